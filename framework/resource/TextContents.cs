/*
 * Bundles a string with the way it should look and draws it on a Graphics. The public constructors
 * all go through one private constructor, which applies the style before the second colour and
 * records in flag_ which values the caller left open; the FontSize, Color and Style setters clear
 * the matching mark. Draw first settles the size, then paints any shadow copies and the text over
 * them. Being a struct, a label is copied on assignment, so changing the copy leaves the source
 * alone.
 */
namespace velmo.ui
{
    /// <summary>A label text with its size, colours, width limit and style, which draws itself.</summary>
    public struct TextContents
    {
        /// <summary>
        /// Bits combined in flag_: 1 and 2 choose the look, while 4, 8 and 16 mark a size, colour
        /// or style that was not chosen. A label made from text alone holds 4 + 8 + 16 = 28.
        /// </summary>
        public enum Flags
        {
            Bold = 1,
            Shadow = 2,
            SizeDefault = 4,
            ColorDefault = 8,
            StyleDefault = 16,
        }

        public enum Styles
        {
            Plain = 0,
            Bold = 1,
            Shadow = 2,
        }

        private const int BLACK = unchecked((int)0xFF000000);

        internal int fontSize_;
        internal int color_;
        internal Flags flag_;

        public TextContents(string text) : this(text, BLACK, Styles.Plain, 0, 12, Flags.SizeDefault | Flags.ColorDefault | Flags.StyleDefault)
        {
        }

        public TextContents(string text, int color) : this(text, color, Styles.Plain, 0, 12, Flags.SizeDefault | Flags.StyleDefault)
        {
        }

        public TextContents(string text, int color, int size) : this(text, color, Styles.Plain, 0, size, Flags.StyleDefault)
        {
        }

        public TextContents(string text, int color, Styles style, int color2) : this(text, color, style, color2, 12, Flags.SizeDefault)
        {
        }

        public TextContents(string text, int color, Styles style, int color2, int size) : this(text, color, style, color2, size, 0)
        {
        }

        /// <summary>
        /// Colour and font size are read from g once, here; later changes to g do not reach the
        /// label.
        /// </summary>
        public TextContents(Graphics g, string label) : this(label, g.GetColor(), Styles.Plain, 0, g.GetFont(null).GetSize(), Flags.StyleDefault)
        {
        }

        public TextContents(Graphics g, string label, Styles style) : this(label, g.GetColor(), style, 0, g.GetFont(null).GetSize(), 0)
        {
        }

        public TextContents(Graphics g, string label, Styles style, int color2) : this(label, g.GetColor(), style, color2, g.GetFont(null).GetSize(), 0)
        {
        }

        private TextContents(string text, int color, Styles style, int color2, int size, Flags defaults)
        {
            Text = text;
            fontSize_ = size;
            color_ = color;
            Color2 = BLACK;
            WidthMax = 0;
            flag_ = 0;
            // The Style setter edits flag_ and picks a Color2 for the style, so it must run after
            // flag_ is zeroed and before color2 is applied. Shadow with color2 0 keeps 0x40000000;
            // a nonzero color2 replaces it.
            Style = style;
            if (color2 != 0) Color2 = color2;
            // The setter has just cleared StyleDefault, so the marks are added last, beside the
            // look bits it set.
            flag_ = (flag_ & (Flags.Bold | Flags.Shadow)) | defaults;
        }

        public string Text { get; set; }

        public int Color2 { get; set; }

        /// <summary>0 for no limit.</summary>
        public int WidthMax { get; set; }

        public int FontSize
        {
            get => fontSize_;
            set
            {
                fontSize_ = value;
                flag_ &= ~Flags.SizeDefault;
            }
        }

        public int Color
        {
            get => color_;
            set
            {
                color_ = value;
                flag_ &= ~Flags.ColorDefault;
            }
        }

        public Styles Style
        {
            // Bold wins when both bits are on, which IsBold and IsShadow allow.
            get => IsBold ? Styles.Bold : IsShadow ? Styles.Shadow : Styles.Plain;
            set
            {
                // Setting a style also replaces Color2, so a caller with its own second colour has
                // to set that afterwards.
                flag_ &= ~(Flags.Bold | Flags.Shadow | Flags.StyleDefault);
                if (value == Styles.Bold)
                {
                    flag_ |= Flags.Bold;
                    Color2 = BLACK;
                }
                else if (value == Styles.Shadow)
                {
                    flag_ |= Flags.Shadow;
                    Color2 = 0x40000000;
                }
                else
                {
                    Color2 = 0;
                }
            }
        }

        /// <summary>
        /// Unlike Style, this changes its own bit only: Color2 and StyleDefault stay as they are.
        /// </summary>
        public bool IsBold { get => Has(Flags.Bold); set => Put(Flags.Bold, value); }

        public bool IsShadow { get => Has(Flags.Shadow); set => Put(Flags.Shadow, value); }

        public bool IsSizeDefault { get => Has(Flags.SizeDefault); set => Put(Flags.SizeDefault, value); }

        public bool IsColorDefault { get => Has(Flags.ColorDefault); set => Put(Flags.ColorDefault, value); }

        public bool IsStyleDefault { get => Has(Flags.StyleDefault); set => Put(Flags.StyleDefault, value); }

        private bool Has(Flags f) => (flag_ & f) != 0;

        private void Put(Flags f, bool on) => flag_ = on ? flag_ | f : flag_ & ~f;

        public static implicit operator TextContents(string text) => new TextContents(text);

        public static bool operator ==(TextContents a, string b) => a.Text == b;

        public static bool operator !=(TextContents a, string b) => a.Text != b;

        /// <summary>
        /// The default marks count as well: "A" alone and "A" with an explicit opaque black look
        /// alike but are not equal, since only the first carries ColorDefault.
        /// </summary>
        public override bool Equals(object obj) => obj is TextContents t && t.Text == Text && t.color_ == color_ && t.fontSize_ == fontSize_ && t.flag_ == flag_;

        public override int GetHashCode() => Text?.GetHashCode() ?? 0;

        public override string ToString() => Text ?? "";

        /// <summary>Draws the label, shrinking it until it fits <see cref="WidthMax"/> (never below size 1).</summary>
        public void Draw(Graphics g, float x, float y, int anchor)
        {
            if (Text == null) return;
            // FitSize may also move y, so it has to run before the shadow or the text is drawn.
            int size = FitSize(g, ref y, anchor);
            // Pushed outside the try, so a push that throws is not followed by a pop.
            g.PushFont(size);
            try
            {
                if (IsShadow)
                {
                    // Painted first so that the text covers them: three copies, one unit right,
                    // diagonally and down, in black at alpha 0x40, about a quarter opaque.
                    g.SetColor(0x40000000);
                    g.DrawString(Text, x + 1, y, anchor);
                    g.DrawString(Text, x + 1, y + 1, anchor);
                    g.DrawString(Text, x, y + 1, anchor);
                }
                g.SetColor(color_);
                if (IsBold) g.DrawStringBold(Text, x, y, Color2, anchor);
                else g.DrawString(Text, x, y, anchor);
            }
            finally
            {
                g.PopFont();
            }
        }

        private int FitSize(Graphics g, ref float y, int anchor)
        {
            int size = fontSize_;
            if (WidthMax <= 0) return size;
            // Sizes are tried on a Font made for measuring; a label without a limit returns before
            // creating one.
            var f = new Font(g.GetFont(null));
            bool keepY = (anchor & (Graphics.ANCHOR_MIDDLE | Graphics.ANCHOR_BOTTOM)) != 0;
            for (; size > 1; size--)
            {
                f.SetSize(size, true);
                if (f.StringWidthF(Text) <= WidthMax) break;
                // Text not anchored at the middle or bottom moves down half a unit per size lost,
                // which keeps it roughly centred on its former height. From 12 to a fitting 9 is
                // three steps, so y grows by 1.5. Size 1 is returned unmeasured and may still be
                // too wide.
                if (!keepY) y += 0.5f;
            }
            return size;
        }
    }
}
