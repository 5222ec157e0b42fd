using System.Collections.Generic;
using System.Text;

namespace java.lang
{
    /// <summary>
    /// The Shift_JIS (Windows-31J) to UTF-16 table, generated once from the runtime's code page 932.
    /// Each row is {first code, last code, unit of the first code, ..., unit of the last code} over a run
    /// of consecutive mapped codes; rows are sorted and never overlap.
    /// </summary>
    internal static class ShiftJisTable
    {
        // The unit that code page 932's best-fit decoder gives for an unassigned code.
        private const char BestFitDefault = '\u30FB';

        public static readonly ushort[][] Rows = Build();

        private static ushort[][] Build()
        {
            // The exact decoder refuses codes whose character the encoder writes elsewhere (the NEC-selected
            // IBM rows 0xED/0xEE and the duplicated symbols); the best-fit decoder still maps those, so a code
            // counts as mapped when either decoder gives a real character.
            var provider = CodePagesEncodingProvider.Instance;
            Encoding exact = provider.GetEncoding(932, EncoderFallback.ReplacementFallback, new DecoderReplacementFallback("\uFFFD"));
            Encoding bestFit = provider.GetEncoding(932);

            var codes = new List<int>();
            var units = new List<char>();
            for (int b = 0x01; b <= 0x7F; b++)
            {
                codes.Add(b);
                units.Add((char)b);
            }
            for (int b = 0xA1; b <= 0xDF; b++)
            {
                codes.Add(b);
                units.Add((char)(0xFF61 + b - 0xA1));
            }

            var pair = new byte[2];
            for (int lead = 0x81; lead <= 0xFC; lead++)
            {
                if (lead > 0x9F && lead < 0xE0) continue;
                // 0xF0 to 0xF9 is the user-defined area, which maps to private-use characters only.
                if (lead >= 0xF0 && lead <= 0xF9) continue;
                pair[0] = (byte)lead;
                for (int trail = 0x40; trail <= 0xFC; trail++)
                {
                    if (trail == 0x7F) continue;
                    pair[1] = (byte)trail;
                    char c = Decode(exact, pair);
                    if (!IsCharacter(c))
                    {
                        c = Decode(bestFit, pair);
                        if (c == BestFitDefault || c == '?' || !IsCharacter(c)) continue;
                    }
                    codes.Add(lead * 256 + trail);
                    units.Add(c);
                }
            }

            var rows = new List<ushort[]>();
            int start = 0;
            for (int i = 1; i <= codes.Count; i++)
            {
                if (i < codes.Count && codes[i] == codes[i - 1] + 1) continue;
                var row = new ushort[2 + i - start];
                row[0] = (ushort)codes[start];
                row[1] = (ushort)codes[i - 1];
                for (int k = start; k < i; k++) row[2 + k - start] = units[k];
                rows.Add(row);
                start = i;
            }
            return rows.ToArray();
        }

        private static char Decode(Encoding encoding, byte[] pair)
        {
            string s = encoding.GetString(pair);
            return s.Length == 1 ? s[0] : '\uFFFD';
        }

        private static bool IsCharacter(char c) => c != '\uFFFD' && (c < '\uE000' || c > '\uF8FF');

        /// <summary>The unit of a code, or 0 when no row holds it.</summary>
        public static char Lookup(int code)
        {
            ushort[][] rows = Rows;
            int lo = 0, hi = rows.Length - 1;
            while (lo <= hi)
            {
                int mid = (lo + hi) >> 1;
                ushort[] row = rows[mid];
                if (code < row[0]) hi = mid - 1;
                else if (code > row[1]) lo = mid + 1;
                else return (char)row[2 + code - row[0]];
            }
            return '\0';
        }
    }
}
