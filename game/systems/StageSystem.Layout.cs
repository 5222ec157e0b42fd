namespace ecs
{
    // Where the overlay's controls stand on a w x h view, in view pixels. The drawing and the camera read the same
    // numbers, so the road the party fights on is kept clear of every control the overlay draws.
    public partial class StageSystem
    {
        // Our button art is 40 pixels; each attack button carries its MP cost on a line below it. The three stand
        // in a row along the bottom, above the MP gauge: the road runs up to the right, and monsters coming down
        // it from the view's edge would walk under a column standing at the right edge. The chosen one is raised.
        public const int ATTACK_BUTTON_SIZE = 40;
        public const int ATTACK_BUTTON_STEP = 52;
        public const int ATTACK_BUTTON_SLIDE = 16;

        // A button's touch covers its art and its cost plate, and reaches a little to the left.
        public const int ATTACK_TOUCH_H = 50;
        public const int ATTACK_TOUCH_LEFT = 10;

        /// <summary>The right edge's margin of the rightmost attack button.</summary>
        public const int ATTACK_BUTTON_RIGHT = 44;

        // The row's top above the view's bottom, when not raised: the cost plates end above the MP gauge.
        private const int ATTACK_TOP_FROM_BOTTOM = 64;

        public const int MOVE_BUTTON_SIZE = 40;
        private const int FORWARD_FROM_BOTTOM = 86;
        private const int BACKWARD_FROM_BOTTOM = 44;

        // The move buttons' touch reaches past their art: up and down by this much, and further to the right.
        public const int MOVE_TOUCH_MARGIN = 6;
        public const int MOVE_TOUCH_RIGHT = 10;

        // The pause button's art is 20 pixels; it stands inside the right edge, under the money bar.
        public const int PAUSE_RIGHT_MARGIN = 2;
        public const int PAUSE_Y = 15;
        private const int PAUSE_SIZE = 20;

        public const int INFO_BOX_X = 0;
        public const int INFO_BOX_Y = 23;
        public const int INFO_BOX_W = 120;
        public const int INFO_BOX_H = 70;

        // The box's frame line: what is left of the pickups' box where only the time and the count are shown.
        public const int INFO_BOX_EDGE = 2;

        // The crystal and money bars across the top.
        private const int TOP_BARS_H = 22;

        // The MP readout along the bottom right: label, numbers and gauge.
        private const int MP_READOUT_W = 156;
        private const int MP_READOUT_H = 12;

        public const int CONTROL_RECTS = 6;

        private static readonly int[][] controlRects_ = { new int[4], new int[4], new int[4], new int[4], new int[4], new int[4] };

        public static int AttackButtonX(int w, int i) => w - ATTACK_BUTTON_RIGHT - ATTACK_BUTTON_STEP * (2 - i);

        public static int AttackButtonY(int h) => h - ATTACK_TOP_FROM_BOTTOM;

        public static int ForwardButtonY(int h) => h - FORWARD_FROM_BOTTOM;

        public static int BackwardButtonY(int h) => h - BACKWARD_FROM_BOTTOM;

        /// <summary>
        /// The rectangles {x, y, width, height} the overlay covers on a w x h view while a stage is played: the top
        /// bars, the info box, the pause button, the attack buttons, the move buttons and the MP readout. The array
        /// is shared and overwritten by the next call.
        /// </summary>
        public static int[][] GetControlRects(int w, int h)
        {
            Set(0, 0, 0, w, TOP_BARS_H);
            Set(1, INFO_BOX_X, INFO_BOX_Y, INFO_BOX_W, INFO_BOX_H);
            Set(2, w - PAUSE_RIGHT_MARGIN - PAUSE_SIZE, PAUSE_Y, PAUSE_SIZE + PAUSE_RIGHT_MARGIN, PAUSE_SIZE);
            int left = AttackButtonX(w, 0) - ATTACK_TOUCH_LEFT, top = AttackButtonY(h) - ATTACK_BUTTON_SLIDE;
            Set(3, left, top, w - left, ATTACK_BUTTON_SLIDE + ATTACK_TOUCH_H);
            Set(4, 0, ForwardButtonY(h) - MOVE_TOUCH_MARGIN, MOVE_BUTTON_SIZE + 2 + MOVE_TOUCH_RIGHT, FORWARD_FROM_BOTTOM + MOVE_TOUCH_MARGIN);
            Set(5, w - MP_READOUT_W, h - MP_READOUT_H, MP_READOUT_W, MP_READOUT_H);
            return controlRects_;
        }

        private static void Set(int i, int x, int y, int w, int h)
        {
            int[] r = controlRects_[i];
            (r[0], r[1], r[2], r[3]) = (x, y, w, h);
        }
    }
}
