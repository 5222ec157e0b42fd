using System;
using velmo.core.tests;
using velmo.io;
using velmo.io.tests;
using velmo.ui.tests;
using Xunit;

namespace velmo.system.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class VelmoAccountTests
    {
        [Fact]
        public void Key_IsMadeOnce_AsTwelveLowercaseHexDigits()
        {
            using var f = new StorageFixture();
            VelmoAccount.ResetForTests();

            string key = VelmoAccount.Key;

            Assert.Matches("^[0-9a-f]{12}$", key);
            Assert.Equal(key, VelmoAccount.Key);
            Assert.Equal(key, PrefStore.GetString(VelmoAccount.PREF_KEY));
        }

        [Fact]
        public void UserObjectId_IsReadFromThePreferences_AndMakesTheLink()
        {
            using var f = new StorageFixture();
            VelmoAccount.ResetForTests();
            Assert.False(VelmoAccount.IsLogined);

            VelmoAccount.ResetForTests();
            PrefStore.SetString(VelmoAccount.PREF_USROBJID, "obj");

            Assert.Equal(("obj", true), (VelmoAccount.UserObjectId, VelmoAccount.IsLogined));
            VelmoAccount.ResetForTests();
        }

        [Fact]
        public void LoginPage_CannotBeOpenedFromTheUiThread()
        {
            using var h = new LifeHarness();
            VelmoAccount.ResetForTests();

            Assert.Equal("UIスレッドからは開けません", Assert.Throws<InvalidOperationException>(() => VelmoAccount.OpenLoginPage()).Message);
            Assert.False(VelmoAccount.IsOpendLoginPage);
        }
    
        [Fact]
        public void ComingBack_FetchesTheUserObjectIdOfTheKey_AndEndsTheAttempt()
        {
            using var h = new LifeHarness();
            using var server = new velmo.engine.tests.LoopbackService(ServiceFixture.KEY, null);
            server.On("getUsrObjId.php", velmo.engine.tests.ServiceReply.Raw("obj7"));
            Config.NUMB_SERVER = server.Host;
            VelmoAccount.ResetForTests();
            VelmoAccount.IsOpendLoginPage = true;

            h.SetMinimized(true);
            h.SetMinimized(false);
            var watch = System.Diagnostics.Stopwatch.StartNew();
            while (VelmoAccount.IsOpendLoginPage && watch.Elapsed < LifeHarness.Patience) h.Fixture.Engine.Step(1);

            Assert.Equal(("obj7", "obj7"), (VelmoAccount.UserObjectId, PrefStore.GetString(VelmoAccount.PREF_USROBJID)));
            Assert.Equal("keyword1=" + VelmoAccount.Key, TestHub.Text(server.Requests[0].Body));
            VelmoAccount.ResetForTests();
        }
    }
}
