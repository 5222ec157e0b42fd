using data;
using main;
using surface;
using velmo.ecs;
using velmo.surface;
using velmo.ui;

namespace form
{
    // The formation window: the party's 16 slots in a slanted 4 x 4 grid. A slot picked twice is the one to
    // move, the target picked twice (or "決定") swaps them; "戻る" cancels a half-chosen move or closes.
    public partial class SubForm
    {
        private const int FORMATION_SLOTS = 16;
        private const int FORMATION_COLUMNS = 4;
        private const int FORMATION_PITCH = 38;
        // A figure at its own size, hat and all, stands inside its slot's lines with its feet near the bottom one.
        private const int FIGURE_FEET = 34;

        internal const int RESCOM_SEB_SLOT = 75;
        private const int RESCOM_SEB_GRID = 76;
        private const int RESCOM_SEB_DIRECTION = 77;
        private const int RESCOM_SEB_PANEL = 78;
        private const int RESCOM_SEB_TITLE = 66;
        private const int RESCOM_SEB_BUTTON = 70;
        // The talk pose, facing right as the talks' speakers do (set 36 faces away).
        private const int SEB_HUMAN_TALK = TALK_MOTION;

        // Under the grid's last row, above where "決定" stands; the hint shows only while that button does not.
        private const int HINT_TOP = 77, HINT_W = 224, HINT_H = 26;
        public const string HINT_PICK = "動かす仲間を選んでください";
        public const string HINT_TARGET = "移動先を選んでください";
        // A companion joins the line-up once she lives in a house; one found on a quest waits for it.
        public const string HINT_ALONE = "家に住む仲間はまだいません。<br>家に住んだ仲間を並べられます";

        // The help is not shown yet, is showing, or was dismissed.
        private const int HELP_NOT_SHOWN = 0;
        internal const int HELP_SHOWING = 1;
        private const int HELP_DISMISSED = 2;

        partial void InitFormation()
        {
            value1_ = value2_ = -1;
            list1_ = memberSystem_?.formation;
            select_ = KeyFocus(System.Math.Max(0, FirstFormationMember()));
        }

        // The slot a key player's focus moves to as the line-up changes step; a pointer player sees none.
        private int KeyFocus(int slot) => PlayedByKeys() ? slot : -1;

        partial void UpdateFormation()
        {
            if (value4_ != HELP_SHOWING)
            {
                frame_ = Next(frame_);
                frame2_ = Next(frame2_);
            }
            if (value4_ != HELP_SHOWING) MoveFormationCursor();
            bool confirm = false;
            if (canvas_.CheckKeyPulse(Canvas.KEY_SELECT))
            {
                if (value4_ == HELP_SHOWING) value4_ = HELP_DISMISSED;
                else confirm = PickFormationSlot();
            }
            if (confirm || canvas_.CheckKeyPulse(Canvas.KEY_USER1)) ConfirmFormation();
            if (apdat_.IsPushSoftLabel(3)) BackFormation();
        }

        // Select on the slot last touched or focused: a second select on the same slot confirms. As with a tap,
        // where only members' slots take one, an empty slot is not a member to move.
        private bool PickFormationSlot()
        {
            if (prodctionStep_ == 0)
            {
                if (FormationMember(select_) == -1) return false;
                if (value1_ != -1 && value1_ == select_) return true;
                value1_ = select_;
                return false;
            }
            if (value2_ != -1 && value2_ == select_) return true;
            value2_ = select_;
            return false;
        }

        // The arrows move the focus over the slots, wrapping within the row or column; with no focus they move on
        // from the picked slot, and with nothing picked the first press focuses the first member.
        private void MoveFormationCursor()
        {
            int dx = canvas_.CheckKeyRepeat(Canvas.KEY_RIGHT) ? 1 : canvas_.CheckKeyRepeat(Canvas.KEY_LEFT) ? -1 : 0;
            int dy = canvas_.CheckKeyRepeat(Canvas.KEY_DOWN) ? 1 : canvas_.CheckKeyRepeat(Canvas.KEY_UP) ? -1 : 0;
            if (dx == 0 && dy == 0) return;
            int from = select_ >= 0 && select_ < FORMATION_SLOTS ? select_ : value1_;
            if (from < 0)
            {
                select_ = System.Math.Max(0, FirstFormationMember());
                return;
            }
            int n = FORMATION_COLUMNS, rows = FORMATION_SLOTS / FORMATION_COLUMNS;
            select_ = (from / n + dy + rows) % rows * n + (from % n + dx + n) % n;
        }

        private void ConfirmFormation()
        {
            if (prodctionStep_ == 1)
            {
                if (value1_ >= 0 && value2_ >= 0) memberSystem_?.SwapFormationIndex(value1_, value2_);
                // The member moved stands where the keys' focus is left.
                select_ = KeyFocus(value2_);
                value1_ = value2_ = -1;
                prodctionStep_ = 0;
                return;
            }
            if (value1_ < 0) return;
            if (value4_ == HELP_NOT_SHOWN) value4_ = HELP_SHOWING;
            select_ = KeyFocus(value1_);
            frame2_ = 0;
            prodctionStep_ = 1;
        }

        private void BackFormation()
        {
            if (value1_ == -1 && value2_ == -1)
            {
                Pop(true);
                return;
            }
            select_ = KeyFocus(value1_);
            value1_ = value2_ = -1;
            prodctionStep_ = 0;
        }

        /// <summary>The slot's top-left: rows step down and a little to the left, so the grid leans as the road does.</summary>
        public static (int x, int y) FormationSlot(int cx, int cy, int i) =>
            (cx - 80 + FORMATION_PITCH * (i % FORMATION_COLUMNS) - 12 * (i / FORMATION_COLUMNS), cy - 78 + FORMATION_PITCH * (i / FORMATION_COLUMNS));

        partial void DrawFormation(Graphics g)
        {
            int cx = CenterX_, cy = CenterY_;
            ResourceManager com = Com;
            com?.DrawSeb(g, cx, cy, RESCOM_SEB_PANEL, 1);
            com?.DrawSeb(g, cx, cy - 120, RESCOM_SEB_TITLE, 0);
            g.DrawString("並び方を変更", cx, cy - 112, Graphics.ANCHOR_CENTER, unchecked((int)0xFF000000));
            com?.DrawSeb(g, cx - 120, cy - 92, RESCOM_SEB_GRID, 0);
            Seb arrow = com?.seb?[RESCOM_SEB_DIRECTION];
            if (arrow != null) com.DrawSeb(g, cx + 80, cy - 24, RESCOM_SEB_DIRECTION, arrow.GetMaxFrame() == 0 ? frame_ : frame_ % arrow.GetMaxFrame());
            g.PushFont(11);
            g.SetColor(AppData.ColorWhite);
            g.DrawStringBold("進路方向", cx + 90, cy + 8, unchecked((int)0xFF000000), Graphics.ANCHOR_CENTER);
            g.PopFont();
            for (int i = 0; i < FORMATION_SLOTS; i++) DrawFormationSlot(g, com, cx, cy, i);
            DrawFormationFocus(g, cx, cy);
            if ((prodctionStep_ == 0 && value1_ != -1) || (prodctionStep_ == 1 && value2_ != -1)) DrawFormationDecide(g, com, cx);
            else DrawFormationHint(g, cx, cy);
            if (value4_ == HELP_SHOWING) DrawFormationHelp(g, cx, cy);
            else if (IsProtrait_ && !apdat_.IsLowAspect() && !HintUnderPanel(g, cy)) DrawFormationMember(g);
        }

        // Where the view is only a little taller than the window, the member's stat panel would stand over the
        // hint's lines: the hint, what to do next, stays and the panel waits for a view with room for both.
        private bool HintUnderPanel(Graphics g, int cy)
        {
            bool decide = (prodctionStep_ == 0 && value1_ != -1) || (prodctionStep_ == 1 && value2_ != -1);
            return !decide && FormationHint() != null && UnderParameterTop(g) < cy + HINT_TOP + HINT_H;
        }

        private int FormationMember(int i) => list1_ != null && i >= 0 && i < list1_.Length ? list1_[i] : -1;

        private int FirstFormationMember()
        {
            for (int i = 0; i < FORMATION_SLOTS; i++)
                if (FormationMember(i) != -1) return i;
            return -1;
        }

        private int FormationMembers()
        {
            int n = 0;
            for (int i = 0; i < FORMATION_SLOTS; i++)
                if (FormationMember(i) != -1) n++;
            return n;
        }

        /// <summary>The line under the grid while no pick waits for "決定": what to do next, or why there is nothing to line up.</summary>
        public string FormationHint()
        {
            if (prodctionStep_ == 1) return value2_ == -1 ? HINT_TARGET : null;
            if (value1_ != -1) return null;
            return FormationMembers() <= 1 ? HINT_ALONE : HINT_PICK;
        }

        private void DrawFormationHint(Graphics g, int cx, int cy)
        {
            string hint = FormationHint();
            if (hint == null) return;
            TextLayout.Draw(g, LT(hint), cx - HINT_W / 2, cy + HINT_TOP, HINT_W, HINT_H, AppData.ColorWhite, 2, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, false);
        }

        private void DrawFormationSlot(Graphics g, ResourceManager com, int cx, int cy, int i)
        {
            (int x, int y) = FormationSlot(cx, cy, i);
            int frame = prodctionStep_ == 1 && i == value2_ ? 2 : i == value1_ ? 1 : 0;
            com?.DrawSeb(g, x, y, RESCOM_SEB_SLOT, frame);
            int member = FormationMember(i);
            if (member == -1 && prodctionStep_ != 1) return;
            bool moving = prodctionStep_ == 1 && i == value1_;
            bool shown = !moving || (frame2_ + 15) % 40 <= 20;
            if (member != -1 && shown && apdat_.resChara_ != null) apdat_.DrawScaledHuman(g, x + 18, y + FIGURE_FEET, SEB_HUMAN_TALK, frame_, member, 100, 0);
            if (moving)
            {
                Seb marker = com?.seb?[4];
                if (marker != null) com.DrawSeb(g, x + 38, y + 15, 4, marker.GetMaxFrame() == 0 ? frame2_ : frame2_ % marker.GetMaxFrame());
            }
            GameView.AddTouch(g, GameView.ID_LIST, x, y, FORMATION_PITCH, FORMATION_PITCH, GameView.VALUE_SELECT | i);
        }

        // The slot the keys or the last touch point at, framed in yellow.
        private void DrawFormationFocus(Graphics g, int cx, int cy)
        {
            if (select_ < 0 || select_ >= FORMATION_SLOTS || value4_ == HELP_SHOWING) return;
            (int x, int y) = FormationSlot(cx, cy, select_);
            g.SetColor(AppData.ColorYellow);
            g.DrawRect(x, y, FORMATION_PITCH - 1, FORMATION_PITCH - 1);
            g.DrawRect(x + 1, y + 1, FORMATION_PITCH - 3, FORMATION_PITCH - 3);
        }

        private void DrawFormationDecide(Graphics g, ResourceManager com, int cx)
        {
            int h = GameView.GetGameHeight(), oy = g.GetOriginY();
            short[] box = com?.seb?[RESCOM_SEB_BUTTON]?.GetBoundingRect(1);
            int bw = box?[2] ?? 94, bh = box?[3] ?? 24;
            int top = GetSoftKeyCalcPos(h - oy - bh - 61);
            if (IsLandspace_) top += 50;
            else if (apdat_.IsLowAspect()) top = h - bh - oy - 16;
            com?.DrawSeb(g, cx - bw / 2, top, RESCOM_SEB_BUTTON, 1);
            g.DrawString("決定", cx, top + bh / 2, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, AppData.COLOR_WHITE);
            GameView.AddTouch(g, GameView.ID_KEYCLICK, cx - bw / 2, top, bw, bh, GameView.VALUE_KEY | GameView.KEYID_USER1, TouchOption.Create(0).Margin(30, 30, 5, 5));
        }

        private void DrawFormationHelp(Graphics g, int cx, int cy)
        {
            apdat_.DrawScreenFilter(g, unchecked((int)0xFF000000), 92);
            g.SetRenderMode();
            g.SetColor(255, 255, 255);
            g.FillRect(cx - 109, cy - 42, 218, 45);
            g.SetColor(82, 77, 73);
            g.FillRect(cx - 108, cy - 41, 216, 43);
            g.DrawString("どこに移動しますか?", cx, cy - 20, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, AppData.ColorWhite);
            g.SetFlipMode(Graphics.FLIP_ROTATE_RIGHT);
            GameView.DrawImage(g, cx + 94, cy - 12 + loopCounter_ / 6 % 2, GameView.TEX_LEFT_ARW);
            g.SetFlipMode(Graphics.FLIP_NONE);
            GameView.AddTouch(GameView.ID_DLGCMD, TouchOption.Create(8));
        }

        // The touched member's stats above the soft keys: the hero's with equipment, others' at their level.
        private void DrawFormationMember(Graphics g)
        {
            int member = FormationMember(select_);
            if (member == -1 || member >= Data.charaData.Length || Data.charaData[member] == null) return;
            CharaData chara = Data.charaData[member];
            Entity hero = memberSystem_?.hero;
            var values = new int[CharaData.PARAM_IDS.Length];
            for (int i = 0; i < values.Length; i++)
            {
                int id = CharaData.PARAM_IDS[i];
                values[i] = hero?.human?.data == chara && memberSystem_ != null ? memberSystem_.GetTotalParamValue(hero, id) : chara.GetParamValue(id, chara.level);
            }
            _DrawUnderParameter(g, values, null, false, -1);
        }
    }
}
