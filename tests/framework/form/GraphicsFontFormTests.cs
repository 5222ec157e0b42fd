/*
 * Runs the form that bakes queued text requests into image files, from queueing to the closing
 * dialog. Requests sit in a static list; the form draws the first one, captures the screen,
 * converts the capture, writes the image and its hash, and drops the request before turning to the
 * next. Most tests replace the screenshot hook with a painted picture, and one uses the engine's
 * real capture. A plain form lies underneath, so finding it on top again shows that the baking
 * form has popped itself. Output goes to a project folder inside the fixture's directory.
 */
using System.IO;
using velmo.io;
using velmo.ui;
using velmo.ui.graphics.tests;
using velmo.util;

namespace velmo.form.tests
{
    /// <summary>The baking form on the form stack: capture, processing, the written files, the queue and its end.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class GraphicsFontFormTests : IDisposable
    {
        private const int B = unchecked((int)0xFF0000FF);
        private const int R = unchecked((int)0xFFFF0000);

        private readonly StockFormKit kit_ = new StockFormKit();
        /// <summary>
        /// Captures the static hooks and settings before the constructor changes them; disposing it
        /// puts them back for the tests that follow.
        /// </summary>
        private readonly StaticOverride saved_ = Statics.Keep(() => Language.langPackCode_)
            .Keep(() => GraphicsFontForm.projectFolder_)
            .Keep(() => GraphicsFontForm.screenshot_);
        private readonly string project;
        private readonly List<int> shots_ = new List<int>();

        public GraphicsFontFormTests()
        {
            // Baking depends on this flag: with it off, requests aren't queued and a pushed form
            // pops without capturing.
            saved_.Set(() => Config.ENGINE_EDITOR, true);
            saved_.Set(() => Language.langPackCode_, "ja-JP");
            project = Path.Combine(kit_.Kit.Fixture.Dir, "project");
            Directory.CreateDirectory(project);
            GraphicsFontForm.projectFolder_ = () => project;
            // The queue is static and might still hold requests, which the form would bake ahead
            // of the test's own.
            GraphicsFont.taskList_.Clear();
            kit_.Kit.Manager.Push(kit_.Kit.Form("Under"));
            kit_.Kit.Frame();
        }

        /// <summary>
        /// The queue and the rendered images are static and would outlive the test. Images are
        /// disposed before the dictionary is cleared, because clearing alone would drop the
        /// references without releasing them, and the kit goes last.
        /// </summary>
        public void Dispose()
        {
            saved_.Dispose();
            GraphicsFont.taskList_.Clear();
            foreach (var d in GraphicsFont.renderData_.Values) d.Dispose();
            GraphicsFont.renderData_.Clear();
            kit_.Dispose();
        }

        /// <summary>
        /// The language code set as "ja-JP" appears in lower case in the path, which matters on
        /// file systems that distinguish case.
        /// </summary>
        private string Folder => Path.Combine(project, "Assets", "Resources", "Data", "graphics_font", "ja-jp");

        private static GraphicsFont.Data Request(string file) => new GraphicsFont.Data(file, "abc", 20, 0, "17,34,51", null, "", null);

        // A screen of blue with a red 6 x 6 block where the text is drawn, in the screen's device pixels.
        private void FakeScreen()
        {
            GraphicsFontForm.screenshot_ = path =>
            {
                // Notes how many requests are still queued at each capture, so the list's length
                // also gives the number of captures.
                shots_.Add(GraphicsFont.taskList_.Count);
                const int w = 480, h = 560;
                var px = new int[w * h];
                Array.Fill(px, B);
                // Both ranges run from 44 to 49, which makes the block 6 x 6. Trimming the ground
                // away must therefore give an image of exactly that size.
                for (int y = 44; y < 50; y++) for (int x = 44; x < 50; x++) px[y * w + x] = R;
                File.WriteAllBytes(path, ImageData.Png(w, h, px));
            };
        }

        /// <summary>
        /// Null when a different kind of form is on top, such as after the baking form has popped.
        /// </summary>
        private GraphicsFontForm Form => kit_.Top as GraphicsFontForm;

        [Fact]
        public void Create_PushesTheFormOnce_AndTheRunBakesEachRequestInTurn()
        {
            FakeScreen();
            GraphicsFont.Data first = Request("title"), second = Request("logo");
            GraphicsFont.Create(first, false);
            GraphicsFont.Create(second, false);
            Assert.Equal(new[] { first, second }, GraphicsFont.taskList_);
            kit_.Kit.Frame();
            GraphicsFontForm form = Form;
            Assert.NotNull(form);
            // The second request found the form on top and pushed no other.
            Assert.Equal(2, kit_.Kit.Manager.Count);

            // Update 1 draws, update 2 captures, update 3 processes the first request.
            int frames = 0;
            // Stops as soon as the first request has been dropped. The bound of ten frames turns a
            // form that never finishes into a failed check rather than an endless loop.
            while (GraphicsFont.taskList_.Count == 2 && frames++ < 10)
            {
                kit_.Kit.Frame();
            }
            Assert.Single(shots_);
            // Between requests the same form stays on top and no dialog appears; success is
            // announced after the last request, not after each.
            Assert.Equal(new[] { second }, GraphicsFont.taskList_);
            Assert.Empty(kit_.Kit.Dialogs);
            Assert.Same(form, Form);
            Assert.False(File.Exists(Path.Combine(project, GraphicsFontForm.TEMP_FILE)));

            byte[] png = File.ReadAllBytes(Path.Combine(Folder, "title.png.bytes"));
            Image baked = Image.Load(png, Image.Format.ARGB32, Image.Filter.Point);
            try
            {
                Assert.Equal((6, 6), (baked.GetWidth(), baked.GetHeight()));
                Assert.All(baked.GetARGBPixels(0, 0, 6, 6, null, 0), p => Assert.Equal(unchecked((int)0xFF112233), p));
            }
            finally
            {
                baked.Dispose();
            }
            // The hash is stored as plain decimal text, formatted with the invariant culture so
            // that it doesn't vary with the machine's settings.
            Assert.Equal(first.GetHashCode().ToString(System.Globalization.CultureInfo.InvariantCulture), File.ReadAllText(Path.Combine(Folder, "title_hash.txt")));
            Assert.Equal((6, 6), (first.image_.GetWidth(), first.image_.GetHeight()));

            // Four frames cover the second request's draw, capture and processing, and the finding
            // that the queue is empty, which raises the dialog.
            kit_.Kit.Frame(4);
            Assert.Empty(GraphicsFont.taskList_);
            Assert.True(File.Exists(Path.Combine(Folder, "logo.png.bytes")));
            Dialog done = Assert.Single(kit_.Kit.Dialogs);
            Assert.Equal(("OK", "グラフィックフォントを作成しました"), (done.title_, done.msg_));
            kit_.Kit.Frame(2);
            Assert.IsType<TraceForm>(kit_.Top);
            // Looks at the top level of the project folder alone, where the temporary capture is
            // written; the baked files lie deeper and don't count.
            Assert.Empty(Directory.GetFiles(project));
        }

        [Fact]
        public void TheCaptureIsTaken_OnTheSecondUpdate_AndProcessed_OnTheThird()
        {
            var stages = new List<string>();
            GraphicsFontForm.screenshot_ = path =>
            {
                stages.Add("capture");
                var px = new int[480 * 560];
                Array.Fill(px, B);
                for (int y = 44; y < 50; y++) for (int x = 44; x < 50; x++) px[y * 480 + x] = R;
                File.WriteAllBytes(path, ImageData.Png(480, 560, px));
            };
            GraphicsFont.taskList_.Add(Request("title"));
            var form = new GraphicsFontForm();
            kit_.Kit.Manager.Push(form);
            for (int i = 0; i < 6 && GraphicsFont.taskList_.Count > 0; i++)
            {
                kit_.Kit.Frame();
                // Added after the frame has run, so an entry follows whatever the capture hook
                // recorded during that same frame.
                stages.Add("frame " + form.Frame + (File.Exists(Path.Combine(Folder, "title.png.bytes")) ? " written" : ""));
            }
            int capture = stages.IndexOf("capture");
            // An index above 0 means at least one whole frame passed before the capture, giving
            // the text time to be drawn.
            Assert.True(capture > 0, string.Join(", ", stages));
            Assert.Equal("frame 2", stages[capture + 1]);
            // Processing writes the file and sets the counter back to 0, ready for the next
            // request's draw.
            Assert.Equal("frame 0 written", stages[capture + 2]);
        }

        /// <summary>
        /// An empty queue is not a success to report: the form leaves without a dialog, and even
        /// the output folders aren't created.
        /// </summary>
        [Fact]
        public void WithNothingQueued_TheFormPopsItself_AndWritesNothing()
        {
            var form = new GraphicsFontForm();
            kit_.Kit.Manager.Push(form);
            kit_.Kit.Frame(3);
            Assert.IsType<TraceForm>(kit_.Top);
            Assert.Empty(kit_.Kit.Dialogs);
            Assert.False(Directory.Exists(Path.Combine(project, "Assets")));
        }

        [Fact]
        public void OutsideTheEditor_CreateQueuesNothing_AndTheFormBakesNothing()
        {
            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, false);
            GraphicsFont.Create(Request("title"), false);
            Assert.Empty(GraphicsFont.taskList_);
            // Added directly, past `Create`, to show that the form checks the flag for itself and
            // doesn't rely on the queue being empty.
            GraphicsFont.taskList_.Add(Request("title"));
            FakeScreen();
            kit_.Kit.Manager.Push(new GraphicsFontForm());
            kit_.Kit.Frame(5);
            Assert.IsType<TraceForm>(kit_.Top);
            Assert.Empty(shots_);
            Assert.False(Directory.Exists(Path.Combine(project, "Assets")));
        }

        /// <summary>
        /// A name has to be a plain file name. Even "sub/inner", which would stay below the
        /// language folder, is refused, as are the parent folder and the empty name. The message
        /// quotes the name so that the request can be found.
        /// </summary>
        [Theory]
        [InlineData("../escape")]
        [InlineData("/tmp/rooted")]
        [InlineData("sub/inner")]
        [InlineData("..")]
        [InlineData("")]
        public void AFileNameThatLeavesTheLanguageFolder_IsRefused(string file)
        {
            var e = Assert.Throws<ArgumentException>(() => GraphicsFontForm.OutputPaths(new GraphicsFont.Data { File = file }));
            Assert.Contains("\"" + file + "\"", e.Message);
        }

        [Fact]
        public void ARefusedRequest_IsReportedAndDropped_WritesNothing_AndTheRunDoesNotClaimSuccess()
        {
            FakeScreen();
            GraphicsFont.taskList_.Add(new GraphicsFont.Data { File = "../../escape", Text = "abc" });
            kit_.Kit.Manager.Push(new GraphicsFontForm());
            kit_.Kit.Frame(6);
            Assert.Empty(GraphicsFont.taskList_);
            // A single dialog, the error, means that no success message followed once the queue
            // was empty. The refused request has been dropped as well, so it can't block the
            // queue.
            Dialog error = Assert.Single(kit_.Kit.Dialogs);
            Assert.Equal("エラー", error.title_);
            Assert.Contains("../../escape", error.msg_);
            Assert.IsType<TraceForm>(kit_.Top);
            // The search covers the whole fixture directory, since "../../" would put the file two
            // levels above the language folder, outside the place where output is normally
            // checked.
            Assert.Empty(Directory.GetFiles(kit_.Kit.Fixture.Dir, "escape*", SearchOption.AllDirectories));
            Assert.Empty(Directory.GetFiles(project));
        }

        [Fact]
        public void TheEnginesOwnCapture_IsReadBackAndBaked()
        {
            // An outline colour is needed in this request: 200,100,50 is 0xC86432, the value
            // expected below for all the pixels.
            GraphicsFont.Data data = new GraphicsFont.Data("title", "abc", 20, 0, "17,34,51", null, "", "200,100,50");
            GraphicsFont.Create(data, false);
            // The screenshot hook isn't replaced here, so these frames include the engine writing
            // the temporary file and the form reading and deleting it.
            kit_.Kit.Frame(6);
            Assert.Empty(GraphicsFont.taskList_);
            Assert.Equal("OK", Assert.Single(kit_.Kit.Dialogs).title_);
            Assert.False(File.Exists(Path.Combine(project, GraphicsFontForm.TEMP_FILE)));
            // The headless device rasterises no drawing: the screen read back is the cleared black, which is
            // the inner outline's key, so the whole cut-out takes the outline colour.
            Image baked = Image.Load(File.ReadAllBytes(Path.Combine(Folder, "title.png.bytes")), Image.Format.ARGB32, Image.Filter.Point);
            try
            {
                int w = baked.GetWidth(), h = baked.GetHeight();
                Assert.True(w > 40 && h > 40, w + " x " + h);
                Assert.All(baked.GetARGBPixels(0, 0, w, h, null, 0), p => Assert.Equal(unchecked((int)0xFFC86432), p));
            }
            finally
            {
                baked.Dispose();
            }
            Assert.Equal(data.GetHashCode().ToString(System.Globalization.CultureInfo.InvariantCulture), File.ReadAllText(Path.Combine(Folder, "title_hash.txt")));
        }
    }
}
