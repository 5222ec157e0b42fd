namespace velmo.ai.pathfinding.tests
{
    public class NodeGraphTests
    {
        private static string Cells(System.Collections.Generic.IEnumerable<Node> nodes) =>
            string.Join(" ", nodes.Select(n => n.xi_ + "," + n.yi_));

        [Fact]
        public void Init_ConnectsEachCellToTheCellsAroundIt_UpLeftRightDown()
        {
            var graph = GridGraph.Parse(20, "...", "...", "...");

            Assert.Equal("1,0 0,1 2,1 1,2", Cells(graph.GetNeighbors(graph.GetNode(1, 1))));
            Assert.Equal("1,0 0,1", Cells(graph.GetNeighbors(graph.GetNode(0, 0))));
            Assert.Equal("2,1 1,2", Cells(graph.GetNeighbors(graph.GetNode(2, 2))));
            Assert.Equal(20, graph.GetNode(2, 2).movementCost_);
        }

        [Fact]
        public void ReconnectingAroundACell_DropsAWallFromItsNeighbours_AndAddsItBackAtTheEndWhenItOpens()
        {
            var graph = GridGraph.Parse(20, "...", "...", "...");
            Node centre = graph.GetNode(1, 1);

            graph.SetCost(1, 0, GridGraph.WALL);
            string walled = Cells(graph.GetNeighbors(centre));
            string wallsOwn = Cells(graph.GetNeighbors(graph.GetNode(1, 0)));
            graph.SetCost(1, 0, 40);

            Assert.Equal("0,1 2,1 1,2", walled);
            Assert.Equal("0,0 2,0 1,1", wallsOwn);
            Assert.Equal("0,1 2,1 1,2 1,0", Cells(graph.GetNeighbors(centre)));
            Assert.Equal(40, graph.GetNode(1, 0).movementCost_);
        }

        [Fact]
        public void UpdateNeighborsConnection_KeepsToTheCellsInsideTheMap()
        {
            var graph = GridGraph.Parse(20, "..", "..");

            graph.UpdateNeighborsConnection(-5, -5, 20, 20);

            Assert.Equal("1,0 0,1", Cells(graph.GetNeighbors(graph.GetNode(0, 0))));
        }

        [Fact]
        public void EqualityComparer_CallsNodesEqualOnlyWhenTheyAreTheSameObject()
        {
            var comparer = Node.EqualityComparer.instance;
            var node = new Node(3, 2);

            Assert.True(comparer.Equals(node, node));
            Assert.False(comparer.Equals(node, new Node(3, 2)));
            Assert.Equal(3 + 2 * 512, comparer.GetHashCode(node));
        }

        [Fact]
        public void CalculateCost_AddsTheStepTheCellsCostAndTheCostOfEveryAncestor()
        {
            var root = new Node(0, 0) { movementCost_ = 7 };
            var middle = new Node(1, 0) { movementCost_ = 5, parent_ = root };
            var leaf = new Node(1, 1) { movementCost_ = 3, parent_ = middle };
            var goal = new Node(4, 3);

            root.CalculateCost(goal);
            middle.CalculateCost(goal);
            leaf.CalculateCost(goal);

            Assert.Equal((7, 140), (root.g_, root.h_));
            Assert.Equal((1 + 5 + 7, 120), (middle.g_, middle.h_));
            Assert.Equal((1 + 3 + 13 + 7, 100), (leaf.g_, leaf.h_));
        }
    }
}
