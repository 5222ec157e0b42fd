using System;
using System.Buffers.Binary;
using velmo.engine;

namespace velmo.native
{
    // Stands in for the font-texture measurement of the platform side until the font textures land: the
    // desktop renders with the engine's default font and answers the bitmap's size.
    public static partial class VelmoPlugin
    {
        /// <summary>The width and height the text would be rendered at in that pixel size; zeros for a size that cannot be drawn.</summary>
        public static float[] GetFontTextureSize(string text, int size)
        {
            var answer = new float[2];
            if (size < 1 || size > EngineFont.MaxPixelSize || Engine.Current == null) return answer;
            byte[] reply = TextBitmaps.GetFontTextureSize(Engine.Current.Fonts.Default, text, size);
            if (reply.Length < 8) return answer;
            answer[0] = BinaryPrimitives.ReadSingleBigEndian(reply);
            answer[1] = BinaryPrimitives.ReadSingleBigEndian(reply.AsSpan(4));
            return answer;
        }
    }
}
