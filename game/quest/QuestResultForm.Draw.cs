using System.Collections.Generic;
using data;
using ecs;
using ext.util;
using main;
using parameter;
using surface;
using velmo.ecs;
using velmo.graph;
using velmo.surface;
using velmo.ui;

namespace form
{
    public partial class QuestForm
    {
        // The pages' pictures: the result box of the totals and items, the experience list and the level-up page.
        public partial class QuestResultForm
        {
            private const int RESQUEST_SEB_TOTALS = 29;
            private const int RESQUEST_SEB_GAUGE_FRAME = 50;
            private const int RESQUEST_SEB_RESULT_BOX = 51;
            private const int RESQUEST_SEB_EXP_LIST = 52;
            internal const int RESQUEST_SEB_MEMBER_SLOT = 53;
            private const int RESQUEST_SEB_LVUP_PANEL = 54;
            private const int RESCOM_SEB_RIBBON = 13;
            private const string LEVEL_UP_TEXT = "レベルアップ";
            private const string BASE_CAPTION = "基本値";
            private const int BASE_CAPTION_GAP = 4;
            // The ribbon's word: large on the level-up page, small where a member slot shows the ribbon's middle.
            private const int RIBBON_FONT = 12, SLOT_RIBBON_FONT = 8, LEVEL_MARK_GAP = 2;
            // The member's figure, drawn centred on bx + 25 at full size, ends here.
            private const int SLOT_FIGURE_RIGHT = 38;
            private const int EXP_LIST_SLOTS = 10;
            private const int RESCOM_SEB_OK = 70;
            private const int RESCOM_NUM_SMALL = 53;
            private const int RESCOM_NUM_LEVEL = 54;
            // The held weapon and the hat, the shops' pictures, drawn twice their size: the scaled middle anchor moves a
            // picture up by a hundred pixels whatever its height, and each cell holds its thing right of its middle
            // (the hand) or over it (the head). From these points each shows in the middle of the icons' place,
            // 10 px over the box's middle, between "GET!!" and the caption, as the money does.
            private const int WEAPON_AT_X = 8, WEAPON_AT_Y = 89, HAT_AT_X = 16, HAT_AT_Y = 102;
            // Clothes show on the wearer's whole body, 30 px tall at its own size: twice that would cover "GET!!" and
            // reach the caption, so it stands at its own size, its feet 6 px below the box's middle.
            private const int CLOTH_AT_Y = 6, CLOTH_SCALE = 100;
            // A companion at twice its size, 23 rows from head to shadow at its own, reached up through "GET!!": at
            // one and a half it stands, feet 11 px below the box's middle, between "GET!!" and its name.
            private const int COMPANION_AT_Y = 11, COMPANION_SCALE = 150;
            private const int RESWEAPON_SEB_COM = 0;
            private const int RESHAT_SEB_COM = 0;
            private const int RESCHARA_SEB_CLOTH = 200;
            private const int SEB_FIGURE = 37;
            private const int SEB_TALK = 36;
            private const int SEB_FALLEN = 12;
            private const int SEB_WALK = 40;
            private const int SEB_STAND = 0;

            private static readonly string[] ATTRIBUTE_NAMES = { "火属性", "水属性", "雷属性", "聖属性", "無属性" };

            public override void Draw(Graphics g)
            {
                base.Draw(g);
                if (Active()) Dim(g);
                int w = GameView.GetGameWidth(), h = GameView.GetGameHeight();
                g.PushOrigin((w - 240) / 2, (h - 240) / 2, false);
                try
                {
                    DrawPage(g);
                }
                finally
                {
                    g.PopOrigin();
                }
            }

            private static void Dim(Graphics g)
            {
                g.SetRenderMode(Graphics.OP_ADD, 148, 107);
                g.SetColor(AppData.ColorBlack);
                g.FillRect(-g.GetOriginX(), -g.GetOriginY(), GameView.GetGameWidth() + 1, GameView.GetGameHeight() + 1);
                g.SetRenderMode();
            }

            private void DrawPage(Graphics g)
            {
                switch (type_)
                {
                    case TYPE_MONEY:
                        _DrawBoxContents(g, "お金 合計", YEN(value3_), 0);
                        break;
                    case TYPE_EXP:
                        _DrawBoxContents(g, "経験値 合計", Comma(value4_), 0);
                        break;
                    case TYPE_DAIA:
                        _DrawBoxContents(g, "ｸﾘｽﾀﾙ 合計", Comma(value5_), 0);
                        break;
                    case TYPE_PRISONER:
                        _DrawBoxContents(g, "救出数 合計", LT("<0>人", Comma(prisonersNum_)), 0);
                        break;
                    case TYPE_EQUIPMENT:
                    case TYPE_SUB_CHARA:
                    case TYPE_HAT:
                    case TYPE_CLOTH:
                        DrawItem(g);
                        break;
                    case TYPE_CHARA_EXP:
                        DrawExpList(g);
                        break;
                    case TYPE_CHARA_LVUP:
                        DrawLvUp(g);
                        break;
                }
            }

            private void DrawItem(Graphics g)
            {
                List<int[]> items = Items;
                if (items == null || process_ >= items.Count) return;
                int[] entry = items[process_];
                string count = entry.Length > 1 && entry[1] >= 2 ? "×" + entry[1] : "";
                _DrawBoxContents(g, ItemName(entry[0]), count, entry[0]);
            }

            private string ItemName(int id) => type_ switch
            {
                TYPE_EQUIPMENT => Data.equipmentData[id]?.name_,
                TYPE_SUB_CHARA => Data.charaData[id]?.name_,
                TYPE_HAT => Data.hatData[id]?.name_,
                _ => Data.clothData[id]?.name_,
            } ?? "";

            /// <summary>The result box popping in, its picture and texts, and the flash as it opens.</summary>
            public void _DrawBoxContents(Graphics g, string text1, string text2, int dataId)
            {
                int a = CenterX_, b = CenterY_;
                ResourceManager quest = apdat_.resQuest_;
                if (frame_ <= 5) DrawBoxPopIn(g, quest, a, b);
                else
                {
                    quest?.DrawSeb(g, a - 60, b - 60, RESQUEST_SEB_RESULT_BOX, 1);
                    GameView.AddTouch(GameView.ID_DLGCMD);
                }
                if (frame_ >= 11)
                {
                    DrawPicture(g, quest, a, b, dataId);
                    if (frame_ % 40 > 20)
                    {
                        g.SetColor(AppData.ColorWhite);
                        g.DrawStringBold("GET!!", CenterX_ + 3, b - 40, AppData.ColorBlack, Graphics.ANCHOR_CENTER);
                    }
                    g.DrawString(text1, CenterX_, b + 16, Graphics.ANCHOR_CENTER, AppData.ColorYellow);
                    g.DrawString(text2, CenterX_, b + 32, Graphics.ANCHOR_CENTER, AppData.ColorWhite);
                }
                if (frame_ >= 6 && frame_ <= 14) DrawFlash(g, a, b);
            }

            private void DrawBoxPopIn(Graphics g, ResourceManager quest, int a, int b)
            {
                int alpha = Graph.Easing(0, 255, 5, frame_, 0), zoom = Graph.Easing(25, 100, 5, frame_, 0);
                if (alpha < 255) g.SetRenderMode(Graphics.OP_ADD, alpha, 255 - alpha);
                g.PushMatrix(Matrix.Scale(zoom / 100f, zoom / 100f, a, b));
                quest?.DrawSeb(g, a - 60, b - 60, RESQUEST_SEB_RESULT_BOX, 0);
                g.PopMatrix();
                if (alpha < 255) g.SetRenderMode();
            }

            private void DrawFlash(Graphics g, int a, int b)
            {
                int alpha = frame_ >= 11 ? Graph.Easing(255, 0, 5, frame_ - 10, 0) : Graph.Easing(0, 255, 5, frame_ - 5, 0);
                if (alpha < 255) g.SetRenderMode(Graphics.OP_ADD, alpha, 255 - alpha);
                g.SetColor(255, 255, 255);
                g.FillRect(a - 48, b - 48, 96, 96);
                if (alpha < 255) g.SetRenderMode();
            }

            private void DrawPicture(Graphics g, ResourceManager quest, int a, int b, int dataId)
            {
                const int CENTRE_MIDDLE = Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE;
                switch (type_)
                {
                    case TYPE_MONEY:
                    case TYPE_EXP:
                    case TYPE_DAIA:
                        quest?.DrawSebEx(g, a, b + 2, RESQUEST_SEB_TOTALS, type_, 200, 0);
                        break;
                    case TYPE_PRISONER:
                        quest?.DrawSebEx(g, a, b + 2, RESQUEST_SEB_TOTALS, 5, 200, 0);
                        break;
                    case TYPE_EQUIPMENT:
                        if (apdat_.resWeapon_ != null && Data.equipmentData[dataId] != null)
                            apdat_.resWeapon_.DrawSebImg(g, a + WEAPON_AT_X, b + WEAPON_AT_Y, RESWEAPON_SEB_COM, 1, Data.equipmentData[dataId].img_, -1, 200, CENTRE_MIDDLE);
                        break;
                    case TYPE_SUB_CHARA:
                        if (apdat_.resChara_ != null) apdat_.DrawScaledHuman(g, a, b + COMPANION_AT_Y, SEB_FIGURE, loopCounter_, dataId, COMPANION_SCALE, 0);
                        break;
                    case TYPE_HAT:
                        if (apdat_.resHat_ != null && Data.hatData[dataId] != null)
                            apdat_.resHat_.DrawSebImg(g, a + HAT_AT_X, b + HAT_AT_Y, RESHAT_SEB_COM, 0, Data.hatData[dataId].img_, -1, 200, CENTRE_MIDDLE);
                        break;
                    case TYPE_CLOTH:
                        if (apdat_.resChara_ != null && Data.clothData[dataId] != null)
                            apdat_.resChara_.DrawSebImg(g, a, b + CLOTH_AT_Y, RESCHARA_SEB_CLOTH, 0, Data.clothData[dataId].img_, -1, CLOTH_SCALE, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP);
                        break;
                }
            }

            private const int HEADING_LEFT = 22;
            private const int EXP_RIGHT = 218;
            private const int HEADING_GAP = 6;

            // The area and the quest, or the quest alone where both would run into the experience.
            private static string Heading(Graphics g, string area, string quest, int room)
            {
                string both = area + " " + quest;
                return g.GetFont().StringWidth(both) <= room ? both : quest;
            }

            /// <summary>The party's bars: up to ten slots in two columns, each with its figure, level, ribbon, gauge and what is left; a place without a member stays bare.</summary>
            public void DrawExpList(Graphics g)
            {
                ResourceManager quest = apdat_.resQuest_;
                quest?.DrawSeb(g, 0, 0, RESQUEST_SEB_EXP_LIST, 0);
                AreaData area = value1_ >= 0 && value1_ < Data.areaData.Length ? Data.areaData[value1_] : null;
                QuestData q = value2_ >= 0 && value2_ < Data.questData.Length ? Data.questData[value2_] : null;
                g.SetColor(AppData.ColorWhite);
                string exp = "EXP " + Comma(value4_);
                g.DrawString(Heading(g, LT(area?.name_ ?? ""), LT(q?.name_ ?? ""), EXP_RIGHT - HEADING_LEFT - HEADING_GAP - g.GetFont().StringWidth(exp)), HEADING_LEFT, 16);
                g.DrawString(exp, EXP_RIGHT, 16, Graphics.ANCHOR_RIGHT);
                for (int i = 0; i < EXP_LIST_SLOTS && i < resultCharacters_.Count; i++)
                    DrawMemberSlot(g, quest, resultCharacters_[i], 108 * (i / 5), SLOT_PITCH * (i % 5) + SLOT_TOP);
                GameView.AddTouch(GameView.ID_DLGCMD);
            }

            private void DrawMemberSlot(Graphics g, ResourceManager quest, resultCharacter_t c, int bx, int by)
            {
                quest?.DrawSeb(g, bx + 11, by, RESQUEST_SEB_MEMBER_SLOT, 0);
                bool alive = Alive(c);
                if (c.character?.image != null && apdat_.resChara_ != null)
                    apdat_.DrawScaledHuman(g, bx + 25, by + SLOT_FEET, alive ? SEB_TALK : SEB_FALLEN, 1, frame_, c.character, 100);
                int markLeft = bx + SLOT_RIGHT;
                if (apdat_.resCom_ != null)
                {
                    // The mark stands just before the digits, which end at the slot's right edge.
                    int digits = apdat_.GetNumImageWidth(RESCOM_NUM_LEVEL, c.dispLevel, null, null, 0, 100);
                    int markRight = bx + SLOT_RIGHT - digits - LEVEL_MARK_GAP;
                    AppData.DrawLevelMark(g, markRight, by + 3, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_TOP);
                    markLeft = markRight - AppData.LevelMarkWidth(g);
                    apdat_.DrawNumImage(g, RESCOM_NUM_LEVEL, c.dispLevel, bx + SLOT_RIGHT, by + 5, 0, Graphics.ANCHOR_RIGHT, 100, -1, -1);
                }
                int level = c.character?.human?.level_ ?? CharaData.LEVEL_MAX;
                bool counting = level <= LEVEL_LAST_COUNTED && alive && c.addExp > 0 && apdat_.resCom_ != null;
                int countLeft = counting ? bx + SLOT_RIGHT - apdat_.GetNumImageWidth(RESCOM_NUM_SMALL, c.addExp, COUNT_MARK, null, 0, 100) : int.MaxValue;
                if (c.levelUpFrame >= 0 && apdat_.resCom_ != null) DrawSlotRibbon(g, c, bx + SLOT_FIGURE_RIGHT, System.Math.Min(markLeft, countLeft) - LEVEL_MARK_GAP, by);
                if (apdat_.resGauge_ != null) GaugeSystem.DrawGauge(g, bx + 53, by + 24, 2, GaugePercent(c), 100);
                quest?.DrawSeb(g, bx + 43, by + 20, RESQUEST_SEB_GAUGE_FRAME, 0);
                if (counting) apdat_.DrawNumImage(g, RESCOM_NUM_SMALL, COUNT_MARK, c.addExp, null, countLeft, by + COUNT_Y);
            }

            // The slot's right edge, where the level and the experience still counted end.
            private const int SLOT_RIGHT = 113;
            // The slots' first line and pitch, and where a member's feet stand in its slot: the figure is 29 rows
            // from hat tip to shoes and its shadow two more, which at 36 rows a slot left its hat on the frame. The
            // slot is 38 rows with a frame of two: two clear rows over the hat, one under the shadow; five still
            // end above the page's frame.
            internal const int SLOT_TOP = 31, SLOT_PITCH = 39, SLOT_FEET = 33;
            // The experience still counted, "+" and its digits, stands under the level and over the gauge's frame
            // (from by + 20): on the bar, where it was first laid out, it covered the bar it fills.
            private const int COUNT_Y = 13;
            private const string COUNT_MARK = ";";

            // The ribbon rises between the member's figure and the level, over neither: its middle shows through
            // the band, the word fitted to it.
            private void DrawSlotRibbon(Graphics g, resultCharacter_t c, int left, int right, int by)
            {
                int w = right - left;
                if (w <= 0) return;
                int x = left + w / 2, y = by + 9 + Graph.Easing(12, 0, 5, c.levelUpFrame, 100);
                g.PushClip(left, by + 3, w, 12);
                try
                {
                    apdat_.resCom_.DrawSeb(g, x, y, RESCOM_SEB_RIBBON, 0);
                    g.PushFont(SLOT_RIBBON_FONT);
                    g.SetColor(AppData.ColorWhite);
                    FitText.Draw(g, LT(LEVEL_UP_TEXT), x, y, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, w - 2);
                    g.PopFont();
                }
                finally
                {
                    g.PopClip();
                }
            }

            /// <summary>The gauge's fill for a member line: the shown part of the level, full at the top level.</summary>
            public static int GaugePercent(resultCharacter_t c)
            {
                int level = c.character?.human?.level_ ?? CharaData.LEVEL_MAX;
                int next = c.character?.human?.data?.GetNextExp(c.dispLevel) ?? 0;
                return level <= LEVEL_LAST_COUNTED && next > 0 ? (int)((long)c.dispExp * 100 / next) : 100;
            }

            private bool BeforeReveal => moveValue_ <= HUMAN_LVUP_POS - 1 || frame_ == 0;

            /// <summary>The member who rose a level: walking in, the ribbon, the new figures beside the old.</summary>
            public void DrawLvUp(Graphics g)
            {
                if (lvHumanNuber_ < 0 || lvHumanNuber_ >= resultCharacters_.Count) return;
                resultCharacter_t c = resultCharacters_[lvHumanNuber_];
                CharaData chara = c.character?.human?.data;
                apdat_.resQuest_?.DrawSeb(g, 0, 0, RESQUEST_SEB_LVUP_PANEL, 0);
                bool before = BeforeReveal;
                DrawLvUpFigure(g, c, before);
                if (!before) DrawRibbon(g);
                g.PushFont(10);
                DrawNameLine(g, chara, before ? c.dispLevel - c.upLevel : c.dispLevel);
                string next = !before && chara != null ? LT("あとEXP <0>", chara.GetNextExp(c.dispLevel)) : null;
                if (next != null) g.DrawString(next, 219, 29, Graphics.ANCHOR_RIGHT, AppData.ColorWhite);
                DrawBaseCaption(g, next);
                DrawCareer(g, c, chara);
                if (chara != null) DrawStats(g, c, chara, before);
                g.PopFont();
                if (!before) DrawOk(g);
            }

            private void DrawLvUpFigure(Graphics g, resultCharacter_t c, bool before)
            {
                if (c.character?.image == null || apdat_.resChara_ == null) return;
                int seb = moveValue_ < HUMAN_LVUP_POS ? SEB_WALK : before ? SEB_TALK : SEB_STAND;
                g.PushClip(12, 12, 88, 192);
                apdat_.DrawScaledHuman(g, moveValue_, 182, seb, 1, before ? loopCounter_ : frame_, c.character, 150);
                g.PopClip();
            }

            private void DrawRibbon(Graphics g)
            {
                int y = 150 - Graph.Easing(0, 30, 30, frame_, 100);
                AppData.DrawWordPlate(g, apdat_.resCom_, 58, y, RESCOM_SEB_RIBBON, 0, LEVEL_UP_TEXT, RIBBON_FONT, AppData.ColorWhite);
                if (frame_ >= 1 && frame_ <= 9) EffectSystem.DrawEffectImg(g, 58, y, 15, (frame_ - 1) / 2, 5, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE);
            }

            // The name, "Lv" and the level as one line centred on x 164.
            private static void DrawNameLine(Graphics g, CharaData chara, int level)
            {
                string name = LT(chara?.name_ ?? ""), lv = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
                int sp = g.StringWidth(" ");
                int t = g.StringWidth(name) + 2 * sp + g.StringWidth("Lv") + g.StringWidth(lv) + sp;
                int left = 164 - t / 2;
                g.DrawString(name, left, 16, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, AppData.ColorWhite);
                g.DrawString("Lv", left + g.StringWidth(name) + 2 * sp, 16, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, AppData.ColorLightBlue);
                g.DrawString(lv, 164 + t / 2 + sp, 16, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_TOP, AppData.ColorWhite);
            }

            // The stats here are the member's own at its level; the town's panel adds the equipment. Said left of
            // the experience still needed, in what room it leaves.
            private static void DrawBaseCaption(Graphics g, string next)
            {
                int room = 219 - 109 - (next == null ? 0 : g.StringWidth(next) + BASE_CAPTION_GAP);
                g.SetColor(AppData.ColorLightBlue);
                FitText.Draw(g, BASE_CAPTION, 109, 29, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, room);
            }

            private static void DrawCareer(Graphics g, resultCharacter_t c, CharaData chara)
            {
                g.DrawString("出撃回数", 109, 42, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, AppData.ColorLightBlue);
                g.DrawString((chara?.sortieCount_ ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture), 219, 42, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_TOP, AppData.ColorWhite);
                g.DrawString("射程 ", 109, 55, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, AppData.ColorLightBlue);
                EquipmentData weapon = c.character?.equip?.weapon;
                if (weapon == null) return;
                g.DrawString(weapon.distance_.ToString(System.Globalization.CultureInfo.InvariantCulture), 141, 55, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, AppData.ColorWhite);
                if (weapon.attribute_ >= 0 && weapon.attribute_ < ATTRIBUTE_NAMES.Length)
                    g.DrawString(ATTRIBUTE_NAMES[weapon.attribute_], 219, 55, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_TOP, AppData.ColorWhite);
            }

            private void DrawStats(Graphics g, resultCharacter_t c, CharaData chara, bool before)
            {
                MemberSystem members = World.world.GetSystem<MemberSystem>();
                for (int id = 0; id <= Param.EvadeRate; id++)
                {
                    int y = 70 + 13 * id;
                    g.DrawString(Param.Names[id], 109, y, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, AppData.ColorLightBlue);
                    int now = members?.GetParamValue(chara, id, c.dispLevel) ?? chara.GetParamValue(id, c.dispLevel);
                    int old = members?.GetParamValue(chara, id, c.dispLevel - c.upLevel) ?? chara.GetParamValue(id, c.dispLevel - c.upLevel);
                    g.DrawString((before ? old : now).ToString(System.Globalization.CultureInfo.InvariantCulture), 188, y, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_TOP, AppData.ColorWhite);
                    if (before || now - old <= 0) continue;
                    g.DrawString("+" + (now - old), 219, y, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_TOP, AppData.ColorYellow);
                    if (frame_ >= 1 && frame_ <= 9) EffectSystem.DrawEffectImg(g, 195, y + 8, 15, (frame_ - 1) / 2, 5, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE);
                }
            }

            private void DrawOk(Graphics g)
            {
                int cx = CenterX_;
                apdat_.resCom_?.DrawSeb(g, cx - 47, 204, RESCOM_SEB_OK, 0);
                g.DrawString("OK", cx, 210, Graphics.ANCHOR_CENTER, AppData.ColorWhite);
                GameView.AddTouch(g, GameView.ID_KEYCLICK, cx - 47, 204, 94, 24, GameView.VALUE_KEY | 20, TouchOption.Create(0).Margin(30, 30, 40, 40));
            }
        }
    }
}
