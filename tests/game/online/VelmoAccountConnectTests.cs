/*
 * Checks sending and reading the account migration data through the loopback account server. The
 * constructor starts the hub logged in; a test then links an account or not, scripts the migration
 * reply and makes the calls on a worker while frames go on. What the calls return and what the
 * server received are compared.
 */
using System.Text;

namespace main.tests
{
    /// <summary>The migration calls through the account server for the linked account.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class VelmoAccountConnectTests : System.IDisposable
    {
        private const string MIGRATION = "velmogame_migration.php";

        private readonly PortalKit k_ = new PortalKit();

        public VelmoAccountConnectTests() => k_.Online();

        public void Dispose() => k_.Dispose();

        [Fact]
        public void Send_PostsTheIdWithModeAndPassword_AndIsTrueOnAnAnswer()
        {
            k_.Link("obj8");
            k_.Server.On(MIGRATION, ServiceReply.Ok("1"));

            bool sent = false;
            // The call blocks its thread until the answer is there, so it runs on a worker and the
            // engine's frames continue meanwhile.
            k_.OnWorker(() => sent = VelmoAccountConnect.GetInstance().SendVelmoAccountMigData("pw 1&x"));

            ServiceRequest request = k_.Server.To(MIGRATION).Single();
            Assert.True(sent);
            // The account id travels as the raw body, mode and password as named values. The space
            // and '&' in the password would split or change it if it were not escaped.
            Assert.Equal(("start", "pw 1&x", "obj8"), (request["mode"], request["pw"], Encoding.UTF8.GetString(request.Body)));
            Assert.Empty(request.Problems);
        }

        /// <summary>
        /// The reply is split at commas and the parts are trimmed. Two parts, four parts, a lone
        /// -99 and an empty answer all give null.
        /// </summary>
        [Theory]
        [InlineData(" a , b ,c", new[] { "a", "b", "c" })]
        [InlineData("a,b", null)]
        [InlineData("a,b,c,d", null)]
        [InlineData("-99", null)]
        [InlineData("", null)]
        public void Read_GivesExactlyThreeParts_OrNull(string reply, string[] parts)
        {
            k_.Link("obj8");
            k_.Server.On(MIGRATION, ServiceReply.Ok(reply));

            // Starts as an empty array, so that a null afterwards must come from the call.
            string[] read = new string[0];
            k_.OnWorker(() => read = VelmoAccountConnect.GetInstance().GetVelmoAccountMigData());

            Assert.Equal(parts, read);
            Assert.Equal("read", k_.Server.To(MIGRATION).Single()["mode"]);
        }

        [Fact]
        public void WithoutALink_NothingIsSent()
        {
            // Both start with the opposite of what is expected, so the final check proves that the
            // calls ran and returned.
            bool sent = true;
            string[] read = new string[0];
            k_.OnWorker(() =>
            {
                sent = VelmoAccountConnect.GetInstance().SendVelmoAccountMigData("pw");
                read = VelmoAccountConnect.GetInstance().GetVelmoAccountMigData();
            });

            Assert.Equal((false, (string[])null), (sent, read));
            // Only migration requests are counted, since starting the hub may send requests of its
            // own.
            Assert.Empty(k_.Server.To(MIGRATION));
        }

        /// <summary>
        /// A refusal by the service comes back as a plain false or null; an exception would be
        /// rethrown by OnWorker and fail the test.
        /// </summary>
        [Fact]
        public void ARefusal_GivesFalseAndNull()
        {
            k_.Link("obj8");
            k_.Server.On(MIGRATION, ServiceReply.Refuse(1, "NG"));

            bool sent = true;
            string[] read = new string[0];
            k_.OnWorker(() =>
            {
                sent = VelmoAccountConnect.GetInstance().SendVelmoAccountMigData("pw");
                read = VelmoAccountConnect.GetInstance().GetVelmoAccountMigData();
            });

            Assert.Equal((false, (string[])null), (sent, read));
        }
    }
}
