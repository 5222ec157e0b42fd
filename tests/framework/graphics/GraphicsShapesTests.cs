/*
 * Draws shapes into a small image context and checks the triangles left in its mesh, without
 * reading pixels back. Triangles collects the batched geometry from mesh slot 0, Coverage tests
 * pixel centres against it through Inside, and the theory compares the resulting text with the
 * rows listed in Cases. The drawing tests call BeginMesh on the mesh manager before the first
 * shape. The last test draws nothing and follows only the counters of nested fills.
 */
using velmo.graphics;

namespace velmo.ui.tests
{
    /// <summary>Shapes batched into an image context: their triangles, rasterised at pixel centres.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class GraphicsShapesTests
    {
        /// <summary>
        /// Stored y runs upwards, so each vertex is flipped with the target height: in an image 20
        /// high, a stored y of 17 comes back as 3. Only the first indexCount indices are read, and
        /// a remainder of fewer than three is ignored.
        /// </summary>
        internal static List<(float X, float Y)[]> Triangles(Graphics g)
        {
            float h = g.render_.GetHeight();
            var list = new List<(float, float)[]>();
            foreach (var b in g.meshManList_[0].meshList_.Values)
                foreach (var layer in b.layers.Values)
                    foreach (var grp in layer.groups)
                        for (int i = 0; i + 2 < grp.indexCount; i += 3)
                            list.Add(Enumerable.Range(0, 3).Select(k => grp.verticies[grp.indicies[i + k]]).Select(v => (v.X, h - v.Y)).ToArray());
            return list;
        }

        /// <summary>
        /// Takes the sign of a cross product for each edge. Three equal signs put the point inside,
        /// so either winding works, and zero counts as inside, so a point on an edge is covered.
        /// </summary>
        private static bool Inside((float X, float Y)[] t, float x, float y)
        {
            float D(int a, int b) => (t[b].X - t[a].X) * (y - t[a].Y) - (t[b].Y - t[a].Y) * (x - t[a].X);
            float d0 = D(0, 1), d1 = D(1, 2), d2 = D(2, 0);
            return (d0 >= 0 && d1 >= 0 && d2 >= 0) || (d0 <= 0 && d1 <= 0 && d2 <= 0);
        }

        // The covered pixels as rows "y:x..x" for the rows and columns 0..19, each run listed.
        private static string Coverage(Graphics g)
        {
            // Drops triangles whose doubled area is about zero. If all corners coincide, each edge
            // test in Inside gives 0 and the triangle would seem to cover the whole grid.
            var tris = Triangles(g).Where(t => Math.Abs((t[1].X - t[0].X) * (t[2].Y - t[0].Y) - (t[2].X - t[0].X) * (t[1].Y - t[0].Y)) > 1e-6).ToList();
            var rows = new List<string>();
            for (int y = 0; y < 20; y++)
            {
                var xs = Enumerable.Range(0, 20).Where(x => tris.Any(t => Inside(t, x + 0.5f, y + 0.5f))).ToList();
                if (xs.Count > 0) rows.Add(y + ":" + string.Join(",", xs));
            }
            return string.Join(" ", rows);
        }

        /// <summary>
        /// Both ends are included: Rows(11, 12, "10,13") gives "11:10,13 12:10,13".
        /// </summary>
        private static string Rows(int y0, int y1, string xs) => string.Join(" ", Enumerable.Range(y0, y1 - y0 + 1).Select(y => y + ":" + xs));

        public static IEnumerable<object[]> Cases()
        {
            string full = "10,11,12,13";
            yield return new object[] { "FillRect", Rows(10, 13, full) };
            // For the same 4 by 4 size, the DrawRect outline reaches row and column 14, while
            // DrawRect2 ends at 13 like the fill.
            yield return new object[] { "DrawRect", "10:10,11,12,13,14 " + Rows(11, 13, "10,14") + " 14:10,11,12,13,14" };
            yield return new object[] { "DrawRect2", "10:" + full + " " + Rows(11, 12, "10,13") + " 13:" + full };
            yield return new object[] { "DrawRectPoint", "10:" + full + " " + Rows(11, 12, "10,13") + " 13:" + full };
            yield return new object[] { "DrawRect0", "3:3" };
            yield return new object[] { "Line", "5:0,1,2,3,4,5,6,7,8,9" };
            // Drawn from right to left the line loses both end pixels, 0 and 9, so its end points
            // can't be swapped freely.
            yield return new object[] { "LineReversed", "5:1,2,3,4,5,6,7,8" };
            yield return new object[] { "LineWidth3", Rows(3, 5, "0,1,2,3,4,5,6,7,8,9") };
            yield return new object[] { "Dot", "3:3" };
            yield return new object[] { "DotWidth2", "" };
        }

        [Theory]
        [MemberData(nameof(Cases))]
        public void Shapes_CoverThePixelsTheirRulesGive(string shape, string expected)
        {
            using var e = new GraphicsTestEngine();
            var g = e.ImageContext(20, 20);
            g.GetMeshManager().BeginMesh();
            switch (shape)
            {
                case "FillRect": g.FillRect(10, 10, 4, 4); break;
                case "DrawRect": g.DrawRect(10, 10, 4, 4); break;
                case "DrawRect2": g.DrawRect2(10, 10, 4, 4); break;
                case "DrawRectPoint": g.DrawRectPoint(10, 10, 14, 14); break;
                case "DrawRect0": g.DrawRect(3, 3, 0, 0); break;
                case "Line": g.DrawLine(0, 5, 9, 5, 1); break;
                case "LineReversed": g.DrawLine(9, 5, 0, 5, 1); break;
                case "LineWidth3": g.DrawLine(0, 5, 10, 5, 3); break;
                case "Dot": g.DrawLine(3, 3, 3, 3, 1); break;
                case "DotWidth2": g.DrawLine(3, 3, 3, 3, 2); break;
            }
            Assert.Equal(expected, Coverage(g));
        }

        [Fact]
        public void FillTriangle_UnderAScaledLocalMatrix_ScalesAboutItsFirstCorner()
        {
            using var e = new GraphicsTestEngine();
            var g = e.ImageContext(64, 64);
            g.GetMeshManager().BeginMesh();
            var m = new Matrix();
            m.PreScale(2, 2, 0, 0);
            g.PushMatrix(m);
            // The matrix acts relative to (10, 10): that corner stays, and (20, 10) goes to 10 +
            // 10 * 2 = 30.
            g.FillTriangle(10, 10, 20, 10, 10, 20);
            g.PopMatrix();
            var t = Assert.Single(Triangles(g));
            Assert.Equal(new[] { (10f, 10f), (30f, 10f), (10f, 30f) }, t);
        }

        [Fact]
        public void NestedFills_OpenAndEndOneBatchedSection()
        {
            using var e = new GraphicsTestEngine();
            var g = new Graphics();
            g.BeginFill();
            g.BeginFill();
            Assert.Equal(1, g.glRenderCount_);
            g.EndFill();
            Assert.True(g.IsGLRender());
            g.EndFill();
            Assert.False(g.IsGLRender());
            Assert.False(g.beginFill_);
        }
    }
}
