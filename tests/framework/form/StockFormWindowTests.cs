using System.IO;
using R.Library;
using velmo.engine;
using velmo.graphics.tests;
using velmo.type;
using velmo.ui;
using velmo.ui.resource.tests;
using velmo.ui.tests;

namespace velmo.form.tests
{
    /// <summary>
    /// The language menu and the controller help drawn in a real window as the game's view draws them: the
    /// 240 by 280 screen (the help: 400 by 240, it is made for landscape) at twice its size, over a game screen
    /// they dim. Each picture is kept in the temporary folder
    /// ("velmo-language-select.png", "velmo-controller-help.png") for a person to look at.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class StockFormWindowTests
    {
        public static readonly string LanguagePicture = Path.Combine(Path.GetTempPath(), "velmo-language-select.png");
        public static readonly string ControllerPicture = Path.Combine(Path.GetTempPath(), "velmo-controller-help.png");

        private static readonly int BACKDROP = Graphics.GetColorOfRGB(40, 160, 80);

        /// <summary>Draws <paramref name="form"/> over a green game screen for a few frames and gives the window's last frame.</summary>
        private static ScreenPixels Show(int width, int height, Func<FormBase> form, Action<FormBase> afterOpen = null)
        {
            // What the host caches of this window would answer for the next test's screen; and a host without forms
            // would end the application, and with it the clock the next tests read.
            var host = Statics.Keep(() => IApplication.isTabletResult_)
                .Keep(() => IApplication.getSystemBarHeightResult_)
                .Keep(() => IApplication.IsPaintModeEnable_result)
                .Keep(() => IApplication.mouseCursor_)
                .Keep(() => IApplication.TerminateCheckEnable);
            try
            {
                return ShowIn(width, height, form, afterOpen, host);
            }
            finally
            {
                host.Dispose();
                // The window's depth buffer and materials stay with it.
                GraphicsKit.ResetDrawingState();
                // The window's images and text textures went with its device: no later test may release them again.
                FrameworkStatics.Ledger.Reset(typeof(Image));
                Graphics.fontTextureList_.Clear();
                // The host's end stopped the clock and the workers.
                velmo.FrameworkStatics.Ledger.Reset(typeof(java.lang.JThread), typeof(velmo.util.ClockTime));
            }
        }

        private static ScreenPixels ShowIn(int width, int height, Func<FormBase> form, Action<FormBase> afterOpen, StaticOverride host)
        {
            using var fixture = new HostFixture();
            host.Set(() => IApplication.TerminateCheckEnable, false);
            // The host's size is read from whichever engine the bridge follows: both have the window's.
            fixture.Backend.Window.Width = width;
            fixture.Backend.Window.Height = height;
            var backend = new RaylibBackend { KeepFrames = true };
            using var window = new TestEngine(backend, 0, s =>
            {
                s.Title = "velmo stock form " + Guid.NewGuid().ToString("N").Substring(0, 8);
                (s.WindowWidth, s.WindowHeight) = (width, height);
            });
            var engine = window.Engine;
            var testHost = engine.Scene.Create("Main").AddBehaviour<TestHost>();
            testHost.SetScaleRatio(200);
            var painter = engine.Scene.Create("Painter").AddBehaviour<Painter>();
            // The pack's images belong to the window's device, so they are made once it is open.
            using var pack = Statics.Set(() => Velmolib.resource, VelmolibTests.LoadPack());
            try
            {
                FormBase shown = form();
                shown.Init();
                afterOpen?.Invoke(shown);
                for (int frame = 0; frame < 3; frame++)
                {
                    // The game's view: the window is its surface, drawn at twice the logical size.
                    painter.Paint = () =>
                    {
                        var g = new Graphics();
                        g.ResetRender();
                        g.SetRenderRect(0, 0, width, height);
                        g.Scale(200);
                        g.SetColor(BACKDROP);
                        g.FillRect(0, 0, width / 2, height / 2);
                        shown.Draw(g);
                        g.Scale(100);
                    };
                    engine.Step(1);
                    if (painter.Error != null) throw new InvalidOperationException("the form's drawing failed", painter.Error);
                }
                return backend.ReadScreen();
            }
            finally
            {
                // The laid-out texts hold this window's textures: they go while the window is still open.
                TextLayout.ClearCache();
            }
        }

        private static int Count(ScreenPixels p, int r, int g, int b, int x0, int y0, int x1, int y1, int tolerance = 24)
        {
            int n = 0;
            for (int y = y0; y < y1; y++)
            {
                for (int x = x0; x < x1; x++)
                {
                    uint c = p.GetArgb(x, y);
                    if (Math.Abs((int)(c >> 16 & 0xFF) - r) < tolerance && Math.Abs((int)(c >> 8 & 0xFF) - g) < tolerance && Math.Abs((int)(c & 0xFF) - b) < tolerance) n++;
                }
            }
            return n;
        }

        [Fact]
        public void LanguageMenu_SevenNamesInTwoColumns_TheChoiceInBlue_TheRestDimmed()
        {
            string[] names = { "日本語", "English", "中文(简体)", "中文(繁體)", "한국어", "ไทย", "हिंदी" };
            ScreenPixels p = Show(480, 560, () => new LanguageSelectForm(names, 0, null), f => f.SetTouchValue(LibraryFormBase.VALUE_SELECT, 2));
            PngEncoder.Save(LanguagePicture, p);

            // The backdrop at half strength all round the window.
            Assert.Equal(0xFF000000u | 20 << 16 | 80 << 8 | 40, p.GetArgb(4, 4) & 0xFFFEFEFE | 0xFF000000u);
            // Title text in the title bar, in the upper third of the window.
            Assert.True(Count(p, 250, 250, 225, 0, 0, 480, 280) > 40, "no title; see " + LanguagePicture);
            // The highlight moved down to the third name, drawn in the focus colour; the others in dark brown.
            Assert.True(Count(p, 48, 181, 236, 0, 0, 480, 560) > 40, "no highlighted name; see " + LanguagePicture);
            Assert.True(Count(p, 44, 21, 10, 0, 0, 480, 560, 30) > 200, "no names; see " + LanguagePicture);
        }

        [Fact]
        public void ControllerHelp_ShowsItsWindowTextAndMascot_OverTheDimmedScreen()
        {
            // The help's window is 310 wide, made for a landscape screen: here 400 by 240 at twice its size.
            ScreenPixels p = Show(800, 480, () => new ControllerForm());
            PngEncoder.Save(ControllerPicture, p);

            // The backdrop at half strength outside the window, which spans (90, 70) to (710, 410).
            Assert.Equal(0xFF000000u | 20 << 16 | 80 << 8 | 40, p.GetArgb(30, 30) & 0xFFFEFEFE | 0xFF000000u);
            Assert.True(Count(p, 244, 244, 244, 90, 70, 710, 410, 8) > 100000, "no light help window; see " + ControllerPicture);
            // The help's dark text in the window's upper half, the mascot's blue below it.
            Assert.True(Count(p, 30, 30, 30, 130, 100, 680, 260, 30) > 1000, "no help text; see " + ControllerPicture);
            Assert.True(Count(p, 65, 166, 246, 400, 250, 520, 410, 40) > 50, "no mascot; see " + ControllerPicture);
        }
    }
}
