/*
 * Runs a headless stage and checks its entities and totals directly, without drawing. The
 * placement tests change the quest data first and then call Start, which lays out the drops those
 * settings ask for; they then compare positions with GetZ, which turns a percent of the way into a
 * z. The collecting tests wait for the playing state, move the hero by hand and step single
 * frames; z falls as the party advances, so a larger z lies further back. The last test fills in
 * the run's totals itself and calls ShowQuestResult, so no walk or boss is needed.
 */
using data;
using form;
using parameter;
using velmo.ecs;
using static ecs.StageSystem;

namespace ecs.tests
{
    /// <summary>What a stage places along the strip, how drops are collected, and what the clear grants.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class StageDropTests : System.IDisposable
    {
        /// <summary>
        /// xUnit builds a new instance of the class for each test case, so every case gets its own
        /// stage and Dispose ends it.
        /// </summary>
        private readonly StageKit k_ = GameKit.Headless().InStage(StageContent.Fixture()).Stage;

        public void Dispose() => k_.Dispose();

        private StageSystem S => k_.Stage;

        /// <summary>
        /// The list is a snapshot, so it must be fetched again after a new Start.
        /// </summary>
        private List<Entity> Drops(int type) => k_.With(ComponentType.Drop).Where(e => e.drop.type == type).ToList();

        private void SetQuest(System.Action<QuestData> change)
        {
            change(k_.QuestData);
        }

        /// <summary>
        /// At rate 100 each whole percent from 10 to 90 gets one coin, both ends included: 90 - 10
        /// + 1 = 81.
        /// </summary>
        [Theory]
        [InlineData(0, 0)]
        [InlineData(100, 81)]
        public void Money_LiesOnePerPercentFrom10To90_ByItsRate_OnFiveLanes(int rate, int count)
        {
            k_.QuestData.moneyPlaceRate_ = rate;
            k_.Start();

            List<Entity> money = Drops(DropComponent.TYPE_MONEY);
            Assert.Equal(count, money.Count);
            // With no coins the checks below cannot hold: 81 places are expected and more than one
            // lane must be used.
            if (count == 0) return;
            // Both sides are sorted, so creation order doesn't matter, but a missing, doubled or
            // shifted coin fails.
            Assert.Equal(Enumerable.Range(10, 81).Select(r => (float)S.GetZ(r)).OrderBy(z => z), money.Select(e => e.position.z).OrderBy(z => z));
            Assert.All(money, e => Assert.Contains(e.position.x, new[] { 264f, 288f, 312f, 336f, 360f }));
            Assert.All(money, e => Assert.Contains(e.drop.value, new[] { 1, 15 }));
            Assert.All(money, e => Assert.Equal(-10, e.depth.extra));
            // Coins all on one lane would pass the lane check above, so this asks for a spread.
            Assert.True(money.Select(e => e.position.x).Distinct().Count() > 1);
        }

        /// <summary>
        /// The end box holds treasure 0 on the first clear and treasure 1 once the quest is
        /// completed; the fixed box is treasure 2.
        /// </summary>
        [Fact]
        public void TheRewardBox_LiesAtTheEnd_WithTheClearedRewardOnACompletedQuest_WhoseFixedBoxesAreRare()
        {
            k_.Start();
            Entity reward = Drops(DropComponent.TYPE_TREASURE).Single(e => e.drop.value == 0);
            Assert.Equal((312f, (float)S.GetZ(100)), (reward.position.x, reward.position.z));
            Assert.Single(Drops(DropComponent.TYPE_TREASURE), e => e.drop.value == 2);

            k_.QuestData.Complete();
            int fixedBoxes = 0;
            for (int run = 0; run < 100; run++)
            {
                k_.Start();
                // A single match in every pass also shows that Start leaves no box from the run
                // before.
                Assert.Single(Drops(DropComponent.TYPE_TREASURE), e => e.drop.value == 1 && e.position.z == S.GetZ(100));
                fixedBoxes += Drops(DropComponent.TYPE_TREASURE).Count(e => e.drop.value == 2);
            }
            // An uncompleted quest always has its fixed box; here 100 runs must give at least one
            // but no more than 30, so the draw is by chance.
            Assert.InRange(fixedBoxes, 1, 30);
        }

        /// <summary>
        /// Three prisoners less those rescued is the upper bound: with 2 rescued exactly one
        /// stands, with none rescued one to three.
        /// </summary>
        [Theory]
        [InlineData(3, 0, 0)]
        [InlineData(2, 1, 1)]
        [InlineData(0, 1, 3)]
        public void Prisoners_StandOnTheLeftLaneAt10_30Or50Percent_AtLeastOneWhileAnyRemain(int rescued, int least, int most)
        {
            k_.QuestData.rescuedPrisonersNum_ = rescued;
            for (int run = 0; run < 20; run++)
            {
                k_.Start();
                var zs = new[] { 10, 30, 50 }.Select(r => (float)S.GetZ(r)).ToArray();
                List<Entity> prisoners = Drops(DropComponent.TYPE_PRISONER);
                Assert.InRange(prisoners.Count, least, most);
                // This is x 240, one 24-wide step left of the outermost money lane at 264.
                Assert.All(prisoners, e => Assert.Equal(312f - 72, e.position.x));
                Assert.All(prisoners, e => Assert.Contains(e.position.z, zs));
            }
        }

        [Fact]
        public void TheRewardBox_NeverFlies_AndIsTakenOnlyAfterTheBossWithTheFrontLineOnIt()
        {
            k_.QuestData.moneyPlaceRate_ = 0;
            k_.Start();
            k_.FramesUntil(() => S.state == STATE_PLAYING, 40, "the fade-in");
            Entity reward = Drops(DropComponent.TYPE_TREASURE).Single(e => e.drop.value == 0);
            // One unit past the box, where an ordinary drop would already be flying; with the boss
            // undefeated it must stay put.
            k_.Hero.position.z = reward.position.z - 1;
            k_.Frames(2);
            Assert.False(reward.drop.isCollecting);
            Assert.DoesNotContain(0, S.drop_.treasureIds);

            S.OnBossDefeat(null);
            // Now the boss is down but the hero is one unit short, so distance alone must hold the
            // box back; at equal z it is taken.
            k_.Hero.position.z = reward.position.z + 1;
            k_.Frame();
            Assert.False(S.isRewardTreasureBoxPickedUp_);

            k_.Hero.position.z = reward.position.z;
            k_.Frame();
            Assert.True(S.isRewardTreasureBoxPickedUp_);
            // Exactly one 0 in the list means the box was counted once.
            Assert.Equal(new[] { 0 }, S.drop_.treasureIds.Where(id => id == 0));
            Assert.DoesNotContain(reward, S.collectingDrops_);
            Assert.Contains("s17", k_.Played());
        }

        [Fact]
        public void ADropStartsFlyingWithin100_KeepsFlyingIfThePartyFallsBack_AndCountsOnTheFrameAfterArriving()
        {
            // Without money on the road, no coin can join the collecting list that must be empty
            // at the end.
            k_.QuestData.moneyPlaceRate_ = 0;
            k_.Start();
            k_.FramesUntil(() => S.state == STATE_PLAYING, 40, "the fade-in");
            Entity exp = k_.World.CreateDrop(312, 0, 500, DropComponent.TYPE_EXP, 40, 25);
            // The drop lies at 500, so 601 is 101 away and out of reach, while 600 is exactly 100
            // and starts the flight.
            k_.Hero.position.z = 601;
            k_.Frame();
            Assert.False(exp.drop.isCollecting);

            k_.Hero.position.z = 600;
            k_.Frame();
            Assert.True(exp.drop.isCollecting);
            // The hero is now 400 from the drop, beyond the starting reach, yet the flight must go
            // on and follow him.
            k_.Hero.position.z = 900;
            // After these 29 frames the drop is on its way but not counted; the next frame adds
            // its 40.
            k_.Frames(29);
            Assert.Equal(0, S.drop_.exp);
            Assert.InRange(exp.position.z, 600f, 899f);
            k_.Frame();

            Assert.Equal(40, S.drop_.exp);
            Assert.Empty(S.collectingDrops_);
            Assert.Contains(k_.With(ComponentType.Effect), e => e.effect.type == EffectComponent.TYPE_NUMBER && e.effect.value == 40);
        }

        [Fact]
        public void TheClear_GrantsMoneyCrystalsItemsAndRecruits_LevelsTheStandingUpToTheCap_AndWritesTheRecord()
        {
            MemberSystem party = k_.World.GetSystem<MemberSystem>();
            Assert.True(party.SetCharaDataId(1, 1) && party.SetCharaDataId(2, 2));
            k_.Start();
            Assert.Equal(3, party.members.Count);
            Entity sub = party.members[1], fallen = party.members[2];
            fallen.human.level_ = 1;
            // The loss of HP makes this member count as fallen, so it must end with its level and
            // experience unchanged.
            fallen.parameter.Get(Param.HP).Sub(1_000_000);
            sub.human.level_ = 1199;
            sub.human.exp = 10_000;
            // Set after the party is formed, so a found state at the end can come only from the
            // clear.
            Data.charaData[1].state_ = BaseData.STATE_UNFOUND;
            S.drop_.money = 30;
            S.drop_.exp = 296;
            S.drop_.prisonersNum = 2;
            S.drop_.treasureIds.AddRange(new[] { 2, 0 });
            S.totalGaveDamage_ = 640;

            S.ShowQuestResult();

            // Boxes 2 and 0 bring 10 and 400 experience, 20 money and a crystal each; box 2 also recruits character 1.
            Assert.Equal((70L, 2L), (k_.Save.App.GetMoney(), k_.Save.App.GetCrystal()));
            Assert.True(Data.charaData[1].isRecruit);
            Assert.Equal(BaseData.STATE_FOUND, Data.charaData[1].state_);
            Assert.Equal(2, k_.QuestData.rescuedPrisonersNum);
            // 706 experience: 101 to 106 lift the hero six levels and 85 are left; the sub member stops at 1200.
            Assert.Equal((7, 85), (k_.Hero.human.level_, k_.Hero.human.exp));
            // 10,000 held plus 706 gained is 10,706; the steps of 1299 and 1300 are taken off,
            // leaving 8,107, while the level stays at 1200.
            Assert.Equal((1200, 10_706 - 1299 - 1300), (sub.human.level_, sub.human.exp));
            Assert.Equal((1, 0), (fallen.human.level_, fallen.human.exp));
            QuestForm.QuestResultForm result = k_.Result;
            Assert.Equal((70, 706, 2, 2), (result.value3_, result.value4_, result.value5_, result.prisonersNum_));
            Assert.Equal(new[] { "1,1" }, result.subCharaList_.Select(p => string.Join(",", p)));
            // Each row is levels gained, experience held before the clear and the run's
            // experience; the fallen member is listed with 706 too, though it gains nothing.
            Assert.Equal(new[] { (6, 0, 706), (1, 10_000, 706), (0, 0, 706) }, result.resultCharacters_.Select(c => (c.upLevel, c.dispExp, c.addExp)));
            game.QuestRecord record = k_.QuestData.questRecord;
            Assert.Equal((1, 1, 706, 70, 2, 640), (record.challengeCount, record.clearCount, record.bestExp, record.bestMoney, record.rescuedCount, record.bestTotalGaveDamage));
        }
    }
}
