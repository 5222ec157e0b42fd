using ext.util;
using velmo.io;
using cfg;
using main;
using surface;
using velmo.surface;
using velmo.ui;

namespace form
{
    // The screen drawing: the offscreen image scaled into the view, its overlay, the status bars and the town's
    // two buttons; the touch areas collected while the world was drawn are registered only in the main state.
    public partial class SelectForm
    {
        private const int RES_COM = AppData.RSRES_COM;
        private const int SEB_TOWN_BUTTON = 44;
        private const int SEB_NEW_MARK = 15;
        private const int PINCH_SCALE_HIDE_FRAME = 40;

        public override void Draw(Graphics g)
        {
            base.Draw(g);
            VIEW_W = GW - VIEW_X;
            VIEW_H = GH - VIEW_Y;
            if (!IsTopForm())
            {
                sceneResume_ = true;
                DrawOffscreen(g);
                DrawScreenEffect(g);
                return;
            }
            AddCameraTouch(g);
            g.BeginGLRender(true);
            try
            {
                DrawOffscreen(g);
                DrawScreenEffect(g);
                DrawTalkFuki(g);
                if (state_ == STATE_MAIN) DrawMainOverlay(g);
                if (state_ == STATE_CAPTURE) DrawCapture(g);
                if (Config.DEBUG) DrawDebugInfo(g);
            }
            finally
            {
                g.EndGLRender(false);
            }
        }

        private void DrawScreenEffect(Graphics g)
        {
            Image overlay = apdat_.resSelect_?.GetImage(AppData.RESSELECT_IMG_SCREEN_EFF);
            if (overlay != null) g.DrawScaledImage(overlay, 0, 0, GW + 1, GH + 1, 0, 0, overlay.GetWidth(), overlay.GetHeight());
        }

        private void DrawMainOverlay(Graphics g)
        {
            apdat_.DrawTopBar(g, true, true);
            apdat_.DrawScoreBar(g, GW, GH);
            ResourceManager com = apdat_.GetResourceManager(RES_COM);
            DrawTownButton(g, com, GW - 45, 2, "装備", GW - 21, GameView.KEYID_USER2);
            if (weaponNew_ && com != null) com.DrawSeb(g, GW - 36, 108, SEB_NEW_MARK, loopCounter_ / 4);
            DrawTownButton(g, com, GW - 90, 3, "ｸﾘｽﾀﾙ", GW - 66, GameView.KEYID_SOFT4);
            AttachTouchList(g);
            ResetTouchList();
        }

        private static void DrawTownButton(Graphics g, ResourceManager com, int x, int frame, string label, int labelX, int key)
        {
            com?.DrawSeb(g, x, 112, SEB_TOWN_BUTTON, frame);
            g.PushFont(9);
            g.DrawString(LF("8, -1, +1"), label, labelX, 136, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_TOP, AppData.ColorWhite);
            g.PopFont();
            GameView.AddTouch(g, GameView.ID_KEYCLICK, x, 112, 45, 45, Tv(GameView.VALUE_KEY, key), TouchOption.Create().Margin(5, 5, 5, 5));
        }

        // The zoom and the camera on dark strips, until the first pinch of the visit has been shown long enough.
        private void DrawDebugInfo(Graphics g)
        {
            if (Config.PTW) return;
            if (formMan_.IsPause() || pad_.hide_ || (!isPinch_ && pinchScaleFrame_ >= PINCH_SCALE_HIDE_FRAME)) return;
            isPinch_ = false;
            g.ClearClip();
            g.PushFont(10);
            g.FillRect(0, 55, GW, 18, Graphics.GetColorOfRGB(0, 0, 0, 128));
            g.FillRect(0, 75, GW, 18, Graphics.GetColorOfRGB(0, 0, 0, 128));
            g.DrawString(scale_ + "%", 22, 56, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_TOP, AppData.ColorWhite);
            g.DrawString("X:" + camX_ + " Y:" + camY_, 0, 76, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, AppData.ColorWhite);
            g.PopFont();
        }
    }
}
