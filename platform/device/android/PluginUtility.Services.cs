using System;
using System.IO;
using velmo.engine;

namespace velmo.device
{
    // Toasts, vibration, the blocking text entry, shared pictures and files as the desktop offers them.
    public sealed partial class PluginUtility
    {
        private ToastOverlay toast_;

        /// <summary>The vibration patterns asked for, newest last; a desktop cannot vibrate.</summary>
        public long[] LastVibration { get; private set; }

        /// <summary>The toast on screen, or null.</summary>
        public string ShownToast => toast_ != null && toast_.Showing ? toast_.Text : null;

        /// <summary>Writes the toast to the log and shows it over the game for a while (2 s, 3.5 s for a long one).</summary>
        [JavaMember("showToast")]
        public void ShowToast(string text, int duration)
        {
            Engine engine = Engine.Current;
            if (engine == null) return;
            engine.Log.Info("[Toast] " + text);
            if (toast_ == null || toast_.IsRemoved || toast_.Owner.IsDestroyed || toast_.Engine != engine)
                toast_ = engine.Scene.Create("DeviceToast").AddBehaviour<ToastOverlay>();
            toast_.Show(text ?? "", duration == 1 ? ToastOverlay.LONG_SECONDS : ToastOverlay.SHORT_SECONDS);
        }

        [JavaMember("vibrator")]
        public void Vibrator(long[] pattern) => LastVibration = pattern == null ? null : (long[])pattern.Clone();

        /// <summary>A blocking text box over the game; the text as given when it is cancelled.</summary>
        [JavaMember("imeOnBlock")]
        public string ImeOnBlock(string text, int displayMode, int inputMode)
        {
            var entry = new DeviceTextEntry("", text, inputMode, null, null, 0);
            RunEntry(entry, "imeOnBlock");
            return entry.Accepted ? entry.Text : text;
        }

        /// <summary>Saves the bytes under the plain file name in the pictures folder, replacing a file of that name.</summary>
        [JavaMember("saveToSd")]
        public bool SaveToSd(string name, byte[] data)
        {
            if (name == null || data == null) throw new JavaException("java.lang.NullPointerException: saveToSd without a name or data");
            if (name.Length == 0 || name.IndexOfAny(new[] { '/', '\\', '\0' }) >= 0 || name == "." || name == ".." || Path.IsPathRooted(name))
                throw new JavaException("java.lang.IllegalArgumentException: saveToSd: \"" + name + "\" is not a plain file name");
            string folder = DesktopDevice.PicturesFolder();
            AtomicFile.WriteAllBytes(Path.Combine(folder, name), data);
            Engine.Current?.Log.Info("saveToSd: " + Path.Combine(folder, name));
            return true;
        }

        [JavaMember("fileExists")]
        public bool FileExists(string path) => path != null && File.Exists(path);

        [JavaMember("readFile")]
        public byte[] ReadFile(string path) => FileExists(path) ? File.ReadAllBytes(path) : null;

        /// <summary>The club application never runs on the desktop.</summary>
        [JavaMember("closeVelmoClub")]
        public bool CloseVelmoClub() => false;
    }
}
