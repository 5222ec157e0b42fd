using System;
using System.Collections.Generic;
using velmo.io;
using velmo.util;

namespace velmo.ui
{
    public partial class Font
    {
        /// <summary>Language scaling is suspended (a draw already scaled its font).</summary>
        internal static bool localizeSettingLock_;

        private static readonly List<bool> localizeSettingStack_ = new List<bool>();
        internal static int localizeSettingCount_;

        /// <summary>
        /// Whether text in this font is drawn smaller for the active language: the innermost pushed switch
        /// (or the configured default), not suspended, not Japanese, and a used size above 5.
        /// </summary>
        public bool IsNeedLocalizeScale()
        {
            bool on = localizeSettingCount_ > 0 ? localizeSettingStack_[localizeSettingCount_ - 1] : Config.LOCALIZE_FONT_SCALE;
            return on && !localizeSettingLock_ && !Language.Japanese() && usedSize_ > 5;
        }

        /// <summary>The reduced size: 98 % for Korean and Chinese when the Asian scale is on, else 83 %; small fonts lose at most one pixel.</summary>
        public int GetLocalizeScale()
        {
            float factor = 0.83f;
            if (Config.ASIA_FONT_SCALE)
            {
                string code = Language.GetLanguageCode() ?? "";
                if (code.StartsWith("ko", StringComparison.OrdinalIgnoreCase) || code.StartsWith("zh", StringComparison.OrdinalIgnoreCase)) factor = 0.98f;
            }
            int b = (int)(factor * usedSize_ + 0.1f);
            if (usedSize_ < 10 && b < usedSize_ - 1) return usedSize_ - 1;
            return b;
        }

        public static void LockLocalizeSetting() => localizeSettingLock_ = true;

        public static void UnlockLocalizeSetting() => localizeSettingLock_ = false;

        public static void PushLocalizeSetting(bool scale)
        {
            if (localizeSettingCount_ == localizeSettingStack_.Count) localizeSettingStack_.Add(scale);
            else localizeSettingStack_[localizeSettingCount_] = scale;
            localizeSettingCount_++;
        }

        /// <summary>Drops the innermost switch; nothing on an empty stack.</summary>
        public static void PopLocalizeSetting()
        {
            if (localizeSettingCount_ > 0) localizeSettingCount_--;
        }

        public static void ClearLocalizeSettings() => localizeSettingCount_ = 0;
    }
}
