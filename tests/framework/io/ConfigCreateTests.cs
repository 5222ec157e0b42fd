/*
 * Checks how Config.Create merges the fields of a configuration type derived from Config into
 * Config's own static settings. Tests build such types at run time with TestAssemblies.Builder,
 * preset the affected settings through Statics.Set, call Create and compare the settings
 * afterwards. The presets usually differ from the expected result, so a merge that does nothing
 * would fail. Since the settings are static, the class belongs to the global state collection, and
 * overrides are made after the fixture and undone before it.
 */
using System.Globalization;
using velmo.ui;
using velmo.ui.tests;

namespace velmo.io.tests
{
    // The fixture keeps the configuration and puts it back afterwards.
    [Collection(GlobalStateCollection.Name)]
    public class ConfigCreateTests
    {
        [Fact]
        public void Null_ChangesNothing()
        {
            using var f = new HostFixture();
            // Using declarations are disposed in reverse order, so this override is undone first
            // and the fixture restores the configuration last. Keep the fixture as the first
            // declaration in each test that has one.
            using var _ = Statics.Set(() => Config.PID, 12);

            Config.Create(null);

            Assert.Equal(12, Config.PID);
        }

        [Fact]
        public void DeclaredFields_AreCopied_OthersKeepTheirValues()
        {
            using var f = new HostFixture();
            var b = new TestAssemblies.Builder();
            // Each tuple is a field's name, type and value. The null must overwrite "old", because
            // a declared null is still a declared value. NO_SUCH_SETTING has no counterpart in
            // Config and is passed over without an error, and SPLASH is left out so that its 5
            // must survive.
            Type config = b.AddType("GameConfig", typeof(Config),
                ("PID", typeof(int), 104), ("PRINT", typeof(bool), true), ("OLD_SAVENAME", typeof(string), null), ("NO_SUCH_SETTING", typeof(int), 9));
            using var _ = Statics.Set(() => Config.PID, 1)
                .Set(() => Config.PRINT, false)
                .Set(() => Config.OLD_SAVENAME, "old")
                .Set(() => Config.SPLASH, 5);

            Config.Create(config);

            Assert.Equal((104, true, (string)null, 5), (Config.PID, Config.PRINT, Config.OLD_SAVENAME, Config.SPLASH));
        }

        [Fact]
        public void ConstantsOfTheSubclass_AreCopied_ItsPrivateFieldsAreNot()
        {
            using var f = new HostFixture();
            var b = new TestAssemblies.Builder();
            Type withConstant = b.AddConstant("ConstantConfig", typeof(Config), "OLD_SAVENAME", "legacy");
            Type withPrivate = b.AddPrivate("PrivateConfig", typeof(Config), "PID", 104);
            using var _ = Statics.Set(() => Config.OLD_SAVENAME, "")
                .Set(() => Config.PID, 1);

            Config.Create(withConstant);
            // The second merge declares only a private PID, so it must leave PID at 1 and must
            // also keep the "legacy" that the first merge copied.
            Config.Create(withPrivate);

            Assert.Equal(("legacy", 1), (Config.OLD_SAVENAME, Config.PID));
        }

        [Fact]
        public void FieldsOfAnIntermediateConfiguration_AreCopied_TheMostDerivedWinning()
        {
            using var f = new HostFixture();
            var b = new TestAssemblies.Builder();
            // PID is declared at both levels and OLD_SAVENAME only here. A result of 1 for PID
            // would mean that the base type had overwritten the derived one; 0 would mean that
            // neither was copied.
            Type middle = b.AddType("StudioConfig", typeof(Config), ("PID", typeof(int), 1), ("OLD_SAVENAME", typeof(string), "studio"));
            Type game = b.AddType("GameConfig", middle, ("PID", typeof(int), 104));
            using var _ = Statics.Set(() => Config.PID, 0)
                .Set(() => Config.OLD_SAVENAME, "");

            Config.Create(game);

            Assert.Equal((104, "studio"), (Config.PID, Config.OLD_SAVENAME));
        }

        [Theory]
        [InlineData(false, Config.APPLITYPE_ANDROID)]
        [InlineData(true, Config.APPLITYPE_STEAM)]
        public void ApplicationType_IsCopiedOnlyInTheEditor(bool editor, int expected)
        {
            using var f = new HostFixture();
            var b = new TestAssemblies.Builder();
            Type config = b.AddType("GameConfig", typeof(Config), ("APPLI_TYPE", typeof(int), Config.APPLITYPE_STEAM), ("ENGINE_EDITOR", typeof(bool), editor));
            // ENGINE_EDITOR starts as the opposite of what the configuration declares, so the
            // declared value has to decide whether APPLI_TYPE is copied. Going by the value held
            // before the call would swap the two results.
            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, !editor)
                .Set(() => Config.APPLI_TYPE, Config.APPLITYPE_ANDROID);

            Config.Create(config);

            Assert.Equal(expected, Config.APPLI_TYPE);
        }

        [Fact]
        public void ContainedGame_CannotChangeTheRootGamesDebugAndLogSwitches()
        {
            using var f = new HostFixture();
            var b = new TestAssemblies.Builder();
            Type config = b.AddType("ContainedConfig", typeof(Config), ("PRINT", typeof(bool), true), ("DEBUG", typeof(bool), true), ("PID", typeof(int), 300));
            using var _ = Statics.Set(() => Config.PRINT, false)
                .Set(() => Config.DEBUG, false);
            // A current assembly marks the configuration as that of a contained game. This is a
            // plain assignment to a static, not a Statics override, so the finally block has to
            // clear it even when Create throws.
            ApplicationManager.currentAssembly = b.Assembly;
            try
            {
                Config.Create(config);
            }
            finally
            {
                ApplicationManager.currentAssembly = null;
            }

            // PRINT and DEBUG stay off although the contained game declares both as true, while an
            // ordinary setting such as PID is still taken over.
            Assert.Equal((false, false, 300), (Config.PRINT, Config.DEBUG, Config.PID));
        }

        [Fact]
        public void FieldOfAnotherType_IsRefused_BeforeAnythingChanges()
        {
            using var f = new HostFixture();
            var b = new TestAssemblies.Builder();
            // PID is valid and declared ahead of PRINT, which has the wrong type (int for a bool).
            // PID staying at 1 shows that the types are checked before the first value is copied,
            // so a refused configuration leaves no half-merged settings.
            Type config = b.AddType("WrongConfig", typeof(Config), ("PID", typeof(int), 104), ("PRINT", typeof(int), 1));
            using var _ = Statics.Set(() => Config.PID, 1);

            var e = Assert.Throws<InvalidOperationException>(() => Config.Create(config));

            Assert.Contains("WrongConfig.PRINT", e.Message);
            Assert.Equal(1, Config.PID);
        }

        [Fact]
        public void FieldNamingAConstantOfConfig_IsRefused()
        {
            using var f = new HostFixture();
            var b = new TestAssemblies.Builder();
            // APPLITYPE_STEAM is a constant in Config and cannot be assigned, so the clash must be
            // reported by name and not passed over like an unknown field.
            Type config = b.AddType("ConstantClash", typeof(Config), ("APPLITYPE_STEAM", typeof(int), 9));

            var e = Assert.Throws<InvalidOperationException>(() => Config.Create(config));

            Assert.Contains("APPLITYPE_STEAM", e.Message);
        }

        /// <summary>
        /// The expected arrays are compared with this one by position, so a language added or moved
        /// here needs the same change in both of them.
        /// </summary>
        private static bool[] Languages() => new[]
        {
            Config.LANG_EN_ENABLE, Config.LANG_CN_ENABLE, Config.LANG_TW_ENABLE, Config.LANG_HK_ENABLE,
            Config.LANG_KR_ENABLE, Config.LANG_TH_ENABLE, Config.LANG_FR_ENABLE, Config.LANG_DE_ENABLE,
            Config.LANG_IT_ENABLE, Config.LANG_ES_ENABLE, Config.LANG_PT_ENABLE, Config.LANG_RU_ENABLE,
            Config.LANG_AR_ENABLE, Config.LANG_HI_ENABLE, Config.LANG_TR_ENABLE, Config.LANG_ID_ENABLE,
        };

        // The debug switch that counts is the merged one: a release configuration keeps what it declares.
        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void DebugBuild_OffersEveryLanguage_WhateverTheConfigurationSays(bool debug)
        {
            using var f = new HostFixture();
            var b = new TestAssemblies.Builder();
            Type config = b.AddType("GameConfig", typeof(Config),
                ("DEBUG", typeof(bool), debug), ("LANG_EN_ENABLE", typeof(bool), false), ("LANG_RU_ENABLE", typeof(bool), false));
            using var _ = Statics.Set(() => Config.DEBUG, !debug);

            Config.Create(config);

            // In the release row, EN (first) and RU (twelfth) are false because the configuration
            // declares them so. HK (fourth) is false without being declared: it keeps the value
            // Config already had. A debug build turns on all three.
            bool[] expected = debug
                ? new[] { true, true, true, true, true, true, true, true, true, true, true, true, true, true, true, true }
                : new[] { false, true, true, false, true, true, true, true, true, true, true, false, true, true, true, true };
            Assert.Equal(expected, Languages());
        }

        [Theory]
        [InlineData(true, false, true)]
        [InlineData(false, false, false)]
        [InlineData(false, true, true)]
        public void FormEditor_IsOnWhenTheGameCarriesIt_UnlessTheConfigurationSaysOtherwise(bool carried, bool declared, bool expected)
        {
            using var f = new HostFixture();
            var game = new TestAssemblies.Builder();
            // The form editor is recognised by a type of this name in the entry assembly; an empty
            // class is enough.
            if (carried) game.AddType("MyFormEditor.Random", typeof(object));
            Type config = declared
                ? game.AddType("GameConfig", typeof(Config), ("USE_FORMEDITOR", typeof(bool), true))
                : game.AddType("GameConfig", typeof(Config));
            // The preset is the opposite of the expected value, so in the case with neither the
            // type nor a declaration Create has to switch the setting off, not merely leave it
            // alone.
            using var _ = Statics.Set(() => IApplication.entryAssembly_, game.Assembly)
                .Set(() => Config.USE_FORMEDITOR, !expected);

            Config.Create(config);

            Assert.Equal(expected, Config.USE_FORMEDITOR);
        }

        [Theory]
        [InlineData(true, "mu", -1)]
        [InlineData(true, "ja", 0)]
        [InlineData(true, "en", 1)]
        [InlineData(true, "", 5)]
        [InlineData(true, "fr", 5)]
        [InlineData(false, "ja", 5)]
        public void Editor_RunsTheBuildInTheLanguageFormItsPreferenceAsks(bool editor, string emulation, int language)
        {
            using var f = new HostFixture();
            // The preference must be set before Create reads it. "mu", "ja" and "en" replace the
            // declared language 5 with -1, 0 and 1; an empty or other value keeps the 5, and
            // outside the editor the preference has no effect.
            f.Engine.Prefs.SetString("BUILD_EMULATION", emulation);
            var b = new TestAssemblies.Builder();
            Type config = b.AddType("GameConfig", typeof(Config), ("ENGINE_EDITOR", typeof(bool), editor), ("LANGUAGE", typeof(int), 5));

            Config.Create(config);

            Assert.Equal(language, Config.LANGUAGE);
        }

        [Theory]
        [InlineData(true, "", true)]
        [InlineData(true, "26/1/19 19:42", false)]
        [InlineData(false, "", false)]
        public void Editor_DatesAnUndatedBuild_WithTheTimeOfTheStart(bool editor, string stamp, bool dated)
        {
            using var f = new HostFixture();
            var b = new TestAssemblies.Builder();
            Type config = b.AddType("GameConfig", typeof(Config), ("ENGINE_EDITOR", typeof(bool), editor), ("BUILD_TIMESTAMP", typeof(string), stamp));

            Config.Create(config);

            if (!dated)
            {
                Assert.Equal(stamp, Config.BUILD_TIMESTAMP);
                return;
            }
            // The invariant culture keeps '/' and ':' literal in the format. The stamp has no
            // seconds, so it can lie almost a minute behind the real start; the upper limit of ten
            // minutes leaves room for a slow run.
            DateTime at = DateTime.ParseExact(Config.BUILD_TIMESTAMP, "yy/M/d HH:mm", CultureInfo.InvariantCulture);
            Assert.InRange((DateTime.Now - at).TotalMinutes, -1, 10);
        }

        [Fact]
        public void TypeThatIsNoConfiguration_IsRefused()
        {
            // A type that does not derive from Config is a wrong argument, hence
            // ArgumentException, where a bad field in a real configuration gives
            // InvalidOperationException.
            var e = Assert.Throws<ArgumentException>(() => Config.Create(typeof(string)));
            Assert.Contains("System.String", e.Message);
        }
    }
}
