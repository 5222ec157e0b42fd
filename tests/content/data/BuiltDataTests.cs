/*
 * Opens the built data and language archives through AssetReader and JarInflater and checks that
 * the game's loaders accept them. The tables go into the static Data, the rows are compared with a
 * fresh read of the sources, and the translations are asked of the static Language class.
 * BuiltContent is held for the length of each test, and the test that changes the language puts it
 * back.
 */
using System.IO;
using data;
using velmo.engine;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace velmo.content.tests
{
    /// <summary>The data and language archives the build wrote next to this test, read as the game reads them.</summary>
    [Collection(CipherStateCollection.Name)]
    public sealed class BuiltDataTests : IDisposable
    {
        private readonly BuiltContent content_ = new BuiltContent();

        public void Dispose() => content_.Dispose();

        [Fact]
        public void DataArchive_InstallsEveryTableThroughTheGamesLoader()
        {
            using var jar = new JarInflater(AssetReader.GetData(ContentData.ARCHIVE));
            int count = 0;
            // Load counts through the ref argument, so starting from 0 the total must equal the
            // number of tables.
            Data.Load(jar, ref count);

            Assert.Equal(Data.num, count);
            for (int type = 0; type < Data.num; type++)
                Assert.True(Data.GetInstance().GetData(type).Any(r => r != null), DataTypes.FileNames[type] + " is empty");
            Data.CheckRules();
            // Rows run from 0 to LEVEL_MAX, both included, hence one more than the highest level.
            Assert.Equal(CharaData.LEVEL_MAX + 1, Data.tableData.Length);
            Assert.Equal("リネット", Data.charaData[0].baseName_);
        }

        [Fact]
        public void DataArchive_HoldsTheTablesThenTheRows_AsTheirSourcesRead()
        {
            using var jar = new JarInflater(AssetReader.GetData(ContentData.ARCHIVE));
            // The archive stores names in lower case, so the table names are lowered before the
            // compare; the order counts as well.
            string[] expected = DataTypes.FileNames.Select(f => f.ToLowerInvariant()).Concat(new[] { ContentData.SOFTKEY_FILE, ContentData.TEXT_FILE }).ToArray();
            Assert.Equal(expected, jar.GetFiles());

            ContentData sources = ContentData.Read(ContentBuilderTests.Sources());
            Assert.Equal(sources.Table(DataTypes.Quest).Rows, StringUtil.LoadStringArray(jar, "Quest.txt"));
            string[] text = StringUtil.LoadStringArray(jar, ContentData.TEXT_FILE);
            Assert.Equal(sources.Text.Rows, text);
            // The text loader needs a TAB on every line, the last one included.
            Assert.All(text, line => Assert.Contains('\t', line));
            Assert.Contains("ヘクスムーア\tHexmoor", text);
            Assert.Contains("装備\tEquip", StringUtil.LoadStringArray(jar, ContentData.SOFTKEY_FILE));
        }

        [Fact]
        public void TextRows_ShowTheWorldInEnglish()
        {
            // The language is static and outlives the test, so it is saved here and restored in
            // the finally block even when an assert fails.
            int language = Language.language_;
            try
            {
                Language.language_ = (int)Language.Languages.English;
                // Texts cached under the former language must go before English is asked for.
                Language.ClearCache();
                // The jar is closed before the first lookup, so the translations must already be
                // in memory.
                using (var jar = new JarInflater(AssetReader.GetData(ContentData.ARCHIVE))) Language.LoadTranslateTable(jar);

                Assert.Equal("Hexmoor", Language.TranslateText("ヘクスムーア", true));
                // The row is found by its text with the placeholder, and then <0> takes the
                // argument: "3" gives "3 rescued".
                Assert.Equal("3 rescued", Language.LT("救助者<0>人", "3"));
                Assert.Equal("Ah, Linnet the apprentice witch. Welcome.", Language.TranslateText("おお、見習い魔女のリネットか。<br>よく来てくれた。", true));
                Assert.Equal("Allow network access and\ncheck your connection", Language.TranslateText("通信を許可し電波状況\nを確認して下さい", true));
                // Key labels come from a table of their own, which is why the cleanup clears two.
                Assert.Equal("Equip", Language.TranslateSoftLabel("装備"));
            }
            finally
            {
                Language.ClearTextTable();
                Language.ClearSoftLabelTable();
                Language.language_ = language;
                // Cleared last, so that no English text stays cached under the restored language.
                Language.ClearCache();
            }
        }

        [Fact]
        public void LanguageArchive_LetsThePlayerSwitchLanguages()
        {
            using var jar = new JarInflater(AssetReader.GetData(LanguageSource.ARCHIVE));
            string[] config = StringUtil.LoadStringArray(jar, "config.inf");
            Assert.Contains("[global settings]", config);
            Assert.Contains("flag = switch", config);
        }
    }
}
