/*
 * Checks the search node used by the route finder: the state each constructor leaves, the
 * independence of a clone and the bit behind each flag property. The two constructors differ in
 * their starting costs, which matters to code that looks for a lower cost.
 */
namespace velmo.graph.tests
{
    public class PassNodeTests
    {
        /// <summary>
        /// Both costs start at int.MaxValue, so the first real cost found for the cell is lower and
        /// replaces it. The plain constructor leaves them at 0, which no positive cost can
        /// undercut.
        /// </summary>
        [Fact]
        public void CellConstructor_MakesAnUntouchedNode()
        {
            var node = new PassNode(3, 4);
            Assert.Equal(int.MaxValue, node.Cost);
            Assert.Equal(int.MaxValue, node.Hcost);
            Assert.Equal(3, node.Xi);
            Assert.Equal(4, node.Yi);
            Assert.Equal(0, node.Dist);
            Assert.Null(node.From);
            Assert.Equal(0, node.Flag);
        }

        [Fact]
        public void PlainConstructor_ZeroesEveryField()
        {
            var node = new PassNode();
            Assert.Equal(0, node.Cost);
            Assert.Equal(0, node.Hcost);
            Assert.Equal(0, node.Xi);
            Assert.Equal(0, node.Yi);
            Assert.Null(node.From);
        }

        /// <summary>
        /// The copy is shallow: From still points to the same predecessor node, while changing the
        /// copy's own fields leaves the source node as it was.
        /// </summary>
        [Fact]
        public void Clone_CopiesEveryFieldAndLeavesTheOriginal()
        {
            var from = new PassNode(1, 1);
            var node = new PassNode(2, 5) { Cost = 30, Hcost = 70, Dist = 3, From = from, Flag = PassNode.FLAG_GOAL };
            PassNode copy = node.Clone();
            Assert.NotSame(node, copy);
            Assert.Equal((30, 70, (short)2, (short)5, (short)3, (byte)4), (copy.Cost, copy.Hcost, copy.Xi, copy.Yi, copy.Dist, copy.Flag));
            Assert.Same(from, copy.From);

            copy.Cost = 1;
            copy.Flag = 0;
            copy.From = null;
            Assert.Equal(30, node.Cost);
            Assert.Equal(PassNode.FLAG_GOAL, node.Flag);
            Assert.Same(from, node.From);
        }

        /// <summary>
        /// Bits 1, 2, 4 and 8 are fix, queue, goal and goal group. The value 5 sets fix and goal
        /// together, which a test for equality instead of a mask would miss.
        /// </summary>
        [Theory]
        [InlineData(0, false, false, false, false)]
        [InlineData(1, true, false, false, false)]
        [InlineData(2, false, true, false, false)]
        [InlineData(4, false, false, true, false)]
        [InlineData(8, false, false, false, true)]
        [InlineData(15, true, true, true, true)]
        [InlineData(5, true, false, true, false)]
        public void FlagTests_ReadTheirOwnBit(byte flag, bool fix, bool queue, bool goal, bool goalGroup)
        {
            var node = new PassNode { Flag = flag };
            Assert.Equal(fix, node.IsFix);
            Assert.Equal(queue, node.IsQueue);
            Assert.Equal(goal, node.IsGoal);
            Assert.Equal(goalGroup, node.IsGoalGroup);
        }
    }
}
