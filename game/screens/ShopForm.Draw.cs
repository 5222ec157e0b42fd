/*
 * Paints the shop screen, from the scene where the hero walks in to the list of goods. Draw
 * centres a 240 by 240 area, then lets crossFade_ and state_ decide between _preDraw (the scene),
 * _draw (the catalogue) or both blended. _draw paints the backdrop and hands the entries to the
 * cell grid or to the contents panel according to type_. The grid in turn calls back here for the
 * stat panel and the buy button. Positions hang on Cx and Cy, which read the graphics origin, so
 * the origin has to be set before any of these methods runs.
 */
using data;
using main;
using surface;
using velmo.graph;
using velmo.surface;
using velmo.ui;

namespace form
{
    // The walk-in scene, the cross-fade into the catalogue, the buy button and the stat panel. Touch areas are
    // registered afresh by every draw.
    public partial class ShopForm
    {
        public const int RESSHOP_SEB_BG = 0;
        public const int RESSHOP_SEB_BG_LONG = 1;
        public const int RESSHOP_SEB_EQUIP_FRAME01 = 8;
        /// <summary>
        /// DrawCell picks the frame of this sprite: 2 for the house's current resident, else 0 for
        /// the chosen entry and 1 for the rest.
        /// </summary>
        public const int RESSHOP_SEB_EQUIP_FRAME02 = 9;
        public const int RESSHOP_SEB_STATUS_BASE = 10;
        public const int RESSHOP_SEB_MAGIC_SHOP_FRAME = 12;

        public const int RESSELECT_SEB_BIG_FUKI = 21;
        /// <summary>
        /// Zero here and in the hat constant is no clash: each indexes its own pack, resWeapon_ or
        /// resHat_.
        /// </summary>
        public const int RESWEAPON_SEB_COM = 0;
        public const int RESHAT_SEB_COM = 0;

        // Common sprites of the catalogue.
        private const int COM_CRYSTAL = 64, COM_TITLE_PLATE = 66, COM_LEVEL_MARK = 69, COM_BUTTON = 70, COM_LOCK = 71;
        /// <summary>
        /// The grid swaps DIGITS_CRYSTAL for DIGITS_SHORT when the player's crystals do not cover a
        /// recruit's cost.
        /// </summary>
        private const int DIGITS_PRICE = 18, DIGITS_CRYSTAL = 53, DIGITS_LEVEL = 54, DIGITS_SHORT = 72;

        // The figures' motion sprites: walking, standing, the shopkeeper's pose.
        private const int MOTION_WALK = 40, MOTION_STAND = 36, MOTION_KEEPER = 38, FIGURE_CLOTHES = 37;

        public override void Draw(Graphics g)
        {
            base.Draw(g);
            // A view 320 wide gives an origin of 40; one 200 wide gives -20, so the area stays
            // centred and overhangs equally on both sides.
            g.SetOrigin((GameView.GetGameWidth() - 240) / 2, (GameView.GetGameHeight() - 240) / 2);
            // -1 means no fade is running, so just one of the two pictures is drawn, at full
            // strength; the top bar follows so that it lies over the picture.
            if (crossFade_ == -1)
            {
                if (state_ == STATE_MAIN) _draw(g, 255);
                else _preDraw(g, 255);
                apdat_.DrawTopBar(g, false, false);
                return;
            }
            // e weighs the catalogue and 255 - e the scene. At e = 51 the scene is pushed with 204
            // and 51, the catalogue with 51 and 204, so each pair sums to 255. The scene must come
            // first, because the catalogue is blended over it.
            int e = Graph.Easing(0, 255, 19, crossFade_, -100);
            g.PushRenderMode(Graphics.OP_ADD, 255 - e, e);
            _preDraw(g, 255 - e);
            g.PopRenderMode();
            g.PushRenderMode(Graphics.OP_ADD, e, 255 - e);
            _draw(g, e);
            g.PopRenderMode();
        }

        // The view's centre in the drawing's own coordinates.
        private static int Cx(Graphics g) => (GameView.GetGameWidth() + 1) / 2 - g.GetOriginX();

        /// <summary>
        /// Adding 1 before halving rounds an odd size up: a view 321 high has its origin at 40 and
        /// its centre at 161 - 40 = 121, while 320 gives 120.
        /// </summary>
        private static int Cy(Graphics g) => (GameView.GetGameHeight() + 1) / 2 - g.GetOriginY();

        // The sprites placed at the centre are placed by their boxes, whatever their own origins.
        private const int CENTRED = Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, CENTRED_TOP = Graphics.ANCHOR_CENTER | Graphics.ANCHOR_TOP;

        /// <summary>The building of this shop's type, whose name and keeper the screens show.</summary>
        private BuildingData Building => BuildingOfType(type_);

        /// <summary>
        /// The blending itself comes from the render mode Draw pushes; alpha here only decides
        /// whether the speech bubbles and the touch take part.
        /// </summary>
        public void _preDraw(Graphics g, int alpha)
        {
            BuildingData b = Building;
            int cx = Cx(g), cy = Cy(g);
            ResourceManager shop = apdat_.resShop_;
            int bgFrame = type_ is BuildingData.TYPE_CHIP_MAGIC or BuildingData.TYPE_CHIP_CASTLE ? 1 : 0;
            shop.DrawSebAnchor(g, cx, cy, RESSHOP_SEB_BG, bgFrame, CENTRED);
            // The clip is measured from frame 0 whichever background frame was drawn, and lies 12
            // pixels inside it on each side, so a figure walking in is cut at the picture's
            // border.
            velmo.type.Rect box = shop.seb[RESSHOP_SEB_BG].GetBRect(0);
            int w = box.Width - 24, h = box.Height - 24;
            g.PushClip(cx - w / 2, cy - h / 2, w, h);
            try
            {
                var hero = memberSystem_?.hero;
                int motion = witchX_ < arrivalX_ ? MOTION_WALK : MOTION_STAND;
                // witchX_ counts from the left edge of the 240-wide area, hence the 120 taken off
                // the centre.
                if (hero != null) apdat_.DrawScaledHuman(g, cx + (int)witchX_ - 120, cy + 60, motion, 1, loopCounter_, hero, 200);
                // An ownerId_ of -1 is a building without a keeper; neither figure nor greeting is
                // drawn for it.
                bool keeper = b != null && b.ownerId_ != -1;
                if (keeper) apdat_.DrawScaledHuman(g, cx + 64, cy + 64, MOTION_KEEPER, apdat_.GetCharaMotionFrame(witchDirection_, loopCounter_), b.ownerId_, 200, 1);
                // The bubbles wait until frame_ passes 10, and in a fade they vanish once e
                // reaches 160, where alpha is 95.
                if (alpha > 95 && frame_ > 10)
                {
                    apdat_.DrawFukidashi(g, cx + (int)witchX_ - 120, cy - 10, AppData.FUKIDASHI_KONNICHIHA, 0);
                    if (keeper) apdat_.DrawFukidashi(g, cx + 50, cy - 6, AppData.FUKIDASHI_IRASSYAI, 0);
                }
                if (b != null)
                {
                    g.PushFont(16);
                    g.SetColor(AppData.ColorWhite);
                    g.DrawStringBold(b.name_, cx, cy + h / 2 - 20, AppData.ColorBlack, Graphics.ANCHOR_CENTER);
                    g.PopFont();
                }
            }
            finally
            {
                // Popped in a finally so that an exception in the scene cannot leave later drawing
                // clipped.
                g.PopClip();
            }
            // A partly faded scene registers no touch of its own.
            if (alpha == 255) GameView.AddTouch(GameView.ID_DLGCMD);
        }

        public void _draw(Graphics g, int alpha)
        {
            BuildingData b = Building;
            int cx = Cx(g), cy = Cy(g);
            apdat_.resShop_.DrawSebAnchor(g, cx, cy, RESSHOP_SEB_BG_LONG, 1, CENTRED);
            string name = b?.name_ ?? "";
            // The first group and the crystal trade use the contents panel, the second group and
            // the house the paged grid. A type not listed gets the backdrop alone.
            switch (type_)
            {
                case BuildingData.TYPE_CHIP_MAGIC:
                case BuildingData.TYPE_CHIP_UNLOCK:
                case BuildingData.TYPE_CHIP_MONEY_TRADE:
                    _DrawContensPanel(g, name);
                    break;
                case BuildingData.TYPE_CHIP_CANE:
                case BuildingData.TYPE_CHIP_HAT:
                case BuildingData.TYPE_CHIP_CLOTHES:
                case BuildingData.TYPE_CHIP_BAR:
                    _DrawContens(g, name);
                    break;
                case BuildingData.TYPE_CHIP_RESIDENT:
                    _DrawContens(g, "仲間リスト");
                    break;
                case BuildingData.TYPE_CHIP_CRYSTAL_TRADE:
                    _DrawContensPanel(g, name);
                    // The button gives way as soon as an entry is selected; the banner is drawn
                    // last and so lies over the panel.
                    if (select_ == -1) DrawOfferWallButton(g, cx, cy);
                    newsBanner_?.Draw(g, NewsBanner.Anchor.CenterBottom);
                    break;
            }
        }

        private void DrawOfferWallButton(Graphics g, int cx, int cy)
        {
            g.SetColor(AppData.ColorWhite);
            apdat_.resCom_.DrawSebAnchor(g, cx, cy + 80, COM_TITLE_PLATE, 0, CENTRED_TOP);
            g.DrawString("ｸﾘｽﾀﾙを無料でゲット!!", cx, cy + 88, Graphics.ANCHOR_CENTER);
            GameView.AddTouch(g, GameView.ID_KEYCLICK, cx - 90, cy + 78, 180, 32, GameView.VALUE_KEY | 28);
        }

        /// <summary>The top of the buy button: above the soft keys, or at the bottom of a low portrait screen.</summary>
        private int ButtonTop(Graphics g, int buttonHeight, bool lowAspectBottom)
        {
            int oy = g.GetOriginY();
            // Subtracting oy turns a screen position into the drawing's coordinates. With height
            // 320, oy 40 and a button 30 high the top is 247, which leaves 3 pixels below the
            // button.
            if (lowAspectBottom && apdat_.IsLowAspect() && !IsLandspace_) return GameView.GetGameHeight() - buttonHeight - oy - 3;
            return GetSoftKeyCalcPos(GameView.GetGameHeight() - oy - buttonHeight - 61);
        }

        /// <summary>Common sprite 70, half transparent when the entry cannot be bought; a click on either asks to buy, so a refusal says why.</summary>
        private void DrawBuyButton(Graphics g, string label, int top, bool enabled)
        {
            int cx = Cx(g);
            velmo.type.Rect r = apdat_.resCom_.seb[COM_BUTTON].GetBRect(1);
            if (!enabled) g.PushRenderMode(Graphics.OP_REPL, 128, 128);
            apdat_.resCom_.DrawSebAnchor(g, cx, top, COM_BUTTON, 1, CENTRED_TOP);
            // Popped before the label, so the text stays at full strength on a half-transparent
            // button.
            if (!enabled) g.PopRenderMode();
            g.SetColor(AppData.COLOR_WHITE);
            g.DrawString(label, cx, top + 13, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE);
            GameView.AddTouch(g, GameView.ID_KEYCLICK, cx - r.Width / 2, top, r.Width, r.Height, GameView.KEYID_USER1, TouchOption.Create().Margin(30, 30, 5, 5));
        }

        // The title plate's face, inside its rims.
        private int TitleWidth => apdat_.resCom_.seb[COM_TITLE_PLATE].GetBRect(0).Width - 16;

        /// <summary>
        /// Taken from frame 1, the one DrawBuyButton draws, so ButtonTop reserves the height really
        /// used.
        /// </summary>
        private int ButtonHeight => apdat_.resCom_.seb[COM_BUTTON].GetBRect(1).Height;

        /// <summary>The first value of each row of a stat table.</summary>
        public int[] GetParameterList(int[][] data)
        {
            // Null is passed on, and _DrawUnderParameter then draws nothing.
            if (data == null) return null;
            var values = new int[data.Length];
            // A null or empty row yields 0 instead of being skipped, so each value keeps its row's
            // index: {5, 9}, null, {} becomes 5, 0, 0.
            for (int i = 0; i < data.Length; i++) values[i] = data[i] == null || data[i].Length == 0 ? 0 : data[i][0];
            return values;
        }

        /// <summary>The stat panel: names in light blue, non-zero values in the colour (red when negative), and the text.</summary>
        public void _DrawUnderParameter(Graphics g, int[] nParam, string text, bool sign, int color)
        {
            // Without values the text is left out too.
            if (nParam == null) return;
            // The panel's height is subtracted first, so its lower edge is 1 pixel above the
            // screen's bottom before GetSoftKeyCalcPos adjusts the position.
            int y0 = GetSoftKeyCalcPos(GameView.GetGameHeight() - StatPanel.Height(apdat_.resShop_) - 1 - g.GetOriginY());
            StatPanel.Draw(g, apdat_.resShop_, Cx(g), y0, loopCounter_, nParam, text, sign, color);
        }

        /// <summary>The hero's totals, unsigned, in yellow; the argument is not used.</summary>
        public void _DrawUnderCharaParameter(Graphics g, int charaId) => _DrawUnderParameter(g, StatPanel.HeroTotals(memberSystem_), null, false, AppData.ColorYellow);
    }
}
