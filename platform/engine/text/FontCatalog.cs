using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading;
using System.Threading.Tasks;

namespace velmo.engine
{
    /// <summary>
    /// The engine fonts by resource name: "Fonts/default" and "Fonts/default-&lt;language&gt;" (ja, en, ko,
    /// zh, zh-cn, zh-tw, th, hi), each present when a font for that language was found. Names are
    /// matched ignoring case; loading a name twice gives the same font.
    /// </summary>
    public sealed class FontCatalog
    {
        public const string DefaultName = "Fonts/default";

        // Fonts are system state: found once per process, shared by every engine. A failure is kept too,
        // so every engine made afterwards reports it.
        private static readonly Lazy<FontCatalog> System_ = new Lazy<FontCatalog>(() => new FontLocator().Locate(), LazyThreadSafetyMode.ExecutionAndPublication);

        private readonly Dictionary<string, EngineFont> fonts_ = new Dictionary<string, EngineFont>(StringComparer.OrdinalIgnoreCase);

        internal FontCatalog(IEnumerable<EngineFont> fonts, IReadOnlyList<string> warnings)
        {
            foreach (var f in fonts) fonts_[f.Name] = f;
            if (!fonts_.ContainsKey(DefaultName)) throw new ArgumentException("FontCatalog: there is no " + DefaultName, nameof(fonts));
            Warnings = warnings ?? Array.Empty<string>();
        }

        /// <summary>The fonts of this machine; throws <see cref="FontNotFoundException"/> when there are none.</summary>
        public static FontCatalog System => System_.Value;

        /// <summary>
        /// <see cref="System"/> looked up on a pool thread: the search runs a fontconfig process per language,
        /// which need not hold up what the caller does meanwhile (opening the window). Once found, at once.
        /// </summary>
        public static Task<FontCatalog> LocateAsync() =>
            System_.IsValueCreated ? Task.FromResult(System_.Value) : Task.Run(() => System_.Value);

        /// <summary>The font of a resource name, or null when there is none.</summary>
        public EngineFont Load(string name)
        {
            if (name == null) return null;
            return fonts_.TryGetValue(name.Trim(), out var f) ? f : null;
        }

        public EngineFont Default => fonts_[DefaultName];

        public IReadOnlyList<string> Names => fonts_.Keys.OrderBy(n => n, StringComparer.Ordinal).ToArray();

        /// <summary>What was missing but not fatal (for example no Japanese font), one line each.</summary>
        public IReadOnlyList<string> Warnings { get; }
    }
}
