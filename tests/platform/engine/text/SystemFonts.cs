using System.IO;

namespace velmo.engine.tests
{
    /// <summary>The Noto fonts that the setup scripts install (fonts-noto-cjk, fonts-noto-core), where Debian puts them.</summary>
    internal static class SystemFonts
    {
        public const string NotoCjk = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";
        public const string NotoThai = "/usr/share/fonts/truetype/noto/NotoSansThai-Regular.ttf";

        /// <summary>A locator that sees only what the test gives it: no fontconfig, no folders, no VELMO_FONT.</summary>
        public static FontLocator Isolated(string velmoFont = null) => new FontLocator
        {
            GetEnv = n => n == FontLocator.FontVariable ? velmoFont : null,
            FcMatch = null,
            FontFolders = new string[0],
        };

        public static FontCatalog Catalog => FontCatalog.System;

        public static EngineFont Japanese => Catalog.Load("Fonts/default-ja");

        public static bool Exists => File.Exists(NotoCjk);
    }
}
