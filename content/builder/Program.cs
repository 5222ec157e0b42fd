namespace velmo.content
{
    /// <summary>The content builder: turns the sources under content/ into the packaged files the game reads.</summary>
    public static class Program
    {
        public static int Main(string[] args)
        {
            return 0;
        }
    }
}
