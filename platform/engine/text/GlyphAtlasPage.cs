using System;
using System.Collections.Generic;

namespace velmo.engine
{
    /// <summary>
    /// One square texture of the glyph cache, filled shelf by shelf: a glyph goes on the lowest shelf
    /// that is tall enough without wasting much height, else on a new shelf below. Page coordinates
    /// count from the top-left; the texture stores rows from the bottom. A page starts small and doubles
    /// its side when it is full, up to its largest size, keeping every glyph where it was. Its pixels live
    /// outside the managed heap and go to the device from there: a page grown while a screen is entered,
    /// or made when a new size of text first shows, costs the heap nothing.
    /// </summary>
    internal sealed class GlyphAtlasPage
    {
        private const int White = 0xFF;

        private readonly List<(int Y, int Height, int Used)> shelves_ = new List<(int, int, int)>();
        private int nextShelf_;
        private NativeBuffer pixels_;

        // The texture rows [from, to) written since the last upload; from == to: none.
        private int dirtyFrom_;
        private int dirtyTo_;

        public GlyphAtlasPage(IGraphicsDevice device, int size, int maxSize)
        {
            Size = Math.Min(size, maxSize);
            MaxSize = maxSize;
            pixels_ = NativeBuffer.Zeroed(Size * Size * 4);
            // Point sampling: glyph quads are drawn one texel per pixel, so nothing bleeds from neighbours.
            Texture = new Texture2D(device, Size, Size, pixels_.Span) { Name = "glyph page", FilterMode = FilterMode.Point, WrapMode = TextureWrapMode.Clamp };
        }

        public int Size { get; private set; }

        /// <summary>The side the page may grow to.</summary>
        public int MaxSize { get; }

        public bool CanGrow => Size < MaxSize;

        public Texture2D Texture { get; }

        /// <summary>The use serial of the last label that drew from this page.</summary>
        public long LastUse { get; set; }

        /// <summary>The cache keys of the glyphs on the page, dropped when it is emptied.</summary>
        public List<GlyphCache.Key> Keys { get; } = new List<GlyphCache.Key>();

        /// <summary>Finds room for a w × h block (top-left corner in page coordinates); false when the page is full.</summary>
        public bool TryPlace(int w, int h, out int x, out int y)
        {
            x = y = 0;
            if (w > Size || h > Size) return false;
            int best = -1;
            for (int i = 0; i < shelves_.Count; i++)
            {
                var s = shelves_[i];
                // A shelf much taller than the glyph would waste its height on small glyphs.
                if (s.Height < h || s.Height > h + h / 4 + 2 || s.Used + w > Size) continue;
                if (best < 0 || s.Height < shelves_[best].Height) best = i;
            }
            if (best < 0)
            {
                if (nextShelf_ + h > Size) return false;
                shelves_.Add((nextShelf_, h, 0));
                nextShelf_ += h;
                best = shelves_.Count - 1;
            }
            var shelf = shelves_[best];
            x = shelf.Used;
            y = shelf.Y;
            shelves_[best] = (shelf.Y, shelf.Height, shelf.Used + w);
            return true;
        }

        /// <summary>
        /// Doubles the side (up to <see cref="MaxSize"/>): the glyphs keep their page coordinates, so the
        /// texture's rows (from the bottom) move up by the growth. Quads made before have stale texture
        /// coordinates: the cache grows only pages that no undrawn quad uses.
        /// </summary>
        public void Grow()
        {
            int old = Size, size = Math.Min(MaxSize, old * 2);
            if (size == old) return;
            NativeBuffer grown = NativeBuffer.Zeroed(size * size * 4);
            Span<byte> from = Pixels, to = grown.Span;
            int oldStride = old * 4, stride = size * 4;
            for (int row = 0; row < old; row++)
                from.Slice(row * oldStride, oldStride).CopyTo(to.Slice((row + size - old) * stride));
            pixels_.Dispose();
            pixels_ = grown;
            Size = size;
            Texture.UploadFrom(size, size, grown.Span);
            dirtyFrom_ = dirtyTo_ = 0;
        }

        /// <summary>Writes coverage (rows from the top) as white pixels with that alpha; uploaded by <see cref="Apply"/>.</summary>
        public void Write(int x, int y, int w, int h, byte[] alpha)
        {
            Span<byte> p = Pixels;
            int bottom = Size - y - h;
            for (int row = 0; row < h; row++)
            {
                Span<byte> line = p.Slice(((bottom + row) * Size + x) * 4, w * 4);
                int src = (h - 1 - row) * w;
                for (int col = 0; col < w; col++)
                {
                    line[col * 4] = line[col * 4 + 1] = line[col * 4 + 2] = White;
                    line[col * 4 + 3] = alpha[src + col];
                }
            }
            MarkRows(bottom, h);
        }

        /// <summary>Copies a w × h block of <paramref name="from"/> at (fromX, fromY) here at (x, y), page coordinates from the top-left.</summary>
        public void CopyFrom(GlyphAtlasPage from, int fromX, int fromY, int x, int y, int w, int h)
        {
            Span<byte> src = from.Pixels, dst = Pixels;
            int fromBottom = from.Size - fromY - h, bottom = Size - y - h;
            for (int row = 0; row < h; row++)
                src.Slice(((fromBottom + row) * from.Size + fromX) * 4, w * 4).CopyTo(dst.Slice(((bottom + row) * Size + x) * 4));
            MarkRows(bottom, h);
        }

        /// <summary>Sends the rows written since the last call to the device.</summary>
        public void Apply()
        {
            if (dirtyTo_ <= dirtyFrom_) return;
            Texture.UploadRowsFrom(dirtyFrom_, dirtyTo_ - dirtyFrom_, Pixels);
            dirtyFrom_ = dirtyTo_ = 0;
        }

        /// <summary>Empties the page for reuse; the pixels become transparent.</summary>
        public void Clear()
        {
            shelves_.Clear();
            nextShelf_ = 0;
            Keys.Clear();
            Pixels.Clear();
            MarkRows(0, Size);
        }

        /// <summary>
        /// The pixels go, the device texture stays: quads drawn before may still sample it. The page is written no
        /// more; <see cref="Destroy"/> ends it.
        /// </summary>
        public void ReleasePixels()
        {
            Apply();
            pixels_.Dispose();
            // Nor does a copy read back from the device stay.
            Texture.DropManagedCopy();
        }

        /// <summary>The pixels and the device texture go.</summary>
        public void Destroy()
        {
            pixels_.Dispose();
            Texture.Destroy();
        }

        private Span<byte> Pixels => pixels_.IsDisposed ? throw new InvalidOperationException("GlyphAtlasPage: the page's pixels were released") : pixels_.Span;

        private void MarkRows(int from, int rows)
        {
            if (rows <= 0) return;
            if (dirtyTo_ <= dirtyFrom_)
            {
                dirtyFrom_ = from;
                dirtyTo_ = from + rows;
                return;
            }
            dirtyFrom_ = Math.Min(dirtyFrom_, from);
            dirtyTo_ = Math.Max(dirtyTo_, from + rows);
        }
    }
}
