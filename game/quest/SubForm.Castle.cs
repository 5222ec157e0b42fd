using data;
using java.lang;
using main;
using surface;
using velmo.util;
using velmo.ecs;
using velmo.graph;
using velmo.surface;
using velmo.ui;

namespace form
{
    // The castle: the witch walks in to the king, the king's due rewards are handed out once on the 39th frame,
    // and two buttons open the settings or the offer wall after the game is saved.
    public partial class SubForm
    {
        public const int CASTLE_CHOICE_CONFIG = 1, CASTLE_CHOICE_TAPJOY = 2;

        private const int WALK_FRAMES = 40, WALK_FROM = -40, WALK_TO = 80;
        // The face of the king's bubble from the view's centre; the reward line's ends, and its room under the
        // throne room's frame, where it crosses neither the two standing on the floor nor the bubble over them.
        private const int BUBBLE_LEFT = -94, BUBBLE_RIGHT = 50, REWARD_LEFT = -100, REWARD_RIGHT = 100, REWARD_BELOW_ROOM = 4;
        private const int REWARD_FONT = 14, KEY_TWO_LINE_FONT = 10;

        /// <summary>The news line at the bottom of the castle.</summary>
        public NewsBanner newsBanner_;

        partial void InitCastle()
        {
            value1_ = WALK_FROM;
            // The keys' choice stands on the first plate as the buttons appear, as on the town's other lists.
            select_ = CASTLE_CHOICE_CONFIG;
            StartZoom();
            VoiceData king = FirstVoice(VoiceData.TYPE_KING);
            text_ = king != null && king.text != null && king.text.Length > 0 ? king.GetRandomText() : "";
            newsBanner_ = new NewsBanner(60);
        }

        private static VoiceData FirstVoice(int type)
        {
            foreach (VoiceData v in Data.voiceData)
                if (v != null && v.type == type) return v;
            return null;
        }

        partial void UpdateCastle()
        {
            newsBanner_?.Update();
            if (IsZooming)
            {
                UpdateZoom();
                return;
            }
            frame2_ = Next(frame2_);
            value1_ = Graph.Easing(WALK_FROM, WALK_TO, WALK_FRAMES, frame2_, 0);
            if (frame2_ == WALK_FRAMES - 1) apdat_.CheckExeKingEvent(true);
            MoveCastleFocus();
            // The plates stand over the king once the witch has walked in; select presses the one chosen then.
            if (value1_ > WALK_TO - 1 && canvas_.CheckKeyPulse(Canvas.KEY_SELECT))
            {
                apdat_.PlaySe(AppData.RESSOUND_SE_BUTTON);
                SaveAtCastle();
                if (select_ == CASTLE_CHOICE_TAPJOY) formMan_.Push(MakeTapJoy(0));
                else if (select_ == CASTLE_CHOICE_CONFIG) formMan_.Push(new SubForm(TYPE_CONFIG));
            }
            else if (apdat_.IsPushSoftLabel(AppData.SOFT_MODORU))
            {
                apdat_.PlaySe(AppData.RESSOUND_SE_BUTTON);
                CloseZoom();
            }
            else if (apdat_.IsPushSoftLabel(AppData.SOFT_SETTING)) formMan_.Push(new SubForm(TYPE_CONFIG));
        }

        // Left and right choose between the two plates above the king, which only a tap reached before; select
        // then presses the one chosen, which wears the keys' yellow rim.
        private void MoveCastleFocus()
        {
            if (canvas_.CheckKeyRepeat(Canvas.KEY_LEFT)) select_ = CASTLE_CHOICE_CONFIG;
            else if (canvas_.CheckKeyRepeat(Canvas.KEY_RIGHT)) select_ = CASTLE_CHOICE_TAPJOY;
        }

        // The rewards just paid must not be lost: the game is saved as a manual save, which the recorder runs at the
        // end of the pass and, when it fails, shows to the player and keeps reserved for another try.
        private void SaveAtCastle()
        {
            apdat_.SaveGame(false, false);
            try
            {
                apdat_.SaveSystem();
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                Log.Error("SubForm: the system record was not saved at the castle", e);
            }
        }

        partial void DrawCastle(Graphics g)
        {
            apdat_.DrawTopBar(g, false, false);
            int cx = CenterX_, cy = CenterY_;
            ResourceManager town = Town;
            if (town == null) return;
            if (IsZooming)
            {
                DrawZoomed(g, town, RESSELECT_SEB_BG2, 0, cx, cy, cx, cy);
                return;
            }
            town.DrawSeb(g, cx, cy, RESSELECT_SEB_BG2, 0);
            velmo.type.Rect box = town.seb[RESSELECT_SEB_BG2].GetBRect(0);
            int w = box.Width - 24, h = box.Height - 24;
            bool clipped = value1_ <= WALK_TO - 1;
            if (clipped) g.PushClip(cx - w / 2, cy - h / 2, w, h);
            try
            {
                DrawCastleScene(g, town, cx, cy, h, box.Height);
            }
            finally
            {
                if (clipped) g.PopClip();
            }
            newsBanner_?.Draw(g, NewsBanner.Anchor.CenterBottom);
        }

        private void DrawCastleScene(Graphics g, ResourceManager town, int cx, int cy, int h, int roomHeight)
        {
            Entity hero = memberSystem_?.hero;
            if (hero != null) apdat_.DrawScaledHuman(g, cx + value1_ - 120, cy + 68, value1_ < WALK_TO ? MOTION_WALK : MOTION_STAND, 1, loopCounter_, hero, 200);
            int kingId = CastleOwner();
            if (kingId != -1) apdat_.DrawScaledHuman(g, cx + 64, cy + 68, MOTION_KING, 1, kingId, 200, 1);
            bool arrived = value1_ > WALK_TO - 1;
            if (arrived) DrawKingTalk(g, town, cx, cy);
            g.PushFont(arrived ? REWARD_FONT : 16);
            g.SetColor(AppData.ColorWhite);
            if (!arrived) g.DrawStringBold("王様の間", cx, cy + h / 2 - 20, AppData.ColorBlack, Graphics.ANCHOR_CENTER);
            else DrawNextReward(g, cx, RewardTop(g, cy + roomHeight / 2 + REWARD_BELOW_ROOM));
            g.PopFont();
        }

        private static int CastleOwner()
        {
            foreach (BuildingData b in Data.buildingData)
                if (b != null && b.type_ == BuildingData.TYPE_CHIP_CASTLE) return b.ownerId_;
            return -1;
        }

        private void DrawKingTalk(Graphics g, ResourceManager town, int cx, int cy)
        {
            town.DrawSeb(g, cx - 102, cy - 34, RESSELECT_SEB_BIG_FUKI, 0);
            g.SetColor(AppData.ColorBlack);
            // Wrapped in both languages: a long line would run past the bubble.
            TextLayout.Draw(g, text_, BUBBLE_LEFT + cx, cy - 28, BUBBLE_RIGHT - BUBBLE_LEFT, 32, AppData.ColorBlack, 4, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, false);
            string[] labels = { "設定", "ｸﾘｽﾀﾙを<br>もらう" };
            for (int k = 0; k < 2; k++)
            {
                int x = cx + 64 * k - 60;
                if (select_ == k + 1) AppData.DrawFocusRim(g, x, cy - 108, 60, 70);
                town.DrawSeb(g, x, cy - 108, RESSELECT_SEB_CATSLE_FRAME, 0);
                // Two lines stand in the key's plate only at the smaller size.
                bool twoLines = LT(labels[k]).Contains("<br>", System.StringComparison.Ordinal);
                if (twoLines) g.PushFont(KEY_TWO_LINE_FONT);
                TextLayout.Draw(g, labels[k], x, cy - 81, 60, 16, AppData.ColorWhite, 0, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, false);
                if (twoLines) g.PopFont();
                town.DrawSeb(g, cx + 64 * k - 30, cy - 93, RESSELECT_SEB_CURSOR, loopCounter_);
                GameView.AddTouch(g, GameView.ID_DLGCMD, x, cy - 108, 60, 70, GameView.VALUE_SELECT | (k + 1));
            }
        }

        // Under the room, but above the soft keys of a short view.
        private int RewardTop(Graphics g, int below)
        {
            int keys = GetSoftKeyCalcPos(GameView.GetGameHeight() - g.GetOriginY()) - 7 - g.GetFont().GetHeight();
            return System.Math.Min(below, keys);
        }

        private static void DrawNextReward(Graphics g, int cx, int y)
        {
            KingRewardData next = null;
            foreach (KingRewardData r in Data.kingRewardData)
            {
                if (r != null && !r.isRecieved)
                {
                    next = r;
                    break;
                }
            }
            if (next == null)
            {
                g.DrawStringBold("全ての報酬獲得済み", cx, y, AppData.ColorBlack, Graphics.ANCHOR_CENTER);
                return;
            }
            string label = LT("次の褒美"), score = LT("ｽｺｱ <0>pt", Comma(next.scoreValue_));
            int pushed = PushRewardFont(g, label, score);
            g.DrawStringBold(label, cx + REWARD_LEFT, y, AppData.ColorBlack, Graphics.ANCHOR_LEFT);
            g.DrawStringBold(score, cx + REWARD_RIGHT, y, AppData.ColorBlack, Graphics.ANCHOR_RIGHT);
            for (int i = 0; i < pushed; i++) g.PopFont();
        }

        // Room kept between the reward's label and its score, and the smallest size they may shrink to.
        private const int KING_REWARD_GAP = 8, REWARD_FONT_MIN = 9;

        // A translation of the two that is too long for the bubble's line is drawn a size or more smaller; the
        // number of fonts pushed for it is returned.
        private static int PushRewardFont(Graphics g, string label, string score)
        {
            int pushed = 0;
            for (int size = REWARD_FONT - 1; size >= REWARD_FONT_MIN && g.StringWidth(label) + g.StringWidth(score) + KING_REWARD_GAP > REWARD_RIGHT - REWARD_LEFT; size--)
            {
                g.PushFont(size);
                pushed++;
            }
            return pushed;
        }
    }
}
