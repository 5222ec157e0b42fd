using System;
using velmo.graph;
using velmo.ui;

namespace ext.util
{
    // One frame of movement: key cursor with wrap, the fling, the scroll kept within the content, the bar's fade.
    public partial class ScrollList
    {
        /// <summary>One frame of movement; returns the key bits it acted on.</summary>
        public int Update(bool keyInput)
        {
            int unit = Unit();
            int top = unit == 0 ? 0 : Math.Abs(touchScroll_) / unit;
            int result = 0;
            bool down = false, up = false, right = false, left = false;
            if (keyInput)
            {
                down = canvas_.CheckKeyRepeat(Canvas.KEY_DOWN);
                up = canvas_.CheckKeyRepeat(Canvas.KEY_UP);
                right = canvas_.CheckKeyRepeat(Canvas.KEY_RIGHT);
                left = canvas_.CheckKeyRepeat(Canvas.KEY_LEFT);
            }
            if (down || up)
            {
                top = MoveLine(down, top, unit);
                result |= down ? Canvas.KEY_DOWN : Canvas.KEY_UP;
            }
            else
            {
                RunFling();
            }
            if (right) result |= Canvas.KEY_RIGHT;
            else if (left) result |= Canvas.KEY_LEFT;
            if (right || left) MoveColumn(right);
            ClampScroll(top);
            UpdateBarFade();
            return result;
        }

        // Moves the cursor a line down or up, wrapping at the ends, and scrolls it into view; returns the new top line.
        private int MoveLine(bool down, int top, int unit)
        {
            int n = GetLinesNum(), r = LastLineElements();
            if (down)
            {
                cursorY_++;
                if (cursorY_ > n - 1) cursorY_ = 0;
                if (cursorY_ == n - 1 && cursorX_ >= r) cursorX_ = r - 1;
                if (cursorY_ - top > height_ - 1) touchScroll_ = (height_ - 1 - cursorY_) * unit;
                else if (cursorY_ < top) touchScroll_ = -cursorY_ * unit;
            }
            else
            {
                cursorY_--;
                if (cursorY_ < 0)
                {
                    cursorY_ = Math.Max(n - 1, 0);
                    if (cursorX_ >= r) cursorX_ = r - 1;
                }
                if (cursorY_ < top) touchScroll_ = -cursorY_ * unit;
                else if (cursorY_ > top + height_ - 1) touchScroll_ = (height_ - 1 - cursorY_) * unit;
            }
            if (cursorY_ == 0)
            {
                top = 0;
                scrollValue_ = 0;
                touchScroll_ = 0;
            }
            if (cursorY_ == n - 1)
            {
                touchScroll_ = (height_ - n) * unit;
                top = n - height_;
            }
            touchScrollSpeed_ = 0;
            return top;
        }

        // Along the line, on to the next line past its end and back to the previous one before its start.
        private void MoveColumn(bool right)
        {
            int n = GetLinesNum();
            if (right)
            {
                cursorX_++;
                if (cursorX_ < GetLineElementsNum(cursorY_)) return;
                cursorX_ = 0;
                cursorY_ = cursorY_ + 1 > n - 1 ? 0 : cursorY_ + 1;
                return;
            }
            cursorX_--;
            if (cursorX_ >= 0) return;
            cursorY_ = cursorY_ - 1 < 0 ? Math.Max(n - 1, 0) : cursorY_ - 1;
            cursorX_ = GetLineElementsNum(cursorY_) - 1;
        }

        // The fling's whole pixels move the scroll, the fraction is carried to the next frame.
        private void RunFling()
        {
            if (touchScrollSpeed_ == 0) return;
            touchScrollDecimal_ += touchScrollSpeed_;
            touchScrollSpeed_ /= FLING_DECAY;
            if (Math.Abs(touchScrollSpeed_) < FLING_STOP) touchScrollSpeed_ = 0;
            int whole = (int)touchScrollDecimal_;
            touchScrollDecimal_ -= whole;
            touchScroll_ -= whole;
        }

        // The top line is counted in vertical units in both orientations.
        private void ClampScroll(int top)
        {
            if (orientation_ == OrientationHorizontal)
            {
                scrollValue_ = Bound(top, 0, elementsNum_ - width_);
                touchScroll_ = GetColumnsNum() < width_ ? 0 : Bound(touchScroll_, VisibleWidth() - ContentWidth(), 0);
                return;
            }
            scrollValue_ = Bound(top, 0, elementsNum_ - height_);
            touchScroll_ = GetLinesNum() < height_ ? 0 : Bound(touchScroll_, VisibleHeight() - ContentHeight(), 0);
        }

        // Within [lo, hi]; when hi is below lo (less content than room) the low end wins.
        private static int Bound(int v, int lo, int hi) => Math.Max(lo, Math.Min(v, hi));

        private void UpdateBarFade()
        {
            bool moving = touchScrollSpeed_ > 0 || touchDragCamera_ || canvas_.CheckKeyState(Canvas.KEY_DOWN) || canvas_.CheckKeyState(Canvas.KEY_UP);
            if (moving) scrollBarFrame_ = -BAR_HOLD_FRAMES;
            else if (scrollBarFrame_ < BAR_HOLD_FRAMES) scrollBarFrame_++;
            scrollBarAlpha_ = Graph.Easing(255, BAR_IDLE_ALPHA, BAR_HOLD_FRAMES, scrollBarFrame_, -80);
        }
    }
}
