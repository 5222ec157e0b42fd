/*
 * Checks quest, area, enemy and treasure rows together with their progress, growth curves,
 * new-game reset and saved bytes. Each test starts from the valid set installed in the static
 * registry. Some tests change a separate quest or area loaded from a row, while those on area
 * completion change the installed quest 0, which area 0 lists. Dispose puts back the Config.DEBUG
 * override and resets the registry, so neither leaks into other tests that use the same global
 * state.
 */
using data;
using java.io;
using velmo.io;

namespace velmo.state.tests
{
    /// <summary>Quests, areas, enemies and treasures: columns, progress, growth, the new game and the saved images.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class QuestTablesTests : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so the flag is captured before the
        /// tables are installed.
        /// </summary>
        private readonly StaticOverride saved_ = Statics.Keep(() => Config.DEBUG);

        public QuestTablesTests() => GameRows.Install(GameRows.ValidSet());

        public void Dispose()
        {
            saved_.Dispose();
            ProcessState.ResetOnly(typeof(data.Data));
        }

        private static byte[] Image(BaseData d)
        {
            var stream = new ByteArrayOutputStream();
            d.Serialize(stream);
            return stream.ToByteArray();
        }

        /// <summary>
        /// The defaults write "0" over the id column, which already holds 0, so Quest() is the
        /// unchanged example row. Quest(47, "2") changes only the flag.
        /// </summary>
        private static QuestData Quest(int column = 1, string value = "0") => (QuestData)new QuestData().Load(GameRows.QuestWith(column, value));

        [Fact]
        public void TheExampleQuestRow_FillsEveryColumn_SteppingOverTheTwoUnusedOnes()
        {
            QuestData q = Quest();

            Assert.Equal((0, "<name>", 0, "quest"), (q.id, q.name_, q.image_, q.res));
            Assert.Equal((0, 1, 2, 3), (q.startChipImg, q.middleChipImg, q.endChipImg, q.backChipImg));
            Assert.Equal((1, 3, 10, 180, 60, 5, 20, 20), (q.baseLevel_, q.bossLevel_, q.distance_, q.timeLimit_, q.enemyInterval_, q.enemyMaxNum_, q.enemyTotalLimit_, q.moneyPlaceRate_));
            // The lists nest three deep: one group of two pairs, each pair led by its length 2. In
            // the row this is "1 2 2 10 70 2 11 30".
            Assert.Equal(new[] { new[] { new[] { 10, 70 }, new[] { 11, 30 } } }, q.enemies_);
            Assert.Equal(new[] { new[] { new[] { 12, 50 } } }, q.fixedEnemyIds_);
            Assert.Equal(20, q.bossId_);
            Assert.Equal(new[] { new[] { new[] { 103, 5 } } }, q.events_);
            Assert.Equal(new[] { new[] { new[] { 2, 40 } } }, q.fixedTreasure_);
            // These come from the last five columns, 44 to 48, so an error in reading any earlier
            // counted list would shift them.
            Assert.Equal((3, 0, 1, 1, 1), (q.prisonerMaxNum, q.rewardTreasureId_, q.clearedRewardTreasureId_, q.flag, q.needStaminaNum_));
            Assert.Equal((3, 12), (q.widthNum, q.heightNum));
        }

        [Fact]
        public void ADebugQuest_IsCompleted_YetStillUncompleted_UntilItIsCompleted()
        {
            // Flag value 2 alone makes isCompleted true, while isNoncompletion stays true until
            // Complete is called. The two are therefore not opposites for such a quest.
            QuestData q = Quest(47, "2");
            Assert.Equal((true, true), (q.isCompleted, q.isNoncompletion));

            q.Complete();

            Assert.Equal((true, false), (q.isCompleted, q.isNoncompletion));
        }

        [Fact]
        public void Find_MarksAnUnfoundQuestNew_AndLeavesAFoundOneAlone()
        {
            QuestData q = Quest();
            // Unlike for items, passing false does not suppress the new mark: a quest found for
            // the first time is new either way.
            q.Find(false);
            Assert.Equal((true, true), (q.isFound, q.isNew));

            // Clearing the mark by hand imitates a quest already looked at, so a second Find, even
            // with true, must not set it again.
            q.new_ = false;
            q.Find(true);
            Assert.False(q.isNew);
        }

        [Theory]
        [InlineData(1, 2)]
        [InlineData(3, 0)]
        [InlineData(5, 0)]
        public void RemainingPrisoners_NeverGoBelowZero(int rescued, int remaining)
        {
            QuestData q = Quest();
            q.AddRescuedPrisoner(rescued);
            // The example row allows 3 prisoners. Rescuing 1 leaves 2 and rescuing 5 leaves 0,
            // while the rescued count itself is not capped and reads 5.
            Assert.Equal((rescued, remaining), (q.rescuedPrisonersNum, q.remainingPrisonersNum));
        }

        [Fact]
        public void NewGame_FindsAStartQuestWithAFreshRecord_AndKeepsTheRescuedPrisoners()
        {
            QuestData q = Quest();
            // Sets progress that the reset must treat in two ways: the completion is cleared, but
            // the two rescued prisoners are kept.
            q.isCompleted_ = true;
            q.AddRescuedPrisoner(2);

            q.NewGame();

            Assert.Equal((true, true, false, 2), (q.isFound, q.isNew, q.isCompleted_, q.rescuedPrisonersNum));
            // questRecord must exist after NewGame, since reading the count on null would throw.
            Assert.Equal(0, q.questRecord.clearCount);
        }

        [Fact]
        public void AQuestImage_CarriesItsRecord_AndOneSavedWithoutARecordLoadsWithNone()
        {
            QuestData q = Quest();
            q.NewGame();
            q.questRecord_.clearCount = 4;
            q.AddRescuedPrisoner(2);
            q.Complete();
            var back = new QuestData();
            back.Deserialize(new ByteArrayInputStream(Image(q)));
            Assert.Equal((2, true, 4), (back.rescuedPrisonersNum, back.isCompleted_, back.questRecord.clearCount));
            // Two base bytes, four for the rescued count, one for completion, one telling whether
            // a record follows, and 28 for the record: 36 in all.
            Assert.Equal(2 + 4 + 1 + 1 + 28, Image(q).Length);

            q.questRecord_ = null;
            // Without a record the image ends after the marker byte 0, so it is 8 bytes long:
            // found, new, rescued 2, completed 1, marker 0.
            Assert.Equal(Hex.Bytes("01 01 00 00 00 02 01 00"), Image(q));
            // The target still holds the record from the first load, so this also shows that
            // loading an image without one clears it.
            back.Deserialize(new ByteArrayInputStream(Image(q)));
            Assert.Null(back.questRecord);
        }

        [Fact]
        public void AnAreaRow_FillsItsColumns_AndItsImageIsTheStageReached()
        {
            // The leading 3 is the list's length, so the stages are 0, -1 and 2 and the final
            // column is the flag.
            var a = (AreaData)new AreaData().Load(GameRows.Area(4, "3\t0\t-1\t2", 1));
            Assert.Equal((4, "森", 0, 1), (a.id, a.name_, a.image_, a.flag));
            Assert.Equal(new[] { 0, -1, 2 }, a.stages_);

            a.arrivalStage_ = 3;
            // Only the base bytes and the stage reached are saved; name, stages and flag come from
            // the row again.
            Assert.Equal(Hex.Bytes("00 00 00 00 00 03"), Image(a));
        }

        [Theory]
        [InlineData(1, 1)]
        [InlineData(0, 0)]
        public void AreaNewGame_ZeroesTheCounters_AndOpensOnlyAStartArea(int flag, int state)
        {
            var a = (AreaData)new AreaData().Load(GameRows.Area(4, flag: flag));
            // The area is found and advanced first, so the expected state 0 for flag 0 shows that
            // NewGame really closes it again.
            a.Find(true);
            a.arrivalStage_ = 5;

            a.NewGame();

            Assert.Equal((state, 0), (a.state_, a.arrivalStage_));
            // The default row lists two places, yet the detail table has three rows of six zeros,
            // so its size does not follow the number of stages.
            Assert.Equal(3, a.stageDetail_.Length);
            Assert.All(a.stageDetail_, row => Assert.Equal(new int[6], row));
            Assert.All(a.stageTotalDamage_, row => Assert.Equal(new int[2], row));
            Assert.Equal(new int[6], a.areaDetail_);
        }

        [Fact]
        public void CheckAllCompleted_OfAnAreaWithOnlyEmptyPlaces_IsTrue()
        {
            // Both places are -1, so there is no quest that could hold the area back.
            var a = (AreaData)new AreaData().Load(GameRows.Area(4, "2\t-1\t-1"));
            Assert.True(a.CheckAllCompleted());
        }

        [Theory]
        [InlineData(false, false, true)]
        [InlineData(true, false, false)]
        [InlineData(true, true, true)]
        public void CheckAllCompleted_CountsOnlyFoundQuests(bool found, bool completed, bool all)
        {
            // Area 0 lists quest 0 and an empty place, so this one quest decides the result.
            // Unfound, it is skipped and the area counts as complete; found but uncompleted, it
            // makes the area incomplete.
            QuestData q = Data.questData[0];
            if (found) q.Find(true);
            if (completed) q.Complete();

            Assert.Equal(all, Data.areaData[0].CheckAllCompleted());
        }

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void AFoundDebugQuest_NeverHoldsTheAreaBack(bool debug)
        {
            // Flag 3 combines bit 1 with bit 2, which makes a quest count as completed without
            // Complete being called. The result must be the same whichever way Config.DEBUG is
            // set.
            Data.questData[0] = Quest(47, "3");
            Data.questData[0].state_ = BaseData.STATE_FOUND;
            using var _ = Statics.Set(() => Config.DEBUG, debug);

            Assert.True(Data.areaData[0].CheckAllCompleted());
        }

        [Fact]
        public void AnEnemyRow_FillsEveryColumn()
        {
            // Rows are stored by id: this is the sixth enemy in the set but sits at index 20.
            EnemyData e = Data.enemyData[20];

            Assert.Equal((20, "スライム", 2, -1, 1, "enemy", 6), (e.id, e.name_, e.enemySeb_, e.voiceId_, e.attribute_, e.res_, e.img_));
            Assert.Equal((-1, -1, 0, 0), (e.seb_, e.frame_, e.rank_, e.flag));
            Assert.Equal(new[] { 5, 500 }, e.exp_);
            Assert.Equal(new[] { new[] { new[] { 2, 100 } } }, e.treasureDrop_);
        }

        [Theory]
        [InlineData(1, 100)]
        [InlineData(500, 3469)]
        [InlineData(1000, 10000)]
        [InlineData(1200, 10000)]
        public void EnemyStats_FollowTheCurveBelowTheStraightLine_AndStopAtTheFullLevel(int level, int hp)
        {
            EnemyData e = Data.enemyData[20];
            // The first stat runs from 100 at level 1 to 10000 at level 1000. A straight line
            // would give 100 + 9900 * 499 / 999 = 5045 at level 500, but the enemy has 3469.
            Assert.Equal(hp, e.GetParamValue(0, level));
            // The level is capped for the character only, so the comparison at level 1200 uses the
            // character's value at 1000.
            Assert.True(e.GetParamValue(0, level) <= Data.charaData[0].GetParamValue(0, Math.Min(level, 1000)));
        }

        [Theory]
        [InlineData(1, 5)]
        [InlineData(500, 252)]
        [InlineData(1000, 500)]
        public void EnemyExperience_RunsStraightFromLevelOneToThousand(int level, int exp)
        {
            // Level 500 gives 5 + 495 * 499 / 999 = 252.2, cut to 252.
            Assert.Equal(exp, Data.enemyData[20].GetExp(level));
        }

        [Theory]
        [InlineData(0, -3, 0)]
        [InlineData(5, 3, 8)]
        [InlineData(int.MaxValue - 1, 5, int.MaxValue)]
        public void AddDefeatCount_StaysWithinZeroAndTheIntegerTop(int start, int add, int count)
        {
            var e = new EnemyData { defeatCount_ = start };
            // A negative amount cannot take the count below 0, and int.MaxValue - 1 plus 5 stops
            // at int.MaxValue where 32-bit addition would wrap to a negative count.
            e.AddDefeatCount(add);
            Assert.Equal(count, e.defeatCount);
        }

        [Fact]
        public void ATreasureRow_FillsEveryColumn_AndSavesOnlyTheBaseBytes()
        {
            var t = (TreasureData)new TreasureData().Load(GameRows.Treasure(3, 1, 4));

            Assert.Equal((3, "宝箱", "quest", 7, 10, 20, 1), (t.id, t.name_, t.res, t.img_, t.exp_, t.money_, t.crystal_));
            // The flag column 1 is what makes isBossReward true.
            Assert.Equal((-1, 4, -1, -1, true), (t.weaponId_, t.charaId_, t.clothId_, t.hatId_, t.isBossReward));
            // Treasure contents are not saved; the image is only the two base bytes.
            Assert.Equal(new byte[] { 0, 0 }, Image(t));
        }
    }
}
