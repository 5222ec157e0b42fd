/*
 * Maps the names of drawing programs to the methods that draw them. Run makes an empty ArtPack on
 * the given palette, hands it to the named method to fill with images and animations, and returns
 * it; Exists tells beforehand whether a name is known.
 */
using System;
using System.Collections.Generic;

namespace velmo.content
{
    /// <summary>The drawing programs a pack manifest can name with "gen NAME".</summary>
    public static class ArtPrograms
    {
        /// <summary>
        /// The entries are method references, so nothing is drawn until Run calls one. Names
        /// compare ordinally: "Chara" does not find "chara". A new program needs an entry here with
        /// a method that takes an ArtPack.
        /// </summary>
        private static readonly Dictionary<string, Action<ArtPack>> Programs = new Dictionary<string, Action<ArtPack>>(StringComparer.Ordinal)
        {
            ["chara"] = CharaArt.Draw,
            ["com"] = ComArt.Draw,
            ["enemy"] = EnemyArt.Draw,
            ["quest"] = QuestArt.Draw,
            ["chip"] = BattleArt.Chips,
            ["bullet"] = BattleArt.Bullets,
            ["effect"] = BattleArt.Effects,
            ["gauge"] = BattleArt.Gauges,
            ["hat"] = BattleArt.Hats,
            ["weapon"] = BattleArt.Weapons,
            ["select"] = TownArt.Draw,
            ["shop"] = ShopArt.Shop,
            ["title"] = ShopArt.Title,
            ["bg"] = ShopArt.Backgrounds,
            ["event"] = ShopArt.Events,
            ["select_stage"] = ShopArt.Stages,
            ["equipment"] = EquipmentArt.Draw,
            ["resident"] = ResidentArt.Draw,
            ["map"] = MapArt.Map,
            ["weapon_shop"] = InteriorArt.Smithy,
            ["room"] = InteriorArt.Room,
            ["rank"] = RankArt.Draw,
            ["load"] = LoadArt.Draw,
            ["select_area"] = MapArt.Chooser,
            ["system"] = UiArt.System,
            ["banner"] = BannerArt.Draw,
            ["news"] = BannerArt.News,
            ["friend"] = FriendArt.Draw,
            ["billing"] = BillingArt.Draw,
        };

        public static bool Exists(string name) => Programs.ContainsKey(name);

        /// <summary>
        /// The name must be in the table, or the lookup throws KeyNotFoundException; check with
        /// Exists first. Each run gets its own pack, so slots of two programs do not mix.
        /// </summary>
        public static ArtPack Run(string name, Palette palette)
        {
            var pack = new ArtPack(palette);
            Programs[name](pack);
            return pack;
        }
    }
}
