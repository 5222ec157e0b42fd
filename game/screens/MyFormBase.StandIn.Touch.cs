using surface;
using velmo.surface;
using velmo.ui;

namespace form
{
    // Stands in for the form base's touch answers until the game host lands: a first look at every touch
    // event, and the key kind of touch value.
    public abstract partial class MyFormBase
    {
        /// <summary>Sees each of the view's touch events first; false consumes it.</summary>
        public virtual bool OnTouchEvent(TouchEvent e) => true;

        /// <summary>A key value clicks the key of its index's bit.</summary>
        public override void SetTouchValue(int type, int value)
        {
            if (type == GameView.VALUE_KEY) Canvas.GetInstance().KeyClick(1 << (value & 31));
        }
    }
}
