/*
 * Checks the translation rows for form, then checks that the game's texts are covered by them.
 * Check has CheckRows test both row files and collect their source cells, looks for screen and
 * table texts without a row, and last measures the English of item explanations and boss lines.
 * CheckRows has to come first, because English splits the same rows again and reads the second
 * cell untested. Table texts come from DrawnTexts, a lazy sequence walked once for missing rows
 * and once for lengths.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using data;

namespace velmo.content
{
    /// <summary>
    /// The text and soft-key rows: every row is "source TAB translation" with a translation, a source has one
    /// row, and every Japanese text of the tables that the game draws has its English row.
    /// </summary>
    public static partial class TextRules
    {
        public static void Check(ContentData content)
        {
            HashSet<string> labels = CheckRows(content.SoftKey);
            HashSet<string> sources = CheckRows(content.Text);
            // A screen text may have its row in either file, so both source sets are joined here;
            // the table texts below are looked up in sources alone.
            var missing = ScreenTextsWithoutRows(new HashSet<string>(sources.Concat(labels), StringComparer.Ordinal)).ToArray();
            // The missing screen texts go into one message, placed at the last text row because a
            // missing row has no line of its own.
            if (missing.Length > 0)
                throw content.Text.Error(content.Text.LineOf(content.Text.Rows.Length - 1),
                    "the screens' texts " + string.Join(", ", missing.Select(m => m.Name + " \"" + m.Text.Replace("\n", "\\n", StringComparison.Ordinal) + "\"")) + " have no English row");
            foreach (var (type, id, column, text) in DrawnTexts())
            {
                // A row is a single line, so its source spells a line break as a backslash and an
                // n. The table text is put into that form before the lookup: the three characters
                // A, break, B become four.
                if (NeedsRow(text) && !sources.Contains(text.Replace("\n", "\\n", StringComparison.Ordinal)))
                    ContentRules.Fail(type, id, column, "\"" + text + "\" has no English row in " + ContentData.TEXT_FILE);
            }
            CheckItemExplanations(content.Text);
            CheckBossLines(content.Text);
        }

        /// <summary>The victory balloon's one line holds about this many English letters at the window's size.</summary>
        public const int MAX_BOSS_LINE = 36;

        private static void CheckBossLines(TableSource rows)
        {
            Dictionary<string, string> english = English(rows);
            foreach (VoiceData v in Data.voiceData)
            {
                if (v == null || v.type != VoiceData.TYPE_BOSS) continue;
                foreach (string line in v.text)
                {
                    // The limit counts characters, not drawn width: 36 pass and 37 fail.
                    if (english.TryGetValue(line, out string words) && words.Length > MAX_BOSS_LINE)
                        ContentRules.Fail(DataTypes.Voice, v.id, "text", "the English \"" + words + "\" is longer than the victory balloon's " + MAX_BOSS_LINE + " characters");
                }
            }
        }

        /// <summary>
        /// Maps source cells to translations. It relies on CheckRows having passed these rows, so
        /// cells[1] exists and no later row overwrites an earlier one.
        /// </summary>
        private static Dictionary<string, string> English(TableSource rows)
        {
            var english = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (string row in rows.Rows)
            {
                string[] cells = row.Split('\t');
                english[cells[0]] = cells[1];
            }
            return english;
        }

        /// <summary>The stat panel gives a piece's explanation two short lines; a longer English one shrinks past reading.</summary>
        public const int MAX_ITEM_EXPLANATION = 28;

        private static void CheckItemExplanations(TableSource rows)
        {
            Dictionary<string, string> english = English(rows);
            foreach (var (type, id, column, text) in DrawnTexts())
            {
                // Buildings and shops have an explain_ column too, so the type is tested as well.
                // The null test must come before TryGetValue, which throws on a null key.
                if (column != "explain_" || !IsItem(type) || text == null || !english.TryGetValue(text, out string line)) continue;
                if (line.Length > MAX_ITEM_EXPLANATION)
                    ContentRules.Fail(type, id, column, "the English \"" + line + "\" is longer than the stat panel's " + MAX_ITEM_EXPLANATION + " characters");
            }
        }

        /// <summary>
        /// Must name the same types that DrawnTexts passes to Items, or an item table's
        /// explanations go unmeasured.
        /// </summary>
        private static bool IsItem(int type) => type is DataTypes.Equipment or DataTypes.Hat or DataTypes.Cloth;

        /// <summary>Text with any character outside ASCII is Japanese source text, drawn through the text rows.</summary>
        public static bool NeedsRow(string text)
        {
            if (string.IsNullOrEmpty(text)) return false;
            foreach (char c in text)
            {
                // One such character is enough: "HP回復" needs a row, "HP 10" does not. Accented
                // letters such as é also lie above '~' and count.
                if (c > '~') return true;
            }
            return false;
        }

        // Kana and kanji, full and half width: a translation holding them was left untranslated.
        private static bool HasKana(string text)
        {
            foreach (char c in text)
            {
                // && binds tighter than ||, so these are three closed ranges. Full-width Latin
                // letters, from U+FF21, fall outside them and pass, but the long vowel mark ー,
                // U+30FC, is refused.
                if (c >= '\u3040' && c <= '\u30FF' || c >= '\u4E00' && c <= '\u9FFF' || c >= '\uFF61' && c <= '\uFF9F') return true;
            }
            return false;
        }

        // The game splits each line at its TABs and compares the second cells, so every line needs one.
        private static HashSet<string> CheckRows(TableSource rows)
        {
            var sources = new HashSet<string>(StringComparer.Ordinal);
            for (int i = 0; i < rows.Rows.Length; i++)
            {
                string[] cells = rows.Rows[i].Split('\t');
                // This test comes first because later ones read cells[1]; a blank row splits into
                // one cell and fails here.
                if (cells.Length < 2) throw rows.Error(rows.LineOf(i), "a row is the source, a TAB and the translation");
                if (cells[0].Length == 0) throw rows.Error(rows.LineOf(i), "the source cell is empty");
                if (!NeedsRow(cells[0])) throw rows.Error(rows.LineOf(i), "\"" + cells[0] + "\" is no Japanese source: an English row needs the Japanese text it translates");
                if (cells[1].Trim().Length == 0) throw rows.Error(rows.LineOf(i), "\"" + cells[0] + "\" has no translation");
                if (cells.Length > 2) throw rows.Error(rows.LineOf(i), "a row has two cells; a TAB inside a text belongs in neither");
                // Add both tests for a duplicate and collects the source, comparing exact
                // characters.
                if (!sources.Add(cells[0])) throw rows.Error(rows.LineOf(i), "\"" + cells[0] + "\" has a row already; the first would win");
                if (HasKana(cells[1])) throw rows.Error(rows.LineOf(i), "the translation of \"" + cells[0] + "\" is still Japanese");
            }
            return sources;
        }

        /// <summary>
        /// A table whose texts are drawn has to be listed here or in TownTexts; otherwise its
        /// missing rows go unnoticed.
        /// </summary>
        private static IEnumerable<(int Type, int Id, string Column, string Text)> DrawnTexts()
        {
            foreach (QuestData q in Data.questData) if (q != null) yield return (DataTypes.Quest, q.id, "name_", q.name_);
            foreach (AreaData a in Data.areaData) if (a != null) yield return (DataTypes.Area, a.id, "name_", a.name_);
            foreach (EnemyData e in Data.enemyData) if (e != null) yield return (DataTypes.Enemy, e.id, "name_", e.name_);
            foreach (TreasureData t in Data.treasureData) if (t != null) yield return (DataTypes.Treasure, t.id, "name_", t.name_);
            foreach (CharaData c in Data.charaData) if (c != null) yield return (DataTypes.Chara, c.id, "baseName_", c.baseName_);
            foreach (var item in Items(DataTypes.Equipment, Data.equipmentData)) yield return item;
            foreach (var item in Items(DataTypes.Hat, Data.hatData)) yield return item;
            foreach (var item in Items(DataTypes.Cloth, Data.clothData)) yield return item;
            foreach (var item in TownTexts()) yield return item;
        }

        private static IEnumerable<(int, int, string, string)> Items(int type, ItemData[] table)
        {
            foreach (ItemData i in table)
            {
                if (i == null) continue;
                yield return (type, i.id, "name_", i.name_);
                yield return (type, i.id, "explain_", i.explain_);
            }
        }
    }
}
