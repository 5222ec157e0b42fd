using System;
using System.Collections.Generic;
using velmo.engine;
using velmo.io;
using velmo.util;

namespace velmo.ui
{
    public partial class ImageAtlas
    {
        /// <summary>Takes the image out; its rectangle becomes a free space, cleared to transparent black.</summary>
        public void RemoveAtlas(Image image)
        {
            if (image == null) return;
            AtlasRegion region = image.atlasRegion_;
            if (region != null && region.Valid)
            {
                var space = new AtlasRegion { X = region.X, Y = region.Y, Width = region.Width, Height = region.Height, Valid = true };
                spaces_.Add(space);
                ReplaceInGrid(region, space);
                imgAtlas_?.Clear(region.X, region.Y, region.Width, region.Height, 0);
                change_ = true;
            }
            region?.Dispose();
            regions_.Remove(image);
            image.imageAtlasId_ = -1;
        }

        private void ReplaceInGrid(AtlasRegion region, AtlasRegion space)
        {
            foreach (List<AtlasRegion> cell in bspMap_)
            {
                int at = cell.IndexOf(region);
                if (at >= 0) cell[at] = space;
            }
        }

        /// <summary>Gives the image its pixels back as its own texture when it has none, then takes it out.</summary>
        public void AtlasToImage(Image image)
        {
            if (image == null) return;
            AtlasRegion region = image.atlasRegion_;
            if (!image.IsDisposed && region != null && region.Valid && region.Atlas == this && image.GetImage() == null && imgAtlas_ != null)
            {
                EngineColor[] pixels = imgAtlas_.GetNativePixels(region.X, region.Y, region.Width, region.Height);
                if (pixels != null) image.TakeAtlasPixels(region.Width, region.Height, pixels);
            }
            RemoveAtlas(image);
        }

        public void AtlasToImages()
        {
            foreach (Image image in new List<Image>(regions_.Keys)) AtlasToImage(image);
        }

        /// <summary>Starts the packing afresh; images that cannot be made again from a source get their pixels back first.</summary>
        public void Reset()
        {
            foreach (Image image in new List<Image>(regions_.Keys))
                if (!image.HasSource) AtlasToImage(image);
            foreach (AtlasRegion r in regions_.Values) r.Dispose();
            regions_.Clear();
            StartAfresh();
            change_ = false;
        }

        // Skyline from the top, empty grid and spaces, with the hint slots and the hint skyline back in place.
        private void StartAfresh()
        {
            spaces_.Clear();
            foreach (List<AtlasRegion> cell in bspMap_) cell.Clear();
            for (int i = 0; i < heightMap_.Length; i++) heightMap_[i].Set(i, 0);
            if (hintRegions_.Count == 0) return;
            foreach (AtlasRegion slot in hintRegions_.Values)
                if (slot.X != -1) RegistBSP(slot);
            CopyHintSkyline();
        }

        private void CopyHintSkyline()
        {
            for (int i = 0; i < heightMap_.Length && i < hintHeightMap_.Length; i++) heightMap_[i].Set(hintHeightMap_[i].X, hintHeightMap_[i].Y);
        }

        /// <summary>Forgets the hints, gives a packed atlas's images their pixels back (unless the host is ending), then drops the texture.</summary>
        public void Dispose()
        {
            hintRegions_.Clear();
            if (type_ == Types.Create && !(IApplication.GetCurrentApp()?.IsTermination() ?? false)) AtlasToImages();
            Reset();
            imgAtlas_?.Dispose();
            imgAtlas_ = null;
            type_ = Types.Create;
        }

        /// <summary>Packs every image again, largest first, to close the gaps that departed images left.</summary>
        public void Compaction()
        {
            if (!ImageAtlasManager.GetInstance().enable_ || !change_) return;
            IApplication.RunOnUiThread(Compact, true);
        }

        private void Compact()
        {
            var regions = new List<AtlasRegion>(regions_.Values);
            try
            {
                foreach (AtlasRegion r in regions)
                    r.Pixels = r.Valid ? imgAtlas_.GetNativePixels(r.X, r.Y, r.Width, r.Height) : r.Image.GetNativePixels(0, 0, r.Width, r.Height);
                AtlasRegion[] order = regions.ToArray();
                BubbleLargestFirst(order, r => r.Width + r.Height * 100f);
                StartAfresh();
                foreach (AtlasRegion r in order) r.Valid = false;
                imgAtlas_.Clear(0);
                bool over = false;
                foreach (AtlasRegion r in order)
                {
                    Pack(r);
                    over |= !r.Valid;
                }
                if (over)
                {
                    RaiseHeightMap();
                    foreach (AtlasRegion r in order)
                        if (!r.Valid) Pack(r);
                }
                change_ = false;
            }
            catch (OutOfMemoryException)
            {
                if (Config.PRINT) Log.Info("ImageAtlas.Compaction : OutOfMemory", null);
            }
            finally
            {
                // A region not placed again would otherwise lose the pixels collected for it.
                foreach (AtlasRegion r in regions)
                {
                    if (!r.Valid && r.Pixels != null) GiveBackPixels(r);
                    r.Pixels = null;
                }
                imgAtlas_?.Apply();
            }
        }

        // Neighbours swap only when the earlier key is smaller, so equal keys keep their order.
        internal static void BubbleLargestFirst<T>(T[] items, Func<T, float> key)
        {
            for (int end = items.Length - 1; end > 0; end--)
                for (int i = 0; i < end; i++)
                    if (key(items[i]) < key(items[i + 1])) (items[i], items[i + 1]) = (items[i + 1], items[i]);
        }
    }
}
