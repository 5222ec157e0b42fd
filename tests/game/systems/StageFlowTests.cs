/*
 * Drives the stage through its states with a headless kit and checks what the game then shows,
 * plays and records. A test starts the stage, usually runs the fade-in out, then moves the hero,
 * presses keys or sends events, and runs frames so that the stage can react. Windows stack over
 * the quest screen, and an answer goes to the top one, so answers must follow the order in which
 * the windows lie. The kit, its world and the game's tables are shared state that a test may edit
 * freely before or after the start.
 */
using data;
using form;
using main;
using velmo.ecs;
using velmo.ui;
using static ecs.StageSystem;

namespace ecs.tests
{
    /// <summary>The stage's states: the start, progress, the boss, the timer, pausing, giving up, the retry and the ends.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class StageFlowTests : System.IDisposable
    {
        /// <summary>
        /// The test runner makes a new instance of the class for each case, so each gets its own
        /// kit, with the tables installed anew. That is why tests can edit Data without undoing it.
        /// </summary>
        private readonly StageKit k_ = GameKit.Headless().InStage(StageContent.Fixture()).Stage;

        /// <summary>
        /// The kit replaces process-wide objects such as the forms, sounds and packs. Without this
        /// call the next test in the collection would inherit them.
        /// </summary>
        public void Dispose() => k_.Dispose();

        private StageSystem S => k_.Stage;

        /// <summary>
        /// Leaves the stage in its first playing frame. The fade takes 21 frames, so the limit of
        /// 40 only ends a run that hangs. A second call starts a new attempt on the same world and
        /// tables.
        /// </summary>
        private void Playing()
        {
            k_.Start();
            k_.FramesUntil(() => S.state == STATE_PLAYING, 40, "the fade-in");
        }

        /// <summary>
        /// The row falls as progress rises, and both conversions truncate, so the progress read
        /// back can be one lower: 6 percent is 56 of 936 rows, which reads as 5. The stage notices
        /// the move in the next frame.
        /// </summary>
        private void At(int percent) => k_.Hero.position.z = S.GetZ(percent);

        [Fact]
        public void AStart_FadesIn_WithTheFirstAttackButtonOnTheFullTimerAndTheBattleMusic()
        {
            k_.Start();

            Assert.Equal(STATE_FADE_IN, S.state);
            // 300 seconds from the quest row, at 30 frames a second: 9000.
            Assert.Equal(300 * 30, S.remainingTime_);
            // The upper bound stays at 95 until the boss has fallen, which raises it to 100.
            Assert.Equal((0, 95), (S.minZRate, S.maxZRate));
            Assert.Equal(new[] { 1, 0, 0 }, S.attackButtons_.Select(b => b.state));
            Assert.All(S.attackButtons_, b => Assert.Equal(4, b.frame));
            Assert.Equal(0, S.attackAttribute);
            Assert.Equal(new[] { "s0", "s21" }, k_.Played());
            Assert.Equal(100, k_.Quest.scale_);
            Assert.Equal(0, S.GetProgressRate());

            // The kit returns the number of frames run before the condition held, so this is the
            // length of the fade itself.
            int frames = k_.FramesUntil(() => S.state == STATE_PLAYING, 40, "the fade-in");

            // The world runs before the fade counts: the stage sees the fade's end in the 21st update, which ends it.
            Assert.Equal((0, -1), (k_.Quest.fadeFrame_, k_.Quest.fadeType_));
            Assert.Equal(21, frames);
        }

        // The number keys name their button; left and right step from the one chosen last, round the three. While
        // the party walks every button is out, and a key lights one as a touch on it does.
        [Theory]
        [InlineData(Canvas.KEY_2, false, 1)]
        [InlineData(Canvas.KEY_3, false, 2)]
        [InlineData(Canvas.KEY_1, false, 0)]
        [InlineData(Canvas.KEY_1, true, 0)]
        [InlineData(Canvas.KEY_RIGHT, false, 1)]
        [InlineData(Canvas.KEY_LEFT, false, 2)]
        [InlineData(Canvas.KEY_RIGHT, true, 1)]
        public void AnElementKey_LightsItsButtonAlone_AsATouchOnItDoes(int key, bool walking, int lit)
        {
            Playing();
            // This puts the buttons out but must keep the index chosen last: with the right key
            // the walking case still expects button 1, one step from button 0.
            if (walking) S.InactiveAttackButton();

            k_.Press(key);

            Assert.Equal(Enumerable.Range(0, 3).Select(i => i == lit ? AttackButton.STATE_ACTIVE : AttackButton.STATE_INACTIVE), S.attackButtons_.Select(b => b.state));
            Assert.Equal((lit, lit), (S.attackAttribute, S.lastActiveAttackButtonIndex_));
            Assert.True(S.isAttackActive);
        }

        /// <summary>
        /// The road runs from row 1092 down to 156, 936 rows. For 90 percent, 842.4 rows become
        /// 842, giving row 250; back again, 84200 / 936 is 89.96 and reads as 89. So the trip there
        /// and back loses a percent.
        /// </summary>
        [Theory]
        [InlineData(0, 1092, 0)]
        [InlineData(50, 624, 50)]
        [InlineData(90, 250, 89)]
        [InlineData(100, 156, 100)]
        public void GetZ_AndTheProgress_RunFromTheStartRowToTheEnd_EachTruncating(int percent, int z, int progressThere)
        {
            k_.Start();

            Assert.Equal(z, S.GetZ(percent));
            Assert.Equal(progressThere, S.GetProgressRate(S.GetZ(percent)));
            // Behind the start the progress is held at zero, also for infinity.
            Assert.Equal(0, S.GetProgressRate(5000));
            Assert.Equal(0, S.GetProgressRate(float.PositiveInfinity));
            // There is no upper limit past the end. Negative infinity counts as the lowest int
            // row, and the expected value is worked out in long because the product does not fit
            // an int.
            Assert.Equal((int)((936L + 156 - int.MinValue) * 100 / 936), S.GetProgressRate(float.NegativeInfinity));
        }

        [Fact]
        public void TheBossBattle_StartsOnTheFirstFrameAt90Percent_OnlyOnce_WithTheFenceAndTheBossMusic()
        {
            Playing();
            // Row 250 is the last one below the threshold: 842 rows walked read as 89 percent,
            // while 843 at row 249 read as 90.
            k_.Hero.position.z = 250;
            k_.Frame();
            Assert.Equal(89, S.GetProgressRate());
            Assert.False(S.isBossBattleStarted_);

            k_.Hero.position.z = 249;
            k_.Frame();
            Assert.Equal(90, S.GetProgressRate());
            Assert.True(S.isBossBattleStarted_);
            // More frames at 90 percent or above give a repeated start the chance to show itself
            // as a second boss or more music.
            k_.Frames(3);

            Assert.True(S.isBossBattleStarted_);
            Assert.Equal(75, S.minZRate);
            Entity[] bosses = k_.With(ComponentType.Enemy).Where(e => e.enemy.Check(EnemyComponent.FLAG_BOSS)).ToArray();
            Assert.Single(bosses);
            Assert.Equal(ModifyAnimationComponent.Type.Pop, bosses[0].modifyAnimation.type);
            // The fence is placed from the new lower bound: 75 percent is row 390, and 138 more
            // makes 528.
            Assert.Equal((140f, (float)(S.GetZ(75) + 138), 44), (S.bossBattleFence_.position.x, S.bossBattleFence_.position.z, S.bossBattleFence_.seb.id));
            // The first two sounds are those the start played, so they are skipped.
            Assert.Equal(new[] { "s1", "s20" }, k_.Played().Skip(2).ToArray());
        }

        [Fact]
        public void AfterTheBossFalls_TheTimerStops_AndTheStageClearsOnlyWithTheRewardBox()
        {
            Playing();
            At(92);
            k_.Frame();
            Entity boss = k_.With(ComponentType.Enemy).Single(e => e.enemy.Check(EnemyComponent.FLAG_BOSS));
            // The defeat is reported by hand, so the boss entity is still in the world afterwards
            // and has to be removed below.
            S.OnBossDefeat(boss);
            Assert.Equal(100, S.maxZRate);
            Assert.Contains(k_.Windows, w => w.type_ == SubForm.TYPE_VICTORY && w.value1_ == boss.enemy.dataId);
            // Closes the victory window first, so that the five frames measure the stopped timer
            // and not a stage waiting under a window.
            k_.Answer(0);

            int time = S.remainingTime_;
            k_.Frames(5);
            Assert.Equal(time, S.remainingTime_);
            Assert.Equal(STATE_PLAYING, S.state);

            // No enemy is left to strike the cheering party.
            k_.World.DestroyEntities(k_.With(ComponentType.Enemy).ToList(), null);
            // Only at the end of the road is the reward box picked up. At 92 percent the stage was
            // still playing, though the boss had fallen.
            At(100);
            k_.Frames(2);

            Assert.True(S.isRewardTreasureBoxPickedUp_);
            Assert.Equal(STATE_STAGE_CLEAR, S.state);
            Assert.Equal(HumanComponent.STATE_BANZAI, k_.Hero.human.state);
            Assert.Contains(0, S.drop_.treasureIds);
        }

        [Fact]
        public void ATimeOutLeftWithoutAChoice_ShowsTheDefeatOverTheRetry_EndsInTimeOut_AndReturnsToTheTown()
        {
            Playing();
            S.remainingTime_ = 2;
            k_.Frames(2);

            // Windows are listed from the bottom up: the defeat covers the retry question, so the
            // first answer closes the defeat and the second reaches the question.
            Assert.Equal(new[] { SubForm.TYPE_DIALOG, SubForm.TYPE_DEFEAT }, k_.Windows.Select(w => w.type_));
            SubForm retry = k_.Windows[0];
            Assert.Equal((DIALOG_RETRY, (int)BattleResult.TiemOut), (retry.dialogId_, retry.value1_));
            Assert.Equal("1度だけ続きから<br>再挑戦しますか？", retry.text_);
            Assert.Equal("<pic=crystal>" + ext.util.Lib.NumToPic(100) + " 挑戦\t広告を見て挑戦", string.Join("\t", retry.selectButtons_));
            Assert.Equal((int)BattleResult.TiemOut, k_.Windows[1].value1_);

            k_.Answer(0);
            // Closing the question without a choice counts as declining. One frame turns that into
            // the time-out state, and the next puts the transition on the stack.
            k_.Answer(-1);
            k_.Frame();
            Assert.Equal(STATE_TIME_OUT, S.state);
            k_.Frame();

            Assert.IsType<TransitionSystem.TransitionForm>(k_.Stack.Top);
            Assert.Equal(1, k_.QuestData.questRecord.challengeCount);
            Assert.Equal(0, k_.QuestData.questRecord.clearCount);
            k_.Frames(16);
            // The last entry is compared with itself, so this checks that two forms remain with
            // the town at the bottom.
            Assert.Equal(new velmo.form.FormBase[] { k_.Town, k_.Stack.Stack.Last() }, k_.Stack.Stack);
            // The town's entry took the return mark: the witch stands at the area she left from.
            Assert.False(SelectForm.battleReturnFlag_);
            Assert.Equal(k_.Town.GetAreaPos(k_.Save.App.save_.ints[main.AppData.SAVEI_SELECT_ALEA])[0] + SelectForm.RETURN_X - SelectForm.FOCUS_WALK_OFFSET, k_.Town.witchX_);
        }

        [Fact]
        public void ARetryAt99Crystals_AsksAgainUnderTheReason_SpendingNothing_And100BuyItWithThePartyRevived()
        {
            Playing();
            // One crystal short of the price of 100, so adding a single one later tests the exact
            // boundary.
            k_.Save.App.AddCrystal(99);
            k_.Hero.human.state = HumanComponent.STATE_DEAD;
            k_.Hero.parameter.Get(parameter.Param.HP).Sub(100000);
            k_.World.Send(EventType.HumanDead, k_.Hero);
            k_.Answer(0);
            k_.Answer(0);
            k_.Frame();

            Assert.Equal(new[] { SubForm.TYPE_DIALOG, SubForm.TYPE_DIALOG }, k_.Windows.Select(w => w.type_));
            Assert.Equal("クリスタルが足りません。", k_.Windows[1].text_);
            Assert.Equal(DIALOG_RETRY, k_.Windows[0].dialogId_);
            Assert.Equal(99, k_.Save.App.GetCrystal());

            k_.Save.App.AddCrystal(1);
            k_.Answer(0);
            // A nearly spent timer makes the refill to 9000 visible after the retry.
            S.remainingTime_ = 5;
            k_.Answer(0);
            k_.Frame();

            Assert.Equal(0, k_.Save.App.GetCrystal());
            Assert.True(S.isRetried_);
            Assert.Equal(STATE_PLAYING, S.state);
            Assert.Equal(300 * 30, S.remainingTime_);
            Assert.Equal(HumanComponent.STATE_WAITING, k_.Hero.human.state);
            Assert.Equal(k_.Hero.parameter.GetMaxValue(parameter.Param.HP), k_.Hero.parameter.GetValue(parameter.Param.HP));
            // The party's own update has counted the first invincible frame.
            Assert.Equal(HumanComponent.INVINCIBLE_TIME - 1, k_.Hero.human.invincibleTime);
            Assert.Equal(ModifyAnimationComponent.Type.Blink, k_.Hero.modifyAnimation.type);
            Assert.Contains(k_.With(ComponentType.Effect), e => e.seb.id == 102);
        }
    
        // The party fell while walking, every button out: the continue lights the element chosen last again.
        [Fact]
        public void TheContinue_LightsTheElementChosenLast_ThatTheWalkPutOut()
        {
            Playing();
            // Chooses index 1 rather than the starting 0, so that a continue which merely reset
            // the buttons would fail.
            k_.Press(velmo.ui.Canvas.KEY_2);
            S.InactiveAttackButton();
            k_.Save.App.AddCrystal(100);
            k_.Hero.parameter.Get(parameter.Param.HP).Sub(100000);
            KillHero();
            k_.Answer(0);
            k_.Answer(0);
            k_.Frame();

            Assert.Equal(STATE_PLAYING, S.state);
            Assert.Equal(new[] { AttackButton.STATE_INACTIVE, AttackButton.STATE_ACTIVE, AttackButton.STATE_INACTIVE }, S.attackButtons_.Select(b => b.state));
            Assert.Equal(1, S.attackAttribute);
        }

        /// <summary>
        /// Sets the state before sending the event, so that its receivers find the hero dead. The
        /// hit points are left alone; tests that check the revival lower them themselves.
        /// </summary>
        private void KillHero()
        {
            k_.Hero.human.state = HumanComponent.STATE_DEAD;
            k_.World.Send(EventType.HumanDead, k_.Hero);
        }

        [Fact]
        public void ASecondDeath_GoesStraightToTheDefeat_AndTheTownRunsTheDefeatEventBeforeTheHighScore()
        {
            Playing();
            // With the best at zero, the 450 damage dealt later exceeds it, yet the high score
            // must still read zero once the defeat event has run.
            k_.QuestData.questRecord_.bestTotalGaveDamage = 0;
            KillHero();
            k_.Answer(0);
            // The advertisement's worker runs in place: a thread would end after a number of frames that the machine's load decides.
            // In place it holds the frames, so the advertisement is one that has been seen as soon as it is shown.
            System.Action<java.lang.JThread, System.Action> startWorker = SubForm.startWorker_;
            // The kit does not put these two statics back, so they are kept here and restored even
            // when an assertion or frame throws.
            System.Func<velmo.native.InterstitialAd> newAd = SubForm.newInterstitial_;
            var ad = new SeenAd();
            SubForm.startWorker_ = (thread, body) => body();
            SubForm.newInterstitial_ = () => ad;
            try
            {
                // The second button is the one that pays with an advertisement; no crystals are
                // needed.
                k_.Answer(1);
                k_.Frame();
            }
            finally
            {
                SubForm.startWorker_ = startWorker;
                SubForm.newInterstitial_ = newAd;
            }
            Assert.Contains(k_.Windows, w => w.type_ == SubForm.TYPE_INTERSTITIAL_AD);
            Assert.Equal(1, ad.Shows);
            // Its window closes eight frames after its worker has ended.
            for (int i = 0; i < 100 && k_.Windows.Count > 0; i++) k_.Frame();
            Assert.Empty(k_.Windows);
            // The single retry is now spent, so the next death opens the defeat alone, with no
            // question under it.
            Assert.True(S.isRetried_);

            S.OnDamage(k_.World.CreateEnemy(0, 0, 0, 0, 10, 1, 0), 450);
            KillHero();

            Assert.Equal(STATE_GAME_OVER, S.state);
            Assert.Equal(new[] { SubForm.TYPE_DEFEAT }, k_.Windows.Select(w => w.type_));
            k_.Answer(0);
            k_.Frame();
            k_.Frames(16);

            Assert.Equal(1, Data.eventData[AppData.EVENT_DEFEAT_VISITING].execNum_);
            Assert.Equal(7, k_.Save.App.GetMoney());
            Assert.Equal(0, k_.Save.App.GetHighScore());
            // The retry continued the same attempt, so it is counted once.
            Assert.Equal(1, k_.QuestData.questRecord.challengeCount);
        }

        // The pause panel by keys alone: resume is chosen as it opens, down chooses give up, up resume again.
        [Theory]
        [InlineData(new int[0], false)]
        [InlineData(new[] { Canvas.KEY_DOWN }, true)]
        [InlineData(new[] { Canvas.KEY_DOWN, Canvas.KEY_UP }, false)]
        public void ThePausePanel_AnswersTheArrowsAndSelect(int[] arrows, bool givesUp)
        {
            Playing();
            k_.Press(KEY_PAUSE);
            // Each press runs a frame of its own, so the focus moves once per key. With no arrows
            // it stays at 0, resume.
            foreach (int key in arrows) k_.Press(key);
            Assert.Equal(givesUp ? 1 : 0, S.pauseFocus_);
            k_.Press(Canvas.KEY_SELECT);
            if (givesUp)
            {
                Assert.Equal(DIALOG_GIVE_UP, k_.Windows.Single().dialogId_);
                // Giving up only asks; the stage stays paused until the dialog is answered.
                Assert.Equal(STATE_PAUSING, S.state);
            }
            else
            {
                Assert.Empty(k_.Windows);
                Assert.Equal(STATE_PLAYING, S.state);
            }
        }

        [Fact]
        public void PausingStopsTheWorld_ResumingGoesOn_AndGivingUpWithYesReturnsToTheTown()
        {
            Playing();
            k_.Press(KEY_PAUSE);
            Assert.Equal(STATE_PAUSING, S.state);
            Assert.True(k_.World.systemManager.isPause);
            int time = S.remainingTime_;
            k_.Frames(3);
            Assert.Equal(time, S.remainingTime_);

            k_.Press(KEY_RESUME);
            Assert.Equal(STATE_PLAYING, S.state);
            Assert.False(k_.World.systemManager.isPause);

            k_.Press(KEY_PAUSE);
            k_.Press(KEY_GIVE_UP);
            SubForm dialog = k_.Windows.Single();
            Assert.Equal((DIALOG_GIVE_UP, "はい\tいいえ"), (dialog.dialogId_, string.Join("\t", dialog.selectButtons_)));
            Assert.Equal("町に戻りますか<br><co=ff0000>※獲得していた物も失います※</co>", dialog.text_);
            k_.Answer(0);
            k_.Frame();
            k_.Frames(16);

            Assert.Equal(k_.Town, k_.Stack.Stack[0]);
            // An abandoned attempt still counts as a challenge, but it is no defeat: the town's
            // defeat event does not run and brings no money.
            Assert.Equal(1, k_.QuestData.questRecord.challengeCount);
            Assert.Equal(0, Data.eventData[AppData.EVENT_DEFEAT_VISITING].execNum_);
            Assert.Equal(0, k_.Save.App.GetMoney());
        }

        [Fact]
        public void GivingUpWithNo_KeepsThePause()
        {
            Playing();
            k_.Press(KEY_PAUSE);
            k_.Press(KEY_GIVE_UP);
            k_.Answer(1);
            k_.Frame();

            Assert.Equal(STATE_PAUSING, S.state);
            // The stage drops its reference in the frame after the answer, which leaves the pause
            // panel ready for another choice.
            Assert.Null(S.dialog_);
            Assert.Equal(k_.Quest, k_.Stack.Top);
        }

        [Fact]
        public void AnEventWindowByProgress_ReleasesTheMoveKeys_AndSkipsTheRestOfTheFrame_AndFiresOnce()
        {
            // Replaces the event's script before the start, so that reaching its percentage opens
            // a window and runs nothing else.
            Data.eventData[103].execsScript_ = new[] { new[] { AppData.OP_WAIT, 5 } };
            Playing();
            At(6);
            int time = S.remainingTime_;
            // Added without a frame, so that the pause key and the event meet in the same one. The
            // event wins: the key is ignored and the timer does not count.
            k_.Pulses.Add(KEY_PAUSE);
            k_.Frame();

            Assert.Equal(time, S.remainingTime_);
            Assert.Equal(STATE_PLAYING, S.state);
            Assert.True(S.eventStates_[0]);
            Assert.Equal(1, Data.eventData[103].execNum_);
            Assert.IsType<SubForm>(k_.Stack.Top);
            k_.Answer(0);
            k_.Frames(3);
            Assert.Equal(1, Data.eventData[103].execNum_);
            // Three frames since the window closed, one count each; the event's own frame took
            // none.
            Assert.Equal(time - 3, S.remainingTime_);
        }

        [Fact]
        public void AnEventTold_IsNotToldAgainOnTheNextAttempt()
        {
            Data.eventData[103].execsScript_ = new[] { new[] { AppData.OP_WAIT, 5 } };
            Playing();
            At(6);
            k_.Frame();
            Assert.IsType<SubForm>(k_.Stack.Top);
            k_.Answer(0);

            // The stage is tried again before its first clear: the talk has been told in this game.
            Playing();
            At(6);
            k_.Frames(2);
            Assert.Equal(1, Data.eventData[103].execNum_);
            Assert.Equal(k_.Quest, k_.Stack.Top);
            Assert.True(S.eventStates_[0]);
        }

        [Fact]
        public void OnACompletedQuest_NoEventFires()
        {
            k_.QuestData.Complete();
            Playing();
            // Well past the event's 5 percent, so only the completed quest can be what holds it
            // back. It is not even marked as told.
            At(50);
            k_.Frames(2);

            Assert.Equal(0, Data.eventData[103].execNum_);
            Assert.False(S.eventStates_[0]);
        }

        /// <summary>An advertisement that loads at once and has been watched when its show returns.</summary>
        private sealed class SeenAd : velmo.native.InterstitialAd
        {
            /// <summary>
            /// The only state: zero means loaded and ready to show, anything above means already
            /// closed.
            /// </summary>
            public int Shows;

            public override bool Load() => true;

            public override State GetState() => Shows == 0 ? State.Loaded : State.Close;

            public override void Show() => Shows++;
        }
    }
}
