/*
 * Checks who stands where in the party grid, what a quest start and end do to the party, and how
 * stat totals add up. Each test sets up slots through MemberSystem, calls OnStart to turn the
 * filled slots into placed entities, then reads positions, parameters or totals back; OnFinish
 * undoes the start. Slot edits have to come before OnStart, since that call builds the sub members
 * from the formation. The tests write straight into the static tables of Data, so they share one
 * collection with other tests of global state and dispose of the fixture after each run.
 */
using data;
using java.io;
using parameter;
using velmo.ecs;

namespace ecs.tests
{
    /// <summary>The formation, the party of a quest, stat totals and equipment.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class MemberTests : System.IDisposable
    {
        /// <summary>
        /// xUnit builds a new instance of the class for each test case, so each case gets its own
        /// fixture and Dispose ends it before the next one starts.
        /// </summary>
        private readonly CombatFixture f_ = new CombatFixture();

        public void Dispose() => f_.Dispose();

        private MemberSystem Members => f_.System<MemberSystem>();

        private StageSystem Stage => f_.System<StageSystem>();

        [Fact]
        public void ANewGame_PutsTheHeroAloneInSlotTen_AndItsFirstQuestStandsItAtTheMiddleLaneTwoRowsBack()
        {
            // The formation is 16 slots holding character ids, with -1 for an empty slot. The
            // hero's id is 0, so a slot must be compared with -1 and not with zero to tell whether
            // it is free.
            Assert.Equal(Enumerable.Range(0, 16).Select(i => i == 10 ? CombatFixture.HERO : -1), Members.formation);

            Members.OnStart(f_.Quest);

            Entity hero = Assert.Single(Members.members);
            Assert.Same(f_.Hero, hero);
            Assert.Empty(Members.subMembers);
            // Slots run row by row in a grid of four by four, 36 apart. Slot 10 is column 10 % 4 =
            // 2 and row 10 / 4 = 2, which gives the offsets 2 * 36 = 72 on both axes.
            Assert.Equal((36f, Stage.GetZ(0) + 72f), (hero.position.x, hero.position.z));
            Assert.Equal((10, 72, 72), (hero.human.formationIndex, hero.human.posOffsetX, hero.human.posOffsetZ));
            Assert.Equal((HumanComponent.STATE_WAITING, 1), (hero.human.state, hero.human.data.sortieCount_));
        }

        [Fact]
        public void AQuestStart_PlacesTheHeroAndTwoSubMembersInFormation_WithFullTotalHpAndMp()
        {
            Members.SetCharaDataId(1, CombatFixture.SUB_A);
            Members.SetCharaDataId(15, CombatFixture.SUB_B);
            // The shop's share is the raise times the number bought: 4 * 3 = 12, counted for the
            // hero alone.
            Data.magicShopData[0].upValue_ = 4;
            Data.magicShopData[0].buyCount = 3;
            // Taking 60 HP away first proves that the start refills the bar: without a refill the
            // hero could not show 122 of 122.
            f_.Hero.parameter.Get(Param.HP).Sub(60);

            Members.OnStart(f_.Quest);

            // The grid's left edge is placed so that the hero's column, 72 further right, falls on
            // x = 36.
            int left = 36 - 72, top = Stage.GetZ(0);
            // The hero comes first, then the sub members in slot order: slot 1 is column 1 in row
            // 0 (36, 0), slot 15 is column 3 in row 3 (108, 108).
            Assert.Equal(new[] { (left + 72f, top + 72f), (left + 36f, top + 0f), (left + 108f, top + 108f) },
                Members.members.Select(e => (e.position.x, e.position.z)));
            Assert.Equal(new[] { CombatFixture.SUB_A, CombatFixture.SUB_B }, Members.subMembers.Select(e => e.human.charaDataId));
            // The hero: 100 of its own, 10 from the wand and 12 from the magic shop; a sub member: 40 and 5 from its staff.
            Assert.Equal(new[] { (122, 122, 50, 50), (45, 45, 25, 25), (45, 45, 25, 25) },
                Members.members.Select(e => (e.parameter.Get(0).value, e.parameter.Get(0).maxValue, e.parameter.Get(1).value, e.parameter.Get(1).maxValue)));
        }

        [Fact]
        public void AQuestStartAfterAnother_LeavesNoSubMemberOfTheEarlierOne_AndTheEndWritesLevelAndExperienceBack()
        {
            Members.SetCharaDataId(0, CombatFixture.SUB_A);
            Members.OnStart(f_.Quest);
            Entity sub = Members.subMembers[0];
            // These values change on the entities only; the character rows in Data receive them
            // when OnFinish runs.
            sub.human.level_ = 7;
            sub.human.exp = 55;
            f_.Hero.human.level_ = 3;

            Members.OnFinish();

            Assert.True(sub.isDestroyed);
            Assert.Empty(Members.members);
            // The hero's entity outlives the quest and only leaves the member list, while a sub
            // member's entity is destroyed and built anew at the next start.
            Assert.False(f_.Hero.isDestroyed);
            Assert.Equal((7, 55, 3), (Data.charaData[CombatFixture.SUB_A].level, Data.charaData[CombatFixture.SUB_A].exp_, Data.charaData[CombatFixture.HERO].level));

            Members.OnStart(f_.Quest);
            Entity again = Members.subMembers.Single();
            Assert.Equal((7, 55), (again.human.level_, again.human.exp));
            // Counts humans without the player component in the whole world, so a sub member left
            // over from the first quest would show up even if the member list had dropped it.
            Assert.Single(f_.World.World.GetSubSet(Filter.And(new[] { ComponentType.Human })).entities, e => !e.hasPlayer);
        }

        /// <summary>
        /// Each row gives the starting formation, the slot, the id to put there, the expected
        /// answer and the slots taken afterwards. An id of -1 clears a slot, and clearing an empty
        /// one still answers true. A character already placed is refused a second slot, not moved:
        /// asking for 1 at slot 5 leaves it at 3.
        /// </summary>
        public static TheoryData<string, int, int, bool, string> SlotEdits => new TheoryData<string, int, int, bool, string>
        {
            { "hero at 10", 10, -1, false, "10:0" },
            { "hero at 10", 3, -1, true, "10:0" },
            { "hero at 10", 3, CombatFixture.SUB_A, true, "3:1 10:0" },
            { "hero at 10", 10, CombatFixture.SUB_A, false, "10:0" },
            { "hero at 10", 16, CombatFixture.SUB_A, false, "10:0" },
            { "hero at 10", -1, CombatFixture.SUB_A, false, "10:0" },
            { "1 at 3", 3, -1, true, "10:0" },
            { "1 at 3", 5, CombatFixture.SUB_A, false, "3:1 10:0" },
            { "1 at 3", 5, CombatFixture.HERO, false, "3:1 10:0" },
        };

        /// <summary>
        /// Writes the taken slots as "slot:id" in slot order, so character 1 in slot 3 beside the
        /// hero reads "3:1 10:0".
        /// </summary>
        private string Occupied() => string.Join(" ", Members.formation.Select((id, i) => (id, i)).Where(s => s.id != -1).Select(s => s.i + ":" + s.id));

        [Theory]
        [MemberData(nameof(SlotEdits))]
        public void SetCharaDataId_RefusesTheHerosClearing_OccupiedSlots_BadIndexes_AndACharacterAlreadyPlaced(string start, int index, int id, bool result, string after)
        {
            // The other start, "hero at 10", is the state of a new game and needs no step.
            if (start == "1 at 3") Members.SetCharaDataId(3, CombatFixture.SUB_A);

            Assert.Equal(result, Members.SetCharaDataId(index, id));
            Assert.Equal(after, Occupied());
        }

        [Fact]
        public void EmptySpace_FillsTheFirstFreeSlot_AndRefusesWhenAllSixteenAreTaken()
        {
            // The test relies on getting the system's own array: the writes to f below must be
            // seen by the calls that follow.
            int[] f = Members.formation;
            // With slot 10 emptied and slots 0 to 4 filled, the first free slot is 5. The ids from
            // 100 on only mark slots as taken.
            f[10] = -1;
            for (int i = 0; i < 5; i++) f[i] = 100 + i;

            Assert.True(Members.SetCharaDataIdEmptySpace(CombatFixture.SUB_B));
            Assert.Equal(5, Members.GetFormationNumber(CombatFixture.SUB_B));
            // Slots are still free here, so the refusal comes from the id -1 and not from a full
            // formation.
            Assert.False(Members.SetCharaDataIdEmptySpace(-1));
            for (int i = 0; i < 16; i++) f[i] = i == 5 ? CombatFixture.SUB_B : 200 + i;
            Assert.False(Members.SetCharaDataIdEmptySpace(CombatFixture.SUB_C));
            Assert.Equal(-1, Members.GetFormationNumber(CombatFixture.SUB_C));
            Assert.Equal(-1, Members.GetFormationNumber(-1));
        }

        [Theory]
        [InlineData(2, 16)]
        [InlineData(-1, 3)]
        [InlineData(4, 4)]
        [InlineData(10, -5)]
        public void Swapping_WithABadOrTheSameIndex_ChangesNothing(int src, int dst)
        {
            // The rows cover an index past 15, negative indexes on either side and a slot swapped
            // with itself.
            Members.SwapFormationIndex(src, dst);

            Assert.Equal("10:0", Occupied());
        }

        [Fact]
        public void SwappingAnEmptySlotWithTheHeros_MovesTheHero_AndTheSavedBlockKeepsTheFormation()
        {
            Members.SwapFormationIndex(2, 10);
            Members.SetCharaDataId(7, CombatFixture.SUB_C);
            Assert.Equal("2:0 7:3", Occupied());

            var blob = new ByteArrayOutputStream();
            Members.Serialize(blob);
            byte[] bytes = blob.ToByteArray();
            // A four-byte count and then 16 slots of four bytes each: 68 bytes.
            Assert.Equal(4 + 16 * 4, bytes.Length);
            // Integers are written with the high byte first: the count 16 is 0, 0, 0, 16, and the
            // empty slot 0 is -1, four bytes of 255.
            Assert.Equal(new byte[] { 0, 0, 0, 16, 255, 255, 255, 255 }, bytes.Take(8).Select(b => (byte)b));
            // Moves the hero after the save, so the last check passes only if Deserialize really
            // puts the slots back.
            Members.SwapFormationIndex(2, 3);
            Members.Deserialize(new ByteArrayInputStream(bytes));
            Assert.Equal("2:0 7:3", Occupied());
        }

        [Fact]
        public void Totals_AddTheFourEquipmentSlots_TheMagicShopOnlyForTheHero_AndACharacterRowItsOwnWeapon()
        {
            Members.SetCharaDataId(0, CombatFixture.SUB_A);
            // Shop row 0 raises HP by 5 * 2 = 10 and row 5 raises Fire by 9 * 1 = 9. Both must
            // reach the hero's totals and stay out of the sub member's.
            Data.magicShopData[0].upValue_ = 5;
            Data.magicShopData[0].buyCount = 2;
            Data.magicShopData[5].upValue_ = 9;
            Data.magicShopData[5].buyCount = 1;
            Members.OnStart(f_.Quest);
            Entity sub = Members.subMembers[0];
            Members.ChangeShield(sub, Data.equipmentData[CombatFixture.SHIELD]);
            Members.ChangeHat(sub, Data.hatData[1]);
            Members.ChangeCloth(sub, Data.clothData[1]);
            // Passing null leaves the hat on: the HP total and the equipment ids below still count
            // hat 1.
            Members.ChangeHat(sub, null);

            // 40 of its own, 5 from the staff, and 7 + 2 + 3 from the shield, hat and cloth
            // together. No shop share is in it.
            Assert.Equal(40 + 5 + 7 + 2 + 3, Members.GetTotalParamValue(sub, Param.HP));
            Assert.Equal(100 + 10 + 10, Members.GetTotalParamValue(f_.Hero, Param.HP));
            Assert.Equal(9, Members.GetTotalParamValue(f_.Hero, Param.Fire));
            // Asked by character row, the total takes the row's own weapon and nothing else: no
            // shop raise for the hero, and none of the pieces the sub member's entity has just put
            // on.
            Assert.Equal(100 + 10, Members.GetParamValue(Data.charaData[CombatFixture.HERO], Param.HP, 1));
            Assert.Equal(40 + 5, Members.GetTotalParamValue(Data.charaData[CombatFixture.SUB_A], Param.HP));
            Assert.Equal((9, 0, 0), (Members.GetAttributeValue(f_.Hero, 0), Members.GetAttributeValue(f_.Hero, 3), Members.GetAttributeValue(f_.Hero, 4)));
            // A negative attribute index gives zero instead of failing.
            Assert.Equal(0, Members.GetAttributeValue(f_.Hero, -1));
            // Layers 1 and 2 expect the same texture, 51, so one piece of equipment has to update
            // two sprite layers.
            Assert.Equal(new[] { 33, 41, 51, 51 }, new[] { 4, 3, 1, 2 }.Select(layer => sub.image.texIds[layer]));
            Assert.Equal(new[] { CombatFixture.STAFF, CombatFixture.SHIELD, 1, 1 }, sub.equip.dataIds);
        }

        [Fact]
        public void TheFormationMovesWithTheHero_EveryPlaceKeepingItsDistance()
        {
            Members.SetCharaDataId(4, CombatFixture.SUB_A);
            Members.OnStart(f_.Quest);
            f_.Hero.position.x += 5;
            f_.Hero.position.z -= 100;

            Entity sub = Members.subMembers[0];
            // Slot 4 is column 0 in row 1, so it stays two columns left of the hero and one row
            // before it: -72 and -36.
            Assert.Equal((f_.Hero.position.x - 72, f_.Hero.position.z - 36), (Members.GetFormationX(sub), Members.GetFormationZ(sub)));
            Assert.Equal((f_.Hero.position.x - 72 + 36 * 3, f_.Hero.position.z - 72 + 36 * 3), (Members.GetFormationX(15), Members.GetFormationZ(15)));
            // The starting corner stays where the quest began, although the hero has since moved
            // by 5 and -100; only the current places follow it.
            Assert.Equal((-36, 342), (Members.GetFormationInitLeftTopX(), Members.GetFormationInitLeftTopZ()));
        }
    }
}
