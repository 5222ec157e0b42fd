/*
 * Brings pre-built atlases into the manager's slots, cuts single images out of them by file name,
 * and exports packed atlases to storage for inspection or reuse as a hint. Loading runs under two
 * switches that are put back even when it fails. The exports by id and for all atlases replace the
 * export folder first, then leave the writing to the overload that takes an atlas.
 */
using System.Collections.Generic;
using System.Text;
using velmo.io;

namespace velmo.ui
{
    public partial class ImageAtlasManager
    {
        private const string EXPORT_FOLDER = "atlas/";

        /// <summary>Installs a finished atlas image with its hint in slot <paramref name="id"/>.</summary>
        public void LoadImageAtlas(int id, Image image, string hint, string[] excludeFiles)
        {
            if (!enable_) return;
            // Set before CheckAtlas, so that an atlas created there gets no blank texture of its
            // own; the finished image is handed to Load instead.
            isAtlasLoading_ = true;
            LockApply = true;
            try
            {
                CheckAtlas(id, Image.GetPowerOf2Value(System.Math.Max(image.GetWidth(), image.GetHeight())));
                imageAtlas_[id].Load(image, hint, excludeFiles);
                loadAtlas_ = true;
            }
            finally
            {
                // Runs after a failed load too; otherwise later atlases would be created without a
                // texture and later placements would only be marked for upload.
                isAtlasLoading_ = false;
                LockApply = false;
                ApplyReserved();
            }
        }

        /// <summary>The image cut from the first pre-built atlas that holds the file; null when none does.</summary>
        public Image LoadImageFromAtlas(string file, byte[] data)
        {
            foreach (ImageAtlas atlas in imageAtlas_)
            {
                Image image = atlas?.LoadImageFromAtlas(file, data);
                if (image != null) return image;
            }
            return null;
        }

        /// <summary>Exports every atlas that holds an entry into a fresh "atlas/" folder of the application's files.</summary>
        public void SavePng()
        {
            NewExportFolder();
            foreach (ImageAtlas atlas in imageAtlas_)
                if (atlas != null && atlas.regions_.Count > 0) SavePng(atlas);
        }

        public void SavePng(int id)
        {
            // The folder is replaced before the slot is read, so an empty slot or an atlas without
            // entries leaves an empty folder.
            NewExportFolder();
            ImageAtlas atlas = imageAtlas_[id];
            if (atlas != null && atlas.regions_.Count > 0) SavePng(atlas);
        }

        private static void NewExportFolder()
        {
            // Clears earlier results, because the "_over" and duplicate lists are written only
            // when they have content and an old one would otherwise remain.
            Storage.Delete(Storage.MEDIA_DATAFOLDER, EXPORT_FOLDER);
            Storage.Write(Storage.MEDIA_DATAFOLDER, false, EXPORT_FOLDER, null);
        }

        /// <summary>The atlas as PNG (trimmed and whole), its hint, the images left over and the names packed more than once.</summary>
        public void SavePng(ImageAtlas atlas)
        {
            string path = EXPORT_FOLDER + atlas.GetImage().GetName();
            Storage.Write(Storage.MEDIA_DATAFOLDER, false, path + ".png", atlas.GetPng(true));
            Storage.Write(Storage.MEDIA_DATAFOLDER, false, path + "_check.png", atlas.GetPng(false));
            Storage.Write(Storage.MEDIA_DATAFOLDER, false, path + ".txt", Encoding.UTF8.GetBytes(atlas.GetHint()));
            var over = new List<string>();
            var seen = new Dictionary<string, int>();
            var twice = new StringBuilder();
            foreach (ImageAtlas.AtlasRegion r in atlas.regions_.Values)
            {
                if (!r.Valid) over.Add(r.Image.GetFullName());
                if (string.IsNullOrEmpty(r.Image?.name_)) continue;
                string key = r.Image.GetFullName() + " (" + r.Width + "x" + r.Height + ")";
                seen[key] = seen.TryGetValue(key, out int n) ? n + 1 : 1;
                // Testing for exactly 2 lists a key once, however many copies there are: three
                // copies of one name and size give one line. The same name at another size is a
                // different key.
                if (seen[key] == 2) twice.Append(key).Append('\n');
            }
            if (over.Count > 0) Storage.Write(Storage.MEDIA_DATAFOLDER, false, path + "_over.txt", Encoding.UTF8.GetBytes(string.Join("\n", over)));
            if (twice.Length > 0) Storage.Write(Storage.MEDIA_DATAFOLDER, false, path + "_重複.txt", Encoding.UTF8.GetBytes(twice.ToString()));
        }
    }
}
