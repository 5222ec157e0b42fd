using System;
using System.Threading;
using java.lang;
using velmo.engine;
using velmo.io;

namespace velmo.ui
{
    // Resampling: an image into a new texture of another size, and a texture rescaled in place by row ranges
    // spread over threads.
    public partial class Image
    {
        /// <summary>One row range of the threaded scaler: rows start to end - 1.</summary>
        public class ThreadData
        {
            public int start;
            public int end;

            public ThreadData(int start, int end)
            {
                this.start = start;
                this.end = end;
            }
        }

        // The threaded scaler's scratch; one scaling runs at a time, on the UI thread.
        private static EngineColor[] texColors;
        private static EngineColor[] newColors;
        private static int w;
        private static int h;
        private static int w2;
        private static float ratioX;
        private static float ratioY;
        private static int finishCount;
        private static object mutex;

        /// <summary>Resamples to the size times <paramref name="scaleRatio"/> percent (truncated).</summary>
        public void Resize(float scaleRatio) => Resize((int)(width_ * scaleRatio / 100), (int)(height_ * scaleRatio / 100), 0, 0, width_, height_);

        public void Resize(int width, int height) => Resize(width, height, 0, 0, width_, height_);

        /// <summary>
        /// Resamples the source rectangle (bilinear) into a new texture of the size, in the old format, filter
        /// and wrap mode. An image in an atlas is refused; an image without a texture is left alone.
        /// </summary>
        public void Resize(int width, int height, int srcX, int srcY, int srcW, int srcH)
        {
            if (atlasRegion_ != null) throw new InvalidOperationException("アトラス化されています");
            if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(width < 1 ? nameof(width) : nameof(height), "Image.Resize: [" + name_ + "] to " + width + " x " + height);
            IApplication.RunOnUiThread(() =>
            {
                Texture2D old = GetTexture2D();
                if (old == null) return;
                int ow = old.Width, oh = old.Height;
                var pixels = new EngineColor[width * height];
                for (int r = 0; r < height; r++)
                {
                    float v = (oh - srcY - (height - r) * srcH / height) / (float)oh;
                    for (int c = 0; c < width; c++)
                        pixels[r * width + c] = old.GetPixelBilinear((srcX + c * srcW / width) / (float)ow, v);
                }
                var t = new Texture2D(width, height, old.Format) { FilterMode = old.FilterMode, WrapMode = old.WrapMode };
                t.SetPixels(pixels);
                t.Apply();
                int delta = width * height - ow * oh;
                // Only an image counted on the source list changes its count.
                if (sourcePixels_ > 0)
                {
                    sourcePixels_ += delta;
                    sourceImagePixels_ += delta;
                }
                if (Config.COUNT_ENABLE) Config.createImageArea_ += delta;
                old.Destroy();
                image_ = t;
                width_ = width;
                height_ = height;
            }, true);
        }

        /// <summary>UI thread only: rescales the texture in place, bilinear unless the filter is point.</summary>
        public static void Resize(Texture2D texture, int newWidth, int newHeight, Filter filter)
        {
            ThreadedScale(texture, newWidth, newHeight, ToFilterMode(filter) != FilterMode.Point);
        }

        /// <summary>
        /// UI thread only: rescales a texture in place, its rows split into one range per processor (at most one
        /// per row), the calling thread taking the last range.
        /// </summary>
        public static void ThreadedScale(Texture2D texture, int newWidth, int newHeight, bool bilinear)
        {
            if (texture == null) throw new ArgumentNullException(nameof(texture), "Image.ThreadedScale: no texture given");
            if (newWidth < 1 || newHeight < 1) throw new ArgumentOutOfRangeException(newWidth < 1 ? nameof(newWidth) : nameof(newHeight), "Image.ThreadedScale: to " + newWidth + " x " + newHeight);
            texColors = texture.GetPixels();
            newColors = new EngineColor[newWidth * newHeight];
            w = texture.Width;
            h = texture.Height;
            w2 = newWidth;
            if (bilinear)
            {
                // A source one pixel wide gives a ratio of 0: every column samples its one column.
                ratioX = 1f / (newWidth / (float)(w - 1));
                ratioY = 1f / (newHeight / (float)(h - 1));
            }
            else
            {
                ratioX = w / (float)newWidth;
                ratioY = h / (float)newHeight;
            }
            mutex ??= new object();
            finishCount = 0;
            Exception failure = null;
            ThreadData[] ranges = ScaleRanges(Engine.Current?.App.ProcessorCount ?? Environment.ProcessorCount, newHeight);
            try
            {
                for (int i = 0; i < ranges.Length - 1; i++)
                {
                    ThreadData range = ranges[i];
                    new JThread(() => ScaleRows(range, bilinear, ref failure)).Start();
                }
                ScaleRows(ranges[ranges.Length - 1], bilinear, ref failure);
                while (Volatile.Read(ref finishCount) < ranges.Length) JThread.Sleep(1);
                if (failure != null) throw new InvalidOperationException("Image.ThreadedScale: a row range failed: " + failure.Message, failure);
                texture.Resize(newWidth, newHeight);
                texture.SetPixels(newColors);
                texture.Apply();
            }
            finally
            {
                texColors = null;
                newColors = null;
            }
        }

        /// <summary>The row ranges for a number of processors: n = min(processors, rows) slices of rows / n, the last taking the rest.</summary>
        internal static ThreadData[] ScaleRanges(int processors, int rows)
        {
            int n = System.Math.Max(1, System.Math.Min(processors, rows));
            int slice = rows / n;
            var ranges = new ThreadData[n];
            for (int i = 0; i < n - 1; i++) ranges[i] = new ThreadData(i * slice, (i + 1) * slice);
            ranges[n - 1] = new ThreadData((n - 1) * slice, rows);
            return ranges;
        }

        private static void ScaleRows(ThreadData range, bool bilinear, ref Exception failure)
        {
            try
            {
                if (bilinear) BilinearRows(range.start, range.end);
                else PointRows(range.start, range.end);
            }
            catch (ThreadAbortSignal e)
            {
                lock (mutex) failure ??= e;
                throw;
            }
            catch (Exception e)
            {
                lock (mutex) failure ??= e;
            }
            finally
            {
                lock (mutex) finishCount++;
            }
        }

        // Neighbours are clamped to the last row and column, so a source one pixel wide or high reads only itself.
        private static void BilinearRows(int start, int end)
        {
            EngineColor[] src = texColors, dst = newColors;
            for (int y = start; y < end; y++)
            {
                float fy = y * ratioY;
                int yf = System.Math.Min((int)MathF.Floor(fy), h - 1);
                float yl = fy - yf;
                int y0 = yf * w, y1 = System.Math.Min(yf + 1, h - 1) * w;
                for (int x = 0; x < w2; x++)
                {
                    float fx = x * ratioX;
                    int xf = System.Math.Min((int)MathF.Floor(fx), w - 1);
                    float xl = fx - xf;
                    int xn = System.Math.Min(xf + 1, w - 1);
                    EngineColor top = EngineColor.LerpUnclamped(src[y0 + xf], src[y0 + xn], xl);
                    EngineColor bottom = EngineColor.LerpUnclamped(src[y1 + xf], src[y1 + xn], xl);
                    dst[y * w2 + x] = EngineColor.LerpUnclamped(top, bottom, yl);
                }
            }
        }

        private static void PointRows(int start, int end)
        {
            EngineColor[] src = texColors, dst = newColors;
            for (int y = start; y < end; y++)
            {
                int row = System.Math.Min((int)(ratioY * y), h - 1) * w;
                for (int x = 0; x < w2; x++) dst[y * w2 + x] = src[row + System.Math.Min((int)(ratioX * x), w - 1)];
            }
        }
    }
}
