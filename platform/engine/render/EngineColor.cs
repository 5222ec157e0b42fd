/*
 * Carries a colour as four immutable floats and converts it to and from bytes. Construction and
 * LerpUnclamped keep whatever values they are given, so channels may lie outside 0..1; limiting
 * happens only when R8, G8, B8 or A8 is read, through ToByte. Equality compares the stored floats,
 * not those bytes.
 */
using System;

namespace velmo.engine
{
    /// <summary>The engine's colour value: four floats, 0..1 each.</summary>
    public readonly struct EngineColor : IEquatable<EngineColor>
    {
        public readonly float R;
        public readonly float G;
        public readonly float B;
        public readonly float A;

        public EngineColor(float r, float g, float b, float a = 1f)
        {
            R = r;
            G = g;
            B = b;
            A = a;
        }

        public static readonly EngineColor Black = new EngineColor(0, 0, 0, 1);
        public static readonly EngineColor White = new EngineColor(1, 1, 1, 1);
        public static readonly EngineColor Clear = new EngineColor(0, 0, 0, 0);

        /// <summary>
        /// Dividing by 255 maps 0 to 0 and 255 to exactly 1, and ToByte brings each byte back
        /// unchanged.
        /// </summary>
        public static EngineColor FromBytes(byte r, byte g, byte b, byte a = 255) => new EngineColor(r / 255f, g / 255f, b / 255f, a / 255f);

        /// <summary>Each channel a + (b - a) × t, with t not limited to 0..1 (so the result may leave 0..1 too).</summary>
        public static EngineColor LerpUnclamped(EngineColor a, EngineColor b, float t) =>
            new EngineColor(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

        /// <summary>Each channel rounded to a byte, clamped to 0..255.</summary>
        public byte R8 => ToByte(R);
        public byte G8 => ToByte(G);
        public byte B8 => ToByte(B);
        public byte A8 => ToByte(A);

        /// <summary>
        /// Clamping comes before the byte cast, which would otherwise wrap: 1.2 gives 306, stored
        /// as 255 rather than 50. Halves round to even, so 0.5 gives 127.5 and then 128.
        /// </summary>
        private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

        /// <summary>
        /// Exact comparison without tolerance; a colour with a NaN channel does not equal itself.
        /// </summary>
        public bool Equals(EngineColor o) => R == o.R && G == o.G && B == o.B && A == o.A;
        public override bool Equals(object obj) => obj is EngineColor c && Equals(c);
        public override int GetHashCode() => HashCode.Combine(R, G, B, A);
        public static bool operator ==(EngineColor a, EngineColor b) => a.Equals(b);
        public static bool operator !=(EngineColor a, EngineColor b) => !a.Equals(b);
        public override string ToString() => $"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})";
    }
}
