/*
 * Feeds configuration text to LanguageConfig as UTF-8 bytes and checks the entries, flags and
 * version it yields, the exceptions for bad lines, and the settings answered for a code. Parsing
 * tests go through Load and compare the entries as one string. GetLanguageSettings combines file
 * entries, the global flag and built-in defaults, so its tests also set enable_ and, where it
 * matters, the configuration mode and device locale. Its answers are cached until
 * Language.ClearCache is called.
 */
using System.Text;
using java.util;
using velmo.io;
using Flag = velmo.util.LanguageConfig.Flag;

namespace velmo.util.tests
{
    /// <summary>"config.inf" read under the game's language key "mu", and the settings answered for a code.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class LanguageConfigTests : IDisposable
    {
        /// <summary>
        /// Field initializers run from top to bottom, so the kit saves the configuration before the
        /// overrides below change it. xUnit creates a new instance for each data row, so every case
        /// starts from this state.
        /// </summary>
        private readonly LanguageKit kit_ = new LanguageKit(-1);
        /// <summary>
        /// Fixes the inputs of the built-in defaults: with mode -1, English enabled and a Japanese
        /// device, an enabled config answers 200 for ja-JP unless a test changes them.
        /// </summary>
        private readonly StaticOverride overrides_ = Statics.Set(() => Config.LANGUAGE, -1)
            .Set(() => Config.LANG_EN_ENABLE, true)
            .Set(() => Config.TRANSLATE, true)
            .Set(() => JLocale.defaultLocale, JLocale.JAPAN);

        public void Dispose()
        {
            // Undone in the opposite order to the set-up, because the kit saved some of the same
            // Config fields and its older values must be written last.
            overrides_.Dispose();
            kit_.Dispose();
        }

        private static LanguageConfig Load(string text)
        {
            // enable_ is not touched here; a test that goes on to call GetLanguageSettings sets it
            // itself.
            var config = new LanguageConfig();
            config.Load(Encoding.UTF8.GetBytes(text));
            return config;
        }

        // Each entry as code:priority:flag.
        private static string Entries(LanguageConfig c) => string.Join(" ", c.settings_.Select(s => s.code_ + ":" + s.priority_ + ":" + (int)s.flag_));

        /// <summary>
        /// An entry starts with priority -1 and flag 255. A configured priority is multiplied by
        /// 100, then the rank bonus is added to all entries, configured or not: two plain entries
        /// give -1 + 2 = 1 and -1 + 1 = 0. Codes are put in lower case.
        /// </summary>
        [Theory]
        // Rank bonus: with n entries the entry at i gains n - i, so a configured 3 on the first of two is 302.
        [InlineData("[language settings]\ncode = ja-JP\npriority = 3\ncode = en", "ja-jp:302:255 en:0:255")]
        // "!" disables; a later flag line adds to it.
        [InlineData("[language settings]\ncode = fr!\nflag = switch", "fr:0:5")]
        [InlineData("[language settings]\ncode = fr!", "fr:0:4")]
        // The untagged section, then one tagged with the game's key: both apply.
        [InlineData("[language settings]\ncode = a\n[language settings mu]\ncode = b", "a:1:255 b:0:255")]
        // Tagged first: a later untagged section is ignored; another key's tag always is.
        [InlineData("[language settings:mu]\ncode = a\n[language settings]\ncode = b", "a:0:255")]
        [InlineData("[Language Settings ja]\ncode = a\n[language settings_mu]\ncode = b", "b:0:255")]
        // Lines before any header, comments, blank lines and carriage returns are nothing.
        [InlineData("junk\r\n; note\r\n\r\n[language settings]\r\n  code = zh-CN \r\n", "zh-cn:0:255")]
        // Unknown keys are ignored.
        [InlineData("[language settings]\ncode = ko\ncolour = red", "ko:0:255")]
        public void Load_ReadsTheLanguageEntries(string text, string expected)
        {
            Assert.Equal(expected, Entries(Load(text)));
        }

        /// <summary>
        /// Between two untagged sections the first one wins, but a section tagged "mu" replaces an
        /// untagged one before it. With no section that applies, the flag is Empty, the same as for
        /// an empty value.
        /// </summary>
        [Theory]
        [InlineData("[global settings]\nflag = switch|create", Flag.Switch | Flag.Create)]
        [InlineData("[global settings]\nflag =", Flag.Empty)]
        [InlineData("[global settings en]\nflag = switch", Flag.Empty)]
        [InlineData("[global settings]\nflag = create\n[global settings]\nflag = switch", Flag.Create)]
        [InlineData("[global settings]\nflag = create\n[global settings mu]\nflag = switch", Flag.Switch)]
        public void Load_ReadsTheGlobalFlag(string text, Flag expected)
        {
            Assert.Equal(expected, Load(text).flag_);
        }

        [Fact]
        public void Load_ReadsTheVersion_AndTheExampleFile()
        {
            // With three entries the bonuses are 3, 2 and 1: ja-JP gets 200 + 3, fr gets -1 + 2
            // and zh-CN gets 100 + 1. The "!" gives fr flag 4, and switch|create makes 3.
            LanguageConfig c = Load("[config]\nversion = 7\n[global settings]\nflag = switch\n[language settings mu]\n" +
                "code = ja-JP\npriority = 2\ncode = fr!\ncode = zh-CN\npriority = 1\nflag = switch|create");

            Assert.Equal(7, c.version_);
            Assert.Equal(Flag.Switch, c.flag_);
            Assert.Equal("ja-jp:203:255 fr:1:4 zh-cn:101:3", Entries(c));
        }

        [Theory]
        [InlineData("[language settings]\ncode = ja\nflag = switch|sideways", "Failed to load language setting.\r\n3:flag = switch|sideways")]
        [InlineData("[config]\nversion = seven", "Failed to load language setting.\r\n2:version = seven")]
        [InlineData("[language settings]\n\tjust\ttext", "Failed to load language setting.\r\n2:just text")]
        [InlineData("\n\n[language settings]\npriority = 2", "config.inf: line 2: priority/flag before code: priority = 2")]
        [InlineData("[language settings]\r\n\r\nflag = switch", "config.inf: line 3: priority/flag before code: flag = switch")]
        public void Load_FailsAtTheFirstBadLine_KeepingTheEntriesBeforeIt(string text, string message)
        {
            var config = new LanguageConfig();
            var e = Assert.Throws<FormatException>(() => config.Load(Encoding.UTF8.GetBytes(text)));
            Assert.Equal(message, e.Message);
        }

        [Fact]
        public void Load_KeepsTheEntriesReadBeforeAFailure_WithoutTheRankBonus()
        {
            var config = new LanguageConfig();
            Assert.Throws<FormatException>(() => config.Load(Encoding.UTF8.GetBytes("[language settings]\ncode = ja\npriority = x")));
            // The bonus is added only after the whole text has been read: a completed load would
            // show 0 for this single entry instead of -1.
            Assert.Equal("ja:-1:255", Entries(config));
        }

        /// <summary>
        /// An empty value is accepted and means -1, the same number that comes out on failure, so
        /// callers must look at the returned bool. A fraction and a number too large for an int
        /// both fail.
        /// </summary>
        [Theory]
        [InlineData("", true, -1)]
        [InlineData(" 12 ", true, 12)]
        [InlineData("-3", true, -3)]
        [InlineData("1.5", false, -1)]
        [InlineData("99999999999", false, -1)]
        public void TryReadInt_ReadsDecimalNumbers(string value, bool ok, int expected)
        {
            Assert.Equal(ok, LanguageConfig.TryReadInt(value, out int result));
            Assert.Equal(expected, result);
        }

        /// <summary>
        /// Case, spaces and an empty word between bars are ignored. On an unknown word the flags
        /// read so far are kept and the rest is not read, so "create" after "maybe" is missing.
        /// </summary>
        [Theory]
        [InlineData("", true, Flag.Empty)]
        [InlineData("Switch | CREATE", true, Flag.Switch | Flag.Create)]
        [InlineData("disable||switch", true, Flag.Disable | Flag.Switch)]
        [InlineData("switch|maybe|create", false, Flag.Switch)]
        public void TryReadFlag_ReadsTheWords_AndStopsAtAnOtherOne(string value, bool ok, Flag expected)
        {
            Assert.Equal(ok, LanguageConfig.TryReadFlag(value, out Flag result));
            Assert.Equal(expected, result);
        }

        // Built-in defaults by language mode, English switch, archive and device; no file entries, no global flag.
        [Theory]
        [InlineData(0, true, true, "ja-JP", "ja", 200, 0)]
        [InlineData(0, true, false, "ja-JP", "ja", 0, 0)]
        [InlineData(0, true, true, "en-US", "ja", 0, 4)]
        [InlineData(-1, false, true, "ja-JP", "ja", 200, 0)]
        [InlineData(-1, false, true, "fr", "ja", 0, 4)]
        [InlineData(1, true, true, "en-US", "ja", 200, 3)]
        [InlineData(1, true, true, "ja-JP", "ja", 100, 3)]
        [InlineData(1, true, true, "fr", "ja", 0, 3)]
        [InlineData(1, true, false, "en-US", "ja", 0, 0)]
        [InlineData(1, true, false, "ja-JP", "ja", 0, 4)]
        [InlineData(-1, true, true, "ja-JP", "ja", 200, 3)]
        [InlineData(-1, true, true, "en-US", "ja", 100, 3)]
        [InlineData(-1, true, true, "en-US", "en", 200, 3)]
        [InlineData(-1, true, true, "ko", "ja", 0, 3)]
        [InlineData(-1, true, false, "ja-JP", "ja", 200, 0)]
        [InlineData(-1, true, false, "en-US", "ja", 0, 4)]
        [InlineData(-1, true, false, "en-US", "en", 200, 0)]
        [InlineData(-1, true, false, "fr", "en", 0, 4)]
        [InlineData(5, true, true, "ja-JP", "ja", 0, 0)]
        public void GetLanguageSettings_FillsTheBuiltInDefaults(int mode, bool enEnable, bool archive, string code, string device, int priority, int flag)
        {
            // In mode -1 with English and the archive on, the device's language gets 200 and the
            // other of Japanese and English 100: en-US has 100 on a Japanese device and 200 on a
            // US one. Other codes get 0.
            using var _ = Statics.Set(() => Config.LANGUAGE, mode)
                .Set(() => Config.LANG_EN_ENABLE, enEnable)
                .Set(() => JLocale.defaultLocale, device == "ja" ? JLocale.JAPAN : JLocale.US);
            var config = new LanguageConfig { enable_ = archive };

            LanguageConfig.Settings s = config.GetLanguageSettings(code);

            Assert.Equal((priority, flag), (s.priority_, (int)s.flag_));
        }

        [Fact]
        public void GetLanguageSettings_TakesTheFileAndTheGlobalFlagBeforeTheDefaults()
        {
            LanguageConfig c = Load("[global settings]\nflag = switch\n[language settings]\ncode = zh\npriority = 1\ncode = ko\nflag = disable");
            c.enable_ = true;

            LanguageConfig.Settings zh = c.GetLanguageSettings("zh-TW");
            // "zh-TW" is answered by the "zh" entry: 1 * 100 plus a bonus of 2 gives 102, and the
            // global flag fills in for the missing one.
            Assert.Equal(("zh", 102, Flag.Switch), (zh.code_, zh.priority_, zh.flag_));
            // The answer is a separate object, so filling in its flag leaves the parsed entry
            // alone.
            Assert.NotSame(c.settings_[0], zh);
            Assert.Equal((0, Flag.Disable), (c.GetLanguageSettings("ko-KR").priority_, c.GetLanguageSettings("ko-KR").flag_));
            // No entry matches ja-JP, so the priority is the built-in 200, but the global flag
            // replaces the default flag of 3.
            Assert.Equal((200, Flag.Switch), (c.GetLanguageSettings("ja-JP").priority_, c.GetLanguageSettings("ja-JP").flag_));
        }

        [Fact]
        public void GetLanguageSettings_CachesByTheCodeAsGiven_UntilTheCacheIsEmptied()
        {
            LanguageConfig c = Load("[language settings]\ncode = zh\nflag = switch");
            c.enable_ = true;

            LanguageConfig.Settings first = c.GetLanguageSettings("zh-TW");
            // Changing the answer marks the cached object. "ZH-TW" is a key of its own and does
            // not show the mark, and after ClearCache the answer is made afresh from the unchanged
            // entry.
            first.flag_ |= Flag.Disable;
            Assert.Same(first, c.GetLanguageSettings("zh-TW"));
            Assert.Equal(Flag.Switch, c.GetLanguageSettings("ZH-TW").flag_);

            Language.ClearCache();
            Assert.Equal(Flag.Switch, c.GetLanguageSettings("zh-TW").flag_);
        }
    }
}
