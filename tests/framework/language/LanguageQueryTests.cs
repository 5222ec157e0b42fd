/*
 * Checks how Language decides between Japanese (0) and English (1), and what the code, layout,
 * folder and package queries answer from that. Each test starts with a LanguageKit, where -1
 * leaves the language undecided so that Get has to work it out, and any other number fixes it.
 * Overrides are made after the kit and, being using variables, are undone before it. Tests that
 * need a language pack simulate one with LoadPack.
 */
using System.Threading;
using java.util;
using velmo.io;
using velmo.native;
using velmo.native.tests;

namespace velmo.util.tests
{
    [Collection(GlobalStateCollection.Name)]
    public class LanguageQueryTests
    {
        /// <summary>
        /// A configured 0 or 1 is the answer whatever the locale. With -1, both the English switch
        /// and translation must be on, or the result is Japanese. Only then does the locale count,
        /// and its country matters too: ja with JP or no country is Japanese, while ja with US is
        /// English.
        /// </summary>
        [Theory]
        [InlineData(1, true, true, "ja", "JP", 1)]
        [InlineData(0, true, true, "en", "US", 0)]
        [InlineData(-1, false, true, "en", "US", 0)]
        [InlineData(-1, true, false, "en", "US", 0)]
        [InlineData(-1, true, true, "ja", "JP", 0)]
        [InlineData(-1, true, true, "ja", "", 0)]
        [InlineData(-1, true, true, "ja", "US", 1)]
        [InlineData(-1, true, true, "en", "US", 1)]
        [InlineData(-1, true, true, "zh", "CN", 1)]
        public void Get_DecidesTheLanguage_FromTheConfigurationAndTheDeviceLocale(int configured, bool enEnable, bool translate, string language, string country, int expected)
        {
            using var kit = new LanguageKit(-1);
            using var _ = Statics.Set(() => Config.LANGUAGE, configured)
                .Set(() => Config.LANG_EN_ENABLE, enEnable)
                .Set(() => Config.TRANSLATE, translate)
                .Set(() => JLocale.defaultLocale, new JLocale(language, country));

            Assert.Equal(expected, Language.Get());
            Assert.Equal(expected == 0, Language.Japanese());
            Assert.Equal(expected == 1, Language.English());
        }

        [Theory]
        [InlineData("ja", "JP", 0)]
        [InlineData("en", "US", 1)]
        [InlineData("fr", "FR", 1)]
        public void Get_AsksTheDevicesLocale(string language, string country, int expected)
        {
            // The default locale is not overridden in this test, so the language and country come
            // from these device answers; any locale that isn't Japanese, such as fr-FR, ends up as
            // English.
            using var device = new DeviceAnswers(language: language, country: country);
            using var kit = new LanguageKit(-1);
            using var _ = Statics.Set(() => Config.LANGUAGE, -1)
                .Set(() => Config.LANG_EN_ENABLE, true)
                .Set(() => Config.TRANSLATE, true);
            Assert.Equal(expected, Language.Get());
        }

        [Fact]
        public void Get_KeepsTheDecidedLanguage_AndOnlyThePriorityLanguageMovesIt()
        {
            using var kit = new LanguageKit(-1);
            using var _ = Statics.Set(() => Config.LANGUAGE, -1)
                .Set(() => JLocale.defaultLocale, JLocale.US);
            Assert.Equal(1, Language.Get());

            using var _2 = Statics.Set(() => JLocale.defaultLocale, JLocale.JAPAN);
            // The first Get stored its decision, so a later change of the device locale has no
            // effect.
            Assert.Equal(1, Language.Get());

            // A priority language beats both the stored decision and a locale passed in.
            using var _3 = Statics.Set(() => Language.priorityLanguage_, 0);
            Assert.Equal(0, Language.Get());
            Assert.Equal(0, Language.Get(JLocale.US));
            // Setting -1 takes the priority away again. The stored 1 was never overwritten and
            // comes back, while Get with a locale judges that locale instead of the stored value.
            // The overrides nest on one field and unwind last to first.
            using var _4 = Statics.Set(() => Language.priorityLanguage_, -1);
            Assert.Equal(1, Language.Get());
            Assert.Equal(0, Language.Get(JLocale.JAPANESE));
        }

        [Fact]
        public void InitStaticFields_LetsTheLanguageBeDecidedAgain()
        {
            using var kit = new LanguageKit(-1);
            using var _ = Statics.Set(() => Config.LANGUAGE, -1)
                .Set(() => JLocale.defaultLocale, JLocale.US);
            // Called first so that there is a stored decision for InitStaticFields to forget.
            Assert.Equal(1, Language.Get());
            using var _2 = Statics.Set(() => Language.priorityLanguage_, 1);
            LanguageKit.LoadPack("zh-TW", 100);
            using var _3 = Statics.Set(() => Language.translateEnable_, false);

            using var _4 = Statics.Set(() => JLocale.defaultLocale, JLocale.JAPAN);
            Language.InitStaticFields();

            // Each leftover would show up here: the stored or priority language as 1, the pack
            // code as zh-TW, and the switch as translation still off.
            Assert.Equal(0, Language.Get());
            Assert.Equal("ja-JP", Language.GetLanguageCode());
            Assert.Null(Language.langPackRecords_);
            Assert.True(Language.TranslateEnable);
        }

        /// <summary>
        /// The language number gives the code only when no pack is loaded. Codes are matched
        /// without regard to case but returned as written, and a bare zh counts as Traditional
        /// Chinese. The style queries are independent of each other: Arabic has both spaced words
        /// and the Japanese layout, while Thai has only the layout.
        /// </summary>
        [Theory]
        [InlineData(0, null, "ja-JP", Language.Languages.Japanese, true, false, true, false)]
        [InlineData(1, null, "en-US", Language.Languages.English, false, true, false, true)]
        [InlineData(1, "en-GB", "en-GB", Language.Languages.English, false, true, false, false)]
        [InlineData(1, "zh-TW", "zh-TW", Language.Languages.TraditionalChinese, true, false, true, false)]
        [InlineData(1, "zh-CN", "zh-CN", Language.Languages.Chinese, true, false, true, false)]
        [InlineData(1, "zh-cn", "zh-cn", Language.Languages.Chinese, true, false, true, false)]
        [InlineData(1, "zh", "zh", Language.Languages.TraditionalChinese, true, false, true, false)]
        [InlineData(1, "th-TH", "th-TH", Language.Languages.Thai, false, false, true, false)]
        [InlineData(1, "ko-KR", "ko-KR", Language.Languages.Korean, true, true, false, false)]
        [InlineData(1, "ar", "ar", Language.Languages.Arabic, false, true, true, false)]
        [InlineData(1, "pt-BR", "pt-BR", Language.Languages.Portuguese, false, true, false, false)]
        [InlineData(1, "ID", "ID", Language.Languages.Indonesia, false, true, false, false)]
        [InlineData(1, "sv-SE", "sv-SE", Language.Languages.Other, false, true, false, false)]
        public void CodeQueries_FollowThePackCode_OrTheLanguageWithoutOne(int language, string pack, string code, Language.Languages expected,
            bool calendar, bool wakachi, bool layout, bool usa)
        {
            using var kit = new LanguageKit(language);
            if (pack != null) LanguageKit.LoadPack(pack);

            Assert.Equal(code, Language.GetLanguageCode());
            Assert.Equal(expected, Language.GetLanguage());
            Assert.Equal(calendar, Language.IsJapaneseStyleCalendar());
            Assert.Equal(wakachi, Language.IsWakachiStyle());
            Assert.Equal(layout, Language.IsJapaneseStyleTextLayout());
            Assert.Equal(usa, Language.IsUSA());
        }

        [Fact]
        public void IsUSA_IsFalse_WhileTranslationIsOff()
        {
            using var kit = new LanguageKit(1);
            using var _ = Statics.Set(() => Language.translateEnable_, false);
            // Language 1 without a pack has the code en-US and would answer true, so the false
            // comes from the switch alone.
            Assert.False(Language.IsUSA());
        }

        /// <summary>
        /// Japanese needs no pack. Otherwise the pack's scale must be 100 or more: 85 fails, and so
        /// does -1, the scale LoadPack uses when none is given.
        /// </summary>
        [Theory]
        [InlineData(0, false, 0, true)]
        [InlineData(1, false, 0, false)]
        [InlineData(1, true, -1, false)]
        [InlineData(1, true, 85, false)]
        [InlineData(1, true, 100, true)]
        [InlineData(1, true, 120, true)]
        public void IsShortWords_IsTrueInJapanese_AndForAPackScaledAtLeastFully(int language, bool pack, int scale, bool expected)
        {
            using var kit = new LanguageKit(language);
            if (pack) LanguageKit.LoadPack("en-US", scale);
            Assert.Equal(expected, Language.IsShortWords());
        }

        [Theory]
        [InlineData(0, "Japanese.lproj")]
        [InlineData(1, "English.lproj")]
        public void GetFolder_NamesTheFolderOfTheActiveLanguage(int language, string folder)
        {
            using var kit = new LanguageKit(language);
            // The pack is Korean in the second case, yet the folder is English, which shows that
            // the language number decides and not the pack code.
            LanguageKit.LoadPack(language == 0 ? "ja-JP" : "ko-KR");
            Assert.Equal(folder, Language.GetFolder());
        }

        /// <summary>
        /// The ending ja or en, in either case and with an optional L after it, outweighs the
        /// language number, which is set to the opposite in those rows. Without such an ending, pid
        /// 8 means Japanese and 104 leaves it to the language. With pid 122 the ending is ignored
        /// and the language decides.
        /// </summary>
        [Theory]
        [InlineData("com.velmo.gamejaL", 104, 1, true)]
        [InlineData("com.velmo.gameJA", 104, 1, true)]
        [InlineData("com.velmo.gameen", 104, 0, false)]
        [InlineData("com.velmo.gameEnL", 104, 0, false)]
        [InlineData("com.velmo.game", 8, 1, true)]
        [InlineData("com.velmo.game", 104, 1, false)]
        [InlineData("com.velmo.game", 104, 0, true)]
        [InlineData("com.velmo.gamejaL", 122, 1, false)]
        [InlineData("com.velmo.gameen", 122, 0, true)]
        public void JapanesePackage_IsToldByTheEndOfThePackageName(string package, int pid, int language, bool expected)
        {
            using var kit = new LanguageKit(language);
            using var _ = Statics.Set(() => VelmoPlugin.packageName_, package)
                .Set(() => Config.PID, pid);
            Assert.Equal(expected, Language.JapanesePackage());
        }

        [Fact]
        public void UseResourceLanguage_BelongsToTheCallingThread()
        {
            using var kit = new LanguageKit();
            Language.UseResourceLanguage = false;
            // Starts as false so that a true can only have been written by the new thread. Join
            // makes sure that write has happened before the check.
            bool other = false;
            var thread = new Thread(() => other = Language.UseResourceLanguage);
            thread.Start();
            thread.Join();

            // The new thread sees the default of true, although the calling thread has just
            // switched its own value off.
            Assert.False(Language.UseResourceLanguage);
            Assert.True(other);
        }
    }
}
