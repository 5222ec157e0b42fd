using System;
using main;
using surface;
using velmo.surface;
using velmo.ui;

namespace ext.util
{
    // Drags of the list area, presses of elements, and the areas, clip and scroll bar the screen's drawing asks for.
    public partial class ScrollList
    {
        // Movements kept for the fling, newest first.
        private const int HISTORY = 5;
        // A drag longer than this stops selecting the element under the finger.
        private const int PRESS_SLOP = 3;
        // Elements keep a touch area this far past the list's edges.
        private const int EDGE_ALLOWANCE = 2;

        private readonly int[][] touchCameraPoint_ = { new int[2], new int[2], new int[2], new int[2], new int[2] };
        private int touchCameraPointNum_;

        /// <summary>Events of the list area (component 17).</summary>
        public void OnTouchCamera(int type, int value, TouchEvent e)
        {
            bool horizontal = orientation_ == OrientationHorizontal;
            switch (type)
            {
                case TouchEvent.TYPE_DOWN:
                    touchCameraPointNum_ = 0;
                    touchDragCamera_ = true;
                    listTouchComponentEnable_ = true;
                    break;
                case TouchEvent.TYPE_GRID_DRAG:
                    if (touchDragCamera_)
                    {
                        int d = horizontal ? e.dx : e.dy;
                        touchScroll_ += d;
                        ClampScroll(Unit() == 0 ? 0 : Math.Abs(touchScroll_) / Unit());
                        touchDragDistance_ += d;
                        if (Math.Abs(touchDragDistance_) > PRESS_SLOP) listTouchComponentEnable_ = false;
                    }
                    PushMovement(e.dx, e.dy);
                    break;
                case TouchEvent.TYPE_UP:
                    if (touchCameraPointNum_ > 0 && touchDragCamera_)
                    {
                        touchScrollDecimal_ = 0;
                        int[] newest = touchCameraPoint_[0];
                        touchScrollSpeed_ = horizontal ? e.dx - newest[0] : e.dy - newest[1];
                    }
                    touchDragDistance_ = 0;
                    touchDragCamera_ = false;
                    break;
            }
        }

        private void PushMovement(int dx, int dy)
        {
            int[] slot = touchCameraPoint_[HISTORY - 1];
            Array.Copy(touchCameraPoint_, 0, touchCameraPoint_, 1, HISTORY - 1);
            slot[0] = dx;
            slot[1] = dy;
            touchCameraPoint_[0] = slot;
            touchCameraPointNum_ = Math.Min(touchCameraPointNum_ + 1, HISTORY);
        }

        /// <summary>Events of the elements (component 10): a press keeps the element's index.</summary>
        public void OnTouchList(int type, int value, TouchEvent e)
        {
            if (type != TouchEvent.TYPE_DOWN && type != TouchEvent.TYPE_ENTER) return;
            touchingElementIndex_ = (e?.component?.value ?? value) & 0xFFFF;
        }

        public void AddAreaTouch(Graphics g, int x, int y, int w) => AddAreaTouch(g, x, y, w, 0);

        /// <summary>
        /// The list area, dragged on a one-pixel grid; while a touch on it begins it covers far past the view so
        /// the drag keeps going wherever the finger goes.
        /// </summary>
        public void AddAreaTouch(Graphics g, int x, int y, int w, int value)
        {
            if (view_.CheckFirstTouch(GameView.ID_CAMERA))
            {
                GameView.AddTouch(g, GameView.ID_CAMERA, -1000, -1000, 2000, 2000, value, TouchOption.Drag(1, 1).Flag(TouchOption.FLAG_CANCEL_SCREEN_LIMIT));
                return;
            }
            GameView.AddTouch(g, GameView.ID_CAMERA, x, y, Math.Min(w, listAreaWidthMax_), Math.Min(GetAreaHeight(), listAreaHeightMax_), value,
                TouchOption.Drag(1, 1).Flag(TouchOption.FLAG_THROUGH));
        }

        public void AddElementTouch(Graphics g, int x, int y, int w, int topY, int index) =>
            AddElementTouch(g, x, y, w, Unit(), topY, height_ * Unit() - lineSpace_, index, touchOptionFlag_, valueType_, GameView.ID_LIST);

        public void AddElementTouch(Graphics g, int x, int y, int w, int h, int topY, int index) =>
            AddElementTouch(g, x, y, w, h, topY, GetAreaHeight(), index, touchOptionFlag_, valueType_, GameView.ID_LIST);

        public void AddElementTouch(Graphics g, int x, int y, int w, int h, int topY, int index, int flag) =>
            AddElementTouch(g, x, y, w, h, topY, GetAreaHeight(), index, flag, valueType_, GameView.ID_LIST);

        public void AddElementTouch(Graphics g, int x, int y, int w, int h, int topY, int areaH, int index, int flag) =>
            AddElementTouch(g, x, y, w, h, topY, areaH, index, flag, valueType_, GameView.ID_LIST);

        public void AddElementTouch(Graphics g, int x, int y, int w, int h, int topY, int areaH, int index, int flag, int value) =>
            AddElementTouch(g, x, y, w, h, topY, areaH, index, flag, value, GameView.ID_LIST);

        /// <summary>
        /// One element's area, cut to the list area but for two pixels each side; nothing while a drag has turned
        /// the element touches off.
        /// </summary>
        public void AddElementTouch(Graphics g, int x, int y, int w, int h, int topY, int areaH, int index, int flag, int value, int id)
        {
            if (!listTouchComponentEnable_) return;
            int area = Math.Min(listAreaHeightMax_ != NO_CAP ? listAreaHeightMax_ : areaH, listAreaHeightMax_);
            int[] span = Cut(y, h, topY, area);
            if (span[1] > 0) GameView.AddTouch(g, id, x, span[0], w, span[1], index | value, TouchOption.Create(flag).Margin(0, 0, 0, 0));
        }

        /// <summary>The horizontal form, along x.</summary>
        public void AddElementTouchHorizontal(Graphics g, int x, int y, int w, int h, int leftX, int areaW, int index, int flag)
        {
            if (!listTouchComponentEnable_) return;
            int area = Math.Min(listAreaWidthMax_ != NO_CAP ? listAreaWidthMax_ : areaW, listAreaWidthMax_);
            int[] span = Cut(x, w, leftX, area);
            if (span[1] > 0) GameView.AddTouch(g, GameView.ID_LIST, span[0], y, span[1], h, index | valueType_, TouchOption.Create(flag).Margin(0, 0, 0, 0));
        }

        private readonly int[] span_ = new int[2];

        // {start, length} of an element of length `size` at `at`, for an area from `from` of length `area`.
        private int[] Cut(int at, int size, int from, int area)
        {
            int start = at, length = size;
            if (at - from + EDGE_ALLOWANCE < 0)
            {
                start = from - EDGE_ALLOWANCE;
                length = size + (at - from + EDGE_ALLOWANCE);
            }
            else
            {
                length -= Math.Max(0, at + size - from - area - EDGE_ALLOWANCE);
            }
            span_[0] = start;
            span_[1] = length;
            return span_;
        }

        public void ClipRect(Graphics g, int x, int y, int w) => ClipRect(g, x, y, w, height_ * Unit() - lineSpace_ + 1);

        public void ClipRect(Graphics g, int x, int y, int w, int h) =>
            g.ClipRect(x + listAreaOffsetX_, y + listAreaOffsetY_, listAreaWidthMax_ != NO_CAP ? listAreaWidthMax_ : w, listAreaHeightMax_ != NO_CAP ? listAreaHeightMax_ : h, true);

        public void PopClip(Graphics g) => g.PopClip();

        public void ClearClip(Graphics g) => g.ClearClip();

        /// <summary>The six-pixel bar beside (or below) the list, when the list draws one.</summary>
        public void DrawScrollBar(Graphics g, int x, int y)
        {
            if (!drawsScrollBar_) return;
            AppData apdat = AppData.GetInstance();
            if (orientation_ == OrientationHorizontal)
                apdat.DrawHorizontalScrollBar(g, x, y, Math.Min(GetAreaWidth(), listAreaWidthMax_), BAR_THICKNESS, GetColumnsNum(), width_, scrollValue_, scrollBarAlpha_);
            else
                apdat.DrawScrollBar(g, x, y, BAR_THICKNESS, Math.Min(GetAreaHeight(), listAreaHeightMax_), GetLinesNum(), height_, scrollValue_, scrollBarAlpha_);
        }
    }
}
