/*
 * Checks how a MeshManager batches quads: the order of its builders, the depth and layer a quad
 * lands on, the draw list, the commands sent to the device, and when a builder is dropped or used
 * again. A paint runs BeginMesh, then depth or layer settings and quads, then EndMesh; RenderMesh
 * or RenderMeshGL afterwards sends what the paint left in the draw list. Shape and ShapeIn supply
 * materials, Quad adds geometry, and Sorted and DrawList read the manager's internal lists back
 * for comparison. Tests that look at commands empty the recorder just before rendering, so that
 * set-up calls stay out.
 */
using System.Numerics;
using velmo.engine;
using velmo.form;
using velmo.ui;
using velmo.ui.tests;
using velmo.util;

namespace velmo.graphics.tests
{
    /// <summary>
    /// The tests go through the one shared MaterialManager and some replace static fields, so they
    /// sit in a named xunit collection, whose tests do not run in parallel with each other.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public class MeshManagerTests
    {
        /// <summary>
        /// Looked up on each use rather than stored, so a test gets the instance that is current at
        /// that moment.
        /// </summary>
        private static MaterialManager Materials => MaterialManager.GetInstance();

        /// <summary>
        /// Null stands for no image. The material also depends on the render mode the context has
        /// at the time of the call, which is why ShapeIn sets the mode first.
        /// </summary>
        private static Material Shape(Graphics g, float alpha = 1f) => Materials.GetMaterial(g, null, alpha, false, -1, false, false, false);

        /// <summary>The shape material of a render mode; the mode is put back afterwards.</summary>
        private static Material ShapeIn(Graphics g, int op, int src, int dst)
        {
            g.SetRenderMode(op, src, dst);
            var m = Shape(g);
            // The mode ends at OP_REPL, 255, 0 whatever it was before, so later Shape calls on
            // this context give plain materials again.
            g.SetRenderMode(Graphics.OP_REPL, 255, 0);
            return m;
        }

        /// <summary>
        /// The quad is 10 by 10, with corners starting at (x, 10), (x + 10, 10) and (x + 10, 0).
        /// Depth and layer are not passed: they come from the manager's current state, so SetDepth
        /// or SetDepthLayer has to be called before this.
        /// </summary>
        private static void Quad(MeshManager m, Material material, float x, EngineColor color) =>
            m.GetMeshBuilder(material).AddQuad(new RectangleF(x, 10, x + 10, 0), 0, 0, 1, 1, color);

        private static List<Material> Sorted(MeshManager m) => m.sortedMeshList_.Select(p => p.Key).ToList();

        /// <summary>
        /// Only the first layerMeshesNum_ entries belong to the current draw list, so the rest of
        /// layerMeshes_ is left out.
        /// </summary>
        private static List<(Material, int)> DrawList(MeshManager m) =>
            m.layerMeshes_.Take(m.layerMeshesNum_).Select(e => (e.Material, e.Layer.layer)).ToList();

        /// <summary>
        /// The builder list is kept sorted by queue, and a new builder goes in front of those with
        /// an equal queue. Here trans comes in before add, yet add ends up ahead of it; likewise
        /// whole, added last, lands before opaque.
        /// </summary>
        [Fact]
        public void NewBuilder_GoesBeforeTheBuildersOfItsQueueAndLater()
        {
            using var kit = new GraphicsKit();
            var g = GraphicsKit.ImageContext();
            var m = g.GetMeshManager();
            var opaque = Shape(g);
            var trans = Shape(g, 0.5f);
            var add = ShapeIn(g, Graphics.OP_ADD, 255, 255);
            var image = GraphicsKit.MakeImage(Image.ALPHATYPE_OPAQUE);
            var cutout = Materials.GetMaterial(g, image, 0.005f, false, -1, false, false, false);
            var whole = Materials.GetMaterial(g, image, 1f, false, -1, false, false, false);

            var b = m.GetMeshBuilder(opaque);
            m.GetMeshBuilder(trans);
            m.GetMeshBuilder(add);
            m.GetMeshBuilder(cutout);
            Assert.Equal(new[] { opaque, cutout, add, trans }, Sorted(m));
            // A second request for the same material must return the builder already there, not
            // insert another one.
            Assert.Same(b, m.GetMeshBuilder(opaque));
            // The shape's builder carries a colour per vertex; the builder of the image drawn at
            // full alpha does not.
            Assert.True(b.HasVertexColor());
            Assert.False(m.GetMeshBuilder(whole).HasVertexColor());
            Assert.Equal(new[] { whole, opaque, cutout, add, trans }, Sorted(m));
        }

        /// <summary>
        /// Columns: description, depth buffer bits, offscreen or screen, the target's scaling flag,
        /// scaling factor, depth passed in, back form, expected depth. The result is 750000, or
        /// 1500000 for a back form, minus the passed depth, which is multiplied by the factor only
        /// at 16 bits with scaling on. At factor 2, 100 gives 750000 - 200 = 749800; at factor 0.5,
        /// 3 gives 1.5, cut to 1, so 749999.
        /// </summary>
        public static TheoryData<string, int, bool, bool, float, int, bool, float> Depths => new TheoryData<string, int, bool, bool, float, int, bool, float>
        {
            { "screen, front form", 0, false, true, 1f, 0, false, 750000f },
            { "screen, back form", 0, false, true, 1f, 0, true, 1500000f },
            { "screen, caller depth", 0, false, true, 1f, 1234, false, 748766f },
            { "low depth, scaled by 2", 16, false, true, 2f, 100, false, 749800f },
            { "low depth, back form scaled by 2", 16, false, true, 2f, 100, true, 1499800f },
            { "low depth, truncated product", 16, false, true, 0.5f, 3, false, 749999f },
            { "offscreen at 24 bits is not scaled", 24, true, true, 2f, 100, false, 749900f },
            { "offscreen that turned scaling off", 16, true, false, 2f, 100, false, 749900f },
            { "offscreen at 16 bits, back form", 16, true, true, 4f, 0, true, 1500000f },
        };

        [Theory]
        [MemberData(nameof(Depths))]
        public void SetDepth_PlacesTheFollowingPrimitives(string what, int bits, bool offscreen, bool scaling, float factor, int depth, bool back, float expected)
        {
            // Using declarations are disposed in reverse order, so the kit goes first and the
            // static overrides last.
            using var statics = new StaticOverride();
            using var kit = new GraphicsKit();
            Offscreen.SetLowDepthScaling(factor);
            Graphics g;
            if (offscreen)
            {
                // an offscreen's context has the targets' depth buffer, not the screen's
                statics.Set(() => Offscreen.DepthBits, bits);
                var target = kit.Target();
                target.useLowDepthScaling_ = scaling;
                g = new Graphics(target, true);
            }
            else
            {
                statics.Set(() => Graphics.DepthBits, bits);
                g = new Graphics();
            }
            var m = g.GetMeshManager();
            m.BeginMesh();
            m.SetDepth(depth, back);
            // Exact float comparison works here because whole numbers up to 16777216 have an exact
            // float form. The message names the failing row and the depth found.
            Assert.True(expected == m.CurrentDepth, what + ": " + m.CurrentDepth);
        }

        /// <summary>
        /// A primitive is placed 107.52 in front of the depth last set, and smaller numbers are
        /// nearer. Depth 0 therefore gives 749892.5 for a front form and 1499892.5 for a back form
        /// after float rounding; the expected values are float subtractions too, so they round the
        /// same way.
        /// </summary>
        [Fact]
        public void SetDepthZero_PutsTheNextPrimitiveOneStepInFrontOfTheMiddle_OrOfTheFarEnd()
        {
            using var kit = new GraphicsKit();
            var g = new Graphics();
            var m = new MeshManager(g, null, true);
            var shape = Shape(g);
            m.BeginMesh();
            m.SetDepth(0, false);
            Quad(m, shape, 0, EngineColor.White);
            m.SetDepth(0, true);
            Quad(m, shape, 0, EngineColor.White);
            // Each quad has four vertices at one depth, so every fourth vertex stands for one
            // quad.
            Assert.Equal(new[] { 750000f - 107.52f, 1500000f - 107.52f }, m.GetMeshBuilder(shape).layers[0].Current.verticies.Where((_, i) => i % 4 == 0).Take(2).Select(v => v.Z));
            Assert.Equal((-749999, 750000), (m.GetDepthMin(), m.GetDepthMax()));
            // One step beyond the minimum. By the unscaled rule of SetDepth, 750000 - (-750000) =
            // 1500000, the depth a back form starts from.
            Assert.Equal(-750000, m.GetDepthBack());
        }

        /// <summary>
        /// SetDepthFront may only move the current depth nearer, that is, to a smaller number. The
        /// first call finds the earlier quad near 1498868, behind the current 749892, and changes
        /// nothing. The second finds the earlier quad in front of the one drawn around 1450000 and
        /// goes back to it.
        /// </summary>
        [Fact]
        public void SetDepthFront_ReturnsInFrontOfWhatWasDrawnBeforeTheLatestSetDepth_OnlyWhenThatIsInFront()
        {
            using var kit = new GraphicsKit();
            var g = new Graphics();
            var m = new MeshManager(g, null, true);
            var shape = Shape(g);
            m.BeginMesh();
            Quad(m, shape, 0, EngineColor.White);
            m.SetDepth(0, false);
            Quad(m, shape, 0, EngineColor.White);
            float front = m.CurrentDepth;
            m.SetDepthFront();
            Assert.Equal(front, m.CurrentDepth);

            // A negative depth moves away from the viewer: 750000 + 700000 = 1450000.
            m.SetDepth(-700000, false);
            Quad(m, shape, 0, EngineColor.White);
            m.SetDepthFront();
            Assert.Equal(front, m.CurrentDepth);

            // A new paint forgets the depths of the last one and starts again at 1498976 in layer
            // 0.
            m.BeginMesh();
            Assert.Equal((1498976f, 0), (m.CurrentDepth, m.CurrentDepthLayer));
        }

        /// <summary>A form the host's form stack tops with; it may say it is no main window.</summary>
        private sealed class Form : FormBase
        {
            public Form() : base(0)
            {
            }

            /// <summary>
            /// Read on each CheckMainWindow call, so a test can change the answer between paints
            /// while the form stays on the stack.
            /// </summary>
            public bool Main = true;

            public override bool CheckMainWindow() => Main;
        }

        /// <summary>
        /// The count goes up by one for each paint that leaves the builder empty, goes back to 0
        /// when something is drawn, and stands still while the top form is no main window. The
        /// builder leaves on the hundredth empty paint in a row, not before.
        /// </summary>
        [Fact]
        public void Builder_ThatStaysEmptyFor100MainWindowPaints_IsDropped()
        {
            using var fixture = new HostFixture();
            GraphicsKit.ResetDrawingState();
            var forms = new FormManagerBase();
            var form = new Form();
            forms.Push(form);
            fixture.Create<TestHost>();
            try
            {
                var g = new Graphics();
                var m = new MeshManager(g, null, true);
                var shape = Shape(g);
                var builder = m.GetMeshBuilder(shape);

                void Paint(bool draw)
                {
                    m.BeginMesh();
                    if (draw) Quad(m, shape, 0, EngineColor.White);
                    m.EndMesh();
                }

                for (int i = 0; i < 60; i++) Paint(false);
                Assert.Equal(60, builder.emptyFrames);
                // Without the reset this draw causes, the 60 empty paints before it would make the
                // builder leave long before the 99 that follow are over.
                Paint(true);
                Assert.Equal(0, builder.emptyFrames);
                // Runs 99 counted paints, one short of the limit. The 300 extra ones in the middle
                // are three times the limit, so counting them would show at once.
                for (int paint = 1; paint < 100; paint++)
                {
                    Paint(false);
                    if (paint == 50)
                    {
                        // paints while a form that is no main window is on top do not count
                        form.Main = false;
                        for (int i = 0; i < 300; i++) Paint(false);
                        form.Main = true;
                    }
                }
                Assert.Equal(99, builder.emptyFrames);
                // Asking for the builder does not count as drawing: the count stays at 99 and the
                // next empty paint still drops it.
                Assert.Same(builder, m.GetMeshBuilder(shape));

                Paint(false);
                Assert.Empty(m.sortedMeshList_);
                Assert.Empty(m.meshList_);
                // Kept as a spare, let go of its material; the next new material takes it up, empty.
                Assert.Null(builder.material);
                Assert.Contains(builder, m.spares_);
                var again = m.GetMeshBuilder(shape);
                Assert.Same(builder, again);
                Assert.Same(shape, again.material);
                // A reused builder must not bring along triangles or the old count of 100, or it
                // would draw stale geometry or leave again too early.
                Assert.Equal((0, 0), (again.GetTriangleCount(), again.emptyFrames));
                Assert.Empty(m.spares_);
            }
            finally
            {
                GraphicsKit.ResetDrawingState();
            }
        }

        /// <summary>
        /// A pin on the image protects its builder from the limit of 100 empty paints. The shape's
        /// builder, which has no pin, goes through the same paints and serves as the control.
        /// </summary>
        [Fact]
        public void TheBuilderOfAPinnedImage_StaysThroughEmptyPaints_AndIsDroppedOnceUnpinned()
        {
            using var fixture = new HostFixture();
            GraphicsKit.ResetDrawingState();
            var forms = new FormManagerBase();
            forms.Push(new Form());
            fixture.Create<TestHost>();
            try
            {
                var g = new Graphics();
                var m = new MeshManager(g, null, true);
                var image = GraphicsKit.MakeImage(Image.ALPHATYPE_OPAQUE);
                var picture = Materials.GetMaterial(g, image, 1f, false, -1, false, false, false);
                var shape = Shape(g);
                m.BeginMesh();
                Quad(m, picture, 0, EngineColor.White);
                Quad(m, shape, 0, EngineColor.White);
                m.EndMesh();
                var kept = m.GetMeshBuilder(picture);
                // A layer of its own besides the first: what the pin keeps is the builder with every layer it made.
                m.CurrentDepthLayer = 3;
                Quad(m, picture, 0, EngineColor.White);
                // GetLayer follows the manager's current depth layer, so this is the entry at
                // index 3 of the builder's layers.
                MeshBuilder.Layer layer = kept.GetLayer();

                image.Pin();
                // At 250 paints the limit is passed more than twice, enough for the shape's
                // builder to go.
                for (int i = 0; i < 250; i++)
                {
                    m.BeginMesh();
                    m.EndMesh();
                }
                Assert.Same(kept, m.GetMeshBuilder(picture));
                Assert.Same(layer, kept.layers[3]);
                Assert.Equal(new[] { picture }, Sorted(m));

                // Once the pin is gone, 100 further empty paints are enough to drop the builder
                // and release its material.
                image.Unpin();
                for (int i = 0; i < 100; i++)
                {
                    m.BeginMesh();
                    m.EndMesh();
                }
                Assert.Empty(m.meshList_);
                Assert.Null(kept.material);
            }
            finally
            {
                GraphicsKit.ResetDrawingState();
            }
        }

        /// <summary>
        /// The empty count depends on the host's top form. With no application instance there is
        /// none to ask, so 150 paints, more than the limit, leave the count at 0 and the builder in
        /// place.
        /// </summary>
        [Fact]
        public void Builder_IsNeitherCountedNorDropped_WithoutAHostAndItsForm()
        {
            using var kit = new GraphicsKit();
            using var _ = Statics.Set(() => IApplication.instance_, null);
            var g = new Graphics();
            var m = new MeshManager(g, null, true);
            var builder = m.GetMeshBuilder(Shape(g));
            for (int i = 0; i < 150; i++)
            {
                m.BeginMesh();
                m.EndMesh();
            }
            Assert.False(builder.IsDisposed);
            Assert.Equal(0, builder.emptyFrames);
        }

        /// <summary>
        /// Each row gives queue keys and, for each place in the result, the starting index expected
        /// there. Equal keys need not keep their order: in the first row the three entries of 3000
        /// start at 2, 3, 4 and come out as 4, 2, 3. The order is pinned because it decides how
        /// entries of one queue are drawn over each other.
        /// </summary>
        public static TheoryData<int[], int[]> Sorts => new TheoryData<int[], int[]>
        {
            { new[] { 2000, 102000, 3000, 3000, 3000 }, new[] { 0, 4, 2, 3, 1 } },
            { new[] { 102000, 2000, 102000, 2450 }, new[] { 1, 3, 2, 0 } },
            { new[] { 3000, 2000 }, new[] { 1, 0 } },
            { new[] { 5, 5, 5 }, new[] { 0, 1, 2 } },
            { new[] { 1, 2, 3 }, new[] { 0, 1, 2 } },
        };

        [Theory]
        [MemberData(nameof(Sorts))]
        public void DrawList_SortsByQueue_EqualKeysInTheOrderTheStepsGive(int[] queues, int[] order)
        {
            var list = queues.Select(q => new MeshManager.LayerMesh { Queue = q }).ToList();
            // The sort works in place, so a copy of the starting order is needed to look the
            // expected entries up. Both bounds passed to QuickSort are inclusive.
            var before = list.ToList();
            MeshManager.QuickSort(list, 0, list.Count - 1);
            Assert.Equal(order.Select(i => before[i]), list);
        }

        /// <summary>
        /// Layer 1 added first (yet rendered last, above layer 0), then layer 0: an opaque shape, then a translucent, an OP_ADD and an
        /// OP_SUB one (same queue: each new builder goes before the others).
        /// </summary>
        private static (MeshManager M, Material Opaque, Material Trans, Material Add, Material Sub) TwoLayers(Graphics g)
        {
            var m = g.GetMeshManager();
            var opaque = Shape(g);
            var trans = Shape(g, 0.4f);
            var add = ShapeIn(g, Graphics.OP_ADD, 255, 255);
            var sub = ShapeIn(g, Graphics.OP_SUB, 255, 255);
            m.BeginMesh();
            // The layer applies to the quads that follow, so the yellow quad goes to layer 1 and
            // the next four to layer 0, although all go through the same manager.
            m.SetDepthLayer(1);
            Quad(m, opaque, 34, new EngineColor(1, 1, 0, 1));
            m.SetDepthLayer(0);
            Quad(m, opaque, 0, new EngineColor(1, 0, 0, 1));
            Quad(m, trans, 10, new EngineColor(0, 1, 0, 0.4f));
            Quad(m, add, 20, new EngineColor(0, 0, 0.6f, 1));
            Quad(m, sub, 30, new EngineColor(0.2f, 0.2f, 0.2f, 1));
            m.EndMesh();
            return (m, opaque, trans, add, sub);
        }

        [Fact]
        public void DrawList_IsOrderedByLayerThenQueue_WithOneDepthClearPerLayerChange()
        {
            using var kit = new GraphicsKit();
            var g = GraphicsKit.Screen();
            var (m, opaque, trans, add, sub) = TwoLayers(g);
            Assert.Equal(new[] { opaque, sub, add, trans }, Sorted(m));
            // In layer 0, trans moves ahead of sub and add although the builder list has it last.
            // The three share a queue, and QuickSort takes the last of them first, just as in the
            // first row of Sorts.
            Assert.Equal(new[] { (opaque, 0), (trans, 0), (sub, 0), (add, 0), (opaque, 1) }, DrawList(m));

            kit.Backend.Recorder.Commands.Clear();
            m.RenderMesh(Matrix4x4.Identity);
            // The depth clear falls between the last draw of layer 0 and the draw of layer 1, so
            // yellow is not hidden by depths that layer 0 wrote.
            Assert.Equal(new[] { "Velmo/Shape", "Velmo/Shape-Trans", "Velmo/Shape-Sub1-Trans", "Velmo/Shape-Add1-Trans", "clear Depth", "Velmo/Shape" }, kit.DrawsAndClears());
        }

        /// <summary>
        /// With only two entries of one queue the sort swaps nothing, so trans stays before add as
        /// in the builder list. The opaque builder is requested but gets no quad, so it has a place
        /// in the builder list and none in the draw list.
        /// </summary>
        [Fact]
        public void DrawList_InOneLayer_KeepsTheBuildersOrder_AndSkipsLayersWithoutIndices()
        {
            using var kit = new GraphicsKit();
            var g = GraphicsKit.Screen();
            var m = new MeshManager(g, null, true);
            var opaque = Shape(g);
            var trans = Shape(g, 0.4f);
            var add = ShapeIn(g, Graphics.OP_ADD, 255, 255);
            m.BeginMesh();
            m.SetDepthLayer(2);
            Quad(m, add, 0, EngineColor.White);
            Quad(m, trans, 0, EngineColor.White);
            m.GetMeshBuilder(opaque);
            m.EndMesh();
            Assert.Equal(new[] { opaque, trans, add }, Sorted(m));
            Assert.Equal(new[] { (trans, 2), (add, 2) }, DrawList(m));
            // Drawing in layer 2 leaves layer 0 of the builder present but without indices, and
            // such a layer gets no draw entry.
            Assert.Equal(0, m.GetMeshBuilder(add).layers[0].GetIndexCount());

            kit.Backend.Recorder.Commands.Clear();
            m.RenderMesh(Matrix4x4.Identity);
            Assert.DoesNotContain("Velmo/Clear/Depth", kit.DrawnShaders());
        }

        [Fact]
        public void ScreenRender_SendsEveryVertexAsGlTriangles_AtItsScaledDepth()
        {
            using var kit = new GraphicsKit();
            var g = GraphicsKit.Screen();
            var m = new MeshManager(g, null, true);
            var shape = Shape(g);
            m.BeginMesh();
            Quad(m, shape, 5, new EngineColor(1, 0, 0, 1));
            m.EndMesh();
            // Any value other than 0 will do: the check after rendering shows that drawing with a
            // material sets this back to 0.
            shape.NotAccessFrame = 9;
            kit.Backend.Recorder.Commands.Clear();
            m.RenderMeshGL(Matrix4x4.CreateTranslation(100, 100, 0));

            var draw = Assert.Single(kit.Backend.Recorder.Commands, c => c.Kind == GraphicsCommandKind.Draw).Draw;
            Assert.Equal(6, draw.IndexCount);
            // The first quad of a paint lies at 1498976 - 107.52, and the screen path multiplies
            // depth by -99.9 / 1500000, which gives about -99.825.
            double z = (1498976 - 107.52) * -99.9 / 1500000;
            // Positions are packed as x, y, z, so indices 0 and 1, 3 and 4, 6 and 7 are the x and
            // y of the first three corners, and 2, 5, 8 their depths.
            Assert.Equal(new[] { 5f, 10f, 15f, 10f, 15f, 0f }, new[] { 0, 1, 3, 4, 6, 7 }.Select(i => draw.Positions[i]));
            foreach (int i in new[] { 2, 5, 8 }) Assert.Equal(z, draw.Positions[i], 0.001);
            Assert.Equal(new[] { 1f, 0f, 0f, 1f }, draw.Colors.Take(4));
            Assert.Equal(0, shape.NotAccessFrame);
            // the pixel matrix alone: the matrix given is not used
            Assert.Equal(2f / kit.Engine.Screen.Width, draw.Transform.M11, 5);
            // The matrix maps x from 0..width to -1..1. Had the translation by 100 been applied,
            // this would be -1 + 200 / width.
            Assert.Equal(-1f, draw.Transform.M41, 5);
        }

        /// <summary>
        /// Two quads of one material share a single draw: 4 vertices each make 8, and 6 indices
        /// each make 12, with no corner repeated for the second triangle.
        /// </summary>
        [Fact]
        public void ScreenRender_DrawsAGroupOnce_Indexed_EachVertexSentOnce()
        {
            using var kit = new GraphicsKit();
            var g = GraphicsKit.Screen();
            var m = new MeshManager(g, null, true);
            var shape = Shape(g);
            m.BeginMesh();
            Quad(m, shape, 5, new EngineColor(1, 0, 0, 1));
            Quad(m, shape, 40, new EngineColor(0, 1, 0, 1));
            m.EndMesh();
            kit.Backend.Recorder.Commands.Clear();
            m.RenderMeshGL(Matrix4x4.Identity);

            var draw = Assert.Single(kit.Backend.Recorder.Commands, c => c.Kind == GraphicsCommandKind.Draw).Draw;
            Assert.Equal(8, draw.VertexCount);
            Assert.Equal(12, draw.IndexCount);
            var group = m.GetMeshBuilder(shape).layers[0].groups[0];
            Assert.Equal(group.indicies.Take(12), draw.Indices.Take(12));
            // The second quad's vertices keep their own colour and place.
            Assert.Equal(new[] { 0f, 1f, 0f, 1f }, draw.Colors.Skip(4 * 4).Take(4));
            // Vertex 4 is the first corner of the second quad; a position takes three floats and a
            // colour four, hence the two different strides.
            Assert.Equal(40f, draw.Positions[4 * 3]);
        }

        /// <summary>
        /// An offscreen's layers drawn in its camera's render: the depth between them is cleared to the depth of the
        /// context's full-target quad, by a clear of the buffer where the camera sees that quad over all the target
        /// (as an offscreen's camera does), by the quad itself where it sees it over part.
        /// </summary>
        [Theory]
        [InlineData(32f, true)]
        [InlineData(64f, false)]
        public void OffscreenRender_DrawsEachGroupsUploadedMesh_WithTheMatrix_AndClearsDepthAsItsQuad(float halfHeight, bool quadOverAll)
        {
            using var kit = new GraphicsKit();
            var target = kit.Target();
            // Centred on 32, a half height of 32 shows y 0..64, while 64 shows -32..96 and so
            // reaches past the target's quad.
            target.camera_.OrthographicSize = halfHeight;
            target.camera_.Position = new Vector3(32, 32, Camera.DefaultZ);
            var g = new Graphics(target, true);
            var (m, opaque, _, _, _) = TwoLayers(g);
            var matrix = Matrix4x4.CreateTranslation(3, 4, 5);
            Dictionary<string, int> calls = null;
            target.camera_.PostRender = _ =>
            {
                // Emptied inside the callback, so that what the camera itself sent before
                // PostRender is not counted.
                kit.Backend.Recorder.Commands.Clear();
                Log.StartLogDrawCall();
                m.RenderMesh(matrix);
                calls = Log.EndLogDrawCall();
            };
            target.camera_.Render();

            string between = quadOverAll ? "clear Depth" : "Velmo/Clear/Depth";
            Assert.Equal(new[] { "Velmo/Shape", "Velmo/Shape-Trans", "Velmo/Shape-Sub1-Trans", "Velmo/Shape-Add1-Trans", between, "Velmo/Shape" }, kit.DrawsAndClears());
            var draws = kit.Backend.Recorder.Commands.Where(c => c.Kind == GraphicsCommandKind.Draw).Select(c => c.Draw).ToList();
            // System.Numerics multiplies row vectors from the left, so the caller's matrix comes
            // first and the camera's after it. The clearing quad is drawn with the camera's matrix
            // alone.
            Assert.Equal(matrix * target.camera_.ViewProjection, draws[0].Transform);
            if (quadOverAll)
            {
                // The quad's depth in the camera's range: 1,499,901 ahead of the camera's z over 1.6 million.
                var clear = kit.Backend.Recorder.Commands.Single(c => c.Kind == GraphicsCommandKind.Clear);
                Assert.Equal((1499901f - Camera.DefaultZ) / 1_600_000f, clear.Depth, 5);
            }
            else
            {
                // Four draws of layer 0 come first, so the clearing quad is the fifth, at index 4.
                Assert.Equal(1499901f, draws[4].Positions[2]);
                Assert.Equal(target.camera_.ViewProjection, draws[4].Transform);
            }
            Assert.Equal(2, calls["2000 Velmo/Shape"]);
            // The call log counts the clear under the quad's shader in both cases, even when the
            // device got a buffer clear and no quad.
            Assert.Equal(1, calls["2000 Velmo/Clear/Depth"]);
            Assert.Equal(new[] { 0, 1, 2, 0, 2, 3 }, m.GetMeshBuilder(opaque).GetMesh(1).GetIndices());
        }

        /// <summary>
        /// A builder is broken when its material or the image behind it has been disposed. The
        /// image is disposed first and checked alone, to show that it is enough by itself; the next
        /// BeginMesh then drops both builders and leaves trans.
        /// </summary>
        [Fact]
        public void BeginMesh_DropsTheBuildersOfDisposedMaterialsAndImages()
        {
            using var kit = new GraphicsKit();
            var g = GraphicsKit.Screen();
            var m = new MeshManager(g, null, true);
            var shape = Shape(g);
            var image = GraphicsKit.MakeImage(Image.ALPHATYPE_OPAQUE);
            var picture = Materials.GetMaterial(g, image, 1f, false, -1, false, false, false);
            var trans = Shape(g, 0.5f);
            m.BeginMesh();
            Quad(m, shape, 0, EngineColor.White);
            Quad(m, picture, 0, EngineColor.White);
            Quad(m, trans, 0, EngineColor.White);
            m.EndMesh();
            Assert.False(m.CheckBrokenMesh());
            var shapeBuilder = m.GetMeshBuilder(shape);

            image.Dispose();
            Assert.True(m.CheckBrokenMesh());
            shape.Dispose();
            m.BeginMesh();
            Assert.False(m.CheckBrokenMesh());
            Assert.Equal(new[] { trans }, Sorted(m));
            // No EndMesh has run since the drop, yet the draw list already has no entry of a
            // dropped builder.
            Assert.Equal(new[] { (trans, 0) }, DrawList(m));
            Assert.Null(shapeBuilder.material);
            Assert.Contains(shapeBuilder, m.spares_);

            // Clear also disposes the spares, which are in neither builder list any more and would
            // otherwise be missed.
            m.Clear();
            Assert.True(shapeBuilder.IsDisposed);
            Assert.Empty(m.spares_);
            Assert.Empty(m.sortedMeshList_);
            Assert.Empty(m.meshList_);
            Assert.Equal(0, m.layerMeshesNum_);
        }

        /// <summary>
        /// A dropped builder becomes a spare only if the manager is dynamic and the builder is
        /// small. One quad passes; 300 quads, which is 1200 vertices, do not, and a manager that is
        /// not dynamic disposes even the small one.
        /// </summary>
        [Theory]
        [InlineData(true, 1, true)]
        [InlineData(false, 1, false)]
        [InlineData(true, 300, false)]
        public void ADroppedBuilder_IsKeptAsASpare_OnlyWhenItsManagerPaintsEveryFrameAndItIsSmall(bool dynamic, int quads, bool kept)
        {
            using var kit = new GraphicsKit();
            var g = GraphicsKit.Screen();
            var m = new MeshManager(g, null, dynamic);
            var shape = Shape(g);
            m.BeginMesh();
            for (int i = 0; i < quads; i++) Quad(m, shape, i, EngineColor.White);
            m.EndMesh();
            var builder = m.GetMeshBuilder(shape);
            // An image entry of the context that names the builder, as the last image drawn leaves one.
            g.renderCache_.Empty = false;
            g.renderCache_.Meshes[0] = builder;

            shape.Dispose();
            m.BeginMesh();
            Assert.Empty(m.meshList_);
            Assert.Equal(kept, m.spares_.Contains(builder));
            Assert.Equal(!kept, builder.IsDisposed);
            // Holds in all three rows: whether the builder is reused or disposed, the context must
            // not go on drawing through a cached reference to it.
            Assert.True(g.renderCache_.Empty, "an image entry still names the builder that left");
        }

        /// <summary>
        /// The copy takes over the context, the target, the static or dynamic kind and the depth
        /// precision, but no builders. The source gets one builder first, so that an empty list in
        /// the copy means something.
        /// </summary>
        [Fact]
        public void CopiedManager_KeepsTheTargetAndPrecision_WithNothingInIt()
        {
            using var kit = new GraphicsKit();
            using var _ = Statics.Set(() => Offscreen.DepthBits, 24);
            var target = kit.Target();
            var g = new Graphics(target, false);
            var m = g.GetMeshManager();
            m.GetMeshBuilder(Shape(g));
            var copy = new MeshManager(m);
            Assert.Same(g, copy.GetGraphics());
            Assert.False(copy.IsDynamic());
            Assert.Same(target, copy.offscreen_);
            Assert.False(copy.isLowDepth_);
            Assert.Empty(copy.meshList_);
        }
    }
}
