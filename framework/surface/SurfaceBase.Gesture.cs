/*
 * Turns pointer motion into touch events for the areas of a surface. TrackPinch measures the
 * distance between two pointers as motion arrives. DoEvent compares an update's first and latest
 * motion with lastTouchList_, the areas the touch was on after the previous update, and
 * startTouchList_, the areas it was pressed on, and fills taskBuffer_. UpdateTouchPoints then adds
 * the endings, rebuilds both lists and passes the events to touchEvents_, into which AddHeldAreas
 * inserts the ON events. TouchDown queues a forced press that ProcessTouchDown carries out, which
 * is how OnScrollBg hands a tap to the scroll bar.
 */
using System;
using velmo.form;

namespace velmo.surface
{
    // Gesture recognition: one update's first and latest motion become gesture events per area; two pointers
    // are tracked at intake for pinches.
    public abstract partial class SurfaceBase
    {
        // Kind masks of a touch value: the grid drag's bound reads the kind without the sign bit.
        private const int KIND_MASK = 0x7FFF0000;
        /// <summary>
        /// Keeps the upper 16 bits, sign included: 0x80030005 gives 0x80030000 here and 0x00030000
        /// under KIND_MASK. The literal does not fit an int, hence the unchecked cast.
        /// </summary>
        private static readonly int KIND_MASK_FULL = unchecked((int)0xFFFF0000);

        /// <summary>
        /// Offers the update's motion to one area; true consumes the touch so that no lower area is offered it.
        /// </summary>
        public virtual bool DoEvent(TouchComponent c)
        {
            // Marks where this area's own events begin, so that the pinch code below does not
            // search among those of areas offered the motion earlier.
            int first = taskBuffer_.Size();
            if (last_.IsEmpty()) return false;
            int lx = ToLocalX(last_.x), ly = ToLocalY(last_.y);
            if (!c.Contains(lx, ly)) return false;
            int action = last_.action;
            // While a press belongs to one id, an area with this flag refuses moves and releases
            // under any other id. A new DOWN is exempt, since it starts a press of its own.
            if (action != MotionEvent.ACTION_DOWN && c.Check(TouchOption.FLAG_SAME_ID)
                && touchDownComponentId_ != -1 && touchDownComponentId_ != c.id)
                return false;

            long key = c.GetKey();
            // held means the touch was on the area after the previous update, down that the press
            // was recorded on it. The two differ when a finger slides onto an area: held becomes
            // true while down stays false.
            bool held = SearchTouchKey(lastTouchList_, key) != -1;
            int s = SearchTouchKey(startTouchList_, key);
            bool down = s != -1;
            // Several motions can fall into one update, and only the first and the latest are
            // looked at here. These two flags recover a press that began and moved, or ended,
            // before any update saw it.
            bool startInside = !start_.IsEmpty() && c.Contains(ToLocalX(start_.x), ToLocalY(start_.y));
            bool beganWithPress = !start_.IsEmpty() && start_.action == MotionEvent.ACTION_DOWN;

            switch (action)
            {
                case MotionEvent.ACTION_DOWN:
                    if (!held)
                    {
                        AddTask(TouchEvent.TYPE_ENTER, c);
                        if (!down)
                        {
                            touchDownComponentId_ = c.id;
                            AddTask(TouchEvent.TYPE_DOWN, c);
                            startTouchList_.Add(CreateTouchPoint(key, lx, ly, c));
                        }
                    }
                    break;
                case MotionEvent.ACTION_MOVE:
                    if (!held)
                    {
                        AddTask(TouchEvent.TYPE_ENTER, c);
                        // The press itself was never seen as the latest motion, so DOWN is made up
                        // now and followed by a DRAG covering the way from the first motion to the
                        // latest.
                        if (startInside && beganWithPress)
                        {
                            touchDownComponentId_ = c.id;
                            AddTask(TouchEvent.TYPE_DOWN, c);
                            TouchEvent drag = AddTask(TouchEvent.TYPE_DRAG, c);
                            drag.dx = lx - ToLocalX(start_.x);
                            drag.dy = ly - ToLocalY(start_.y);
                            // An older entry under the same key has to go first, or the searches
                            // could find its outdated press point. The new entry is made from the
                            // latest position, because the DRAG above already reports the way up
                            // to there.
                            if (down) startTouchList_.RemoveElementAt(s);
                            startTouchList_.Add(CreateTouchPoint(key, lx, ly, c));
                        }
                    }
                    else if (!down) AddTask(TouchEvent.TYPE_MOVE, c);
                    else DragStep(c, startTouchList_.ElementAt(s), lx, ly, false);
                    break;
                case MotionEvent.ACTION_UP:
                    if (!held)
                    {
                        // Press and release both lie inside the area, so this is a click however
                        // far the pointer travelled between them; CLICK_DISTANCE2 is not
                        // consulted.
                        if (startInside && beganWithPress)
                        {
                            // A tap within one update.
                            touchDownComponentId_ = c.id;
                            AddTask(TouchEvent.TYPE_DOWN, c);
                            AddTask(TouchEvent.TYPE_CLICK, c);
                            AddTask(TouchEvent.TYPE_UP, c);
                            // The endings are written here because InsertEndings walks
                            // lastTouchList_, and an area that was not held is missing from it.
                            AddTask(TouchEvent.TYPE_LEAVE, c);
                            AddTask(TouchEvent.TYPE_LOST, c);
                        }
                        else
                        {
                            AddTask(TouchEvent.TYPE_ENTER, c);
                            AddTask(TouchEvent.TYPE_UP, c);
                            AddTask(TouchEvent.TYPE_LEAVE, c);
                        }
                    }
                    else if (!down) AddTask(TouchEvent.TYPE_UP, c);
                    else
                    {
                        TouchPoint q = startTouchList_.ElementAt(s);
                        // The squared distance is compared with a squared limit, which saves the
                        // root. A release exactly at the limit is no longer a click and is
                        // reported as a drag followed by UP.
                        float ddx = q.x - lx, ddy = q.y - ly;
                        if (ddx * ddx + ddy * ddy < CLICK_DISTANCE2)
                        {
                            AddTask(TouchEvent.TYPE_CLICK, c);
                            AddTask(TouchEvent.TYPE_UP, c);
                        }
                        else DragStep(c, q, lx, ly, true);
                    }
                    break;
            }

            // The ratio converts screen pixels to the surface's scale: at scaleRatio_ 200, a
            // growth of 30 pixels counts as 15. Both fingers must have started inside the area;
            // where they are now does not matter.
            if (multiTouchEnable_ && pinchDistance_ / (scaleRatio_ / 100f) != 0
                && c.Contains(ToLocalX(pinchStartPoint_[0][0]), ToLocalY(pinchStartPoint_[0][1]))
                && c.Contains(ToLocalX(pinchStartPoint_[1][0]), ToLocalY(pinchStartPoint_[1][1])))
            {
                // Steps over the area's leading positive events, so the pinch comes after an ENTER
                // or DOWN but before the first event that is not positive.
                int pos = first;
                while (pos < taskBuffer_.Size() && taskBuffer_.ElementAt(pos).IsPositive()) pos++;
                if (pinchStart_)
                {
                    taskBuffer_.InsertElementAt(MakePinch(TouchEvent.TYPE_PINCH_START, c, 0), pos);
                    pos++;
                }
                int pinch = Trunc(pinchDistance_ / (scaleRatio_ / 100f));
                taskBuffer_.InsertElementAt(MakePinch(TouchEvent.TYPE_PINCH, c, pinch), pos);
                // Spends the gathered distance, so an area offered the same motion after this one
                // makes no second pinch from it.
                pinchDistance_ = 0;
            }
            return !c.Check(TouchOption.FLAG_THROUGH);
        }

        private TouchEvent AddTask(int type, TouchComponent c)
        {
            TouchEvent e = CreateTouchEvent(type, c);
            taskBuffer_.Add(e);
            return e;
        }

        private TouchEvent MakePinch(int type, TouchComponent c, int pinch)
        {
            TouchEvent e = CreateTouchEvent(type, c);
            e.pinch = pinch;
            // The numbers are copied one by one because TrackPinch overwrites its arrays with the
            // next motion, while the event may still be waiting. They stay in screen coordinates,
            // unlike the pinch amount.
            for (int i = 0; i < 2; i++)
            {
                e.pinchPointBegin_[i][0] = pinchStartPoint_[i][0];
                e.pinchPointBegin_[i][1] = pinchStartPoint_[i][1];
                e.pinchPointNow_[i][0] = pinchPointer_[i][0];
                e.pinchPointNow_[i][1] = pinchPointer_[i][1];
            }
            return e;
        }

        // A held press moved (or was released away from its press point, then an UP follows the drag event).
        private void DragStep(TouchComponent c, TouchPoint q, int lx, int ly, bool pendingUp)
        {
            TouchOption o = c.option;
            if (o == null) AddDrag(c, q, lx, ly);
            else
            {
                bool done = false;
                // Grid steps take precedence. Until a whole step is reached the movement is still
                // reported, as a cell drag where the option has cells and as a plain DRAG
                // otherwise.
                if (o.dragGridW > 0 || o.dragGridH > 0) done = GridStep(c, o, q, lx, ly);
                if (!done)
                {
                    if (o.dragCell != null) AddCellDrag(c, o.dragCell, lx, ly);
                    else AddDrag(c, q, lx, ly);
                }
            }
            if (pendingUp) AddTask(TouchEvent.TYPE_UP, c);
        }

        private void AddDrag(TouchComponent c, TouchPoint q, int lx, int ly)
        {
            TouchEvent e = AddTask(TouchEvent.TYPE_DRAG, c);
            // The distance is counted from the recorded press point and not from the previous
            // event, so a receiver must not add up successive drags.
            e.dx = (int)(lx - q.x);
            e.dy = (int)(ly - q.y);
        }

        // True when whole grid steps were taken (and a GRID_DRAG made).
        private bool GridStep(TouchComponent c, TouchOption o, TouchPoint q, int lx, int ly)
        {
            // Limits not yet set are worked out from the list itself: args holds the total and
            // visible counts, and the touch value u is the current first row. They are stored in
            // the option, so later steps reuse them instead of moving them along with the drag.
            if (float.IsNaN(o.dragTop) && float.IsNaN(o.dragLeft) && c.value != 0 && c.value != -1 && o.args != null && o.args.Length >= 2)
            {
                int total = o.args[0], visible = o.args[1];
                int u = ReadTouchValue(c, c.value & KIND_MASK, false);
                if (o.dragGridH > 0)
                {
                    // With a grid of 40, base 100, 10 rows, 4 visible and u at 2, the limits are
                    // 19 and 261, which allow 2 steps back and 4 forward. The extra unit at each
                    // end keeps the last step reachable when the division is truncated.
                    o.dragTop = (int)(q.dragBaseY - o.dragGridH * u - 1);
                    o.dragBottom = (int)(q.dragBaseY + o.dragGridH * (total - u - visible) + 1);
                }
                else
                {
                    o.dragLeft = (int)(q.dragBaseX - o.dragGridW * u - 1);
                    o.dragRight = (int)(q.dragBaseX + o.dragGridW * (total - u - visible) + 1);
                }
            }
            float x = lx, y = ly;
            if (!float.IsNaN(o.dragLeft) && o.dragLeft > x) x = o.dragLeft;
            if (o.dragGridW > 0 && !float.IsNaN(o.dragRight) && o.dragRight < x) x = o.dragRight;
            if (!float.IsNaN(o.dragTop) && o.dragTop > y) y = o.dragTop;
            if (!float.IsNaN(o.dragBottom) && o.dragBottom < y) y = o.dragBottom;
            // The cast drops the fraction towards zero, so less than one cell in either direction
            // gives 0. An axis without a grid size takes no steps and is not divided by.
            int cx = o.dragGridW > 0 ? (int)((x - q.dragBaseX) / o.dragGridW) : 0;
            int cy = o.dragGridH > 0 ? (int)((y - q.dragBaseY) / o.dragGridH) : 0;
            if (cx == 0 && cy == 0) return false;
            TouchEvent e = AddTask(TouchEvent.TYPE_GRID_DRAG, c);
            e.dx = cx;
            e.dy = cy;
            // The base advances by whole cells only, so the rest counts towards the next step:
            // from base 100 with a grid of 40, position 175 gives one step and base 140, and the
            // next step comes at 180.
            q.dragBaseX += o.dragGridW * cx;
            q.dragBaseY += o.dragGridH * cy;
            return true;
        }

        private void AddCellDrag(TouchComponent c, int[] a, int lx, int ly)
        {
            if (a.Length < 6) throw new ArgumentException("a cell drag needs x, y, width, height, columns and rows; the area " + c.id + " has " + a.Length + " values");
            // Gives the index of the cell under the pointer, not a distance: with x 10, width 200
            // and 5 columns a cell is 40 wide, so position 95 falls in column 2. A single column
            // or row is always index 0.
            int dx = a[4] >= 2 ? Trunc((lx - a[0]) / ((float)a[2] / a[4])) : 0;
            int dy = a[5] >= 2 ? Trunc((ly - a[1]) / ((float)a[3] / a[5])) : 0;
            if (a.Length >= 8)
            {
                dx = MergeSpan(dx, a[6], a[7]);
                dy = MergeSpan(dy, a[6], a[7]);
            }
            TouchEvent e = AddTask(TouchEvent.TYPE_CELL_DRAG, c);
            // A pointer dragged beyond the area stays on the nearest edge cell. The inner Max
            // keeps the upper bound from falling below 0, where Clamp would throw.
            e.dx = Math.Clamp(dx, 0, Math.Max(a[4] - 1, 0));
            e.dy = Math.Clamp(dy, 0, Math.Max(a[5] - 1, 0));
        }

        // A span of merged columns counts as one cell: the columns after it move down.
        private static int MergeSpan(int w, int spanFirst, int spanCount)
        {
            // With spanFirst 2 and spanCount 3, indexes 3 and 4 become 2, index 5 becomes 3 and 6
            // becomes 4; 0 to 2 stay as they are.
            if (w > spanFirst && w < spanFirst + spanCount) return spanFirst;
            if (w >= spanFirst + spanCount) return w - spanCount + 1;
            return w;
        }

        // The touch value of a kind: from the area's UI component when it answers, else from the top form
        // (0 without one).
        private static int ReadTouchValue(TouchComponent c, int kind, bool throughDo)
        {
            if (c.component != null)
            {
                TouchValue v = c.component.DoGetTouchValue(kind, 0);
                if (v.Active) return v.Value;
            }
            FormBase top = FormManagerBase.GetInstance()?.GetTopForm();
            if (top == null) return 0;
            // throughDo chooses between the form's two readers: the grid drag passes false, the
            // scroll background true. A component is asked through DoGetTouchValue in both cases.
            return throughDo ? top.DoGetTouchValue(kind, 0) : top.GetTouchValue(kind, 0);
        }

        private static void WriteTouchValue(TouchComponent c, int kind, int value)
        {
            // A component that returns true has taken the value and the form is not told. With
            // neither a willing component nor a top form, the value is dropped silently.
            if (c.component != null && c.component.DoSetTouchValue(kind, value)) return;
            FormManagerBase.GetInstance()?.GetTopForm()?.DoSetTouchValue(kind, value);
        }

        // Step 4 of the end of an update, when it had motion and no clear is being handled.
        private void UpdateTouchPoints()
        {
            // Has to run first: it needs lastTouchList_ as the previous update left it and
            // startTouchList_ before it is pruned below.
            InsertEndings();
            lastTouchList_.Clear();
            int lx = ToLocalX(last_.x), ly = ToLocalY(last_.y);
            for (int i = 0; i < components_.Size(); i++)
            {
                TouchComponent c = components_.ElementAt(i);
                if (HasPositiveTask(c)) lastTouchList_.Add(CreateTouchPoint(c.GetKey(), lx, ly, c));
            }
            // A press lasts only while the touch stays on its area, so sliding off and back does
            // not resume the drag. Going backwards keeps the remaining indexes valid during
            // removal.
            for (int i = startTouchList_.Size() - 1; i >= 0; i--)
                if (!CheckTouchKey(lastTouchList_, startTouchList_.ElementAt(i).key)) startTouchList_.RemoveElementAt(i);
            // The start is announced during one update only, whether or not an area made a pinch
            // event of it.
            pinchStart_ = false;
            bool pinching = false;
            for (int i = 0; i < taskBuffer_.Size() && !pinching; i++)
            {
                int t = taskBuffer_.ElementAt(i).type;
                pinching = t == TouchEvent.TYPE_PINCH_START || t == TouchEvent.TYPE_PINCH;
            }
            // The filter comes after the lists are rebuilt, so an area whose ENTER or DOWN is
            // dropped for a pinch still counts as held.
            for (int i = 0; i < taskBuffer_.Size(); i++)
            {
                TouchEvent e = taskBuffer_.ElementAt(i);
                if (!pinching || KeptInPinch(e.type)) touchEvents_.Add(e);
            }
            touch_ = last_.action == MotionEvent.ACTION_DOWN || last_.action == MotionEvent.ACTION_MOVE;
            // After any action other than DOWN or MOVE no area is held or pressed, so the next
            // touch begins with empty lists.
            if (!touch_)
            {
                lastTouchList_.Clear();
                startTouchList_.Clear();
            }
        }

        // A pinch update drops the single-touch events but keeps the endings.
        private static bool KeptInPinch(int type) =>
            type == TouchEvent.TYPE_LEAVE || type == TouchEvent.TYPE_LOST || type == TouchEvent.TYPE_CANCEL
            || type == TouchEvent.TYPE_PINCH_START || type == TouchEvent.TYPE_PINCH;

        private bool HasPositiveTask(TouchComponent c)
        {
            for (int i = 0; i < taskBuffer_.Size(); i++)
            {
                TouchEvent e = taskBuffer_.ElementAt(i);
                if (ReferenceEquals(e.component, c) && e.IsPositive()) return true;
            }
            return false;
        }

        // An area the touch held gets LEAVE (and LOST when the touch went down on it) unless its last event
        // of the update leaves the touch on it.
        private void InsertEndings()
        {
            // When a touch slides from a pressed area A to B, the buffer holds only B's ENTER; A
            // has no event, so LEAVE and LOST for A go to the end. If A does have a last event and
            // it is not positive, they go directly behind it.
            for (int i = lastTouchList_.Size() - 1; i >= 0; i--)
            {
                TouchPoint p = lastTouchList_.ElementAt(i);
                int lastIndex = -1;
                for (int k = 0; k < taskBuffer_.Size(); k++)
                {
                    TouchComponent ec = taskBuffer_.ElementAt(k).component;
                    if (ec != null && ec.GetKey() == p.key) lastIndex = k;
                }
                int pos;
                if (lastIndex == -1) pos = taskBuffer_.Size();
                else if (taskBuffer_.ElementAt(lastIndex).IsPositive()) continue;
                else pos = lastIndex + 1;
                // An area that is no longer registered gets no ending events.
                TouchComponent registered = GetComponent(p.id, p.value);
                if (registered == null) continue;
                taskBuffer_.InsertElementAt(CreateTouchEvent(TouchEvent.TYPE_LEAVE, registered), pos);
                if (CheckTouchKey(startTouchList_, p.key))
                    taskBuffer_.InsertElementAt(CreateTouchEvent(TouchEvent.TYPE_LOST, registered), pos + 1);
            }
        }

        // An ON per held area, every update: right after the first positive event of this update's motion.
        private void AddHeldAreas(int mark)
        {
            for (int i = 0; i < lastTouchList_.Size(); i++)
            {
                TouchPoint p = lastTouchList_.ElementAt(i);
                int pos = touchEvents_.Size();
                // The search starts at mark, so events already waiting before it are passed over;
                // without a positive event the ON goes to the end. Each area inserts at the same
                // place, so held areas A and B after one ENTER give ENTER, ON B, ON A.
                for (int k = Math.Max(mark, 0); k < touchEvents_.Size(); k++)
                {
                    if (!touchEvents_.ElementAt(k).IsPositive()) continue;
                    pos = k + 1;
                    break;
                }
                // The component stored with the touch stands in when the area is no longer
                // registered, so its ON is still made.
                TouchComponent area = GetComponent(p.id, p.value) ?? p.component;
                touchEvents_.InsertElementAt(CreateTouchEvent(TouchEvent.TYPE_ON, area), pos);
            }
        }

        // Two-pointer tracking at intake: pinchDistance_ gathers how much the fingers' distance grew since the
        // last pinch event, in screen pixels.
        private void TrackPinch(MotionEventRecord evt)
        {
            int action = evt.action;
            if (action == MotionEvent.ACTION_CANCEL || action == MotionEvent.ACTION_OUTSIDE)
            {
                pinchPointer_[0][2] = -1;
                pinchPointer_[1][2] = -1;
                pinchDistance_ = 0;
                return;
            }
            // Must be measured before the slots are overwritten below. -1 means there was no pair,
            // which later marks this motion as the start of a pinch.
            int before = BothPointers() ? PointerDistance() : -1;
            pinchPointer_[0][2] = -1;
            pinchPointer_[1][2] = -1;
            // Touches are shifted vertically and the mouse is not. Both fingers shift alike, so
            // their distance is unaffected, but the start points tested against the areas depend
            // on it.
            int offset = evt.isMousePointer ? 0 : GetTouchOffset();
            int count = Math.Min(evt.pointerCount, evt.pointerIds == null ? 0 : evt.pointerIds.Length);
            for (int i = 0; i < count && i < 2; i++)
            {
                int id = evt.pointerIds[i];
                if (id > 1) continue;
                // A lifted pointer is still listed in its own event and must not count. Action 6
                // drops id 0, and 262 (0x106) passes both tests and drops ids 0 and 1; either way
                // no pair remains and the pinch ends.
                if ((action & 6) == 6 && id == 0) continue;
                if ((action & 0x106) == 0x106 && id == 1) continue;
                float px = evt.pointerPos != null && 2 * i < evt.pointerPos.Length ? evt.pointerPos[2 * i] : 0;
                float py = evt.pointerPos != null && 2 * i + 1 < evt.pointerPos.Length ? evt.pointerPos[2 * i + 1] : 0;
                pinchPointer_[i][0] = (int)px;
                pinchPointer_[i][1] = (int)py + offset;
                pinchPointer_[i][2] = id;
            }
            if (BothPointers())
            {
                // A new pair only records where it started. After that the changes add up until a
                // pinch event spends them: distances of 100, 130 and 120 leave 30 - 10 = 20, and
                // fingers moving together give a negative sum.
                int now = PointerDistance();
                if (before == -1)
                {
                    for (int i = 0; i < 2; i++)
                    {
                        pinchStartPoint_[i][0] = pinchPointer_[i][0];
                        pinchStartPoint_[i][1] = pinchPointer_[i][1];
                    }
                    pinchStart_ = true;
                    pinchDistance_ = 0;
                }
                else pinchDistance_ += now - before;
            }
            else pinchDistance_ = 0;
        }

        private bool BothPointers() => pinchPointer_[0][2] != -1 && pinchPointer_[1][2] != -1;

        private int PointerDistance()
        {
            int dx = pinchPointer_[1][0] - pinchPointer_[0][0];
            int dy = pinchPointer_[1][1] - pinchPointer_[0][1];
            return (int)Math.Sqrt(unchecked(dx * dx + dy * dy));
        }

        /// <summary>Makes the next update act as a press on the first registered area of this id.</summary>
        public void TouchDown(int componentId)
        {
            TouchComponent c = GetComponentId(componentId);
            // Keeps a copy until ProcessTouchDown runs. An unknown id changes nothing, so a press
            // already pending stays; a later valid call replaces it.
            if (c != null) touchDownComponent_ = new TouchComponent(c);
        }

        /// <summary>Applies a pending forced touch-down; the surface manager calls it once the areas are gathered.</summary>
        public void ProcessTouchDown()
        {
            TouchComponent c = touchDownComponent_;
            if (c == null) return;
            float px = 0, py = 0;
            // The press takes the latest known pointer position, or 0, 0 without one, and is not
            // checked against the area's bounds. Drags that follow are measured from that point.
            MotionEventRecord r = !last_.IsEmpty() ? last_ : !last2_.IsEmpty() ? last2_ : null;
            if (r != null)
            {
                px = ToLocalX(r.x);
                py = ToLocalY(r.y);
            }
            AddTask(TouchEvent.TYPE_ENTER, c);
            AddTask(TouchEvent.TYPE_DOWN, c);
            touchDownComponentId_ = c.id;
            startTouchList_.Add(CreateTouchPoint(c.GetKey(), px, py, c));
            touchDownComponent_ = null;
        }

        /// <summary>
        /// A tap on the scroll background pages the list so that the tapped position is centred, keeps the
        /// cursor in its column of the visible page, and hands the touch to the scroll bar.
        /// </summary>
        protected void OnScrollBg(TouchEvent e)
        {
            if (e.type != TouchEvent.TYPE_DOWN) return;
            TouchComponent area = e.component;
            // The background's args give the column count and, as 1 in the second place, a
            // horizontal list. The bar's args give total and visible rows and optionally the kind
            // of the cursor value.
            int[] g = area.option?.args;
            int columns = g != null && g.Length > 0 ? g[0] : 1;
            bool horizontal = g != null && g.Length > 1 && g[1] == 1;
            TouchComponent bar = GetScrollBarComponent();
            int[] b = bar?.option?.args;
            if (b == null || b.Length < 2) return;
            int total = b[0], visible = b[1], cursorKind = b.Length > 2 ? b[2] : -1;
            // A list that fits has nothing to page. This also keeps total - visible above 0, as
            // the Clamp below needs.
            if (visible >= total) return;
            int pos = horizontal ? e.x : e.y;
            int start = horizontal ? area.x : area.y;
            int length = horizontal ? area.width : area.height;
            // For 50 rows, 10 visible, a length of 200 and a tap at 120, the row is 120 * 50 / 200
            // = 30 and the page starts at 30 - 5 = 25. The long keeps the product from
            // overflowing.
            int quotient = length == 0 ? 0 : (int)((long)(pos - start) * total / length);
            int firstRow = Math.Clamp(quotient - visible / 2, 0, total - visible);
            if (cursorKind != -1)
            {
                int kind = cursorKind & KIND_MASK_FULL;
                int cursor = ReadTouchValue(bar, kind, true);
                // A cursor already on the new page is left alone. With 3 columns and first row 25
                // the page covers 75 to 104, so cursor 10, in column 1, moves to 76.
                if (cursor < firstRow * columns || cursor >= (firstRow + visible) * columns)
                {
                    int last = total * columns - 1;
                    int column = columns == 0 ? cursor : cursor % columns;
                    int moved = Math.Min(Math.Min(firstRow * columns, last) + column, last);
                    WriteTouchValue(bar, kind, moved);
                }
            }
            WriteTouchValue(bar, bar.value & KIND_MASK_FULL, firstRow);
            // The bar is pressed through the pending touch-down, so the finger that tapped the
            // background can go on to drag the bar.
            TouchDown(bar.id);
        }
    }
}
