using velmo.engine;

namespace velmo.device
{
    // The device's byte preferences: a file of the running engine's data folder (the default data folder without
    // an engine), opened again when the engine changes its folder.
    public sealed partial class PluginUtility
    {
        private readonly object preferencesLock_ = new object();
        private DevicePreferences preferences_;

        /// <summary>The store of the current data folder.</summary>
        public DevicePreferences Preferences
        {
            get
            {
                Engine engine = Engine.Current;
                string folder = engine?.Paths.DataPath ?? new EnginePaths(new EngineSettings()).DataPath;
                lock (preferencesLock_)
                {
                    if (preferences_ == null || preferences_.Folder != System.IO.Path.GetFullPath(folder))
                        preferences_ = new DevicePreferences(folder, engine?.Log);
                    return preferences_;
                }
            }
        }

        [JavaMember("putPreference")]
        public void PutPreference(string key, byte[] data) => Preferences.Put(key, data);

        [JavaMember("existPreference")]
        public bool ExistPreference(string key) => Preferences.Exists(key);

        [JavaMember("getPreference")]
        public byte[] GetPreference(string key) => Preferences.Get(key);

        [JavaMember("removePreference")]
        public void RemovePreference(string key) => Preferences.Remove(key);

        /// <summary>Every stored key, in the bridge's string-array text.</summary>
        [JavaMember("getPreferenceKeys")]
        public string GetPreferenceKeys() => BridgeText.Join(Preferences.Keys());
    }
}
