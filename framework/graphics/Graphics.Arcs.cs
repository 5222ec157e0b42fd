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
        public void DrawArc(float x, float y, float width, float height, float startAngle, float arcAngle, float lineWidth)
        {
            bool bracket = BeginRenderMatrix(ref x, ref y);
            try
            {
                ArcAngles(startAngle, arcAngle, out float a0, out float a1);
                UpdateGLClip();
                float cx = x + width / 2, cy = y + height / 2;
                float rx = width / 2, ry = height / 2;
                float irx = rx - lineWidth, iry = ry - lineWidth;
                // Small circles take few segments; a box so negative that no segment count results takes one.
                int n = (int)(((width + height) * 2 / 50 + 1) * 8 + 8);
                float step = 360f / Math.Max(n, 1);

                RenderPass[] passes = GetRenderPass(guiStyle_.TextColor);
                bool batched = !IsRenderGUIMode();
                for (int p = 0; p < passes.Length; p++)
                {
                    RenderPass pass = passes[p];
                    EngineColor[] colors = pass.BeginShape();
                    try
                    {
                        EngineColor c = colors[0];
                        Material material = ShapeMaterial(pass, c.A);
                        ArcPoint(cx, cy, irx, iry, a0, drawArcPoints[0]);
                        ArcPoint(cx, cy, rx, ry, a0, drawArcPoints[1]);
                        if (batched)
                        {
                            MeshBuilder b = BatchBuilder(material);
                            b.ReadyAddition();
                            b.AddVertex(drawArcPoints[0][0], drawArcPoints[0][1], 0, c);
                            b.AddVertex(drawArcPoints[1][0], drawArcPoints[1][1], 0, c);
                            int k = 0;
                            var seg = new ArcSegments(a0, a1, step);
                            while (seg.Next(out float end))
                            {
                                ArcPoint(cx, cy, irx, iry, end, drawArcPoints[2]);
                                ArcPoint(cx, cy, rx, ry, end, drawArcPoints[3]);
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
                        }
                        else
                        {
                            material.SetPass(0);
                            bool lines = lineWidth == 0;
                            GL.Begin(lines ? GL.LINES : GL.QUADS);
                            GL.Color(c);
                            var seg = new ArcSegments(a0, a1, step);
                            while (seg.Next(out float end))
                            {
                                ArcPoint(cx, cy, irx, iry, end, drawArcPoints[2]);
                                ArcPoint(cx, cy, rx, ry, end, drawArcPoints[3]);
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
                            if (Log.IsLoggingDrawCall) Log.AddLogDrawCall("* DrawArc", 1);
                        }
                    }
                    finally
                    {
                        pass.End();
                    }
                }
                if (Config.COUNT_ENABLE) Config.drawShapeCount_++;
            }
            finally
            {
                if (bracket) EndRenderMatrix();
            }
        }

        /// <summary>A one-pixel ring whose box is width × height pixels.</summary>
        public void DrawArc2(float x, float y, float width, float height, float startAngle, float arcAngle) =>
            DrawArc(x, y, width - 1, height - 1, startAngle, arcAngle, 1);

        /// <summary>A filled sector (pie slice) of the inscribed ellipse; a sweep of 360 gives the whole ellipse.</summary>
        public void FillArc(float x, float y, float width, float height, float startAngle, float arcAngle)
        {
            bool bracket = BeginRenderMatrix(ref x, ref y);
            try
            {
                ArcAngles(startAngle, arcAngle, out float a0, out float a1);
                UpdateGLClip();
                float cx = x + width / 2, cy = y + height / 2;
                float rx = width / 2, ry = height / 2;

                RenderPass[] passes = GetRenderPass(guiStyle_.TextColor);
                bool batched = !IsRenderGUIMode();
                for (int p = 0; p < passes.Length; p++)
                {
                    RenderPass pass = passes[p];
                    EngineColor[] colors = pass.BeginShape();
                    try
                    {
                        EngineColor c = colors[0];
                        Material material = ShapeMaterial(pass, c.A);
                        GetTransPointGL(cx, cy, fillArcPoints_[0]);
                        ArcPoint(cx, cy, rx, ry, a0, fillArcPoints_[1]);
                        if (batched)
                        {
                            MeshBuilder b = BatchBuilder(material);
                            b.ReadyAddition();
                            b.AddVertex(fillArcPoints_[0][0], fillArcPoints_[0][1], 0, c);
                            b.AddVertex(fillArcPoints_[1][0], fillArcPoints_[1][1], 0, c);
                            int k = 0;
                            var seg = new ArcSegments(a0, a1, FILL_ARC_STEP);
                            while (seg.Next(out float end))
                            {
                                ArcPoint(cx, cy, rx, ry, end, fillArcPoints_[2]);
                                b.AddVertex(fillArcPoints_[2][0], fillArcPoints_[2][1], 0, c);
                                addIndiciesBuffer_[0] = 0;
                                addIndiciesBuffer_[1] = k + 1;
                                addIndiciesBuffer_[2] = k + 2;
                                b.AddIndicies(addIndiciesBuffer_, 3);
                                k++;
                            }
                        }
                        else
                        {
                            material.SetPass(0);
                            GL.Begin(GL.TRIANGLES);
                            GL.Color(c);
                            var seg = new ArcSegments(a0, a1, FILL_ARC_STEP);
                            while (seg.Next(out float end))
                            {
                                ArcPoint(cx, cy, rx, ry, end, fillArcPoints_[2]);
                                ArcVertex(fillArcPoints_[0]);
                                ArcVertex(fillArcPoints_[1]);
                                ArcVertex(fillArcPoints_[2]);
                                Copy2(fillArcPoints_[2], fillArcPoints_[1]);
                            }
                            GL.End();
                            if (Log.IsLoggingDrawCall) Log.AddLogDrawCall("* FillArc", 1);
                        }
                    }
                    finally
                    {
                        pass.End();
                    }
                }
                if (Config.COUNT_ENABLE) Config.drawShapeCount_++;
            }
            finally
            {
                if (bracket) EndRenderMatrix();
            }
        }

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
