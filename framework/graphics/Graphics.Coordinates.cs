using System;
using System.Collections.Generic;
using System.Numerics;
using velmo.engine;
using velmo.graphics;
using velmo.type;

namespace velmo.ui
{
    public partial class Graphics
    {
        /// <summary>A vertex key and the output position that vertices near it snap to.</summary>
        public class GravityPoint
        {
            public PointF Point;
            public PointF To;
        }

        // Entries are reused from fill to fill; only the first gravityPointCount_ count.
        private readonly List<GravityPoint> gravityPoints_ = new List<GravityPoint>();
        private int gravityPointCount_;

        /// <summary>A fill section is open (adjacent images then share their corners).</summary>
        internal bool beginFill_;

        /// <summary>An image is being drawn.</summary>
        internal bool callDrawBitmap_;

        /// <summary>(x, y) in target pixels, y down.</summary>
        public float[] GetTransPoint(float x, float y, float[] output)
        {
            output ??= new float[2];
            screenMatrix_.MapPoints(ref x, ref y);
            output[0] = x;
            output[1] = y;
            return output;
        }

        /// <summary>The rectangle spanned by the mapped top-left and bottom-right corners, in target pixels (not reordered).</summary>
        public RectangleF GetTransRect(RectangleF rect, RectangleF output) => TransRect(rect.left, rect.top, rect.right, rect.bottom, output);

        public RectangleF GetTransRect(float x, float y, float width, float height, RectangleF dst) => TransRect(x, y, x + width, y + height, dst);

        /// <summary>As <see cref="GetTransRect(RectangleF, RectangleF)"/>, relative to the clip region (the open GUI group).</summary>
        public RectangleF GetTransRectGUI(RectangleF rect, RectangleF output) => ToGui(GetTransRect(rect, output));

        public RectangleF GetTransRectGUI(float x, float y, float width, float height, RectangleF dst) => ToGui(GetTransRect(x, y, width, height, dst));

        public float[] GetTransPointGUI(float x, float y, float[] output)
        {
            output = GetTransPoint(x, y, output);
            output[0] -= clipRegion_.left;
            output[1] -= clipRegion_.top;
            return output;
        }

        /// <summary>The GL vertex position of (x, y): mapped to target pixels, then y flipped against the target height.</summary>
        public float[] GetTransPointGL(float x, float y, float[] output)
        {
            output ??= new float[2];
            screenMatrix_.MapPoints(ref x, ref y);
            output[0] = x;
            output[1] = FlipHeight() - y;
            return output;
        }

        /// <summary>Maps and flips every vertex in place; z becomes 0 (depth comes from the mesh builder).</summary>
        public void GetTransPointGL(Vector3[] vertices)
        {
            if (vertices == null) throw new ArgumentNullException(nameof(vertices), "Graphics.GetTransPointGL: no vertices to map");
            float h = FlipHeight();
            for (int i = 0; i < vertices.Length; i++)
            {
                float x = vertices[i].X, y = vertices[i].Y;
                screenMatrix_.MapPoints(ref x, ref y);
                vertices[i] = new Vector3(x, h - y, 0);
            }
        }

        public Vector3[] GetTransRectGL(RectangleF rect, Vector3[] output, RectangleF gravityPoints) =>
            GetTransRectGL(rect.left, rect.top, rect.Width, rect.Height, output, true, gravityPoints);

        /// <summary>
        /// The four GL vertices of a rectangle, in the order (x, y), (x + width, y), (x + width, y + height),
        /// (x, y + height); mapped through the screen matrix only when <paramref name="transform"/>, and
        /// flipped in y. While an image is drawn inside a fill, each vertex snaps to a gravity point whose
        /// key lies within a unit of the vertex's key (the corner of <paramref name="gravityPoints"/> when
        /// given, else the vertex's own position), or becomes a new gravity point.
        /// </summary>
        public Vector3[] GetTransRectGL(float x, float y, float width, float height, Vector3[] output, bool transform, RectangleF gravityPoints)
        {
            output ??= new Vector3[4];
            if (output.Length < 4) throw new ArgumentException("Graphics.GetTransRectGL: the output holds " + output.Length + " vertices, not 4", nameof(output));
            float h = FlipHeight();
            bool snap = beginFill_ && callDrawBitmap_;
            if (!snap)
            {
                // The common case, every sprite drawn: the four corners without the snapping.
                output[0] = Corner(x, y, transform, h);
                output[1] = Corner(x + width, y, transform, h);
                output[2] = Corner(x + width, y + height, transform, h);
                output[3] = Corner(x, y + height, transform, h);
                return output;
            }
            for (int i = 0; i < 4; i++)
            {
                bool right = i == 1 || i == 2;
                bool bottom = i >= 2;
                float cx = right ? x + width : x;
                float cy = bottom ? y + height : y;
                float ox = cx, oy = cy;
                if (transform) screenMatrix_.MapPoints(ref ox, ref oy);
                oy = h - oy;
                if (snap)
                {
                    float kx = cx, ky = cy;
                    if (gravityPoints != null)
                    {
                        kx = right ? gravityPoints.left + gravityPoints.Width : gravityPoints.left;
                        ky = bottom ? gravityPoints.top + gravityPoints.Height : gravityPoints.top;
                    }
                    GravityPoint near = GetGravityPoint(kx, ky);
                    if (near != null)
                    {
                        ox = near.To.X;
                        oy = near.To.Y;
                    }
                    else
                    {
                        AddGravityPoint(kx, ky, ox, oy);
                    }
                }
                output[i] = new Vector3(ox, oy, 0);
            }
            return output;
        }

        private Vector3 Corner(float x, float y, bool transform, float flipHeight)
        {
            if (transform) screenMatrix_.MapPoints(ref x, ref y);
            return new Vector3(x, flipHeight - y, 0);
        }

        public void ClearGravityPoints() => gravityPointCount_ = 0;

        /// <summary>Adds the key (x, y) → (toX, toY) unless a gravity point near the key exists already.</summary>
        public void AddGravityPoint(float x, float y, float toX, float toY)
        {
            if (GetGravityPoint(x, y) != null) return;
            if (gravityPointCount_ == gravityPoints_.Count) gravityPoints_.Add(new GravityPoint());
            GravityPoint p = gravityPoints_[gravityPointCount_++];
            p.Point = new PointF(x, y, 0);
            p.To = new PointF(toX, toY, 0);
        }

        /// <summary>
        /// The first gravity point whose key lies less than a unit from (x, y) in both axes, or null. The
        /// bound is strict so that the two corners of a one-pixel-wide image stay apart.
        /// </summary>
        public GravityPoint GetGravityPoint(float x, float y)
        {
            for (int i = 0; i < gravityPointCount_; i++)
            {
                GravityPoint p = gravityPoints_[i];
                if (Math.Abs(p.Point.X - x) < 1f && Math.Abs(p.Point.Y - y) < 1f) return p;
            }
            return null;
        }

        private RectangleF TransRect(float left, float top, float right, float bottom, RectangleF output)
        {
            output ??= new RectangleF();
            screenMatrix_.MapPoints(ref left, ref top);
            screenMatrix_.MapPoints(ref right, ref bottom);
            output.Set(left, top, right, bottom);
            return output;
        }

        private RectangleF ToGui(RectangleF r)
        {
            r.left -= clipRegion_.left;
            r.right -= clipRegion_.left;
            r.top -= clipRegion_.top;
            r.bottom -= clipRegion_.top;
            return r;
        }

        // Meshes redrawn every frame are built in the target's coordinates; the kept meshes of a static
        // layer with y negated, so that they survive a resize of the target. Inlined: every batched sprite asks it.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        private float FlipHeight()
        {
            MeshManager m = meshId_ < meshManList_.Length ? meshManList_[meshId_] : null;
            if (m == null || !m.IsDynamic()) return 0;
            if (render_ != null) return render_.GetHeight();
            if (camera_ != null) return camera_.PixelHeight;
            return Engine.Current?.Screen.Height ?? 0;
        }
    }
}
