/*
 * Checks how a builder packs vertices and indices into layers and groups, gives each primitive its
 * depth, and hands the result to engine meshes. The builder reads the current layer and depth from
 * its MeshManager, so tests steer it through the manager and inspect the groups' arrays directly.
 * Loose vertices need a ReadyAddition call before them to start a primitive, while AddQuad can be
 * called on its own. Reset rewinds a builder for the next paint and Dispose ends its use.
 */
using System.Numerics;
using velmo.engine;
using velmo.ui;

namespace velmo.graphics.tests
{
    [Collection(GlobalStateCollection.Name)]
    public class MeshBuilderTests
    {
        /// <summary>
        /// The arguments are left, top, right and bottom, with the top as the larger y. This is the
        /// square from (0, 0) to (1, 1).
        /// </summary>
        private static readonly RectangleF Unit = new RectangleF(0, 1, 1, 0);

        /// <summary>
        /// A null target stands for the screen. The mesh is begun before the builder is made, so
        /// the depth starts from its first value in each test.
        /// </summary>
        private static (MeshManager Manager, MeshBuilder Builder) Screen(bool vertexColor = true)
        {
            var g = new Graphics();
            var manager = new MeshManager(g, null, true);
            manager.BeginMesh();
            var material = MaterialManager.GetInstance().GetMaterial(g, null, 1f, false, -1, false, false, false);
            return (manager, new MeshBuilder(manager, vertexColor, material));
        }

        /// <summary>
        /// Each quad adds 4 vertices and 6 indices and takes one depth step; the totals in the
        /// tests below follow from that.
        /// </summary>
        private static void Quads(MeshBuilder b, int n)
        {
            for (int i = 0; i < n; i++) b.AddQuad(Unit, 0, 0, 1, 1);
        }

        [Fact]
        public void NewBuilder_HasLayerZeroWithOneEmptyGroup()
        {
            using var kit = new GraphicsKit();
            var (_, b) = Screen();
            // Layer 0 and its first group exist before anything is drawn, so code may read
            // layers[0] on a new builder.
            var layer = Assert.Single(b.layers.Values);
            Assert.Equal(0, layer.layer);
            var group = Assert.Single(layer.groups);
            Assert.Equal((0, 0), (group.vertexCount, group.indexCount));
            Assert.Equal(0, b.GetTriangleCount());
            Assert.False(b.IsDisposed);
        }

        /// <summary>
        /// The caps are tested before a primitive is added, not after. With 59,999 vertices the
        /// triangle still goes into the first group and takes it to 60,002; at 60,000 vertices or
        /// 55,000 indices it opens the next group.
        /// </summary>
        [Theory]
        [InlineData(59999, 0, 0)]
        [InlineData(60000, 0, 1)]
        [InlineData(0, 54999, 0)]
        [InlineData(0, 55000, 1)]
        public void Primitive_OpensANewGroup_OnlyOnceTheCurrentOneIsOverItsCaps(int vertices, int indices, int expectedGroup)
        {
            using var kit = new GraphicsKit();
            var (_, b) = Screen();
            var group = b.layers[0].Current;
            // The fill level is written straight into the group to spare drawing thousands of
            // shapes. The index array is given a matching length, so that count and array agree
            // when the triangle is appended.
            group.vertexCount = vertices;
            group.indexCount = indices;
            group.indicies = new int[indices];

            b.ReadyAddition();
            b.AddVertex(0, 0, 0, EngineColor.White);
            b.AddVertex(1, 0, 0, EngineColor.White);
            b.AddVertex(1, 1, 0, EngineColor.White);
            b.AddTriangleIndicies();

            var layer = b.layers[0];
            Assert.Equal(expectedGroup, layer.currentGroup);
            Assert.Equal(expectedGroup + 1, layer.groups.Count);
            Assert.Equal(expectedGroup == 0 ? vertices + 3 : 3, layer.Current.vertexCount);
            // Indices are stored relative to the group, not the primitive, so the head, the
            // primitive's first vertex, is subtracted. After 59,999 vertices the stored values are
            // 59999, 60000 and 60001.
            Assert.Equal(new[] { 0, 1, 2 }, layer.Current.indicies[(layer.Current.indexCount - 3)..layer.Current.indexCount]
                .Select(i => i - layer.Current.head));
        }

        [Fact]
        public void Quads_Fill9167IntoTheFirstGroup_AndThe9168thStartsTheNext()
        {
            using var kit = new GraphicsKit();
            var (_, b) = Screen();
            // The index cap is the one that is reached: 9,166 quads make 54,996 indices, still
            // below 55,000, so one more fits and ends at 55,002. The vertices are then only at
            // 36,668.
            Quads(b, 9167);
            var layer = b.layers[0];
            Assert.Single(layer.groups);
            Assert.Equal((36668, 55002), (layer.groups[0].vertexCount, layer.groups[0].indexCount));

            Quads(b, 1);
            Assert.Equal(2, layer.groups.Count);
            Assert.Equal((4, 6), (layer.groups[1].vertexCount, layer.groups[1].indexCount));
            // Indices start again from 0 in a new group, because each group has its own vertex
            // array.
            Assert.Equal(new[] { 0, 1, 2, 0, 2, 3 }, layer.groups[1].indicies[..6]);
            Assert.Equal(9168 * 2, b.GetTriangleCount());
            Assert.Equal(9168 * 4, b.GetVertexCount());
        }

        [Fact]
        public void Reset_ReturnsEveryLayerToItsFirstGroup_SoRepeatedOverflowsAddNoGroups()
        {
            using var kit = new GraphicsKit();
            var (m, b) = Screen();
            for (int paint = 0; paint < 3; paint++)
            {
                m.BeginMesh();
                b.Reset();
                // 9,170 quads overflow by three, which makes 12 vertices and 18 indices in the
                // second group. If Reset left the builder on that group, the next pass would start
                // there and the first group's counts would not match.
                Quads(b, 9170);
                var layer = b.layers[0];
                Assert.Equal(2, layer.groups.Count);
                Assert.Equal((36668, 55002), (layer.groups[0].vertexCount, layer.groups[0].indexCount));
                Assert.Equal((12, 18), (layer.groups[1].vertexCount, layer.groups[1].indexCount));
            }
        }

        [Fact]
        public void Reset_RewindsTheCounts_AndKeepsTheCapacity()
        {
            using var kit = new GraphicsKit();
            var (_, b) = Screen();
            Quads(b, 10);
            var group = b.layers[0].Current;
            // The lengths are noted before the reset, because the arrays and the mesh object must
            // be reused: only the counts and the head go back to zero.
            int vertexCapacity = group.verticies.Length, indexCapacity = group.indicies.Length;
            var mesh = group.mesh;
            b.Reset();
            Assert.Equal((0, 0), (b.GetTriangleCount(), b.GetVertexCount()));
            Assert.Equal(0, group.head);
            Assert.Equal(vertexCapacity, group.verticies.Length);
            Assert.Equal(vertexCapacity, group.texcoords.Length);
            Assert.Equal(vertexCapacity, group.colors.Length);
            Assert.Equal(indexCapacity, group.indicies.Length);
            Assert.Same(mesh, group.mesh);
        }

        [Fact]
        public void ArraysGrow_ByHalfTheirUsedSize()
        {
            using var kit = new GraphicsKit();
            var (_, b) = Screen();
            b.ReadyAddition();
            b.AddVertex(0, 0, 0, EngineColor.White);
            var group = b.layers[0].Current;
            Assert.Single(group.verticies);
            for (int i = 1; i < 10; i++) b.AddVertex(i, 0, 0, EngineColor.White);
            // lengths 1, 2, 4 (2 + 1 + 1), 7 (4 + 1 + 2), 11 (7 + 1 + 3)
            Assert.Equal(11, group.verticies.Length);
            // The index array grows from empty to 9 for three indices, so it has six to spare.
            b.AddIndicies(new[] { 0, 1, 2 });
            Assert.Equal(3 + 0 + 6, group.indicies.Length);
        }

        [Fact]
        public void EachPrimitive_LowersTheDepthByOneStep_AndAQuadLiesFlat()
        {
            using var kit = new GraphicsKit();
            var (m, b) = Screen();
            // Each primitive lowers the depth by 107.52, so three quads and one loose vertex take
            // four steps. Floats of this size are 0.125 apart, which is why the comparisons allow
            // 0.5.
            Assert.Equal(1498976f, m.CurrentDepth);
            Quads(b, 3);
            b.ReadyAddition();
            b.AddVertex(new Vector3(0, 0, 0.5f), EngineColor.White);
            Assert.Equal(1498976.0 - 4 * 107.52, m.CurrentDepth, 0.5);

            var v = b.layers[0].Current.verticies;
            float quadDepth = 1498976f - 3 * 107.52f;
            for (int i = 8; i < 12; i++) Assert.Equal(quadDepth, v[i].Z, 0.5);
            Assert.Equal(v[8].Z, v[11].Z);
            // A vertex's own z is scaled and added to the primitive's depth: 0.5 * 1024 puts it
            // 512 above the current depth.
            Assert.Equal(1024.0 * 0.5 + m.CurrentDepth, v[12].Z, 0.5);

            MeshBuilder.DepthStepEnable = false;
            float before = m.CurrentDepth;
            Quads(b, 2);
            Assert.Equal(before, m.CurrentDepth);
        }

        /// <summary>
        /// Only an offscreen target with 24 depth bits gets the small scale; the other combinations
        /// use 1024. The step is 0.105 of the scale in both cases: 1024 gives 107.52 and 1.5 gives
        /// 0.1575.
        /// </summary>
        public static TheoryData<bool, int, float, float> DepthConstants => new TheoryData<bool, int, float, float>
        {
            { false, 24, 1024f, 107.52f },
            { false, 16, 1024f, 107.52f },
            { true, 24, 1.5f, 0.1575f },
            { true, 16, 1024f, 107.52f },
        };

        [Theory]
        [MemberData(nameof(DepthConstants))]
        public void DepthScaleAndStep_FollowTheTargetAndItsDepthBits(bool offscreen, int bits, float scale, float step)
        {
            using var kit = new GraphicsKit();
            using var _ = Statics.Set(() => Graphics.DepthBits, bits);
            var g = new Graphics();
            var manager = new MeshManager(g, offscreen ? new Offscreen() : null, true);
            var material = MaterialManager.GetInstance().GetMaterial(g, null, 1f, false, -1, false, false, false);
            var b = new MeshBuilder(manager, true, material);
            Assert.Equal(scale, b.DEPTH_SCALE);
            Assert.Equal(step, b.DEPTH_STEP, 4);
        }

        [Fact]
        public void Quad_TakesItsTextureCoordinatesCornerByCorner()
        {
            using var kit = new GraphicsKit();
            var (m, b) = Screen();
            // The four numbers are x, y, width and height of the texture area. The first two
            // corners get y + height, 0.5 + 0.25 = 0.75, and the last two get y itself.
            b.AddQuad(new[] { new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(4, 4, 0), new Vector3(0, 4, 0) }, 0.25f, 0.5f, 0.5f, 0.25f, new EngineColor(1, 0, 0, 1));
            b.AddQuad(new RectangleF(10, 20, 30, 5), 0.1f, 0.2f, 0.3f, 0.4f);
            var g = b.layers[0].Current;
            Assert.Equal(new[] { new Vector2(0.25f, 0.75f), new Vector2(0.75f, 0.75f), new Vector2(0.75f, 0.5f), new Vector2(0.25f, 0.5f) }, g.texcoords[..4]);
            Assert.All(g.colors[..4], c => Assert.Equal(new EngineColor(1, 0, 0, 1), c));

            // The depth is lowered before the corners are placed, so the value read after the call
            // is the one this quad lies at.
            float z = m.CurrentDepth;
            Assert.Equal(new[] { new Vector3(10, 20, z), new Vector3(30, 20, z), new Vector3(30, 5, z), new Vector3(10, 5, z) }, g.verticies[4..8]);
            Assert.Equal(0.6f, g.texcoords[4].Y, 5);
            Assert.Equal(0.2f, g.texcoords[6].Y, 5);
            Assert.All(g.colors[4..8], c => Assert.Equal(EngineColor.White, c));
            Assert.Equal(new[] { 0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7 }, g.indicies[..12]);
        }

        [Fact]
        public void BuilderWithoutVertexColours_KeepsNone_AndUploadsNone()
        {
            using var kit = new GraphicsKit();
            var (_, b) = Screen(vertexColor: false);
            // Colours may still be passed to such a builder: they are dropped, the group's array
            // stays empty, and the mesh gets null instead of an array.
            b.AddQuad(Unit, 0, 0, 1, 1, new EngineColor(0, 1, 0, 1));
            b.ReadyAddition();
            b.AddVertex(0, 0, 0, 0, 0, new EngineColor(0, 0, 1, 1));
            var group = b.layers[0].Current;
            Assert.Empty(group.colors);
            Assert.False(b.HasVertexColor());
            var mesh = b.ConvertMesh(0);
            Assert.Null(mesh.Colors);
        }

        [Fact]
        public void ConvertMesh_UploadsTheUsedIndices_OverTheWholeArrays()
        {
            using var kit = new GraphicsKit();
            var (_, b) = Screen();
            Quads(b, 3);
            var group = b.layers[0].Current;
            var mesh = b.ConvertMesh(group);
            Assert.Equal(18, mesh.IndexCount);
            // The mesh refers to the group's own arrays, spare room included, so the index count
            // is what limits drawing to the 18 used entries.
            Assert.Same(group.verticies, mesh.Vertices);
            Assert.Same(group.colors, mesh.Colors);

            // After the reset the index array still has room for the old 18 entries. Only the 6 in
            // use may be uploaded, or quads from the previous paint would be drawn again.
            b.Reset();
            Quads(b, 1);
            mesh = b.ConvertMesh(b.layers[0]);
            Assert.Equal(new[] { 0, 1, 2, 0, 2, 3 }, mesh.GetIndices());
            Assert.Equal(6, mesh.IndexCount);
            Assert.Null(b.ConvertMesh(5));
            Assert.Null(b.GetMesh(5));
            Assert.Same(group.mesh, b.GetMesh(0));
        }

        [Fact]
        public void Layers_AreMadeOnFirstUse_InTheOrderUsed()
        {
            using var kit = new GraphicsKit();
            var (m, b) = Screen();
            m.SetDepthLayer(3);
            Quads(b, 1);
            m.SetDepthLayer(-2);
            Quads(b, 2);
            // Going back to layer 3 must find the existing layer: its two quads add up to 12
            // indices. The keys keep the order of first use, not numeric order, with layer 0 first
            // because the builder makes it.
            m.SetDepthLayer(3);
            Quads(b, 1);
            Assert.Equal(new[] { 0, 3, -2 }, b.layers.Keys);
            Assert.Equal(12, b.layers[3].GetIndexCount());
            Assert.Equal(12, b.layers[-2].GetIndexCount());
            Assert.Equal(0, b.layers[0].GetIndexCount());
        }

        [Fact]
        public void IndexRanges_AreToldToTheRecord_EvenWhenEmpty()
        {
            using var kit = new GraphicsKit();
            var (m, b) = Screen();
            Quads(b, 1);
            var record = new MeshRecord();
            // The record is attached after the first quad, so that quad isn't reported and the
            // first range starts at index 6.
            m.meshRecord_ = record;
            b.ReadyAddition();
            b.AddVertex(0, 0, 0, EngineColor.White);
            b.AddIndicies(new[] { 0, 0, 0 }, 0);
            b.AddIndex(0);
            Quads(b, 1);
            var group = b.layers[0].Current;
            Assert.All(record.Groups, x => Assert.Same(group, x));
            // Each pair is a start and a length. The empty addition gives (6, 0), the single index
            // (6, 1), and the quad (7, 6), which ends at the total of 13.
            Assert.Equal(new[] { new[] { 6, 0 }, new[] { 6, 1 }, new[] { 7, 6 } }, record.Indicies);
            Assert.Equal(13, group.indexCount);
        }

        [Fact]
        public void Dispose_DropsTheMeshesAndArrays()
        {
            using var kit = new GraphicsKit();
            var (m, b) = Screen();
            m.SetDepthLayer(1);
            Quads(b, 1);
            b.Dispose();
            Assert.True(b.IsDisposed);
            // The layers and groups can still be walked after disposal; it is their contents that
            // are gone, in the unused layer 0 as well as in layer 1.
            foreach (var layer in b.layers.Values)
                foreach (var g in layer.groups) Assert.True(g.mesh == null && g.verticies == null && g.indicies == null);
        }
    }
}
