using main;
using velmo.math;
using velmo.ecs;
using velmo.ui;

namespace ecs
{
    // The clear banner stands in its place under the info box unless the party's figures reach into it there. The
    // zoom and the camera's fit put the party anywhere on the view, so the banner is moved by where the figures
    // are drawn: just above their hats, and where that is no room under the info box, just below their feet.
    public partial class StageSystem
    {
        public const int CLEAR_BANNER_W = 208, CLEAR_BANNER_H = 58, CLEAR_BANNER_Y = 97;

        // Rows kept free between the banner and the figures, the info box or the MP row.
        private const int CLEAR_BANNER_GAP = 2;

        /// <summary>The banner's top on a w x h view, clear of the party's figures where the view leaves room.</summary>
        public int ClearBannerY(int w, int h)
        {
            int left = (w - CLEAR_BANNER_W) / 2, right = left + CLEAR_BANNER_W;
            if (!PartyBox(left, right, out int top, out int bottom)) return CLEAR_BANNER_Y;
            if (bottom + CLEAR_BANNER_GAP <= CLEAR_BANNER_Y || top - CLEAR_BANNER_GAP >= CLEAR_BANNER_Y + CLEAR_BANNER_H) return CLEAR_BANNER_Y;
            int highest = INFO_BOX_Y + INFO_BOX_H + CLEAR_BANNER_GAP, lowest = h - MP_ROW_H - CLEAR_BANNER_GAP - CLEAR_BANNER_H;
            int above = top - CLEAR_BANNER_GAP - CLEAR_BANNER_H, below = bottom + CLEAR_BANNER_GAP;
            if (above >= highest) return above;
            if (below <= lowest) return below;
            // A party taller than the room on both sides: the side that leaves more of the figures in view.
            return highest - above <= below - lowest ? highest : System.Math.Max(highest, lowest);
        }

        // The rows the members' figures take on the view, of those that stand within the banner's columns: every
        // frame of the figure's sprite set, either way it faces, at the quest's zoom and camera.
        private bool PartyBox(int left, int right, out int top, out int bottom)
        {
            top = bottom = 0;
            form.QuestForm quest = apdat_.frmQuest_;
            if (quest == null || quest.scale_ <= 0 || memberSystem_ == null) return false;
            bool any = false;
            foreach (Entity e in memberSystem_.members)
            {
                if (!FigureRect(e, quest, out int x0, out int y0, out int x1, out int y1) || x1 <= left || x0 >= right) continue;
                top = any ? System.Math.Min(top, y0) : y0;
                bottom = any ? System.Math.Max(bottom, y1) : y1;
                any = true;
            }
            return any;
        }

        private bool FigureRect(Entity e, form.QuestForm quest, out int x0, out int y0, out int x1, out int y1)
        {
            x0 = y0 = x1 = y1 = 0;
            if (e == null || e.isDestroyed || e.hasInvisible || !e.hasPosition || !e.hasSeb) return false;
            Seb[] sets = apdat_.GetResourceManager(e.seb.res)?.seb;
            if (sets == null || e.seb.id < 0 || e.seb.id >= sets.Length || sets[e.seb.id] == null) return false;
            int[] r = sets[e.seb.id].GetBoundingRect();
            if (r[2] <= 0 || r[3] <= 0) return false;
            // Facing the other way mirrors the figure about its feet.
            int reach = System.Math.Max(-r[0], r[0] + r[2]);
            Pos feet = apdat_.ToScreenPos(e.position, true);
            int s = quest.scale_;
            x0 = FloorDiv((feet.x - reach) * s, 100);
            x1 = CeilDiv((feet.x + reach) * s, 100);
            y0 = FloorDiv((feet.y + r[1]) * s, 100);
            y1 = CeilDiv((feet.y + r[1] + r[3]) * s, 100);
            return true;
        }

        private static int FloorDiv(int a, int b) => a >= 0 ? a / b : -((-a + b - 1) / b);

        private static int CeilDiv(int a, int b) => -FloorDiv(-a, b);
    }
}
