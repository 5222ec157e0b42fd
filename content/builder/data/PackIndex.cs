using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;

namespace velmo.content
{
    /// <summary>The image and animation slots of the resource packs the sources build, read from their manifests.</summary>
    public sealed class PackIndex
    {
        private readonly Dictionary<string, (HashSet<int> Images, HashSet<int> Animations)> packs_ =
            new Dictionary<string, (HashSet<int>, HashSet<int>)>(StringComparer.Ordinal);

        /// <summary>No pack built: nothing to check against.</summary>
        public static PackIndex None => new PackIndex();

        public static PackIndex Read(string root)
        {
            var index = new PackIndex();
            Palette palette = null;
            string folder = Path.Combine(root, PackSource.FOLDER);
            if (!Directory.Exists(folder)) return index;
            foreach (string file in Directory.EnumerateFiles(folder, "*.txt").OrderBy(f => f, StringComparer.Ordinal))
            {
                SourceText src = SourceText.Read(root, PackSource.FOLDER + "/" + Path.GetFileName(file));
                var images = new HashSet<int>();
                var animations = new HashSet<int>();
                foreach (var (line, text) in src.Lines)
                {
                    string[] w = SourceText.Words(text);
                    if (w.Length < 2) continue;
                    if (w[0] == "img") images.Add(src.Int(line, w[1], "the slot"));
                    if (w[0] == "seb") animations.Add(src.Int(line, w[1], "the slot"));
                    if (w[0] == "gen" && ArtPrograms.Exists(w[1]))
                    {
                        ArtPack art = ArtPrograms.Run(w[1], palette ??= Palette.Read(root));
                        foreach (var i in art.Images) images.Add(i.Slot);
                        foreach (var a in art.Animations) animations.Add(a.Slot);
                    }
                }
                index.packs_[Path.GetFileNameWithoutExtension(file)] = (images, animations);
            }
            return index;
        }

        /// <summary>Adds a pack's slots; for tests and packs made elsewhere.</summary>
        public PackIndex Add(string pack, IEnumerable<int> images, IEnumerable<int> animations)
        {
            packs_[pack] = (new HashSet<int>(images), new HashSet<int>(animations));
            return this;
        }

        public bool Has(string pack) => packs_.ContainsKey(pack);

        /// <summary>False only when the pack is built and lacks the image; a pack not built yet cannot be checked.</summary>
        public bool HasImage(string pack, int slot) => !packs_.TryGetValue(pack, out var p) || p.Images.Contains(slot);

        public bool HasAnimation(string pack, int slot) => !packs_.TryGetValue(pack, out var p) || p.Animations.Contains(slot);
    }
}
