/*
 * Plays talk, event and wait windows through to their end with key presses and checks the page,
 * speaker, sound and closing state on the way. Talks reveal their text over time on the kit's
 * clock, so Revealed moves that clock forward, and Confirm presses select and then runs a frame
 * without it. Events count drawn frames instead, so their tests alternate k_.Draw and k_.Frame.
 * AppData.talks_ is static and holds the talks that can be chained, so it is saved for each test
 * and restored in Dispose.
 */
using main;
using velmo.ui;
using ecs.tests;

namespace form.tests
{
    /// <summary>Talks revealing and chaining their pages, event pictures with their jingle, and wait windows, answered by keys.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class SubFormStoryTests : IDisposable
    {
        private readonly WindowKit k_ = GameKit.Headless().InForms().Forms;
        private readonly StaticOverride saved_ = Statics.Keep(() => AppData.talks_);

        public void Dispose()
        {
            saved_.Dispose();
            k_.Dispose();
        }

        // The reveal's clock runs on until the page is whole.
        private void Revealed()
        {
            k_.Now += 10_000;
            k_.Frame();
        }

        /// <summary>
        /// The second frame also counts for the window: when the press starts the closing,
        /// finishFrame_ has already dropped by one on return.
        /// </summary>
        private void Confirm()
        {
            k_.Frame(Canvas.KEY_SELECT);
            k_.Frame();
        }

        [Fact]
        public void AThreePageTalk_ShowsItsPagesInTurn_ConfirmCompletingARevealFirst()
        {
            SubForm talk = k_.Open(SubForm.MakeTalkForm(-1, "一枚目のページです\t二枚目\t三枚目", null));
            k_.Opened(talk);
            Assert.False(talk.textLay_.IsEnd());

            // The page is still being revealed, so this press only completes it and textIdx_ stays
            // 0; the next press turns the page.
            Confirm();
            Assert.Equal((0, true), (talk.textIdx_, talk.textLay_.IsEnd()));
            Confirm();
            Assert.Equal((1, "二枚目"), (talk.textIdx_, talk.textLay_.GetText()));

            k_.Now += 10_000;
            k_.Frame();
            Assert.True(talk.textLay_.IsEnd());
            // Page two is whole, so the first of these presses turns to page three, the second
            // completes its reveal and the third closes the talk. textIdx_ ends at 3, one past the
            // last page.
            Confirm();
            Confirm();
            Confirm();
            Assert.Equal((3, SubForm.FINISH_PRODCTION_TIME - 1), (talk.textIdx_, talk.finishFrame_));
        }

        [Fact]
        public void ATalksArgument_FillsItsPages_AndThoseOfTheTalksChainedAfterIt()
        {
            // A talk's fields are split by tabs: the speaker, the index in talks_ of the talk that
            // follows, then the pages. A speaker of -1 is the saved partner, here 4, and a next
            // index of -1 ends the chain. The first talk leads to entry 1 and that one to entry 2,
            // and the argument replaces <0> in each of them.
            using var _ = Statics.Set(() => AppData.talks_, new[] { "", "-1\t2\t<0>の二", "3\t-1\t<0>の三" });
            k_.App.save_.ints[AppData.SAVEI_TALK_CHARA] = 4;
            SubForm talk = k_.Open(SubForm.MakeTalkForm("-1\t1\t<0>の一\t<0>の一の二", "リン"));
            Assert.Equal((4, 1), (talk.humanCharaIndex_, talk.nextIndex_));
            Assert.Equal(new[] { "リンの一", "リンの一の二" }, talk.textAry_);
            k_.Opened(talk);

            for (int page = 0; page < 2; page++)
            {
                // With the page whole, the single press after it turns the page instead of
                // completing the reveal.
                Revealed();
                Confirm();
            }
            Assert.Equal((4, 2, 0), (talk.humanCharaIndex_, talk.nextIndex_, talk.textIdx_));
            Assert.Equal(new[] { "リンの二" }, talk.textAry_);

            Revealed();
            Confirm();
            Assert.Equal((3, -1), (talk.humanCharaIndex_, talk.nextIndex_));
            Assert.Equal(new[] { "リンの三" }, talk.textAry_);
            Revealed();
            Confirm();
            Assert.True(talk.finishFrame_ >= 0);
        }

        // The back key (Escape, the pad's back button) reaches a talk through the form stack: it skips the pages
        // left and the talks chained after them, mid-reveal or not, and the town below never sees the key.
        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void TheBackKey_SkipsTheRestOfATalk_AndItsChain(bool revealed)
        {
            using var _ = Statics.Set(() => AppData.talks_, new[] { "", "3\t-1\t続きの話" });
            SubForm talk = k_.Open(SubForm.MakeTalkForm("-1\t1\t一枚目\t二枚目", null));
            k_.Opened(talk);
            if (revealed) Revealed();

            StackDriver.Forms.ProcessBackKey(false);
            k_.Frame();

            // The page and the next index are unchanged: the talk closes where it stands, without
            // stepping through its second page or loading entry 1.
            Assert.Equal((0, "一枚目", 1), (talk.textIdx_, talk.textLay_.GetText(), talk.nextIndex_));
            Assert.Equal(SubForm.FINISH_PRODCTION_TIME, talk.finishFrame_);
            k_.Frames(SubForm.FINISH_PRODCTION_TIME + 2);
            Assert.DoesNotContain(talk, k_.Windows);
            Assert.Same(k_.Town, k_.Stack.Top);
        }

        /// <summary>
        /// A speaker of -1 takes the saved partner, and a saved -1 falls back to character 0. An
        /// explicit speaker such as 7 ignores the partner.
        /// </summary>
        [Theory]
        [InlineData(-1, 0)]
        [InlineData(5, 5)]
        public void AChainedTalkOfTheCurrentPartner_SpeaksAsThePartner_OrAsCharacter0WithoutOne(int partner, int speaker)
        {
            k_.App.save_.ints[AppData.SAVEI_TALK_CHARA] = partner;
            Assert.Equal(speaker, SubForm.MakeTalkForm("-1\t-1\tやあ", null).humanCharaIndex_);
            Assert.Equal(7, SubForm.MakeTalkForm("7\t-1\tやあ", null).humanCharaIndex_);
        }

        /// <summary>
        /// Has to run before an event is opened, as an event without its pictures closes at once.
        /// </summary>
        private static void EventPictures() => WindowKit.InstallBuiltPack("event.dat", AppData.RSRES_EVENT);

        [Fact]
        public void ATwoPageEvent_ShowsTheHappyThenTheSadPicture_WithOneJingle_AndCarriesTheFigures()
        {
            EventPictures();
            SubForm ev = k_.Open(SubForm.MakeEvent("0&よかった\t1&ざんねん", null));
            Assert.Equal((SubForm.TYPE_EVENT, AppData.RESSOUND_SE_HAPPY, true), (ev.type_, ev.jingle_, SelectForm.autoSave_));
            k_.Opened(ev);
            // The jingle is cleared once the window has opened, which keeps it from playing again
            // on later frames.
            Assert.Equal(-1, ev.jingle_);

            for (int i = 0; i < 20; i++)
            {
                k_.Draw();
                k_.Frame();
            }
            Assert.True(ev.frame_ > SubForm.EVENT_INPUT_FRAME);
            // Cloned because the window goes on using its own array; comparing that array with
            // itself would prove nothing.
            int[] carried = (int[])ev.eventAnim_.Clone();
            Assert.All(carried, c => Assert.True(c > 0));
            ResourceManager pictures = ev.resEvents_;

            Confirm();
            Assert.Equal((1, -1, -1), (ev.page_, ev.jingle_, ev.finishFrame_));
            Assert.Same(pictures, ev.resEvents_);
            Assert.Equal(1, k_.Sounds[AppData.RESSOUND_SE_HAPPY].Plays);
            Assert.Equal(0, k_.Sounds[AppData.RESSOUND_SE_SAD].Plays);
            // The figures go on from where page one left them, so none may be lower than before
            // the page turned.
            Assert.True(ev.eventAnim_.Zip(carried).All(p => p.First >= p.Second));
            // No draw comes between the two presses, so page two can be answered at once and does
            // not wait for its own input delay.
            Confirm();
            Assert.True(ev.finishFrame_ >= 0);
        }

        [Theory]
        [InlineData(0, AppData.RESSOUND_SE_HAPPY)]
        [InlineData(2, AppData.RESSOUND_SE_HAPPY)]
        [InlineData(1, AppData.RESSOUND_SE_SAD)]
        [InlineData(3, -1)]
        public void AnEventsFirstPage_PicksTheJingleOfItsKind(int kind, int jingle)
        {
            EventPictures();
            // Read straight after opening, before the jingle is played and cleared. Kinds 0 and 2
            // are happy, 1 is sad and 3 has none.
            Assert.Equal(jingle, k_.Open(SubForm.MakeEvent(kind + "&a", null)).jingle_);
        }

        [Fact]
        public void AnEventWhosePicturesCannotLoad_Closes()
        {
            SubForm ev = k_.Open(SubForm.MakeEvent("0&a", null));
            Assert.Equal(SubForm.FINISH_PRODCTION_TIME, ev.finishFrame_);
        }

        [Fact]
        public void AnEventsBackKey_ClosesItFromAnyPage_OnceSeventeenFramesHaveBeenDrawn()
        {
            EventPictures();
            SubForm ev = k_.Open(SubForm.MakeEvent("3&a\t3&b\t3&c", null));
            k_.Opened(ev);
            for (int i = 0; i < 3; i++)
            {
                k_.Draw();
                k_.Frame();
            }
            int drawn = ev.frame_;
            // Each round presses back too early and expects no closing, then draws twice, since
            // drawing is what moves frame_ on.
            while (ev.frame_ <= SubForm.EVENT_INPUT_FRAME)
            {
                k_.Frame(Canvas.KEY_SOFT2);
                Assert.Equal(-1, ev.finishFrame_);
                k_.Draw();
                k_.Frame();
                k_.Draw();
            }
            // Shows that the loop ran at least once, so that the early key really was tried and
            // refused.
            Assert.True(drawn < ev.frame_);

            k_.Frame(Canvas.KEY_SOFT2);
            // page_ is still 0 although two pages are left, so the back key closes the event
            // instead of turning its page.
            Assert.Equal((0, SubForm.FINISH_PRODCTION_TIME), (ev.page_, ev.finishFrame_));
        }

        /// <summary>
        /// The wait of three is used up within five updates, yet closing starts only in the sixth.
        /// That update sets finishFrame_, the window stays listed for seven more and the eighth
        /// removes it.
        /// </summary>
        [Fact]
        public void AWaitOfThree_ClosesFromItsSixthUpdate_ThenTakesEightMoreToLeave()
        {
            SubForm wait = k_.Open(SubForm.MakeWait(3));
            k_.Frames(5);
            Assert.Equal((0, -1), (wait.wait_, wait.finishFrame_));
            k_.Frame();
            Assert.Equal(SubForm.FINISH_PRODCTION_TIME, wait.finishFrame_);
            k_.Frames(7);
            Assert.Contains(wait, k_.Windows);
            k_.Frame();
            Assert.DoesNotContain(wait, k_.Windows);
        }
    }
}
