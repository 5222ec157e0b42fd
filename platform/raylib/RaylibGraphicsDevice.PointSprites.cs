using System;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace velmo.engine
{
    // This driver's cost is per vertex: a square sprite drawn as one point instead of a quad's four vertices
    // and six indices costs the frame a fraction of the time in big batches. A quad goes as a point only where
    // the point covers exactly its pixels with exactly its texels: axis-aligned, one colour and depth, its texture
    // coordinates a rectangle on its corners, covering a square of pixels whose centre is inside the viewport
    // (GL drops a point whose centre is outside), no pixel centre near its edges (where the two rasterisers may
    // decide differently) and no pixel centre sampling near a texel's edge (where the two ways of working out the
    // coordinate may pick different texels). Runs of such quads become point draws, everything between them
    // stays quads, in the batch's order.
    internal sealed unsafe partial class RaylibGraphicsDevice
    {
        // Shorter runs stay quads: the extra draw and program switch cost more than their vertices save.
        private const int PointRunMin = 32;

        // Position (3), side in pixels, colour (4), texture coordinates at the top-left and bottom-right corners (4).
        private const int PointFloats = 12;

        // How far from a whole pixel a corner may land: well inside any rasteriser's sub-pixel step.
        private const float PixelSlack = 1f / 64;

        private struct Segment
        {
            public bool Points;
            public int First;
            public int Count;
        }

        /// <summary>From vertex x, y to window pixels: x * Ax + Bx, y * Ay + By; the texture's size in texels and sampling.</summary>
        private struct WindowMap
        {
            public float Ax, Bx, Ay, By;
            public float InvAx, InvAy;
            public float TexW, TexH;
            public bool Nearest;
        }

        /// <summary>The pixels a quad covers along one axis, and the texture coordinates at their low and high edges.</summary>
        private struct AxisSpan
        {
            public float First, Count, Low, High;
        }

        /// <summary>
        /// The answer for the last axis measured: a batch's sprites mostly share their size, scale, texture
        /// rectangle and position within a pixel, so most quads are answered by comparing five numbers.
        /// </summary>
        private struct AxisMemo
        {
            private float phase_, width_, from_, to_, texels_;
            private bool nearest_, known_;

            public bool Fits;
            public AxisSpan Span;

            [MethodImpl(MethodImplOptions.AggressiveInlining)]
            public readonly bool Holds(float phase, float width, float from, float to, float texels, bool nearest) =>
                known_ && phase == phase_ && width == width_ && from == from_ && to == to_ && texels == texels_ && nearest == nearest_;

            public void Keep(float phase, float width, float from, float to, float texels, bool nearest, bool fits, in AxisSpan span)
            {
                (phase_, width_, from_, to_, texels_, nearest_, known_) = (phase, width, from, to, texels, nearest, true);
                Fits = fits;
                Span = span;
            }
        }

        private int pointVao_;
        private int pointVbo_;
        private nint pointBytes_;
        private float maxPointSize_;
        private float[] points_ = Array.Empty<float>();
        private int pointCount_;
        private Segment[] segments_ = new Segment[8];
        private int segmentCount_;
        private AxisMemo memoX_, memoY_;

        /// <summary>Whether runs of square sprites are drawn as points (on unless turned off, to compare with the quads).</summary>
        internal bool PointSprites { get; set; } = true;

        /// <summary>Sprites drawn as points since the device was made.</summary>
        internal long PointSpritesDrawn { get; private set; }

        private void CreatePointSprites()
        {
            int* range = stackalloc int[2];
            gl_.GetIntegerv(GlApi.POINT_SIZE_RANGE, range);
            maxPointSize_ = range[1];
            pointVao_ = NewVertexArray(out pointVbo_, PointFloats * sizeof(float), (GlslGenerator.PositionAttribute, 3),
                (GlslGenerator.PointSizeAttribute, 1), (GlslGenerator.ColorAttribute, 4), (GlslGenerator.PointCornersAttribute, 4));
        }

        private void DeletePointSprites()
        {
            int v = pointVao_;
            gl_.DeleteVertexArrays(1, &v);
            v = pointVbo_;
            gl_.DeleteBuffers(1, &v);
        }

        /// <summary>
        /// Splits an indexed triangle draw into runs of points and quads; false when nothing goes as points,
        /// and the draw stays as it is.
        /// </summary>
        private bool PlanPointSprites(DrawCall call, ShaderDescription s, Tex tex)
        {
            segmentCount_ = 0;
            pointCount_ = 0;
            if (!PointSprites || (s.Fragment != FragmentMode.TextureTimesVertex && s.Fragment != FragmentMode.Texture) || call.Kind != PrimitiveKind.Triangles || call.Indices == null) return false;
            int quads = call.IndexCount / 6;
            if (quads < PointRunMin || !Flat(call.Transform, out var map)) return false;
            map.TexW = tex?.Width ?? 1;
            map.TexH = tex?.Height ?? 1;
            map.Nearest = tex == null || tex.Filter == FilterMode.Point;
            if (points_.Length < quads * PointFloats) points_ = new float[Math.Max(quads, points_.Length / PointFloats * 2) * PointFloats];

            int written = 0, runStart = -1, placed = 0;
            for (int q = 0; q < quads; q++)
            {
                if (Square(call, q * 6, map, written * PointFloats))
                {
                    if (runStart < 0) runStart = q;
                    written++;
                }
                else if (runStart >= 0)
                {
                    EndRun(runStart, q, ref written, ref placed);
                    runStart = -1;
                }
            }
            if (runStart >= 0) EndRun(runStart, quads, ref written, ref placed);
            if (segmentCount_ == 0) return false;
            if (placed < call.IndexCount) AddSegment(false, placed, call.IndexCount - placed);
            pointCount_ = written;
            return true;
        }

        /// <summary>Closes a run of squares ending before quad <paramref name="end"/>: points when long enough, else left to the quads.</summary>
        private void EndRun(int start, int end, ref int written, ref int placed)
        {
            int n = end - start;
            if (n < PointRunMin)
            {
                written -= n;
                return;
            }
            if (start * 6 > placed) AddSegment(false, placed, start * 6 - placed);
            AddSegment(true, written - n, n);
            placed = end * 6;
        }

        private void AddSegment(bool points, int first, int count)
        {
            if (segmentCount_ == segments_.Length) Array.Resize(ref segments_, segments_.Length * 2);
            segments_[segmentCount_++] = new Segment { Points = points, First = first, Count = count };
        }

        private bool HasQuadSegment()
        {
            for (int i = 0; i < segmentCount_; i++)
                if (!segments_[i].Points) return true;
            return false;
        }

        /// <summary>A transform that only scales and moves x and y (no rotation, shear or perspective), as a map to window pixels.</summary>
        private bool Flat(in Matrix4x4 m, out WindowMap map)
        {
            map = default;
            if (m.M12 != 0 || m.M13 != 0 || m.M14 != 0 || m.M21 != 0 || m.M23 != 0 || m.M24 != 0
                || m.M31 != 0 || m.M32 != 0 || m.M34 != 0 || m.M44 != 1 || m.M11 == 0 || m.M22 == 0) return false;
            var v = viewport_;
            float hw = v.Width * 0.5f, hh = v.Height * 0.5f;
            map = new WindowMap { Ax = m.M11 * hw, Bx = (m.M41 + 1) * hw + v.X, Ay = m.M22 * hh, By = (m.M42 + 1) * hh + v.Y };
            map.InvAx = 1 / map.Ax;
            map.InvAy = 1 / map.Ay;
            return float.IsFinite(map.Ax) && float.IsFinite(map.Bx) && float.IsFinite(map.Ay) && float.IsFinite(map.By);
        }

        /// <summary>Whether the quad at index <paramref name="at"/> is a point sprite; if so its point is written at <paramref name="o"/>.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private bool Square(DrawCall call, int at, in WindowMap map, int o)
        {
            var ix = call.Indices;
            int a = ix[at];
            if (ix[at + 1] != a + 1 || ix[at + 2] != a + 2 || ix[at + 3] != a || ix[at + 4] != a + 2 || ix[at + 5] != a + 3) return false;
            // The indices were checked against the vertices: a + 3 is one of them.
            ref Vertex v0 = ref call.Vertices[a];
            ref Vertex v1 = ref Unsafe.Add(ref v0, 1);
            ref Vertex v2 = ref Unsafe.Add(ref v0, 2);
            ref Vertex v3 = ref Unsafe.Add(ref v0, 3);
            if (!Rectangle(in v0, in v1, in v2, in v3) || !SameColourAndDepth(in v0, in v1) || !SameColourAndDepth(in v0, in v2) || !SameColourAndDepth(in v0, in v3)) return false;

            float xa = v0.Position.X * map.Ax + map.Bx, xb = v2.Position.X * map.Ax + map.Bx;
            float ya = v0.Position.Y * map.Ay + map.By, yb = v2.Position.Y * map.Ay + map.By;
            if (!Axis(xa, xb, v0.UV.X, v2.UV.X, map.TexW, map.Nearest, ref memoX_, out var x)
                || !Axis(ya, yb, v0.UV.Y, v2.UV.Y, map.TexH, map.Nearest, ref memoY_, out var y)) return false;
            float side = x.Count;
            if (y.Count != side || side > maxPointSize_) return false;
            float cx = x.First + side * 0.5f, cy = y.First + side * 0.5f;
            var vp = viewport_;
            if (!(cx > vp.X && cx < vp.X + vp.Width && cy > vp.Y && cy < vp.Y + vp.Height)) return false;

            // The plan made room for a point per quad.
            ref float p = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(points_), o);
            p = (cx - map.Bx) * map.InvAx;
            Unsafe.Add(ref p, 1) = (cy - map.By) * map.InvAy;
            Unsafe.Add(ref p, 2) = v0.Position.Z;
            Unsafe.Add(ref p, 3) = side;
            Unsafe.As<float, Vector128<float>>(ref Unsafe.Add(ref p, 4)) = Colour(in v0);
            // The point's coordinates run from its top-left corner, y down the window.
            Unsafe.Add(ref p, 8) = x.Low;
            Unsafe.Add(ref p, 9) = y.High;
            Unsafe.Add(ref p, 10) = x.High;
            Unsafe.Add(ref p, 11) = y.Low;
            return true;
        }

        /// <summary>
        /// One axis of a quad in window pixels: its edges at vertex 0 and 2, <paramref name="ea"/> and
        /// <paramref name="eb"/>, with texture coordinates <paramref name="ta"/> and <paramref name="tb"/>. Point-sampled,
        /// any edges and scale do where no edge is near a pixel centre and no pixel centre samples near a texel edge;
        /// filtered, only whole pixels and whole texels do, where the samples fall at the same places in a texel.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static bool Axis(float ea, float eb, float ta, float tb, float texels, bool nearest, ref AxisMemo memo, out AxisSpan span)
        {
            bool forward = ea < eb;
            float lo = forward ? ea : eb, hi = forward ? eb : ea, tLo = forward ? ta : tb, tHi = forward ? tb : ta;
            // Measured from the pixel the low edge is in, the answer depends only on what the memo keeps.
            float whole = MathF.Floor(lo), phase = lo - whole, width = hi - lo;
            if (!memo.Holds(phase, width, tLo, tHi, texels, nearest))
                memo.Keep(phase, width, tLo, tHi, texels, nearest, Measure(phase, phase + width, tLo, tHi, texels, nearest, out var measured), measured);
            span = memo.Span;
            span.First += whole;
            return memo.Fits;
        }

        private static bool Measure(float lo, float hi, float tLo, float tHi, float texels, bool nearest, out AxisSpan span)
        {
            span = default;
            if (!nearest)
            {
                if (!OnPixel(lo, out float first) || !OnPixel(hi, out float end) || end - first < 1) return false;
                span = new AxisSpan { First = first, Count = end - first, Low = tLo, High = tHi };
                return WholeTexels(tLo, tHi, texels, span.Count);
            }
            // The pixels whose centres lie inside the edges.
            if (OnPixel(lo - 0.5f, out _) || OnPixel(hi - 0.5f, out _)) return false;
            float from = MathF.Ceiling(lo - 0.5f), to = MathF.Ceiling(hi - 0.5f);
            if (to - from < 1) return false;
            float slope = (tHi - tLo) / (hi - lo);
            span = new AxisSpan { First = from, Count = to - from, Low = tLo + (from - lo) * slope, High = tLo + (to - lo) * slope };
            return Drifts(span, texels) || Samples(span, texels);
        }

        /// <summary>
        /// The quick answer: the samples step by a whole number of texels and a drift; where the drift over the whole
        /// span keeps every sample's place in its texel away from the edge, none is near one. False says only that
        /// the samples must be looked at one by one.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static bool Drifts(in AxisSpan span, float texels)
        {
            float step = (span.High - span.Low) / span.Count * texels;
            float drift = step - MathF.Round(step);
            float first = (span.Low + 0.5f * (span.High - span.Low) / span.Count) * texels;
            float a = first - MathF.Floor(first), b = a + drift * (span.Count - 1);
            if (a > b) (a, b) = (b, a);
            return a > PixelSlack && b < 1 - PixelSlack;
        }

        /// <summary>Whether every pixel centre of a span samples well inside a texel.</summary>
        private static bool Samples(in AxisSpan span, float texels)
        {
            float step = (span.High - span.Low) / span.Count;
            for (int k = 0; k < span.Count; k++)
                if (OnPixel((span.Low + (k + 0.5f) * step) * texels, out _)) return false;
            return true;
        }

        /// <summary>
        /// From texture coordinate <paramref name="from"/> at one edge to <paramref name="to"/> at the other over
        /// <paramref name="side"/> pixels: starting on a texel edge, each texel n whole pixels (n at least 1), so
        /// that every pixel centre samples at (k + 1/2) / n into a texel, never on its edge.
        /// </summary>
        private static bool WholeTexels(float from, float to, float texels, float side)
        {
            float start = from * texels, span = MathF.Abs(to - from) * texels;
            if (!OnPixel(start, out _) || span < PixelSlack) return false;
            float n = side / span;
            return n >= 1 - PixelSlack && MathF.Abs(n - MathF.Round(n)) <= PixelSlack;
        }

        /// <summary>
        /// Corners 0 and 2 opposite, each edge along an axis, u changing only with x and v only with y (either
        /// way round the quad starts). NaN fails every test.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static bool Rectangle(in Vertex v0, in Vertex v1, in Vertex v2, in Vertex v3)
        {
            Vector3 p0 = v0.Position, p1 = v1.Position, p2 = v2.Position, p3 = v3.Position;
            Vector2 t0 = v0.UV, t1 = v1.UV, t2 = v2.UV, t3 = v3.UV;
            // 0 -> 1 along x, 1 -> 2 along y.
            if (p0.Y == p1.Y && p1.X == p2.X && p2.Y == p3.Y && p3.X == p0.X)
                return t0.X == t3.X && t1.X == t2.X && t0.Y == t1.Y && t2.Y == t3.Y;
            // 0 -> 1 along y, 1 -> 2 along x.
            if (p0.X == p1.X && p1.Y == p2.Y && p2.X == p3.X && p3.Y == p0.Y)
                return t0.X == t1.X && t2.X == t3.X && t1.Y == t2.Y && t3.Y == t0.Y;
            return false;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static bool SameColourAndDepth(in Vertex a, in Vertex b) =>
            a.Position.Z == b.Position.Z && Colour(in a) == Colour(in b);

        // The four floats of a vertex's colour at once; equal as floats (a NaN matches nothing, 0 matches -0).
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static Vector128<float> Colour(in Vertex v) => Unsafe.As<EngineColor, Vector128<float>>(ref Unsafe.AsRef(in v.Color));

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static bool OnPixel(float w, out float whole)
        {
            whole = MathF.Round(w);
            return MathF.Abs(w - whole) <= PixelSlack;
        }

        /// <summary>The planned runs in order, the points under <paramref name="transform"/> with the quads' texture and state.</summary>
        private void DrawPlanned(DrawCall call, GlProgram quads, ShaderDescription s, in Matrix4x4 transform)
        {
            var points = PointProgram(quads, s);
            state_.BindVertexArray(pointVao_);
            state_.BindArrayBuffer(pointVbo_);
            fixed (float* p = points_) Upload(GlApi.ARRAY_BUFFER, ref pointBytes_, (nint)pointCount_ * PointFloats * sizeof(float), p);
            bool pointUniforms = false;
            for (int i = 0; i < segmentCount_; i++)
            {
                var g = segments_[i];
                if (g.Points)
                {
                    state_.UseProgram(points.Gl);
                    if (!pointUniforms)
                    {
                        fixed (float* m = &transform.M11) gl_.UniformMatrix4fv(points.Transform, 1, 0, m);
                        if (!points.SamplerSet)
                        {
                            gl_.Uniform1i(points.Texture, 0);
                            points.SamplerSet = true;
                        }
                        SetAlphaRange(points, s);
                        pointUniforms = true;
                    }
                    state_.ProgramPointSize(true);
                    state_.BindVertexArray(pointVao_);
                    gl_.DrawArrays(GlApi.POINTS, g.First, g.Count);
                    PointSpritesDrawn += g.Count;
                }
                else
                {
                    state_.UseProgram(quads.Gl);
                    state_.BindVertexArray(vao_);
                    gl_.DrawRangeElements(GlApi.TRIANGLES, 0, call.VertexCount - 1, g.Count, GlApi.UNSIGNED_INT, (void*)((nint)g.First * sizeof(int)));
                }
            }
        }

        /// <summary>The point-sprite twin of a program, linked the first time a run of points needs it.</summary>
        private GlProgram PointProgram(GlProgram quads, ShaderDescription s)
        {
            if (quads.PointSprite != null) return quads.PointSprite;
            quads.PointSprite = Link(s.Name, GlslGenerator.PointVertex, GlslGenerator.Fragment(s, pointSprite: true));
            return quads.PointSprite;
        }
    }
}
