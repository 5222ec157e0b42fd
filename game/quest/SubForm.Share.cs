using data;
using main;

namespace form
{
    // The share window of the town's fountain: it asks whether to share a picture of the town and leads into
    // the town's capture mode; the first share, before its explanation has run, goes there at once.
    public partial class SubForm
    {
        public const string SHARE_QUESTION = "あなたの町を\n友達に自慢しよう!";
        public const string SHARE_BONUS_QUESTION = "画面を撮影してシェアでｸﾘｽﾀﾙを\n入手できます。撮影しますか";

        partial void InitShareWindow()
        {
            if (value1_ != 1) Push(LT(SHARE_QUESTION), BUTTONSTR_HAI_IIE, 1);
            else if (apdat_.CheckAlreadyEvent(EventData.EVENT_SHARE_BEFORE)) Push(LT(SHARE_BONUS_QUESTION), BUTTONSTR_HAI_IIE, 1);
            else
            {
                SetCaptureMode();
                apdat_.ExecEvent(EventData.EVENT_SHARE_BEFORE);
            }
        }

        partial void UpdateShareWindow()
        {
            if (dialog_ == null) return;
            int answer = dialog_.result_;
            dialog_ = null;
            if (answer == 0) SetCaptureMode();
            else Pop(true);
        }

        /// <summary>Closes every window, saves the game and starts the town's capture mode; without a town the window just pops.</summary>
        public void SetCaptureMode()
        {
            apdat_.RemoveAllSubForms();
            apdat_.SaveGame(false, true);
            if (apdat_.frmSelect_ != null) apdat_.frmSelect_.CaptureMode(value1_);
            else Pop(true);
        }
    }
}
