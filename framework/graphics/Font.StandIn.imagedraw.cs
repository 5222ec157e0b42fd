namespace velmo.ui
{
    // Stands in for the font members that image drawing calls until the fonts work lands: the copy, the
    // pixel size and the language-scaling switch stack.
    public partial class Font
    {
        private static readonly System.Collections.Generic.List<bool> localizeSettings_ = new System.Collections.Generic.List<bool>();
        private static int localizeSettingCount_;

        public Font()
        {
        }

        public Font(Font font)
        {
            if (font != null) usedSize_ = font.usedSize_;
        }

        /// <summary>Presets (0 to 2) when <paramref name="usePreset"/> is set, otherwise pixels.</summary>
        public void SetSize(int size, bool usePreset) => usedSize_ = usePreset && size >= SIZE_SMALL && size <= SIZE_LARGE ? HEIGHT[size] : size;

        public static void PushLocalizeSetting(bool scale)
        {
            if (localizeSettingCount_ == localizeSettings_.Count) localizeSettings_.Add(scale);
            else localizeSettings_[localizeSettingCount_] = scale;
            localizeSettingCount_++;
        }

        public static void PopLocalizeSetting()
        {
            if (localizeSettingCount_ > 0) localizeSettingCount_--;
        }
    }
}
