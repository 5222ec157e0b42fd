using System;
using System.Collections.Generic;
using System.Text.RegularExpressions;
using velmo.engine;
using velmo.io;
using velmo.util;

namespace velmo.ui
{
    public partial class Font
    {
        private const string DEFAULT_FONT_NAME = "Fonts/default";

        // The key of "no engine font".
        private const string NO_FONT_KEY = "*";

        // A language code only names a font resource when it looks like one ("ja-jp", "zh-hant-tw"); a
        // downloaded or user-made pack must not steer which resource is read.
        private static readonly Regex LANGUAGE_CODE = new Regex("^[a-z]{2,3}(-[a-z0-9]{2,8}){0,2}$", RegexOptions.CultureInvariant);

        internal static EngineFont defaultGUIFont_;
        internal static string defaultGUIFontLanguage_;

        // A default font was loaded before (its key goes stale at the next change of language).
        private static bool defaultGUIFontLoaded_;

        // The engine the last load ran under: a load that found nothing because no engine ran yet is
        // tried again once one runs, and the fonts bound to nothing then move to the font found.
        private static Engine defaultGUIFontEngine_;

        internal static readonly List<string> invalidFontNames_ = new List<string>();
        internal static readonly Dictionary<EngineFont, bool> invalidFontCache_ = new Dictionary<EngineFont, bool>();

        /// <summary>One label style per engine font, in order of first use; it only grows, so an index stays valid.</summary>
        internal static readonly List<GuiStyle> guiStyleTable_ = new List<GuiStyle>();

        // The style of "no engine font" in the table, kept apart from a null key of the dictionary below.
        internal static int noFontStyleId_ = -1;

        /// <summary>While set, fonts bind nothing and have no engine font.</summary>
        public static bool FONT_CANCEL;

        /// <summary>Loads an engine font by resource name; the engine's fonts unless a test puts another loader here.</summary>
        internal static Func<string, EngineFont> loadFont_ = LoadEngineFont;

        private static EngineFont LoadEngineFont(string name) => Engine.Current?.Fonts?.Load(name);

        /// <summary>The engine font this font draws with.</summary>
        public EngineFont GetFont() => UpdateGUIFont();

        /// <summary>Moves a font whose engine font belongs to an earlier language to the current default; returns its engine font.</summary>
        public EngineFont UpdateGUIFont()
        {
            if (NeedsHandOver()) return (EngineFont)RunOnUiThread(() => UpdateGUIFont());
            if (FONT_CANCEL) return null;
            EngineFont d = GetDefaultGUIFont();
            GuiStyle style = GetGUIStyle(guiStyleId_);
            bool stale;
            if (style != null && style.Font != null)
            {
                if (!invalidFontCache_.TryGetValue(style.Font, out stale))
                {
                    stale = invalidFontNames_.Contains(GetFontKey(style.Font));
                    invalidFontCache_[style.Font] = stale;
                }
            }
            else
            {
                stale = invalidFontNames_.Contains(NO_FONT_KEY);
            }
            if (stale) guiStyleId_ = GetGUIStyleId(d);
            return GetGUIStyle(guiStyleId_)?.Font;
        }

        /// <summary>The default engine font of the active language, loaded again after the language code changes.</summary>
        public static EngineFont GetDefaultGUIFont()
        {
            if (NeedsHandOver()) return (EngineFont)RunOnUiThread(() => GetDefaultGUIFont());
            string code = Language.GetLanguageCode();
            bool retry = defaultGUIFont_ == null && Engine.Current != defaultGUIFontEngine_;
            if (code == defaultGUIFontLanguage_ && defaultGUIFontLoaded_ && !retry) return defaultGUIFont_;
            return LoadDefaultGUIFont(code);
        }

        // Apart from the check above, so that the closure below is made only when a font is loaded, not on every call.
        private static EngineFont LoadDefaultGUIFont(string code)
        {
            if (defaultGUIFontLoaded_)
            {
                invalidFontNames_.Add(GetFontKey(defaultGUIFont_));
                invalidFontCache_.Clear();
            }
            defaultGUIFont_ = null;
            Graphics.SetEnableFontOffsetEngine6(true);

            EngineFont font = null;
            string[] parts = SplitLanguageCode(code);
            // Only a code with a region or script names a font of its own; a bare code ("ko") takes the defaults.
            if (parts != null && parts.Length >= 2)
            {
                font = loadFont_(DEFAULT_FONT_NAME + "-" + parts[0] + "-" + parts[1]);
                font ??= loadFont_(DEFAULT_FONT_NAME + "-" + parts[0]);
            }
            if (font == null && Language.Japanese()) font = loadFont_(DEFAULT_FONT_NAME + "-ja");
            font ??= loadFont_(DEFAULT_FONT_NAME);

            defaultGUIFont_ = font;
            defaultGUIFontLoaded_ = true;
            defaultGUIFontEngine_ = Engine.Current;
            defaultGUIFontLanguage_ = code;
            string key = GetFontKey(font);
            invalidFontNames_.RemoveAll(n => n == key);
            invalidFontCache_.Clear();
            TextLayout.ClearCache();
            return defaultGUIFont_;
        }

        // The code lower-cased, trimmed and split at '-'; null for an empty code or one that is not a language code.
        private static string[] SplitLanguageCode(string code)
        {
            if (string.IsNullOrEmpty(code)) return null;
            string c = code.Trim().ToLowerInvariant();
            if (!LANGUAGE_CODE.IsMatch(c))
            {
                if (Config.PRINT) Log.Info("Font: the language code is not one; the default font is used", null);
                return null;
            }
            return c.Split('-');
        }

        /// <summary>The engine font's name, or "*" for none.</summary>
        public static string GetFontKey(EngineFont font) => font == null ? NO_FONT_KEY : font.Name;

        /// <summary>The index of the style of the engine font in the table, adding one when there is none.</summary>
        public static int GetGUIStyleId(EngineFont font)
        {
            if (font == null)
            {
                if (noFontStyleId_ < 0 || guiStyleTable_[noFontStyleId_].Font != null)
                {
                    noFontStyleId_ = -1;
                    for (int i = 0; i < guiStyleTable_.Count; i++)
                    {
                        if (guiStyleTable_[i].Font == null)
                        {
                            noFontStyleId_ = i;
                            break;
                        }
                    }
                    if (noFontStyleId_ < 0)
                    {
                        guiStyleTable_.Add(new GuiStyle());
                        noFontStyleId_ = guiStyleTable_.Count - 1;
                    }
                }
                return noFontStyleId_;
            }
            for (int i = 0; i < guiStyleTable_.Count; i++)
                if (guiStyleTable_[i].Font == font) return i;
            guiStyleTable_.Add(new GuiStyle { Font = font });
            return guiStyleTable_.Count - 1;
        }

        /// <summary>The table style of the engine font, added when missing.</summary>
        public static GuiStyle GetGUIStyle(EngineFont font) => guiStyleTable_[GetGUIStyleId(font)];

        /// <summary>The table style with that index; null past either end.</summary>
        public static GuiStyle GetGUIStyle(int guiStyleId) =>
            guiStyleId >= 0 && guiStyleId < guiStyleTable_.Count ? guiStyleTable_[guiStyleId] : null;

        /// <summary>This font's table style; null while the font is unbound.</summary>
        public GuiStyle GetGUIStyle() => GetGUIStyle(guiStyleId_);

        /// <summary>The percentage applied to pixel sizes of font textures: smaller in the editor.</summary>
        public static int GetFontTextureScale() => Config.ENGINE_EDITOR ? 75 : 100;
    }
}
