using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using velmo.engine;

namespace velmo.content
{
    /// <summary>
    /// Builds the content folder from the sources: every pack of content/packs into "Data/NAME.dat", the packs'
    /// sounds beside them, the checked data tables of content/data into "Data/xls.dat" with the language pack templates of
    /// their texts and the framework's, the language archive
    /// "Data/language.dat", and the packaged index "Data/filelist". The folder is rebuilt whole, so the same
    /// sources always give the same files.
    /// </summary>
    public static class ContentBuilder
    {
        /// <summary>Marks a folder as the builder's own, which it may empty.</summary>
        public const string MARKER = ".velmo-content";

        /// <summary>Packs built into the framework assembly by the pack tool, not into "Data/".</summary>
        public static readonly string[] EmbeddedPacks = { "velmolib" };

        /// <summary>The folder of the packs' contact sheets, one PNG per pack, beside the packs.</summary>
        public const string SHEETS = "sheets";

        public static void Build(string sourceRoot, string outputRoot) => Build(sourceRoot, outputRoot, TextWriter.Null);

        /// <summary>Builds the folder; the balance summary of the quests goes to <paramref name="log"/>.</summary>
        public static void Build(string sourceRoot, string outputRoot, TextWriter log)
        {
            if (!Directory.Exists(sourceRoot)) throw new DirectoryNotFoundException("VelmoContent: no source folder " + sourceRoot);
            Palette palette = Palette.Read(sourceRoot);
            var packs = new List<(string Name, byte[] Data)>();
            var sounds = new List<(string Path, byte[] Data)>();
            var sheets = new List<(string Path, byte[] Data)>();
            // The tables are checked against the slots just built, so no drawing program runs twice.
            var index = new PackIndex();
            string packFolder = Path.Combine(sourceRoot, PackSource.FOLDER);
            if (Directory.Exists(packFolder))
            {
                foreach (string file in Directory.EnumerateFiles(packFolder, "*.txt").OrderBy(f => f, StringComparer.Ordinal))
                {
                    string relative = PackSource.FOLDER + "/" + Path.GetFileName(file);
                    var pictures = new Dictionary<int, PixelCanvas>();
                    var animations = new Dictionary<int, byte[]>();
                    string name = Path.GetFileNameWithoutExtension(file);
                    // An embedded pack is built into the framework by the pack tool; only its contact sheet is written here.
                    bool embedded = Array.IndexOf(EmbeddedPacks, name) >= 0;
                    byte[] archive = PackSource.Build(sourceRoot, relative, palette, embedded ? new List<(string, byte[])>() : sounds, pictures, animations);
                    if (!embedded)
                    {
                        packs.Add((name + ".dat", archive));
                        index.Add(name, pictures.Keys, animations.Keys);
                    }
                    if (pictures.Count + animations.Count > 0) sheets.Add((SHEETS + "/" + name + ".png", ContactSheet.Draw(palette, pictures, animations).ToPng()));
                }
            }
            if (ContentData.Exists(sourceRoot))
            {
                ContentData content = ContentData.Read(sourceRoot);
                DataValidator.Check(content, index);
                packs.Add((ContentData.ARCHIVE, content.Pack()));
                (byte[] japanese, byte[] english) = PackTemplates.Build(content);
                packs.Add((PackTemplates.JAPANESE, japanese));
                packs.Add((PackTemplates.ENGLISH, english));
                packs.Add((PackTemplates.FORMAT, PackTemplates.Format()));
                foreach (string line in BalanceSummary.Lines(content)) log.WriteLine(line);
            }
            if (LanguageSource.Exists(sourceRoot)) packs.Add((LanguageSource.ARCHIVE, LanguageSource.Build(sourceRoot)));
            sounds.AddRange(sheets);
            Write(outputRoot, packs, sounds);
        }

        // Everything is made before the old folder is emptied, so a refused source leaves the last build in place.
        private static void Write(string outputRoot, List<(string Name, byte[] Data)> packs, List<(string Path, byte[] Data)> sounds)
        {
            Clear(outputRoot);
            foreach (var (name, data) in packs) PackagedData.Write(outputRoot, name, data);
            foreach (var (path, data) in sounds) AtomicFile.WriteAllBytes(ConfinedPath.Resolve(outputRoot, path), data);
            string dataFolder = Path.Combine(outputRoot, PackagedData.DATA_FOLDER);
            Directory.CreateDirectory(dataFolder);
            AtomicFile.WriteAllBytes(Path.Combine(dataFolder, FileListWriter.FILE), FileListWriter.Build(dataFolder));
        }

        private static void Clear(string outputRoot)
        {
            if (Directory.Exists(outputRoot))
            {
                if (!File.Exists(Path.Combine(outputRoot, MARKER)) && Directory.EnumerateFileSystemEntries(outputRoot).Any())
                    throw new IOException("VelmoContent: " + outputRoot + " holds files the builder did not write; it is left alone");
                Directory.Delete(outputRoot, true);
            }
            Directory.CreateDirectory(outputRoot);
            File.WriteAllBytes(Path.Combine(outputRoot, MARKER), Array.Empty<byte>());
        }
    }
}
