using System;
using System.Globalization;
using System.IO;
using java.util;
using velmo.util;
using AppConfig = velmo.io.Config;

namespace velmo.native
{
    // The native message dialog and blocking text entry, toasts, vibration, saved pictures, files and the club
    // application's close. Nothing here is kept.
    public static partial class VelmoPlugin
    {
        /// <summary>
        /// The platform's blocking message dialog: the code of the pressed button (OK 1, Cancel 2, Yes 4, No 8);
        /// -1 with in-game dialogs, and off the device when the editor's dialog gives no answer.
        /// </summary>
        public static int ShowDialog(int type, string title, string msg, string buttons)
        {
            return (int)NativeBridge.OnUiThread(() =>
            {
                NativeBridge.Host?.Deactivate();
                if (AppConfig.GUI_DIALOG) return -1;
                if (IsDevice) return UtilityClass.CallStatic<int>("showDialog", type, title, msg, buttons);
                string[] answer;
                try
                {
                    answer = util.Dialog.ShowEngineDialog(new object[] { "dialog", type, title, msg, buttons });
                }
                catch (NullReferenceException)
                {
                    answer = util.Dialog.ShowEngineDialog(new object[] { "dialog", type, title, msg });
                }
                return answer != null && answer.Length > 0 && int.TryParse(answer[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int code) ? code : -1;
            });
        }

        /// <summary>The platform's blocking text entry: the text entered.</summary>
        public static string ImeOnBlock(string text, int displayMode, int inputMode) => (string)NativeBridge.OnUiThread(() =>
        {
            NativeBridge.Host?.Deactivate();
            if (IsDevice) return UtilityClass.CallStatic<string>("imeOnBlock", text, displayMode, inputMode);
            if (AppConfig.APPLI_TYPE == AppConfig.APPLITYPE_IPHONE && !AppConfig.ENGINE_EDITOR) return text;
            string[] answer = util.Dialog.ShowEngineDialog(new object[] { "ime", text });
            return answer != null && answer.Length > 0 ? answer[0] : null;
        });

        /// <summary>A short notice over the game; off the device it goes to the engine's log.</summary>
        public static void ShowToast(string text, int duration)
        {
            NativeBridge.OnUiThread(() =>
            {
                if (IsDevice) UtilityClass.CallStatic("showToast", text, duration);
                else engine.Engine.Current?.Log.Info(text);
                return null;
            });
        }

        /// <summary>Vibrates by the pattern (delay, on, delay, on... in ms).</summary>
        public static void Vibrator(long[] pattern)
        {
            NativeBridge.OnUiThread(() =>
            {
                if (IsDevice) UtilityClass.CallStatic("vibrator", pattern);
                return null;
            });
        }

        /// <summary>
        /// Saves the data to the shared pictures storage under the dated name; true with the saved name in
        /// <paramref name="save"/>. The editor writes under the data folder's "sd" and answers no name.
        /// </summary>
        public static bool SaveToSd(string file, byte[] data, out string save)
        {
            if (file == null) throw new ArgumentNullException(nameof(file), "VelmoPlugin.SaveToSd: no file name given");
            string name = DatedName(file);
            string answer = (string)NativeBridge.OnUiThread(() =>
            {
                if (AppConfig.ENGINE_EDITOR)
                {
                    string folder = EditorFolder("sd");
                    if (!Language.Japanese()) folder = Path.Combine(folder, Language.GetLanguageCode());
                    WriteInFolder(folder, name, data);
                    return null;
                }
                if (AppConfig.APPLI_TYPE == AppConfig.APPLITYPE_ANDROID) return UtilityClass.CallStatic<bool>("saveToSd", name, data) ? name : null;
                return null;
            });
            save = answer;
            return answer != null;
        }

        public static bool SaveToSd(string file, byte[] data) => SaveToSd(file, data, out _);

        /// <summary>Only the editor keeps a temporary capture folder, and even there no name is answered.</summary>
        public static bool SaveToTmpCaptureDirectory(string file, byte[] data, out string save)
        {
            if (file == null) throw new ArgumentNullException(nameof(file), "VelmoPlugin.SaveToTmpCaptureDirectory: no file name given");
            string name = DatedName(file);
            NativeBridge.OnUiThread(() =>
            {
                if (AppConfig.ENGINE_EDITOR) WriteInFolder(EditorFolder(Path.Combine("tmp", "capture")), name, data);
                return null;
            });
            save = null;
            return false;
        }

        /// <summary>Empties the editor's temporary capture folder.</summary>
        public static void DeleteTmpCaptureDirectory()
        {
            NativeBridge.OnUiThread(() =>
            {
                if (!AppConfig.ENGINE_EDITOR) return null;
                string folder = EditorFolder(Path.Combine("tmp", "capture"));
                if (Directory.Exists(folder)) Directory.Delete(folder, true);
                return null;
            });
        }

        public static bool FileExists(string path) => (bool)NativeBridge.OnUiThread(() =>
            IsDevice ? UtilityClass.CallStatic<bool>("fileExists", path) : path != null && File.Exists(path));

        /// <summary>The whole file; null when it does not exist.</summary>
        public static byte[] ReadFile(string path) => (byte[])NativeBridge.OnUiThread(() =>
        {
            if (!FileExists(path)) return null;
            return IsDevice ? UtilityClass.CallStatic<byte[]>("readFile", path) : File.ReadAllBytes(path);
        });

        /// <summary>Closes the club application; true in the editor, false on the other builds without a device.</summary>
        public static bool CloseVelmoClub()
        {
            if (AppConfig.ENGINE_EDITOR) return true;
            return (bool)NativeBridge.OnUiThread(() => IsDevice && UtilityClass.CallStatic<bool>("closeVelmoClub"));
        }

        /// <summary>The name with "{date}" replaced by the local date and time; a name without a dot gets the date and a dot before it.</summary>
        internal static string DatedName(string file)
        {
            JCalendar c = JCalendar.GetInstance();
            string date = string.Format(CultureInfo.InvariantCulture, "{0:D4}{1:D2}{2:D2}-{3:D2}{4:D2}{5:D2}",
                c.Get(JCalendar.YEAR), c.Get(JCalendar.MONTH) + 1, c.Get(JCalendar.DAY_OF_MONTH),
                c.Get(JCalendar.HOUR_OF_DAY), c.Get(JCalendar.MINUTE), c.Get(JCalendar.SECOND));
            if (!file.Contains('.')) file = date + "." + file;
            return file.Replace("{date}", date, StringComparison.Ordinal);
        }

        private static string EditorFolder(string sub)
        {
            string data = NativeBridge.Host?.GetDataPath() ?? throw new InvalidOperationException("VelmoPlugin: no host, so no data folder");
            return Path.Combine(data, sub);
        }

        // The name is a plain file name: a "/" or ".." in it would write outside the folder.
        private static void WriteInFolder(string folder, string name, byte[] data)
        {
            if (data == null) throw new ArgumentNullException(nameof(data), "VelmoPlugin: no data to save");
            if (name.IndexOfAny(new[] { '/', '\\', '\0' }) >= 0 || name == ".." || Path.IsPathRooted(name))
                throw new ArgumentException("VelmoPlugin: \"" + name + "\" is not a plain file name", nameof(name));
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, name);
            engine.AtomicFile.WriteAllBytes(path, data);
            Log.Info(path, null);
        }
    }
}
