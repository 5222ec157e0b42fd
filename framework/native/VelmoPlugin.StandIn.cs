using System;
using System.Collections.Generic;
using AppConfig = velmo.io.Config;

namespace velmo.native
{
    // Stands in for plugin queries until the bridge work lands: a desktop has no status bar, it answers as a
    // current platform and engine, and the byte preferences are kept in memory for the run.
    public static partial class VelmoPlugin
    {
        /// <summary>Whether the package is installed on the device; a desktop installs no phone packages.</summary>
        public static bool IsInstalledApplication(string packageName) => false;

        private static readonly object preferencesLock_ = new object();
        private static readonly Dictionary<string, byte[]> preferences_ = new Dictionary<string, byte[]>(StringComparer.Ordinal);

        /// <summary>Stores <paramref name="data"/> under the root folder followed by <paramref name="key"/>.</summary>
        public static void PutPreference(string key, byte[] data)
        {
            lock (preferencesLock_) preferences_[AppConfig.ROOT_FOLDER + key] = data == null ? new byte[0] : (byte[])data.Clone();
        }

        /// <summary>The bytes stored under the root folder followed by <paramref name="key"/>; null when absent.</summary>
        public static byte[] GetPreference(string key)
        {
            lock (preferencesLock_) return preferences_.TryGetValue(AppConfig.ROOT_FOLDER + key, out byte[] data) ? (byte[])data.Clone() : null;
        }

        public static void RemovePreference(string key)
        {
            lock (preferencesLock_) preferences_.Remove(AppConfig.ROOT_FOLDER + key);
        }

        /// <summary>The keys of this application, without the root folder: those under it when one is set, else those without '/'.</summary>
        public static string[] GetPreferenceKeys()
        {
            string root = AppConfig.ROOT_FOLDER;
            var keys = new List<string>();
            lock (preferencesLock_)
            {
                foreach (string k in preferences_.Keys)
                {
                    if (root.Length > 0 && k.StartsWith(root, StringComparison.Ordinal)) keys.Add(k.Substring(root.Length));
                    else if (root.Length == 0 && k.IndexOf('/') < 0) keys.Add(k);
                }
            }
            keys.Sort(StringComparer.Ordinal);
            return keys.ToArray();
        }
    }
}
