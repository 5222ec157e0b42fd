using System.Collections.Generic;
using System.Runtime.CompilerServices;
using ext.util;
using velmo.io;
using cfg;
using ecs;
using main;
using velmo.engine;
using velmo.ui;

namespace form
{
    // The world drawn into the offscreen image, from the sky to the foreground; pieces outside the zoomed view
    // are skipped. Boards, marks, arrows and buttons are queued and drawn last, above everything else.
    public partial class SelectForm
    {
        private const int RES_SELECT = AppData.RSRES_SELECT;
        private const int SEB_EFFECT_TARGET = 28;
        private const int DEPTH_AUTO = -99999;

        private int Cx => camX_ + AppData.VIEW_X;

        private int Cy => camY_ + AppData.VIEW_Y;

        private bool Visible(int x, int margin) => CheckViewArea(x, GetGameHeight() - 1, margin, 0);

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void _Draw(Graphics g)
        {
            ResourceManager s = apdat_.resSelect_;
            if (s == null) return;
            bool k = IsTopForm();
            ResetTouchList();
            keepClear_.Clear();
            DrawSky(g, s);
            DrawBackLayers(g, s);
            DrawDecoObject(g, 0);
            short[] box = s.seb[AppData.RESSELECT_SEB_GROUND].GetBoundingRect(0);
            int w = box[2], l = box[3];
            DrawGround(g, s, w, l);
            DrawDecoObject(g, 1);
            DrawPaving(g, s);
            g.PushFont(10);
            s.DrawSeb(g, Cx + 40, Cy + GH - 70, AppData.RESSELECT_SEB_GATE, 0, 0);
            DrawPlotTiles(g, s);
            g.PushFont(7);
            DrawBuildings(g, s, k);
            g.PopFont();
            DrawAreas(g, s, k);
            g.PopFont();
            DrawTownHuman(g, 0);
            DrawTarget(g, s);
            DrawWitch(g);
            DrawTownHuman(g, 1);
            DrawTownHuman(g, 2);
            if (Visible(Cx + 40, 60)) s.DrawSeb(g, Cx + 40, Cy + GH - 70, AppData.RESSELECT_SEB_GATE, 0, 1);
            if (TownCapacity < TownRows) DrawObstacle(g, s);
            // The guide arrows go under a plot's unlock plate: the plate's words stay whole while it shows.
            QueueGuideArrows(l);
            DrawUnlockInfo(g, k);
            DrawStreetEnds(g, s);
            DrawDecoObject(g, 2);
            for (int x = 2 * minX_; x < 2 * maxX_ + 240; x += 240)
                s.DrawSeb(g, 2 * Cx + x, Cy + GH - l + 95, AppData.RESSELECT_SEB_GROUND, 2);
            StackListDraw(g);
        }

        // The sky picture is never drawn, so it expires undrawn after a few frames; its colour is kept per
        // picture, or every expiry would decode it again.
        private Image skyImage_;
        private EngineColor skyColor_ = EngineColor.White;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void DrawSky(Graphics g, ResourceManager s)
        {
            EngineColor c = SkyColor(s.GetImage(AppData.RESSELECT_IMG_BG));
            g.SetColor(Graphics.GetColorOfRGB((int)(c.R * 255), (int)(c.G * 255), (int)(c.B * 255), 255));
            g.FillRect(0, 0, GetGameWidth(), GetGameHeight());
        }

        private EngineColor SkyColor(Image bg)
        {
            if (bg == null) return EngineColor.White;
            if (bg == skyImage_) return skyColor_;
            // Pack images decode on first use.
            bg.Use();
            EngineColor c = bg.GetPixel(0, 0);
            // A picture that did not decode is tried again in the next frame.
            if (bg.GetImage() == null) return c;
            skyColor_ = c;
            skyImage_ = bg;
            return c;
        }

        // The backdrop stays where it is; the far object creeps with the camera; the middle layer moves at half its speed.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void DrawBackLayers(Graphics g, ResourceManager s)
        {
            for (int x = minX_; x < maxX_; x += 240) s.DrawSeb(g, x, Cy + GH - 125, AppData.RESSELECT_SEB_BG, 0);
            s.DrawSeb(g, camX_ / 30 + 30, Cy + 20, AppData.RESSELECT_SEB_BG, 1);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void DrawGround(Graphics g, ResourceManager s, int w, int l)
        {
            if (w <= 0) return;
            for (int x = minX_; x < maxX_ + w; x += w)
                if (Visible(Cx / 2 + x, w + 5)) s.DrawSeb(g, Cx / 2 + x, Cy + GH - 125, AppData.RESSELECT_SEB_BG, 3);
            for (int x = minX_; x < maxX_ + w; x += w)
                if (Visible(Cx + x, w + 5)) s.DrawSeb(g, Cx + x, Cy + GH - l, AppData.RESSELECT_SEB_GROUND, 1);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void DrawPaving(Graphics g, ResourceManager s)
        {
            int m = minX_ + 40, e = maxX_ - 72;
            Seb floor = s.seb[AppData.RESSELECT_SEB_FLOOR];
            Image img = s.GetImage(AppData.RESSELECT_IMG_SELECT_FLOOR);
            for (int x = m; x < e; x += 32)
            {
                if (!Visible(Cx + x, 74)) continue;
                int frame = x + 32 > e ? 2 : x > m ? 1 : 0;
                apdat_.DrawSeb(g, Cx + x, Cy + GH - 100, floor, img, frame);
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void DrawPlotTiles(Graphics g, ResourceManager s)
        {
            int[][] list = townSystem_?.GetBuildingList() ?? new int[0][];
            for (int i = 0; i < TownCapacity; i++)
            {
                int t = Cx + 85 + ONE_CHIP_SIZE * i;
                if (!Visible(t + 45, 60) || i >= list.Length || list[i] == null) continue;
                int img = i % 3 == 0 ? RESSELECT_CHIP_IMG_THREE1 : RESSELECT_CHIP_IMG_THREE2;
                s.DrawSebImg(g, t, Cy + GH - 100, AppData.RESSELECT_SEB_CHIP, loopCounter_, img, -1, 100, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP);
            }
        }

        // The mark where the witch walks to, with the effect pack's sparkle strip.
        private void DrawTarget(Graphics g, ResourceManager s)
        {
            if ((int)touchDragDistance_ == (int)witchX_) return;
            int x = Cx + (int)touchDragDistance_, y = Cy + GH - 89;
            s.DrawSeb(g, x, y, AppData.RESSELECT_SEB_CURSOR, loopCounter_);
            EffectSystem.DrawEffectImg(g, x, y, SEB_EFFECT_TARGET, loopCounter_ / 3 % 8 - 3, 5, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE);
        }

        private void DrawWitch(Graphics g)
        {
            velmo.ecs.Entity hero = memberSystem_?.hero;
            if (hero == null) return;
            int motion = (int)touchDragDistance_ == (int)witchX_ ? 36 : 40;
            apdat_.DrawScaledHuman(g, Cx + (int)witchX_, Cy + GH - 84, motion, witchDirection_, loopCounter_, hero, 100);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void DrawStreetEnds(Graphics g, ResourceManager s)
        {
            if (!LastAreaFound() && Visible(Cx + minX_, 80)) s.DrawSeb(g, Cx + minX_, Cy + GH - 70, AppData.RESSELECT_SEB_SIDE_END, 0);
            if (TownCapacity < TownRows && Visible(Cx + maxX_, 80)) s.DrawSeb(g, Cx + maxX_, Cy + GH - 70, AppData.RESSELECT_SEB_SIDE_END, 1);
        }

        private void QueueGuideArrows(int l)
        {
            if (guidArrowDisp_[GUID_FARST_QUEST])
                DrawSebStack(RES_SELECT, Cx, Cy + GH - l - 160, AppData.RESSELECT_SEB_GUID_ARROW_L, loopCounter_, -1, DEPTH_AUTO);
            else if (guidArrowDisp_[GUID_FARST_BUILDING])
                DrawSebStack(RES_SELECT, Cx + GW - 20, Cy + GH - l - 160, AppData.RESSELECT_SEB_GUID_ARROW_R, loopCounter_, -1, DEPTH_AUTO);
        }

        public void DrawSebStack(int resMnaId, int x, int y, int seb, int frame, int layer, int depth)
        {
            if (depth == DEPTH_AUTO) depth = drawSebStack_.Count;
            int[] e = spareSebStack_.Count > 0 ? spareSebStack_.Pop() : new int[7];
            e[0] = resMnaId;
            e[1] = x;
            e[2] = y;
            e[3] = seb;
            e[4] = frame;
            e[5] = layer;
            e[6] = depth;
            drawSebStack_.Add(e);
        }

        // The entries drawn last frame, filled again by the next: the town queues its signs and arrows every frame.
        private readonly Stack<int[]> spareSebStack_ = new Stack<int[]>();

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void StackListDraw(Graphics g)
        {
            // As the town's other texts, the plates' words are left out under a window over the town.
            bool top = IsTopForm();
            foreach (int[] e in drawSebStack_)
            {
                if (!CheckViewArea(e[1], e[2], 60, 0)) continue;
                KeepClear(apdat_.GetResourceManager(e[0]), e);
                var (word, font) = top ? PlateWord(e[0], e[3]) : (null, 0);
                if (word != null) AppData.DrawWordPlate(g, apdat_.GetResourceManager(e[0]), e[1], e[2], e[3], e[4], word, font, AppData.ColorWhite);
                else apdat_.GetResourceManager(e[0])?.DrawSeb(g, e[1], e[2], e[3], e[4], e[5]);
            }
            foreach (int[] e in drawSebStack_) spareSebStack_.Push(e);
            drawSebStack_.Clear();
        }

        private void QueueArrow(int x, int y) =>
            DrawSebStack(RES_SELECT, x, y, AppData.RESSELECT_SEB_ARROW, loopCounter_ % FrameCount(AppData.RESSELECT_SEB_ARROW), -1, DEPTH_AUTO);

        // The go button says what it does: set out for the area, build on the empty plot, visit the building, clear the obstacle.
        private const string GO_TEXT = "行く", BUILD_TEXT = "建てる", VISIT_TEXT = "入る", REMOVE_TEXT = "撤去";
        private const int GO_FONT = 10;

        // The word the town writes on a queued plate of the packs, which carry none; null for a picture.
        private (string Word, int Font) PlateWord(int pack, int seb)
        {
            if (pack == RES_SELECT && seb == AppData.RESSELECT_SEB_BUTTON_GO) return (goWord_, GO_FONT);
            if (pack == RES_COM && WorkLeftMark.Word(seb) is string mark) return (mark, WorkLeftMark.FONT);
            return (null, 0);
        }

        // The word of the go button queued this frame: only the one selection has a go button.
        private string goWord_ = GO_TEXT;

        private void QueueGoButton(int x, int y, string word)
        {
            goWord_ = word;
            DrawSebStack(RES_SELECT, x, y, AppData.RESSELECT_SEB_BUTTON_GO, loopCounter_ / 6 % FrameCount(AppData.RESSELECT_SEB_BUTTON_GO), -1, DEPTH_AUTO);
        }

        private int FrameCount(int seb)
        {
            ResourceManager s = apdat_.resSelect_;
            int n = s != null && seb < s.seb.Length && s.seb[seb] != null ? s.seb[seb].GetMaxFrame() : 1;
            return n <= 0 ? 1 : n;
        }
    }
}
