/*
 * Checks the hit rules of EnemySystem by letting a party member and monsters strike each other in
 * a CombatFixture world. The constructor puts a sub character in the party as the shooter and
 * records each Damage event. A test then sets stat rows in the shared tables, spawns a monster
 * through Enemy, and calls HitChance or Compute for exact numbers, or Damage for the whole hit
 * with its chance, HP loss and effects. The later tests look up the effect entities in the world
 * to see which numbers and text plates stand, and where. Table edits last until Dispose resets the
 * data.
 */
using cfg;
using data;
using main;
using parameter;
using velmo.ecs;

namespace ecs.tests
{
    /// <summary>The damage rules of a hit: affinity, hit chance, the worked examples, minimum damage and what a hit shows.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class DamageTests : System.IDisposable
    {
        private readonly CombatFixture f_ = new CombatFixture();
        private readonly StaticOverride saved_ = Statics.Keep(() => MyConfig.DEBUG);
        private readonly Entity shooter_;
        /// <summary>
        /// Filled by the Damage event handler. A miss raises no event, so an unchanged count after
        /// a shot tells a miss from a hit.
        /// </summary>
        private readonly List<(Entity, int)> damages_ = new List<(Entity, int)>();

        public DamageTests()
        {
            // The character has to be chosen before OnStart, which sets up the member that is read
            // from subMembers below.
            f_.System<MemberSystem>().SetCharaDataId(0, CombatFixture.SUB_A);
            f_.System<MemberSystem>().OnStart(f_.Quest);
            shooter_ = f_.System<MemberSystem>().subMembers[0];
            f_.World.World.AddEventHandler<Entity, int>(EventType.Damage, (e, d) => damages_.Add((e, d)));
        }

        public void Dispose()
        {
            saved_.Dispose();
            f_.Dispose();
        }

        private EnemySystem Enemies => f_.System<EnemySystem>();

        /// <summary>
        /// Writes defence and evasion into the record of this monster kind before spawning from it,
        /// so the values stay in the table for later spawns too, until the next call overwrites
        /// them. Each monster is created with the same place arguments; a test that needs two of
        /// them apart moves one itself.
        /// </summary>
        private Entity Enemy(int id, int defense = 40, int evade = 0)
        {
            Data.enemyData[id].parameters_[Param.Defense] = new[] { defense, defense };
            Data.enemyData[id].parameters_[Param.EvadeRate] = new[] { evade, evade };
            return f_.World.World.CreateEnemy(36, 0, 200, 2, id, 1, 0);
        }

        /// <summary>
        /// Sets the shooter's MP to a share of its maximum, in whole numbers: with a maximum of 25,
        /// 60 percent gives 15.
        /// </summary>
        private void ShooterMpRate(int percent)
        {
            Parameter mp = shooter_.parameter.Get(Param.MP);
            mp.Set(mp.maxValue * percent / 100);
            // The division above rounds down, so a percentage that the maximum can't express
            // exactly fails here and not later as a puzzling damage number.
            Assert.Equal(percent, mp.rate);
        }

        /// <summary>
        /// The relation has a direction: 0 against 2 is good, while 2 against 0 is bad. Attributes
        /// 3 and 4 are normal as targets of 0, yet as attackers they give none.
        /// </summary>
        [Theory]
        [InlineData(0, 2, AppData.AFFINITY_GOOD)]
        [InlineData(0, 1, AppData.AFFINITY_BAD)]
        [InlineData(0, 0, AppData.AFFINITY_NORMAL)]
        [InlineData(0, 3, AppData.AFFINITY_NORMAL)]
        [InlineData(0, 4, AppData.AFFINITY_NORMAL)]
        [InlineData(1, 0, AppData.AFFINITY_GOOD)]
        [InlineData(2, 0, AppData.AFFINITY_BAD)]
        [InlineData(3, 2, AppData.AFFINITY_NONE)]
        [InlineData(4, 4, AppData.AFFINITY_NONE)]
        public void TheAffinityTable_GivesGoodBadNormalOrNone(int attack, int target, int affinity) =>
            Assert.Equal(affinity, AppData.GetAttributesAffinity(attack, target));

        /// <summary>
        /// The base is the attack less a quarter of the defence: 100 - 40 / 4 = 90. At 60 percent
        /// MP a good affinity keeps 90 percent of it (81), a bad one 20 percent (18) and none 60
        /// percent (54). Empty MP cuts the good hit from 81 to 8.
        /// </summary>
        [Theory]
        [InlineData(CombatFixture.THUNDER_SLIME, 0, 60, 90, 81)]
        [InlineData(CombatFixture.AQUA_SLIME, 0, 60, 90, 18)]
        [InlineData(CombatFixture.FIRE_SLIME, 0, 60, 90, 39)]
        [InlineData(CombatFixture.THUNDER_SLIME, 0, 0, 90, 8)]
        [InlineData(CombatFixture.AQUA_SLIME, 3, 60, 90, 54)]
        public void TheWorkedExamples_OfAFireShotOfAttack100AgainstDefence40(int enemy, int attribute, int mpRate, int baseDamage, int damage)
        {
            ShooterMpRate(mpRate);
            Entity target = Enemy(enemy);

            EnemySystem.Hit hit = Enemies.Compute(shooter_, target, 100, attribute, 100, false);

            Assert.Equal((baseDamage, damage), (hit.baseDamage, hit.damage));
        }

        /// <summary>
        /// The critical flag is passed in, so no chance is involved. The result builds on the 81 of
        /// the good hit above, not on the 8 that empty MP would leave: 81 * 170 / 100 = 137 in
        /// whole numbers.
        /// </summary>
        [Fact]
        public void ACriticalHit_Multiplies170Percent_AndIgnoresTheShootersMp()
        {
            ShooterMpRate(0);

            EnemySystem.Hit hit = Enemies.Compute(shooter_, Enemy(CombatFixture.THUNDER_SLIME), 100, 0, 100, true);

            Assert.Equal((81 * 170 / 100, 0), (hit.damage, hit.mpRate));
        }

        /// <summary>
        /// With neither stat the chance is 90. A hit rate of 30 would pass the upper bound and is
        /// held at 105, and an evasion of 200 is held at 30. Ten points of each don't cancel out:
        /// they leave 95.
        /// </summary>
        [Theory]
        [InlineData(0, 0, 90)]
        [InlineData(30, 0, 105)]
        [InlineData(0, 200, 30)]
        [InlineData(10, 10, 95)]
        public void TheHitChance_OfAMembersShot_IsHeldBetween30And105(int hitRate, int evade, int chance)
        {
            // The shooter already exists at this point, so the expected chances hold only because
            // the member's stats are read from the table when the hit is worked out.
            Data.charaData[CombatFixture.SUB_A].parameters_[Param.HitRate] = new[] { hitRate, hitRate };

            Assert.Equal(chance, Enemies.HitChance(shooter_, Enemy(CombatFixture.FIRE_SLIME, evade: evade)));
        }

        [Fact]
        public void AnEnemysContact_StartsFrom80_AndASameAttributeMemberOfValue99_Resists30Percent()
        {
            // The chance is checked first, on the untouched member record. The MP rate of the hit
            // is 0 as the attacker is a monster, and unlike a member's shot its damage isn't cut
            // for that.
            Entity enemy = Enemy(CombatFixture.FIRE_SLIME);
            Assert.Equal(80, Enemies.HitChance(enemy, shooter_));
            Data.charaData[CombatFixture.SUB_A].parameters_[Param.Fire] = new[] { 99, 99 };
            Data.charaData[CombatFixture.SUB_A].parameters_[Param.Defense] = new[] { 40, 40 };

            // b = (99 + 100) x (100 - 10) / 100 = 179; normal affinity 45 %: 80; less 30 %: 56.
            EnemySystem.Hit hit = Enemies.Compute(enemy, shooter_, 100, 0, 100, false);
            Assert.Equal((179, 56, 0), (hit.baseDamage, hit.damage, hit.mpRate));
        }

        /// <summary>
        /// A quarter of the 1000 defence is 250, more than the attack of 100, so the formula alone
        /// would leave nothing. The floor depends on affinity: good 3 to 6, normal 2 to 4, bad 1 to
        /// 2, none exactly 1.
        /// </summary>
        [Theory]
        [InlineData(0, CombatFixture.THUNDER_SLIME, 3, 6)]
        [InlineData(0, CombatFixture.FIRE_SLIME, 2, 4)]
        [InlineData(0, CombatFixture.AQUA_SLIME, 1, 2)]
        [InlineData(3, CombatFixture.AQUA_SLIME, 1, 1)]
        public void ADefenceAboveFourTimesTheAttack_StillCostsAnEnemyTheMinimumOfItsAffinity(int attribute, int enemy, int lo, int hi)
        {
            // A hit rate of 30 brings the chance to its cap of 105, so the shots land and a loss
            // of 0 can't slip into the set.
            Data.charaData[CombatFixture.SUB_A].parameters_[Param.HitRate] = new[] { 30, 30 };
            var seen = new HashSet<int>();
            for (int i = 0; i < 40; i++)
            {
                // A new monster for each shot starts at 50 HP, which makes 50 minus the rest the
                // loss of this shot alone.
                Entity target = Enemy(enemy, defense: 1000);
                Assert.False(Enemies.Damage(shooter_, target, 100, attribute));
                seen.Add(50 - target.parameter.Get(Param.HP).value);
                target.Destroy(true);
            }
            // The set must match the whole range, not just stay inside it: for 3 to 6, Range(3, 4)
            // asks for 3, 4, 5 and 6. Forty shots leave room for each value to turn up.
            Assert.Equal(Enumerable.Range(lo, hi - lo + 1), seen.OrderBy(v => v));
        }

        [Fact]
        public void AMemberTakes1To3AtLeast_AndInDebugBuildsNone_ThoughTheNumberStillShows()
        {
            Data.charaData[CombatFixture.SUB_A].parameters_[Param.Defense] = new[] { 5000, 5000 };
            // The row is set before the spawn below and raises the monster's chance above its
            // starting 80.
            Data.enemyData[CombatFixture.FIRE_SLIME].parameters_[Param.HitRate] = new[] { 100, 100 };
            Entity enemy = Enemy(CombatFixture.FIRE_SLIME);
            Parameter hp = shooter_.parameter.Get(Param.HP);
            var lost = new HashSet<int>();
            for (int i = 0; i < 30; i++)
            {
                int before = hp.value, hits = damages_.Count;
                Enemies.Damage(enemy, shooter_, 20, 0);
                // Only a hit is counted; a miss would put a 0 into the set and hide whether the
                // minimum is really 1.
                if (damages_.Count > hits) lost.Add(before - hp.value);
                hp.Full();
            }
            Assert.Equal(new[] { 1, 2, 3 }, lost.OrderBy(v => v));

            // Debug mode spares members only: the event is still raised and HP stays full, while
            // the member's own shot further down must still cost the monster HP. The saved value
            // returns in Dispose even if an assertion fails before the end.
            MyConfig.DEBUG = true;
            damages_.Clear();
            Enemies.Damage(enemy, shooter_, 20, 0);
            Assert.Equal(hp.maxValue, hp.value);
            Assert.Single(damages_);
            Entity target = Enemy(CombatFixture.THUNDER_SLIME, defense: 0);
            Data.charaData[CombatFixture.SUB_A].parameters_[Param.HitRate] = new[] { 30, 30 };
            Enemies.Damage(shooter_, target, 10, 0);
            Assert.True(target.parameter.Get(Param.HP).value < 50);
        }

        private List<EffectComponent> Effects(int type) => EffectEntities(type).Select(e => e.effect).ToList();

        /// <summary>
        /// Selects from the entities that carry an effect component. Effects gives the components
        /// alone, for checks on type and value; this one is for checks that need position, image or
        /// animation.
        /// </summary>
        private List<Entity> EffectEntities(int type) =>
            f_.World.World.GetSubSet(Filter.And(new[] { ComponentType.Effect })).entities.Where(e => e.effect.type == type).ToList();

        // A water slime with no defence, and a neighbour of its kind 100 behind it on the road.
        private (Entity Target, Entity Other) SlimeAndNeighbour()
        {
            Entity target = Enemy(CombatFixture.AQUA_SLIME, defense: 0), other = Enemy(CombatFixture.AQUA_SLIME, defense: 0);
            other.position.z = target.position.z - 100;
            return (target, other);
        }

        /// <summary>
        /// Fire against aqua is the bad affinity, which shows as a guard. With full MP and no
        /// defence an attack of 100 keeps about a fifth, hence a loss of 19 to 21.
        /// </summary>
        [Fact]
        public void AGuardedHit_ShowsTheNormalNumbersAndTheGuardText_AndTellsTheWorldTheDamage()
        {
            Data.charaData[CombatFixture.SUB_A].parameters_[Param.HitRate] = new[] { 30, 30 };
            ShooterMpRate(100);
            Entity target = Enemy(CombatFixture.AQUA_SLIME, defense: 0);

            bool down = Enemies.Damage(shooter_, target, 100, 0);

            Assert.False(down);
            (Entity receiver, int d) = Assert.Single(damages_);
            Assert.Same(target, receiver);
            Assert.InRange(d, 19, 21);
            Assert.Equal(50 - d, target.parameter.Get(Param.HP).value);
            EffectComponent number = Assert.Single(Effects(EffectComponent.TYPE_DAMAGE_NUM));
            Assert.Equal(d, number.value);
            // Finds the entity by its component, since the sprite set, height and animation belong
            // to the entity and not to the effect.
            Entity numberEntity = f_.World.World.GetSubSet(Filter.And(new[] { ComponentType.Effect })).entities.First(e => e.effect == number);
            Assert.Equal((AppData.RSRES_COM, AppData.ATTRIBUTE_NORMAL_NUM_IDS[0]), (numberEntity.seb.res, numberEntity.seb.id));
            Assert.Equal(20f, numberEntity.position.y);
            Assert.Contains(Effects(EffectComponent.TYPE_STR_WITH_BG), e => e.value == AppData.STR_GUARD);
            Assert.Equal(ModifyAnimationComponent.Type.Shake, target.modifyAnimation.type);
            Assert.False(numberEntity.hasModifyAnimation, "a guarded hit is not shown as a weak spot");
            Assert.DoesNotContain(Effects(EffectComponent.TYPE_STR_WITH_BG), e => e.value == AppData.STR_WEAK);
        }

        /// <summary>
        /// An attack of 500 at good affinity is far beyond the 50 HP, so the kill doesn't depend on
        /// the spread of the damage or on a critical hit.
        /// </summary>
        [Fact]
        public void AShotThatBringsHpBelowOne_ReportsTheEnemyDown_AndAGoodHitShowsTheEffectiveNumbers()
        {
            Data.charaData[CombatFixture.SUB_A].parameters_[Param.HitRate] = new[] { 30, 30 };
            ShooterMpRate(100);
            Entity target = Enemy(CombatFixture.THUNDER_SLIME, defense: 0);

            Assert.True(Enemies.Damage(shooter_, target, 500, 0));

            // HP stops at 0 and doesn't go negative, however large the overkill.
            Assert.Equal(0, target.parameter.Get(Param.HP).value);
            Entity numberEntity = f_.World.World.GetSubSet(Filter.And(new[] { ComponentType.Effect })).entities.First(e => e.effect.type == EffectComponent.TYPE_DAMAGE_NUM);
            Assert.Contains(numberEntity.seb.id, new[] { AppData.ATTRIBUTE_GOOD_NUM_IDS[0], AppData.ATTRIBUTE_CRITICAL_NUM_IDS[0] });
            // A weak spot is hit bigger, with a burst behind the number.
            Assert.True(numberEntity.hasModifyAnimation && numberEntity.modifyAnimation.scaleX > 1.5f);
            Assert.Contains(f_.World.World.GetSubSet(Filter.And(new[] { ComponentType.Effect })).entities, e => e.hasImage && e.image.texId == AppData.RESEFFECT_IMG_EXPLOSION);
            // Its plate names the weak spot, unless a critical hit's plate stands there.
            bool critical = numberEntity.seb.id == AppData.ATTRIBUTE_CRITICAL_NUM_IDS[0];
            // The test doesn't fix whether the hit is critical, so it reads that from the digits
            // shown and expects the weak spot plate in exactly the other case.
            Assert.Equal(!critical, Effects(EffectComponent.TYPE_STR_WITH_BG).Any(e => e.value == AppData.STR_WEAK));
        }

        // A critical hit shows its plate alone, where a guard's or a weak spot's would stand under it.
        [Theory]
        [InlineData(CombatFixture.AQUA_SLIME)]
        [InlineData(CombatFixture.THUNDER_SLIME)]
        public void ACriticalHit_ShowsItsOwnPlateAlone(int enemy)
        {
            Data.charaData[CombatFixture.SUB_A].parameters_[Param.HitRate] = new[] { 30, 30 };
            // A rate of 1000 makes the critical hit certain. The two monsters would otherwise show
            // a guard plate and a weak spot plate, so both kinds are covered.
            Data.charaData[CombatFixture.SUB_A].parameters_[Param.CritialRate] = new[] { 1000, 1000 };
            ShooterMpRate(100);
            Entity target = Enemy(enemy, defense: 0);

            Enemies.Damage(shooter_, target, 10, 0);

            Assert.Equal(new[] { AppData.STR_CRITICAL }, Effects(EffectComponent.TYPE_STR_WITH_BG).Select(e => e.value));
        }

        // The shots of a burst land on one monster a few frames apart: one plate says what they did, not one each.
        [Fact]
        public void ShotsOfABurst_OnOneMonster_ShowOnePlateOfTheirKind()
        {
            Data.charaData[CombatFixture.SUB_A].parameters_[Param.HitRate] = new[] { 30, 30 };
            ShooterMpRate(100);
            (Entity target, Entity other) = SlimeAndNeighbour();

            Enemies.Damage(shooter_, target, 10, 0);
            // The monster has moved a little between the shots, so the plate must be matched to it
            // by nearness and not by an equal position.
            target.position.x += 4;
            Enemies.Damage(shooter_, target, 10, 0);
            Enemies.Damage(shooter_, other, 10, 0);

            // One plate for the two shots on the target and one for the neighbour, while each of
            // the three shots keeps its own number.
            Assert.Equal(2, Effects(EffectComponent.TYPE_STR_WITH_BG).Count(e => e.value == AppData.STR_GUARD));
            Assert.Equal(3, Effects(EffectComponent.TYPE_DAMAGE_NUM).Count);
        }

        // The numbers of a burst on one monster stand one above the other, the newest lowest, each with a weak
        // spot's room over the next; a neighbour's number is left where it is.
        [Fact]
        public void NumbersOfABurst_OnOneMonster_StackUpInsteadOfCoveringEachOther()
        {
            Data.charaData[CombatFixture.SUB_A].parameters_[Param.HitRate] = new[] { 100, 100 };
            ShooterMpRate(100);
            (Entity target, Entity other) = SlimeAndNeighbour();
            Enemies.Damage(shooter_, other, 10, 0);
            // The neighbour is hit first, so that its number already stands when the stacking on
            // the target begins and any push on it would show.
            float otherY = EffectEntities(EffectComponent.TYPE_DAMAGE_NUM).Single().position.y;

            for (int i = 0; i < 3; i++)
            {
                Enemies.Damage(shooter_, target, 10, 2);
                // Stands in for the rise of the numbers between shots: 2 units a round, without
                // running the effect system.
                foreach (Entity n in EffectEntities(EffectComponent.TYPE_DAMAGE_NUM)) n.position.y += 2;
            }

            // Depth tells the two monsters' numbers apart, as the neighbour is 100 away in z.
            // Sorting from the lowest up lets the loop compare each number with the one just below
            // it.
            List<float> ys = EffectEntities(EffectComponent.TYPE_DAMAGE_NUM).Where(n => n.position.z == target.position.z).Select(n => n.position.y).OrderBy(y => y).ToList();
            Assert.Equal(3, ys.Count);
            for (int i = 1; i < ys.Count; i++) Assert.True(ys[i] - ys[i - 1] >= EffectSystem.NUMBER_GAP, "numbers at " + string.Join(", ", ys));
            // Three rounds of 2 units make 6; anything more would mean that the target's stack had
            // moved this number as well.
            Assert.Equal(otherY + 6, EffectEntities(EffectComponent.TYPE_DAMAGE_NUM).Single(n => n.position.z == other.position.z).position.y);
        }

        // A weak spot's plate and a critical hit's, of two shots of one burst, would cross each other: the later
        // hit's plate takes the earlier one's place.
        [Fact]
        public void ALaterHitsPlate_OnOneMonster_TakesThePlaceOfAnotherText()
        {
            Data.charaData[CombatFixture.SUB_A].parameters_[Param.HitRate] = new[] { 30, 30 };
            Data.charaData[CombatFixture.SUB_A].parameters_[Param.CritialRate] = new[] { 0, 0 };
            ShooterMpRate(100);
            // Raised before the spawn, so the monster has HP to spare and is still alive for the
            // second shot.
            Data.enemyData[CombatFixture.THUNDER_SLIME].parameters_[Param.HP] = new[] { 5000, 5000 };
            Entity target = Enemy(CombatFixture.THUNDER_SLIME, defense: 0);

            Enemies.Damage(shooter_, target, 10, 0);
            Assert.Equal(new[] { AppData.STR_WEAK }, Effects(EffectComponent.TYPE_STR_WITH_BG).Select(e => e.value));
            // Switched between the shots: the first must be an ordinary weak spot hit, the second
            // a certain critical one.
            Data.charaData[CombatFixture.SUB_A].parameters_[Param.CritialRate] = new[] { 1000, 1000 };
            target.position.x += 4;
            Enemies.Damage(shooter_, target, 10, 0);

            Assert.Equal(new[] { AppData.STR_CRITICAL }, Effects(EffectComponent.TYPE_STR_WITH_BG).Select(e => e.value));
        }

        // Monsters come in crowds: the plate of a hit on one would stand across the plate of a hit on its
        // neighbour, so the earlier plate gives way; the plates of monsters further apart both stay.
        [Theory]
        [InlineData(0, 20, false)]
        [InlineData(24, 0, false)]
        [InlineData(-30, 10, false)]
        [InlineData(0, 100, true)]
        [InlineData(80, 0, true)]
        public void AHitsPlate_OverANeighboursPlate_TakesItsPlace(int dx, int dz, bool bothStay)
        {
            Data.charaData[CombatFixture.SUB_A].parameters_[Param.HitRate] = new[] { 30, 30 };
            Data.charaData[CombatFixture.SUB_A].parameters_[Param.CritialRate] = new[] { 0, 0 };
            ShooterMpRate(100);
            Data.enemyData[CombatFixture.THUNDER_SLIME].parameters_[Param.HP] = new[] { 5000, 5000 };
            Entity first = Enemy(CombatFixture.THUNDER_SLIME, defense: 0), second = Enemy(CombatFixture.THUNDER_SLIME, defense: 0);
            // The rows set the limit loosely: plates 20 apart in z or 24 in x clash, plates 100
            // apart in z or 80 in x don't. A change of the exact limit between those values passes
            // this test.
            second.position.x += dx;
            second.position.z += dz;

            Enemies.Damage(shooter_, first, 10, 0);
            Enemies.Damage(shooter_, second, 10, 0);

            var plates = f_.World.World.GetSubSet(Filter.And(new[] { ComponentType.Effect })).entities
                .Where(e => !e.isDestroyed && e.effect.type == EffectComponent.TYPE_STR_WITH_BG).ToList();
            Assert.All(plates, e => Assert.Equal(AppData.STR_WEAK, e.effect.value));
            // False sorts before true, so the first monster's plate leads and the second's
            // follows. Where dx is 0 both have the same x, and there the number of plates is what
            // decides.
            Assert.Equal(bothStay ? new[] { first.position.x, second.position.x } : new[] { second.position.x },
                plates.Select(e => e.position.x).OrderBy(x => x == second.position.x).ToArray());
        }

        // A miss's plate sinks from above where a guard's rises from: two shots of one burst, a miss and a guarded
        // hit a frame apart, would pass across each other, so the later plate stands alone; a frame after the
        // first plate has settled, a plate far enough from it keeps it.
        [Theory]
        [InlineData(1, 0, new[] { AppData.STR_GUARD })]
        [InlineData(3, 0, new[] { AppData.STR_GUARD })]
        [InlineData(1, 70, new[] { AppData.STR_MISS, AppData.STR_GUARD })]
        public void APlateOnItsWay_AcrossALaterOne_GivesWay(int framesBetween, int dz, int[] shown)
        {
            Entity target = Enemy(CombatFixture.AQUA_SLIME);
            var effects = f_.World.World.GetSystem<EffectSystem>();
            // The plates are placed directly, without a shot, so that their texts and the frames
            // between them are fixed.
            EnemySystem.Text(target.position, AppData.STR_MISS, 50, 30);
            for (int i = 0; i < framesBetween; i++) effects.Update(i);
            target.position.z += dz;
            EnemySystem.Text(target.position, AppData.STR_GUARD, 30, 30);

            // Sorted by place in the expected list, so the order of the entities in the world
            // doesn't matter; a text that isn't expected gets index -1, comes first and fails the
            // comparison.
            Assert.Equal(shown, Effects(EffectComponent.TYPE_STR_WITH_BG).Select(e => e.value).OrderBy(v => Array.IndexOf(shown, v)));
        }

        [Fact]
        public void AMiss_ShowsTheMissText_AndChangesNothing()
        {
            // An evasion of 200 pushes the chance down to its floor of 30, so misses are frequent
            // but some shots still land.
            Entity target = Enemy(CombatFixture.THUNDER_SLIME, evade: 200);
            int misses = 0;
            for (int i = 0; i < 20; i++)
            {
                int before = target.parameter.Get(Param.HP).value;
                int count = damages_.Count;
                // False alone isn't enough, because a hit that doesn't kill also returns it; the
                // missing event is what marks the miss.
                if (!Enemies.Damage(shooter_, target, 1, 0) && damages_.Count == count)
                {
                    misses++;
                    Assert.Equal(before, target.parameter.Get(Param.HP).value);
                }
                // Refilled after each shot, so the hits among the twenty can't add up and bring
                // the monster down.
                target.parameter.Get(Param.HP).Full();
            }
            Assert.InRange(misses, 1, 20);
            // The misses on one monster within one plate's time are told by that one plate.
            Assert.Single(Effects(EffectComponent.TYPE_STR_WITH_BG), e => e.value == AppData.STR_MISS);
        }
    }
}
