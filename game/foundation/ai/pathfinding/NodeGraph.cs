using System;
using System.Collections.Generic;

namespace velmo.ai.pathfinding
{
    /// <summary>
    /// A 4-connected cell map for <see cref="Astar"/>. A concrete map says which cells can be entered from which
    /// direction and what entering a cell costs; connections are one-way, kept per cell in direction order.
    /// </summary>
    public abstract class NodeGraph
    {
        /// <summary>The four steps as (dx, dy, direction), in the order neighbours are listed: up, left, right, down.</summary>
        public static readonly int[][] CONNECT_DIRECTIONS =
        {
            new[] { 0, -1, 0 },
            new[] { -1, 0, 3 },
            new[] { 1, 0, 1 },
            new[] { 0, 1, 2 },
        };

        protected readonly Node[][] nodes_;
        protected readonly List<Node>[][] neighbors_;

        protected NodeGraph(int width, int height)
        {
            if (width < 0 || height < 0)
                throw new ArgumentOutOfRangeException(nameof(width), "a map cannot be " + width + " x " + height + " cells");
            this.width = width;
            this.height = height;
            nodes_ = new Node[height][];
            neighbors_ = new List<Node>[height][];
            for (int yi = 0; yi < height; yi++)
            {
                nodes_[yi] = new Node[width];
                neighbors_[yi] = new List<Node>[width];
                for (int xi = 0; xi < width; xi++)
                {
                    nodes_[yi][xi] = new Node(xi, yi);
                    neighbors_[yi][xi] = new List<Node>();
                }
            }
        }

        public int width { get; }

        public int height { get; }

        /// <summary>
        /// Whether <paramref name="node"/> can be entered moving in direction <paramref name="dir"/> (a
        /// <c>Dir</c> number); -1 asks whether the node takes part in the map at all.
        /// </summary>
        public abstract bool CanConnectNode(Node node, int dir);

        /// <summary>Sets the movement cost of a cell, and when asked reconnects the cells around it.</summary>
        public abstract void UpdateNodeCost(int xi, int yi, bool updateConnection);

        public void Init()
        {
            ConnectAllNodes();
            UpdateAllNodesCost();
        }

        public void ConnectAllNodes()
        {
            for (int yi = 0; yi < height; yi++)
            {
                for (int xi = 0; xi < width; xi++) ConnectNeighbors(nodes_[yi][xi]);
            }
        }

        public void UpdateAllNodesCost()
        {
            for (int yi = 0; yi < height; yi++)
            {
                for (int xi = 0; xi < width; xi++) UpdateNodeCost(xi, yi, false);
            }
        }

        /// <summary>
        /// Brings the node's list up to date with the map: a neighbour that can no longer be entered goes, one
        /// that can is added once. A node that takes no part keeps the list it has.
        /// </summary>
        public void ConnectNeighbors(Node node)
        {
            if (!CanConnectNode(node, -1)) return;
            List<Node> list = GetNeighbors(node);
            foreach (int[] step in CONNECT_DIRECTIONS)
            {
                int xi = node.xi_ + step[0];
                int yi = node.yi_ + step[1];
                if (!Contains(xi, yi)) continue;
                Node neighbor = nodes_[yi][xi];
                if (!CanConnectNode(neighbor, step[2])) list.Remove(neighbor);
                else if (!list.Contains(neighbor)) list.Add(neighbor);
            }
        }

        /// <summary>Reconnects the node and the eight cells around it.</summary>
        public void UpdateNeighborsConnection(Node node) => UpdateNeighborsConnection(node.xi_ - 1, node.yi_ - 1, 3, 3);

        /// <summary>Reconnects every cell of the rectangle that lies inside the map.</summary>
        public void UpdateNeighborsConnection(int xi, int yi, int w, int h)
        {
            for (int y = Math.Max(yi, 0); y < Math.Min(yi + h, height); y++)
            {
                for (int x = Math.Max(xi, 0); x < Math.Min(xi + w, width); x++) ConnectNeighbors(nodes_[y][x]);
            }
        }

        public Node GetNode(int xi, int yi) => nodes_[yi][xi];

        public List<Node> GetNeighbors(Node node) => neighbors_[node.yi_][node.xi_];

        public Node[][] GetNodes() => nodes_;

        internal bool Contains(int xi, int yi) => xi >= 0 && yi >= 0 && xi < width && yi < height;
    }
}
