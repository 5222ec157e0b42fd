using form;
using velmo.io;
using static velmo.game.tests.GameWindowKit;

namespace main.tests
{
    /// <summary>
    /// The support form in a real window, in Japanese and in English: opened by holding the pound key on the title,
    /// its commands, the progress of an upload the loopback server holds, and the retry question after it fails.
    /// Set VELMO_SHOT_DIR to a folder to look at the frames.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class SpFormWindowTests : GameWindowTest
    {
        private readonly LoopbackService server_ = new LoopbackService(Config.SERVICE_QUERY_KEY, null);

        private BootKit kit_ => g_.Boot;

        public SpFormWindowTests() : base(GameKit.Window("velmo support window test").WithPad().With(() => Config.HTTPS, false))
        {
            // The boot copies the game's own configuration in.
            Keep(() => Config.SUPPORT_HOST);
            server_.On("save.php", ServiceReply.Hold());
        }

        public override void Dispose()
        {
            server_.Dispose();
            base.Dispose();
        }

        private GameWindowKit Win => win_;

        private void Key(string key) => Win.HoldKey(key);

        [Theory]
        [InlineData("ja")]
        [InlineData("en")]
        public void HoldingThePoundKeyOnTheTitle_OpensTheSupportForm_WhichSendsAndAsksToRetry(string lang)
        {
            g_.Booted(lang == "en");
            Win.Until(() => kit_.Forms.GetTopForm() is TitleForm, "the title");
            Win.Focus(2);
            // The boot's language start-up may choose afresh: the test's language is put back in force.
            using var _ = Statics.Set(() => velmo.util.Language.priorityLanguage_, lang == "en" ? velmo.util.Language.ENGLISH : velmo.util.Language.JAPANESE);
            // The game's own configuration was copied in at boot: the test's settings come after it.
            using var _2 = Statics.Set(() => Config.SUPPORT_HOST, server_.Host)
                .Set(() => Config.HTTPS, false);

            X("keydown", "KP_Divide");
            Win.Until(() => kit_.Forms.GetTopForm() is SpForm, "the support form from the held pound key");
            X("keyup", "KP_Divide");
            var form = (SpForm)kit_.Forms.GetTopForm();
            Win.Frames(5);
            Win.Shot("support-main-" + lang + ".png");
            Assert.True(Win.Colours() > 8, "the support form shows no picture");

            Key("Return");
            Win.Until(() => kit_.Forms.GetTopForm() is SubForm, "the question before sending");
            Win.Frames(15);
            Win.Shot("support-confirm-" + lang + ".png");
            Key("Return");
            Win.Until(() => form.state_ == SpForm.STATE_SEND && server_.Requests.Count > 0, "the upload");
            Win.Frames(10);
            Win.Shot("support-send-" + lang + ".png");

            server_.ReleaseHeld();
            Win.Until(() => kit_.Forms.GetTopForm() is SubForm w && w.text_ == MyFormBase.LT(SpForm.RETRY_TEXT), "the retry question");
            Win.Frames(15);
            Win.Shot("support-retry-" + lang + ".png");
            Assert.Equal("info", server_.Requests[0]["file"]);
        }
    }
}
