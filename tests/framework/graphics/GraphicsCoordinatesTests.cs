/*
 * Checks how a context maps its own coordinates to target pixels, to GUI coordinates and to GL
 * vertices, whose y axis points up. A point goes through the origin, scale and matrix first, and
 * the GL forms then flip y against the height of the target, or merely negate it on a static
 * layer. Rectangles come as x, y, width and height in the float overloads, but as edges in
 * RectangleF. The later tests cover gravity points: while beginFill_ and callDrawBitmap_ are set,
 * image corners are remembered and nearby corners snap to them, so adjoining images leave no gap.
 */
using System.Numerics;
using velmo.graphics;

namespace velmo.ui.tests
{
    /// <summary>Target-pixel, GUI and GL mappings, the y flip per kind of context, and gravity points.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class GraphicsCoordinatesTests
    {
        [Fact]
        public void OnAScreen480High_TheTopLeftBecomesTheGLVertexAtTheTop()
        {
            using var t = new GraphicsTestEngine(320, 480);
            var g = new Graphics();
            Assert.Equal(new[] { 0f, 480f }, g.GetTransPointGL(0, 0, null));

            // The corners come in the order top left, top right, bottom right, bottom left, and a
            // null array makes the method supply one. With y taken from 480, the bottom edge at 20
            // lands on 460.
            Vector3[] v = g.GetTransRectGL(0, 0, 10, 20, null, true, null);
            Assert.Equal(new[] { new Vector3(0, 480, 0), new Vector3(10, 480, 0), new Vector3(10, 460, 0), new Vector3(0, 460, 0) }, v);
        }

        [Fact]
        public void AStaticLayer_NegatesY_WhileADynamicLayerFlipsAgainstItsTarget()
        {
            using var t = new GraphicsTestEngine(320, 480);
            var off = t.Offscreen(64, 32);
            var staticLayer = new Graphics(off, false);
            var dynamicLayer = new Graphics(off, true);

            Assert.Equal(new[] { 0f, 0f }, staticLayer.GetTransPointGL(0, 0, null));
            Assert.Equal(new[] { 0f, -10f }, staticLayer.GetTransPointGL(0, 10, null));
            Assert.Null(staticLayer.offscreen_);
            // The flip uses the layer's own height and not the screen's: 32 - 10 = 22.
            Assert.Equal(new[] { 0f, 22f }, dynamicLayer.GetTransPointGL(0, 10, null));
            Assert.Same(off, dynamicLayer.offscreen_);
            Assert.Equal(new[] { 0f, 22f }, t.ImageContext(64, 32).GetTransPointGL(0, 10, null));
        }

        [Fact]
        public void TheGLForms_MapThroughTheTransform_UnlessToldNotTo()
        {
            using var t = new GraphicsTestEngine(320, 480);
            var g = new Graphics();
            g.SetOrigin(5, 0);
            g.Scale(200);

            var v = new[] { new Vector3(1, 2, 7) };
            g.GetTransPointGL(v);
            // The scale is in percent and also covers the origin: x is (1 + 5) * 2 = 12 and y is
            // 480 - 2 * 2 = 476. The 7 in z is replaced by 0.
            Assert.Equal(new Vector3(12, 476, 0), v[0]);

            // With false the transform is skipped and only the flip remains: 480 - 2 = 478, and
            // the far corner is at (1 + 3, 480 - 6).
            Vector3[] raw = g.GetTransRectGL(1, 2, 3, 4, new Vector3[4], false, null);
            Assert.Equal(new Vector3(1, 478, 0), raw[0]);
            Assert.Equal(new Vector3(4, 474, 0), raw[2]);

            // The 4 and 6 are the right and bottom edges, so the far corner is ((4 + 5) * 2, 480 -
            // 6 * 2) = (18, 468).
            Vector3[] viaRect = g.GetTransRectGL(new RectangleF(1, 2, 4, 6), null, null);
            Assert.Equal(new Vector3(12, 476, 0), viaRect[0]);
            Assert.Equal(new Vector3(18, 468, 0), viaRect[2]);

            // An array passed in must have room for four corners; three is refused with an
            // exception.
            Assert.Throws<ArgumentException>(() => g.GetTransRectGL(0, 0, 1, 1, new Vector3[3], true, null));
        }

        /// <summary>
        /// Mirroring sends the corners (2, 3) and (6, 8) to (-2, 3) and (-6, 8). They are stored as
        /// they fall, so left may be greater than right, and callers must not count on ordered
        /// edges.
        /// </summary>
        [Fact]
        public void GetTransRect_SpansTheMappedCorners_WithoutReordering()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            g.PushMatrix(Matrix.Scale(-1, 1, 0, 0));
            var dst = new RectangleF();

            Assert.Same(dst, g.GetTransRect(2, 3, 4, 5, dst));
            Assert.Equal(new RectangleF(-2, 3, -6, 8), dst);
            Assert.Equal(new RectangleF(-2, 3, -6, 8), g.GetTransRect(new RectangleF(2, 3, 6, 8), null));
        }

        /// <summary>
        /// The offset is the whole-pixel region, which starts at 10, and not the clip's own 10.5: x
        /// = 10 maps to 0, and the right edge 12 + 5 maps to 7.
        /// </summary>
        [Fact]
        public void TheGUIForms_AreRelativeToTheClipRegion()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            g.SetClip(10.5f, 20, 50, 50);

            Assert.Equal(new[] { 0f, 5f }, g.GetTransPointGUI(10, 25, null));
            Assert.Equal(new RectangleF(2, 0, 7, 10), g.GetTransRectGUI(12, 20, 5, 10, null));
            Assert.Equal(new RectangleF(2, 0, 7, 10), g.GetTransRectGUI(new RectangleF(12, 20, 17, 30), null));
        }

        [Fact]
        public void ImagesDrawnInsideAFill_ShareTheCornersOfTheirNeighbours()
        {
            using var t = new GraphicsTestEngine(320, 480);
            var g = new Graphics();
            g.Scale(200);
            g.beginFill_ = true;
            g.callDrawBitmap_ = true;

            Vector3[] left = g.GetTransRectGL(0, 0, 10, 10, null, true, null);
            // The left corners (10.5, 0.25) and (10.5, 10.25) lie within a unit of the first
            // image's right corners, so they take over its vertices. The right corners have no
            // such neighbour and map normally: 20.5 * 2 = 41 and 480 - 0.5 = 479.5.
            Vector3[] right = g.GetTransRectGL(10.5f, 0.25f, 10, 10, null, true, null);

            Assert.Equal(new Vector3(20, 480, 0), right[0]);
            Assert.Equal(left[1], right[0]);
            Assert.Equal(left[2], right[3]);
            Assert.Equal(new Vector3(41, 479.5f, 0), right[1]);

            // Outside a fill nothing snaps.
            g.beginFill_ = false;
            Vector3[] plain = g.GetTransRectGL(10.5f, 0.25f, 10, 10, null, true, null);
            Assert.Equal(new Vector3(21, 479.5f, 0), plain[0]);
        }

        [Fact]
        public void GravityKeys_ComeFromTheGivenRectangle_WhenThereIsOne()
        {
            using var t = new GraphicsTestEngine(320, 480);
            var g = new Graphics();
            g.beginFill_ = true;
            g.callDrawBitmap_ = true;
            g.GetTransRectGL(0, 0, 10, 10, null, true, null);

            // Drawn elsewhere, but keyed as the rectangle (10, 0)–(20, 10): its left corners snap.
            Vector3[] v = g.GetTransRectGL(100, 100, 10, 10, null, true, new RectangleF(10, 0, 20, 10));

            Assert.Equal(new Vector3(10, 480, 0), v[0]);
            Assert.Equal(new Vector3(10, 470, 0), v[3]);
            Assert.Equal(new Vector3(110, 380, 0), v[1]);
        }

        [Fact]
        public void GravityPoints_MatchKeysLessThanAUnitAway()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            g.AddGravityPoint(5, 5, 50, 60);
            g.AddGravityPoint(5.5f, 5.5f, 0, 0);

            // The point is 0.9 away on both axes and still matches. At (6, 5) the distance is
            // exactly 1 and the match fails, and being close on one axis alone is not enough.
            Assert.Equal(50f, g.GetGravityPoint(5.9f, 4.1f).To.X);
            Assert.Equal(60f, g.GetGravityPoint(5.9f, 4.1f).To.Y);
            Assert.Null(g.GetGravityPoint(6, 5));
            Assert.Null(g.GetGravityPoint(5, 6.5f));
            // (5.5, 5.5) lay near (5, 5), so it was never added: nothing answers near it alone.
            Assert.Null(g.GetGravityPoint(6.4f, 6.4f));

            // A one-pixel-wide image keeps its two corners apart.
            g.ClearGravityPoints();
            g.beginFill_ = true;
            g.callDrawBitmap_ = true;
            // The corners at 0 and 1 are exactly one unit apart, so the strict limit stops the
            // second from snapping to the first, which would leave the image with no width.
            Vector3[] thin = g.GetTransRectGL(0, 0, 1, 1, null, true, null);
            Assert.Equal(new Vector3(0, 480, 0), thin[0]);
            Assert.Equal(new Vector3(1, 480, 0), thin[1]);
        }
    }
}
