/*
 * Checks how StreamUtil swaps stored texts for translations as they are read, and how it collects
 * new texts into a file as they are written in the editor. Tests place a tab-separated table under
 * the content path, pass text through the stream classes and compare the result. The table is
 * loaded once and then kept in static fields, so the constructor clears those fields and Dispose
 * puts the earlier values back. Two settings gate the feature as a whole, and a third gates the
 * collecting.
 */
using System.IO;
using System.Text;
using java.io;
using velmo.engine;
using velmo.io;

namespace velmo.util.tests
{
    [Collection(GlobalStateCollection.Name)]
    public class SaveDataTranslationTests : IDisposable
    {
        /// <summary>
        /// At 128 characters, this is one past the longest text that is looked up.
        /// </summary>
        private static readonly string LongText = new string('a', 128);

        /// <summary>
        /// Each row is a key, a tab and its translation, with line breaks and tabs inside a field
        /// escaped. The number, the long text, the URL and the GPA text have rows on purpose: they
        /// must come back unchanged although a translation exists. One row has no tab, and the last
        /// has a surplus field.
        /// </summary>
        private static readonly string Table =
            "はい\tYes\n123\tX\n" + LongText + "\tY\nhttp://a.jp\tZ\nGPA.1234-5678\tW\n" +
            "line\\nbreak\tone\\ntwo\\tthree\nonly-one-field\na\\nb\\tc\tABC\textra";

        private readonly TestEngine engine_ = new TestEngine(new HeadlessBackend());
        /// <summary>
        /// Records the two settings before the constructor changes them, so that Dispose can
        /// restore them.
        /// </summary>
        private readonly StaticOverride saved_ = Statics.Keep(() => Config.SAVEDATA_LOCALIZE)
            .Keep(() => Config.ENGINE_EDITOR);

        private readonly StaticOverride overrides_;

        public SaveDataTranslationTests()
        {
            Directory.CreateDirectory(Content);
            // A null table counts as not loaded yet, so each test starts with a fresh load instead
            // of the previous test's texts.
            overrides_ = Statics.Set(() => StreamUtil.TranslateEnable, true)
                .Set(() => StreamUtil.translateTable_, null)
                .Set(() => StreamUtil.translateTableRev_, null)
                .Set(() => StreamUtil.translatePath_, null);
            saved_.Set(() => Config.SAVEDATA_LOCALIZE, true);
            saved_.Set(() => Config.ENGINE_EDITOR, true);
        }

        public void Dispose()
        {
            saved_.Dispose();
            overrides_.Dispose();
            engine_.Dispose();
        }

        private string Content => engine_.Engine.Paths.ContentPath;

        private string Collected => Path.Combine(Content, "Resources", "Data", "translate_table.txt");

        /// <summary>
        /// The packaged table is read from Data, while collected texts go to Resources/Data, so the
        /// two files never overwrite each other. It is written without a byte order mark, so the
        /// file begins directly with the first key.
        /// </summary>
        private void Package(string table)
        {
            Directory.CreateDirectory(Path.Combine(Content, "Data"));
            File.WriteAllText(Path.Combine(Content, "Data", "translate_table.txt"), table, new UTF8Encoding(false));
        }

        /// <summary>
        /// Stores the text as a length-prefixed UTF-8 block and decodes it with ReadString, the
        /// step that looks up the translation.
        /// </summary>
        private static string ReadBack(string text)
        {
            var os = new ByteArrayOutputStream();
            StreamUtil.Write(os, Encoding.UTF8.GetBytes(text), true);
            return StreamUtil.ReadString(new ByteArrayInputStream(os.ToByteArray()));
        }

        [Theory]
        [InlineData("はい", "Yes")]
        [InlineData("123", "123")]
        [InlineData("", "")]
        [InlineData("http://a.jp", "http://a.jp")]
        [InlineData("GPA.1234-5678", "GPA.1234-5678")]
        [InlineData("line\nbreak", "one\ntwo\tthree")]
        [InlineData("a\r\nb\tc", "ABC")]
        [InlineData("only-one-field", "only-one-field")]
        [InlineData("いいえ", "いいえ")]
        public void ReadString_ReplacesEligibleTextsByTheirTranslation(string stored, string expected)
        {
            Package(Table);
            // The lookup uses the escaped form of the text: a CR LF b TAB c becomes the key
            // a\nb\tc and finds ABC, and the surplus field is ignored. Escapes in the translation
            // are turned back into real characters.
            Assert.Equal(expected, ReadBack(stored));
        }

        [Fact]
        public void ReadString_LeavesTextsOfMoreThan127UnitsUnchanged()
        {
            Package(Table);
            Assert.Equal(LongText, ReadBack(LongText));
        }

        [Fact]
        public void ReadUTF_PassesThroughTheTableToo()
        {
            Package(Table);
            var os = new ByteArrayOutputStream();
            // ReadUTF expects a two-byte length first; two kana of three UTF-8 bytes each make 6.
            new DataOutputStream(os).WriteShort(6);
            os.Write(Encoding.UTF8.GetBytes("はい"));
            Assert.Equal("Yes", new DataInputStream(new ByteArrayInputStream(os.ToByteArray())).ReadUTF());
        }

        [Fact]
        public void Reading_IsUnchangedWhileTheSettingIsOff()
        {
            Package(Table);
            using var _ = Statics.Set(() => Config.SAVEDATA_LOCALIZE, false);
            Assert.Equal("はい", ReadBack("はい"));
            // The null shows that the table was not even loaded, although the file is there.
            Assert.Null(StreamUtil.translateTable_);
        }

        [Fact]
        public void MissingTable_LeavesTextsUnchanged()
        {
            Assert.Equal("はい", ReadBack("はい"));
            // A missing file gives an empty table rather than null, and lookups then simply find
            // nothing.
            Assert.Empty(StreamUtil.translateTable_);
        }

        [Theory]
        [InlineData("a\r\nb\tc", "a\\nb\\tc")]
        [InlineData("x\by", "xy")]
        [InlineData("a\rb", "a\rb")]
        public void TranslateKey_EscapesLineBreaksAndTabs(string text, string key)
        {
            // CR LF shrinks to one escaped line break and a backspace is removed, but a lone CR
            // stays as it is.
            Assert.Equal(key, StreamUtil.TranslateKey(text));
        }

        [Theory]
        [InlineData("はい", true)]
        [InlineData("12a", true)]
        [InlineData("123", false)]
        [InlineData("", false)]
        [InlineData(null, false)]
        [InlineData("https://x", false)]
        [InlineData("ABC.1", false)]
        [InlineData("AB.1", true)]
        public void IsTranslatable_FollowsTheEligibilityRules(string text, bool eligible)
        {
            // Digits alone, empty or null text, URLs and three capitals followed by a dot are
            // refused; two capitals and a dot pass. The length limit falls between 127 and 128.
            Assert.Equal(eligible, StreamUtil.IsTranslatable(text));
            Assert.True(StreamUtil.IsTranslatable(new string('b', 127)));
            Assert.False(StreamUtil.IsTranslatable(new string('b', 128)));
        }

        [Fact]
        public void WriteTranslate_CollectsOnlyNewTextsIntoTheWholeFile()
        {
            Package(Table);
            // Reading first loads the packaged table. After that neither a known key, nor a text
            // that is already a translation, nor plain digits counts as new, so no file appears.
            ReadBack("はい");
            StreamUtil.WriteTranslate("はい");
            StreamUtil.WriteTranslate("Yes");
            StreamUtil.WriteTranslate("123");
            Assert.False(File.Exists(Collected));

            StreamUtil.WriteString(new ByteArrayOutputStream(), "新しい\n文");
            string[] lines = File.ReadAllText(Collected, Encoding.UTF8).Split('\n');
            Assert.Equal("はい\tYes", lines[0]);
            // A new text is entered as its own translation, in escaped form, at the end. The total
            // of 8 fits the seven packaged rows that have a tab plus this one.
            Assert.Equal("新しい\\n文\t新しい\\n文", lines[^1]);
            Assert.Equal(8, lines.Length);

            File.Delete(Collected);
            // The text is now in the table held in memory, so writing it again must not bring the
            // deleted file back.
            new DataOutputStream(new ByteArrayOutputStream()).WriteUTF("新しい\n文");
            Assert.False(File.Exists(Collected));
        }

        [Fact]
        public void WriteTranslate_BeforeAnyReadStartsEmptyAndNeverLoadsThePackage()
        {
            Package(Table);
            // Collecting before any read starts an empty table, and from then on that table counts
            // as loaded. The packaged translation of はい is therefore not found by the later read.
            StreamUtil.WriteTranslate("村長");
            StreamUtil.WriteTranslate("宿屋");
            Assert.Equal("村長\t村長\n宿屋\t宿屋", File.ReadAllText(Collected, Encoding.UTF8));
            Assert.Equal("はい", ReadBack("はい"));
            Assert.Equal("村長", ReadBack("村長"));
        }

        [Fact]
        public void Translation_DoesNothingWhenSwitchedOff()
        {
            Package(Table);
            // The override is released when the method ends, before Dispose restores the value
            // from before the test.
            using var _ = Statics.Set(() => StreamUtil.TranslateEnable, false);
            Assert.Equal("はい", ReadBack("はい"));
            StreamUtil.WriteTranslate("村長");
            Assert.Null(StreamUtil.translateTable_);
            Assert.False(File.Exists(Collected));
        }

        [Fact]
        public void WriteTranslate_CollectsOnlyInTheEditor()
        {
            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, false);
            StreamUtil.WriteTranslate("村長");
            // Outside the editor the call returns without creating a table, so a later read could
            // still load the packaged one.
            Assert.Null(StreamUtil.translateTable_);
            Assert.False(File.Exists(Collected));
        }
    }
}
