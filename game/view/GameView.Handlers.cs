/*
 * Turns touch events on registered areas into stored selections, key events for the canvas and
 * ripples. A handler gets the event type, the area's packed value and the event, whose component
 * carries the option args that the registering form supplied. List and tab state goes through Get
 * and Set under that value, while values without a kind are sent on as keys. Where a handler
 * presses a key down it must also release the same key on the events that end the touch.
 */
using main;
using velmo.surface;
using velmo.ui;

namespace surface
{
    // The handlers with state of their own: markers, scroll bars and buttons, arrows, tabs, boxes and buttons.
    public partial class GameView
    {
        /// <summary>
        /// Drops the marker when a touch went somewhere other than the marked area: if that area
        /// has no event of the same type, ClearMarker runs. A key of -1 means nothing is marked.
        /// </summary>
        public void OnTouchUnMarker(int type, int value, TouchEvent e)
        {
            long key = markComponentKey_;
            switch (type)
            {
                case TouchEvent.TYPE_DRAG:
                    if (key != -1 && GetTouchEventKey(key, TouchEvent.TYPE_DRAG) == null) ClearMarker();
                    break;
                case TouchEvent.TYPE_UP:
                    if (key != -1 && !ScrollBarEvent(TouchEvent.TYPE_UP) && GetTouchEventKey(key, TouchEvent.TYPE_UP) == null) ClearMarker();
                    break;
                case TouchEvent.TYPE_DOWN:
                    // The pulse starts again from its first, strongest ratio, since DrawMarker
                    // picks the ratio from this counter.
                    markComponentFrame_ = 0;
                    if (!ScrollBarEvent(TouchEvent.TYPE_DOWN) && (key == -1 || GetTouchEventKey(key, TouchEvent.TYPE_DOWN) == null)) ClearMarker();
                    break;
            }
        }

        /// <summary>
        /// Lets a press or release on a scroll bar leave the marker alone, so scrolling a list does
        /// not lose the marked row.
        /// </summary>
        private bool ScrollBarEvent(int type) =>
            GetTouchEventId(ID_VSCROLLBAR, type) != null || GetTouchEventId(ID_VSCROLLBAR2, type) != null || GetTouchEventId(ID_VSCROLLBAR3, type) != null;

        /// <summary>
        /// Moves a list by its bar. The args hold the row count, the visible rows and, optionally,
        /// the key of the cursor that must move along, with -1 for none.
        /// </summary>
        public void OnTouchVScrollBar(int type, int value, TouchEvent e)
        {
            TouchComponent c = e.component;
            int[] args = c.option?.args;
            if (args == null || args.Length < 2) return;
            int count = args[0], visible = args[1], k = args.Length >= 3 ? args[2] : -1;
            int target;
            // A cell drag brings the new top row itself, a grid drag the distance from the present
            // one.
            if (type == TouchEvent.TYPE_CELL_DRAG) target = e.dy;
            else if (type == TouchEvent.TYPE_GRID_DRAG) target = Get(value) + e.dy;
            else return;
            if (target == 2147483647) return;
            // The clamp to zero comes last because count - visible is negative for a short list.
            // With 30 rows and 10 visible, a target of 25 becomes 20; with 5 rows and 10 visible
            // it becomes 0.
            int top = System.Math.Max(System.Math.Min(target, count - visible), 0);
            int old = Get(value);
            if (top == old) return;
            Set(value, top, c);
            if (k == -1) return;
            if (c.id == ID_VSCROLLBAR2)
            {
                // This bar moves the cursor two entries per row: from top row 3 to 5, a cursor at
                // 7 goes to 11.
                Set(k, System.Math.Max(0, Get(k) + 2 * (top - old)), c);
                return;
            }
            // The cursor keeps its place on the screen: when the top row goes from 0 to 5, a
            // cursor at 2 goes to 7, held within the list.
            int n = System.Math.Max(0, Get(k) + top - old);
            Set(k, n < count ? n : count - 1, c);
        }

        /// <summary>
        /// Steps the cursor by one and then scrolls just enough to keep it visible. The low half of
        /// the value gives the direction: 1 is down, as AddScrollButtons registers the lower
        /// button.
        /// </summary>
        public void OnTouchVScrollButton(int type, int value, TouchEvent e)
        {
            TouchComponent c = e.component;
            int[] args = c.option?.args;
            if (type != TouchEvent.TYPE_ON || args == null || args.Length < 3 || args[2] == -1) return;
            int count = args[0], visible = args[1], k = args[2];
            int cursor = Get(k);
            if ((value & 0xFFFF) == 1)
            {
                if (cursor < count - 1) Set(k, ++cursor, c);
            }
            else if (cursor > 0)
            {
                Set(k, --cursor, c);
            }
            int first = Get(value), row = first;
            // With 5 visible rows from row 0, a cursor reaching 5 makes row 1 the first. The loop
            // then pulls the window back if it would run past the end: 6 rows, 5 visible and first
            // row 3 give 1.
            if (cursor >= visible + row) row = cursor - visible + 1;
            else if (cursor < row) row = cursor;
            while (row > 0 && count < visible + row) row--;
            if (row != first) Set(value, row, c);
        }

        /// <summary>
        /// A value with a kind is stored as a selection, and only the L and R ids also press an
        /// arrow key; a value without a kind is itself the key to press.
        /// </summary>
        public void OnTouchArrowPress(int type, int value, TouchEvent e)
        {
            TouchComponent c = e.component;
            int id = c.id;
            switch (type)
            {
                case TouchEvent.TYPE_DOWN:
                    if (HasKind(value))
                    {
                        Set(value, c);
                        if (id == ID_ARROWPRESS_L || id == ID_ARROWPRESS_R) canvas_.KeyDown(ArrowKey(c), true);
                    }
                    else
                    {
                        canvas_.KeyDown(GetKey(c, KeyOf(value)), true);
                    }
                    break;
                case TouchEvent.TYPE_CLICK:
                    // The paint frame chooses the picture, while the value or id chooses the
                    // drift: -10 moves the ripple left, 10 right.
                    int tex = c.paintFrame == 0 || c.paintFrame == 3 ? TEX_LEFT_ARW_L : TEX_RIGHT_ARW_L;
                    TouchEffect fx = AddEffect(TouchEffect.ID_BUTTON, c.paintX, c.paintY, tex, c);
                    if (fx != null) fx.vx_ = value == KEYID_LEFT || id == ID_ARROWPRESS_L ? -10 : 10;
                    break;
                case TouchEvent.TYPE_LOST:
                case TouchEvent.TYPE_CANCEL:
                    // This choice must mirror the one under TYPE_DOWN, or a key pressed there
                    // would stay down.
                    if (!HasKind(value)) canvas_.KeyUp(GetKey(c, KeyOf(value)));
                    else if (id == ID_ARROWPRESS_L || id == ID_ARROWPRESS_R) canvas_.KeyUp(ArrowKey(c));
                    break;
            }
        }

        private static int ArrowKey(TouchComponent c) => GetKey(c, c.id == ID_ARROWPRESS_L ? Canvas.KEY_LEFT : Canvas.KEY_RIGHT);

        public void OnTouchTab(int type, int value, TouchEvent e)
        {
            if (type != TouchEvent.TYPE_DOWN) return;
            TouchComponent c = e.component;
            Set(value, c);
            TouchEffect fx = AddEffect(TouchEffect.ID_TAB, c.paintX, c.paintY, -1, c);
            if (fx == null) return;
            // The effect gets the area's box in the first four places and the option's args from
            // index 4 on, so two args make an array of six.
            int[] extra = c.option?.args ?? new int[0];
            var arg = new int[4 + extra.Length];
            arg[0] = c.x;
            arg[1] = c.y;
            arg[2] = c.width;
            arg[3] = c.height;
            extra.CopyTo(arg, 4);
            fx.arg_ = arg;
        }

        public void OnTouchGradationBox(int type, int value, TouchEvent e)
        {
            if (type != TouchEvent.TYPE_CLICK) return;
            TouchComponent c = e.component;
            // When MarkerStep returns true the click ends here, with no selection, key or ripple.
            if (MarkerStep(c)) return;
            if (HasKind(value))
            {
                Set(value, c);
                canvas_.KeyClick(GetKey(c, Canvas.KEY_SELECT));
            }
            else
            {
                canvas_.KeyClick(KeyOf(value));
            }
            TouchEffect fx = AddEffect(TouchEffect.ID_GRADATION_BOX, c.paintX, c.paintY, 0, c);
            if (fx == null) return;
            // Register widened the area by the option's margin, so it is taken off again and the
            // ripple matches the drawn box: a width of 120 with margins of 10 and 10 gives 100.
            int[] m = c.option?.margin;
            int w = m == null ? c.width : c.width - m[0] - m[1];
            int h = m == null ? c.height : c.height - m[2] - m[3];
            fx.arg_ = new[] { c.paintX, c.paintY, w, h };
        }

        /// <summary>
        /// Holds the area's key down while the finger is inside: entering presses it, and leaving,
        /// lifting or losing the touch releases it. A key of -1 means the button has none, yet a
        /// click can still show its effect.
        /// </summary>
        public void OnTouchButton(int type, int value, TouchEvent e)
        {
            TouchComponent c = e.component;
            int key = GetKey(c, -1);
            switch (type)
            {
                case TouchEvent.TYPE_UP:
                case TouchEvent.TYPE_LEAVE:
                case TouchEvent.TYPE_LOST:
                case TouchEvent.TYPE_CANCEL:
                    if (key != -1) canvas_.KeyUp(key);
                    break;
                case TouchEvent.TYPE_ENTER:
                    if (key != -1) canvas_.KeyDown(key, false);
                    break;
                case TouchEvent.TYPE_CLICK:
                    if (key != -1) canvas_.KeyClick(key);
                    int[] a = c.option?.args;
                    // The four args are the resource manager, the sprite set within it, the frame
                    // and the layer.
                    if (a != null && a.Length >= 4) AddButtonEffect(c, AppData.GetInstance().GetResourceManager(a[0]).seb[a[1]], a[2], a[3]);
                    break;
            }
        }
    }
}
