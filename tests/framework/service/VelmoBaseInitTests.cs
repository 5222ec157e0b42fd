/*
 * Starts hubs with and without a stored section and checks what Init counts, which servers it
 * picks and what it asks the user. A restart is played by taking the bytes from Write and passing
 * them to a later Init, on the rebooted hub or on a new one. Config.DEBUG decides between the
 * public and development servers, so tests that depend on it set it before Init. Dialog answers
 * are queued beforehand, in the order in which the questions appear.
 */
using velmo.io;
using velmo.ui;

namespace velmo.system.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class VelmoBaseInitTests : IDisposable
    {
        private readonly ServiceFixture f_ = new ServiceFixture();

        public void Dispose() => f_.Dispose();

        private string Counters() => string.Join(",", f_.Hub.GetCounters(VelmoBase.ACCESSCOUNT_COMMON).Select(c => c.ToString()));

        [Fact]
        public void FirstInit_CountsTheFirstBoot_LaterOnesOnlyTheBoot_AndASecondInitDoesNothing()
        {
            f_.Init();
            Assert.Equal(("first_boot+1,boot+1", 1, 3), (Counters(), f_.Hub.GetStartCount(), f_.Hub.Saves));

            // The hub is already set up, so the start count stays at 1.
            f_.Init();
            Assert.Equal(1, f_.Hub.GetStartCount());

            byte[] section = f_.Hub.Write();
            // After Reboot the same hub accepts Init again; the stored first_boot is kept while
            // boot goes from 1 to 2.
            f_.Hub.Reboot();
            f_.Init(section);
            Assert.Equal(("first_boot+1,boot+2", 2), (Counters(), f_.Hub.GetStartCount()));
        }

        [Fact]
        public void ResetPreference_MakesOneInitIgnoreTheStoredSection()
        {
            f_.Init();
            byte[] section = f_.Hub.Write();
            PrefStore.SetInt(VelmoBase.PREF_RESET, 1);

            var fresh = new TestHub();
            fresh.Register();
            fresh.Init(140, "", "", section, 0);
            // A count of 1 shows that the section was ignored, as reading it would give 2. The key
            // is gone as well, so the next hub reads the same section and reaches 2.
            Assert.Equal((1, false), (fresh.GetStartCount(), PrefStore.HasKey(VelmoBase.PREF_RESET)));

            var next = new TestHub();
            next.Register();
            next.Init(140, "", "", section, 0);
            Assert.Equal(2, next.GetStartCount());
        }

        [Fact]
        public void ReleaseBuild_PicksThePublicHost_DebugBuildTheDevelopmentHost()
        {
            using var _ = Statics.Set(() => Config.DEBUG, false);
            f_.Init();
            Assert.Equal((f_.Server.Host + "pubhost/", f_.Server.Host + "pub/"), (f_.Hub.Host, f_.Hub.COMMON_SERVER));

            var debug = new TestHub();
            debug.Register();
            using var _2 = Statics.Set(() => Config.DEBUG, true);
            debug.Init(140, f_.Server.Host + "devhost", f_.Server.Host + "pubhost/", null, 0);
            // The development host was passed without a closing slash, and Init added one.
            Assert.Equal((f_.Server.Host + "devhost/", f_.Server.Host + "dev/"), (debug.Host, debug.COMMON_SERVER));
            Assert.Empty(f_.Dialogs);
        }

        // A stored section of a public-server identity.
        private byte[] PublicIdentity()
        {
            var hub = new TestHub { AccountType = 1 };
            hub.Register();
            // The setting applies to this Init only, leaving the caller free to choose its own
            // build type.
            using (Statics.Set(() => Config.DEBUG, false))
                hub.Init(140, "d", "p", null, 0);
            // Set again after Init so that Write stores a 1 whatever Init left there.
            hub.AccountType = 1;
            return hub.Write();
        }

        [Fact]
        public void PublicIdentityInADebugBuild_AsksWhichServer()
        {
            byte[] section = PublicIdentity();
            using var _ = Statics.Set(() => Config.DEBUG, true);
            f_.Answer(Dialog.BUTTON_NO, Dialog.BUTTON_YES);

            // PublicIdentity registered a hub of its own, so this one has to register again before
            // it is used.
            f_.Hub.Register();
            f_.Init(section);

            Assert.Equal(new[] { "本番サーバーのユーザーIDです。\n本番サーバーへ接続しますか？", "開発サーバーへ接続します。" }, f_.Dialogs.Select(d => d.msg_));
            // Choosing the development server also puts the account type back to 0.
            Assert.Equal((0, f_.Server.Host + "devhost/", f_.Server.Host + "dev/"), (f_.Hub.AccountType, f_.Hub.Host, f_.Hub.COMMON_SERVER));
        }

        [Fact]
        public void PublicIdentityInADebugBuild_CancelEndsWithoutSettingUp()
        {
            byte[] section = PublicIdentity();
            using var _ = Statics.Set(() => Config.DEBUG, true);
            // Yes to the public server, No to its confirmation, then Cancel at the third dialog.
            f_.Answer(Dialog.BUTTON_YES, Dialog.BUTTON_NO, Dialog.BUTTON_CANCEL);

            f_.Hub.Register();
            f_.Init(section);

            Assert.Equal(3, f_.Dialogs.Count);
            Assert.True(f_.Hub.IsInit());
            // These are the counts of the stored section, which had seen one start. Init added
            // nothing and saved nothing, although the hub reports itself as initialised.
            Assert.Equal((0, "first_boot+1,boot+1", 1), (f_.Hub.Saves, Counters(), f_.Hub.GetStartCount()));
        }

        [Fact]
        public void Placeholder_IsTheSameUntilAHubRegisters_AndHoldsThePackagedList()
        {
            // Puts the static state back, so that no registered hub is left and GetInstance has to
            // supply a placeholder.
            FrameworkStatics.Ledger.Reset(typeof(VelmoBase), typeof(velmo.system.lineup.LineupManager));
            using var _ = Statics.Set(() => VelmoBase.PackageName, () => ServiceFixture.PACKAGE);
            f_.Storage.Package(VelmoBase.APPLIST_RESOURCE, ServiceFixture.AppListData(3, "0,2\n7,町"));

            VelmoBase first = VelmoBase.GetInstance();

            Assert.Same(first, VelmoBase.GetInstance());
            Assert.Equal("町", Assert.Single(first.GetAppList(false, false)).Name);
            // Nothing is asserted here: the test passes if neither call throws on a placeholder.
            first.Save();
            first.SaveAll();
        }

        [Fact]
        public void OfflineSwitch_TurnsTheListFetchesOffAndOn()
        {
            VelmoBase.SetOfflineMode(true);
            Assert.False(VelmoBase.IsUpdateAppList || VelmoBase.IsUpdateLineup);
            // Offline, the fetch returns null at once instead of a list.
            Assert.Null(f_.Hub.ConnectAppList(0));

            VelmoBase.SetOfflineMode(false);
            Assert.True(VelmoBase.IsUpdateAppList && VelmoBase.IsUpdateLineup && !VelmoBase.OfflineMode);
        }
    }
}
