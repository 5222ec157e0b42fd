using main;
using surface;
using velmo.graph;
using velmo.ui;

namespace form
{
    // The window frame of each kind with its opening and closing animation, the fixed box presets and the
    // caption boxes. The frame leaves the origin at its top-left corner, where the window's content is drawn.
    public partial class SubForm
    {
        public const int BOX_TYPE_WND_FULL = 0;
        public const int BOX_TYPE_WND_TOP_SPACE = 1;
        public const int BOX_TYPE_WND_UNDER_SPACE = 2;
        public const int BOX_TYPE_WND_BOTH_SPACE = 3;
        public const int BOX_TYPE_WND_SIDE_SPACE = 4;
        public const int BOX_TYPE_DLG_FULL = 5;
        public const int BOX_TYPE_DLG_TOP_SPACE = 6;
        public const int BOX_TYPE_DLG_UNDER_SPACE = 7;
        public const int BOX_TYPE_DLG_BOTH_SPACE = 8;

        public const int WINDOW_FLAG_CANCEL_BUTTON = 1;
        public const int WINDOW_FLAG_NO_EFFECT = 2;

        /// <summary>The frames' sprite in the common pack: one frame per window kind, the base window's last.</summary>
        public const int RESCOM_SEB_WINDOW = 32;

        /// <summary>The base window's frame in <see cref="RESCOM_SEB_WINDOW"/>; the first frame, taller, is the friends' windows'.</summary>
        public const int WINDOW_FRAME_BASE = 3;

        private const int RESCOM_SEB_TILE = 31;
        private const int OPENING_FRAMES = 8, EDGING = 80;

        /// <summary>{x, y, w, h} of each box preset; null for the presets that draw nothing.</summary>
        private static readonly int[][] BOXES =
        {
            new[] { 6, 28, 228, 185 }, new[] { 15, 47, 210, 166 }, new[] { 15, 28, 210, 161 }, new[] { 15, 47, 210, 142 },
            new[] { 15, 26, 210, 185 }, null, new[] { 14, 26, 209, 115 }, null, new[] { 14, 26, 209, 90 },
        };

        private static readonly int BOX_FILL = Graphics.GetColorOfRGB(241, 241, 241);
        private static readonly int BOX_LINE = Graphics.GetColorOfRGB(143, 188, 208);
        private static readonly int TITLE_EDGE = Graphics.GetColorOfRGB(81, 45, 27);
        private static readonly int TITLE_EDGE_FULL = Graphics.GetColorOfRGB(24, 24, 24);

        /// <summary>{x, y, w, h} of the last <see cref="FillCaption"/>; the next call overwrites it.</summary>
        public static readonly int[] FillCaption_result = new int[4];

        /// <summary>{x, y, w, h} of the last <see cref="FillCaption4"/>; the next call overwrites it.</summary>
        public static readonly int[] FillCaption4_result = new int[4];

        /// <summary>The frame of the window's kind as it opens or closes; whether the content may be drawn this frame.</summary>
        public bool DrawWindow(Graphics g, string title, int flag)
        {
            int l = loopCounter_, t = FINISH_PRODCTION_TIME - finishFrame_;
            bool closing = finishFrame_ >= 0;
            int ofy = 0, alpha = 255, scale = 100;
            bool result = true;
            switch (winType_)
            {
                case WINDOW_BASE:
                case WINDOW_DIALOG:
                case WINDOW_TALK:
                    alpha = closing ? Graph.Easing(255, 0, OPENING_FRAMES, t, EDGING) : Graph.Easing(100, 255, OPENING_FRAMES, l, EDGING);
                    scale = closing ? Graph.Easing(100, 30, OPENING_FRAMES, t, EDGING) : Graph.Easing(50, 100, OPENING_FRAMES, l, EDGING);
                    result = !closing && l > OPENING_FRAMES;
                    break;
                case WINDOW_FULL:
                    ofy = closing ? Graph.Easing(0, 15, OPENING_FRAMES, t, EDGING) : Graph.Easing(15, 0, OPENING_FRAMES, l, EDGING);
                    alpha = closing ? Graph.Easing(255, 100, OPENING_FRAMES, t, EDGING) : Graph.Easing(100, 255, OPENING_FRAMES, l, EDGING);
                    DrawTiles(g, l);
                    break;
            }
            _DrawWindow(g, winType_, title, ofy, alpha, flag, scale);
            return result;
        }

        // A tile pattern scrolling over the whole view behind a full window.
        private void DrawTiles(Graphics g, int l)
        {
            ResourceManager com = Com;
            if (com == null) return;
            int w = GameView.GetGameWidth(), h = GameView.GetGameHeight();
            g.PushOrigin();
            g.SetOrigin(0, 0);
            for (int i = -1; i <= w / 40 + 1; i++)
            {
                for (int k = 0; k <= h / 240 + 2; k++)
                    com.DrawSeb(g, (l / 2 + 40 * i) % (w + 40) - 40, (l / 2 - 240 + 240 * k) % (h + 240) - 240, RESCOM_SEB_TILE, 0);
            }
            g.PopOrigin();
        }

        public void _DrawWindow(Graphics g, int type, string title, int ofy, int alpha, int flag, int scale) =>
            _DrawWindow(g, type, title, ofy, alpha, flag, scale, type == WINDOW_BASE ? WINDOW_FRAME_BASE : type);

        /// <summary>
        /// The frame sprite of kind <paramref name="type"/> (frame <paramref name="sebFrame"/>) centred in the view and
        /// moved down by <paramref name="ofy"/>, never with its top above 30 (5 in landscape); a full window from the
        /// view's top. The title is drawn on frames that are neither talks nor scaled.
        /// </summary>
        public void _DrawWindow(Graphics g, int type, string title, int ofy, int alpha, int flag, int scale, int sebFrame)
        {
            int[] size = WINDOW_SIZES[type + 1];
            int w = size[0], h = size[1];
            if (Check(flag, WINDOW_FLAG_NO_EFFECT))
            {
                ofy = 0;
                alpha = 255;
            }
            if (type != WINDOW_FULL)
            {
                int[] at = SetOffsetPosCenter(g, w, h, ofy);
                if (at[1] <= 29) g.SetOrigin(at[0], IsLandspace_ ? 5 : 30);
            }
            else g.SetOrigin(0, ofy);
            bool blended = alpha < 255;
            bool scaled = scale != 100;
            if (blended) g.SetRenderMode(Graphics.OP_ADD, alpha, 255 - alpha);
            if (scaled) g.PushMatrix(Matrix.Scale(scale / 100f, scale / 100f, w / 2f, h / 2f));
            try
            {
                if (type >= 0 && !string.IsNullOrEmpty(title)) DrawFrameAndTitle(g, type, title, w, scaled, sebFrame);
            }
            finally
            {
                if (scaled) g.PopMatrix();
                if (blended) g.SetRenderMode();
            }
        }

        private void DrawFrameAndTitle(Graphics g, int type, string title, int w, bool scaled, int sebFrame)
        {
            Com?.DrawSeb(g, 0, 0, RESCOM_SEB_WINDOW, sebFrame);
            if (type == WINDOW_TALK || scaled) return;
            int color = g.GetColor();
            g.SetColor(AppData.ColorWhite);
            g.DrawStringBold(title, w / 2, type == WINDOW_FULL ? 57 : 8, type == WINDOW_FULL ? TITLE_EDGE_FULL : TITLE_EDGE, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE);
            g.SetColor(color);
        }

        public static int[] SetOffsetPosCenter(Graphics g, int object_w, int object_h) => SetOffsetPosCenter(g, object_w, object_h, 0);

        public static int[] SetOffsetPosCenter(Graphics g, int object_w, int object_h, int offSet_y) =>
            SetOffsetPosCenter(g, object_w, object_h, offSet_y, GameView.GetGameHeight());

        /// <summary>Puts the origin where an object of that size is centred in the view, moved down by <paramref name="offSet_y"/>; that origin.</summary>
        public static int[] SetOffsetPosCenter(Graphics g, int object_w, int object_h, int offSet_y, int drawArea_h)
        {
            int x = (GameView.GetGameWidth() - object_w) / 2;
            int y = (drawArea_h - object_h) / 2 + offSet_y;
            g.SetOrigin(x, y);
            return new[] { x, y };
        }

        /// <summary>Draws box preset <paramref name="type"/>; its top-left corner, {0, 0} for the presets that draw nothing.</summary>
        public static int[] DrawWndBox(Graphics g, int type)
        {
            int[] box = type >= 0 && type < BOXES.Length ? BOXES[type] : null;
            if (box == null) return new[] { 0, 0 };
            _DrawWndBox(g, box[0], box[1], box[2], box[3]);
            return new[] { box[0], box[1] };
        }

        /// <summary>A light box with a one-pixel blue outline on its edge.</summary>
        public static void _DrawWndBox(Graphics g, int x, int y, int w, int h)
        {
            g.FillRect(x, y, w, h, BOX_FILL);
            g.DrawRect(x, y, w - 1, h - 1, BOX_LINE);
        }

        public static int[] FillCaption(Graphics g, int x, int y, int w, int h, int color)
        {
            g.FillRect(x, y, w, h, color);
            return Result(FillCaption_result, x, y, w, h);
        }

        /// <summary>Three nested outlines and a fill inside them.</summary>
        public static int[] FillCaption4(Graphics g, int x, int y, int w, int h, int color1, int color2, int color3, int color4)
        {
            g.DrawRect(x, y, w - 1, h - 1, color1);
            g.DrawRect(x + 1, y + 1, w - 3, h - 3, color2);
            g.DrawRect(x + 2, y + 2, w - 5, h - 5, color3);
            g.FillRect(x + 3, y + 3, w - 6, h - 6, color4);
            return Result(FillCaption4_result, x, y, w, h);
        }

        private static int[] Result(int[] into, int x, int y, int w, int h)
        {
            into[0] = x;
            into[1] = y;
            into[2] = w;
            into[3] = h;
            return into;
        }
    }
}
