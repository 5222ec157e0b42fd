using System;
using velmo.engine;

namespace velmo.device
{
    // The Android side's message dialog and text-entry panels, drawn in the game window. The blocking ones run
    // their own frames until answered, as a phone's native dialog holds the game's thread; the polled panel is
    // drawn over the running game.
    public sealed partial class PluginUtility
    {
        private DeviceTextEntry entry_;
        private SceneObject entryObject_;

        /// <summary>When set, answers every dialog in place of the window (tests script the answers here).</summary>
        public Func<DeviceDialog, int> DialogAnswerer { get; set; }

        /// <summary>When set, is handed every text-entry panel as it opens, to type into and close it (tests).</summary>
        public Action<DeviceTextEntry> EntryAnswerer { get; set; }

        /// <summary>
        /// A headless engine has no one looking at it: unless this is set (tests that script the keys), its
        /// blocking dialog answers the first button and its blocking panel accepts the text as it stands.
        /// </summary>
        public bool ModalWithoutWindow { get; set; }

        /// <summary>The polled text-entry panel that is open, or null.</summary>
        public DeviceTextEntry OpenEntry => entry_;

        [JavaMember("showDialog")]
        public int ShowDialog(int type, string title, string msg, string buttons)
        {
            var dialog = new DeviceDialog(type, title, msg, buttons);
            if (DialogAnswerer != null) return DialogAnswerer(dialog);
            Engine engine = RunningEngine("showDialog");
            if (!CanShowModal(engine, "[" + dialog.Title + "] " + dialog.Message)) return dialog.Results[0];
            var painter = new PanelPainter(engine);
            GuiRect[] buttons_ = null;
            bool answered = engine.RunModal(() => dialog.Step(engine.Input, buttons_, painter.Pointer()), () => buttons_ = dialog.Draw(painter));
            // A window closed over the dialog answers as its last button, like the back key.
            return answered ? dialog.Answer : dialog.Results[dialog.Results.Length - 1];
        }

        [JavaMember("showInputPanel")]
        public string ShowInputPanel(string title, string text, int mode, string positive, string negative, int maxLength)
        {
            var entry = new DeviceTextEntry(title, text, mode, positive, negative, maxLength);
            RunEntry(entry, "showInputPanel");
            return BridgeText.Join(entry.Result);
        }

        // Holds the caller in the panel's own frames until it is answered; a window closed over it cancels.
        private void RunEntry(DeviceTextEntry entry, string call)
        {
            if (EntryAnswerer != null)
            {
                EntryAnswerer(entry);
                entry.Close(false);
                return;
            }
            Engine engine = RunningEngine(call);
            if (!CanShowModal(engine, "[" + entry.Title + "] " + entry.Text))
            {
                entry.Close(true);
                return;
            }
            var painter = new PanelPainter(engine);
            GuiRect[] buttons = null;
            if (!engine.RunModal(() => entry.Step(engine.Input, buttons, painter.Pointer()), () => buttons = entry.Draw(painter))) entry.Close(false);
        }

        [JavaMember("startInputPanel")]
        public void StartInputPanel(string title, string text, int mode, string positive, string negative, int maxLength)
        {
            CloseEntry();
            entry_ = new DeviceTextEntry(title, text, mode, positive, negative, maxLength);
            if (EntryAnswerer != null)
            {
                EntryAnswerer(entry_);
                return;
            }
            Engine engine = RunningEngine("startInputPanel");
            entryObject_ = engine.Scene.Create("DeviceTextEntry");
            var overlay = entryObject_.AddBehaviour<TextEntryOverlay>();
            overlay.Painter = new PanelPainter(engine);
            overlay.Entry = entry_;
        }

        [JavaMember("isInputPanelFinish")]
        public bool IsInputPanelFinish() => entry_ == null || entry_.Done;

        /// <summary>The result of the panel that closed, which it releases; two nulls when none was open.</summary>
        [JavaMember("getInputPanelResult")]
        public string GetInputPanelResult()
        {
            string[] result = entry_ != null && entry_.Done ? entry_.Result : new string[2];
            if (entry_ == null || entry_.Done) CloseEntry();
            return BridgeText.Join(result);
        }

        private void CloseEntry()
        {
            if (entryObject_ != null && !entryObject_.IsDestroyed) entryObject_.Scene.Destroy(entryObject_);
            entryObject_ = null;
            entry_ = null;
        }

        private static Engine RunningEngine(string call) =>
            Engine.Current ?? throw new JavaException("java.lang.IllegalStateException: " + call + " without a game window");

        // Without a window the panel goes to the log, where someone can still read it.
        private bool CanShowModal(Engine engine, string shown)
        {
            if (ModalWithoutWindow || !(engine.Backend is HeadlessBackend)) return true;
            engine.Log.Info(shown);
            return false;
        }
    }
}
