/*
 * Builds the CSV language pack that translators fill in, starting from a Japanese or English
 * template among the resources. A six-line header comes first, then the records cut from the
 * template; each takes its text from the loaded pack, from a built-in translation pair or from the
 * template itself. The full text is written to the data folder before the optimiser shrinks it,
 * and the footer the optimiser returns helps to name the file. The loaded pack's records, title
 * and code are static state shared with the rest of Language, so an export needs a pack loaded
 * beforehand.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using System.Text.RegularExpressions;
using java.lang;
using velmo.engine;
using velmo.io;
using velmo.ui;

namespace velmo.util
{
    // The pack file translators fill in: one record per text of the template, the six header lines in front,
    // shrunk by the optimiser and named for the language it is for. It also goes to "text.txt" in the data folder.
    public static partial class Language
    {
        internal const string TEMPLATE_TEXT_FILE = "text.txt";
        private const string LANGUAGE_EMULATION_KEY = "LANGUAGE_EMULATION";

        /// <summary>
        /// Matches only at the two ends of a text, so position tags further inside it stay.
        /// </summary>
        private static readonly Regex PositionTagEnds = new Regex("^<po=[^>]+>|</po>$", RegexOptions.CultureInvariant);
        private static readonly Regex NotNameChar = new Regex("[^a-zA-Z0-9_]", RegexOptions.CultureInvariant);

        /// <summary>
        /// Header titles looked up by code, ignoring case; a code without an entry keeps the title
        /// of the template's own language.
        /// </summary>
        private static readonly (string Code, string Title)[] EmulatedTitles =
        {
            ("zh-CN", "简体字"), ("zh-TW", "繁體字"), ("ko-KR", "한국어"), ("th-TH", "ไทย"), ("fr-FR", "フランス語"),
            ("de-DE", "ドイツ語"), ("it-IT", "イタリア語"), ("es-ES", "スペイント語"), ("pt-BR", "ポルトガル語"),
            ("ru-RU", "ロシア語"), ("tr-TR", "トルコ語"), ("hi-IN", "ヒンディ語"), ("id-ID", "インドネシア語"),
        };

        /// <summary>The template's pack file without the shared records.</summary>
        public static void MakeLangPackTemplate(bool japanese, int version, out string file, out string data) =>
            MakeLangPackTemplate(japanese, version, out file, out data, out _, false);

        /// <summary>
        /// Builds a pack file from the Japanese or English template: <paramref name="orgData"/> the pack text,
        /// <paramref name="copyData"/> the records shared with a shipped pack (only with <paramref name="separate"/>,
        /// for the Japanese template while no pack is loaded) or null, <paramref name="file"/> its name.
        /// With a pack loaded in a debug build its translations are exported instead of the source texts.
        /// </summary>
        /// <exception cref="FileNotFoundException">the template is missing</exception>
        public static void MakeLangPackTemplate(bool japanese, int version, out string file, out string orgData, out string copyData, bool separate)
        {
            // Held in a local, so the checks here and the export further down work on the same
            // array even if the field is replaced meanwhile.
            LangPackRecord[] records = langPackRecords_;
            bool loaded = records != null && records.Length > 0;
            separate = separate && japanese && !loaded;
            bool export = Config.DEBUG && loaded;
            string emulated = EmulatedLanguage();
            var pairs = new List<KeyValuePair<string, string>>();
            // The English template is filled for the current language. The Japanese template, or
            // an export, takes pairs only when a language is emulated; otherwise the list stays
            // empty and the template's texts stand.
            if (!export && !japanese) pairs.AddRange(GetBuiltInLanguagePack(GetLanguageCode(), false));
            else if (emulated != null) pairs.AddRange(GetBuiltInLanguagePack(emulated, japanese));
            string name = japanese ? TEMPLATE_JA : TEMPLATE_EN;
            byte[] bytes = Storage.Read(Storage.MEDIA_RESOURCE, false, name) ?? throw new FileNotFoundException("The language pack template is missing: " + name, name);
            // Line ends are reduced to a bare LF before the template is cut into records and
            // handed to the optimiser.
            string template = (StringUtil.GetString(bytes) ?? throw new FormatException("The language pack template cannot be decoded.")).Replace("\r\n", "\n", StringComparison.Ordinal);
            (string title, string code) = HeaderTitleAndCode(japanese, export, emulated);
            var text = new StringBuilder(TemplateHeader(title, code, version));
            string exportCode = WriteTemplateRecords(text, template, pairs, export ? records : null);
            string unoptimized = text.ToString();
            // Written before the optimiser runs, so the data folder holds the complete text even
            // when optimising fails.
            Storage.Write(Storage.MEDIA_DATAFOLDER, true, TEMPLATE_TEXT_FILE, Encoding.UTF8.GetBytes(unoptimized));
            // The fallback result: if the optimiser throws in a release build, the caller still
            // gets the full text and no shared records.
            orgData = unoptimized;
            copyData = null;
            string footer = null;
            try
            {
                OptimizeLanguagePack(unoptimized, template, out footer, out string own, out string shared, separate);
                orgData = own;
                if (!string.IsNullOrEmpty(shared)) copyData = shared;
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal && !Config.DEBUG)
            {
                // A debug build does not get here: the filter lets the exception through to the
                // caller.
                Log.Info("Language: the pack was not optimised", e);
                // An out argument may already be assigned when the call throws, so a footer from a
                // failed run is dropped and the name falls back to the language.
                footer = null;
            }
            file = OutputName(footer, emulated, japanese, exportCode);
        }

        // In the editor, the language it emulates; none elsewhere.
        private static string EmulatedLanguage()
        {
            if (!Config.ENGINE_EDITOR) return null;
            string value = (string)IApplication.RunOnUiThread(() => Engine.Current?.Prefs.GetString(LANGUAGE_EMULATION_KEY, "") ?? "", true);
            return string.IsNullOrEmpty(value) ? null : value;
        }

        /// <summary>
        /// An exported pack keeps its own title and code. Otherwise an emulated code goes into the
        /// header as given, and without one the template's language decides.
        /// </summary>
        private static (string Title, string Code) HeaderTitleAndCode(bool japanese, bool export, string emulated)
        {
            if (export) return (langPackTitle_, langPackCode_);
            string title = japanese ? "日本語" : "English";
            if (emulated == null) return (title, japanese ? "ja-JP" : "en-US");
            foreach ((string code, string t) in EmulatedTitles)
                if (string.Equals(code, emulated, StringComparison.OrdinalIgnoreCase)) title = t;
            return (title, emulated);
        }

        /// <summary>The version text: 105 gives "1.05", 7 gives "0.07".</summary>
        internal static string VersionText(int version) => version / 100 + "." + (version % 100).ToString("00", System.Globalization.CultureInfo.InvariantCulture);

        /// <summary>
        /// The text ends without a line break, because each record line brings its own in front.
        /// </summary>
        private static string TemplateHeader(string title, string code, int version)
        {
            string[][] lines =
            {
                new[] { "@title", title }, new[] { "@language", code }, new[] { "@scale", "auto" },
                new[] { "@appli", Config.PID + " - Do not change" }, new[] { "@version", VersionText(version) + " - Do not change" },
                new[] { "@author", "brellan" },
            };
            var b = new StringBuilder();
            foreach (string[] l in lines)
            {
                if (b.Length > 0) b.Append('\n');
                b.Append('"').Append(l[0]).Append("\",\"").Append(l[1]).Append('"');
            }
            return b.ToString();
        }

        // One record line per text and a continuation line per further line; the export code, when the loaded pack was exported.
        private static string WriteTemplateRecords(StringBuilder text, string template, List<KeyValuePair<string, string>> pairs, LangPackRecord[] exported)
        {
            // True after a record was exported: its segments are all written by then, so the
            // template's continuation lines for it, which have an empty id, must be dropped.
            bool skip = false;
            string exportCode = null;
            foreach (string[] f in CutTemplate(template))
            {
                string id = f[0].Trim(), value = f[3];
                if (id.Length == 0 && skip) continue;
                // Texts found in the built-in multi-language table get no record.
                if (id.Length > 0 && IsMultiLangSource(value)) continue;
                // The id is the index into the loaded records. An id beyond the array, or a record
                // without translations, falls through to the template's text.
                if (exported != null && id.Length > 0 && int.TryParse(id, out int n) && n < exported.Length && exported[n] != null && exported[n].To.Count > 0)
                {
                    List<string> segments = exported[n].To;
                    // Only the first segment carries the id; the others become continuation lines.
                    for (int i = 0; i < segments.Count; i++) AppendTemplateLine(text, i == 0 ? id : "", EscapeExported(segments[i]));
                    exportCode = langPackCode_;
                    skip = true;
                    continue;
                }
                if (pairs.Count > 0 && f[1].ToLowerInvariant() == LIB_LANGUAGE_KEY)
                {
                    int at = pairs.FindIndex(p => p.Key == value);
                    if (at >= 0)
                    {
                        value = pairs[at].Value;
                        // A used pair is removed, so a second record with the same source takes
                        // the next pair with that key, if there is one.
                        pairs.RemoveAt(at);
                    }
                }
                // Repeated until nothing changes, since one pass strips only the outermost tags:
                // "<po=1><po=2>x</po></po>" becomes "<po=2>x</po>", then "x".
                for (string before = null; before != value;) value = PositionTagEnds.Replace(before = value, "");
                // A text that is empty, or was nothing but position tags, produces no line.
                if (value.Length > 0) AppendTemplateLine(text, id, value.Replace("\"", "\"\"", StringComparison.Ordinal));
                skip = false;
            }
            return exportCode;
        }

        /// <summary>
        /// Compares each table source both as it stands and with its line breaks spelled as
        /// backslash and n, the form a one-line template field can hold.
        /// </summary>
        private static bool IsMultiLangSource(string text)
        {
            foreach (string[] row in BUILTIN_MULTI_LANG_TABLE)
                if (row.Length > 0 && row[0] != null && (row[0] == text || row[0].Replace("\n", "\\n", StringComparison.Ordinal) == text)) return true;
            return false;
        }

        /// <summary>
        /// The value must arrive with its quotes already doubled. Id "12" gives "#00012" in quotes,
        /// a comma and the quoted value; an empty id gives a line that begins with the comma.
        /// </summary>
        private static void AppendTemplateLine(StringBuilder text, string id, string value)
        {
            text.Append('\n');
            if (id.Length > 0) text.Append("\"#").Append(id.PadLeft(5, '0')).Append("\",");
            else text.Append(',');
            text.Append('"').Append(value).Append('"');
        }

        // Every double quote doubled, except one already doubled.
        internal static string EscapeExported(string s)
        {
            var b = new StringBuilder(s.Length + 4);
            for (int i = 0; i < s.Length; i++)
            {
                if (s[i] != '"')
                {
                    b.Append(s[i]);
                    continue;
                }
                b.Append("\"\"");
                // Steps over the second quote of a pair: two quotes stay two, while three become
                // four, the pair kept and the single one doubled.
                if (i + 1 < s.Length && s[i + 1] == '"') i++;
            }
            return b.ToString();
        }

        /// <summary>
        /// The first suffix available wins: the optimiser's footer, the emulated language, "_ja"
        /// for the Japanese template, then the exported pack's code. An exported en-US pack adds
        /// none.
        /// </summary>
        internal static string OutputName(string footer, string emulated, bool japanese, string exportCode)
        {
            if (string.IsNullOrEmpty(footer) && emulated != null)
            {
                // Both Chinese codes would shorten to "zh" and share a file name, so they get
                // their own suffixes; "fr-FR" simply becomes "fr".
                footer = string.Equals(emulated, "zh-CN", StringComparison.OrdinalIgnoreCase) ? "sc"
                    : string.Equals(emulated, "zh-TW", StringComparison.OrdinalIgnoreCase) ? "tc"
                    : emulated.Split('-')[0].ToLowerInvariant();
            }
            if (string.IsNullOrEmpty(footer) && japanese) footer = "_ja";
            string name = Config.OUTPUT_CSV_NAME;
            // The hyphen turns into an underscore here because the clean-up below would delete it:
            // "pt-BR" ends the name as "_pt_BR".
            if (!string.IsNullOrEmpty(footer)) name += (footer.StartsWith('_') ? "" : "_") + footer;
            else if (exportCode != null && !string.Equals(exportCode, "en-US", StringComparison.OrdinalIgnoreCase)) name += "_" + exportCode.Replace('-', '_');
            // The extension is added after the clean-up, which would otherwise remove its dot.
            name = NotNameChar.Replace(name, "") + ".csv";
            if (Config.PRINT) Log.Info("OUTPUT_NAME    file[" + name + "]", null);
            return name;
        }
    }
}
