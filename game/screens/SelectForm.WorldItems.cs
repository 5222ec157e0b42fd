using System.Runtime.CompilerServices;
using ext.util;
using velmo.io;
using cfg;
using data;
using ecs;
using main;
using surface;
using velmo.surface;
using velmo.ui;

namespace form
{
    // The plots with their buildings, the quest areas, the obstacle and the unlock plates, each with the touch
    // area that selects it and, once selected, opens it.
    public partial class SelectForm
    {
        private const int SEB_AREA_PICTURE = 3;
        private const int FLAGS_TOP = TouchOption.FLAG_THROUGH | TouchOption.FLAG_TOP_PRIORITY;

        private void AddTouch(int id, int x, int y, int w, int h, int value, int flags, int left, int right, int top, int bottom) =>
            AddTouchListExScale(id, x, y, w, h, value, TouchOption.Create(flags).Margin(left, right, top, bottom), scale_);

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void DrawBuildings(Graphics g, ResourceManager s, bool k)
        {
            int[][] list = townSystem_?.GetBuildingList() ?? new int[0][];
            for (int n = 0; n < TownCapacity && n < list.Length; n++)
            {
                int x = Cx + 130 + ONE_CHIP_SIZE * n, y = Cy + GH - 100;
                if (!Visible(x, 60) || list[n] == null) continue;
                int id = list[n][TownSystem.BUILDING_LIST_ID];
                BuildingData b = id == TownSystem.BUILDING_ID_EMPTY ? null : Building(id);
                if (b == null) DrawEmptyPlot(g, s, n, x, y);
                else DrawBuilding(g, s, b, id, n, x, y, k);
                if (b != null && (b.type_ == BuildingData.TYPE_CHIP_DECORATION || (!MyConfig.SHARE_ACTIVE && b.type_ == BuildingData.TYPE_CHIP_FOUNTAIN))) continue;
                if (id != TownSystem.BUILDING_ID_EMPTY && b == null) continue;
                AddPlotTouch(n, x, y, b == null);
            }
        }

        private static BuildingData Building(int id)
        {
            BuildingData[] all = Data.buildingData;
            return all != null && id >= 0 && id < all.Length ? all[id] : null;
        }

        private void DrawEmptyPlot(Graphics g, ResourceManager s, int n, int x, int y)
        {
            bool open = PlotOpen(n);
            int img = open ? RESSELECT_CHIP_IMG_ENABLE : RESSELECT_CHIP_IMG_DISABLED;
            s.DrawSebImg(g, x, y, AppData.RESSELECT_SEB_CHIP, loopCounter_, img, -1, 100, 0);
            if (open) QueueArrow(x, y - 50);
            // A closed plot cannot be selected; the one chosen shows the focus in the yellow of the keys' marks,
            // where an open plot shows its red arrow.
            else if (LitPlot == n) DrawSebStack(RES_SELECT, x, y - 50, AppData.RESSELECT_SEB_CURSOR, loopCounter_ % FrameCount(AppData.RESSELECT_SEB_CURSOR), -1, DEPTH_AUTO);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void DrawBuilding(Graphics g, ResourceManager s, BuildingData b, int id, int n, int x, int y, bool k)
        {
            // Equal buildings do not animate in step.
            s.DrawSebImg(g, x, y, AppData.RESSELECT_SEB_CHIP, id + loopCounter_, b.img_, -1, 100, 0);
            if (b.IsDecoration()) return;
            bool dim = n != selectChip_;
            if (dim) g.PushRenderMode(Graphics.OP_REPL, 160, 0);
            DrawSebStack(RES_SELECT, x, y - 80, AppData.RESSELECT_SEB_BOARD, 1, -1, DEPTH_AUTO);
            if (k) g.DrawString(LF(", , -1"), b.name_, x, y - 79, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, AppData.ColorBlack);
            if (dim) g.PopRenderMode();
            if (b.type_ == BuildingData.TYPE_CHIP_CASTLE && apdat_.CheckExeKingEvent(false)) QueueArrow(x, y - 45);
            if (b.type_ == BuildingData.TYPE_CHIP_RESIDENT && !Lives(n)) QueueArrow(x, y - 45);
        }

        private bool Lives(int n)
        {
            CharaData[] living = townSystem_.GetLivingSubMemberArray();
            return n < living.Length && living[n] != null;
        }

        // Selected, only an open plot gets an area, which opens it; otherwise the area selects the plot.
        private void AddPlotTouch(int n, int x, int y, bool empty)
        {
            if (n == selectChip_)
            {
                if (!PlotOpen(n)) return;
                QueueGoButton(x - 5, y + 14, empty ? BUILD_TEXT : VISIT_TEXT);
                AddTouch(GameView.ID_KEYCLICK, x - 40, y - 90, 80, 90, GameView.KEYID_USER3, FLAGS_TOP, -10, -10, -10, 25);
                return;
            }
            AddTouch(GameView.ID_LIST, x - 40, y - 70, 80, 90, Tv(GameView.VALUE_CHIPSELECT, n), FLAGS_TOP, -10, -10, -10, -10);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void DrawAreas(Graphics g, ResourceManager s, bool k)
        {
            AreaData[] areas = Data.areaData ?? new AreaData[0];
            int next = apdat_.GetAreaNum() + 1;
            for (int n = 0; n < areas.Length; n++)
            {
                int x = Cx - 160 - AREA_STEP_X * n, y = Cy + GH - 157;
                if (!Visible(x, 134) || areas[n] == null) continue;
                if (areas[n].isFound) DrawFoundArea(g, areas[n], n, x, y, k);
                else if (n == next) DrawFence(g, s, n, x, y);
            }
        }

        private void DrawFoundArea(Graphics g, AreaData area, int n, int x, int y, bool k)
        {
            apdat_.resBg_?.DrawSeb(g, x + 18, y - 23, SEB_AREA_PICTURE, area.image_);
            int gx = x + 50, hx = x + 64;
            if (n == selArea_)
            {
                DrawSebStack(RES_SELECT, hx, y - 5, AppData.RESSELECT_SEB_AREA_NAME, 1, -1, DEPTH_AUTO);
                QueueGoButton(hx, y + 72, GO_TEXT);
                AddTouch(GameView.ID_KEYCLICK, gx, y + 45, 29, 37, GameView.KEYID_USER4, FLAGS_TOP, 15, 15, 50, 5);
            }
            else
            {
                DrawSebStack(RES_SELECT, hx, y - 5, AppData.RESSELECT_SEB_AREA_NAME, 0, -1, DEPTH_AUTO);
                AddTouch(GameView.ID_SHINY, x, y, AREA_STEP_X, 82, Tv(GameView.VALUE_AREASELECT, n), FLAGS_TOP, 15, 15, 50, 5);
            }
            if (k) g.DrawString(LF(", , -1"), area.name_, hx, y + 1, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, AppData.COLOR_WHITE);
            if (n < areaMark_.Length && areaMark_[n] == AREA_MARK_NEW)
            {
                // Centred under the arrow: "new" on an area never played, "not cleared" on one played.
                ResourceManager com = apdat_.GetResourceManager(RES_COM);
                int seb = WorkLeftMark.Seb(area.CheckEntered());
                DrawSebStack(RES_COM, hx - WorkLeftMark.Width(com, seb) / 2, y - 24, seb, loopCounter_ / 4 % WorkLeftMark.Frames(com, seb), -1, DEPTH_AUTO);
                QueueArrow(hx, y - 28);
            }
        }

        private void DrawFence(Graphics g, ResourceManager s, int n, int x, int y)
        {
            s.DrawSeb(g, x, y, AppData.RESSELECT_SEB_FENCE);
            if (state_ == STATE_MAIN)
                AddTouch(GameView.ID_SHINY, x, y, AREA_STEP_X, 82, Tv(GameView.VALUE_AREASELECT, n), TouchOption.FLAG_THROUGH, 5, 5, 20, 5);
        }

        private void DrawObstacle(Graphics g, ResourceManager s)
        {
            ObstaclePos(out int x, out int y);
            if (!Visible(x, 60)) return;
            s.DrawSebImg(g, x, y, AppData.RESSELECT_SEB_CHIP, loopCounter_, RESSELECT_CHIP_IMG_OBSTACLE, -1, 100, 0);
            if (selectChip_ == TOUCH_OBSTACLE_ID)
            {
                QueueGoButton(x - 5, y - 30, REMOVE_TEXT);
                AddTouch(GameView.ID_KEYCLICK, x - 40, y - 120, 80, 90, GameView.KEYID_USER5, FLAGS_TOP, -10, -10, -10, 25);
            }
            else AddTouch(GameView.ID_LIST, x - 40, y - 90, 80, 90, Tv(GameView.VALUE_CHIPSELECT, TOUCH_OBSTACLE_ID), FLAGS_TOP, -10, -10, -10, -10);
        }

        private void DrawUnlockInfo(Graphics g, bool k)
        {
            if (dispUnLockInfoFrame_ <= 0 || dispUnLockInfoNumber_ == -1) return;
            TownData[] rows = Data.townData ?? new TownData[0];
            if (dispUnLockInfoNumber_ == TOUCH_OBSTACLE_ID)
            {
                if (TownCapacity >= rows.Length) return;
                ObstaclePos(out int ox, out int oy);
                ox = KeepPlateInView(ox);
                DrawSebStack(RES_SELECT, ox, oy - 70, AppData.RESSELECT_SEB_BUILD_INFO, 0, -1, DEPTH_AUTO);
                int[][] lockTerm = rows[TownCapacity]?.rockTerm_;
                if (k && lockTerm != null && lockTerm.Length > 0)
                    g.DrawString(LT("撤去費用<br><0>", apdat_.GetScriptText(lockTerm[0], 0)), ox, oy - 90, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, AppData.ColorWhite);
                return;
            }
            int n = dispUnLockInfoNumber_, x = KeepPlateInView(Cx + 130 + ONE_CHIP_SIZE * n), y = Cy + GH - 150;
            DrawSebStack(RES_SELECT, x, y, AppData.RESSELECT_SEB_BUILD_INFO, 0, -1, DEPTH_AUTO);
            int[][] open = n >= 0 && n < rows.Length ? rows[n]?.openTerm_ : null;
            if (!k || open == null || open.Length == 0 || open[0] == null) return;
            g.DrawString(LF("8,,"), OpenTermText(open[0]), x, Cy + GH - 170, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, AppData.ColorWhite);
        }

        // The unlock plate's art is 160 px wide, centred on the point it is drawn at.
        private const int UNLOCK_PLATE_HALF = 80;

        // A plot or the obstacle at the edge of a zoomed view keeps its plate whole on the screen: the plate
        // slides along the edge rather than losing the start of its words. One out of view keeps its plate with it.
        private int KeepPlateInView(int x)
        {
            int w = GetGameWidth();
            if (x < 0 || x > w || w < 2 * UNLOCK_PLATE_HALF) return x;
            return System.Math.Clamp(x, UNLOCK_PLATE_HALF, w - UNLOCK_PLATE_HALF);
        }

        private const string BUILD_AFTER_QUEST = "「<0>」を<br>クリアで建築";

        // What is still to do before the plot opens. The cost texts have no words for a quest to clear, and the
        // plots behind the first ones open that way: such a term names its quest instead of showing an empty slot.
        private string OpenTermText(int[] term)
        {
            int quest = term.Length > 1 ? term[1] : -1;
            if (term[0] == AppData.TERM_QUEST_COMPLETED && quest >= 0 && quest < Data.questData.Length && Data.questData[quest] != null)
                return LT(BUILD_AFTER_QUEST, LT(Data.questData[quest].name_));
            string rest = apdat_.GetScriptText(term, townSystem_?.CountRescuedPrisonersNum() ?? 0);
            return LT("<0><br>で建築", LT("あと<0>", rest));
        }
    }
}
