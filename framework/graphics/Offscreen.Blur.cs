using System;
using velmo.engine;

namespace velmo.graphics
{
    public partial class Offscreen
    {
        internal Blur blurObject_;
        internal bool blur_;
        internal int blurFrame_;
        internal int blurCount_ = 2;

        /// <summary>Set when the blur is switched on: the image's queued work then stays where it was drawn.</summary>
        internal bool guiSkip_;

        /// <summary>Frames drawing nothing in which the blur still runs on the unchanged picture.</summary>
        public int BlurCount
        {
            get => blurCount_;
            set => blurCount_ = value;
        }

        /// <summary>The blur switch.</summary>
        public bool Blur
        {
            get => blur_;
            set
            {
                if (value == blur_) return;
                blur_ = value;
                if (value && blurObject_ == null)
                {
                    blurObject_ = new Blur { blurShader = Shader.Find(Shader.BlurConeTapName) };
                    Owner?.Attach(blurObject_);
                    if (camera_ != null) blurObject_.Bind(camera_);
                    if (blurObject_.blurShader == null) throw new InvalidOperationException("BlurEffectConeTaps.shader が見つかりません");
                }
                if (blurObject_ != null)
                {
                    blurObject_.iterations = 1;
                    blurObject_.blurSpread = 1.0f;
                    blurObject_.SetEnabled(value);
                }
                blurFrame_ = 0;
                if (value)
                {
                    guiSkip_ = true;
                    if (image_ != null) image_.textRenderTasksNum_ = image_.balloonRenderTasksNum_ = image_.touchTasksNum_ = 0;
                }
            }
        }

        // A drawn frame starts the blur's count again; with the switch off it lets queued work move again.
        private void StepBlurOnDrawn()
        {
            if (!blur_)
            {
                guiSkip_ = false;
                return;
            }
            if (blurObject_ == null) return;
            if (!blurObject_.IsEnabled) blurObject_.SetEnabled(true);
            blurFrame_ = 0;
        }

        // An unchanged picture keeps the blur for the count's frames, then drops it.
        private void StepBlurOnKept()
        {
            if (!blur_ || blurObject_ == null || !blurObject_.IsEnabled) return;
            blurFrame_++;
            if (blurFrame_ >= blurCount_ + 1) blurObject_.SetEnabled(false);
        }
    }
}
