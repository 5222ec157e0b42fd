/*
 * Snapshots the static fields of Language and Font that describe the language in force, so that a
 * failed pack selection can be undone. SetLanguagePack calls Capture first, before
 * FixPriorityLanguage alters the priority and the tables, and Restore runs only on its failure
 * paths. Stored preferences are not covered, so a rollback leaves them as they are.
 */
using System.Collections.Generic;
using velmo.ui;

namespace velmo.util
{
    public static partial class Language
    {
        // Everything a selection changes, taken before it starts and put back when it fails.
        private sealed class LanguageState
        {
            /// <summary>
            /// -1 lets the natural language decide; on an English device, choosing "*Japanese" sets
            /// JAPANESE, and a rollback brings back the earlier value.
            /// </summary>
            private int priorityLanguage_;
            private string[][] softlabelTable_;
            private string[][][] textTable_;
            private string file_, author_, code_, title_;
            private int scale_;
            private string[] folders_;
            private LangPackRecord[] records_;
            private Dictionary<string, List<RecordPosition>[]> lines_;
            /// <summary>
            /// Keeping the old reference is enough because every load replaces the dictionary
            /// whole.
            /// </summary>
            private Dictionary<string, bool> defines_;
            private string[][] builtInPairs_, builtInLabels_;
            private string[][][] builtInTextTable_;
            private int fontScale_;
            private float fontOffset_;

            /// <summary>
            /// Arrays, lists and dictionaries are kept by reference, not copied, so changes made
            /// inside them after this call are not undone.
            /// </summary>
            public static LanguageState Capture() => new LanguageState
            {
                priorityLanguage_ = Language.priorityLanguage_,
                softlabelTable_ = Language.softlabelTable_,
                textTable_ = Language.textTable_,
                file_ = langPackFile_,
                author_ = langPackAuthor_,
                code_ = langPackCode_,
                title_ = langPackTitle_,
                scale_ = langPackScale_,
                folders_ = langPackFolders_,
                records_ = langPackRecords_,
                lines_ = langPackLines_,
                defines_ = langPackDefines_,
                builtInPairs_ = BUILTIN_TRANSLATE_TABLE,
                builtInLabels_ = BUILTIN_SOFTLABEL_TABLE,
                builtInTextTable_ = Language.builtInTextTable_,
                fontScale_ = Font.requestFontScale_,
                fontOffset_ = Font.requestFontOffset_,
            };

            public void Restore()
            {
                // The Language prefix is needed where names coincide: without it the instance
                // field would be assigned to itself.
                Language.priorityLanguage_ = priorityLanguage_;
                Language.softlabelTable_ = softlabelTable_;
                Language.textTable_ = textTable_;
                langPackFile_ = file_;
                langPackAuthor_ = author_;
                langPackCode_ = code_;
                langPackTitle_ = title_;
                langPackScale_ = scale_;
                langPackFolders_ = folders_;
                langPackRecords_ = records_;
                langPackLines_ = lines_;
                langPackDefines_ = defines_;
                BUILTIN_TRANSLATE_TABLE = builtInPairs_;
                BUILTIN_SOFTLABEL_TABLE = builtInLabels_;
                Language.builtInTextTable_ = builtInTextTable_;
                Font.requestFontScale_ = fontScale_;
                Font.requestFontOffset_ = fontOffset_;
            }
        }
    }
}
