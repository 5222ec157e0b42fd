using System.Globalization;
using data;
using main;
using parameter;
using surface;
using velmo.graph;
using velmo.surface;
using velmo.ui;

namespace form
{
    // Drawing helpers the windows and other screens share: width-fitted images, the bobbing left and right
    // arrows with their touch areas, the 5-frame pop production and the stat panel at the bottom of the view.
    public partial class SubForm
    {
        /// <summary>The town pack's map-chip sprite, whose frame 0 frames every building picture.</summary>
        public const int RESSELECT_SEB_CHIP = 1;

        private const int PRODUCTION_FRAMES = 5;
        private const int RESCOM_SEB_STAT_PANEL = 79, RESCOM_SEB_STAT_HEIGHT = 83;

        /// <summary>Building picture <paramref name="imgId"/> of the town pack, shrunk to <paramref name="widthSize"/> when it is wider; never enlarged.</summary>
        public static void DrawWidthFitMapchipImage(Graphics g, int x, int y, int imgId, int widthSize, int anchor, bool flip)
        {
            ResourceManager town = AppData.GetInstance().resSelect_;
            DrawWidthFitImage(g, x, y, town.seb[RESSELECT_SEB_CHIP], town.img[imgId], 0, widthSize, anchor, flip);
        }

        /// <summary>The sprite area of <paramref name="frame"/> taken from <paramref name="img"/>, no wider than <paramref name="widthSize"/>, placed by the anchor.</summary>
        public static void DrawWidthFitImage(Graphics g, int x, int y, Seb seb, Image img, int frame, int widthSize, int anchor, bool flip)
        {
            var sprites = seb.GetSprites(frame);
            if (sprites.Count == 0 || sprites[0] == null || img == null) return;
            int[] sp = sprites[0];
            int sw = sp[Sprite.SP_W], sh = sp[Sprite.SP_H];
            int w = sw, h = sh;
            if (widthSize < sw)
            {
                w = widthSize;
                h = (int)((float)widthSize / sw * sh);
            }
            if (!flip)
            {
                if (Check(anchor, Graphics.ANCHOR_CENTER)) x -= w / 2;
                else if (Check(anchor, Graphics.ANCHOR_RIGHT)) x -= w;
            }
            else if (Check(anchor, Graphics.ANCHOR_CENTER)) x += w / 2 - sw;
            else if (Check(anchor, Graphics.ANCHOR_RIGHT)) x -= sw;
            if (Check(anchor, Graphics.ANCHOR_MIDDLE)) y -= h / 2;
            else if (Check(anchor, Graphics.ANCHOR_BOTTOM)) y -= h;
            if (flip) g.SetFlipMode(Graphics.FLIP_HORIZONTAL);
            try
            {
                g.DrawScaledImage(img, x, y, w, h, sp[Sprite.SP_U], sp[Sprite.SP_V], sw, sh);
            }
            finally
            {
                if (flip) g.SetFlipMode(Graphics.FLIP_NONE);
            }
        }

        /// <summary>
        /// The view's left and right arrows <paramref name="w"/> apart about the view's centre, bobbing outwards by a
        /// pixel every 6 frames, and, for the top or middle anchor, key-press areas that press the two keys.
        /// </summary>
        public static void DrawArrowLR(Graphics g, int y, int w, int h, int touchAnchor, int leftKey, int rightKey, int touchFlag)
        {
            int cx = (GameView.GetGameWidth() + 1) / 2 - g.GetOriginX();
            int b = FormManager.GetInstance().loopCounter_ / 6 % 2;
            GameView.DrawImage(g, cx - w / 2 - b, y, GameView.TEX_LEFT_ARW);
            GameView.DrawImage(g, cx + w / 2 + b - 4, y, GameView.TEX_RIGHT_ARW);
            if (Check(touchAnchor, Graphics.ANCHOR_TOP))
            {
                GameView.AddTouch(g, GameView.ID_KEYPRESS, cx - 120, 0, 120, 27, Tv(GameView.VALUE_KEY, leftKey), Option(touchFlag, 120, 120, 120, 20));
                GameView.AddTouch(g, GameView.ID_KEYPRESS, cx, 0, 120, 27, Tv(GameView.VALUE_KEY, rightKey), Option(touchFlag, 120, 120, 120, 20));
            }
            else if (Check(touchAnchor, Graphics.ANCHOR_MIDDLE))
            {
                GameView.AddTouch(g, GameView.ID_KEYPRESS, cx - 120, y - h / 2, 24, h, Tv(GameView.VALUE_KEY, leftKey), Option(touchFlag, 120, 20, 0, 0));
                GameView.AddTouch(g, GameView.ID_KEYPRESS, cx + w / 2, y - h / 2, 24, h, Tv(GameView.VALUE_KEY, rightKey), Option(touchFlag, 20, 120, 0, 0));
            }
        }

        private static TouchOption Option(int flag, int left, int right, int top, int bottom)
        {
            TouchOption opt = TouchOption.Create();
            opt.flag = flag;
            opt.margin = new[] { left, right, top, bottom };
            return opt;
        }

        public void InitWindowProduction()
        {
            prodctionStep_ = 1;
            prodctionFrame_ = 0;
        }

        public void PopWindowProduction()
        {
            prodctionStep_ = 2;
            prodctionFrame_ = 0;
        }

        public bool CheckWindowProduction() => prodctionStep_ == 1 || prodctionStep_ == 2;

        /// <summary>One frame of the pop production; true while it runs. A closing production pops the window at its end.</summary>
        public bool UpdateWindowProduction()
        {
            if (!CheckWindowProduction()) return false;
            prodctionFrame_++;
            if (prodctionFrame_ >= PRODUCTION_FRAMES)
            {
                bool closing = prodctionStep_ == 2;
                prodctionStep_ = 0;
                prodctionFrame_ = 0;
                if (closing) Pop();
            }
            return true;
        }

        /// <summary>A sprite of an <c>AppData</c> pack growing and fading in, or shrinking and fading out, with the pop production.</summary>
        public void DrawWindowProduction(Graphics g, int x, int y, int resId, int sebId, int sebFrame)
        {
            ResourceManager res = (apdat_ ?? AppData.apdat_).GetResourceManager(resId);
            int scale = 100, alpha = 255;
            if (prodctionStep_ == 1)
            {
                scale = Graph.Easing(25, 100, PRODUCTION_FRAMES, prodctionFrame_, 0);
                alpha = Graph.Easing(0, 255, PRODUCTION_FRAMES, prodctionFrame_, 0);
            }
            else if (prodctionStep_ == 2)
            {
                scale = Graph.Easing(100, 25, PRODUCTION_FRAMES, prodctionFrame_, EDGING);
                alpha = Graph.Easing(255, 0, PRODUCTION_FRAMES, prodctionFrame_, EDGING);
            }
            short[] box = res.seb[sebId].GetBoundingRect(sebFrame);
            bool centred = box[0] == -box[2] / 2 && box[1] == -box[3] / 2;
            float px = centred ? x : x + box[2] / 2f, py = centred ? y : y + box[3] / 2f;
            bool blended = alpha < 255;
            if (blended) g.SetRenderMode(Graphics.OP_ADD, alpha, 255 - alpha);
            g.PushMatrix(Matrix.Scale(scale / 100f, scale / 100f, px, py));
            try
            {
                res.DrawSeb(g, x, y, sebId, sebFrame);
            }
            finally
            {
                g.PopMatrix();
                if (blended) g.SetRenderMode();
            }
        }

        /// <summary>How the stat panel shows a value: nothing for 0, "+" before a positive one when signed, a negative one with its own minus only.</summary>
        internal static string UnderParameterText(int value, bool sign)
        {
            if (value == 0) return null;
            return (sign && value > 0 ? "+" : "") + value.ToString(CultureInfo.InvariantCulture);
        }

        /// <summary>The stat panel above the soft keys: each stat's name and its non-zero value, and a text at the right; nothing without values.</summary>
        // The stat panel's top: it stands on the soft keys at the bottom of the view.
        private int UnderParameterTop(Graphics g) =>
            GetSoftKeyCalcPos(GameView.GetGameHeight() - (Com.seb[RESCOM_SEB_STAT_HEIGHT].GetBoundingRect(0)[3] + 1) - g.GetOriginY());

        public void _DrawUnderParameter(Graphics g, int[] nParam, string text, bool sign, int color)
        {
            if (nParam == null) return;
            ResourceManager com = Com;
            int cx = CenterX_;
            int y0 = UnderParameterTop(g);
            com.DrawSeb(g, cx - 120, y0, RESCOM_SEB_STAT_PANEL, 0);
            int saved = g.GetColor();
            g.PushFont(9);
            try
            {
                for (int i = 0; i < nParam.Length && i < CharaData.PARAM_IDS.Length; i++)
                {
                    int column = cx + 80 * (i / 5), y = y0 + 12 * (i % 5) + 2;
                    g.DrawString(Param.Names[CharaData.PARAM_IDS[i]], column - 114, y, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, AppData.ColorLightBlue);
                    string shown = UnderParameterText(nParam[i], sign);
                    if (shown != null) g.DrawString(shown, column - 45, y, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_TOP, nParam[i] > 0 ? color : AppData.ColorRed);
                }
            }
            finally
            {
                g.PopFont();
            }
            g.PushFont(10);
            try
            {
                TextLayout.Draw(g, text, cx + 43, y0 + 38, 75, 20, AppData.ColorWhite, 0, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, false);
            }
            finally
            {
                g.PopFont();
                g.SetColor(saved);
            }
        }
    }
}
