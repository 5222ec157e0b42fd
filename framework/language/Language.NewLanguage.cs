using System;
using java.lang;
using R.Library;
using velmo.io;
using velmo.ui;

namespace velmo.util
{
    // The "new" badge by the title's language button, shown while the application offers more packs than the
    // player had when the language chooser was last opened.
    public static partial class Language
    {
        public const int LANGUAGENEW_STATE_INIT = 0;
        public const int LANGUAGENEW_STATE_NONE = 1;
        public const int LANGUAGENEW_STATE_DISP = 2;

        // Left alone by the reset of the language statics: the badge is checked once per process.
        internal static int newState_ = LANGUAGENEW_STATE_INIT;

        // The badge's bob counter, 0 to 15, advanced once per drawn frame.
        internal static int newFrame_;

        private static int PackCount() => systemLangPackFiles_?.Length ?? 0;

        /// <summary>Decides once per process whether the badge is due.</summary>
        public static void CheckNewLanguage()
        {
            if (newState_ != LANGUAGENEW_STATE_INIT) return;
            newState_ = LANGUAGENEW_STATE_NONE;
            try
            {
                if (!PrefStore.HasKey(PREF_LANG_NEW))
                {
                    if (Config.PRINT) Log.Info("PrefStore[PREF_LANG_NEW]    Not", null);
                    newState_ = LANGUAGENEW_STATE_DISP;
                    return;
                }
                int stored = PrefStore.GetInt(PREF_LANG_NEW, 0);
                int count = systemLangPackFiles_.Length;
                if (Config.PRINT && stored != count) Log.Info("[CheckNewLanguage]    langs.Length(" + count + ")    prev(" + stored + ")", null);
                if (stored < count) newState_ = LANGUAGENEW_STATE_DISP;
            }
            catch (Exception e) when (e is not ThreadAbortSignal)
            {
                if (Config.PRINT) Log.Info(e);
            }
        }

        /// <summary>The chooser has been opened: the current number of packs is recorded and the badge goes.</summary>
        public static void SaveNewLanguage()
        {
            newState_ = LANGUAGENEW_STATE_NONE;
            int count = PackCount();
            PrefStore.SetInt(PREF_LANG_NEW, count);
            PrefStore.Save();
            if (Config.PRINT) Log.Info("SaveNewLanguage(" + PREF_LANG_NEW + ", " + count + ")", null);
        }

        /// <summary>Forgets the recorded number, so the next run's check shows the badge again.</summary>
        public static void DeleteNewLanguage()
        {
            PrefStore.DeleteKey(PREF_LANG_NEW);
            PrefStore.Save();
        }

        public static void SetNewLanguageState(int state) => newState_ = state;

        /// <summary>
        /// Draws the badge 16 pixels below <paramref name="y"/> while it is due; <paramref name="yFrame"/> and
        /// <paramref name="sebFrame"/> -1 take the bob and the picture frame from the badge's own counter.
        /// </summary>
        public static void DrawNewLanguage(Graphics g, int x, int y, int yFrame, int sebFrame)
        {
            if (newState_ != LANGUAGENEW_STATE_DISP) return;
            newFrame_ = (newFrame_ + 1) % 16;
            int frame = sebFrame == -1 ? newFrame_ : sebFrame;
            Velmolib.DrawNewText(g, x - 0.5f, y + NewLanguageDrop(yFrame, newFrame_), frame, 0.75f);
        }

        // How far below the button the badge sits: 16 pixels, one less in the second half of its bob.
        internal static int NewLanguageDrop(int yFrame, int counter) => 16 - (yFrame == -1 ? counter : yFrame) / 8;
    }
}
