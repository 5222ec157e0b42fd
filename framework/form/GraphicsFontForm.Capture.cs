/*
 * Turns a finished screen capture into a text picture on disk. Bake settles both output paths,
 * loads the temporary capture, has Region cut out and smooth the text, converts that into
 * data.image_ and writes it as a PNG with the request's hash beside it. Region takes as text
 * whatever differs from KEY_BLUE inside captureRect_, so that rectangle must be set and the
 * capture file written before Bake runs.
 */
using System;
using System.Globalization;
using System.IO;
using System.Text;
using velmo.engine;
using velmo.ui;
using velmo.util;

namespace velmo.form
{
    // The capture read back, cut around the text with a margin, smoothed, converted and written.
    public partial class GraphicsFontForm
    {
        private static readonly EngineColor KEY_BLUE = new EngineColor(0, 0, 1, 1);

        private void Bake(GraphicsFont.Data data)
        {
            // Refused names are refused before any work, so nothing is written for them.
            (string png, string hash) = OutputPaths(data);
            string temp = TempPath();
            if (!File.Exists(temp)) throw new IOException("the screen capture " + temp + " was not written");
            Image capture = Image.Load(File.ReadAllBytes(temp), Image.Format.ARGB32, Image.Filter.Point);
            Image working = null;
            try
            {
                // A percentage, since Region scales by s / 100. The added 0.1 keeps a ratio just
                // under a whole number from losing one in the cast: 149.95 gives 150, not 149.
                int s = (int)(IApplication.GetScaleRatio(false) + 0.1f);
                working = Region(capture, s);
                data.image_?.Dispose();
                data.image_ = Convert(data, working);
            }
            finally
            {
                // Both are released even when a step above throws. data.image_ is still encoded
                // below, so Convert must return an image that does not depend on working.
                capture.Dispose();
                working?.Dispose();
            }
            Directory.CreateDirectory(Path.GetDirectoryName(png));
            AtomicFile.WriteAllBytes(png, EngineUtil.EncodeToPNG(data.image_.GetTexture2D()));
            // Written after the PNG, so a failed picture write leaves the hash file untouched.
            AtomicFile.WriteAllBytes(hash, Encoding.ASCII.GetBytes(data.GetHashCode().ToString(CultureInfo.InvariantCulture)));
        }

        /// <summary>The PNG and hash files of the request, inside the language folder of the resource folder; a name that would leave it is refused.</summary>
        internal static (string Png, string Hash) OutputPaths(GraphicsFont.Data data)
        {
            string folder = GraphicsFont.GetFolder() ?? throw new InvalidOperationException("the active language code names no language folder");
            string root = Path.GetFullPath(Path.Combine(projectFolder_(), RESOURCE_FOLDER, folder));
            // A null name counts as empty and is refused. Two dots are refused anywhere, so "a..b"
            // fails too.
            string file = data.File ?? "";
            // A plain name, as the lookup reads them: no folders, no drive, nothing rooted.
            if (file.Length == 0 || file == "." || file.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(file)
                || file.IndexOfAny(new[] { '/', '\\', ':' }) >= 0)
                throw new ArgumentException("the file name \"" + file + "\" is not a plain name inside " + root, nameof(data));
            string png = Path.GetFullPath(Path.Combine(root, file + ".png.bytes"));
            string hash = Path.GetFullPath(Path.Combine(root, file + "_hash.txt"));
            // With the separator, a sibling folder that merely shares the prefix does not pass:
            // root "ja" must not accept "ja2".
            string inside = root + Path.DirectorySeparatorChar;
            if (!png.StartsWith(inside, StringComparison.Ordinal) || !hash.StartsWith(inside, StringComparison.Ordinal))
                throw new ArgumentException("the file name \"" + file + "\" resolves outside " + root, nameof(data));
            return (png, hash);
        }

        /// <summary>The smoothed region around the text, with a margin of 5 logical pixels, as a new image.</summary>
        internal Image Region(Image capture, int s)
        {
            int cw = capture.GetWidth(), ch = capture.GetHeight();
            EngineColor[] pixels = capture.GetPixels(0, 0, cw, ch, null, 0);
            // Logical units become capture pixels, rounded toward zero: 33 at s = 150 gives 49.
            int rx = captureRect_.X * s / 100, ry = captureRect_.Y * s / 100;
            int rw = captureRect_.Width * s / 100, rh = captureRect_.Height * s / 100;
            // Starts as an empty box; right stays -1 when no text pixel is found, also when the
            // rectangle lies wholly off the capture.
            int left = int.MaxValue, right = -1, top = int.MaxValue, bottom = -1;
            for (int y = Math.Max(0, ry); y < Math.Min(ch, ry + rh); y++)
            {
                for (int x = Math.Max(0, rx); x < Math.Min(cw, rx + rw); x++)
                {
                    if (pixels[y * cw + x] == KEY_BLUE) continue;
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
            }
            if (right < 0) throw new InvalidOperationException("nothing but the background was captured");
            int m = s * 5 / 100;
            // Both edges are inclusive, hence the + 1. At s = 150 the margin is 7, so text from x
            // = 20 to 29 gives 14 + 10 = 24 columns.
            int w = 2 * m + right - left + 1, h = 2 * m + bottom - top + 1;
            var source = new EngineColor[w * h];
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    int px = left - m + x, py = top - m + y;
                    // The margin may reach past the capture when text touches its edge; those
                    // pixels become background instead of indexing outside the array.
                    bool inside = px >= 0 && py >= 0 && px < cw && py < ch;
                    source[y * w + x] = inside ? pixels[py * cw + px] : KEY_BLUE;
                }
            }
            EngineColor[] work = Smooth(source, w, h);
            Image image = Image.CreateImage(w, h, Image.Format.ARGB32, Image.Filter.Point);
            image.SetPixels(0, 0, w, h, work, 0);
            return image;
        }
    }
}
