using System;
using java.lang;
using velmo.util;

namespace velmo.ui
{
    public partial class TextLayout
    {
        /// <summary>The application's frame count; tests put a fake here.</summary>
        internal static Func<int> appFrame_ = () => IApplication.TotalFrames;

        /// <summary>Moves the reveal on with the engine's clock; a second call in one frame shows one step more.</summary>
        public void Frame()
        {
            long now = EngineTime.Millis();
            if (beginTime_ == 0) beginTime_ = now - 50;
            int frame = appFrame_();
            if (frame == lastAppFrame_) timeOffset_ += 50;
            lastAppFrame_ = frame;
            long p = (long)speed_ * (now + timeOffset_ - beginTime_) / 50;
            pos_ = p <= -50 ? 0 : (int)System.Math.Min((long)length_ * 1000, System.Math.Max(0, p));
            foreach (TextBlock b in textBlocks_)
                if (b.blink_ > 0) b.blinkCnt_ = (b.blinkCnt_ + 1) % (2 * b.blink_);
        }

        public void Reset()
        {
            ResetReveal();
            lastAppFrame_ = 0;
        }

        /// <summary>Reveal steps per 50 ms in thousandths; languages with long words reveal half as fast again.</summary>
        public void SetSpeed(int speed)
        {
            speed_ = speed;
            if (!Language.IsShortWords()) speed_ = speed_ * 3 / 2;
        }

        public int GetSpeed() => speed_;

        /// <summary>Shows everything now; later frames keep it shown.</summary>
        public void Flush()
        {
            pos_ = length_ * 1000;
            long now = EngineTime.Millis();
            // A stopped reveal (speed 0) has no time base to move back.
            beginTime_ = speed_ > 0 ? now - ((long)length_ * 1000 * 1000 / speed_) / 20 : now;
        }

        public bool IsEnd() => pos_ == -1 || pos_ >= length_ * 1000;

        /// <summary>Revealed steps; everything after a flush at speed 0.</summary>
        internal int RevealedSteps => pos_ == -1 ? length_ : pos_ / 1000;

        /// <summary>The horizontal extent of the revealed part.</summary>
        public int StringWidth()
        {
            int steps = RevealedSteps;
            if (steps <= 0 || textBlocks_.Length == 0) return 0;
            float left = textBlocks_[0].x_, right = left;
            foreach (TextBlock b in textBlocks_)
            {
                if (steps <= 0) break;
                steps -= b.StringWidth(steps, out int w);
                right = b.x_ + w;
            }
            return (int)(right - left);
        }

        /// <summary>The height the text has once the reveal catches up with the clock.</summary>
        public int GetNextHeight()
        {
            long p = beginTime_ == 0 ? 0 : (long)speed_ * (EngineTime.Millis() - beginTime_) / 50;
            long steps = System.Math.Min((long)length_ * 1000, System.Math.Max(0, p)) / 1000;
            float best = 0;
            foreach (TextBlock b in textBlocks_)
            {
                if (steps <= 0) break;
                steps -= b.Steps;
                if (b.text_.Length > 0) best = System.Math.Max(best, b.y_ + b.font_.GetHeight());
            }
            return (int)best;
        }

        public void SetTextCheckSize(int size)
        {
            if (velmo.io.Config.DEBUG) textCheckSize_ = size;
        }

        public void SetRubyEnable(bool enable) => rubyEnable_ = enable;
    }
}
