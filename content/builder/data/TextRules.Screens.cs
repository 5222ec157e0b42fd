using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using data;

namespace velmo.content
{
    // The screens' own Japanese texts: the constants of the game's forms and systems that a screen shows.
    public static partial class TextRules
    {
        // The game's namespaces whose constants are screen texts; logs and the unused legacy screens are not drawn.
        private static readonly string[] ScreenNamespaces = { "form", "main", "ecs" };

        // Constants written in Japanese on purpose: the invitation mails, which the game words in the
        // player's language when it sends one, are never drawn.
        private const string JAPANESE_ORIGINAL = "_JA";

        /// <summary>
        /// Each Japanese text constant of the game's screens with no row, as "Type.FIELD". A constant of several
        /// choices (TAB-separated) needs a row for each.
        /// </summary>
        public static IEnumerable<(string Name, string Text)> ScreenTextsWithoutRows(HashSet<string> sources)
        {
            var known = sources;
            foreach (Type type in typeof(Data).Assembly.GetTypes().Where(t => ScreenNamespaces.Contains(t.Namespace)).OrderBy(t => t.FullName, StringComparer.Ordinal))
            {
                foreach (FieldInfo f in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
                {
                    if (!f.IsLiteral || f.FieldType != typeof(string) || f.Name.EndsWith(JAPANESE_ORIGINAL, StringComparison.Ordinal)) continue;
                    string text = (string)f.GetRawConstantValue();
                    if (HasKana(text) && !known.Contains(Row(text)) && text.Split('\t').Any(choice => HasKana(choice) && !known.Contains(Row(choice))))
                        yield return (type.Name + "." + f.Name, text);
                }
            }
        }

        private static string Row(string text) => text.Replace("\n", "\\n", StringComparison.Ordinal);
    }
}
