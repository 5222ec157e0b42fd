using System;

namespace velmo.ui
{
    /// <summary>Flags of a boot of a contained game.</summary>
    [Flags]
    public enum BootFlags
    {
        Default = 1,
        AdMob = 4,
        BackToRoot = 32,
    }
}
