namespace velmo.ui
{
    /// <summary>Stands in for the console-pad manager until it is built: inert.</summary>
    public static class XboxManager
    {
        public static void Create() { }

        public static void Update() { }

        public static void Finish() { }
    }
}
