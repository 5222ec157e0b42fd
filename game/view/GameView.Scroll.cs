using main;
using velmo.ui;

namespace surface
{
    // The vertical scroll bar drawn from the common pack's sprite set 25: caps, a repeated track and a thumb.
    public partial class GameView
    {
        private const int SCROLL_SEB = 25;

        /// <summary>Draws the bar and returns [thumb y, thumb length] in a shared buffer; <paramref name="w"/> is not used.</summary>
        public static int[] DrawVerticalScroll(Graphics g, int x, int y, int w, int h, int value, int maximum, int largeChange, bool touch, int type)
        {
            Seb seb = AppData.GetInstance().resCom_?.seb?[SCROLL_SEB]
                ?? throw new System.InvalidOperationException("GameView.DrawVerticalScroll: the common pack with the scroll bar is not loaded");
            maximum = System.Math.Max(maximum, largeChange - 1);
            int bar = h;
            if (type == 1)
            {
                x += 1;
                bar = h - 3;
            }
            seb.Draw(g, x, y, 0, -1);
            seb.Draw(g, x, y + bar - 2, 2, -1);
            Repeat(g, seb, 1, x, y + 2, bar - 4);
            int count = maximum + 1;
            int length = System.Math.Clamp(largeChange * (bar - 4) / count, 0, bar - 4);
            int range = count - largeChange;
            int thumbY = y + 2;
            if (range > 0)
            {
                value = System.Math.Min(value, range);
                if (maximum > 0) thumbY += value * (bar - 4 - length) / range;
            }
            seb.Draw(g, x - 1, thumbY - 2, touch ? 6 : 3, -1);
            seb.Draw(g, x - 1, thumbY + length, touch ? 8 : 5, -1);
            Repeat(g, seb, touch ? 7 : 4, x - 1, thumbY, length);
            int[] result = GetInstance().drawVerticalScroll_tmp;
            result[0] = thumbY;
            result[1] = length;
            return result;
        }

        // The frame's first sprite repeated downward over the height, the last copy cut short.
        private static void Repeat(Graphics g, Seb seb, int frame, int x, int y, int height)
        {
            int[] sp = seb.GetSprite(frame, 0);
            if (sp == null || sp[Sprite.SP_TEX_ID] < 0) return;
            Image img = seb.GetManager().img[sp[Sprite.SP_TEX_ID]];
            int u = sp[Sprite.SP_U], v = sp[Sprite.SP_V], sw = sp[Sprite.SP_W], sh = sp[Sprite.SP_H];
            if (sh <= 0) return;
            int dx = sp[Sprite.SP_TRANS_X], dy = sp[Sprite.SP_TRANS_Y];
            for (int done = 0; done < height; done += sh)
                g.DrawImage(img, x + dx, y + dy + done, u, v, sw, System.Math.Min(sh, height - done));
        }
    }
}
