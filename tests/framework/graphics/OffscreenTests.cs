/*
 * Exercises Offscreen on a headless engine, where a frame is advanced with Step and the result is
 * read from bookkeeping fields and the recorded graphics commands instead of pixels. Make builds
 * each target from two callbacks, a dynamic and a static one, and a layout delegate that reports
 * size, format and filter. A step runs the callbacks and merges their layers into the target's
 * image; the tests count callback runs or clear the command list before the frame they inspect.
 * The target list and the resolution limit are static, so each test cleans up what it made and the
 * limit is put back afterwards.
 */
using System.Numerics;
using velmo.engine;
using velmo.graphics;

namespace velmo.ui.tests
{
    /// <summary>Offscreen targets on the headless backend: sizing, density, layers, the post-render step's bookkeeping and disposal.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class OffscreenTests : IDisposable
    {
        /// <summary>
        /// xUnit builds a new instance of the class for each test, so each one starts with its own
        /// engine.
        /// </summary>
        private readonly GraphicsTestEngine t_ = new GraphicsTestEngine();
        /// <summary>
        /// Field initializers run in order, so the limit is remembered after the engine exists and
        /// before a test body can change it.
        /// </summary>
        private readonly StaticOverride saved_ = Statics.Keep(() => Offscreen.RESOLUTION_MAX);
        private readonly List<Offscreen> made_ = new List<Offscreen>();

        public void Dispose()
        {
            // Targets go first, while the engine that holds their textures and cameras is still
            // running.
            foreach (var o in made_) o.Dispose();
            saved_.Dispose();
            t_.Dispose();
        }

        /// <summary>
        /// Builds a target whose layout delegate reports the given size, and remembers it for
        /// Dispose. Either callback may be null, which suits tests that look at size or state and
        /// not at drawing.
        /// </summary>
        private Offscreen Make(Offscreen.RenderMethod dynamic, Offscreen.RenderMethod statics, int width = 100, int height = 50, int density = 1)
        {
            var o = Offscreen.CreateOffscreen(dynamic, statics,
                (out int w, out int h, out Image.Format f, out Image.Filter m) => { w = width; h = height; f = Image.Format.ARGB32; m = Image.Filter.Point; },
                0, density);
            made_.Add(o);
            return o;
        }

        /// <summary>
        /// Hands out the recorder's own list, so calling Clear on it drops the earlier commands and
        /// leaves those of the next render to be examined.
        /// </summary>
        private List<GraphicsCommand> Commands => t_.Engine.Backend is HeadlessBackend b ? b.Recorder.Commands : throw new InvalidOperationException();

        /// <summary>
        /// Each side is multiplied by the density and rounded up to a power of two, with 32 as the
        /// smallest result seen here: 300x200 at density 2 is 600x400, which becomes 1024x512. The
        /// standard size is that target divided by the density, 512x256, and stays 0 at density 1.
        /// A 10x10 request gives 32x32, not 16x16.
        /// </summary>
        [Theory]
        [InlineData(100, 50, 1, 128, 64, 0, 0)]
        [InlineData(300, 200, 2, 1024, 512, 512, 256)]
        [InlineData(10, 10, 1, 32, 32, 0, 0)]
        public void Layout_SizesTheTarget_ToPowersOfTwo_ScaledByTheDensity(int w, int h, int density, int tw, int th, int sw, int sh)
        {
            var o = Make(null, null, w, h, density);
            Assert.Equal((tw, th), (o.GetWidth(), o.GetHeight()));
            Assert.Equal((tw, th), (o.Image.GetImage().Width, o.Image.GetImage().Height));
            Assert.Equal((sw, sh), (o.Image.standardWidth_, o.Image.standardHeight_));
            Assert.Contains(o, Offscreen.offscreenList_);
        }

        /// <summary>
        /// With a limit of 2048, 1200 at density 2 needs 2400 and drops to 1, while 1000 needs 2000
        /// and keeps 2. 700 at density 3 needs 2100, so one step down to 2 is enough. The last row
        /// shows the floor: 2000 is past 1024 even at density 1, and 1 is still returned.
        /// </summary>
        [Theory]
        [InlineData(2048, 1200, 800, 2, 1)]
        [InlineData(2048, 1000, 800, 2, 2)]
        [InlineData(2048, 700, 700, 3, 2)]
        [InlineData(1024, 2000, 10, 1, 1)]
        public void AdjustDensity_LowersTheDensity_UntilTheTargetFits(int max, int w, int h, int density, int expected)
        {
            using var _ = Statics.Set(() => Offscreen.RESOLUTION_MAX, max);
            Assert.Equal(expected, Offscreen.AdjustDensity(w, h, density));
        }

        [Fact]
        public void AdjustDensity_AsksForTheLimit_OnlyPast1024_AndTakesItFromTheDevice()
        {
            // A limit of -1 stands for not yet asked.
            using var _ = Statics.Set(() => Offscreen.RESOLUTION_MAX, -1);
            ((HeadlessBackend)t_.Engine.Backend).Memory.MaxTextureSize = 2048;
            // 512 at density 2 is exactly 1024, which is not past the threshold, so the limit
            // stays unasked.
            Assert.Equal(2, Offscreen.AdjustDensity(512, 512, 2));
            Assert.Equal(-1, Offscreen.RESOLUTION_MAX);

            // No test render is made, so a form change cannot make the limit come out low.
            Assert.Equal(1, Offscreen.AdjustDensity(1025, 10, 2));
            // 1025 at density 2 is 2050, past the device's 2048, so the density falls to 1 and the
            // limit is now stored.
            Assert.Equal(2048, Offscreen.RESOLUTION_MAX);
        }

        [Fact]
        public void Resize_KeepsTheTarget_WhenNothingChanges_UnlessForced()
        {
            var o = Make(null, null);
            var texture = o.Image.GetImage();
            var context = o.graDynamics_;
            // Set by hand, since nothing has been rendered; it lets the test tell a kept picture
            // from one that was reset.
            o.isEmpty_ = false;

            Assert.False(o.Resize(128, 64, Image.Format.ARGB32, Image.Filter.Point, false));
            Assert.Same(texture, o.Image.GetImage());
            Assert.Same(context, o.graDynamics_);
            Assert.False(o.IsEmpty);

            // The same size with force set rebuilds all of it: new texture and context, old
            // texture destroyed, picture marked empty. The camera must follow to the new texture,
            // or it would go on rendering into the destroyed one. Its orthographic size is half
            // the height, 64 / 2 = 32.
            Assert.True(o.Resize(128, 64, Image.Format.ARGB32, Image.Filter.Point, true));
            Assert.NotSame(texture, o.Image.GetImage());
            Assert.NotSame(context, o.graDynamics_);
            Assert.True(o.IsEmpty);
            Assert.True(texture.IsDestroyed);
            Assert.Same(o.Image.GetImage(), o.Camera.TargetTexture);
            Assert.Equal(32, o.Camera.OrthographicSize);
        }

        [Fact]
        public void SetMultiStaticsTransform_GrowsTheList_WithTheGeneralPlacement()
        {
            var o = Make(null, null);
            var gen = Matrix4x4.CreateTranslation(1, 2, 3);
            var m = Matrix4x4.CreateTranslation(7, 8, 9);
            o.staticTransformGen_ = gen;
            o.SetMultiStaticsTransform(3, m);
            // Setting slot 3 fills the gap before it: slots 1 and 2 take the general placement,
            // slot 3 takes its own, and slot 0 stays the identity.
            Assert.Equal(new[] { Matrix4x4.Identity, gen, gen, m }, o.staticTransform_);

            // Scale is applied before translation, and y and z change sign on the way into the
            // matrix: (10, 20, 5) becomes (10, -20, -5).
            o.SetDynamicsTransform(10, 20, 5, 2, 3);
            Assert.Equal(Matrix4x4.CreateScale(2, 3, 1) * Matrix4x4.CreateTranslation(10, -20, -5), o.dynamicTransform_);
        }

        [Fact]
        public void PostRender_RunsOncePerFrame_AndRenderLiftsTheLock()
        {
            int dynamics = 0, statics = 0;
            var o = Make((g, off) => { dynamics++; return true; }, (g, off) => { statics++; return true; });
            t_.Engine.Step(1);
            Assert.Equal((1, 1), (dynamics, statics));
            // A second camera render within the same frame is ignored, so the count stays at 1.
            // Render on the target lifts that lock and runs the dynamic callback again, but not
            // the static one.
            o.Camera.Render();
            Assert.Equal(1, dynamics);
            o.Render();
            Assert.Equal(2, dynamics);
            t_.Engine.Step(1);
            Assert.Equal((3, 1), (dynamics, statics));
            Assert.False(Offscreen.IsRendering());
        }

        [Fact]
        public void ACallbackAnsweringFalse_KeepsTheQueuedWork_AndKeepsWhatThePictureShowsAlive()
        {
            bool draw = true;
            var o = Make((g, off) =>
            {
                if (!draw) return false;
                g.SetColor(Graphics.GetColorOfRGB(255, 0, 0));
                g.FillRect(0, 0, 10, 10);
                // Text is queued on the image as a task, so it can be counted apart from the
                // shapes.
                off.Image.AddTextRenderTask(new Image.TextRenderTask("a", 0, 0, 0, 0, null));
                return true;
            }, null);
            t_.Engine.Step(1);
            Assert.Equal(1, o.Image.textRenderTasksNum_);
            Assert.True(o.lastRenderMaterialCount_ > 0);
            var material = o.lastRenderMaterials_[0];
            // Any value other than 0 would do; the later check for 0 proves that a frame without
            // drawing still marks the material as used.
            material.NotAccessFrame = 9;
            draw = false;
            Commands.Clear();
            t_.Engine.Step(1);
            Assert.Equal(1, o.Image.textRenderTasksNum_);
            Assert.Equal(0, material.NotAccessFrame);
            Assert.DoesNotContain(Commands, c => c.Kind == GraphicsCommandKind.Draw);
            Assert.False(o.IsEmpty);
        }

        [Fact]
        public void TheMerge_DrawsTheDynamicLayerFirst_ThenTheStaticSlots_ClearingDepthBetweenDepthLayers()
        {
            // Each layer has its own colour, so the order of the draws can be read back as
            // letters: red for dynamic, green for the first static layer, blue for the extra slot
            // 1.
            var o = Make((g, off) =>
            {
                g.SetColor(Graphics.GetColorOfRGB(255, 0, 0));
                g.FillRect(0, 0, 10, 10);
                return true;
            }, (g, off) =>
            {
                g.SetColor(Graphics.GetColorOfRGB(0, 255, 0));
                g.FillRect(0, 0, 10, 10);
                return true;
            });
            t_.Engine.Step(1);
            o.RenderMultiStatics(1, (g, off, id) =>
            {
                g.SetColor(Graphics.GetColorOfRGB(0, 0, 255));
                g.FillRect(0, 0, 10, 10);
                return true;
            });
            // Drops the commands of the setup renders, so what is compared comes from a single
            // merge.
            Commands.Clear();
            o.Render();
            Assert.Equal(new[] { "R", "G", "B" }, DrawColours());

            // Static items of depth layer 0, then the dynamic layer's items of depth layer 1: one depth clear between them.
            o.DynamicRender = (g, off) =>
            {
                g.GetMeshManager().SetDepthLayer(1);
                g.SetColor(Graphics.GetColorOfRGB(255, 0, 0));
                g.FillRect(0, 0, 10, 10);
                return true;
            };
            Commands.Clear();
            o.Render();
            var kinds = Commands.Where(c => c.Kind == GraphicsCommandKind.Draw || (c.Kind == GraphicsCommandKind.Clear && c.Flags == ClearFlags.Depth))
                .Select(c => c.Kind == GraphicsCommandKind.Clear ? "clear" : Colour(c)).ToArray();
            // Depth clears before the first draw belong to the start of the render and are
            // skipped; what counts is the one between the layers.
            Assert.Equal(new[] { "G", "B", "clear", "R" }, kinds.SkipWhile(k => k == "clear").ToArray());
        }

        private string[] DrawColours() => Commands.Where(c => c.Kind == GraphicsCommandKind.Draw).Select(Colour).ToArray();

        /// <summary>
        /// Judges a draw by its first vertex and tests red, then green, then blue, so it suits pure
        /// colours; white would count as R.
        /// </summary>
        private static string Colour(GraphicsCommand c)
        {
            EngineColor v = c.Draw.Vertices[0].Color;
            return v.R > 0.5f ? "R" : v.G > 0.5f ? "G" : v.B > 0.5f ? "B" : "?";
        }

        [Fact]
        public void TheBlur_RunsForBlurCountUnchangedFrames_ThenStops()
        {
            bool draw = true;
            var o = Make((g, off) => draw, null);
            o.Blur = true;
            // The frame that draws turns the effect on, the two unchanged frames after it keep it
            // on, and the third turns it off.
            o.BlurCount = 2;
            t_.Engine.Step(1);
            Assert.True(o.Camera.ImageEffectEnabled);
            draw = false;
            t_.Engine.Step(2);
            Assert.True(o.Camera.ImageEffectEnabled);
            t_.Engine.Step(1);
            Assert.False(o.Camera.ImageEffectEnabled);
        }

        [Fact]
        public void AThrowingCallback_EndsTheStep_WithTheFlagsPutBack()
        {
            var o = Make((g, off) => throw new InvalidOperationException("boom"), null);
            // The exception does not come out of Step, and the target counts as filled although
            // its callback threw.
            t_.Engine.Step(1);
            Assert.False(Offscreen.IsRendering());
            Assert.False(o.IsEmpty);
        }

        [Fact]
        public void Dispose_TakesTheTargetOffTheList_AndReleasesItsImage()
        {
            // Empties the static list first, so the later check for an empty list depends on this
            // test's targets alone.
            Offscreen.DisposeAll();
            var a = Make(null, null);
            var b = Make(null, null);
            var image = a.Image;
            Offscreen.DisposeAll();
            Assert.Empty(Offscreen.offscreenList_);
            // The list is empty at once, but the image is checked after a further frame has run.
            t_.Engine.Step(1);
            Assert.True(image.IsDisposed);
            Assert.Null(a.Image);
            // A disposed target refuses even a forced resize, and DisposeAll on an empty list does
            // nothing.
            Assert.False(a.Resize(64, 64, Image.Format.ARGB32, Image.Filter.Point, true));
            Offscreen.DisposeAll();
        }
    }
}
