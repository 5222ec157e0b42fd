/*
 * Tests screen capture from the table entries to the finished PNG files. The parsing and fitting
 * tests call the static helpers directly; the others run a whole CaptureJob through Run. The
 * constructor redirects the job's static hooks, so screenshots, frames, toasts and the pictures
 * folder are under the test's control and the job runs on the calling thread. Dispose has to put
 * these hooks back, as they are shared by the whole process.
 */
using System.IO;
using velmo.graphics.tests;
using velmo.io;
using velmo.native;
using velmo.ui;
using velmo.ui.tests;
using velmo.surface;
using velmo.util;
using Job = velmo.form.FormManagerBase.CaptureJob;

namespace velmo.form.tests
{
    /// <summary>Screen capture: the tables and entries, the cut and scaled pictures, and a capture from start to end on a stand-in UI thread.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class FormManagerBaseCaptureTests : IDisposable
    {
        private readonly GraphicsKit kit_ = new GraphicsKit();
        private readonly TempDir dir_ = new TempDir();
        private readonly FormManagerBase manager_ = new FormManagerBase();
        private readonly List<string> toasts_ = new List<string>();
        /// <summary>
        /// Counts the pieces of work handed to the UI hook. The job reads it as the frame number,
        /// so frames pass for it although no engine loop is running.
        /// </summary>
        private int frame_;
        private int shots_;

        /// <summary>The size of the screenshot the stand-in engine writes; null writes none.</summary>
        private (int W, int H)? shotSize_ = (200, 150);

        private readonly StaticOverride overrides_ = new StaticOverride();

        public FormManagerBaseCaptureTests()
        {
            overrides_.Set(() => Config.PID, 7);
            // The game's build: on the device, whose pictures go to the shared folder.
            overrides_.Set(() => Config.ENGINE_EDITOR, false);
            velmo.device.DesktopDevice.PicturesFolder = () => dir_.File("pictures");
            FormManagerBase.showToast_ = (text, duration) => toasts_.Add(text);
            // Runs the work at once on the caller's thread, which lets Run use its results as soon
            // as the job returns.
            Job.onUi_ = work =>
            {
                frame_++;
                return work();
            };
            Job.frames_ = () => frame_;
            Job.screenshot_ = path =>
            {
                shots_++;
                // The pattern does not match null, so a shotSize_ of null leaves the path without
                // a file. Otherwise a picture in one colour is written, in the size the test has
                // chosen.
                if (shotSize_ is (int w, int h)) File.WriteAllBytes(path, Png(w, h, unchecked((int)0xFF2080C0)));
            };
        }

        /// <summary>
        /// The hooks replaced by plain assignment are set back by hand here; those set through
        /// overrides_ return with its Dispose. A hook newly replaced in the constructor needs its
        /// counterpart in this method.
        /// </summary>
        public void Dispose()
        {
            velmo.device.DesktopDevice.PicturesFolder = null;
            FormManagerBase.showToast_ = VelmoPlugin.ShowToast;
            Job.onUi_ = work => IApplication.RunOnUiThread(work, true);
            Job.frames_ = () => IApplication.TotalFrames;
            Job.screenshot_ = EngineUtil.CaptureScreenshot;
            FrameworkStatics.Ledger.Reset(typeof(FormManagerBase));
            dir_.Dispose();
            kit_.Dispose();
            overrides_.Dispose();
        }

        private static byte[] Png(int w, int h, int argb)
        {
            Image image = Image.CreateImage(w, h, Image.Format.ARGB32);
            image.SetARGBPixels(0, 0, w, h, Enumerable.Repeat(argb, w * h).ToArray(), 0);
            return EngineUtil.EncodeToPNG(image.GetTexture2D());
        }

        /// <summary>
        /// Runs one capture to its end. The paths stay null unless the job calls back, so Called is
        /// false for a capture that failed. Between Begin and Run the manager must report both
        /// capturing and pause, whatever the pause state was before.
        /// </summary>
        private (string[] Paths, bool Called) Run(string[] table, bool paused = false)
        {
            manager_.pause_ = paused;
            string[] paths = null;
            var job = new Job(manager_, null, table, p => paths = p, false);
            job.Begin(false);
            Assert.True(manager_.IsCapturing);
            Assert.True(manager_.IsPause());
            job.Run();
            return (paths, paths != null);
        }

        /// <summary>
        /// A screen of 1280 x 720 or 1920 x 1080 gets a single entry of its own size. Any other
        /// size here gets two store sizes, turned by the landscape flag and not by the screen: 1000
        /// x 700 with false still gives the upright 1290:2796.
        /// </summary>
        [Theory]
        [InlineData(1280, 720, false, "1280:720,_1280_720_switch")]
        [InlineData(1920, 1080, true, "1920:1080,_1920_1080_androidLand")]
        [InlineData(1000, 700, true, "2796:1290,_i67|2732:2048,_iPro")]
        [InlineData(1000, 700, false, "1290:2796,_i67|2048:2732,_iPro")]
        public void DefaultTables_FollowTheScreenSize(int w, int h, bool landscape, string table)
        {
            Assert.Equal(table.Split('|'), FormManagerBase.DefaultCaptureTables(w, h, landscape));
        }

        /// <summary>
        /// Either half of an entry may be missing: without a size both numbers are 0, without a
        /// comma the suffix is null. Spaces around the numbers and the suffix are removed.
        /// </summary>
        [Theory]
        [InlineData("1290:2796,_i67", 1290, 2796, "_i67")]
        [InlineData(" 1280 : 720 , _x ", 1280, 720, "_x")]
        [InlineData(",_share_screenshot", 0, 0, "_share_screenshot")]
        [InlineData("640:480", 640, 480, null)]
        public void Entries_GiveTheTrimmedSizeAndSuffix(string entry, int w, int h, string suffix)
        {
            var parts = FormManagerBase.CaptureEntryParts.Parse(entry);
            Assert.Equal((w, h, suffix), (parts.Width, parts.Height, parts.Suffix));
        }

        /// <summary>
        /// The size needs a colon and two numbers, and a width of 0 is refused when it is written
        /// out, although a missing size is read as 0.
        /// </summary>
        [Theory]
        [InlineData("1290x2796,_a")]
        [InlineData("a:b,_a")]
        [InlineData("0:10")]
        public void MalformedEntries_AreRefused(string entry)
        {
            Assert.Throws<FormatException>(() => FormManagerBase.CaptureEntryParts.Parse(entry));
        }

        [Fact]
        public void APictureTooShortForTheTarget_IsPaddedWithBlackRows_BeforeScaling()
        {
            Image picture = Image.Load(Png(100, 150, unchecked((int)0xFFFF0000)));

            // 200:400 needs 100 x 400 / 200 = 200 rows; the picture's 150 fill the first three quarters.
            Image fitted = FormManagerBase.CapturePicture.Fit(picture, FormManagerBase.CaptureEntryParts.Parse("200:400"), null, 100);

            Assert.Equal((200, 400), (fitted.GetWidth(), fitted.GetHeight()));
            // The 200 padded rows are doubled to 400. Row 100 comes from source row 50, inside the
            // red picture; row 380 comes from row 190, past its 150 rows, and is black.
            Assert.Equal(unchecked((int)0xFFFF0000), fitted.GetARGBPixels(100, 100, 1, 1, null, 0)[0]);
            Assert.Equal(unchecked((int)0xFF000000), fitted.GetARGBPixels(100, 380, 1, 1, null, 0)[0]);
        }

        [Fact]
        public void WithoutATargetSize_TheViewIsCutOut_AtTheHostsScale()
        {
            Image picture = Image.Load(Png(300, 200, -1));
            var view = new RecordingSurface("view", new List<(string, MotionEvent)>(), 20, 10, 200, 101);

            // The entry has a suffix and no size, so there is no target to scale to and the size
            // of the result follows from the view.
            Image fitted = FormManagerBase.CapturePicture.Fit(picture, FormManagerBase.CaptureEntryParts.Parse(",_v"), view, 200);

            Assert.Equal((100, 49), (fitted.GetWidth(), fitted.GetHeight()));
        }

        /// <summary>
        /// The names consist of date and time, the program number 7 padded to gm007 and the entry's
        /// suffix, if it has one. The paths are relative to the pictures folder. The 200 x 150
        /// screenshot is enlarged to the entry's 320 x 240, and the temporary screenshot file is
        /// gone at the end.
        /// </summary>
        [Fact]
        public void ACapture_SavesEveryEntryAsADatedPng_AndHandsThePathsOverInOrder()
        {
            var (paths, called) = Run(new[] { "320:240,_a", "640:480" });

            Assert.True(called);
            Assert.Equal(2, paths.Length);
            Assert.Matches(@"^\d{8}-\d{6}_gm007_a\.png$", paths[0]);
            Assert.Matches(@"^\d{8}-\d{6}_gm007\.png$", paths[1]);
            Image saved = Image.Load(File.ReadAllBytes(dir_.File(Path.Combine("pictures", paths[0]))));
            Assert.Equal((320, 240), (saved.GetWidth(), saved.GetHeight()));
            Assert.False(manager_.IsCapturing);
            Assert.False(manager_.IsPause());
            Assert.Empty(toasts_);
            Assert.False(File.Exists(Path.Combine(Path.GetTempPath(), Environment.ProcessId + "_temporary_screenshot0.png")));
        }

        /// <summary>
        /// The job pauses the stack for its own work and afterwards returns to the state it found,
        /// so a pause set by someone else outlasts the capture.
        /// </summary>
        [Fact]
        public void ACaptureStartedPaused_LeavesTheStackPaused()
        {
            Run(new[] { "320:240,_a" }, paused: true);

            Assert.True(manager_.IsPause());
            Assert.False(manager_.IsCapturing);
        }

        [Fact]
        public void AMalformedEntry_EndsTheCaptureWithAToast_AndReportsNothing()
        {
            // The second entry has an x in place of the colon. Entries are handled one after the
            // other, so the first picture is already saved when the second one fails, and that
            // file stays.
            var (_, called) = Run(new[] { "320:240,_a", "320x240,_b" });

            Assert.False(called);
            Assert.Single(toasts_);
            Assert.Single(Directory.GetFiles(dir_.File("pictures")));
            Assert.False(manager_.IsCapturing);
            Assert.False(manager_.IsPause());
        }

        [Fact]
        public void AScreenshotThatNeverArrives_EndsTheCaptureAfterTheTimeOut()
        {
            // No file will appear, so the job keeps waiting until FILE_TIMEOUT_MS has passed. It
            // then gives up with one toast and ends the capture, without calling back.
            shotSize_ = null;
            long start = EngineTime.Millis();

            var (_, called) = Run(new[] { "320:240,_a" });

            Assert.False(called);
            Assert.Single(toasts_);
            // The waits ran on the engine's clock, which this thread steps: the time-out passed on it, not in real time.
            Assert.True(EngineTime.Since(start) >= Job.FILE_TIMEOUT_MS);
            Assert.False(manager_.IsCapturing);
        }

        [Fact]
        public void AScreenshotTooSmall_IsTakenAgain_UpToTheCap()
        {
            shotSize_ = (50, 50);

            var (_, called) = Run(new[] { "320:240,_a" });

            Assert.False(called);
            // The cap counts all screenshots including the first one, not just the repeats. After
            // the last one the job ends like any other failure: one toast and no callback.
            Assert.Equal(Job.RETRY_CAP, shots_);
            Assert.Single(toasts_);
            Assert.False(manager_.IsCapturing);
        }
    }
}
