/*
 * Turns a manifest into an archive in three passes over its parsed lines: the drawing programs,
 * then the img lines, then the whole manifest in order for animations, sounds and texts. The first
 * two passes fill imageSlots before any seb line is compiled, so a seb line may stand above the
 * image it names. Entry keeps file names unique across the passes, while the list writers collect
 * slots and go into the archive last. Sound data leaves through the caller's list; the archive
 * holds only its snd.inf lines.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using velmo.engine;

namespace velmo.content
{
    /// <summary>
    /// A resource pack manifest (content/packs/NAME.txt), one resource a line:
    /// "img SLOT NAME SOURCE [options]" (a pixel grid, stored as NAME.png),
    /// "seb SLOT NAME SOURCE [options]" (an animation, stored as NAME.seb; "image NAME" in it names an image of this pack),
    /// "gen PROGRAM" (the pictures and animations one of the builder's drawing programs makes),
    /// "gen2 PROGRAM" (the same, listed in the pack's second lists "img2.inf" and "seb2.inf", for a screen that
    /// loads only those),
    /// "snd SLOT PATH.ogg SOURCE" (notes, written beside the packs under PATH),
    /// "txt NAME.txt SOURCE" (a UTF-8 text stored as it is). The pack becomes the packaged archive "Data/NAME.dat".
    /// </summary>
    public static class PackSource
    {
        public const string FOLDER = "packs";

        /// <summary>A pack as its archive bytes; its sounds as (content path, WAV bytes).</summary>
        public static byte[] Build(string root, string relative, Palette palette, List<(string Path, byte[] Data)> sounds) =>
            Build(root, relative, palette, sounds, null, null);

        /// <summary>As <see cref="Build(string, string, Palette, List{ValueTuple{string, byte[]}})"/>, handing each picture and compiled animation to the given tables by slot.</summary>
        public static byte[] Build(string root, string relative, Palette palette, List<(string Path, byte[] Data)> sounds,
            IDictionary<int, PixelCanvas> pictures, IDictionary<int, byte[]> animations)
        {
            SourceText src = SourceText.Read(root, relative);
            // The line number stays with the words: errors report it, and it is the key that joins
            // a program's pictures to its animations in the later pass.
            var lines = src.Lines.Select(l => (l.Line, Words: SourceText.Words(l.Text))).ToList();
            // Maps image names to slots of the first list only, for AnimSource to resolve; a
            // picture from a gen2 program is not in it, so a seb line cannot name one.
            var imageSlots = new Dictionary<string, int>(StringComparer.Ordinal);
            // Holds names with their extension, so an image and an animation may both be called
            // "hero" (hero.png, hero.seb), but two images may not.
            var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            var archive = new ArchiveWriter();
            var img = new ListFileWriter();
            var seb = new ListFileWriter();
            var snd = new ListFileWriter();
            // The second lists count slots on their own: slot 5 may be taken in both img and img2.
            var img2 = new ListFileWriter();
            var seb2 = new ListFileWriter();

            // Images first, so animations can name any image of the pack.
            var programs = new Dictionary<int, ArtPack>();
            // Each program runs once here; its result is kept under its line number until the last
            // pass takes the animations from it.
            foreach (var (line, w) in lines.Where(l => l.Words[0] == "gen" || l.Words[0] == "gen2"))
            {
                if (w.Length != 2 || !ArtPrograms.Exists(w[1])) throw src.Error(line, "\"" + w[0] + " PROGRAM\" names one of the builder's drawing programs");
                ArtPack art = ArtPrograms.Run(w[1], palette);
                programs[line] = art;
                bool second = w[0] == "gen2";
                foreach (var (slot, name, picture, options) in art.Images)
                {
                    string file = Entry(src, line, names, name, ".png");
                    Guard(src, line, () => (second ? img2 : img).AddImage(slot, file, options));
                    archive.Add(file, picture.ToPng());
                    // Second-list pictures stop here. Their slots may equal first-list slots, so
                    // recording them would overwrite entries in the caller's table.
                    if (second) continue;
                    if (!imageSlots.TryAdd(name, slot)) throw src.Error(line, "the image \"" + name + "\" is named twice");
                    if (pictures != null) pictures[slot] = picture;
                }
            }
            // Runs after the programs, so when an img line and a gen program claim the same slot
            // or name, the error points at the img line, even if it stands first in the manifest.
            foreach (var (line, w) in lines.Where(l => l.Words[0] == "img"))
            {
                if (w.Length < 4) throw src.Error(line, "\"img SLOT NAME SOURCE [options]\"");
                int slot = src.Int(line, w[1], "the slot");
                string file = Entry(src, line, names, w[2], ".png");
                PixelCanvas sprite = SpriteSource.Picture(root, w[3], palette);
                byte[] png = sprite.ToPng();
                if (pictures != null) pictures[slot] = sprite;
                // Words from the fifth on are options; with none the array is empty. AddImage
                // refuses a slot outside 0 to 9999, a taken slot or an unknown option, and Guard
                // adds the line number.
                Guard(src, line, () => img.AddImage(slot, file, w.Skip(4).ToArray()));
                if (!imageSlots.TryAdd(w[2], slot)) throw src.Error(line, "the image \"" + w[2] + "\" is named twice");
                archive.Add(file, png);
            }
            // Goes through the lines in manifest order, which is also the order of the sounds in
            // the caller's list. An unknown first word is reported only here, after the images
            // have been built.
            foreach (var (line, w) in lines)
            {
                switch (w[0])
                {
                    case "img":
                        break;
                    case "gen":
                    case "gen2":
                        bool secondList = w[0] == "gen2";
                        // The lookup cannot miss, because the first pass stored a result for each
                        // gen and gen2 line.
                        foreach (var (aslot, name, animation) in programs[line].Animations)
                        {
                            string afile = Entry(src, line, names, name, ".seb");
                            Guard(src, line, () => (secondList ? seb2 : seb).AddSeb(aslot, afile));
                            byte[] abytes;
                            try
                            {
                                abytes = animation.ToArray();
                            }
                            catch (ArgumentException e)
                            {
                                // Adds the animation's name to the message, since one gen line can
                                // make several animations and the line number alone would not tell
                                // which was refused.
                                throw src.Error(line, "\"" + name + "\": " + e.Message);
                            }
                            archive.Add(afile, abytes);
                            if (animations != null && !secondList) animations[aslot] = abytes;
                        }
                        break;
                    case "seb":
                        if (w.Length < 4) throw src.Error(line, "\"seb SLOT NAME SOURCE [options]\"");
                        int slot = src.Int(line, w[1], "the slot");
                        string file = Entry(src, line, names, w[2], ".seb");
                        byte[] bytes = AnimSource.Build(root, w[3], palette, imageSlots);
                        Guard(src, line, () => seb.AddSeb(slot, file, w.Skip(4).ToArray()));
                        archive.Add(file, bytes);
                        if (animations != null) animations[slot] = bytes;
                        break;
                    case "snd":
                        if (w.Length != 4) throw src.Error(line, "\"snd SLOT PATH.ogg SOURCE\"");
                        int sslot = src.Int(line, w[1], "the slot");
                        string path = w[2];
                        if (path != path.ToLowerInvariant() || !path.EndsWith(".ogg", StringComparison.Ordinal))
                            throw src.Error(line, "a sound path is lower case and ends in \".ogg\", as the game looks it up");
                        // Called only for its refusal of a bad path; the resolved result is
                        // dropped, and "/content" merely serves as a root to check against.
                        Guard(src, line, () => ConfinedPath.Resolve("/content", path));
                        Guard(src, line, () => snd.AddSound(sslot, path));
                        // The list line keeps the ".ogg" path while the data goes out under
                        // ".wav": "sfx/tap.ogg" is listed, "sfx/tap.wav" is handed to the caller.
                        sounds.Add((path.Substring(0, path.Length - 4) + ".wav", SoundSource.Build(root, w[3])));
                        break;
                    case "txt":
                        if (w.Length != 3 || !w[1].EndsWith(".txt", StringComparison.Ordinal)) throw src.Error(line, "\"txt NAME.txt SOURCE\"");
                        // Entry gets the name without ".txt", because its character check refuses
                        // dots: "help.txt" passes as "help", "a.b.txt" fails.
                        string text = Entry(src, line, names, w[1].Substring(0, w[1].Length - 4), ".txt");
                        // The path must resolve under the root before the disk is looked at.
                        Guard(src, line, () => ConfinedPath.Resolve(root, w[2]));
                        if (!System.IO.File.Exists(System.IO.Path.Combine(root, w[2]))) throw src.Error(line, "\"" + w[2] + "\" does not exist");
                        archive.Add(text, System.IO.File.ReadAllBytes(System.IO.Path.Combine(root, w[2])));
                        break;
                    default:
                        throw src.Error(line, "\"" + w[0] + "\" is not img, seb, snd, txt, gen or gen2");
                }
            }
            // Lists are written last because they are complete only now. An empty one is left out,
            // so a pack without sounds has no snd.inf.
            if (img.Count > 0) archive.Add("img.inf", img.ToArray());
            if (seb.Count > 0) archive.Add("seb.inf", seb.ToArray());
            if (snd.Count > 0) archive.Add("snd.inf", snd.ToArray());
            if (img2.Count > 0) archive.Add("img2.inf", img2.ToArray());
            if (seb2.Count > 0) archive.Add("seb2.inf", seb2.ToArray());
            return archive.ToArray();
        }

        /// <summary>
        /// Checks the bare name, then reserves name plus extension in the shared set; call it once
        /// per entry, as a second call with the same arguments is refused.
        /// </summary>
        private static string Entry(SourceText src, int line, HashSet<string> names, string name, string extension)
        {
            foreach (char c in name)
            {
                if (!(c >= 'a' && c <= 'z' || c >= '0' && c <= '9' || c == '_')) throw src.Error(line, "\"" + name + "\": names are lower-case letters, digits and '_'");
            }
            string file = name + extension;
            if (!names.Add(file)) throw src.Error(line, "the pack holds \"" + file + "\" already");
            return file;
        }

        /// <summary>
        /// Runs the action at once and restates its refusal as an error at the manifest line.
        /// ArgumentOutOfRangeException is caught too, being an ArgumentException; other kinds pass
        /// through unchanged.
        /// </summary>
        private static void Guard(SourceText src, int line, Action action)
        {
            try
            {
                action();
            }
            catch (Exception e) when (e is ArgumentException || e is ConfinedPathException)
            {
                throw src.Error(line, e.Message);
            }
        }
    }
}
