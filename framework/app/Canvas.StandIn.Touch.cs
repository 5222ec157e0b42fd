namespace velmo.ui
{
    // Stands in for the canvas members the touch surfaces read, until the canvas work lands: the desktop has
    // no status bar, the canvas is the window, and the developer time skip is off.
    public partial class Canvas
    {
        /// <summary>The game-clock time when the developer time skip began.</summary>
        public long timeSkipBeginTime_;

        /// <summary>The status bar's position code (0 = at the top).</summary>
        public int GetStatusBarPosition() => 0;

        public int GetStatusBarHeight() => 0;

        public int GetWidth() => velmo.native.VelmoPlugin.GetAppWidth();

        public int GetHeight() => velmo.native.VelmoPlugin.GetAppHeight();

        public bool IsTimeSkip() => false;
    }
}
