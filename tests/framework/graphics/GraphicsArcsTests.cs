/*
 * Checks the geometry that arcs, rounded rectangles and polygons put into the mesh. Each drawing
 * test opens a mesh with BeginMesh on an image context, draws, and reads the result back as
 * triangles through GraphicsShapesTests.Triangles. Counts pin the step size of the curves, and
 * coordinates pin the centre, the radius and the direction. The angle rule beneath the arcs is
 * checked on its own through ArcAngles.
 */
namespace velmo.ui.tests
{
    [Collection(GlobalStateCollection.Name)]
    public class GraphicsArcsTests
    {
        /// <summary>
        /// A negative sweep swaps the ends: 90 with -90 runs from 0 to 90. A sweep above 360 is cut
        /// to one turn. A negative start is raised by 360 before the sweep is applied, so -90
        /// becomes 270; the end found from a negative sweep is not raised again, which is why 10
        /// with -90 starts at -80.
        /// </summary>
        [Theory]
        [InlineData(90f, -90f, 0f, 90f)]
        [InlineData(0f, 400f, 0f, 360f)]
        [InlineData(-90f, 90f, 270f, 360f)]
        [InlineData(10f, -90f, -80f, 10f)]
        public void Angles_AreNormalisedToAnIncreasingRun(float start, float sweep, float a0, float a1)
        {
            Graphics.ArcAngles(start, sweep, out float b0, out float b1);
            Assert.Equal((a0, a1), (b0, b1));
        }

        /// <summary>
        /// Steps of 8 degrees make 45 in a full turn, and the first segment takes two of them,
        /// which leaves 44 triangles. The box of 20 by 20 puts the centre at (10, 10), and the rim
        /// starts at angle 0, at (20, 10).
        /// </summary>
        [Fact]
        public void FillArc_FullCircle_IsAFanOf44TrianglesAroundTheCentre()
        {
            using var e = new GraphicsTestEngine();
            var g = e.ImageContext(40, 40);
            g.GetMeshManager().BeginMesh();
            g.FillArc(0, 0, 20, 20, 0, 360);
            var tris = GraphicsShapesTests.Triangles(g);
            Assert.Equal(44, tris.Count);
            Assert.All(tris, t => Assert.Equal((10f, 10f), t[0]));
            Assert.Equal(20f, tris[0][1].X, 3);
            Assert.Equal(10f, tris[0][1].Y, 3);
            // The first segment spans 16 degrees; the rim runs counter-clockwise on screen (y up is smaller y).
            Assert.Equal(10 + 10 * System.MathF.Cos(16 * System.MathF.PI / 180), tris[0][2].X, 3);
            Assert.Equal(10 - 10 * System.MathF.Sin(16 * System.MathF.PI / 180), tris[0][2].Y, 3);
        }

        /// <summary>
        /// Each ring segment is a quad of two triangles. The stroke of 1 lies inside the box, so
        /// vertices sit on radius 10 or 9 and nowhere between.
        /// </summary>
        [Fact]
        public void DrawArc_FullRing_Has27Segments_BetweenRadius9And10()
        {
            using var e = new GraphicsTestEngine();
            var g = e.ImageContext(40, 40);
            g.GetMeshManager().BeginMesh();
            g.DrawArc(0, 0, 20, 20, 0, 360, 1);
            var tris = GraphicsShapesTests.Triangles(g);
            Assert.Equal(27 * 2, tris.Count);
            foreach (var p in tris.SelectMany(t => t))
            {
                float r = System.MathF.Sqrt((p.X - 10) * (p.X - 10) + (p.Y - 10) * (p.Y - 10));
                Assert.True(System.MathF.Abs(r - 9) < 0.01f || System.MathF.Abs(r - 10) < 0.01f, "radius " + r);
            }
        }

        [Fact]
        public void FillRoundRect_IsFourSectorsAndThreeRectangles_InTheirBoxes()
        {
            using var e = new GraphicsTestEngine();
            var g = e.ImageContext(64, 64);
            g.GetMeshManager().BeginMesh();
            g.FillRoundRect(0, 0, 40, 20, 5);
            var tris = GraphicsShapesTests.Triangles(g);
            float minX = tris.SelectMany(t => t).Min(p => p.X), maxX = tris.SelectMany(t => t).Max(p => p.X);
            float minY = tris.SelectMany(t => t).Min(p => p.Y), maxY = tris.SelectMany(t => t).Max(p => p.Y);
            Assert.Equal((0f, 40f, 0f, 20f), (minX, maxX, minY, maxY));
            // Each quarter sector is 90 / 8 steps: 11 triangles after the first two-step one merges.
            int sectorTriangles = tris.Count - 3 * 2;
            // 90 / 8 is 11.25, so a quarter needs 12 steps, the last one short; with the first two
            // merged, 11 triangles remain. Four sectors give 44, and the three rectangles add 6.
            Assert.Equal(4 * 11, sectorTriangles);
        }

        [Fact]
        public void DrawPolygons_UnderALocalMatrix_MovesTheCallersVerticesByThePivot()
        {
            using var e = new GraphicsTestEngine();
            var g = e.ImageContext(64, 64);
            g.GetMeshManager().BeginMesh();
            using var _ = Statics.Set(() => Graphics.imageExpand_, 0.24f);
            float[] v = { 10, 10, 0, 20, 10, 0, 10, 20, 0 };
            // A clone is passed here so that v still holds its starting values for the second
            // call, whose changes to the array are what the last assertion measures.
            g.DrawPolygons(null, (float[])v.Clone(), null, null, new[] { 0, 1, 2 }, null);
            Assert.Single(GraphicsShapesTests.Triangles(g));
            g.PushMatrix(new Matrix());
            g.DrawPolygons(null, v, null, null, new[] { 0, 1, 2 }, null);
            g.PopMatrix();
            // Both axes move by 10.12, the smallest coordinate 10 plus half of imageExpand_
            // (0.12): 10 becomes -0.12 and 20 becomes 9.88. Rounding to 4 places absorbs float
            // error.
            Assert.Equal(new[] { -0.12f, -0.12f, 9.88f, -0.12f, -0.12f, 9.88f }, new[] { v[0], v[1], v[3], v[4], v[6], v[7] }.Select(f => System.MathF.Round(f, 4)));
        }
    }
}
