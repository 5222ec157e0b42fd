/*
 * Replays the headless backend's recorded commands on the CPU, keeping byte arrays for the window
 * and each render target. Learn must run on a frame before Paint does, because Paint looks up
 * shader state and render-target textures but does not gather them. Paint walks the commands in
 * order, carrying the bound target, viewport and scissor along, and each draw goes through Draw,
 * Triangle and Shade down to single pixels. Surfaces hold their rows from the bottom, and only the
 * finished window is flipped. Render-target pixels last from one Paint to the next, while the
 * window starts from zeros each time. Quads and Box share the same projection but need no recorded
 * state.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using velmo.engine;

namespace velmo.engine.tests
{
    /// <summary>
    /// Paints the last frame the headless backend recorded into pixels, in software: textured and coloured
    /// triangles with their blend and alpha test, into the window and the render targets, so a screen visited
    /// without a window can still be looked at. Depth, stencil and lines are left out; blur taps are drawn as
    /// one sample. It learns programs and render targets from every frame it is shown, so it must see each
    /// frame from the first (<see cref="Learn"/>).
    /// </summary>
    public sealed class FramePainter
    {
        private readonly HeadlessBackend backend_;
        private readonly Dictionary<int, ShaderDescription> programs_ = new Dictionary<int, ShaderDescription>();
        /// <summary>
        /// Maps a colour texture's id to the render target that owns it, so a draw sampling that
        /// texture reads the pixels painted here.
        /// </summary>
        private readonly Dictionary<int, int> targetOfColour_ = new Dictionary<int, int>();
        /// <summary>
        /// Filled on first use by Target and kept between frames, so a target drawn in one painted
        /// frame can be sampled in a later one without being redrawn.
        /// </summary>
        private readonly Dictionary<int, Surface> targets_ = new Dictionary<int, Surface>();

        /// <summary>
        /// Pixel (x, y), with y counted from the bottom, starts at byte (y * W + x) * 4 of Rgba and
        /// has its stencil value at y * W + x.
        /// </summary>
        private sealed class Surface
        {
            public int W, H;
            public byte[] Rgba;
            public byte[] Stencil;
        }

        public FramePainter(HeadlessBackend backend)
        {
            backend_ = backend;
            // Learn and Paint read nothing but the recorder's commands, so recording has to be on
            // before the first frame to be learned.
            backend_.Recorder.Recording = true;
        }

        /// <summary>Takes note of the programs and render targets the last frame made.</summary>
        public void Learn()
        {
            foreach (GraphicsCommand c in backend_.Recorder.Commands)
            {
                // A program id seen again takes the newer description.
                if (c.Kind == GraphicsCommandKind.CompileProgram) programs_[c.Id] = c.Description;
                // The recorder numbers the colour texture right after its target.
                else if (c.Kind == GraphicsCommandKind.CreateRenderTarget) targetOfColour_[c.Id + 1] = c.Id;
            }
        }

        /// <summary>
        /// Null for a program that was never learned; Draw then falls back on a default
        /// description.
        /// </summary>
        public ShaderDescription Program(int id) => programs_.TryGetValue(id, out var d) ? d : null;

        /// <summary>The window of the last frame, rows from the top.</summary>
        public byte[] Paint(out int width, out int height)
        {
            // Target 0 stands for the window throughout this class.
            var (w, h) = backend_.Memory.GetTargetSize(0);
            var window = new Surface { W = w, H = h, Rgba = new byte[w * h * 4], Stencil = new byte[w * h] };
            int bound = 0;
            PixelRect viewport = new PixelRect(0, 0, w, h);
            PixelRect? scissor = null;
            foreach (GraphicsCommand c in backend_.Recorder.Commands)
            {
                // Looked up afresh for each command, since an earlier one may have changed the
                // binding.
                Surface s = bound == 0 ? window : Target(bound);
                switch (c.Kind)
                {
                    case GraphicsCommandKind.BindRenderTarget:
                        bound = c.Id;
                        s = bound == 0 ? window : Target(bound);
                        // Binding resets the viewport to the whole target, so a later SetViewport
                        // is needed for a smaller one. The scissor is carried over unchanged.
                        viewport = new PixelRect(0, 0, s.W, s.H);
                        break;
                    case GraphicsCommandKind.SetViewport when c.Area is PixelRect v:
                        viewport = v;
                        break;
                    case GraphicsCommandKind.SetScissor:
                        // A command without an area sets null, which turns the scissor off.
                        scissor = c.Area;
                        break;
                    case GraphicsCommandKind.Clear:
                        // Clears respect the scissor as draws do. Colour and stencil are cleared
                        // independently, according to the flags.
                        if ((c.Flags & ClearFlags.Color) != 0) Fill(s, scissor, c.Color);
                        if ((c.Flags & ClearFlags.Stencil) != 0) FillStencil(s, scissor, (byte)c.Stencil);
                        break;
                    case GraphicsCommandKind.Draw:
                        Draw(s, viewport, scissor, c.Draw, window);
                        break;
                }
            }
            width = w;
            height = h;
            var top = new byte[window.Rgba.Length];
            // Turns bottom-up rows into top-down ones: with h = 3, output row 0 is copied from
            // stored row 2 and output row 2 from stored row 0.
            for (int row = 0; row < h; row++) Buffer.BlockCopy(window.Rgba, (h - 1 - row) * w * 4, top, row * w * 4, w * 4);
            return top;
        }

        /// <summary>The box of each quad (two triangles) of a draw, in window pixels, rows from the top: a batch draws many pictures at once.</summary>
        public static List<(float X0, float Y0, float X1, float Y1)> Quads(DrawCall d, int width, int height)
        {
            var quads = new List<(float, float, float, float)>();
            int n = d.Indices != null ? d.IndexCount : d.VertexCount;
            var vp = new PixelRect(0, 0, width, height);
            // Six consecutive corners make one quad, and a shorter remainder is dropped: 14
            // corners give two quads and the last two are ignored.
            for (int q = 0; q + 6 <= n; q += 6)
            {
                float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
                for (int i = q; i < q + 6; i++)
                {
                    // ToPixel counts y from the bottom, so the lines below use height - p.Y to
                    // measure from the top.
                    Vector2 p = ToPixel(d, V(d, i).Position, vp);
                    (x0, x1) = (Math.Min(x0, p.X), Math.Max(x1, p.X));
                    (y0, y1) = (Math.Min(height - p.Y, y0), Math.Max(height - p.Y, y1));
                }
                quads.Add((x0, y0, x1, y1));
            }
            return quads;
        }

        /// <summary>The box of a draw over the whole window in pixels, rows from the top.</summary>
        public static (float X0, float Y0, float X1, float Y1) Box(DrawCall d, int width, int height)
        {
            // The extremes start reversed so that the first corner replaces them all. A draw
            // without corners returns these starting values, with X0 above X1.
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            int n = d.Indices != null ? d.IndexCount : d.VertexCount;
            var vp = new PixelRect(0, 0, width, height);
            for (int i = 0; i < n; i++)
            {
                Vector2 p = ToPixel(d, V(d, i).Position, vp);
                x0 = Math.Min(x0, p.X);
                x1 = Math.Max(x1, p.X);
                y0 = Math.Min(height - p.Y, y0);
                y1 = Math.Max(height - p.Y, y1);
            }
            return (x0, y0, x1, y1);
        }

        private Surface Target(int target)
        {
            if (!targets_.TryGetValue(target, out Surface s))
            {
                // The recorder hands out its own ids, so the id is translated before asking the
                // backend's memory for the size. The new arrays are zero: transparent black,
                // stencil 0.
                var (w, h) = backend_.Memory.GetTargetSize(backend_.Recorder.InnerId(target));
                targets_[target] = s = new Surface { W = w, H = h, Rgba = new byte[w * h * 4], Stencil = new byte[w * h] };
            }
            return s;
        }

        private static void FillStencil(Surface s, PixelRect? area, byte value)
        {
            var (x0, y0, x1, y1) = Clamp(s, area);
            // The x0 < x1 test keeps a negative length, which an area of negative width would
            // give, away from AsSpan, where it would throw.
            for (int y = y0; y < y1 && x0 < x1; y++) s.Stencil.AsSpan(y * s.W + x0, x1 - x0).Fill(value);
        }

        private static void Fill(Surface s, PixelRect? area, EngineColor color)
        {
            // Writes the colour straight in, with no blending, alpha test or stencil test.
            var (x0, y0, x1, y1) = Clamp(s, area);
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++) Put(s, x, y, color.R, color.G, color.B, color.A);
        }

        private static (int, int, int, int) Clamp(Surface s, PixelRect? area)
        {
            // Returns left, bottom, right and top, the last two exclusive; no area means the whole
            // surface. On a surface 100 wide, X = -10 with Width = 30 gives columns 0 to 19.
            if (area is not PixelRect r) return (0, 0, s.W, s.H);
            return (Math.Clamp(r.X, 0, s.W), Math.Clamp(r.Y, 0, s.H), Math.Clamp(r.X + r.Width, 0, s.W), Math.Clamp(r.Y + r.Height, 0, s.H));
        }

        private static void Put(Surface s, int x, int y, float r, float g, float b, float a)
        {
            // Clamping first keeps the byte casts from wrapping, and adding 0.5 rounds to nearest:
            // 0.5 becomes 128 and 1 becomes 255. Blended sums above 1 therefore saturate here.
            int i = (y * s.W + x) * 4;
            s.Rgba[i] = (byte)(Math.Clamp(r, 0, 1) * 255 + 0.5f);
            s.Rgba[i + 1] = (byte)(Math.Clamp(g, 0, 1) * 255 + 0.5f);
            s.Rgba[i + 2] = (byte)(Math.Clamp(b, 0, 1) * 255 + 0.5f);
            s.Rgba[i + 3] = (byte)(Math.Clamp(a, 0, 1) * 255 + 0.5f);
        }

        private static Vector2 ToPixel(DrawCall d, Vector3 p, PixelRect vp)
        {
            // Transforms to clip space, divides by w (a w of 0 counts as 1) and maps -1..1 onto
            // the viewport, y upwards. A clip x of 0 in a viewport with X = 10 and Width = 200
            // lands at 110.
            Vector4 c = Vector4.Transform(new Vector4(p, 1), d.Transform);
            float iw = c.W == 0 ? 1 : 1 / c.W;
            return new Vector2(vp.X + (c.X * iw + 1) * 0.5f * vp.Width, vp.Y + (c.Y * iw + 1) * 0.5f * vp.Height);
        }

        private (byte[] Rgba, int W, int H) Texels(DrawCall d, Surface window)
        {
            // A null array tells Shade to use white, so an untextured draw keeps its plain vertex
            // colour.
            if (d.Texture == 0) return (null, 0, 0);
            // Checked before the backend's memory because the painted pixels exist only in the
            // surfaces here. The live array is returned, so the draw samples what has been painted
            // up to now.
            if (targetOfColour_.TryGetValue(d.Texture, out int target))
            {
                Surface s = target == 0 ? window : Target(target);
                return (s.Rgba, s.W, s.H);
            }
            try
            {
                byte[] px = backend_.Memory.GetTexturePixels(backend_.Recorder.InnerId(d.Texture));
                int w = d.TextureWidth, h = d.TextureHeight;
                // Shade indexes by these sizes, so pixels that don't fill exactly width * height *
                // 4 bytes are refused and the draw is treated as untextured.
                if (w <= 0 || h <= 0 || w * h * 4 != px.Length) return (null, 0, 0);
                return (px, w, h);
            }
            catch (ArgumentException)
            {
                // Destroyed since: drawn as white.
                return (null, 0, 0);
            }
        }

        private void Draw(Surface s, PixelRect vp, PixelRect? scissor, DrawCall d, Surface window)
        {
            if (d == null || d.Kind != PrimitiveKind.Triangles) return;
            ShaderDescription desc = Program(d.Program) ?? new ShaderDescription();
            var tex = Texels(d, window);
            int n = d.Indices != null ? d.IndexCount : d.VertexCount;
            // The scissor is cut to the surface once per draw; Triangle relies on these bounds to
            // keep its pixel indices inside the arrays.
            var (cx0, cy0, cx1, cy1) = Clamp(s, scissor);
            for (int t = 0; t + 2 < n; t += 3)
            {
                Vertex a = V(d, t), b = V(d, t + 1), c = V(d, t + 2);
                Triangle(s, desc, d, tex, ToPixel(d, a.Position, vp), ToPixel(d, b.Position, vp), ToPixel(d, c.Position, vp), a, b, c, cx0, cy0, cx1, cy1);
            }
        }

        /// <summary>
        /// Corner i of a draw: through the index list when there is one, otherwise the vertex at
        /// that place.
        /// </summary>
        private static Vertex V(DrawCall d, int i) => d.Vertices[d.Indices != null ? d.Indices[i] : i];

        private static void Triangle(Surface s, ShaderDescription desc, DrawCall d, (byte[] Rgba, int W, int H) tex, Vector2 p0, Vector2 p1, Vector2 p2,
            Vertex a, Vertex b, Vertex c, int cx0, int cy0, int cx1, int cy1)
        {
            // Twice the signed area. The weights below are divided by it, so the sign cancels and
            // triangles of either winding are painted. Near zero the triangle covers nothing and
            // the division would fail, so it is skipped.
            float area = (p1.X - p0.X) * (p2.Y - p0.Y) - (p2.X - p0.X) * (p1.Y - p0.Y);
            if (Math.Abs(area) < 1e-6f) return;
            int x0 = Math.Max(cx0, (int)MathF.Floor(Math.Min(p0.X, Math.Min(p1.X, p2.X))));
            int x1 = Math.Min(cx1, (int)MathF.Ceiling(Math.Max(p0.X, Math.Max(p1.X, p2.X))));
            int y0 = Math.Max(cy0, (int)MathF.Floor(Math.Min(p0.Y, Math.Min(p1.Y, p2.Y))));
            int y1 = Math.Min(cy1, (int)MathF.Ceiling(Math.Max(p0.Y, Math.Max(p1.Y, p2.Y))));
            for (int y = y0; y < y1; y++)
            {
                for (int x = x0; x < x1; x++)
                {
                    // Coverage is decided at the pixel's centre, hence the half.
                    var q = new Vector2(x + 0.5f, y + 0.5f);
                    // Each weight is the share of the area facing its corner: 1 at that corner, 0
                    // on the opposite edge. At the centroid all three are one third.
                    float w0 = ((p1.X - q.X) * (p2.Y - q.Y) - (p2.X - q.X) * (p1.Y - q.Y)) / area;
                    float w1 = ((p2.X - q.X) * (p0.Y - q.Y) - (p0.X - q.X) * (p2.Y - q.Y)) / area;
                    float w2 = 1 - w0 - w1;
                    // The small negative allowance keeps centres lying on an edge from being lost
                    // to rounding, which would leave gaps along a quad's diagonal.
                    if (w0 < -1e-4f || w1 < -1e-4f || w2 < -1e-4f) continue;
                    Shade(s, desc, d, tex, x, y, a, b, c, w0, w1, w2);
                }
            }
        }

        private static void Shade(Surface s, ShaderDescription desc, DrawCall d, (byte[] Rgba, int W, int H) tex, int x, int y,
            Vertex a, Vertex b, Vertex c, float w0, float w1, float w2)
        {
            float vr = a.Color.R * w0 + b.Color.R * w1 + c.Color.R * w2;
            float vg = a.Color.G * w0 + b.Color.G * w1 + c.Color.G * w2;
            float vb = a.Color.B * w0 + b.Color.B * w1 + c.Color.B * w2;
            float va = a.Color.A * w0 + b.Color.A * w1 + c.Color.A * w2;
            // White is neutral in the products below.
            float tr = 1, tg = 1, tb = 1, ta = 1;
            if (tex.Rgba != null)
            {
                float u = a.UV.X * w0 + b.UV.X * w1 + c.UV.X * w2, v = a.UV.Y * w0 + b.UV.Y * w1 + c.UV.Y * w2;
                // Takes the nearest texel, and coordinates outside 0..1 stick to the edge instead
                // of repeating: with tex.W = 4, u = 0.5 reads column 2, while u = 1 would be
                // column 4 and is held to 3.
                int tx = Math.Clamp((int)MathF.Floor(u * tex.W), 0, tex.W - 1), ty = Math.Clamp((int)MathF.Floor(v * tex.H), 0, tex.H - 1);
                int i = (ty * tex.W + tx) * 4;
                (tr, tg, tb, ta) = (tex.Rgba[i] / 255f, tex.Rgba[i + 1] / 255f, tex.Rgba[i + 2] / 255f, tex.Rgba[i + 3] / 255f);
            }
            float r, g, bl, al;
            switch (desc.Fragment)
            {
                case FragmentMode.VertexColor: (r, g, bl, al) = (vr, vg, vb, va); break;
                case FragmentMode.Texture: (r, g, bl, al) = (tr, tg, tb, ta); break;
                case FragmentMode.BlendColorTimesVertex: (r, g, bl, al) = (d.BlendColor.R * vr, d.BlendColor.G * vg, d.BlendColor.B * vb, d.BlendColor.A * va); break;
                // Other modes get texture times vertex colour from the single sample taken above.
                default: (r, g, bl, al) = (tr * vr, tg * vg, tb * vb, ta * va); break;
            }
            // Comes before the stencil step so that a pixel dropped by its alpha leaves the
            // stencil untouched.
            if (!Passes(desc.AlphaTest, al, desc.AlphaRef)) return;
            if (desc.StencilEnabled)
            {
                int k = y * s.W + x;
                // The reference is the left operand: Less passes when the reference is below the
                // stored value.
                if (!Passes(desc.StencilCompare, desc.StencilRef, s.Stencil[k])) return;
                // Replace and Zero are the operations that write; with another one the stored
                // value stays.
                if (desc.StencilPass == StencilOp.Replace) s.Stencil[k] = (byte)desc.StencilRef;
                else if (desc.StencilPass == StencilOp.Zero) s.Stencil[k] = 0;
            }
            // Must follow the stencil update: a draw with colour writing off can still lay down a
            // stencil mask.
            if (!desc.ColorWrite) return;
            if (!desc.BlendEnabled)
            {
                Put(s, x, y, r, g, bl, al);
                return;
            }
            int o = (y * s.W + x) * 4;
            float dr = s.Rgba[o] / 255f, dg = s.Rgba[o + 1] / 255f, db = s.Rgba[o + 2] / 255f, da = s.Rgba[o + 3] / 255f;
            // Source times its factor plus destination times its factor, per channel. With
            // SrcAlpha and OneMinusSrcAlpha, a red of 1 at alpha 0.25 over black gives 0.25,
            // stored as 64. For alpha, the channel value and the alpha passed to Factor are the
            // same.
            Put(s, x, y,
                r * Factor(desc.SrcColor, r, al, dr, da) + dr * Factor(desc.DstColor, r, al, dr, da),
                g * Factor(desc.SrcColor, g, al, dg, da) + dg * Factor(desc.DstColor, g, al, dg, da),
                bl * Factor(desc.SrcColor, bl, al, db, da) + db * Factor(desc.DstColor, bl, al, db, da),
                al * Factor(desc.SrcAlpha, al, al, da, da) + da * Factor(desc.DstAlpha, al, al, da, da));
        }

        /// <summary>
        /// src and dst are the channel being blended, so colour factors differ per channel while
        /// alpha factors are shared by all. A factor not named here is treated as one minus
        /// destination alpha.
        /// </summary>
        private static float Factor(BlendFactor f, float src, float srcA, float dst, float dstA) => f switch
        {
            BlendFactor.Zero => 0,
            BlendFactor.One => 1,
            BlendFactor.SrcColor => src,
            BlendFactor.OneMinusSrcColor => 1 - src,
            BlendFactor.SrcAlpha => srcA,
            BlendFactor.OneMinusSrcAlpha => 1 - srcA,
            BlendFactor.DstColor => dst,
            BlendFactor.OneMinusDstColor => 1 - dst,
            BlendFactor.DstAlpha => dstA,
            _ => 1 - dstA,
        };

        /// <summary>
        /// Serves both the alpha test and the stencil test; stencil integers turn into floats
        /// exactly at byte size, so Equal is reliable for them. A function not named here passes.
        /// </summary>
        private static bool Passes(CompareFunction f, float a, float reference) => f switch
        {
            CompareFunction.Never => false,
            CompareFunction.Less => a < reference,
            CompareFunction.Equal => a == reference,
            CompareFunction.LessEqual => a <= reference,
            CompareFunction.Greater => a > reference,
            CompareFunction.NotEqual => a != reference,
            CompareFunction.GreaterEqual => a >= reference,
            _ => true,
        };
    }
}
