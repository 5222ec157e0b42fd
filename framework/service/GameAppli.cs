namespace velmo.system
{
    /// <summary>One title of the maker's application list: its product id, language, name and store entries.</summary>
    public class GameAppli
    {
        public int Pid;
        public string Language;
        public string Name;
        public string AndPkg;
        public int AndPrice;

        /// <summary>The release date on Android; -1 when not released there.</summary>
        public int AndDate = -1;

        public string IOSPkg;
        public string IOSId;
        public int IOSPrice;

        /// <summary>The release date on iOS; -1 when not released there.</summary>
        public int IOSDate = -1;

        public bool IsReleaseAndroid() => AndDate != -1;

        public bool IsReleaseIOS() => IOSDate != -1;
    }
}
