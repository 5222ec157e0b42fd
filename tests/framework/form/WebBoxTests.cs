/*
 * Exercises the web view by calling it as the game, a page or the editor's tool would, and
 * watching what leaves it. The constructor replaces the system opener with a recorder, so
 * addresses meant for the browser land in opened_, while text a page sends to the caller lands in
 * messages_. Tests run outside the editor unless they switch Config.ENGINE_EDITOR on themselves.
 * The opener and WebBox.WebList are static, so Dispose has to restore the one and empty the other.
 */
using velmo.form;
using velmo.io;
using velmo.surface;

namespace velmo.ui.tests
{
    /// <summary>The in-game web view on the desktop's back ends: addresses, page events, closing and placement.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class WebBoxTests : IDisposable
    {
        /// <summary>
        /// Read before the constructor body replaces the delegate; Dispose needs it to give later
        /// tests the real opener.
        /// </summary>
        private readonly Action<string, string> start_ = SystemOpener.start_;
        private readonly List<string> opened_ = new List<string>();
        private readonly FrameTestKit kit_ = new FrameTestKit();
        private readonly List<string> messages_ = new List<string>();

        private readonly StaticOverride overrides_ = new StaticOverride();

        public WebBoxTests()
        {
            // Only the argument, the address, is recorded; no program is started.
            SystemOpener.start_ = (program, argument) => opened_.Add(argument);
            kit_.Manager = new FormManagerBase();
            kit_.Fixture.Create<TestHost>();
            kit_.Step(3);
            // Outside the editor LoadUrl hands the address to the opener. The last two tests
            // override this with true for their own length.
            overrides_.Set(() => Config.ENGINE_EDITOR, false);
        }

        public void Dispose()
        {
            overrides_.Dispose();
            SystemOpener.start_ = start_;
            // Views a test leaves open stay in this static list and hold their colour keys, which
            // would shift the keys the editor test expects.
            WebBox.WebList.Clear();
            kit_.Dispose();
        }

        /// <summary>
        /// The close callback is null here, so tests that count closings build their own view.
        /// Without a flag the view is a full-screen one.
        /// </summary>
        private WebBox View(WebBoxFlags flag = WebBoxFlags.None)
        {
            var view = new WebBox(null, flag);
            view.OnMessage = m => messages_.Add(m);
            return view;
        }

        // The browser gets the address with the player's language added.
        private List<string> Pages => opened_.Select(o => o.Substring(0, o.IndexOf("_lh=", StringComparison.Ordinal) - 1)).ToList();

        /// <summary>
        /// The first row has a second plain address inside its query, and that one must become
        /// https as well. Url keeps the address without the language parameter. Pages cuts that
        /// parameter off together with the separator before it, and would throw if it had not been
        /// added.
        /// </summary>
        [Theory]
        [InlineData("http://a.example/p?back=http://b.example/", "https://a.example/p?back=https://b.example/")]
        [InlineData("https://a.example/p", "https://a.example/p")]
        public void LoadUrl_MakesEveryPlainAddressSecure_AndOpensItInTheBrowser(string url, string page)
        {
            WebBox view = View();
            view.LoadUrl(url);

            Assert.Equal(page, view.Url);
            Assert.Equal(new[] { page }, Pages);
        }

        [Theory]
        [InlineData(WebBoxFlags.None, true)]
        [InlineData(WebBoxFlags.Old, false)]
        public void ThePluginBackEnds_ReportSuccessAtOnce(WebBoxFlags flag, bool fullscreen)
        {
            // No frame runs between loading and the checks, so success has to be set inside
            // LoadUrl. SetVisible(false) clears Visibility in both rows, but Visible() still
            // answers true for the full-screen view.
            WebBox view = View(flag);
            view.LoadUrl("https://a.example/");
            view.SetVisible(false);

            Assert.Equal(WebBox.LoadingStates.Success, view.LoadingState);
            Assert.Equal(fullscreen, view.Fullscreen);
            Assert.False(view.Visibility);
            // The browser tab covers the screen whatever the view was told.
            Assert.Equal(fullscreen, view.Visible());
        }

        /// <summary>
        /// The word before the @ is matched without regard to case. A jump to an https address
        /// opens it; a jump to javascript: or file: is dropped and does not reach the caller
        /// either. Without an @, "jump" is an ordinary message and is passed on unchanged, as is
        /// "close@now".
        /// </summary>
        [Theory]
        [InlineData("JUMP@https://c.example/x", "https://c.example/x", null)]
        [InlineData("jump", null, "jump")]
        [InlineData("Jump@javascript:alert(1)", null, null)]
        [InlineData("jump@file:///etc/passwd", null, null)]
        [InlineData("close@now", null, "close@now")]
        public void PageMessages_JumpThroughTheCheckedOpener_OthersGoToTheCaller(string message, string page, string passed)
        {
            View().OnJS(message);

            Assert.Equal(page == null ? new string[0] : new[] { page }, Pages);
            Assert.Equal(passed == null ? new string[0] : new[] { passed }, messages_);
        }

        [Fact]
        public void ALoadReport_CountsOnce_ALateFailureIsIgnored()
        {
            WebBox view = View();
            var reports = new List<string>();
            view.OnLoadSuccess = u => reports.Add("ok " + u);
            view.OnLoadFailure = u => reports.Add("failed " + u);
            // Set by hand, because LoadUrl outside the editor would already have finished with
            // Success and left no load to report on.
            view.LoadingState = WebBox.LoadingStates.Loading;

            // The first character is the kind of event and the rest its content: 1 for a loaded
            // page, 0 for a failed one, 2 for a message. The failure comes after the state has
            // left Loading and changes nothing, while the message still gets through.
            view.ToolEvent("1https://a.example/");
            view.ToolEvent("0https://a.example/");
            view.ToolEvent("2hello");

            Assert.Equal(WebBox.LoadingStates.Success, view.LoadingState);
            Assert.True(view.Visibility);
            Assert.Equal(new[] { "ok https://a.example/" }, reports);
            Assert.Equal(new[] { "hello" }, messages_);
        }

        [Fact]
        public void Dispose_ActsOnce_AndBackOnAClosedViewDoesNothing()
        {
            int closed = 0;
            var view = new WebBox(() => closed++, WebBoxFlags.None);
            Assert.NotNull(kit_.Engine.Scene.Find(WebBox.WebBoxBehaviour.OBJECT_NAME));

            // Back closes the view and takes its object out of the scene at once, without a frame,
            // yet the close callback is not called. The count stays 0 through the further Dispose
            // and Back.
            view.Back();
            Assert.True(view.IsDispose());
            Assert.Null(kit_.Engine.Scene.Find(WebBox.WebBoxBehaviour.OBJECT_NAME));
            view.Dispose();
            view.Back();
            Assert.Equal(0, closed);
        }

        [Fact]
        public void TheClosedMessage_TellsTheCaller_AndClosesTheView()
        {
            int closed = 0;
            var view = new WebBox(() => closed++, WebBoxFlags.None);
            var receiver = kit_.Engine.Scene.Find(WebBox.WebBoxBehaviour.OBJECT_NAME).GetBehaviour<WebBox.WebBoxBehaviour>();

            // Unlike Back, a close reported through the scene object calls the callback, once, and
            // also disposes the view.
            receiver.OnWebViewClose("closed");

            Assert.Equal(1, closed);
            Assert.True(view.IsDispose());
        }

        [Fact]
        public void SetViewRect_TurnsTheSurfacesLogicalRectangleIntoDevicePixels()
        {
            var surface = new RecordingSurface("s", new List<(string, MotionEvent)>(), 0, 40, 240, 280);
            surface.SetScaleRatio(150);
            WebBox view = View(WebBoxFlags.Old);

            // At a scale of 150 percent, x is 10 * 1.5 = 15 and the size becomes 150 by 75. The
            // surface's own top of 40 is already in device pixels and is added unscaled: 20 * 1.5
            // + 40 = 70.
            view.SetViewRect(surface, 10, 20, 100, 50);

            Assert.Equal(new velmo.type.Rect(15, 70, 150, 75), view.DisplayRect);
            Assert.Same(surface, view.DisplaySurface);
        }

        [Fact]
        public void TheOutsideComponent_IsRefusedAsAbsent()
        {
            // The constructor throws for this flag, whereas Create answers null, so callers of
            // Create must check for it.
            Assert.Throws<NotSupportedException>(() => new WebBox(null, WebBoxFlags.Gree));
            Assert.Null(WebBox.Create(null, WebBoxFlags.Gree));
            WebBox old = WebBox.Create(null, WebBoxFlags.Old);
            Assert.True(WebBox.IsOld(WebBoxFlags.Old | WebBoxFlags.Gree));
            Assert.False(old.IsGree());
            Assert.False(old.Fullscreen);
        }

        [Fact]
        public void FlagTests_RefuseFlagsOfAnotherType()
        {
            var e = Assert.Throws<ArgumentException>(() => WebBoxFlagsExtension.HasFlag(WebBoxFlags.Old, DayOfWeek.Monday));
            // Only the start is compared, since ArgumentException can append the parameter's name
            // to its message.
            Assert.StartsWith("flag は、現在のインスタンスとは異なる型です。", e.Message);
            Assert.False(WebBoxFlagsExtension.HasFlag(WebBoxFlags.Old, WebBoxFlags.Gree));
        }

        [Fact]
        public void InTheEditorWithoutItsWindow_AFullScreenPage_OpensNoTool_AndLeavesTheGameRunning()
        {
            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, true);
            WebBox view = View();

            view.LoadUrl("https://a.example/");

            Assert.True(view.Fullscreen);
            Assert.Null(view.Process);
            Assert.False(kit_.Manager.IsPause());
        }

        [Fact]
        public void InTheEditor_EachViewTakesAColourKeyOfItsOwn_AndFreesItWhenClosed()
        {
            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, true);
            WebBox first = View(WebBoxFlags.Old), second = View(WebBoxFlags.Old);

            // The first view takes 255,254,253 and the second 255,254,252. Closing the first frees
            // its key, so the third gets 255,254,253 again and is listed ahead of the second. In
            // the editor a load stays in Loading instead of succeeding at once, and nothing goes
            // to the browser.
            first.LoadUrl("https://a.example/");
            second.LoadUrl("https://b.example/");
            first.Dispose();
            WebBox third = View(WebBoxFlags.Old);
            third.LoadUrl("https://c.example/");

            Assert.Equal(new[] { "255,254,253", "255,254,252" }, WebBox.WebList.Select(p => WebBox.ColourText(p.Key)));
            Assert.Equal(new[] { third, second }, WebBox.WebList.Select(p => p.Value));
            Assert.Equal(WebBox.LoadingStates.Loading, second.LoadingState);
            Assert.Empty(opened_);
        }
    }
}
