using System;
using System.Globalization;
using Raylib_cs;

namespace velmo.bench
{
    /// <summary>
    /// The floor under the game's resident memory on this machine: the same runtime and GL driver opening a bare
    /// window of the game's size straight through Raylib and drawing one large texture as sprites and a line of
    /// text, with none of the game's code, content or fonts.
    /// </summary>
    internal static class RawWindow
    {
        private const int Sprites = 200;
        private const int TextureSize = 1024;
        private const int Tile = 64;

        /// <summary>
        /// In the child: draws <paramref name="frames"/> paced frames, then prints its peak and current resident
        /// memory after <paramref name="mark"/>; with <paramref name="map"/> what holds it on the standard error.
        /// </summary>
        public static void RunOnce(int width, int height, int frames, string mark, bool map)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitWindow(width, height, "raw");
            Raylib.SetTargetFPS(60);
            Image image = Raylib.GenImageChecked(TextureSize, TextureSize, Tile, Tile, Color.Red, Color.Blue);
            Texture2D texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            try
            {
                for (int f = 0; f < frames; f++) DrawFrame(texture, width, height);
                (long peak, long resident) = BootSuite.ResidentKib();
                if (map) MemoryMap.Print(Console.Error, "raw window");
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}", mark, peak, resident));
            }
            finally
            {
                Raylib.UnloadTexture(texture);
                Raylib.CloseWindow();
            }
        }

        private static void DrawFrame(Texture2D texture, int width, int height)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            for (int i = 0; i < Sprites; i++)
            {
                var source = new Rectangle(i % (TextureSize / Tile) * Tile, 0, Tile, Tile);
                var target = new Rectangle(i * 7 % width, i * 13 % height, Tile / 2, Tile / 2);
                Raylib.DrawTexturePro(texture, source, target, default, 0, Color.White);
            }
            Raylib.DrawText("raw window", 10, 10, 20, Color.White);
            Raylib.EndDrawing();
        }
    }
}
