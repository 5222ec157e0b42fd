/*
 * Sprites to draw are queued as rows of integers in two separate lists, one per type, and drawn
 * back through one shared routine. Inserting fills the next preallocated row and raises that
 * list's count, sorting swaps row references within the counted part, drawing walks the same part,
 * and clearing only resets the counts. Sorting therefore belongs after the last insert and before
 * drawing, and clearing comes after drawing. DrawRecord turns a row into context state and an
 * image, and serves rehearsal too; it pushes its modes and pops them in reverse, and shares one
 * matrix between records.
 */
using velmo.graphics;
using velmo.ui;
using velmo.util;

namespace main
{
    // The depth-sorted sprite lists of a quest frame: records of 19 integers, appended during the world update,
    // sorted by depth and drawn in that order by the quest screen, then emptied.
    public partial class AppData
    {
        public const int ZSOP_ID = 0;
        public const int ZSOP_RES = 1;
        public const int ZSOP_DEPTH = 2;
        public const int ZSOP_SEB = 3;
        public const int ZSOP_FRAME = 4;
        public const int ZSOP_X = 5;
        public const int ZSOP_Y = 6;
        /// <summary>
        /// From here to ZSOP_SH a value of -1 means the sprite's own size or source position,
        /// resolved by Own when the record is drawn.
        /// </summary>
        public const int ZSOP_W = 7;
        public const int ZSOP_H = 8;
        public const int ZSOP_SX = 9;
        public const int ZSOP_SY = 10;
        public const int ZSOP_SW = 11;
        public const int ZSOP_SH = 12;
        public const int ZSOP_LAYER = 13;
        /// <summary>
        /// 255 draws with no render mode pushed; other values are codes that PushRenderCode splits
        /// into an operation and a ratio.
        /// </summary>
        public const int ZSOP_ALPHA = 14;
        /// <summary>
        /// -1 means no tint; any other value is pushed as a light blend.
        /// </summary>
        public const int ZSOP_COLOR = 15;
        public const int ZSOP_ANGLE = 16;
        public const int ZSOP_IMG_RES = 17;
        /// <summary>
        /// Read only when the angle is not 0, and then only as zero or non-zero: it chooses a shear
        /// over a rotation, while the angle sets the amount.
        /// </summary>
        public const int ZSOP_SKEW = 18;
        /// <summary>
        /// The length of a record, not a field: a new field needs an index below it, a larger value
        /// here and a write in InsertZSortObject.
        /// </summary>
        public const int ZSOP_END = 19;

        public const int ZSOP_TYPE_DYNAMIC = 0;
        public const int ZSOP_TYPE_STATIC = 1;
        public const int ZSOP_TYPE_END = 2;

        public const int PRIORITY_DRAW = 0;
        public const int PRIORITY_PERFORMANCE = 1;

        /// <summary>Depths per mesh depth layer.</summary>
        private const int DEPTH_LAYER_SPAN = 150000;

        private const int ZSORT_BLOCK = 128;

        /// <summary>
        /// Indexed by type, then slot, then ZSOP_ field. Growing replaces a type's slot array, so a
        /// reference held across an insert can go stale.
        /// </summary>
        public int[][][] zsortObjects_ = NewZSortLists();
        /// <summary>
        /// Live records per type. Rows at or beyond the count still hold old values and must not be
        /// read.
        /// </summary>
        public int[] zsortObjectSizes_ = new int[ZSOP_TYPE_END];

        /// <summary>Serves every rotated or sheared record; the identity between records.</summary>
        public Matrix matrix_ = new Matrix();

        /// <summary>
        /// Scratch for the shear matrix, refilled in full at each use so that no array is made per
        /// record.
        /// </summary>
        private readonly float[] skewValues_ = new float[9];

        /// <summary>Sees each record's context state just before its image is drawn; for tests.</summary>
        internal System.Action<Graphics, int[], Image> onZSortDraw_;

        private static int[][][] NewZSortLists()
        {
            var lists = new int[ZSOP_TYPE_END][][];
            for (int t = 0; t < ZSOP_TYPE_END; t++) lists[t] = NewRecords(ZSORT_BLOCK);
            return lists;
        }

        private static int[][] NewRecords(int n)
        {
            var records = new int[n][];
            for (int i = 0; i < n; i++) records[i] = new int[ZSOP_END];
            return records;
        }

        /// <summary>The drawing quality of the loaded game, 0 while none is loaded.</summary>
        public int GetPriority() => save_?.ints == null ? PRIORITY_DRAW : save_.ints[SAVEI_QUALITY];

        /// <summary>Appends one record to list <paramref name="type"/>, growing it by 128 slots when full.</summary>
        public void InsertZSortObject(int id, int res, int depth, int seb, int frame, int x, int y, int w, int h, int sx, int sy, int swidth,
            int sheight, int layer, int alpha, int color, int angle, int imgRes, int skew, int type)
        {
            int n = zsortObjectSizes_[type];
            int[][] list = zsortObjects_[type];
            // The grown list has to be taken from the return value, because the local still points
            // at the full one.
            if (n >= list.Length) list = GrowZSortList(type);
            int[] r = list[n];
            // Rows are reused from frame to frame, so every field is written; one left out would
            // keep the value of an earlier sprite.
            r[ZSOP_ID] = id;
            r[ZSOP_RES] = res;
            r[ZSOP_DEPTH] = depth;
            r[ZSOP_SEB] = seb;
            r[ZSOP_FRAME] = frame;
            r[ZSOP_X] = x;
            r[ZSOP_Y] = y;
            r[ZSOP_W] = w;
            r[ZSOP_H] = h;
            r[ZSOP_SX] = sx;
            r[ZSOP_SY] = sy;
            r[ZSOP_SW] = swidth;
            r[ZSOP_SH] = sheight;
            r[ZSOP_LAYER] = layer;
            r[ZSOP_ALPHA] = alpha;
            r[ZSOP_COLOR] = color;
            r[ZSOP_ANGLE] = angle;
            r[ZSOP_IMG_RES] = imgRes;
            r[ZSOP_SKEW] = skew;
            zsortObjectSizes_[type] = n + 1;
        }

        private int[][] GrowZSortList(int type)
        {
            int[][] old = zsortObjects_[type];
            int[][] grown = NewRecords(old.Length + ZSORT_BLOCK);
            // Only row references are copied, so filled records keep their contents and the added
            // slots keep their fresh rows: 128 slots become 256, with slots 128 to 255 new.
            System.Array.Copy(old, grown, old.Length);
            zsortObjects_[type] = grown;
            return grown;
        }

        /// <summary>
        /// Each list is sorted on its own; depths are not compared between the two.
        /// </summary>
        public void Zsort()
        {
            Zsort(ZSOP_TYPE_DYNAMIC);
            Zsort(ZSOP_TYPE_STATIC);
        }

        public void Zsort(int type)
        {
            if (zsortObjectSizes_[type] > 0) QuickSort(zsortObjects_[type], 0, zsortObjectSizes_[type] - 1);
        }

        /// <summary>Sorts records <paramref name="i"/> to <paramref name="j"/> by depth, swapping the record arrays.</summary>
        public void QuickSort(int[][] a, int i, int j)
        {
            // The lower part is sorted by recursion and the upper by going round again. Pivot
            // guarantees both parts hold at least one record, so the range shrinks until i meets
            // j. Equal depths may change order: 5a, 5b, 3 becomes 3, 5b, 5a.
            while (i != j)
            {
                int p = Pivot(a, i, j);
                if (p == -1) return;
                int k = Partition(a, i, j, a[p][ZSOP_DEPTH]);
                QuickSort(a, i, k - 1);
                i = k;
            }
        }

        /// <summary>The larger of the first two different depths from <paramref name="i"/>, or -1 when all are equal.</summary>
        public int Pivot(int[][] a, int i, int j)
        {
            int d = a[i][ZSOP_DEPTH];
            for (int k = i + 1; k <= j; k++)
            {
                // Taking the larger depth means some record lies below the pivot, which keeps
                // Partition's lower part from being empty. Depths 4, 4, 9 give index 2, and 4, 4,
                // 1 give index 0.
                if (a[k][ZSOP_DEPTH] != d) return d < a[k][ZSOP_DEPTH] ? k : i;
            }
            return -1;
        }

        /// <summary>
        /// Moves depths below x to the front and returns the index of the first one at or above it.
        /// For 5, 3, 5 with x = 5, the first two swap and the result is 1.
        /// </summary>
        public int Partition(int[][] a, int i, int j, int x)
        {
            int l = i, r = j;
            while (l <= r)
            {
                while (l <= j && a[l][ZSOP_DEPTH] < x) l++;
                while (r >= i && a[r][ZSOP_DEPTH] >= x) r--;
                if (l > r) break;
                (a[l], a[r]) = (a[r], a[l]);
                l++;
                r--;
            }
            return l;
        }

        public void ClearZSortObjects()
        {
            // The rows stay allocated, so the next frame fills them again without making new
            // arrays.
            for (int t = 0; t < ZSOP_TYPE_END; t++) zsortObjectSizes_[t] = 0;
        }

        /// <summary>Draws the records of list <paramref name="type"/> in list order.</summary>
        public void DrawZSortObjects(Graphics g, int type)
        {
            int[][] list = zsortObjects_[type];
            for (int i = 0; i < zsortObjectSizes_[type]; i++) DrawZSortObject(g, list[i]);
        }

        private void DrawZSortObject(Graphics g, int[] r)
        {
            // A negative depth is drawn as 0, though the sort has already ordered it by its true
            // value. The rest splits into layer and depth within it: 310000 gives layer 2, depth
            // 10000.
            int d = r[ZSOP_DEPTH] < 0 ? 0 : r[ZSOP_DEPTH];
            MeshManager mesh = g.GetMeshManager();
            mesh.CurrentDepthLayer = d / DEPTH_LAYER_SPAN;
            mesh.SetDepth(d % DEPTH_LAYER_SPAN, false);
            DrawRecord(g, r);
        }

        // One record rehearsed: the sprite's own rectangle at the origin, in full.
        private readonly int[] rehearsed_ = new int[ZSOP_END];

        /// <summary>
        /// A sprite drawn as a record of <paramref name="depth"/> and <paramref name="color"/> would be, rehearsed: it
        /// makes what the record's first real showing would (the sheet decoded, its material and the mesh layer of
        /// its depth), keeps the sheet from being let go, and shows nothing; the depth layer drawn in stays as it was.
        /// </summary>
        public void RehearseZSortObject(Graphics g, int id, int res, int seb, int frame, int depth, int color)
        {
            int[] r = rehearsed_;
            // -1 makes the sizes, source position and image table fall back to the sprite's own.
            // The fields where -1 is no such default are set below.
            System.Array.Fill(r, -1);
            r[ZSOP_ID] = id;
            r[ZSOP_RES] = res;
            r[ZSOP_SEB] = seb;
            r[ZSOP_FRAME] = frame;
            r[ZSOP_X] = r[ZSOP_Y] = r[ZSOP_LAYER] = r[ZSOP_ANGLE] = r[ZSOP_SKEW] = 0;
            r[ZSOP_ALPHA] = 255;
            r[ZSOP_COLOR] = color;
            MeshManager mesh = g.GetMeshManager();
            int layer = mesh.CurrentDepthLayer;
            // The layer comes straight from the argument, since DrawRecord does not read the
            // record's depth field.
            mesh.CurrentDepthLayer = System.Math.Max(depth, 0) / DEPTH_LAYER_SPAN;
            g.BeginRehearsal();
            try
            {
                DrawRecord(g, r);
            }
            finally
            {
                // Done in a finally block, so a failed draw leaves neither the rehearsal running
                // nor the caller's depth layer changed.
                g.EndRehearsal();
                mesh.CurrentDepthLayer = layer;
            }
        }

        private void DrawRecord(Graphics g, int[] r)
        {
            ResourceManager manager = GetResourceManager(r[ZSOP_RES]);
            if (manager == null) return;
            int[] sp = manager.seb[r[ZSOP_SEB]].GetSprite(r[ZSOP_FRAME], r[ZSOP_LAYER]);
            // Both early exits come before any context state is touched, so a skipped record has
            // nothing to undo.
            if (sp == null || sp[Sprite.SP_TEX_ID] == -1) return;
            bool flipped = sp[Sprite.SP_REVERS_U] == 1 || sp[Sprite.SP_REVERS_V] == 1;
            if (flipped) g.SetFlipMode((sp[Sprite.SP_REVERS_U] == 1 ? Graphics.FLIP_HORIZONTAL : 0) | (sp[Sprite.SP_REVERS_V] == 1 ? Graphics.FLIP_VERTICAL : 0));
            Image image = RecordImage(manager, r, sp);
            // Target and source sizes fall back separately. For a 32 by 32 sprite, a record width
            // of 64 with the rest at -1 gives a 64 by 32 target from a 32 by 32 source, so it is
            // drawn scaled.
            int w = Own(r[ZSOP_W], sp[Sprite.SP_W]), h = Own(r[ZSOP_H], sp[Sprite.SP_H]);
            int sx = Own(r[ZSOP_SX], sp[Sprite.SP_U]), sy = Own(r[ZSOP_SY], sp[Sprite.SP_V]);
            int sw = Own(r[ZSOP_SW], sp[Sprite.SP_W]), sh = Own(r[ZSOP_SH], sp[Sprite.SP_H]);
            int alpha = r[ZSOP_ALPHA], color = r[ZSOP_COLOR], angle = r[ZSOP_ANGLE];
            if (alpha != 255) PushRenderCode(g, alpha);
            if (color != -1) g.PushBlendMode(Graphics.BLEND_LIGHT, color);
            if (angle != 0)
            {
                SetRecordMatrix(angle, r[ZSOP_SKEW], sw, sp);
                g.PushMatrix(matrix_);
            }
            int dx = r[ZSOP_X] + sp[Sprite.SP_TRANS_X], dy = r[ZSOP_Y] + sp[Sprite.SP_TRANS_Y];
            // The observer also runs when the image is null, but not during a rehearsal.
            if (!g.IsRehearsing) onZSortDraw_?.Invoke(g, r, image);
            if (image != null)
            {
                if (w == sw && h == sh) g.DrawImage(image, dx, dy, sx, sy, w, h);
                else g.DrawScaledImage(image, dx, dy, w, h, sx, sy, sw, sh);
            }
            if (angle != 0)
            {
                // The matrix is shared, so it goes back to identity here, as its field promises
                // between records.
                matrix_.Reset();
                g.PopMatrix();
            }
            if (color != -1) g.PopBlendMode();
            if (alpha != 255) g.PopRenderMode();
            // Flipping is set rather than pushed, so a flipped record leaves the context with no
            // flip, whatever was set before.
            if (flipped) g.SetFlipMode(Graphics.FLIP_NONE);
        }

        private static int Own(int value, int sprite) => value == -1 ? sprite : value;

        /// <summary>The record's image: an override from an image table when it names one, else the sprite's texture; null (logged) when missing.</summary>
        private Image RecordImage(ResourceManager manager, int[] r, int[] sp)
        {
            Image image;
            if (r[ZSOP_ID] != -1 && OverridesImage(r[ZSOP_RES]))
            {
                // The id is an index into the images of the named resource, or of the record's own
                // resource when that is -1. A missing table or an index out of range logs the
                // record here, and the null image is logged again below.
                ResourceManager table = r[ZSOP_IMG_RES] == -1 ? manager : GetResourceManager(r[ZSOP_IMG_RES]);
                Image[] imgs = table?.img;
                image = imgs != null && r[ZSOP_ID] >= 0 && r[ZSOP_ID] < imgs.Length ? imgs[r[ZSOP_ID]] : null;
                if (imgs == null || r[ZSOP_ID] < 0 || r[ZSOP_ID] >= imgs.Length)
                    Log.Println(string.Format("res = {0}, img = {1}, seb = {2}, layer = {3}", r[ZSOP_RES], r[ZSOP_ID], r[ZSOP_SEB], r[ZSOP_LAYER]));
            }
            else
            {
                int tex = sp[Sprite.SP_TEX_ID];
                image = manager.img != null && tex >= 0 && tex < manager.img.Length ? manager.img[tex] : null;
            }
            if (image == null) Log.Println(string.Format("res : {0}, texId : {1}", r[ZSOP_RES], sp[Sprite.SP_TEX_ID]));
            return image;
        }

        /// <summary>
        /// For these resources a record's id replaces the sprite's texture; for the others the id
        /// is ignored.
        /// </summary>
        private static bool OverridesImage(int res) => res switch
        {
            RSRES_CHARA or RSRES_COM or RSRES_ENEMY or RSRES_QUEST or RSRES_CHIP or RSRES_BULLET or RSRES_EFFECT or RSRES_HAT or RSRES_WEAPON or RSRES_GAUGE => true,
            _ => false,
        };

        /// <summary>0-999 replace at that ratio; 1000-2999 add or subtract; 3000-3999 add over the full source.</summary>
        private static void PushRenderCode(Graphics g, int alpha)
        {
            // 128 replaces at 128; 1200 gives operation 1 with 200 and 55; 3100 adds with 255 and
            // 100. Codes 1 and 2 are passed on as the render mode itself, so they must match the
            // context's operation values.
            int op = alpha / 1000, rest = alpha % 1000;
            if (op == 0) g.PushRenderMode(Graphics.OP_REPL, alpha, 0);
            else if (op <= 2) g.PushRenderMode(op, rest, 255 - rest);
            else g.PushRenderMode(Graphics.OP_ADD, 255, rest);
        }

        private void SetRecordMatrix(int angle, int skew, int sw, int[] sp)
        {
            if (skew != 0)
            {
                float t = velmo.m3d4.util3d.FastMath.Tan(angle);
                skewValues_[0] = 1;
                skewValues_[1] = t;
                skewValues_[2] = 0;
                skewValues_[3] = 0;
                skewValues_[4] = 1;
                skewValues_[5] = 0;
                skewValues_[6] = 0;
                skewValues_[7] = 0;
                skewValues_[8] = 1;
                matrix_.SetValues(skewValues_);
                // The shift is half the source width times the tangent, so it grows with both the
                // slant and the sprite's width.
                matrix_.PreTranslate(0, t * -sw * 0.5f);
            }
            else
            {
                // The pivot is the sprite's offset negated. Measured from the corner where the
                // image is placed, that is the record's own x and y: an offset of -16, -30 gives a
                // pivot of 16, 30.
                matrix_.SetRotate(angle, -sp[Sprite.SP_TRANS_X], -sp[Sprite.SP_TRANS_Y]);
            }
        }
    }
}
