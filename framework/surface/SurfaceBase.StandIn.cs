using velmo.engine;
using velmo.ui;

namespace velmo.surface
{
    // Stands in for a touch surface's key and wheel members until the touch layer lands.
    public partial class SurfaceBase
    {
        public virtual void OnKeyDown(int key)
        {
        }

        public virtual void OnKeyDown(KeyCode keyCode, KeyEvent evt)
        {
        }
    }
}
