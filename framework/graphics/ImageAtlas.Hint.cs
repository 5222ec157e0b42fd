/*
 * Writes the atlas layout out as text, reads such text back as placement hints, and exports the
 * atlas as PNG. SetHint fills hintRegions_ and hintHeightMap_, from which Reset rebuilds the grid
 * and skyline afterwards. Load pairs a finished atlas image with its hint and must come before
 * LoadImageFromAtlas, which looks a file up in hintRegions_ and hands out an image sharing the
 * atlas texture.
 */
using System;
using System.Collections.Generic;
using System.Text;
using velmo.engine;
using velmo.io;
using velmo.util;

namespace velmo.ui
{
    public partial class ImageAtlas
    {
        /// <summary>
        /// False without an atlas image; both sides are held against the same value, so only a
        /// square atlas can match.
        /// </summary>
        internal bool AtlasSide(int size) => imgAtlas_ != null && imgAtlas_.GetWidth() == Image.GetPowerOf2Value(size) && imgAtlas_.GetHeight() == Image.GetPowerOf2Value(size);

        /// <summary>Sorts in place, largest first (images without an atlas id count as 0), equal keys keeping their order.</summary>
        public static Image[] SortForAtlas(Image[] images)
        {
            if (images == null) return Array.Empty<Image>();
            // Height dominates but does not decide alone: 250 x 10 gives 1250 and goes before 40 x
            // 12, which gives 1240.
            BubbleLargestFirst(images, i => i == null || i.imageAtlasId_ == -1 ? 0f : i.GetWidth() + i.GetHeight() * 100f);
            return images;
        }

        /// <summary>The layout as text: the skyline, then one line per named region (unplaced ones at -1, -1).</summary>
        public string GetHint()
        {
            var sb = new StringBuilder();
            sb.Append(heightMap_.Length);
            foreach (HeightPoint p in heightMap_) sb.Append('\n').Append(p.X).Append(',').Append(p.Y);
            var lines = new List<string>();
            foreach (AtlasRegion r in regions_.Values)
            {
                // The name is the key a slot is found by when the text is read, so a region
                // without one is left out.
                if (string.IsNullOrEmpty(r.Image?.name_))
                {
                    if (Config.PRINT) Log.Info("GetHint : 名前が設定されてないイメージがあります", null);
                    continue;
                }
                int x = r.Valid ? r.X : -1, y = r.Valid ? r.Y : -1;
                lines.Add(r.Image.GetFullName() + "," + x + "," + y + "," + r.Width + "," + r.Height + "," + r.Image.GetAlphaType());
            }
            // Counted after the loop, because skipped regions make the number smaller than
            // regions_.Count.
            sb.Append('\n').Append(lines.Count);
            foreach (string line in lines) sb.Append('\n').Append(line);
            return sb.ToString();
        }

        public void SetHint(string data) => SetHint(data, null);

        /// <summary>Reads a recorded layout; an unreadable text leaves the atlas without hints.</summary>
        public void SetHint(string data, string[] excludeFiles)
        {
            // Must precede Reset, which would otherwise put the old slots back into the grid.
            hintRegions_.Clear();
            Reset();
            var excluded = new HashSet<string>();
            foreach (string f in excludeFiles ?? Array.Empty<string>())
            {
                excluded.Add(f);
                // A name without a dot also excludes its PNG: "icon" shuts out "icon" and
                // "icon.png".
                if (!f.Contains('.')) excluded.Add(f + ".png");
            }
            try
            {
                string[] lines = data.Split('\n');
                int at = 0;
                int points = int.Parse(lines[at++]);
                var sky = new HeightPoint[points];
                for (int i = 0; i < points; i++)
                {
                    string[] xy = lines[at++].Split(',');
                    sky[i] = new HeightPoint(int.Parse(xy[0]), int.Parse(xy[1]));
                }
                int count = int.Parse(lines[at++]);
                for (int i = 0; i < count; i++) ReadSlot(lines[at++].Split(','), excluded);
                // Set only once every line has parsed. After a failure the older skyline stays
                // here unused, since StartAfresh stops when hintRegions_ is empty.
                hintHeightMap_ = sky;
                CopyHintSkyline();
            }
            catch (Exception e) when (e is FormatException || e is IndexOutOfRangeException || e is OverflowException || e is NullReferenceException)
            {
                Log.Info("ImageAtlas.SetHint: " + e.Message, null);
                // ReadSlot registers slots as it goes, so those read before the bad line have to
                // leave the grid again. Null text ends here too.
                foreach (AtlasRegion slot in hintRegions_.Values) UnregistBSP(slot);
                hintRegions_.Clear();
            }
        }

        private void ReadSlot(string[] f, HashSet<string> excluded)
        {
            string name = f[0];
            int cut = Math.Max(name.LastIndexOf('/'), name.LastIndexOf('\\'));
            // Matches the whole name or its last path part, so "icon.png" also excludes
            // "ui/icon.png".
            if (excluded.Contains(name) || excluded.Contains(name.Substring(cut + 1))) return;
            var slot = new AtlasRegion
            {
                Atlas = this,
                X = int.Parse(f[1]),
                Y = int.Parse(f[2]),
                Width = int.Parse(f[3]),
                Height = int.Parse(f[4]),
                AlphaType = f.Length > 5 ? int.Parse(f[5]) : 0,
                Hint = true,
            };
            // LoadImageFromAtlas builds the same key from the file name and decoded size, for
            // example "ui/icon.png,32,16".
            string key = name + "," + f[3] + "," + f[4];
            // A repeated key replaces the earlier slot, which must leave the grid first because
            // hintRegions_ will no longer lead to it.
            if (hintRegions_.TryGetValue(key, out AtlasRegion earlier) && earlier.X != -1) UnregistBSP(earlier);
            hintRegions_[key] = slot;
            if (slot.X != -1) RegistBSP(slot);
        }

        public byte[] GetPng() => GetPng(false);

        /// <summary>PNG bytes of the atlas, or with <paramref name="trim"/> of the corner its valid regions cover.</summary>
        public byte[] GetPng(bool trim)
        {
            if (trim)
            {
                try
                {
                    return TrimmedPng();
                }
                catch (Exception e) when (!(e is java.lang.ThreadAbortSignal))
                {
                    // A failed trim falls back to the whole atlas below; only the thread abort
                    // signal passes through.
                    Log.Info("ImageAtlas.GetPng: " + e.Message, null);
                }
            }
            return EngineUtil.EncodeToPNG(imgAtlas_.GetTexture2D());
        }

        private byte[] TrimmedPng()
        {
            // Furthest right and bottom edges: 64 x 32 at (0, 0) and 16 x 48 at (64, 0) give 80 x
            // 48.
            int w = 0, h = 0;
            foreach (AtlasRegion r in regions_.Values)
            {
                if (!r.Valid) continue;
                w = Math.Max(w, r.X + r.Width);
                h = Math.Max(h, r.Y + r.Height);
            }
            // With no valid region the result is a 1 x 1 image. ARGB32 is named because the
            // default format, RGB24, has no alpha.
            Image copy = Image.CreateImage(Math.Max(1, w), Math.Max(1, h), Image.Format.ARGB32, Image.Filter.Default);
            try
            {
                if (w > 0 && h > 0) copy.SetARGBPixels(0, 0, w, h, imgAtlas_.GetARGBPixels(0, 0, w, h, null, 0), 0);
                return EngineUtil.EncodeToPNG(copy.GetTexture2D());
            }
            finally
            {
                copy.Dispose();
            }
        }

        /// <summary>Takes a finished atlas image and its hint as this atlas.</summary>
        public void Load(Image image, string hint, string[] excludeFiles)
        {
            imgAtlas_?.Dispose();
            imgAtlas_ = image;
            image.name_ = "ImageAtlas" + id_;
            // Image.Release checks this type and leaves the texture alone, as the images cut from
            // the atlas share it.
            type_ = Types.Load;
            SetHint(hint, excludeFiles);
            change_ = false;
            reservedApply_ = false;
        }

        /// <summary>An image cut from a pre-built atlas by its file name and the size its bytes state; null when the hint does not hold it.</summary>
        public Image LoadImageFromAtlas(string file, byte[] data)
        {
            if (type_ == Types.Create || imgAtlas_ == null) return null;
            int[] size = Image.GetAreaSize(data);
            // The size is part of the key, so a file whose picture has changed size is not found.
            if (size == null || !hintRegions_.TryGetValue(file + "," + size[0] + "," + size[1], out AtlasRegion slot) || slot.X == -1) return null;
            var image = new Image(imgAtlas_.GetImage()) { name_ = file };
            image.SetAlphaType(slot.AlphaType);
            var region = new AtlasRegion { Atlas = this, Image = image, X = slot.X, Y = slot.Y, Width = slot.Width, Height = slot.Height, Valid = true, Hint = true };
            regions_[image] = region;
            RegistBSP(region);
            image.atlasRegion_ = region;
            image.imageAtlasId_ = id_;
            // The constructor took the size of the whole atlas texture; the image must report its
            // slot's size instead.
            image.width_ = slot.Width;
            image.height_ = slot.Height;
            return image;
        }
    }
}
