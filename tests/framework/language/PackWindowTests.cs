/*
 * Draws the same yes/no dialog twice, under the built-in English and under a French system pack,
 * to show that the pack reaches the screen. The test loads a pack, checks the translated strings,
 * then calls Draw, which renders one frame, stores it as a PNG and returns the pixels. The
 * comparison at the end asks just that the pictures differ; how they look is left to the viewer.
 */
using System.IO;
using R.Library;
using velmo.engine;
using velmo.form;
using velmo.graphics.tests;
using velmo.ui;
using velmo.ui.resource.tests;

namespace velmo.util.tests
{
    /// <summary>
    /// A framework dialog and a table text drawn in a real window, first with the built-in English texts and then
    /// with a system pack active. Both pictures are kept in the temporary folder ("velmo-pack-english.png",
    /// "velmo-pack-french.png") for a person to look at.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class PackWindowTests : IDisposable
    {
        private const string Template =
            "1,text,0-1,Overwrite the save data?\n" +
            "2,lib.language,0-0,Confirm\n" +
            "3,lib.language,0-0,Yes\n" +
            "4,lib.language,0-0,No\n";

        private const string TemplateJa = "2,lib.language,0-0,確認\n3,lib.language,0-0,はい\n4,lib.language,0-0,いいえ\n";

        private const string Pack =
            "@title,Français\n@language,fr-FR\n@scale,100\n" +
            "#00001,Écraser la sauvegarde ?\n#00002,Vérification\n#00003,Oui\n#00004,Non\n";

        private const string Message = "セーブデータを上書きします。";

        private readonly StaticOverride resource_ = Statics.Keep(() => Velmolib.resource);

        /// <summary>
        /// The resource goes back first, then the Canvas statics that drawing may have changed are
        /// reset for later tests.
        /// </summary>
        public void Dispose()
        {
            resource_.Dispose();
            FrameworkStatics.Ledger.Reset(typeof(Canvas));
        }

        private static byte[] Draw(string picture)
        {
            byte[] rgba;
            using (var kit = new GraphicsWindowKit(true))
            {
                using var pack = Statics.Set(() => Velmolib.resource, VelmolibTests.LoadPack());
                // Texts cached before this frame could belong to another language, so the dialog
                // must look them up afresh.
                Language.ClearCache();
                var form = new DialogForm(Dialog.DIALOG_YESNO, "確認", Message, null, false);
                var (_, pixel) = kit.Frame(g => form.Draw(g));
                // The pixels are read while the window kit is still alive; encoding and saving
                // need just the byte array and happen after it is disposed.
                rgba = GlTestDrawing.OpaqueRgba(GraphicsWindowKit.WIDTH, GraphicsWindowKit.HEIGHT, pixel);
            }
            File.WriteAllBytes(Path.Combine(Path.GetTempPath(), picture), PngEncoder.Encode(GraphicsWindowKit.WIDTH, GraphicsWindowKit.HEIGHT, rgba));
            return rgba;
        }

        [Fact]
        public void ASystemPack_ChangesTheDialogsTitleButtonsAndMessage()
        {
            byte[] english, french;
            using (var f = new PackFixture(Template, TemplateJa, Message + "\tOverwrite the save data?\n"))
            {
                PackFixture.Load(null);
                Assert.Equal("Overwrite the save data?", Language.TranslateText(Message, true));
                english = Draw("velmo-pack-english.png");
            }
            // A new fixture resets the language layer between the pictures, so the French one owes
            // nothing to the English load.
            using (var f = new PackFixture(Template, TemplateJa, Message + "\tOverwrite the save data?\n"))
            {
                PackFixture.Load(Pack);
                Language.ClearCache();
                Assert.Equal("Écraser la sauvegarde ?", Language.TranslateText(Message, true));
                Assert.Equal("Vérification", Language.TranslateText("確認", true));
                Assert.Equal("Oui", Language.TranslateText("はい", true));
                french = Draw("velmo-pack-french.png");
            }
            Assert.NotEqual(english, french);
        }
    }
}
