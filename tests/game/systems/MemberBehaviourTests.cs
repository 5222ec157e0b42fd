/*
 * Checks how party members behave in combat when HumanSystem is updated by hand: choosing a
 * target, charging and firing, recovering HP and keeping to the formation. The constructor puts
 * one member at formation index 6 and starts the member system, which creates the entity kept in
 * sub_. Most tests run only HumanSystem, so bullets and enemies stay as they were made and a speed
 * isn't turned into movement. The last test runs the whole world twice and compares the logs.
 */
using data;
using main;
using parameter;
using velmo.ecs;

namespace ecs.tests
{
    /// <summary>Members finding targets, firing bursts, regenerating and walking in formation; and a fight that repeats.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class MemberBehaviourTests : System.IDisposable
    {
        private readonly CombatFixture f_ = new CombatFixture();
        private readonly Entity sub_;

        public MemberBehaviourTests()
        {
            // The character must be placed before OnStart, which fills subMembers from the
            // placement.
            Members.SetCharaDataId(6, CombatFixture.SUB_A);
            Members.OnStart(f_.Quest);
            sub_ = Members.subMembers[0];
        }

        public void Dispose() => f_.Dispose();

        private MemberSystem Members => f_.System<MemberSystem>();

        private HumanSystem Humans => f_.System<HumanSystem>();

        /// <summary>
        /// Forward is towards smaller z, so the enemy stands at the member's z less the distance.
        /// </summary>
        private Entity EnemyAhead(Entity of, float ahead) =>
            f_.World.World.CreateEnemy(of.position.x, 0, of.position.z - ahead, 2, CombatFixture.THUNDER_SLIME, 1, EnemyComponent.FLAG_FIXED);

        private int Bullets => f_.World.World.GetSubSet(Filter.And(new[] { ComponentType.Bullet })).count;

        [Fact]
        public void AChargedMember_FiresABurstEveryBurstInterval_PayingMpForEachShot()
        {
            // 4 * 28 = 112 is still in reach. A test below puts the enemy at 113, where the member
            // no longer attacks.
            EnemyAhead(sub_, 4 * 28);
            Parameter mp = sub_.parameter.Get(Param.MP);
            var shots = new List<int>();
            for (int frame = 0; frame < 80; frame++)
            {
                int before = Bullets;
                Humans.Update(0);
                // A shot shows as a rise in the number of bullets, so two shots in one frame would
                // be logged as one.
                if (Bullets > before) shots.Add(frame);
            }

            // Charge 60 frames, then two shots 6 apart, then another 60 frames of charge.
            Assert.Equal(new[] { 60, 66 }, shots.Take(2));
            // Each shot costs 4 MP, and 25 - 8 = 17 also shows that no third shot was paid for:
            // the next charge would end after the 80 frames run here.
            Assert.Equal(25 - 2 * 4, mp.value);
            Assert.Contains(AppData.RESSOUND_SE_MAGIC_FIRE, f_.Sounds);
        }

        [Fact]
        public void AMemberWhoseMpRunsOutOnItsFirstShot_EndsItsBurst()
        {
            EnemyAhead(sub_, 28);
            // Exactly the price of one shot. With attackFrame at the full interval the member is
            // charged already and needn't wait the 60 frames.
            sub_.parameter.Get(Param.MP).Set(4);
            sub_.human.attackFrame = Humans.GetAttackInterval(sub_);

            Humans.Update(0);
            Humans.Update(0);

            Assert.Equal(1, Bullets);
            // Two updates are fewer than the six between shots, so it is the waiting state that
            // shows the burst has ended.
            Assert.Equal((HumanComponent.STATE_WAITING, 0), (sub_.human.state, sub_.parameter.Get(Param.MP).value));
            Assert.Contains(f_.World.World.GetSubSet(Filter.And(new[] { ComponentType.Effect })).entities, e => e.effect.value == AppData.STR_NO_MP && e.effect.type == EffectComponent.TYPE_STR_WITH_BG);
        }

        [Fact]
        public void NoEnemyInReach_OrTheAttackOff_LeavesTheMemberWaiting()
        {
            EnemyAhead(sub_, 4 * 28 + 1);
            Humans.Update(0);
            Assert.Equal(HumanComponent.STATE_WAITING, sub_.human.state);

            EnemyAhead(sub_, 28);
            f_.System<StageSystem>().attackButtons_[0].ChangeState(StageSystem.AttackButton.STATE_INACTIVE);
            Humans.Update(0);
            Assert.Equal(HumanComponent.STATE_WAITING, sub_.human.state);
        }

        [Fact]
        public void WhileTheHeroWalks_AWalkingMemberNeverStartsAnAttack_AndKeepsPaceWithTheHero()
        {
            EnemyAhead(sub_, 28);
            HumanSystem.ChangeState(sub_, HumanComponent.STATE_WALKING);
            HumanSystem.ChangeState(f_.Hero, HumanComponent.STATE_WALKING);
            f_.Hero.speed.vz = -1;

            Humans.Update(0);

            Assert.Equal(HumanComponent.STATE_WALKING, sub_.human.state);
            // Only the direction comes from the hero, who moves at -1. The size is the member's
            // own move speed.
            Assert.Equal(-HumanSystem.GetMoveSpeed(sub_), sub_.speed.vz);
        }

        [Fact]
        public void WalkingBackwards_AMemberBehindTheHeroStops_OneInFrontGoesBackAtSevenTenths()
        {
            Members.SetCharaDataId(14, CombatFixture.SUB_B);
            // The member system was started with one character in the constructor. It has to be
            // finished and started again to create the second, so the test takes both from the new
            // list and leaves sub_ alone.
            Members.OnFinish();
            Members.OnStart(f_.Quest);
            Entity front = Members.subMembers.First(e => e.human.formationIndex == 6), back = Members.subMembers.First(e => e.human.formationIndex == 14);
            foreach (Entity e in Members.subMembers) HumanSystem.ChangeState(e, HumanComponent.STATE_WALKING);
            // A positive vz walks the hero backwards, as forward is towards smaller z.
            f_.Hero.speed.vz = 1;
            f_.System<StageSystem>().attackButtons_[0].ChangeState(StageSystem.AttackButton.STATE_INACTIVE);

            Humans.Update(0);

            Assert.Equal(0f, back.speed.vz);
            Assert.Equal(HumanSystem.GetMoveSpeed(front) * 0.7f, front.speed.vz, 5);
        }

        [Theory]
        [InlineData(AppData.ATTRIBUTE_FIRE, 30)]
        [InlineData(AppData.ATTRIBUTE_HOLY, 15)]
        public void AWalkingMember_RegeneratesOnceEveryInterval_AHolyWeaponTwiceAsOften(int attribute, int interval)
        {
            Data.equipmentData[CombatFixture.STAFF].attribute_ = attribute;
            f_.System<StageSystem>().attackButtons_[0].ChangeState(StageSystem.AttackButton.STATE_INACTIVE);
            Parameter hp = sub_.parameter.Get(Param.HP);
            hp.SetMaxValue(100);
            var gains = new List<(int frame, int gain)>();
            // The extra update takes in frame 2 * interval, so three gains are seen: the first at
            // once on frame 0, the others one interval apart.
            for (int frame = 0; frame < 2 * interval + 1; frame++)
            {
                // HP, state and place are set again before each update. The HP stays below its
                // maximum, any gain is measured from 10, and 50 units behind its place the member
                // has a reason to keep walking.
                hp.Set(10);
                HumanSystem.ChangeState(sub_, HumanComponent.STATE_WALKING);
                sub_.position.z = Members.GetFormationZ(sub_) + 50;
                Humans.Update(0);
                if (hp.value > 10) gains.Add((frame, hp.value - 10));
            }

            Assert.Equal(new[] { 0, interval, 2 * interval }, gains.Select(g => g.frame));
            // The gain varies between 3 and 5 for a maximum of 100, hence a range and not one
            // number.
            Assert.All(gains, g => Assert.InRange(g.gain, 3, 5));
        }

        [Fact]
        public void RegenerationOfASmallMaximum_IsStillOnePoint()
        {
            f_.System<StageSystem>().attackButtons_[0].ChangeState(StageSystem.AttackButton.STATE_INACTIVE);
            Parameter hp = sub_.parameter.Get(Param.HP);
            // The same share of 10 would be under half a point, so the gain is raised to 1 and HP
            // goes from 5 to 6.
            hp.SetMaxValue(10);
            hp.Set(5);
            HumanSystem.ChangeState(sub_, HumanComponent.STATE_WALKING);
            sub_.position.z = Members.GetFormationZ(sub_) + 50;

            Humans.Update(0);

            Assert.Equal(6, hp.value);
        }

        [Fact]
        public void AMemberOutOfPlace_WalksBackToItsFormationPlace_AndWaitsThere()
        {
            f_.System<StageSystem>().attackButtons_[0].ChangeState(StageSystem.AttackButton.STATE_INACTIVE);
            sub_.position.z += 5;
            // The member starts out waiting, so the state counts as arrival only from the second
            // pass on. The limit of 20 ends the loop if it never arrives.
            for (int i = 0; i < 20 && !(sub_.human.state == HumanComponent.STATE_WAITING && i > 0); i++)
            {
                // HumanSystem sets the speed and MoveSystem applies it, so they run in this order
                // in each frame.
                Humans.Update(0);
                f_.System<MoveSystem>().Update(0);
            }

            Assert.Equal(HumanComponent.STATE_WAITING, sub_.human.state);
            Assert.Equal(Members.GetFormationZ(sub_), sub_.position.z);
            Assert.Equal(0f, sub_.speed.vz);
        }

        // A short fight on the whole roster: the party walks into spawning enemies and shoots them.
        private static List<string> ScriptedFight()
        {
            using var f = new CombatFixture();
            MemberSystem members = f.System<MemberSystem>();
            members.SetCharaDataId(5, CombatFixture.SUB_A);
            members.SetCharaDataId(11, CombatFixture.SUB_B);
            members.OnStart(f.Quest);
            f.System<EnemySystem>().OnStart(f.Quest);
            var log = new List<string>();
            // The handler runs inside Update, so a frame's damage lines come before its line of
            // positions.
            f.World.World.AddEventHandler<Entity, int>(EventType.Damage, (e, d) => log.Add("damage " + e.id + " " + d));
            for (int frame = 0; frame < 400; frame++)
            {
                // The hero walks for the first 30 frames of each 100 and stands for the other 70.
                f.Hero.speed.vz = frame % 100 < 30 ? -1 : 0;
                f.World.World.Update(0);
                // Sorting by id keeps a line the same whatever order the subset gives. The ids are
                // part of the text, so they too must repeat in the second run.
                log.Add(string.Join(";", f.World.World.GetSubSet(Filter.And(new[] { ComponentType.Position, ComponentType.Speed })).entities
                    .Where(e => e.hasHuman || e.hasEnemy).OrderBy(e => e.id).Select(e => e.id + ":" + e.position.x + "," + e.position.z + "," + e.parameter.Get(0).value)));
            }
            return log;
        }

        [Fact]
        public void AScriptedFight_GivesTheSameFrameByFrameLogOnASecondRunWithTheSameSeed()
        {
            // Releases this instance's fixture before ScriptedFight builds its own. xUnit calls
            // Dispose again after the test, so the fixture has to bear a second call.
            Dispose();
            List<string> first = ScriptedFight();
            List<string> second = ScriptedFight();

            // Without a hit the two logs could match and say little about combat, so at least one
            // damage line is required.
            Assert.Contains(first, line => line.StartsWith("damage "));
            Assert.Equal(first, second);
        }
    }
}
