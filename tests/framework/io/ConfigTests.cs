/*
 * Checks the parts of Config that work on settings already in place: file extension conversion,
 * the addresses and panel switches set by Init, and the reading of single values from a text file.
 * One further test covers a default that Create must keep. Init reads static settings and writes
 * its results to other static fields, so each Init test sets its inputs first, calls Init, and
 * then reads the URL, server or panel fields. Hosts supplies a common set of example addresses,
 * which single tests refine with overrides of their own.
 */
using System.IO;
using velmo.ui;
using velmo.ui.tests;
using velmo.util;

namespace velmo.io.tests
{
    [Collection(GlobalStateCollection.Name)]
    public class ConfigTests
    {
        /// <summary>
        /// The replacement works anywhere in the path, not only at its end: both endings of
        /// "a.gif.gif" change, as does the ".gif" inside "a.gif/b.mld". It is case-sensitive, so
        /// "A.GIF" stays, and the DOCOMO and SOFTBANK builds keep their names unchanged.
        /// </summary>
        [Theory]
        [InlineData(Config.APPLITYPE_ANDROID, "img/a.gif.gif", "img/a.png.png")]
        [InlineData(Config.APPLITYPE_IPHONE, "bgm.mld", "bgm.ogg")]
        [InlineData(Config.APPLITYPE_STEAM, "a.gif/b.mld", "a.png/b.ogg")]
        [InlineData(Config.APPLITYPE_ANDROID, "A.GIF", "A.GIF")]
        [InlineData(Config.APPLITYPE_DOCOMO, "a.gif", "a.gif")]
        [InlineData(Config.APPLITYPE_SOFTBANK, "a.mld", "a.mld")]
        public void ConvertExtension_ReplacesEveryGifAndMld_OnThePhoneTabletAndDesktopBuilds(int appliType, string file, string expected)
        {
            using var f = new HostFixture();
            using var _ = Statics.Set(() => Config.APPLI_TYPE, appliType);

            Assert.Equal(expected, Config.ConvertExtension(file));
        }

        [Fact]
        public void Create_KeepsTheFrameworkDefault_OfAKeyTheGameDoesNotDeclare()
        {
            using var f = new HostFixture();
            var b = new TestAssemblies.Builder();
            Type config = b.AddType("GameConfig", typeof(Config), ("DEBUG", typeof(bool), false), ("APPLI_NAME", typeof(string), "Hexmoorapp"));
            // Read before Create, so the test compares with whatever default is in force and does
            // not fix its value here.
            bool slow = Config.DEBUG_SLOW;

            Config.Create(config);

            Assert.Equal((false, "Hexmoorapp", slow), (Config.DEBUG, Config.APPLI_NAME, Config.DEBUG_SLOW));
        }

        /// <summary>
        /// The caller owns the returned override and must dispose it. The package base ends in "gm"
        /// without a slash because Init appends PID directly, giving "gm104"; the page addresses
        /// end in a slash because folders or a query follow them.
        /// </summary>
        private static StaticOverride Hosts() => Statics.Set(() => Config.PORTAL_PACKAGE_BASE, "https://portal.example/android/gm")
            .Set(() => Config.PORTAL_ANDROID_PAGE, "https://portal.example/android/")
            .Set(() => Config.PORTAL_IPHONE_PAGE, "https://portal.example/iphone/")
            .Set(() => Config.DESKTOP_STORE_PAGE, "https://store.example/maker")
            .Set(() => Config.CAMPAIGN_PAGE_DEBUG, "https://campaign.example/test")
            .Set(() => Config.CAMPAIGN_PAGE_RELEASE, "https://campaign.example/live")
            .Set(() => Config.REVIEW_HOST, "https://review.example")
            .Set(() => Config.ACCOUNT_SERVER_DEV, "https://dev.example")
            .Set(() => Config.ACCOUNT_SERVER_RELEASE, "https://account.example")
            .Set(() => Config.SERVICE_SERVER_DEV, "https://service-dev.example")
            .Set(() => Config.NOTIFICATION_SERVER_RELEASE, "https://notify.example")
            .Set(() => Config.PID, 104)
            .Set(() => Config.APPLI_NAME, "Hexmoorapp");

        /// <summary>
        /// The query goes between '?' and "&amp;pid=". A null query leaves that place empty, which
        /// gives "?&amp;pid=104"; the '&amp;' is written in both cases.
        /// </summary>
        [Theory]
        [InlineData(null, "https://portal.example/android/gm104/ranking.php?&pid=104")]
        [InlineData("uid=7", "https://portal.example/android/gm104/ranking.php?uid=7&pid=104")]
        public void Init_PutsTheCommonQueryBeforeTheProductId(string query, string ranking)
        {
            using var f = new HostFixture();
            using var hosts = Hosts();
            using var _ = Statics.Set(() => Config.CGI_COMMON_QUERY, query);

            Config.Init(null);

            Assert.Equal(ranking, Config.URL_RANKING);
        }

        [Fact]
        public void Init_OnThePhoneBuild_DerivesEveryAddressFromThePortalPackage()
        {
            using var f = new HostFixture();
            using var hosts = Hosts();
            // With DEBUG off, the account and notification addresses come from the release
            // servers.
            using var _ = Statics.Set(() => Config.DEBUG, false);

            // The argument is deliberately no address: if this build used it, it would show up in
            // one of the results.
            Config.Init("ignored on this build");

            // Both arrays are compared by position, so an address added to one needs its setting
            // at the same place in the other.
            Assert.Equal(
                new[]
                {
                    "https://portal.example/android/gm104/Hexmoorapp.jar",
                    "https://portal.example/android/gm104/regist_score.php?&pid=104",
                    "https://portal.example/android/gm104/get_score.php?&pid=104",
                    "https://portal.example/android/gm104/903/",
                    "https://portal.example/android/gm104/save.php?&pid=104",
                    "https://portal.example/android/gm104/php/",
                    "https://portal.example/android/?pid=104&from=on50",
                    "https://review.example/?gid=104&action=write-review",
                    "https://account.example/web/",
                    "https://account.example/ncmb/",
                    "https://notify.example/android/notification/cgi/",
                },
                new[]
                {
                    Config.URL_PACKAGE, Config.URL_REGIST_SCORE, Config.URL_GET_SCORE, Config.URL_DATA, Config.URL_SP, Config.URL_PHP,
                    Config.URL_SITE, Config.URL_REVIEW, Config.VELMO_ACOUNT_SERVER, Config.NUMB_SERVER, Config.VELMO_NOTIFICATION_SERVER,
                });
        }

        // An https address keeps its host in the site root: the host ends at the first '/' after "://".
        [Theory]
        [InlineData("https://files.example/app/gm/x.jar", "https://files.example/?q=1&from=gm104")]
        [InlineData("http://files.example/app/gm/x.jar", "http://files.example/?q=1&from=gm104")]
        public void Init_OnABuildWithoutPortal_TakesTheSourceAddress_AndItsSiteRoot(string source, string site)
        {
            using var f = new HostFixture();
            using var hosts = Hosts();
            // This build type has no portal, so Init works from its argument and the portal hosts
            // set above must not appear in the results.
            using var _ = Statics.Set(() => Config.APPLI_TYPE, Config.APPLITYPE_DOCOMO)
                .Set(() => Config.CGI_COMMON_QUERY, "q=1");

            Config.Init(source);

            Assert.Equal((source, site, source.Substring(0, source.LastIndexOf('/') + 1) + "../../cgi/ranking.php?q=1&pid=104"),
                (Config.URL_PACKAGE, Config.URL_SITE, Config.URL_RANKING));
        }

        /// <summary>
        /// The path grows by edition and then by language: AMAZON with language 1 gives
        /// "amazon/en/", while language 0 adds nothing. SUGO replaces the portal page with a
        /// campaign page chosen by DEBUG, and STEAM uses the store page; neither of these gets the
        /// product query.
        /// </summary>
        [Theory]
        [InlineData(Config.APPLITYPE_ANDROID, Config.BUILDTYPE_NORMAL, 0, false, "https://portal.example/android/?pid=104&from=on50")]
        [InlineData(Config.APPLITYPE_ANDROID, Config.BUILDTYPE_AMAZON, 1, false, "https://portal.example/android/amazon/en/?pid=104&from=on50")]
        [InlineData(Config.APPLITYPE_ANDROID, Config.BUILDTYPE_AU, 0, false, "https://portal.example/android/au/?pid=104&from=on50")]
        [InlineData(Config.APPLITYPE_ANDROID, Config.BUILDTYPE_SUGO, 0, true, "https://campaign.example/test")]
        [InlineData(Config.APPLITYPE_ANDROID, Config.BUILDTYPE_SUGO, 0, false, "https://campaign.example/live")]
        [InlineData(Config.APPLITYPE_IPHONE, Config.BUILDTYPE_NORMAL, 1, false, "https://portal.example/iphone/en/?pid=104&from=on50")]
        [InlineData(Config.APPLITYPE_STEAM, Config.BUILDTYPE_NORMAL, 0, false, "https://store.example/maker")]
        public void Init_ChoosesTheSitePage_ByBuild_AndEdition(int appliType, int buildType, int language, bool debug, string site)
        {
            using var f = new HostFixture();
            using var hosts = Hosts();
            using var _ = Statics.Set(() => Config.APPLI_TYPE, appliType)
                .Set(() => Config.BUILD_TYPE, buildType)
                .Set(() => Config.DEBUG, debug)
                .Set(() => Language.language_, language);
            Config.Init(null);

            Assert.Equal(site, Config.URL_SITE);
        }

        /// <summary>
        /// The two servers follow different rules. A debug build moves both to development, but
        /// replay mode 1 in a release build moves only the account server, as the middle row shows.
        /// </summary>
        [Theory]
        [InlineData(true, 0, "https://dev.example/web/", "https://service-dev.example/android/notification/cgi/")]
        [InlineData(false, 1, "https://dev.example/web/", "https://notify.example/android/notification/cgi/")]
        [InlineData(false, 0, "https://account.example/web/", "https://notify.example/android/notification/cgi/")]
        public void Init_UsesTheDevelopmentServers_InDebugBuildsAndRecordedRuns(bool debug, int replayMode, string account, string notification)
        {
            using var f = new HostFixture();
            using var hosts = Hosts();
            using var _ = Statics.Set(() => Config.DEBUG, debug);
            using var _2 = Statics.Set(() => ActionReplay.mode, replayMode);
            Config.Init(null);

            Assert.Equal((account, notification), (Config.VELMO_ACOUNT_SERVER, Config.VELMO_NOTIFICATION_SERVER));
        }

        [Fact]
        public void Init_WithoutHosts_LeavesEveryAddressEmpty()
        {
            using var f = new HostFixture();
            // PID is set although no host is. Init must therefore leave out the whole address when
            // its host is empty, and not build fragments such as "104/ranking.php".
            using var _ = Statics.Set(() => Config.PID, 104);

            Config.Init(null);

            Assert.All(
                new[]
                {
                    Config.URL_PACKAGE, Config.URL_RANKING, Config.URL_REGIST_SCORE, Config.URL_GET_SCORE, Config.URL_DATA, Config.URL_SITE,
                    Config.URL_SP, Config.URL_PHP, Config.URL_REVIEW, Config.VELMO_ACOUNT_SERVER, Config.NUMB_SERVER, Config.VELMO_NOTIFICATION_SERVER,
                },
                url => Assert.Equal("", url));
        }

        [Theory]
        [InlineData(Config.BUILDTYPE_HATCH, true)]
        [InlineData(Config.BUILDTYPE_ARCADE, false)]
        public void Init_TurnsOnTheInGamePanels_ForBuildTypeHatch(int buildType, bool on)
        {
            using var f = new HostFixture();
            // The three switches start off, so the HATCH row proves that Init turns them on, and
            // the ARCADE row that it leaves them off for another build type.
            using var _ = Statics.Set(() => Config.BUILD_TYPE, buildType)
                .Set(() => Config.GUI_INPUTPANEL, false)
                .Set(() => Config.GUI_DIALOG, false)
                .Set(() => Config.FORM_LANGUAGESELECT, false);

            Config.Init(null);

            Assert.Equal((on, on, on), (Config.GUI_INPUTPANEL, Config.GUI_DIALOG, Config.FORM_LANGUAGESELECT));
        }

        /// <summary>
        /// Spaces around the key and value are dropped. In the third case "a-b" is not a plain
        /// value because of the '-', so the search goes on to the next line with the key. "keyx"
        /// does not count as "key", and when no line fits the result is null.
        /// </summary>
        [Theory]
        [InlineData("key = abc123", "abc123")]
        [InlineData("  key=Z  ", "Z")]
        [InlineData("key = a-b\nkey = second", "second")]
        [InlineData("other = 1", null)]
        [InlineData("keyx = 1", null)]
        [InlineData("a.b = 1\nkey = 2", "2")]
        public void ReadConfigValue_TakesTheFirstLineWithTheKeyAndAPlainValue(string text, string expected)
        {
            // The random part keeps runs from sharing a file, and the finally block deletes it
            // even when the assertion fails.
            string path = Path.Combine(Path.GetTempPath(), "velmo-config-" + Guid.NewGuid().ToString("N") + ".inf");
            File.WriteAllText(path, text);
            try
            {
                Assert.Equal(expected, Config.ReadConfigValue(path, "key"));
            }
            finally
            {
                File.Delete(path);
            }
        }

        [Fact]
        public void ReadConfigValue_TakesAKeyLiterally_NotAsAPattern()
        {
            string path = Path.Combine(Path.GetTempPath(), "velmo-config-" + Guid.NewGuid().ToString("N") + ".inf");
            // The order of the lines matters: read as a pattern, "a.c" would match "abc" first and
            // return "1". Taken literally it finds the second line, and "a.*" finds nothing.
            File.WriteAllText(path, "abc = 1\na.c = 2");
            try
            {
                Assert.Equal(("2", null), (Config.ReadConfigValue(path, "a.c"), Config.ReadConfigValue(path, "a.*")));
            }
            finally
            {
                File.Delete(path);
            }
        }
    }
}
