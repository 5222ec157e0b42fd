namespace velmo.native
{
    /// <summary>The achievement registry: this platform has none to step.</summary>
    public static class Trophy
    {
        public static void Update() { }
    }
}
