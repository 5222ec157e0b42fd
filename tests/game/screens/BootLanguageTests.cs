using System.IO;
using System.Text;
using data;
using java.util;
using velmo.content;
using velmo.engine;
using velmo.util;

namespace main.tests
{
    /// <summary>The boot under a stored language pack that breaks the data tables.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class BootLanguageTests : IDisposable
    {
        private readonly BootKit kit_ = GameKit.Headless().BeforeBoot().Boot;

        // Each boot here is a new process's first: no pack chosen, no list of packs.
        public BootLanguageTests() => Reset();

        public void Dispose()
        {
            kit_.Dispose();
            Reset();
        }

        private static void Reset()
        {
            velmo.FrameworkStatics.Ledger.Reset(typeof(Language));
            // The packaged index of an earlier boot's content would hide the files this one adds.
            velmo.io.AssetReader.Reset();
        }

        private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

        // The built content with a system pack whose only text lands on the first quest's id.
        private string ContentWithBreakingPack()
        {
            string content = kit_.CopyContent();
            string data = Path.Combine(content, PackagedData.DATA_FOLDER);
            File.WriteAllBytes(Path.Combine(data, "language_pack_template_en.txt"), Utf8("1,quest,0-0,0\n"));
            File.WriteAllBytes(Path.Combine(data, "language_pack_format.txt"), Utf8("quest,10,9\n"));
            var archive = new ArchiveWriter();
            archive.Add("config.inf", Utf8("[global settings]\nflag = switch\n"));
            archive.Add("breaking.csv", Utf8("@title,Breaking\n@language,fr\n#1,not a number\n"));
            PackagedData.Write(content, "language.dat", archive.ToArray());
            File.WriteAllBytes(Path.Combine(data, FileListWriter.FILE), FileListWriter.Build(data));
            return content;
        }

        // The choice a player made in an earlier run on a Japanese machine.
        private void StoreChoice(string pack)
        {
            var prefs = new Prefs(Path.Combine(kit_.DataPath, Prefs.FileName));
            prefs.SetString(Language.PREF_LANG_PACK, pack);
            prefs.SetInt(Language.PREF_LANG_MATCH, 1);
            prefs.SetInt(Language.PREF_USER_CHANGED, 1);
            prefs.SetString(Language.PREF_LAST_LOCALE, "ja-JP");
            prefs.Save();
        }

        [Fact]
        public void AStoredPackThatBreaksTheQuestTable_GivesWayToTheBuiltInPack_AndTheBootReachesTheTitle()
        {
            string content = ContentWithBreakingPack();
            StoreChoice("breaking.csv");
            using var _ = Statics.Set(() => JLocale.defaultLocale, JLocale.JAPAN);

            kit_.Start(content).ToTitle();

            Assert.Equal(Language.VELMO_JAPANESE, Language.GetLanguagePackFile());
            Assert.NotEmpty(Data.questData);
            Assert.False(Engine.Current.Prefs.HasKey(Language.PREF_LANG_PACK));
            Assert.Single(kit_.Log, l => l.Contains(Language.PACK_FALLBACK_MESSAGE_JA, StringComparison.Ordinal));
            Assert.Empty(kit_.Dialogs);
        }
    }
}
