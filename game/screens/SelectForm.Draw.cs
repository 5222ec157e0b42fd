using System.Runtime.CompilerServices;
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
        private const int SEB_NEW_MARK = 15, NEW_MARK_FONT = 8;
        private const string NEW_WEAPON_TEXT = "新着";
        private const int PINCH_SCALE_HIDE_FRAME = 40;
        private const int TOWN_BUTTON_SIZE = 45;
        // Under the hero's summary, where a tall view leaves the street below them.
        private const int TOWN_BUTTON_Y = 112;
        // Under the stamina gauge, in the band of the top bar, where a short view has no room beside the street.
        private const int COMPACT_BUTTON_Y = 48;
        private const int SUMMARY_BOTTOM = 22 + 84;
        // The street from its highest sign above the ground line to the paving and the soft keys below it.
        internal const int STREET_ABOVE_GROUND = 95, STREET_BELOW_GROUND = 62;

        /// <summary>Whether the view is too short for the street between the buttons under the summary and the soft keys.</summary>
        internal static bool CompactHud() => GH < TOWN_BUTTON_Y + TOWN_BUTTON_SIZE + STREET_ABOVE_GROUND + STREET_BELOW_GROUND;

        /// <summary>The lowest screen line the HUD covers; the street is kept below it.</summary>
        internal static int HudBottom() => CompactHud() ? SUMMARY_BOTTOM : TOWN_BUTTON_Y + TOWN_BUTTON_SIZE;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
                if (!CompactHud()) DrawTalkFuki(g);
                if (state_ == STATE_MAIN) DrawMainOverlay(g);
                if (CompactHud()) DrawTalkFuki(g);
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

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void DrawMainOverlay(Graphics g)
        {
            bool compact = CompactHud();
            // On a short view a resident's talk takes the band of the summary and the buttons while it lasts.
            bool talk = compact && TalkShowing();
            apdat_.DrawTopBar(g, true, !talk);
            apdat_.DrawScoreBar(g, GW, GH);
            AddScoreTouch(g);
            if (talk)
            {
                AttachTouchList(g);
                ResetTouchList();
                return;
            }
            ResourceManager com = apdat_.GetResourceManager(RES_COM);
            int y = compact ? COMPACT_BUTTON_Y : TOWN_BUTTON_Y;
            int crystalX = compact ? 0 : GW - 2 * TOWN_BUTTON_SIZE, equipX = crystalX + TOWN_BUTTON_SIZE;
            DrawTownButton(g, com, equipX, y, 2, "装備", GameView.KEYID_USER2);
            if (weaponNew_) AppData.DrawWordPlate(g, apdat_.resCom_, equipX + 9, y - 4, SEB_NEW_MARK, loopCounter_ / 4, NEW_WEAPON_TEXT, NEW_MARK_FONT, AppData.ColorWhite);
            DrawTownButton(g, com, crystalX, y, 3, "ｸﾘｽﾀﾙ", GameView.KEYID_SOFT4);
            int friendX = compact ? equipX + TOWN_BUTTON_SIZE : crystalX - TOWN_BUTTON_SIZE;
            DrawTownButton(g, com, friendX, y, 1, "フレンド", GameView.KEYID_POUND);
            FriendForm.DrawTownIcon(g, friendX, y);
            AttachTouchList(g);
            ResetTouchList();
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private static void DrawTownButton(Graphics g, ResourceManager com, int x, int y, int frame, string label, int key)
        {
            com?.DrawSeb(g, x, y, SEB_TOWN_BUTTON, frame);
            g.PushFont(9);
            g.DrawString(LF("8, -1, +1"), label, x + 24, y + 24, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_TOP, AppData.ColorWhite);
            g.PopFont();
            GameView.AddTouch(g, GameView.ID_KEYCLICK, x, y, TOWN_BUTTON_SIZE, TOWN_BUTTON_SIZE, Tv(GameView.VALUE_KEY, key), TouchOption.Create().Margin(5, 5, 5, 5));
        }

        // The score plate looks like a button: a tap opens the web ranking, or without the network says it needs one.
        private const int SCORE_PLATE = 1;
        private const string SCORE_TEXT = "ハイスコア <0>pt<br>ランキングはオンライン限定です。";

        private void AddScoreTouch(Graphics g)
        {
            ResourceManager com = apdat_.GetResourceManager(RES_COM);
            if (com == null || AppData.RESCOM_SCOREBAR >= com.seb.Length || com.seb[AppData.RESCOM_SCOREBAR] == null) return;
            short[] r = com.seb[AppData.RESCOM_SCOREBAR].GetBoundingRect(0);
            GameView.AddTouch(g, GameView.ID_BUTTON, GW - r[2] - 1, GH - r[3] - 1, r[2], r[3], SCORE_PLATE);
        }

        // True when the event was a tap on the score plate.
        private bool OnTouchScore(TouchEvent e)
        {
            if (e.component == null || e.component.id != GameView.ID_BUTTON || e.component.value != SCORE_PLATE) return false;
            if (e.type == TouchEvent.TYPE_CLICK && state_ == STATE_MAIN) OpenScore();
            return true;
        }

        private void OpenScore()
        {
            apdat_.PlaySe(AppData.RESSOUND_SE_BUTTON);
            if (RankingForm.IsOnline()) RankingForm.OpenHighScore(apdat_.GetHighScore());
            else Push(SubForm.MakeDialog(OfflineScoreText()));
        }

        /// <summary>The high score's message without the network.</summary>
        internal string OfflineScoreText() => LT(SCORE_TEXT, Comma(apdat_.GetHighScore()));

        // The zoom and the camera on dark strips, until the first pinch of the visit has been shown long enough.
        private void DrawDebugInfo(Graphics g)
        {
            if (Config.PTW) return;
            if (formMan_.IsPause() || pad_.hide_ || (!isPinch_ && pinchScaleFrame_ >= PINCH_SCALE_HIDE_FRAME)) return;
            isPinch_ = false;
            DrawPinchScaleForDebug(g);
        }

        // The zoom and the camera position, each on a dark strip.
        private void DrawPinchScaleForDebug(Graphics g)
        {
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
