using System;
using System.Collections.Generic;

namespace velmo.engine
{
    /// <summary>
    /// Glyphs rasterised on demand, per font, pixel size, style and code point, packed into atlas pages
    /// of one engine's graphics device. A glyph asked for is rasterised and written at once, so it draws
    /// in the frame it is first used. Pages start small and grow while the text needs more room; when
    /// every page is full at its largest, the page least recently drawn from is emptied and refilled.
    /// </summary>
    internal sealed partial class GlyphCache
    {
        // 1024 x 1024 pages hold about 2,500 glyphs of 16 px or 600 of 36 px; eight of them bound the
        // cache at 32 MB of pixels, enough for every size and character a screen shows at once.
        public const int DefaultPageSize = 1024;
        public const int DefaultMaxPages = 8;

        // A page starts at this side (256 KB of pixels, about 150 glyphs of 16 px): a screen's text rarely
        // needs more, and a full-size page would hold 4 MB in its own memory and as much in the driver.
        public const int FirstPageSize = 256;

        // An empty texel between glyphs.
        private const int Padding = 1;

        internal readonly struct Key : IEquatable<Key>
        {
            public Key(EngineFont font, int size, FontStyle style, int codePoint)
            {
                Font = font;
                Size = size;
                Style = style;
                CodePoint = codePoint;
            }

            public readonly EngineFont Font;
            public readonly int Size;
            public readonly FontStyle Style;
            public readonly int CodePoint;

            public bool Equals(Key o) => ReferenceEquals(Font, o.Font) && Size == o.Size && Style == o.Style && CodePoint == o.CodePoint;
            public override bool Equals(object obj) => obj is Key k && Equals(k);
            public override int GetHashCode() => HashCode.Combine(Font, Size, Style, CodePoint);
        }

        /// <summary>A cached glyph: where it lies on its page (none for blank glyphs) and how it sits on the line.</summary>
        internal sealed class Glyph
        {
            public GlyphAtlasPage Page;
            public int X;
            public int Y;
            public int Width;
            public int Height;
            public int OffsetX;
            public int OffsetY;
            public float Advance;

            /// <summary>The use serial of the last label that drew it.</summary>
            public long LastUse;

            /// <summary>Kept through every packing of the pages until <see cref="ReleaseKept"/>, drawn or not.</summary>
            public bool Kept;
        }

        private readonly IGraphicsDevice device_;
        private List<GlyphAtlasPage> pages_ = new List<GlyphAtlasPage>();
        private readonly Dictionary<Key, Glyph> glyphs_ = new Dictionary<Key, Glyph>();
        private readonly int firstPageSize_;
        private long serial_;

        public GlyphCache(IGraphicsDevice device, int pageSize = DefaultPageSize, int maxPages = DefaultMaxPages, int firstPageSize = FirstPageSize)
        {
            device_ = device ?? throw new ArgumentNullException(nameof(device));
            if (maxPages < 1) throw new ArgumentOutOfRangeException(nameof(maxPages), "GlyphCache: at least one page is needed");
            if (firstPageSize < 1) throw new ArgumentOutOfRangeException(nameof(firstPageSize), "GlyphCache: a page needs at least one texel");
            PageSize = Math.Min(pageSize, device.MaxTextureSize);
            MaxPages = maxPages;
            firstPageSize_ = Math.Min(firstPageSize, PageSize);
        }

        /// <summary>The side a page grows to.</summary>
        public int PageSize { get; }

        public int MaxPages { get; }

        public IReadOnlyList<GlyphAtlasPage> Pages => pages_;

        /// <summary>How many pages were emptied to make room.</summary>
        public int Evictions { get; private set; }

        public int Count => glyphs_.Count;

        /// <summary>A new use serial: pages drawn from under it are kept while it is the current one.</summary>
        public long BeginUse() => ++serial_;

        /// <summary>
        /// The glyph, rasterised now when it is new. Null when it needs a page that holds glyphs of the
        /// current use that are not drawn yet: the caller draws those, calls <see cref="BeginUse"/> and asks again.
        /// </summary>
        public Glyph Get(EngineFont font, int pixelSize, FontStyle style, int codePoint, long use)
        {
            var key = new Key(font, pixelSize, style, codePoint);
            if (glyphs_.TryGetValue(key, out var hit))
            {
                if (hit.Page != null) hit.Page.LastUse = use;
                hit.LastUse = use;
                return hit;
            }
            var (face, index, _) = font.Lookup(codePoint);
            var bmp = face.Rasterize(index, pixelSize, style);
            var g = new Glyph { OffsetX = bmp.OffsetX, OffsetY = bmp.OffsetY, Advance = bmp.Advance, Width = bmp.Width, Height = bmp.Height, LastUse = use };
            // A glyph larger than a page (only possible with small test pages) draws as blank.
            if (bmp.IsEmpty || bmp.Width + Padding > PageSize || bmp.Height + Padding > PageSize)
            {
                g.Width = g.Height = 0;
                glyphs_[key] = g;
                return g;
            }
            var page = Place(bmp.Width + Padding, bmp.Height + Padding, use, out int x, out int y);
            if (page == null) return null;
            page.Write(x, y, bmp.Width, bmp.Height, bmp.Alpha);
            page.Keys.Add(key);
            page.LastUse = use;
            g.Page = page;
            g.X = x;
            g.Y = y;
            glyphs_[key] = g;
            return g;
        }

        /// <summary>
        /// The glyph made now when it is new, and kept through the pages' packing while it is not drawn (the digits
        /// of a clock that shows each of them later); false when no page has room for it now.
        /// </summary>
        public bool Keep(EngineFont font, int pixelSize, FontStyle style, int codePoint)
        {
            var g = Get(font, pixelSize, style, codePoint, BeginUse()) ?? Get(font, pixelSize, style, codePoint, BeginUse());
            if (g == null) return false;
            g.Kept = true;
            return true;
        }

        /// <summary>Every kept glyph goes back to being packed only while drawn.</summary>
        public void ReleaseKept()
        {
            foreach (var g in glyphs_.Values) g.Kept = false;
        }

        private GlyphAtlasPage Place(int w, int h, long use, out int x, out int y)
        {
            foreach (var p in pages_)
                if (p.TryPlace(w, h, out x, out y)) return p;
            x = y = 0;
            foreach (var p in pages_)
            {
                if (!p.CanGrow) continue;
                // Undrawn quads of this use hold the page's old size in their texture coordinates.
                if (p.LastUse == use) return null;
                while (p.CanGrow)
                {
                    p.Grow();
                    if (p.TryPlace(w, h, out x, out y)) return p;
                }
            }
            if (pages_.Count < MaxPages)
            {
                var fresh = new GlyphAtlasPage(device_, firstPageSize_, PageSize);
                pages_.Add(fresh);
                while (!fresh.TryPlace(w, h, out x, out y))
                {
                    if (!fresh.CanGrow) return null;
                    fresh.Grow();
                }
                return fresh;
            }
            GlyphAtlasPage victim = null;
            foreach (var p in pages_)
                if (p.LastUse != use && (victim == null || p.LastUse < victim.LastUse)) victim = p;
            x = y = 0;
            if (victim == null) return null;
            foreach (var k in victim.Keys) glyphs_.Remove(k);
            victim.Clear();
            Evictions++;
            return victim.TryPlace(w, h, out x, out y) ? victim : null;
        }
    }
}
