/*
 * Reads the entries of a capture table and turns a screenshot file into at most one saved picture.
 * The capture job parses an entry, has the screenshot written and then calls Process, which loads
 * the file, lets Fit cut and scale it and hands the result to Save. A false from Process makes the
 * job take the entry again, while true moves it on even when nothing was saved. Save adds the path
 * of a stored picture to the job's list.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using java.lang;
using velmo.io;
using velmo.native;
using velmo.surface;
using velmo.ui;
using velmo.util;

namespace velmo.form
{
    public partial class FormManagerBase
    {
        /// <summary>A capture table entry "width:height,suffix": the target size (0 x 0 for the view's own) and the file suffix.</summary>
        internal readonly struct CaptureEntryParts
        {
            public readonly int Width;
            public readonly int Height;
            public readonly string Suffix;

            private CaptureEntryParts(int width, int height, string suffix)
            {
                Width = width;
                Height = height;
                Suffix = suffix;
            }

            /// <summary>The entry's parts; a size part without ":" or with numbers that are not numbers raises.</summary>
            public static CaptureEntryParts Parse(string entry)
            {
                if (entry == null) throw new ArgumentNullException(nameof(entry), "FormManagerBase.Capture: an entry of the table is missing");
                string[] info = entry.Split(',');
                for (int i = 0; i < info.Length; i++) info[i] = info[i].Trim();
                // Without a comma the suffix is null and FileName adds none; parts after the
                // second are ignored.
                string suffix = info.Length > 1 ? info[1] : null;
                // An empty size part, as in ",_own", is the one way to 0 x 0, since Number refuses
                // values below 1. Fit can therefore tell this case by the width alone.
                if (info[0].Length == 0) return new CaptureEntryParts(0, 0, suffix);
                string[] size = info[0].Split(':');
                if (size.Length < 2)
                    throw new FormatException("FormManagerBase.Capture: \"" + entry + "\" has no width:height");
                return new CaptureEntryParts(Number(size[0], entry), Number(size[1], entry), suffix);
            }

            private static int Number(string text, string entry)
            {
                if (!int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < 1)
                    throw new FormatException("FormManagerBase.Capture: \"" + entry + "\" has no picture size");
                return n;
            }
        }

        /// <summary>Turns one screenshot file into the saved picture; runs on the UI thread.</summary>
        internal static class CapturePicture
        {
            /// <summary>A screenshot below this in both sides is not the screen.</summary>
            internal const int MIN_SIDE = 100;

            /// <summary>
            /// The literal does not fit a signed int, so the constant cast compiles only as
            /// unchecked.
            /// </summary>
            private const int BLACK = unchecked((int)0xFF000000);

            /// <summary>False when the screenshot was too small and the entry must be taken again.</summary>
            internal static bool Process(string path, CaptureEntryParts parts, SurfaceBase view, bool saveToTmpDirectory, List<string> saved)
            {
                // The file is deleted before decoding, so it is gone whatever the result; a retry
                // works on a newly numbered file.
                byte[] data = File.ReadAllBytes(path);
                File.Delete(path);
                Image picture = Image.Load(data, Image.Format.ARGB32, Image.Filter.Trilinear);
                try
                {
                    // Both sides must be too small: 50 x 50 is taken again, 50 x 2000 is accepted.
                    if (picture.GetWidth() < MIN_SIDE && picture.GetHeight() < MIN_SIDE) return false;
                    try
                    {
                        picture = Fit(picture, parts, view, IApplication.GetScaleRatio(false));
                        Save(picture, parts, saveToTmpDirectory, saved);
                    }
                    catch (ThreadAbortSignal)
                    {
                        throw;
                    }
                    catch (Exception e)
                    {
                        // A failure to fit or save is only logged and still ends in true: the
                        // entry gets no picture and no retry, and the job goes on with the next
                        // one.
                        Log.Info("FormManagerBase.Capture: " + e, null);
                    }
                    return true;
                }
                finally
                {
                    picture.Dispose();
                }
            }

            /// <summary>The picture cut and scaled to the entry's size; the picture handed in may be replaced.</summary>
            internal static Image Fit(Image picture, CaptureEntryParts parts, SurfaceBase view, float ratio)
            {
                if (parts.Width <= 0)
                {
                    if (view == null) throw new ArgumentNullException(nameof(view), "FormManagerBase.Capture: no view to cut out");
                    int w = view.GetWidth(), h = view.GetHeight();
                    // The ratio is a percentage: at 200, a view 400 wide and 300 high becomes 200
                    // x 149. One row is left off both the source and the result, and 0.1 keeps a
                    // float just below a whole number from being truncated to the one before.
                    picture.Resize((int)(w * 100 / ratio + 0.1f), (int)(h * 100 / ratio - 1 + 0.1f), view.GetX(), view.GetY(), w, h - 1);
                    return picture;
                }
                int pw = picture.GetWidth(), ph = picture.GetHeight();
                // The rows that the full width needs for the target's proportions. A 1920 x 1080
                // screenshot gives 885 for 2796:1290, so the rows below are cut off; for 2732:2048
                // it gives 1439, so 359 rows are missing and get padded.
                int s = (int)((float)pw * parts.Height / parts.Width + 0.1f);
                if (ph >= s)
                {
                    picture.Resize(parts.Width, parts.Height, 0, 0, pw, s);
                    return picture;
                }
                Image padded = Padded(picture, pw, ph, s);
                // From here the padded copy replaces the screenshot, and the caller disposes of
                // the returned picture instead.
                picture.Dispose();
                padded.Resize(parts.Width, parts.Height, 0, 0, pw, s);
                return padded;
            }

            // The screenshot in the first rows of a taller black picture.
            private static Image Padded(Image picture, int pw, int ph, int s)
            {
                Image padded = Image.CreateImage(pw, s, Image.Format.ARGB32, Image.Filter.Trilinear);
                var black = new int[pw * s];
                Array.Fill(black, BLACK);
                // Black goes in first over the whole area; the other way round it would cover the
                // screenshot.
                padded.SetARGBPixels(0, 0, pw, s, black, 0);
                padded.SetARGBPixels(0, 0, pw, ph, picture.GetARGBPixels(0, 0, pw, ph, null, 0), 0);
                return padded;
            }

            /// <summary>"{date}_gm" + the product id in three digits + the suffix + ".png".</summary>
            internal static string FileName(string suffix) =>
                "{date}_gm" + Config.PID.ToString("000", CultureInfo.InvariantCulture) + (string.IsNullOrEmpty(suffix) ? "" : suffix) + ".png";

            private static void Save(Image picture, CaptureEntryParts parts, bool saveToTmpDirectory, List<string> saved)
            {
                byte[] png = EngineUtil.EncodeToPNG(picture.GetTexture2D());
                // "{date}" is literal text here, passed on unreplaced: product id 7 with suffix
                // "_i67" gives "{date}_gm007_i67.png".
                string file = FileName(parts.Suffix);
                string path;
                bool ok = saveToTmpDirectory
                    ? VelmoPlugin.SaveToTmpCaptureDirectory(file, png, out path)
                    : VelmoPlugin.SaveToSd(file, png, out path);
                // A picture that could not be stored adds nothing, so the list can be shorter than
                // the table and its indexes need not match.
                if (ok && path != null) saved.Add(path);
            }
        }
    }
}
