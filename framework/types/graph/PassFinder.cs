using System;
using System.Collections.Generic;
using velmo.type;

namespace velmo.graph
{
    /// <summary>
    /// Best-first route search over a grid of cell costs, with a penalty for each turn, a preferred
    /// first direction and one or many goal cells. The node grid and the open list are class-wide:
    /// one search at a time, on one thread.
    /// </summary>
    public class PassFinder
    {
        /// <summary>The cost units of one step into a cell of value 1.</summary>
        public const int ONE_STEP_COST = 10;

        // The open list's first size; it doubles when a search needs more.
        private const int ROUTE_QUEUE_CAPACITY = 256;

        // Spare rows and columns of a new node grid, so that slightly larger maps reuse it.
        private const int ROUTE_MARGIN = 10;

        // Node coordinates are 16-bit.
        private const int MAX_MAP_SIDE = short.MaxValue + 1;

        private const int UNTOUCHED_COST = int.MaxValue;

        private int[][] graph_;
        private int routeQueueIndex_;
        private int routeQueueSize_;

        private static PassNode[] routeQueue_ = new PassNode[ROUTE_QUEUE_CAPACITY];
        private static PassNode[][] route_;

        public PassFinder()
        {
        }

        /// <summary>
        /// Sets the map: rows of cell values, map[y][x] the cell at column x, row y. A negative value is
        /// blocked; a value v ≥ 1 is passable and entering it costs v steps.
        /// </summary>
        public void Init(int[][] map)
        {
            graph_ = map;
        }

        public Location[] Search(int xi1, int yi1, int xi2, int yi2, int priorityDir) =>
            Search(xi1, yi1, xi2, yi2, priorityDir, out _);

        public Location[] Search(int xi1, int yi1, int xi2, int yi2, int priorityDir, out int routeCost) =>
            Search(new Location(xi1, yi1, 0), new Rect(xi2, yi2, 1, 1), priorityDir, out routeCost);

        public Location[] Search(Location start, Location goal, int priorityDir) =>
            Search(start, goal, priorityDir, out _);

        public Location[] Search(Location start, Location goal, int priorityDir, out int routeCost) =>
            Search(start, new Rect(goal.Xi, goal.Yi, 1, 1), priorityDir, out routeCost);

        public Location[] Search(int xi, int yi, Rect goal, int priorityDir) =>
            Search(new Location(xi, yi, 0), goal, priorityDir, out _);

        public Location[] Search(int xi, int yi, Rect goal, int priorityDir, out int routeCost) =>
            Search(new Location(xi, yi, 0), goal, priorityDir, out routeCost);

        public Location[] Search(Location start, Rect goal, int priorityDir) =>
            Search(start, goal, priorityDir, out _);

        /// <summary>Every cell of <paramref name="goal"/> is a goal, row by row.</summary>
        public Location[] Search(Location start, Rect goal, int priorityDir, out int routeCost)
        {
            var goals = new List<Location>();
            if (graph_ != null && graph_.Length > 0 && graph_[0] != null)
            {
                // Cells off the map are never goals, so only the part on the map is listed.
                long top = Math.Max(0L, goal.Y);
                long bottom = Math.Min((long)graph_.Length, (long)goal.Y + goal.Height);
                long left = Math.Max(0L, goal.X);
                long right = Math.Min((long)graph_[0].Length, (long)goal.X + goal.Width);
                for (long y = top; y < bottom; y++)
                {
                    for (long x = left; x < right; x++) goals.Add(new Location((int)x, (int)y, 0));
                }
            }
            return Search(start, goals, priorityDir, out routeCost);
        }

        public Location[] Search(Location start, List<Location> goals, int priorityDir) =>
            Search(start, goals, priorityDir, out _);

        /// <summary>
        /// The cheapest route found from <paramref name="start"/> to one of <paramref name="goals"/>, both
        /// ends included, or null when no goal can be reached. <paramref name="priorityDir"/> is the
        /// preferred first direction (<see cref="Dir"/>) or -1 for none. <paramref name="routeCost"/> is
        /// the sum of every route node's cost in whole steps (-1 without a route). Goals off the map can
        /// never be reached and are left out.
        /// </summary>
        public Location[] Search(Location start, List<Location> goals, int priorityDir, out int routeCost)
        {
            routeCost = -1;
            if (graph_ == null) throw new Exception("グラフが設定されていません");
            if (goals == null) throw new ArgumentNullException(nameof(goals));
            if (priorityDir < -1 || priorityDir >= Dir.END)
                throw new ArgumentOutOfRangeException(nameof(priorityDir), priorityDir, "Search: the preferred direction is -1 or a direction 0 to 3");
            int height = graph_.Length;
            int width = height > 0 && graph_[0] != null ? graph_[0].Length : 0;
            CheckMap(width, height, start);

            var targets = new List<Location>(goals.Count);
            foreach (Location goal in goals)
            {
                if (goal.Xi >= 0 && goal.Xi < width && goal.Yi >= 0 && goal.Yi < height) targets.Add(goal);
            }
            if (targets.Count == 0) return null;

            PrepareNodes(width, height);
            foreach (Location goal in targets) route_[goal.Yi][goal.Xi].Flag |= PassNode.FLAG_GOAL;

            PassNode startNode = route_[start.Yi][start.Xi];
            startNode.Cost = 0;
            startNode.Hcost = 0;
            routeQueueIndex_ = 0;
            routeQueueSize_ = 1;
            routeQueue_[0] = startNode;

            PassNode best = null;
            while (routeQueueSize_ > 0)
            {
                PassNode node = Dequeue();
                node.Flag = (byte)((node.Flag | PassNode.FLAG_FIX) & ~PassNode.FLAG_QUEUE);
                if (node.Cost == UNTOUCHED_COST) continue;
                if (node.IsGoal && (best == null || node.Cost < best.Cost)) best = node;
                if (best != null && best.Hcost <= node.Hcost) continue;
                Expand(node, width, height, targets, priorityDir);
            }
            if (best == null) return null;

            var cells = new List<Location>();
            long costSum = 0;
            for (PassNode n = best; n != null; n = n.From)
            {
                cells.Add(new Location(n.Xi, n.Yi, 0));
                costSum += n.Cost / ONE_STEP_COST;
            }
            cells.Reverse();
            routeCost = costSum > int.MaxValue ? int.MaxValue : (int)costSum;
            return cells.ToArray();
        }

        // Refused here rather than left to fail part-way: a map the grid cannot hold, a missing or ragged
        // row, a start off the map, and cells of value 0, on which equal-cost updates need not settle.
        private void CheckMap(int width, int height, Location start)
        {
            if (width > MAX_MAP_SIDE || height > MAX_MAP_SIDE)
                throw new ArgumentException("Search: a map of " + width + " x " + height + " cells is larger than " + MAX_MAP_SIDE + " on a side");
            for (int y = 0; y < height; y++)
            {
                int[] row = graph_[y];
                if (row == null) throw new ArgumentException("Search: row " + y + " of the map is missing");
                if (row.Length != width)
                    throw new ArgumentException("Search: row " + y + " of the map has " + row.Length + " cells, row 0 has " + width);
            }
            if (start.Xi < 0 || start.Xi >= width || start.Yi < 0 || start.Yi >= height)
                throw new ArgumentOutOfRangeException(nameof(start), "Search: the start (" + start.Xi + ", " + start.Yi + ") lies outside the " + width + " x " + height + " map");
            for (int y = 0; y < height; y++)
            {
                int[] row = graph_[y];
                for (int x = 0; x < width; x++)
                {
                    if (row[x] == 0 && (x != start.Xi || y != start.Yi))
                        throw new ArgumentException("Search: the cell (" + x + ", " + y + ") has the value 0; a passable cell costs at least 1");
                }
            }
        }

        private static void PrepareNodes(int width, int height)
        {
            if (route_ == null || height > route_.Length || width > route_[0].Length)
            {
                var grid = new PassNode[height + ROUTE_MARGIN][];
                for (int y = 0; y < grid.Length; y++)
                {
                    grid[y] = new PassNode[width + ROUTE_MARGIN];
                    for (int x = 0; x < grid[y].Length; x++) grid[y][x] = new PassNode(x, y);
                }
                route_ = grid;
            }
            for (int y = 0; y < height; y++)
            {
                PassNode[] row = route_[y];
                for (int x = 0; x < width; x++)
                {
                    PassNode n = row[x];
                    n.From = null;
                    n.Cost = UNTOUCHED_COST;
                    n.Hcost = UNTOUCHED_COST;
                    n.Flag = 0;
                    n.Dist = 0;
                }
            }
        }

        private void Expand(PassNode node, int width, int height, List<Location> goals, int priorityDir)
        {
            for (int dir = 0; dir < Dir.END; dir++)
            {
                int ox = Dir.CELL_OFFSET[dir][0];
                int oy = Dir.CELL_OFFSET[dir][1];
                int x = node.Xi + ox;
                int y = node.Yi + oy;
                if (x < 0 || x >= width || y < 0 || y >= height) continue;
                int value = graph_[y][x];
                if (value < 0) continue;

                int turn;
                if (node.From != null)
                {
                    bool straight = node.Xi - node.From.Xi == ox && node.Yi - node.From.Yi == oy;
                    turn = straight ? 0 : 1;
                }
                else if (priorityDir == -1 || dir == priorityDir)
                {
                    turn = 0;
                }
                else
                {
                    turn = ((dir ^ priorityDir) & 1) != 0 ? 1 : 2;
                }

                long cost = node.Cost + ((long)value + turn) * ONE_STEP_COST;
                long estimate = cost + (long)Nearest(x, y, goals) * ONE_STEP_COST;
                // A figure beyond the 32-bit costs would wrap; such a path counts as out of reach.
                if (estimate >= UNTOUCHED_COST) continue;

                PassNode next = route_[y][x];
                if (estimate > next.Hcost) continue;
                next.From = node;
                next.Cost = (int)cost;
                next.Hcost = (int)estimate;
                next.Dist = unchecked((short)(node.Dist + 1));
                if (next.IsQueue)
                {
                    MoveForward(next);
                }
                else
                {
                    Insert(next);
                    next.Flag |= PassNode.FLAG_QUEUE;
                }
            }
        }

        private static int Nearest(int x, int y, List<Location> goals)
        {
            int nearest = int.MaxValue;
            foreach (Location goal in goals)
            {
                int d = Math.Abs(x - goal.Xi) + Math.Abs(y - goal.Yi);
                if (d < nearest) nearest = d;
            }
            return nearest;
        }

        private PassNode At(int position) => routeQueue_[(routeQueueIndex_ + position) % routeQueue_.Length];

        private void SetAt(int position, PassNode node) => routeQueue_[(routeQueueIndex_ + position) % routeQueue_.Length] = node;

        private PassNode Dequeue()
        {
            PassNode node = routeQueue_[routeQueueIndex_];
            routeQueue_[routeQueueIndex_] = null;
            routeQueueIndex_ = (routeQueueIndex_ + 1) % routeQueue_.Length;
            routeQueueSize_--;
            return node;
        }

        // Behind every entry of an equal or lower key.
        private void Insert(PassNode node)
        {
            if (routeQueueSize_ == routeQueue_.Length) Grow();
            int position = 0;
            while (position < routeQueueSize_ && At(position).Hcost <= node.Hcost) position++;
            for (int i = routeQueueSize_; i > position; i--) SetAt(i, At(i - 1));
            SetAt(position, node);
            routeQueueSize_++;
        }

        // A queued node whose key dropped goes before every entry of an equal or higher key.
        private void MoveForward(PassNode node)
        {
            int target = 0;
            while (At(target).Hcost < node.Hcost) target++;
            int current = target;
            while (At(current) != node) current++;
            for (int i = current; i > target; i--) SetAt(i, At(i - 1));
            SetAt(target, node);
        }

        private void Grow()
        {
            var queue = new PassNode[routeQueue_.Length * 2];
            for (int i = 0; i < routeQueueSize_; i++) queue[i] = At(i);
            routeQueue_ = queue;
            routeQueueIndex_ = 0;
        }
    }
}
