/*
 * Describes the entity manager's rules by example: how ids are handed out, how filters compare,
 * hash and match, when subsets raise events, and what destroying, stocking and snapshots do. Each
 * test drives a manager of its own, since xUnit constructs the class anew per test case. Most
 * tests follow one path: create entities, ask for a subset by filter, change components, then
 * compare the subset's members or its logged events. Logged lines read as event, entity id, slash,
 * component type.
 */
using System.Reflection;
using ecs;
using static velmo.ecs.tests.TestComponents;

namespace velmo.ecs.tests
{
    public class EntityManagerTests
    {
        private const int INVISIBLE = 21;

        /// <summary>
        /// 35 component slots give valid types 0 to 34.
        /// </summary>
        private readonly EntityManager manager_ = new EntityManager(35);

        private Entity NewEntity() => manager_.CreateEntity(EntityType.Base, false);

        private static int[] Ids(IEnumerable<Entity> entities) => entities.Select(e => e.id).ToArray();

        /// <summary>
        /// The counter is private and is found by its name as a string, so renaming the field
        /// breaks these tests at run time, not at compile time.
        /// </summary>
        private void SetCounter(int value) =>
            typeof(EntityManager).GetField("createdEntitesNum_", BindingFlags.Instance | BindingFlags.NonPublic).SetValue(manager_, value);

        /// <summary>
        /// The draft consumes number 2, which is why c gets 3, but it is not counted among the
        /// manager's entities.
        /// </summary>
        [Fact]
        public void Ids_CountUpInCreationOrder_AndADraftUsesOneUpButKeepsMinusOne()
        {
            Entity a = NewEntity();
            Entity b = NewEntity();
            Entity draft = manager_.CreateEntity(EntityType.Base, true);
            Entity c = NewEntity();

            Assert.Equal(new[] { 0, 1, -1, 3 }, new[] { a.id, b.id, draft.id, c.id });
            Assert.True(draft.isDraft);
            Assert.Equal(3, manager_.entitiesCount);
        }

        /// <summary>
        /// With 0 and 1 taken, x and y get 2 and 3; destroying entity 0 with true frees its id at
        /// once, so z gets 0. The counter moves from 2147483644 to 2147483645 (7F FF FF FD) and
        /// stays there through the later creations.
        /// </summary>
        [Fact]
        public void AtTheWrapCounter_IdsComeFromTheLowestFreeOne_AndTheCounterStops()
        {
            NewEntity();
            NewEntity();
            SetCounter(2147483644);

            Entity x = NewEntity();
            Entity y = NewEntity();
            manager_.GetEntity(0).Destroy(true);
            Entity z = NewEntity();

            Assert.Equal(new[] { 2, 3, 0 }, new[] { x.id, y.id, z.id });
            var serialized = new java.io.ByteArrayOutputStream();
            manager_.Serialize(serialized);
            Assert.Equal("7F FF FF FD", game.tests.Hex.Of(serialized.ToByteArray().Take(4).ToArray()));
        }

        /// <summary>
        /// 2147483643 is the last number given out by counting; the following entity falls back to
        /// the lowest free id, 0.
        /// </summary>
        [Fact]
        public void JustBelowTheWrapCounter_TheCounterStillHandsOutItsValue()
        {
            SetCounter(2147483643);

            Assert.Equal(2147483643, NewEntity().id);
            Assert.Equal(0, NewEntity().id);
        }

        /// <summary>
        /// Id 0 is in use, so the search yields 1 and then 2, and int.MaxValue is never
        /// incremented.
        /// </summary>
        [Fact]
        public void ACounterBeyondTheWrap_AsADamagedSaveMayHoldIt_TakesTheLowestFreeIdInsteadOfOverflowing()
        {
            NewEntity();
            SetCounter(int.MaxValue);

            Assert.Equal(1, NewEntity().id);
            Assert.Equal(2, NewEntity().id);
        }

        /// <summary>
        /// Direct creation throws InvalidOperationException, while the blob reader reports the same
        /// text as an IOException.
        /// </summary>
        [Fact]
        public void AnEntityTypeOtherThanBase_IsRefusedWithItsNumber()
        {
            var e = Assert.Throws<System.InvalidOperationException>(() => manager_.CreateEntity(1, false));

            Assert.Equal("Entity type (1) is undefined.", e.Message);
        }

        /// <summary>
        /// The order in which components were added does not matter for membership, but the order
        /// of ids in a filter does for the cache: {0, 3} and {3, 0} select the same entities and
        /// still make two subsets. Callers that want to share a subset must list the ids in the
        /// same order.
        /// </summary>
        [Fact]
        public void ANewSubset_HoldsTheMatchingEntitiesInTableOrder_AndIsCachedByFilterEquality()
        {
            Entity a = NewEntity().Add(0, Of(0)).Add(3, Of(3));
            NewEntity().Add(0, Of(0));
            Entity c = NewEntity().Add(3, Of(3)).Add(0, Of(0));

            Subset s = manager_.GetSubSet(Filter.And(new[] { 0, 3 }));
            Subset again = manager_.GetSubSet(Filter.And(new[] { 0, 3 }));
            Subset reversed = manager_.GetSubSet(Filter.And(new[] { 3, 0 }));

            Assert.Same(s, again);
            Assert.NotSame(s, reversed);
            Assert.Equal(2, manager_.subsetsCount);
            Assert.Equal(new[] { a, c }, s.entities);
            Assert.Same(a, s.entity);
        }

        [Fact]
        public void StockedEntities_TakeTheNextIds_AndJoinTheTableAndTheSubsets_ThenNewOnesAreMade()
        {
            Subset s = manager_.GetSubSet(Filter.And(new[] { 0 }));
            NewEntity();
            manager_.Stock(EntityType.Base, 2);
            // A stock is filled up to the count, not added to.
            manager_.Stock(EntityType.Base, 2);
            Assert.Equal(2, manager_.stockCount);

            // Three are taken from a stock of two, so the third is newly made. Id 0 already
            // belongs to the entity created above, hence 1, 2, 3.
            Entity[] taken = Enumerable.Range(0, 3).Select(_ => manager_.CreateStockedEntity(EntityType.Base)).ToArray();
            foreach (Entity e in taken) e.Add(0, Of(0));

            Assert.Equal(new[] { 1, 2, 3 }, Ids(taken));
            Assert.All(taken, e => Assert.Same(e, manager_.GetEntity(e.id)));
            Assert.All(taken, e => Assert.False(e.isDraft || e.isDestroyed));
            Assert.Equal(taken, s.entities);
            Assert.Equal(0, manager_.stockCount);
        }

        [Fact]
        public void TakingAStockedEntity_AndGivingItAComponent_AllocatesNothing()
        {
            // The subset exists beforehand, so the measured step includes adding the entity to it.
            // Stocking and making the component sit in the first delegate, apart from the step
            // under test.
            manager_.GetSubSet(Filter.And(new[] { 0 }));
            for (int i = 0; i < 5; i++) NewEntity().Add(0, Of(0));
            IComponent component = null;
            long bytes = Allocations.Of(() =>
            {
                manager_.Stock(EntityType.Base, 1);
                component = Of(0);
            }, () => manager_.CreateStockedEntity(EntityType.Base).Add(0, component));

            Assert.Equal(0, bytes);
        }

        [Fact]
        public void TheIdTable_ReusesTheMostRecentlyFreedPlace_ForTheNextEntity()
        {
            for (int i = 0; i < 4; i++) NewEntity();
            manager_.GetEntity(1).Destroy(true);
            manager_.GetEntity(2).Destroy(true);
            NewEntity();
            NewEntity();

            // No entity here has component 34, so this filter matches them all. It is asked for
            // after the changes because a new subset is filled in table order, which is what shows
            // the reused places.
            Subset all = manager_.GetSubSet(Filter.Nor(new[] { 34 }));

            // Entity 4 takes the place of 2, freed last; entity 5 that of 1.
            Assert.Equal(new[] { 0, 5, 4, 3 }, Ids(all.entities));
        }

        /// <summary>
        /// Each row ends with whether the hashes agree and whether the filters are equal. Equal
        /// hashes with unequal filters are expected: And({1}) and Or({1}) both give 2. An unset
        /// list equals null but not an empty list, so .Nor(null) changes nothing while .Or({})
        /// makes a different filter.
        /// </summary>
        public static IEnumerable<object[]> FilterPairs()
        {
            IComponentFilter And(params int[] t) => Filter.And(t);
            yield return new object[] { "And({0}) = And({0}).Nor(null)", And(0), And(0).Nor(null), true, true };
            yield return new object[] { "And({0}) vs And({0}).Or({})", And(0), And(0).Or(new int[0]), true, false };
            yield return new object[] { "And({0, 3}) vs And({3, 0})", And(0, 3), And(3, 0), true, false };
            yield return new object[] { "And({32}) vs And({0})", And(32), And(0), true, false };
            yield return new object[] { "And({1}) vs Or({1})", And(1), Filter.Or(new[] { 1 }), true, false };
            yield return new object[] { "And({1, 1}) vs And({2})", And(1, 1), And(2), true, false };
            yield return new object[] { "And({0}) vs And({1})", And(0), And(1), false, false };
            yield return new object[] { "And({0}).Nor({21}) twice", And(0).Nor(new[] { 21 }), And(0).Nor(new[] { 21 }), true, true };
        }

        [Theory]
        [MemberData(nameof(FilterPairs))]
        public void FilterEqualityAndHash(string name, IComponentFilter a, IComponentFilter b, bool sameHash, bool equal)
        {
            Assert.True(sameHash == (a.GetHashCode() == b.GetHashCode()), name);
            Assert.True(equal == a.Equals(b), name);
            Assert.True(equal == b.Equals(a), name);
        }

        /// <summary>
        /// C# takes an int shift count modulo 32, so id 32 gives 1 &lt;&lt; 0 = 1. Bits are added,
        /// not or-ed, so {1, 1} gives 2 + 2 = 4, the same as {2}.
        /// </summary>
        [Theory]
        [InlineData(new[] { 32 }, 1)]
        [InlineData(new[] { 1, 1 }, 4)]
        [InlineData(new[] { 0, 2, 21 }, (1 << 0) + (1 << 2) + (1 << 21))]
        [InlineData(new int[0], 0)]
        public void ListHash_IsTheSumOfOneBitPerId(int[] types, int hash)
        {
            Assert.Equal(hash, Filter.GetComponentTypesArrayHashCode(types));
            Assert.Equal(hash, Filter.And(types).GetHashCode());
        }

        [Fact]
        public void FilterHash_XorsTheThreeLists_AndNullListsCountZero()
        {
            IComponentFilter f = Filter.And(new[] { 0, 1 }).Or(new[] { 1 }).Nor(new[] { 5 });

            // 3 ^ 2 ^ 32 is 33: id 1 is in both the And and the Or list and cancels out.
            Assert.Equal(0b11 ^ 0b10 ^ (1 << 5), f.GetHashCode());
            Assert.Equal(0, Filter.And(null).GetHashCode());
            Assert.False(Filter.And(new[] { 0 }).Equals(null));
            Assert.False(Filter.And(new[] { 0 }).Equals("And(0)"));
        }

        /// <summary>
        /// A null list is left out of the text, while an empty one is still printed as "And()".
        /// </summary>
        [Theory]
        [InlineData(new[] { 0, 2 }, null, new[] { 21 }, "And(0, 2).Nor(21)")]
        [InlineData(null, new[] { 4 }, null, "Or(4)")]
        [InlineData(new int[0], null, null, "And()")]
        [InlineData(null, null, null, "")]
        public void FilterText_ListsTheSetListsInOrder(int[] and, int[] or, int[] nor, string text)
        {
            IComponentFilter f = Filter.And(and).Or(or).Nor(nor);

            Assert.Equal(text, f.ToString());
        }

        /// <summary>
        /// The entity has components 0 and 3. An empty Or list sets no condition rather than
        /// matching nothing, so three empty lists accept any entity, though not null.
        /// </summary>
        [Theory]
        [InlineData(new[] { 0, 3 }, null, null, true)]
        [InlineData(new[] { 0, 4 }, null, null, false)]
        [InlineData(null, new[] { 4, 3 }, null, true)]
        [InlineData(null, new[] { 4, 5 }, null, false)]
        [InlineData(new[] { 0 }, null, new[] { 3 }, false)]
        [InlineData(new int[0], new int[0], new int[0], true)]
        [InlineData(null, null, new[] { 4 }, true)]
        public void Matches_AllOfAnd_AnyOfOr_NoneOfNor(int[] and, int[] or, int[] nor, bool matches)
        {
            Entity e = NewEntity().Add(0, Of(0)).Add(3, Of(3));

            IComponentFilter f = Filter.And(and).Or(or).Nor(nor);

            Assert.Equal(matches, f.Matches(e));
            Assert.False(f.Matches(null));
        }

        /// <summary>
        /// Joining is reported as an added event even though a component was removed, and the event
        /// carries that removed component, 21. A handler therefore can't assume that the entity
        /// still has the component it is given.
        /// </summary>
        [Fact]
        public void RemovingTheExcludedComponent_BringsTheEntityIntoANorSubset_WithTheRemovedComponent()
        {
            var invisible = new InvisibleComponent();
            Entity e = NewEntity().Add(0, Of(0)).Add(INVISIBLE, invisible);
            Subset visible = manager_.GetSubSet(Filter.And(new[] { 0 }).Nor(new[] { INVISIBLE }));
            EventLog log = EventLog.Of(visible);
            Assert.Equal(0, visible.count);

            e.Remove(INVISIBLE);

            Assert.Equal(new[] { "added 0/21" }, log.Lines);
            Assert.Same(invisible, log.Components[0]);
            Assert.Same(e, visible.entity);

            e.Add(INVISIBLE, invisible);
            Assert.Equal(new[] { "added 0/21", "removed 0/21" }, log.Lines);
            Assert.Equal(0, visible.count);
        }

        /// <summary>
        /// Added means "still matches after a change", not "has just joined". Removing 0 leaves the
        /// entity matching through 1, so it raises added 0/0; the removed event comes when the last
        /// match goes.
        /// </summary>
        [Fact]
        public void ASecondMatchingComponent_RaisesTheAddedEventAgain_ForAMember()
        {
            Entity e = NewEntity();
            Subset s = manager_.GetSubSet(Filter.Or(new[] { 0, 1 }));
            EventLog log = EventLog.Of(s);

            e.Add(0, Of(0));
            e.Add(1, Of(1));
            e.Remove(0);
            e.Remove(1);

            Assert.Equal(new[] { "added 0/0", "added 0/1", "added 0/0", "removed 0/1" }, log.Lines);
            Assert.Equal(0, s.count);
        }

        /// <summary>
        /// Adding 0, adding 6 and removing 6 each leave x matching, so each raises added on both
        /// subsets, in the order the subsets were made. Removing 6 raises no removed event; that
        /// comes with Destroy, which takes component 0 away.
        /// </summary>
        [Fact]
        public void SubsetEvents_FollowTheCacheOrder_AndAnUnrelatedRemovalRaisesNothing()
        {
            var lines = new List<string>();
            Subset first = manager_.GetSubSet(Filter.And(new[] { 0 }));
            Subset second = manager_.GetSubSet(Filter.And(new[] { 0 }).Nor(new[] { 5 }));
            first.OnEntityAdded += (e, t, c) => lines.Add("first");
            second.OnEntityAdded += (e, t, c) => lines.Add("second");
            first.OnEntityRemoved += (e, t, c) => lines.Add("first out");

            Entity x = NewEntity().Add(0, Of(0));
            x.Add(6, Of(6));
            x.Remove(6);
            x.Destroy(false);

            Assert.Equal(new[] { "first", "second", "first", "second", "first", "second", "first out" }, lines);
        }

        /// <summary>
        /// The event also reaches the subset for component 9, which the entity has never belonged
        /// to, so a handler has to check membership itself if it matters. The component passed is
        /// the new one.
        /// </summary>
        [Fact]
        public void Change_RaisesTheChangedEventOnEverySubset_MemberOrNot()
        {
            Entity e = NewEntity().Add(0, Of(0));
            Subset member = manager_.GetSubSet(Filter.And(new[] { 0 }));
            Subset other = manager_.GetSubSet(Filter.And(new[] { 9 }));
            EventLog memberLog = EventLog.Of(member);
            EventLog otherLog = EventLog.Of(other);
            var replacement = Of(0);

            e.Change(0, replacement);

            Assert.Equal(new[] { "changed 0/0" }, memberLog.Lines);
            Assert.Equal(new[] { "changed 0/0" }, otherLog.Lines);
            Assert.Same(replacement, memberLog.Components[0]);
            Assert.Equal(0, other.count);
        }

        [Fact]
        public void DestroyAllEntities_EmptiesTheTableAndTheAndSubsets_ButKeepsTheCounterAndTheCache()
        {
            Entity bare = NewEntity();
            NewEntity().Add(0, Of(0));
            Subset withPosition = manager_.GetSubSet(Filter.And(new[] { 0 }));
            Subset withoutInvisible = manager_.GetSubSet(Filter.Nor(new[] { INVISIBLE }));

            manager_.DestroyAllEntities();

            Assert.Equal(0, manager_.entitiesCount);
            Assert.Equal(2, manager_.subsetsCount);
            Assert.Equal(0, withPosition.count);
            // Without components both destroyed entities still satisfy Nor(21), so they stay
            // listed. Code that walks such a subset can meet entities whose isDestroyed is true.
            Assert.Equal(2, withoutInvisible.count);
            Assert.True(bare.isDestroyed);
            // Ids 0 and 1 are not reused although the table is empty, because the counter goes on
            // from 2.
            Assert.Equal(2, NewEntity().id);
            Assert.Same(withPosition, manager_.GetSubSet(Filter.And(new[] { 0 })));
        }

        [Fact]
        public void DestroyEntities_SkipsTheExcludedOne()
        {
            Entity a = NewEntity().Add(0, Of(0));
            Entity b = NewEntity().Add(0, Of(0));
            Entity c = NewEntity().Add(0, Of(0));
            Subset s = manager_.GetSubSet(Filter.And(new[] { 0 }));

            // Destroying takes members out of s, so a copy of the list is handed over to keep the
            // walk independent of those removals. The last argument, true, also drops them from
            // the table, leaving one entity.
            manager_.DestroyEntities(s.entities.ToList(), b, true);

            Assert.Equal(new[] { b }, s.entities);
            Assert.True(a.isDestroyed && c.isDestroyed && !b.isDestroyed);
            Assert.Equal(1, manager_.entitiesCount);
        }

        [Fact]
        public void ADuplicateIdInTheTable_IsRefused()
        {
            NewEntity();
            // Built directly with id 0, the twin bypasses CreateEntity and clashes with the entity
            // already stored under that id.
            var twin = new BaseEntity(0, 35, manager_);

            Assert.Throws<System.ArgumentException>(() => manager_.AddEntity(twin, false));
        }

        /// <summary>
        /// The component refers back to its own entity, so printing the parent in full would
        /// recurse without end; its type and id stand in for it.
        /// </summary>
        [Fact]
        public void AnEntitysText_NamesAnEntityItsComponentHolds_WithoutListingItAgain()
        {
            Entity e = NewEntity();
            e.Add(ComponentType.Damage, new DamageComponent { parent = e });

            string text = e.ToString();

            Assert.StartsWith("BaseEntity id : " + e.id, text);
            Assert.Contains("parent : BaseEntity id : " + e.id + ")", text);
        }

        [Fact]
        public void SubsetText_NamesTheFilterAndItsHash()
        {
            Subset s = manager_.GetSubSet(Filter.And(new[] { 0, 2 }).Nor(new[] { 21 }));

            // And(0, 2) hashes to 1 + 4 = 5 and Nor(21) to bit 21; they share no bit, so the xor
            // equals their sum, 2097157.
            Assert.Equal("Subset : And(0, 2).Nor(21), " + (5 ^ (1 << 21)), s.ToString());
        }

        /// <summary>
        /// Entity 3 is destroyed while the outer snapshot is at its first member, yet the outer
        /// walk still visits five. The inner one, taken at the second member, sees the four that
        /// remain, and the outer count is still 5 after it has been released.
        /// </summary>
        [Fact]
        public void ASnapshot_KeepsTheMembersOfItsMoment_NestsWithABufferOfItsOwn_AndIsTakenAgainWithoutAllocating()
        {
            Entity[] made = Enumerable.Range(0, 5).Select(_ => NewEntity().Add(0, Of(0))).ToArray();
            Subset s = manager_.GetSubSet(Filter.And(new[] { 0 }));
            var walked = new List<int>();
            var nested = new List<int>();
            using (Subset.Snapshot outer = s.TakeSnapshot())
            {
                foreach (Entity e in outer)
                {
                    walked.Add(e.id);
                    if (e == made[0]) made[3].Destroy(true);
                    if (e != made[1]) continue;
                    using Subset.Snapshot inner = s.TakeSnapshot();
                    foreach (Entity i in inner) nested.Add(i.id);
                }
                Assert.Equal(5, outer.Count);
            }

            Assert.Equal(Ids(made), walked);
            Assert.Equal(new[] { made[0].id, made[1].id, made[2].id, made[4].id }, nested);
            // One snapshot is taken and released unmeasured first, so the measured one can reuse
            // what was given back. Each snapshot has to be disposed for that reuse to work.
            s.TakeSnapshot().Dispose();
            int count = 0;
            long bytes = Allocations.Of(() =>
            {
                using Subset.Snapshot again = s.TakeSnapshot();
                count = again.Count;
            });
            Assert.Equal((4, 0L), (count, bytes));
        }
    }
}
