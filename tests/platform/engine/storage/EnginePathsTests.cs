/*
 * Checks how EnginePaths chooses its folders from settings, environment variables and a home
 * folder. Both lookups are passed in, so the tests do not read or change the real environment.
 */
using System.IO;

namespace velmo.engine.tests
{
    public class EnginePathsTests
    {
        public static IEnumerable<object[]> Cases()
        {
            // VELMO_DATA_DIR, XDG_DATA_HOME, XDG_CACHE_HOME -> data, cache (relative to the fake home "/home/u")
            yield return new object[] { null, null, null, "/home/u/.local/share/velmo", "/home/u/.cache/velmo" };
            yield return new object[] { null, "/xdg/data", "/xdg/cache", "/xdg/data/velmo", "/xdg/cache/velmo" };
            // A relative XDG path is ignored, and the default under the home folder is used.
            yield return new object[] { null, "relative/data", null, "/home/u/.local/share/velmo", "/home/u/.cache/velmo" };
            // The override is taken as it stands, without "velmo" added, and the cache moves
            // inside it.
            yield return new object[] { "/tmp/v", "/xdg/data", "/xdg/cache", "/tmp/v", "/tmp/v/cache" };
        }

        [Theory]
        [MemberData(nameof(Cases))]
        public void DataAndCacheFolders_FollowTheOverrideThenXdg(string velmo, string xdgData, string xdgCache, string data, string cache)
        {
            if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return; // the XDG rules are Linux's
            var env = new Dictionary<string, string> { ["VELMO_DATA_DIR"] = velmo, ["XDG_DATA_HOME"] = xdgData, ["XDG_CACHE_HOME"] = xdgCache };
            // An unset variable is null, whether its key is missing or holds null.
            var p = new EnginePaths(new EngineSettings(), k => env.TryGetValue(k, out var v) ? v : null, "/home/u");
            Assert.Equal(data, p.DataPath);
            Assert.Equal(cache, p.CachePath);
            Assert.Equal(Path.Combine(data, "logs"), p.LogPath);
        }

        [Fact]
        public void ContentFolder_IsNextToTheExecutable_UnlessSet()
        {
            var p = new EnginePaths(new EngineSettings(), _ => null, "/home/u");
            Assert.Equal(Path.Combine(AppContext.BaseDirectory, "content"), p.ContentPath);
            var q = new EnginePaths(new EngineSettings { ContentPath = "/opt/c", DataPath = "/d" }, _ => null, "/home/u");
            Assert.Equal(Path.GetFullPath("/opt/c"), q.ContentPath);
            // A DataPath from the settings moves the cache along with it. GetFullPath on the
            // expected side adds the drive where the platform has one.
            Assert.Equal(Path.GetFullPath("/d/cache"), q.CachePath);
        }
    }
}
