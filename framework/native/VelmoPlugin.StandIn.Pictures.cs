using System;
using System.Globalization;
using System.IO;
using java.util;
using velmo.engine;
using velmo.util;

namespace velmo.native
{
    // Stands in for the plugin's picture saving until the plugin services land (issue 42): the desktop's shared
    // pictures storage is the user's pictures folder, and there is no temporary capture folder.
    public static partial class VelmoPlugin
    {
        /// <summary>The folder screenshots are saved in; tests put a folder of their own here.</summary>
        internal static Func<string> picturesFolder_ = DefaultPicturesFolder;

        private static string DefaultPicturesFolder()
        {
            string pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            string product = Engine.Current?.Settings.ProductName;
            if (string.IsNullOrEmpty(product)) product = "velmo";
            if (!string.IsNullOrEmpty(pictures)) return Path.Combine(pictures, product);
            return Path.Combine(NativeBridge.Host?.GetDataPath() ?? Path.GetTempPath(), "pictures");
        }

        /// <summary>Saves the data to the shared pictures storage under the dated name; the name saved, or null.</summary>
        public static bool SaveToSd(string file, byte[] data, out string save)
        {
            if (file == null) throw new ArgumentNullException(nameof(file), "VelmoPlugin.SaveToSd: no file name given");
            if (data == null) throw new ArgumentNullException(nameof(data), "VelmoPlugin.SaveToSd: no data given");
            string name = DatedName(file);
            if (name.IndexOfAny(new[] { '/', '\\' }) >= 0 || name == ".." || Path.IsPathRooted(name))
                throw new ArgumentException("VelmoPlugin.SaveToSd: \"" + name + "\" is not a plain file name", nameof(file));
            string folder = picturesFolder_();
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, name);
            string tmp = path + ".tmp";
            File.WriteAllBytes(tmp, data);
            File.Move(tmp, path, true);
            Log.Info("VelmoPlugin.SaveToSd: " + path, null);
            save = name;
            return true;
        }

        public static bool SaveToSd(string file, byte[] data) => SaveToSd(file, data, out _);

        /// <summary>Only the editor keeps a temporary capture folder: no name is saved.</summary>
        public static bool SaveToTmpCaptureDirectory(string file, byte[] data, out string save)
        {
            save = null;
            return false;
        }

        /// <summary>The name with "{date}" replaced by the local date and time; a name without a dot gets the date before it.</summary>
        internal static string DatedName(string file)
        {
            JCalendar c = JCalendar.GetInstance();
            string date = string.Format(CultureInfo.InvariantCulture, "{0:D4}{1:D2}{2:D2}-{3:D2}{4:D2}{5:D2}",
                c.Get(JCalendar.YEAR), c.Get(JCalendar.MONTH) + 1, c.Get(JCalendar.DAY_OF_MONTH),
                c.Get(JCalendar.HOUR_OF_DAY), c.Get(JCalendar.MINUTE), c.Get(JCalendar.SECOND));
            if (!file.Contains('.')) file = date + "." + file;
            return file.Replace("{date}", date, StringComparison.Ordinal);
        }
    }
}
