using System.Text;

namespace java.lang
{
    /// <summary>
    /// Encodes a character that the encoding has no code for as one "?" per code point (a surrogate pair
    /// included), never as a look-alike: best-fit mapping would turn "é" into "e" and one name into another.
    /// </summary>
    internal sealed class QuestionMarkFallback : EncoderFallback
    {
        public static readonly QuestionMarkFallback Instance = new QuestionMarkFallback();

        public override int MaxCharCount => 1;

        public override EncoderFallbackBuffer CreateFallbackBuffer() => new Buffer();

        private sealed class Buffer : EncoderFallbackBuffer
        {
            private int left_;

            public override int Remaining => left_;

            public override bool Fallback(char charUnknown, int index)
            {
                left_ = 1;
                return true;
            }

            public override bool Fallback(char charUnknownHigh, char charUnknownLow, int index)
            {
                left_ = 1;
                return true;
            }

            public override char GetNextChar()
            {
                if (left_ == 0) return '\0';
                left_--;
                return '?';
            }

            public override bool MovePrevious()
            {
                if (left_ != 0) return false;
                left_ = 1;
                return true;
            }

            public override void Reset() => left_ = 0;
        }
    }
}
