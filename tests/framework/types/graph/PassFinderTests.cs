/*
 * Checks the grid route search: which cells a route visits, what cost figure it reports and which
 * input it refuses. A test hands a map to Init and then calls Search; the map is indexed row
 * first, a negative cell is blocked and a positive cell is the price of entering it. Routes are
 * compared as text, so a changed tie-break fails as clearly as a wrong path. For larger or random
 * maps RouteCostFigure and Reachable work out the expected cost and reachability from the map,
 * independently of the finder. A finder may be given a new map at any time, and the next search
 * must not see traces of the last one.
 */
using velmo.type;

namespace velmo.graph.tests
{
    // The node grid and the open list are class-wide.
    [Collection(GlobalStateCollection.Name)]
    public class PassFinderTests
    {
        /// <summary>
        /// Means no preferred direction, so the first step carries no turn penalty. The other
        /// accepted values are 0 to 3.
        /// </summary>
        private const int NONE = -1;

        /// <summary>
        /// Assert.Throws accepts only the exact type, so an exception derived from Exception would
        /// fail here. The map has to be missing for this finder even when other tests have already
        /// searched with theirs.
        /// </summary>
        [Fact]
        public void Search_WithoutAMapIsAPlainError()
        {
            var finder = new PassFinder();
            var e = Assert.Throws<Exception>(() => finder.Search(0, 0, 1, 1, NONE));
            Assert.Equal("グラフが設定されていません", e.Message);
            Assert.Throws<Exception>(() => finder.Search(new Location(0, 0, 0), new Rect(0, 0, 2, 2), NONE, out _));
            Assert.Throws<Exception>(() => finder.Search(new Location(0, 0, 0), new List<Location>(), NONE));
        }

        /// <summary>
        /// The cost column adds up the running cost at every cell after the start, with 1 for each
        /// cell and 1 for a turn. One turn in the middle gives 1 + 2 + 4 + 5 = 12. A first step at
        /// right angles to the preferred direction costs 1 more from the start on, giving 2 + 3 + 5
        /// + 6 = 16.
        /// </summary>
        public static TheoryData<int, string, int> OpenSquareRoutes => new TheoryData<int, string, int>
        {
            { NONE, "(0,0) (0,1) (0,2) (1,2) (2,2)", 12 },
            { 2, "(0,0) (0,1) (0,2) (1,2) (2,2)", 12 },       // DOWN
            { 1, "(0,0) (1,0) (2,0) (2,1) (2,2)", 12 },       // RIGHT
            // Away from the corner: down is the opposite of up and costs two turns, right one.
            { 0, "(0,0) (1,0) (2,0) (2,1) (2,2)", 16 },       // UP
            { 3, "(0,0) (0,1) (0,2) (1,2) (2,2)", 16 },       // LEFT
        };

        [Theory]
        [MemberData(nameof(OpenSquareRoutes))]
        public void Search_OpenSquareFollowsThePreferredDirectionWithOneTurn(int priorityDir, string route, int cost)
        {
            var finder = new PassFinder();
            finder.Init(Map(3, 3, 1));
            Location[] found = finder.Search(0, 0, 2, 2, priorityDir, out int routeCost);
            Assert.Equal(route, Text(found));
            Assert.Equal(cost, routeCost);
            Assert.All(found, l => Assert.Equal(0, l.Hi));

            // The heights 5 and 7 must not influence the route, and a rectangle of one cell must
            // act like a single goal.
            Assert.Equal(route, Text(finder.Search(new Location(0, 0, 5), new Location(2, 2, 7), priorityDir, out int viaLocations)));
            Assert.Equal(cost, viaLocations);
            Assert.Equal(route, Text(finder.Search(0, 0, new Rect(2, 2, 1, 1), priorityDir)));
        }

        [Fact]
        public void Search_FromAGoalIsTheOneCellRoute()
        {
            var finder = new PassFinder();
            finder.Init(Map(4, 4, 1));
            Assert.Equal("(2,1)", Text(finder.Search(2, 1, 2, 1, NONE, out int routeCost)));
            Assert.Equal(0, routeCost);
            // The start's own cell is not looked at, blocked or not.
            int[][] map = Map(4, 4, 1);
            // Rows come first in the map, so this blocks the cell with x = 2 and y = 1, the start
            // itself.
            map[1][2] = -1;
            finder.Init(map);
            Assert.Equal("(2,1)", Text(finder.Search(2, 1, 2, 1, NONE)));
        }

        /// <summary>
        /// The goal cell stays open and only its four side neighbours are blocked, so the test also
        /// fails if diagonal steps become possible. No route is reported as null together with a
        /// cost of -1.
        /// </summary>
        [Fact]
        public void Search_EnclosedGoalHasNoRoute()
        {
            int[][] map = Map(5, 5, 1);
            map[1][2] = map[3][2] = map[2][1] = map[2][3] = -1;
            var finder = new PassFinder();
            finder.Init(map);
            Assert.Null(finder.Search(0, 0, 2, 2, NONE, out int routeCost));
            Assert.Equal(-1, routeCost);
        }

        /// <summary>
        /// Both goals lie two straight steps away at the cost 1 + 2 = 3. Reversing the list must
        /// not change the choice, which shows that the order of expansion decides and not the order
        /// of the goals.
        /// </summary>
        [Fact]
        public void Search_OfTwoEqualGoalsTakesTheOneQueuedFirst()
        {
            var finder = new PassFinder();
            finder.Init(Map(5, 5, 1));
            var goals = new List<Location> { new Location(0, 2, 0), new Location(4, 2, 0) };
            Assert.Equal("(2,2) (3,2) (4,2)", Text(finder.Search(new Location(2, 2, 0), goals, NONE, out int routeCost)));
            Assert.Equal(3, routeCost);
            goals.Reverse();
            Assert.Equal("(2,2) (3,2) (4,2)", Text(finder.Search(new Location(2, 2, 0), goals, NONE)));
            // A preferred direction decides instead.
            Assert.Equal("(2,2) (1,2) (0,2)", Text(finder.Search(new Location(2, 2, 0), goals, 3)));
        }

        /// <summary>
        /// Each way takes six steps and one turn, so the running costs along the top are 1, 2, 3,
        /// 4, 6 and 7, which add up to 23.
        /// </summary>
        [Fact]
        public void Search_OfTwoEquallyDearRoutesKeepsTheOneThatReachedTheGoalFirst()
        {
            // Both ways round the wall cost 70. The route along the top keeps its estimate at 60 longer and
            // reaches the goal first; the nodes of the lower route whose estimate equals the goal's are not
            // expanded any more, so they cannot take the goal over on a tie.
            int[][] map =
            {
                new[] { 1, 1, 1, 1, 1 },
                new[] { 1, -1, -1, -1, 1 },
                new[] { 1, 1, 1, 1, 1 },
            };
            var finder = new PassFinder();
            finder.Init(map);
            Assert.Equal("(4,0) (3,0) (2,0) (1,0) (0,0) (0,1) (0,2)", Text(finder.Search(4, 0, 0, 2, NONE, out int routeCost)));
            Assert.Equal(23, routeCost);
        }

        [Fact]
        public void Search_TheEstimateCanOutweighThePreferredDirection()
        {
            // Up and round costs 80; down (2 extra for starting opposite the preferred direction) and round
            // costs 80 as well. With an estimate of 10 units per cell of distance to the goal the lower route
            // reaches the goal first, and the upper route's last node, whose estimate equals the goal's, is
            // not expanded.
            int[][] map =
            {
                new[] { 1, 1, 1 },
                new[] { 1, -1, 1 },
                new[] { 1, -1, 1 },
                new[] { 1, 1, 1 },
            };
            var finder = new PassFinder();
            finder.Init(map);
            // The lower route's running costs are 3, 5, 6 and 8: the first step pays 1 for the
            // cell and 2 for the reversed direction, and both corners pay 1 extra. Their sum is
            // 22.
            Assert.Equal("(0,2) (0,3) (1,3) (2,3) (2,2)", Text(finder.Search(0, 2, 2, 2, 0, out int routeCost)));
            Assert.Equal(22, routeCost);
        }

        [Fact]
        public void Search_AQueuedNodeUpdatedOnATieMovesAheadOfItsEquals()
        {
            // From (0, 1) both corners are reached again at the estimate they already hold. Each update moves
            // its node ahead of the entries of equal estimate, so (0, 2), updated last, is taken first.
            var finder = new PassFinder();
            finder.Init(Map(2, 3, 1));
            var goals = new List<Location> { new Location(0, 0, 0), new Location(0, 2, 0) };
            // The first step costs 1 and the second 1 + 1 for its turn, so the figure is 1 + 3 =
            // 4. The route to (0, 0) would cost the same, which leaves the order in the open list
            // to decide.
            Assert.Equal("(1,1) (0,1) (0,2)", Text(finder.Search(new Location(1, 1, 0), goals, NONE, out int routeCost)));
            Assert.Equal(4, routeCost);
        }

        /// <summary>
        /// The adjacent goal costs 9 to enter while the one two cells away costs 1 + 1, so a search
        /// that stopped at the first goal it touched would fail.
        /// </summary>
        [Fact]
        public void Search_TakesTheCheaperGoalOverTheNearerOne()
        {
            var finder = new PassFinder();
            finder.Init(new[] { new[] { 1, 9, 1, 1, 1 } });
            var goals = new List<Location> { new Location(1, 0, 0), new Location(4, 0, 0) };
            Assert.Equal("(2,0) (3,0) (4,0)", Text(finder.Search(new Location(2, 0, 0), goals, NONE, out int routeCost)));
            Assert.Equal(0 + 1 + 2, routeCost);
        }

        /// <summary>
        /// The way through the gap costs 8 cells and 3 turns, 11 in all. The shorter way over the
        /// top already spends 5 + 6 + 5 = 16 on its three dear cells.
        /// </summary>
        [Fact]
        public void Search_GoesAroundWallsAndThroughCheapCells()
        {
            // A wall with a gap at the bottom; the top detour runs over dear cells.
            int[][] map =
            {
                new[] { 5, 5, 5, 5, 5 },
                new[] { 1, -1, 1, 1, 1 },
                new[] { 1, -1, 1, -1, 1 },
                new[] { 1, 1, 1, -1, 1 },
            };
            var finder = new PassFinder();
            finder.Init(map);
            Location[] route = finder.Search(0, 1, 4, 1, NONE, out int routeCost);
            Assert.Equal("(0,1) (0,2) (0,3) (1,3) (2,3) (2,2) (2,1) (3,1) (4,1)", Text(route));
            Assert.Equal(RouteCostFigure(map, route, NONE), routeCost);
        }

        /// <summary>
        /// A cell value this large cannot be multiplied by 10 and added up within an int. Such a
        /// cell has to act as a wall, not wrap round to a small or negative cost: with one row
        /// there is no route, and with a second row the route goes below it.
        /// </summary>
        [Fact]
        public void Search_CellsBeyondTheCostRangeAreOutOfReach()
        {
            var finder = new PassFinder();
            finder.Init(new[] { new[] { 1, int.MaxValue, 1 } });
            Assert.Null(finder.Search(0, 0, 2, 0, NONE, out int routeCost));
            Assert.Equal(-1, routeCost);

            finder.Init(new[] { new[] { 1, int.MaxValue, 1 }, new[] { 1, 1, 1 } });
            Assert.Equal("(0,0) (0,1) (1,1) (2,1) (2,0)", Text(finder.Search(0, 0, 2, 0, NONE)));
        }

        /// <summary>
        /// The route ends on the first rectangle cell it meets, (3, 3), and does not go on inside.
        /// The preferred direction 2 makes it go down before it turns right.
        /// </summary>
        [Fact]
        public void Search_RectangleGoalEndsAtItsNearestCell()
        {
            var finder = new PassFinder();
            finder.Init(Map(6, 6, 1));
            Location[] route = finder.Search(0, 0, new Rect(3, 3, 2, 2), 2, out int routeCost);
            Assert.Equal("(0,0) (0,1) (0,2) (0,3) (1,3) (2,3) (3,3)", Text(route));
            Assert.Equal(RouteCostFigure(Map(6, 6, 1), route, 2), routeCost);
            Assert.Equal(route.Length, finder.Search(new Location(0, 0, 0), new Rect(3, 3, 2, 2), 2).Length);
        }

        /// <summary>
        /// Only the part of the rectangle on the 6 x 6 map counts, so its nearest cell is (4, 4), 8
        /// steps away. A rectangle from x = -5 with width 5 ends at x = -1 and has no cell on the
        /// map. The one near int.MaxValue has a right edge that overflows int, and it must still
        /// yield no route.
        /// </summary>
        [Fact]
        public void Search_GoalsOffTheMapAreLeftOut()
        {
            var finder = new PassFinder();
            finder.Init(Map(6, 6, 1));
            Location[] route = finder.Search(0, 0, new Rect(4, 4, 100, 100), NONE, out int routeCost);
            Assert.Equal(9, route.Length);
            Assert.Equal(new Location(4, 4, 0), route[^1]);
            Assert.Equal(RouteCostFigure(Map(6, 6, 1), route, NONE), routeCost);
            Assert.Null(finder.Search(0, 0, new Rect(-5, 0, 5, 6), NONE, out int none));
            Assert.Equal(-1, none);
            Assert.Null(finder.Search(0, 0, new Rect(int.MaxValue - 1, 0, int.MaxValue, 1), NONE));
            Assert.Null(finder.Search(new Location(0, 0, 0), new List<Location> { new Location(6, 0, 0), new Location(0, -1, 0) }, NONE));
            Assert.Null(finder.Search(new Location(0, 0, 0), new List<Location>(), NONE, out int empty));
            Assert.Equal(-1, empty);
        }

        [Fact]
        public void Search_OpenListGrowsBeyondItsFirstSize()
        {
            // From the centre of a wide open map the open list holds far more than 256 nodes.
            int[][] map = Map(150, 150, 1);
            var finder = new PassFinder();
            finder.Init(map);
            Location[] route = finder.Search(75, 75, 149, 149, NONE, out int routeCost);
            Assert.NotNull(route);
            Assert.Equal(149, route.Length);
            Assert.Equal(1, Turns(route));
            Assert.Equal(RouteCostFigure(map, route, NONE), routeCost);
            // There are 74 steps each way, 148 in all. The sum 1 + 2 + ... + 148 is 11026, and the
            // single turn adds 1 to each of the last 74 cells, giving 11100.
            Assert.Equal(11100, routeCost);
        }

        /// <summary>
        /// The large first map leaves costs and flags behind in the shared grid. The small map
        /// would come out with a wrong route or cost if its nodes were not reset.
        /// </summary>
        [Fact]
        public void Search_NodesAreResetBetweenMapsOfAnySize()
        {
            var finder = new PassFinder();
            finder.Init(Map(40, 40, 1));
            Assert.NotNull(finder.Search(0, 0, 39, 39, NONE));

            int[][] small = Map(3, 3, 1);
            // Blocks (0, 1), so the route has to start to the right instead of down as it does on
            // an open 3 x 3 map.
            small[1][0] = -1;
            finder.Init(small);
            Assert.Equal("(0,0) (1,0) (2,0) (2,1) (2,2)", Text(finder.Search(0, 0, 2, 2, NONE, out int routeCost)));
            Assert.Equal(12, routeCost);

            // Taller but narrower than the grid so far, then wider again.
            finder.Init(Map(2, 60, 1));
            Assert.Equal(60, finder.Search(0, 0, 0, 59, NONE).Length);
            finder.Init(Map(55, 2, 1));
            Assert.Equal(55, finder.Search(0, 1, 54, 1, NONE).Length);
        }

        /// <summary>
        /// The fixed seed repeats the same 400 maps on each run, so a failure can be reproduced.
        /// About a quarter of the cells are blocked, and the start or a goal may be one of them;
        /// goals may also repeat or equal the start.
        /// </summary>
        [Fact]
        public void Search_RoutesOnRandomMapsAreSoundAndFoundWheneverOneExists()
        {
            var random = new Random(5150);
            var finder = new PassFinder();
            for (int round = 0; round < 400; round++)
            {
                int width = random.Next(1, 10), height = random.Next(1, 10);
                int[][] map = new int[height][];
                for (int y = 0; y < height; y++)
                {
                    map[y] = new int[width];
                    for (int x = 0; x < width; x++) map[y][x] = random.Next(4) == 0 ? -1 : random.Next(1, 5);
                }
                var start = new Location(random.Next(width), random.Next(height), 0);
                var goals = new List<Location>();
                for (int g = random.Next(1, 4); g > 0; g--) goals.Add(new Location(random.Next(width), random.Next(height), 0));
                // The upper bound of Next is exclusive, so this yields -1 to 3, which covers NONE
                // and the four directions.
                int priorityDir = random.Next(-1, 4);

                finder.Init(map);
                Location[] route = finder.Search(start, goals, priorityDir, out int routeCost);
                bool reachable = Reachable(map, start, goals);
                Assert.Equal(reachable, route != null);
                if (!reachable)
                {
                    Assert.Equal(-1, routeCost);
                    continue;
                }
                Assert.Equal(start, route[0]);
                Assert.Contains(route[^1], goals);
                // Begins at 1 because the start may be a blocked cell.
                for (int i = 1; i < route.Length; i++) Assert.True(map[route[i].Yi][route[i].Xi] > 0);
                // The figure is rebuilt from the returned route, so this checks its accounting.
                // Direction throws on cells that are not adjacent, so gaps in a route are caught
                // here too.
                Assert.Equal(RouteCostFigure(map, route, priorityDir), routeCost);
            }
        }

        /// <summary>
        /// These are the values just outside the accepted range of -1 to 3.
        /// </summary>
        [Theory]
        [InlineData(-2)]
        [InlineData(4)]
        public void Search_RefusesAnUnknownDirection(int priorityDir)
        {
            var finder = new PassFinder();
            finder.Init(Map(3, 3, 1));
            var e = Assert.Throws<ArgumentOutOfRangeException>(() => finder.Search(0, 0, 2, 2, priorityDir));
            Assert.Equal("priorityDir", e.ParamName);
        }

        [Theory]
        [InlineData(-1, 0)]
        [InlineData(3, 0)]
        [InlineData(0, 3)]
        public void Search_RefusesAStartOffTheMap(int x, int y)
        {
            var finder = new PassFinder();
            finder.Init(Map(3, 3, 1));
            var e = Assert.Throws<ArgumentOutOfRangeException>(() => finder.Search(x, y, 1, 1, NONE));
            Assert.Contains("outside the 3 x 3 map", e.Message);
        }

        /// <summary>
        /// Init stands outside the assertions and has to accept these maps; the complaint comes
        /// from Search. Row 0 sets the width that the later rows must match.
        /// </summary>
        [Fact]
        public void Search_RefusesRaggedMapsAndFreeCells()
        {
            var finder = new PassFinder();
            finder.Init(new[] { new[] { 1, 1, 1 }, new[] { 1, 1 } });
            Assert.Contains("row 1 of the map has 2 cells", Assert.Throws<ArgumentException>(() => finder.Search(0, 0, 2, 0, NONE)).Message);
            finder.Init(new[] { new[] { 1, 1, 1 }, null });
            Assert.Contains("row 1 of the map is missing", Assert.Throws<ArgumentException>(() => finder.Search(0, 0, 2, 0, NONE)).Message);

            finder.Init(new[] { new[] { 1, 0, 1 } });
            Assert.Contains("(1, 0) has the value 0", Assert.Throws<ArgumentException>(() => finder.Search(0, 0, 2, 0, NONE)).Message);
            // Only the start may hold 0: it is never entered.
            finder.Init(new[] { new[] { 0, 1, 1 } });
            Assert.Equal("(0,0) (1,0) (2,0)", Text(finder.Search(0, 0, 2, 0, NONE)));
        }

        [Fact]
        public void Search_RefusesAMissingGoalList()
        {
            var finder = new PassFinder();
            finder.Init(Map(2, 2, 1));
            // The cast picks the list overload, since a bare null does not say which goal type is
            // meant.
            Assert.Throws<ArgumentNullException>(() => finder.Search(new Location(0, 0, 0), (List<Location>)null, NONE));
        }

        private static int[][] Map(int width, int height, int value)
        {
            var map = new int[height][];
            for (int y = 0; y < height; y++)
            {
                map[y] = new int[width];
                Array.Fill(map[y], value);
            }
            return map;
        }

        /// <summary>
        /// A missing route becomes the word null, so a failed comparison shows it instead of
        /// throwing.
        /// </summary>
        private static string Text(Location[] route) =>
            route == null ? "null" : string.Join(" ", Array.ConvertAll(route, l => "(" + l.Xi + "," + l.Yi + ")"));

        /// <summary>
        /// The index of the matching offset is the direction: 0 up, 1 right, 2 down, 3 left.
        /// Offsets hold x first, then y.
        /// </summary>
        private static int Direction(Location from, Location to)
        {
            for (int dir = 0; dir < 4; dir++)
            {
                if (from.Xi + Dir.CELL_OFFSET[dir][0] == to.Xi && from.Yi + Dir.CELL_OFFSET[dir][1] == to.Yi) return dir;
            }
            throw new Xunit.Sdk.XunitException("the route jumps from " + from + " to " + to);
        }

        private static int Turns(Location[] route)
        {
            int turns = 0;
            // Two steps are needed for a turn, so routes of fewer than three cells give 0.
            for (int i = 2; i < route.Length; i++)
            {
                if (Direction(route[i - 2], route[i - 1]) != Direction(route[i - 1], route[i])) turns++;
            }
            return turns;
        }

        // The cost figure rebuilt from the route: each step costs (cell value + turn penalty) × 10, the
        // first step's penalty measured against the preferred direction; the figure sums every node's
        // cost in whole steps.
        private static int RouteCostFigure(int[][] map, Location[] route, int priorityDir)
        {
            int cost = 0, figure = 0;
            for (int i = 1; i < route.Length; i++)
            {
                int dir = Direction(route[i - 1], route[i]);
                int turn;
                if (i > 1) turn = Direction(route[i - 2], route[i - 1]) == dir ? 0 : 1;
                else if (priorityDir == NONE || priorityDir == dir) turn = 0;
                else turn = (priorityDir + dir) % 2 == 1 ? 1 : 2;
                cost += (map[route[i].Yi][route[i].Xi] + turn) * 10;
                // The running cost is a multiple of 10, so the division loses nothing. Earlier
                // steps are counted again at each later cell.
                figure += cost / 10;
            }
            return figure;
        }

        /// <summary>
        /// A breadth-first flood that ignores costs and answers only whether a goal can be reached.
        /// The start is tested as a goal before its neighbours are looked at and its own value is
        /// never read, which matches the finder's treatment of a blocked start.
        /// </summary>
        private static bool Reachable(int[][] map, Location start, List<Location> goals)
        {
            int height = map.Length, width = map[0].Length;
            var seen = new bool[height, width];
            var open = new Queue<Location>();
            open.Enqueue(start);
            seen[start.Yi, start.Xi] = true;
            while (open.Count > 0)
            {
                Location cell = open.Dequeue();
                if (goals.Contains(cell)) return true;
                for (int dir = 0; dir < 4; dir++)
                {
                    int x = cell.Xi + Dir.CELL_OFFSET[dir][0], y = cell.Yi + Dir.CELL_OFFSET[dir][1];
                    if (x < 0 || y < 0 || x >= width || y >= height || seen[y, x] || map[y][x] < 0) continue;
                    // Marked when queued, not when taken out, so a cell with several open
                    // neighbours enters the queue once.
                    seen[y, x] = true;
                    open.Enqueue(new Location(x, y, 0));
                }
            }
            return false;
        }
    }
}
