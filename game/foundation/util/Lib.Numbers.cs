using System;
using System.Globalization;
using System.Text;
using java.util;
using velmo.graph;
using velmo.m3d4.util3d;

namespace ext.util
{
    // Ratios, easing, colours and small text measures.
    public static partial class Lib
    {
        private static readonly StringBuilder sb_ = new StringBuilder();

        /// <summary>now as a percentage of max (0 to 100, truncated); 0 when either is below 1.</summary>
        public static int GetRatio(long now, long max) => GetRatio(now, max, 100);

        /// <summary>
        /// now / max scaled to 0..range, truncated and never above range; 0 when now, max or range is below 1.
        /// </summary>
        public static int GetRatio(long now, long max, int range)
        {
            if (now < 1 || max < 1 || range < 1) return 0;
            long q = now * range / max;
            return (int)Math.Clamp(q, 0, range);
        }

        public static int GetRatio(double now, double max) => GetRatio((long)now, (long)max);

        public static int GetRatio(double now, double max, int range) => GetRatio((long)now, (long)max, range);

        /// <summary>There and back: v0 to v1 over the first half of length, then back to v0 with the opposite edging.</summary>
        public static int Easing2(int v0, int v1, int length, int frame, int edging)
        {
            int half = length / 2;
            if (frame <= half) return Graph.Easing(v0, v1, half, frame, edging);
            return Graph.Easing(v1, v0, length - half, frame - half, -edging);
        }

        public static float Easing2(float v0, float v1, float length, float frame, float edging)
        {
            float half = length * 0.5f;
            if (frame <= half) return Graph.Easing(v0, v1, half, frame, edging);
            return Graph.Easing(v1, v0, length - half, frame - half, -edging);
        }

        /// <summary>An arch from 0 up to max at the middle of length and back to 0.</summary>
        public static int SinCurve(int max, int length, int frame)
        {
            int p = length == 0 ? 0 : Math.Clamp(frame * 100 / length, 0, 100);
            return (int)(FastMath.Sin(p * 180 / 100f) * max);
        }

        public static int GetColorOfRGB(int r, int g, int b) => GetColorOfRGB(r, g, b, 255);

        public static int GetColorOfRGB(int r, int g, int b, int a) =>
            (Channel(a) << 24) | (Channel(r) << 16) | (Channel(g) << 8) | Channel(b);

        /// <summary>Each channel of the colour plus its addend, kept within 0..255; opaque.</summary>
        public static int AddColor(int color, int addR, int addG, int addB) =>
            GetColorOfRGB(((color >> 16) & 0xFF) + addR, ((color >> 8) & 0xFF) + addG, (color & 0xFF) + addB);

        private static int Channel(int v) => Math.Clamp(v, 0, 255);

        /// <summary>The value in hundredths as text: padded to 3 digits with '0', a '.' after the first (5 gives 0.05).</summary>
        public static string ConvertToPointNumberStr(int value)
        {
            string s = value.ToString(CultureInfo.InvariantCulture).PadLeft(3, '0');
            return s.Substring(0, 1) + "." + s.Substring(1);
        }

        /// <summary>The width in half-width units: 1 for ASCII printables and half-width katakana, 2 for the rest.</summary>
        public static int GetStringLength(string s)
        {
            if (s == null) return 0;
            int n = 0;
            foreach (char c in s) n += IsSimpleChara(c) ? 1 : 2;
            return n;
        }

        public static bool IsSimpleChara(char c) => (c >= '\u0020' && c <= '\u007E') || (c >= '\uFF61' && c <= '\uFF9F');

        /// <summary>One number pictograph tag per character of the decimal text of value.</summary>
        public static string NumToPic(long value)
        {
            sb_.Clear();
            foreach (char c in value.ToString(CultureInfo.InvariantCulture)) sb_.Append("<pic=num0_").Append(c).Append('>');
            return sb_.ToString();
        }

        /// <summary>The time (ms since 1970, whole seconds counted) as "yyyy-MM-dd HH:mm:ss" in the device's zone.</summary>
        public static string FormatDateString(long timeVal)
        {
            long offset = JTimeZone.GetDefault().UtcOffset;
            DateTime local = DateTime.UnixEpoch.AddSeconds(timeVal / 1000).AddMilliseconds(offset);
            return local.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        }
    }
}
