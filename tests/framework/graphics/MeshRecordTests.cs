/*
 * Checks that single pieces of a static offscreen layer can be removed without painting it again.
 * While a MeshRecord is set on the manager, it notes which index ranges the added quads take;
 * Delete marks those ranges, and EndAlterRender cuts them out, shifts what follows and uploads the
 * changed groups. Kept builds the layer of three quads that the tests start from. Marks and
 * records belong to one paint: BeginMesh disposes the records, and marks still waiting are
 * dropped.
 */
using velmo.engine;
using velmo.ui;

namespace velmo.graphics.tests
{
    [Collection(GlobalStateCollection.Name)]
    public class MeshRecordTests
    {
        /// <summary>
        /// An offscreen's static layer of three quads at x 0, 10 and 20, each recorded on its own, uploaded into
        /// the offscreen's meshes.
        /// </summary>
        private sealed class Kept
        {
            public MeshManager M;
            public MeshBuilder B;
            public MeshRecord[] Records = new MeshRecord[3];

            public Kept(GraphicsKit kit)
            {
                var g = new Graphics(kit.Target(), false);
                M = g.GetMeshManager();
                var material = MaterialManager.GetInstance().GetMaterial(g, null, 1f, false, -1, false, false, false);
                B = M.GetMeshBuilder(material);
                Paint();
            }

            /// <summary>Renders the static layer (again): the three quads, each under a new record.</summary>
            public void Paint()
            {
                M.BeginMesh();
                for (int i = 0; i < 3; i++)
                {
                    // The record has to be in place before AddQuad, which writes the quad's range
                    // into it, and is taken off afterwards so that later drawing is not noted. The
                    // list entry is what lets BeginMesh dispose it.
                    Records[i] = new MeshRecord();
                    M.meshRecord_ = Records[i];
                    M.meshRecordList_.Add(Records[i]);
                    B.AddQuad(new RectangleF(i * 10, 5, i * 10 + 5, 0), 0, 0, 1, 1, new EngineColor(i / 2f, 0, 0, 1));
                    M.meshRecord_ = null;
                }
                M.EndMesh();
                // the canvas clears the marks of a finished paint
                Group.change = false;
            }

            public MeshBuilder.Group Group => B.layers[0].Current;

            /// <summary>The x of each quad's first corner, in the group's order.</summary>
            public float[] QuadXs => Enumerable.Range(0, Group.vertexCount / 4).Select(q => Group.verticies[q * 4].X).ToArray();
        }

        /// <summary>
        /// A range is a start and a count in the index array. Quad 1 holds indices 6..11 and
        /// vertices 4..7; once they are gone, the range of quad 2 moves from 12 to 6 and its index
        /// values drop by 4, from 8..11 to 4..7.
        /// </summary>
        [Fact]
        public void DeletingAQuadsRecord_RemovesItsVerticesAndIndices_AndMovesTheLaterRangesDown()
        {
            using var kit = new GraphicsKit();
            var k = new Kept(kit);
            Assert.True(k.Records[1].Delete());
            Assert.True(k.M.AlterStaticMesh);
            Assert.True(k.Group.change);

            k.M.EndAlterRender();
            Assert.False(k.M.AlterStaticMesh);
            Assert.Equal((8, 12), (k.Group.vertexCount, k.Group.indexCount));
            Assert.Equal(new[] { 0f, 20f }, k.QuadXs);
            Assert.Equal(new[] { 0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7 }, k.Group.indicies[..12]);
            // Colours move with their vertices: vertex 4 now has the red of quad 2, 2 / 2 = 1.
            Assert.Equal(1f, k.Group.colors[4].R);
            Assert.Equal(new[] { 0, 6 }, k.Records[0].Indicies[0]);
            Assert.Equal(new[] { 6, 6 }, k.Records[2].Indicies[0]);
            Assert.Equal(new[] { 0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7 }, k.Group.mesh.GetIndices());
            Assert.Equal(1, k.M.layerMeshesNum_);
        }

        [Fact]
        public void ADeletedRecord_MarksNothingTheSecondTime_AndTheOthersStayDeletable()
        {
            using var kit = new GraphicsKit();
            var k = new Kept(kit);
            k.Records[1].Delete();
            k.M.EndAlterRender();
            k.Group.change = false;

            // The range is already gone, so a second mark would hit indices 6..11, which now
            // belong to quad 2.
            k.Records[1].Delete();
            Assert.False(k.M.AlterStaticMesh);
            Assert.Empty(k.Group.removeIndicies);

            k.Records[2].Delete();
            k.M.EndAlterRender();
            Assert.Equal(new[] { 0f }, k.QuadXs);
            Assert.Equal((4, 6), (k.Group.vertexCount, k.Group.indexCount));

            k.Records[0].Delete();
            k.M.EndAlterRender();
            Assert.Equal((0, 0), (k.Group.vertexCount, k.Group.indexCount));
            // With no indices left the group also loses its draw entry.
            Assert.Equal(0, k.M.layerMeshesNum_);
        }

        /// <summary>
        /// Combine with null returns the other record itself, and merging takes over the range
        /// arrays by reference. Quad 1 is thus marked through both records, but must be cut once,
        /// or quad 2 would be lost with it.
        /// </summary>
        [Fact]
        public void CombinedRecords_ShareTheirRanges_AndAMarkMadeTwiceRemovesOnce()
        {
            using var kit = new GraphicsKit();
            var k = new Kept(kit);
            var both = MeshRecord.Combine(MeshRecord.Combine(null, k.Records[0]), k.Records[1]);
            Assert.Same(k.Records[0], both);
            Assert.Same(k.Records[1].Indicies[0], both.Indicies[1]);

            both.Delete();
            k.Records[1].Delete();
            k.M.EndAlterRender();
            Assert.Equal(new[] { 20f }, k.QuadXs);
            Assert.Equal(new[] { 0, 1, 2, 0, 2, 3 }, k.Group.indicies[..6]);
            Assert.Equal(new[] { 0, 6 }, k.Records[2].Indicies[0]);
        }

        [Fact]
        public void AlterPass_AfterExtraDrawing_UploadsOnlyTheGroupsThatChanged()
        {
            using var kit = new GraphicsKit();
            var k = new Kept(kit);
            var g = k.M.GetGraphics();
            var other = MaterialManager.GetInstance().GetMaterial(g, null, 0.5f, false, -1, false, false, false);
            var otherBuilder = k.M.GetMeshBuilder(other);
            int before = k.Group.mesh.IndexCount;

            otherBuilder.AddQuad(new RectangleF(40, 5, 45, 0), 0, 0, 1, 1);
            // A count the kept group's mesh would take only from an upload.
            k.Group.indexCount -= 3;
            k.M.EndAlterRender();

            Assert.Equal(new[] { 0, 1, 2, 0, 2, 3 }, otherBuilder.GetMesh(0).GetIndices());
            Assert.Equal(before, k.Group.mesh.IndexCount);
            Assert.Equal(2, k.M.layerMeshesNum_);
        }

        [Fact]
        public void MarksLeftWhenTheLayerIsRenderedAgain_RemoveNothingOfTheNewPaint()
        {
            using var kit = new GraphicsKit();
            var k = new Kept(kit);
            k.Records[1].Delete();
            // the layer is rendered again before any alter pass took the marks out
            k.Paint();
            // A mark left over would remove indices 6..11 of the new paint, which is a quad nobody
            // deleted.
            Assert.Empty(k.Group.removeIndicies);
            Assert.False(k.M.AlterStaticMesh);

            k.Records[0].Delete();
            k.M.EndAlterRender();
            Assert.Equal(new[] { 10f, 20f }, k.QuadXs);
            Assert.Equal(new[] { 0, 6 }, k.Records[1].Indicies[0]);
            Assert.Equal(new[] { 6, 6 }, k.Records[2].Indicies[0]);
        }

        /// <summary>
        /// An empty record can be deleted and reports true; a disposed one has no Groups and
        /// reports false. Combining into a disposed record gives it Groups again.
        /// </summary>
        [Fact]
        public void Record_DisposedOrEmpty_DeletesNothing()
        {
            var r = new MeshRecord();
            Assert.True(r.Delete());
            r.Dispose();
            Assert.Null(r.Groups);
            Assert.False(r.Delete());
            r.Combine(new MeshRecord());
            Assert.NotNull(r.Groups);
            Assert.Same(r, MeshRecord.Combine(r, null));
        }

        [Fact]
        public void BeginMesh_DisposesTheRecordsOfThePaint()
        {
            using var kit = new GraphicsKit();
            var k = new Kept(kit);
            k.M.BeginMesh();
            Assert.Empty(k.M.meshRecordList_);
            Assert.All(k.Records, r => Assert.Null(r.Groups));
        }
    }
}
