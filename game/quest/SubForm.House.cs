/*
 * Runs one resident's house as the set-up, frame and drawing hooks that the shared life cycle
 * calls. While a zoom runs, the frame only advances it and the drawing shows just the top bar and
 * the zoomed background, so keys are not read and no button areas are added. Afterwards select_
 * links the two sides: the frame moves the focus and pushes the formation or the shop, and the
 * drawing puts the rim on the focused button. The resident shown is the one in chara_.
 */
using System.Globalization;
using data;
using main;
using parameter;
using surface;
using velmo.surface;
using velmo.ui;

namespace form
{
    // A resident's house: the resident's figure, level, experience, sorties, range and stats, with buttons to
    // the formation and to the house shop that moves another resident in.
    public partial class SubForm
    {
        // The house's two buttons as the keys' focus: left and right choose, select presses the one chosen.
        public const int HOUSE_CHOICE_FORMATION = 0, HOUSE_CHOICE_SWAP = 1;

        partial void InitHumanHouse()
        {
            // The opening zoom is left out when value4_ is 1.
            if (value4_ != 1) StartZoom();
            select_ = HOUSE_CHOICE_FORMATION;
        }

        partial void UpdateHumanHouse()
        {
            if (IsZooming)
            {
                UpdateZoom();
                return;
            }
            frame2_ = Next(frame2_);
            if (canvas_.CheckKeyRepeat(Canvas.KEY_LEFT)) select_ = HOUSE_CHOICE_FORMATION;
            else if (canvas_.CheckKeyRepeat(Canvas.KEY_RIGHT)) select_ = HOUSE_CHOICE_SWAP;
            bool chosen = canvas_.CheckKeyPulse(Canvas.KEY_SELECT);
            // The two user keys act whatever the focus is, while select acts on the focused
            // button. One action at most runs per frame, the formation coming before the shop and
            // the shop before leaving.
            if (canvas_.CheckKeyPulse(Canvas.KEY_USER1) || (chosen && select_ == HOUSE_CHOICE_FORMATION)) formMan_.Push(MakeFormation());
            else if (canvas_.CheckKeyPulse(Canvas.KEY_USER2) || (chosen && select_ == HOUSE_CHOICE_SWAP))
            {
                // The shop receives this window's value2_ as its value1_ before the push, so the
                // value is in place when the form manager takes the form.
                ShopForm shop = ShopForm.MakeShopForm(BuildingData.TYPE_CHIP_RESIDENT);
                shop.value1_ = value2_;
                formMan_.Push(shop);
            }
            else if (apdat_.IsPushSoftLabel(AppData.SOFT_MODORU))
            {
                apdat_.PlaySe(AppData.RESSOUND_SE_BUTTON);
                CloseZoom();
            }
        }

        partial void DrawHumanHouse(Graphics g)
        {
            apdat_.DrawTopBar(g, false, false);
            int cx = CenterX_, cy = CenterY_;
            ResourceManager town = Town;
            if (town == null || chara_ == null) return;
            if (IsZooming)
            {
                DrawZoomed(g, town, RESSELECT_SEB_BG2, 1, cx, cy, cx, cy);
                return;
            }
            town.DrawSeb(g, cx, cy, RESSELECT_SEB_BG2, 1);
            // The clip spans x 12 to 99 and y 12 to 203, keeping the figure out of the text column
            // from 109 and off the buttons from 204.
            g.PushClip(12, 12, 88, 192);
            try
            {
                apdat_.DrawScaledHuman(g, cx - 60, cy + 64, TALK_POSE, 1, chara_.id_, 150, 0);
            }
            finally
            {
                g.PopClip();
            }
            g.PushFont(10);
            try
            {
                DrawResidentCareer(g);
            }
            finally
            {
                g.PopFont();
            }
            DrawHouseButton(g, "編成", cx - 53, GameView.KEYID_USER1, select_ == HOUSE_CHOICE_FORMATION);
            DrawHouseButton(g, "入替える", cx + 53, GameView.KEYID_USER2, select_ == HOUSE_CHOICE_SWAP);
        }

        private void DrawResidentCareer(Graphics g)
        {
            CharaData c = chara_;
            string name = LT(c.name_), lv = c.level.ToString(CultureInfo.InvariantCulture);
            int sp = g.StringWidth(" ");
            // Name and level are centred on 164, the middle of the column from 109 to 219. With
            // widths name 40, space 4, Lv 10 and level 10, t is 72 and left is 128; Lv covers 176
            // to 186 and the level ends at 204, leaving two spaces between them.
            int t = g.StringWidth(name) + 2 * sp + g.StringWidth("Lv") + g.StringWidth(lv) + sp, left = 164 - t / 2;
            g.DrawString(name, left, 16, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, AppData.ColorWhite);
            g.DrawString("Lv", left + g.StringWidth(name) + 2 * sp, 16, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, AppData.ColorLightBlue);
            g.DrawString(lv, 164 + t / 2 + sp, 16, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_TOP, AppData.ColorWhite);
            // Experience beyond the next level's mark shows as 0, not as a negative rest.
            g.DrawString(LT("あとEXP <0>", System.Math.Max(c.GetNextExp(c.level) - c.exp_, 0)), 219, 29, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_TOP, AppData.ColorWhite);
            g.DrawString("出撃回数", 109, 42, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, AppData.ColorLightBlue);
            g.DrawString(c.sortieCount_.ToString(CultureInfo.InvariantCulture), 219, 42, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_TOP, AppData.ColorWhite);
            g.DrawString("射程 ", 109, 55, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, AppData.ColorLightBlue);
            EquipmentData weapon = ResidentWeapon(c);
            if (weapon != null)
            {
                g.DrawString(weapon.distance_.ToString(CultureInfo.InvariantCulture), 141, 55, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, AppData.ColorWhite);
                if (weapon.attribute_ >= 0 && weapon.attribute_ < ATTRIBUTE_NAMES.Length)
                    g.DrawString(ATTRIBUTE_NAMES[weapon.attribute_], 219, 55, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_TOP, AppData.ColorWhite);
            }
            // Stat ids run from 0 to EvadeRate inclusive and index both the names and the values,
            // one row every 13 pixels: id 3 stands at y 109.
            for (int j = 0; j <= Param.EvadeRate; j++)
            {
                int y = 70 + 13 * j;
                g.DrawString(Param.Names[j], 109, y, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, AppData.ColorLightBlue);
                g.DrawString(c.GetParamValue(j, c.level).ToString(CultureInfo.InvariantCulture), 219, y, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_TOP, AppData.ColorWhite);
            }
        }

        /// <summary>The resident's weapon row; null when it has none (no row, or the empty hand).</summary>
        public static EquipmentData ResidentWeapon(CharaData c)
        {
            // The id is a direct index into the rows, so its range is checked before the lookup;
            // -1 gives null.
            EquipmentData[] rows = Data.equipmentData;
            if (c.weaponId_ < 0 || c.weaponId_ >= rows.Length) return null;
            EquipmentData w = rows[c.weaponId_];
            return w == null || w.Check(EquipmentData.FLAG_EMPTY) ? null : w;
        }

        /// <summary>
        /// x is the button's centre. Centres 53 either side of the middle with a width of 94 leave
        /// a gap of 12 between the two. The rim is drawn first, so the button lies over it.
        /// </summary>
        private void DrawHouseButton(Graphics g, string label, int x, int keyId, bool focused)
        {
            if (focused) AppData.DrawFocusRim(g, x - 47, 204, 94, 24);
            Com.DrawSeb(g, x - 47, 204, COM_BUTTON, 0);
            g.SetColor(AppData.ColorWhite);
            g.DrawString(label, x, 210, Graphics.ANCHOR_CENTER);
            AddKeyArea(g, x - 47, 204, 94, 24, keyId, 30, 30, 40, 40);
        }
    }
}
