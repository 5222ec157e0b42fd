/*
 * Advances the news carousel by one frame per call of Update, which dispatches on state_. While a
 * banner or introduction shows, UpdateShowing reads the keys and counts idle frames; during a
 * slide the keys are not read and recommendFrame_ counts instead. Both kinds of slide share that
 * counter and last fps frames, so each sets it back to zero when it ends. The index recommend_
 * changes only at the end of a banner slide.
 */
using velmo.graph;

namespace form
{
    // The carousel's cycle: banner, (idle) the introduction slides in, (idle) the next banner slides in. A paging
    // key in a showing state goes straight to the next or previous banner.
    public partial class NewsBanner
    {
        public void Update()
        {
            // With an empty list, indexing recommendList_ would fail and Incoming would divide by
            // zero.
            if (recommendList_.Count == 0) return;
            int fps = form.FormManager.GetInstance().GetTargetFps();
            switch (state_)
            {
                case State.ShowingBanner:
                case State.ShowingIntro:
                    UpdateShowing(fps);
                    break;
                case State.ScrollingInIntro:
                    recommendFrame_++;
                    introScrollX_ = Graph.Easing(Banner.Width, 0, fps, recommendFrame_, 80);
                    if (recommendFrame_ < fps) break;
                    recommendFrame_ = 0;
                    state_ = State.ShowingIntro;
                    break;
                case State.ScrollingInBanner:
                    UpdatePaging(fps);
                    break;
            }
        }

        /// <summary>Idle frames before the carousel moves on by itself: 90 % of five seconds.</summary>
        public static int IdleLimit(int fps) => fps * 100 / 20 * 90 / 100;

        private void UpdateShowing(int fps)
        {
            if (canvas_.CheckKeyRepeat(keyConfig_.ScrollNext.KeyCode)) Page(RECOMMEND_TYPE_NEXT);
            else if (canvas_.CheckKeyRepeat(keyConfig_.ScrollPrev.KeyCode)) Page(RECOMMEND_TYPE_PREV);
            else if (canvas_.CheckKeyPulse(keyConfig_.OpenBrowser.KeyCode) && NewsForm.GetInstance().isNewsActive())
                velmo.ui.Canvas.OpenBrowser(recommendList_[recommend_].Url);
            else autoBannerScroll_++;
            // At 60 fps the limit is 6000 / 20 * 90 / 100 = 270, so the slide starts on the 271st
            // idle frame. A paging key handled above has already left the showing states, so
            // neither branch runs then.
            if (state_ == State.ShowingBanner && autoBannerScroll_ > IdleLimit(fps))
            {
                state_ = State.ScrollingInIntro;
                recommendType_ = RECOMMEND_TYPE_NEXT;
                introScrollX_ = Banner.Width;
                autoBannerScroll_ = 0;
                textlayout_.SetText(recommendList_[recommend_].Intro);
                textlayout_.Flush();
            }
            else if (state_ == State.ShowingIntro && autoBannerScroll_ > IdleLimit(fps))
            {
                state_ = State.ScrollingInBanner;
                recommendType_ = RECOMMEND_TYPE_NEXT;
                autoBannerScroll_ = 0;
            }
        }

        private void Page(int type)
        {
            recommendType_ = type;
            state_ = State.ScrollingInBanner;
            canvas_.ClearKeyBuffer();
        }

        private void UpdatePaging(int fps)
        {
            recommendFrame_++;
            // Paging back runs the offsets from 0 to 218, paging forward from 0 to -218.
            int v = recommendType_ == RECOMMEND_TYPE_PREV ? Banner.Width : -Banner.Width;
            recommendScrollX_ = Graph.Easing(0, v, fps, recommendFrame_, 50);
            recommendScrollX2_ = Graph.Easing(0, v, fps, recommendFrame_, -100);
            if (recommendFrame_ < fps) return;
            recommend_ = Incoming();
            recommendFrame_ = recommendScrollX_ = recommendScrollX2_ = autoBannerScroll_ = 0;
            state_ = State.ShowingBanner;
        }

        // The banner that comes in: the next one, or the previous one when paging back.
        private int Incoming()
        {
            // Adding n keeps the step back from going negative: with 5 banners, 0 goes back to (0
            // + 5 - 1) % 5 = 4, and 4 goes forward to 0.
            int n = recommendList_.Count;
            return recommendType_ == RECOMMEND_TYPE_PREV ? (recommend_ + n - 1) % n : (recommend_ + 1) % n;
        }
    }
}
