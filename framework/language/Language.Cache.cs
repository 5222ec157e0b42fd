using System;
using System.Collections.Generic;
using velmo.ui;

namespace velmo.util
{
    public static partial class Language
    {
        /// <summary>One remembered translation: the result for a source, its argument text and the input device.</summary>
        public sealed class TranslateCache
        {
            // The console wording depends on whether a controller is in use, so each entry belongs to one device.
            internal Canvas.InputDevices device_;
            internal string source_;
            internal string result_;
            internal string args_;
            internal int frame_;
        }

        // An entry not asked for in this many frames is dropped: the cache holds roughly the texts of the last frames.
        internal const int TRANSLATE_CACHE_FRAMES = 20;

        internal static readonly List<TranslateCache> translateCacheTable_ = new List<TranslateCache>();

        // Dropped entries, taken again by the next texts remembered: a text drawn now and then (a hit's plate, the
        // summary a talk hides for a while) is dropped and remembered again, and a new entry each time would be
        // a frame's allocation.
        private static readonly List<TranslateCache> spareEntries_ = new List<TranslateCache>();
        internal static readonly object lock_ = new object();

        // The device of the last input; before the canvas exists, none.
        private static Canvas.InputDevices CurrentDevice() => Canvas.GetInstance(false)?.lastInputDevice_ ?? Canvas.InputDevices.Unknown;

        /// <summary>The remembered result for the source and argument text under the current input device, renewed; null when none.</summary>
        public static string GetTranslateCache(string source, string args)
        {
            Canvas.InputDevices device = CurrentDevice();
            lock (lock_)
            {
                foreach (TranslateCache entry in translateCacheTable_)
                {
                    if (entry.device_ != device || !string.Equals(entry.source_, source, StringComparison.Ordinal)
                        || !string.Equals(entry.args_, args, StringComparison.Ordinal)) continue;
                    entry.frame_ = IApplication.TotalFrames;
                    return entry.result_;
                }
            }
            return null;
        }

        /// <summary>Remembers a result; two threads translating the same text may both add one, and the first is used.</summary>
        public static void SetTranslateCache(string source, string args, string result)
        {
            Canvas.InputDevices device = CurrentDevice();
            lock (lock_)
            {
                TranslateCache entry = TakeSpareEntry();
                entry.device_ = device;
                entry.source_ = source;
                entry.result_ = result;
                entry.args_ = args;
                entry.frame_ = IApplication.TotalFrames;
                translateCacheTable_.Add(entry);
            }
        }

        // Under the lock.
        private static TranslateCache TakeSpareEntry()
        {
            int last = spareEntries_.Count - 1;
            if (last < 0) return new TranslateCache();
            TranslateCache entry = spareEntries_[last];
            spareEntries_.RemoveAt(last);
            return entry;
        }

        /// <summary>Drops the entries not used for <see cref="TRANSLATE_CACHE_FRAMES"/> frames; runs once per frame on the host's update event.</summary>
        public static void RemoveExpiredTranslateCache(object sender, EventArgs e)
        {
            int now = IApplication.TotalFrames;
            lock (lock_)
            {
                for (int i = translateCacheTable_.Count - 1; i >= 0; i--)
                {
                    TranslateCache entry = translateCacheTable_[i];
                    if (unchecked(now - entry.frame_) < TRANSLATE_CACHE_FRAMES) continue;
                    translateCacheTable_.RemoveAt(i);
                    Spare(entry);
                }
            }
        }

        // Under the lock; the texts go with it, so that a spare holds nothing alive.
        private static void Spare(TranslateCache entry)
        {
            entry.source_ = entry.result_ = entry.args_ = null;
            spareEntries_.Add(entry);
        }

        /// <summary>Forgets every remembered translation and the language settings answered so far.</summary>
        public static void ClearCache()
        {
            lock (lock_)
            {
                translateCacheTable_.Clear();
                LanguageConfig.settingCache_.Clear();
            }
        }

        private static void EmptyTranslateCache()
        {
            lock (lock_) translateCacheTable_.Clear();
        }

        /// <summary>Puts the language state back to its first values, for a process that sets the layer up again.</summary>
        public static void InitStaticFields()
        {
            language_ = -1;
            priorityLanguage_ = -1;
            builtInTextTable_ = null;
            translateTableMethod_ = null;
            langPackRecords_ = null;
            langPackCode_ = null;
            langPackScale_ = 0;
            langPackFolders_ = null;
            translateEnable_ = true;
            systemLangPackFiles_ = new string[0][];
            disableLangPackFiles_ = new string[0][];
            systemLangPackSettings_ = new LanguageConfig.Settings[0];
            langConfig_ = new LanguageConfig();
            langPackFormats_ = null;
            ClearTextTable();
            ClearSoftLabelTable();
            EmptyTranslateCache();
            IApplication.GetCurrentApp()?.RemoveUpdatedEvent(RemoveExpiredTranslateCache);
        }
    }
}
