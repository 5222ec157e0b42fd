/*
 * Runs a host on the headless engine one frame at a time, changes the window or the resolution
 * ratio between or inside frames, and checks what the host makes of it. A test starts its host
 * through FrameTestKit, which pushes one form so that the application keeps running. It then
 * writes to Backend.Window or calls the host, and steps again so that the next frame can notice
 * the change. The nested hosts open up protected resolution fields or record calls. Host.Trace
 * tells whether a frame drew, and it has to be cleared before the step in question.
 */
using System.Numerics;
using velmo.io;

namespace velmo.ui.tests
{
    /// <summary>What the frame cycle does about the screen: early height changes, a hidden status bar, resolution scaling and the GUI boxes.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class FrameScreenTests
    {
        /// <summary>A host whose rendering-resolution cap and ratio the test can reach.</summary>
        public class ScaledHost : TestHost
        {
            public float Max
            {
                get => resolutionScaleMax_;
                set => resolutionScaleMax_ = value;
            }

            public float Ratio => resolutionScaleRatio_;
        }

        /// <summary>A host capped at half the screen resolution before it starts.</summary>
        public sealed class HalfResolutionHost : ScaledHost
        {
            /// <summary>
            /// The cap has to be in place before start-up, because this host never calls
            /// SetResolutionScaleRatio and start-up alone must apply it.
            /// </summary>
            public HalfResolutionHost()
            {
                Max = 50;
            }
        }

        /// <summary>A host that records the scales its built-in GUI boxes are set up at.</summary>
        public sealed class GuiBoxHost : TestHost
        {
            public readonly List<float> Scales = new List<float>();

            /// <summary>
            /// The base method is not called, so a set-up leaves nothing behind but its scale in
            /// the list.
            /// </summary>
            public override void InitGUI(float scale) => Scales.Add(scale);
        }

        [Theory]
        [InlineData(10, true)]
        [InlineData(19, true)]
        [InlineData(20, false)]
        [InlineData(25, false)]
        public void ScreenHeightChange_SetsTouchOffset_OnlyBeforeFrame20(int frame, bool offset)
        {
            using var kit = new FrameTestKit();
            var host = kit.Start();
            // Stepping n frames leaves the counter at n, so the changed height is first seen by
            // the frame numbered n: 19 is the last that still sets the offset and 20 the first
            // that does not.
            kit.Step(frame);
            Assert.Equal(frame, host.GetTotalFrames());
            Assert.False(host.TouchOffset);
            kit.Backend.Window.Height += 40;
            kit.Step();

            Assert.Equal(offset, host.TouchOffset);
        }

        // Each screen is "width x height", with "f" when full screen; one frame runs on each.
        [Theory]
        [InlineData("480x560 480x600 480x640", false)]
        [InlineData("480x560 800x480 480x600", true)]
        [InlineData("480x560 800x480 480x600 480x560", true)]
        [InlineData("480x560 800x480 480x560", false)]
        [InlineData("480x560 800x480 480x600f", false)]
        [InlineData("480x560f 800x480 480x600", false)]
        public void HiddenStatusBar_IsSeenWhenPortraitComesBackTallerThanFirstRecorded(string screens, bool hidden)
        {
            using var kit = new FrameTestKit();
            var host = kit.Start();
            // Portrait 560, then landscape, then portrait 600 counts as a hidden bar. Growing
            // without a landscape screen in between does not, nor does coming back at 560, nor a
            // full-screen frame at either end. Once seen, the state stays: the third row returns
            // to 560 and is still true.
            foreach (string s in screens.Split(' '))
            {
                bool full = s.EndsWith('f');
                string[] size = s.TrimEnd('f').Split('x');
                kit.Backend.Window.Width = int.Parse(size[0]);
                kit.Backend.Window.Height = int.Parse(size[1]);
                kit.Backend.Window.FullScreen = full;
                kit.Step();
            }

            Assert.Equal(hidden, host.IsIllegalHiddenStatusBar);
        }

        [Fact]
        public void ResolutionChange_DrawsNothingUntilTheScreenHasTheNewSize_NorInTheTenPassesAfter()
        {
            using var kit = new FrameTestKit();
            var host = kit.Start<ScaledHost>();
            kit.Step();
            host.UpdateAction = () =>
            {
                // The action removes itself first, so the ratio is requested in one frame only and
                // later frames cannot restart the wait.
                host.UpdateAction = null;
                host.SetResolutionScaleRatio(50);
            };
            var drawn = new List<bool>();
            for (int i = 0; i < 12; i++)
            {
                // Without clearing, an OnDraw left by an earlier frame would count for this one.
                host.Trace.Clear();
                kit.Step();
                drawn.Add(host.Trace.Contains("OnDraw"));
            }

            // Frame 0 asks for the change (the screen takes it in the next frame); frames 1 to 10 are the ten passes after.
            Assert.Equal(new[] { false, false, false, false, false, false, false, false, false, false, false, true }, drawn);
            Assert.Equal(50f, host.Ratio);
            Assert.False(host.changeResolution_);
            Assert.Equal((240, 280), (kit.Engine.Screen.Width, kit.Engine.Screen.Height));
            // The camera follows the new size: half the height of 280 is 140, and the centre of
            // 240 x 280 is (120, 140).
            Assert.Equal(140, kit.Engine.MainCamera.OrthographicSize);
            Assert.Equal(new Vector2(120, 140), new Vector2(kit.Engine.MainCamera.Position.X, kit.Engine.MainCamera.Position.Y));
        }

        /// <summary>
        /// NaN as the maximum means no cap. With a cap of 50, a request for 80 becomes 50, so 480 x
        /// 560 shrinks to 240 x 280; 25 without a cap gives 120 x 140.
        /// </summary>
        [Theory]
        [InlineData(float.NaN, 50f, 240, 280)]
        [InlineData(50f, 80f, 240, 280)]
        [InlineData(75f, 50f, 240, 280)]
        [InlineData(float.NaN, 25f, 120, 140)]
        public void ScaleRatio_IsCappedByTheMaximum_AndSizesTheScreenFromTheFullResolution(float max, float ratio, int width, int height)
        {
            using var kit = new FrameTestKit();
            var host = kit.Start<ScaledHost>();
            kit.Step();
            host.Max = max;
            host.SetResolutionScaleRatio(ratio);

            // The window has its new size as soon as the call returns, while the change stays
            // pending until the next frame has run.
            Assert.True(host.changeResolution_);
            Assert.Equal((width, height), (kit.Backend.Window.Width, kit.Backend.Window.Height));
            kit.Step();
            Assert.False(host.changeResolution_);
            // Math.Min returns NaN when either argument is NaN, so the uncapped rows need a case
            // of their own.
            Assert.Equal(float.IsNaN(max) ? ratio : Math.Min(max, ratio), host.Ratio);
        }

        [Fact]
        public void ScaleRatio_Unchanged_AsksForNothing()
        {
            using var kit = new FrameTestKit();
            var host = kit.Start<ScaledHost>();
            kit.Step();
            // A freshly started host already stands at 100, so this request changes nothing and
            // must not hold up drawing.
            host.SetResolutionScaleRatio(100);

            Assert.False(host.changeResolution_);
            Assert.Equal((480, 560), (kit.Backend.Window.Width, kit.Backend.Window.Height));
        }

        [Fact]
        public void ScaleRatio_Cap_IsAppliedWhenTheHostStarts()
        {
            using var kit = new FrameTestKit();
            var host = kit.Start<HalfResolutionHost>();
            kit.Step(2);

            Assert.Equal(50f, host.Ratio);
            Assert.Equal((240, 280), (kit.Engine.Screen.Width, kit.Engine.Screen.Height));
        }

        /// <summary>
        /// 0.1 is positive and finite but still refused: 0.1 % of 480 is 0.48 and of 560 is 0.56,
        /// less than one pixel each way.
        /// </summary>
        [Theory]
        [InlineData(0f)]
        [InlineData(-5f)]
        [InlineData(float.NaN)]
        [InlineData(float.PositiveInfinity)]
        [InlineData(0.1f)]
        public void ScaleRatio_ThatLeavesNoScreen_IsRefused_AndNothingStaysPending(float ratio)
        {
            using var kit = new FrameTestKit();
            var host = kit.Start<ScaledHost>();
            kit.Step();

            Assert.Throws<ArgumentOutOfRangeException>(() => host.SetResolutionScaleRatio(ratio));
            Assert.False(host.changeResolution_);
            Assert.Equal((480, 560), (kit.Backend.Window.Width, kit.Backend.Window.Height));
            // A change left pending would suppress drawing, so an OnDraw in the very next frame
            // shows that the refusal left no trace.
            host.Trace.Clear();
            kit.Step();
            Assert.Contains("OnDraw", host.Trace);
        }

        /// <summary>
        /// The rows fit the smaller side divided by 240 and rounded down: 480 gives 2, 400 gives 1
        /// and 720 gives 3. A scale of 0 stands for no set-up at all.
        /// </summary>
        [Theory]
        [InlineData(IApplication.GUI_MODE_DIALOG, 480, 560, 2f)]
        [InlineData(IApplication.GUI_MODE_INPUT, 400, 560, 1f)]
        [InlineData(IApplication.GUI_MODE_DIALOG, 720, 1280, 3f)]
        [InlineData(IApplication.GUI_MODE_NONE, 480, 560, 0f)]
        public void GuiBox_IsSetUpAtTheWholeScaleOfTheSmallerSide_OnlyWhileOneIsOpen(int mode, int width, int height, float scale)
        {
            using var kit = new FrameTestKit();
            using var _ = Statics.Set(() => Config.GUI_INPUTPANEL, true);
            var host = kit.Start<GuiBoxHost>();
            kit.Step();
            kit.Backend.Window.Width = width;
            kit.Backend.Window.Height = height;
            // The mode is written directly instead of opening a box, and the list is cleared
            // afterwards, so that it holds only what the next frame sets up.
            host.guiMode_ = mode;
            host.Scales.Clear();
            kit.Step();

            if (scale == 0) Assert.Empty(host.Scales);
            else Assert.Equal(new[] { scale }, host.Scales);
        }
    }
}
