namespace velmo.surface
{
    /// <summary>Stands in for the touch surfaces' manager until the touch layer lands.</summary>
    public partial class SurfaceManagerBase
    {
        /// <summary>Lays the surfaces out again for the current screen.</summary>
        public virtual void DoAdjustSurfaceLayout() { }
    }
}
