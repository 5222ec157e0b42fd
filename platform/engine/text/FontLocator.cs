using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;

namespace velmo.engine
{
    /// <summary>
    /// Finds a font file for each language the game can be shown in: the file named by VELMO_FONT first,
    /// then fontconfig (fc-match, on Linux), then well-known font files in the standard font folders.
    /// A font counts for a language only when it has glyphs for that language's sample characters.
    /// </summary>
    internal sealed class FontLocator
    {
        public const string FontVariable = "VELMO_FONT";
        public const string Package = "fonts-noto-cjk";

        // fc-match answers at once; a hung one must not hold the start-up.
        private const int FcMatchTimeoutMs = 5000;

        /// <summary>A language: its code in font names, its fontconfig language and what a font must draw for it.</summary>
        internal sealed class Language
        {
            public Language(string code, string samples, params (string File, int Index)[] files)
            {
                Code = code;
                Samples = samples;
                Files = files;
            }

            public string Code { get; }

            public string Samples { get; }

            /// <summary>Font files looked for in the font folders, best first.</summary>
            public (string File, int Index)[] Files { get; }
        }

        internal static readonly Language[] Languages =
        {
            // Kana, kanji and the half-width katakana of the framework's own texts ("ｴﾗｰ").
            new Language("ja", "あア漢ｴﾗｰ", ("NotoSansCJK-Regular.ttc", 0), ("NotoSansCJKjp-Regular.otf", 0), ("NotoSansJP-Regular.otf", 0),
                ("ipaexg.ttf", 0), ("ipag.ttf", 0), ("VL-Gothic-Regular.ttf", 0), ("YuGothM.ttc", 0), ("meiryo.ttc", 0), ("msgothic.ttc", 0),
                ("ヒラギノ角ゴシック W3.ttc", 0)),
            new Language("en", "Aaz", ("NotoSans-Regular.ttf", 0), ("DejaVuSans.ttf", 0), ("LiberationSans-Regular.ttf", 0), ("segoeui.ttf", 0),
                ("arial.ttf", 0), ("Helvetica.ttc", 0), ("NotoSansCJK-Regular.ttc", 0)),
            new Language("ko", "한글", ("NotoSansCJK-Regular.ttc", 1), ("NotoSansCJKkr-Regular.otf", 0), ("NotoSansKR-Regular.otf", 0), ("malgun.ttf", 0),
                ("AppleSDGothicNeo.ttc", 0)),
            new Language("zh-cn", "汉这", ("NotoSansCJK-Regular.ttc", 2), ("NotoSansCJKsc-Regular.otf", 0), ("NotoSansSC-Regular.otf", 0), ("msyh.ttc", 0),
                ("simsun.ttc", 0), ("PingFang.ttc", 0)),
            new Language("zh-tw", "漢這", ("NotoSansCJK-Regular.ttc", 3), ("NotoSansCJKtc-Regular.otf", 0), ("NotoSansTC-Regular.otf", 0), ("msjh.ttc", 0),
                ("mingliu.ttc", 0), ("PingFang.ttc", 0)),
            new Language("th", "กข", ("NotoSansThai-Regular.ttf", 0), ("LeelawUI.ttf", 0), ("tahoma.ttf", 0), ("Thonburi.ttc", 0)),
            new Language("hi", "कख", ("NotoSansDevanagari-Regular.ttf", 0), ("Nirmala.ttf", 0), ("mangal.ttf", 0), ("Kohinoor.ttc", 0)),
        };

        /// <summary>Font-name codes that stand for another language's font.</summary>
        private static readonly (string Code, string Language)[] Aliases = { ("zh", "zh-cn") };

        /// <summary>Reads the environment (VELMO_FONT, the home folders).</summary>
        public Func<string, string> GetEnv { get; set; } = Environment.GetEnvironmentVariable;

        /// <summary>Runs fc-match with an argument list and returns what it printed; null when there is no fontconfig.</summary>
        public Func<IReadOnlyList<string>, string> FcMatch { get; set; } = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? RunFcMatch : null;

        /// <summary>Folders searched, with their subfolders, for the well-known font files.</summary>
        public IReadOnlyList<string> FontFolders { get; set; }

        /// <summary>Finds the fonts; throws <see cref="FontNotFoundException"/> when there is none at all.</summary>
        public FontCatalog Locate()
        {
            var warnings = new List<string>();
            var opened = new Dictionary<(string, int), FontFace>();
            FontFace Open(string path, int index)
            {
                var key = (Path.GetFullPath(path), index);
                if (!opened.TryGetValue(key, out var f)) opened[key] = f = FontFace.Open(path, index);
                return f;
            }

            FontFace chosen = null;
            string setting = GetEnv(FontVariable);
            if (!string.IsNullOrWhiteSpace(setting))
            {
                try
                {
                    chosen = Open(setting, 0);
                }
                catch (Exception e) when (e is IOException || e is InvalidDataException || e is UnauthorizedAccessException || e is ArgumentException || e is NotSupportedException)
                {
                    throw new FontNotFoundException($"{FontVariable} names \"{setting}\", which is not a usable font file ({e.Message}). Set it to a .ttf, .otf or .ttc file, or unset it to use the system's fonts.");
                }
            }

            Dictionary<string, string> folderFiles = null;
            var byLanguage = new Dictionary<string, FontFace>();
            string[] answers = AskFontconfig();
            for (int i = 0; i < Languages.Length; i++)
            {
                var lang = Languages[i];
                var face = FromFontconfig(lang, answers[i], Open, warnings);
                if (face == null)
                {
                    folderFiles ??= ScanFolders(FontFolders ?? DefaultFolders());
                    face = FromFolders(lang, folderFiles, Open);
                }
                if (face != null) byLanguage[lang.Code] = face;
            }

            if (chosen == null && byLanguage.Count == 0)
            {
                throw new FontNotFoundException("No font was found: fontconfig (fc-match) gave none and the font folders ("
                    + string.Join(", ", FontFolders ?? DefaultFolders()) + ") hold none of the known font files. "
                    + $"Install the package {Package} (apt-get install {Package}), or set {FontVariable} to the path of a font file.");
            }
            bool japanese = byLanguage.ContainsKey("ja") || (chosen != null && chosen.Covers(Languages[0].Samples));
            if (!japanese)
                warnings.Add($"No Japanese font was found: Japanese text will show as boxes. Install the package {Package}, or set {FontVariable} to a font file with Japanese.");

            var catalog = Build(chosen, byLanguage, warnings);
            // Every face was opened to see what it covers; each opens again when text first needs it, so the
            // fallbacks a game never draws from hold none of the font engine's memory.
            foreach (var face in opened.Values) face.Close();
            return catalog;
        }

        /// <summary>The engine fonts: each name's own faces first, then every other face as a fallback for missing characters.</summary>
        private static FontCatalog Build(FontFace chosen, Dictionary<string, FontFace> byLanguage, List<string> warnings)
        {
            var order = new List<FontFace>();
            void Add(FontFace f)
            {
                if (f != null && !order.Contains(f)) order.Add(f);
            }
            Add(chosen);
            foreach (var lang in Languages) Add(byLanguage.GetValueOrDefault(lang.Code));

            var fonts = new List<EngineFont> { new EngineFont(FontCatalog.DefaultName, Chain(order, chosen, byLanguage.GetValueOrDefault("ja"))) };
            var codes = Languages.Select(l => (l.Code, l.Code)).Concat(Aliases);
            foreach (var (code, language) in codes)
            {
                var samples = Languages.First(l => l.Code == language).Samples;
                var own = byLanguage.GetValueOrDefault(language);
                var first = chosen != null && chosen.Covers(samples) ? chosen : null;
                if (first == null && own == null) continue;
                fonts.Add(new EngineFont(FontCatalog.DefaultName + "-" + code, Chain(order, first, own)));
            }
            return new FontCatalog(fonts, warnings);
        }

        private static List<FontFace> Chain(List<FontFace> all, params FontFace[] first)
        {
            var chain = new List<FontFace>();
            foreach (var f in first)
                if (f != null && !chain.Contains(f)) chain.Add(f);
            foreach (var f in all)
                if (!chain.Contains(f)) chain.Add(f);
            return chain;
        }

        // fc-match is a process per language, most of start-up's wait for fonts: the processes run side by side,
        // and their answers are read in the languages' order.
        private string[] AskFontconfig()
        {
            var answers = new string[Languages.Length];
            if (FcMatch == null) return answers;
            var ask = FcMatch;
            try
            {
                System.Threading.Tasks.Parallel.For(0, Languages.Length,
                    i => answers[i] = ask(new[] { "--format=%{file}\\n%{index}\\n%{lang}\\n", ":lang=" + Languages[i].Code }));
            }
            catch (AggregateException e) when (e.InnerExceptions.Count > 0)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerExceptions[0]).Throw();
            }
            return answers;
        }

        private static FontFace FromFontconfig(Language lang, string answer, Func<string, int, FontFace> open, List<string> warnings)
        {
            if (string.IsNullOrEmpty(answer)) return null;
            var lines = answer.Replace("\r\n", "\n").Split('\n');
            if (lines.Length < 3 || lines[0].Length == 0 || !int.TryParse(lines[1], out int index) || index < 0) return null;
            // fc-match always names its best font, even one without the language: take it only when it claims it.
            if (!lines[2].Split('|').Contains(lang.Code, StringComparer.OrdinalIgnoreCase)) return null;
            try
            {
                var face = open(lines[0], index);
                return face.Covers(lang.Samples) ? face : null;
            }
            catch (Exception e) when (e is IOException || e is InvalidDataException || e is UnauthorizedAccessException)
            {
                warnings.Add($"fontconfig named \"{lines[0]}\" for {lang.Code}, which could not be read: {e.Message}");
                return null;
            }
        }

        private static FontFace FromFolders(Language lang, Dictionary<string, string> files, Func<string, int, FontFace> open)
        {
            foreach (var (file, index) in lang.Files)
            {
                if (!files.TryGetValue(file, out var path)) continue;
                try
                {
                    var face = open(path, index);
                    if (face.Covers(lang.Samples)) return face;
                }
                catch (Exception e) when (e is IOException || e is InvalidDataException || e is UnauthorizedAccessException)
                {
                    // A damaged or unreadable file: try the next one.
                }
            }
            return null;
        }

        /// <summary>Every file under the folders by its name (ignoring case); the first found in folder order wins.</summary>
        private static Dictionary<string, string> ScanFolders(IReadOnlyList<string> folders)
        {
            var files = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 8 };
            foreach (var dir in folders)
            {
                if (string.IsNullOrEmpty(dir) || !Directory.Exists(dir)) continue;
                try
                {
                    foreach (var f in Directory.EnumerateFiles(dir, "*", options).OrderBy(f => f, StringComparer.Ordinal))
                        files.TryAdd(Path.GetFileName(f), f);
                }
                catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
                {
                    // A folder that cannot be listed holds no usable font.
                }
            }
            return files;
        }

        private IReadOnlyList<string> DefaultFolders()
        {
            string home = GetEnv("HOME");
            if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (OperatingSystem.IsWindows())
            {
                return new[]
                {
                    Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts"),
                    Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts"),
                };
            }
            if (OperatingSystem.IsMacOS())
                return new[] { "/System/Library/Fonts", "/Library/Fonts", Path.Combine(home ?? "", "Library", "Fonts") };
            string xdg = GetEnv("XDG_DATA_HOME");
            string userData = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home ?? "", ".local", "share");
            return new[] { "/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(userData, "fonts"), Path.Combine(home ?? "", ".fonts") };
        }

        /// <summary>fc-match run directly with an argument list (no shell); null when it is missing, fails or hangs.</summary>
        internal static string RunFcMatch(IReadOnlyList<string> args) => ProgramOutput.Read("fc-match", args, FcMatchTimeoutMs);
    }
}
