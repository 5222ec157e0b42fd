/*
 * Turns GUI calls into textured quads: each call shifts its position by the open group, cuts the
 * quad to the group or target, and hands it to the engine's draw path before returning. A label
 * gathers its quads per glyph page in a pending table and flushes them page by page; textures and
 * fills send a single quad. All of them share one pair of vertex and index buffers that only grow.
 * Passes are bracketed by BeginPass and EndPass, and glyph pages given up by CompactGlyphs live on
 * until DestroyRetiredPages is called.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace velmo.engine
{
    /// <summary>
    /// One engine's immediate-mode GUI: the current pass's event, the skin, the open group, and the
    /// drawing of labels and textures. Quads are cut to the group on the CPU (they are all axis-aligned),
    /// which clips exactly like a scissor without touching the device state that GL drawing uses.
    /// </summary>
    internal sealed class GuiState
    {
        /// <summary>
        /// Edges are target pixels with y down, while v counts up from the texture's bottom, so
        /// VTop is normally larger than VBottom.
        /// </summary>
        private readonly struct Quad
        {
            public Quad(float x0, float y0, float x1, float y1, float u0, float vTop, float u1, float vBottom)
            {
                X0 = x0;
                Y0 = y0;
                X1 = x1;
                Y1 = y1;
                U0 = u0;
                VTop = vTop;
                U1 = u1;
                VBottom = vBottom;
            }

            public readonly float X0, Y0, X1, Y1, U0, VTop, U1, VBottom;
        }

        private readonly Engine engine_;
        /// <summary>
        /// Lists stay here empty between labels so their storage is reused; a page has quads
        /// waiting only while it is in pendingOrder_.
        /// </summary>
        private readonly Dictionary<GlyphAtlasPage, List<Quad>> pending_ = new Dictionary<GlyphAtlasPage, List<Quad>>();
        private readonly List<GlyphAtlasPage> pendingOrder_ = new List<GlyphAtlasPage>();
        private readonly List<Quad> one_ = new List<Quad>(1);
        private readonly List<GlyphAtlasPage> retired_ = new List<GlyphAtlasPage>();
        private Shader text_;
        private Shader blended_;
        private Shader opaque_;
        private GuiRect group_;
        /// <summary>
        /// group_ keeps its old rectangle after the group closes, so this flag must be checked
        /// before that rectangle is used.
        /// </summary>
        private bool groupOpen_;
        private Vertex[] vertices_ = new Vertex[64];
        /// <summary>
        /// Must cover as many quads as vertices_ does: 64 vertices at four a quad make 16 quads.
        /// Draw replaces both arrays together.
        /// </summary>
        private int[] indices_ = DrawState.MakeQuadIndices(64 / 4);
        private GlyphCache glyphs_;
        private Texture2D white_;

        /// <summary>
        /// Reads the engine's default font at once, so the engine's Fonts must exist before this is
        /// made.
        /// </summary>
        public GuiState(Engine engine)
        {
            engine_ = engine;
            Skin = new GuiSkin(engine.Fonts.Default);
        }

        public GuiSkin Skin { get; }

        public GuiEvent Current { get; private set; }

        public bool HasGroup => groupOpen_;

        /// <summary>The glyphs of the last label, in target pixels (y down) before clipping, for checks.</summary>
        internal List<(int CodePoint, GuiRect Box)> LastGlyphs { get; } = new List<(int, GuiRect)>();

        /// <summary>
        /// Made on first use. Code that only maintains the cache reads glyphs_ directly, so an
        /// engine that draws no text never creates one.
        /// </summary>
        internal GlyphCache Glyphs
        {
            get => glyphs_ ??= new GlyphCache(engine_.Graphics);
            set => glyphs_ = value;
        }

        /// <summary>Each immediate-mode pass starts with no group; a group left open by a failed pass is dropped.</summary>
        public void BeginPass(GuiEvent e)
        {
            Current = e;
            groupOpen_ = false;
            // Only the repaint pass marks a frame for the glyph cache; input passes leave the
            // record of drawn glyphs alone.
            if (e?.Type == GuiEventType.Repaint) glyphs_?.MarkFrame();
        }

        /// <summary>The glyph pages packed down to what this frame drew; never while a label is half drawn.</summary>
        public void CompactGlyphs()
        {
            // Waiting quads already carry texture coordinates into the present pages, so packing
            // now would leave them pointing at the wrong places.
            if (glyphs_ == null || pendingOrder_.Count > 0) return;
            retired_.AddRange(glyphs_.Compact());
        }

        /// <summary>The device textures of the pages compacted away, once no quad of the frame that did it samples them.</summary>
        public void DestroyRetiredPages()
        {
            if (retired_.Count == 0) return;
            foreach (var page in retired_)
            {
                // Drops the page's quad list too; otherwise the table would hold on to a destroyed
                // page.
                pending_.Remove(page);
                page.Destroy();
            }
            retired_.Clear();
        }

        public void EndPass()
        {
            Current = null;
            groupOpen_ = false;
        }

        public void BeginGroup(GuiRect r)
        {
            if (groupOpen_) throw new InvalidOperationException($"Gui.BeginGroup: the group {group_} is open already (one level only; call Gui.EndGroup first)");
            group_ = r;
            groupOpen_ = true;
        }

        public void EndGroup() => groupOpen_ = false;

        /// <summary>
        /// Lays the text out glyph by glyph from a pen position, collecting clipped quads per page,
        /// and flushes before returning, so that later drawing lands on top of the whole label.
        /// </summary>
        public void Label(GuiRect position, string text, GuiStyle style)
        {
            if (style == null) throw new ArgumentNullException(nameof(style));
            // Cleared before the early returns, so an empty label leaves an empty record and not
            // the previous label's glyphs.
            LastGlyphs.Clear();
            if (string.IsNullOrEmpty(text)) return;
            var font = style.ResolveFont();
            if (font == null) return;
            int px = style.PixelSize;
            var clip = Clip(out int targetW, out int targetH);
            float ox = position.X + (groupOpen_ ? group_.X : 0);
            float top = position.Y + (groupOpen_ ? group_.Y : 0);
            float lineH = font.LineHeight(px);
            // Centres the block of lines: two lines of 10 in a height of 40 start 10 lower. Text
            // taller than the rectangle gets a negative shift and sticks out equally above and
            // below.
            if (style.Alignment == TextAnchor.MiddleLeft) top += (position.Height - EngineFont.LineCount(text) * lineH) / 2;
            float ascent = font.Ascent(px);

            var cache = Glyphs;
            // Glyphs fetched under this use number are held by the cache until the label is
            // flushed, since their quads are still waiting.
            long use = cache.BeginUse();
            int line = 0;
            float pen = 0;
            int baseline = (int)MathF.Round(top + ascent);
            for (int i = 0; i < text.Length;)
            {
                // Advances i itself, which is why the loop header has no increment.
                int cp = EngineFont.NextCodePoint(text, ref i);
                if (cp == '\n')
                {
                    line++;
                    pen = 0;
                    // Computed from the top each time, so rounding does not add up: with a line
                    // height of 10.4 and a first baseline at 0, the next ones are 10 and 21, not
                    // 10 and 20.
                    baseline = (int)MathF.Round(top + ascent + line * lineH);
                    continue;
                }
                // Skipped without moving the pen, so a carriage return plus line feed counts as
                // one break.
                if (cp == '\r') continue;
                var g = cache.Get(font, px, style.FontStyle, cp, use);
                if (g == null)
                {
                    // Every page holds glyphs of this label that are not drawn yet: draw them, then reuse a page.
                    FlushText(style.TextColor, targetW, targetH);
                    // A new use number releases the pages just flushed for reuse. If the glyph
                    // still finds no room it is left out and the pen stays where it was.
                    use = cache.BeginUse();
                    g = cache.Get(font, px, style.FontStyle, cp, use);
                    if (g == null) continue;
                }
                // A glyph without a page has nothing to draw but still advances the pen below.
                if (g.Page != null)
                {
                    // Only the drawn position is rounded to a whole pixel; the pen keeps its
                    // fraction, so spacing errors do not build up along the line.
                    int gx = (int)MathF.Round(ox + pen) + g.OffsetX;
                    int gy = baseline + g.OffsetY;
                    LastGlyphs.Add((cp, new GuiRect(gx, gy, g.Width, g.Height)));
                    float s = g.Page.Size;
                    // Page rows count from the top but v from the bottom: on a page of 256, a
                    // glyph at row 16 with height 12 spans v from 240/256 down to 228/256.
                    var q = new Quad(gx, gy, gx + g.Width, gy + g.Height, g.X / s, (s - g.Y) / s, (g.X + g.Width) / s, (s - g.Y - g.Height) / s);
                    if (Cut(q, clip, out var cut))
                    {
                        if (!pending_.TryGetValue(g.Page, out var list)) pending_[g.Page] = list = new List<Quad>();
                        // An empty list means the page is not queued yet, so each page enters the
                        // order once, at its first visible glyph.
                        if (list.Count == 0) pendingOrder_.Add(g.Page);
                        list.Add(cut);
                    }
                }
                pen += g.Advance;
            }
            FlushText(style.TextColor, targetW, targetH);
        }

        /// <summary>The glyphs <see cref="Label"/> would draw the text with, made now and kept for later; nothing is drawn.</summary>
        public void KeepGlyphs(string text, GuiStyle style)
        {
            if (style == null) throw new ArgumentNullException(nameof(style));
            if (string.IsNullOrEmpty(text)) return;
            var font = style.ResolveFont();
            if (font == null) return;
            var cache = Glyphs;
            for (int i = 0; i < text.Length;)
            {
                int cp = EngineFont.NextCodePoint(text, ref i);
                // Line breaks are skipped as in Label, which never asks the cache for a glyph for
                // them.
                if (cp != '\n' && cp != '\r') cache.Keep(font, style.PixelSize, style.FontStyle, cp);
            }
        }

        /// <summary>The glyphs kept by <see cref="KeepGlyphs"/> are packed again only while drawn.</summary>
        public void ReleaseKeptGlyphs() => glyphs_?.ReleaseKept();

        public void DrawTexture(GuiRect position, Texture image, GuiRect texCoords, bool alphaBlend)
        {
            if (image == null) throw new ArgumentNullException(nameof(image));
            var clip = Clip(out int targetW, out int targetH);
            float x = position.X + (groupOpen_ ? group_.X : 0);
            float y = position.Y + (groupOpen_ ? group_.Y : 0);
            // The texture rectangle's Y is its bottom edge, so Y plus Height goes to the quad's
            // top.
            var q = new Quad(x, y, x + position.Width, y + position.Height, texCoords.X, texCoords.Y + texCoords.Height, texCoords.X + texCoords.Width, texCoords.Y);
            if (!Cut(q, clip, out var cut)) return;
            one_.Clear();
            one_.Add(cut);
            // Each shader is made at the first call that needs it and then shared by later ones;
            // Fill uses the same blended shader.
            var shader = alphaBlend ? blended_ ??= MakeShader("GUI/Texture-Blend", true, FragmentMode.TextureTimesVertex)
                : opaque_ ??= MakeShader("GUI/Texture", false, FragmentMode.TextureTimesVertex);
            Draw(shader, image, one_, EngineColor.White, targetW, targetH);
        }

        public void Fill(GuiRect position, EngineColor color)
        {
            // One white pixel multiplied by the vertex colour gives a flat fill; it is made again
            // if the texture has been destroyed.
            if (white_ == null || white_.IsDestroyed)
            {
                white_ = new Texture2D(1, 1);
                white_.SetPixel(0, 0, EngineColor.White);
                white_.Apply();
            }
            var clip = Clip(out int targetW, out int targetH);
            float x = position.X + (groupOpen_ ? group_.X : 0);
            float y = position.Y + (groupOpen_ ? group_.Y : 0);
            var q = new Quad(x, y, x + position.Width, y + position.Height, 0, 1, 1, 0);
            if (!Cut(q, clip, out var cut)) return;
            one_.Clear();
            one_.Add(cut);
            blended_ ??= MakeShader("GUI/Texture-Blend", true, FragmentMode.TextureTimesVertex);
            Draw(blended_, white_, one_, color, targetW, targetH);
        }

        /// <summary>
        /// Issues one draw per page, in order of first use, so glyphs on different pages may be
        /// drawn out of text order. Afterwards nothing is pending.
        /// </summary>
        private void FlushText(EngineColor color, int targetW, int targetH)
        {
            if (pendingOrder_.Count == 0) return;
            text_ ??= MakeShader("GUI/Text", true, FragmentMode.TextureTimesVertex);
            foreach (var page in pendingOrder_)
            {
                // New glyphs reach the device before the draw that shows them.
                page.Apply();
                var list = pending_[page];
                Draw(text_, page.Texture, list, color, targetW, targetH);
                list.Clear();
            }
            pendingOrder_.Clear();
        }

        /// <summary>The open group, or the whole target, as (left, top, right, bottom) in target pixels.</summary>
        private Vector4 Clip(out int w, out int h)
        {
            // The bound target's size is asked for on each call, so drawing follows a change of
            // render target between two calls.
            var d = engine_.Graphics;
            (w, h) = d.GetTargetSize(d.BoundRenderTarget);
            var c = new Vector4(0, 0, w, h);
            // A group wholly outside the target gives a right edge left of its left edge, or a
            // bottom above its top; Cut then rejects every quad.
            if (groupOpen_) c = new Vector4(Math.Max(0, group_.X), Math.Max(0, group_.Y), Math.Min(w, group_.Right), Math.Min(h, group_.Bottom));
            return c;
        }

        /// <summary>The part of the quad inside the clip, with its texture coordinates cut to match; false when nothing is left.</summary>
        private static bool Cut(Quad q, Vector4 clip, out Quad cut)
        {
            float x0 = Math.Max(q.X0, clip.X), y0 = Math.Max(q.Y0, clip.Y), x1 = Math.Min(q.X1, clip.Z), y1 = Math.Min(q.Y1, clip.W);
            cut = default;
            // Returns before the divisions below, so a quad of zero or negative size draws nothing
            // and never divides by zero.
            if (x0 >= x1 || y0 >= y1 || q.X1 <= q.X0 || q.Y1 <= q.Y0) return false;
            // Texture change per pixel: a quad 10 wide with u from 0 to 1, cut at x = 4, starts at
            // u = 0.4. dv is usually negative, as v falls going down.
            float du = (q.U1 - q.U0) / (q.X1 - q.X0), dv = (q.VBottom - q.VTop) / (q.Y1 - q.Y0);
            cut = new Quad(x0, y0, x1, y1, q.U0 + (x0 - q.X0) * du, q.VTop + (y0 - q.Y0) * dv, q.U0 + (x1 - q.X0) * du, q.VTop + (y1 - q.Y0) * dv);
            return true;
        }

        /// <summary>One draw of the quads, in GL pixel coordinates (y up) over the whole target.</summary>
        private void Draw(Shader shader, Texture texture, List<Quad> quads, EngineColor color, int targetW, int targetH)
        {
            int n = quads.Count;
            if (n == 0) return;
            // Grows to twice the need: 20 quads want 80 vertices, so 64 become 160, with indices
            // for 40 quads.
            if (vertices_.Length < n * 4)
            {
                vertices_ = new Vertex[n * 2 * 4];
                indices_ = DrawState.MakeQuadIndices(n * 2);
            }
            for (int k = 0; k < n; k++)
            {
                var q = quads[k];
                // Flips y for GL: in a target 100 high, a top edge at 10 becomes 90.
                float yTop = targetH - q.Y0, yBottom = targetH - q.Y1;
                // Top-left, top-right, bottom-right, bottom-left.
                Vertex(k * 4, q.X0, yTop, q.U0, q.VTop, color);
                Vertex(k * 4 + 1, q.X1, yTop, q.U1, q.VTop, color);
                Vertex(k * 4 + 2, q.X1, yBottom, q.U1, q.VBottom, color);
                Vertex(k * 4 + 3, q.X0, yBottom, q.U0, q.VBottom, color);
            }
            var transform = DrawState.Ortho(0, targetW, 0, targetH, GL.PixelNear, GL.PixelFar, -1f);
            // The counts are passed because the arrays may be longer than this draw and hold older
            // quads past its end.
            engine_.Draw.DrawOwn(shader, texture, vertices_, n * 4, indices_, n * 6, transform);
        }

        private void Vertex(int i, float x, float y, float u, float v, EngineColor c) => vertices_[i] = new Vertex(x, y, 0, u, v, c);

        /// <summary>
        /// Depth is neither tested nor written, so the order of calls alone decides what lies on
        /// top. Alpha accumulates as coverage when blending: 0.5 over 0.5 gives 0.75.
        /// </summary>
        private static Shader MakeShader(string name, bool blend, FragmentMode fragment) => new Shader(new ShaderDescription
        {
            Name = "Hidden/" + name,
            RenderQueue = ShaderDescription.QueueTransparent,
            RenderType = blend ? "Transparent" : "Opaque",
            BlendEnabled = blend,
            SrcColor = BlendFactor.SrcAlpha,
            DstColor = BlendFactor.OneMinusSrcAlpha,
            SrcAlpha = BlendFactor.One,
            DstAlpha = BlendFactor.OneMinusSrcAlpha,
            DepthWrite = false,
            DepthTest = CompareFunction.Always,
            Fragment = fragment,
        });
    }
}
