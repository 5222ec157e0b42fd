/*
 * Draws a yes/no DialogForm with the graphics kit and looks for its parts by colour, since the
 * exact pixels are not compared. One frame is drawn, its pixels are scanned for title, focused
 * caption and message ink, and the picture is saved before anything is asserted. The resource pack
 * is swapped for the test and put back afterwards, and the Canvas statics are reset.
 */
using System.IO;
using R.Library;
using velmo.engine;
using velmo.graphics.tests;
using velmo.ui;
using velmo.ui.resource.tests;

namespace velmo.form.tests
{
    /// <summary>
    /// The in-game dialog form drawn in a real window with the framework's own window frame. The drawn picture is
    /// kept as "velmo-dialog-form.png" in the temporary folder, for a person to look at.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class DialogFormWindowTests : IDisposable
    {
        public static readonly string Picture = Path.Combine(Path.GetTempPath(), "velmo-dialog-form.png");

        private readonly StaticOverride resource_ = Statics.Keep(() => Velmolib.resource);

        public void Dispose()
        {
            resource_.Dispose();
            FrameworkStatics.Ledger.Reset(typeof(Canvas));
        }

        /// <summary>
        /// True when red, green and blue each differ by less than 24 from the wanted colour; a
        /// fourth byte, if there is one, is ignored.
        /// </summary>
        private static bool Near(byte[] p, int r, int g, int b) => Math.Abs(p[0] - r) < 24 && Math.Abs(p[1] - g) < 24 && Math.Abs(p[2] - b) < 24;

        [Fact]
        public void YesNoDialog_DrawsItsFrameTitleMessageAndButtons_WithTheFocusedCaptionInBlue()
        {
            // Declared outside the kit's block, so the former resource pack comes back after the
            // kit has been disposed.
            using var statics = new StaticOverride();
            byte[] rgba;
            bool title = false, focus = false, ink = false;
            using (var kit = new GraphicsWindowKit(true))
            {
                statics.Set(() => Velmolib.resource, VelmolibTests.LoadPack());
                var form = new DialogForm(Dialog.DIALOG_YESNO, "確認", "セーブデータを上書きします。<br>よろしいですか？", null, false);
                var (_, pixel) = kit.Frame(g => form.Draw(g));
                rgba = GlTestDrawing.OpaqueRgba(GraphicsWindowKit.WIDTH, GraphicsWindowKit.HEIGHT, pixel);
                for (int y = 0; y < GraphicsWindowKit.HEIGHT; y++)
                {
                    for (int x = 0; x < GraphicsWindowKit.WIDTH; x++)
                    {
                        byte[] p = pixel(x, y);
                        // The title colour counts only in rows above the middle less 20, so a
                        // light pixel further down cannot pass for the title.
                        title |= y < GraphicsWindowKit.HEIGHT / 2 - 20 && Near(p, 250, 250, 225);
                        focus |= Near(p, 48, 181, 236);
                        ink |= Near(p, 44, 21, 10);
                    }
                }
            }
            // Written before the assertions, so a failing run still leaves the picture that their
            // messages point to.
            File.WriteAllBytes(Picture, PngEncoder.Encode(GraphicsWindowKit.WIDTH, GraphicsWindowKit.HEIGHT, rgba));
            Assert.True(title, "no title text in the title bar; see " + Picture);
            Assert.True(focus, "no focused caption; see " + Picture);
            Assert.True(ink, "no message text; see " + Picture);
        }
    }
}
