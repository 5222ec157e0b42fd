/*
 * Checks that the Japanese and English language pack templates hold matching records under the
 * same ids, and that a pack made from the English one can be translated and loaded back. Template
 * reads the records, and All and Find look them up by file and source text; the array index is the
 * record's id, with null where an id has no record. The last test changes Language's static state,
 * so Dispose has to reset it before another test uses it.
 */
using System.Text;
using System.Text.RegularExpressions;
using velmo.io;
using velmo.util;

namespace velmo.content.tests
{
    /// <summary>The language pack templates the build wrote, read and used as the framework's pack tools and loader read them.</summary>
    [Collection(CipherStateCollection.Name)]
    public sealed class PackTemplateTests : IDisposable
    {
        private readonly BuiltContent content_ = new BuiltContent();
        private readonly SavedStatics language_ = new SavedStatics(typeof(Language),
            nameof(Language.language_), nameof(Language.BUILTIN_TRANSLATE_TABLE), nameof(Language.BUILTIN_SOFTLABEL_TABLE));

        public void Dispose()
        {
            try
            {
                // The defaults go in first and the values saved in language_ last, so what stood
                // there before the test wins. The finally releases content_ even when a reset
                // throws.
                Language.InitStaticFields();
                Language.langPackLines_ = null;
                Language.langPackDefines_.Clear();
                Language.langPackFile_ = null;
                Language.langPackTitle_ = null;
                Language.langPackAuthor_ = null;
                velmo.ui.Font.requestFontScale_ = 100;
                language_.Dispose();
            }
            finally
            {
                content_.Dispose();
            }
        }

        private static byte[] Resource(string name) =>
            Storage.Read(Storage.MEDIA_RESOURCE, false, name) ?? throw new InvalidOperationException(name + " was not built");

        private static Dictionary<string, List<Language.LangPackRecord>> Template(string name, out Language.LangPackRecord[] records) =>
            Language.ReadTemplate(Resource(name), out records);

        // Several framework texts share one English text ("Back"), each with its own record.
        private static IEnumerable<Language.LangPackRecord> All(Language.LangPackRecord[] records, string file, string source) =>
            records.Where(r => r != null && r.File == file && r.From[0] == source);

        private static Language.LangPackRecord Find(Language.LangPackRecord[] records, string file, string source) => All(records, file, source).First();

        [Theory]
        [InlineData(PackTemplates.JAPANESE, "text", "クリスタルが足りません。")]
        [InlineData(PackTemplates.ENGLISH, "text", "Not enough crystals.")]
        [InlineData(PackTemplates.JAPANESE, "softkey", "装備")]
        [InlineData(PackTemplates.ENGLISH, "softkey", "Equip")]
        [InlineData(PackTemplates.JAPANESE, PackTemplates.LIB_KEY, "戻る")]
        [InlineData(PackTemplates.ENGLISH, PackTemplates.LIB_KEY, "Back")]
        public void EachTemplate_ParsesWithTheFrameworksReader_AndHoldsTheGamesAndTheFrameworksTexts(string name, string file, string source)
        {
            Template(name, out Language.LangPackRecord[] records);

            Language.LangPackRecord record = Find(records, file, source);
            Assert.NotEmpty(record.Positions);
        }

        [Fact]
        public void BothTemplates_NumberAndPlaceTheSameTexts_InTheirOwnLanguage()
        {
            Template(PackTemplates.JAPANESE, out Language.LangPackRecord[] ja);
            Template(PackTemplates.ENGLISH, out Language.LangPackRecord[] en);

            Assert.Equal(ja.Length, en.Length);
            for (int id = 0; id < ja.Length; id++)
            {
                Assert.Equal(ja[id] == null, en[id] == null);
                if (ja[id] == null) continue;
                Assert.Equal(ja[id].File, en[id].File);
                Assert.Equal(ja[id].Positions.Select(p => (p.Line, p.Segment)), en[id].Positions.Select(p => (p.Line, p.Segment)));
            }
            // The id found by the Japanese text indexes the English records directly, which works
            // only while both templates number alike.
            int crystals = Find(ja, "text", "クリスタルが足りません。").Id;
            Assert.Equal("Not enough crystals.", en[crystals].From[0]);
        }

        // The record line of the pack the maker wrote for the record of source text, translated.
        private static string Translate(string pack, Language.LangPackRecord record, string translation)
        {
            // The id has to match whole, with any zero padding: 12 finds #00012 but neither #00120
            // nor #00112.
            var line = new Regex("^\"#0*" + record.Id + "\",.*$", RegexOptions.Multiline);
            Assert.Matches(line, pack);
            // The translation is part of a regex replacement string, so a $ in it could be read as
            // a substitution, and a line break must already be written as backslash and n.
            return line.Replace(pack, "\"#" + record.Id.ToString("00000") + "\",\"" + translation + "\"", 1);
        }

        [Fact]
        public void APackMadeFromTheEnglishTemplate_LoadsBack_AndTranslatesTheGamesRowsAndTheFrameworksTexts()
        {
            Language.language_ = Language.ENGLISH;
            Language.langPackFormats_ = Language.ReadPackFormats();
            Template(PackTemplates.ENGLISH, out Language.LangPackRecord[] en);
            Template(PackTemplates.JAPANESE, out Language.LangPackRecord[] ja);
            Language.MakeLangPackTemplate(false, 100, out _, out string pack);

            pack = Translate(pack, Find(en, "text", "Not enough crystals."), "Nicht genug Kristalle.");
            // Records are picked by their Japanese source but edited in the English pack, which
            // relies on the shared ids. Translate rewrites a single line, so each matching record
            // needs its own call.
            foreach (Language.LangPackRecord back in All(ja, PackTemplates.LIB_KEY, "戻る")) pack = Translate(pack, back, "Zurück");
            string[] offline = Language.BUILTIN_TRANSLATE_TABLE[0];
            // Without a line break in this text the escaping would go untested: the pack holds the
            // break as backslash and n, and loading must turn it back into a real one.
            Assert.Contains('\n', offline[0]);
            foreach (Language.LangPackRecord r in All(ja, PackTemplates.LIB_KEY, offline[0].Replace("\n", "\\n"))) pack = Translate(pack, r, "Netz erlauben.\\nOhne Netz fehlt manches.");
            Language.LoadLanguagePack(Encoding.UTF8.GetBytes(pack), null);
            // Drops cached lookups, so that TranslateText answers from the pack just loaded.
            Language.ClearCache();

            Assert.Equal("Nicht genug Kristalle.", Language.TranslateText("クリスタルが足りません。", false));
            // Index 0 of a table row is the Japanese text, index 2 the text the loaded pack has
            // replaced.
            string[] label = Language.BUILTIN_SOFTLABEL_TABLE.First(r => r[0] == "戻る");
            Assert.Equal("Zurück", label[2]);
            Assert.Equal("Netz erlauben.\nOhne Netz fehlt manches.", Language.BUILTIN_TRANSLATE_TABLE[0][2]);
        }
    }
}
