using System;
using System.Collections.Generic;
using System.IO;
using velmo.engine;

namespace velmo.content
{
    /// <summary>
    /// Writes one pack of content/packs as a plain archive file, for embedding in an assembly:
    /// "VelmoLibPack SOURCE_FOLDER PACK_NAME OUTPUT_FILE". An embedded pack carries no sounds, since
    /// sounds are loaded from files beside the packs. A name that is a folder of content/language (the
    /// framework's built-in translations) is archived as its CSV files.
    /// </summary>
    public static class Program
    {
        public const string Usage = "usage: VelmoLibPack <source folder> <pack name> <output file>";

        public const string LANGUAGE_FOLDER = "language";

        private static byte[] Pack(string root, string relative)
        {
            var sounds = new List<(string Path, byte[] Data)>();
            byte[] archive = PackSource.Build(root, relative, Palette.Read(root), sounds);
            if (sounds.Count > 0) throw new SourceException(relative, 0, "an embedded pack has no sounds");
            return archive;
        }

        // Every CSV file of the folder, by name, in name order so the archive is the same on every machine.
        private static byte[] Translations(string folder)
        {
            var archive = new ArchiveWriter();
            string[] files = Directory.GetFiles(folder, "*.csv");
            Array.Sort(files, StringComparer.Ordinal);
            foreach (string f in files) archive.Add(Path.GetFileName(f), File.ReadAllBytes(f));
            return archive.ToArray();
        }

        public static int Main(string[] args)
        {
            if (args.Length != 3)
            {
                Console.Error.WriteLine(Usage);
                return 2;
            }
            string relative = PackSource.FOLDER + "/" + args[1] + ".txt";
            try
            {
                string language = Path.Combine(args[0], LANGUAGE_FOLDER, args[1]);
                byte[] archive = Directory.Exists(language) ? Translations(language) : Pack(args[0], relative);
                string folder = Path.GetDirectoryName(Path.GetFullPath(args[2]));
                if (folder != null) Directory.CreateDirectory(folder);
                AtomicFile.WriteAllBytes(args[2], archive);
                Console.WriteLine("VelmoLibPack: " + args[2] + " built");
                return 0;
            }
            catch (SourceException e)
            {
                Console.Error.WriteLine(Path.Combine(args[0], e.File) + "(" + Math.Max(1, e.Line) + "): error VC0001: " + e.Message);
                return 1;
            }
            catch (Exception e)
            {
                Console.Error.WriteLine("VelmoLibPack: " + e.Message);
                return 1;
            }
        }
    }
}
