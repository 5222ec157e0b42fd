using System;
using System.Collections.Generic;
using AppConfig = velmo.io.Config;

namespace velmo.native
{
    // The device's byte preferences. Keys cross with the root folder in front, so that applications sharing the
    // store keep apart.
    public static partial class VelmoPlugin
    {
        /// <summary>Stores <paramref name="data"/> under the root folder followed by <paramref name="key"/>.</summary>
        public static void PutPreference(string key, byte[] data)
        {
            NativeBridge.OnUiThread(() =>
            {
                if (IsDevice) UtilityClass.CallStatic("putPreference", AppConfig.ROOT_FOLDER + key, data);
                return null;
            });
        }

        /// <summary>The bytes stored under the root folder followed by <paramref name="key"/>; null when absent (the bytes of an absent key are never asked for).</summary>
        public static byte[] GetPreference(string key) => (byte[])NativeBridge.OnUiThread(() =>
        {
            if (!IsDevice) return null;
            string full = AppConfig.ROOT_FOLDER + key;
            return UtilityClass.CallStatic<bool>("existPreference", full) ? UtilityClass.CallStatic<byte[]>("getPreference", full) : null;
        });

        public static void RemovePreference(string key)
        {
            NativeBridge.OnUiThread(() =>
            {
                if (IsDevice) UtilityClass.CallStatic("removePreference", AppConfig.ROOT_FOLDER + key);
                return null;
            });
        }

        /// <summary>
        /// The keys of this application: those under the root folder when one is set, else those without '/'.
        /// They come without the root folder, as <see cref="GetPreference"/> and <see cref="RemovePreference"/>
        /// take them; the decoding's null elements are dropped.
        /// </summary>
        public static string[] GetPreferenceKeys()
        {
            string[] stored = (string[])NativeBridge.OnUiThread(() =>
                IsDevice ? util.StringUtil.GetStrArray(UtilityClass.CallStatic<string>("getPreferenceKeys")) : Array.Empty<string>());
            return OwnKeys(stored, AppConfig.ROOT_FOLDER);
        }

        internal static string[] OwnKeys(string[] stored, string root)
        {
            root ??= "";
            var keys = new List<string>();
            foreach (string k in stored ?? Array.Empty<string>())
            {
                if (k == null) continue;
                if (root.Length > 0 && k.StartsWith(root, StringComparison.Ordinal)) keys.Add(k.Substring(root.Length));
                else if (root.Length == 0 && k.IndexOf('/') < 0) keys.Add(k);
            }
            return keys.ToArray();
        }
    }
}
