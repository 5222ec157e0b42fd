/*
 * Starts a host in a test engine and checks what start-up does, in which order, and where a
 * failure stops it. Hosts, framework services and a log listener all append to the static list
 * StartupHost.Steps, so one list shows the order across objects; StartupTests clears it around
 * each case. Each test prepares settings, framework objects or a generated game assembly before it
 * creates the host, because start-up has run by the time the creating call returns. The later
 * tests vary one setting at a time and read the resulting static state.
 */
using System.IO;
using java.lang;
using java.util;
using velmo.engine;
using velmo.io;
using velmo.util;

namespace velmo.ui.tests
{
    /// <summary>A host that writes what it sees of the start-up at its two hooks into <see cref="Steps"/>.</summary>
    public class StartupHost : TestHost
    {
        /// <summary>
        /// Static because services and the log listener, which hold no reference to the host, write
        /// here too. It outlives a test and has to be cleared.
        /// </summary>
        public static readonly List<string> Steps = new List<string>();

        /// <summary>More of the state to write down at each step, when a test sets it.</summary>
        public static Func<string> Probe;

        public override void OnAwake()
        {
            // The base hook runs first, so if it throws, no step is written for this one.
            base.OnAwake();
            Steps.Add("OnAwake " + Seen(Engine));
        }

        public override void OnCreate()
        {
            base.OnCreate();
            // Only this step reports metrics_.
            Steps.Add("OnCreate " + Seen(Engine) + " metrics=" + (metrics_ != null));
        }

        /// <summary>Whether the device model was taken and the camera set to screen pixels yet, and the probe.</summary>
        public static string Seen(Engine engine)
        {
            // Integer division drops the half pixel, as the camera set-up does: a 481 by 561
            // window gives (240, 280). The comparison is exact, so an offset of half a unit would
            // read as not set.
            bool pixelCamera = engine.MainCamera.Position.X == engine.Screen.Width / 2 && engine.MainCamera.Position.Y == engine.Screen.Height / 2;
            return "platform=" + (IApplication.platform_ != null) + " camera=" + pixelCamera + (Probe != null ? " " + Probe() : "");
        }
    }

    /// <summary>A framework behaviour whose start-up hook is private, as the framework's own are.</summary>
    public class FrameworkService : Behaviour
    {
        /// <summary>
        /// A private method that overrides nothing can be called from outside only through
        /// reflection.
        /// </summary>
        private void OnCreate() => StartupHost.Steps.Add("service " + Owner.Name + " " + StartupHost.Seen(Engine));
    }

    /// <summary>Inherits its hook from the base class.</summary>
    public class DerivedService : FrameworkService
    {
    }

    /// <summary>Adds another framework behaviour while it is created.</summary>
    public class SpawningService : Behaviour
    {
        private void OnCreate()
        {
            StartupHost.Steps.Add("service " + Owner.Name + " " + StartupHost.Seen(Engine));
            // The new object becomes a sibling under the framework object while start-up is still
            // going through its children. Its own step shows that children added on the way are
            // served too.
            Engine.Scene.Create("Spawned", Owner.Parent).AddBehaviour<FrameworkService>();
        }
    }

    /// <summary>
    /// Has no OnCreate at all, which start-up treats as a failure rather than skipping the child.
    /// </summary>
    public class NoCreateService : Behaviour
    {
    }

    public class ParameterCreateService : Behaviour
    {
        /// <summary>
        /// The name fits but the parameter does not, so this must not be called and its step must
        /// not appear.
        /// </summary>
        public void OnCreate(int level) => StartupHost.Steps.Add("service with " + level);
    }

    public class ThrowingService : Behaviour
    {
        /// <summary>
        /// Stands for a hook that is found and called but fails while it runs.
        /// </summary>
        private void OnCreate() => throw new InvalidDataException("the service's settings are broken");
    }

    [Collection(GlobalStateCollection.Name)]
    public sealed class StartupTests : IDisposable
    {
        private const string FrameworkPackLine = "IApplication: the framework pack \"velmolib\" was not loaded: ";

        public StartupTests()
        {
            StartupHost.Steps.Clear();
            // A probe left by another test would add its text to each step and break the exact
            // comparisons.
            StartupHost.Probe = null;
        }

        public void Dispose()
        {
            StartupHost.Steps.Clear();
            StartupHost.Probe = null;
        }

        /// <summary>
        /// The cast holds only for types derived from StartupHost, such as those
        /// TestAssemblies.GameAssembly builds on it.
        /// </summary>
        private static StartupHost CreateFrom(HostFixture f, Type hostType) => (StartupHost)f.Engine.Scene.Create("Main").AddBehaviour(hostType);

        /// <summary>
        /// Puts matching log lines into the same list as the hooks, so their place in the order can
        /// be checked. It must be attached before the host is created, or the lines of start-up are
        /// missed.
        /// </summary>
        private static void TraceEngineLog(HostFixture f) => f.Engine.Log.AddListener(l =>
        {
            if (l.StartsWith("IApplication:", StringComparison.Ordinal)) StartupHost.Steps.Add("log " + l);
        });

        [Fact]
        public void StartUp_WithNoConfiguration_KeepsTheSettings_AndCompletes()
        {
            using var f = new HostFixture();
            using var _ = Statics.Set(() => Config.PID, 77)
                .Set(() => Config.OLD_SAVENAME, "kept");

            var host = f.Create<StartupHost>();

            // With no configuration class to copy from, the values set above must survive
            // start-up.
            Assert.Equal(77, Config.PID);
            Assert.Equal("kept", Config.OLD_SAVENAME);
            Assert.Equal(new[] { "OnAwake", "OnCreate" }, host.Trace);
            Assert.True(host.created_);
            Assert.Equal(f.Engine.Paths.DataPath, host.GetDataPath());
            // Start-up runs on the calling thread, so the recorded UI thread is the test's own.
            Assert.True(JThread.IsCurrentThread(host.uiThread_));
            Assert.Same(typeof(StartupHost).Assembly, IApplication.entryAssembly_);
            Assert.True(f.Engine.Input.MultiTouchEnabled);
            Assert.Equal(f.Engine.App.DeviceModel, IApplication.platform_);
        }

        [Fact]
        public void StartUp_CopiesTheFirstConfigurationOfTheGameAssembly_BeforeChoosingTheDataFolder()
        {
            using var f = new HostFixture();
            var game = new TestAssemblies.Builder();
            // Plain has a PID but does not derive from Config, so it is passed over. GameConfig is
            // the first that does: PID goes from 1 to 104, not to 5 or 7, and LaterConfig's
            // OLD_SAVENAME is not copied. NOT_A_SETTING has no counterpart in Config and must do
            // no harm.
            game.AddType("Plain", typeof(object), ("PID", typeof(int), 5));
            game.AddType("GameConfig", typeof(Config), ("PID", typeof(int), 104), ("ENGINE_EDITOR", typeof(bool), true), ("NOT_A_SETTING", typeof(int), 3));
            game.AddType("LaterConfig", typeof(Config), ("PID", typeof(int), 7), ("OLD_SAVENAME", typeof(string), "later"));
            // Names the assembly that is searched for a configuration, so it must be set before
            // the host is created.
            ApplicationManager.currentAssemblyName = game.Name;
            using var _ = Statics.Set(() => Config.PID, 1)
                .Set(() => Config.OLD_SAVENAME, "");

            var host = f.Create<StartupHost>();

            Assert.Equal(104, Config.PID);
            Assert.Equal("", Config.OLD_SAVENAME);
            // The copied editor switch already chose the editor's data folder.
            Assert.Equal(f.Engine.Paths.DataPath + "/" + f.Engine.App.ProductName, host.GetDataPath());
            Assert.Contains("OnCreate", host.Trace);
        }

        [Fact]
        public void StartUp_RunsItsSteps_InOrder()
        {
            using var f = new HostFixture();
            // The framework object and its children have to exist before the host, since start-up
            // looks them up while the host is being created.
            SceneObject root = f.Engine.Scene.Create(IApplication.FRAMEWORK_OBJECT_NAME);
            f.Engine.Scene.Create("First", root).AddBehaviour<FrameworkService>();
            f.Engine.Scene.Create("Second", root).AddBehaviour<SpawningService>();
            // Reflection on a derived type does not return the private methods of its base, so
            // this child works only if the base types are searched as well.
            f.Engine.Scene.Create("Third", root).AddBehaviour<DerivedService>();
            Type hostType = TestAssemblies.GameAssembly(typeof(StartupHost),
                new TestAssemblies.Pack { TypeName = "R.Framework.Sprites", Resource = "sprites" },
                // Not resource classes: loading them would fail, as neither has a pack.
                new TestAssemblies.Pack { TypeName = "R.Framework.Deep.Inner" },
                new TestAssemblies.Pack { TypeName = "Game.R.Framework.Music" });
            // The probe is run anew at each step, so it tells whether the game's pack was loaded
            // at that moment.
            StartupHost.Probe = () => "sprites=" + (TestAssemblies.ResourceOf(hostType, "R.Framework.Sprites") != null);
            TraceEngineLog(f);

            CreateFrom(f, hostType);

            string before = "platform=False camera=False sprites=False";
            // Spawned comes after Third because it joined the children last. The device model and
            // the camera are set between the services and OnCreate, while the game's pack is still
            // not loaded in OnCreate.
            Assert.Equal(new[]
            {
                "OnAwake " + before,
                "service First " + before,
                "service Second " + before,
                "service Third " + before,
                "service Spawned " + before,
                "OnCreate platform=True camera=True sprites=False metrics=True",
            }, StartupHost.Steps.Take(6));
            // The framework pack is embedded, so nothing about it is logged.
            Assert.Equal(6, StartupHost.Steps.Count);
            Assert.NotNull(R.Library.Velmolib.resource);
            // Loaded by now, though the probe still said False in OnCreate, so game packs are
            // loaded after that hook.
            ResourceManager sprites = TestAssemblies.ResourceOf(hostType, "R.Framework.Sprites");
            Assert.NotNull(sprites);
            Assert.Empty(sprites.img);
        }

        // A terminating application ends start-up as it ends any other work: it is no start-up failure to show.
        [Fact]
        public void TerminationSignal_InStartUp_IsNotTakenForABootError()
        {
            using var f = new HostFixture();
            var host = new StartupHost { AwakeAction = () => throw new ThreadAbortSignal() };

            f.Engine.Scene.Create("Main").Attach(host);

            Assert.Equal(new[] { "OnAwake" }, host.Trace);
            // The signal still ends start-up, as OnCreate is missing from the trace, but it leaves
            // no boot error. The log line checked below is its only record here.
            Assert.Null(IApplication.bootError_);
            string[] log;
            log = f.EngineLog.ToArray();
            Assert.Contains(log, l => l.StartsWith("StartupHost.Awake: " + typeof(ThreadAbortSignal).FullName, StringComparison.Ordinal));
        }

        [Fact]
        public void NoFrameworkObject_IsNotAFailure()
        {
            using var f = new HostFixture();
            // This child sits under another parent, so its private hook is not called although its
            // type has one.
            f.Engine.Scene.Create("Other").AddBehaviour<FrameworkService>();

            var host = f.Create<StartupHost>();

            Assert.Equal(new[] { "OnAwake", "OnCreate" }, host.Trace);
            Assert.DoesNotContain(StartupHost.Steps, s => s.StartsWith("service", StringComparison.Ordinal));
        }

        /// <summary>
        /// The null row is a child that carries no behaviour at all.
        /// </summary>
        [Theory]
        [InlineData(null)]
        [InlineData(typeof(NoCreateService))]
        [InlineData(typeof(ParameterCreateService))]
        [InlineData(typeof(ThrowingService))]
        public void FrameworkChild_WithoutAWorkingOnCreate_StopsStartUp(Type behaviour)
        {
            using var f = new HostFixture();
            SceneObject root = f.Engine.Scene.Create(IApplication.FRAMEWORK_OBJECT_NAME);
            f.Engine.Scene.Create("First", root).AddBehaviour<FrameworkService>();
            SceneObject bad = f.Engine.Scene.Create("Bad", root);
            if (behaviour != null) bad.AddBehaviour(behaviour);
            // Last would work, but it comes after the bad child and must not be reached.
            f.Engine.Scene.Create("Last", root).AddBehaviour<FrameworkService>();
            TraceEngineLog(f);

            var host = f.Create<StartupHost>();

            string before = "platform=False camera=False";
            // The exact match also proves that no line beginning with "IApplication:" was logged,
            // since the listener would have added it here.
            Assert.Equal(new[] { "OnAwake " + before, "service First " + before }, StartupHost.Steps);
            Assert.Equal(new[] { "OnAwake" }, host.Trace);
            Assert.Null(IApplication.platform_);
        }

        // The failure goes on to BootError; what it shows is the frame cycle's part.
        [Theory]
        [InlineData(true, null)]
        [InlineData(false, "broken")]
        public void GamePack_ThatCannotBeLoaded_StopsStartUpAfterOnCreate(bool withProperty, string resource)
        {
            using var f = new HostFixture();
            // The two rows break the pack in different ways: one type has the property but no
            // resource, the other has a resource but no property.
            Type hostType = TestAssemblies.GameAssembly(typeof(StartupHost),
                new TestAssemblies.Pack { TypeName = "R.Framework.Broken", WithProperty = withProperty, Resource = resource });
            // With these values a completed start-up would show a splash, so a null splash_ at the
            // end proves that it stopped before that point.
            using var _ = Statics.Set(() => Config.SPLASH, 1)
                .Set(() => Config.APPLI_TYPE, Config.APPLITYPE_STEAM)
                .Set(() => Config.TRANSLATE, true);
            Language.TranslateEnable = false;
            TraceEngineLog(f);

            var host = CreateFrom(f, hostType);

            Assert.Equal(new[] { "OnAwake", "OnCreate" }, host.Trace);
            Assert.DoesNotContain(StartupHost.Steps, s => s.StartsWith("log", StringComparison.Ordinal));
            Assert.False(Language.TranslateEnable);
            Assert.Null(IApplication.splash_);
        }

        [Fact]
        public void FrameworkPack_ThatCannotBeLoaded_ReachesTheLogFile_AndStartUpCompletes()
        {
            using var f = new HostFixture();
            // An override of the pack's image list with a size option that is no size fails the whole load.
            string overrides = Path.Combine(f.Dir, "content", "Data", "lib", "velmolib");
            Directory.CreateDirectory(overrides);
            File.WriteAllText(Path.Combine(overrides, "img.inf"), "0\twindow.png,9xq\n");
            string logFile = Path.Combine(f.Dir, "log", "velmo.log");
            // The file must be open before the host is created, or the message of start-up would
            // not reach it.
            f.Engine.Log.OpenFile(logFile);
            // Printing is off on purpose: the message must be in the file all the same.
            using var _ = Statics.Set(() => Config.PRINT, false)
                .Set(() => Config.SPLASH, 1)
                .Set(() => Config.APPLI_TYPE, Config.APPLITYPE_STEAM);

            var host = f.Create<StartupHost>();
            // Closed before reading, so that the text is written out and the file is free to open.
            f.Engine.Log.CloseFile();

            Assert.Null(R.Library.Velmolib.resource);
            // The splash comes later than the packs, so its presence shows that start-up went on.
            // A broken game pack, by contrast, stops it.
            Assert.NotNull(IApplication.splash_);
            Assert.Equal(new[] { "OnAwake", "OnCreate" }, host.Trace);
            Assert.Contains(FrameworkPackLine, File.ReadAllText(logFile));
        }

        /// <summary>
        /// On the Steam type -1 and 1 start the splash, while 0 and 2 do not. The other types show
        /// none, even with a value that would start it on Steam.
        /// </summary>
        [Theory]
        [InlineData(-1, Config.APPLITYPE_STEAM, true)]
        [InlineData(1, Config.APPLITYPE_STEAM, true)]
        [InlineData(0, Config.APPLITYPE_STEAM, false)]
        [InlineData(2, Config.APPLITYPE_STEAM, false)]
        [InlineData(1, Config.APPLITYPE_ANDROID, false)]
        [InlineData(-1, Config.APPLITYPE_ANDROID, false)]
        [InlineData(-1, Config.APPLITYPE_IPHONE, false)]
        public void Splash_StartsOnlyForTheDesktopStoreBuild_WhenAskedFor(int splash, int appliType, bool started)
        {
            using var f = new HostFixture();
            using var _ = Statics.Set(() => Config.SPLASH, splash)
                .Set(() => Config.APPLI_TYPE, appliType);

            f.Create<StartupHost>();

            Assert.Equal(started, IApplication.splash_ != null);
        }

        [Theory]
        [InlineData(true, true, true)]
        [InlineData(true, false, false)]
        [InlineData(false, true, false)]
        [InlineData(false, false, false)]
        public void Translation_IsOnOnlyWhenTranslatingAndEnglishIsOffered(bool translate, bool english, bool expected)
        {
            using var f = new HostFixture();
            using var _ = Statics.Set(() => Config.TRANSLATE, translate)
                .Set(() => Config.LANG_EN_ENABLE, english);
            // Begins with the opposite of the expected value, so the test passes only if start-up
            // writes the flag in both directions.
            Language.TranslateEnable = !expected;

            f.Create<StartupHost>();

            Assert.Equal(expected, Language.TranslateEnable);
        }

        [Theory]
        [InlineData(true, "on", true)]
        [InlineData(true, "off", false)]
        [InlineData(true, null, false)]
        [InlineData(false, "on", false)]
        public void RandomNumbers_AreFixed_OnlyInTheEditor_WhenRecording(bool editor, string record, bool fixedSeeds)
        {
            using var f = new HostFixture();
            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, editor);
            // The null row leaves the preference unset, which must count as not recording.
            if (record != null) f.Engine.Prefs.SetString("DEVCMD_REPLAY_RECORD", record);

            f.Create<StartupHost>();

            Assert.Equal(fixedSeeds, JRandom.fix_);
            // Two different seeds give the same first number only when seeds are ignored, so this
            // checks the effect and not just the flag.
            Assert.Equal(fixedSeeds, new JRandom(987654321).NextInt() == new JRandom(0).NextInt());
        }

        [Theory]
        [InlineData(false, "")]
        [InlineData(true, "/velmo")]
        public void DataFolder_IsTheEnginesOne_WithTheProductNameInTheEditor(bool editor, string suffix)
        {
            using var f = new HostFixture();
            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, editor);

            var host = f.Create<StartupHost>();

            // The suffix /velmo is the product name of the test engine, added only when the editor
            // switch is on.
            Assert.Equal(f.Engine.Paths.DataPath + suffix, host.GetDataPath());
        }

        [Fact]
        public void Camera_PutsOneUnitOnEachScreenPixel_WithHalvesTruncated()
        {
            using var f = new HostFixture();
            f.Backend.Window.Width = 481;
            f.Backend.Window.Height = 561;
            // One frame is run after the resize and before the host is created, so that start-up
            // works with the new size.
            f.Engine.Step(1);
            float z = f.Engine.MainCamera.Position.Z;

            f.Create<StartupHost>();

            Camera c = f.Engine.MainCamera;
            // The orthographic size is half the visible height: 561 / 2 gives 280, not 280.5, and
            // 481 / 2 gives 240 for X. Z must keep the value read before start-up.
            Assert.Equal(280f, c.OrthographicSize);
            Assert.Equal((240f, 280f, z), (c.Position.X, c.Position.Y, c.Position.Z));
        }
    }
}
