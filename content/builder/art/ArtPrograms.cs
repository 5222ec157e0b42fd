using System;
using System.Collections.Generic;

namespace velmo.content
{
    /// <summary>The drawing programs a pack manifest can name with "gen NAME".</summary>
    public static class ArtPrograms
    {
        private static readonly Dictionary<string, Action<ArtPack>> Programs = new Dictionary<string, Action<ArtPack>>(StringComparer.Ordinal)
        {
            ["chara"] = CharaArt.Draw,
            ["com"] = ComArt.Draw,
        };

        public static bool Exists(string name) => Programs.ContainsKey(name);

        public static ArtPack Run(string name, Palette palette)
        {
            var pack = new ArtPack(palette);
            Programs[name](pack);
            return pack;
        }
    }
}
