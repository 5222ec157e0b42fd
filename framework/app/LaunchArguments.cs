using System.Collections.Generic;

namespace velmo.ui
{
    /// <summary>The words of the launch text.</summary>
    internal static class LaunchArguments
    {
        /// <summary>
        /// Splits at blanks (U+0020, U+3000) outside double quotes; a quoted part is one word, kept even when
        /// empty; other blank words are dropped; the quotes never appear in the words.
        /// </summary>
        internal static string[] Parse(string text)
        {
            var words = new List<string>();
            if (text == null) return words.ToArray();
            var word = new System.Text.StringBuilder();
            bool quoted = false;
            foreach (char ch in text)
            {
                if (ch == '"')
                {
                    if (quoted) words.Add(word.ToString());
                    else EmitUnlessBlank(words, word);
                    word.Clear();
                    quoted = !quoted;
                }
                else if (!quoted && (ch == ' ' || ch == '\u3000'))
                {
                    EmitUnlessBlank(words, word);
                    word.Clear();
                }
                else
                {
                    word.Append(ch);
                }
            }
            EmitUnlessBlank(words, word);
            return words.ToArray();
        }

        private static void EmitUnlessBlank(List<string> words, System.Text.StringBuilder word)
        {
            string w = word.ToString();
            if (!string.IsNullOrWhiteSpace(w)) words.Add(w);
        }
    }
}
