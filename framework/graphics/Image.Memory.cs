using System;
using java.lang;
using velmo.engine;
using velmo.io;
using velmo.util;

namespace velmo.ui
{
    // Image memory: a deferred image decodes its source on first use and joins the source list; the list is
    // kept under a count and a pixel limit after each decode, and once per drawn frame the images not drawn
    // for their number of frames are unloaded (or disposed, for those that cannot be rebuilt). UI thread only.
    public partial class Image
    {
        // The images holding a decoded or created texture that may be unloaded, oldest first.
        private static readonly FastVector<Image> sourceImageList_ = new FastVector<Image>();
        private static int sourceImagePixels_;
        private static int sourceImageMaxCount_;
        private static int sourceImageMaxPixels_;
        private static int sourceImageValidateFrames_;
        private static int sourceImageRetainedPixels_;

        internal bool lockExpiration_;

        // Held by those that draw the image now and then for a while and want no decode when they do: a pinned
        // image is unloaded neither by time nor by the source list's limits. One whose last pin went is let go at
        // its next expiry, not kept among the retained idle images, until it is decoded again.
        private int pins_;
        private bool unpinned_;
        internal int localSourceImageValidateFrames_ = -1;
        internal int checkCount_;
        internal bool isForceExpiration_;

        // Whether the image is on the source list, and the pixels it adds to the list's count there (none for
        // a texture-only image put under expiry): what leaves the list takes exactly its own share with it.
        private bool inSourceList_;
        private int sourcePixels_;

        /// <summary>At most this many images on the source list; 0 or less: no limit.</summary>
        public static void SetSourceImageMaxCount(int max) => sourceImageMaxCount_ = max;

        /// <summary>At most this many decoded and created pixels on the source list; 0 or less: no limit.</summary>
        public static void SetSourceImageMaxPixels(int max) => sourceImageMaxPixels_ = max;

        /// <summary>The frames an image may go undrawn before it expires, unless it has its own; 0 or less: never.</summary>
        public static void SetSourceImageValidateFrames(int frames) => sourceImageValidateFrames_ = frames;

        /// <summary>
        /// Images past their undrawn frames that could be decoded again stay decoded while together they hold at
        /// most this many pixels, the longest idle going first: a picture drawn every few dozen frames (an effect,
        /// a digit) is then not read and decoded again each time. 0 or less: none stays.
        /// </summary>
        public static void SetSourceImageRetainedPixels(int pixels) => sourceImageRetainedPixels_ = pixels;

        internal static int SourceImagePixels => sourceImagePixels_;

        internal static int SourceImageCount => sourceImageList_.elementCount;

        internal bool InSourceList => inSourceList_;

        /// <summary>True while a pin holds the image decoded.</summary>
        public bool IsPinned => pins_ > 0;

        /// <summary>Holds the image against every expiry until as many <see cref="Unpin"/>s; UI thread only.</summary>
        public void Pin()
        {
            pins_++;
            unpinned_ = false;
        }

        /// <summary>Lets go of one <see cref="Pin"/>; with the last one the image expires again, and is not retained idle.</summary>
        public void Unpin()
        {
            if (pins_ == 0) throw new InvalidOperationException("Image.Unpin: [" + name_ + "] is not pinned");
            if (--pins_ == 0) unpinned_ = true;
        }

        /// <summary>True unless the image is locked against expiry by time.</summary>
        public bool IsExpiration() => !lockExpiration_;

        /// <summary>Decodes the source into a texture when the image has a source and no texture; a bad source raises an error naming the image.</summary>
        public void Use()
        {
            if (image_ != null || (src_ == null && file_ == null)) return;
            IApplication.RunOnUiThread(UseOnUi, true);
        }

        private void UseOnUi()
        {
            if (image_ != null || (src_ == null && file_ == null)) return;
            byte[] bytes = src_;
            if (bytes == null)
            {
                bytes = ReadSource(file_);
                if (bytes != null && paletteFile_ != null) OverwritePaletteData(bytes, ReadCompanion(paletteFile_));
            }
            byte[] table = optSrc_;
            if (table == null && file_ != null && optimize_ == null)
            {
                string option = GetOptionFile(file_);
                if (option != null) table = ReadCompanion(option);
            }
            if (bytes == null)
            {
                if (Config.PRINT) Log.Info("Image.use() 失敗 [" + name_ + "]" + (file_ != null ? " file=" + file_ : ""), null);
                return;
            }

            Texture2D texture;
            try
            {
                texture = DecodeWithRetries(bytes, Format.Default, Filter.Default);
            }
            catch (ImageDecodeException e)
            {
                throw new ImageDecodeException("Image.use(): [" + name_ + "]" + (file_ != null ? " file=" + file_ : "") + " cannot be decoded: " + e.Message, e);
            }
            try
            {
                if (table != null) LoadOptimize(table, null);
            }
            catch
            {
                texture.Destroy();
                throw;
            }
            image_ = texture;
            if (alphaType_ == -1)
            {
                int type = GetAlphaType(bytes);
                if (type != -1) alphaType_ = type;
            }
            width_ = texture.Width;
            height_ = texture.Height;
            checkCount_ = Config.checkCount_;
            unpinned_ = false;
            EnterSourceList(this, width_ * height_);
            if (Config.COUNT_ENABLE) Config.createImageArea_ += width_ * height_;
            EnforceSourceLimits();
            if (imageAtlasId_ != -1 && atlasMan_.enable_) atlasMan_.ImageToAtlas(imageAtlasId_, this);
        }

        /// <summary>The bytes of a name beside the image: in the packaged files, or in the image's archive.</summary>
        private byte[] ReadSource(string name)
        {
            if (rsId_ == -1) return ReadPackaged(name);
            return ResourceManager.OpenJarCache(rsId_, rcId_)?.GetData(name);
        }

        // A packaged lookup may answer a same-named file of another extension (the image itself, for a missing
        // ".opt" or ".pal"); encoded image bytes are never a palette or a cell table.
        private byte[] ReadCompanion(string name)
        {
            byte[] data = ReadSource(name);
            return GetFileFormat(data) != null ? null : data;
        }

        /// <summary>Unloads the texture of a created, bytes- or file-backed image; the source stays, so the next use decodes again.</summary>
        public void Unuse()
        {
            if (image_ == null || !(isCreateImage_ || src_ != null || file_ != null)) return;
            IApplication.RunOnUiThread(UnuseOnUi, true);
        }

        private void UnuseOnUi()
        {
            if (image_ == null || !(isCreateImage_ || src_ != null || file_ != null)) return;
            int w = width_, h = height_;
            ReleaseOnUi();
            LeaveSourceList(this);
            if (Config.COUNT_ENABLE) Config.createImageArea_ -= w * h;
            if (imageAtlasId_ != -1 && atlasMan_.enable_) atlasMan_.RemoveAtlas(this);
        }

        /// <summary>Decodes the image when it has neither a texture nor a place in an atlas; a failure is logged, never passed on.</summary>
        public void CheckUse()
        {
            // Kept small so that the check inlines into every draw; loading is the rare case.
            if (image_ != null || (atlasRegion_ != null && atlasRegion_.Valid)) return;
            LoadForUse();
        }

        private void LoadForUse()
        {
            try
            {
                Use();
            }
            catch (ThreadAbortSignal)
            {
                throw;
            }
            catch (Exception e)
            {
                if (Config.PRINT) Log.Info("imageCheckUse", e);
            }
        }

        /// <summary>
        /// Puts the image under expiry by time (<paramref name="yes"/>) after <paramref name="validateFrames"/> undrawn
        /// frames (-1: the default), or locks it against it. A texture-only image is then disposed when it expires.
        /// </summary>
        public void SetExpiration(bool yes, int validateFrames)
        {
            IApplication.RunOnUiThread(() =>
            {
                if (src_ == null && file_ == null && !isCreateImage_)
                {
                    isForceExpiration_ = true;
                    if (yes)
                    {
                        if (!inSourceList_ && image_ != null) EnterSourceList(this, 0);
                        checkCount_ = Config.checkCount_;
                    }
                    else
                    {
                        LeaveSourceList(this);
                    }
                }
                lockExpiration_ = !yes;
                localSourceImageValidateFrames_ = validateFrames;
            }, true);
        }

        /// <summary>
        /// Once per drawn frame: from the newest image to the oldest, one not drawn for more than its frames is
        /// disposed when it was created or put under expiry without a source, else unloaded, unless it is among
        /// the retained idle images.
        /// </summary>
        public static void UnuseExpirationImages()
        {
            IApplication.RunOnUiThread(static () =>
            {
                int retained = RetainedIdlePixels();
                for (int i = sourceImageList_.elementCount - 1; i >= 0; i--)
                {
                    if (i >= sourceImageList_.elementCount) continue;
                    Image image = sourceImageList_.elementData[i];
                    if (!image.IsOverdue() || image.IsRetainable()) continue;
                    Expire(image);
                }
                while (retained > sourceImageRetainedPixels_) retained -= ExpireLongestIdleRetained();
            }, true);
        }

        private bool IsOverdue()
        {
            int frames = localSourceImageValidateFrames_ == -1 ? sourceImageValidateFrames_ : localSourceImageValidateFrames_;
            return frames > 0 && !lockExpiration_ && pins_ == 0 && unchecked(Config.checkCount_ - checkCount_) > frames;
        }

        // Only a decoded image that its source can bring back is retained; a created one has nothing to decode.
        private bool IsRetainable() => sourceImageRetainedPixels_ > 0 && !isCreateImage_ && !isForceExpiration_ && !unpinned_ && image_ != null;

        private static int RetainedIdlePixels()
        {
            int pixels = 0;
            for (int i = 0; i < sourceImageList_.elementCount; i++)
            {
                Image image = sourceImageList_.elementData[i];
                if (image.IsOverdue() && image.IsRetainable()) pixels += image.sourcePixels_;
            }
            return pixels;
        }

        // Unloads the retained image idle the longest and gives the pixels it held.
        private static int ExpireLongestIdleRetained()
        {
            Image chosen = null;
            for (int i = 0; i < sourceImageList_.elementCount; i++)
            {
                Image image = sourceImageList_.elementData[i];
                if (!image.IsOverdue() || !image.IsRetainable()) continue;
                if (chosen == null || unchecked(image.checkCount_ - chosen.checkCount_) < 0) chosen = image;
            }
            if (chosen == null) return int.MaxValue;
            int pixels = chosen.sourcePixels_;
            Expire(chosen);
            return pixels;
        }

        private static void Expire(Image image)
        {
            if (image.isCreateImage_ || image.isForceExpiration_) image.DisposeOnUi();
            else image.UnuseOnUi();
        }

        /// <summary>
        /// After a decode: while the list is over a limit, the image idle the longest goes (the smaller one among
        /// equally idle ones, the earlier on ties), never the one just decoded, which is last, nor a pinned one.
        /// </summary>
        private static void EnforceSourceLimits()
        {
            while (sourceImageList_.elementCount > 1
                && ((sourceImageMaxCount_ > 0 && sourceImageList_.elementCount > sourceImageMaxCount_)
                    || (sourceImageMaxPixels_ > 0 && sourceImagePixels_ > sourceImageMaxPixels_)))
            {
                int chosen = -1;
                long best = long.MinValue;
                for (int i = 0; i < sourceImageList_.elementCount - 1; i++)
                {
                    Image candidate = sourceImageList_.elementData[i];
                    if (candidate.pins_ > 0) continue;
                    long score = (long)unchecked(Config.checkCount_ - candidate.checkCount_) * 1000 - candidate.width_ * candidate.height_ / 100;
                    if (score > best)
                    {
                        best = score;
                        chosen = i;
                    }
                }
                // Only pinned images are left besides the newest: the limits wait for their pins to go.
                if (chosen < 0) return;
                Image image = sourceImageList_.elementData[chosen];
                if (Config.USE_UNUSE_CHECK && unchecked(Config.checkCount_ - image.checkCount_) == 1) Log.Info("[" + image.name_ + "] use-unuse", null);
                Expire(image);
                // An image without a texture of its own (moved into an atlas) is not unloaded; it still leaves the
                // list here, or the loop would choose it for ever.
                if (image.inSourceList_) LeaveSourceList(image);
            }
        }

        /// <summary>Appends the image as the newest entry (once), counting <paramref name="pixels"/> for it.</summary>
        private static void EnterSourceList(Image image, int pixels)
        {
            LeaveSourceList(image);
            sourceImageList_.AddElement(image);
            image.inSourceList_ = true;
            image.sourcePixels_ = pixels;
            sourceImagePixels_ += pixels;
        }

        private static void LeaveSourceList(Image image)
        {
            if (!image.inSourceList_) return;
            sourceImageList_.RemoveElement(image);
            sourceImagePixels_ -= image.sourcePixels_;
            image.inSourceList_ = false;
            image.sourcePixels_ = 0;
        }

        /// <summary>
        /// Forgets every image and the source list, as a new process finds them: the process state's reset
        /// between tests, which a plain write of the fields cannot be, since each image notes its own place.
        /// </summary>
        internal static void ForgetAll()
        {
            lock (all_) all_.Clear();
            while (sourceImageList_.elementCount > 0) LeaveSourceList(sourceImageList_.elementData[0]);
            sourceImagePixels_ = 0;
        }
    }
}
