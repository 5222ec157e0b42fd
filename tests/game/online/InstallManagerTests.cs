/*
 * Checks the install-bonus manager directly, without its forms: the blocks it saves and sends, how
 * a reward is accepted and paid, and when the daily bonus opens. The fixture starts the hub
 * offline, and the constructor then takes the manager the hub made, so Init must come first.
 * Reward builds the bytes a BonusItem is parsed from, and Record opens a saved block into its
 * numbered sections. A reward goes through EnableBonusItemData, SetIbBonus and Provisioning, in
 * that order.
 */
using java.io;
using velmo.util;

namespace main.tests
{
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class InstallManagerTests : IDisposable
    {
        private readonly OnlineFixture f_ = new OnlineFixture();
        private readonly InstallManager install_;
        private readonly StaticOverride saved_ = Statics.Keep(() => InstallManager.LAYOUT_ID);

        public InstallManagerTests()
        {
            f_.Init(online: false);
            install_ = VelmoService.install_;
        }

        public void Dispose()
        {
            saved_.Dispose();
            f_.Dispose();
        }

        private static SecureProperty Record(byte[] block)
        {
            var record = new SecureProperty();
            record.Load(block);
            return record;
        }

        /// <summary>
        /// Offsets in the record: 0 the leading 1, 4 the value, 8 the time, 16 the state, 20 the
        /// install's id, 24 the number of application states, 28 the one pair (33, 1). That makes
        /// 36 bytes.
        /// </summary>
        private static byte[] Reward(int installGid, int value, long time, int state)
        {
            using var os = new ByteArrayOutputStream();
            StreamUtil.WriteInt(os, 1);
            StreamUtil.WriteInt(os, value);
            StreamUtil.WriteLong(os, time);
            StreamUtil.WriteInt(os, state);
            StreamUtil.WriteInt(os, installGid);
            StreamUtil.WriteInt(os, 1);
            StreamUtil.WriteInt(os, 33);
            StreamUtil.WriteInt(os, 1);
            return os.ToByteArray();
        }

        [Fact]
        public void AFreshState_WritesFifteenBytesOfRewardState_AndAnEmptyStateList_AndMarksTheSection()
        {
            // The flag is clear before Write and set after it: writing the block is itself what
            // marks the section.
            Assert.False(f_.Hub.Check(VelmoService.FLAG_INSTALL_BONUS_SYSTEM_SAVE_DATA));

            SecureProperty record = Record(install_.Write());

            // The fifteen bytes are a 1, eight zero bytes, four 0xFF bytes and two zero bytes. The
            // state list beside them is just a four-byte count of zero.
            Assert.Equal(new byte[] { 1, 0, 0, 0, 0, 0, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 0, 0 }, record.bins[InstallManager.INSTALLSAVEB_STATE]);
            Assert.Equal(new byte[4], record.bins[InstallManager.INSTALLSAVEB_APPLI_STATE]);
            Assert.Equal(4, record.bins.Length);
            Assert.True(f_.Hub.Check(VelmoService.FLAG_INSTALL_BONUS_SYSTEM_SAVE_DATA));
            // The game's own block may be empty and its section is marked all the same.
            Assert.Empty(install_.WriteGame());
            Assert.True(f_.Hub.Check(VelmoService.FLAG_INSTALL_BONUS_GAME_SAVE_DATA));
        }

        [Fact]
        public void AnAppliedReward_IsPaidOnce_AndItsStateRoundTripsThroughTheBlock()
        {
            var reward = new BonusItem(Reward(77, 500, 1_700_000_000_000, InstallManager.STATE_RECEIVE));
            Assert.True(install_.EnableBonusItemData(reward));
            // Provisioning pays only the item that is pending, so SetIbBonus has to come before
            // it; without that step nothing changes, as the next test shows.
            install_.SetIbBonus(reward);
            install_.Provisioning(reward);

            // The same install 77 is refused a second time, even with a time one millisecond
            // later. The values below are still those of the first record, and the pending slot is
            // empty again.
            Assert.False(install_.EnableBonusItemData(new BonusItem(Reward(77, 500, 1_700_000_000_001, 0))));
            Assert.Equal((1_700_000_000_000L, InstallManager.STATE_RECEIVE), (install_.lastReceivedTimeMillis_, install_.state_));
            Assert.Null(install_.ibBonus_);

            // A second manager shares no fields with the first, so what it holds after Load came
            // through the block.
            var other = new MyInstall();
            other.Init();
            other.Load(install_.Write());
            Assert.Equal((1_700_000_000_000L, InstallManager.STATE_RECEIVE), (other.lastReceivedTimeMillis_, other.state_));
            Assert.Equal((77, 1_700_000_000_000L), (other.installList_.Single().gid_, other.installList_.Single().gottenTime_));
            Assert.Equal((33, 1), (other.gameAppliStateList_.Single().gid_, other.gameAppliStateList_.Single().flag_));
        }

        [Fact]
        public void AnItemThatIsNotThePendingOne_ChangesNothing()
        {
            // The item was never made pending, so neither its time 99 nor its id 5 is taken over.
            install_.Provisioning(new BonusItem(Reward(5, 1, 99, 0)));

            Assert.Equal((0L, 0), (install_.lastReceivedTimeMillis_, install_.installList_.Count));
        }

        [Fact]
        public void TodaysBonus_OpensWithNoRewardYet_AndAgainFromTheNextMidnight()
        {
            long received = new DateTimeOffset(2026, 3, 10, 15, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
            long midnight = InstallManager.GetNextDay0Hour(received);
            // The midnight is checked as a range of up to 24 hours after the receipt, so the test
            // names no time zone.
            Assert.True(midnight > received && midnight - received <= 24L * 3600 * 1000);

            Assert.True(install_.EnableTodayBonus());
            // A last receipt of 0 counts as no reward yet and opens the bonus; a negative one
            // keeps it closed.
            install_.lastReceivedTimeMillis_ = -5;
            Assert.False(install_.EnableTodayBonus());
            install_.lastReceivedTimeMillis_ = received;
            // The trusted clock is the player's calendar until a server time is set.
            velmo.engine.ManualClock clock = ((velmo.engine.HeadlessBackend)f_.Host.Engine.Backend).ManualClock;
            clock.SetCalendar(midnight - 1);
            Assert.False(install_.EnableTodayBonus());
            // One millisecond takes the clock from midnight - 1 to midnight itself, so the limit
            // is inclusive: the bonus is open from that very instant.
            clock.Advance(0.001);
            Assert.True(install_.EnableTodayBonus());
        }

        [Fact]
        public void WithTheFixedLayout_TheTableIsOneRow_AndNoBonusIsOpenOrAccepted()
        {
            // The override lasts until the end of the test. No reward has been received here, so
            // it is the layout alone that closes the bonus.
            using var _ = Statics.Set(() => InstallManager.LAYOUT_ID, InstallManager.LAYOUT_ID_FIXED);

            Assert.Equal(new[] { new[] { 30 } }, install_.GetBonusItemRateTable());
            Assert.False(install_.EnableTodayBonus());
            Assert.False(install_.EnableBonusItemData(new BonusItem(Reward(1, 1, 1, 0))));
        }

        [Fact]
        public void TheSendBlock_CarriesTheAccount_TheTable_AndTheState()
        {
            // The stream is read in the order it was written, so the order of these checks is the
            // block's format; moving one shifts all that follow.
            using var stream = new ByteArrayInputStream(install_.WriteSendData(null));

            Assert.Equal(" ", StreamUtil.ReadString(stream));
            Assert.Equal(104, StreamUtil.ReadInt(stream));
            Assert.Equal(velmo.native.VelmoPlugin.GetPackageName(), StreamUtil.ReadString(stream));
            Assert.Equal(0, StreamUtil.ReadByte(stream));
            // A row count of 2, then each row led by its own length: (2, 0, 25000) is a row of two
            // values, 0 and 25000. Array elements are evaluated from left to right, which keeps
            // the reads in step.
            Assert.Equal(2, StreamUtil.ReadInt(stream));
            Assert.Equal(new[] { 2, 0, 25000 }, new[] { StreamUtil.ReadInt(stream), StreamUtil.ReadInt(stream), StreamUtil.ReadInt(stream) });
            Assert.Equal(new[] { 2, 100, 12000 }, new[] { StreamUtil.ReadInt(stream), StreamUtil.ReadInt(stream), StreamUtil.ReadInt(stream) });
            Assert.Equal("ｸﾘｽﾀﾙ", StreamUtil.ReadString(stream));
            Assert.Equal(1, StreamUtil.ReadByte(stream));
            Assert.Equal(0L, StreamUtil.ReadLong(stream));
            Assert.Equal(0, StreamUtil.ReadInt(stream));
            Assert.Equal(1, StreamUtil.ReadByte(stream));
            Assert.Equal(InstallManager.STATE_NONE, StreamUtil.ReadInt(stream));
            Assert.Equal(9999, StreamUtil.ReadInt(stream));
            Assert.Equal(0, StreamUtil.ReadShort(stream));
            Assert.Equal(0, StreamUtil.ReadInt(stream));
            // Reaching the end here proves that the block carries nothing beyond the fields read
            // above.
            Assert.Equal(-1, stream.Read());
        }

        [Fact]
        public void ARewardRecordThatClaimsMoreStatesThanItHolds_Fails()
        {
            byte[] data = Reward(1, 1, 1, 0);
            // Byte 27 is the low byte of the state count at offset 24, so the record now claims
            // 100 pairs while only one follows, and reading runs off its end.
            data[27] = 100;

            Assert.ThrowsAny<System.IO.EndOfStreamException>(() => new BonusItem(data));
        }
    }
}
