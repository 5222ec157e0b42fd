namespace velmo.engine
{
    /// <summary>What a backend reports of its window at the start of a frame.</summary>
    public struct WindowState
    {
        public int Width;
        public int Height;
        public float Dpi;
        public bool Focused;
        public bool Minimized;
        public bool FullScreen;
        public bool CloseRequested;
    }
}
