/*
 * Exercises the support transfer in both directions: SpOut sends an info text and then the save in
 * pieces, and SpIn asks for a size, fetches the pieces and deletes the deposit last. The
 * constructor points the support settings at the loopback server before the hub is initialised and
 * answers save.php with an empty success; tests replace that answer, SpIn's mostly through
 * Deposit. The requests recorded by the server show the order and where a transfer stopped.
 */
using System.IO;
using System.Text;
using velmo.io;

namespace velmo.system.tests
{
    // The support upload and download against the loopback support server.
    [Collection(GlobalStateCollection.Name)]
    public sealed class VelmoBaseSupportTests : IDisposable
    {
        private readonly ServiceFixture f_ = new ServiceFixture();
        /// <summary>
        /// Field initialisers run before the constructor body, so the settings are captured before
        /// the overrides below change them.
        /// </summary>
        private readonly SavedStatics config_ = new SavedStatics(typeof(Config),
            nameof(Config.SUPPORT_HOST), nameof(Config.SUPPORT_PATH), nameof(Config.DEBUG), nameof(Config.APPLI_VERSION));

        private readonly StaticOverride overrides_ = new StaticOverride();

        public VelmoBaseSupportTests()
        {
            overrides_.Set(() => Config.SUPPORT_HOST, f_.Server.Host + "sp/");
            overrides_.Set(() => Config.SUPPORT_PATH, "box");
            overrides_.Set(() => Config.DEBUG, false);
            overrides_.Set(() => Config.APPLI_VERSION, 140);
            f_.Init();
            f_.Server.On("save.php", ServiceReply.Ok(""));
        }

        public void Dispose()
        {
            f_.Dispose();
            config_.Dispose();
            overrides_.Dispose();
        }

        /// <summary>
        /// The sizes lie around the limit of 1048576 bytes: an empty save sends the info alone, an
        /// exact fit makes one piece, and one byte more makes a second piece of length 1.
        /// </summary>
        [Theory]
        [InlineData(0, new int[0])]
        [InlineData(1048576, new[] { 1048576 })]
        [InlineData(1048577, new[] { 1048576, 1 })]
        public void SpOut_SendsTheInfoPiece_ThenTheSaveInPiecesOfOneMebibyte(int size, int[] pieces)
        {
            // Neighbouring bytes differ, so a byte lost or doubled at the seam between pieces
            // breaks the comparison.
            byte[] save = Enumerable.Range(0, size).Select(i => (byte)(i * 7)).ToArray();

            ServiceFixture.OnWorker(() => VelmoBase.SpOut(save, "town", "note", null));

            var sent = f_.Server.To("/sp/box/save.php");
            Assert.Equal(new[] { "info" }.Concat(pieces.Select(_ => "save")), sent.Select(r => r["file"]));
            // The info comes first and has no part in the numbering; the index of the save pieces
            // starts at 0.
            Assert.Equal(Enumerable.Range(0, pieces.Length).Select(i => i.ToString()), sent.Skip(1).Select(r => r["index"]));
            Assert.Equal(pieces, sent.Skip(1).Select(r => r.Body.Length));
            Assert.Equal(save, sent.Skip(1).SelectMany(r => r.Body).ToArray());
            string info = Encoding.UTF8.GetString(sent[0].Body);
            Assert.Contains("ver=140\n", info, StringComparison.Ordinal);
            Assert.Contains("pkg=" + ServiceFixture.PACKAGE + "\nnote\n", info, StringComparison.Ordinal);
            Assert.All(sent, r => Assert.Equal(ServiceFixture.PACKAGE, r["pkg"]));
        }

        /// <summary>
        /// A name of nothing but white space becomes empty, while the leading space before town
        /// stays and is encoded as a plus; the line break is dropped.
        /// </summary>
        [Theory]
        [InlineData(" \r\n\t ", "")]
        [InlineData(" town\n", "+town")]
        public void SpOut_NameParameter_IsTheStampAndTheCleanedName(string name, string encoded)
        {
            ServiceFixture.OnWorker(() => VelmoBase.SpOut(new byte[1], name, null, null));

            // The raw query is read because the encoded form is under test; the 6 below skips the
            // length of &name= itself.
            string raw = f_.Server.To("save.php")[0].RawQuery;
            string param = raw.Substring(raw.IndexOf("&name=", StringComparison.Ordinal) + 6).Split('&')[0];
            // The stamp is year.month.day_hour.minute.second in brackets. The name is escaped
            // because a plus is an operator in a pattern.
            Assert.Matches(@"^\(\d{4}\.\d\d\.\d\d_\d\d\.\d\d\.\d\d\)" + System.Text.RegularExpressions.Regex.Escape(encoded) + "$", param);
        }

        [Fact]
        public void SpOut_RefusedPiece_FailsTheUpload_AndSendsNoLaterPiece()
        {
            // Only save pieces are refused. The save is one byte over a piece, so a second piece
            // would be due if the upload went on.
            f_.Server.On("save.php", r => r["file"] == "info" ? ServiceReply.Ok("") : ServiceReply.Refuse(9, "full"));

            Assert.ThrowsAny<Exception>(() => ServiceFixture.OnWorker(() => VelmoBase.SpOut(new byte[1048577], "", null, new InvalidOperationException("x"))));

            Assert.Equal(new[] { "info", "save" }, f_.Server.To("save.php").Select(r => r["file"]));
            // Handing SpOut an exception marks the info request with err=1.
            Assert.Equal("1", f_.Server.To("save.php")[0]["err"]);
        }

        /// <summary>
        /// Plays the server's side of SpIn. The size and delete requests are told apart first,
        /// because they carry no pos or len to parse. A piece function replaces the true slice, so
        /// that a test can answer with a wrong length.
        /// </summary>
        private void Deposit(byte[] data, Func<int, int, byte[]> piece = null)
        {
            f_.Server.On("save.php", r =>
            {
                if (r["size"] == "1") return ServiceReply.Raw(data.Length.ToString());
                if (r["delete"] != null) return ServiceReply.Ok("");
                int pos = int.Parse(r["pos"]), len = int.Parse(r["len"]);
                return ServiceReply.Raw(piece?.Invoke(pos, len) ?? data.AsSpan(pos, len).ToArray());
            });
        }

        [Fact]
        public void SpIn_FetchesEveryPiece_ThenDeletesTheDeposit()
        {
            // Ten bytes over one piece make four requests: the size, the piece at 0, the piece of
            // 10 at 1048576, and the delete. Only the two pieces have a pos.
            byte[] data = Enumerable.Range(0, 1048576 + 10).Select(i => (byte)i).ToArray();
            Deposit(data);

            byte[] got = null;
            ServiceFixture.OnWorker(() => got = VelmoBase.SpIn("ab c"));

            Assert.Equal(data, got);
            var asked = f_.Server.To("save.php");
            Assert.Equal(new[] { null, "0", "1048576", null }, asked.Select(r => r["pos"]));
            // The space in the code has to survive the encoding, or another deposit would be
            // named.
            Assert.Equal("ab c.bin", asked[^1]["delete"]);
        }

        [Fact]
        public void SpIn_NothingDeposited_GivesEmpty_AndDeletesNothing()
        {
            // Code -200 is the one refusal here that means an empty result; the NG with 7 in the
            // next test is an error.
            f_.Server.On("save.php", ServiceReply.Raw("NG\n-200\n"));

            byte[] got = null;
            ServiceFixture.OnWorker(() => got = VelmoBase.SpIn("code"));

            Assert.Empty(got);
            Assert.DoesNotContain(f_.Server.To("save.php"), r => r["delete"] != null);
        }

        /// <summary>
        /// In turn: a refusal, digits followed by a letter, a negative size, a number beyond an
        /// int, and one byte more than 16 MiB (16777216).
        /// </summary>
        [Theory]
        [InlineData("NG\n7\n")]
        [InlineData("12x")]
        [InlineData("-5")]
        [InlineData("99999999999")]
        [InlineData("16777217")]
        public void SpIn_SizeThatIsNoDepositOfOurs_Fails_BeforeAnyPieceIsAsked(string sizeReply)
        {
            f_.Server.On("save.php", ServiceReply.Raw(sizeReply));

            Assert.Throws<IOException>(() => ServiceFixture.OnWorker(() => VelmoBase.SpIn("code")));

            // The single request is the one for the size, so a bad size stops the transfer before
            // memory or pieces are asked for.
            Assert.Single(f_.Server.To("save.php"));
        }

        [Theory]
        [InlineData(-1)]
        [InlineData(+1)]
        public void SpIn_PieceOfAnotherLength_Fails_AndTheDepositIsKept(int delta)
        {
            byte[] data = new byte[100];
            // A piece of 99 or 101 bytes comes back where 100 were asked for.
            Deposit(data, (pos, len) => new byte[len + delta]);

            Assert.Throws<IOException>(() => ServiceFixture.OnWorker(() => VelmoBase.SpIn("code")));

            // The delete is sent only after a complete fetch; after a failure the deposit is still
            // there to be fetched again.
            Assert.DoesNotContain(f_.Server.To("save.php"), r => r["delete"] != null);
        }

        [Fact]
        public void SupportPath_IsTheSetting_AndDebugBuildsUseTheDebugScript()
        {
            // Both names are real variables that live to the end of the method and are undone in
            // reverse order, _2 first. URL_SP follows the setting without a new Init.
            using var _ = Statics.Set(() => Config.DEBUG, true);
            Assert.Equal(f_.Server.Host + "sp/box/save_debug.php?pid=5", VelmoBase.URL_SP);
            using var _2 = Statics.Set(() => Config.DEBUG, false);
            Assert.Equal(f_.Server.Host + "sp/box/save.php?pid=5", VelmoBase.URL_SP);
        }

        [Fact]
        public void ErrorText_NamesTheFailedRequest_AndStartsAtTheFailuresType()
        {
            f_.Server.On("login.php", ServiceReply.Refuse(6, "bad"));
            string text = null;
            ServiceFixture.OnWorker(() =>
            {
                // The failed request has to come first, because MakeErrorText takes its script
                // name and code, login and 6, from it. The userid is in the address so that a
                // copied query would show up in the text.
                Assert.ThrowsAny<Exception>(() => Http.Connect(f_.Server.Host + "cgi/login.php?userid=42", null, true));
                text = VelmoBase.MakeErrorText(new ConnectionException("lost"));
            });

            Assert.StartsWith("login,6\nConnectionException: lost", text, StringComparison.Ordinal);
            Assert.EndsWith(",-1", text, StringComparison.Ordinal);
            Assert.DoesNotContain("userid", text, StringComparison.Ordinal);
        }
    }
}
