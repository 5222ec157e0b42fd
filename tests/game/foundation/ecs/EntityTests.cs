/*
 * Checks an entity's component slots, the events it raises for them, its cloning and its end.
 * Entities come from manager_, and xUnit builds the class anew for each test, so the first entity
 * has id 0 and the next id 1, which several assertions rely on. Where events matter, EventLog.Of
 * is attached after the setup, so that the log holds just what the tested call raised.
 */
using ecs;
using static velmo.ecs.tests.TestComponents;

namespace velmo.ecs.tests
{
    public class EntityTests
    {
        /// <summary>
        /// 35 is the number of component slots: slot 34 can be filled, and slot 35 is already out
        /// of range.
        /// </summary>
        private readonly EntityManager manager_ = new EntityManager(35);

        private Entity NewEntity() => manager_.CreateEntity(EntityType.Base, false);

        [Fact]
        public void AddingATypeTheEntityHas_KeepsTheOldComponent_AndRaisesNothing()
        {
            Entity e = NewEntity();
            var first = Position(7);
            e.Add(0, first);
            EventLog log = EventLog.Of(e);

            // The slot is taken, so the second component is dropped without an error; replacing it
            // takes Change.
            Entity result = e.Add(0, Position(9));

            Assert.Same(e, result);
            Assert.Same(first, e.GetComponent(0));
            Assert.Equal(7, first.x);
            Assert.Empty(log.Lines);
        }

        [Fact]
        public void ChangeOnAnEmptySlot_RaisesTheAddedEvent_AndOnAUsedSlotTheChangedEvent()
        {
            Entity e = NewEntity();
            EventLog log = EventLog.Of(e);
            var a = new DepthComponent { extra = 1 };
            var b = new DepthComponent { extra = 2 };

            e.Change(4, a);
            e.Change(4, b);

            // The first Change finds slot 4 empty and counts as an add; the second finds a there
            // and puts b in its place.
            Assert.Equal(new[] { "added 4", "changed 4" }, log.Lines);
            Assert.Same(b, e.GetComponent(4));
        }

        [Fact]
        public void RemoveAll_RaisesRemovedEventsInSlotOrder_WithTheRemovedComponents()
        {
            Entity e = NewEntity();
            var c34 = Of(34);
            var c0 = Of(0);
            var c5 = Of(5);
            // Added as 34, 0, 5, so that neither the order of adding nor its reverse could pass
            // for slot order.
            e.Add(34, c34).Add(0, c0).Add(5, c5);
            EventLog log = EventLog.Of(e);

            e.RemoveAll();

            Assert.Equal(new[] { "removed 0", "removed 5", "removed 34" }, log.Lines);
            Assert.Equal(new IComponent[] { c0, c5, c34 }, log.Components);
            Assert.False(e.ContainsAny(new[] { 0, 5, 34 }));
        }

        [Fact]
        public void RemoveOfAnEmptySlot_RaisesNothing()
        {
            Entity e = NewEntity();
            EventLog log = EventLog.Of(e);

            e.Remove(3);

            Assert.Empty(log.Lines);
        }

        [Fact]
        public void Clone_IsANewRegisteredEntity_SharingTheComponentObjects()
        {
            Entity e = NewEntity();
            var position = Position(1);
            var seb = Of(2);
            e.Add(0, position).Add(2, seb);

            Entity clone = e.Clone();

            Assert.NotSame(e, clone);
            // The source took id 0, so the clone gets the next id from the same manager.
            Assert.Equal(1, clone.id);
            Assert.Same(clone, manager_.GetEntity(1));
            // The slots are copied but not the components, so a change made through one entity
            // shows in the other.
            Assert.Same(position, clone.GetComponent(0));
            Assert.Same(seb, clone.GetComponent(2));
            Assert.Null(clone.GetComponent(1));
        }

        /// <summary>
        /// The entity holds slots 0 and 2. An empty list gives true for all, as nothing is missing,
        /// and false for any, as nothing is found. For { 0, 3 } slot 0 is there and 3 is not, so
        /// all fails and any holds.
        /// </summary>
        [Theory]
        [InlineData(new int[0], true, false)]
        [InlineData(new[] { 0, 2 }, true, true)]
        [InlineData(new[] { 0, 3 }, false, true)]
        [InlineData(new[] { 3, 4 }, false, false)]
        public void ContainsAllAndAny_OverTheListedTypes(int[] types, bool all, bool any)
        {
            Entity e = NewEntity().Add(0, Of(0)).Add(2, Of(2));

            Assert.Equal(all, e.ContainsAll(types));
            Assert.Equal(any, e.ContainsAny(types));
        }

        [Fact]
        public void Destroy_StripsTheComponents_DropsTheHandlers_AndMarksTheEntity_Once()
        {
            Entity e = NewEntity().Add(0, Of(0)).Add(7, Of(7));
            EventLog log = EventLog.Of(e);

            e.Destroy(false);
            Assert.True(e.isDestroyed);
            Assert.Equal(new[] { "removed 0", "removed 7" }, log.Lines);
            // With false the entity is stripped and marked, but its id stays in the manager's
            // table.
            Assert.Same(e, manager_.GetEntitySafety(0));

            // The handlers went with the first Destroy, so this add does not reach the log and the
            // count stays at 2.
            e.Add(1, Of(1));
            Assert.Equal(2, log.Lines.Count);
            // A second Destroy does nothing on a marked entity, even with true: the id is still
            // registered afterwards.
            e.Destroy(true);
            Assert.Same(e, manager_.GetEntitySafety(0));
        }

        [Fact]
        public void DestroyRemovingFromTheManager_TakesTheIdOutOfTheTable()
        {
            Entity e = NewEntity();

            e.Destroy(true);

            // For an id that is gone, GetEntitySafety gives null while GetEntity throws.
            Assert.Null(manager_.GetEntitySafety(0));
            Assert.Throws<System.Collections.Generic.KeyNotFoundException>(() => manager_.GetEntity(0));
        }

        [Fact]
        public void AliveTests_TellNullAndDestroyedApart()
        {
            Entity e = NewEntity();
            Entity none = null;

            Assert.True(e.IsAlive());
            // The call on a null reference works because these tests of life are extension
            // methods.
            Assert.True(none.IsNullOrDestroyed());
            e.Destroy(false);
            Assert.False(e.IsAlive());
            Assert.True(e.IsNullOrDestroyed());
            Assert.False(none.IsAlive());
        }

        [Fact]
        public void TextForm_ListsTheIdAndEachComponentInSlotOrder()
        {
            // Invisible is added first but has the higher slot, so Camera in slot 3 must be listed
            // before it.
            Entity e = NewEntity().Add(ComponentType.Invisible, new InvisibleComponent()).Add(3, new CameraComponent { angle = 5, scale = 1 });

            string[] lines = e.ToString().Split('\n');

            Assert.Equal("BaseEntity id : 0", lines[0]);
            // One line for the id and one per component; a line break at the end would make a
            // fourth, empty one.
            Assert.Equal(3, lines.Length);
            Assert.StartsWith("Camera (angle : 5, scale : 1", lines[1]);
            Assert.Equal("Invisible ()", lines[2]);
        }

        [Fact]
        public void EqualityComparer_IsSameObjectOnly_HashedById()
        {
            Entity a = NewEntity();
            Entity b = NewEntity();
            // The bitwise copy is another object with the same id, 0, so a comparer that went by
            // id alone would call it equal to a.
            Entity copy = (Entity)typeof(object).GetMethod("MemberwiseClone", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic).Invoke(a, null);
            var cmp = Entity.EqualityComparer.instance_;

            Assert.True(cmp.Equals(a, a));
            Assert.False(cmp.Equals(a, copy));
            Assert.False(cmp.Equals(a, b));
            Assert.Equal(1, cmp.GetHashCode(b));
            Assert.Equal(new[] { a, b }, new[] { a, b, a }.Distinct(cmp));
        }

        [Fact]
        public void ASlotOutsideTheTypes_IsACallerError()
        {
            Entity e = NewEntity();

            Assert.Throws<System.IndexOutOfRangeException>(() => e.Add(35, new GarbageComponent()));
        }
    }
}
