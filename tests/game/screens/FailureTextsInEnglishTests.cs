/*
 * Boots a headless game with English in force, damages its content, records or save folder, and
 * checks the text the player gets. The constructor sets the language and the notice hook before it
 * makes the boot kit, and the game starts only when a test calls kit_.Start, so files can be
 * damaged first. Text arrives by two ways: dialogs in kit_.Dialogs, which go through Shown, and
 * notices sent to AppData.tellPlayer_, which land in told_. Both end in AssertEnglish.
 */
using System.IO;
using System.Text.RegularExpressions;
using velmo.game.tests;
using java.util;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace main.tests
{
    // Every failure the player may meet reads in English when English is in force, also when the failing file is
    // the one that holds the translations. They boot the process-wide game: alone.
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class FailureTextsInEnglishTests : IDisposable
    {
        /// <summary>
        /// Covers kana, half-width katakana and the common kanji blocks. Japanese punctuation such
        /// as the ideographic full stop lies outside these ranges and does not count as Japanese.
        /// </summary>
        private static readonly Regex KanaOrKanji = new Regex("[\u3040-\u30FF\u31F0-\u31FF\uFF66-\uFF9F\u3400-\u4DBF\u4E00-\u9FFF]");

        private readonly BootKit kit_;
        /// <summary>
        /// Field initialisers run before the constructor's body, so this holds the hook as it was
        /// before the constructor replaces it.
        /// </summary>
        private readonly Action<string> tellBefore_ = AppData.tellPlayer_;
        private readonly System.Collections.Generic.List<string> told_ = new System.Collections.Generic.List<string>();

        private readonly StaticOverride overrides_ = Statics.Keep(() => Storage.writeStreamFilter_);

        public FailureTextsInEnglishTests()
        {
            // The reset comes before the overrides, which it could otherwise undo, and the kit
            // comes last, so that it is built with English already in force.
            velmo.FrameworkStatics.Ledger.Reset(typeof(Language));
            overrides_.Set(() => Language.language_, -1);
            overrides_.Set(() => JLocale.defaultLocale, JLocale.US);
            // The list is its own lock, here and where it is read, so a notice told from another
            // thread cannot disturb it.
            AppData.tellPlayer_ = text => { lock (told_) told_.Add(text); };
            kit_ = GameKit.Headless().BeforeBoot().Boot;
        }

        public void Dispose()
        {
            AppData.tellPlayer_ = tellBefore_;
            overrides_.Dispose();
            kit_.Dispose();
        }

        // What the screen shows of a recorded dialog: the drawing translates a title that is a table's row.
        private static string Shown(string dialog)
        {
            // Splits at the first bar only: "A|B|C" gives the title "A" and the rest "B|C". An
            // entry without a bar makes Substring throw, which fails the test.
            int bar = dialog.IndexOf('|');
            return Language.TranslateText(dialog.Substring(0, bar), true) + "|" + dialog.Substring(bar + 1);
        }

        private void AssertEnglish(string what, string text)
        {
            // Checked first because an empty text holds no Japanese and would pass the next check.
            Assert.False(string.IsNullOrEmpty(text), what + ": nothing was said");
            Assert.False(KanaOrKanji.IsMatch(text), what + " reads in Japanese: " + text);
        }

        /// <summary>
        /// With cut the file keeps its first 300 bytes, so it must be at least that long; without
        /// cut it is deleted.
        /// </summary>
        [Theory]
        [InlineData("Data/xls.dat", true)]
        [InlineData("Data/xls.dat", false)]
        [InlineData("Data/select_stage.dat", false)]
        [InlineData("Data/chara.dat", true)]
        public void ADamagedPackOrTable_IsToldInEnglish_CodeIncluded(string file, bool cut)
        {
            string content = kit_.CopyContent();
            string path = Path.Combine(content, file);
            if (cut) File.WriteAllBytes(path, File.ReadAllBytes(path)[..300]);
            else File.Delete(path);
            // Set before the start, so the answer is ready when the error dialog opens.
            kit_.Answer = _ => Dialog.BUTTON_NO;

            kit_.Start(content);
            kit_.StepUntil(() => kit_.Dialogs.Count > 0, "the error dialog");

            // Proves that the failed load did not switch the language back, which matters most
            // when the damaged table is one read early.
            Assert.False(Language.Japanese());
            string shown = Shown(Assert.Single(kit_.Dialogs));
            AssertEnglish(file, shown);
            Assert.Contains(Path.GetFileName(file), shown);
        }

        [Fact]
        public void ADamagedLanguageArchive_IsToldInEnglish_AndTheGameStillReachesItsTitle()
        {
            string content = kit_.CopyContent();
            string path = Path.Combine(content, "Data", "language.dat");
            // Forty bytes leave the file present but unreadable as an archive, so the failure
            // comes from reading it and not from a missing file.
            File.WriteAllBytes(path, File.ReadAllBytes(path)[..40]);

            kit_.Start(content).ToTitle();

            // The filter allows other dialogs, but only one may name the archive.
            string shown = Shown(Assert.Single(kit_.Dialogs, d => d.Contains("language.dat", StringComparison.Ordinal)));
            AssertEnglish("the damaged language archive", shown);
            Assert.Contains(kit_.Log, l => l.Contains("language.dat could not be read", StringComparison.Ordinal));
        }

        [Fact]
        public void ADamagedSystemRecord_IsToldInEnglish()
        {
            string records = Path.Combine(kit_.DataPath, "rs");
            Directory.CreateDirectory(records);
            // Written before the start, since the record is read while the game boots. The nine
            // bytes are no valid system record.
            File.WriteAllBytes(Path.Combine(records, "0000"), new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 });

            kit_.Start().ToTitle();

            // This notice comes through tellPlayer_ and not as a dialog, so it is checked as it
            // stands, without Shown.
            string notice;
            lock (told_) notice = Assert.Single(told_);
            AssertEnglish("the damaged system record's notice", notice);
            Assert.Equal(AppData.DAMAGED_SYSTEM_TEXT_EN, notice);
        }

        [Fact]
        public void ARefusedSave_IsToldInEnglish_WithItsCause()
        {
            kit_.Start().ToTitle();
            kit_.App.FlagOff(AppData.FLAG_FIRST_BOOT);
            kit_.App.sysSave_.ints[AppData.SYSSAVEI_VER] = 139;
            // This save must succeed, so it comes before the filter that refuses writes. Entering
            // the boot form again afterwards leads to the refused one.
            kit_.App.SaveSystem();
            using var _ = Statics.Set(() => Storage.writeStreamFilter_, _ => throw new IOException("No space left on device", 28));
            kit_.Forms.ChangeCurrentForm(kit_.App.frmBoot_, false);
            kit_.StepUntil(() => kit_.Dialogs.Count > 0, "the notice");

            string shown = Shown(Assert.Single(kit_.Dialogs));
            AssertEnglish("the refused save", shown);
            Assert.Contains(AppData.SAVE_FAILED_FULL_EN, shown);
        }

        [Fact]
        public void ASaveFolderThatIsAFile_IsToldAsSuch_InEnglish()
        {
            kit_.Start().ToTitle();
            string folder = Storage.GetFolder(Storage.MEDIA_RECORDSTORE);
            Directory.Delete(folder, true);
            File.WriteAllBytes(folder, new byte[] { 1 });
            try
            {
                // A real write below a file yields the platform's own exception. ThrowsAny accepts
                // derived types, so the test does not depend on which one it is.
                Exception refused = Assert.ThrowsAny<Exception>(() => File.WriteAllBytes(Path.Combine(folder, "0001"), new byte[] { 1 }));
                Assert.Equal(AppData.SAVE_FAILED_NOT_FOLDER, AppData.SaveFailureCause(refused));

                // The exception is handed over directly, so the notice is tested without a save by
                // the game. The cause found above is the Japanese text; the dialog must hold its
                // English counterpart.
                kit_.App.SaveFailed(refused);
                kit_.StepUntil(() => kit_.Dialogs.Count > 0, "the notice");
                string shown = Shown(Assert.Single(kit_.Dialogs));
                AssertEnglish("the folder that is a file", shown);
                Assert.Contains(AppData.SAVE_FAILED_NOT_FOLDER_EN, shown);
            }
            finally
            {
                // Runs also when an assertion fails, so no file stays where the record folder
                // belongs.
                File.Delete(folder);
            }
        }
    }
}
