using System.Collections.Generic;
using velmo.io;

namespace velmo.ui
{
    // Where touches and clicks began, for the ripples the overlays draw.
    public partial class Canvas
    {
        public const int TOUCHEFFECT_WORK_X = 0;
        public const int TOUCHEFFECT_WORK_Y = 1;
        public const int TOUCHEFFECT_WORK_FRAME = 2;
        public const int TOUCHEFFECT_WORK_MAX = 3;

        /// <summary>The ripples: x, y in screen pixels and age in frames.</summary>
        public List<int[]> touchEffects_;

        public void InitTouchEffect()
        {
            touchEffects_ = new List<int[]>();
        }

        /// <summary>Starts a ripple at the screen point, when ripples are on.</summary>
        public void AddTouchEffect(float x, float y)
        {
            if (Config.TOUCH_EFFECT_FPS > 0 && touchEffects_ != null) touchEffects_.Add(new[] { (int)x, (int)y, 0 });
        }
    }
}
