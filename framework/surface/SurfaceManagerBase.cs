using java.util;

namespace velmo.surface
{
    /// <summary>Stands in for the touch surfaces' manager until the touch layer lands.</summary>
    public partial class SurfaceManagerBase
    {
        /// <summary>The surfaces in drawing order; element 0 is the game's main surface.</summary>
        public Vector<SurfaceBase> surfaceList_ = new Vector<SurfaceBase>();

        public Vector<SurfaceBase> GetSurfaceList() => surfaceList_;

        /// <summary>Lays the surfaces out again for the current screen.</summary>
        public virtual void DoAdjustSurfaceLayout() { }

        /// <summary>Whether an area that takes the right mouse button holds the screen point; no area does until touch areas land.</summary>
        public virtual bool CheckTouchRightComponent(int x, int y) => false;
    }
}
