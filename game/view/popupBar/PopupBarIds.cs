/*
 * Numbers the categories and types that the bars return. The two ranges both start at 0 and
 * overlap, so a number has meaning only as one or the other: 1 is both CategoryPopup and
 * TypeFacilityInfo.
 */
namespace game.popupBar
{
    /// <summary>Categories and types of the popup bars.</summary>
    public static class PopupBarIds
    {
        public const int CategoryBottomInfoBar = 0;
        public const int CategoryPopup = 1;
        public const int CategoryTutorialBar = 2;
        public const int CategoryMissionBar = 3;

        public const int TypeResidentInfo = 0;
        public const int TypeFacilityInfo = 1;
        public const int TypeMonsterInfo = 2;
        public const int TypePopup = 3;
        public const int TypeTutorial = 4;
        public const int TypeMission = 5;
        public const int TypeAssistComment = 6;
    }
}
