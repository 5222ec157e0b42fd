using System;
using System.Collections.Generic;
using System.IO;
using System.Text;

namespace velmo.util
{
    public static partial class Language
    {
        /// <summary>
        /// The resource text <paramref name="file"/> with the loaded pack's translations put in at the places the
        /// template names; <paramref name="data"/> itself when no pack is loaded or the file is not convertible.
        /// </summary>
        public static byte[] ConvertLanguagePack(string file, byte[] data) =>
            ConvertLanguagePack(file, data, langPackRecords_, langPackLines_, langPackFormats_);

        // The conversion with a pack that need not be in force yet (the loader converts with the pack it builds).
        internal static byte[] ConvertLanguagePack(string file, byte[] data, LangPackRecord[] records,
            Dictionary<string, List<RecordPosition>[]> lines, Dictionary<string, LangPackFormat> formats)
        {
            if (records == null || lines == null || formats == null || file == null || data == null) return data;
            file = file.Replace("\r", "", StringComparison.Ordinal);
            if (!file.EndsWith(".txt", StringComparison.Ordinal)) return data;
            string key = FileKey(file);
            if (!lines.TryGetValue(key, out List<RecordPosition>[] index) || !formats.TryGetValue(key, out LangPackFormat format))
                return data;
            string text = StringUtil.GetString(data);
            if (text == null) return data;
            return Encoding.UTF8.GetBytes(ConvertText(text, index, format));
        }

        // The file name without folder and extension, lower-cased.
        internal static string FileKey(string file)
        {
            int slash = Math.Max(file.LastIndexOf('/'), file.LastIndexOf('\\'));
            string name = file.Substring(slash + 1);
            int dot = name.LastIndexOf('.');
            return (dot < 0 ? name : name.Substring(0, dot)).ToLowerInvariant();
        }

        private static string ConvertText(string text, List<RecordPosition>[] index, LangPackFormat format)
        {
            string[] lines = text.Split(format.LineCode);
            var output = new StringBuilder(text.Length);
            for (int i = 0; i < lines.Length; i++)
            {
                if (i > 0) output.Append(format.LineCode);
                List<RecordPosition> places = i < index.Length ? index[i] : null;
                output.Append(places == null || places.Count == 0 ? lines[i] : ConvertLine(lines[i], places, format.SegCode));
            }
            return output.ToString();
        }

        private static string ConvertLine(string line, List<RecordPosition> places, char seg)
        {
            List<string> segments = line.Contains("\\" + seg, StringComparison.Ordinal) ? CutEscaped(line, seg) : new List<string>(line.Split(seg));
            for (int p = places.Count - 1; p >= 0; p--)
            {
                LangPackRecord record = places[p].Record;
                if (record.To.Count == 0) continue;
                int at = places[p].Segment;
                int count = record.From.Count;
                if (at > segments.Count - count)
                    throw new InvalidDataException("Record " + record.Id + " stands beyond the segments of line " + places[p].Line + ".");
                segments.RemoveRange(at, count);
                segments.InsertRange(at, record.To);
            }
            return string.Join(seg, segments);
        }

        // Cut at every separator that no backslash escapes; a separator at the very end starts no empty segment.
        private static List<string> CutEscaped(string line, char seg)
        {
            var segments = new List<string>();
            int start = 0, from = 0;
            while (start < line.Length)
            {
                int at = line.IndexOf(seg, from);
                if (at < 0)
                {
                    segments.Add(line.Substring(start));
                    break;
                }
                if (at > 0 && line[at - 1] == '\\')
                {
                    from = at + 1;
                    continue;
                }
                segments.Add(line.Substring(start, at - start));
                start = from = at + 1;
            }
            return segments;
        }
    }
}
