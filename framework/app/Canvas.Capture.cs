using Vector3 = System.Numerics.Vector3;
using velmo.form;
using velmo.util;

namespace velmo.ui
{
    // Screen captures for the stores and the developer's recorder and replay of the mouse.
    public partial class Canvas
    {
        // Modes of the developer input recorder.
        private const int REPLAY_RECORD = 1;
        private const int REPLAY_PLAY = 2;

        /// <summary>A screenshot capture was asked for; the next mouse poll starts it.</summary>
        public bool cpatureStart_;

        /// <summary>The next mouse poll starts a screenshot capture.</summary>
        public void CaptureStart()
        {
            cpatureStart_ = true;
        }

        // A requested capture starts once, un-pausing the forms; none while the form stack captures already.
        private bool TakeCaptureStart(FormManagerBase manager)
        {
            if (!cpatureStart_) return false;
            cpatureStart_ = false;
            manager?.SetPause(false);
            return !(manager?.capturing_ ?? false);
        }

        // The developer input recorder: records this poll, or replays a recorded one in its place; the end of a
        // replay ends the application.
        private void RecordOrReplayMouse(IApplication app, FormManagerBase manager, int wheelMode, ref MouseSample m, ref bool capture)
        {
            bool capturing = manager?.capturing_ ?? false;
            if (ActionReplay.mode == REPLAY_RECORD && manager != null && !manager.IsPause() && !capturing) ActionReplay.Push(capture);
            if (ActionReplay.mode == 0 || capturing) return;
            ActionReplay.Record record = ActionReplay.Pop();
            if (record != null)
            {
                m.Left = record.button_[0];
                m.Right = record.button_[1];
                m.Wheel = wheelMode == 2 ? record.wheel_ : 0;
                m.Position = new Vector3(record.position_[0], record.position_[1], record.position_[2]);
                isReplayInput_ = m.Left || m.Right;
                if (ActionReplay.captureEnable_ && record.capture_) capture = true;
            }
            else if (ActionReplay.oldVersion_ ? ActionReplay.oldReplay_ == null : ActionReplay.mode == REPLAY_PLAY)
            {
                app?.Terminate();
            }
        }

        private void CaptureScreen(FormManagerBase manager, int width, int height)
        {
            Log.Info("Screen(" + width + "," + height + ")", null);
            manager.Capture(surfaceManager_?.GetSurfaceList().FirstElement(), CaptureTable(width, height), null, false, true);
        }

        /// <summary>The store screenshot sizes for the screen: one for 1280 x 720 and one for 1920 x 1080, none otherwise.</summary>
        internal static string[] CaptureTable(int width, int height)
        {
            if (width == 1280 && height == 720) return new[] { "1280:720,_1280_720_switch" };
            if (width == 1920 && height == 1080) return new[] { "1920:1080,_1920_1080_androidLand" };
            return null;
        }
    }
}
