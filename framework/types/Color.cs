/*
 * Keeps one colour in a single integer, so comparing, hashing and saving work on that integer
 * alone. Constructors and Set methods that take separate components go through Pack, which clamps
 * them, while the component setters replace one byte and leave the other three as they were.
 * Implicit conversions let the struct stand in for an integer or an EngineColor, with Graphics
 * translating the engine form at each conversion.
 */
using java.io;
using java.lang;
using velmo.engine;
using velmo.ui;
using velmo.util;

namespace velmo.type
{
    /// <summary>A colour packed as 0xAARRGGBB in one signed 32-bit integer; the default is transparent black.</summary>
    public struct Color : ISerializable
    {
        private int color_;

        public Color(int argb)
        {
            color_ = argb;
        }

        public Color(uint argb)
        {
            // Keeps the bit pattern where the value exceeds the signed range: 0xFF000000 is stored
            // as -16777216.
            color_ = unchecked((int)argb);
        }

        /// <summary>An opaque colour; each component is clamped to 0..255.</summary>
        public Color(int r, int g, int b)
            : this(r, g, b, 255)
        {
        }

        /// <summary>Each component is clamped to 0..255.</summary>
        public Color(int r, int g, int b, int a)
        {
            color_ = Pack(r, g, b, a);
        }

        public Color(EngineColor color)
        {
            color_ = Graphics.ColorToArgb(color);
        }

        /// <summary>
        /// Clamping before the shifts stops a component from spilling into its neighbour's byte: r
        /// 300, g 0, b -5, a 255 gives 0xFFFF0000.
        /// </summary>
        private static int Pack(int r, int g, int b, int a) =>
            (JMath.Clamp(a, 0, 255) << 24) | (JMath.Clamp(r, 0, 255) << 16) | (JMath.Clamp(g, 0, 255) << 8) | JMath.Clamp(b, 0, 255);

        public void Set(int r, int g, int b)
        {
            // Alpha goes back to 255, so any earlier transparency is lost.
            color_ = Pack(r, g, b, 255);
        }

        public void Set(int r, int g, int b, int a)
        {
            color_ = Pack(r, g, b, a);
        }

        // The component setters store the low 8 bits unclamped: 256 stores 0, -1 stores 255.
        public int A
        {
            // The shift copies the sign bit downward, so the mask is needed: 0x80000000 shifts to
            // 0xFFFFFF80, and the mask leaves 128.
            get => (color_ >> 24) & 0xFF;
            set => color_ = (color_ & 0x00FFFFFF) | ((value & 0xFF) << 24);
        }

        public int R
        {
            get => (color_ >> 16) & 0xFF;
            set => color_ = (color_ & unchecked((int)0xFF00FFFF)) | ((value & 0xFF) << 16);
        }

        public int G
        {
            get => (color_ >> 8) & 0xFF;
            set => color_ = (color_ & unchecked((int)0xFFFF00FF)) | ((value & 0xFF) << 8);
        }

        public int B
        {
            get => color_ & 0xFF;
            set => color_ = (color_ & unchecked((int)0xFFFFFF00)) | (value & 0xFF);
        }

        public int GetArgb() => color_;

        public EngineColor GetColor() => Graphics.ArgbToColor(color_);

        public static implicit operator Color(int argb) => new Color(argb);

        public static implicit operator Color(uint argb) => new Color(argb);

        public static implicit operator Color(EngineColor color) => new Color(color);

        public static implicit operator int(Color c) => c.color_;

        public static implicit operator EngineColor(Color c) => c.GetColor();

        public override string ToString() => "ARGB(" + A + "," + R + "," + G + "," + B + ")";

        /// <summary>
        /// A boxed integer holding the same bits is not equal.
        /// </summary>
        public override bool Equals(object obj) => obj is Color other && other.color_ == color_;

        public override int GetHashCode() => color_;

        /// <summary>Four bytes: alpha, red, green, blue.</summary>
        public void Serialize(OutputStream os)
        {
            StreamUtil.WriteInt(os, color_);
        }

        public void Deserialize(InputStream stream)
        {
            color_ = StreamUtil.ReadInt(stream);
        }
    }
}
