/*
 * Draws single pad keys and registers their touch areas. AddTouch turns a key's position into one
 * free of the current origin, then calls DrawKey for the pictures and label and Regist for the
 * area, so both work from the same point. COMPONENTS and TEXTURES supply pictures, offsets and
 * margins by key id, and the soft labels come from canvas_. The range tests on ids hold only while
 * the ID_ constants keep their order.
 */
using System.Runtime.CompilerServices;
using form;
using main;
using velmo.surface;
using velmo.ui;
using velmo.util;

namespace surface
{
    // One pad key: its picture, its label and its touch area, drawn and registered together.
    public partial class GamePad
    {
        private static FormManager Forms => FormManager.GetInstance();

        public void AddTouch(Graphics g, float x, float y, int id) => AddTouch(g, x, y, id, 0, true);

        public void AddTouch(Graphics g, float x, float y, int id, int value) => AddTouch(g, x, y, id, value, true);

        /// <summary>
        /// Draws key <paramref name="id"/> at (x, y) in pad units from the current origin and registers its area
        /// with <paramref name="value"/>; a disabled key is neither drawn nor touchable. Without a context the
        /// key is only registered.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        public void AddTouch(Graphics g, float x, float y, int id, int value, bool enable)
        {
            if (!enable) return;
            if (g == null)
            {
                Regist(x, y, id, value);
                return;
            }
            // AddTouchComponent is not handed the Graphics, so the origin is added to x and y here
            // and set to 0 while the key is drawn; otherwise the picture would be shifted twice.
            // Under an origin of (0, 240) a key at (106, 107) is drawn and registered at (106,
            // 347).
            float ox = g.GetOriginFX(), oy = g.GetOriginFY();
            x += ox;
            y += oy;
            g.SetOrigin(0, 0);
            try
            {
                DrawKey(g, x, y, id);
                Regist(x, y, id, value);
            }
            finally
            {
                g.SetOrigin(ox, oy);
            }
        }

        private static bool IsArrowOrSelect(int id) => id >= ID_UP && id <= ID_SELECT;

        // Arrows and select have their normal look on the pad background: only their pressed look is drawn.
        [MethodImpl(MethodImplOptions.NoInlining)]
        private void DrawKey(Graphics g, float x, float y, int id)
        {
            int[] c = COMPONENTS[id];
            bool pressed = CheckFirstTouch(id);
            if (IsArrowOrSelect(id))
            {
                if (pressed) DrawImage(g, x, y, c[C_TEX_ON]);
                return;
            }
            DrawImage(g, x, y, c[C_TEX]);
            if (pressed) DrawImage(g, x, y, c[C_TEX_ON]);
            if (id == ID_PAD_ON || id == ID_PAD_OFF)
            {
                DrawImage(g, x + 10, y + 4, id == ID_PAD_ON ? TEX_PAD_ON : TEX_PAD_OFF);
                return;
            }
            string label = LabelOf(id);
            if (label != null) DrawLabel(g, x, y, id, label);
        }

        private string LabelOf(int id)
        {
            switch (id)
            {
                case ID_SOFT1:
                case ID_WEB: return canvas_.GetSoftLabelL();
                case ID_SOFT2: return canvas_.GetSoftLabelR();
                case ID_SOFT3: return canvas_.GetSoftLabel(Canvas.SOFT_KEY_3);
                case ID_SOFT4: return canvas_.GetSoftLabel(Canvas.SOFT_KEY_4);
                // The same preference as in AddMiddleSoftKeys, so the text belongs to the key code
                // registered there.
                case ID_SOFTM: return canvas_.GetSoftLabel(Canvas.SOFT_KEY_3) ?? canvas_.GetSoftLabel(Canvas.SOFT_KEY_4);
                case ID_DEBUG: return "debug";
                case ID_SKIP: return "skip";
                case ID_DIALOG: return "dialog";
                case ID_HITTEST: return "hittest";
                case ID_SLOW: return "slow";
                // Pages count from 0 but are shown from 1: optionPage_ = 0 with optionPageMax_ = 2
                // reads "1 / 2".
                case ID_OPTION: return (optionPage_ + 1) + " / " + optionPageMax_;
                case ID_LAYOUT: return "layout";
                case ID_PAUSE: return Forms.IsPause() ? "play" : "pause";
                case ID_CAPTCHA: return "captcha";
                case ID_HIDE: return "hide";
                case ID_INFO: return "info";
                default: return null;
            }
        }

        [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
        private void DrawLabel(Graphics g, float x, float y, int id, string label)
        {
            int tex = COMPONENTS[id][C_TEX];
            int[] t = TEXTURES[tex];
            // The middle of the plate less one unit: for TEX_BUTTON, 73 by 37 without an offset,
            // that is x + 35.5 and y + 17.5. The text is centred in a box 60 units wide around cx,
            // which moves 12 to the right to make room for a logo.
            float cx = x + (t[T_W] + t[T_X]) * 0.5f - 1;
            float cy = y + (t[T_H] + t[T_Y]) * 0.5f - 1;
            if (id == ID_WEB || label == AppData.softLabels_[AppData.SOFT_BONUS])
            {
                DrawLogo(g, cx - 27, cy - 10);
                cx += 12;
            }
            // Small plates take font 8 in every language; larger ones switch to 12 only for
            // English. PopFont below must keep the same condition, or the font stack loses its
            // balance.
            bool small = tex == TEX_SBUTTON;
            bool english = !small && Language.English();
            if (small) g.PushFont(8);
            else if (english) g.PushFont(12);
            try
            {
                g.SetColor(255, 255, 255);
                g.DrawText(Language.TranslateSoftLabel(label), cx - 30, cy, 60, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE);
            }
            finally
            {
                if (small || english) g.PopFont();
            }
        }

        // The maker's logo blinks between its two pictures every 400 ms, drawn smoothly.
        private void DrawLogo(Graphics g, float x, float y)
        {
            // The filter is set on the canvas, not on this one picture, so its former value is put
            // back even if the drawing throws.
            bool linear = canvas_.IsLinearFilterEnable();
            canvas_.SetLinearFilterEnable(true);
            try
            {
                DrawImage(g, x, y, EngineTime.CalendarMillis() % 800 <= 399 ? TEX_VELMO1 : TEX_VELMO2);
            }
            finally
            {
                canvas_.SetLinearFilterEnable(linear);
            }
        }

        private static bool IsSoftKey(int id) => id >= ID_SOFT1 && id <= ID_WEB;

        // The area covers the pressed picture plus the key's margins, and "戻る" over a window reaches further
        // still; any other soft key's is its drawn plate alone: the margins reached over the view above it, where
        // a click on the street or a list was taken for the key.
        [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
        private void Regist(float x, float y, int id, int value)
        {
            int[] m = COMPONENTS[id];
            if (m[C_TEX_ON] == -1) return;
            bool back = id == ID_SOFT2 && canvas_.GetSoftLabelR() == AppData.softLabels_[AppData.SOFT_MODORU];
            int topId = back ? Forms.GetTopForm()?.GetId() ?? -1 : -1;
            bool reach = back && mode_ == MODE_OVERLAP && (topId == AppData.FORMID_SUB || topId == AppData.FORMID_RANK);
            float left, top, width, height;
            if (IsSoftKey(id) && !reach)
            {
                int[] p = TEXTURES[m[C_TEX]];
                (left, top, width, height) = (x + p[T_X], y + p[T_Y], p[T_W], p[T_H]);
            }
            else
            {
                // The area ends at x + picture width + right margin, as the offset cancels out
                // there; the bottom works alike. A small key, with offset (-5, -2), size 41 by 22
                // and side margins of 1, covers x - 6 to x + 42 and y - 2 to y + 22. A negative
                // margin pulls its edge inward.
                int[] t = TEXTURES[m[C_TEX_ON]];
                (left, top) = (x + t[T_X] - m[C_L], y + t[T_Y] - m[C_T]);
                (width, height) = (t[T_W] + m[C_L] + m[C_R] - t[T_X], t[T_H] + m[C_T] + m[C_B] - t[T_Y]);
            }
            if (reach)
            {
                // Width and height grow by as much as left and top move, so the right and bottom
                // edges stay put: the corner goes from (x + 1, y - 17) to (x - 9, y - 47), and the
                // area still ends at (x + 91, y + 57).
                left -= 10;
                width += 10;
                top -= 30;
                height += 30;
            }
            else if (back && topId == AppData.FORMID_DEBUG)
            {
                // Only the right part of the plate stays touchable, x + 30 to x + 73.
                left += 30;
                width -= 30;
            }
            TouchComponent c = AddTouchComponent(id, (int)left, (int)top, (int)width, (int)height, value, OptionOf(id));
            // The paint point is where the key was drawn, not the corner of its area: AddRipple
            // adds the pressed texture's offset to it.
            c?.SetPaint((int)x, (int)y);
        }

        private TouchOption OptionOf(int id)
        {
            // The range ends at ID_RIGHT, so ID_SELECT does not get FLAG_THROUGH; ID_SKIP gets it
            // only on the full pad.
            bool through = (id >= ID_UP && id <= ID_RIGHT) || id == ID_DIALOG || (id == ID_SKIP && mode_ == MODE_FULL);
            return through ? TouchOption.Create(TouchOption.FLAG_THROUGH) : TouchOption.Create();
        }
    }
}
