using java.util;
using velmo.component;
using velmo.form;
using velmo.ui;

namespace velmo.surface
{
    // Registration of the frame's touch areas, and the queries screens make about areas, touches and events.
    public abstract partial class SurfaceBase
    {
        /// <summary>
        /// Registration is open: set between <see cref="BeginTouchRegist"/> and <see cref="EndTouchRegist"/>, and
        /// always while a context other than the screen's is current (drawing into an image registers).
        /// </summary>
        public bool registTouch
        {
            get
            {
                if (registTouch_) return true;
                Graphics current = Graphics.GetCurrent();
                return current != null && !current.IsGUI();
            }
            set => registTouch_ = value;
        }

        /// <summary>The registration switch itself, without the image-context rule; the form stack saves and restores it around a form's draw.</summary>
        internal bool RegistTouchSwitch
        {
            get => registTouch_;
            set => registTouch_ = value;
        }

        /// <summary>Opens registration; areas that a held touch still refers to stay out of recycling.</summary>
        public virtual void BeginTouchRegist(Graphics g)
        {
            for (int i = 0; i < componentBuffer_.Size(); i++)
            {
                TouchComponent c = componentBuffer_.ElementAt(i);
                if (c.hasCount < 1) c.isLock = false;
            }
            for (int i = 0; i < components_.Size(); i++) Hold(components_.ElementAt(i));
            for (int i = 0; i < startTouchList_.Size(); i++) Hold(startTouchList_.ElementAt(i).component);
            for (int i = 0; i < lastTouchList_.Size(); i++) Hold(lastTouchList_.ElementAt(i).component);
            registTouch_ = true;
        }

        private static void Hold(TouchComponent c)
        {
            if (c == null) return;
            c.isLock = true;
            if (c.option != null) c.option.Lock = true;
        }

        public virtual void EndTouchRegist(Graphics g)
        {
            registTouch_ = false;
        }

        public virtual void SetTouchRegistEnable(bool enable)
        {
            registTouch_ = enable;
        }

        /// <summary>
        /// Registers an area for this frame in local coordinates; null while registration is closed. A scroll
        /// background registered while the surface is touched comes back unregistered: it takes no touch then.
        /// </summary>
        public TouchComponent AddTouchComponent(int id, int x, int y, int width, int height, int value, TouchOption option)
        {
            if (id == scrollBgComponent_ && scrollBgComponent_ != -1)
            {
                // Columns per row, and whether the list scrolls horizontally.
                int[] args = { 1, 0 };
                if (option != null && option.args != null && option.args.Length > 0) args[0] = option.args[0];
                if (width > height) args[1] = 1;
                option ??= new TouchOption();
                option.args = args;
                if (touch_)
                {
                    var held = new TouchComponent();
                    Fill(held, id, x, y, width, height, value, option);
                    return held;
                }
                TouchComponent bar = GetScrollBarComponent();
                if (bar != null)
                {
                    if (width < height)
                    {
                        x = bar.x;
                        width = bar.width;
                    }
                    else
                    {
                        y = bar.y;
                        height = bar.height;
                    }
                }
            }
            if (!registTouch) return null;
            TouchComponent c = null;
            for (int i = 0; i < componentBuffer_.Size(); i++)
            {
                TouchComponent r = componentBuffer_.ElementAt(i);
                if (r.isLock) continue;
                r.Init();
                c = r;
                break;
            }
            if (c == null)
            {
                c = new TouchComponent();
                componentBuffer_.Add(c);
            }
            Graphics.StretchArea stretch = Graphics.GetStretchArea();
            if (stretch != null)
            {
                x = (int)(stretch.scale * x + stretch.x);
                width = (int)(stretch.scale * width);
            }
            Fill(c, id, x, y, width, height, value, option);
            return AddTouchComponent(c);
        }

        private void Fill(TouchComponent c, int id, int x, int y, int width, int height, int value, TouchOption option)
        {
            c.surface_ = this;
            c.id = id;
            c.x = x;
            c.y = y;
            c.width = width;
            c.height = height;
            c.value = value;
            c.option = option;
            c.isLock = true;
            c.component = UIComponent.Current;
        }

        /// <summary>Registers a ready-made area; null while registration is closed.</summary>
        public TouchComponent AddTouchComponent(TouchComponent component)
        {
            if (!registTouch) return null;
            // An area made elsewhere belongs to the surface it is registered on.
            component.surface_ ??= this;
            if (CanRegistComponent()) components_.Add(component);
            return component;
        }

        /// <summary>Whether an area with the same key is registered.</summary>
        public bool ExistTouchComponent(TouchComponent c)
        {
            long key = c.GetKey();
            for (int i = 0; i < components_.Size(); i++)
                if (components_.ElementAt(i).GetKey() == key) return true;
            return false;
        }

        public void ClearTouchComponent()
        {
            components_.Clear();
        }

        public virtual bool CanRegistComponent() => true;

        public virtual bool CanRegistTouch(FormBase form) => true;

        /// <summary>When true, a form that is not on top may register areas.</summary>
        public virtual bool CanForceRegistTouch(FormBase form) => false;

        public virtual bool CanRegistComponent(FormBase form) => false;

        /// <summary>Asks <see cref="CanForceRegistTouch(FormBase)"/> for the form manager's current form.</summary>
        public bool CanForceRegistTouch() => CanForceRegistTouch(FormManagerBase.GetInstance()?.GetCurrentForm());

        public void SetScrollComponent(int bgId, int[] barIds)
        {
            scrollBgComponent_ = bgId;
            scrollBarComponents_ = barIds;
        }

        /// <summary>The first registered area that is a scroll bar.</summary>
        public TouchComponent GetScrollBarComponent()
        {
            if (scrollBarComponents_ == null) return null;
            for (int i = 0; i < components_.Size(); i++)
            {
                TouchComponent c = components_.ElementAt(i);
                if (System.Array.IndexOf(scrollBarComponents_, c.id) >= 0) return c;
            }
            return null;
        }

        public TouchComponent GetScrollBgComponent() => GetComponentId(scrollBgComponent_);

        public int GetComponentLength() => components_.Size();

        /// <summary>A registered area; in priority order once the update has begun.</summary>
        public TouchComponent GetComponent(int index) => components_.ElementAt(index);

        public TouchComponent GetComponent(int id, int value)
        {
            for (int i = 0; i < components_.Size(); i++)
            {
                TouchComponent c = components_.ElementAt(i);
                if (c.id == id && c.value == value) return c;
            }
            return null;
        }

        public TouchComponent GetComponentId(int id)
        {
            for (int i = 0; i < components_.Size(); i++)
            {
                TouchComponent c = components_.ElementAt(i);
                if (c.id == id) return c;
            }
            return null;
        }

        /// <summary>Whether the touch holds the area now (or a forced touch-down of it is pending).</summary>
        public bool CheckTouch(int id, int value)
        {
            if (touchDownComponent_ != null && touchDownComponent_.id == id && touchDownComponent_.value == value) return true;
            return CheckTouchKey(lastTouchList_, TouchComponent.GetKey(id, value));
        }

        /// <summary>Whether the touch holds an area of this id of the current UI component.</summary>
        public bool CheckTouch(int id)
        {
            if (touchDownComponent_ != null && touchDownComponent_.id == id) return true;
            return CheckTouchId(lastTouchList_, id);
        }

        /// <summary>Whether the touch went down on the area and still holds it.</summary>
        public bool CheckFirstTouch(int id, int value)
        {
            if (touchDownComponent_ != null && touchDownComponent_.id == id && touchDownComponent_.value == value) return true;
            return CheckTouchKey(startTouchList_, TouchComponent.GetKey(id, value));
        }

        public bool CheckFirstTouch(int id)
        {
            if (touchDownComponent_ != null && touchDownComponent_.id == id) return true;
            return CheckTouchId(startTouchList_, id);
        }

        public static int SearchTouchKey(Vector<TouchPoint> list, long key)
        {
            for (int i = 0; i < list.Size(); i++)
                if (list.ElementAt(i).key == key) return i;
            return -1;
        }

        /// <summary>The first point with the id whose area belongs to the current UI component.</summary>
        public static int SearchTouchId(Vector<TouchPoint> list, int id)
        {
            UIComponent current = UIComponent.Current;
            for (int i = 0; i < list.Size(); i++)
            {
                TouchPoint p = list.ElementAt(i);
                if (p.id == id && (p.component == null ? null : p.component.component) == current) return i;
            }
            return -1;
        }

        public static bool CheckTouchKey(Vector<TouchPoint> list, long key) => SearchTouchKey(list, key) != -1;

        public static bool CheckTouchId(Vector<TouchPoint> list, int id) => SearchTouchId(list, id) != -1;

        // The event queries look at the events of this update still to be delivered; type −1 is any type.

        public TouchEvent GetTouchEventId(int id) => GetTouchEventId(id, -1);

        public TouchEvent GetTouchEventId(int id, int type)
        {
            for (int i = 0; i < touchEvents_.Size(); i++)
            {
                TouchEvent e = touchEvents_.ElementAt(i);
                if (e.component != null && e.component.id == id && TypeMatches(e, type)) return e;
            }
            return null;
        }

        public TouchEvent GetTouchEventKey(long key) => GetTouchEventKey(key, -1);

        public TouchEvent GetTouchEventKey(long key, int type)
        {
            for (int i = 0; i < touchEvents_.Size(); i++)
            {
                TouchEvent e = touchEvents_.ElementAt(i);
                if (e.component != null && e.component.GetKey() == key && TypeMatches(e, type)) return e;
            }
            return null;
        }

        public TouchEvent GetTouchEventFlag(int flag) => GetTouchEventFlag(flag, -1);

        public TouchEvent GetTouchEventFlag(int flag, int type)
        {
            for (int i = 0; i < touchEvents_.Size(); i++)
            {
                TouchEvent e = touchEvents_.ElementAt(i);
                if (e.component != null && e.component.Check(flag) && TypeMatches(e, type)) return e;
            }
            return null;
        }

        public Vector<TouchEvent> GetTouchEventsId(int id) => GetTouchEventsId(id, -1);

        public Vector<TouchEvent> GetTouchEventsId(int id, int type)
        {
            var found = new Vector<TouchEvent>();
            for (int i = 0; i < touchEvents_.Size(); i++)
            {
                TouchEvent e = touchEvents_.ElementAt(i);
                if (e.component != null && e.component.id == id && TypeMatches(e, type)) found.Add(e);
            }
            return found;
        }

        public Vector<TouchEvent> GetTouchEventsKey(long key) => GetTouchEventsKey(key, -1);

        public Vector<TouchEvent> GetTouchEventsKey(long key, int type)
        {
            var found = new Vector<TouchEvent>();
            for (int i = 0; i < touchEvents_.Size(); i++)
            {
                TouchEvent e = touchEvents_.ElementAt(i);
                if (e.component != null && e.component.GetKey() == key && TypeMatches(e, type)) found.Add(e);
            }
            return found;
        }

        public Vector<TouchEvent> GetTouchEventsFlag(int flag) => GetTouchEventsFlag(flag, -1);

        public Vector<TouchEvent> GetTouchEventsFlag(int flag, int type)
        {
            var found = new Vector<TouchEvent>();
            for (int i = 0; i < touchEvents_.Size(); i++)
            {
                TouchEvent e = touchEvents_.ElementAt(i);
                if (e.component != null && e.component.Check(flag) && TypeMatches(e, type)) found.Add(e);
            }
            return found;
        }

        private static bool TypeMatches(TouchEvent e, int type) => type == -1 || e.type == type;

        public TouchEvent CreateTouchEvent(int type) => CreateTouchEvent(type, null);

        /// <summary>A pooled event, valid until the start of this surface's next update.</summary>
        public TouchEvent CreateTouchEvent(int type, TouchComponent component)
        {
            int pool = type == TouchEvent.TYPE_PINCH_START || type == TouchEvent.TYPE_PINCH ? 1 : 0;
            Vector<TouchEvent> events = touchEventBuffer_[pool];
            if (touchEventBufferNum_[pool] >= events.Size()) events.Add(new TouchEvent());
            TouchEvent e = events.ElementAt(touchEventBufferNum_[pool]);
            touchEventBufferNum_[pool]++;
            if (pool == 1 && e.pinchPointBegin_ == null)
            {
                e.pinchPointBegin_ = new[] { new int[2], new int[2] };
                e.pinchPointNow_ = new[] { new int[2], new int[2] };
            }
            e.Init();
            e.type = type;
            e.component = component;
            return e;
        }

        /// <summary>A touch point from the pool (one that neither list holds) or a new one; the caller adds it to a list.</summary>
        public TouchPoint CreateTouchPoint(long key, float x, float y, TouchComponent component)
        {
            TouchPoint p = null;
            for (int i = 0; i < touchListBuffer_.Size(); i++)
            {
                TouchPoint r = touchListBuffer_.ElementAt(i);
                if (ContainsPoint(startTouchList_, r) || ContainsPoint(lastTouchList_, r)) continue;
                p = r;
                break;
            }
            if (p == null)
            {
                p = new TouchPoint();
                touchListBuffer_.Add(p);
            }
            p.Init(key, x, y, component);
            return p;
        }

        private static bool ContainsPoint(Vector<TouchPoint> list, TouchPoint p)
        {
            for (int i = 0; i < list.Size(); i++)
                if (ReferenceEquals(list.ElementAt(i), p)) return true;
            return false;
        }

        /// <summary>Whether the screen point lies in the area.</summary>
        public bool CheckTouchComponent(TouchComponent c, float x, float y) => c.Contains(ToLocalX(x), ToLocalY(y));

        public static bool CheckHitPointRect(int x, int y, int rcx, int rcy, int rcw, int rch) =>
            x >= rcx && x < (long)rcx + rcw && y >= rcy && y < (long)rcy + rch;

        public bool IsTouch() => touch_;

        public bool IsMultiTouchEnable() => multiTouchEnable_;

        public MotionEventRecord Last => last_;
    }
}
