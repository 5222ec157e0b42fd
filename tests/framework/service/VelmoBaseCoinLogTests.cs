/*
 * Checks how coin movements become daily rows, and how those rows and the user operation are sent.
 * The row cases call CoinRows directly, while the others go through the sending methods on a
 * worker and then read what the loopback server received. A row holds a time, the coins gained and
 * the coins spent, and travels as three four-byte integers with the time in seconds. The
 * constructor sets COIN_LOG_HOST before Init and gives the hub a numeric user id, which
 * ConnectUser needs.
 */
using java.io;
using velmo.io;
using velmo.util;

namespace velmo.system.tests
{
    // The coin log's rows and request, and the user operation.
    [Collection(GlobalStateCollection.Name)]
    public sealed class VelmoBaseCoinLogTests : IDisposable
    {
        // 2024-03-05 10:00 in Tokyo, and the next day.
        private const long DAY1 = 1709600400000;
        private const long DAY2 = DAY1 + 86400000;

        private readonly ServiceFixture f_ = new ServiceFixture();
        private readonly SavedStatics config_ = new SavedStatics(typeof(Config), nameof(Config.COIN_LOG_HOST), nameof(Config.DEBUG));

        private readonly StaticOverride overrides_ = new StaticOverride();

        public VelmoBaseCoinLogTests()
        {
            overrides_.Set(() => Config.COIN_LOG_HOST, f_.Server.Host + "coin/");
            overrides_.Set(() => Config.DEBUG, false);
            f_.Init();
            f_.Hub.SetUserId("1234");
            f_.Server.On("login.php", ServiceFixture.LoginReply());
            f_.Server.On("coin.php", ServiceReply.Ok(""));
            f_.Server.On("user_operation.php", ServiceReply.Ok(""));
        }

        public void Dispose()
        {
            f_.Dispose();
            config_.Dispose();
            overrides_.Dispose();
        }

        /// <summary>
        /// Drops the value written to latest, since these cases compare rows only.
        /// </summary>
        private static long[][] Rows(params long[][] log)
        {
            long latest = 0;
            return VelmoBase.CoinRows(log, 0, ref latest).ToArray();
        }

        /// <summary>
        /// Gains and losses of a day are summed apart, not netted: +5 and -3 a minute later give
        /// one row of 5 and 3, stamped with the first entry's time. An entry on the next day opens
        /// a new row. Sums are cut at 1000000000, so 2500000000, too large for an int, becomes two
        /// full rows and one of 500000000. A zero movement gives no row.
        /// </summary>
        public static TheoryData<long[][], long[][]> RowCases => new TheoryData<long[][], long[][]>
        {
            { new[] { new[] { DAY1, 5L }, new[] { DAY1 + 60000, -3L } }, new[] { new[] { DAY1, 5L, 3L } } },
            { new[] { new[] { DAY1, 5L }, new[] { DAY2, 2L } }, new[] { new[] { DAY1, 5L, 0L }, new[] { DAY2, 2L, 0L } } },
            { new[] { new[] { DAY1, 2500000000L } }, new[] { new[] { DAY1, 1000000000L, 0L }, new[] { DAY1, 1000000000L, 0L }, new[] { DAY1, 500000000L, 0L } } },
            { new[] { new[] { DAY1, -1500000000L } }, new[] { new[] { DAY1, 0L, 1000000000L }, new[] { DAY1, 0L, 500000000L } } },
            { new[] { new[] { DAY1, 0L } }, new long[0][] },
        };

        [Theory]
        [MemberData(nameof(RowCases))]
        public void CoinRows_AddUpADayOfTokyoTime_InStepsThatFitARow(long[][] log, long[][] rows)
        {
            Assert.Equal(rows, Rows(log));
        }

        [Fact]
        public void SendCoinLog_SendsOnlyEntriesLaterThanTheLastSend()
        {
            ServiceFixture.OnWorker(() => VelmoBase.SendCoinLog(new[] { new[] { DAY1, 5L } }, false));
            // The DAY1 entry has the time already sent, so it is skipped despite its different
            // amount; later means strictly later.
            ServiceFixture.OnWorker(() => VelmoBase.SendCoinLog(new[] { new[] { DAY1, 9L }, new[] { DAY2, 4L } }, false));

            var sent = f_.Server.To("/coin/com/cgi/coin.php");
            Assert.Equal(2, sent.Count);
            using var body = new ByteArrayInputStream(sent[1].Body);
            Assert.Equal((int)(DAY2 / 1000), StreamUtil.ReadInt(body));
            Assert.Equal(4, StreamUtil.ReadInt(body));
            Assert.Equal(0, StreamUtil.ReadInt(body));
            // No bytes are left after three integers, so the DAY2 row was the only one sent.
            Assert.Equal(0, body.Available());
            Assert.Equal("1234", sent[1]["userid"]);
        }

        [Fact]
        public void SendCoinLog_FailedSend_SendsTheEntriesAgain()
        {
            f_.Server.On("coin.php", ServiceReply.Status(503));
            Assert.ThrowsAny<Exception>(() => ServiceFixture.OnWorker(() => VelmoBase.SendCoinLog(new[] { new[] { DAY1, 5L } }, false)));
            f_.Server.On("coin.php", ServiceReply.Ok(""));

            // The same entry goes out again, so the time of the last send moves forward only when
            // the server accepts the log.
            ServiceFixture.OnWorker(() => VelmoBase.SendCoinLog(new[] { new[] { DAY1, 5L } }, false));

            // Takes the latest request, and offset 4 skips the time to reach the gained coins.
            Assert.Equal(5, BitConverterBigEndian(f_.Server.To("coin.php")[^1].Body, 4));
        }

        /// <summary>
        /// Highest byte first: 0, 0, 4, 210 gives 4 * 256 + 210 = 1234.
        /// </summary>
        private static int BitConverterBigEndian(byte[] b, int at) => (b[at] << 24) | (b[at + 1] << 16) | (b[at + 2] << 8) | b[at + 3];

        [Theory]
        [InlineData("")]
        [InlineData("abc")]
        public void UnknownUserId_NeitherSendsNorFails(string id)
        {
            f_.Hub.SetUserId(id);

            // Both start as true, so a false must have come from the call.
            bool user = true, coin = true;
            ServiceFixture.OnWorker(() =>
            {
                user = VelmoBase.ConnectUser("delete", "");
                coin = VelmoBase.ConnectCoinLog(new byte[12], false);
            });

            Assert.False(user);
            // The coin log needs only a non-empty id, so "abc" passes there, while ConnectUser
            // turns down both ids.
            Assert.Equal(id.Length > 0, coin);
            Assert.Empty(f_.Server.To("user_operation.php"));
        }

        /// <summary>
        /// The id alone takes four bytes. A text adds its own bytes and four more, so "why" makes
        /// 11; an empty text adds nothing.
        /// </summary>
        [Theory]
        [InlineData("", 4)]
        [InlineData("why", 4 + 4 + 3)]
        public void ConnectUser_PostsTheUserIdAndTheText(string other, int length)
        {
            bool sent = false;
            ServiceFixture.OnWorker(() => sent = VelmoBase.ConnectUser("delete", other));

            Assert.True(sent);
            ServiceRequest r = f_.Server.To("user_operation.php").Single();
            Assert.Equal("delete", r["mode"]);
            Assert.Equal(length, r.Body.Length);
            Assert.Equal(1234, BitConverterBigEndian(r.Body, 0));
        }
    }
}
