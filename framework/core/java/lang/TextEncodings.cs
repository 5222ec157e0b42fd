using System;
using System.Text;

namespace java.lang
{
    /// <summary>Looks up text encodings by the names the system passes around.</summary>
    internal static class TextEncodings
    {
        static TextEncodings()
        {
            // Shift_JIS and ISO-2022-JP live in the code-page provider, which is not registered by default.
            Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        }

        public static bool IsShiftJis(string name) => string.Equals(name, "Shift_JIS", StringComparison.OrdinalIgnoreCase);

        /// <summary>The encoding of that name; "JIS" is ISO-2022-JP. An unknown name raises the argument error.</summary>
        public static Encoding Get(string name)
        {
            if (name == null) throw new ArgumentNullException(nameof(name), "no encoding name given");
            if (string.Equals(name, "JIS", StringComparison.OrdinalIgnoreCase)) name = "iso-2022-jp";
            try
            {
                return Encoding.GetEncoding(name);
            }
            catch (ArgumentException e)
            {
                throw new ArgumentException("unknown text encoding \"" + name + "\"", nameof(name), e);
            }
        }

        /// <summary>The encoding of that name for encoding text: a code page gives "?" for a character it has no code for.</summary>
        public static Encoding ForEncoding(string name)
        {
            Encoding e = Get(name);
            if (e is UTF8Encoding || e is UnicodeEncoding || e is UTF32Encoding) return e;
            return Encoding.GetEncoding(e.CodePage, QuestionMarkFallback.Instance, e.DecoderFallback);
        }
    }
}
