using System;
using System.Collections.Generic;

namespace velmo.engine
{
    // A page grown for one screen's text keeps its size when the next screen needs far less of it. At a quiet
    // moment the glyphs the frame has drawn are packed again into pages as small as they need, their pixels
    // copied over, with the glyphs kept for later; the others are dropped, to be rasterised again when they are
    // next asked for.
    internal sealed partial class GlyphCache
    {
        private long frameMark_;

        /// <summary>A frame's drawing starts: the glyphs drawn from now on are this frame's.</summary>
        public void MarkFrame() => frameMark_ = serial_;

        /// <summary>The texels of all pages together.</summary>
        public long Texels => TexelsOf(pages_);

        /// <summary>
        /// Packs the glyphs drawn since this frame's drawing started, and the kept ones, into new pages when those take fewer texels than the
        /// pages now. Only between labels. The old pages keep their device textures, which quads drawn before may still
        /// sample: the caller destroys them once the frame is drawn. Returns the old pages, none when nothing was gained.
        /// </summary>
        public IReadOnlyList<GlyphAtlasPage> Compact()
        {
            long now = Texels;
            if (now <= (long)firstPageSize_ * firstPageSize_) return Array.Empty<GlyphAtlasPage>();
            var kept = new List<KeyValuePair<Key, Glyph>>();
            long area = 0;
            foreach (var e in glyphs_)
            {
                if (e.Value.Page == null || (e.Value.LastUse <= frameMark_ && !e.Value.Kept)) continue;
                kept.Add(e);
                area += (long)(e.Value.Width + Padding) * (e.Value.Height + Padding);
            }
            // Shelves waste some room: with the glyphs over half the texels, smaller pages would not hold them.
            if (area * 2 > now) return Array.Empty<GlyphAtlasPage>();
            // Tallest first, so that each shelf is filled by glyphs of about its height.
            kept.Sort((a, b) => b.Value.Height.CompareTo(a.Value.Height));
            var fresh = new List<GlyphAtlasPage>();
            var spots = new (GlyphAtlasPage Page, int X, int Y)[kept.Count];
            for (int i = 0; i < kept.Count; i++)
            {
                var g = kept[i].Value;
                if (!Pack(fresh, g.Width + Padding, g.Height + Padding, out spots[i]) || TexelsOf(fresh) >= now)
                {
                    foreach (var p in fresh) p.Destroy();
                    return Array.Empty<GlyphAtlasPage>();
                }
            }
            return Swap(kept, spots, fresh);
        }

        // Copies each kept glyph's pixels to its new place, drops the glyphs left behind and the old pages' pixels.
        private List<GlyphAtlasPage> Swap(List<KeyValuePair<Key, Glyph>> kept, (GlyphAtlasPage Page, int X, int Y)[] spots, List<GlyphAtlasPage> fresh)
        {
            for (int i = 0; i < kept.Count; i++)
            {
                var (key, g) = (kept[i].Key, kept[i].Value);
                var (page, x, y) = spots[i];
                var old = g.Page;
                if (g.Width > 0 && g.Height > 0) page.CopyFrom(old, g.X, g.Y, x, y, g.Width, g.Height);
                page.Keys.Add(key);
                page.LastUse = Math.Max(page.LastUse, g.LastUse);
                g.Page = page;
                g.X = x;
                g.Y = y;
            }
            var before = pages_;
            foreach (var p in before)
            {
                foreach (var k in p.Keys)
                    if (glyphs_.TryGetValue(k, out var g) && g.Page == p) glyphs_.Remove(k);
                // Quads of this frame may still sample it on the device: only its pixels go now.
                p.ReleasePixels();
            }
            foreach (var p in fresh) p.Apply();
            pages_ = fresh;
            return before;
        }

        // A place on the new pages: on one of them, grown if need be, else on a page added.
        private bool Pack(List<GlyphAtlasPage> fresh, int w, int h, out (GlyphAtlasPage Page, int X, int Y) spot)
        {
            foreach (var p in fresh)
                if (PlaceGrowing(p, w, h, out spot)) return true;
            spot = default;
            if (fresh.Count >= MaxPages) return false;
            var page = new GlyphAtlasPage(device_, firstPageSize_, PageSize);
            fresh.Add(page);
            return PlaceGrowing(page, w, h, out spot);
        }

        private static bool PlaceGrowing(GlyphAtlasPage page, int w, int h, out (GlyphAtlasPage Page, int X, int Y) spot)
        {
            while (true)
            {
                if (page.TryPlace(w, h, out int x, out int y))
                {
                    spot = (page, x, y);
                    return true;
                }
                spot = default;
                if (!page.CanGrow) return false;
                page.Grow();
            }
        }

        private static long TexelsOf(List<GlyphAtlasPage> pages)
        {
            long t = 0;
            foreach (var p in pages) t += (long)p.Size * p.Size;
            return t;
        }
    }
}
