using System;
using System.IO;

namespace velmo.engine
{
    /// <summary>
    /// Where the engine keeps things. The data folder holds saves, records, preferences and logs
    /// ($VELMO_DATA_DIR, else $XDG_DATA_HOME/&lt;product&gt; or ~/.local/share/&lt;product&gt; on Linux, the
    /// application-data folder elsewhere); the cache folder holds what can be thrown away; the content
    /// folder holds the packaged files placed next to the executable.
    /// </summary>
    public sealed class EnginePaths
    {
        public const string DataDirVariable = "VELMO_DATA_DIR";

        public EnginePaths(EngineSettings settings) : this(settings, Environment.GetEnvironmentVariable, null)
        {
        }

        /// <summary>With the environment and home folder given, for tests.</summary>
        internal EnginePaths(EngineSettings settings, Func<string, string> getenv, string home)
        {
            getenv_ = getenv;
            home_ = home;
            string product = string.IsNullOrEmpty(settings.ProductName) ? "velmo" : settings.ProductName;
            string overrideDir = getenv(DataDirVariable);
            DataPath = Path.GetFullPath(settings.DataPath ?? (!string.IsNullOrEmpty(overrideDir) ? overrideDir : DefaultDataPath(product)));
            CachePath = Path.GetFullPath(settings.CachePath ?? (!string.IsNullOrEmpty(overrideDir) || settings.DataPath != null
                ? Path.Combine(DataPath, "cache")
                : DefaultCachePath(product)));
            ContentPath = Path.GetFullPath(settings.ContentPath ?? Path.Combine(AppContext.BaseDirectory, "content"));
        }

        private readonly Func<string, string> getenv_;
        private readonly string home_;

        public string DataPath { get; }

        public string CachePath { get; }

        public string ContentPath { get; }

        public string LogPath => Path.Combine(DataPath, "logs");

        /// <summary>The user's own local application-data folder (not the game's), where desktop tools keep settings.</summary>
        public string UserLocalDataPath => Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);

        private string DefaultDataPath(string product)
        {
            if (OperatingSystem.IsWindows())
                return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), product);
            if (OperatingSystem.IsMacOS())
                return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), product);
            return Path.Combine(XdgDir("XDG_DATA_HOME", Path.Combine(".local", "share")), product);
        }

        private string DefaultCachePath(string product)
        {
            if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
                return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), product, "cache");
            return Path.Combine(XdgDir("XDG_CACHE_HOME", ".cache"), product);
        }

        // XDG says a relative value is invalid and must be ignored.
        private string XdgDir(string variable, string homeRelative)
        {
            string v = getenv_(variable);
            if (!string.IsNullOrEmpty(v) && Path.IsPathRooted(v)) return v;
            string home = home_ ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (string.IsNullOrEmpty(home)) home = getenv_("HOME") ?? Path.GetTempPath();
            return Path.Combine(home, homeRelative);
        }
    }
}
