using System.Runtime.CompilerServices;
using surface;
using velmo.ecs;

namespace ecs
{
    // The view is a window's, not a phone's: shorter than the screens the quest was laid out for, and sometimes
    // wider. So the camera does not simply centre a point ahead of the party; it finds the zoom and the party's
    // place on the view at which the party and the road ahead of it, as far as the party reaches, stand clear of
    // every control the overlay draws. The fit is made again when the view, the zoom, the party or its reach change.
    public partial class CameraSystem
    {
        // Formation slot 0 lies two slots before the hero's slot on both axes; this is the point the camera follows.
        private const int ANCHOR_OFFSET = 72;

        // Where the quest was laid out to show that point: 20 pixels left of and 60 below the view's middle.
        private const int DEFAULT_DX = 20;
        private const int DEFAULT_DY = -60;

        // The fit never zooms out further than the pinch can.
        private const int FIT_SCALE_MIN = 50;
        private const int FIT_SCALE_STEP = 5;

        // The party's place is looked for on a grid of view pixels.
        private const int FIT_GRID = 4;

        // An actor's box around its feet, in world pixels: our roaming monsters and members are at most 32 wide,
        // 32 tall; a member's HP and MP gauges lie under its feet and are wider than the member.
        private const int ACTOR_HALF_W = 16;
        private const int ACTOR_H = 32;
        private const int MEMBER_HALF_W = 22;
        private const int MEMBER_BELOW = 12;

        // The monsters walk in the middle lane and one lane to either side, and close in on their target's lane
        // once they are near it in z.
        private const int LANE = 36;

        // The road ahead is looked at every few world pixels; an actor's box is wider than the step.
        private const int REACH_STEP = 6;

        // Each box is taken a pixel larger all round, for the rounding of the zoom.
        private const int SLACK = 1;

        // The enemy search counts its reach in steps of this many world units.
        private const int REACH_UNIT = 28;

        // Past the reach the monsters are on their way in from the view's edge: they may be off the view, but never
        // under a control. The road leaves the widest view the fit allows (480 view pixels at half zoom) within
        // this many world units; it is looked at more coarsely.
        private const int APPROACH_MAX = 960;
        private const int APPROACH_STEP = 12;

        // Members (16), three lanes of the longest reach (12 steps of 28, sampled every 6, both ends) and of the
        // way in.
        private const int MAX_POINTS = 16 + 3 * (12 * REACH_UNIT / REACH_STEP + 1) + 3 * (APPROACH_MAX / APPROACH_STEP + 1);

        private readonly int[] pointX_ = new int[MAX_POINTS], pointY_ = new int[MAX_POINTS], pointHalfW_ = new int[MAX_POINTS], pointBelow_ = new int[MAX_POINTS];
        private readonly bool[] pointMaySpill_ = new bool[MAX_POINTS];
        private int points_;

        private int fitW_ = -1, fitH_, fitScale_, fitReach_, fitMembers_;
        internal int cursorDX_ = DEFAULT_DX, cursorDY_ = DEFAULT_DY;

        private HumanSystem humanSystem_;

        /// <summary>Makes the fit again when something it depends on changed; otherwise keeps the last one.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void FitView(int anchorX, int anchorZ)
        {
            form.QuestForm quest = apdat_.frmQuest_;
            if (quest == null || memberSystem_?.hero == null || world_?.map == null) return;
            int w = GameView.GetGameWidth(), h = GameView.GetGameHeight(), reach = PartyReach();
            int members = memberSystem_.members.Count;
            if (w == fitW_ && h == fitH_ && quest.scale_ == fitScale_ && reach == fitReach_ && members == fitMembers_) return;
            CollectPoints(anchorX, anchorZ, reach);
            int baseScale = quest.scale_ > 0 ? quest.scale_ : 100;
            if (!Fit(w, h, baseScale, out int scale, out int hx, out int hy))
            {
                scale = baseScale;
                (hx, hy) = DefaultPlace(w, h, scale);
            }
            quest.scale_ = scale;
            cursorDX_ = (w / 2 - hx) * 100 / scale;
            cursorDY_ = (h / 2 - hy) * 100 / scale;
            (fitW_, fitH_, fitScale_, fitReach_, fitMembers_) = (w, h, scale, reach, members);
        }

        private static (int, int) DefaultPlace(int w, int h, int scale) => (w / 2 - DEFAULT_DX * scale / 100, h / 2 - DEFAULT_DY * scale / 100);

        // The farthest any member shoots, measured from the anchor's row, in world units.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private int PartyReach()
        {
            humanSystem_ ??= world_.GetSystem<HumanSystem>();
            Entity hero = memberSystem_.hero;
            int reach = 0;
            foreach (Entity m in memberSystem_.members)
            {
                if (m.human == null || m.equip?.weapon == null) continue;
                int ahead = hero.human.posOffsetZ - m.human.posOffsetZ;
                reach = System.Math.Max(reach, humanSystem_.GetFarthestDistance(m) * REACH_UNIT + ahead);
            }
            return reach;
        }

        // The feet of every member at its formation place, and of a monster on each lane up to the reach and on
        // its way in beyond it, as view offsets (world pixels) from the anchor.
        private void CollectPoints(int anchorX, int anchorZ, int reach)
        {
            points_ = 0;
            Entity hero = memberSystem_.hero;
            float leftTopX = hero.position.x - hero.human.posOffsetX, leftTopZ = hero.position.z - hero.human.posOffsetZ;
            foreach (Entity m in memberSystem_.members)
            {
                if (m.human == null || points_ >= MAX_POINTS) continue;
                AddPoint((int)(leftTopX + m.human.posOffsetX) - anchorX, (int)(leftTopZ + m.human.posOffsetZ) - anchorZ, MEMBER_HALF_W, MEMBER_BELOW);
            }
            int frontZ = (int)hero.position.z - anchorZ, heroX = (int)hero.position.x - anchorX;
            for (int a = 0; a <= reach && points_ + 3 <= MAX_POINTS; a += REACH_STEP) AddLanes(heroX, frontZ - a, a, false);
            for (int a = reach + APPROACH_STEP; a <= reach + APPROACH_MAX && points_ + 3 <= MAX_POINTS; a += APPROACH_STEP) AddLanes(heroX, frontZ - a, a, true);
        }

        private void AddLanes(int heroX, int dz, int ahead, bool maySpill)
        {
            int lane = LANE * System.Math.Min(ahead, EnemySystem.TARGET_REACH_Z) / EnemySystem.TARGET_REACH_Z;
            for (int side = -1; side <= 1; side++) AddPoint(heroX + side * lane, dz, ACTOR_HALF_W, 0, maySpill);
        }

        private void AddPoint(int dx, int dz, int halfW, int below, bool maySpill = false)
        {
            pointMaySpill_[points_] = maySpill;
            pointX_[points_] = dx - dz;
            pointY_[points_] = (dx + dz) / 2;
            pointHalfW_[points_] = halfW;
            pointBelow_[points_] = below;
            points_++;
        }

        // The largest zoom from the base down at which some place keeps every point's box off the controls, and on
        // the view up to the reach; of the places that do, the one nearest to where the quest was laid out to show the party.
        private bool Fit(int w, int h, int baseScale, out int scale, out int hx, out int hy)
        {
            int[][] controls = StageSystem.GetControlRects(w, h);
            for (scale = baseScale; scale >= FIT_SCALE_MIN; scale -= FIT_SCALE_STEP)
            {
                (int dx, int dy) = DefaultPlace(w, h, scale);
                long best = long.MaxValue;
                hx = hy = 0;
                for (int y = 0; y <= h; y += FIT_GRID)
                    for (int x = 0; x <= w; x += FIT_GRID)
                    {
                        long d = (long)(x - dx) * (x - dx) + (long)(y - dy) * (y - dy);
                        if (d >= best || !Clear(x, y, w, h, scale, controls)) continue;
                        (best, hx, hy) = (d, x, y);
                    }
                if (best != long.MaxValue) return true;
            }
            scale = hx = hy = 0;
            return false;
        }

        private bool Clear(int x, int y, int w, int h, int scale, int[][] controls)
        {
            for (int i = 0; i < points_; i++)
            {
                int halfW = pointHalfW_[i] * scale / 100 + SLACK, height = (ACTOR_H + pointBelow_[i]) * scale / 100 + 2 * SLACK;
                int left = x + pointX_[i] * scale / 100 - halfW, top = y + (pointY_[i] - ACTOR_H) * scale / 100 - SLACK;
                if (!pointMaySpill_[i] && (left < 0 || top < 0 || left + 2 * halfW > w || top + height > h)) return false;
                foreach (int[] r in controls)
                    if (left < r[0] + r[2] && r[0] < left + 2 * halfW && top < r[1] + r[3] && r[1] < top + height) return false;
            }
            return true;
        }
    }
}
