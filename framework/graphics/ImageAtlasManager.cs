using System;
using System.Collections.Generic;
using velmo.io;
using velmo.util;

namespace velmo.ui
{
    /// <summary>The single owner of the runtime atlases, indexed by atlas id; a slot may be empty.</summary>
    public partial class ImageAtlasManager
    {
        private static ImageAtlasManager instance_;
        private static readonly object instanceLock_ = new object();

        internal readonly List<ImageAtlas> imageAtlas_ = new List<ImageAtlas>();

        /// <summary>Atlas creation and packing are switched on.</summary>
        internal bool enable_ = true;
        internal bool loadAtlas_;
        internal bool isAtlasLoading_;

        /// <summary>While true, placing an image only marks its atlas for upload.</summary>
        public bool LockApply { get; set; }

        public static ImageAtlasManager GetInstance()
        {
            lock (instanceLock_) return instance_ ??= new ImageAtlasManager();
        }

        public void SetEnable(bool enable) => enable_ = enable;

        public ImageAtlas GetAtlas(int id) => imageAtlas_[id];

        public int GetAtlasCount() => imageAtlas_.Count;

        /// <summary>Makes atlas <paramref name="id"/>, or resets a packed one of that size, giving its images their pixels back first.</summary>
        public void CreateImageAtlas(int id, int width, int height, Image.Format format, Image.Filter filterMode)
        {
            if (!enable_) return;
            if (id < 0) throw new ArgumentOutOfRangeException(nameof(id), id, "ImageAtlasManager.CreateImageAtlas: an atlas id is 0 or more");
            while (imageAtlas_.Count <= id) imageAtlas_.Add(null);
            IApplication.RunOnUiThread(() =>
            {
                if (format == Image.Format.Default) format = Image.Format.ARGB32;
                if (filterMode == Image.Filter.Default) filterMode = Image.DEFAULT_FILTER;
                ImageAtlas atlas = imageAtlas_[id];
                if (atlas != null && atlas.type_ == ImageAtlas.Types.Load)
                {
                    atlas.Dispose();
                    imageAtlas_[id] = null;
                }
                else if (atlas != null)
                {
                    atlas.AtlasToImages();
                    if (SameTexture(atlas, width, height, format))
                    {
                        atlas.Reset();
                        atlas.imgAtlas_.GetImage().FilterMode = (velmo.engine.FilterMode)filterMode;
                    }
                    else
                    {
                        atlas.Dispose();
                        imageAtlas_[id] = null;
                    }
                }
                imageAtlas_[id] ??= ImageAtlas.CreateImageAtlas(id, width, height, format, filterMode);
            }, true);
        }

        private static bool SameTexture(ImageAtlas atlas, int width, int height, Image.Format format) =>
            atlas.imgAtlas_?.GetImage() is velmo.engine.Texture2D t && t.Width == Image.GetPowerOf2Value(width)
            && t.Height == Image.GetPowerOf2Value(height) && t.Format == (velmo.engine.TextureFormat)format;

        /// <summary>Makes sure atlas <paramref name="id"/> exists at <paramref name="size"/> square; below 1 any existing one stays and a new one is 512.</summary>
        public void CheckAtlas(int id, int size)
        {
            ImageAtlas atlas = id < imageAtlas_.Count ? imageAtlas_[id] : null;
            if (size < 1)
            {
                if (atlas == null) CreateImageAtlas(id, ImageAtlas.DEFAULT_SIZE, ImageAtlas.DEFAULT_SIZE, Image.Format.ARGB32, Image.Filter.Default);
                return;
            }
            if (atlas != null && atlas.AtlasSide(size)) return;
            CreateImageAtlas(id, size, size, Image.Format.ARGB32, Image.Filter.Default);
        }

        /// <summary>Packs one image; <c>Over</c> when it did not fit, <c>Failure</c> when placing failed.</summary>
        public Image.Result ImageToAtlas(int id, Image image)
        {
            object answer = IApplication.RunOnUiThread((IApplication.UIMethod)(() =>
            {
                try
                {
                    if (id >= imageAtlas_.Count || imageAtlas_[id] == null)
                        CreateImageAtlas(id, ImageAtlas.DEFAULT_SIZE, ImageAtlas.DEFAULT_SIZE, Image.Format.ARGB32, Image.Filter.Default);
                    ImageAtlas atlas = imageAtlas_[id];
                    if (atlas == null) return Image.Result.Failure;
                    ImageAtlas.AtlasRegion region = atlas.ImageToAtlas(image);
                    return region.Valid || (region.Hint && region.X == -1) ? Image.Result.Success : Image.Result.Over;
                }
                catch (Exception e) when (!(e is java.lang.ThreadAbortSignal))
                {
                    if (Config.PRINT) Log.Info("ImageAtlasManager.ImageToAtlas: " + e, null);
                    return Image.Result.Failure;
                }
            }), true);
            return answer is Image.Result r ? r : Image.Result.Failure;
        }

        public void ImageToAtlas(int id, int size, Image[] images, string hint) => ImageToAtlas(id, 1, size, images, hint);

        /// <summary>Packs the images over atlases id to id + max − 1, largest first; the ones left over keep their own textures.</summary>
        public void ImageToAtlas(int id, int max, int size, Image[] images, string hint)
        {
            LockApply = true;
            try
            {
                CheckAtlas(id, size);
                if (hint != null) imageAtlas_[id]?.SetHint(hint, null);
                var left = new List<Image>();
                foreach (Image image in ImageAtlas.SortForAtlas(images))
                    if (image != null && image.SetImageAtlasId(id) == Image.Result.Over) left.Add(image);
                for (int at = id; left.Count > 0;)
                {
                    imageAtlas_[at]?.RaiseHeightMap();
                    left = TryAgain(left, at);
                    if (left.Count == 0 || ++at > id + max - 1) break;
                    CheckAtlas(at, size);
                    left = TryAgain(left, at);
                }
            }
            finally
            {
                LockApply = false;
                ApplyReserved();
            }
        }

        private static List<Image> TryAgain(List<Image> images, int id)
        {
            var left = new List<Image>();
            foreach (Image image in images)
                if (image.SetImageAtlasId(id) == Image.Result.Over) left.Add(image);
            return left;
        }

        private void ApplyReserved()
        {
            foreach (ImageAtlas atlas in imageAtlas_)
                if (atlas != null && atlas.reservedApply_) atlas.Apply();
        }

        /// <summary>Takes the image out of its atlas, giving it its pixels back when it has no texture of its own.</summary>
        public void AtlasToImage(Image image)
        {
            IApplication.RunOnUiThread(() =>
            {
                ImageAtlas atlas = image?.atlasRegion_?.Atlas;
                if (atlas == null) return;
                if (image.GetImage() != null) atlas.RemoveAtlas(image);
                else atlas.AtlasToImage(image);
            }, true);
        }

        /// <summary>Takes the image out of its atlas without giving pixels back.</summary>
        public void RemoveAtlas(Image image)
        {
            IApplication.RunOnUiThread(() => image?.atlasRegion_?.Atlas?.RemoveAtlas(image), true);
        }

        public void Compaction(int id)
        {
            if (!enable_) return;
            if (id != -1)
            {
                imageAtlas_[id]?.Compaction();
                return;
            }
            foreach (ImageAtlas atlas in imageAtlas_.ToArray()) atlas?.Compaction();
        }

        /// <summary>
        /// Drops every atlas and puts the switches back, as a new process finds the manager: the reset of the
        /// live images between tests. An atlas's texture is the engine's that made it, and the next engine's
        /// packing would write into one it cannot draw.
        /// </summary>
        internal void Forget()
        {
            imageAtlas_.Clear();
            enable_ = true;
            loadAtlas_ = false;
            isAtlasLoading_ = false;
            LockApply = false;
        }

        public void Dispose()
        {
            IApplication.RunOnUiThread(() =>
            {
                for (int i = imageAtlas_.Count - 1; i >= 0; i--) Dispose(i);
            }, true);
        }

        public void Dispose(int id)
        {
            if (id < 0 || id >= imageAtlas_.Count || imageAtlas_[id] == null) return;
            ImageAtlas atlas = imageAtlas_[id];
            imageAtlas_[id] = null;
            IApplication.RunOnUiThread(atlas.Dispose, true);
        }
    }
}
