using System;
using System.Numerics;
using velmo.engine;
using velmo.graphics;
using Material = velmo.graphics.Material;
using velmo.io;
using velmo.math;
using velmo.util;

namespace velmo.ui
{
    // Lines of any width as quads exactly as long as the segment, and line-graph mode, in which consecutive
    // segments drawn at once get a bevel on the outer side of each bend.
    public partial class Graphics
    {
        internal bool beginLineGraph_;

        /// <summary>
        /// The last line drawn as a quad, in the caller's coordinates: start, end, side-A start and end,
        /// side-B start and end.
        /// </summary>
        internal float[] lastLinePoints_;

        // The one array lastLinePoints_ names once a line is drawn, and the crossing of a join: lines are drawn
        // every frame (a talk balloon's pointer), and a new array each would be a frame's allocation.
        private readonly float[] linePoints_ = new float[12];
        private readonly float[] lineCross_ = new float[2];

        private static readonly Vector3[] DrawLine_Join = new Vector3[3];

        /// <summary>
        /// A line from (x1, y1) to (x2, y2) reaching trunc(width / 2) to one side and the rest to the other.
        /// A one-pixel horizontal or vertical line outside line-graph mode is a filled rectangle that covers
        /// both end pixels when it runs towards larger coordinates.
        /// </summary>
        public void DrawLine(float x1, float y1, float x2, float y2, float lineWidth)
        {
            if (lineWidth == 1 && !beginLineGraph_ && (x2 - x1 == 0 || y2 - y1 == 0))
            {
                FillRect(x1, y1, x2 - x1 + 1, y2 - y1 + 1);
                return;
            }
            float sx = x1, sy = y1;
            bool bracket = BeginRenderMatrix(ref sx, ref sy);
            try
            {
                float q1x = sx, q1y = sy;
                float q2x = x2 - x1 + sx, q2y = y2 - y1 + sy;
                UpdateGLClip();

                float dx = q2x - q1x, dy = q2y - q1y;
                float len = MathF.Sqrt(dx * dx + dy * dy);
                float nx = 0, ny = 0;
                if (len > 0.00001f)
                {
                    nx = dy / len;
                    ny = -dx / len;
                }
                float h = (int)(lineWidth * 0.5f);
                float ax = -nx * h, ay = -ny * h;
                float bx = nx * (lineWidth - h), by = ny * (lineWidth - h);

                DrawLine_Vertices[0] = new Vector3(q1x + ax, q1y + ay, 0);
                DrawLine_Vertices[1] = new Vector3(q2x + ax, q2y + ay, 0);
                DrawLine_Vertices[2] = new Vector3(q2x + bx, q2y + by, 0);
                DrawLine_Vertices[3] = new Vector3(q1x + bx, q1y + by, 0);
                GetTransPointGL(DrawLine_Vertices);

                bool join = false;
                if (IsRenderGUIMode()) join = LineJoin(x1, y1, x2, y2, ax, ay, bx, by, q1x, q1y);

                DrawShape(ShapeKind.Quad, DrawLine_Vertices, join ? DrawLine_Join : null, "* DrawLine");
                lastLinePoints_ = KeepLine(x1, y1, x2, y2, ax, ay, bx, by);
            }
            finally
            {
                if (bracket) EndRenderMatrix();
            }
        }

        public void DrawLine(float x1, float y1, float x2, float y2, float lineWidth, int color)
        {
            int saved = color_;
            SetColor(color);
            DrawLine(x1, y1, x2, y2, lineWidth);
            SetColor(saved);
        }

        /// <summary>Line-graph mode: every line is a quad, and a line that starts where the last one ended is joined to it.</summary>
        public void BeginLineGraph()
        {
            beginLineGraph_ = true;
            lastLinePoints_ = null;
        }

        public void EndLineGraph()
        {
            beginLineGraph_ = false;
            lastLinePoints_ = null;
        }

        private float[] KeepLine(float x1, float y1, float x2, float y2, float ax, float ay, float bx, float by)
        {
            float[] p = linePoints_;
            p[0] = x1; p[1] = y1; p[2] = x2; p[3] = y2;
            p[4] = x1 + ax; p[5] = y1 + ay; p[6] = x2 + ax; p[7] = y2 + ay;
            p[8] = x1 + bx; p[9] = y1 + by; p[10] = x2 + bx; p[11] = y2 + by;
            return p;
        }

        // The bevel triangle on the outer side of the bend into DrawLine_Join (mapped), when there is one.
        private bool LineJoin(float x1, float y1, float x2, float y2, float ax, float ay, float bx, float by, float q1x, float q1y)
        {
            float[] last = lastLinePoints_;
            if (!beginLineGraph_ || last == null || last[2] != x1 || last[3] != y1) return false;
            float[] cross = lineCross_;
            float ex, ey, fx, fy;
            if (VelmoMath.CheckHitLine(x1 + ax, y1 + ay, x2 + ax, y2 + ay, last[4], last[5], last[6], last[7], cross))
            {
                ex = x1 + bx;
                ey = y1 + by;
                fx = last[10];
                fy = last[11];
            }
            else if (VelmoMath.CheckHitLine(x1 + bx, y1 + by, x2 + bx, y2 + by, last[8], last[9], last[10], last[11], cross))
            {
                ex = x1 + ax;
                ey = y1 + ay;
                fx = last[6];
                fy = last[7];
            }
            else
            {
                return false;
            }
            JoinCorner(0, cross[0], cross[1], x1, y1, q1x, q1y);
            JoinCorner(1, ex, ey, x1, y1, q1x, q1y);
            JoinCorner(2, fx, fy, x1, y1, q1x, q1y);
            return true;
        }

        private void JoinCorner(int i, float x, float y, float p1x, float p1y, float q1x, float q1y)
        {
            float[] pt = GetTransPointGL(x - p1x + q1x, y - p1y + q1y, FillTriangle_tmp1);
            DrawLine_Join[i] = new Vector3(pt[0], pt[1], 0);
        }
    }
}
