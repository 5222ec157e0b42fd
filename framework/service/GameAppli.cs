namespace velmo.system
{
    /// <summary>One title of the maker's application list: its product id, language, name and store entries.</summary>
    public class GameAppli
    {
        public int Pid;
        public string Language = "";
        public string Name = "";
        public string AndPkg = "";
        public int AndPrice;
        public string AndDate = "";
        public string IOSPkg = "";
        public string IOSId = "";
        public int IOSPrice;
        public string IOSDate = "";
    }
}
