/*
 * Scripts key presses and clock time on a headless backend to test the language chooser and the
 * toasts. Some tests build a DeviceLanguagePanel and call Choose or AnswerAddress directly; the
 * others call the device by name through utility_ and look at its state through device_. For keys,
 * the presses are queued by frame first, engine_.Step then runs those frames, and the result is
 * read last. The constructor and Dispose run round each test, so each starts on a reset
 * JavaRegistry.
 */
using velmo.engine;

namespace velmo.device.tests
{
    /// <summary>The device's language chooser and its toasts, on a headless window whose keys the tests script by frame.</summary>
    [Collection(DeviceStateCollection.Name)]
    public sealed class DeviceLanguageAndToastTests : IDisposable
    {
        private readonly JavaClass utility_;
        private readonly PluginUtility device_;
        private readonly HeadlessBackend backend_ = new HeadlessBackend();
        private readonly TestEngine test_;
        private readonly Engine engine_;

        /// <summary>
        /// Reset comes first, so that the utility and the device looked up here belong to this test
        /// and are not left over from another.
        /// </summary>
        public DeviceLanguageAndToastTests()
        {
            JavaRegistry.Reset();
            utility_ = new JavaClass(PluginUtility.NAME);
            device_ = (PluginUtility)JavaRegistry.Find(PluginUtility.NAME);
            test_ = new TestEngine(backend_);
            engine_ = test_.Engine;
        }

        private LogBook log_ => test_.LogLines;

        public void Dispose()
        {
            test_.Dispose();
            JavaRegistry.Reset();
        }

        /// <summary>
        /// Presses the key at one frame and lets it go at the next; without the release a second
        /// tap of the same key would not be a new press.
        /// </summary>
        private void Tap(int frame, KeyCode key)
        {
            backend_.At(frame, s => s.SetKey(key, true));
            backend_.At(frame + 1, s => s.SetKey(key, false));
        }

        private static readonly string[] Packs = { "日本語", "English", "Deutsch" };

        /// <summary>
        /// The row numbers in the other tests follow from this order. Packs take 0 to 2 and the
        /// download 3; in mode 1 the templates are 4 (ja) and 5 (en) and the portal 6, while in
        /// mode 2 the portal moves up to 4.
        /// </summary>
        [Theory]
        [InlineData(1, "日本語,English,Deutsch," + DeviceLanguagePanel.DOWNLOAD + "," + DeviceLanguagePanel.TEMPLATE_JA + "," + DeviceLanguagePanel.TEMPLATE_EN + "," + DeviceLanguagePanel.PORTAL)]
        [InlineData(2, "日本語,English,Deutsch," + DeviceLanguagePanel.DOWNLOAD + "," + DeviceLanguagePanel.PORTAL)]
        public void TheRows_AreThePacks_ThenTheRequests_WithoutTemplatesInMode2(int mode, string rows)
        {
            Assert.Equal(rows, string.Join(",", new DeviceLanguagePanel(Packs, 1, "", mode).Captions));
        }

        /// <summary>
        /// Online, row 3 opens the address box; offline it answers at once with -1 and the address
        /// the panel was built with. Row 4 in mode 2 is the portal, which answers -3 as it does
        /// online.
        /// </summary>
        [Theory]
        [InlineData(1, 3, "日本語,English,Deutsch," + DeviceLanguagePanel.DOWNLOAD_OFFLINE + "," + DeviceLanguagePanel.TEMPLATE_JA_OFFLINE + "," + DeviceLanguagePanel.TEMPLATE_EN_OFFLINE + "," + DeviceLanguagePanel.PORTAL_OFFLINE, "-1|https://example.test/pack.csv")]
        [InlineData(2, 4, "日本語,English,Deutsch," + DeviceLanguagePanel.DOWNLOAD_OFFLINE + "," + DeviceLanguagePanel.PORTAL_OFFLINE, "-3")]
        public void Offline_TheRequestRowsSayTheyNeedTheNetwork_AndAnswerWithoutTheAddressBox(int mode, int row, string rows, string answer)
        {
            var panel = new DeviceLanguagePanel(Packs, 1, "https://example.test/pack.csv", mode, true);
            Assert.Equal(rows, string.Join(",", panel.Captions));

            panel.Choose(row);

            Assert.Null(panel.AddressEntry);
            Assert.Equal(answer, string.Join("|", panel.Result));
        }

        /// <summary>
        /// A pack answers with its own index, a template with -2 and its language, the portal with
        /// -3.
        /// </summary>
        [Theory]
        [InlineData(1, "1")]
        [InlineData(5, "-2|en")]
        [InlineData(4, "-2|ja")]
        [InlineData(6, "-3")]
        public void ChoosingARow_ClosesWithItsAnswer(int row, string answer)
        {
            var panel = new DeviceLanguagePanel(Packs, 0, "", 1);
            panel.Choose(row);
            Assert.True(panel.Done);
            Assert.Equal(answer, string.Join("|", panel.Result));
        }

        [Fact]
        public void TheDownloadRow_AsksForTheAddress_FilledWithTheCustomPackLocation()
        {
            var panel = new DeviceLanguagePanel(Packs, 0, "https://example.test/pack.csv", 1);
            panel.Choose(3);

            Assert.False(panel.Done);
            Assert.Equal("https://example.test/pack.csv", panel.AddressEntry.Text);
            // Going back, or giving only spaces, returns to the open chooser, so the row has to be
            // chosen again. A real address ends it, with the spaces round it trimmed.
            panel.AnswerAddress(false);
            Assert.Null(panel.AddressEntry);
            Assert.False(panel.Done);
            panel.Choose(3);
            panel.AnswerAddress(true, "  ");
            Assert.False(panel.Done);
            panel.Choose(3);
            panel.AnswerAddress(true, " https://example.test/other.csv ");
            Assert.Equal(new[] { "-1", "https://example.test/other.csv" }, panel.Result);
        }

        [Fact]
        public void ThePolledChooser_IsDrawnOverTheGame_AndAnsweredByKeys()
        {
            utility_.CallStatic("startLanguagePanel", Packs, 0, "", 2);
            Assert.False(utility_.CallStatic<bool>("isLanguagePanelFinish"));
            // The focus starts on row 0 and goes to 1 and 2, and Return takes row 2. The last
            // release falls on frame 6, inside the eight steps.
            Tap(1, KeyCode.DownArrow);
            Tap(3, KeyCode.DownArrow);
            Tap(5, KeyCode.Return);
            engine_.Step(8);

            Assert.True(utility_.CallStatic<bool>("isLanguagePanelFinish"));
            Assert.Equal("\"2\"", utility_.CallStatic<string>("getLanguagePanelResult"));
            // Read once: the chooser is let go.
            Assert.Null(device_.OpenLanguagePanel);
            // With the chooser gone, a second read gives the same empty text as a chooser left
            // without a choice.
            Assert.Equal("", utility_.CallStatic<string>("getLanguagePanelResult"));
        }

        // The game's keys and the pad's buttons move, choose and go back in the chooser too.
        [Theory]
        [InlineData("S,S,Z", "\"2\"")]
        [InlineData("DownArrow,W,Space", "\"0\"")]
        [InlineData("pad:DpadDown,pad:FaceDown", "\"1\"")]
        [InlineData("DownArrow,Backspace", "")]
        [InlineData("pad:DpadDown,pad:FaceRight", "")]
        public void TheGamesKeysAndThePad_MoveAndAnswerTheChooser(string presses, string result)
        {
            utility_.CallStatic("startLanguagePanel", Packs, 0, "", 2);
            // Two frames for each press, so three presses from frame 1 end at frame 6.
            // DownArrow,W,Space goes to row 1, back to 0 and takes it.
            PanelPresses.Script(backend_, 1, presses);
            engine_.Step(12);

            Assert.True(utility_.CallStatic<bool>("isLanguagePanelFinish"));
            Assert.Equal(result, utility_.CallStatic<string>("getLanguagePanelResult"));
        }

        [Fact]
        public void Escape_ClosesTheChooser_WithNothingChosen()
        {
            utility_.CallStatic("startLanguagePanel", Packs, 1, "", 1);
            Tap(1, KeyCode.Escape);
            engine_.Step(3);

            Assert.True(utility_.CallStatic<bool>("isLanguagePanelFinish"));
            Assert.Equal("", utility_.CallStatic<string>("getLanguagePanelResult"));
        }

        [Fact]
        public void AToast_IsLogged_AndShownForItsTime()
        {
            utility_.CallStatic("showToast", "保存しました", 0);
            engine_.Step(1);

            Assert.Contains("[Toast] 保存しました", log_);
            Assert.Equal("保存しました", device_.ShownToast);
            // The clock moves by hand, and the step after it lets the device notice: the toast is
            // still there after 1.9 seconds and gone after 2.1.
            backend_.ManualClock.Advance(1.9);
            engine_.Step(1);
            Assert.Equal("保存しました", device_.ShownToast);
            backend_.ManualClock.Advance(0.2);
            engine_.Step(1);
            Assert.Null(device_.ShownToast);
        }

        [Fact]
        public void ANewToast_TakesThePlaceOfTheOneShown_AndALongOneStaysLonger()
        {
            utility_.CallStatic("showToast", "一", 0);
            utility_.CallStatic("showToast", "二", 1);
            // Three seconds is past the end of a toast shown with 0, so finding 二 here proves that
            // 1 gives a longer time.
            backend_.ManualClock.Advance(3.0);
            engine_.Step(1);

            Assert.Equal("二", device_.ShownToast);
            // Exactly one toast object may be in the scene; a replaced one left behind would fail
            // here.
            Assert.Single(engine_.Scene.Roots, o => o.Name == "DeviceToast");
        }
    }
}
