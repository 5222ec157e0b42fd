using System;
using System.Collections.Generic;
using System.Globalization;

namespace velmo.util
{
    /// <summary>
    /// A frame profiler of named, nested samples. It is off until switched on, and then every operation
    /// returns at once. Once a second it turns what it measured into report rows: milliseconds and calls
    /// per frame. Used on the UI thread only.
    /// </summary>
    public static partial class Profiler
    {
        public enum Modes
        {
            /// <summary>Nested samples; a sample's time includes its children's.</summary>
            Normal = 0,
            /// <summary>Nested samples; a sample's time excludes its open children's.</summary>
            Unit = 1,
            /// <summary>No nesting: every sample is a top-level record, timed as in <see cref="Unit"/>.</summary>
            Flat = 2,
        }

        internal static readonly OrderedDictionary<string, Record> records_ = new OrderedDictionary<string, Record>(StringComparer.Ordinal);
        internal static readonly List<Record> stacks_ = new List<Record>();
        // Times the profiler's own bookkeeping in mode Normal, which is then charged to the open records.
        private static readonly Timer stopwatch_ = new Timer();
        private static string[][] logs_ = Array.Empty<string[]>();
        private static bool visible_;
        private static bool enabled_;
        private static Modes mode_ = Modes.Normal;
        private static bool readySample_;

        public static bool Visible
        {
            get => visible_;
            set
            {
                visible_ = value;
                if (value) Reset();
            }
        }

        public static bool Enabled
        {
            get => enabled_;
            set
            {
                enabled_ = value;
                if (value) Reset();
            }
        }

        public static Modes Mode
        {
            get => mode_;
            set
            {
                mode_ = value;
                Reset();
            }
        }

        /// <summary>The rows of the last report, each {indent, indent + name + " (calls)", time + " ms ", name, time}.</summary>
        public static string[][] Logs
        {
            get => logs_;
            set => logs_ = value ?? Array.Empty<string[]>();
        }

        /// <summary>Discards every record and the report.</summary>
        public static void Reset()
        {
            FrameUpdate();
            records_.Clear();
            stacks_.Clear();
            readySample_ = false;
            logs_ = Array.Empty<string[]>();
        }

        /// <summary>hidden → Normal → stopped → Unit → stopped → Flat → stopped → hidden.</summary>
        public static void ChangePattern()
        {
            if (!visible_)
            {
                Visible = true;
                Enabled = true;
                Mode = Modes.Normal;
            }
            else if (enabled_)
            {
                Enabled = false;
            }
            else if (mode_ == Modes.Normal)
            {
                Mode = Modes.Unit;
                Enabled = true;
            }
            else if (mode_ == Modes.Unit)
            {
                Mode = Modes.Flat;
                Enabled = true;
            }
            else
            {
                Mode = Modes.Normal;
                Visible = false;
            }
        }

        /// <summary>At the start of every frame: folds the frame's times into the second's; samples still open are abandoned.</summary>
        public static void FrameUpdate()
        {
            if (!enabled_) return;
            foreach (Record r in records_.Values) r.EndFrame();
            stacks_.Clear();
        }

        /// <summary>Pauses the current sample's bookkeeping before the caller's own work that precedes a <see cref="BeginSample"/>.</summary>
        public static void ReadySample()
        {
            if (!enabled_) return;
            Prepare();
            readySample_ = true;
        }

        private static void Prepare()
        {
            if (mode_ == Modes.Normal) stopwatch_.Start();
            else if (stacks_.Count > 0) stacks_[stacks_.Count - 1].timer_.Stop();
        }

        /// <summary>Opens a sample under the innermost open one. Callers end it with <see cref="EndSample"/> (or the controller's Dispose).</summary>
        public static Controller BeginSample(string name)
        {
            if (!enabled_) return default;
            if (!readySample_) Prepare();
            readySample_ = false;
            OrderedDictionary<string, Record> table = records_;
            int depth = 0;
            if (mode_ != Modes.Flat && stacks_.Count > 0)
            {
                Record parent = stacks_[stacks_.Count - 1];
                table = parent.childs_;
                depth = parent.rank_ + 1;
            }
            if (!table.TryGetValue(name, out Record record))
            {
                record = new Record(name, depth);
                table.Add(name, record);
            }
            if (mode_ == Modes.Normal) ChargeBookkeeping(null);
            record.timer_.Start();
            record.call_++;
            stacks_.Add(record);
            return new Controller(true);
        }

        /// <summary>Closes the innermost open sample; nothing when none is open or the profiler is off.</summary>
        public static void EndSample()
        {
            if (!enabled_ || stacks_.Count == 0) return;
            if (mode_ == Modes.Normal) stopwatch_.Start();
            Record record = stacks_[stacks_.Count - 1];
            record.timer_.Stop();
            stacks_.RemoveAt(stacks_.Count - 1);
            if (mode_ != Modes.Normal)
            {
                if (stacks_.Count > 0) stacks_[stacks_.Count - 1].timer_.Start();
            }
            else
            {
                ChargeBookkeeping(record);
            }
        }

        private static void ChargeBookkeeping(Record closed)
        {
            stopwatch_.Stop();
            long ticks = stopwatch_.ElapsedTicks;
            foreach (Record r in stacks_) r.subTicks_ += ticks;
            if (closed != null) closed.subTicks_ += ticks;
            stopwatch_.Reset();
        }

        /// <summary>Builds the report rows from the second that has passed.</summary>
        public static void SecondUpdate()
        {
            if (!enabled_) return;
            var rows = new List<string[]>();
            foreach (Record r in records_.Values) Report(r, rows);
            logs_ = rows.ToArray();
        }

        // Depth first, in first-insertion order; a record not begun this second is left out with everything below it.
        private static void Report(Record r, List<string[]> rows)
        {
            if (r.call_ == 0) return;
            r.secondTicks_ += r.timer_.ElapsedTicks;
            r.Time = 0;
            r.Count = 0;
            if (r.secondCount_ >= 1)
            {
                r.Time = (r.secondTicks_ / r.secondCount_) / (double)Timer.Frequency * 1000.0;
                r.Count = r.call_ / r.secondCount_;
            }
            r.secondTicks_ = 0;
            r.secondCount_ = 0;
            r.call_ = 0;
            if (!(r.Time < 0.01 || (r.Count < 1 && r.Time < 1.0)))
            {
                string indent = new string('\u3000', r.rank_);
                string time = Extensions.ToString(r.Time, 3, 2);
                rows.Add(new[]
                {
                    indent,
                    indent + r.name_ + " (" + r.Count.ToString(CultureInfo.InvariantCulture) + ")",
                    time + " ms ",
                    r.name_,
                    time,
                });
            }
            foreach (Record child in r.childs_.Values) Report(child, rows);
        }

        /// <summary>The summed time column of every report row of that name; 0 when none.</summary>
        public static double GetSampleTime(string name)
        {
            double sum = 0;
            foreach (string[] row in logs_)
            {
                if (row[3] == name) sum += double.Parse(row[4], NumberStyles.AllowLeadingWhite | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture);
            }
            return sum;
        }
    }
}
