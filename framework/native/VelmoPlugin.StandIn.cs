using System;
using System.Collections.Generic;
using velmo.io;

namespace velmo.native
{
    // Stands in for the plugin's byte preferences until the bridge provides them: they are kept in memory
    // for the run. The bridge's own members take precedence over these once they exist, and this file then goes.
    internal static class VelmoPluginStandIn
    {
        private static readonly object lock_ = new object();
        private static readonly Dictionary<string, byte[]> preferences_ = new Dictionary<string, byte[]>(StringComparer.Ordinal);

        extension(VelmoPlugin)
        {
            /// <summary>Stores <paramref name="data"/> under the root folder followed by <paramref name="key"/>.</summary>
            public static void PutPreference(string key, byte[] data)
            {
                lock (lock_) preferences_[Config.ROOT_FOLDER + key] = data == null ? new byte[0] : (byte[])data.Clone();
            }

            /// <summary>The bytes stored under the root folder followed by <paramref name="key"/>; null when absent.</summary>
            public static byte[] GetPreference(string key)
            {
                lock (lock_) return preferences_.TryGetValue(Config.ROOT_FOLDER + key, out byte[] data) ? (byte[])data.Clone() : null;
            }

            public static void RemovePreference(string key)
            {
                lock (lock_) preferences_.Remove(Config.ROOT_FOLDER + key);
            }

            /// <summary>The keys of this application, without the root folder: those under it when one is set, else those without '/'.</summary>
            public static string[] GetPreferenceKeys()
            {
                string root = Config.ROOT_FOLDER;
                var keys = new List<string>();
                lock (lock_)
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
}
