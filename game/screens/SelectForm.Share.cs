using System;
using cfg;
using data;
using main;
using surface;
using velmo.native;
using velmo.surface;
using velmo.ui;
using velmo.util;

namespace form
{
    // The screenshot share: the share window leads the town into a capture mode where the player frames the
    // town and presses the shutter; the town hands a share text and its link to the platform's share sheet, and
    // a share that really happened grants the first-share reward once.
    public partial class SelectForm
    {
        public const string SHARE_TEXT = "ヘクスムーアで呪文を唱えているよ\n#ブレラン\n";

        private const int SEB_SHUTTER = 70;
        private static readonly int SHUTTER_LABEL = Graphics.GetColorOfRGB(240, 240, 240);

        /// <summary>Starts the capture mode; a non-zero <paramref name="unlock_type"/> lets this capture earn the first-share reward.</summary>
        public void CaptureMode(int unlock_type)
        {
            captured_ = false;
            unlockShare_ = unlock_type != 0;
            ChangeState(STATE_CAPTURE);
        }

        /// <summary>Back to the main state, everything drawn again.</summary>
        public void FinishCapture()
        {
            ChangeState(STATE_MAIN);
            formMan_.DrawAllForms();
        }

        private void UpdateCapture()
        {
            if (canvas_.CheckKeyPulse(Canvas.KEY_SELECT)) ChangeState(STATE_CAPTURE_EXE);
            else if (apdat_.IsPushSoftLabel(AppData.SOFT_MODORU)) FinishCapture();
        }

        // One share per capture: later frames only wait for its completion.
        private bool UpdateCaptureExe()
        {
            if (!captured_) Capture();
            return true;
        }

        /// <summary>Hands the share text and the link of the language to the share sheet.</summary>
        public void Capture()
        {
            captured_ = true;
            string link = Jp() ? MyConfig.SHARE_URL_JP : MyConfig.SHARE_URL_EN;
            SNSShareUtil.ShareScreenshot(SHARE_TEXT, link, OnShareCompleted);
        }

        // Run once on the UI thread. Only a share that happened earns the reward and its event.
        private void OnShareCompleted(bool shared)
        {
            FinishCapture();
            if (!shared) return;
            if (unlockShare_ && apdat_.sysSave_.ints[AppData.SYSSAVEI_TWITTED] == 0)
            {
                apdat_.sysSave_.ints[AppData.SYSSAVEI_TWITTED] = 1;
                if (!Executed(EventData.EVENT_SHARE_AFTER)) apdat_.ExecEvent(EventData.EVENT_SHARE_AFTER);
            }
            SaveAfterShare();
        }

        // A failed save stays reserved as a manual one, which the recorder retries and reports.
        private void SaveAfterShare()
        {
            try
            {
                apdat_.SaveGame(false, true);
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                Log.Error("SelectForm: the save after the share failed; it is tried again", e);
                apdat_.SaveGame(false, false);
            }
        }

        // The capture texts and the shutter; the shot taken in the next state holds none of them.
        private void DrawCapture(Graphics g)
        {
            int cx = GW / 2;
            int saved = g.GetColor();
            g.SetColor(AppData.ColorWhite);
            g.DrawStringBold("撮影モード", cx, 10, AppData.ColorBlack, Graphics.ANCHOR_CENTER);
            g.DrawStringBold("シェアしてボーナスをもらおう", cx, 26, AppData.ColorBlack, Graphics.ANCHOR_CENTER);
            g.SetColor(saved);
            apdat_.GetResourceManager(RES_COM)?.DrawSeb(g, cx, GH - 32, SEB_SHUTTER, 1);
            g.DrawString(LF("10"), "撮影", cx, GH - 26, Graphics.ANCHOR_CENTER, SHUTTER_LABEL);
            GameView.AddTouch(g, GameView.ID_KEYCLICK, cx - 36, GH - 32, 72, 24, Tv(GameView.VALUE_KEY, GameView.KEYID_SELECT));
        }
    }
}
