/*
 * Checks how a member's stats and weapon become firing intervals, burst length, reach and MP cost.
 * The constructor starts a quest with one sub member, and each test then changes rows of Data or
 * the entity's MP before asking HumanSystem for the results. Changes made after the quest start
 * still count, because the values are worked out from the rows at each call.
 */
using data;
using velmo.ecs;

namespace ecs.tests
{
    /// <summary>The combat numbers a member's stats and weapon give: charge, burst, reach and MP cost.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class MemberValuesTests : System.IDisposable
    {
        private readonly CombatFixture f_ = new CombatFixture();
        private readonly Entity sub_;

        public MemberValuesTests()
        {
            // The slot must be filled before OnStart, which creates the sub member that the next
            // line picks up.
            f_.System<MemberSystem>().SetCharaDataId(0, CombatFixture.SUB_A);
            f_.System<MemberSystem>().OnStart(f_.Quest);
            sub_ = f_.System<MemberSystem>().subMembers[0];
        }

        public void Dispose() => f_.Dispose();

        private HumanSystem Humans => f_.System<HumanSystem>();

        /// <summary>
        /// Both entries of the pair get the same value, so the result does not depend on which of
        /// them is read.
        /// </summary>
        private static void SetStat(int chara, int paramId, int value) => Data.charaData[chara].parameters_[paramId] = new[] { value, value };

        [Theory]
        [InlineData(-100, 0, 2, 2)]
        [InlineData(0, 50, 60, 6)]
        [InlineData(100, 100, 30, 3)]
        [InlineData(500, 300, 10, 2)]
        public void TheAttackSpeed_GivesTheChargeAndBurstIntervals(int attackSpeed, int speed, int interval, int burstInterval)
        {
            // The rows fit a speed of (stat + 100) / 2 held at 300, an interval of 3000 / speed,
            // and a burst interval of a tenth of that but at least 2. A stat of 100 gives 100, 30
            // and 3; 500 gives 300, 10 and 2. Speed zero, where that division is impossible, gives
            // 2 and 2.
            SetStat(CombatFixture.SUB_A, parameter.Param.AttackSpeed, attackSpeed);

            Assert.Equal((speed, interval, burstInterval), (Humans.GetAttackSpeed(sub_), Humans.GetAttackInterval(sub_), Humans.GetBurstInterval(sub_)));
        }

        [Theory]
        [InlineData(8, 11, 60, 10, 12)]
        [InlineData(2, 4, 59, 4, 5)]
        [InlineData(2, 4, 0, 2, 4)]
        public void TheAttributeValue_LengthensBurstAndReach_UpToTenShotsAndTwelveSteps(int burst, int distance, int fire, int shots, int reach)
        {
            EquipmentData staff = Data.equipmentData[CombatFixture.STAFF];
            staff.burstCount_ = burst;
            staff.distance_ = distance;
            // With 59 Fire the burst grows by two shots and the reach by one step. At 60 both hit
            // their limits: 8 shots become 10 and 11 steps become 12.
            SetStat(CombatFixture.SUB_A, parameter.Param.Fire, fire);

            Assert.Equal((shots, reach), (Humans.GetBurstCount(sub_), Humans.GetDistance(sub_)));
            Assert.Equal(reach, Humans.GetDistance(Data.charaData[CombatFixture.SUB_A]));
        }

        [Fact]
        public void TheHero_ShootsTheStagesAttribute_ASubMemberItsWeaponsAttribute()
        {
            // Attribute 2 reads the Thunder stat: its 90 adds three steps to the wand's 5.
            f_.System<StageSystem>().attackAttribute_ = 2;
            SetStat(CombatFixture.HERO, parameter.Param.Thunder, 90);
            Data.equipmentData[CombatFixture.WAND].distance_ = 5;

            Assert.Equal(2, Humans.GetAttackAttribute(Data.charaData[CombatFixture.HERO]));
            Assert.Equal(0, Humans.GetAttackAttribute(Data.charaData[CombatFixture.SUB_A]));
            Assert.Equal(5 + 3, Humans.GetDistance(f_.Hero));
        }

        [Theory]
        [InlineData(25, 25, 0, true)]
        [InlineData(3, 25, 0, false)]
        [InlineData(4, 25, 0, true)]
        [InlineData(20, 20, 100, true)]
        [InlineData(19, 20, 100, false)]
        public void CheckMp_WantsTheCostWithTheAttributeShare_OrAFullBarWhenTheCostIsAboveTheMaximum(int mp, int max, int fire, bool enough)
        {
            SetStat(CombatFixture.SUB_A, parameter.Param.Fire, fire);
            parameter.Parameter p = sub_.parameter.Get(1);
            p.SetMaxValue(max);
            p.Set(mp);

            // A quarter of the Fire stat is added to the base cost of 4, so 100 Fire asks for 29.
            // That is above a maximum of 20, so a full bar of 20 is enough and 19 is not.
            Assert.Equal(4 + fire / 4, Humans.GetUseMp(sub_, 0));
            Assert.Equal(enough, Humans.CheckMp(sub_, 0));
            Humans.UseMp(sub_);
            // Spending takes the base 4 without the attribute share and stops at zero: 20 becomes
            // 16, and 3 becomes 0.
            Assert.Equal(System.Math.Max(mp - 4, 0), p.value);
        }
    }
}
