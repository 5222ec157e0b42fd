namespace velmo.graph
{
    /// <summary>One cell of the route search's node grid.</summary>
    public class PassNode
    {
        /// <summary>Taken from the open list.</summary>
        public const byte FLAG_FIX = 1;

        /// <summary>In the open list.</summary>
        public const byte FLAG_QUEUE = 2;

        /// <summary>A goal cell.</summary>
        public const byte FLAG_GOAL = 4;

        /// <summary>Kept for callers that group goals; the search never sets it.</summary>
        public const byte FLAG_GOAL_GROUP = 8;

        /// <summary>The accumulated cost from the start; one step into a cell of value 1 costs <see cref="PassFinder.ONE_STEP_COST"/>.</summary>
        public int Cost;

        /// <summary><see cref="Cost"/> plus the estimate to the nearest goal: the key of the open list.</summary>
        public int Hcost;

        public short Xi;
        public short Yi;

        /// <summary>The number of steps from the start.</summary>
        public short Dist;

        /// <summary>The predecessor on the best known path; null for the start and for untouched nodes.</summary>
        public PassNode From;

        public byte Flag;

        public PassNode()
        {
        }

        /// <summary>An untouched node of the cell (xi, yi).</summary>
        public PassNode(int xi, int yi)
        {
            Cost = int.MaxValue;
            Hcost = int.MaxValue;
            Xi = unchecked((short)xi);
            Yi = unchecked((short)yi);
        }

        /// <summary>A new node with every field copied; <see cref="From"/> is shared, not cloned.</summary>
        public PassNode Clone() => new PassNode
        {
            Cost = Cost,
            Hcost = Hcost,
            Xi = Xi,
            Yi = Yi,
            Dist = Dist,
            From = From,
            Flag = Flag,
        };

        public bool IsFix => (Flag & FLAG_FIX) != 0;

        public bool IsQueue => (Flag & FLAG_QUEUE) != 0;

        public bool IsGoal => (Flag & FLAG_GOAL) != 0;

        public bool IsGoalGroup => (Flag & FLAG_GOAL_GROUP) != 0;
    }
}
