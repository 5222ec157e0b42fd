/*
 * Checks when a remembered translation is reused, dropped or made again. The tests fill the cache
 * by translating a text, swap the table with ChangeTable, which leaves the cache alone, and move
 * time on with Frame. An answer of "Yes" then means the entry was still there, and "Yeah" that the
 * text was looked up afresh. The last test lets the host's update event run the expiry instead of
 * calling it by hand.
 */
using velmo.ui;
using velmo.ui.tests;

namespace velmo.util.tests
{
    /// <summary>The cache under a host whose frame count the tests set, so expiry is exact.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class TranslateCacheTests : IDisposable
    {
        private readonly HostFixture fixture_ = new HostFixture();
        private readonly LanguageKit kit_ = new LanguageKit(Language.ENGLISH);
        private readonly TestHost host_;

        public TranslateCacheTests()
        {
            host_ = fixture_.Create<TestHost>();
            Language.SetTextTable(LanguageKit.Rows("はい|Yes", "<0>を買う|Buy <0>"));
        }

        public void Dispose()
        {
            // The expiry method is static and outlives the test, so it is taken off this host
            // before the host's fixture is disposed.
            host_.RemoveUpdatedEvent(Language.RemoveExpiredTranslateCache);
            kit_.Dispose();
            fixture_.Dispose();
        }

        private void Frame(int frame)
        {
            // The counter is set before the expiry runs, so ages are measured up to the new frame.
            host_.totalFrames_ = frame;
            Language.RemoveExpiredTranslateCache(host_, EventArgs.Empty);
        }

        // A changed table shows whether a lookup came from the cache or from the tables.
        private static void ChangeTable() => Language.SetTextTable(LanguageKit.Rows("はい|Yeah", "<0>を買う|Get <0>"));

        /// <summary>
        /// The entry is last used at frame 100. At 119 it is 19 frames old and stays; at 120 it has
        /// reached the limit and goes.
        /// </summary>
        [Theory]
        [InlineData(19, "Yes")]
        [InlineData(20, "Yeah")]
        public void AnEntry_LivesUntil20FramesAfterItsLastUse(int idle, string expected)
        {
            Frame(100);
            Assert.Equal("Yes", Language.TranslateText("はい", true));
            ChangeTable();
            Frame(100 + idle);
            Assert.Equal(expected, Language.TranslateText("はい", true));
        }

        [Fact]
        public void AText_DrawnInEveryFrame_KeepsItsEntry()
        {
            Language.TranslateText("はい", true);
            ChangeTable();
            // Sixty frames are three times the limit, so the entry survives just because every
            // lookup renews its last use.
            for (int frame = 1; frame <= 60; frame++)
            {
                Frame(frame);
                Assert.Equal("Yes", Language.TranslateText("はい", true));
            }
        }

        [Fact]
        public void Expiry_CountsAcrossTheWrapOfTheFrameCounter()
        {
            Frame(int.MaxValue - 5);
            Language.TranslateText("はい", true);
            ChangeTable();
            // The counter wraps to a negative number, yet the entry is 15 frames old and must
            // stay. At + 40 it is 30 frames past its last use and goes. The unchecked is needed
            // because an overflowing constant does not compile otherwise.
            Frame(unchecked(int.MaxValue + 10));
            Assert.Equal("Yes", Language.TranslateText("はい", true));
            Frame(unchecked(int.MaxValue + 40));
            Assert.Equal("Yeah", Language.TranslateText("はい", true));
        }

        [Fact]
        public void Arguments_AreEntriesOfTheirOwn()
        {
            Assert.Equal("Buy <0>", Language.TranslateText("<0>を買う", true));
            Assert.Equal("Buy Yes", Language.LT("<0>を買う", "はい"));
            Assert.Equal("Buy 3", Language.LT("<0>を買う", 3));
            // The three entries share a source text and differ in their argument: none, はい and 3.
            Assert.Equal(3, Language.translateCacheTable_.FindAll(e => e.source_ == "<0>を買う").Count);
            ChangeTable();
            Assert.Equal("Buy Yes", Language.LT("<0>を買う", "はい"));
        }

        [Fact]
        public void AChangeOfInputDevice_TranslatesAgain_AndTheOldEntryExpires()
        {
            Canvas canvas = Canvas.GetInstance();
            canvas.lastInputDevice_ = Canvas.InputDevices.Touch;
            Frame(10);
            Language.TranslateText("はい", true);
            ChangeTable();

            // Fifteen frames on, the Touch entry is still alive, so the "Yeah" below comes from
            // the change of device and not from expiry.
            Frame(25);
            canvas.lastInputDevice_ = Canvas.InputDevices.Joystick;
            Assert.Equal("Yeah", Language.TranslateText("はい", true));
            // The Touch entry is now 20 frames old and is dropped; the Joystick entry is 5 frames
            // old and remains.
            Frame(30);
            Assert.Equal(Canvas.InputDevices.Joystick, Assert.Single(Language.translateCacheTable_).device_);
        }

        // A text shown now and then (a hit's plate) is dropped between its showings and remembered again each time.
        [Fact]
        public void AText_ShownNowAndThen_IsRememberedAgain_WithoutAllocating()
        {
            int frame = 0, dropped = 0;
            string shown = null;
            void Showing()
            {
                // Thirty frames exceed the limit of 20, so the entry has expired by the next
                // showing.
                frame += 30;
                Frame(frame);
                // This must stand between the expiry and the lookup, since the lookup adds the
                // entry again.
                if (Language.translateCacheTable_.Count == 0) dropped++;
                shown = Language.TranslateText("はい", true);
            }
            // Two showings run first so that one-time allocations fall outside the measurement;
            // the count is then reset to cover the measured showing alone.
            Showing();
            Showing();
            dropped = 0;
            long bytes = velmo.engine.tests.Allocations.Of(Showing);
            Assert.True(dropped > 0, "the entry was never dropped between showings");
            Assert.Equal("Yes", shown);
            Assert.Single(Language.translateCacheTable_);
            Assert.Equal(0, bytes);
        }

        [Fact]
        public void SwitchingTranslationOffAndOn_EmptiesTheCache()
        {
            Language.TranslateText("はい", true);
            ChangeTable();
            // Setting the value it already has keeps the cache; the change to false and back is
            // what empties it.
            Language.TranslateEnable = true;
            Assert.Equal("Yes", Language.TranslateText("はい", true));

            Language.TranslateEnable = false;
            Language.TranslateEnable = true;
            Assert.Equal("Yeah", Language.TranslateText("はい", true));
        }

        [Fact]
        public void Init_RegistersTheExpiryOnTheHostsUpdate_AndInitStaticFieldsRemovesIt()
        {
            host_.totalFrames_ = 0;
            Language.Init();
            Language.Init();
            Language.TranslateText("はい", true);
            host_.totalFrames_ = 50;
            host_.RaiseUpdated();
            Assert.Empty(Language.translateCacheTable_);

            Language.InitStaticFields();
            // The reset has undone the setup, so language and rows are given again to make a
            // lookup that is remembered.
            using var _ = Statics.Set(() => Language.language_, Language.ENGLISH);
            Language.SetTextTable(LanguageKit.Rows("はい|Yes"));
            Language.TranslateText("はい", true);
            // The entry was used at frame 50 and is now 50 frames old, so it would be gone if the
            // expiry were still attached.
            host_.totalFrames_ = 100;
            host_.RaiseUpdated();
            Assert.Single(Language.translateCacheTable_);
        }
    }
}
