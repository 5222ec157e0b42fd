using System.Collections.Generic;
using System.Runtime.CompilerServices;
using data;
using ecs;
using main;
using surface;
using velmo.surface;
using velmo.ui;
using velmo.util;

namespace form
{
    // The residents on the street with their bubbles and marks, and the talk balloon on the screen.
    public partial class SelectForm
    {
        private const int COM_STORE_BUBBLE = 64, COM_GIFT_BUBBLE = 73, TALK_FIGURE = 37;
        // The residents' tags: at 8 their glyphs stood about seven window pixels tall; 10 still leaves the level
        // and the element, 10 px apart, each a line of its own.
        private const int NAME_TAG_FONT = 10;
        // The room a tag's line takes, as wide as the longest ("Thunder", 「ﾎﾞｰﾅｽ」), kept clear of the balloon's pointer.
        private const int TAG_CLEAR_W = 40;

        /// <summary>The residents of one depth line, in list order.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void DrawTownHuman(Graphics g, int line)
        {
            bool top = IsTopForm();
            foreach (int[] r in townHuman_)
            {
                if (r[TOWN_HUM_LIST_Y] != line) continue;
                int x = Cx + r[TOWN_HUM_LIST_X], y = GH + Cy - 92 + 9 * line;
                if (!Visible(x, 60)) continue;
                CharaData c = Data.charaData[r[TOWN_HUM_LIST_ID]];
                apdat_.DrawScaledHuman(g, x, y, r[TOWN_HUM_LIST_SEB], r[TOWN_HUM_LIST_FRAME], c.id_, 100, 0);
                g.PushFont(NAME_TAG_FONT);
                int type = r[TOWN_HUM_LIST_TYPE];
                if (type == TOWN_HUM_LIST_TYPE_STORE || type == TOWN_HUM_LIST_TYPE_MONEY) DrawBubble(g, x, y, type == TOWN_HUM_LIST_TYPE_STORE, top);
                else if (c.isSub && top) DrawMemberMarks(g, c, x, y);
                g.PopFont();
            }
        }

        private void DrawBubble(Graphics g, int x, int y, bool store, bool top)
        {
            QueueArrow(x, y - ARROW_ABOVE_FEET);
            if (store) DrawSebStack(RES_COM, x - 14, y - 28, COM_STORE_BUBBLE, 0, -1, DEPTH_AUTO);
            else DrawSebStack(RES_COM, x - 22, y - 28, COM_GIFT_BUBBLE, 0, -1, DEPTH_AUTO);
            if (!isCaptureState)
                AddTouch(GameView.ID_KEYCLICK, x - 16, y - 32, 32, 32, GameView.VALUE_KEY | (store ? GameView.KEYID_USER6 : GameView.KEYID_USER1), 0, 10, 10, 10, 10);
            if (!top) return;
            g.SetColor(AppData.ColorWhite);
            // Beside the arrow that points at the resident: beside the bubble, 24 px over the feet, the word lay across
            // the resident's face, and a line over the arrow on an area's name plate.
            int wx = BonusWordX(g, x);
            g.DrawStringBold(BONUS_WORD, wx, y - BONUS_ABOVE_FEET, AppData.ColorBlack, Graphics.ANCHOR_CENTER);
            KeepClear(wx - TAG_CLEAR_W / 2, y - BONUS_ABOVE_FEET, TAG_CLEAR_W, NAME_TAG_FONT + 2);
        }

        private const string BONUS_WORD = "ﾎﾞｰﾅｽ";

        // Right of the arrow, or left of it where the view ends first, whole inside the view: for a resident at the
        // view's edge the word would be cut.
        private int BonusWordX(Graphics g, int x)
        {
            // The outline reaches a pixel past the glyphs on either side, and a centred odd width half a pixel more.
            int half = g.StringWidth(LT(BONUS_WORD)) / 2 + 2, beside = ARROW_HALF_WIDTH + BONUS_GAP + half;
            if (x + beside + half <= GetGameWidth()) return System.Math.Max(half, x + beside);
            return System.Math.Clamp(x - beside, half, System.Math.Max(half, GetGameWidth() - half));
        }

        // The attention arrow, 12 px square over the point it is drawn at, stands 2 px over the hat's tip: at 24 px
        // over the feet its point lay on the hat. The bonus word stands beside it, at its height.
        internal const int ARROW_ABOVE_FEET = FIGURE_HEIGHT + 2, ARROW_HEIGHT = 12;
        private const int ARROW_HALF_WIDTH = 6, BONUS_GAP = 2;
        private const int BONUS_ABOVE_FEET = ARROW_ABOVE_FEET + ARROW_HEIGHT;

        // A figure stands 29 rows from its feet to its hat's tip; the tags, a line each, stand over the tip: at 38
        // and 28 over the feet the element's line lay across the hat.
        internal const int FIGURE_HEIGHT = 29;
        private const int ELEMENT_TAG_ABOVE_FEET = FIGURE_HEIGHT + NAME_TAG_FONT + 2, LEVEL_TAG_ABOVE_FEET = ELEMENT_TAG_ABOVE_FEET + NAME_TAG_FONT;

        private void DrawMemberMarks(Graphics g, CharaData c, int x, int y)
        {
            g.SetColor(AppData.ColorWhite);
            g.DrawStringBold(LevelTag(c.level), x - 12, y - LEVEL_TAG_ABOVE_FEET, AppData.ColorBlack, Graphics.ANCHOR_LEFT);
            KeepClear(x - 12, y - LEVEL_TAG_ABOVE_FEET, TAG_CLEAR_W, NAME_TAG_FONT + 2);
            EquipmentData weapon = SubForm.ResidentWeapon(c);
            if (weapon == null || weapon.attribute_ < 0 || weapon.attribute_ >= SubForm.ATTRIBUTE_NAMES.Length) return;
            g.DrawStringBold(SubForm.ATTRIBUTE_NAMES[weapon.attribute_], x - 12, y - ELEMENT_TAG_ABOVE_FEET, AppData.ColorBlack, Graphics.ANCHOR_LEFT);
            KeepClear(x - 12, y - ELEMENT_TAG_ABOVE_FEET, TAG_CLEAR_W, NAME_TAG_FONT + 2);
        }

        // The members' level tags by level, made once each: the tags are drawn in every frame.
        private readonly Dictionary<int, string> levelTags_ = new Dictionary<int, string>();

        private string LevelTag(int level)
        {
            if (!levelTags_.TryGetValue(level, out string tag))
            {
                tag = "Lv" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
                levelTags_[level] = tag;
            }
            return tag;
        }

        private const int TALK_TOP_COMPACT = COMPACT_BUTTON_Y, TALK_LINE_FROM_BOTTOM = 52;
        // The speaker's name cell in the balloon's left part, above the figure standing at its foot.
        private const int NAME_TOP = 3;

        /// <summary>The balloon's top: below the street, or, where a short view has the street there, in the band of the summary.</summary>
        internal int TalkTop() => CompactHud() ? TALK_TOP_COMPACT : IsLandspace_ ? GH - 81 : GH - 88;

        internal bool TalkShowing() => townTalkIndex_ >= 0 && townTalkIndex_ < townHuman_.Count && townTalkFrame_ > 0 && SpeakerSeen(townTalkIndex_);

        // A balloon belongs to someone the player sees: the speaker's figure, this far either side of its feet,
        // stands inside the view's width.
        private const int SPEAKER_HALF_WIDTH = 10;

        /// <summary>Whether resident <paramref name="index"/> stands whole inside the view's width, on the zoomed picture.</summary>
        internal bool SpeakerSeen(int index)
        {
            int x = scale_ * (camX_ + AppData.VIEW_X + townHuman_[index][TOWN_HUM_LIST_X]) / 100, half = scale_ * SPEAKER_HALF_WIDTH / 100;
            // Both on the screen: the view's width there is the game view's, whatever the zoom.
            return x - half >= 0 && x + half <= GW;
        }

        // From a balloon above the street the pointer stops this far over the resident's feet: above the head and
        // the level and element tags a companion wears over it, which it would cross on its way down; over
        // anyone else's head, just above its hat.
        internal const int POINTER_ABOVE_FEET = LEVEL_TAG_ABOVE_FEET + 4, POINTER_ABOVE_HEAD = FIGURE_HEIGHT + 4;

        /// <summary>Where the feet of the resident who talks stand, on the zoomed picture.</summary>
        internal (int X, int Y) SpeakerFeet()
        {
            int[] r = townHuman_[townTalkIndex_];
            int line = r[TOWN_HUM_LIST_Y];
            return (scale_ * (camX_ + AppData.VIEW_X + r[TOWN_HUM_LIST_X]) / 100, scale_ * (camY_ + AppData.VIEW_Y + GH + line - 92) / 100 + 8 * line);
        }

        /// <summary>The pointer from the balloon to the resident who talks, on the zoomed picture: from its edge to the feet, or from above to over the head.</summary>
        internal (int X0, int Y0, int X1, int Y1) TalkPointer()
        {
            int[] r = townHuman_[townTalkIndex_];
            bool top = CompactHud();
            int b = TalkTop();
            var (x1, feet) = SpeakerFeet();
            int above = Data.charaData[r[TOWN_HUM_LIST_ID]].isSub ? POINTER_ABOVE_FEET : POINTER_ABOVE_HEAD;
            return top ? (CenterX_, b + TALK_LINE_FROM_BOTTOM, x1, feet - scale_ * above / 100) : (CenterX_, b + 6, x1, feet);
        }

        /// <summary>The balloon of the resident who talks, with a line to it on the zoomed picture.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void DrawTalkFuki(Graphics g)
        {
            if (!TalkShowing()) return;
            ResourceManager s = apdat_.resSelect_;
            if (s == null) return;
            int[] r = townHuman_[townTalkIndex_];
            CharaData c = Data.charaData[r[TOWN_HUM_LIST_ID]];
            bool top = CompactHud();
            int cx = CenterX_, b = TalkTop(), line = r[TOWN_HUM_LIST_Y];
            foreach (var (x0, y0, x1, y1) in TalkPointerPieces()) g.DrawLine(x0, y0, x1, y1, 2, AppData.ColorGray);
            s.DrawSeb(g, cx - 115, b, AppData.RESSELECT_SEB_TOWN_TALK, loopCounter_);
            apdat_.DrawScaledHuman(g, cx - 90, b + 52, TALK_FIGURE, loopCounter_, c.id_, 100, 0);
            g.PushFont(9);
            // An English name ("Lili the Flower Girl") is three times a Japanese one's width: on one line the plate
            // shrank it past reading, on two it stays near its size. The cell keeps clear of the frame and the divider.
            int nameLines = Language.Japanese() ? 0 : 1;
            // Over the figure's hat, not across its head.
            TextLayout.Draw(g, c.name_, cx - 112, b + NAME_TOP + 1, 43, 18, AppData.ColorLightGray, nameLines, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, false);
            TextLayout.Draw(g, c.name_, cx - 112, b + NAME_TOP, 43, 18, AppData.ColorBlack, nameLines, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, false);
            TextLayout.Draw(g, townTalkText_, cx - 65, b + 13, 176, 42, AppData.ColorBlack, 4, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_MIDDLE, false);
            g.PopFont();
            if (state_ == STATE_MAIN) AddTalkTouch(g, s, cx - 115, b);
        }

        // A tap on the balloon closes it: on a short view it stands where the town's buttons are, which come back.
        internal const int TALK_PLATE = 2;

        private static void AddTalkTouch(Graphics g, ResourceManager s, int x, int y)
        {
            if (AppData.RESSELECT_SEB_TOWN_TALK >= s.seb.Length || s.seb[AppData.RESSELECT_SEB_TOWN_TALK] == null) return;
            short[] r = s.seb[AppData.RESSELECT_SEB_TOWN_TALK].GetBoundingRect(0);
            GameView.AddTouch(g, GameView.ID_BUTTON, x + r[0], y + r[1], r[2], r[3], TALK_PLATE);
        }

        // True when the event was on the balloon; its click closes it.
        private bool OnTouchTalk(TouchEvent e)
        {
            if (e.component == null || e.component.id != GameView.ID_BUTTON || e.component.value != TALK_PLATE) return false;
            if (e.type == TouchEvent.TYPE_CLICK && state_ == STATE_MAIN && TalkShowing())
            {
                apdat_.PlaySe(AppData.RESSOUND_SE_BUTTON);
                ResetTalkFuki();
            }
            return true;
        }
    }
}
