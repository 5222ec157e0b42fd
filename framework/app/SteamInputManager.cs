namespace velmo.ui
{
    /// <summary>The console store's input layer: nothing to do on this platform.</summary>
    public static class SteamInputManager
    {
        public static void Update() { }
    }
}
