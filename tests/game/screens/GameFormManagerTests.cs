/*
 * Checks the form manager's work around a frame. PreUpdate compares the form now on top with the
 * id, type and speaker it remembers from the last top, and from that sets a wait or a touch lock
 * on a new window. Updated closes the frame: it plays queued effects, resets the frame rate, and
 * advances the loop counter and, with a game loaded, the play clock. The manager is a singleton,
 * so the constructor resets its stack and memory, and Dispose empties its stacks again.
 */
using form;
using velmo.form;
using velmo.ui;

namespace main.tests
{
    // The form manager and the central object are process-wide: these run alone.
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class GameFormManagerTests : IDisposable
    {
        private readonly FormManager forms_ = FormManager.GetInstance();
        private readonly AppData app_ = new AppData();
        // The touch lock's clock: a headless engine's, stood at a time of the test's.
        private readonly Headless engine_ = new Headless();
        /// <summary>
        /// One sound for each sound slot, so whichever effect the manager plays finds an object
        /// that records it.
        /// </summary>
        private readonly ScriptedSound[] sounds_ = new ScriptedSound[AppData.RESSOUND_END];

        private readonly StaticOverride overrides_ = new StaticOverride();

        public GameFormManagerTests()
        {
            forms_.formStack_.Clear();
            // PreUpdate judges a new top against these three values, so leftovers from another
            // test could start a wait or a lock.
            forms_.lastTopFormId_ = -1;
            forms_.lastTopFormType_ = -1;
            forms_.lastTopFormChara_ = 0;
            // The time must not be zero: the lock test reads 0 as no lock, and a lock taken at
            // time 0 would look the same.
            engine_.Backend.ManualClock.Advance(123.456);
            for (int i = 0; i < sounds_.Length; i++) sounds_[i] = new ScriptedSound { State = SoundBase.READY };
            app_.resSound_ = new ResourceManager { sound = sounds_ };
            overrides_.Set(() => AppData.apdat_, app_);
        }

        public void Dispose()
        {
            forms_.formStack_.Clear();
            forms_.ClearTmpStack();
            forms_.ClearTmpTransStack();
            overrides_.Dispose();
            engine_.Dispose();
        }

        private static SubForm Window(int type, int chara) => new SubForm { type_ = type, humanCharaIndex_ = chara };

        // Each form becomes the top in turn, one frame each.
        private void Tops(params FormBase[] tops)
        {
            // The stack is emptied before each form, so what links one top to the next is the
            // manager's memory of the last one, not a form lying below.
            foreach (FormBase top in tops)
            {
                forms_.formStack_.Clear();
                forms_.formStack_.Add(top);
                forms_.PreUpdate();
            }
        }

        /// <summary>
        /// The wait needs two talk windows in a row with different speakers: 1 then 2 waits, 1 then
        /// 1 does not, and a second window of type 5 does not either.
        /// </summary>
        [Theory]
        [InlineData(1, 2, SubForm.TYPE_TALK, FormManager.TALK_CHANGE_WAIT)]
        [InlineData(1, 1, SubForm.TYPE_TALK, 0)]
        [InlineData(1, 2, 5, 0)]
        public void ATalkAfterAnotherSpeakersTalk_WaitsFiveFrames(int firstChara, int secondChara, int secondType, int wait)
        {
            SubForm second = Window(secondType, secondChara);
            Tops(Window(SubForm.TYPE_TALK, firstChara), second);
            Assert.Equal(wait, second.wait_);
        }

        [Fact]
        public void ATalkWithAScreenBetween_DoesNotWait()
        {
            SubForm second = Window(SubForm.TYPE_TALK, 2);
            // The select screen becomes the last top for one frame, so the second talk no longer
            // follows a talk.
            Tops(Window(SubForm.TYPE_TALK, 1), new PlainForm(AppData.FORMID_SELECT), second);
            Assert.Equal(0, second.wait_);
        }

        [Theory]
        [InlineData(AppData.FORMID_QUEST, SubForm.TYPE_TALK, true)]
        [InlineData(AppData.FORMID_QUEST, 5, false)]
        [InlineData(AppData.FORMID_SELECT, SubForm.TYPE_TALK, false)]
        public void ATalkRightAfterTheQuestScreen_IgnoresTouchesForItsFirstMoments(int before, int type, bool locked)
        {
            SubForm window = Window(type, 0);
            // The clock is advanced by hand, so the time read here is still the time when
            // PreUpdate sets the lock.
            long now = velmo.util.EngineTime.Of(engine_.Engine);
            Tops(new PlainForm(before), window);
            // Locked from the engine's time when it became the top; 0 is no lock.
            Assert.Equal(locked ? now : 0, window.touchInvalidTime_);
            Assert.Equal(AppData.FORMID_SUB, forms_.lastTopFormId_);
        }

        [Fact]
        public void TheHeldStacks_AreLastInFirstOut_AndGiveNullWhenEmpty()
        {
            Assert.Null(forms_.PopTmpStack());
            Assert.Null(forms_.PopTmpTransStack());
            FormBase a = new PlainForm(), b = new PlainForm();
            forms_.PushTmpStack(a);
            forms_.PushTmpStack(b);
            forms_.PushTmpTransStack(a);
            // The two held stacks are separate: form a lies in both at once, and popping it from
            // one leaves the other alone.
            Assert.Equal((2, 1), (forms_.GetTmpStackCount(), forms_.GetTmpTransStackCount()));
            Assert.Same(b, forms_.PopTmpStack());
            Assert.Same(a, forms_.PopTmpStack());
            Assert.Null(forms_.PopTmpStack());
            forms_.ClearTmpTransStack();
            Assert.Null(forms_.PopTmpTransStack());
        }

        [Fact]
        public void EachFrame_PlaysTheQueuedEffectOnce_AndBringsTheRateBackToThirty()
        {
            forms_.formStack_.Add(new PlainForm());
            // An effect is queued by marking its slot in the table and raising the count, both of
            // which the manager reads in Updated.
            app_.playSeTable_[AppData.RESSOUND_SE_BUTTON] = 1;
            app_.playSeCount_ = 1;
            forms_.tagFps_ = 120;

            forms_.Updated();
            // The second frame shows that the queue was emptied by the first: the play count stays
            // 1.
            forms_.Updated();

            Assert.Equal(SoundBase.PLAYING, sounds_[AppData.RESSOUND_SE_BUTTON].State);
            Assert.Equal(1, sounds_[AppData.RESSOUND_SE_BUTTON].Plays);
            Assert.Equal(30, forms_.tagFps_);
        }

        [Fact]
        public void TheRealTimeClock_AdvancesOnlyWithAGameLoaded()
        {
            forms_.Updated();
            Assert.Equal(0, app_.realTime_);

            // The clock's condition is that the game record exists; its contents are blank here.
            app_.save_ = new velmo.util.SecureProperty(new velmo.util.SecureProperty[1], new int[29], new long[3], new[] { "" }, new byte[18][]);
            forms_.Updated();
            Assert.NotEqual(0, app_.realTime_);
        }

        [Fact]
        public void TheLoopCounter_WrapsToZero()
        {
            // One step from int.MaxValue - 1 gives 0 instead of int.MaxValue, so the counter does
            // not run on into negative numbers.
            forms_.loopCounter_ = int.MaxValue - 1;
            forms_.Updated();
            Assert.Equal(0, forms_.loopCounter_);
        }
    }
}
