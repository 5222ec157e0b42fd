using main;
using surface;
using velmo.graph;
using velmo.ecs;
using velmo.surface;
using velmo.ui;

namespace form
{
    // What the town's windows share: the sprites of the town and shop packs they draw, the 8-frame zoom
    // production of the build list, castle and house, and the 6-frame opening of the purchase boxes.
    public partial class SubForm
    {
        public const int RESSELECT_SEB_BIG_FUKI = 21;
        public const int RESSELECT_SEB_CURSOR = 16;
        public const int RESSELECT_SEB_BG2 = 31;
        public const int RESSELECT_SEB_CATSLE_FRAME = 32;
        public const int RESSELECT_SEB_OBSTACLE_WND = 33;
        public const int RESSELECT_SEB_BUILDING_COMP = 34;
        public const int RESSELECT_SEB_BUILDING_COMP_FIX = 35;
        public const int RESSHOP_SEB_PURCHHASE = 13;

        /// <summary>The rock's map-chip image on a closed plot.</summary>
        public const int RESSELECT_IMG_ROCK = 31;

        private const int ZOOM_FRAMES = 8, PURCHASE_OPEN_FRAMES = 6, BOX_OPEN_FRAMES = 5;

        // Common sprites of the town windows: the crystal, the footer plate, the build button, the list
        // background, the buttons, the store and gift bubbles, the reward icons.
        private const int COM_CRYSTAL = 64, COM_FOOTER = 66, COM_BUILD_BUTTON = 67, COM_LIST_BG = 68, COM_BUTTON = 70, COM_BUTTON_OFF_FRAME = 3, COM_REWARDS = 74;
        private const int DIGITS_CRYSTAL = 53, DIGITS_SHORT = 72;

        // Figure motions: talking, standing, walking, the king's pose; the stand-in bonus character.
        private const int MOTION_TALK = 36, MOTION_STAND = 36, MOTION_WALK = 40, MOTION_KING = 38;

        // A figure drawn by its character alone takes its facing from the set: the talk pose faces right, as the
        // talks show their speakers; the standing set 36 faces away from the player.
        private const int TALK_POSE = SubForm.TALK_MOTION;

        public static readonly string[] ATTRIBUTE_NAMES = { "火属性", "水属性", "雷属性", "聖属性", "無属性" };

        private ResourceManager Town => (apdat_ ?? AppData.apdat_).resSelect_;

        private void StartZoom()
        {
            prodctionStep_ = 1;
            frame_ = 0;
        }

        private void CloseZoom()
        {
            prodctionStep_ = 2;
            frame_ = 0;
        }

        private bool IsZooming => prodctionStep_ == 1 || prodctionStep_ == 2;

        /// <summary>One step of the zoom production; a closing zoom pops the window at its end.</summary>
        private void UpdateZoom()
        {
            if (!IsZooming) return;
            if (++frame_ < ZOOM_FRAMES) return;
            frame_ = 0;
            bool closing = prodctionStep_ == 2;
            prodctionStep_ = 0;
            if (closing) Pop();
        }

        /// <summary>A sprite grown from a quarter and faded in, or the reverse while closing, about the point.</summary>
        private void DrawZoomed(Graphics g, ResourceManager res, int seb, int sebFrame, int x, int y, float px, float py)
        {
            bool opening = prodctionStep_ == 1;
            int scale = opening ? Graph.Easing(25, 100, ZOOM_FRAMES, frame_, 80) : Graph.Easing(100, 25, ZOOM_FRAMES, frame_, 80);
            int alpha = opening ? Graph.Easing(0, 255, ZOOM_FRAMES, frame_, 80) : Graph.Easing(255, 0, ZOOM_FRAMES, frame_, 80);
            DrawScaledSeb(g, res, seb, sebFrame, x, y, scale, alpha, px, py);
        }

        private static void DrawScaledSeb(Graphics g, ResourceManager res, int seb, int sebFrame, int x, int y, int scale, int alpha, float px, float py)
        {
            if (res == null) return;
            bool blended = alpha < 255;
            if (blended) g.PushRenderMode(Graphics.OP_ADD, alpha, 255 - alpha);
            g.PushMatrix(Matrix.Scale(scale / 100f, scale / 100f, px, py));
            try
            {
                res.DrawSeb(g, x, y, seb, sebFrame);
            }
            finally
            {
                g.PopMatrix();
                if (blended) g.PopRenderMode();
            }
        }

        /// <summary>The centre of a sprite frame's bounding box drawn at (x, y).</summary>
        private static (float, float) BoxCentre(ResourceManager res, int seb, int sebFrame, int x, int y)
        {
            if (res == null) return (x, y);
            short[] box = res.seb[seb].GetBoundingRect(sebFrame);
            return (x + box[0] + box[2] / 2f, y + box[1] + box[3] / 2f);
        }

        /// <summary>The purchase boxes' opening: the box grows from a quarter about its centre over five frames.</summary>
        private void DrawOpeningBox(Graphics g, ResourceManager res, int seb, int cx, int cy)
        {
            if (frame_ < BOX_OPEN_FRAMES)
            {
                int scale = Graph.Easing(25, 100, BOX_OPEN_FRAMES, frame_, 0), alpha = Graph.Easing(0, 255, BOX_OPEN_FRAMES, frame_, 0);
                DrawScaledSeb(g, res, seb, 0, cx - 60, cy - 60, scale, alpha, cx, cy);
            }
            else res?.DrawSeb(g, cx - 60, cy - 60, seb, 0);
        }

        /// <summary>A white square over the box, brightening and then fading.</summary>
        private static void DrawFlash(Graphics g, int cx, int cy, int alpha)
        {
            if (alpha <= 0) return;
            g.PushRenderMode(Graphics.OP_ADD, alpha, 255 - alpha);
            g.SetColor(AppData.ColorWhite);
            g.FillRect(cx - 48, cy - 48, 96, 96);
            g.PopRenderMode();
        }

        /// <summary>A title shown while the frame count mod 40 is over 20.</summary>
        private void DrawBlinking(Graphics g, string text, int x, int y)
        {
            if (frame_ % 40 <= 20) return;
            g.SetColor(AppData.ColorWhite);
            g.DrawStringBold(text, x, y, AppData.ColorBlack, Graphics.ANCHOR_CENTER);
        }

        /// <summary>A key-click area that clicks <c>KEY_USER1</c> (25) or <c>KEY_USER2</c> (26).</summary>
        private static void AddKeyArea(Graphics g, int x, int y, int w, int h, int keyId, int ml, int mr, int mt, int mb) =>
            GameView.AddTouch(g, GameView.ID_KEYCLICK, x, y, w, h, GameView.VALUE_KEY | keyId, TouchOption.Create(0).Margin(ml, mr, mt, mb));
    }
}
