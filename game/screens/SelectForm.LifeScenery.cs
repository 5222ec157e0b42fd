/*
 * Runs three kinds of moving decoration, each object a plain int array addressed by index
 * constants. InitCloud and InitDecoObject fill the lists, the update methods advance them frame by
 * frame, and DrawDecoObject paints one kind per call without changing anything. Birds and leaves
 * share a record layout and a stack of spare records, while a cloud has its own layout and
 * recycles its own array. Both init methods place objects by the view and world bounds, so viewW_,
 * minX_ and maxX_ must be set before them.
 */
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using ext.util;
using main;
using velmo.ui;

namespace form
{
    // The scenery: clouds drifting with a twentieth of the camera, birds crossing the sky and leaves falling
    // in a wind that changes now and then.
    public partial class SelectForm
    {
        public const int DECO_OBJ_LIST_ID = 0;
        public const int DECO_OBJ_LIST_X = 1;
        public const int DECO_OBJ_LIST_Y = 2;
        public const int DECO_OBJ_LIST_FRAME = 3;
        public const int DECO_OBJ_LIST_VX = 4;
        public const int DECO_OBJ_LIST_VY = 5;
        public const int DECO_OBJ_LIST_END = 6;

        public const int DECO_OBJ_TYPE_BIRD = 0;
        public const int DECO_OBJ_TYPE_CLOUD = 1;
        public const int DECO_OBJ_TYPE_LEAF = 2;

        public const int BIRDS_MAX = 25, LEAVES_MAX = 80;

        /// <summary>
        /// Slots of a cloud's array, which is not a DECO_OBJ_LIST record and must never go onto the
        /// spare stack.
        /// </summary>
        private const int CLOUD_X = 0, CLOUD_Y = 1, CLOUD_SEB = 2, CLOUD_FRAME = 5, CLOUD_TICK = 6, CLOUD_PERIOD = 7;
        private const int CLOUD_RIGHT = 730, CLOUD_TICKS = 20, WIND_MAX = 4;

        public List<int[]> cloud_ = new List<int[]>();
        public List<int[]> birds_ = new List<int[]>();
        public List<int[]> leaf_ = new List<int[]>();
        /// <summary>
        /// Element 0 is the sideways wind in pixels a frame, from -4 to 4, positive to the right.
        /// </summary>
        public int[] leafWind_ = new int[2];
        public int leafWindFrame_;

        // Birds and leaves that left the picture: the next ones are written into them instead of new arrays.
        // Topped up at entry to the most that can fly at once, so that a long stay never makes another.
        private readonly Stack<int[]> spareDeco_ = new Stack<int[]>(BIRDS_MAX + LEAVES_MAX);

        private static int[] Cloud(int x, int y) => Cloud(new int[CLOUD_PERIOD + 1], x, y);

        /// <summary>
        /// Writes all eight slots, so an array used again keeps nothing of its former cloud.
        /// </summary>
        private static int[] Cloud(int[] c, int x, int y)
        {
            c[CLOUD_X] = x;
            c[CLOUD_Y] = y;
            c[CLOUD_SEB] = AppData.RESSELECT_SEB_CLOUD;
            // Two places the cloud's drawing never reads, kept as they always were.
            c[3] = 0;
            c[4] = 1;
            c[CLOUD_FRAME] = AppData.Random(4);
            c[CLOUD_TICK] = 0;
            c[CLOUD_PERIOD] = CLOUD_TICKS;
            return c;
        }

        private void InitCloud()
        {
            cloud_ = new List<int[]>();
            // The step may be 0, so clouds can share an x. Their number stays fixed afterwards,
            // since UpdateCloud adds one for each it removes.
            for (int x = -15; x < viewW_ + AppData.VIEW_W; x += AppData.Random(20)) cloud_.Add(Cloud(x, Lib.Random(0, GH - 170)));
        }

        private void UpdateCloud()
        {
            // Backwards, because the loop removes entries: those still to visit keep their index,
            // and a cloud added at the end is not moved twice.
            for (int i = cloud_.Count - 1; i >= 0; i--)
            {
                int[] c = cloud_[i];
                if (++c[CLOUD_TICK] >= c[CLOUD_PERIOD])
                {
                    // Tested only at each 20th tick. With a loop counter rising by one per update,
                    // every third of those tests passes, so a cloud moves one pixel in 60 frames.
                    if (loopCounter_ % 3 == 0) c[CLOUD_X]++;
                    c[CLOUD_TICK] = 0;
                }
                if (c[CLOUD_X] <= CLOUD_RIGHT) continue;
                cloud_.RemoveAt(i);
                int bottom = apdat_.IsLowAspect() ? GH - 5 : GH;
                // The cloud that drifted out comes back from the left as the next one.
                cloud_.Add(Cloud(c, -30, bottom - AppData.Random(30) - 280));
            }
        }

        private void InitBirdsAndLeaves() => InitDecoObject();

        public void InitDecoObject()
        {
            // Both lists give their records back before they are replaced, or the spare stack
            // would lose them. A first entry with 3 birds and 29 leaves makes 32 records and the
            // loop at the end adds 73, for 105 in all; a later entry finds the 105 already there.
            Retire(birds_);
            Retire(leaf_);
            birds_ = new List<int[]>(BIRDS_MAX);
            for (int n = AppData.Random(4); n > 0; n--) birds_.Add(GenerateObjBird(false));
            leaf_ = new List<int[]>(LEAVES_MAX);
            for (int n = AppData.Random(25) + 5; n > 0; n--) leaf_.Add(GenerateLeaf(true));
            leafWind_ = new[] { 0, 1 };
            leafWindFrame_ = 0;
            while (spareDeco_.Count + birds_.Count + leaf_.Count < BIRDS_MAX + LEAVES_MAX) spareDeco_.Push(new int[DECO_OBJ_LIST_END]);
        }

        /// <summary>
        /// The list itself is not emptied, so the caller must drop it: a record both flying and
        /// spare would be handed out twice.
        /// </summary>
        private void Retire(List<int[]> list)
        {
            if (list == null) return;
            foreach (int[] o in list) spareDeco_.Push(o);
        }

        public int[] GenerateObjBird(bool init)
        {
            int[] b = DecoRecord();
            b[DECO_OBJ_LIST_ID] = AppData.Random(3);
            if (AppData.Random(2) != 0)
            {
                b[DECO_OBJ_LIST_X] = minX_ - AppData.Random(60);
                b[DECO_OBJ_LIST_VX] = AppData.Random(3) + 1;
            }
            else
            {
                b[DECO_OBJ_LIST_X] = maxX_ + AppData.Random(60);
                b[DECO_OBJ_LIST_VX] = -(AppData.Random(3) + 1);
            }
            // The side drawn above then decides only the direction of flight.
            if (init) b[DECO_OBJ_LIST_X] = Lib.Random(minX_ + 50, maxX_ - 50);
            b[DECO_OBJ_LIST_Y] = Lib.Random(20, GH - 170);
            b[DECO_OBJ_LIST_FRAME] = AppData.Random(10);
            b[DECO_OBJ_LIST_VY] = AppData.Random(3) - 1;
            return b;
        }

        public int[] GenerateLeaf(bool init)
        {
            int[] l = DecoRecord();
            l[DECO_OBJ_LIST_ID] = AppData.Random(3);
            l[DECO_OBJ_LIST_X] = Lib.Random(minX_, maxX_);
            // A negative height a quarter of GH above the picture: for GH 240 it is 240 - 300 =
            // -60. Leaves of the first fill are spread from there down to GH, later ones start
            // higher still.
            int top = GH - GH * 100 / 80;
            l[DECO_OBJ_LIST_Y] = init ? Lib.Random(top, GH) : top - Lib.Random(60);
            l[DECO_OBJ_LIST_FRAME] = AppData.Random(10);
            return l;
        }

        // A spare record comes back as a new one would be: all zero.
        private int[] DecoRecord()
        {
            // Happens while the first entry fills its lists. After the top-up a spare is left for
            // each addition, as the updates respect both maximums.
            if (spareDeco_.Count == 0) return new int[DECO_OBJ_LIST_END];
            int[] o = spareDeco_.Pop();
            System.Array.Clear(o);
            return o;
        }

        private void Retire(List<int[]> list, int i)
        {
            // Pushed before the removal, after which index i would name another record.
            spareDeco_.Push(list[i]);
            list.RemoveAt(i);
        }

        private void UpdateBirdsAndLeaves() => UpdateDecoObject();

        public void UpdateDecoObject()
        {
            // The wind goes before the leaves, so that a change acts on them in the same frame.
            UpdateBirds();
            UpdateWind();
            UpdateLeaves();
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void UpdateBirds()
        {
            for (int i = birds_.Count - 1; i >= 0; i--)
            {
                int[] b = birds_[i];
                b[DECO_OBJ_LIST_X] += b[DECO_OBJ_LIST_VX];
                b[DECO_OBJ_LIST_Y] += b[DECO_OBJ_LIST_VY];
                b[DECO_OBJ_LIST_FRAME]++;
                if (b[DECO_OBJ_LIST_X] < minX_ - 30 || b[DECO_OBJ_LIST_X] > maxX_ + 30)
                {
                    Retire(birds_, i);
                    continue;
                }
                if (b[DECO_OBJ_LIST_FRAME] % 5 == 0 && Lib.Hits(5)) Veer(b);
            }
            if (birds_.Count <= BIRDS_MAX - 1 && Lib.Hits(5)) birds_.Add(GenerateObjBird(false));
        }

        private static void Veer(int[] b)
        {
            int vx = b[DECO_OBJ_LIST_VX], nvx = vx + AppData.Random(3) - 1;
            // The sign is kept and 0 excluded, so a bird neither turns round nor stops. One that
            // entered at speed 3 slows to 2 at its first veer.
            b[DECO_OBJ_LIST_VX] = vx > 0 ? System.Math.Clamp(nvx, 1, 2) : System.Math.Clamp(nvx, -2, -1);
            int vy = b[DECO_OBJ_LIST_VY];
            // A climbing or sinking bird can only keep on or level out; the opposite direction
            // takes a second veer.
            b[DECO_OBJ_LIST_VY] = vy == 0 ? AppData.Random(3) - 1 : vy < 0 ? AppData.Random(2) - 1 : AppData.Random(2);
        }

        private void UpdateWind()
        {
            leafWindFrame_++;
            // The limit is drawn anew each frame, from 20 to 79: the wind can change at frame 21
            // at the earliest and does so by frame 80. The change is -1, 0 or 1, so it may also
            // stay as it was.
            if (AppData.Random(60) + 20 < leafWindFrame_)
            {
                leafWindFrame_ = 0;
                leafWind_[0] = System.Math.Clamp(leafWind_[0] + AppData.Random(3) - 1, -WIND_MAX, WIND_MAX);
            }
            leafWind_[1] = 1;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void UpdateLeaves()
        {
            int w = leafWind_[0], aw = System.Math.Abs(w);
            for (int i = leaf_.Count - 1; i >= 0; i--)
            {
                int[] l = leaf_[i];
                // 2.8125 degrees a count makes a full sway of 128 counts.
                double a = l[DECO_OBJ_LIST_FRAME] * 2.8125 * System.Math.PI / 180;
                // The sway widens with the wind: in a calm it is at most 2 pixels either way, at
                // wind 4 the speed runs from -2 to 10. The cast cuts toward zero.
                l[DECO_OBJ_LIST_VX] = w + (int)(System.Math.Cos(a) * (aw + 2));
                // Up to wind 2 a leaf sinks one pixel a frame. At 4 the speed runs from 3 down to
                // -1, a brief lift.
                l[DECO_OBJ_LIST_VY] = 1 - (w != 0 ? (int)(System.Math.Sin(a) * System.Math.Max(aw - 2, 0)) : 0);
                l[DECO_OBJ_LIST_X] += l[DECO_OBJ_LIST_VX];
                l[DECO_OBJ_LIST_Y] += l[DECO_OBJ_LIST_VY];
                if (l[DECO_OBJ_LIST_Y] % 5 == 0) l[DECO_OBJ_LIST_Y] += AppData.Random(2);
                // Wind speeds up the sway as well; the calm case avoids asking for a random number
                // below 0.
                l[DECO_OBJ_LIST_FRAME] += w != 0 ? Lib.Random(aw) + 1 : 1;
                // No test at the top, since new leaves start above the picture.
                if (l[DECO_OBJ_LIST_X] < minX_ - 30 || l[DECO_OBJ_LIST_X] > maxX_ + 30 || l[DECO_OBJ_LIST_Y] > GH) Retire(leaf_, i);
            }
            if (leaf_.Count <= LEAVES_MAX - 1 && Lib.Hits(25)) leaf_.Add(GenerateLeaf(false));
        }

        /// <summary>The birds (0), the clouds (1) or the leaves (2) of the world picture.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void DrawDecoObject(Graphics g, int type)
        {
            ResourceManager s = apdat_.resSelect_;
            if (s == null) return;
            switch (type)
            {
                case DECO_OBJ_TYPE_BIRD:
                    foreach (int[] b in birds_) DrawDeco(g, s, AppData.RESSELECT_SEB_BIRD, b, Cx / 20 + b[DECO_OBJ_LIST_X], b[DECO_OBJ_LIST_FRAME]);
                    break;
                case DECO_OBJ_TYPE_CLOUD:
                    // From the end, so that a cloud just come back is painted first, behind the
                    // others.
                    for (int i = cloud_.Count - 1; i >= 0; i--)
                    {
                        int[] c = cloud_[i];
                        int x = Cx / 20 + c[CLOUD_X];
                        // The height passed is a fixed row, so the cloud's own y has no say in
                        // whether it is drawn.
                        if (CheckViewArea(x, GetGameHeight() - 1, 80, 0)) s.DrawSeb(g, x, Cy + c[CLOUD_Y], c[CLOUD_SEB], c[CLOUD_FRAME]);
                    }
                    break;
                case DECO_OBJ_TYPE_LEAF:
                    // Leaves follow the camera fully, unlike birds and clouds. Their picture
                    // changes once in 16 counts of the sway.
                    foreach (int[] l in leaf_) DrawDeco(g, s, AppData.RESSELECT_SEB_LEAF, l, Cx + l[DECO_OBJ_LIST_X], l[DECO_OBJ_LIST_FRAME] / 16);
                    break;
            }
        }

        private void DrawDeco(Graphics g, ResourceManager s, int seb, int[] o, int x, int frame)
        {
            int y = Cy + o[DECO_OBJ_LIST_Y];
            if (!CheckViewArea(x, y, 30, 30)) return;
            // Whatever is moving upward is drawn flipped left to right.
            bool mirrored = o[DECO_OBJ_LIST_VY] < 0;
            // The push copies the matrix: the shared scratch one spares a new matrix per leaf and bird.
            if (mirrored) g.PushMatrix(Matrix.ScaleTemporary(-1, 1, x, y));
            s.DrawSebAnchor(g, x, y, seb, frame, o[DECO_OBJ_LIST_ID], Graphics.ANCHOR_CENTER);
            if (mirrored) g.PopMatrix();
        }
    }
}
