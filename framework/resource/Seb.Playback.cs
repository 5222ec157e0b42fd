using System.Collections.Generic;

namespace velmo.ui
{
    public partial class Seb
    {
        /// <summary>When on, every animation drawn in a repaint advances one frame per repaint.</summary>
        public static bool AutoAnimation;

        internal static readonly List<Seb> thisFrameRenderSebs_ = new List<Seb>();

        internal static int thisFrameRenderSebCount_ => thisFrameRenderSebs_.Count;

        /// <summary>The frame number that draws <paramref name="frame"/>, mirrored when bit 0 of <paramref name="flip"/> is set.</summary>
        public static int GetFlipFrame(int frame, int flip) => frame % FLIP_FRAME + (flip & 1) * FLIP_FRAME;

        public static int GetRemoveFlipFrame(int frame) => frame % FLIP_FRAME;

        public static bool IsFlipFrame(int frame) => frame > FLIP_FRAME - 1;

        /// <summary>Advances the current frame by one, unless automatic animation or the host's shared frame update does it.</summary>
        public void Frame()
        {
            if (AutoAnimation || !IApplication.commonFramesUpdate_) return;
            currentFrame_ = maxFrame_ == 0 ? currentFrame_ + 1 : (currentFrame_ + 1) % maxFrame_;
        }

        /// <summary>
        /// Registers the animation as drawn in this repaint, for automatic animation. An animation that was not drawn
        /// in the previous frame starts again at frame 0. False when automatic animation is off or it is registered already.
        /// </summary>
        public bool PushThisFrameRender()
        {
            if (!AutoAnimation || isThisFrameRedner_) return false;
            long total = IApplication.TotalFrames;
            if (total - lastRenderFrame_ > 1) currentFrame_ = 0;
            thisFrameRenderSebs_.Add(this);
            isThisFrameRedner_ = true;
            lastRenderFrame_ = total;
            return true;
        }

        /// <summary>Every animation drawn in this repaint advances one frame, wrapping at its frame count.</summary>
        public static void ThisFrameRenderAnimation()
        {
            if (!AutoAnimation) return;
            foreach (Seb s in thisFrameRenderSebs_)
            {
                if (s.maxFrame_ > 0) s.currentFrame_ = (s.currentFrame_ + 1) % s.maxFrame_;
            }
        }

        /// <summary>Clears the marks and the list of animations drawn in this repaint.</summary>
        public static void ResetThisFrameRender()
        {
            if (!AutoAnimation) return;
            foreach (Seb s in thisFrameRenderSebs_) s.isThisFrameRedner_ = false;
            thisFrameRenderSebs_.Clear();
        }
    }
}
