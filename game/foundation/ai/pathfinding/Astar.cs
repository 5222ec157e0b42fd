using System;
using System.Collections.Generic;
using java.lang;
using velmo.util;

namespace velmo.ai.pathfinding
{
    /// <summary>
    /// Best-first path search on a <see cref="NodeGraph"/>, each step ranked by its cost so far plus
    /// <see cref="HeuristicCoefficient"/> per cell of Manhattan distance to the goal. When every cell costs at
    /// least that much to enter, the path found is a cheapest one. All search state is class-wide: one search
    /// at a time, and the result list is reused by the next search.
    /// </summary>
    public class Astar
    {
        public const int HeuristicCoefficient = 20;

        private static readonly List<Node> openList_ = new List<Node>();
        private static readonly List<Node> modifyList_ = new List<Node>();
        private static readonly List<Node> path_ = new List<Node>();
        private static long oldTimeMillis_;

        /// <summary>Whether searches note the nodes they choose, and pace themselves by <see cref="waitMillis"/>.</summary>
        public static bool visualize { get; set; }

        /// <summary>The least time in ms between two steps of a visualised search; 0 does not wait.</summary>
        public static long waitMillis { get; set; }

        /// <summary>The nodes a visualised search chose, in order; lock it to read it while a search runs.</summary>
        public static List<Node> historyList { get; } = new List<Node>();

        /// <summary>The path of the last search that found one.</summary>
        public static List<Node> lastPath { get; private set; }

        /// <summary>
        /// The cells from the start to the goal, both included (the same cell gives it twice), or null when a
        /// cell lies outside the map or there is no path. <paramref name="abort"/> is not used.
        /// </summary>
        public static List<Node> FindPath(NodeGraph graph, int startXi, int startYi, int goalXi, int goalYi, bool abort)
        {
            if (graph == null) throw new ArgumentNullException(nameof(graph), "no map to search");
            if (!graph.Contains(startXi, startYi) || !graph.Contains(goalXi, goalYi)) return null;
            return Search(graph, graph.GetNode(startXi, startYi), graph.GetNode(goalXi, goalYi));
        }

        /// <summary>The path between the graph's cells at the two nodes' cells; null when either node is null.</summary>
        public static List<Node> FindPath(NodeGraph graph, Node start, Node goal, bool abort)
        {
            if (start == null || goal == null) return null;
            return FindPath(graph, start.xi_, start.yi_, goal.xi_, goal.yi_, abort);
        }

        public static void ResetAllModifiedNodes()
        {
            foreach (Node node in modifyList_) node.Init();
            modifyList_.Clear();
        }

        private static List<Node> Search(NodeGraph graph, Node start, Node goal)
        {
            if (start == goal)
            {
                path_.Clear();
                path_.Add(start);
                path_.Add(start);
                return path_;
            }
            if (modifyList_.Count > 0) ResetAllModifiedNodes();
            openList_.Clear();
            if (visualize)
            {
                lock (historyList) historyList.Clear();
                lastPath = null;
            }
            if (graph.GetNeighbors(start).Count == 0 || graph.GetNeighbors(goal).Count == 0) return null;

            start.parent_ = null;
            start.g_ = 0;
            start.state_ = Node.State.Open;
            start.h_ = Heuristic(start, goal);
            openList_.Add(start);
            modifyList_.Add(start);
            bool found = Run(graph, start, goal);

            if (!found)
            {
                ResetAllModifiedNodes();
                return null;
            }
            path_.Clear();
            for (Node node = goal; node != null; node = node.parent_) path_.Add(node);
            path_.Reverse();
            ResetAllModifiedNodes();
            lastPath = path_;
            return path_;
        }

        // Expands the cheapest open node until the goal is the cheapest; false when the open nodes run out first.
        private static bool Run(NodeGraph graph, Node start, Node goal)
        {
            Node current = start;
            while (openList_.Count > 0)
            {
                WaitForViewer();
                openList_.Remove(current);
                current.state_ = Node.State.Closed;
                Expand(graph, current, goal);
                Node chosen = ChooseOpenNode();
                if (chosen == null) return false;
                if (chosen == goal) return true;
                if (visualize)
                {
                    lock (historyList) historyList.Add(chosen);
                }
                current = chosen;
            }
            return false;
        }

        // Opens the unreached neighbours, and gives an open one this node as parent when that is cheaper.
        private static void Expand(NodeGraph graph, Node current, Node goal)
        {
            foreach (Node neighbor in graph.GetNeighbors(current))
            {
                int g = current.g_ + neighbor.movementCost_;
                if (neighbor.state_ == Node.State.None)
                {
                    neighbor.state_ = Node.State.Open;
                    neighbor.g_ = g;
                    neighbor.h_ = Heuristic(neighbor, goal);
                    neighbor.parent_ = current;
                    openList_.Add(neighbor);
                    modifyList_.Add(neighbor);
                }
                else if (neighbor.state_ == Node.State.Open && g < neighbor.g_)
                {
                    neighbor.g_ = g;
                    neighbor.parent_ = current;
                }
            }
        }

        // The lowest g + h; on a tie the lower g, then the node opened first.
        private static Node ChooseOpenNode()
        {
            Node best = null;
            foreach (Node node in openList_)
            {
                if (best == null || IsBetter(node, best)) best = node;
            }
            return best;
        }

        private static bool IsBetter(Node node, Node than)
        {
            int f = node.g_ + node.h_;
            int thanF = than.g_ + than.h_;
            return f < thanF || (f == thanF && node.g_ < than.g_);
        }

        private static int Heuristic(Node node, Node goal) =>
            (Math.Abs(goal.xi_ - node.xi_) + Math.Abs(goal.yi_ - node.yi_)) * HeuristicCoefficient;

        private static void WaitForViewer()
        {
            if (!visualize || waitMillis <= 0) return;
            // The engine's clock, which a headless run steps instead of sleeping.
            while (EngineTime.Millis() - oldTimeMillis_ < waitMillis) EngineTime.Sleep(1);
            oldTimeMillis_ = EngineTime.Millis();
        }
    }
}
