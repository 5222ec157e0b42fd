using main;
using velmo.ui;

namespace ext.util
{
    // Widths of numbers drawn with the glyph frames of a common animation.
    public static partial class Lib
    {
        private static AppData apdat_;

        /// <summary>Stores the central state object, whose common resources hold the number images.</summary>
        public static void Setup(AppData apdat) => apdat_ = apdat;

        /// <summary>The glyph's frame, -1 for a comma (no glyph, no width) or a character without one.</summary>
        public static int NumImageFrame(char c)
        {
            if (c >= '0' && c <= '9') return c - '0';
            switch (c)
            {
                case '万': return 12;
                case '+': return 14;
                case '円': return 17;
                case '人': return 20;
                case '%': return 23;
                default: return -1;
            }
        }

        public static int GetNumImageWidth(char c, int sebId)
        {
            int frame = NumImageFrame(c);
            return frame < 0 ? 0 : FrameWidth(NumberSeb(sebId), frame);
        }

        public static int MeasureNumImageWidth(long value, int sebId) => MeasureNumImageWidth(value.ToString(System.Globalization.CultureInfo.InvariantCulture), sebId);

        public static int MeasureNumImageWidth(string value, int sebId)
        {
            int w = 0;
            foreach (char c in value) w += GetNumImageWidth(c, sebId);
            return w;
        }

        public static int GetNumImageWidth(string value, Seb seb) => GetNumImageWidth(value, seb, 0);

        /// <summary>Every glyph as wide as the digit 0 (a point 1), each after the padding; commas take no room.</summary>
        public static int GetNumImageWidth(string value, Seb seb, int padding)
        {
            int w = FrameWidth(seb, 0), total = padding;
            foreach (char c in value)
            {
                if (c == ',') continue;
                total += padding + (c == '.' ? 1 : w);
            }
            return total;
        }

        private static Seb NumberSeb(int sebId)
        {
            if (apdat_ == null) throw new System.NullReferenceException("Lib.Setup has not stored the central state object");
            return apdat_.resCom_.seb[sebId];
        }

        private static int FrameWidth(Seb seb, int frame)
        {
            int[] sp = seb.GetSpriteLocal(frame, 0);
            return sp == null ? 0 : sp[Sprite.SP_W];
        }
    }
}
