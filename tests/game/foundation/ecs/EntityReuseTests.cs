using ecs;

namespace velmo.ecs.tests
{
    /// <summary>Short-lived entities are made again after their frame; a holder of an ended one never sees it alive.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class EntityReuseTests : IDisposable
    {
        private readonly WorldFixture f_ = new WorldFixture();

        public void Dispose() => f_.Dispose();

        private World World => f_.World;

        private Entity Spark() => World.CreateEntity(EntityType.Base).AddEffect(EffectComponent.TYPE_NORMAL, 0, true, 0, 4, null)
            .AddPosition(1, 2, 3, 0, 0, 0, null).AddSeb(20, 5, 0, -1).AddCell(1, 1, null).AddGarbage(4);

        [Fact]
        public void AnEndedSpark_IsNotMadeAgainInItsFrame_AndIsAfterTheNextUpdate_AsANewEntity()
        {
            Entity old = Spark();
            int oldId = old.id;
            Subset effects = World.GetSubSet(Filter.And(new[] { ComponentType.Effect }));
            using (Subset.Snapshot walk = effects.TakeSnapshot())
            {
                old.Destroy(true);
                // Later in the same walk, a new spark: the walk's copy still holds the ended one.
                Entity sameFrame = Spark();
                Assert.NotSame(old, sameFrame);
                Assert.True(walk[0].isDestroyed);
            }

            World.Update(0);
            Entity next = World.CreateEntity(EntityType.Base).AddPosition(0, 0, 0, 0, 0, 0, null);

            Assert.Same(old, next);
            Assert.False(next.isDestroyed);
            Assert.NotEqual(oldId, next.id);
            Assert.Same(next, World.GetEntitySafety(next.id));
            Assert.Null(World.GetEntitySafety(oldId));
            // Nothing of the spark is left on it, and the sets see it as what it is now.
            Assert.False(next.hasEffect || next.hasGarbage || next.hasSeb || next.hasCell);
            Assert.DoesNotContain(next, effects.entities);
        }

        [Fact]
        public void AReusedSparksParts_ComeBackEmpty_AndTheNextSparkGetsThemAfresh()
        {
            Entity old = Spark();
            SebComponent seb = old.seb;
            CellComponent cell = old.cell;
            cell.children.Add(World.CreateEntity(EntityType.Base));
            old.Destroy(true);
            World.Update(0);

            Entity next = World.CreateEntity(EntityType.Base).AddSeb(7, 8, 9, 2).AddCell(4, 5, null);

            Assert.Same(seb, next.seb);
            Assert.Equal((7, 8, 9), (next.seb.res, next.seb.id, next.seb.frame));
            Assert.Equal(new[] { 2 }, next.seb.layers);
            Assert.Same(cell, next.cell);
            Assert.Empty(next.cell.children);
            Assert.Equal((4, 5), (next.cell.xi, next.cell.yi));
        }

        public static TheoryData<string> HeldKinds => new TheoryData<string> { "drop", "player" };

        // Drops being collected are kept in a list across frames, the player by the world: such kinds stay dead.
        [Theory]
        [MemberData(nameof(HeldKinds))]
        public void AnEndedEntityOfAKindOthersHold_IsNeverMadeAgain(string kind)
        {
            Entity held = World.CreateEntity(EntityType.Base).AddPosition(0, 0, 0, 0, 0, 0, null).AddGarbage(1);
            if (kind == "drop") held.AddDrop(DropComponent.TYPE_MONEY, 1, 0, 0, -1);
            else held.AddPlayer();
            held.Destroy(true);

            for (int i = 0; i < 3; i++)
            {
                World.Update(0);
                Entity made = Spark();
                Assert.NotSame(held, made);
                made.Destroy(true);
            }
            Assert.True(held.isDestroyed);
        }

        [Fact]
        public void AnEntityDestroyedThroughTheWorld_WithoutItsFlag_IsNotMadeAgain()
        {
            Entity e = Spark();
            World.DestroyEntity(e);
            World.Update(0);

            Assert.NotSame(e, Spark());
        }
    }
}
