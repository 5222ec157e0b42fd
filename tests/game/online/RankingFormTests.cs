/*
 * Checks how the web ranking registers a score and opens its page, with a loopback server in place
 * of the numbering service. A test links the installation or leaves it unlinked, scripts the
 * registration reply, then runs a sequence until no routine is left. It then reads what the
 * sequence left behind: message windows on the stack, posts the server recorded and page addresses
 * caught instead of opened. The link and the replies have to be in place before the sequence
 * starts, because the sequence uses both.
 */
using form;

namespace main.tests
{
    /// <summary>The web ranking against the loopback numbering server: registration, its messages and the ranking pages.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class RankingFormTests : System.IDisposable
    {
        private const string REGIST = "accessRankData.php";

        private readonly PortalKit k_ = new PortalKit();

        /// <summary>
        /// The stub's answer names the kind and the value, so a test can see which kind encrypted
        /// what. Its slash also shows escaping: e1/104 appears as e1%2F104 in a page address.
        /// </summary>
        public RankingFormTests() => k_.Server.ServeEncryption((value, kind) => "e" + kind + "/" + value);

        public void Dispose() => k_.Dispose();

        /// <summary>
        /// The reply is split at '#': result, old score, old rank, new rank. "OK#1200#15#9" with
        /// the value 1500 gives 1,200(15位) → 1,500(9位); without an old score only the new score and
        /// rank are shown. CN and NG show the score the server holds, and NG without one becomes
        /// the plain failure text.
        /// </summary>
        [Theory]
        [InlineData("OK#1200#15#9", "1500", "記録を更新しました。\n1,200(15位) → 1,500(9位)")]
        [InlineData("OK###3", "1,234,567", "記録を更新しました。\n1,234,567(3位)")]
        [InlineData("CN#98000#2#2", "500", "記録更新されませんでした。\n現在のスコア：98,000(2位)")]
        [InlineData("NG#4000#12#", "500", "現在のスコア：4,000(12位)")]
        [InlineData("NG###", "500", "登録に失敗しました。")]
        public void ARegistration_ShowsTheServersMessage(string reply, string value, string message)
        {
            k_.Link("obj1");
            k_.Server.On(REGIST, ServiceReply.Raw(reply));

            k_.Start(RankingForm.SetAndViewRankData(value, "0", "104"));

            Assert.Equal(message, Assert.Single(k_.Messages));
            Assert.Equal("", RankingForm.ret_);
            ServiceRequest post = k_.Server.To(REGIST).Single();
            // The post carries the product under kind 2, the linked id under kind 3, the ranking
            // number and the score. Commas are dropped from the score: "1,234,567" is sent as
            // 1234567.
            Assert.Equal(new[] { "e2/104", "e3/obj1", "0", value.Replace(",", "") }, Enumerable.Range(1, 4).Select(i => LoopbackService.Form(post, i)));
        }

        /// <summary>
        /// One reply has too few fields, the other a score that is no number. The sequence must
        /// still end, or Start would fail after its 20 seconds.
        /// </summary>
        [Theory]
        [InlineData("OK#12")]
        [InlineData("OK#12x#3#1")]
        public void AReplyThatCannotBeRead_ShowsNothing(string reply)
        {
            k_.Link("obj1");
            k_.Server.On(REGIST, ServiceReply.Raw(reply));

            k_.Start(RankingForm.SetAndViewRankData("10", "0", "104"));

            Assert.Empty(k_.Messages);
        }

        /// <summary>
        /// The code tells which step got the empty answer: encrypting the product (kind 2) gives
        /// E201, encrypting the player's id (kind 3) E211, the registration itself E221. In the
        /// last row the refused kind is empty and matches neither, so both encryptions succeed with
        /// "x".
        /// </summary>
        [Theory]
        [InlineData("2", "", "E201")]
        [InlineData("3", "", "E211")]
        [InlineData("", "", "E221")]
        public void AnEmptyReply_ShowsTheServerErrorWithItsCode(string refusedKind, string registReply, string code)
        {
            k_.Link("obj1");
            k_.Server.ServeEncryption((value, kind) => kind == refusedKind ? "" : "x");
            k_.Server.On(REGIST, ServiceReply.Raw(registReply));

            k_.Start(RankingForm.SetRankData("10", "0", "104"));

            Assert.Equal("サーバーエラーが発生しました。\n(" + code + ")", Assert.Single(k_.Messages));
            Assert.Equal(RankingForm.msg_, k_.Messages[0]);
        }

        /// <summary>
        /// Here the product is encrypted as kind 1, not as kind 2 like in a registration. An
        /// unlinked player leaves keyword2 empty, but the page still opens. Only the start of the
        /// address is compared.
        /// </summary>
        [Theory]
        [InlineData(null, "")]
        [InlineData("obj4", "e3%2Fobj4")]
        public void TheRankingPage_CarriesTheProduct_AndThePlayerWhenLinked(string link, string user)
        {
            if (link != null) k_.Link(link);

            k_.Start(RankingForm.OpenRankPage("0", "104"));

            Assert.StartsWith(k_.Server.Host + "web/ranking.php?keyword1=e1%2F104&keyword2=" + user + "&keyword3=0", Assert.Single(k_.Opened));
        }

        [Theory]
        [InlineData("0", null)]
        [InlineData("", null)]
        [InlineData("1500", "1500")]
        public void SetAndOpen_RegistersOnlyARealScore_AndOpensThePageEitherWay(string value, string registered)
        {
            k_.Link("obj1");
            k_.Server.On(REGIST, ServiceReply.Raw("OK###1"));

            // DoProcRanking starts its sequence itself, so the test only has to run the frames
            // out.
            RankingForm.DoProcRanking(RankingForm.PROC_TYPE_SET_OPEN, "0", value);
            k_.Settle();

            Assert.Single(k_.Opened);
            // SingleOrDefault gives null when nothing was posted, which is what the "0" and empty
            // rows expect, and throws if the score was posted twice.
            Assert.Equal(registered, k_.Server.To(REGIST).Select(r => LoopbackService.Form(r, 4)).SingleOrDefault());
        }

        [Fact]
        public void TheTownsHighScore_IsRegisteredInRankingZero_AndItsPageOpens()
        {
            k_.Link("obj1");
            k_.Server.On(REGIST, ServiceReply.Raw("OK###1"));

            RankingForm.OpenHighScore(12345);
            k_.Settle();

            ServiceRequest post = k_.Server.To(REGIST).Single();
            Assert.Equal(("0", "12345"), (LoopbackService.Form(post, 3), LoopbackService.Form(post, 4)));
            Assert.StartsWith(k_.Server.Host + "web/ranking.php?keyword1=e1%2F104&keyword2=e3%2Fobj1&keyword3=0", Assert.Single(k_.Opened));
        }

        [Theory]
        [InlineData(RankingForm.PROC_TYPE_OPEN_ALL)]
        [InlineData(RankingForm.PROC_TYPE_SET_OPEN_ALL)]
        [InlineData(99)]
        public void ProceduresWithoutASequence_DoNothing(int proc)
        {
            // Linked on purpose, so that the silence below comes from the procedure and not from a
            // missing account.
            k_.Link("obj1");

            RankingForm.DoProcRanking(proc, "0", "1500");
            k_.Settle();

            Assert.Empty(k_.Server.Requests);
            Assert.Empty(k_.Opened);
        }

        /// <summary>
        /// Without an account id the sequence ends before its first request, so not even an
        /// encryption is asked for.
        /// </summary>
        [Fact]
        public void WithoutALink_NothingIsRegistered()
        {
            k_.Start(RankingForm.SetRankData("1500", "0", "104"));

            Assert.Empty(k_.Server.Requests);
            Assert.Empty(k_.Messages);
        }
    }
}
