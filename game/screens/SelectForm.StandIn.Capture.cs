using velmo.ui;

namespace form
{
    // Stands in for the screenshot-share capture until it is built: the capture states go straight back to the town.
    public partial class SelectForm
    {
        public void CaptureMode(int unlock_type)
        {
            unlockShare_ = unlock_type != 0;
            ChangeState(STATE_CAPTURE);
        }

        private void UpdateCapture()
        {
            if (apdat_.IsPushSoftLabel(3)) ChangeState(STATE_MAIN);
        }

        private bool UpdateCaptureExe()
        {
            captured_ = false;
            ChangeState(STATE_MAIN);
            return true;
        }

        private void DrawCapture(Graphics g)
        {
        }
    }
}
