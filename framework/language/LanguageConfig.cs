using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.RegularExpressions;
using velmo.io;

namespace velmo.util
{
    /// <summary>
    /// The per-language settings of the language archive's "config.inf": which packs may be offered, in which
    /// order, and whether the player may switch. Every question about a language code goes through
    /// <see cref="GetLanguageSettings"/>, which fills what the file leaves open from built-in defaults.
    /// </summary>
    public partial class LanguageConfig
    {
        /// <summary>Settings bits; <see cref="Empty"/> means "not set yet" and is resolved before any test.</summary>
        [Flags]
        public enum Flag
        {
            Switch = 1,
            Create = 2,
            Disable = 4,
            Empty = 255,
        }

        /// <summary>One language's settings.</summary>
        public sealed class Settings
        {
            public string code_;
            public int priority_;
            public Flag flag_;

            public Settings(string code, int priority, Flag flag)
            {
                code_ = code?.ToLowerInvariant().Trim();
                priority_ = priority;
                flag_ = flag;
            }

            public Settings(Settings other)
            {
                code_ = other.code_;
                priority_ = other.priority_;
                flag_ = other.flag_;
            }

            /// <summary>Whether any bit of <paramref name="flag"/> is set.</summary>
            public bool Check(Flag flag) => (flag_ & flag) != 0;
        }

        private enum Section
        {
            None,
            Config,
            Global,
            Language,
        }

        private const string FILE = "config.inf";

        private static readonly Regex ConfigHeader = new Regex(@"\[\s*config\s*\]", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
        private static readonly Regex GlobalHeader = new Regex(@"\[\s*global\s*settings\s*.?(ja|en|mu)?\s*\]", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
        private static readonly Regex LanguageHeader = new Regex(@"\[\s*language\s*settings\s*.?(ja|en|mu)?\s*\]", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
        private static readonly Regex KeyValue = new Regex(@"([a-zA-Z0-9]+)\s*=\s*(.*)", RegexOptions.CultureInvariant);

        public int version_;
        public Flag flag_ = Flag.Empty;
        public List<Settings> settings_ = new List<Settings>();
        public bool switchable_;
        public bool creatable_;
        public bool enable_;

        // The settings answered so far, by the code exactly as asked for; emptied by every pack switch.
        internal static readonly Dictionary<string, Settings> settingCache_ = new Dictionary<string, Settings>();

        /// <summary>"ja", "en" or "mu" (several languages), from the configured language mode.</summary>
        public static string LanguageKey() => Config.LANGUAGE == 0 ? "ja" : Config.LANGUAGE == 1 ? "en" : "mu";

        /// <summary>Parses the file (nothing for null); the first bad line raises, keeping the entries read before it.</summary>
        /// <exception cref="FormatException">a line without "key = value", an unreadable value, or a priority or flag before any code</exception>
        public void Load(byte[] src)
        {
            settings_.Clear();
            flag_ = Flag.Empty;
            if (src == null) return;
            string text = StringUtil.GetString(src) ?? throw new FormatException(FILE + ": the text cannot be decoded");
            var state = new LoadState { Key = LanguageKey() };
            int number = 0;
            foreach (string piece in text.Split('\n'))
            {
                if (piece.Length == 0) continue;
                number++;
                string line = piece.Trim();
                if (line.Length == 0 || line[0] == ';') continue;
                ReadLine(state, line, number);
            }
            int n = settings_.Count;
            for (int i = 0; i < n; i++) settings_[i].priority_ += n - i;
        }

        private sealed class LoadState
        {
            public string Key;
            public Section Section;
            public bool Applied, GlobalApplied, LanguageApplied;
            public Settings Current;
        }

        private void ReadLine(LoadState s, string line, int number)
        {
            if (ReadHeader(s, line)) return;
            if (!s.Applied) return;
            Match m = KeyValue.Match(line);
            if (!m.Success) throw Bad(line, number);
            string key = m.Groups[1].Value.ToLowerInvariant().Trim();
            string value = m.Groups[2].Value.Trim();
            switch (s.Section)
            {
                case Section.Config when key == "version":
                    if (!TryReadInt(value, out version_)) throw Bad(line, number);
                    break;
                case Section.Global when key == "flag":
                    if (!TryReadFlag(value, out Flag global)) throw Bad(line, number);
                    flag_ = global;
                    break;
                case Section.Language:
                    ReadLanguageKey(s, key, value, line, number);
                    break;
            }
        }

        // True when the line is a section header; it decides whether the section's lines apply.
        private static bool ReadHeader(LoadState s, string line)
        {
            if (ConfigHeader.IsMatch(line))
            {
                s.Section = Section.Config;
                s.Applied = true;
                return true;
            }
            Match m = GlobalHeader.Match(line);
            if (m.Success)
            {
                s.Section = Section.Global;
                s.Applied = Applies(m, s.Key, ref s.GlobalApplied);
                return true;
            }
            m = LanguageHeader.Match(line);
            if (!m.Success) return false;
            s.Section = Section.Language;
            s.Applied = Applies(m, s.Key, ref s.LanguageApplied);
            return true;
        }

        // A tagged section applies for its own key; an untagged one only while none of its kind has applied.
        private static bool Applies(Match m, string key, ref bool appliedBefore)
        {
            string tag = m.Groups[1].Value.ToLowerInvariant().Trim();
            bool applies = tag.Length > 0 ? tag == key : !appliedBefore;
            if (applies) appliedBefore = true;
            return applies;
        }

        private void ReadLanguageKey(LoadState s, string key, string value, string line, int number)
        {
            switch (key)
            {
                case "code":
                    var entry = new Settings(value.Replace("!", "", StringComparison.Ordinal), -1, Flag.Empty);
                    if (value.Contains('!')) entry.flag_ = Flag.Disable;
                    settings_.Add(entry);
                    s.Current = entry;
                    break;
                case "priority":
                    if (s.Current == null) throw BeforeCode(line, number);
                    if (!TryReadInt(value, out int priority)) throw Bad(line, number);
                    s.Current.priority_ = priority * 100;
                    break;
                case "flag":
                    if (s.Current == null) throw BeforeCode(line, number);
                    if (!TryReadFlag(value, out Flag flag)) throw Bad(line, number);
                    s.Current.flag_ = s.Current.flag_ == Flag.Empty ? flag : s.Current.flag_ | flag;
                    break;
            }
        }

        private static string Shown(string line) => line.Replace('\t', ' ');

        private static FormatException Bad(string line, int number) =>
            new FormatException("Failed to load language setting.\r\n" + number + ":" + Shown(line));

        private static FormatException BeforeCode(string line, int number) =>
            new FormatException(FILE + ": line " + number + ": priority/flag before code: " + Shown(line));

        /// <summary>A decimal 32-bit number; an empty value succeeds with -1.</summary>
        public static bool TryReadInt(string value, out int result)
        {
            result = -1;
            string v = (value ?? "").ToLowerInvariant().Trim();
            if (v.Length == 0) return true;
            if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)) return false;
            result = n;
            return true;
        }

        /// <summary>Words "switch", "create", "disable" joined by "|"; an empty value succeeds with <see cref="Flag.Empty"/>.</summary>
        /// <remarks>The first other word fails the read; the bits read before it stay in the result.</remarks>
        public static bool TryReadFlag(string value, out Flag result)
        {
            if (string.IsNullOrEmpty(value))
            {
                result = Flag.Empty;
                return true;
            }
            result = 0;
            foreach (string piece in value.Split('|', StringSplitOptions.RemoveEmptyEntries))
            {
                switch (piece.ToLowerInvariant().Trim())
                {
                    case "switch": result |= Flag.Switch; break;
                    case "create": result |= Flag.Create; break;
                    case "disable": result |= Flag.Disable; break;
                    default: return false;
                }
            }
            return true;
        }
    }
}
