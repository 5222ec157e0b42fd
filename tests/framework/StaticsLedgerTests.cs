/*
 * Checks the test support that keeps process-wide statics from leaking between tests. Two checks
 * read the compiled framework and the compiled tests and fail on a static that the ledger does not
 * list or that a test sets by hand. The other tests run the two ways of putting values back:
 * overrides, which undo themselves on Dispose, and a StaticsLedger, which takes entries first and
 * undoes changes on Reset. Most of them work on the small nested owners below, while two reset the
 * framework's own ledger. Those owners are static too, so a test that relies on a start value has
 * to set it before it makes an override or lists a field.
 */
using velmo.io;
using velmo.ui;
using velmo.util;

namespace velmo.tests
{
    /// <summary>
    /// These tests change process-wide fields, so they belong to the collection for global state;
    /// xUnit runs the tests of one collection one after another.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public class StaticsLedgerTests
    {
        // A small owner of process state, so the ledger's rules show on fields no other test reads.
        internal static class Owner
        {
            internal static int count_ = 3;
            internal static string name_;
            /// <summary>
            /// Read-only but filled in place: it can be cleared by code, yet neither Keep nor
            /// Restore accepts it, because the field cannot be assigned.
            /// </summary>
            internal static readonly List<int> seen_ = new List<int>();
            internal static int Size { get; set; } = 8;
            /// <summary>
            /// The reference is fixed, but value_ inside the object is not, so an override can
            /// reach through this field to the object.
            /// </summary>
            internal static readonly Holder held_ = new Holder();
            internal static Holder[] holders_;
        }

        internal sealed class Holder
        {
            internal string value_ = "start";
        }

        // A list of the ported Java kind, filled in place by a method.
        private static class Heap
        {
            internal static readonly java.util.Vector<string> names_ = new java.util.Vector<string>();

            /// <summary>
            /// The field itself is not assigned here. The only sign of a change is the AddElement
            /// call on the object it holds, which the scan has to recognise.
            /// </summary>
            internal static void Keep(string name) => names_.AddElement(name);
        }

        // Objects filled in place: one the code may replace, one read-only, and one of the engine's live lists.
        private static class Filled
        {
            internal static List<int> replaced_ = new List<int>();
            internal static readonly Dictionary<string, int> kept_ = new Dictionary<string, int>();
            internal static readonly List<string> live_ = new List<string>();
            internal static object single_;
        }

        // A settings class: every field a setting, one of them read-only, which is left alone.
        private static class Settings
        {
            internal static bool on_ = true;
            internal static string host_ = "a";
            internal static readonly int[] sizes_ = { 1 };
        }

        /// <summary>
        /// A static missing from the ledger would carry its value from one test into the next.
        /// Treatment is passed as the lookup that tells for a field how the ledger handles it.
        /// </summary>
        [Fact]
        public void EveryStaticTheFrameworkChanges_IsInTheLedger()
        {
            string[] unlisted = StaticWrites.Unlisted(typeof(StaticsLedger).Assembly, FrameworkStatics.Ledger.Treatment);

            // The names are joined into the message so that one failing run lists the unlisted
            // statics together, one to a line.
            Assert.True(unlisted.Length == 0, "statics outside FrameworkStatics:\n" + string.Join("\n", unlisted));
        }

        /// <summary>
        /// Check returns nothing that is asserted here, so it has to throw by itself for this test
        /// to fail.
        /// </summary>
        [Fact]
        public void TheTests_ChangeTheFrameworksStatics_OnlyThroughAnOverrideOrAKit()
        {
            HandSetStatics.Check(typeof(StaticsLedgerTests).Assembly, FrameworkStatics.Ledger.Treatment);
        }

        [Fact]
        public void AnOverride_PutsBackWhatTheStaticsHeld_TheLastNamedFirst()
        {
            Owner.count_ = 3;
            Owner.Size = 8;
            // The lambda names the place to override, and the second argument is the value put
            // there. Chained calls build one override, so a single Dispose undoes both statics.
            using (Statics.Set(() => Owner.count_, 5).Set(() => Owner.Size, 9))
            {
                Assert.Equal((5, 9), (Owner.count_, Owner.Size));
                // This inner override finds 5 and sets 6. The plain assignment to 7 does not alter
                // what was kept, so its end gives 5 again, and the outer end then gives 3.
                using (Statics.Set(() => Owner.count_, 6))
                {
                    Owner.count_ = 7;
                    Assert.Equal(7, Owner.count_);
                }
                Assert.Equal(5, Owner.count_);
                using (Statics.Keep(() => Owner.name_)) Owner.name_ = "changed by the code under test";
                Assert.Null(Owner.name_);
            }
            Assert.Equal((3, 8), (Owner.count_, Owner.Size));
        }

        [Fact]
        public void AnOverride_OfAnObjectAStaticHolds_PutsBackThatObjectsValue()
        {
            Holder held = Owner.held_;
            // The read-only held_ is only the way to the object; what is saved and put back is the
            // object's value_. The local held shows that the same object was changed.
            using (Statics.Set(() => Owner.held_.value_, "changed")) Assert.Equal("changed", held.value_);
            Assert.Equal("start", held.value_);
        }

        // Undoing the earlier of two live overrides of one static first would put back a value the later one
        // replaced; it fails there, naming the static and both places, and both undone leave the start value.
        [Fact]
        public void TwoOverridesOfOneStatic_DisposedOutOfOrder_FailAtTheEarliersDispose_AndLeaveTheStartValue()
        {
            Owner.count_ = 3;
            // Keep the call to Line() directly below the Set call, here and for the later
            // override. The asserts take one from the line it returns to get the line of Set, so
            // anything put between them breaks the expected numbers.
            var earlier = Statics.Set(() => Owner.count_, 5);
            int earlierLine = Line();
            var later = Statics.Set(() => Owner.count_, 6);
            int laterLine = Line();

            var fault = Assert.Throws<InvalidOperationException>(earlier.Dispose);
            Assert.Contains("StaticsLedgerTests+Owner.count_", fault.Message);
            Assert.Contains("StaticsLedgerTests.cs:" + (earlierLine - 1), fault.Message);
            Assert.Contains("StaticsLedgerTests.cs:" + (laterLine - 1), fault.Message);
            // The refused Dispose changes nothing, so the later value 6 stays. The later override
            // had found 5, yet its end gives 3, because the earlier one has already ended and its
            // start value is the one to return to.
            Assert.Equal(6, Owner.count_);
            later.Dispose();
            Assert.Equal(3, Owner.count_);
        }

        // The nesting that once left a never-started host behind: an outer override that sets a static after an
        // inner one kept it, and after a kit changed it, is the later of the two, so the inner one's end fails.
        [Fact]
        public void AnOuterOverrideSettingWhatAnInnerOneKept_FailsAtTheInnersEnd()
        {
            Owner.name_ = "start";
            // An override made empty takes no place in the order yet. What counts is the moment of
            // its Set call, which comes after the inner Keep.
            var outer = new StaticOverride();
            var fault = Assert.Throws<InvalidOperationException>(() =>
            {
                // Keep records "start" without changing it. The outer Set then finds "a host a kit
                // made", a different value, so the exception comes from the end of this using
                // block while the outer override is still live.
                using (Statics.Keep(() => Owner.name_))
                {
                    Owner.name_ = "a host a kit made";
                    outer.Set(() => Owner.name_, "set by the outer one");
                }
            });
            Assert.Contains("Owner.name_", fault.Message);
            outer.Dispose();
            Assert.Equal("start", Owner.name_);
        }

        [Fact]
        public void SavedStatics_TakePartInTheOrder_AndOverridesOfOtherStaticsEndInAnyOrder()
        {
            Owner.count_ = 3;
            Owner.Size = 8;
            // Saves 3 as it is constructed. The assignment of 9 below makes the later override
            // find another value than this one did, and that difference is what makes ending this
            // one first a fault.
            var saved = new SavedStatics(typeof(Owner), nameof(Owner.count_));
            var size = Statics.Set(() => Owner.Size, 1);
            Owner.count_ = 9;
            var count = Statics.Set(() => Owner.count_, 4);

            // Size has no other live override, so it may end while the older save of count_ is
            // still open.
            size.Dispose();
            Assert.Equal(8, Owner.Size);
            var fault = Assert.Throws<InvalidOperationException>(saved.Dispose);
            Assert.Contains(nameof(StaticsLedgerTests) + "." + nameof(SavedStatics_TakePartInTheOrder_AndOverridesOfOtherStaticsEndInAnyOrder), fault.Message);
            count.Dispose();
            Assert.Equal(3, Owner.count_);
            // Disposing again after the refused attempt neither throws nor changes the 3 that the
            // later override put back.
            saved.Dispose();
            Assert.Equal(3, Owner.count_);
        }

        // A fixture's saved statics and a test's override of them, both made while nothing changed them between,
        // put back the same value whichever ends first.
        [Fact]
        public void TwoSavesThatFoundTheSameValue_EndInAnyOrder()
        {
            Owner.count_ = 3;
            var saved = new SavedStatics(typeof(Owner), nameof(Owner.count_));
            var count = Statics.Set(() => Owner.count_, 4);

            // Both found 3, so ending the older one first loses nothing. It leaves the live
            // override's 4 in place, and the last to end puts back 3.
            saved.Dispose();
            Assert.Equal(4, Owner.count_);
            count.Dispose();
            Assert.Equal(3, Owner.count_);
        }

        [Fact]
        public void OverridesOfOneFieldOfTwoObjects_EndInAnyOrder()
        {
            var first = new Holder();
            var second = new Holder();
            Owner.holders_ = new[] { first, second };
            using var all = Statics.Keep(() => Owner.holders_);
            // The two overrides name the same field but reach different objects through the index,
            // so each one keeps and returns the value of its own Holder.
            var one = Statics.Set(() => Owner.holders_[0].value_, "one");
            var two = Statics.Set(() => Owner.holders_[1].value_, "two");

            one.Dispose();
            two.Dispose();
            Assert.Equal(("start", "start"), (first.value_, second.value_));
        }

        /// <summary>
        /// The compiler fills in the line of the call, so call it without an argument.
        /// </summary>
        private static int Line([System.Runtime.CompilerServices.CallerLineNumber] int line = 0) => line;

        [Fact]
        public void AnOverride_RefusesWhatItCouldNotPutBack()
        {
            // Each expression names something that cannot be assigned: a read-only field, the
            // result of a sum, and a property without a setter. The refusal comes when the
            // override is made, before a test relies on it.
            Assert.Throws<ArgumentException>(() => Statics.Keep(() => Owner.seen_));
            Assert.Throws<ArgumentException>(() => Statics.Set(() => Owner.count_ + 1, 2));
            Assert.Throws<ArgumentException>(() => Statics.Keep(() => "a".Length));
        }

        // The rule's check reads the compiled tests: an assignment in a test class is found, a kit's is not.
        [Fact]
        public void TheRulesCheck_FindsATestsAssignment_AndLeavesTheKitsAlone()
        {
            // The lambda stands in for a ledger's Treatment. It answers for the fields of Owner
            // alone and gives null for the rest, which keeps other statics out of the result.
            string[] found = StaticWrites.SetOutside(typeof(StaticsLedgerTests).Assembly,
                f => f.DeclaringType == typeof(Owner) ? "restored" : null, HandSetStatics.MayAssign);

            Assert.Contains("velmo.tests.StaticsLedgerTests+Owner.count_ (set by OwnerSetter.Put)", found);
            // Size is a property, and it is reported under its own name, as a field would be.
            Assert.Contains("velmo.tests.StaticsLedgerTests+Owner.Size (set by OwnerSetter.Put)", found);
            Assert.DoesNotContain(found, f => f.Contains("OwnerKit", StringComparison.Ordinal));
        }

        [Fact]
        public void AJavaListFilledInPlace_CountsAsChanged()
        {
            // The reflected field is the key into the scan's result, and NonPublic is needed
            // because names_ is internal.
            var field = typeof(Heap).GetField(nameof(Heap.names_), System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic);

            var writes = StaticWrites.Of(typeof(StaticsLedgerTests).Assembly);

            Assert.True(writes.ContainsKey(field), "a list filled by AddElement was not seen");
            Assert.Contains("Keep", writes[field]);
        }

        [Fact]
        public void Reset_PutsBackValuesAndEmptiesWhatWasFilled()
        {
            bool terminate = IApplication.TerminateCheckEnable;
            // Negating the value found guarantees a real change, whichever value the property
            // starts with.
            IApplication.TerminateCheckEnable = !terminate;
            ApplicationManager.encryptionKeyTable_.Add(new KeyValuePair<string, byte[]>("ledger-test", new byte[] { 1, 2, 3 }));

            FrameworkStatics.Ledger.Reset();

            Assert.Equal(terminate, IApplication.TerminateCheckEnable);
            Assert.Empty(ApplicationManager.encryptionKeyTable_);
        }

        [Fact]
        public void Restore_PutsBackTheValueFoundWhenListed_AndResetRunsItsCode()
        {
            Owner.count_ = 3;
            Owner.name_ = null;
            Owner.Size = 8;
            Owner.seen_.Clear();
            // Restore reads the values at this call, so the start values above must be set first.
            // Reset instead takes code to run for the named field, here the list's own Clear.
            var ledger = new StaticsLedger()
                .Restore(typeof(Owner), "count_", "name_", "Size")
                .Reset(typeof(Owner), Owner.seen_.Clear, "seen_");
            Owner.count_ = 7;
            Owner.name_ = "changed";
            Owner.Size = 1;
            Owner.seen_.Add(5);

            ledger.Reset();

            Assert.Equal((3, null, 8), (Owner.count_, Owner.name_, Owner.Size));
            Assert.Empty(Owner.seen_);
        }

        [Fact]
        public void Renew_GivesAFreshObject_ClearsAReadOnlyOne_AndLeavesTheOldOneWhole()
        {
            // replaced_ can be assigned, so it gets a new list; kept_ is read-only, so its
            // dictionary is emptied. Code that still holds the old list keeps its content, as the
            // 1 in held shows.
            var ledger = new StaticsLedger().Renew(typeof(Filled), "replaced_", "kept_");
            List<int> held = Filled.replaced_;
            held.Add(1);
            Filled.kept_["a"] = 1;

            ledger.Reset();

            Assert.Empty(Filled.replaced_);
            Assert.NotSame(held, Filled.replaced_);
            Assert.Equal(new[] { 1 }, held);
            Assert.Empty(Filled.kept_);
        }

        [Fact]
        public void AResetWhenNamed_RunsOnlyForItsOwner_NeverInTheWholeReset()
        {
            // Takes a reason, the owner, the code to run and the field it covers. Neither a whole
            // reset nor one for another owner runs that code; only naming Filled does.
            var ledger = new StaticsLedger().ResetWhenNamed("live in other tests", typeof(Filled), Filled.live_.Clear, "live_");
            Filled.live_.Add("image");

            ledger.Reset();
            Assert.Equal(new[] { "image" }, Filled.live_);

            ledger.Reset(typeof(Owner));
            Assert.Equal(new[] { "image" }, Filled.live_);

            ledger.Reset(typeof(Filled));
            Assert.Empty(Filled.live_);
        }

        [Fact]
        public void Put_SetsARestoredField_UntilTheNextReset()
        {
            Filled.single_ = null;
            var ledger = new StaticsLedger().Restore(typeof(Filled), "single_");
            var mine = new object();

            // Put changes the field but not the value recorded by Restore, so the reset below
            // still returns to null.
            ledger.Put(typeof(Filled), "single_", mine);
            Assert.Same(mine, Filled.single_);

            ledger.Reset(typeof(Filled));
            Assert.Null(Filled.single_);
        }

        [Fact]
        public void ResetOfOneOwner_PutsBackItsFieldsOnly_AndRestoreAllTakesEverySetting()
        {
            (Owner.count_, Owner.name_, Settings.on_, Settings.host_) = (3, null, true, "a");
            // Counts the runs of the code listed for seen_: 0 after the reset of Settings, 1 after
            // that of Owner.
            int resets = 0;
            var ledger = new StaticsLedger()
                .Restore(typeof(Owner), "count_", "name_")
                .Reset(typeof(Owner), () => resets++, "seen_")
                .RestoreAll(typeof(Settings));
            (Owner.count_, Settings.on_, Settings.host_) = (7, false, "b");

            ledger.Reset(typeof(Settings));

            Assert.Equal((true, "a"), (Settings.on_, Settings.host_));
            Assert.Equal((7, 0), (Owner.count_, resets));
            Assert.NotNull(ledger.Treatment(typeof(Settings).GetField("host_", System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)));

            ledger.Reset(typeof(Owner));

            Assert.Equal((3, 1), (Owner.count_, resets));
        }

        [Fact]
        public void TheFrameworksReset_PutsBackTheHeapFilesAndTheProgramKey()
        {
            byte[] start = Encrypter.InitialKey();
            Encrypter.SetEncryptionKey(new byte[] { 9, 9 });
            // The list is changed under its own lock, as other code may use it at the same time.
            lock (Storage.heapLock_) Storage.heapName_.AddElement("ledger-test");

            FrameworkStatics.Ledger.Reset();

            var data = new byte[] { 1, 2, 3 };
            var expected = (byte[])data.Clone();
            // The key is compared by its effect: one copy is encoded in place with the start key,
            // the other with the key now set. They match if Reset took back the 9, 9 key.
            Encrypter.Encode(expected, start);
            Encrypter.Encode(data);
            Assert.Equal(expected, data);
            Assert.Equal(0, Storage.heapName_.Size());
        }

        /// <summary>
        /// The actions only run inside the test, each on a ledger of its own, so a bad entry cannot
        /// fail while the rows are built.
        /// </summary>
        public static IEnumerable<object[]> BadEntries => new[]
        {
            new object[] { "no such field", (Action<StaticsLedger>)(l => l.Restore(typeof(Owner), "missing_")) },
            new object[] { "listed twice", (Action<StaticsLedger>)(l => l.Restore(typeof(Owner), "count_").Exempt("a reason", typeof(Owner), "count_")) },
            new object[] { "read-only restored", (Action<StaticsLedger>)(l => l.Restore(typeof(Owner), "seen_")) },
            new object[] { "exempt without reason", (Action<StaticsLedger>)(l => l.Exempt(" ", typeof(Owner), "name_")) },
            new object[] { "reset when named without reason", (Action<StaticsLedger>)(l => l.ResetWhenNamed("", typeof(Filled), () => { }, "live_")) },
            new object[] { "renewed, but nothing makes one anew", (Action<StaticsLedger>)(l => l.Renew(typeof(Owner), "name_")) },
            new object[] { "put into a field not restored", (Action<StaticsLedger>)(l => l.Exempt("a reason", typeof(Owner), "name_").Put(typeof(Owner), "name_", "x")) },
            new object[] { "put into a field not listed", (Action<StaticsLedger>)(l => l.Put(typeof(Owner), "name_", "x")) },
        };

        [Theory]
        [MemberData(nameof(BadEntries))]
        public void BadEntry_FailsAsTheLedgerIsMade(string what, Action<StaticsLedger> add)
        {
            Assert.Throws<ArgumentException>(() => add(new StaticsLedger()));
            // The text only labels the case in the test results; this assert gives the parameter a
            // use.
            Assert.NotNull(what);
        }
    }

    // A test class and a kit that set the ledger test's own statics, for the rule's check to tell apart.
    internal static class OwnerSetter
    {
        /// <summary>
        /// The check reads compiled code, so these assignments are found without a call to this
        /// method.
        /// </summary>
        internal static void Put()
        {
            StaticsLedgerTests.Owner.count_ = 1;
            StaticsLedgerTests.Owner.Size = 2;
        }
    }

    internal static class OwnerKit
    {
        /// <summary>
        /// Makes the same assignment to count_ as OwnerSetter does, so the check can tell the two
        /// apart only by who assigns, not by what is assigned.
        /// </summary>
        internal static void Put() => StaticsLedgerTests.Owner.count_ = 1;
    }
}
