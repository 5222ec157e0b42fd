using System;
using surface;
using velmo.surface;
using velmo.ui;

namespace ext.util
{
    /// <summary>
    /// A scrollable grid of elements in a clipped area: a key cursor that wraps, drags with a decaying fling, the
    /// scroll kept within the content, a scroll bar that fades when idle, and one touch area for the list and one
    /// per visible element. The owning screen draws the elements at the positions it computes from the scroll.
    /// </summary>
    public partial class ScrollList
    {
        public const int OrientationVertical = 0;
        public const int OrientationHorizontal = 1;
        public const int DEFAULT_VALUE_TYPE = 0x20000;

        // No cap on the visible area.
        private const int NO_CAP = int.MaxValue;
        // The fling loses a sixth of its speed each frame and stops below half a pixel a frame.
        private const float FLING_DECAY = 1.2f;
        private const float FLING_STOP = 0.5f;
        // The bar stays opaque this many frames after the last movement, then fades over as many to half.
        private const int BAR_HOLD_FRAMES = 10;
        private const int BAR_IDLE_ALPHA = 128;
        private const int BAR_THICKNESS = 6;

        protected static GameView view_;
        protected static Canvas canvas_;

        private int width_, height_, elementsNum_, elementsMaxNum_, lineHeight_, lineSpace_, columnSpace_, valueType_;
        private bool drawsScrollBar_;
        private int elementWidth_, elementHeight_;
        private readonly int[] margin_ = new int[4];
        private int cursorX_, cursorY_;
        private int scrollValue_;
        private int touchScroll_;
        private float touchScrollSpeed_, touchScrollDecimal_, touchDragDistance_;
        private bool touchDragCamera_;
        private bool listTouchComponentEnable_ = true;
        private int touchingElementIndex_ = -1;
        private int scrollBarAlpha_ = 255, scrollBarFrame_ = -BAR_HOLD_FRAMES;
        private int scrollBarOffset_ = 3;
        private int orientation_ = OrientationVertical;
        private int listAreaOffsetX_, listAreaOffsetY_;
        private int listAreaWidthMax_ = NO_CAP, listAreaHeightMax_ = NO_CAP;
        private int touchOptionFlag_ = TouchOption.FLAG_THROUGH | TouchOption.FLAG_MAX_PRIORITY;

        public ScrollList(int width, int height, int elementsNum, int elementsMaxNum, int lineHeight, int lineSpace, int valueType, int columnSpace, bool drawsScrollBar)
        {
            view_ = GameView.GetInstance();
            canvas_ = Canvas.GetInstance();
            width_ = width;
            height_ = height;
            elementsNum_ = elementsNum;
            elementsMaxNum_ = elementsMaxNum;
            lineHeight_ = lineHeight;
            lineSpace_ = lineSpace;
            valueType_ = valueType;
            columnSpace_ = columnSpace;
            drawsScrollBar_ = drawsScrollBar;
        }

        public ScrollList SetElementSize(int width, int height)
        {
            elementWidth_ = width;
            elementHeight_ = height;
            return this;
        }

        public ScrollList Margin(int left, int right, int top, int bottom)
        {
            margin_[0] = left;
            margin_[1] = right;
            margin_[2] = top;
            margin_[3] = bottom;
            return this;
        }

        public ScrollList SetScrollBarOffset(int offset)
        {
            scrollBarOffset_ = offset;
            return this;
        }

        public ScrollList SetOrientation(int orientation)
        {
            orientation_ = orientation;
            return this;
        }

        public ScrollList SetListAreaWidthMax(int max)
        {
            listAreaWidthMax_ = max;
            return this;
        }

        public ScrollList SetListAreaHeightMax(int max)
        {
            listAreaHeightMax_ = max;
            return this;
        }

        public ScrollList SetDrawsScrollBar(bool draws)
        {
            drawsScrollBar_ = draws;
            return this;
        }

        public ScrollList SetListAreaOffsetX(int x)
        {
            listAreaOffsetX_ = x;
            return this;
        }

        public ScrollList SetListAreaOffsetY(int y)
        {
            listAreaOffsetY_ = y;
            return this;
        }

        public ScrollList SetTouchOptionFlag(int flag)
        {
            touchOptionFlag_ = flag;
            return this;
        }

        public ScrollList AddTouchOptionFlag(int flag)
        {
            touchOptionFlag_ |= flag;
            return this;
        }

        public int GetWidth() => width_;

        public int GetHeight() => height_;

        public void SetWidth(int width) => width_ = width;

        public void SetHeight(int height) => height_ = height;

        public void SetElementsNum(int num) => elementsNum_ = num;

        public void SetElementsMaxNum(int num) => elementsMaxNum_ = num;

        public int GetLineHeight() => lineHeight_;

        public int GetLineSpace() => lineSpace_;

        public int GetColumnSpace() => columnSpace_;

        public int[] GetMargin() => margin_;

        public int GetScroll() => touchScroll_;

        public int GetScrollBarAlpha() => scrollBarAlpha_;

        public int GetTouchingElementIndex() => touchingElementIndex_;

        public int GetTouchOptionFlag() => touchOptionFlag_;

        public int elementWidth => elementWidth_;

        public int elementHeight => elementHeight_;

        public int elementsNum => elementsNum_;

        public int scrollBarOffset => scrollBarOffset_;

        public int Orientation => orientation_;

        /// <summary>The first visible line, in whole lines.</summary>
        public int GetScrollValue() => scrollValue_;

        /// <summary>Lines: elements counted by the maximum number, <see cref="GetWidth"/> per line.</summary>
        public int GetLinesNum() => width_ == 0 ? 0 : (elementsMaxNum_ + width_ - 1) / width_;

        public int GetColumnsNum() => height_ == 0 ? 0 : elementsMaxNum_ / height_;

        public int GetLineElementsNum(int lineNo) => lineNo < GetLinesNum() - 1 ? width_ : LastLineElements();

        public int GetCurrentLineElementsNum() => GetLineElementsNum(cursorY_);

        /// <summary>Lines in the cursor's column: all of them when the last line reaches that column.</summary>
        public int GetCurrentColumnElementsNum()
        {
            if (width_ == 0) return -1;
            int n = GetLinesNum();
            return cursorX_ < LastLineElements() ? n : n - 1;
        }

        public int GetElementHeight() => Unit();

        public int GetElementWidth() => elementWidth_ + columnSpace_;

        public int GetAreaHeight() => height_ * Unit() - lineSpace_;

        public int GetAreaWidth() => width_ * (elementWidth_ + columnSpace_) - columnSpace_;

        public int GetCursorIndex() => cursorX_ + cursorY_ * width_;

        public void SetCursorIndex(int index)
        {
            cursorX_ = index % width_;
            cursorY_ = index / width_;
        }

        /// <summary>Scroll, cursor and fling back to the start.</summary>
        public void ResetScroll()
        {
            touchScroll_ = 0;
            cursorX_ = 0;
            cursorY_ = 0;
            touchScrollSpeed_ = 0;
            touchScrollDecimal_ = 0;
            Update(false);
        }

        /// <summary>One unit further on.</summary>
        public void ScrollUnit()
        {
            touchScroll_ -= orientation_ == OrientationHorizontal ? elementWidth_ + columnSpace_ : Unit();
            Update(true);
        }

        private int Unit() => lineHeight_ + lineSpace_;

        private int LastLineElements()
        {
            if (width_ == 0) return 0;
            int r = elementsMaxNum_ % width_;
            return r == 0 ? width_ : r;
        }

        // Visible and content sizes along the scrolling direction.
        private int VisibleHeight() => listAreaHeightMax_ != NO_CAP ? listAreaHeightMax_ : height_ * lineHeight_ + (height_ - 1) * lineSpace_;

        private int ContentHeight()
        {
            int n = GetLinesNum();
            return n * lineHeight_ + (n - 1) * lineSpace_;
        }

        private int VisibleWidth() => listAreaWidthMax_ != NO_CAP ? listAreaWidthMax_ : width_ * elementWidth_ + (width_ - 1) * columnSpace_;

        private int ContentWidth()
        {
            int k = GetColumnsNum();
            return k * elementWidth_ + (k - 1) * columnSpace_;
        }
    }
}
