using System.Globalization;
using System.Text;
using velmo.util;

namespace form
{
    // Translation with argument slots, padded texts, and the game's number and money formats.
    public abstract partial class MyFormBase
    {
        public static string LT(string text) => Language.TranslateText(text, true);

        /// <summary>The translation with its slots filled from the TAB-separated, translated <paramref name="arg"/>.</summary>
        public static string LT(string text, string arg) => StringUtil.Replace(LT(text), arg);

        public static string LT(string text, long arg) => LT(text, arg.ToString(CultureInfo.InvariantCulture));

        /// <summary>The slots of <paramref name="text"/> filled from <paramref name="arg"/>, the text itself untranslated.</summary>
        public static string Replace(string text, string arg) => StringUtil.Replace(text, arg);

        /// <summary>Every <paramref name="oldStr"/> replaced; the text as it is when any argument is null.</summary>
        public static string Replace(string text, string oldStr, string newStr)
        {
            if (text == null || oldStr == null || newStr == null || oldStr.Length == 0) return text;
            return text.Replace(oldStr, newStr, System.StringComparison.Ordinal);
        }

        /// <summary>Right-aligned to <paramref name="len"/> bytes of UTF-8.</summary>
        public static string Format(string str, int len) => StringUtil.FormatString(str, len);

        public static string Format(string str, int len, char padding) => StringUtil.FormatString(str, len, padding);

        public static string Format(int v, int len) => Format((long)v, len);

        public static string Format(int v, int len, char padding) => Format((long)v, len, padding);

        public static string Format(long v, int len) => Format(Digits(v), len);

        public static string Format(long v, int len, char padding) => Format(Digits(v), len, padding);

        private static string Digits(long v) => v.ToString(CultureInfo.InvariantCulture);

        public static bool Jp() => Language.Japanese();

        public static bool En() => Language.English();

        /// <summary>The digits of |value|, with "," between groups of three when <paramref name="cs"/>; "-" before a negative value.</summary>
        public static string Unit(long value, bool cs)
        {
            // The magnitude of long.MinValue does not fit a long: take it unsigned.
            ulong magnitude = value < 0 ? (ulong)(-(value + 1)) + 1 : (ulong)value;
            string digits = magnitude.ToString(CultureInfo.InvariantCulture);
            var sb = new StringBuilder(digits.Length + digits.Length / 3 + 1);
            if (value < 0) sb.Append('-');
            for (int i = 0; i < digits.Length; i++)
            {
                if (cs && i > 0 && (digits.Length - i) % 3 == 0) sb.Append(',');
                sb.Append(digits[i]);
            }
            return sb.ToString();
        }

        public static string Comma(long value) => Unit(value, true);

        /// <summary>The number, with separators when <paramref name="comma"/>, then <paramref name="text"/>.</summary>
        public static string YEN(string text, long value, bool comma) => Unit(value, comma) + text;

        public static string YEN(long value) => YEN("G", value, true);

        public static string YEN(long value, bool comma) => YEN("G", value, comma);

        public static string YEN(string text, long value) => YEN(text, value, true);

        public static string YEN(long value, string text) => YEN(text, value, true);

        public static string YEN(long value, string text, bool comma) => YEN(text, value, comma);

        public static string YENU(long value) => YENU(value, "万", false);

        public static string YENU(long value, bool omit) => YENU(value, "万", omit);

        public static string YENU(long value, string text) => YENU(value, text, false);

        /// <summary>
        /// A count of ten-thousands in the large units 兆 and 億 and <paramref name="text"/> for the ten-thousand;
        /// once a larger unit is written the smaller ones are padded to four digits, unless <paramref name="omit"/>
        /// drops the empty ones.
        /// </summary>
        public static string YENU(long value, string text, bool omit)
        {
            long t = value / 100000000;
            int r = (int)(value - t * 100000000);
            int o = r / 10000, m = r % 10000;
            var s = new StringBuilder();
            if (value >= 100000000) s.Append(t.ToString(CultureInfo.InvariantCulture)).Append('兆');
            if (s.Length > 0 && !omit) s.Append(o.ToString("D4", CultureInfo.InvariantCulture)).Append('億');
            else if (o >= 1) s.Append(o.ToString(CultureInfo.InvariantCulture)).Append('億');
            // Asked again: a 億 just written pads the ten-thousands too.
            if (s.Length > 0 && !omit) s.Append(m.ToString("D4", CultureInfo.InvariantCulture)).Append(text);
            else if (m > 0 || s.Length == 0) s.Append(m.ToString(CultureInfo.InvariantCulture)).Append(text);
            return s.ToString();
        }

        public static string UNI(string text, long value) => UNI(text, value, true);

        /// <summary>
        /// A count in the unit <paramref name="text"/>: in Japanese the number and the unit; in other languages
        /// ten-thousands become thousands ("K"), and any other unit is dropped.
        /// </summary>
        public static string UNI(string text, long value, bool comma)
        {
            string n = Unit(value, comma);
            if (Jp()) return n + text;
            if (text != null && text.Contains('万')) return Unit(value * 10, comma) + "K";
            return n;
        }
    }
}
