using System;
using velmo.engine;

namespace velmo.io
{
    /// <summary>
    /// The engine's stored preferences, kept in the data folder. Several applications can share the store:
    /// a hosted application's keys carry its root folder's name, and with several packages every key carries "root_".
    /// </summary>
    public static class PrefStore
    {
        /// <summary>The store is the engine's preferences, not a file of the framework's own.</summary>
        public static bool IsFileSystem => false;

        /// <summary>The key as stored: the root folder's name (each '/' as '_') before it, else "root_" with several packages.</summary>
        public static string GetKey(string key)
        {
            if (!string.IsNullOrEmpty(Config.ROOT_FOLDER)) return Config.ROOT_FOLDER.Replace('/', '_') + key;
            if (Config.MULTIPLE_PACKAGE) return "root_" + key;
            return key;
        }

        public static bool HasKey(string key) => Prefs().HasKey(GetKey(key));

        public static void DeleteKey(string key) => Prefs().DeleteKey(GetKey(key));

        public static int GetInt(string key) => Prefs().GetInt(GetKey(key));

        public static int GetInt(string key, int defaultValue) => Prefs().GetInt(GetKey(key), defaultValue);

        public static float GetFloat(string key) => Prefs().GetFloat(GetKey(key));

        public static float GetFloat(string key, float defaultValue) => Prefs().GetFloat(GetKey(key), defaultValue);

        /// <summary>The stored text; empty when there is none.</summary>
        public static string GetString(string key) => Prefs().GetString(GetKey(key));

        public static string GetString(string key, string defaultValue) => Prefs().GetString(GetKey(key), defaultValue);

        public static void SetInt(string key, int value) => Prefs().SetInt(GetKey(key), value);

        public static void SetFloat(string key, float value) => Prefs().SetFloat(GetKey(key), value);

        public static void SetString(string key, string value) => Prefs().SetString(GetKey(key), value);

        /// <summary>Writes the store to disk; a failure is passed on and the previous file stays.</summary>
        public static void Save() => Prefs().Save();

        /// <summary>Deletes every preference; refused while several packages share the store, whose other keys it would take.</summary>
        public static void DeleteAll()
        {
            if (Config.MULTIPLE_PACKAGE) throw new InvalidOperationException("DeleteAll は使えません。");
            Prefs().DeleteAll();
        }

        private static Prefs Prefs() =>
            (Engine.Current ?? throw new InvalidOperationException("PrefStore: no engine is running to keep the preferences")).Prefs;
    }
}
