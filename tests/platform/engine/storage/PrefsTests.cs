/*
 * Tests of the preference store, run against files in a temporary folder that each test creates
 * for itself. A restart is played by building a second Prefs on the same path, which can know only
 * what Save put on disk. The tests cover the round trip of values, the split between memory and
 * disk, and what start-up does with a file it cannot use: it is moved to the same path plus ".bad"
 * and the store begins empty. Leftover temporary files and writes that fail halfway are provoked
 * by hand, by placing files or by throwing from inside the write.
 */
using System.IO;

namespace velmo.engine.tests
{
    public class PrefsTests
    {
        /// <summary>
        /// The string holds a tab, a newline, quotes, a backslash and Japanese text, so escaping
        /// and encoding must both survive the trip through JSON.
        /// </summary>
        [Fact]
        public void Values_SurviveARestartOfTheStore()
        {
            using var dir = new TempDir();
            string path = dir.File("prefs.json");
            var p = new Prefs(path);
            p.SetString("@ONCE_BUTTONS2", "a\tb\n\"c\"\\ 日本語");
            p.SetInt("REQUEST_CAMERA", -7);
            p.SetFloat("volume", 0.3f);
            // JSON has no number for NaN, so this value needs a form of its own on disk. NaN also
            // differs from itself, hence IsNaN in the check below.
            p.SetFloat("nan", float.NaN);
            p.SetString("gone", "x");
            p.DeleteKey("gone");
            p.Save();

            var q = new Prefs(path);
            Assert.Equal("a\tb\n\"c\"\\ 日本語", q.GetString("@ONCE_BUTTONS2"));
            Assert.Equal(-7, q.GetInt("REQUEST_CAMERA", 1));
            Assert.Equal(0.3f, q.GetFloat("volume"));
            Assert.True(float.IsNaN(q.GetFloat("nan")));
            // A key deleted before Save must not reach the file. Loading is not a change, so the
            // new store is not dirty.
            Assert.False(q.HasKey("gone"));
            Assert.False(q.IsDirty);
        }

        [Fact]
        public void APipeInPlaceOfTheFile_IsSetAsideUnread_AndTheStoreStartsEmpty()
        {
            using var dir = new TempDir();
            string path = dir.File("prefs.json");
            // Opening a pipe for reading waits until a writer appears, so a constructor that tried
            // to read it would hang this test.
            PlainFileTests.Mkfifo(path);

            var p = new Prefs(path);
            p.SetInt("a", 1);
            p.Save();

            Assert.True(File.Exists(path + ".bad"));
            Assert.Equal(1, new Prefs(path).GetInt("a"));
        }

        [Fact]
        public void TheTemporaryFileOfASaveKilledHalfway_IsSweptAtStart_AndOthersStay()
        {
            using var dir = new TempDir();
            string path = dir.File("prefs.json");
            // The name ends in a process id and a counter. The id 999999999 is above what Linux
            // hands out, so its owner cannot be alive; the next file carries the id of this
            // running process and must stay.
            string stale = path + ".999999999.1.tmp";
            string mine = path + "." + Environment.ProcessId + ".1.tmp";
            File.WriteAllBytes(stale, new byte[] { 1 });
            File.WriteAllBytes(mine, new byte[] { 1 });
            File.WriteAllBytes(dir.File("notes.tmp"), new byte[] { 1 });

            _ = new Prefs(path);

            Assert.False(File.Exists(stale));
            Assert.True(File.Exists(mine));
            Assert.True(File.Exists(dir.File("notes.tmp")));
        }

        [Fact]
        public void Getters_GiveTheDefault_ForAMissingKeyOrAnotherType()
        {
            using var dir = new TempDir();
            var p = new Prefs(dir.File("prefs.json"));
            p.SetString("s", "text");
            p.SetInt("i", 5);
            // A stored value is not converted: text read as an int, or the int 5 read as a string
            // or float, gives the caller's default just as a missing key does.
            Assert.Equal(1, p.GetInt("s", 1));
            Assert.Equal("dflt", p.GetString("i", "dflt"));
            Assert.Equal(2.5f, p.GetFloat("i", 2.5f));
            Assert.Equal("none", p.GetString("missing", "none"));
            Assert.True(p.HasKey("s"));
            p.DeleteAll();
            Assert.False(p.HasKey("s"));
            Assert.False(p.HasKey("i"));
        }

        [Fact]
        public void UnsavedChanges_AreNotOnDisk_UntilSave()
        {
            using var dir = new TempDir();
            string path = dir.File("prefs.json");
            var p = new Prefs(path);
            p.SetInt("n", 1);
            p.Save();
            p.SetInt("n", 2);
            Assert.True(p.IsDirty);
            // The second store reads the file and sees 1, while p already holds 2 in memory.
            Assert.Equal(1, new Prefs(path).GetInt("n"));
        }

        [Fact]
        public void InterruptedWrite_KeepsTheOldFile_AndLeavesNoTemporaryFile()
        {
            using var dir = new TempDir();
            string path = dir.File("prefs.json");
            var p = new Prefs(path);
            p.SetString("k", "old");
            p.Save();
            byte[] before = File.ReadAllBytes(path);

            var e = Assert.Throws<IOException>(() => AtomicFile.Write(path, s =>
            {
                // Two bytes are written before the throw, so the failure comes with a partial
                // temporary file already started.
                s.Write(new byte[] { (byte)'{', (byte)'"' }, 0, 2);
                throw new IOException("disk full");
            }));
            Assert.Equal("disk full", e.Message);

            Assert.Equal(before, File.ReadAllBytes(path));
            // The folder must hold the old file alone, which shows that the failed write removed
            // its temporary file.
            Assert.Equal(new[] { "prefs.json" }, Directory.GetFiles(dir.Path).Select(Path.GetFileName));
            Assert.Equal("old", new Prefs(path).GetString("k"));
        }

        [Fact]
        public void TemporaryFileLeftByACrash_IsIgnored()
        {
            using var dir = new TempDir();
            string path = dir.File("prefs.json");
            var p = new Prefs(path);
            p.SetString("k", "kept");
            p.Save();
            File.WriteAllText(path + ".1234.1.tmp", "{\"format\":1,\"val");

            Assert.Equal("kept", new Prefs(path).GetString("k"));
        }

        /// <summary>
        /// In order: no JSON, an unknown format number, an int above 2147483647, a float that is no
        /// number, a value without its type wrapper, and an array where an object is expected.
        /// </summary>
        [Theory]
        [InlineData("not json at all")]
        [InlineData("{\"format\":2,\"values\":{}}")]
        [InlineData("{\"format\":1,\"values\":{\"k\":{\"i\":99999999999}}}")]
        [InlineData("{\"format\":1,\"values\":{\"k\":{\"f\":\"abc\"}}}")]
        [InlineData("{\"format\":1,\"values\":{\"k\":3}}")]
        [InlineData("[]")]
        public void UnreadableFile_IsSetAside_AndTheStoreStartsEmpty(string content)
        {
            using var dir = new TempDir();
            string path = dir.File("prefs.json");
            File.WriteAllText(path, content);
            var log = new EngineLog { Quiet = true };
            string line = null;
            // Keeps only the latest line, so the message about the unreadable file must be the
            // last one logged by the constructor.
            log.AddListener(l => line = l);

            var p = new Prefs(path, log);

            Assert.False(p.HasKey("k"));
            Assert.False(File.Exists(path));
            Assert.Equal(content, File.ReadAllText(path + ".bad"));
            Assert.Contains("cannot be read", line);
            // Setting the bad file aside must leave the path free for a normal save.
            p.SetInt("k", 1);
            p.Save();
            Assert.Equal(1, new Prefs(path).GetInt("k"));
        }

        [Fact]
        public void NullKey_IsRefused()
        {
            using var dir = new TempDir();
            var p = new Prefs(dir.File("prefs.json"));
            Assert.Throws<ArgumentNullException>(() => p.SetInt(null, 1));
            Assert.Throws<ArgumentNullException>(() => p.GetString(null));
        }
    }
}
