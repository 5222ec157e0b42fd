namespace velmo.ui
{
    /// <summary>
    /// Stands in for the text placement override until the text layout lands: a size, x and y rules (an
    /// operation code and a value in tenths) and an anchor, each left alone when unset.
    /// </summary>
    public class TextFormat
    {
        /// <summary>The text size for the call; −1 for none.</summary>
        public int font_ = -1;

        public int[] x_;
        public int[] y_;

        /// <summary>−1 for none.</summary>
        public int anchor_ = -1;

        public float GetX(float x) => Apply(x_, x);

        public float GetY(float y) => Apply(y_, y);

        /// <summary>The anchor's horizontal, vertical or both kinds of bits replaced by those this format sets.</summary>
        public int GetAnchor(int anchor)
        {
            if (anchor_ == -1) return anchor;
            const int horizontal = Graphics.ANCHOR_LEFT | Graphics.ANCHOR_CENTER | Graphics.ANCHOR_RIGHT;
            const int vertical = Graphics.ANCHOR_TOP | Graphics.ANCHOR_MIDDLE | Graphics.ANCHOR_BOTTOM;
            if ((anchor_ & horizontal) != 0) anchor &= ~horizontal;
            if ((anchor_ & vertical) != 0) anchor &= ~vertical;
            return anchor | anchor_;
        }

        private static float Apply(int[] rule, float v)
        {
            if (rule == null || rule.Length < 2) return v;
            float value = rule[1] / 10f;
            switch (rule[0])
            {
                case 0: return value;
                case 1: return v + value;
                case 2: return v - value;
                case 3: return v * value;
                default: return v / value;
            }
        }
    }
}
