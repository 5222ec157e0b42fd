/*
 * Places images in the atlas texture and copies their pixels there. ImageToAtlas asks Pack for a
 * region and uploads the texture, or marks it while the manager holds LockApply. Pack tries the
 * hint slots, then the free spaces and the skyline, and stops at the first success. Pixels are
 * copied before Finish, which drops them and releases the image.
 */
using velmo.engine;
using velmo.graphics;
using velmo.util;

namespace velmo.ui
{
    public partial class ImageAtlas
    {
        // A free space whose leftover, times this factor, scores below the threshold is taken at once.
        private const int SPACE_SCORE_FACTOR = 1001;
        /// <summary>
        /// With the factor of 1001, a spare width times spare height of 4 or less passes: 2 by 2
        /// scores 4004, 1 by 5 scores 5005. An exact width or height scores 0, however long the
        /// other side.
        /// </summary>
        private const int SPACE_SCORE_TAKE = 5000;

        /// <summary>The image's region here: the existing one, or a new placement that is uploaded (or marked for upload) when it fits.</summary>
        public AtlasRegion ImageToAtlas(Image image)
        {
            if (regions_.TryGetValue(image, out AtlasRegion known)) return known;
            AtlasRegion region = Pack(image, 0, 0);
            if (region.Valid)
            {
                if (ImageAtlasManager.GetInstance().LockApply) reservedApply_ = true;
                else Apply();
            }
            return region;
        }

        public AtlasRegion Pack(Image image, int width, int height)
        {
            if (width == 0) width = image.GetWidth();
            if (height == 0) height = image.GetHeight();
            image.GetAlphaType();
            var region = new AtlasRegion { Atlas = this, Image = image, Width = width, Height = height };
            // Entered before placing, so an image that finds no room still has a region here, with
            // Valid false.
            regions_[image] = region;
            image.atlasRegion_ = region;
            Pack(region);
            return region;
        }

        /// <summary>Places the region: from its hint, in a close free space, on the skyline, in any free space, or not at all.</summary>
        public void Pack(AtlasRegion region)
        {
            if (PackFromHint(region)) return;
            region.Valid = false;
            int w = region.Width, h = region.Height;
            AtlasRegion space = BestSpace(w, h, out long score);
            if (space != null && score < SPACE_SCORE_TAKE)
            {
                TakeSpace(region, space);
                return;
            }
            if (PackOnSkyline(region)) return;
            if (space != null) TakeSpace(region, space);
            else NotFitted(region);
        }

        private bool PackFromHint(AtlasRegion region)
        {
            if (hintRegions_.Count == 0) return false;
            if (!hintRegions_.TryGetValue(region.Image.GetFullName() + "," + region.Width + "," + region.Height, out AtlasRegion slot)) return false;
            region.Hint = true;
            region.X = slot.X;
            region.Y = slot.Y;
            // An X of -1 ends the search with nothing copied; the manager counts Hint with X -1 as
            // Success, so the image is not tried in a further atlas.
            if (slot.X == -1) return true;
            CopyIn(region);
            region.Pixels = null;
            region.Valid = true;
            region.Image.Release();
            return true;
        }

        private AtlasRegion BestSpace(int w, int h, out long best)
        {
            best = long.MaxValue;
            AtlasRegion found = null;
            foreach (AtlasRegion s in spaces_)
            {
                if (s.Width < w || s.Height < h) continue;
                // The cast comes first because the product can pass the int range: 2048 by 2048
                // spare pixels times 1001 is about 4.2 billion.
                long score = (long)(s.Width - w) * (s.Height - h) * SPACE_SCORE_FACTOR;
                if (score >= best) continue;
                best = score;
                found = s;
            }
            return found;
        }

        /// <summary>
        /// Uses up the whole space: a 32 by 32 image in a 40 by 40 space leaves no smaller space
        /// behind, so Pack tries the skyline before a loose fit.
        /// </summary>
        private void TakeSpace(AtlasRegion region, AtlasRegion space)
        {
            region.X = space.X;
            region.Y = space.Y;
            CopyIn(region);
            UnregistBSP(space);
            spaces_.Remove(space);
            Finish(region);
        }

        private bool PackOnSkyline(AtlasRegion region)
        {
            int w = region.Width, h = region.Height, aw = AtlasWidth, ah = AtlasHeight;
            foreach (HeightPoint p in heightMap_)
            {
                // p.Y is the free row of column p.X alone; Blocked finds what reaches lower in the
                // other columns the image would cover.
                if (p.X + w - 1 >= aw || p.Y + h - 1 >= ah || Blocked(p.X, p.Y, w, h)) continue;
                region.X = p.X;
                region.Y = p.Y;
                CopyIn(region);
                // Covered columns restart below a one-row gap: 32 rows placed at Y 0 fill 0 to 31,
                // and Y becomes 33.
                foreach (HeightPoint q in heightMap_)
                    if (q.X >= region.X && q.X <= region.X + w - 1) q.Y = region.Y + h + 1;
                // Orders points by 100 * Y + X, so one row weighs as much as 100 columns: X 0, Y 5
                // (500) comes before X 300, Y 4 (700). The outer loop is still walking this array,
                // so the method must return after the sort.
                ArrayUtil.QuickSort(heightMap_, (a, b) => 100 * (a.Y - b.Y) + (a.X - b.X), null);
                Finish(region);
                return true;
            }
            return false;
        }

        // A placed region or hint slot near the candidate, within the margin, rules it out.
        private bool Blocked(int x, int y, int w, int h)
        {
            Rectangle cells = GetBspRect(x, y, w, h);
            bspList_.Clear();
            for (int row = cells.top; row <= cells.bottom; row++)
                for (int col = cells.left; col <= cells.right; col++)
                    foreach (AtlasRegion r in bspMap_[row, col])
                        if (!bspList_.Contains(r)) bspList_.Add(r);
            foreach (AtlasRegion r in bspList_)
            {
                if (!r.Valid && !r.Hint) continue;
                // Beside a region at X 0 of width 32, x 32 is blocked (31 <= 31) and x 33 passes,
                // leaving column 32 empty.
                if (x - MARGIN <= r.X + r.Width - 1 && y - MARGIN <= r.Y + r.Height - 1 && x + w >= r.X && y + h >= r.Y) return true;
            }
            return false;
        }

        /// <summary>
        /// X and Y must be set and CopyIn done first, since this registers by position and lets the
        /// pixels go.
        /// </summary>
        private void Finish(AtlasRegion region)
        {
            region.Pixels = null;
            region.Valid = true;
            region.Image.Release();
            RegistBSP(region);
            change_ = true;
        }

        private void CopyIn(AtlasRegion region)
        {
            region.Pixels ??= region.Image.GetNativePixels(0, 0, region.Width, region.Height);
            if (region.Pixels != null) imgAtlas_?.SetNativePixels(region.X, region.Y, region.Width, region.Height, region.Pixels);
        }

        // The image keeps (or, during compaction, gets back) a texture of its own.
        private void NotFitted(AtlasRegion region)
        {
            GiveBackPixels(region);
            change_ = true;
        }

        /// <summary>A region holding collected pixels gives them to its image as its own texture when the image has none.</summary>
        internal static void GiveBackPixels(AtlasRegion region)
        {
            Image image = region.Image;
            EngineColor[] pixels = region.Pixels;
            // Cleared before the checks, so the region lets go of the pixels even when the image
            // does not take them.
            region.Pixels = null;
            if (pixels == null || image == null || image.GetImage() != null || image.IsDisposed) return;
            image.TakeAtlasPixels(region.Width, region.Height, pixels);
        }
    }
}
