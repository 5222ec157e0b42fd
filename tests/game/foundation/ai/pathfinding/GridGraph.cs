namespace velmo.ai.pathfinding.tests
{
    /// <summary>A map of entry costs, where a wall takes no part and cannot be entered from any side.</summary>
    internal sealed class GridGraph : NodeGraph
    {
        public const int WALL = -1;

        private readonly int[][] costs_;

        public GridGraph(int[][] costs)
            : base(costs[0].Length, costs.Length)
        {
            costs_ = costs;
            Init();
        }

        /// <summary>Rows of cells: '#' a wall, '.' a cell costing <paramref name="unit"/>, a digit d one costing d units.</summary>
        public static GridGraph Parse(int unit, params string[] rows) =>
            new GridGraph(rows.Select(row => row.Select(c => c == '#' ? WALL : c == '.' ? unit : (c - '0') * unit).ToArray()).ToArray());

        public override bool CanConnectNode(Node node, int dir) => costs_[node.yi_][node.xi_] != WALL;

        public override void UpdateNodeCost(int xi, int yi, bool updateConnection)
        {
            GetNode(xi, yi).movementCost_ = costs_[yi][xi];
            if (updateConnection) UpdateNeighborsConnection(GetNode(xi, yi));
        }

        public void SetCost(int xi, int yi, int cost)
        {
            costs_[yi][xi] = cost;
            UpdateNodeCost(xi, yi, true);
        }
    }
}
