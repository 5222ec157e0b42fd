using java.util;
using velmo.io;

namespace velmo.util.tests
{
    /// <summary>
    /// The pack fixture's packaged files and preferences for the language start-up, on a device whose locale the
    /// test sets, in the game's language mode (-1, English on). <see cref="Restart"/> forgets what a new process
    /// would not know, keeping the preferences and the data folder.
    /// </summary>
    internal sealed class StartupFixture : IDisposable
    {
        public readonly PackFixture Packs = new PackFixture();

        public StartupFixture(string language = "ja", string country = "JP")
        {
            Config.LANGUAGE = -1;
            Config.LANG_EN_ENABLE = true;
            Config.TRANSLATE = true;
            Locale(language, country);
        }

        /// <summary>A pack text with its header and record 1 ("Hello") translated as <paramref name="hello"/>.</summary>
        public static string Pack(string title, string code, string hello = null) =>
            "@title," + title + "\n@language," + code + "\n@scale,100\n#1," + (hello ?? "Hello " + code) + "\n";

        /// <summary>Packages "language.dat" with these entries, in this order.</summary>
        public void Archive(params (string Name, string Text)[] entries)
        {
            var map = new Dictionary<string, byte[]>();
            foreach ((string name, string text) in entries) map[name] = PackFixture.Utf8(text);
            Packs.Storage.Package(Language.LANGUAGE_ARCHIVE, JarFixture.Archive(map));
        }

        /// <summary>Packages the separators of the data archive's soft-key and text rows.</summary>
        public void Formats() => Packs.Storage.Package(Language.PACK_FORMAT_FILE, PackFixture.Utf8("text,10,9\nsoftkey,10,9"));

        public static void Locale(string language, string country)
        {
            JLocale.defaultLocale = new JLocale(language, country);
            Language.language_ = -1;
        }

        public static void Init() => Language.Init();

        /// <summary>The language layer as a new process finds it; the stored preferences stay.</summary>
        public static void Restart()
        {
            Language.InitStaticFields();
            Language.langPackFile_ = null;
            Language.langPackTitle_ = null;
            Language.langPackAuthor_ = null;
            Language.initialized_ = false;
            Language.newState_ = Language.LANGUAGENEW_STATE_INIT;
        }

        /// <summary>The title, pack name and code of each selectable pack, as "title|name|code" joined by spaces.</summary>
        public static string Files(string[][] files) => string.Join(" ", Array.ConvertAll(files, f => string.Join("|", f)));

        public void Dispose() => Packs.Dispose();
    }
}
