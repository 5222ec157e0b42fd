using System;
using System.Collections.Generic;
using form;

namespace main
{
    // Stands in for the event scripts and their terms until the events land: the events asked for are listed,
    // none opens a window, and a term list is answered by the check a test installs (none holds without one).
    public partial class AppData
    {
        internal readonly List<int> standInEventsRun_ = new List<int>();
        internal static Func<int[][], bool> standInTerms_;

        public SubForm ExecEvent(int id)
        {
            standInEventsRun_.Add(id);
            return null;
        }

        public bool CheckTerm(int[][] script) => script != null && script.Length > 0 && (standInTerms_?.Invoke(script) ?? false);
    }
}
