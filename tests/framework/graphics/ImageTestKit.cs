using System.IO;
using velmo.engine;
using velmo.ui.tests;
using velmo.util;
using velmo.util.tests;

namespace velmo.ui.graphics.tests
{
    /// <summary>
    /// A headless engine (through the host fixture, whose ledger reset also empties the packaged-file reader's
    /// caches) with a content folder for packaged files, and the live images and archive caches emptied before
    /// and after.
    /// </summary>
    internal sealed class ImageKit : IDisposable
    {
        public readonly HostFixture Host = new HostFixture();

        public ImageKit()
        {
            FrameworkStatics.Ledger.Reset(typeof(Image));
            lock (ResourceManager.jarCache_) ResourceManager.jarCache_.Clear();
            Directory.CreateDirectory(ContentDir);
        }

        public string ContentDir => Host.Engine.Settings.ContentPath;

        /// <summary>
        /// A packaged file: the reader of packaged files looks under the content folder's "Data/". The name is the
        /// one the reader looks for, after its extension change (a ".gif" is packaged as ".png" on this build).
        /// </summary>
        public void Put(string name, byte[] data)
        {
            string path = Path.Combine(ContentDir, "Data", name);
            Directory.CreateDirectory(Path.GetDirectoryName(path));
            File.WriteAllBytes(path, data);
        }

        /// <summary>The engine log lines written so far that contain the text.</summary>
        public List<string> Logged(string text)
        {
            return Host.EngineLog.Where(l => l.Contains(text)).ToList();
        }

        /// <summary>Archive entries as the record (rsId, rcId) holds them.</summary>
        public static void PutArchive(int rsId, int rcId, Dictionary<string, byte[]> entries)
        {
            lock (ResourceManager.jarCache_) ResourceManager.jarCache_.Add(new ResourceManager.JarCache { RsId = rsId, RcId = rcId, Jar = JarFixture.Jar(entries) });
        }

        public void Dispose()
        {
            FrameworkStatics.Ledger.Reset(typeof(Image));
            lock (ResourceManager.jarCache_) ResourceManager.jarCache_.Clear();
            Host.Dispose();
        }
    }

    /// <summary>Encoded images made in code; pixels are given top row first, as files store them.</summary>
    internal static class ImageData
    {
        public const int RED = unchecked((int)0xFFFF0000);
        public const int GREEN = unchecked((int)0xFF00FF00);
        public const int BLUE = unchecked((int)0xFF0000FF);
        public const int WHITE = unchecked((int)0xFFFFFFFF);

        /// <summary>A PNG of 0xAARRGGBB pixels, top row first.</summary>
        public static byte[] Png(int w, int h, params int[] argb)
        {
            var rgba = new byte[w * h * 4];
            for (int i = 0; i < w * h; i++)
            {
                int c = argb[i % argb.Length];
                rgba[i * 4] = (byte)(c >> 16);
                rgba[i * 4 + 1] = (byte)(c >> 8);
                rgba[i * 4 + 2] = (byte)c;
                rgba[i * 4 + 3] = (byte)(c >> 24);
            }
            return PngEncoder.Encode(w, h, rgba);
        }

        /// <summary>
        /// A one-frame GIF89a: a colour table of <paramref name="tableColors"/> entries (a power of two, the given
        /// RGB colours first, black after) as the global table or as the frame's local table after a graphic
        /// control extension, and one colour index per pixel.
        /// </summary>
        public static byte[] Gif(int w, int h, int tableColors, int[] rgb, byte[] indices, bool localTable = false)
        {
            var palette = new byte[rgb.Length][];
            for (int i = 0; i < rgb.Length; i++) palette[i] = new[] { (byte)(rgb[i] >> 16), (byte)(rgb[i] >> 8), (byte)rgb[i] };
            return velmo.engine.tests.ImageFixtures.Gif(w, h, palette, indices, -1, localTable, tableColors, withComment: true);
        }

        /// <summary>A palette file: RGB triples.</summary>
        public static byte[] Pal(params int[] rgb)
        {
            var p = new byte[rgb.Length * 3];
            for (int i = 0; i < rgb.Length; i++)
            {
                p[i * 3] = (byte)(rgb[i] >> 16);
                p[i * 3 + 1] = (byte)(rgb[i] >> 8);
                p[i * 3 + 2] = (byte)rgb[i];
            }
            return p;
        }

        /// <summary>
        /// A progressive 16 x 16 JPEG whose quarters are red (top-left), green (top-right), blue (bottom-left)
        /// and white (bottom-right).
        /// </summary>
        public static byte[] ProgressiveJpeg() => Convert.FromBase64String(
            "/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAIBAQEBAQIBAQECAgICAgQDAgICAgUEBAMEBgUGBgYFBgYGBwkIBgcJBwYGCAsICQoKCgoKBggLDAsKDAkKCgr/2wBDAQICAgICAgUDAwUKBwYHCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgr/wgARCAAQABADAREAAhEBAxEB/8QAFgABAQEAAAAAAAAAAAAAAAAACAcJ/8QAFwEAAwEAAAAAAAAAAAAAAAAABwgJBv/aAAwDAQACEAMQAAABi4pf5KC2FYNtM1m4iA6r/8QAFBABAAAAAAAAAAAAAAAAAAAAIP/aAAgBAQABBQIf/8QAFBEBAAAAAAAAAAAAAAAAAAAAIP/aAAgBAwEBPwEf/8QAFBEBAAAAAAAAAAAAAAAAAAAAIP/aAAgBAgEBPwEf/8QAFBABAAAAAAAAAAAAAAAAAAAAIP/aAAgBAQAGPwIf/8QAFBABAAAAAAAAAAAAAAAAAAAAIP/aAAgBAQABPyEf/9oADAMBAAIAAwAAABAAD//EABQRAQAAAAAAAAAAAAAAAAAAACD/2gAIAQMBAT8QH//EABQRAQAAAAAAAAAAAAAAAAAAACD/2gAIAQIBAT8QH//EABQQAQAAAAAAAAAAAAAAAAAAACD/2gAIAQEAAT8QH//Z");

        /// <summary>A JPEG header: start of image, an APP0 segment, then a frame segment of the marker with the size.</summary>
        public static byte[] JpegHeader(byte sofMarker, int width, int height)
        {
            var o = new MemoryStream();
            o.Write(new byte[] { 0xFF, 0xD8 });
            o.Write(new byte[] { 0xFF, 0xE0, 0x00, 0x10, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0, 1, 1, 0, 0, 1, 0, 1, 0, 0 });
            o.Write(new byte[] { 0xFF, sofMarker, 0x00, 0x11, 0x08, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 3, 1, 0x11, 0, 2, 0x11, 1, 3, 0x11, 1 });
            o.Write(new byte[] { 0xFF, 0xD9 });
            return o.ToArray();
        }
    }

    /// <summary>Writes ".opt" cell tables: big-endian, records of 7 shorts.</summary>
    internal sealed class OptWriter
    {
        private readonly MemoryStream o_ = new MemoryStream();

        public OptWriter Byte(int v)
        {
            o_.WriteByte((byte)v);
            return this;
        }

        /// <summary>A cell: its record count, then the records.</summary>
        public OptWriter Cell(params int[][] records)
        {
            Byte(records.Length);
            return Records(records);
        }

        /// <summary>A sprite region: its record count, U, V, W, H, then the records.</summary>
        public OptWriter Region(int u, int v, int w, int h, params int[][] records)
        {
            Byte(records.Length).Byte(u).Byte(v).Byte(w).Byte(h);
            return Records(records);
        }

        private OptWriter Records(int[][] records)
        {
            foreach (var r in records)
            {
                if (r.Length != Image.OPT_END) throw new ArgumentException("a record has 7 values");
                foreach (int v in r)
                {
                    o_.WriteByte((byte)(v >> 8));
                    o_.WriteByte((byte)v);
                }
            }
            return this;
        }

        public byte[] ToArray() => o_.ToArray();

        /// <summary>The block-grid form's header: block width and height, columns, rows.</summary>
        public static OptWriter Grid(int blockW, int blockH, int columns, int rows) => new OptWriter().Byte(blockW).Byte(blockH).Byte(columns).Byte(rows);

        /// <summary>The sprite-region form's header: -1 and the region count.</summary>
        public static OptWriter Seb(int regions) => new OptWriter().Byte(0xFF).Byte(regions);
    }
}
