/*
 * Covers the small helpers that components offer for command queues, cell children, distances and
 * sprite layers. The AI tests build a queue with AI, change it, then compare the remaining codes
 * from Codes and the growth of the array pools' return counter. The human tests do the same on a
 * plain list, with Commands supplying the exact array that each helper has to queue. Entities are
 * needed just for the cell helpers, and these come from the fixture's world.
 */
using ext.util;
using velmo.ecs;
using velmo.ecs.tests;

namespace ecs.tests
{
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class ComponentHelperTests : IDisposable
    {
        private readonly WorldFixture f_ = new WorldFixture();

        public void Dispose() => f_.Dispose();

        private static AIComponent AI(params int[][] commands)
        {
            // The script list has to be supplied here, as a new AIComponent has none to add
            // commands to.
            var ai = new AIComponent { scripts = new CacheArray<int[]>() };
            foreach (int[] c in commands) ai.AddCommandLast(c);
            return ai;
        }

        /// <summary>
        /// Element 0 of a command array is its code, which is enough to tell the test's commands
        /// apart.
        /// </summary>
        private static int[] Codes(AIComponent ai) => Enumerable.Range(0, ai.scripts.Count).Select(i => ai.scripts[i][0]).ToArray();

        [Fact]
        public void AICommands_GoFirstOrLast_AndRemovedOnesReturnToTheArrayPools()
        {
            AIComponent ai = AI(new[] { 1 }, new[] { 2 });
            ai.AddCommand(new[] { 0 }, true);
            ai.AddCommand(new[] { 3 }, false);
            // The counter is a running total for the process, so the tests note it first and
            // compare the difference. Here the queue is 0, 1, 2, 3; taking out 2 and then the
            // first leaves 1, 3 and two returns.
            int returns = Pools.returnsCount;

            ai.RemoveCommand(2);
            ai.RemoveFirstCommand();

            Assert.Equal(new[] { 1, 3 }, Codes(ai));
            Assert.Equal(returns + 2, Pools.returnsCount);
            ai.ChangeState(4);
            Assert.Equal(4, ai.state);
        }

        /// <summary>
        /// One below the range, one just past the end of a two-command queue, and one far outside.
        /// None may throw, remove a command or hand an array back to the pools.
        /// </summary>
        [Theory]
        [InlineData(-1)]
        [InlineData(2)]
        [InlineData(5)]
        public void RemoveCommandAt_OutsideTheQueue_ChangesNothing(int index)
        {
            AIComponent ai = AI(new[] { 1 }, new[] { 2 });
            int returns = Pools.returnsCount;

            ai.RemoveCommandAt(index);

            Assert.Equal(new[] { 1, 2 }, Codes(ai));
            Assert.Equal(returns, Pools.returnsCount);
        }

        [Fact]
        public void RemoveAllCommands_ReturnsEachAndEmptiesTheQueue()
        {
            AIComponent ai = AI(new[] { 1 }, new[] { 2 }, new[] { 3 });
            int returns = Pools.returnsCount;

            ai.RemoveAllCommands();

            Assert.Equal(0, ai.scripts.Count);
            Assert.Equal(returns + 3, Pools.returnsCount);
        }

        [Fact]
        public void HumanRemoveCommand_TakesOnlyTheFirstOfTwoWithTheCode()
        {
            var human = new HumanComponent { scripts = new List<int[]>() };
            int[] first = { HumanSystem.SCR_WAIT, 1, 0 };
            int[] second = { HumanSystem.SCR_WAIT, 2, 0 };
            human.AddCommandLast(first);
            human.AddCommandLast(second);
            // Puts another command in front, so the match has to be searched for and isn't simply
            // the head of the queue.
            human.AddCommandFirst(new[] { HumanSystem.SCR_ACTION });

            human.RemoveCommand(HumanSystem.SCR_WAIT);

            Assert.Equal(new[] { new[] { HumanSystem.SCR_ACTION }, second }, human.scripts);
        }

        /// <summary>
        /// The codes are written as numbers because saved humans store their scripts as plain ints:
        /// renumbering a command would change what an existing save means. The last value of a case
        /// tells whether the command goes to the front, and that flag isn't part of the queued
        /// array.
        /// </summary>
        public static IEnumerable<object[]> Commands()
        {
            object[] Case(string name, Action<HumanComponent> add, int[] expected, bool first) => new object[] { name, add, expected, first };
            yield return Case("move", h => h.AddCommandMove(3, 4, 1, false), new[] { 0, 3, 4, 1 }, false);
            yield return Case("move first", h => h.AddCommandMove(3, 4, 1, true), new[] { 0, 3, 4, 1 }, true);
            // The route command queues two more zeros than its caller passes, so the array is
            // longer than the argument list.
            yield return Case("route", h => h.AddCommandMoveRoute(3, 4, 1, true), new[] { 2, 3, 4, 0, 0 }, true);
            yield return Case("remove", h => h.AddCommandRemove(true), new[] { 6 }, true);
            yield return Case("wait", h => h.AddCommandWait(20, 1, false), new[] { 7, 20, 1 }, false);
            yield return Case("state", h => h.AddCommandState(3), new[] { 5, 3, 1 }, false);
            yield return Case("action", h => h.AddCommandAction(), new[] { 8 }, false);
            yield return Case("balloon", h => h.AddCommandFukidashi(12), new[] { 9, 12 }, false);
            yield return Case("queue", h => h.AddCommandQueue(30), new[] { 10, 30, 0 }, false);
            yield return Case("flag on", h => h.AddCommandFlagOn(6), new[] { 11, 6 }, false);
            yield return Case("flag off", h => h.AddCommandFlagOff(6), new[] { 12, 6 }, false);
            yield return Case("return", h => h.AddCommandReturn(2), new[] { 13, 2 }, false);
            yield return Case("visit", h => h.AddCommandVisitAction(), new[] { 14, 0, 0, 0 }, false);
            yield return Case("return queue", h => h.AddCommandReturnQueue(), new[] { 15 }, false);
        }

        [Theory]
        [MemberData(nameof(Commands))]
        public void HumanCommands_AreQueuedWithTheirCodeAndArguments(string name, Action<HumanComponent> add, int[] expected, bool first)
        {
            // The 99 already waiting shows where the new command landed: at index 0 when put
            // first, at index 1 when put last.
            var human = new HumanComponent { scripts = new List<int[]> { new[] { 99 } } };

            add(human);

            Assert.True(expected.SequenceEqual(human.scripts[first ? 0 : 1]), name);
        }

        [Fact]
        public void CellHelpers_FindChildrenByMapChipAndTheTopChild()
        {
            Entity plain = f_.World.CreateEntity(EntityType.Base);
            Entity chip = f_.World.CreateEntity(EntityType.Base).AddMapChip(5, 0);
            Entity top = f_.World.CreateEntity(EntityType.Base).AddMapChip(5, 0);
            // The child without a map chip comes first to show that the search skips it. Two chips
            // share the id 5: the search returns the earlier one, while the top child is the last
            // in the list.
            var cell = new CellComponent { children = new List<Entity> { plain, chip, top } };

            Assert.Same(chip, cell.SearchChildHasMapChipOf(5));
            Assert.Null(cell.SearchChildHasMapChipOf(6));
            Assert.Same(top, cell.GetTopChild());
            Assert.True(cell.HasChildren());
            Assert.False(cell.HasParent());
            Assert.Null(new CellComponent().GetTopChild());
            Assert.False(new CellComponent { children = new List<Entity>() }.HasChildren());
        }

        [Fact]
        public void PositionDistances_AreTakenOverAllThreeAxes()
        {
            var a = new PositionComponent();
            a.Set(1, 2, 3);
            var b = new PositionComponent { x = 4, y = 6, z = 15 };

            // The differences are 3, 4 and 12, so the square is 9 + 16 + 144 = 169 and its root
            // 13.
            Assert.Equal(169f, a.SqrDistance(b));
            Assert.Equal(13f, a.Distance(b));
        }

        [Fact]
        public void InitLayers_DrawsEveryLayerAgain()
        {
            var seb = new SebComponent { layers = new[] { 1, 2 } };

            seb.InitLayers();

            // Whatever layers were set before, one entry of -1 replaces them.
            Assert.Equal(new[] { -1 }, seb.layers);
        }
    }
}
