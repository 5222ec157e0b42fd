using System;
using System.Collections.Generic;

namespace velmo.util
{
    public static partial class Profiler
    {
        /// <summary>The measurements of one sample name under one parent.</summary>
        public sealed class Record
        {
            internal readonly string name_;
            internal readonly Timer timer_ = new Timer();
            internal int call_;
            internal readonly OrderedDictionary<string, Record> childs_ = new OrderedDictionary<string, Record>(StringComparer.Ordinal);
            internal readonly int rank_;
            internal long subTicks_;
            internal long secondTicks_;
            internal int secondCount_;

            /// <summary>Milliseconds per frame of the last report.</summary>
            public double Time;

            /// <summary>Calls per frame of the last report.</summary>
            public int Count;

            internal Record(string name, int rank)
            {
                name_ = name;
                rank_ = rank;
            }

            internal void EndFrame()
            {
                secondTicks_ += timer_.ElapsedTicks - subTicks_;
                subTicks_ = 0;
                secondCount_++;
                timer_.Reset();
                foreach (Record child in childs_.Values) child.EndFrame();
            }
        }
    }
}
