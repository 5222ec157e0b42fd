using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using velmo.util;

namespace velmo.ui
{
    // The tables of a draw statistics run, written to the log once the run ends.
    public abstract partial class IApplication
    {
        // The draw-call and mesh tables of a statistics run, written once the run is ended.
        private static void LogDrawStatistics()
        {
            if (Log.IsLoggingDrawCall) Log.Info(DrawCallLogText(Log.EndLogDrawCall()), null);
            if (Log.IsLoggingMesh) Log.Info(MeshLogText(Log.EndLogMesh()), null);
        }

        internal static string DrawCallLogText(Dictionary<string, int> table)
        {
            var names = new List<string>(table.Keys);
            names.Sort(StringComparer.Ordinal);
            long total = 0;
            foreach (int count in table.Values) total += count;
            var sb = new StringBuilder("========== DrawCallLog ==========\ncalls [");
            sb.Append(total.ToString(CultureInfo.InvariantCulture)).Append(']');
            foreach (string name in names)
                sb.Append("\n[").Append(StringUtil.FormatString(table[name].ToString(CultureInfo.InvariantCulture), 2)).Append("] ").Append(name);
            return sb.ToString();
        }

        internal static string MeshLogText(List<Log.MeshLog> records)
        {
            // Nearest last: the largest Z first, compared in steps of 1/10000; equal ones keep their order.
            var order = new List<(Log.MeshLog Record, int Index)>(records.Count);
            for (int i = 0; i < records.Count; i++) order.Add((records[i], i));
            order.Sort((a, b) =>
            {
                long c = (long)((b.Record.Z - a.Record.Z) * 10000);
                if (c != 0) return c < 0 ? -1 : 1;
                return a.Index.CompareTo(b.Index);
            });
            var sb = new StringBuilder("========== Mesh ==========");
            for (int i = 0; i < order.Count;)
            {
                Log.MeshLog first = order[i].Record;
                sb.Append('\n').Append('[').Append(F(first.Z)).Append("] ").Append(first.Image).Append(' ');
                int j = i;
                for (; j < order.Count && order[j].Record.Image == first.Image && order[j].Record.Z == first.Z; j++)
                    sb.Append('(').Append(F(order[j].Record.X)).Append(',').Append(F(order[j].Record.Y)).Append(')');
                i = j;
            }
            return sb.ToString();
        }

        private static string F(float v) => v.ToString(CultureInfo.InvariantCulture);
    }
}
