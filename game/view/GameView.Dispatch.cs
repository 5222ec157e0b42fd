/*
 * Passes a gesture event on to the handler for its touch area. OnTouchEvent offers it to the top
 * form, then uses the component's id as an index into handlers_, a table built on the first event
 * that needs it. The handlers turn the event type into a stored touch value, a canvas key, or
 * both. For the general key areas the value itself decides: one with a kind names a touch value to
 * set, one without is a key id that KeyOf turns into a bit.
 */
using form;
using velmo.surface;
using velmo.ui;

namespace surface
{
    // Delivery of a gesture event: the top form sees it first, then the handler of the area's id sends a
    // key or writes a touch value.
    public partial class GameView
    {
        private delegate void Handler(int type, int value, TouchEvent e);

        /// <summary>
        /// Indexed by area id; a null entry is an area that takes touches but has no action here.
        /// </summary>
        private Handler[] handlers_;

        public override void OnTouchEvent(TouchEvent e)
        {
            // A form that returns false has used up the event. With no top form, or one that is
            // not a MyFormBase, the event goes straight on.
            if (formMan_.GetTopForm() is MyFormBase top && !top.OnTouchEvent(e)) return;
            TouchComponent c = e.component;
            if (c == null) return;
            handlers_ ??= MakeHandlers();
            if (c.id < 0 || c.id >= handlers_.Length) return;
            handlers_[c.id]?.Invoke(e.type, c.value, e);
        }

        /// <summary>
        /// The position in this list is the id, counted from 0: OnTouchDlgPage serves ids 1 and 18.
        /// An entry added or removed in the middle shifts the ids after it to the wrong handler.
        /// </summary>
        private Handler[] MakeHandlers() => new Handler[]
        {
            OnTouchTitleMenu, OnTouchDlgPage, OnTouchDlgCmd, OnTouchDlgSel, OnTouchKeyClick, OnTouchKeyPress,
            OnTouchKeyDown, OnTouchKeyUp, OnTouchMainMenu, OnTouchSubMenu, OnTouchList, OnTouchScrollList,
            OnTouchVScrollBar, OnTouchVScrollButton, OnTouchVScrollBar, OnTouchVScrollBar, OnTouchUnMarker,
            null, OnTouchDlgPage, OnTouchTrackBar, OnTouchKeyClick, OnTouchKeyClick, OnTouchOver,
            OnTouchArrowPress, null, OnTouchKeyEnter, OnTouchStart, OnTouchTab, OnTouchAreaSelect,
            OnTouchStageSelect, OnTouchSelectMenu, OnTouchArrowPress, OnTouchArrowPress, OnTouchGradationBox,
            OnTouchMagicSelect, OnTouchButton, null,
        };

        // A value without a kind is a key id (0 meaning select); the key is its bit, the shift taken modulo 32.
        private static int KeyOf(int v) => 1 << ((v == 0 ? KEYID_SELECT : v) & 31);

        private static bool HasKind(int v) => KindOf(v) != 0;

        public void OnTouchTitleMenu(int type, int value, TouchEvent e)
        {
            if (type == TouchEvent.TYPE_UP)
            {
                // When MarkerStep returns true, the release ends here and no key is sent.
                if (MarkerStep(e.component)) return;
                // Canvas.KEY_ constants are finished key bits and go in directly, unlike the
                // KEYID_ numbers, which are shift counts.
                canvas_.KeyClick(Canvas.KEY_SELECT);
            }
            else if (type == TouchEvent.TYPE_ENTER)
            {
                Set(VALUE_SELMENU, value, e.component);
            }
        }

        public void OnTouchDlgPage(int type, int value, TouchEvent e)
        {
            if (type != TouchEvent.TYPE_CLICK) return;
            TouchComponent c = e.component;
            // Shifts without going through KeyOf, so a value of 0 gives bit 0 here and not select.
            canvas_.KeyClick(1 << (value & 31));
            // Starts a lit arrow where AddTouch painted the page arrow; it drifts left or right
            // with the page key. AddEffect may return null, hence the check before the speed is
            // set.
            TouchEffect fx = AddEffect(TouchEffect.ID_BUTTON, c.paintX, c.paintY, c.paintFrame == 3 ? TEX_LEFT_ARW_L : TEX_RIGHT_ARW_L, c);
            if (fx != null) fx.vx_ = value == KEYID_LEFT ? -10 : 10;
        }

        // Set on UP or ENTER; UP also clicks select.
        private void SetAndSelect(int type, int value, TouchEvent e)
        {
            if (type != TouchEvent.TYPE_UP && type != TouchEvent.TYPE_ENTER) return;
            // Stored before the key is clicked, so whatever reacts to select finds the new choice.
            // Sliding onto an entry only moves the choice; lifting the finger confirms it.
            Set(value, e.component);
            if (type == TouchEvent.TYPE_UP) canvas_.KeyClick(Canvas.KEY_SELECT);
        }

        public void OnTouchDlgCmd(int type, int value, TouchEvent e) => SetAndSelect(type, value, e);

        public void OnTouchDlgSel(int type, int value, TouchEvent e) => SetAndSelect(type, value, e);

        public void OnTouchSubMenu(int type, int value, TouchEvent e) => SetAndSelect(type, value, e);

        public void OnTouchStart(int type, int value, TouchEvent e) => SetAndSelect(type, value, e);

        public void OnTouchSelectMenu(int type, int value, TouchEvent e) => SetAndSelect(type, value, e);

        /// <summary>A main-menu touch while a sub-menu is open does nothing: the sub-menu keeps the input.</summary>
        public void OnTouchMainMenu(int type, int value, TouchEvent e)
        {
            if (GetComponentId(ID_SUBMENU) != null) return;
            SetAndSelect(type, value, e);
        }

        public void OnTouchList(int type, int value, TouchEvent e)
        {
            if (type != TouchEvent.TYPE_UP && type != TouchEvent.TYPE_ENTER) return;
            // Unlike the title menu, a release stores the value even if MarkerStep then holds back
            // the key.
            Set(value, e.component);
            // The order of the tests matters: MarkerStep is asked only on UP, so sliding over rows
            // does not advance it.
            if (type != TouchEvent.TYPE_UP || MarkerStep(e.component)) return;
            canvas_.KeyClick(Canvas.KEY_SELECT);
        }

        public void OnTouchScrollList(int type, int value, TouchEvent e) => OnTouchList(type, value, e);

        public void OnTouchKeyClick(int type, int value, TouchEvent e)
        {
            if (type != TouchEvent.TYPE_CLICK) return;
            if (HasKind(value)) Set(value, e.component);
            else canvas_.KeyClick(KeyOf(value));
        }

        public void OnTouchKeyPress(int type, int value, TouchEvent e)
        {
            // The key stays down until the touch is lost or cancelled. A value with a kind pressed
            // no key, so there is none to release.
            if (type == TouchEvent.TYPE_DOWN) PressOrSet(value, e.component);
            else if ((type == TouchEvent.TYPE_LOST || type == TouchEvent.TYPE_CANCEL) && !HasKind(value)) canvas_.KeyUp(KeyOf(value));
        }

        private void PressOrSet(int value, TouchComponent c)
        {
            if (HasKind(value)) Set(value, c);
            else canvas_.KeyDown(KeyOf(value), true);
        }

        public void OnTouchKeyDown(int type, int value, TouchEvent e)
        {
            if (type == TouchEvent.TYPE_DOWN) PressOrSet(value, e.component);
        }

        public void OnTouchKeyUp(int type, int value, TouchEvent e)
        {
            // Does when the finger lifts what OnTouchKeyDown does when it lands; the key is still
            // sent as a KeyDown.
            if (type == TouchEvent.TYPE_UP) PressOrSet(value, e.component);
        }

        public void OnTouchCamera(int type, int value, TouchEvent e)
        {
        }

        public void OnTouchTrackBar(int type, int value, TouchEvent e)
        {
            // For a cell drag, e.dx is the value to store, so the bar's position follows the
            // finger without any key.
            if (type == TouchEvent.TYPE_CELL_DRAG) Set(value, e.dx, e.component);
        }

        public void OnTouchOver(int type, int value, TouchEvent e)
        {
            if (type == TouchEvent.TYPE_ON) Set(value, e.component);
        }

        public void OnTouchKeyEnter(int type, int value, TouchEvent e)
        {
            // The value is stored for as long as the finger rests on the area, and the click then
            // only has to confirm it.
            if (type == TouchEvent.TYPE_CLICK) canvas_.KeyClick(Canvas.KEY_SELECT);
            else if (type == TouchEvent.TYPE_ON) Set(value, e.component);
        }

        public void OnTouchAreaSelect(int type, int value, TouchEvent e)
        {
            // ENTER is ignored, so sliding across areas leaves the stored value alone until the
            // finger lifts.
            if (type != TouchEvent.TYPE_UP) return;
            Set(value, e.component);
            canvas_.KeyClick(Canvas.KEY_SELECT);
        }

        public void OnTouchStageSelect(int type, int value, TouchEvent e)
        {
            if (type != TouchEvent.TYPE_UP && type != TouchEvent.TYPE_ENTER) return;
            Set(value, e.component);
            // A release confirms the stage, while sliding onto one sends the down key after its
            // value is stored.
            canvas_.KeyClick(type == TouchEvent.TYPE_UP ? Canvas.KEY_SELECT : Canvas.KEY_DOWN);
        }

        public void OnTouchMagicSelect(int type, int value, TouchEvent e)
        {
            switch (type)
            {
                case TouchEvent.TYPE_UP:
                // Leaving the area counts as letting go: the value is stored and select is
                // clicked, just as on UP.
                case TouchEvent.TYPE_LEAVE:
                    Set(value, e.component);
                    canvas_.KeyClick(Canvas.KEY_SELECT);
                    break;
                case TouchEvent.TYPE_ENTER:
                case TouchEvent.TYPE_CLICK:
                // ON is in this group too, so a resting finger stores the value and clicks the
                // down key again with each such event.
                case TouchEvent.TYPE_ON:
                    Set(value, e.component);
                    canvas_.KeyClick(Canvas.KEY_DOWN);
                    break;
                case TouchEvent.TYPE_LOST:
                case TouchEvent.TYPE_CANCEL:
                    // A lost or cancelled touch clicks select as well but leaves the stored value
                    // as it was.
                    canvas_.KeyClick(Canvas.KEY_SELECT);
                    break;
            }
        }
    }
}
