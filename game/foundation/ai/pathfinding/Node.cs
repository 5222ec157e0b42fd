using System;
using System.Collections.Generic;

namespace velmo.ai.pathfinding
{
    /// <summary>One cell of a <see cref="NodeGraph"/>, with the search's bookkeeping for it.</summary>
    public class Node
    {
        public enum State : byte
        {
            None = 0,
            Open = 1,
            Closed = 2,
        }

        public State state_;
        public int xi_;
        public int yi_;

        /// <summary>The cost of entering the cell; the map sets it.</summary>
        public int movementCost_;

        /// <summary>The cost from the start.</summary>
        public int g_;

        /// <summary>The estimate to the goal.</summary>
        public int h_;

        /// <summary>The cell this one was reached from.</summary>
        public Node parent_;

        public Node()
        {
        }

        public Node(int xi, int yi)
        {
            SetCellLocation(xi, yi);
        }

        /// <summary>Forgets the search: no state, no costs, no parent.</summary>
        public void Init()
        {
            state_ = State.None;
            g_ = 0;
            h_ = 0;
            parent_ = null;
        }

        public void SetCellLocation(int xi, int yi)
        {
            xi_ = xi;
            yi_ = yi;
        }

        /// <summary>
        /// Sets g from the parent chain (the step, this cell's cost and the g of every ancestor) and h from the
        /// distance to <paramref name="goal"/>. The path finder keeps its own costs and does not call this.
        /// </summary>
        public void CalculateCost(Node goal)
        {
            if (goal == null) throw new ArgumentNullException(nameof(goal), "no goal to estimate the cost to");
            g_ = movementCost_;
            if (parent_ != null)
            {
                g_ += Math.Abs(xi_ - parent_.xi_) + Math.Abs(yi_ - parent_.yi_);
                for (Node ancestor = parent_; ancestor != null; ancestor = ancestor.parent_) g_ += ancestor.g_;
            }
            h_ = (Math.Abs(goal.xi_ - xi_) + Math.Abs(goal.yi_ - yi_)) * Astar.HeuristicCoefficient;
        }

        /// <summary>Nodes are equal only when they are the same object.</summary>
        public sealed class EqualityComparer : IEqualityComparer<Node>
        {
            public static readonly EqualityComparer instance = new EqualityComparer();

            private EqualityComparer()
            {
            }

            public bool Equals(Node a, Node b) => ReferenceEquals(a, b);

            public int GetHashCode(Node node) => node.xi_ + node.yi_ * 512;
        }
    }
}
