/*
 * Exercises the system manager by registering recording systems in a world's manager, driving one
 * pass, and comparing the shared call list with the exact sequence expected. The recording systems
 * write into calls_, so one list shows the order across systems as well as within one. Tests clear
 * that list after their setup when setup could have written to it. Interval counting runs on
 * managers of its own through Step, where the systems record call numbers instead. Saving tests
 * compare raw bytes and replace the static roster that loading builds its systems from.
 */
using ecs;
using java.io;
using velmo.ui;
using velmo.util;

namespace velmo.ecs.tests
{
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class SystemManagerTests : IDisposable
    {
        /// <summary>
        /// xUnit makes a new instance of the class for each test, so the world and the call list
        /// start fresh, while static state such as the roster override is not renewed that way.
        /// </summary>
        private readonly WorldFixture f_ = new WorldFixture();
        private readonly List<string> calls_ = new List<string>();

        public void Dispose() => f_.Dispose();

        private SystemManager Manager => f_.World.systemManager;

        private RecordingSystem Add(string name)
        {
            var s = new RecordingSystem(calls_, name);
            Manager.Add(s);
            return s;
        }

        /// <summary>
        /// The manager refuses two systems of one class, so a test that needs a second recording
        /// system has to register this subclass.
        /// </summary>
        private RecordingSystem AddOther(string name)
        {
            var s = new OtherRecordingSystem(calls_, name);
            Manager.Add(s);
            return s;
        }

        /// <summary>
        /// Runs the system alone in a new manager, so nothing else takes part in the pass. The
        /// frame count passed goes from 0 to times - 1, while EveryNth numbers its calls from 1.
        /// </summary>
        private static void Step(BaseIntervalSystem s, int times)
        {
            var m = new SystemManager();
            m.Add(s);
            for (int i = 0; i < times; i++) m.Update(i);
        }

        [Fact]
        public void EachRole_RunsInRegistrationOrder()
        {
            Add("a");
            Manager.Add(new DrawOnlySystem(calls_));
            AddOther("b");
            var g = new Graphics();

            // The four passes run one after the other and each follows registration order, so
            // "draw only" lands between a and b in the draw pass and leaves no trace in the
            // others. No clearing is needed first, since building and adding these systems writes
            // nothing to the list.
            Manager.Init(f_.World);
            Manager.Update(7);
            Manager.Draw(g);
            Manager.DynamicDraw(g);

            Assert.Equal(new[]
            {
                "a init", "b init", "a update 7", "b update 7", "a draw", "draw only", "b draw", "a dynamic 99", "b dynamic 99",
            }, calls_);
            // The dynamic pass sets the layer to 99 before the systems draw, as their entries
            // show, and leaves it at that value afterwards.
            Assert.Equal(99, g.GetMeshManager().CurrentDepthLayer);
        }

        [Fact]
        public void ASystemNotNeedingAnUpdate_GetsNone_WhateverItsEnabledFlag()
        {
            RecordingSystem a = Add("a");
            RecordingSystem b = AddOther("b");
            // The two systems differ in one switch each: a answers false from NeedsUpdate, b is
            // merely disabled. Only a is skipped, so the update pass is steered by NeedsUpdate and
            // does not check the enabled flag itself.
            a.wantsUpdate = false;
            b.enabled = false;
            calls_.Clear();

            Manager.Update(1);

            Assert.Equal(new[] { "b update 1" }, calls_);
        }

        [Fact]
        public void ASystemRegisteredDuringAnUpdatePass_RunsInThatPass()
        {
            var late = new RecordingSystem(calls_, "late");
            // The adding system is a subclass, so its class differs from that of the late one and
            // the manager accepts both.
            var first = new AddingSystem(calls_, "first", Manager, late);
            Manager.Add(first);
            calls_.Clear();

            Manager.Update(3);

            // The pass has to reach entries appended while it runs. A pass over a copy of the list
            // would miss the late system, and a foreach over the list itself would throw once it
            // was changed.
            Assert.Equal(new[] { "first update 3", "late update 3" }, calls_);
        }

        private sealed class AddingSystem : RecordingSystem
        {
            private readonly SystemManager manager_;
            private RecordingSystem pending_;

            public AddingSystem(List<string> calls, string name, SystemManager manager, RecordingSystem pending) : base(calls, name)
            {
                manager_ = manager;
                pending_ = pending;
            }

            public override void Update(int frameCount)
            {
                // The base call comes first so that this system's own entry precedes anything the
                // added system writes.
                base.Update(frameCount);
                if (pending_ != null) manager_.Add(pending_);
                // Forgetting the system after one add keeps a later update from adding it again,
                // which the manager would refuse as a second of its class.
                pending_ = null;
            }
        }

        [Theory]
        [InlineData(3, new[] { 3, 6, 9 })]
        [InlineData(0, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
        [InlineData(-5, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
        public void AnIntervalSystem_FiresOnEveryNthCall(int interval, int[] fired)
        {
            var s = new EveryNth(interval);

            // With an interval of 3 the nine calls count 1 to 9 and fire at 3, 6 and 9. Zero and
            // negative intervals fire on each call, so they must not reach a remainder by zero.
            Step(s, 9);

            Assert.Equal(fired, s.Fired);
        }

        [Fact]
        public void ADisabledIntervalSystem_KeepsCounting_AndFiresAtTheNextMultipleOnceEnabled()
        {
            var s = new EveryNth(3);
            var m = new SystemManager();
            m.Add(s);
            s.enabled = false;
            // These four calls take the counter to 4, and the firing due at 3 is lost because the
            // system is disabled. The three calls after enabling count 5, 6 and 7, so the system
            // fires once, at 6, and not three calls after being enabled.
            for (int i = 0; i < 4; i++) m.Update(i);
            s.enabled = true;
            for (int i = 0; i < 3; i++) m.Update(i);

            Assert.Equal(new[] { 6 }, s.Fired);
        }

        [Fact]
        public void TheIntervalCounter_WrapsFromItsLastValueToZero_WhichFires()
        {
            var s = new EveryNth(5);
            // The counter is read as a big-endian int, here 2147483645. The first step makes it
            // 2147483646, which leaves 1 when divided by 5 and does not fire. The second step
            // wraps to 0, a multiple of 5, so it fires and the counter never turns negative.
            s.Deserialize(new ByteArrayInputStream(new byte[] { 0x7F, 0xFF, 0xFF, 0xFD }));

            Step(s, 2);

            Assert.Equal(new[] { 2 }, s.Fired);
            Assert.Equal(0, s.Counter);
            var os = new ByteArrayOutputStream();
            s.Serialize(os);
            Assert.Equal("00 00 00 00", Hex.Of(os.ToByteArray()));
        }

        [Fact]
        public void APauseBaseSystem_PausesTheRegisteredPausablesWhenMade_UntilInit()
        {
            Add("a");
            calls_.Clear();

            // Making the system is enough to pause the manager: its base constructor does it
            // before Add is called, which is why pausedAtConstruction is already true.
            var menu = new MenuPause();
            Manager.Add(menu);

            Assert.Equal(new[] { "a pause True", "a on pause" }, calls_);
            Assert.True(menu.pausedAtConstruction);
            Assert.True(Manager.isPause);
            Manager.Init(f_.World);
            Assert.False(Manager.isPause);

            Manager.DisableSystem<MenuPause>();
            // Only the last entry is compared, because Init has added "a init" to the list in the
            // meantime.
            Assert.Equal("a pause False", calls_.Last());
        }

        [Fact]
        public void PauseSystems_PausesThenAnnouncesToAll_AndResumingAnnouncesNothing()
        {
            Add("a");
            Manager.Add(new DrawOnlySystem(calls_));
            AddOther("b");
            calls_.Clear();

            // Pausing takes two passes: the pausable systems get Pause(true) first, and only then
            // does OnPause go round, so a system hearing OnPause can count on the others being
            // paused. Resuming has just the Pause(false) pass. The draw-only system is not
            // pausable and records nothing.
            Manager.PauseSystems(true);
            Manager.PauseSystems(false);

            Assert.Equal(new[] { "a pause True", "b pause True", "a on pause", "b on pause", "a pause False", "b pause False" }, calls_);
            Assert.False(Manager.isPause);
        }

        [Fact]
        public void EnablingAnEnabledSystem_RaisesTheEvent_WithoutItsHook()
        {
            RecordingSystem a = Add("a");
            var events = new List<string>();
            Manager.OnSystemEnabled += s => events.Add("on " + ((RecordingSystem)s).Name);
            Manager.OnSystemDisabled += s => events.Add("off " + ((RecordingSystem)s).Name);
            calls_.Clear();

            // The system is already enabled, so this raises "on a" without the hook. The first
            // disable gives "off a" and the hook, and passes over the unregistered class without
            // an error. The second disable gives only the event, and the last enable gives both.
            // Hence four events but two hook calls.
            Manager.EnableSystem<RecordingSystem>();
            Manager.DisableSystem(new[] { typeof(RecordingSystem), typeof(OtherRecordingSystem) });
            Manager.DisableSystem<RecordingSystem>();
            Manager.EnableSystem(new[] { typeof(RecordingSystem) });

            Assert.Equal(new[] { "on a", "off a", "off a", "on a" }, events);
            Assert.Equal(new[] { "a disabled", "a enabled" }, calls_);
            Assert.True(a.enabled);
        }

        [Fact]
        public void Lookups_ByClassAndIndex()
        {
            RecordingSystem a = Add("a");
            var b = new OtherRecordingSystem(calls_, "b");
            Manager.Add(b);

            Assert.Same(a, Manager.GetSystem<RecordingSystem>());
            Assert.Same(b, Manager.GetSystem(typeof(OtherRecordingSystem)));
            Assert.Null(Manager.GetSystem<EveryNth>());
            Assert.Same(b, Manager.GetSystem(1));
            // Count is one past the last index, so together with -1 this covers both ends of the
            // range: an index outside it yields null and does not throw.
            Assert.Null(Manager.GetSystem(Manager.Count));
            Assert.Null(Manager.GetSystem(-1));
            Assert.Equal(1, Manager.IndexOf(b));
            Assert.Equal(-1, Manager.IndexOf(new DrawOnlySystem(calls_)));
            // The name comes from the class, not from the Name field, which is "b" here.
            Assert.Equal("OtherRecordingSystem", Manager.GetSystemName(b));
        }

        [Fact]
        public void ANullSystem_OrASecondOfOneClass_IsRefused()
        {
            Add("a");

            var e = Assert.Throws<ArgumentNullException>(() => Manager.Add(null));
            Assert.Equal("system", e.ParamName);
            // Assert.Throws accepts only the exact exception type, so a duplicate must raise a
            // plain ArgumentException and not the null variant derived from it.
            Assert.Throws<ArgumentException>(() => Add("again"));
        }

        [Fact]
        public void RemoveAllSystems_DisablesEachWithItsEvent_ThenEmptiesTheManager()
        {
            Add("a");
            Manager.Add(new OtherRecordingSystem(calls_, "b"));
            int disabledEvents = 0;
            Manager.OnSystemDisabled += s => disabledEvents++;
            calls_.Clear();

            Manager.RemoveAllSystems();
            // An update after the removal shows that the role lists are emptied too: a system left
            // in one of them would add an entry to the calls compared below.
            Manager.Update(0);

            Assert.Equal(new[] { "a disabled", "b disabled" }, calls_);
            Assert.Equal(2, disabledEvents);
            Assert.Equal(0, Manager.Count);
            Assert.Null(Manager.GetSystem<RecordingSystem>());
        }

        [Fact]
        public void Saving_WritesEachSystemInRosterOrder_WithoutFraming_AndReadingMakesTheRosterAnew()
        {
            Add("a").saved = 258;
            Manager.Add(new OtherRecordingSystem(calls_, "b") { saved = -1 });
            var os = new ByteArrayOutputStream();
            calls_.Clear();

            Manager.Serialize(os);

            // 258 is 0x0102 and gives 01 02, followed by the extra byte 61 for 'a'. Then -1 gives
            // FF FF and 62 for 'b'. No count, name or length stands between the systems, so a
            // reader must know the classes and their order.
            Assert.Equal("01 02 61 FF FF 62", Hex.Of(os.ToByteArray()));
            Assert.Equal(new[] { "a before", "b before" }, calls_);

            var read = new List<string>();
            // Loading builds its systems from this roster, which must list the same classes in the
            // same order as when saving, or the unframed bytes go to the wrong system. They record
            // into a list of their own to keep the reading apart from the saving.
            Systems.rosterOverride_ = () => new BaseSystem[] { new RecordingSystem(read, "a"), new OtherRecordingSystem(read, "b") };
            var fresh = new SystemManager();
            fresh.Deserialize(new ByteArrayInputStream(os.ToByteArray()));

            // One system goes through reading, extra data and the loaded hook before the next
            // begins, so a loaded hook cannot expect later systems to be filled in.
            Assert.Equal(new[] { "a read 258", "a extra a", "a loaded", "b read -1", "b extra b", "b loaded" }, read);
            Assert.Equal(2, fresh.Count);
        }

        [Fact]
        public void AnEmptyRoster_WritesAndReadsNothing()
        {
            Systems.rosterOverride_ = Array.Empty<BaseSystem>;
            var os = new ByteArrayOutputStream();
            Manager.Serialize(os);
            // The stream holds no bytes at all, so this also shows that reading does not look for
            // a count or header.
            Manager.Deserialize(new ByteArrayInputStream(new byte[0]));

            Assert.Empty(os.ToByteArray());
            Assert.Equal(0, Manager.Count);
        }

        [Fact]
        public void SystemsShareTheWorldsManagerAndTheGamesSingletons()
        {
            RecordingSystem a = Add("a");

            // The field is not public, so it is read by reflection under its literal name.
            // Renaming it makes GetField return null and breaks this test at run time, not at
            // compile time.
            Assert.Same(f_.World.systemManager, typeof(BaseSystem).GetField("systemManager_", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic).GetValue(a));
            Assert.Equal("あと3", BaseSystem.LT("あと<0>", 3));
            Assert.True(a.enabled);
            // One call in total means the hook runs while the system is constructed and is not
            // repeated by Add.
            Assert.Equal(1, a.enabledCalls);
            Assert.True(a.enabledBeforeBody);
        }
    }
}
