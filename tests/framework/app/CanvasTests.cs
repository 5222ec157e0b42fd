/*
 * Checks the canvas singleton, from its first creation through its size queries to the pad map
 * read from a file. Tests that need a canvas first build a HostFixture or FrameTestKit and call
 * Canvas.GetInstance, which makes the canvas at that moment, so window sizes and configuration
 * must be in place before that call. Static settings changed through Statics.Set are held in a
 * using variable and put back when the test ends. The class joins the global state collection
 * because the canvas and the configuration are process-wide.
 */
using System.IO;
using velmo.io;

namespace velmo.ui.tests
{
    /// <summary>The single canvas, its start-up state, the screen metrics and the development pad map.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class CanvasTests
    {
        [Fact]
        public void GetInstance_WithoutMake_IsNullUntilMade_ThenAlwaysTheSame()
        {
            // The fixture has to come first, because the null check below relies on no canvas
            // being left over from an earlier test.
            using var fixture = new HostFixture();
            Assert.Null(Canvas.GetInstance(false));

            Canvas made = Canvas.GetInstance();

            Assert.NotNull(made);
            Assert.Same(made, Canvas.GetInstance());
            Assert.Same(made, Canvas.GetInstance(false));
        }

        [Fact]
        public void Init_CentresTheCursor_AndTakesFilterLevel2_WhenTheEngineHasNoAntiAliasing()
        {
            using var fixture = new HostFixture();
            fixture.Backend.Window.Width = 800;
            fixture.Backend.Window.Height = 480;
            // The frame runs before the canvas is made, so that the engine has taken up the new
            // window size when the centre is worked out: 800 / 2 = 400 and 480 / 2 = 240.
            fixture.Engine.Step(1);

            Canvas canvas = Canvas.GetInstance();

            Assert.Equal(new[] { 400f, 240f }, canvas.screenPointer_);
            Assert.Equal(new[] { 400f, 240f }, canvas.screenCursor_);
            Assert.Equal(2, canvas.linearFilterQuality_);
            Assert.False(canvas.IsLinearFilterEnable());
            // NaN stands for no fixed aspect ratio, which is why GetHeight can then follow the
            // window.
            Assert.True(float.IsNaN(canvas.aspectRatio_));
            Assert.Equal(-1, canvas.onMouseButton_);
            Assert.Equal(-1, canvas.statusBar_);
            Assert.False(canvas.IsGetStatusBarPosition());
            Assert.NotNull(canvas.defaultFont_);
            Assert.Empty(canvas.touchEffects_);
        }

        [Theory]
        [InlineData(false, false, false)]
        [InlineData(true, false, true)]
        [InlineData(false, true, true)]
        public void Init_SelectAnswersToPadA_WithTheFormEditorOrInTheFramework(bool formEditor, bool framework, bool expected)
        {
            using var fixture = new HostFixture();
            // Both settings are read while the canvas is being made, so they are set before
            // GetInstance. The chained Set calls share one override, and disposing it restores the
            // two together.
            using var _ = Statics.Set(() => Config.USE_FORMEDITOR, formEditor)
                .Set(() => Config.FRAMEWORK, framework);

            Assert.Equal(expected, Canvas.GetInstance().keyStateSelectToAButton_);
        }

        [Fact]
        public void GetHeight_FollowsTheAspectRatio_UntilItIsLifted()
        {
            using var fixture = new HostFixture();
            fixture.Backend.Window.Width = 720;
            fixture.Backend.Window.Height = 1000;
            fixture.Engine.Step(1);
            Canvas canvas = Canvas.GetInstance();
            Assert.Equal(1000, canvas.GetHeight());

            canvas.SetAspectRatio(240, 280);

            // 280 * 100 / 240 is 116.666664 in float; 720 times it is 839.99..., which the allowance keeps at 840.
            Assert.Equal(840, canvas.GetHeight());
            Assert.Equal(840, canvas.GetHeight2());
            Assert.Equal(720, canvas.GetWidth());

            // Without arguments the ratio is lifted, and the height goes back to the 1000 of the
            // window.
            canvas.SetAspectRatio();

            Assert.Equal(1000, canvas.GetHeight());
        }

        [Theory]
        [InlineData(0, 280)]
        [InlineData(240, 0)]
        [InlineData(-240, 280)]
        public void SetAspectRatio_RefusesAnEmptySide(int width, int height)
        {
            using var fixture = new HostFixture();
            Canvas canvas = Canvas.GetInstance();

            var e = Assert.Throws<ArgumentOutOfRangeException>(() => canvas.SetAspectRatio(width, height));

            Assert.Contains("SetAspectRatio", e.Message);
            // The refused call must leave the earlier state alone, so the ratio is still unset
            // after the exception.
            Assert.True(float.IsNaN(canvas.aspectRatio_));
        }

        [Fact]
        public void FixedAnswers_StatusBarHeightIsKnown_SyncIsZero()
        {
            using var fixture = new HostFixture();
            Canvas canvas = Canvas.GetInstance();

            Assert.True(canvas.IsGetStatusBarHeight());
            Assert.Equal(0, canvas.GetSyncMillSecound(30));
        }

        [Theory]
        [InlineData(false, true)]
        [InlineData(true, false)]
        public void Fullscreen_DuringAScreenshotCapture_ChangesNothing(bool capturing, bool fullScreen)
        {
            using var kit = new FrameTestKit();
            kit.Start();
            using var _ = Statics.Set(() => Config.APPLI_TYPE, Config.APPLITYPE_STEAM);
            // The capture flag is set before the request, since Fullscreen looks at it when
            // called; while it is true the window stays as it was.
            kit.Manager.capturing_ = capturing;

            Canvas.GetInstance().Fullscreen(true);

            Assert.Equal(fullScreen, kit.Backend.Window.FullScreen);
        }

        // Each case: the lines of the file, the field looked at, and what it holds afterwards.
        [Theory]
        [InlineData("A=1", "A", "0")]
        [InlineData("A=0", "A", null)]
        [InlineData("  A  =  3  ", "A", "2")]
        [InlineData("A=x1", "A", "x1")]
        [InlineData("A=", "A", null)]
        [InlineData("A", "A", null)]
        [InlineData("a=2", "A", null)]
        [InlineData("Zoom=3|Up=4", "Up", "3")]
        [InlineData("Num9=10|Mode=2", "Num9", "9")]
        [InlineData("B=2|B=5", "B", "4")]
        [InlineData("B=2|B=0", "B", "1")]
        [InlineData("L=2=7", "L", "1")]
        public void EditorPadMap_LowersButtonNumbersAndSkipsWhatItCannotUse(string lines, string field, string expected)
        {
            // A fresh GUID in the name keeps test runs that share the temp folder from overwriting
            // each other's file.
            string path = Path.Combine(Path.GetTempPath(), "velmo-pad-" + Guid.NewGuid().ToString("N") + ".ini");
            File.WriteAllLines(path, lines.Split('|'));
            try
            {
                var pad = Canvas.EditorPad.Read(path);

                // The field is looked up by its exact name, and null means that the reader left it
                // unset. For "B=2|B=0" the first line stores 2 - 1 = 1 and the zero is skipped, so
                // "1" remains; "x1" is no plain number and is kept as text.
                Assert.Equal(expected, typeof(Canvas.EditorPad).GetField(field).GetValue(pad));
            }
            finally
            {
                File.Delete(path);
            }
        }

        [Fact]
        public void EditorPadKeys_AskTheEnginesNumberedPadButtons()
        {
            using var fixture = new HostFixture();
            fixture.Backend.Input.PadConnected = true;
            fixture.Backend.Input.PadButtons[2] = true;
            // The backend state reaches the pad queries through an engine step. This first step
            // with button 2 down makes both GetKey and GetKeyDown true.
            fixture.Engine.Step(1);
            var pad = new Canvas.EditorPad();

            Assert.True(pad.GetKey("2"));
            Assert.True(pad.GetKeyDown("2"));
            Assert.False(pad.GetKey("1"));
            // Null, empty and non-numeric names answer false instead of throwing, so a field the
            // map file left unset can be asked about.
            Assert.False(pad.GetKey(null));
            Assert.False(pad.GetKey(""));
            Assert.False(pad.GetKey("x1"));

            fixture.Backend.Input.PadButtons[2] = false;
            // One more step turns the release into the up edge: GetKey falls to false and GetKeyUp
            // is true in this frame.
            fixture.Engine.Step(1);

            Assert.False(pad.GetKey("2"));
            Assert.True(pad.GetKeyUp("2"));
        }
    }
}
