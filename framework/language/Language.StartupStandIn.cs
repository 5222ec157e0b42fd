using System;
using velmo.ui;

namespace velmo.util
{
    // Stands in for the language start-up until packs can be chosen: the active language is the device's,
    // and only the per-frame expiry of the translation cache is set up.
    public static partial class Language
    {
        // A loader that replaces the loading of the soft-key and text rows; none while null.
        internal static Action translateTableMethod_;

        /// <summary>Sets the translation layer up for the running host.</summary>
        public static void Init()
        {
            IApplication.GetCurrentApp()?.AddUpdatedEvent(RemoveExpiredTranslateCache);
        }
    }
}
