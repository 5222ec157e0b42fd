/*
 * Draws and updates the component tree and gates its touch access. A container's draw calls
 * Draw(g) on its form-mode children; that saves shared state, applies the inherited enable and
 * passes on to the rectangle overload, which calls OnDraw and then descends. Updates descend
 * separately and reach OnUpdate only after a first visible draw, unless forced. Both passes lend
 * the static Current to one component and then put the earlier value back.
 */
using velmo.surface;
using velmo.ui;

namespace velmo.component
{
    public partial class UIComponent
    {
        /// <summary>Draws the component at its position within its container's draw; the inherited enable holds only meanwhile.</summary>
        public virtual void Draw(Graphics g)
        {
            SurfaceBase surface = SurfaceManagerBase.CurrentSurface;
            UIComponent current = Current;
            Current = this;
            g.GetFont(fontBuf_);
            bool enable = Enable;
            // Held in a local so that the pop matches the push even when a hook changes Origin
            // meanwhile.
            bool origin = !Origin;
            if (origin) g.PushOrigin(0, 0, false);
            try
            {
                fontBuf2_.Init();
                g.SetFont(fontBuf2_);
                OnPreDraw(g, surface);
                PreDraw?.Invoke(this, g, surface);
                // Runs after the pre-draw hooks, so an Enable they set gives way where inheritance
                // applies; the finally block restores the value from before them.
                InheritEnable();
                bool faded = Alpha != 255;
                if (faded) g.PushRenderMode(Graphics.OP_ADD, Alpha, 255 - Alpha);
                try
                {
                    Draw(g, position_.X, position_.Y, size_.Width, size_.Height);
                }
                finally
                {
                    if (faded) g.PopRenderMode();
                }
            }
            finally
            {
                if (origin) g.PopOrigin();
                g.SetFont(fontBuf_);
                Enable = enable;
                Current = current;
            }
        }

        private void InheritEnable()
        {
            if (DisplayMode == DisplayModes.Float) return;
            // The parent's Enable may itself be inherited at this moment, so disabling one
            // component reaches its non-floating descendants. Without a parent, a form that is not
            // on top disables the component, as does a missing form manager.
            if (Parent != null) Enable = Parent.Enable;
            else if (Form != null && velmo.form.FormManagerBase.GetInstance()?.GetTopForm() != Form) Enable = false;
        }

        /// <summary>Draws the component over the rectangle; its first draw runs its first update and renders its offscreen.</summary>
        public void Draw(Graphics g, float x, float y, float width, float height)
        {
            if (!visible_) return;
            Position = new velmo.type.PointF(x, y, 0);
            Size = new velmo.type.SizeF(width, height);
            // The count rises before the update because Update(false) skips OnUpdate while it is
            // zero. An invisible component returned above uncounted; a fully transparent one is
            // counted.
            if (drawCall_++ == 0)
            {
                Update(false);
                Offscreen.Object?.Render();
            }
            if (Alpha < 1) return;
            SurfaceBase surface = SurfaceManagerBase.CurrentSurface;
            if (surface != null && !Enable)
            {
                // The flag is down only during this component's own OnDraw. It is back before the
                // children draw, and they lower it again by their own Enable.
                bool regist = surface.registTouch;
                surface.registTouch = false;
                try
                {
                    OnDraw(g, x, y, width, height);
                }
                finally
                {
                    surface.registTouch = regist;
                }
            }
            else
            {
                OnDraw(g, x, y, width, height);
            }
            for (int i = 0; i < Components.Count; i++)
                if (Components[i].DisplayMode == DisplayModes.Form) Components[i].Draw(g);
        }

        public virtual void Update() => Update(false);

        /// <summary>The frame's work: only once drawn, enabled and visible, unless forced; a modal component's keypad is current meanwhile.</summary>
        public void Update(bool forceUpdate)
        {
            if (KeyInputMode == KeyInputModes.Modal) keypad_.DecideKeyState();
            OnPreUpdate();
            PreUpdate?.Invoke(this);
            // The keypad and the pre-update hooks above run even for a component that stops here;
            // its children are then not updated.
            if (!forceUpdate && !(Enable && visible_ && drawCall_ > 0)) return;
            UIComponent current = Current;
            Current = this;
            Canvas canvas = KeyInputMode == KeyInputModes.Modal ? Canvas.GetInstance() : null;
            Keypad keypad = canvas?.currentKeypad_;
            if (canvas != null) canvas.currentKeypad_ = keypad_;
            try
            {
                OnUpdate();
            }
            finally
            {
                if (canvas != null) canvas.currentKeypad_ = keypad;
                Current = current;
            }
            // Manual children are updated here although the draw loop passes over them. The force
            // flag is not handed on.
            for (int i = 0; i < Components.Count; i++)
                if (Components[i].DisplayMode != DisplayModes.Float) Components[i].Update(false);
        }

        /// <summary>
        /// A disabled component answers true without seeing the event, the same answer as the
        /// default OnTouchEvent.
        /// </summary>
        public bool DoTouchEvent(TouchEvent e) => !Enable || OnTouchEvent(e);

        /// <summary>The component's touch value of a kind; inactive when it is disabled and not the one drawing.</summary>
        public TouchValue DoGetTouchValue(int type, int index) => Enable || Current == this ? GetTouchValue(type, index) : TouchValue.Empty;

        /// <summary>Sets a touch value of a kind; false when the component refuses or is disabled.</summary>
        public bool DoSetTouchValue(int type, int value) => (Enable || Current == this) && SetTouchValue(type, value);
    }
}
