/*
 * Drives the defeat, victory and formation windows frame by frame on a headless stage and pins
 * when they react, what they change and when they close. A test opens its window through Open,
 * which pushes it on the form manager and settles the stack, then feeds it input with Select, Key
 * or PressBack, which run the stage's frames themselves. Results are read straight from the
 * window's step and value fields and from the party's formation. The form manager, the canvas and
 * the game data are global, so the tests share a collection that keeps them from running in
 * parallel.
 */
using data;
using ecs;
using ecs.tests;
using main;
using surface;
using velmo.ui;

namespace form.tests
{
    /// <summary>The quest's own windows: the defeat and victory overlays' timing and the formation window's moves.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class QuestWindowsTests : System.IDisposable
    {
        private readonly StageKit k_ = GameKit.Headless().InStage(StageContent.Fixture()).Stage;

        public void Dispose()
        {
            // The canvas is one shared instance, so a press left in its buffer could otherwise
            // reach the next test.
            Canvas.GetInstance().ClearKeyBuffer();
            k_.Dispose();
        }

        private SubForm Open(SubForm window)
        {
            velmo.form.FormManagerBase.GetInstance().Push(window);
            // Settling puts the pushed window in place, so callers can read its state before they
            // run a frame.
            k_.Stack.Settle();
            return window;
        }

        /// <summary>
        /// True while the window is anywhere on the stack, not only on top.
        /// </summary>
        private bool Open_(SubForm window) => k_.Stack.Stack.Contains(window);

        /// <summary>
        /// One press and the one update that takes it, so the number of calls is also the number of
        /// frames run.
        /// </summary>
        private void Select()
        {
            QuestScreenKit.Select();
            k_.Frame();
        }

        // Select is pressed on every update; the count of updates the window stayed for.
        private int UpdatesUntilGone(SubForm window, bool pressing, int limit)
        {
            // Counts from 1, so the result includes the update that removed the window.
            for (int i = 1; i <= limit; i++)
            {
                if (pressing) QuestScreenKit.Select();
                k_.Frame();
                if (!Open_(window)) return i;
            }
            // Still open at the limit: -1 matches no expected count, so the caller's assertion
            // fails instead of the loop running on.
            return -1;
        }

        /// <summary>
        /// Presses 1 to 164 leave the window in its wait step with finishFrame_ at -1; press 165 is
        /// taken and starts the closing. The window is then gone on the 8th update, with no further
        /// press.
        /// </summary>
        [Fact]
        public void TheDefeat_TakesSelectOnlyAfter164Frames_ThenClosesWithItsProduction()
        {
            SubForm defeat = Open(SubForm.MakeDefeat(BattleResult.Defeat));
            Assert.Contains("s" + AppData.RESSOUND_JINGLE_GAMEOVER, k_.Played());
            for (int i = 0; i < 164; i++) Select();
            Assert.Equal((SubForm.DEFEAT_STEP_WAIT, -1), (defeat.prodctionStep_, defeat.finishFrame_));

            Select();

            Assert.Equal(SubForm.FINISH_PRODCTION_TIME, defeat.finishFrame_);
            Assert.Equal(8, UpdatesUntilGone(defeat, false, 20));
        }

        [Theory]
        [InlineData(BattleResult.Defeat, "敗北")]
        [InlineData(BattleResult.TiemOut, "時間切れ")]
        [InlineData(BattleResult.GiveUp, null)]
        public void TheDefeatsTitle_NamesTheEnd(BattleResult result, string title) => Assert.Equal(title, SubForm.DefeatTitle((int)result));

        /// <summary>
        /// Select is pressed on every update, yet the window leaves only on update 202: 194 of
        /// production and 8 of closing.
        /// </summary>
        [Fact]
        public void AVictoryThatMayNotBeSkipped_IgnoresSelect_AndClosesItselfAt194Plus8()
        {
            SubForm victory = Open(SubForm.MakeVictory(0, false));

            Assert.Equal(194 + 8, UpdatesUntilGone(victory, true, 400));
        }

        [Fact]
        public void ASkippableVictory_ClosesOnTheFirstSelect_ClearingItsExplosions()
        {
            SubForm victory = Open(SubForm.MakeVictory(0, true));
            // Sixty frames reach the boss explosion, where the list has entries; without them the
            // later check for an empty list would prove nothing.
            for (int i = 0; i < 60; i++) k_.Frame();
            Assert.Equal(SubForm.VICTORY_STEP_BOSS_EXPLOSION, victory.prodctionStep_);
            Assert.NotEmpty(victory.intArrayList_);

            Select();

            Assert.Empty(victory.intArrayList_);
            Assert.Equal(SubForm.FINISH_PRODCTION_TIME, victory.finishFrame_);
        }

        /// <summary>
        /// Covers the boss without a voice: with voiceId_ at -1 the victory made for it has an
        /// empty text_, not null.
        /// </summary>
        [Fact]
        public void TheBossesParting_IsOneOfItsVoiceLines_OrNothingWithoutAVoice()
        {
            EnemyData boss = Data.enemyData.First(e => e != null);
            boss.voiceId_ = -1;
            Assert.Equal("", Open(SubForm.MakeVictory(boss.id, false)).text_);
        }

        [Fact]
        public void TheFormation_SwapsTwoSlots_ShowsItsHelpOnce_AndBackCancelsAHalfChosenMove()
        {
            MemberSystem party = k_.World.GetSystem<MemberSystem>();
            // Puts character 1 in slot 3, so that there is a second member to move.
            Assert.True(party.SetCharaDataId(3, 1));
            SubForm w = Open(SubForm.MakeFormation());
            // The window works on the party's own array, not on a copy, so a swap shows in
            // party.formation at once.
            Assert.Same(party.formation, w.list1_);

            void Tap(int slot)
            {
                w.SetTouchValue(GameView.VALUE_SELECT, slot);
                Select();
            }

            // The first tap chooses the slot and the second picks its member up: the step becomes
            // 1, and value4_ at 1 stands for the help being shown.
            Tap(3);
            Tap(3);
            Assert.Equal((1, 1), (w.prodctionStep_, w.value4_));
            // This select only puts the help away, taking value4_ from 1 to 2.
            Select();
            Assert.Equal(2, w.value4_);
            // Slot 12 is empty, so the swap moves character 1 there and leaves -1 in slot 3.
            Tap(12);
            Tap(12);
            Assert.Equal((1, -1), (party.formation[12], party.formation[3]));
            Assert.Equal((0, -1, -1), (w.prodctionStep_, w.value1_, w.value2_));

            // A second move shows no help; "戻る" half-way cancels it and leaves the window open.
            Tap(12);
            Tap(12);
            Assert.Equal((1, 2), (w.prodctionStep_, w.value4_));
            PressBack();
            Assert.Equal((0, -1), (w.prodctionStep_, w.value1_));
            Assert.True(Open_(w));
            // With no move pending, the same key closes the window within one frame.
            PressBack();
            Assert.False(Open_(w));
            Assert.Equal(1, party.formation[12]);
        }

        // The line under the grid says what to do next while no pick waits for "決定"; with the witch alone it
        // says why there is no line-up to change.
        [Fact]
        public void TheFormationsHint_FollowsTheMove_AndSaysWhenTheWitchIsAlone()
        {
            MemberSystem party = k_.World.GetSystem<MemberSystem>();
            int hero = System.Array.FindIndex(party.formation, id => id != -1);
            SubForm w = Open(SubForm.MakeFormation());
            Assert.Equal(1, party.formation.Count(id => id != -1));
            Assert.Equal(SubForm.HINT_ALONE, w.FormationHint());

            Assert.True(party.SetCharaDataId(3, 1));
            Assert.Equal(SubForm.HINT_PICK, w.FormationHint());
            w.SetTouchValue(GameView.VALUE_SELECT, hero);
            Select();
            Assert.Null(w.FormationHint());
            // The first of these two selects picks the member up and brings the help, the second
            // puts the help away; only then does the hint ask for a target.
            Select();
            Select();
            Assert.Equal((1, SubForm.HINT_TARGET), (w.prodctionStep_, w.FormationHint()));
            w.SetTouchValue(GameView.VALUE_SELECT, 0);
            Select();
            Assert.Null(w.FormationHint());
        }

        // The arrows start on the first member, not on an empty slot, and select on an empty slot picks nothing
        // to move, as a tap there does not.
        [Fact]
        public void TheFormationsKeys_StartOnAMember_AndPickNoEmptySlotToMove()
        {
            MemberSystem party = k_.World.GetSystem<MemberSystem>();
            int hero = System.Array.FindIndex(party.formation, id => id != -1);
            SubForm w = Open(SubForm.MakeFormation());

            Key(Canvas.KEY_RIGHT);
            Assert.Equal(hero, w.select_);
            // One step right of the hero is an empty slot, checked here so that the select below
            // is really tried on one.
            Key(Canvas.KEY_RIGHT);
            Assert.Equal(-1, party.formation[w.select_]);
            Select();
            Assert.Equal((0, -1), (w.prodctionStep_, w.value1_));

            Key(Canvas.KEY_LEFT);
            Select();
            Select();
            Assert.Equal((1, hero), (w.prodctionStep_, w.value1_));
        }

        /// <summary>
        /// A full press and release, which costs two frames: the first sees the key down, the
        /// second sees it up.
        /// </summary>
        private void Key(int key)
        {
            Canvas canvas = Canvas.GetInstance();
            canvas.KeyClick(key);
            canvas.DecideKeyState();
            k_.Frame();
            // Let go, so that the next press is a new one.
            canvas.DecideKeyState();
            k_.Frame();
        }

        /// <summary>
        /// The key goes in through KeyClickImmediate, so unlike Key this needs no DecideKeyState
        /// before its one frame.
        /// </summary>
        private void PressBack()
        {
            Canvas canvas = Canvas.GetInstance();
            canvas.UpdateSoftLabel();
            canvas.KeyClickImmediate(Canvas.KEY_SOFT2);
            k_.Frame();
        }
    }
}
