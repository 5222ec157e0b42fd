using System.Collections.Generic;
using System.Globalization;
using System.Text.RegularExpressions;
using velmo.util;

namespace velmo.ui
{
    public partial class TextLayout
    {
        /// <summary>The markup tags; a tag's number is its index.</summary>
        public static readonly string[] TAG =
        {
            "<co=>", "</co>", "<si=>", "</si>", "<st=>", "</st>", "<bl=>", "</bl>", "<po=>", "<pic=>",
            "<bo=>", "</bo>", "<btn=>", "<ff>", "<kr=>", "<em>", "</em>", "<ruby=>", "</ruby>",
        };

        internal const int TAG_CO = 0, TAG_CO_END = 1, TAG_SI = 2, TAG_SI_END = 3, TAG_ST = 4, TAG_ST_END = 5;
        internal const int TAG_BL = 6, TAG_BL_END = 7, TAG_PO = 8, TAG_PIC = 9, TAG_BO = 10, TAG_BO_END = 11;
        internal const int TAG_BTN = 12, TAG_FF = 13, TAG_KR = 14, TAG_EM = 15, TAG_EM_END = 16, TAG_RUBY = 17, TAG_RUBY_END = 18;

        /// <summary>The longest distance from a tag's "&lt;" to its "&gt;".</summary>
        internal const int TAG_MAX_SPAN = 32;

        private static readonly Regex TagPattern = new Regex("</?(co|si|st|bl|po|pic|bo|br)(=[a-zA-Z0-9\\-\\+,]+)?>");
        private static readonly Regex PositionTagPattern = new Regex("<(po=[a-zA-Z0-9]+|/po)>");
        private static readonly Regex ColorTagPattern = new Regex("<(co=[a-zA-Z0-9,]+|/co)>");

        internal static readonly Dictionary<string, string> replaceTable_ = new Dictionary<string, string>();

        /// <summary>Adds or replaces a word that every laid-out text has replaced.</summary>
        public static void SetReplaceWord(string from, string to) => replaceTable_[from] = to;

        public static string Replace(string text) => Replace(text, null);

        /// <summary>The text with its slots filled from the TAB-separated args, then the replacement words applied.</summary>
        public static string Replace(string text, string args)
        {
            text = StringUtil.Replace(text, args);
            if (text == null) return null;
            foreach (KeyValuePair<string, string> e in replaceTable_)
                if (!string.IsNullOrEmpty(e.Key)) text = text.Replace(e.Key, e.Value ?? "", System.StringComparison.Ordinal);
            return text;
        }

        public static string RemoveTag(string text) => text == null ? null : TagPattern.Replace(text, "");

        public static string RemovePositionTag(string text) => text == null ? null : PositionTagPattern.Replace(text, "");

        public static string RemoveColorTag(string text) => text == null ? null : ColorTagPattern.Replace(text, "");

        /// <summary>The number of the tag s[i..j], or -1 when it is none of the table.</summary>
        internal static int MatchTag(string s, int i, int j)
        {
            string t = s.Substring(i, j - i + 1);
            int eq = t.IndexOf('=');
            for (int k = 0; k < TAG.Length; k++)
            {
                string e = TAG[k];
                if (t == e) return k;
                int ee = e.IndexOf('=');
                if (ee >= 0 && eq >= 0 && string.CompareOrdinal(t, 0, e, 0, ee + 1) == 0) return k;
            }
            return -1;
        }

        /// <summary>The text between the tag's first "=" and its closing "&gt;"; empty without "=".</summary>
        internal static string TagArgument(string s, int i, int j)
        {
            int eq = s.IndexOf('=', i, j - i);
            return eq < 0 ? "" : s.Substring(eq + 1, j - eq - 1);
        }

        internal static int ParseDecimal(string arg) =>
            int.TryParse(arg, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) ? v : 0;

        internal static int ParseHex(string arg) =>
            int.TryParse(arg, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int v) ? v : 0;

        /// <summary>An opaque colour from "RRGGBB", or from "r,g,b" in decimal.</summary>
        internal static int ParseColor(string arg)
        {
            int rgb = ParseHex(arg);
            if (rgb == 0 && arg.Contains(','))
            {
                string[] p = arg.Split(',');
                int r = ParseDecimal(p[0]);
                int g = p.Length > 1 ? ParseDecimal(p[1]) : 0;
                int b = p.Length > 2 ? ParseDecimal(p[2]) : 0;
                rgb = (r & 0xFF) << 16 | (g & 0xFF) << 8 | (b & 0xFF);
            }
            return unchecked((int)0xFF000000) | (rgb & 0xFFFFFF);
        }

        /// <summary>The Korean particle of kind n for the character before it; empty for an unknown kind.</summary>
        internal static string KoreanParticle(char before, int n)
        {
            bool final;
            if (before >= 0xAC00 && before <= 0xD7A3) final = (before - 0xAC00) % 28 > 0;
            else if ("2459".IndexOf(before) >= 0) final = false;
            else final = true;
            switch (n)
            {
                case 0: return final ? "은" : "는";
                case 1: return final ? "이" : "가";
                case 2: return final ? "을" : "를";
                case 3: return final ? "으로" : "로";
                case 4: return final ? "과" : "와";
                default: return "";
            }
        }
    }
}
