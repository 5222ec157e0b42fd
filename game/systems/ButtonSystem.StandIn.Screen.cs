using ext.util;
using main;
using surface;
using velmo.surface;
using velmo.ui;

namespace ecs
{
    // Stands in for the world buttons until they are built: only the screen buttons the stage overlay draws.
    public partial class ButtonSystem
    {
        /// <summary>Draws one screen button at its anchor and registers its touch area from the frame's bounding box.</summary>
        public static void DrawButton(Graphics g, int id, int x, int y, int resId, int sebId, int frame, int value, int anchor, bool dynamic, TouchOption option)
        {
            ResourceManager pack = AppData.GetInstance().GetResourceManager(resId);
            Seb seb = pack?.seb?[sebId];
            if (seb == null) return;
            short[] r = seb.GetBoundingRect(frame);
            int w = r[2], h = r[3];
            if ((anchor & Graphics.ANCHOR_CENTER) != 0) x -= w / 2;
            else if ((anchor & Graphics.ANCHOR_RIGHT) != 0) x -= w;
            if ((anchor & Graphics.ANCHOR_MIDDLE) != 0) y -= h / 2;
            else if ((anchor & Graphics.ANCHOR_BOTTOM) != 0) y -= h;
            pack.DrawSebEx(g, x, y, sebId, frame, 100, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP);
            if (!dynamic)
            {
                GameView.AddTouch(g, id, x, y, seb, frame, value, option);
                return;
            }
            int ratio = (int)GameView.GetInstance().GetScaleRatio(), zoom = AppData.GetInstance().frmQuest_?.scale_ ?? 100;
            GameView.AddTouchDelay(g, id, ratio * x * zoom / 10000, ratio * y * zoom / 10000, seb, frame, value, option);
        }

        public static void DrawButton(Graphics g, int x, int y, int resId, int sebId, int frame, int value, int anchor, bool dynamic, TouchOption option) =>
            DrawButton(g, GameView.ID_BUTTON, x, y, resId, sebId, frame, value, anchor, dynamic, option);
    }
}
