using System.Diagnostics;
using System.IO;
using form;
using velmo.engine;
using velmo.io;

namespace main.tests
{
    /// <summary>
    /// A good save, then its data folder damaged as a disk or a person can damage it, and the game started on
    /// it afresh: what the player is told, what is left in the folder, and that the good save is still there.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class DamagedFolderTests : IDisposable
    {
        private const string TOWN = "魔女の町";

        private static Dictionary<string, byte[]> goodSave_;

        private readonly List<string> told_ = new List<string>();
        private readonly StaticOverride saved_ = Statics.Keep(() => AppData.tellPlayer_);
        private BootKit kit_;

        public DamagedFolderTests()
        {
            AppData.tellPlayer_ = text => { lock (told_) told_.Add(text); };
        }

        public void Dispose()
        {
            kit_?.Dispose();
            saved_.Dispose();
        }

        // The record folder of a game started and saved once, as the title's Start and the town's save leave it.
        private static Dictionary<string, byte[]> GoodSave()
        {
            if (goodSave_ != null) return goodSave_;
            using BootKit kit = GameKit.Headless().BeforeBoot().Boot;
            kit.Start().ToTitle();
            kit.App.NewGame(0);
            kit.App.InitWorld();
            kit.App.save_.strs[AppData.SAVES_NAME] = TOWN;
            kit.App.FlagOn(AppData.FLAG_SAVE_EXIST);
            kit.App.SaveGame(false, true);
            string folder = Path.Combine(kit.DataPath, "rs");
            goodSave_ = Directory.GetFiles(folder).ToDictionary(Path.GetFileName, File.ReadAllBytes);
            return goodSave_;
        }

        private string Folder => Path.Combine(kit_.DataPath, "rs");

        private string InFolder(string name) => Path.Combine(Folder, name);

        private byte[] GameRecord => GoodSave()["0001"];

        // The good save in a fresh data folder, damaged, then the game booted on it to its title.
        private void BootOn(Action<DamagedFolderTests> damage)
        {
            Dictionary<string, byte[]> save = GoodSave();
            kit_ = GameKit.Headless().BeforeBoot().Boot;
            Directory.CreateDirectory(Folder);
            foreach (var f in save) File.WriteAllBytes(InFolder(f.Key), f.Value);
            damage(this);
            kit_.Start().ToTitle();
            kit_.Steps(30);
        }

        private static void Mkfifo(string path)
        {
            using var p = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { path } });
            p.WaitForExit();
            Assert.Equal(0, p.ExitCode);
        }

        private static void Flip(string file, int at)
        {
            byte[] b = File.ReadAllBytes(file);
            b[at] ^= 0x40;
            File.WriteAllBytes(file, b);
        }

        private string[] RecordsLeft => Directory.GetFiles(Folder).Select(Path.GetFileName).Where(n => !n.StartsWith("0000", StringComparison.Ordinal)).OrderBy(n => n, StringComparer.Ordinal).ToArray();

        // Each case: how the folder is damaged; the notice about the system record (null: none) and whether the
        // cannot-save notice is shown. The title offers to continue in every case.
        public static TheoryData<string, Action<DamagedFolderTests>, string, bool> Cases => new()
        {
            { "a system record failing its checksum", t => Flip(t.InFolder("0000"), 20), AppData.DAMAGED_SYSTEM_TEXT, false },
            { "the system record gone", t => File.Delete(t.InFolder("0000")), AppData.DAMAGED_SYSTEM_TEXT, false },
            { "the system and game records swapped", t => Swap(t.InFolder("0000"), t.InFolder("0001")), AppData.SWAPPED_RECORDS_TEXT, false },
            { "a pipe in place of the system record", t => { File.Delete(t.InFolder("0000")); Mkfifo(t.InFolder("0000")); }, AppData.DAMAGED_SYSTEM_TEXT, false },
            { "a folder in place of the system record", t => { File.Delete(t.InFolder("0000")); Directory.CreateDirectory(t.InFolder("0000")); }, AppData.DAMAGED_SYSTEM_TEXT, true },
            { "a disk that refuses every write", t => t.saved_.Set(() => Storage.writeStreamFilter_, _ => throw new IOException("No space left on device", 28)), null, true },
            { "a pipe in place of the preferences", t => Mkfifo(Path.Combine(t.kit_.DataPath, Prefs.FileName)), null, false },
            { "temporary files of a killed run", t => { File.WriteAllBytes(t.InFolder("0001.999999999.1.tmp"), new byte[] { 1 }); File.WriteAllBytes(Path.Combine(t.kit_.DataPath, "prefs.json.999999999.2.tmp"), new byte[] { 1 }); }, null, false },
        };

        private static void Swap(string a, string b)
        {
            byte[] x = File.ReadAllBytes(a);
            File.WriteAllBytes(a, File.ReadAllBytes(b));
            File.WriteAllBytes(b, x);
        }

        [Theory]
        [MemberData(nameof(Cases))]
        public void TheGameStarts_TellsWhatWentWrongOnce_AndTheGoodSaveIsKept(string why, Action<DamagedFolderTests> damage, string notice, bool cannotSave)
        {
            BootOn(damage);
            using var _ = Statics.Set(() => Storage.writeStreamFilter_, null);

            Assert.True(kit_.Forms.GetTopForm() is TitleForm, why);
            Assert.Equal(notice != null ? new[] { notice } : new string[0], told_.ToArray());
            string[] notices = kit_.Dialogs.Where(d => d.Contains(Storage.GetFolder(Storage.MEDIA_RECORDSTORE), StringComparison.Ordinal)).ToArray();
            Assert.True(notices.Length == (cannotSave ? 1 : 0), why + ": " + string.Join(" / ", kit_.Dialogs));
            Assert.True(kit_.Dialogs.Count == notices.Length, why + ": " + string.Join(" / ", kit_.Dialogs));
            Assert.True(kit_.App.SaveDataExists(), why);

            // No record is added past the game's; no temporary file is left.
            Assert.Equal(new[] { "0001", "0002", "0003", "0004" }, RecordsLeft);
            Assert.Empty(Directory.GetFiles(kit_.DataPath, "*.tmp", SearchOption.AllDirectories));
            // The good game record stays where it was, or goes back there.
            Assert.Equal(GameRecord, File.ReadAllBytes(InFolder("0001")));
            Assert.True(kit_.Title.ContinueGame(), why);
            Assert.Equal(TOWN, kit_.App.save_.strs[AppData.SAVES_NAME]);
        }
    }
}
