using System.Collections.Generic;
using velmo.io;

namespace velmo.ui
{
    // Ripples where touches and clicks began: each lives half the ripple frame rate in drawn frames.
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

        /// <summary>Ages every ripple by one frame; one younger than half the ripple frame rate is drawn, an older one goes.</summary>
        public void DrawTouchEffect(Graphics g)
        {
            if (Config.TOUCH_EFFECT_FPS < 1 || touchEffects_ == null || touchEffects_.Count == 0) return;
            int life = Config.TOUCH_EFFECT_FPS / 2;
            for (int i = touchEffects_.Count - 1; i >= 0; i--)
            {
                int[] ripple = touchEffects_[i];
                ripple[TOUCHEFFECT_WORK_FRAME]++;
                if (ripple[TOUCHEFFECT_WORK_FRAME] < life)
                    R.Library.Velmolib.DrawTouchEffect(g, ripple[TOUCHEFFECT_WORK_X], ripple[TOUCHEFFECT_WORK_Y], ripple[TOUCHEFFECT_WORK_FRAME], life);
                else
                    touchEffects_.RemoveAt(i);
            }
        }
    }
}
