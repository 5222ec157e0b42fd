using System.Collections.Generic;
using data;
using ecs;
using main;
using surface;
using velmo.ecs;
using velmo.surface;
using velmo.ui;

namespace form
{
    // The build list of an empty plot: up to six buildings in stock, one built for crystals, the crystal bonus
    // when none is chosen.
    public partial class SubForm
    {
        public const int BUILD_LIST_MAX = 6;

        /// <summary>The character that points at the crystal bonus.</summary>
        private const int BONUS_GUIDE_CHARA = 35;
        internal const string BONUS_LINE = "ｸﾘｽﾀﾙのﾎﾞｰﾅｽをもらおう";
        // The bonus plate's touch area under the list, and how far right of the plate's end its guide stands.
        internal const int BONUS_PLATE_W = 180, BONUS_PLATE_H = 32, BONUS_GUIDE_GAP = 10;

        partial void InitBuildList()
        {
            ary1_ = new List<object>();
            foreach (BuildingData b in Data.buildingData)
            {
                if (ary1_.Count >= BUILD_LIST_MAX) break;
                if (b != null && !b.Check(BuildingData.FLAG_DISABLE_BUILDING) && b.have_ >= 1) ary1_.Add(b.id);
            }
            select_ = -1;
            if (ary1_.Count > 0 && PlayedByKeys()) ChooseBuildEntry(0);
            StartZoom();
        }

        /// <summary>The building at an entry of the list.</summary>
        private BuildingData BuildEntry(int i) => Data.buildingData[(int)ary1_[i]];

        internal bool HasBuildSelection => select_ >= 0 && select_ < ary1_.Count;

        partial void UpdateBuildList()
        {
            UpdateZoom();
            MoveBuildCursor();
            // Select presses the button the footer shows: the build with an entry chosen, else the crystal bonus.
            bool chosen = canvas_.CheckKeyPulse(Canvas.KEY_SELECT);
            if ((canvas_.CheckKeyPulse(Canvas.KEY_USER1) || chosen) && HasBuildSelection)
            {
                Build(BuildEntry(select_));
                return;
            }
            if ((canvas_.CheckKeyPulse(Canvas.KEY_USER2) || chosen) && !HasBuildSelection) formMan_.Push(MakeTapJoy(0));
            else if (apdat_.IsPushSoftLabel(AppData.SOFT_MODORU))
            {
                apdat_.PlaySe(AppData.RESSOUND_SE_BUTTON);
                CloseZoom();
            }
        }

        // The arrows walk the entries, two a row, and mark the one chosen as a first tap does; the first press
        // chooses the first entry. Select then builds it, as the button does.
        private void MoveBuildCursor()
        {
            int n = ary1_.Count;
            int d = canvas_.CheckKeyRepeat(Canvas.KEY_RIGHT) ? 1 : canvas_.CheckKeyRepeat(Canvas.KEY_LEFT) ? -1
                : canvas_.CheckKeyRepeat(Canvas.KEY_DOWN) ? 2 : canvas_.CheckKeyRepeat(Canvas.KEY_UP) ? -2 : 0;
            if (d == 0 || n == 0) return;
            ChooseBuildEntry(HasBuildSelection ? ((select_ + d) % n + n) % n : 0);
        }

        private void ChooseBuildEntry(int i)
        {
            select_ = i;
            GameView.GetInstance().markComponentKey_ = velmo.surface.TouchComponent.GetKey(GameView.ID_LIST, GameView.VALUE_SELECT | i);
        }

        // Too few crystals: nothing is built; the price shows in the short style, and the player hears and reads why.
        private void Build(BuildingData b)
        {
            int price = b.GetBuildingPrice();
            if (!apdat_.CheckCrystal(price))
            {
                apdat_.PlaySe(AppData.RESSOUND_SE_SAD);
                formMan_.Push(MakeDialog(LT(ecs.StageSystem.NO_CRYSTALS)));
                return;
            }
            apdat_.SubCrystal(price);
            World.world?.GetSystem<TownSystem>()?.SetBuildingList(value2_, b.id, 0, false);
            apdat_.PlaySe(AppData.RESSOUND_SE_BUTTON);
            formMan_.Push(MakeBuildingComplete(b.id));
            b.have_--;
            Pop();
        }

        partial void DrawBuildList(Graphics g)
        {
            apdat_.DrawTopBar(g, false, false);
            if (IsZooming)
            {
                var (px, py) = BoxCentre(Com, COM_LIST_BG, 0, 0, 0);
                DrawZoomed(g, Com, COM_LIST_BG, 0, 0, 0, px, py);
                return;
            }
            Com.DrawSeb(g, 0, 0, COM_LIST_BG, 0);
            for (int i = 0; i < ary1_.Count; i++) DrawBuildEntry(g, i);
            int cx = CenterX_;
            string explain;
            if (!HasBuildSelection)
            {
                Com.DrawSeb(g, cx, 201, COM_FOOTER, 0);
                g.SetColor(AppData.ColorWhite);
                g.DrawString(BONUS_LINE, cx, 209, Graphics.ANCHOR_CENTER);
                // The guide stands beside the plate's end, not over it.
                velmo.type.Rect plate = Com.seb[COM_FOOTER].GetBRect(0);
                apdat_.DrawScaledHuman(g, cx + plate.X + plate.Width + BONUS_GUIDE_GAP, 227, 2, loopCounter_ / 2, BONUS_GUIDE_CHARA, 100, 3);
                AddKeyArea(g, cx - BONUS_PLATE_W / 2, 199, BONUS_PLATE_W, BONUS_PLATE_H, GameView.KEYID_USER2, 0, 0, 0, 0);
                explain = "何を建てますか";
            }
            else
            {
                Com.DrawSeb(g, 54, 204, COM_BUILD_BUTTON, 0);
                g.SetColor(AppData.ColorWhite);
                g.DrawStringBold("建築する", cx, 209, AppData.ColorBlack, Graphics.ANCHOR_CENTER);
                AddKeyArea(g, 54, 204, 133, 24, GameView.KEYID_USER1, 0, 0, 0, 0);
                explain = BuildEntry(select_).explain_;
            }
            if (ary1_.Count == 0)
            {
                g.SetColor(AppData.ColorRed);
                g.DrawString("現在建てれるものはありません。", cx, 182, Graphics.ANCHOR_CENTER);
            }
            else
            {
                // Between the cells and the window's rim: a longer translation wraps onto a second line there.
                TextLayout.Draw(g, explain, cx - 112, 171, 224, 26, AppData.ColorWhite, 2, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, false);
            }
        }

        // An entry's touch area and marker: from 6 pixels above the count's line down to the next row's.
        internal const int ENTRY_TOP = 10, ENTRY_H = 54, COUNT_Y = 16;

        private void DrawBuildEntry(Graphics g, int i)
        {
            BuildingData b = BuildEntry(i);
            int ex = 106 * (i % 2), ey = 54 * (i / 2);
            if (Town != null && b.img_ >= 0 && b.img_ < Town.img.Length)
                DrawWidthFitMapchipImage(g, ex + 38, ey + 62, b.img_, 45, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_BOTTOM, false);
            g.PushFont(8);
            g.SetColor(AppData.ColorWhite);
            g.DrawString(LT("あと<0>軒", b.have_), ex + 38, ey + COUNT_Y, Graphics.ANCHOR_CENTER);
            g.PopFont();
            g.SetColor(AppData.ColorWhite);
            g.DrawStringBold(TextFormat.Create("8, -2, +1"), b.name_, ex + 91, ey + 26, AppData.ColorBlack, Graphics.ANCHOR_CENTER);
            Com.DrawSeb(g, ex + 70, ey + 42, COM_CRYSTAL, 0);
            int price = b.GetBuildingPrice(), half = Com.seb[COM_CRYSTAL].GetBRect(0).Height / 2;
            apdat_.DrawNumImage(g, apdat_.CheckCrystal(price) ? DIGITS_CRYSTAL : DIGITS_SHORT, price, ex + 78, ey + 42 + half, 0, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_MIDDLE, 100, -1, -1);
            // No margins: with the list's default ones the neighbours overlap, and the split of the overlaps leaves
            // an entry's area over the next entry's picture, so a click there marks or even builds the wrong one. The
            // area reaches the next row's and starts far enough above the count that the marker's frame, drawn
            // inside its top, passes over the count's line.
            GameView.AddTouch(g, GameView.ID_LIST, ex + 16, ey + ENTRY_TOP, 104, ENTRY_H, GameView.VALUE_SELECT | i, TouchOption.Create(TouchOption.FLAG_MARKER).Margin(0, 0, 0, 0));
        }
    }
}
