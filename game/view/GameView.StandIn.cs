using System.Collections.Generic;
using velmo.ui;

namespace main
{
    // Stands in for the game view until its touch registry lands: the game size and the touch areas added
    // this frame.
    public partial class GameView
    {
        public readonly struct Touch
        {
            public readonly int Id, X, Y, W, H, Value;

            public Touch(int id, int x, int y, int w, int h, int value)
            {
                Id = id;
                X = x;
                Y = y;
                W = w;
                H = h;
                Value = value;
            }
        }

        private static int width_ = 240;
        private static int height_ = 400;
        private static readonly List<Touch> touches_ = new List<Touch>();

        public static int GetGameWidth() => width_;

        public static int GetGameHeight() => height_;

        internal static void SetGameSize(int width, int height)
        {
            width_ = width;
            height_ = height;
        }

        /// <summary>A touch area for this frame: kind in the value's high 16 bits, index in the low 16.</summary>
        public static void AddTouch(Graphics g, int id, int x, int y, int w, int h, int value) => touches_.Add(new Touch(id, x, y, w, h, value));

        internal static List<Touch> Touches => touches_;
    }
}
