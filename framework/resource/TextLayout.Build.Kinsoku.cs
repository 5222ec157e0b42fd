namespace velmo.ui
{
    public partial class TextLayout
    {
        /// <summary>
        /// The Japanese rules of where a line may break: closing marks, the prolonged sound mark and small kana
        /// never begin a line, opening brackets never end one.
        /// </summary>
        internal static class LineBreakRules
        {
            private const string NO_START = "、。，．・：；？！）」』］｝〕〉》】〙〗〟’”ー～ゝゞヽヾぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ"
                + "｡､｣･ｰｧｨｩｪｫｬｭｮｯﾞﾟ!?),.:;]}";

            private const string NO_END = "（「『［｛〔〈《【〘〖〝‘“｢([{";

            public static bool NoStart(char c) => NO_START.IndexOf(c) >= 0;

            public static bool NoEnd(char c) => NO_END.IndexOf(c) >= 0;
        }

        private sealed partial class LayoutPass
        {
            // Before the character at p is placed: true when it must open the next line already, because it and
            // the marks that may not be parted from it (the closing marks after it, the character after an
            // opening bracket) would overflow this line together. A unit wider than a whole line is left to
            // break by characters.
            private bool BreaksBeforeUnit(int p, float adv)
            {
                if (l_.width_ == -1 || !l_.multiLine_ || LineBreakRules.NoStart(s_[p])) return false;
                if (lineWidth_ <= 0 && blocks_.Count <= lineStart_) return false;
                float w = lineWidth_ + adv;
                bool takeNext = LineBreakRules.NoEnd(s_[p]);
                for (int k = p + 1; k < s_.Length; k++)
                {
                    char n = s_[k];
                    if (n == '\n' || n == '<' || (!takeNext && !LineBreakRules.NoStart(n))) break;
                    takeNext = LineBreakRules.NoEnd(n);
                    if (!Hangs(n)) w += Width(n.ToString());
                }
                return w > l_.width_ && w - lineWidth_ <= l_.width_;
            }

            private bool Hangs(char c) => l_.format_ && (c == '、' || c == '。');
        }
    }
}
