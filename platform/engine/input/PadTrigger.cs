using System;

namespace velmo.engine
{
    /// <summary>
    /// Turns a raw trigger reading (-1 released .. 1 fully pressed, as the window toolkit reports it)
    /// into the engine's 0..1 range. A trigger that has never moved reads exactly 0 on some drivers,
    /// which would otherwise look like a half press; until the trigger is seen to move it reads 0.
    /// </summary>
    public sealed class PadTrigger
    {
        private bool moved_;

        public static float Normalize(float raw)
        {
            if (float.IsNaN(raw)) return 0f;
            float v = (raw + 1f) * 0.5f;
            return Math.Clamp(v, 0f, 1f);
        }

        public float Read(float raw)
        {
            if (!moved_)
            {
                if (raw == 0f || float.IsNaN(raw)) return 0f;
                moved_ = true;
            }
            return Normalize(raw);
        }

        /// <summary>Forget what was seen (the pad was unplugged).</summary>
        public void Reset() => moved_ = false;
    }
}
