using System.Collections.Generic;
using java.lang;
using velmo.util;

namespace velmo.ui
{
    public partial class ResourceManager
    {
        // No pack holds near this many entries in one list; a larger slot index is taken as a broken list,
        // not allocated.
        internal const int MAX_SLOT = 1 << 16;

        /// <summary>The lines of list <paramref name="type"/>, trimmed; a missing list stays empty.</summary>
        private void ReadList(JarInflater jar, int type)
        {
            string[] lines = StringUtil.LoadStringArray(jar, listFile_[type]);
            if (lines == null) return;
            var list = new List<string>(lines.Length);
            foreach (string line in lines) list.Add(line.Trim());
            list_[type] = list;
            if (Language.GetLanguagePackFolders() != null) AppendBaseList(jar, type, list);
        }

        /// <summary>
        /// With a language pack the list read is the pack's; the base list's lines for slots the pack's list does
        /// not use are appended.
        /// </summary>
        private void AppendBaseList(JarInflater jar, int type, List<string> list)
        {
            try
            {
                string[] baseLines;
                Language.UseResourceLanguage = false;
                try
                {
                    baseLines = StringUtil.LoadStringArray(jar, listFile_[type]);
                }
                finally
                {
                    Language.UseResourceLanguage = true;
                }
                if (baseLines == null) return;
                var used = new HashSet<int>();
                int index = -1;
                foreach (string line in list)
                {
                    if (line.Length == 0) continue;
                    index = LineIndex(line, index);
                    used.Add(index);
                }
                index = -1;
                foreach (string raw in baseLines)
                {
                    string line = raw.Trim();
                    if (line.Length == 0) continue;
                    index = LineIndex(line, index);
                    if (!used.Contains(index)) list.Add(line);
                }
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                Log.Info("ResourceManager: the base list " + listFile_[type] + " was not merged", e);
            }
        }

        // The index before a TAB, else the previous index + 1.
        private static int LineIndex(string line, int previous)
        {
            int tab = line.IndexOf('\t');
            return tab < 0 ? previous + 1 : JInteger.ParseInt(line.Substring(0, tab).Trim());
        }

        /// <summary>One list line split into its slot index (-1 without a TAB) and its specification.</summary>
        internal static (int Index, string Spec) SplitLine(string line, string listFile)
        {
            if (line.IndexOf('\t') < 0) return (-1, line);
            string[] parts = line.Split('\t');
            int index = JInteger.ParseInt(parts[0].Trim());
            if (index < 0 || index >= MAX_SLOT)
                throw new System.FormatException("ResourceManager: " + listFile + " names the slot " + index + ", outside 0 to " + (MAX_SLOT - 1));
            return (index, parts[1].Trim());
        }

        /// <summary>
        /// The slot of each line: indexed lines keep theirs; the others take, in line order, the smallest slot
        /// no line holds at that moment. The slot count is the larger of the line count and the highest index + 1.
        /// </summary>
        internal static int[] AssignSlots(int[] indexes, out int slotCount)
        {
            var slots = new int[indexes.Length];
            var held = new HashSet<int>();
            slotCount = indexes.Length;
            for (int i = 0; i < indexes.Length; i++)
            {
                if (indexes[i] < 0) continue;
                held.Add(indexes[i]);
                if (indexes[i] + 1 > slotCount) slotCount = indexes[i] + 1;
            }
            int free = 0;
            for (int i = 0; i < indexes.Length; i++)
            {
                if (indexes[i] >= 0)
                {
                    slots[i] = indexes[i];
                    continue;
                }
                while (held.Contains(free)) free++;
                slots[i] = free;
                held.Add(free);
            }
            return slots;
        }

        /// <summary>Whether a specification names a file of another archive.</summary>
        internal static bool IsBorrowed(string spec) => spec.StartsWith("../", System.StringComparison.Ordinal) || spec.StartsWith("..\\", System.StringComparison.Ordinal);
    }
}
