using velmo.engine;

namespace velmo.device.tests
{
    /// <summary>
    /// Presses scripted on a headless window by frame for the device's windows: each press one frame down and let
    /// go on the next, a frame apart. A press names a key ("Z") or, after "pad:", a pad button ("pad:FaceDown").
    /// </summary>
    internal static class PanelPresses
    {
        public static void Script(HeadlessBackend backend, int firstFrame, string presses)
        {
            int frame = firstFrame;
            foreach (string press in presses.Split(','))
            {
                if (press.StartsWith("pad:", StringComparison.Ordinal))
                {
                    int button = (int)Enum.Parse<PadButton>(press.Substring(4));
                    backend.At(frame, s => { s.PadConnected = true; s.PadButtons[button] = true; });
                    backend.At(frame + 1, s => s.PadButtons[button] = false);
                }
                else
                {
                    KeyCode key = Enum.Parse<KeyCode>(press);
                    backend.At(frame, s => s.SetKey(key, true));
                    backend.At(frame + 1, s => s.SetKey(key, false));
                }
                frame += 2;
            }
        }
    }
}
