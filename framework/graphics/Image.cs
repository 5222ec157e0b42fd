using System;
using System.Collections.Generic;
using java.io;
using velmo.engine;
using velmo.io;
using velmo.util;

namespace velmo.ui
{
    /// <summary>
    /// The framework's picture: a texture with a logical size and an alpha type. An image made from a texture,
    /// blank or by <see cref="Load(byte[], Format, Filter)"/> has its texture at once; one made from encoded
    /// bytes, a packaged file or an archive entry decodes on first use and may be unloaded again when it has
    /// not been drawn for a while (see Image.Memory.cs). Operations that touch a texture run on the UI thread:
    /// from another thread they are handed over and the caller waits.
    /// </summary>
    public partial class Image
    {
        /// <summary>Texture formats by the engine's codes.</summary>
        public enum Format
        {
            Default = -1,
            ARGB4444 = 2,
            RGB24 = 3,
            ARGB32 = 5,
            RGB565 = 7,
        }

        public enum Filter
        {
            Default = -1,
            Point = 0,
            Bilinear = 1,
            Trilinear = 2,
        }

        /// <summary>The answer of the atlas operations.</summary>
        public enum Result
        {
            Success = 0,
            Failure = 1,
            Over = 2,
        }

        public const int ALPHATYPE_OPAQUE = 0;
        public const int ALPHATYPE_ALPHATEST = 1;
        public const int ALPHATYPE_TRANSPARENT = 2;
        public const int ALPHATYPE_OPATRANS = 3;

        public const Format DEFAULT_FORMAT = Format.ARGB32;
        public const Filter DEFAULT_FILTER = Filter.Point;

        // Deferred images report this size until their first decode.
        private const int PLACEHOLDER_SIZE = 240;

        // The packaged files' storage medium.

        // A decode that runs out of memory is tried this many times in all before the failure is passed on.
        private const int DECODE_TRIES = 3;

        private static readonly List<Image> all_ = new List<Image>();
        internal static ImageAtlasManager atlasMan_;
        internal static bool copeOutOfMemoryEnable_ = true;

        /// <summary>Milliseconds of UI time that asynchronous image creation spent in this frame; the host resets it each frame.</summary>
        public static long asyncImageTime_;

        internal Texture image_;
        internal string name_ = "";
        internal int width_;
        internal int height_;
        internal Format requestFormat_ = Format.Default;
        internal Filter requestFilter_ = Filter.Point;
        internal byte[] src_;
        internal byte[] optSrc_;
        internal string file_;
        internal string paletteFile_;
        internal int rsId_ = -1;
        internal int rcId_ = -1;
        internal bool useBin_;
        internal int standardWidth_;
        internal int standardHeight_;
        internal bool isDisposed_;
        internal bool isCreateImage_;
        internal int transparentColor_;
        internal int alpha_ = 255;
        internal int alphaType_ = -1;
        internal int renderQueue_;
        internal int imageAtlasId_ = -1;
        internal ImageAtlas.AtlasRegion atlasRegion_;

        /// <summary>An empty image: no texture, 0 x 0.</summary>
        public Image()
        {
            Register();
        }

        /// <summary>Wraps a texture (a 2D texture or a render texture); the image takes its size.</summary>
        public Image(Texture texture)
        {
            Register();
            image_ = texture;
            if (texture == null) return;
            width_ = texture.Width;
            height_ = texture.Height;
            if (Config.COUNT_ENABLE) Config.createImageArea_ += width_ * height_;
        }

        /// <summary>A texture of its own, made as <see cref="CreateImage"/> makes one, holding the RGB values (every pixel opaque).</summary>
        public Image(int[] rgb, int width, int height, Format format = Format.Default, Filter filter = Filter.Default)
        {
            if (rgb == null) throw new ArgumentNullException(nameof(rgb), "Image: no pixels given");
            if ((long)width * height > rgb.Length)
                throw new ArgumentException("Image: " + rgb.Length + " pixels given for " + width + " x " + height, nameof(rgb));
            Texture2D texture = OnUi(() => NewTexture(width, height, format == Format.Default ? Format.RGB24 : format, filter));
            Register();
            requestFormat_ = format;
            requestFilter_ = filter;
            image_ = texture;
            width_ = width;
            height_ = height;
            SetRGBPixels(0, 0, width, height, rgb, 0);
        }

        /// <summary>An image of encoded bytes, decoded on first use; its size is read from the header until then.</summary>
        public Image(byte[] src, Format format = Format.Default, Filter filter = Filter.Default)
        {
            Register();
            requestFormat_ = format;
            requestFilter_ = filter;
            src_ = src;
            int[] size = GetAreaSize(src);
            width_ = size[0];
            height_ = size[1];
        }

        /// <summary>An image of a packaged file, decoded on first use.</summary>
        public Image(string file, Format format = Format.Default, Filter filter = Filter.Default)
            : this(-1, -1, file, null, format, filter)
        {
        }

        /// <summary>An image of a packaged file whose GIF colours are replaced by a palette file before each decode.</summary>
        public Image(string file, string paletteFile, Format format = Format.Default, Filter filter = Filter.Default)
            : this(-1, -1, file, paletteFile, format, filter)
        {
        }

        /// <summary>An image of an entry of the resource archive held in record <paramref name="rcId"/> of record store <paramref name="rsId"/>.</summary>
        public Image(int rsId, int rcId, string file, string paletteFile, Format format = Format.Default, Filter filter = Filter.Default)
        {
            Register();
            requestFormat_ = format;
            requestFilter_ = filter;
            rsId_ = rsId;
            rcId_ = rcId;
            file_ = file;
            paletteFile_ = paletteFile;
            width_ = PLACEHOLDER_SIZE;
            height_ = PLACEHOLDER_SIZE;
        }

        // The placeholder of an asynchronous creation is made on its caller's thread, so the list is locked.
        private void Register()
        {
            atlasMan_ ??= ImageAtlasManager.GetInstance();
            lock (all_) all_.Add(this);
        }

        /// <summary>Every image made and not yet disposed, as a copy.</summary>
        public static List<Image> All
        {
            get
            {
                lock (all_) return new List<Image>(all_);
            }
        }

        public int Width => width_;

        public int GetWidth() => width_;

        public int Height => height_;

        public int GetHeight() => height_;

        public int Alpha => alpha_;

        public int GetAlpha() => alpha_;

        /// <summary>The colour (0xAARRGGBB) that <see cref="SetTransparentEnabled"/> keys out.</summary>
        public int TransparentColor
        {
            get => transparentColor_;
            set => transparentColor_ = value;
        }

        public int GetTransparentColor() => transparentColor_;

        public void SetTransparentColor(int color) => transparentColor_ = color;

        public bool IsDisposed => isDisposed_;

        public int ImageAtlasId => imageAtlasId_;

        /// <summary>The resource manager that made the image.</summary>
        public ResourceManager Resource { get; set; }

        public string GetName() => name_;

        public void SetName(string name) => name_ = name;

        /// <summary>The texture, or null while there is none.</summary>
        public Texture GetImage() => image_;

        /// <summary>The texture when it is a 2D texture, null when there is none; any other texture is refused.</summary>
        public Texture2D GetTexture2D()
        {
            FlushDrawing();
            Texture t = image_;
            if (t == null) return null;
            if (t is Texture2D t2) return t2;
            throw new InvalidOperationException("Image.GetTexture2D: [" + name_ + "] は Texture2D ではないテクスチャ (" + t.GetType().Name + ") で呼び出されました");
        }

        /// <summary>The resource folder, a slash and the name; the name alone without a folder.</summary>
        public string GetFullName()
        {
            string folder = Resource?.folderName_;
            return string.IsNullOrEmpty(folder) ? name_ : folder + "/" + name_;
        }

        public override string ToString() => "[" + name_ + "] " + base.ToString();

        /// <summary>Makes the image draw at this logical size whatever its pixel size (values of 1 or more).</summary>
        public void SetStandardResolution(int width, int height)
        {
            standardWidth_ = width;
            standardHeight_ = height;
        }

        /// <summary>A new drawing context on this image, or null while it has no texture.</summary>
        public Graphics GetGraphics() => OnUi(() => image_ == null ? null : new Graphics(this, null));

        /// <summary>A blank image of its own texture, kept loaded until it is put under expiry; <see cref="Format.Default"/> gives RGB24.</summary>
        public static Image CreateImage(int width, int height, Format format = Format.Default, Filter filter = Filter.Default)
        {
            return OnUi(() =>
            {
                var image = new Image(NewTexture(width, height, format == Format.Default ? Format.RGB24 : format, filter))
                {
                    isCreateImage_ = true,
                    lockExpiration_ = true,
                    checkCount_ = Config.checkCount_,
                };
                EnterSourceList(image, width * height);
                return image;
            });
        }

        /// <summary>Decodes PNG, GIF or JPEG bytes at once; bad data raises <see cref="ImageDecodeException"/>.</summary>
        public static Image Load(byte[] data, Format format = Format.Default, Filter filter = Filter.Default)
        {
            return OnUi(() =>
            {
                var image = new Image(DecodeWithRetries(data, format, filter));
                int type = GetAlphaType(data);
                if (type != -1) image.alphaType_ = type;
                return image;
            });
        }

        public static Image Load(InputStream stream, Format format = Format.Default, Filter filter = Filter.Default)
        {
            if (stream == null) throw new ArgumentNullException(nameof(stream), "Image.Load: no stream given");
            return Load(StreamUtil.Read(stream), format, filter);
        }

        /// <summary>Decodes a packaged file at once.</summary>
        public static Image Load(string path, Format format = Format.Default, Filter filter = Filter.Default)
        {
            byte[] data = ReadPackaged(path) ?? throw new System.IO.FileNotFoundException("Image.Load: there is no packaged file \"" + path + "\"", path);
            return Load(data, format, filter);
        }

        /// <summary>
        /// UI thread only: a 2D texture of the format (clamped, filtered as asked) that takes the decoded size
        /// and pixels. Data that is not a whole PNG, GIF or JPEG raises <see cref="ImageDecodeException"/>.
        /// </summary>
        public static Texture2D DecodeByteArray(byte[] data, Format format = Format.Default, Filter filter = Filter.Default)
        {
            var texture = NewTexture(1, 1, format == Format.Default ? DEFAULT_FORMAT : format, filter);
            texture.WrapMode = TextureWrapMode.Clamp;
            if (texture.LoadImage(data, out string error)) return texture;
            texture.Destroy();
            throw new ImageDecodeException(error);
        }

        private static Texture2D DecodeWithRetries(byte[] data, Format format, Filter filter)
        {
            for (int tryCount = 0; ; tryCount++)
            {
                try
                {
                    return DecodeByteArray(data, format, filter);
                }
                catch (OutOfMemoryException e) when (tryCount + 1 < DECODE_TRIES)
                {
                    CopeOutOfMemory(tryCount, e);
                }
            }
        }

        private static Texture2D NewTexture(int width, int height, Format format, Filter filter)
        {
            return new Texture2D(width, height, (TextureFormat)format) { FilterMode = ToFilterMode(filter) };
        }

        private static FilterMode ToFilterMode(Filter filter) => (FilterMode)(filter == Filter.Default ? DEFAULT_FILTER : filter);

        /// <summary>Runs the work on the UI thread, the caller waiting for its result.</summary>
        private static T OnUi<T>(Func<T> work) => (T)IApplication.RunOnUiThread(() => (object)work(), true);

        /// <summary>A packaged file's bytes, or null when there is none.</summary>
        private static byte[] ReadPackaged(string name) => Storage.Read(Storage.MEDIA_RESOURCE, false, name); // not enciphered

        public static void SetCopeOutOfMemoryEnable(bool enable) => copeOutOfMemoryEnable_ = enable;

        /// <summary>Called before a decode is tried again after running out of memory; frees nothing here.</summary>
        public static void CopeOutOfMemory(int tryCount, Exception error)
        {
        }

        public static void DisposeBrightnessImages()
        {
        }

        /// <summary>Drops the texture (destroying it unless a pre-built atlas page owns it).</summary>
        public void Release()
        {
            if (image_ == null) return;
            IApplication.RunOnUiThread(ReleaseOnUi, true);
        }

        private void ReleaseOnUi()
        {
            Texture texture = image_;
            if (texture == null) return;
            image_ = null;
            if (atlasRegion_?.Atlas != null && atlasRegion_.Atlas.type_ == ImageAtlas.Types.Load) return;
            if (texture is RenderTexture target) target.Release();
            texture.Destroy();
        }

        /// <summary>Final: unloads and forgets the texture and the source; the image is then 0 x 0 and no longer listed.</summary>
        public void Dispose() => IApplication.RunOnUiThread(DisposeOnUi, true);

        private void DisposeOnUi()
        {
            ReleasePixelTarget();
            Unuse();
            if (Config.COUNT_ENABLE && image_ != null) Config.createImageArea_ -= width_ * height_;
            ReleaseOnUi();
            if (imageAtlasId_ != -1 && atlasMan_.enable_) atlasMan_.RemoveAtlas(this);
            // A texture-only image under expiry is not unloaded by Unuse; a disposed image must not stay listed.
            LeaveSourceList(this);
            images_ = null;
            optimize_ = null;
            src_ = null;
            optSrc_ = null;
            file_ = null;
            paletteFile_ = null;
            ReleaseTouchTasks();
            width_ = 0;
            height_ = 0;
            isDisposed_ = true;
            lock (all_) all_.Remove(this);
        }
    }
}
