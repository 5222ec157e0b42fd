using ext.util;
using data;
using ecs;
using main;
using surface;
using velmo.ecs;
using velmo.surface;
using velmo.ui;

namespace form
{
    // The rock on the next closed plot: its term is paid to clear it, which widens the town by one plot.
    public partial class SubForm
    {
        public const int EVENT_OBSTACLE_CLEARED = 2;

        partial void InitObstacle() => InitWindowProduction();

        /// <summary>The rock term of the town's next plot; null when the town has no further record.</summary>
        private int[] ObstacleTerm()
        {
            int t = apdat_.save_.ints[AppData.SAVEI_TOWN_CAPACITY];
            TownData[] towns = Data.townData;
            if (t < 0 || t >= towns.Length || towns[t]?.rockTerm_ == null || towns[t].rockTerm_.Length == 0) return null;
            return towns[t].rockTerm_[0];
        }

        /// <summary>The cost line of the rock's term, as its window shows it; null without a term.</summary>
        internal string ObstacleCostLine() => ObstacleTerm() is int[] term ? apdat_.GetScriptText(term, 0) : null;

        private bool ObstacleTermHolds(int[] term) => term != null && apdat_.CheckTerm(term);

        partial void UpdateObstacle()
        {
            if (UpdateWindowProduction()) return;
            frame_ = Next(frame_);
            // Select presses the window's one button, as a tap on it does.
            if (canvas_.CheckKeyPulse(Canvas.KEY_USER1) || canvas_.CheckKeyPulse(Canvas.KEY_SELECT))
            {
                int[] term = ObstacleTerm();
                if (ObstacleTermHolds(term)) ClearObstacle(term);
            }
            else if (apdat_.IsPushSoftLabel(AppData.SOFT_MODORU))
            {
                apdat_.PlaySe(AppData.RESSOUND_SE_BUTTON);
                PopWindowProduction();
            }
        }

        // The title of the news once the rock is gone: the go button's "撤去" reads "Clear" in English, an order.
        public const string OBSTACLE_CLEARED_TITLE = "撤去完了";

        private void ClearObstacle(int[] term)
        {
            apdat_.UnlockTeam(term);
            apdat_.save_.ints[AppData.SAVEI_TOWN_CAPACITY]++;
            World.world?.GetSystem<TownSystem>()?.ResetBuildingList();
            formMan_.Push(MakePopUpContens(POPUP_TYPE_OBSTACLE_COMP, OBSTACLE_CLEARED_TITLE, "町が広くなった!", 0));
            apdat_.ExecEvent(EVENT_OBSTACLE_CLEARED, "");
            if (apdat_.frmSelect_ != null) apdat_.frmSelect_.loopCounter_ = 0;
            Pop();
        }

        // The button stands under both panels, 8 rows above the window's bottom.
        private const int COST_Y = 58, ROCK_FOOT_Y = COST_Y - 14, BUTTON_Y = 78;

        partial void DrawObstacle(Graphics g)
        {
            apdat_.DrawTopBar(g, false, false);
            int cx = CenterX_, cy = CenterY_;
            if (CheckWindowProduction())
            {
                DrawWindowProduction(g, cx, cy, AppData.RSRES_SELECT, RESSELECT_SEB_OBSTACLE_WND, 0);
                return;
            }
            ResourceManager town = Town;
            town?.DrawSeb(g, cx, cy, RESSELECT_SEB_OBSTACLE_WND, 0);
            g.PushClip(12, 12, 88, 192);
            try
            {
                Entity hero = memberSystem_?.hero;
                if (hero != null) apdat_.DrawScaledHuman(g, cx - 60, cy + 64, MOTION_STAND, 1, loopCounter_, hero, 200);
            }
            finally
            {
                g.PopClip();
            }
            // The street's own rock at twice its size, its foot a line above the cost: from the cost's own row its
            // lower rows lay under the cost's words.
            if (town != null && RESSELECT_IMG_ROCK < town.img.Length)
                town.DrawSebImg(g, cx + 48, cy + ROCK_FOOT_Y, RESSELECT_SEB_CHIP, 0, RESSELECT_IMG_ROCK, -1, 200, 0);
            int[] term = ObstacleTerm();
            bool holds = ObstacleTermHolds(term);
            g.PushFont(11);
            g.SetColor(AppData.ColorWhite);
            g.DrawString("岩を撤去", cx + 45, 24, Graphics.ANCHOR_CENTER);
            g.SetColor(holds ? AppData.ColorWhite : AppData.ColorRed);
            if (term != null) g.DrawString(ObstacleCostLine(), cx + 45, cy + COST_Y, Graphics.ANCHOR_CENTER);
            g.PopFont();
            if (!holds) apdat_.DrawFukidashi(g, cx - 60, cy + 12, AppData.FUKIDASHI_LACK_MONEY, 0);
            // A red caption does not read on the blue face: a term not met shows the dark face it reads on.
            // The button the select key presses is rimmed as the keys' focus, as the castle's plates are.
            if (holds) AppData.DrawFocusRim(g, cx - 47, cy + BUTTON_Y, 94, 24);
            Com.DrawSeb(g, cx - 47, cy + BUTTON_Y, COM_BUTTON, holds ? 0 : COM_BUTTON_OFF_FRAME);
            g.SetColor(holds ? AppData.ColorWhite : AppData.ColorRed);
            g.DrawString("撤去する", cx, cy + BUTTON_Y + 6, Graphics.ANCHOR_CENTER);
            if (holds) AddKeyArea(g, cx - 47, cy + BUTTON_Y, 94, 24, GameView.KEYID_USER1, 30, 30, 40, 40);
        }
    }
}
