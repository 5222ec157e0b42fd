/*
 * Sets up the packaged files that a pack load reads, so a test can call Load as soon as the object
 * exists. The constructor puts two templates and a data archive into Storage, then assigns the
 * static row formats that say how the archive's text files split into lines and segments. Load
 * passes strings on to the language layer as UTF-8 bytes.
 */
using System.Text;
using velmo.io.tests;

namespace velmo.util.tests
{
    /// <summary>
    /// Packaged files for pack loads: an English and a Japanese template, the data archive with its soft-key
    /// and text rows, and the separators of both files; the translation layer is reset around the test.
    /// </summary>
    internal sealed class PackFixture : IDisposable
    {
        public const string TemplateEn =
            "1,text,0-1,Hello\n" +
            "2,text,2-1,Goodbye\n" +
            "3,softkey,0-1,OK\n" +
            "4,text,3-1,One\n,,,Two\n" +
            "5,lib.language,0-0,Message\n" +
            "6,lib.language,0-0,Back\n";

        /// <summary>
        /// Record 6 has Japanese text that matches no built-in row, which forces the match by its
        /// English text, Back.
        /// </summary>
        public const string TemplateJa = "5,lib.language,0-0,メッセージ\n6,lib.language,0-0,存在しない\n";

        public const string Texts = "こんにちは\tHello\n\nさようなら\tGoodbye\n一\tOne\tTwo\nno tab here\n";
        public const string SoftKeys = "決定\tOK\n取消\tCancel\n";

        public readonly StorageFixture Storage = new StorageFixture();
        public readonly LanguageKit Kit = new LanguageKit(Language.ENGLISH);

        public PackFixture(string templateEn = TemplateEn, string templateJa = TemplateJa, string texts = Texts)
        {
            Storage.Package(Language.TEMPLATE_EN, Utf8(templateEn));
            Storage.Package(Language.TEMPLATE_JA, Utf8(templateJa));
            Storage.Package(Language.DATA_ARCHIVE, JarFixture.Archive(new Dictionary<string, byte[]>
            {
                [Language.TEXT_FILE] = Utf8(texts),
                [Language.SOFTKEY_FILE] = Utf8(SoftKeys),
            }));
            Language.langPackFormats_ = new Dictionary<string, Language.LangPackFormat>
            {
                ["text"] = new Language.LangPackFormat { File = "text.txt", LineCode = '\n', SegCode = '\t' },
                ["softkey"] = new Language.LangPackFormat { File = "softkey.txt", LineCode = '\n', SegCode = '\t' },
            };
        }

        public static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

        /// <summary>
        /// A null pack stays null, which means no pack at all and is different from an empty one.
        /// </summary>
        public static void Load(string pack, string partial = null) =>
            Language.LoadLanguagePack(pack == null ? null : Utf8(pack), partial == null ? null : Utf8(partial));

        public void Dispose()
        {
            Kit.Dispose();
            Storage.Dispose();
        }
    }
}
