using System;
using System.Collections.Generic;
using java.io;
using java.lang;
using velmo.io;
using velmo.ui;

namespace velmo.util
{
    public static partial class Language
    {
        // The soft-key and text rows of the data archive, converted with the pack being loaded; a row whose
        // translation the conversion changed is noted under its source.
        // Without the data archive there are no rows to reload: the tables stay as they are, and the boot, which
        // needs that archive for its data tables, reports it.
        private static void LoadDataTables(PackLoad load)
        {
            byte[] archive = Storage.Read(Storage.MEDIA_RESOURCE, false, DATA_ARCHIVE);
            if (archive == null)
            {
                Log.Info("Language: " + DATA_ARCHIVE + " is missing; the soft-key and text rows stay as they are", null);
                return;
            }
            var jar = new JarInflater(archive);
            try
            {
                jar.UseLanguagePack = false;
                load.SoftLabelRows = LoadDataRows(load, jar, SOFTKEY_FILE, false);
                load.TextRows = LoadDataRows(load, jar, TEXT_FILE, true);
            }
            finally
            {
                jar.Close();
            }
        }

        private static string[][] LoadDataRows(PackLoad load, JarInflater jar, string file, bool lineBreaks)
        {
            InputStream stream = jar.GetInputStream(file);
            if (stream == null) return null;
            byte[] raw;
            try
            {
                raw = StreamUtil.Read(stream);
            }
            finally
            {
                stream.Close();
            }
            byte[] converted = ConvertLanguagePack(file, raw, load.Records, load.Lines, langPackFormats_);
            string[] before = StringUtil.SplitLines(raw, false);
            string[] after = converted == raw ? before : StringUtil.SplitLines(converted, false);
            var rows = new List<string[]>(after.Length);
            for (int i = 0; i < after.Length; i++)
            {
                string line = after[i];
                // A blank line or one without a TAB is no row (a line feed after the last row among them).
                if (line.IndexOf('\t') < 0) continue;
                bool changed = i >= before.Length || SecondField(before[i]) != SecondField(line);
                if (lineBreaks) line = line.Replace("\\n", "\n", StringComparison.Ordinal);
                string[] row = StringUtil.Split(line, "\t", false, false, false);
                rows.Add(row);
                if (changed) load.Defines[row[0]] = true;
            }
            return rows.ToArray();
        }

        private static string SecondField(string line)
        {
            int tab = line.IndexOf('\t');
            if (tab < 0) return null;
            int next = line.IndexOf('\t', tab + 1);
            return next < 0 ? line.Substring(tab + 1) : line.Substring(tab + 1, next - tab - 1);
        }

        // The text scale in per cent that the font takes for the pack (100: none).
        private static int ResolveScale(PackLoad load)
        {
            int scale = load.Scale;
            if (scale == -1 && load.Template.TryGetValue(TEXT_KEY, out List<LangPackRecord> texts)) scale = MeasureScale(texts);
            if (scale <= 0) scale = 100;
            if (load.Code.ToLowerInvariant().StartsWith("th", StringComparison.Ordinal)) scale = (int)(scale * 0.85);
            return scale;
        }

        private const string TEXT_KEY = "text";

        // The mean ratio of source width to translation width over up to about 20 single-segment texts of medium length.
        internal static int MeasureScale(List<LangPackRecord> texts)
        {
            var candidates = texts.FindAll(r => r.From.Count == 1 && r.From[0].Length >= 50 && r.From[0].Length < 200 && r.To.Count == 1);
            int step = candidates.Count >= 20 ? candidates.Count / 20 : 1;
            var font = new Font();
            long sum = 0;
            int count = 0;
            for (int i = 0; i < candidates.Count; i += step)
            {
                try
                {
                    int from = font.StringWidth(TextLayout.RemoveTag(candidates[i].From[0]));
                    int to = font.StringWidth(TextLayout.RemoveTag(candidates[i].To[0]));
                    sum += to == 0 ? 0 : from * 100L / to;
                    count++;
                }
                catch (Exception e) when (e is not ThreadAbortSignal)
                {
                    // A text that cannot be measured does not count.
                }
            }
            return ClampMeasuredScale(count == 0 ? 100 : (int)(sum / count));
        }

        internal static int ClampMeasuredScale(int scale) => scale >= 96 ? 100 : scale <= 74 ? 75 : scale;
    }
}
