/*
 * Checks that FieldInitializer.Execute records the fields of a type or object on its first call
 * and puts them back on the next, writing one log entry if something changed. InitializerStatics
 * supplies the static fields, and InitializerObject with its base class the instance fields. The
 * snapshots and the static fields outlive a test, so the constructor resets both. Each test then
 * follows the same order: execute, change, execute, compare.
 */
using velmo.io;
using velmo.ui;
using velmo.ui.tests;

namespace velmo.util.tests
{
    /// <summary>
    /// The field kinds matter here: a value, a null and a live list, a disposable resource, an
    /// array, a string and a constant are treated differently or must at least not disturb the
    /// restore.
    /// </summary>
    public static class InitializerStatics
    {
        public static int count_ = 5;
        public static List<int> nullList_;
        public static List<int> liveList_ = new List<int>();
        public static ResourceManager resource_;
        public static int[] table_ = { 1, 2, 3 };
        public static string name_ = "a";
        public const int Constant = 1;
    }

    /// <summary>
    /// Holds one protected and one private field, because reflection on a derived class returns
    /// inherited protected fields but not private ones of the base.
    /// </summary>
    public class InitializerBase
    {
        protected int inherited_ = 1;
        private int hidden_ = 2;

        public int Hidden => hidden_;

        public void SetHidden(int v) => hidden_ = v;
    }

    public sealed class InitializerObject : InitializerBase
    {
        public bool flag_ = true;
        public double ratio_ = 0.5;

        public int Inherited
        {
            get => inherited_;
            set => inherited_ = value;
        }
    }

    /// <summary>Snapshots of static and instance fields put back with their log.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class FieldInitializerTests : IDisposable
    {
        private readonly HostFixture f_ = new HostFixture();

        private readonly StaticOverride overrides_ = new StaticOverride();

        public FieldInitializerTests()
        {
            // The restore log is read by the tests, so printing is switched on for their duration.
            overrides_.Set(() => Config.PRINT, true);
            // A snapshot left by an earlier test would make the first Execute restore old values
            // instead of recording the current ones.
            FrameworkStatics.Ledger.Reset(typeof(FieldInitializer));
            InitializerStatics.count_ = 5;
            InitializerStatics.nullList_ = null;
            InitializerStatics.liveList_ = new List<int>();
            InitializerStatics.resource_ = null;
            InitializerStatics.table_ = new[] { 1, 2, 3 };
            InitializerStatics.name_ = "a";
        }

        public void Dispose()
        {
            FrameworkStatics.Ledger.Reset(typeof(FieldInitializer));
            f_.Dispose();
            overrides_.Dispose();
        }

        /// <summary>
        /// Other messages may share the engine log, so only entries with the restore tag are kept.
        /// </summary>
        private List<string> RestoreLogs() => f_.EngineLog.Where(l => l.Contains("[RESTORE FIELDS]")).ToList();

        [Fact]
        public void SecondExecute_PutsAnIntBack_AndLogsTheChange()
        {
            FieldInitializer.Execute(typeof(InitializerStatics));
            InitializerStatics.count_ = 7;

            FieldInitializer.Execute(typeof(InitializerStatics));

            Assert.Equal(5, InitializerStatics.count_);
            string log = Assert.Single(RestoreLogs());
            // The number in brackets counts the restored fields; the line below it gives the
            // changed value first and the restored one second.
            Assert.StartsWith("[RESTORE FIELDS]  InitializerStatics (1)\n", log);
            Assert.EndsWith("Int32           : count_               ( 7 ⇒ 5 )", log);
        }

        [Fact]
        public void NullFields_AreResetToNull_AndAResourceManagerIsDisposedFirst()
        {
            FieldInitializer.Execute(typeof(InitializerStatics));
            InitializerStatics.nullList_ = new List<int> { 1 };
            // The load may fail when the pack is absent, which does not matter: the test needs
            // only a manager that is listed in ResourceManager.All, so that its removal proves the
            // disposal.
            var manager = new ResourceManager();
            try
            {
                manager.Load(typeof(ResourceManager).Assembly, "velmolib");
            }
            catch (System.IO.FileNotFoundException)
            {
                // Without the pack the manager is still on the live list.
            }
            InitializerStatics.resource_ = manager;
            List<int> live = InitializerStatics.liveList_;
            InitializerStatics.liveList_.Add(3);

            FieldInitializer.Execute(typeof(InitializerStatics));

            Assert.Null(InitializerStatics.nullList_);
            Assert.Null(InitializerStatics.resource_);
            Assert.DoesNotContain(manager, ResourceManager.All);
            // A list that was not null at the snapshot is not saved: it keeps what it holds.
            Assert.Same(live, InitializerStatics.liveList_);
            Assert.Equal(new[] { 3 }, InitializerStatics.liveList_);
        }

        [Fact]
        public void RestoredArray_IsAFreshCopy()
        {
            FieldInitializer.Execute(typeof(InitializerStatics));
            // The element is changed inside the live array, so the snapshot must hold its own copy
            // or it would change as well.
            InitializerStatics.table_[0] = 9;

            FieldInitializer.Execute(typeof(InitializerStatics));
            Assert.Equal(new[] { 1, 2, 3 }, InitializerStatics.table_);
            Assert.EndsWith("( System.Int32[] )", Assert.Single(RestoreLogs()));

            // This write goes into the array that was just restored. If the restore had handed out
            // the saved array itself, the 8 would now be in the snapshot and the next Execute
            // could not bring back 1.
            InitializerStatics.table_[0] = 8;
            FieldInitializer.Execute(typeof(InitializerStatics));
            Assert.Equal(1, InitializerStatics.table_[0]);
        }

        [Fact]
        public void RestoringWhenNothingChanged_WritesNoLog()
        {
            FieldInitializer.Execute(typeof(InitializerStatics));
            FieldInitializer.Execute(typeof(InitializerStatics));
            Assert.Empty(RestoreLogs());
        }

        [Fact]
        public void InstanceSnapshot_CoversOwnAndInheritedNonPrivateFields()
        {
            var o = new InitializerObject();
            Assert.False(FieldInitializer.IsBackupFields(o));
            FieldInitializer.Execute(o);
            Assert.True(FieldInitializer.IsBackupFields(o));
            o.flag_ = false;
            o.ratio_ = 2;
            o.Inherited = 10;
            // Three of the four changed fields belong to the snapshot, hence the (3) in the log,
            // and the hidden value stays at 20.
            o.SetHidden(20);

            FieldInitializer.Execute(o);

            Assert.True(o.flag_);
            Assert.Equal(0.5, o.ratio_);
            Assert.Equal(1, o.Inherited);
            // The base class's private field is not the object's class's to save.
            Assert.Equal(20, o.Hidden);
            Assert.StartsWith("[RESTORE FIELDS]  InitializerObject (3)", Assert.Single(RestoreLogs()));
        }
    }
}
