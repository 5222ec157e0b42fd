/*
 * Checks that drawing straight to the screen and drawing in a batch give matching pixels, shape by
 * shape. The names in Shapes are the theory rows, the keys of the window's cache and the labels of
 * the switch in Draw, so the three must agree. The first row to call Get makes the cache run
 * DrawBoth for every name; later rows only look up their stored frames. A drawing that throws is
 * stored too, and fails the row that asks for it.
 */
using velmo.ui;

namespace velmo.graphics.tests
{
    /// <summary>
    /// Every shape drawn at once on the screen (GUI-immediate mode) and batched between BeginGLRender and
    /// EndGLRender covers the same pixels in the same colours, under a clip rectangle that cuts them.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public class GraphicsWindowModesTests : IClassFixture<GraphicsWindowModesTests.WindowFrames>
    {
        /// <summary>One shape drawn at once and then batched, with the drawing mode each frame was in.</summary>
        public sealed class ShapeFrames
        {
            /// <summary>
            /// Set inside the paint callbacks, since the mode has to be read while the frame is
            /// being drawn.
            /// </summary>
            public bool AtOnceInGUIMode, BatchedInGUIMode;
            public Func<int, int, byte[]> AtOnce, Batched;
        }

        /// <summary>Every shape's two frames, drawn in one real window shared by every row.</summary>
        public sealed class WindowFrames : GraphicsWindowCache<ShapeFrames>
        {
            /// <summary>
            /// Only a lazy query is handed over, so building the fixture draws nothing. The cast
            /// picks the enumeration by rows, whose first cell is the name.
            /// </summary>
            public WindowFrames() : base(((IEnumerable<object[]>)Shapes).Select(row => (string)row[0]).Select(shape =>
                new KeyValuePair<string, Func<GraphicsWindowKit, ShapeFrames>>(shape, kit => DrawBoth(kit, shape))))
            {
            }
        }

        private readonly WindowFrames window_;

        public GraphicsWindowModesTests(WindowFrames window)
        {
            window_ = window;
        }

        /// <summary>
        /// Colours are ARGB: 0x99 is 153 / 255, an opacity of 0.6. The literal is too large for an
        /// int, hence unchecked.
        /// </summary>
        private const int TRANSLUCENT_BLUE = unchecked((int)0x992040C0);
        private const int ORANGE = unchecked((int)0xFFFF8000);

        public static readonly TheoryData<string> Shapes = new TheoryData<string>
        {
            "FillRect", "FillRectTranslucent", "DrawRect", "DrawLine", "DrawLineThin", "FillTriangle", "ClearRect", "GLClear",
            "DrawArc", "FillArc", "FillRoundRect", "DrawPolygons",
        };

        private static void Draw(string shape, Graphics g)
        {
            // Leaves x and y from 5 to 94 drawable. Several shapes start at 0 or run to 99, so the
            // clip really cuts them.
            g.SetClip(5, 5, 90, 90);
            g.SetColor(ORANGE);
            switch (shape)
            {
                case "FillRect":
                    g.FillRect(0, 10, 50, 30);
                    break;
                case "FillRectTranslucent":
                    g.FillRect(0, 10, 50, 30, TRANSLUCENT_BLUE);
                    break;
                case "DrawRect":
                    g.DrawRect(2, 20, 40, 30);
                    break;
                case "DrawLine":
                    g.DrawLine(10, 10, 90, 70, 3);
                    break;
                case "DrawLineThin":
                    g.DrawLine(0, 30, 99, 30, 1);
                    break;
                case "FillTriangle":
                    g.FillTriangle(10, 10, 90, 20, 30, 99);
                    break;
                case "ClearRect":
                    g.FillRect(0, 0, 100, 100);
                    // The orange laid down first surrounds the cleared part, x 20 to 49 and y 20
                    // to 59, so the row still counts drawn pixels.
                    g.ClearRect(20, 20, 30, 40);
                    break;
                case "GLClear":
                    g.GLClear(false, true, false, TRANSLUCENT_BLUE);
                    break;
                case "DrawArc":
                    g.DrawArc(10, 10, 80, 60, 30, 300, 4);
                    break;
                case "FillArc":
                    g.FillArc(0, 0, 100, 100, 45, 270);
                    break;
                case "FillRoundRect":
                    g.FillRoundRect(10, 10, 80, 50, 12, TRANSLUCENT_BLUE);
                    break;
                case "DrawPolygons":
                    // Four corners as x, y, z and one colour each; the six indices make two
                    // triangles that share the diagonal from corner 0 to corner 2.
                    g.DrawPolygons(null, new float[] { 10, 10, 0, 90, 10, 0, 90, 90, 0, 10, 90, 0 }, null,
                        new[] { ORANGE, TRANSLUCENT_BLUE, unchecked((int)0xFF00FF00), unchecked((int)0x80FFFFFF) }, new[] { 0, 1, 2, 0, 2, 3 }, null);
                    break;
                default:
                    // Thrown inside the paint callback, this reaches the row wrapped in the kit's
                    // InvalidOperationException.
                    throw new ArgumentException("no such shape: " + shape, nameof(shape));
            }
        }

        private static ShapeFrames DrawBoth(GraphicsWindowKit kit, string shape)
        {
            var frames = new ShapeFrames();
            frames.AtOnce = kit.Frame(g =>
            {
                frames.AtOnceInGUIMode = g.IsRenderGUIMode();
                Draw(shape, g);
            }).Pixel;
            frames.Batched = kit.Frame(g =>
            {
                g.BeginGLRender(true);
                frames.BatchedInGUIMode = g.IsRenderGUIMode();
                Draw(shape, g);
                // Must stay inside the callback: the kit reads the pixels as soon as it returns,
                // and the batch has to be closed by then.
                g.EndGLRender(true);
            }).Pixel;
            return frames;
        }

        [Theory]
        [MemberData(nameof(Shapes))]
        public void AtOnce_AndBatched_GiveTheSamePixels(string shape)
        {
            var frames = window_.Get(shape);
            // Had both frames run in one mode, the comparison below would pass without testing
            // anything.
            Assert.True(frames.AtOnceInGUIMode);
            Assert.False(frames.BatchedInGUIMode);
            Func<int, int, byte[]> atOnce = frames.AtOnce, batched = frames.Batched;

            var wrong = new List<string>();
            int drawn = 0;
            // Goes 15 pixels past the clip's right and bottom edges, to catch shapes that spill
            // over.
            for (int y = 0; y < 110; y++)
            {
                for (int x = 0; x < 110; x++)
                {
                    byte[] a = atOnce(x, y), b = batched(x, y);
                    // 51 is each channel of the kit's background.
                    if (a[0] != 51 || a[1] != 51 || a[2] != 51) drawn++;
                    // Only a full clear reaches the window outside the clip (5, 5, 90, 90).
                    bool outside = x < 5 || x >= 95 || y < 5 || y >= 95;
                    // Both frames are checked, because the same spill in both would pass the
                    // comparison below.
                    if (outside && shape != "GLClear" && (a[0] != 51 || a[1] != 51 || a[2] != 51 || b[0] != 51 || b[1] != 51 || b[2] != 51))
                        wrong.Add($"({x}, {y}) drawn outside the clip");
                    // A channel may differ by 2: 51 against 53 passes, 51 against 54 does not.
                    if (Math.Abs(a[0] - b[0]) > 2 || Math.Abs(a[1] - b[1]) > 2 || Math.Abs(a[2] - b[2]) > 2)
                        wrong.Add($"({x}, {y}) at once ({a[0]}, {a[1]}, {a[2]}), batched ({b[0]}, {b[1]}, {b[2]})");
                }
            }
            // Two blank frames would also match.
            Assert.True(drawn > 0, shape + " drew nothing at once");
            Assert.True(wrong.Count == 0, wrong.Count + " pixels differ: " + string.Join("; ", wrong.GetRange(0, Math.Min(8, wrong.Count))));
        }
    }
}
