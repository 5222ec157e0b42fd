/*
 * Runs three boxes that report a finished purchase, a raised stat and a completed building. Each
 * starts by setting frame_ to 0, and UpdatePurchaseBox advances it for all of them; the drawing
 * reads the same counter to grow the box, flash it and bring in the contents. The drawing also
 * registers the tap area that the update later sees as KEY_USER1. What is shown comes from
 * value2_, value3_ and value4_, whose meaning differs from box to box, so they must be set for the
 * right box before it is drawn.
 */
using data;
using ecs;
using main;
using surface;
using velmo.graph;
using velmo.ecs;
using velmo.surface;
using velmo.ui;

namespace form
{
    // The purchase, magic purchase and building-complete boxes: a six-frame opening, the coin sound once,
    // and the purchase key taken only from the 31st frame, which closes the box at once.
    public partial class SubForm
    {
        private const int PURCHASE_KEY_FRAME = 30;

        partial void InitShopPurchase() => frame_ = 0;

        partial void InitShopBuyMagic() => frame_ = 0;

        partial void InitBuildingComplete() => frame_ = 0;

        partial void UpdateShopPurchase() => UpdatePurchaseBox(20);

        partial void UpdateShopBuyMagic() => UpdatePurchaseBox(20);

        partial void UpdateBuildingComplete() => UpdatePurchaseBox(15);

        /// <summary>
        /// Shared step of the three boxes; coinFrame must lie above PURCHASE_OPEN_FRAMES, because
        /// the early return skips the sound test up to that frame.
        /// </summary>
        private void UpdatePurchaseBox(int coinFrame)
        {
            frame_ = Next(frame_);
            // The value 1 is also what StartZoom sets, so IsZooming reads true through frame 6 and
            // false from frame 7.
            prodctionStep_ = frame_ <= PURCHASE_OPEN_FRAMES ? 1 : 0;
            if (frame_ <= PURCHASE_OPEN_FRAMES) return;
            if (frame_ == coinFrame) apdat_.PlaySe(AppData.RESSOUND_SE_GET_COIN);
            // The tap, the select key and the back key all close the box once it has been seen.
            if (frame_ > PURCHASE_KEY_FRAME && (canvas_.CheckKeyPulse(Canvas.KEY_USER1) || canvas_.CheckKeyPulse(Canvas.KEY_SELECT) || backPressed_)) Pop();
        }

        partial void DrawShopPurchase(Graphics g)
        {
            int cx = CenterX_, cy = CenterY_;
            apdat_.DrawScreenFilter(g, AppData.ColorBlack, 128);
            DrawOpeningBox(g, apdat_.resShop_, RESSHOP_SEB_PURCHHASE, cx, cy);
            if (frame_ >= BOX_OPEN_FRAMES)
            {
                if (frame_ >= 11) DrawBlinking(g, "GET!!", cx + 2, cy - 40);
                DrawPurchasedItem(g, cx, cy);
                // The area is registered from frame 5, but a tap has no effect until the update
                // starts to accept keys after PURCHASE_KEY_FRAME.
                AddBoxKeyArea(g, cx, cy);
            }
            DrawBoxFlash(g, cx, cy);
        }

        /// <summary>
        /// Draws the bought thing and its caption: value2_ is the kind and value3_ the row in that
        /// kind's own table. The row is used without a range check, so it must be valid for the
        /// kind. A kind not listed here leaves name null and draws nothing.
        /// </summary>
        private void DrawPurchasedItem(Graphics g, int cx, int cy)
        {
            string name = null;
            switch (value2_)
            {
                case BuildingData.TYPE_CHIP_CANE:
                    name = DrawItemIcon(g, Data.equipmentData[value3_], apdat_.resWeapon_, 1, cx, cy - 18);
                    break;
                case BuildingData.TYPE_CHIP_HAT:
                    name = DrawItemIcon(g, Data.hatData[value3_], apdat_.resHat_, 0, cx, cy - 18);
                    break;
                case BuildingData.TYPE_CHIP_CLOTHES:
                    ClothData cloth = Data.clothData[value3_];
                    // The clothes are shown on a figure made from an image list: the shadow first,
                    // then the clothes' image in the next two places.
                    apdat_.DrawScaledHuman(g, cx, cy, TALK_POSE, 0, 0, 100, AppData.Eye.Normal, 1, new[] { AppData.RESCHARA_IMG_SHADOW, cloth.img_, cloth.img_, 0, 0 });
                    name = cloth.name_;
                    break;
                case BuildingData.TYPE_CHIP_BAR:
                    CharaData c = Data.charaData[value3_];
                    apdat_.DrawScaledHuman(g, cx, cy - 4, TALK_POSE, 1, c.id_, 100, 0);
                    name = LT("<0><br>仲間が増えた", c.name_);
                    break;
            }
            if (name == null) return;
            g.SetColor(AppData.ColorYellow);
            TextLayout.Draw(g, name, cx - 56, cy + 14, 112, 28, AppData.ColorYellow, 2, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_TOP, false);
        }

        /// <summary>
        /// Draws the pack's first sprite with the item's own image put in its place. The name is
        /// returned even when the pack is null or the image index is out of range, so the caption
        /// appears without the icon.
        /// </summary>
        private string DrawItemIcon(Graphics g, ItemData row, ResourceManager pack, int sebFrame, int x, int y)
        {
            if (pack != null && row.img_ >= 0 && row.img_ < pack.img.Length)
                apdat_.DrawSeb(g, x, y, pack.seb[0], pack.img[row.img_], sebFrame);
            return row.name_;
        }

        // The rise's start over the centre; the witch's feet under it.
        internal const int MAGIC_UP_Y = 31, MAGIC_FEET_Y = 22;

        partial void DrawShopBuyMagic(Graphics g)
        {
            int cx = CenterX_, cy = CenterY_;
            apdat_.DrawScreenFilter(g, AppData.ColorBlack, 128);
            DrawOpeningBox(g, apdat_.resShop_, RESSHOP_SEB_PURCHHASE, cx, cy);
            if (frame_ >= BOX_OPEN_FRAMES)
            {
                // Here value2_ is the stat's index in Param.Names, value3_ the amount of the rise
                // and value4_ the figure shown beside the stat's name from frame 40.
                string stat = parameter.Param.Names[value2_];
                if (frame_ >= 11)
                {
                    // It rises to rest a line over the witch's hat, whose tip stands 58 rows over her feet at twice
                    // her size: 20 rows up from cy - 20 it lay across the hat.
                    int r = Graph.Easing(0, 20, 20, frame_ - 10, 100);
                    g.SetColor(AppData.ColorYellow);
                    // The tab separates the values for <0> and <1>. The text starts near cy - 31
                    // at frame 11 and reaches cy - 51 at frame 30, when r is 20.
                    g.DrawString(LT("<0> <1>アップ!", stat + "\t" + value3_), cx + 2, cy - MAGIC_UP_Y - r, Graphics.ANCHOR_CENTER);
                }
                Entity hero = memberSystem_?.hero;
                if (hero != null) apdat_.DrawScaledHuman(g, cx, cy + MAGIC_FEET_Y, frame_ < 40 ? MOTION_TALK : 0, 1, loopCounter_, hero, 200);
                if (frame_ >= 40)
                {
                    g.SetColor(AppData.ColorWhite);
                    g.DrawString(stat + " " + value4_, cx, cy + 32, Graphics.ANCHOR_CENTER);
                    // Frames 40 to 45 give the effect its pictures 0 to 5, all six of them once.
                    if (frame_ <= 45) EffectSystem.DrawEffectImg(g, cx, cy + 38, 15, frame_ - 40, 6, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE);
                }
                AddBoxKeyArea(g, cx, cy);
            }
            DrawBoxFlash(g, cx, cy);
        }

        partial void DrawBuildingComplete(Graphics g)
        {
            int cx = CenterX_, cy = CenterY_;
            DrawOpeningBox(g, Town, RESSELECT_SEB_BUILDING_COMP, cx, cy);
            if (frame_ >= BOX_OPEN_FRAMES)
            {
                // value2_ is the building's row and is not range-checked, so it must be valid by
                // the time the box has opened.
                BuildingData b = Data.buildingData[value2_];
                if (frame_ >= 11) DrawBlinking(g, "完成!", cx + 2, cy - 40);
                // The clip ends at cy + 14, where the caption begins. It is lifted before the
                // caption is drawn, since that is 112 wide and would be cut to 48.
                g.PushClip(cx - 24, cy - 34, 48, 48);
                try
                {
                    if (Town != null && b.img_ >= 0 && b.img_ < Town.img.Length)
                        DrawWidthFitMapchipImage(g, cx, cy + 12, b.img_, 48, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_BOTTOM, false);
                }
                finally
                {
                    g.PopClip();
                }
                TextLayout.Draw(g, LT("<0><br>建築しました!", b.name_), cx - 56, cy + 14, 112, 28, AppData.ColorYellow, 2, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_TOP, false);
                AddBoxKeyArea(g, cx, cy);
            }
            DrawBoxFlash(g, cx, cy);
        }

        private static void AddBoxKeyArea(Graphics g, int cx, int cy) => AddKeyArea(g, cx - 60, cy - 60, 120, 120, GameView.KEYID_USER1, 60, 60, 80, 80);

        // Brightening over frames 6 to 10, fading from 11 to 14.
        private void DrawBoxFlash(Graphics g, int cx, int cy)
        {
            if (frame_ < 6 || frame_ > 14) return;
            // The rise counts 1 to 5 and is full at frame 10; the fall counts 1 to 4, so frame 14
            // still has a little white and frame 15 none.
            int alpha = frame_ >= 11 ? Graph.Easing(255, 0, 5, frame_ - 10, 0) : Graph.Easing(0, 255, 5, frame_ - 5, 0);
            DrawFlash(g, cx, cy, alpha);
        }
    }
}
