/*
 * Turns the lines of the image and animation lists into specifications, and image specifications
 * into images. Parse takes the file name and then the comma-separated options; LoadPass calls it
 * and hands an image's result to CreateImage, which picks the source of the data and copies the
 * options onto the image. Atlas placement is a separate, later step: HasAtlasImages tells whether
 * an image still waits, and PlaceInAtlases places those that do. The static loaders build single
 * resources from data, streams or a path, independent of any list.
 */
using System;
using java.io;
using java.lang;
using velmo.io;
using velmo.util;

namespace velmo.ui
{
    public partial class ResourceManager
    {
        /// <summary>An image line: the file name and its options.</summary>
        internal sealed class ImageSpec
        {
            public string File;
            public bool Bin, Res;
            public Image.Filter Filter = Image.Filter.Default;
            public Image.Format Format = Image.Format.Default;
            public string Palette;
            public int RenderQueue;
            /// <summary>
            /// Negative means no atlas was asked for; the atlas steps take ids from 0 up.
            /// </summary>
            public int Atlas = -1;
            public int Width, Height;

            /// <summary>A malformed number in a "q", "@" or size option raises the number parser's error.</summary>
            public static ImageSpec Parse(string spec)
            {
                string[] parts = spec.Split(',');
                var s = new ImageSpec { File = FileName(parts[0]) };
                bool unknown = false;
                for (int i = 1; i < parts.Length; i++)
                {
                    // Options match in lower case, but the written form is passed along because a
                    // palette is looked up in the archive by name.
                    string written = parts[i].Trim();
                    // An unknown option does not stop the parse: the others still apply and the
                    // line is reported once. An empty option, as after a trailing comma, counts as
                    // unknown.
                    if (!s.Apply(written, written.ToLowerInvariant())) unknown = true;
                }
                if (unknown && Config.PRINT)
                    Log.Println("ｲﾒｰｼﾞのｵﾌﾟｼｮﾝが[bin][res][pt][bi][tri][24][32][565][4444][*.pal][q][@]のどれにも当てはまりません:" + spec);
                return s;
            }

            private bool Apply(string written, string o)
            {
                switch (o)
                {
                    case "bin": Bin = true; return true;
                    case "res": Res = true; return true;
                    case "pt": Filter = Image.Filter.Point; return true;
                    case "bi": Filter = Image.Filter.Bilinear; return true;
                    case "tri": Filter = Image.Filter.Trilinear; return true;
                    case "24": Format = Image.Format.RGB24; return true;
                    case "565": Format = Image.Format.RGB565; return true;
                    case "32": Format = Image.Format.ARGB32; return true;
                    case "4444": Format = Image.Format.ARGB4444; return true;
                }
                // Tested before the "q", "@" and size forms, so that a palette called "quartz.pal"
                // is not read as a render queue number.
                if (o.EndsWith(".pal", StringComparison.Ordinal))
                {
                    Palette = written;
                    return true;
                }
                if (o.StartsWith("q", StringComparison.Ordinal))
                {
                    RenderQueue = JInteger.ParseInt(o.Substring(1));
                    return true;
                }
                if (o.StartsWith("@", StringComparison.Ordinal))
                {
                    Atlas = o.Length == 1 ? 0 : JInteger.ParseInt(o.Substring(1));
                    return true;
                }
                if (o.IndexOf('x') < 0) return false;
                // A leading "e" limits a size to the English language. In "64x32,e80x32" English
                // ends with 80x32, since the later option overwrites the earlier one, and other
                // languages keep 64x32; the English size therefore has to come second.
                bool english = o.StartsWith("e", StringComparison.Ordinal);
                string size = english ? o.Substring(1) : o;
                int x = size.IndexOf('x');
                int w = JInteger.ParseInt(size.Substring(0, x)), h = JInteger.ParseInt(size.Substring(x + 1));
                if (!english || Language.Get() == Language.ENGLISH)
                {
                    Width = w;
                    Height = h;
                }
                return true;
            }
        }

        /// <summary>An animation line: the file name, its flips and its cache size.</summary>
        internal sealed class SebSpec
        {
            public string File;
            public bool ReverseU, ReverseV;
            /// <summary>
            /// 0 leaves the animation's cache size as it is; LoadPass sets only sizes above 0.
            /// </summary>
            public int Cache;

            public static SebSpec Parse(string spec)
            {
                string[] parts = spec.Split(',');
                var s = new SebSpec { File = FileName(parts[0]) };
                for (int i = 1; i < parts.Length; i++)
                {
                    string o = parts[i].Trim();
                    // An empty option has no first character for the switch to read.
                    if (o.Length == 0) continue;
                    // Only the first character decides, in lower case: "c8" is a cache of 8. Other
                    // letters are ignored without a report.
                    switch (o[0])
                    {
                        case 'v': s.ReverseV = true; break;
                        case 'u': s.ReverseU = true; break;
                        case 'c': s.Cache = JInteger.ParseInt(o.Substring(1)); break;
                    }
                }
                return s;
            }
        }

        // Everything up to the last "\" and the last "/" is dropped.
        private static string FileName(string spec)
        {
            string file = spec.Trim();
            // A separator that is absent counts as -1, so the larger index is the last separator
            // of either kind, and -1 means a bare name.
            int cut = System.Math.Max(file.LastIndexOf('\\'), file.LastIndexOf('/'));
            return cut >= 0 ? file.Substring(cut + 1) : file;
        }

        /// <summary>
        /// Raises an error when the data is missing; LoadPass catches it, logs it and leaves the
        /// slot null.
        /// </summary>
        private Image CreateImage(JarInflater jar, ImageSpec s)
        {
            Image image;
            // A manager tied to a record store comes first, whatever "bin" or "res" say; the
            // palette goes along by name.
            if (rsId_ != -1) image = new Image(rsId_, rcId_, s.File, s.Palette, s.Format, s.Filter);
            else if (s.Res) image = new Image((jar.GetDirectory() ?? "") + s.File, s.Format, s.Filter);
            else
            {
                byte[] bytes = jar.GetData(s.File) ?? throw new System.IO.FileNotFoundException("the archive holds no \"" + s.File + "\"", s.File);
                // "bin" images bypass the pre-packed atlas. For the others the atlas is asked
                // first, with the bytes as read, and the palette is put in only when it returns
                // nothing.
                image = s.Bin ? new Image(WithPalette(jar, s, bytes), s.Format, s.Filter)
                    : FromPrePackedAtlas(s.File, bytes) ?? Image.Load(WithPalette(jar, s, bytes), s.Format, s.Filter);
            }
            image.Resource = this;
            image.SetStandardResolution(s.Width, s.Height);
            image.renderQueue_ = s.RenderQueue;
            image.imageAtlasId_ = s.Atlas;
            image.useBin_ = s.Bin;
            // Bit 1 of recordNameBits_ keeps image names; LoadPass tests 2 for animations and 4
            // for sounds.
            if ((recordNameBits_ & 1) != 0) image.SetName(s.File);
            return image;
        }

        private static byte[] WithPalette(JarInflater jar, ImageSpec s, byte[] bytes)
        {
            // A palette the archive does not hold leaves the image with its own colours instead of
            // failing it.
            byte[] palette = s.Palette == null ? null : jar.GetData(s.Palette);
            return palette == null ? bytes : Image.OverwritePaletteData(bytes, palette);
        }

        // A pre-packed atlas names its images by the pack's folder and the file, or by the file alone.
        private Image FromPrePackedAtlas(string file, byte[] bytes)
        {
            ImageAtlasManager atlases = ImageAtlasManager.GetInstance();
            // Null sends CreateImage on to decode the bytes itself.
            if (!atlases.loadAtlas_) return null;
            Image image = folderName_ == null ? null : atlases.LoadImageFromAtlas(folderName_ + "/" + file, bytes);
            return image ?? atlases.LoadImageFromAtlas(file, bytes);
        }

        // Whether an image of the pack waits for a place in an atlas.
        private bool HasAtlasImages()
        {
            if (!ImageAtlasManager.GetInstance().enable_ || img == null) return false;
            foreach (Image image in img)
                if (image != null && image.imageAtlasId_ >= 0 && image.atlasRegion_ == null) return true;
            return false;
        }

        // On the UI thread, every image of the pack at once.
        private void PlaceInAtlases()
        {
            // Needs img to be set, which HasAtlasImages checks. Images that already have a region
            // are passed over, so a repeated call places only those still waiting.
            ImageAtlasManager atlases = ImageAtlasManager.GetInstance();
            if (!atlases.enable_) return;
            foreach (Image image in img)
            {
                // Entries are null for empty slots and for images that failed to load.
                if (image == null || image.imageAtlasId_ < 0 || image.atlasRegion_ != null) continue;
                atlases.ImageToAtlas(image.imageAtlasId_, image);
            }
        }

        public static Image LoadImage(byte[] data, Image.Format format, Image.Filter filter) => Image.Load(data, format, filter);

        public static Image LoadImage(InputStream stream, Image.Format format, Image.Filter filter) => Image.Load(stream, format, filter);

        public static Seb LoadSeb(byte[] data) => new Seb(data);

        public static Seb LoadSeb(InputStream stream) => new Seb(stream);

        /// <summary>An engine audio clip for an ogg path; null for the other formats.</summary>
        public static SoundBase LoadSound(string file, int format)
        {
            if (file == null) throw new ArgumentNullException(nameof(file), "ResourceManager.LoadSound: no path given");
            string path = Config.ConvertExtension(file);
            // A null result is no error: LoadPass stores it and the slot stays silent.
            return format == SOUND_OGG ? SoundOGG.Load(path) : null;
        }

        public static SoundBase LoadSound(byte[] data, int format) =>
            throw new NotSupportedException("loadSound:バイナリからのロードは対応していません。");

        public static SoundBase LoadSound(InputStream stream, int format) =>
            throw new NotSupportedException("loadSound:ストリームからのロードは対応していません。");
    }
}
