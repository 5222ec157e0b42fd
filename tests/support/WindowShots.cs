using System;
using System.IO;

namespace velmo.engine.tests
{
    /// <summary>Frames of the window tests written as PNG files for a developer to look at, when
    /// VELMO_SHOT_DIR (or VELMO_VIEW_SHOTS) names a folder; nothing otherwise.</summary>
    public static class WindowShots
    {
        /// <summary>Whether a shot folder is set: pictures that cost time to make are made only then.</summary>
        public static bool Wanted => Folder() != null;

        /// <summary>Writes the picture whose pixel (x, y), top-down, <paramref name="pixel"/> gives as RGB.</summary>
        public static void Save(string name, int width, int height, Func<int, int, byte[]> pixel)
        {
            string dir = Folder();
            if (dir == null) return;
            Directory.CreateDirectory(dir);
            File.WriteAllBytes(Path.Combine(dir, name), PngEncoder.Encode(width, height, GlTestDrawing.OpaqueRgba(width, height, pixel)));
        }

        private static string Folder()
        {
            string dir = Environment.GetEnvironmentVariable("VELMO_SHOT_DIR");
            if (string.IsNullOrEmpty(dir)) dir = Environment.GetEnvironmentVariable("VELMO_VIEW_SHOTS");
            return string.IsNullOrEmpty(dir) ? null : dir;
        }
    }
}
