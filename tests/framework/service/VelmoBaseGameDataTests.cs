/*
 * Sends game-data calls to a scripted gamedata.php and compares both the request fields and the
 * records built from the reply. The wire helpers build reply rows and take a sent body apart
 * again, so the tests can state expected values as text. Calls that reach the network run on a
 * worker through OnWorker, with a login reply ready for them. Bad input and malformed replies must
 * surface as exceptions, while offline mode gives an answer without any request.
 */
using System.IO;
using static velmo.engine.tests.GameDataWire;

namespace velmo.system.tests
{
    /// <summary>Game-data requests against the loopback service: what each call sends and how it reads the reply.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class VelmoBaseGameDataTests : IDisposable
    {
        private readonly ServiceFixture f_ = new ServiceFixture();

        public VelmoBaseGameDataTests()
        {
            f_.Init();
            f_.Server.On("login.php", ServiceFixture.LoginReply());
        }

        public void Dispose() => f_.Dispose();

        /// <summary>
        /// The worker call returns nothing, so the result is carried out through the captured
        /// variable.
        /// </summary>
        private static T OnWorker<T>(Func<T> call)
        {
            T result = default;
            ServiceFixture.OnWorker(() => result = call());
            return result;
        }

        /// <summary>
        /// Single throws unless exactly one request arrived, so using this also checks the count.
        /// </summary>
        private ServiceRequest GameData() => f_.Server.To("gamedata.php").Single();

        [Fact]
        public void WriteAndRead_SendsTheGroupsInSlotOrder_AndReadsTheServersValues()
        {
            f_.Server.On("gamedata.php", ServiceReply.Split(Row(40, 1, 999, ("v1", Utf8("8")), ("s_name", Utf8("from server"))), Array.Empty<byte>()));
            var later = new GameDataRecord(2, 5, "v0=1", false);
            // A column with "=" is written and a bare name is read back, so s_name can be both.
            // The write columns put this record in the "set" group and the bare ones in "get"; the
            // record above, created with false, goes to "upd".
            var first = new GameDataRecord(1, 999, "v0=2,s_name=mine,v1,s_name", true);

            GameDataRecord[] result = OnWorker(() => VelmoBase.ConnectGameData(new[] { later, first }));

            ServiceRequest sent = GameData();
            Assert.Equal("set,upd,get", sent["mode"]);
            Assert.Empty(sent.Problems);
            // Groups follow the order of the modes, not of the array, in which the record for
            // friend 2 came first.
            var groups = Groups(sent.Body, 3);
            Assert.Equal(new[] { (1, 999, "2") }, groups[0].Select(r => (r.FriendId, r.Number, r.Text("v0"))));
            Assert.Equal("'mine'", groups[0][0].Text("s_name"));
            Assert.Equal(new[] { (2, 5) }, groups[1].Select(r => (r.FriendId, r.Number)));
            Assert.Equal(new[] { (1, 999) }, groups[2].Select(r => (r.FriendId, r.Number)));
            // The record passed in keeps "mine", while the returned one has the server's text.
            // Results stay in the order of the input, so result[1] belongs to the second record.
            Assert.Equal(("mine", "from server", 8), (first.GetString("s_name"), result[1].GetString("s_name"), result[1].GetInteger("v1")));
            Assert.Equal((false, true), (result[0].Exist(), result[1].Exist()));
        }

        [Fact]
        public void WriteAndRead_OfRecordsWithoutColumns_SendsNothing()
        {
            var list = new[] { new GameDataRecord(1, 1, false), new GameDataRecord(1, 2, true) };

            Assert.Same(list, OnWorker(() => VelmoBase.ConnectGameData(list)));
            // Checks all requests, so not even a login was made for an empty job.
            Assert.Empty(f_.Server.Requests);
        }

        [Fact]
        public void WriteAndRead_FailsOnAReplyRowNoRecordAskedFor()
        {
            f_.Server.On("gamedata.php", ServiceReply.Split(Row(40, 7, 3)));

            // The reply names friend 7 while friend 1 was asked for; such a row is an error rather
            // than being ignored.
            Assert.Throws<InvalidDataException>(() => OnWorker(() => VelmoBase.ConnectGameData(new GameDataRecord(1, 3, "v0", false))));
        }

        [Fact]
        public void Offline_SendsNothing_AndGivesEmptyAnswers()
        {
            VelmoBase.SetOfflineMode(true);
            var list = new[] { new GameDataRecord(1, 1, "v0=1", true) };

            Assert.Same(list, VelmoBase.ConnectGameData(list));
            Assert.Empty(VelmoBase.ConnectGameDataNumbers(null));
            Assert.Empty(VelmoBase.ConnectGameDataSearch(null, null, null, 5, 0));
            // Both ranking lists are present and empty here, unlike a one-part reply, which leaves
            // the second null.
            Assert.Equal(2, VelmoBase.ConnectGameDataRanking("1", null, null, "v0", null, false, null).Count(l => l != null && l.Length == 0));
            Assert.Null(VelmoBase.ConnectRegistScore("1", "2", "3", "4"));
            Assert.Empty(f_.Server.Requests);
        }

        [Fact]
        public void Numbers_AreTheRepliesList()
        {
            // The space before the 4 is accepted.
            f_.Server.On("gamedata.php", ServiceReply.Ok("1, 4,9"));

            Assert.Equal(new[] { 1, 4, 9 }, OnWorker(() => VelmoBase.ConnectGameDataNumbers("t_match")));
            Assert.Equal(("num", "t_match"), (GameData()["mode"], GameData()["tbname"]));
        }

        /// <summary>
        /// With NO_VALUE, logic 1 adds the middle of the range, (10 + 20) / 2 = 15. Logic 0, or
        /// logic 2 over 10 to 10, sends the bare column. A given value is sent as it is, so 7 goes
        /// out although it lies below the range. Without a column, value, low and high are all left
        /// out, even though a value was passed.
        /// </summary>
        [Theory]
        [InlineData("v0", VelmoBase.NO_VALUE, 10, 20, 1, "v0,15")]
        [InlineData("v0", VelmoBase.NO_VALUE, 10, 10, 2, "v0")]
        [InlineData("v0", VelmoBase.NO_VALUE, 10, 20, 0, "v0")]
        [InlineData("v0", 7L, 10, 20, 2, "v0,7")]
        [InlineData(null, 7L, 10, 20, 1, null)]
        public void Search_SendsTheRangeTheLogicAsks(string column, long value, long low, long high, int logic, string sent)
        {
            f_.Server.On("gamedata.php", ServiceReply.Split());

            OnWorker(() => VelmoBase.ConnectGameDataSearch(null, null, null, column, value, low, high, 10, logic));

            ServiceRequest search = GameData();
            Assert.Equal((sent, column == null ? null : low.ToString(), column == null ? null : high.ToString()), (search["value"], search["low"], search["high"]));
            // The null arguments come out as these default columns and conditions.
            Assert.Equal(("search", "friendid,number,v0", "pid=5,ban=0,is_alive=1,reg_friend=1", logic.ToString()), (search["mode"], search["get"], search["where"], search["logic"]));
        }

        [Fact]
        public void Search_ReadsEachPartAsARow_WithTheValuesAsReceived()
        {
            f_.Server.On("gamedata.php", ServiceReply.Split(Found(11, 2, Utf8("30"), Utf8("'quoted'")), Found(12, 0, null, Utf8("x"))));

            GameDataRecord[] rows = OnWorker(() => VelmoBase.ConnectGameDataSearch(" v0 , s_name", "s_name=it's", "v0 DESC", 2, -1));

            // Quotes in a received text are kept and a missing value stays null, not an empty
            // string.
            Assert.Equal(new[] { (11, 2, "30", "'quoted'"), (12, 0, null, "x") }, rows.Select(r => (r.GetFriendId(), r.GetNumber(), r.GetString("v0"), r.GetString("s_name"))));
            // Spaces around the column names are dropped, the apostrophe in "it's" is doubled
            // inside a quoted text, and a logic of -1 goes out as 0.
            Assert.Equal(("v0,s_name", "s_name='it''s'", "0"), (GameData()["get"], GameData()["where"], GameData()["logic"]));
        }

        [Fact]
        public void Search_FailsOnAShortRow()
        {
            // Ten bytes end in the middle of a row, so reading must fail instead of returning a
            // partly filled record.
            f_.Server.On("gamedata.php", ServiceReply.Split(Found(11, 2, Utf8("30")).AsSpan(0, 10).ToArray()));

            Assert.ThrowsAny<IOException>(() => OnWorker(() => VelmoBase.ConnectGameDataSearch(null, null, null, 2, 0)));
        }

        [Fact]
        public void TypedTextThatWouldChangeTheStatement_IsRefusedBeforeAnythingIsSent()
        {
            // The three calls try an order, a friend id and a table name in turn. The final check
            // covers gamedata.php alone and says nothing about a login.
            Assert.Throws<ArgumentException>(() => OnWorker(() => VelmoBase.ConnectGameDataSearch("v0", "ban=0", "v0;DELETE", 2, 0)));
            Assert.Throws<ArgumentException>(() => OnWorker(() => VelmoBase.ConnectGameDataRanking("1 OR 1", null, null, "v0", null, false, null)));
            Assert.Throws<ArgumentException>(() => OnWorker(() => VelmoBase.ConnectGameDataNumbers("t_x;")));
            Assert.Empty(f_.Server.To("gamedata.php"));
        }

        [Fact]
        public void Ranking_WithOnePart_LeavesTheSecondListNull()
        {
            f_.Server.On("gamedata.php", ServiceReply.Split(Ranked((11, 0, 1, new[] { Utf8("90") }), (12, 0, 2, new[] { Utf8("80") }))));

            GameDataRecord[][] lists = OnWorker(() => VelmoBase.ConnectGameDataRanking("5678", "v0", null, "v0", null, true, null));

            // The rank from the reply is readable as a column named "_rank", next to the requested
            // ones.
            Assert.Equal(new[] { (11, 1, 90), (12, 2, 80) }, lists[0].Select(r => (r.GetFriendId(), r.GetInteger("_rank"), r.GetInteger("v0"))));
            Assert.Null(lists[1]);
            ServiceRequest rank = GameData();
            // The true argument goes out as self=1, and the order defaults to DESC. The default
            // conditions lack the reg_friend=1 that a search adds.
            Assert.Equal(("rank", "5678", "0", "1", "DESC", "pid=5,ban=0,is_alive=1"), (rank["mode"], rank["friendid"], rank["top"], rank["self"], rank["order"], rank["where"]));
        }

        [Fact]
        public void Ranking_FailsOnAThirdPart()
        {
            // Each part is valid and without rows, so only the number of parts can cause the
            // failure.
            byte[] empty = Ranked();
            f_.Server.On("gamedata.php", ServiceReply.Split(empty, empty, empty));

            Assert.Throws<InvalidDataException>(() => OnWorker(() => VelmoBase.ConnectGameDataRanking("1", null, null, "v0", null, false, null)));
        }

        [Fact]
        public void ScoreRequests_CarryTheirFields()
        {
            f_.Server.On("regist_score.php", ServiceReply.Ok("done"));

            byte[] reply = OnWorker(() => VelmoBase.ConnectRegistScore("m1", "120", "3", "1"));

            ServiceRequest sent = f_.Server.To("regist_score.php").Single();
            // The four arguments map to m, s, r and all in that order, and the reply comes back as
            // raw bytes.
            Assert.Equal(("done", "m1", "120", "3", "1"), (TestHub.Text(reply), sent["m"], sent["s"], sent["r"], sent["all"]));
        }
    }
}
