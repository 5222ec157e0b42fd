/*
 * Checks what a hub writes into its system and game sections and what it takes back from them, and
 * how a game's start and end reach the notifications and the offer wall. A section is written by
 * the fixture's hub and then loaded, either into a fresh TestHub or back into the same one after
 * its flags were changed. The hub and the managers keep static state, so the class sits in the
 * global state collection and runs offline.
 */
using System.IO;
using velmo.system.notification.ui;

namespace velmo.system.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class VelmoBaseSaveTests : IDisposable
    {
        private readonly ServiceFixture f_ = new ServiceFixture();

        public VelmoBaseSaveTests()
        {
            VelmoBase.SetOfflineMode(true);
        }

        public void Dispose()
        {
            // Constructing a Notes is enough for the hub to reach it, so the manager's statics are
            // put back here, or a later test would still call it.
            FrameworkStatics.Ledger.Reset(typeof(NotifyManager));
            f_.Dispose();
        }

        [Fact]
        public void WriteBeforeInit_IsEmpty_AndLoadingNothingChangesNothing()
        {
            Assert.Empty(f_.Hub.Write());
            f_.Hub.Flags = 3;
            f_.Hub.Load(Array.Empty<byte>());
            f_.Hub.Load(null);
            Assert.Equal(3, f_.Hub.Flags);
        }

        [Fact]
        public void SystemSection_RoundTrips_TheIdentityCountersTasksAndTheLowFlags()
        {
            f_.Hub.Init(140, "", "", null, 0);
            f_.Hub.AccountType = 1;
            f_.Hub.Flags = 0x30007;
            f_.Hub.AccessCounter(VelmoBase.ACCESSCOUNT_USER, "x", -2);
            // The first task sets its own limits and the second takes the defaults, which the
            // tuples below show as 2 tries and 1 day; -1 there stands for a null body.
            VelmoBase.ConnectAsync("a.php", new byte[] { 1, 2, 3 }, 5, -1);
            VelmoBase.ConnectAsync("b.php", null);
            f_.Hub.OwnBlock = "own";
            byte[] section = f_.Hub.Write();

            var back = new TestHub();
            back.Load(section);

            Assert.Equal(("", 1, 1, 7, "own"), (back.GetUserId(), back.AccountType, back.GetStartCount(), back.Flags, back.LoadedBlock));
            Assert.Equal("first_boot+1,boot+1", string.Join(",", back.GetCounters(VelmoBase.ACCESSCOUNT_COMMON).Select(c => c.ToString())));
            Assert.Equal("x-2", back.GetCounters(VelmoBase.ACCESSCOUNT_USER).Single().ToString());
            var tasks = back.SnapshotTasks();
            Assert.Equal(new[] { (5, -1, 0, 3), (2, 1, 0, -1) }, tasks.Select(t => (t.countMax_, t.dayMax_, t.count_, t.send_?.Length ?? -1)));
            Assert.Equal(new byte[] { 1, 2, 3 }, tasks[0].send_);
            Assert.Equal(f_.Hub.SnapshotTasks().Select(t => (t.url_, t.time_)), tasks.Select(t => (t.url_, t.time_)));
        }

        [Fact]
        public void ShortSection_FailsWhereItEnds()
        {
            f_.Hub.Init(140, "", "", null, 0);
            byte[] section = f_.Hub.Write();

            // Twelve bytes end inside the section. ThrowsAny also accepts subclasses of
            // IOException, such as EndOfStreamException.
            Assert.ThrowsAny<IOException>(() => new TestHub().Load(section.AsSpan(0, 12).ToArray()));
        }

        [Fact]
        public void GameSection_CarriesTheHighFlags_AndLoadingItMarksAGamePlaying()
        {
            f_.Hub.Flags = 0x30005;
            byte[] game = f_.Hub.WriteGame();
            // Bit 1 is clear in the written 0x30005 and set here, so 0x30007 after the load proves
            // that only 0x30000 came from the section and the low bits stayed.
            f_.Hub.Flags = 0x7;

            f_.Hub.LoadGame(game);

            Assert.Equal((0x30007, "game hub", true), (f_.Hub.Flags, f_.Hub.LoadedBlock, f_.Hub.IsGamePlaying()));
        }

        [Fact]
        public void NewGame_ClearsTheHighFlags()
        {
            f_.Hub.Flags = 0x30007;

            f_.Hub.NewGame(true);

            Assert.Equal((0x7, true), (f_.Hub.Flags, f_.Hub.IsGamePlaying()));
            Assert.Contains("new game True", f_.Hub.Trace);
        }

        private sealed class Notes : NotifyManager
        {
            public string Calls = "";

            public override void DoNotify() => Calls += "notify ";

            public override void DoCancel() => Calls += "cancel ";
        }

        [Fact]
        public void GameState_TellsTheNotificationsOnlyOnChanges()
        {
            var notes = new Notes();

            f_.Hub.SetGameState(true);
            // The repeated true adds no call: the first true cancels, and false notifies.
            f_.Hub.SetGameState(true);
            f_.Hub.SetGameState(false);

            Assert.Equal("cancel notify ", notes.Calls);
        }
    
        public sealed class OfferWall : velmo.engine.Behaviour, ITapjoy
        {
            public int Calls;

            public void CallBalance() => Calls++;
        }

        [Fact]
        public void LoadingOrStartingAGame_RefreshesTheOfferWallBalance()
        {
            // The wall is only put into the scene; the hub finds it there without being told.
            var wall = f_.Storage.Engine.Scene.Create("Main").AddBehaviour<OfferWall>();

            // A null section still counts as loading a game, so it brings the first of the two
            // calls.
            f_.Hub.LoadGame(null);
            f_.Hub.NewGame(false);

            Assert.Equal(2, wall.Calls);
            Assert.Same(wall, VelmoBase.GetTapjoy());
        }
    }
}
