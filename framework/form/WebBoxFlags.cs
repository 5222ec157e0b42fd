using System;

namespace velmo.ui
{
    /// <summary>The web view's back end: none of the flags is the plugin's browser tab.</summary>
    [Flags]
    public enum WebBoxFlags
    {
        None = 0,
        Old = 1,
        Gree = 2,
    }
}
