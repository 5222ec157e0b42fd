/*
 * Ids 0 to 4 double as indexes into Names, and the two menu lists hold ids, so ids and labels must
 * change together.
 */
namespace resource
{
    /// <summary>The town's sub-menus: the land menus and the list menus.</summary>
    public static class SubMenuIds
    {
        public const int LandMove = 0;
        public const int LandResidentSwap = 1;
        public const int LandDestroy = 2;
        public const int ResidentList = 3;
        public const int ItemBox = 4;

        public static readonly string[] Names = { "土地の移動", "住民入替え", "土地の撤去", "住民リスト", "アイテム" };

        public static readonly int[] LandInfoMenuList = { LandMove, LandResidentSwap, LandDestroy };

        /// <summary>
        /// A row here is not an id: row 0 holds 3, whose label is Names[3].
        /// </summary>
        public static readonly int[] ListMenuList = { ResidentList, ItemBox };
    }
}
