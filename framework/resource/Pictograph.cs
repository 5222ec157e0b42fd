namespace velmo.ui
{
    /// <summary>An inline picture drawn for a "&lt;pic=key&gt;" tag; offsets are pixels at font size 12.</summary>
    public class Pictograph
    {
        private readonly string key_;

        public Pictograph(string key, Seb seb, int frame, int wait, int x, int y, int margin, int scale, bool enableColor)
        {
            key_ = key;
            Seb = seb;
            Frame = frame;
            Wait = wait < 1 ? 1 : wait;
            X = x;
            Y = y;
            Margin = margin;
            Scale = scale;
            EnableColor = enableColor;
        }

        public string Key => key_;

        public Seb Seb { get; set; }

        /// <summary>The frame shown; -1 animates through every frame.</summary>
        public int Frame { get; set; }

        /// <summary>Draws per animation frame.</summary>
        public int Wait { get; set; }

        public int X { get; set; }

        public int Y { get; set; }

        /// <summary>Extra width.</summary>
        public int Margin { get; set; }

        public Matrix Transform { get; set; } = new Matrix();

        /// <summary>Percent.</summary>
        public int Scale { get; set; }

        /// <summary>Tinted with the text colour.</summary>
        public bool EnableColor { get; set; }
    }
}
