/*
 * Drives the hub's backup worker with a clock the tests control and sends its requests to the
 * loopback server. The constructor gives the master, development and save hosts separate folders
 * on that server, so a request's path tells which host was chosen. RunUntilSlept alternates
 * schedule checks and engine frames with ending the worker's sleeps, and the recorded sleep
 * lengths show how the worker judged its last attempt. Payload packing and the migration calls are
 * tested directly, without the schedule.
 */
using System.Diagnostics;
using System.Text;
using velmo.engine;
using velmo.engine.tests;
using velmo.io;
using velmo.util;

namespace velmo.system.tests
{
    // The backup schedule, its worker's back-off, the payload format, the save-server choice and migration.
    [Collection(GlobalStateCollection.Name)]
    public sealed class VelmoBaseBackupTests : IDisposable
    {
        private const long DAY_MS = 86400000;

        private readonly ServiceFixture f_ = new ServiceFixture();
        private readonly SavedStatics config_ = new SavedStatics(typeof(Config),
            nameof(Config.BACKUP_MASTER_HOST), nameof(Config.BACKUP_DEV_HOST), nameof(Config.SAVE_SERVER_HOSTS), nameof(Config.DEBUG));
        // The worker's pauses on the engine's clock; its request's polls are shorter than a second.
        private readonly ClockWaits sleeps_;
        // The device clock: the engine's calendar, kept where the test puts it whatever the frames and sleeps move.
        private long clock_ = 1_700_000_000_000;

        private readonly StaticOverride overrides_ = new StaticOverride();

        public VelmoBaseBackupTests()
        {
            overrides_.Set(() => Config.DEBUG, false);
            overrides_.Set(() => Config.BACKUP_MASTER_HOST, f_.Server.Host + "master/");
            overrides_.Set(() => Config.BACKUP_DEV_HOST, f_.Server.Host + "dev/");
            overrides_.Set(() => Config.SAVE_SERVER_HOSTS, new[] { f_.Server.Host + "saves/" });
            sleeps_ = new ClockWaits(f_.Storage.Host.Backend.ManualClock, 1000);
            // Reservation and last-time values left in the preferences would make a backup due or
            // delay it, so a test starts with none.
            PrefStore.DeleteAll();
            SetClock(clock_);
            f_.Init();
            f_.Hub.SetUserId("1234");
            f_.Hub.Started = true;
            f_.Hub.login_ = true;
            f_.Server.On("login.php", ServiceFixture.LoginReply());
            // An empty answer names no save server, so uploads go to the master host unless a test
            // replaces this reply.
            f_.Server.On("server.php", ServiceReply.Ok(""));
            f_.Server.On("savedata.php", ServiceReply.Ok(""));
        }

        public void Dispose()
        {
            // The preferences and the manual clock belong to the fixture's storage, so they are
            // dealt with before the fixture is disposed.
            PrefStore.DeleteAll();
            sleeps_.Dispose();
            f_.Dispose();
            config_.Dispose();
            overrides_.Dispose();
        }

        private ManualClock Clock => f_.Storage.Host.Backend.ManualClock;

        private void SetClock(long ms)
        {
            clock_ = ms;
            Clock.SetCalendar(ms);
        }

        // Runs the schedule check each frame until the worker has slept <paramref name="count"/> times in all,
        // moving the clock over each sleep by exactly its length, the last one too.
        private void RunUntilSlept(int count)
        {
            var watch = Stopwatch.StartNew();
            int ended = 0;
            while (ended < count)
            {
                Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "the backup worker did not run");
                if (sleeps_.Count > ended)
                {
                    // Ending a sleep moves the engine's clock by its length. Putting the calendar
                    // back straight away keeps a long back-off from counting as elapsed time in
                    // the backup interval.
                    sleeps_.End(ended++);
                    SetClock(clock_);
                    continue;
                }
                // The check starts the worker when a backup is due or reserved, and the frame
                // after it lets work that waits for the engine's thread go on.
                f_.Hub.UpdateBackupReserve();
                f_.Storage.Engine.Step(1);
                // The clock is read on this thread only (the check here, the upload's record in a frame).
                SetClock(clock_);
            }
            // The worker clears itself right after its sleep.
            Assert.True(sleeps_.LastThread.Join(TimeSpan.FromSeconds(20)), "the backup worker did not end after its sleep");
            // Gives one more frame after the worker has ended, so that the caller's assertions
            // follow it.
            f_.Storage.Engine.Step(1);
        }

        [Fact]
        public void WithoutABackupMethod_TheCheckDoesNothing_WhateverThePreferencesHold()
        {
            // A reservation is set and the last time is one second after the epoch, so a backup
            // would be long overdue. With no backup method registered, both values must stay as
            // they are.
            PrefStore.SetInt(VelmoBase.BACKUP_RESERVE_PREF, 1);
            PrefStore.SetInt(VelmoBase.BACKUP_LASTTIME_PREF, 1);

            for (int i = 0; i < 5; i++) f_.Hub.UpdateBackupReserve();

            Assert.Equal(1, PrefStore.GetInt(VelmoBase.BACKUP_RESERVE_PREF, 0));
            Assert.Equal(1, PrefStore.GetInt(VelmoBase.BACKUP_LASTTIME_PREF, 0));
            Assert.Empty(f_.Server.Requests);
        }

        [Fact]
        public void ClockMovedBack_RestartsTheCycle_InsteadOfBackingUp()
        {
            f_.Hub.SetBackupMethod(() => new byte[] { 1 }, DAY_MS);
            // The first check has no last time to compare with, so it only starts the cycle at the
            // current clock.
            f_.Hub.UpdateBackupReserve();
            SetClock(clock_ - 10 * DAY_MS);

            f_.Hub.UpdateBackupReserve();

            // The recorded time now lies ten days ahead, so the check rewrites it to the new
            // clock. Preferences hold seconds, the clock milliseconds: 1,700,000,000 becomes
            // 1,699,136,000.
            Assert.Equal((int)(clock_ / 1000), PrefStore.GetInt(VelmoBase.BACKUP_LASTTIME_PREF, 0));
            Assert.False(PrefStore.HasKey(VelmoBase.BACKUP_RESERVE_PREF));
        }

        [Fact]
        public void DueBackup_IsUploaded_AndTheNextNeedsAFullIntervalFromTheUpload()
        {
            // Five hundred equal bytes compress well, so the upload arrives packed and has to be
            // expanded before it is compared.
            byte[] save = Encoding.ASCII.GetBytes(new string('a', 500));
            f_.Hub.SetBackupMethod(() => save, DAY_MS);
            f_.Hub.UpdateBackupReserve();
            SetClock(clock_ + DAY_MS + 1000);

            RunUntilSlept(1);

            ServiceRequest upload = f_.Server.To("/master/cgi/savedata.php").Single();
            Assert.Equal("set", upload["mode"]);
            Assert.Equal(save, VelmoBase.Expand(upload.Body));
            // After a successful upload the worker pauses for three minutes before it ends.
            Assert.Equal(new long[] { 180000 }, sleeps_.Lengths);
            Assert.Equal(clock_ / 1000, PrefStore.GetInt(VelmoBase.BACKUP_LASTDATE_PREF, 0));
            Assert.True(f_.Hub.Saves > 0);
            f_.Hub.SetBackupMethod(() => save, DAY_MS);
            // This is one second short of a day after the upload, but exactly two days after the
            // first check. An interval counted from that first check would be due, so no
            // reservation shows that it runs from the upload.
            SetClock(clock_ + DAY_MS - 1000);
            for (int i = 0; i < 3; i++) f_.Hub.UpdateBackupReserve();
            Assert.False(PrefStore.HasKey(VelmoBase.BACKUP_RESERVE_PREF));
        }

        [Fact]
        public void FailedUploads_BackOffFromFiveMinutesToAnHour_AndStayReserved()
        {
            f_.Server.On("savedata.php", ServiceReply.Status(503));
            f_.Hub.SetBackupMethod(() => new byte[] { 1 }, DAY_MS);
            // Reserves an upload directly, without waiting for the interval to pass.
            f_.Hub.BackupUploadReserve();

            RunUntilSlept(5);

            // The pauses are 5, 10, 30 and 60 minutes. The fifth attempt repeats the hour, which
            // shows the limit, and the reservation survives so that the upload is tried again.
            Assert.Equal(new long[] { 300000, 600000, 1800000, 3600000, 3600000 }, sleeps_.Lengths);
            Assert.Equal(1, PrefStore.GetInt(VelmoBase.BACKUP_RESERVE_PREF, 0));
        }

        [Fact]
        public void BackupMethodWithNothing_IsAskedAgainAfterThirtySeconds_WithoutUploading()
        {
            // Null means there is nothing to save yet. That is not treated as a failed upload: the
            // pause is 30 seconds instead of five minutes, and the reservation stays.
            f_.Hub.SetBackupMethod(() => null, DAY_MS);
            f_.Hub.BackupUploadReserve();

            RunUntilSlept(1);

            Assert.Equal(new long[] { 30000 }, sleeps_.Lengths);
            Assert.Empty(f_.Server.To("savedata.php"));
            Assert.Equal(1, PrefStore.GetInt(VelmoBase.BACKUP_RESERVE_PREF, 0));
        }

        [Theory]
        [InlineData("", "/master/")]
        [InlineData("evil.example", "/master/")]
        [InlineData("saves", "/master/")]
        [InlineData("@PORT", "/saves/")]
        public void SaveServer_NamedByTheMaster_IsUsedOnlyWhenConfigured(string named, string folder)
        {
            f_.Server.On("server.php", ServiceReply.Ok(named.Replace("@PORT", "127.0.0.1:" + f_.Server.Port)));

            ServiceFixture.OnWorker(() => f_.Hub.ConnectSaveSet(new byte[] { 1, 2 }));

            Assert.StartsWith(folder, f_.Server.To("savedata.php").Single().Path, StringComparison.Ordinal);
        }

        [Fact]
        public void Payload_IsMarkedZip_OnlyWhenCompressionShrinksIt()
        {
            byte[] repetitive = Encoding.ASCII.GetBytes(new string('x', 400));
            byte[] noisy = new JavaLikeNoise(7).Bytes(64);

            byte[] packed = VelmoBase.Compress(repetitive, true);
            Assert.Equal("ZIP", Encoding.ASCII.GetString(packed, 0, 3));
            Assert.True(packed.Length < repetitive.Length);
            Assert.Equal(repetitive, VelmoBase.Expand(packed));
            // When packing does not make the data smaller, the input array itself is returned,
            // without the mark.
            Assert.Same(noisy, VelmoBase.Compress(noisy, true));
        }

        /// <summary>
        /// "ZIP" is the mark with nothing after it and "ZI" is shorter than the mark. Both must
        /// come back as the same array, not be unpacked or read past their end.
        /// </summary>
        [Theory]
        [InlineData("ZIP")]
        [InlineData("ZI")]
        [InlineData("plain")]
        public void Expand_LeavesDataWithoutTheMarkUnchanged(string text)
        {
            byte[] data = Encoding.ASCII.GetBytes(text);

            Assert.Same(data, VelmoBase.Expand(data));
        }

        [Theory]
        [InlineData("0", -1)]
        [InlineData("-4", -1)]
        [InlineData("x", -1)]
        [InlineData("17", 17)]
        public void MigrationCheck_IsMinusOne_ForNoNumberAndForOneBelowOne(string reply, long expected)
        {
            f_.Server.On("migration.php", ServiceReply.Ok(reply));

            // Zero is none of the expected results, so a call that never assigned its result would
            // fail the comparison.
            long got = 0;
            ServiceFixture.OnWorker(() => got = VelmoBase.ConnectMigrationCheck("pw", 8));

            Assert.Equal(expected, got);
            Assert.Equal("check", f_.Server.To("migration.php").Single()["mode"]);
        }

        [Fact]
        public void Migration_Offline_SendsNothing_AndGivesTheOfflineResults()
        {
            // Offline, the number calls give -1, the same value as for an unusable reply, so a
            // caller cannot tell the two apart by the result.
            VelmoBase.SetOfflineMode(true);

            Assert.Null(VelmoBase.ConnectMigrationStart(new byte[1]));
            Assert.Null(VelmoBase.ConnectMigrationRead("p"));
            Assert.Equal(-1, VelmoBase.ConnectMigrationState("p"));
            Assert.Equal(-1, VelmoBase.ConnectMigrationCheck("p", 1));
            Assert.Empty(f_.Server.Requests);
        }

        // Bytes without repeats that a Huffman code cannot shorten.
        private sealed class JavaLikeNoise
        {
            private readonly Random random_;

            public JavaLikeNoise(int seed) => random_ = new Random(seed);

            /// <summary>
            /// Byte i falls in its own group of four values: 0 to 3 for the first, 252 to 255 for
            /// the 64th. Up to 64 bytes are therefore all different; beyond that the cast wraps and
            /// values can repeat.
            /// </summary>
            public byte[] Bytes(int n) => Enumerable.Range(0, n).Select(i => (byte)(i * 4 + random_.Next(4))).ToArray();
        }
    }
}
