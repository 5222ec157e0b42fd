using System;
using System.Numerics;
using velmo.engine;
using velmo.graphics;
using Material = velmo.graphics.Material;
using velmo.io;
using velmo.m3d4.util3d;
using velmo.util;

namespace velmo.ui
{
    // Elliptical ring arcs and filled sectors tessellated into triangles, and the rounded rectangle made of
    // four sectors and three rectangles. Angles are degrees, 0 at 3 o'clock, growing counter-clockwise.
    public partial class Graphics
    {
        // Sectors are cut into steps of this many degrees.
        private const float FILL_ARC_STEP = 8f;

        // [0] inner start, [1] outer start, [2] inner end, [3] outer end, in target coordinates.
        private static readonly float[][] drawArcPoints = { new float[2], new float[2], new float[2], new float[2] };

        // [0] centre, [1] previous rim point, [2] new rim point.
        private static readonly float[][] fillArcPoints_ = { new float[2], new float[2], new float[2] };

        /// <summary>A ring arc of the ellipse inscribed in the box, <paramref name="lineWidth"/> thick measured inward.</summary>
        public void DrawArc(float x, float y, float width, float height, float startAngle, float arcAngle, float lineWidth) =>
            ArcShape(x, y, width, height, startAngle, arcAngle, lineWidth, true);

        /// <summary>A one-pixel ring whose box is width × height pixels.</summary>
        public void DrawArc2(float x, float y, float width, float height, float startAngle, float arcAngle) =>
            DrawArc(x, y, width - 1, height - 1, startAngle, arcAngle, 1);

        /// <summary>A filled sector (pie slice) of the inscribed ellipse; a sweep of 360 gives the whole ellipse.</summary>
        public void FillArc(float x, float y, float width, float height, float startAngle, float arcAngle) =>
            ArcShape(x, y, width, height, startAngle, arcAngle, 0, false);

        public void FillArc(float x, float y, float width, float height, float startAngle, float arcAngle, int color)
        {
            int saved = color_;
            SetColor(color);
            FillArc(x, y, width, height, startAngle, arcAngle);
            SetColor(saved);
        }

        /// <summary>
        /// A filled rectangle with quarter-circle corners of radius r: four sectors and three rectangles that
        /// meet without overlapping (for r up to half of each side), so a translucent colour blends evenly.
        /// </summary>
        public void FillRoundRect(float x, float y, float width, float height, float r)
        {
            float d = 2 * r;
            FillArc(x, y, d, d, 90, 90);
            FillArc(x + width - d, y, d, d, 0, 90);
            FillArc(x + width - d, y + height - d, d, d, 270, 90);
            FillArc(x, y + height - d, d, d, 180, 90);
            FillRect(x, y + r, r, height - d);
            FillRect(x + r, y, width - d, height);
            FillRect(x + width - r, y + r, r, height - d);
        }

        public void FillRoundRect(float x, float y, float width, float height, float r, int color)
        {
            int saved = color_;
            SetColor(color);
            FillRoundRect(x, y, width, height, r);
            SetColor(saved);
        }

        // The ellipse of an arc in the caller's coordinates; the inner radii and the line width belong to a ring.
        private readonly record struct Arc(float Cx, float Cy, float Rx, float Ry, float Irx, float Iry, float A0, float A1, float Step, float LineWidth);

        // A ring arc, or without ring a filled sector.
        private void ArcShape(float x, float y, float width, float height, float startAngle, float arcAngle, float lineWidth, bool ring)
        {
            bool bracket = BeginRenderMatrix(ref x, ref y);
            try
            {
                ArcAngles(startAngle, arcAngle, out float a0, out float a1);
                UpdateGLClip();
                float cx = x + width / 2, cy = y + height / 2;
                float rx = width / 2, ry = height / 2;
                if (ring)
                {
                    // Small circles take few segments; a box so negative that no segment count results takes one.
                    int n = (int)(((width + height) * 2 / 50 + 1) * 8 + 8);
                    float step = 360f / Math.Max(n, 1);
                    ShapePasses(guiStyle_.TextColor, false, "* DrawArc", new Arc(cx, cy, rx, ry, rx - lineWidth, ry - lineWidth, a0, a1, step, lineWidth), RingPass);
                }
                else
                {
                    ShapePasses(guiStyle_.TextColor, false, "* FillArc", new Arc(cx, cy, rx, ry, 0, 0, a0, a1, FILL_ARC_STEP, 0), SectorPass);
                }
                if (Config.COUNT_ENABLE) Config.drawShapeCount_++;
            }
            finally
            {
                if (bracket) EndRenderMatrix();
            }
        }

        private static void RingPass(Graphics g, in Arc arc, MeshBuilder b, EngineColor c)
        {
            g.ArcPoint(arc.Cx, arc.Cy, arc.Irx, arc.Iry, arc.A0, drawArcPoints[0]);
            g.ArcPoint(arc.Cx, arc.Cy, arc.Rx, arc.Ry, arc.A0, drawArcPoints[1]);
            var seg = new ArcSegments(arc.A0, arc.A1, arc.Step);
            if (b != null)
            {
                b.ReadyAddition();
                b.AddVertex(drawArcPoints[0][0], drawArcPoints[0][1], 0, c);
                b.AddVertex(drawArcPoints[1][0], drawArcPoints[1][1], 0, c);
                int k = 0;
                while (seg.Next(out float end))
                {
                    g.ArcPoint(arc.Cx, arc.Cy, arc.Irx, arc.Iry, end, drawArcPoints[2]);
                    g.ArcPoint(arc.Cx, arc.Cy, arc.Rx, arc.Ry, end, drawArcPoints[3]);
                    b.AddVertex(drawArcPoints[2][0], drawArcPoints[2][1], 0, c);
                    b.AddVertex(drawArcPoints[3][0], drawArcPoints[3][1], 0, c);
                    int i0 = 2 * k;
                    addIndiciesBuffer_[0] = i0;
                    addIndiciesBuffer_[1] = i0 + 1;
                    addIndiciesBuffer_[2] = i0 + 3;
                    addIndiciesBuffer_[3] = i0;
                    addIndiciesBuffer_[4] = i0 + 3;
                    addIndiciesBuffer_[5] = i0 + 2;
                    b.AddIndicies(addIndiciesBuffer_, 6);
                    k++;
                }
                return;
            }
            bool lines = arc.LineWidth == 0;
            GL.Begin(lines ? GL.LINES : GL.QUADS);
            GL.Color(c);
            while (seg.Next(out float end))
            {
                g.ArcPoint(arc.Cx, arc.Cy, arc.Irx, arc.Iry, end, drawArcPoints[2]);
                g.ArcPoint(arc.Cx, arc.Cy, arc.Rx, arc.Ry, end, drawArcPoints[3]);
                if (lines)
                {
                    ArcVertex(drawArcPoints[0]);
                    ArcVertex(drawArcPoints[2]);
                    ArcVertex(drawArcPoints[1]);
                    ArcVertex(drawArcPoints[3]);
                }
                else
                {
                    ArcVertex(drawArcPoints[0]);
                    ArcVertex(drawArcPoints[2]);
                    ArcVertex(drawArcPoints[3]);
                    ArcVertex(drawArcPoints[1]);
                }
                Copy2(drawArcPoints[2], drawArcPoints[0]);
                Copy2(drawArcPoints[3], drawArcPoints[1]);
            }
            GL.End();
        }

        private static void SectorPass(Graphics g, in Arc arc, MeshBuilder b, EngineColor c)
        {
            g.GetTransPointGL(arc.Cx, arc.Cy, fillArcPoints_[0]);
            g.ArcPoint(arc.Cx, arc.Cy, arc.Rx, arc.Ry, arc.A0, fillArcPoints_[1]);
            var seg = new ArcSegments(arc.A0, arc.A1, arc.Step);
            if (b != null)
            {
                b.ReadyAddition();
                b.AddVertex(fillArcPoints_[0][0], fillArcPoints_[0][1], 0, c);
                b.AddVertex(fillArcPoints_[1][0], fillArcPoints_[1][1], 0, c);
                int k = 0;
                while (seg.Next(out float end))
                {
                    g.ArcPoint(arc.Cx, arc.Cy, arc.Rx, arc.Ry, end, fillArcPoints_[2]);
                    b.AddVertex(fillArcPoints_[2][0], fillArcPoints_[2][1], 0, c);
                    addIndiciesBuffer_[0] = 0;
                    addIndiciesBuffer_[1] = k + 1;
                    addIndiciesBuffer_[2] = k + 2;
                    b.AddIndicies(addIndiciesBuffer_, 3);
                    k++;
                }
                return;
            }
            GL.Begin(GL.TRIANGLES);
            GL.Color(c);
            while (seg.Next(out float end))
            {
                g.ArcPoint(arc.Cx, arc.Cy, arc.Rx, arc.Ry, end, fillArcPoints_[2]);
                ArcVertex(fillArcPoints_[0]);
                ArcVertex(fillArcPoints_[1]);
                ArcVertex(fillArcPoints_[2]);
                Copy2(fillArcPoints_[2], fillArcPoints_[1]);
            }
            GL.End();
        }

        /// <summary>
        /// The start angle in 0 .. 360 and the sweep clamped to ±360; a negative sweep runs backwards from
        /// the start, so the arc always runs from a0 up to a1.
        /// </summary>
        internal static void ArcAngles(float startAngle, float arcAngle, out float a0, out float a1)
        {
            float sweep = Math.Clamp(arcAngle, -360f, 360f);
            float start = startAngle % 360f;
            if (start < 0) start += 360f;
            if (sweep < 0)
            {
                a0 = start + sweep;
                sweep = -sweep;
            }
            else
            {
                a0 = start;
            }
            a1 = a0 + sweep;
        }

        /// <summary>
        /// The segment ends of an arc: the first on the second multiple of the step above a0, then each
        /// following multiple, the last cut at a1. Ends are multiples computed anew, so no rounding
        /// accumulates into a sliver of a segment before a1.
        /// </summary>
        internal struct ArcSegments
        {
            private readonly double a1_;
            private readonly double step_;
            private double cur_;
            private long multiple_;
            private bool first_;

            public ArcSegments(float a0, float a1, float step)
            {
                a1_ = a1;
                step_ = step;
                cur_ = a0;
                multiple_ = 0;
                first_ = true;
            }

            public bool Next(out float end)
            {
                end = 0;
                if (!(cur_ < a1_) || !(step_ > 0)) return false;
                double e;
                if (first_)
                {
                    first_ = false;
                    multiple_ = 1 + (long)Math.Truncate((cur_ + step_) / step_);
                    e = step_ * multiple_;
                    if (e < cur_)
                    {
                        multiple_++;
                        e += step_;
                    }
                }
                else
                {
                    multiple_++;
                    e = step_ * multiple_;
                }
                // An end a hair's breadth below a1 is a1: the remaining sliver is rounding, not a segment.
                if (e >= a1_ - 1e-4) e = a1_;
                cur_ = Math.Min(e, a1_);
                end = (float)cur_;
                return true;
            }
        }

        private void ArcPoint(float cx, float cy, float rx, float ry, float angle, float[] output) =>
            GetTransPointGL(cx + rx * FastMath.Cos(angle), cy - ry * FastMath.Sin(angle), output);

        private static void ArcVertex(float[] p) => GL.Vertex3(p[0], p[1], 0);

        private static void Copy2(float[] from, float[] to)
        {
            to[0] = from[0];
            to[1] = from[1];
        }
    }
}
