/*
 * Runs InterfaceBase services inside a HostFixture and checks how they are named, created and
 * given their settings. Values reach a service in two ways: LoadSerializedObjects fills private
 * fields from a text file, and marked fields are copied to properties or registered setters in
 * OnCreate or at the first engine step. The small service classes at the top exist to be read and
 * written through these paths. Failures are looked for in the engine log, since a bad setting is
 * logged and does not stop the rest.
 */
using System.Globalization;
using System.IO;
using velmo.engine;
using velmo.io;
using velmo.ui;
using velmo.ui.tests;

namespace velmo.mono.tests
{
    // The settings fields are written only by the settings text, through reflection.
#pragma warning disable CS0649
    public sealed class VelmoSoundInterface : InterfaceBase<VelmoSoundInterface>
    {
        private int count;
        private float speed;
        private bool loud;
        private string title;
        private GuiRect area;
        private EngineColor tint;
        private System.Numerics.Vector3 where;

        /// <summary>
        /// The target property is found by name: volume_ goes to Volume. OnCreate makes this copy.
        /// </summary>
        [VelmoFrameworkField("Sound", "the volume")]
        private int volume_ = 7;

        /// <summary>
        /// With these trailing arguments the value is not copied by OnCreate; it arrives with the
        /// first engine step.
        /// </summary>
        [VelmoFrameworkField("Sound", "the pitch", 0, 10, false, false)]
        private int pitch_ = 3;

        /// <summary>
        /// There is no property named Echo; the value goes through the setter registered in
        /// OnInitFieldAccessor.
        /// </summary>
        [VelmoFrameworkField("Sound", "the echo")]
        private int echo_ = 2;

        [VelmoFrameworkField("Sound", "a setting without a property")]
        private int missing_ = 1;

        public int Volume { get; set; }
        public int Pitch { get; set; }
        public int EchoSeen;

        public int CountValue => count;
        public float SpeedValue => speed;
        public bool LoudValue => loud;
        public string TitleValue => title;
        public GuiRect AreaValue => area;
        public EngineColor TintValue => tint;
        public System.Numerics.Vector3 WhereValue => where;

        /// <summary>
        /// The accessor is registered under the field's full name, underscore included, and its
        /// setter stores the value in EchoSeen, where a test can see it.
        /// </summary>
        public override void OnInitFieldAccessor() => Add("echo_", () => echo_, v => EchoSeen = (int)v);

        // Keeps the compiler from calling the marked fields unused.
        public int Sum => volume_ + pitch_ + echo_ + missing_;
    }
#pragma warning restore CS0649

    /// <summary>
    /// The name has neither the Velmo prefix nor the Interface ending, so the service name is the
    /// whole class name.
    /// </summary>
    public sealed class PlainService : InterfaceBase<PlainService>
    {
    }

    /// <summary>Services on named scene objects: their names, their settings text and their marked fields.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class InterfaceBaseTests : IDisposable
    {
        private readonly HostFixture f_ = new HostFixture();

        /// <summary>
        /// Printing is switched on because the tests read the log. xUnit makes a new instance for
        /// each test, so Dispose puts the setting back every time, before the fixture goes.
        /// </summary>
        private readonly StaticOverride print_ = Statics.Set(() => Config.PRINT, true);

        public void Dispose()
        {
            print_.Dispose();
            f_.Dispose();
        }

        /// <summary>
        /// The file is named after the full class name, not the short service name:
        /// VelmoSoundInterface.txt, not Sound.txt. It must be written before LoadSerializedObjects
        /// runs.
        /// </summary>
        private void WriteSettings(string className, string text)
        {
            string dir = Path.Combine(f_.Dir, "content", "SerializedObjects");
            Directory.CreateDirectory(dir);
            File.WriteAllText(Path.Combine(dir, className + ".txt"), text);
        }

        [Fact]
        public void Name_IsTheWordBetweenVelmoAndInterface_ElseTheWholeName()
        {
            Assert.Equal("Sound", VelmoSoundInterface.Name);
            Assert.Equal("PlainService", PlainService.Name);
        }

        [Fact]
        public void Instantiate_MakesTheObjectOnce_AndGetInstanceFindsTheService()
        {
            Assert.False(PlainService.Exist());
            SceneObject obj = PlainService.Instantiate();

            Assert.Equal("PlainService", obj.Name);
            Assert.Same(obj, PlainService.Instantiate());
            // The second Instantiate must return the same object without adding another behaviour
            // to it.
            Assert.Single(obj.Behaviours);
            Assert.Same(obj.Behaviours[0], PlainService.GetInstance());
            Assert.True(PlainService.Exist());
        }

        [Fact]
        public void SettingsText_IsReadLineByLine_WhateverTheNumberFormat_AndBadLinesAreLogged()
        {
            WriteSettings("VelmoSoundInterface",
                "count = 12\nspeed=1.5\nloud = true\ntitle =  Big hall \narea = (x:1.5, y:2, width:30, height:40)\n" +
                "tint = 4294901760\nwhere = 1,2,3\nnothing = 5\nno equals sign\ncount = twelve\n");
            // German text uses a comma for decimals and a dot for thousands, so parsing 1.5 with
            // the current culture would give 15.
            CultureInfo culture = CultureInfo.CurrentCulture;
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            try
            {
                var s = VelmoSoundInterface.Instantiate().GetBehaviour<VelmoSoundInterface>();
                s.LoadSerializedObjects();

                // The later line "count = twelve" fails and leaves the 12 already stored.
                Assert.Equal(12, s.CountValue);
                Assert.Equal(1.5f, s.SpeedValue);
                Assert.True(s.LoudValue);
                Assert.Equal("Big hall", s.TitleValue);
                Assert.Equal(new GuiRect(1.5f, 2, 30, 40), s.AreaValue);
                // 4294901760 is 0xFFFF0000, too large for a signed int, so the colour has to be
                // read as unsigned bits.
                Assert.Equal(Graphics.ArgbToColor(unchecked((int)0xFFFF0000)), s.TintValue);
            }
            finally
            {
                CultureInfo.CurrentCulture = culture;
            }
            string[] failures = f_.EngineLog.Where(l => l.Contains("[InterfaceBase.LoadSerializedObjects]")).ToArray();
            // The vector, the unknown field, the line without "=", the bad number and the trailing empty line.
            Assert.Equal(5, failures.Length);
            // The message is matched letter for letter, so changing its wording breaks this test.
            Assert.Contains(failures, l => l.Contains("un suppoerted type"));
            Assert.Contains(failures, l => l.Contains("\"\""));
        }

        [Fact]
        public void OnCreate_CopiesTheFieldsMarkedForCreation_AndStartTheOthers()
        {
            var s = f_.Engine.Scene.Create("Sound").AddBehaviour<VelmoSoundInterface>();
            s.OnCreate();

            Assert.Equal(7, s.Volume);
            // Still 0 after OnCreate, while Volume and the echo are already set; this separates
            // the two moments of copying.
            Assert.Equal(0, s.Pitch);
            Assert.Equal(2, s.EchoSeen);
            // A marked field without a property or accessor is logged under the derived name
            // Missing, and the other fields are still copied.
            Assert.Contains(f_.EngineLog, l => l.Contains("プロパティ「Missing」が見つかりません"));

            f_.Engine.Step(1);
            Assert.Equal(3, s.Pitch);
        }
    }
}

namespace velmo.framework.tests
{
    public sealed class VelmoAudioInterface : velmo.mono.InterfaceBase<VelmoAudioInterface>
    {
    }

    /// <summary>
    /// Being in the same collection keeps these tests from running in parallel with the others that
    /// change global state.
    /// </summary>
    [Xunit.Collection(velmo.core.tests.GlobalStateCollection.Name)]
    public sealed class FrameworkServiceTests : System.IDisposable
    {
        private readonly velmo.ui.tests.HostFixture f_ = new velmo.ui.tests.HostFixture();

        public void Dispose() => f_.Dispose();

        [Xunit.Fact]
        public void FrameworkService_IsMadeUnderTheFrameworkObject()
        {
            velmo.engine.SceneObject obj = VelmoAudioInterface.Instantiate();

            Xunit.Assert.Equal("Audio", obj.Name);
            // The null-conditional access turns a missing parent into a failed comparison instead
            // of an exception.
            Xunit.Assert.Equal(velmo.ui.IApplication.FRAMEWORK_OBJECT_NAME, obj.Parent?.Name);
            Xunit.Assert.NotNull(VelmoAudioInterface.GetInstance());
        }
    }
}
