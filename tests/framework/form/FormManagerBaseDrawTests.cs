/*
 * Runs whole frames against a headless backend and checks what they leave behind besides the drawn
 * forms. The cache tests open an archive from inside a form's draw callback, so each frame adds
 * one reading, and then look into the static jar cache under its own lock. The backdrop test
 * compares logged image names, and the profiler test searches the recorded draw calls by vertex
 * colour through the helpers at the bottom. Cipher key, resource file list, application type and
 * profiler switches are static state, so each test that changes them puts them back in a finally
 * block.
 */
using System.Text;
using velmo.engine;
using velmo.io;
using velmo.io.tests;
using velmo.ui;
using velmo.ui.tests;
using velmo.util;
using velmo.util.tests;

namespace velmo.form.tests
{
    /// <summary>What the drawing frame does besides drawing the forms: the archive cache's life and the profiler's box.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class FormManagerBaseDrawTests
    {
        /// <summary>
        /// The archive holds one entry whose text names the version, so the text read back tells
        /// which bytes the cache really opened.
        /// </summary>
        private static byte[] Archive(string text) =>
            JarFixture.Archive(new Dictionary<string, byte[]> { ["note.txt"] = Encoding.UTF8.GetBytes(text) });

        [Fact]
        public void RecordRewrittenBetweenTwoFrames_IsReadAfreshInTheSecond()
        {
            using var storage = new StorageFixture();
            using var kit = new FormTestKit(storage.Host);
            TraceForm form = kit.Live("A")[0];
            var read = new List<string>();
            // Reading happens while the form draws, so the archive is opened within the frame
            // whose end decides whether it stays cached.
            form.OnDraw = () => read.Add(Encoding.UTF8.GetString(ResourceManager.OpenJarCache(0, 7).GetData("note.txt")));

            RecordStore.WriteRecord(0, 7, Archive("old"));
            kit.Frame();
            RecordStore.WriteRecord(0, 7, Archive("new"));
            kit.Frame();

            Assert.Equal(new[] { "old", "new" }, read);
            // An archive from a written record does not outlive its frame. If it did, the second
            // frame would have read "old" again.
            lock (ResourceManager.jarCache_) Assert.Empty(ResourceManager.jarCache_);
        }

        [Fact]
        public void PackagedRecord_StaysOpenWhileAsked_ClosesAfterItsIdleFrames_AndIsReadAfreshWhenItNamesAnotherFile()
        {
            using var storage = new StorageFixture();
            using var kit = new FormTestKit(storage.Host);
            // The packaged files below are encoded with this same key, so it has to be set before
            // the first frame reads them.
            Encrypter.SetEncryptionKey(Config.RECORD_CIPHER_KEY);
            AssetReader.SetSecurity(null, true);
            try
            {
                storage.Package("a.dat", Scrambled(Archive("a")));
                storage.Package("b.dat", Scrambled(Archive("b")));
                RecordStore.SetResourceFiles(new[] { "a" });
                TraceForm form = kit.Live("A")[0];
                var read = new List<string>();
                var opened = new List<JarInflater>();
                // Clearing this flag lets frames pass in which nothing asks for the archive; those
                // are the idle frames that the cache counts.
                bool ask = true;
                form.OnDraw = () =>
                {
                    if (!ask) return;
                    JarInflater jar = ResourceManager.OpenJarCache(1, 0);
                    opened.Add(jar);
                    read.Add(Encoding.UTF8.GetString(jar.GetData("note.txt")));
                };

                kit.Frame();
                kit.Frame();
                // Comparing the instances shows that the second frame reused the open archive;
                // equal text alone would not tell that from a second opening.
                Assert.Same(opened[0], opened[1]);
                ask = false;
                // The limit is inclusive: after PACKAGED_IDLE_FRAMES frames without a request the
                // archive is still cached, and the frame after that closes it.
                for (int i = 0; i < ResourceManager.PACKAGED_IDLE_FRAMES; i++) kit.Frame();
                lock (ResourceManager.jarCache_) Assert.Single(ResourceManager.jarCache_);
                kit.Frame();
                lock (ResourceManager.jarCache_) Assert.Empty(ResourceManager.jarCache_);

                // The third request opens "a" anew. The changed file list then makes the same pair
                // (1, 0) name "b", and the fourth request must not get the archive still cached
                // from the frame before.
                ask = true;
                kit.Frame();
                RecordStore.SetResourceFiles(new[] { "b" });
                kit.Frame();
                Assert.Equal(new[] { "a", "a", "a", "b" }, read);
                Assert.NotSame(opened[2], opened[3]);
            }
            finally
            {
                // The cache is emptied as well, or an archive opened under this test's key and
                // file list could be served to a later test. The initial key is handed over as a
                // clone, which keeps the Config array apart from the encrypter's.
                ResourceManager.CloseJarCache();
                RecordStore.SetResourceFiles(null);
                AssetReader.SetSecurity(null, false);
                Encrypter.SetEncryptionKey((byte[])Config.ENCRYPTER_INITIAL_KEY.Clone());
            }
        }

        /// <summary>
        /// Encodes in place and returns the array it was given, so the plain archive is gone
        /// afterwards. Callers pass a freshly built one.
        /// </summary>
        private static byte[] Scrambled(byte[] archive)
        {
            Encrypter.Encode(archive, Config.RECORD_CIPHER_KEY);
            return archive;
        }

        [Theory]
        [InlineData(Config.APPLITYPE_STEAM, true)]
        [InlineData(Config.APPLITYPE_ANDROID, false)]
        public void DesktopStoreBuild_TilesTheFrameworkBackdrop_UnderTheSurfaces(int appliType, bool tiled)
        {
            using var kit = new FormTestKit();
            // Holds the present application type, so that disposing it brings the value back after
            // the case has set its own.
            using var _ = Statics.Keep(() => Config.APPLI_TYPE);
            try
            {
                _.Set(() => Config.APPLI_TYPE, appliType);
                kit.Live("A");
                string backdrop = R.Library.Velmolib.FirstSpriteImage(R.Library.Velmolib.SteamBg).GetName();
                Log.StartLogDrawCall();
                kit.Frame();
                var drawn = Log.EndLogDrawCall();
                // The log's keys only have to end with the image's name, so whatever stands before
                // the name in a key does not matter.
                Assert.Equal(tiled, drawn.Keys.Any(k => k.EndsWith(backdrop, StringComparison.Ordinal)));
            }
            finally
            {
                // Ends the logging also when the frame or an earlier step has thrown, so that it
                // does not run on into other tests.
                Log.EndLogDrawCall();
                _.Dispose();
            }
        }

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void Profiler_DrawsItsBoxAndRowsOverTheGameSurface_OnlyWhenSwitchedOn(bool on)
        {
            using var kit = new FormTestKit();
            try
            {
                // The form's update and drawing take 2 ms each on the engine's clock, so their samples get rows.
                TraceForm form = kit.Live("A")[0];
                form.OnUpdate = form.OnDraw = () => kit.Fixture.Backend.ManualClock.Advance(0.002);
                if (on) Profiler.ChangePattern();
                for (int i = 0; i < 3; i++)
                {
                    // The kit's time moves 1100 ms before each frame, 3300 ms over the three,
                    // while the manual clock moves only inside the form's callbacks.
                    kit.Now += 1100;
                    kit.Frame();
                }
                Assert.Equal(on, Profiler.Logs.Length > 0);
                List<DrawCall> draws = Draws(kit.Fixture.Backend);
                // The box is recognised by its half-transparent black over at least the 240 x 280
                // area, the rows by any cyan vertex. With the profiler off neither may appear.
                Assert.Equal(on, draws.Any(d => Covers(d, HalfBlack, 240, 280)));
                Assert.Equal(on, draws.Any(d => HasColor(d, Cyan)));
            }
            finally
            {
                // The profiler's switches are static and are reset in both cases, since
                // ChangePattern moves on from whatever state it finds.
                Profiler.Enabled = false;
                Profiler.Visible = false;
                Profiler.Mode = Profiler.Modes.Normal;
            }
        }

        private static readonly EngineColor HalfBlack = new EngineColor(0, 0, 0, 128 / 255f);
        private static readonly EngineColor Cyan = new EngineColor(0, 1, 1, 1);

        private static List<DrawCall> Draws(HeadlessBackend backend) =>
            backend.Recorder.Commands.Where(c => c.Kind == GraphicsCommandKind.Draw).Select(c => c.Draw).ToList();

        /// <summary>
        /// Compares each channel with a tolerance of 0.01. One step of an 8-bit colour is about
        /// 0.0039, so two steps (0.0078) still match and three (0.0118) do not.
        /// </summary>
        private static bool Near(EngineColor a, EngineColor b) =>
            Math.Abs(a.R - b.R) < 0.01f && Math.Abs(a.G - b.G) < 0.01f && Math.Abs(a.B - b.B) < 0.01f && Math.Abs(a.A - b.A) < 0.01f;

        private static bool HasColor(DrawCall d, EngineColor color)
        {
            for (int v = 0; v < d.VertexCount; v++)
                if (Near(d.Vertices[v].Color, color)) return true;
            return false;
        }

        // The vertices of that colour span at least w x h (the game surface, in the vertices' own space).
        private static bool Covers(DrawCall d, EngineColor color, float w, float h)
        {
            // The bounds start inside out. If no vertex has the colour they stay so, the
            // differences are hugely negative and the answer is false.
            float l = float.MaxValue, t = float.MaxValue, r = float.MinValue, b = float.MinValue;
            for (int v = 0; v < d.VertexCount; v++)
            {
                if (!Near(d.Vertices[v].Color, color)) continue;
                var p = d.Vertices[v].Position;
                l = Math.Min(l, p.X);
                r = Math.Max(r, p.X);
                t = Math.Min(t, p.Y);
                b = Math.Max(b, p.Y);
            }
            // One unit of slack in each direction: for 240 x 280 a span of 239 x 279 is enough.
            return r - l >= w - 1 && b - t >= h - 1;
        }
    }
}
