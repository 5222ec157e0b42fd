using velmo.engine;
using velmo.ui;

namespace velmo.surface
{
    // Stands in for the surface manager's key hand-over until the touch layer lands.
    public partial class SurfaceManagerBase
    {
        /// <summary>A key bit (or key id) went down: every surface, last to first.</summary>
        public virtual void OnKeyDown(int key)
        {
            for (int i = surfaceList_.Size() - 1; i >= 0; i--) surfaceList_.Get(i).OnKeyDown(key);
        }

        /// <summary>A key went up; a surface's key-up for a key bit does nothing.</summary>
        public virtual void OnKeyUp(int key)
        {
        }

        /// <summary>A physical key event: every surface, last to first.</summary>
        public virtual void OnKeyDown(KeyCode keyCode, KeyEvent evt)
        {
            for (int i = surfaceList_.Size() - 1; i >= 0; i--) surfaceList_.Get(i).OnKeyDown(keyCode, evt);
        }
    }
}
