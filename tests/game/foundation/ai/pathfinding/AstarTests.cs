namespace velmo.ai.pathfinding.tests
{
    public class AstarTests
    {
        private static string Cells(IEnumerable<Node> nodes) =>
            nodes == null ? null : string.Join(" ", nodes.Select(n => n.xi_ + "," + n.yi_));

        private static void AssertEveryNodeReset(NodeGraph graph)
        {
            foreach (Node node in graph.GetNodes().SelectMany(row => row))
                Assert.Equal((Node.State.None, 0, 0, (Node)null), (node.state_, node.g_, node.h_, node.parent_));
        }

        [Fact]
        public void SameCell_GivesThatCellTwice()
        {
            var graph = GridGraph.Parse(20, "...", "...");

            List<Node> path = Astar.FindPath(graph, 1, 1, 1, 1, false);

            Assert.Equal(2, path.Count);
            Assert.All(path, node => Assert.Same(graph.GetNode(1, 1), node));
        }

        [Fact]
        public void OpenThreeByOne_GoesStraight()
        {
            var graph = GridGraph.Parse(1, "...");

            Assert.Equal("0,0 1,0 2,0", Cells(Astar.FindPath(graph, 0, 0, 2, 0, false)));
        }

        [Fact]
        public void WalledOffGoal_GivesNull_AndEveryNodeIsResetAfterwards()
        {
            var graph = GridGraph.Parse(20, "..#.", "..#.", "..#.");

            Assert.Null(Astar.FindPath(graph, 0, 0, 3, 2, false));
            AssertEveryNodeReset(graph);
        }

        [Fact]
        public void FoundPath_LeavesEveryNodeReset_AndTheNextSearchStartsClean()
        {
            var graph = GridGraph.Parse(20, "....", ".##.", "....");

            string first = Cells(Astar.FindPath(graph, 0, 0, 3, 2, false));
            AssertEveryNodeReset(graph);
            string second = Cells(Astar.FindPath(graph, 3, 2, 0, 0, false));

            Assert.Equal("0,0 1,0 2,0 3,0 3,1 3,2", first);
            Assert.Equal("3,2 3,1 3,0 2,0 1,0 0,0", second);
        }

        [Theory]
        [InlineData(3, 0, 0, 0)]
        [InlineData(0, 2, 0, 0)]
        [InlineData(0, 0, 3, 1)]
        [InlineData(0, 0, 1, 2)]
        [InlineData(-1, 0, 0, 0)]
        [InlineData(0, -1, 0, 0)]
        [InlineData(0, 0, -1, 1)]
        [InlineData(0, 0, 1, -1)]
        [InlineData(3, 2, 3, 2)]
        public void CellOutsideTheMap_GivesNull(int startXi, int startYi, int goalXi, int goalYi)
        {
            var graph = GridGraph.Parse(20, "...", "...");

            Assert.Null(Astar.FindPath(graph, startXi, startYi, goalXi, goalYi, false));
            Assert.Null(Astar.FindPath(graph, new Node(startXi, startYi), new Node(goalXi, goalYi), false));
        }

        [Fact]
        public void NodeArguments_StandForTheGraphsOwnCells_AndANullOneGivesNull()
        {
            var graph = GridGraph.Parse(20, "...");

            List<Node> path = Astar.FindPath(graph, new Node(0, 0), new Node(2, 0), false);

            Assert.Equal("0,0 1,0 2,0", Cells(path));
            Assert.Same(graph.GetNode(2, 0), path[2]);
            Assert.Null(Astar.FindPath(graph, null, graph.GetNode(2, 0), false));
            Assert.Null(Astar.FindPath(graph, graph.GetNode(0, 0), null, false));
        }

        [Fact]
        public void StartOrGoalWithoutNeighbours_GivesNull()
        {
            var graph = GridGraph.Parse(20, ".#.", "###", "...");

            Assert.Null(Astar.FindPath(graph, 0, 0, 2, 2, false));
            Assert.Null(Astar.FindPath(graph, 1, 2, 1, 0, false));
        }

        // Cells can be entered only moving right or down: the path goes that way and not back.
        private sealed class RightAndDownGraph : NodeGraph
        {
            public RightAndDownGraph()
                : base(3, 3)
            {
                Init();
            }

            public override bool CanConnectNode(Node node, int dir) => dir == -1 || dir == 1 || dir == 2;

            public override void UpdateNodeCost(int xi, int yi, bool updateConnection) => GetNode(xi, yi).movementCost_ = 20;
        }

        [Fact]
        public void OneWayConnections_AreFollowedOnlyTheirWay()
        {
            var graph = new RightAndDownGraph();

            Assert.Equal("0,0 1,0 2,0 2,1", Cells(Astar.FindPath(graph, 0, 0, 2, 1, false)));
            Assert.Null(Astar.FindPath(graph, 2, 1, 0, 0, false));
        }

        // From the start, the cell below is taken first (its estimate is lower), and it reaches the cell left of
        // it first; the cheaper way there, through the 4 at the top left, is found only afterwards.
        [Fact]
        public void CheaperWayToAnOpenCell_ReplacesTheFirstOne()
        {
            var graph = GridGraph.Parse(20, "4.", ".5", ".9", "..");

            Assert.Equal("1,0 0,0 0,1 0,2 0,3 1,3", Cells(Astar.FindPath(graph, 1, 0, 1, 3, false)));
        }

        [Theory]
        [InlineData(20, 20, 25)]
        [InlineData(20, 100, 25)]
        [InlineData(20, 300, 10)]
        [InlineData(40, 45, 35)]
        public void RandomMazes_GiveACheapestPath(int minCost, int maxCost, int wallPercent)
        {
            var failures = new List<string>();
            for (int seed = 0; seed < 300; seed++)
            {
                var random = new Random(seed);
                GridGraph graph = RandomMaze(random, minCost, maxCost, wallPercent);
                Node start = RandomCell(random, graph);
                Node goal = RandomCell(random, graph);
                if (start == goal) continue;

                int? cheapest = CheapestCost(graph, start, goal);
                List<Node> path = Astar.FindPath(graph, start.xi_, start.yi_, goal.xi_, goal.yi_, false);

                string fault = Check(graph, start, goal, path, cheapest);
                if (fault != null) failures.Add("seed " + seed + ": " + fault);
            }
            Assert.Empty(failures);
        }

        private static GridGraph RandomMaze(Random random, int minCost, int maxCost, int wallPercent)
        {
            int width = random.Next(2, 9);
            int height = random.Next(2, 9);
            int[][] costs = Enumerable.Range(0, height)
                .Select(_ => Enumerable.Range(0, width)
                    .Select(_ => random.Next(100) < wallPercent ? GridGraph.WALL : random.Next(minCost, maxCost + 1))
                    .ToArray())
                .ToArray();
            return new GridGraph(costs);
        }

        private static Node RandomCell(Random random, NodeGraph graph) =>
            graph.GetNode(random.Next(graph.width), random.Next(graph.height));

        // A path must run from start to goal along connections; its cost is what entering its cells costs.
        private static string Check(NodeGraph graph, Node start, Node goal, List<Node> path, int? cheapest)
        {
            if (path == null) return cheapest == null ? null : "no path, but one costs " + cheapest;
            if (cheapest == null) return "a path where there is none: " + Cells(path);
            if (path[0] != start || path[^1] != goal) return "the path does not join start and goal: " + Cells(path);
            for (int i = 1; i < path.Count; i++)
            {
                if (!graph.GetNeighbors(path[i - 1]).Contains(path[i])) return "a step without a connection: " + Cells(path);
            }
            int cost = path.Skip(1).Sum(n => n.movementCost_);
            return cost == cheapest ? null : "the path costs " + cost + ", the cheapest " + cheapest + ": " + Cells(path);
        }

        // A plain cheapest-path search over the same connections, without any estimate.
        private static int? CheapestCost(NodeGraph graph, Node start, Node goal)
        {
            var cost = new Dictionary<Node, int> { [start] = 0 };
            var queue = new PriorityQueue<Node, int>();
            queue.Enqueue(start, 0);
            while (queue.TryDequeue(out Node node, out int g))
            {
                if (g > cost[node]) continue;
                if (node == goal) return g;
                foreach (Node next in graph.GetNeighbors(node))
                {
                    int through = g + next.movementCost_;
                    if (cost.TryGetValue(next, out int known) && known <= through) continue;
                    cost[next] = through;
                    queue.Enqueue(next, through);
                }
            }
            return null;
        }

        [Fact]
        public void VisualisedSearch_NotesTheChosenCells_AndWaitsBetweenSteps()
        {
            var graph = GridGraph.Parse(20, "....");
            using var engine = new Headless();
            // A second on, so that the first step finds no earlier one to wait for.
            engine.Backend.ManualClock.Advance(1);
            using var _ = Statics.Set(() => Astar.visualize, true).Set(() => Astar.waitMillis, 5L);
            long start = velmo.util.EngineTime.Millis();

            List<Node> path = Astar.FindPath(graph, 0, 0, 3, 0, false);

            Assert.Equal("1,0 2,0", Cells(Astar.historyList));
            Assert.Same(path, Astar.lastPath);
            // Two more steps, each 5 ms of the engine's clock after the one before.
            Assert.Equal(2 * 5, velmo.util.EngineTime.Since(start));
        }
    }
}
