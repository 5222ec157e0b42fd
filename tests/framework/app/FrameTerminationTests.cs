/*
 * Checks when the host ends the application, keeping two states apart: IsTermination says that the
 * host has decided to end, HasQuit that the engine has really been told to. Depending on the cause
 * the two come in the same frame or some frames apart. The causes are a form stack emptied during
 * an update, a call to Error, and an exception in start-up. A start-up failure goes to bootError_
 * and is drawn on the screen when in-game dialogs are on, and goes to an error dialog otherwise.
 * FrameTestKit collects the dialogs shown.
 */
using velmo.engine;
using velmo.io;
using velmo.util;

namespace velmo.ui.tests
{
    /// <summary>When the host quits: an empty form stack, a browser page opened on the way out, errors and the boot-error screen.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class FrameTerminationTests
    {
        /// <summary>
        /// The action is set in the constructor because start-up runs inside kit.Start, before a
        /// test could set it on the host it gets back.
        /// </summary>
        public sealed class FailingStartUpHost : TestHost
        {
            public const string MESSAGE = "データが壊れています";

            public FailingStartUpHost()
            {
                CreateAction = () => throw new InvalidOperationException(MESSAGE);
            }
        }

        [Theory]
        [InlineData(true, true)]
        [InlineData(false, false)]
        public void EmptyFormStack_EndsTheApplicationInThatFrame_UnlessTheCheckIsOff(bool checkEnabled, bool quits)
        {
            using var kit = new FrameTestKit();
            using var _ = Statics.Set(() => IApplication.TerminateCheckEnable, checkEnabled);
            var host = kit.Start();
            kit.Step();
            // Removing and executing both happen inside the update, so the stack is already empty
            // within this frame and the single step below is enough to quit.
            host.UpdateAction = () =>
            {
                kit.Manager.RemoveAllForms();
                kit.Manager.Execute();
            };
            kit.Step();

            Assert.Equal(quits, kit.Engine.HasQuit);
            Assert.Equal(quits, host.IsTermination());
            // With the check off, an empty stack must not stop the cycle, so one more frame has to
            // reach OnUpdate.
            if (!quits)
            {
                host.Trace.Clear();
                kit.Step();
                Assert.Contains("OnUpdate", host.Trace);
            }
        }

        [Fact]
        public void BrowserOpenedInTheLastFrame_TerminatesAtOnce_ButQuitsThreeUpdatesLater()
        {
            using var kit = new FrameTestKit();
            var host = kit.Start();
            kit.Step();
            host.UpdateAction = () =>
            {
                kit.Manager.RemoveAllForms();
                kit.Manager.Execute();
                // Marks the browser as opened in the current frame without opening one; this alone
                // separates the case from the plain empty stack, which quits at once.
                Canvas.GetInstance().lastOpenBrowserFrame_ = host.GetTotalFrames();
            };
            kit.Step();
            Assert.True(host.IsTermination());
            Assert.False(kit.Engine.HasQuit);

            // While the quit is held back, the host neither updates nor draws and its frame count
            // stands still. Two steps pass without a quit and the third brings it.
            int counted = host.GetTotalFrames();
            host.Trace.Clear();
            kit.Step(2);
            Assert.False(kit.Engine.HasQuit);
            kit.Step();
            Assert.True(kit.Engine.HasQuit);
            Assert.DoesNotContain("OnUpdate", host.Trace);
            Assert.DoesNotContain("OnDraw", host.Trace);
            Assert.Equal(counted, host.GetTotalFrames());
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void Error_ShowsAnErrorDialogWithTheFullText_AndTerminates(bool inGameDialog)
        {
            using var kit = new FrameTestKit();
            using var _ = Statics.Set(() => Config.GUI_DIALOG, inGameDialog);
            var host = kit.Start();
            kit.Step();
            var failure = new InvalidOperationException("保存できません");
            host.Error(failure);

            Dialog dialog = Assert.Single(kit.Dialogs);
            Assert.Equal(Dialog.DIALOG_ERROR, dialog.type_);
            Assert.Equal("ｴﾗｰ", dialog.title_);
            // The message is the whole ToString text, which includes the exception's type, and not
            // only its Message.
            Assert.Equal(failure.ToString(), dialog.msg_);
            if (inGameDialog)
            {
                // The in-game dialog answers when its form finishes.
                Assert.False(host.IsTermination());
                velmo.form.tests.InGameDialogs.Decide().Finish();
            }
            Assert.True(host.IsTermination());
        }

        [Fact]
        public void BootError_WithInGameDialogs_ShowsItsTextInWhiteOnBlack_ThenQuits3001msAfterTheFirstFrame()
        {
            using var kit = new FrameTestKit();
            using var _ = Statics.Set(() => Config.GUI_DIALOG, true);
            var host = kit.Start<FailingStartUpHost>();
            Assert.NotNull(IApplication.bootError_);
            // The commands have to be kept from before the step, since the checks below search the
            // whole frame's recording.
            kit.Backend.KeepAllCommands = true;
            double first = kit.Backend.ManualClock.Seconds;
            kit.Step();

            int w = kit.Engine.Screen.Width, h = kit.Engine.Screen.Height;
            var commands = kit.Backend.Recorder.Commands;
            Assert.True(BlackFill.Covers(commands, w, h), "the screen is not filled black");
            // A draw names its program only by id, so the name is looked up in the last compile
            // recorded for that id.
            var text = commands.Where(c => c.Kind == GraphicsCommandKind.Draw
                && commands.Last(p => p.Kind == GraphicsCommandKind.CompileProgram && p.Id == c.Draw.Program).Description.Name == "Hidden/GUI/Text").ToList();
            Assert.NotEmpty(text);
            // The text starts at (5, 80) from the top left, in white, at 9 % of the scale ratio (200 % here, so 18 px).
            var d = text[0].Draw;
            // Positions hold three floats per vertex with y counted from the bottom, so h - y
            // gives the distance from the top. The smallest values found are the text's left and
            // top edges.
            float left = float.MaxValue, top = float.MaxValue;
            for (int i = 0; i < d.VertexCount; i++)
            {
                left = Math.Min(left, d.Positions[i * 3]);
                top = Math.Min(top, h - d.Positions[i * 3 + 1]);
            }
            // Colours hold four floats per vertex; all of them at 1 means opaque white.
            for (int i = 0; i < d.VertexCount * 4; i++) Assert.Equal(1f, d.Colors[i]);
            Assert.InRange(left, 5, 5 + 18);
            Assert.InRange(top, 78, 80 + 18);
            // Indexes 1 and 7 are the y values of vertices 0 and 2, opposite edges of the first
            // glyph. Its height must lie between half the 18 px font size and all of it.
            float firstGlyphHeight = d.Positions[1] - d.Positions[7];
            Assert.InRange(firstGlyphHeight, 9, 18);
            Assert.DoesNotContain("OnDraw", host.Trace);
            Assert.Empty(kit.Dialogs);

            kit.Backend.KeepAllCommands = false;
            double before = first, quitAt = double.NaN, frame = double.NaN;
            // The limit of 1000 frames makes a host that never quits fail the test instead of
            // hanging it: quitAt then stays NaN, and comparisons with NaN are false.
            for (int i = 0; i < 1000 && !kit.Engine.HasQuit; i++)
            {
                before = kit.Backend.ManualClock.Seconds;
                kit.Step();
                frame = kit.Backend.ManualClock.Seconds - before;
                if (kit.Engine.HasQuit) quitAt = before;
            }
            Assert.True(host.IsTermination());
            // quitAt is the clock before the quitting step. It must have reached 3.001 s, less a
            // margin for rounding, and one frame earlier it must not have, so the quit falls in
            // the first possible frame.
            Assert.True(quitAt - first >= 3.001 - 1e-9, "quit after " + (quitAt - first) + " s");
            Assert.True(quitAt - frame - first < 3.001, "the frame before the quit was already " + (quitAt - frame - first) + " s on");
            // Frames that show the boot error are not counted as application frames.
            Assert.Equal(0, host.GetTotalFrames());
        }

        [Fact]
        public void BootError_WithoutInGameDialogs_ShowsTheErrorDialog_AndTerminates()
        {
            using var kit = new FrameTestKit();
            using var _ = Statics.Set(() => Config.GUI_DIALOG, false);
            var host = kit.Start<FailingStartUpHost>();

            // The dialog appears during Start, before any frame. The host is then already
            // terminating, but the engine quits only in the next step.
            Dialog dialog = Assert.Single(kit.Dialogs);
            Assert.Equal(Dialog.DIALOG_ERROR, dialog.type_);
            Assert.Contains(FailingStartUpHost.MESSAGE, dialog.msg_);
            Assert.Null(IApplication.bootError_);
            Assert.True(host.IsTermination());
            kit.Step();
            Assert.True(kit.Engine.HasQuit);
        }

        [Fact]
        public void BootErrorText_OfASignInFailure_IsItsMessageAlone()
        {
            // A sign-in failure shows the bare message; other exceptions keep their full text with
            // the type.
            Assert.Equal("サインインできません", IApplication.BootErrorText(new SignInException("サインインできません")));
            var other = new InvalidOperationException("壊れています");
            Assert.Equal(other.ToString(), IApplication.BootErrorText(other));
        }
    }
}
