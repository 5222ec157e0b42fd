/*
 * Covers ResourceManager from its list files to disposal: how lines become slots, what the options
 * after a file name set, what a broken entry does, and which thread does the work. The helpers at
 * the top build small archives in memory, and Load passes one to a fresh manager; tests then look
 * at the img, seb and sound tables. Two tests load from a worker thread while the test's own
 * thread acts as the UI thread and must keep running queued calls. Changes to YieldTime, the
 * language and the log listener are undone, since they are static.
 */
using System.Text;
using System.Threading;
using velmo.content;
using velmo.io;
using velmo.ui.graphics.tests;
using velmo.util;
using velmo.util.tests;

namespace velmo.ui.tests
{
    [Collection(velmo.core.tests.GlobalStateCollection.Name)]
    public sealed class ResourceManagerTests : IDisposable
    {
        private readonly ImageKit kit_ = new ImageKit();
        /// <summary>
        /// Remembers both static values now and restores them in Dispose, so tests may assign them
        /// freely.
        /// </summary>
        private readonly StaticOverride saved_ = Statics.Keep(() => ResourceManager.YieldTime)
            .Keep(() => Language.language_);

        public void Dispose()
        {
            saved_.Dispose();
            kit_.Dispose();
        }

        private static byte[] Text(string s) => Encoding.UTF8.GetBytes(s);

        private static byte[] Png() => ImageData.Png(1, 1, ImageData.RED);

        /// <summary>
        /// The x position is the one thing that varies, which is enough to give two files different
        /// content.
        /// </summary>
        private static byte[] SebFile(int x) =>
            new SebWriter(2).Layer().Add(new SebWriter.Key { Tex = 0, X = x, W = 1, H = 1 }).ToArray();

        private static ResourceManager Load(Dictionary<string, byte[]> entries)
        {
            var m = new ResourceManager();
            m.Load(JarFixture.Archive(entries), 3);
            return m;
        }

        /// <summary>
        /// The list text and the stored files are independent, so a test can list a file that is
        /// absent or store one that is not listed.
        /// </summary>
        private static Dictionary<string, byte[]> Images(string list, params string[] files)
        {
            var entries = new Dictionary<string, byte[]> { ["img.inf"] = Text(list) };
            foreach (string f in files) entries[f] = Png();
            return entries;
        }

        /// <summary>
        /// In these cases the table has as many slots as the larger of the line count and the
        /// highest index plus one. Blank lines count, so a trailing line break leaves a null slot.
        /// A line without an index takes a free slot: "b.png" gets 1 because 0 is claimed by a
        /// later line. Names are trimmed, and of two lines with the same index the later one wins.
        /// </summary>
        [Theory]
        [InlineData("0\ta.png\n\n2\tc.png", new[] { "a.png", null, "c.png" })]
        [InlineData("b.png\n0\ta.png", new[] { "a.png", "b.png" })]
        [InlineData("0\ta.png\n", new[] { "a.png", null })]
        [InlineData("3\tc.png\n a.png \n1\tb.png", new[] { "a.png", "b.png", null, "c.png" })]
        [InlineData("0\ta.png\n0\tb.png", new[] { "b.png", null })]
        public void ListLines_FillTheSlotsTheirIndexesAndOrderGive(string list, string[] names)
        {
            ResourceManager m = Load(Images(list, "a.png", "b.png", "c.png"));
            Assert.Equal(names, m.img.Select(i => i?.GetName()).ToArray());
        }

        [Fact]
        public void LoadedManager_ReportsFullProgress_UnlessUnloadedListsHaveLines()
        {
            ResourceManager m = Load(Images("0\ta.png", "a.png"));
            Assert.Equal(100, m.GetProgLevel());

            var entries = Images("0\ta.png", "a.png");
            // The figure list is counted but not loaded: its one line raises the total to 2, and
            // with one image done the level is 100 * 1 / 2 = 50.
            entries["fig.inf"] = Text("0\tfigure");
            ResourceManager withFigures = Load(entries);
            Assert.Equal(2, withFigures.GetProgTotal());
            Assert.Equal(50, withFigures.GetProgLevel());
            Assert.Equal(new[] { "figure" }, withFigures.GetLoadFileList(ResourceManager.RES_FIGURE));
            // Nothing listed gives a level of 0, not 100 and not a division by zero.
            Assert.Equal(0, new ResourceManager().GetProgLevel());
        }

        /// <summary>
        /// The "e" before the size ties it to language_ 1; with 0 the size stays at 0 x 0, as if
        /// none were given.
        /// </summary>
        [Theory]
        [InlineData(0, 0, 0)]
        [InlineData(1, 320, 480)]
        public void EnglishSizeOption_AppliesOnlyInEnglish(int language, int width, int height)
        {
            using var _ = Statics.Set(() => Language.language_, language);
            ResourceManager m = Load(Images("0\ta.png,e320x480", "a.png"));
            Assert.Equal(width, m.img[0].standardWidth_);
            Assert.Equal(height, m.img[0].standardHeight_);
        }

        [Fact]
        public void ImageOptions_SetFilterQueueAtlasAndSize()
        {
            ResourceManager m = Load(Images("0\ta.png, PT ,q-3,@2,16x24,a1", "a.png"));
            Image image = m.img[0];
            Assert.Equal(Image.Filter.Point, image.requestFilter_);
            Assert.Equal(-3, image.renderQueue_);
            Assert.Equal(2, image.ImageAtlasId);
            Assert.Equal(16, image.standardWidth_);
            Assert.Same(m, image.Resource);
        }

        [Fact]
        public void BinOption_KeepsTheBytesUntilUse_AndAPaletteFileRecoloursTheImage()
        {
            // Both slots name the same file, so the options alone make the difference. "Icon.PAL"
            // finds the entry icon.pal, so the case of the name does not matter.
            var entries = new Dictionary<string, byte[]>
            {
                ["img.inf"] = Text("0\ticon.png,bin\n1\ticon.png,Icon.PAL"),
                ["icon.png"] = ImageData.Gif(2, 1, 2, new[] { 0x000000, 0xFFFFFF }, new byte[] { 1, 0 }),
                ["icon.pal"] = ImageData.Pal(0x0000FF, 0x00FF00),
            };
            ResourceManager m = Load(entries);

            Image bin = m.img[0];
            Assert.True(bin.useBin_);
            Assert.Null(bin.GetImage());
            // Use decodes the kept bytes, and from here on pixels can be read.
            bin.Use();
            Assert.Equal(new[] { ImageData.WHITE, unchecked((int)0xFF000000) }, bin.GetARGBPixels(0, 0, 2, 1, null, 0));
            // The GIF's pixels are the indexes 1 and 0. Its own table makes them white and black;
            // the palette file's makes them green (0x00FF00) and blue (0x0000FF).
            Assert.Equal(new[] { ImageData.GREEN, ImageData.BLUE }, m.img[1].GetARGBPixels(0, 0, 2, 1, null, 0));
        }

        /// <summary>
        /// A bad number stops the load with an exception, unlike a missing or damaged file, which
        /// costs just its own slot. The last two cases are well-formed integers but are still
        /// refused as slot indexes.
        /// </summary>
        [Theory]
        [InlineData("0\ta.png,xyz")]
        [InlineData("0\ta.png,q+")]
        [InlineData("0\ta.png,@x")]
        [InlineData("one\ta.png")]
        [InlineData("-1\ta.png")]
        [InlineData("99999999\ta.png")]
        public void MalformedNumber_FailsTheWholeLoad(string list)
        {
            Assert.Throws<FormatException>(() => Load(Images(list, "a.png")));
        }

        [Fact]
        public void BrokenResources_AreLoggedAndLeftEmpty_WhileTheRestLoads()
        {
            // Two ways to fail for each kind: the entry is absent from the archive, or its bytes
            // cannot be read. The good image comes last to show that loading goes on after the
            // failures.
            var entries = Images("0\tmissing.png\n1\tbad.png\n2\ta.png", "a.png");
            entries["bad.png"] = new byte[] { 1, 2, 3 };
            entries["seb.inf"] = Text("0\tgone.seb\n1\tcut.seb");
            entries["cut.seb"] = new byte[] { 0xFF, 0x00 };
            var logged = new List<string>();
            // The listener is static; the finally block removes it so that later tests do not
            // write into this list.
            Log.SetListener(new Listener(logged));
            try
            {
                ResourceManager m = Load(entries);
                Assert.Null(m.img[0]);
                Assert.Null(m.img[1]);
                Assert.NotNull(m.img[2]);
                // Two null slots: the table keeps its length when both animations fail.
                Assert.Equal(new Seb[2], m.seb);
            }
            finally
            {
                Log.SetListener(null);
            }
            Assert.Contains(logged, l => l.Contains("loadImageに失敗:missing.png", StringComparison.Ordinal));
            Assert.Contains(logged, l => l.Contains("loadImageに失敗:bad.png", StringComparison.Ordinal));
            Assert.Contains(logged, l => l.Contains("loadSebに失敗:gone.seb", StringComparison.Ordinal));
            Assert.Contains(logged, l => l.Contains("loadSebに失敗:cut.seb", StringComparison.Ordinal));
        }

        [Fact]
        public void SebListedTwice_IsParsedOnce_ButEachSlotHasItsOwnPlayback()
        {
            // The entry "dir/a.seb" is found as a.seb, so slots 0 and 1 lead to the same file in
            // spite of the folder.
            ResourceManager m = Load(new Dictionary<string, byte[]>
            {
                ["seb.inf"] = Text("0\tdir/a.seb,u\n1\ta.seb,c4\n2\tb.seb"),
                ["a.seb"] = SebFile(3),
                ["b.seb"] = SebFile(4),
            });
            Assert.NotSame(m.seb[0], m.seb[1]);
            // The parsed frames are shared between slots of one file, so code that changes them
            // through one slot changes the other too. Flip and cache size belong to the slot: "u"
            // sets flip_ to 2 on slot 0 alone, and "c4" sets cacheSize_ on slot 1.
            Assert.Same(m.seb[0].spriteFrames_, m.seb[1].spriteFrames_);
            Assert.NotSame(m.seb[0].spriteFrames_, m.seb[2].spriteFrames_);
            Assert.Equal(2, m.seb[0].flip_);
            Assert.Equal(0, m.seb[1].flip_);
            Assert.Equal(4, m.seb[1].cacheSize_);
            Assert.Equal("a.seb", m.seb[1].GetName());
            Assert.Same(m, m.seb[2].Resource);
        }

        [Fact]
        public void Sounds_TakeTheirFormatFromTheEnding_AndOnlyOggLoads()
        {
            // The stored sound is a WAV while slot 0 asks for "Sound/SE.ogg" and gets data: the
            // ending in the list decides the format, and the name is turned to lower case.
            kit_.Put("../sound/se.wav", new SoundFixture().Wav());
            var logged = new List<string>();
            Log.SetListener(new Listener(logged));
            ResourceManager m;
            try
            {
                m = Load(new Dictionary<string, byte[]> { ["snd.inf"] = Text("0\tSound/SE.ogg\n1\tse.wav\n2\tse.txt\n3\tsub/../../secret.ogg\n4\t/etc/secret.ogg") });
            }
            finally
            {
                Log.SetListener(null);
            }
            Assert.Equal(5, m.sound.Length);
            Assert.NotNull(m.sound[0].GetData());
            Assert.Equal("sound/se.ogg", m.sound[0].GetName());
            // The ending .wav is recognised, as the SoundFormat check at the end shows, but such
            // an entry is still left empty.
            Assert.Null(m.sound[1]);
            Assert.Null(m.sound[2]);
            // A path that leads out of the content folder is refused, not opened.
            Assert.Null(m.sound[3]);
            Assert.Null(m.sound[4]);
            Assert.Contains(logged, l => l.Contains("loadSoundに失敗:sub/../../secret.ogg", StringComparison.Ordinal));
            Assert.Contains(logged, l => l.Contains("loadSoundに失敗:/etc/secret.ogg", StringComparison.Ordinal));
            Assert.Equal(ResourceManager.SOUND_WAVE, ResourceManager.SoundFormat("se.wav"));
        }

        [Fact]
        public void BorrowedEntries_LoadOnlyWithALaterArchive_IntoTheirSlots()
        {
            // A leading "../" or "..\" marks an entry as borrowed from another archive. The first
            // load leaves its slot null, and LoadStart later fills it by the bare file name, x.png
            // or y.seb.
            var own = Images("0\t../shared/x.png\n1\ta.png", "a.png");
            own["seb.inf"] = Text("0\t..\\y.seb");
            var m = new ResourceManager();
            m.Load(JarFixture.Archive(own), 3);
            Assert.Null(m.img[0]);
            Assert.NotNull(m.img[1]);
            Assert.Null(m.seb[0]);

            m.LoadStart(JarFixture.Archive(new Dictionary<string, byte[]> { ["x.png"] = Png(), ["y.seb"] = SebFile(1), ["a.png"] = Png() }), 3);
            Assert.Equal("x.png", m.img[0].GetName());
            Assert.NotNull(m.seb[0]);
            Assert.Contains(m, ResourceManager.All);
        }

        [Fact]
        public void LoadFromAWorker_CreatesTheResourcesOnTheUiThread_InSlices()
        {
            var app = kit_.Host.Create<TestHost>();
            ResourceManager.YieldTime = 0;
            var entries = Images("0\ta.png\n1\tb.png\n2\tc.png", "a.png", "b.png", "c.png");
            var m = new ResourceManager();
            Exception failure = null;
            var done = new ManualResetEventSlim();
            int uiThread = Thread.CurrentThread.ManagedThreadId;
            var levels = new List<int>();
            var worker = new Thread(() =>
            {
                // An exception that escapes a thread ends the process, so it is kept and asserted
                // on the test's thread.
                try
                {
                    m.Load(JarFixture.Archive(entries), 3);
                }
                catch (Exception e)
                {
                    failure = e;
                }
                // Reached after success and failure alike, so the wait below does not run to its
                // limit when the load throws.
                done.Set();
            });
            worker.Start();
            // The limit only keeps a broken queue from hanging the test run: the wait's pauses move the engine's clock
            // without taking time, so each poll gives the worker a real moment too.
            Assert.True(app.Wait(() =>
            {
                // Progress is read here while the worker is still loading, so GetProgLevel has to
                // cope with a load in flight.
                levels.Add(m.GetProgLevel());
                return done.Wait(1);
            }, 1, 30000));
            // Joining first makes sure that the worker's writes to failure and to the tables are
            // visible to the assertions.
            worker.Join();

            Assert.Null(failure);
            Assert.Equal(3, m.img.Count(i => i != null));
            Assert.Equal(100, m.GetProgLevel());
            Assert.Equal(uiThread, Thread.CurrentThread.ManagedThreadId);
        }

        // The UI thread is asked once, for the atlases, and only when an image of the pack goes into one.
        [Theory]
        [InlineData("0\ta.png\n1\tb.png\n2\tc.png", 0)]
        [InlineData("0\ta.png\n1\tb.png,@0\n2\tc.png", 1)]
        public void APackOfARecordStore_LoadedFromAWorker_IsWalkedThere_AndAsksTheUiThreadOnlyForItsAtlases(string list, int handovers)
        {
            var app = kit_.Host.Create<TestHost>();
            ResourceManager.YieldTime = 0;
            // The archive is written as record 1 of store 3 and the store is closed before the
            // worker loads it by those two numbers.
            RecordStore.Setup();
            var entries = Images(list, "a.png", "b.png", "c.png");
            entries["seb.inf"] = Text("0\tx.seb\n1\ty.seb");
            entries["x.seb"] = SebFile(1);
            entries["y.seb"] = SebFile(2);
            RecordStore store = RecordStore.OpenRecordStore(3);
            store.WriteRecord(1, JarFixture.Archive(entries));
            store.CloseRecordStore();
            var m = new ResourceManager();
            Exception failure = null;
            var worker = new Thread(() =>
            {
                try
                {
                    m.Load(3, 1, 3);
                }
                catch (Exception e)
                {
                    failure = e;
                }
            });
            int handedOver = 0;
            worker.Start();
            while (!worker.Join(1)) handedOver += app.ExecuteUIMethods();

            Assert.Null(failure);
            Assert.Equal((3, 2, 100), (m.img.Count(i => i != null), m.seb.Count(e => e != null), m.GetProgLevel()));
            Assert.Equal(handovers, handedOver);
        }

        /// <summary>
        /// Disposal reaches the images as well: a caller that kept a reference to one is left with
        /// a disposed image.
        /// </summary>
        [Fact]
        public void Dispose_EmptiesTheManager_AndTakesItOffTheList()
        {
            ResourceManager m = Load(Images("0\ta.png", "a.png"));
            Image image = m.img[0];
            m.Dispose();
            Assert.True(image.IsDisposed);
            Assert.Empty(m.img);
            Assert.Equal(0, m.GetProgTotal());
            Assert.DoesNotContain(m, ResourceManager.All);
        }

        [Fact]
        public void Dispose_FreesTheTexturesOfItsImages_InTheDevice()
        {
            var device = kit_.Host.Backend.Memory;
            // The kit may already hold textures, so the test compares against this count instead
            // of zero.
            int before = device.LiveTextures;
            ResourceManager m = Load(Images("0\ta.png\n1\tb.png\n2\tc.png", "a.png", "b.png", "c.png"));
            // Use makes sure that each image has its texture on the device, which gives exactly
            // three more to free.
            foreach (Image image in m.img) image.Use();
            Assert.Equal(before + 3, device.LiveTextures);
            m.Dispose();
            Assert.Equal(before, device.LiveTextures);
        }

        [Fact]
        public void CustomImage_ReplacesTheTablesImage_WhileItLives()
        {
            ResourceManager m = Load(Images("0\ta.png", "a.png"));
            var custom = new Image();
            // The override is looked up by slot number. Once the custom image is disposed,
            // GetImage goes back to the table without the entry being removed.
            m.CustomImages[0] = custom;
            Assert.Same(custom, m.GetImage(0));
            custom.Dispose();
            Assert.Same(m.img[0], m.GetImage(0));
            // A slot beyond the table gives null, not an exception.
            Assert.Null(m.GetImage(5));
        }

        /// <summary>
        /// The cut is made at whichever comes last, dot or slash: "res/chara.pack" loses its
        /// ending, "res/chara" its last part, and "chara" has neither and stays whole.
        /// </summary>
        [Theory]
        [InlineData("res/chara.pack", "res/chara")]
        [InlineData("res/chara", "res")]
        [InlineData("chara", "chara")]
        public void FolderName_KeepsTheTextBeforeTheLastDotOrSlash(string name, string folder)
        {
            var m = new ResourceManager();
            m.SetFolderName(name);
            Assert.Equal(folder, m.GetFolderName());
        }

        [Fact]
        public void ListNames_WithoutADot_GetTheListExtension()
        {
            // Three cases: a name without a dot gets ".inf", null falls back to the default list
            // name, and an empty string stays empty.
            var m = new ResourceManager("pics", null, "", null, null, null, null);
            Assert.Equal("pics.inf", m.listFile_[0]);
            Assert.Equal("seb.inf", m.listFile_[1]);
            Assert.Equal("", m.listFile_[2]);
        }

        [Fact]
        public void BinarySoundSources_AreRefused()
        {
            Assert.Equal("loadSound:バイナリからのロードは対応していません。",
                Assert.Throws<NotSupportedException>(() => ResourceManager.LoadSound(new byte[1], ResourceManager.SOUND_OGG)).Message);
        }

        private sealed class Listener : LogListener
        {
            private readonly List<string> lines_;

            public Listener(List<string> lines)
            {
                lines_ = lines;
            }

            public void OnRecvLog(string text)
            {
                // The lock lets log calls from several threads append to the same list.
                lock (lines_) lines_.Add(text);
            }
        }

        /// <summary>A tiny valid WAV file.</summary>
        private sealed class SoundFixture
        {
            public byte[] Wav()
            {
                var s = new System.IO.MemoryStream();
                var b = new System.IO.BinaryWriter(s);
                // The u8 literal writes the four bare bytes; a string argument would put a length
                // in front and break the header.
                b.Write("RIFF"u8);
                // The size of what follows this field: 36 bytes of header and 4 of samples. An int
                // writes four bytes, little-endian as WAV requires, and the short casts below pick
                // the two-byte overload.
                b.Write(36 + 4);
                b.Write("WAVEfmt "u8);
                b.Write(16);
                b.Write((short)1);
                b.Write((short)1);
                b.Write(8000);
                // Bytes per second: 8000 samples of one channel at 2 bytes each. The block size of
                // 2 and the 16 bits after it must agree with this.
                b.Write(16000);
                b.Write((short)2);
                b.Write((short)16);
                b.Write("data"u8);
                b.Write(4);
                // Four zero bytes, which are two silent 16-bit samples and match the data size
                // just written.
                b.Write(0);
                return s.ToArray();
            }
        }
    }
}
