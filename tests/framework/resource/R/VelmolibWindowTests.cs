/*
 * Draws a fixed scene of framework widgets in a real window and compares its pixels with a stored
 * PNG. The test loads a pack for the window, has the kit render DrawWidgets, and turns the frame
 * into RGBA bytes before the window closes. Compare then returns null for a match or a text for
 * the first difference. Positions, animation steps and button layouts are all fixed in
 * DrawWidgets, so changing any of them calls for a new reference picture.
 */
using System.IO;
using System.Runtime.CompilerServices;
using R.Library;
using StbImageSharp;
using velmo.engine;
using velmo.graphics.tests;

namespace velmo.ui.resource.tests
{
    /// <summary>
    /// The framework pack's widgets drawn in a real window and compared with the reference picture kept beside
    /// this file. A missing or different picture fails the test and leaves the drawn one beside it as
    /// "VelmolibWidgets.actual.png".
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class VelmolibWindowTests : IDisposable
    {
        private const string REFERENCE = "VelmolibWidgets.png";
        private const string ACTUAL = "VelmolibWidgets.actual.png";

        // Blending on the driver may round a step differently.
        private const int TOLERANCE = 2;

        /// <summary>
        /// Captures the resource before the test runs, and Dispose puts it back. Canvas is reset as
        /// well, because DrawWidgets changes its button layout.
        /// </summary>
        private readonly StaticOverride saved_ = Statics.Keep(() => Velmolib.resource);

        public void Dispose()
        {
            saved_.Dispose();
            FrameworkStatics.Ledger.Reset(typeof(Canvas));
        }

        private static void DrawWidgets(Graphics g)
        {
            g.SetColor(unchecked((int)0xFF1A1C2C));
            // Fills the whole frame with an opaque colour, so that each compared pixel has a known
            // value even where no widget is drawn.
            g.FillRect(0, 0, GraphicsWindowKit.WIDTH, GraphicsWindowKit.HEIGHT);
            Seb window = Velmolib.Window;
            window.DrawRectLayer(g, 8, 8, 150, 86, 0, 0);
            window.DrawHorizontalLayer(g, 16, 16, 134, 0, 9);
            // Draws the states side by side, 44 pixels apart and 36 wide, starting at x = 22, 66
            // and 110.
            for (int state = 1; state <= 3; state++) window.DrawHorizontalLayer(g, 22 + (state - 1) * 44, 70, 36, state, 0);

            // Two steps and a half in: the window's clock runs on while this frame draws.
            using (Statics.Set(() => Velmolib.lastConnectingTime_, velmo.util.EngineTime.Millis() - 250).Set(() => Velmolib.connectingFrame_, 0))
                Velmolib.DrawConnectingAnim(g, 210, 52, true);
            Velmolib.SetAutoSavePosition(280, 8);
            Velmolib.DrawAutoSaveAnim(g, true, false);

            Canvas canvas = Canvas.GetInstance();
            int[] layouts = { Canvas.JOYSTICK_BUTTON_SWITCH, Canvas.JOYSTICK_BUTTON_PS4, Canvas.JOYSTICK_BUTTON_XBOX };
            // Buttons 0 to 11 in each layout, one row per layout at y = 118, 136 and 154. Buttons
            // 12 to 23 follow at y = 172 in the Switch layout only.
            for (int row = 0; row < layouts.Length; row++)
            {
                canvas.joystickButtonType_ = layouts[row];
                for (int b = 0; b < 12; b++) Velmolib.DrawButtons(g, 18 + b * 18, 118 + row * 18, b, 0, false);
            }
            canvas.joystickButtonType_ = Canvas.JOYSTICK_BUTTON_SWITCH;
            for (int b = 12; b < 24; b++) Velmolib.DrawButtons(g, 18 + (b - 12) * 18, 172, b, 0, false);

            Velmolib.DrawNewText(g, 240, 110, 0, 1f);
            Velmolib.DrawNewText(g, 270, 110, 9, 1f);
            Velmolib.DrawPrivacyPolicy(g, 290, 228, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_BOTTOM);
            Velmolib.ScreenCursor.Draw(g, 250, 150, 0, Velmolib.SCREEN_CURSOR_VELMOKUN);
            Velmolib.ScreenCursor.Draw(g, 250, 160, 0, Velmolib.SCREEN_CURSOR_FINGER);
            Velmolib.DrawTouchEffect(g, 60, 210, 2, 8);
            Velmolib.Linked.Draw(g, 120, 196, 0, -1);
            Velmolib.Unlinked.Draw(g, 148, 196, 0, -1);
            Velmolib.Ranking.Draw(g, 176, 196, 0, -1);
        }

        [Fact]
        public void Widgets_DrawAsTheReferencePictureShows()
        {
            using var statics = new StaticOverride();
            byte[] rgba;
            using (var kit = new GraphicsWindowKit(true))
            {
                // The pack's textures belong to the window's device.
                statics.Set(() => Velmolib.resource, VelmolibTests.LoadPack());
                var (_, pixel) = kit.Frame(DrawWidgets);
                // Has to happen inside the block, while the window that holds the frame still
                // exists.
                rgba = GlTestDrawing.OpaqueRgba(GraphicsWindowKit.WIDTH, GraphicsWindowKit.HEIGHT, pixel);
            }
            string folder = Folder();
            string actual = Path.Combine(folder, ACTUAL);
            string reference = Path.Combine(folder, REFERENCE);
            string difference = Compare(reference, rgba);
            if (difference == null)
            {
                // Removes the picture a former failure left behind; File.Delete does nothing when
                // the file is not there.
                File.Delete(actual);
                return;
            }
            // Written before Assert.Fail, which throws and ends the test.
            File.WriteAllBytes(actual, PngEncoder.Encode(GraphicsWindowKit.WIDTH, GraphicsWindowKit.HEIGHT, rgba));
            Assert.Fail(difference + "; the drawn picture is " + actual);
        }

        private static string Compare(string reference, byte[] rgba)
        {
            if (!File.Exists(reference)) return "there is no reference picture " + reference;
            ImageResult want = ImageResult.FromMemory(File.ReadAllBytes(reference), ColorComponents.RedGreenBlueAlpha);
            // The sizes must match before the bytes are compared, or the same index would mean
            // different pixels in the two pictures.
            if (want.Width != GraphicsWindowKit.WIDTH || want.Height != GraphicsWindowKit.HEIGHT)
                return "the reference picture is " + want.Width + " x " + want.Height;
            for (int i = 0; i < rgba.Length; i++)
            {
                // Applies to each colour channel by itself: a difference of 2 passes and 3 fails.
                if (Math.Abs(want.Data[i] - rgba[i]) > TOLERANCE)
                {
                    // Four bytes make one pixel, so byte 13 belongs to pixel 3, reported as (3,
                    // 0).
                    int pixel = i / 4;
                    return "the pixel at (" + pixel % GraphicsWindowKit.WIDTH + ", " + pixel / GraphicsWindowKit.WIDTH + ") differs from the reference";
                }
            }
            return null;
        }

        /// <summary>
        /// The compiler fills in the path of this source file when the argument is left out, so the
        /// pictures are looked up in the source folder and not beside the built assembly.
        /// </summary>
        private static string Folder([CallerFilePath] string path = "") => Path.GetDirectoryName(path);
    }
}
