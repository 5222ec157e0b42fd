using System;
using velmo.core.tests;
using velmo.ui;
using velmo.ui.tests;
using Xunit;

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
            Config.PID = 12;

            Config.Create(null);

            Assert.Equal(12, Config.PID);
        }

        [Fact]
        public void DeclaredFields_AreCopied_OthersKeepTheirValues()
        {
            using var f = new HostFixture();
            var b = new TestAssemblies.Builder();
            Type config = b.AddType("GameConfig", typeof(Config),
                ("PID", typeof(int), 104), ("PRINT", typeof(bool), true), ("OLD_SAVENAME", typeof(string), null), ("NO_SUCH_SETTING", typeof(int), 9));
            Config.PID = 1;
            Config.PRINT = false;
            Config.OLD_SAVENAME = "old";
            Config.SPLASH = 5;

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
            Config.OLD_SAVENAME = "";
            Config.PID = 1;

            Config.Create(withConstant);
            Config.Create(withPrivate);

            Assert.Equal(("legacy", 1), (Config.OLD_SAVENAME, Config.PID));
        }

        [Fact]
        public void FieldsOfAnIntermediateConfiguration_AreCopied_TheMostDerivedWinning()
        {
            using var f = new HostFixture();
            var b = new TestAssemblies.Builder();
            Type middle = b.AddType("StudioConfig", typeof(Config), ("PID", typeof(int), 1), ("OLD_SAVENAME", typeof(string), "studio"));
            Type game = b.AddType("GameConfig", middle, ("PID", typeof(int), 104));
            Config.PID = 0;
            Config.OLD_SAVENAME = "";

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
            Config.ENGINE_EDITOR = !editor;
            Config.APPLI_TYPE = Config.APPLITYPE_ANDROID;

            Config.Create(config);

            Assert.Equal(expected, Config.APPLI_TYPE);
        }

        [Fact]
        public void ContainedGame_CannotChangeTheRootGamesDebugAndLogSwitches()
        {
            using var f = new HostFixture();
            var b = new TestAssemblies.Builder();
            Type config = b.AddType("ContainedConfig", typeof(Config), ("PRINT", typeof(bool), true), ("DEBUG", typeof(bool), true), ("PID", typeof(int), 300));
            Config.PRINT = false;
            Config.DEBUG = false;
            ApplicationManager.currentAssembly = b.Assembly;
            try
            {
                Config.Create(config);
            }
            finally
            {
                ApplicationManager.currentAssembly = null;
            }

            Assert.Equal((false, false, 300), (Config.PRINT, Config.DEBUG, Config.PID));
        }

        [Fact]
        public void FieldOfAnotherType_IsRefused_BeforeAnythingChanges()
        {
            using var f = new HostFixture();
            var b = new TestAssemblies.Builder();
            Type config = b.AddType("WrongConfig", typeof(Config), ("PID", typeof(int), 104), ("PRINT", typeof(int), 1));
            Config.PID = 1;

            var e = Assert.Throws<InvalidOperationException>(() => Config.Create(config));

            Assert.Contains("WrongConfig.PRINT", e.Message);
            Assert.Equal(1, Config.PID);
        }

        [Fact]
        public void FieldNamingAConstantOfConfig_IsRefused()
        {
            using var f = new HostFixture();
            var b = new TestAssemblies.Builder();
            Type config = b.AddType("ConstantClash", typeof(Config), ("APPLITYPE_STEAM", typeof(int), 9));

            var e = Assert.Throws<InvalidOperationException>(() => Config.Create(config));

            Assert.Contains("APPLITYPE_STEAM", e.Message);
        }

        [Fact]
        public void TypeThatIsNoConfiguration_IsRefused()
        {
            var e = Assert.Throws<ArgumentException>(() => Config.Create(typeof(string)));
            Assert.Contains("System.String", e.Message);
        }
    }
}
