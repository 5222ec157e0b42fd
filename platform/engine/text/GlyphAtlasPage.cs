using System;
using System.Collections.Generic;

namespace velmo.engine
{
    /// <summary>
    /// One square texture of the glyph cache, filled shelf by shelf: a glyph goes on the lowest shelf
    /// that is tall enough without wasting much height, else on a new shelf below. Page coordinates
    /// count from the top-left; the texture stores rows from the bottom. A page starts small and doubles
    /// its side when it is full, up to its largest size, keeping every glyph where it was.
    /// </summary>
    internal sealed class GlyphAtlasPage
    {
        private readonly List<(int Y, int Height, int Used)> shelves_ = new List<(int, int, int)>();
        private int nextShelf_;

        public GlyphAtlasPage(IGraphicsDevice device, int size, int maxSize)
        {
            Size = Math.Min(size, maxSize);
            MaxSize = maxSize;
            // Point sampling: glyph quads are drawn one texel per pixel, so nothing bleeds from neighbours.
            Texture = new Texture2D(device, Size, Size, TextureFormat.ARGB32) { Name = "glyph page", FilterMode = FilterMode.Point, WrapMode = TextureWrapMode.Clamp };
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
            int[] pixels = Texture.GetArgbPixels(0, 0, old, old);
            Texture.Resize(size, size);
            Texture.SetArgbPixels(0, size - old, old, old, pixels);
            Size = size;
        }

        /// <summary>Writes coverage (rows from the top) as white pixels with that alpha; uploaded by <see cref="Texture2D.Apply"/>.</summary>
        public void Write(int x, int y, int w, int h, byte[] alpha)
        {
            var argb = new int[w * h];
            for (int row = 0; row < h; row++)
            {
                int src = (h - 1 - row) * w;
                for (int col = 0; col < w; col++) argb[row * w + col] = alpha[src + col] << 24 | 0xFFFFFF;
            }
            Texture.SetArgbPixels(x, Size - y - h, w, h, argb);
        }

        /// <summary>Empties the page for reuse; the pixels become transparent.</summary>
        public void Clear()
        {
            shelves_.Clear();
            nextShelf_ = 0;
            Keys.Clear();
            Texture.Fill(EngineColor.Clear);
        }
    }
}
