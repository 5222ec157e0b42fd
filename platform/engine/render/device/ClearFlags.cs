using System;

namespace velmo.engine
{
    /// <summary>The buffers of the active render target that a clear resets.</summary>
    [Flags]
    public enum ClearFlags
    {
        None = 0,
        Color = 1,
        Depth = 2,
        Stencil = 4,
        DepthStencil = Depth | Stencil,
        All = Color | Depth | Stencil,
    }
}
