namespace game.slideBar
{
    /// <summary>Categories and types of the slide bars.</summary>
    public static class SlideBarIds
    {
        public const int CategorySlideBar = 0;
        public const int TypeTownAttackNotice = 0;
    }
}
