using System.Globalization;
using velmo.util;

namespace velmo.ui
{
    /// <summary>
    /// A placement override for one drawn text in a translated language: font size, x, y and anchor, each
    /// optional, written as "size,x,y,anchor" where x and y may start with "+", "-", "*" or "/".
    /// </summary>
    public class TextFormat
    {
        private static TextFormat textFormat_;

        // Draw code names its formats every frame: each text is read once, and the shared format copies it.
        private static readonly System.Collections.Generic.Dictionary<string, TextFormat> read_ = new System.Collections.Generic.Dictionary<string, TextFormat>(System.StringComparer.Ordinal);

        // Formats come from the code and the language tables; a table that makes many more is not kept whole.
        private const int ReadLimit = 512;

        private readonly int[] xBuf_ = new int[2];
        private readonly int[] yBuf_ = new int[2];

        /// <summary>The text size for the call; -1 keeps it.</summary>
        public int font_ = -1;

        /// <summary>Operation (0 absolute, 1 add, 2 subtract, 3 multiply, 4 divide) and value in tenths; null keeps.</summary>
        public int[] x_;

        public int[] y_;

        /// <summary>-1 keeps the anchor.</summary>
        public int anchor_ = -1;

        public TextFormat()
        {
        }

        public TextFormat(string format) => Init(format);

        /// <summary>Reads the format; a part that is not a number raises a format error.</summary>
        public void Init(string format)
        {
            font_ = -1;
            x_ = y_ = null;
            anchor_ = -1;
            if (format == null) return;
            string[] parts = StringUtil.Split(format, ",");
            for (int i = 0; i < parts.Length && i < 4; i++)
            {
                string p = parts[i];
                if (p.Length == 0) continue;
                if (i == 0) font_ = int.Parse(p, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
                else if (i == 3) anchor_ = int.Parse(p, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
                else if (i == 1) x_ = Position(p);
                else y_ = Position(p);
            }
        }

        private static int[] Position(string p)
        {
            int op = "+-*/".IndexOf(p[0]) switch { 0 => 1, 1 => 2, 2 => 3, 3 => 4, _ => 0 };
            if (op != 0) p = p.Substring(1);
            float v = float.Parse(p, NumberStyles.Float, CultureInfo.InvariantCulture);
            return new[] { op, (int)(v * 10) };
        }

        /// <summary>The shared format read from the text; valid until the next call.</summary>
        public static TextFormat Create(string format)
        {
            textFormat_ ??= new TextFormat();
            if (format == null)
            {
                textFormat_.Init(null);
                return textFormat_;
            }
            if (!read_.TryGetValue(format, out TextFormat read))
            {
                read = new TextFormat(format);
                if (read_.Count >= ReadLimit) read_.Clear();
                read_[format] = read;
            }
            textFormat_.CopyFrom(read);
            return textFormat_;
        }

        // The shared format takes the values into its own arrays, so a caller changing it changes no kept one.
        private void CopyFrom(TextFormat read)
        {
            font_ = read.font_;
            anchor_ = read.anchor_;
            x_ = Copy(read.x_, xBuf_);
            y_ = Copy(read.y_, yBuf_);
        }

        private static int[] Copy(int[] from, int[] into)
        {
            if (from == null) return null;
            into[0] = from[0];
            into[1] = from[1];
            return into;
        }

        public int GetFont() => font_;

        public float GetX(float x) => GetXY(x, x_);

        public float GetY(float y) => GetXY(y, y_);

        public static float GetXY(float basis, int[] elem)
        {
            if (elem == null || elem.Length < 2) return basis;
            float v = elem[1] / 10f;
            switch (elem[0])
            {
                case 0: return v;
                case 1: return basis + v;
                case 2: return basis - v;
                case 3: return v * basis;
                default: return basis / v;
            }
        }

        /// <summary>The anchor's horizontal, vertical or both kinds of bits replaced by those this format sets.</summary>
        public int GetAnchor(int anchor)
        {
            if (anchor_ == -1) return anchor;
            if ((anchor_ & 7) != 0) anchor &= ~7;
            if ((anchor_ & 0x70) != 0) anchor &= ~0x70;
            return anchor | anchor_;
        }
    }
}
