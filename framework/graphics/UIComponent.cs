/*
 * Holds the state of one node in the component tree and the empty hooks that subclasses override.
 * Draw stores the rectangle through Position and Size and calls OnDraw; Update calls OnUpdate once
 * the node has been drawn. Refresh only sets flags, which DynamicRender later reads and clears
 * when the node's offscreen target asks for a picture. Current, RefreshLock and the kept list are
 * static and so shared by all components.
 */
using System.Collections.Generic;
using velmo.engine;
using velmo.form;
using velmo.surface;
using velmo.type;
using velmo.ui;

namespace velmo.component
{
    /// <summary>
    /// A rectangle of the retained component tree with its own draw, update, touch and key hooks, under a
    /// form or another component, optionally rendered through an offscreen target of its own.
    /// </summary>
    public partial class UIComponent : IComponentContainer, System.IDisposable
    {
        /// <summary>
        /// Form children are drawn and updated by their container. Float ones are handed to the
        /// nearest form and skipped by both of the container's loops. Manual ones are updated but
        /// must be drawn by other code.
        /// </summary>
        public enum DisplayModes
        {
            Form = 0,
            Float = 1,
            Manual = 2,
        }

        /// <summary>
        /// Update and the Keypad property test for Modal alone; the other two values are alike to
        /// them.
        /// </summary>
        public enum KeyInputModes
        {
            Disable = 0,
            Modeless = 1,
            Modal = 2,
        }

        public delegate void PreUpdateDelegate(UIComponent c);

        public delegate void PreDrawDelegate(UIComponent c, Graphics g, SurfaceBase surface);

        /// <summary>The component being drawn or updated; null outside.</summary>
        public static UIComponent Current { get; set; }

        /// <summary>While true, refresh requests are ignored.</summary>
        public static bool RefreshLock;

        internal static readonly List<UIComponent> keepComponents_ = new List<UIComponent>();

        /// <summary>
        /// Counts the draws made while visible. Zero holds back OnUpdate and ordinary offscreen
        /// rendering.
        /// </summary>
        internal int drawCall_;
        internal PointF position_;
        internal SizeF size_;
        internal bool refresh_;
        /// <summary>
        /// The extent of the pending refresh: -1 for none, 0 for full, 1 for the dynamic layer
        /// only. Refresh(true) then Refresh(false) gives 0, a further Refresh(true) leaves it at 0,
        /// and a completed DynamicRender returns it to -1.
        /// </summary>
        internal int dynamicOnly_ = -1;
        /// <summary>
        /// Writing this field directly skips VisibleChanged; the Visible property calls it.
        /// </summary>
        public bool visible_ = true;
        internal readonly Keypad keypad_;

        public string Name;
        public FormBase Form;
        public UIComponent Parent;
        /// <summary>
        /// Starts false. During a draw it may hold the inherited value, and the component's own
        /// comes back afterwards.
        /// </summary>
        public bool Enable;
        public int Layer;
        public UIOffscreen Offscreen;
        public int BackColor;
        public int ForeColor;
        public KeyInputModes KeyInputMode = KeyInputModes.Disable;
        public object Tag;
        public object Option;
        public bool IsDispose;
        /// <summary>
        /// At 255 the component draws without a render mode push; below 1 OnDraw and the children
        /// are skipped, though the first update still runs.
        /// </summary>
        public int Alpha = 255;
        public SceneObject SceneObject;
        public DisplayModes DisplayMode = DisplayModes.Form;
        public List<UIComponent> Components { get; } = new List<UIComponent>();
        public readonly List<IComponentContainer> ParentContainers = new List<IComponentContainer>();
        public DisplayModes DefaultDisplayMode = DisplayModes.Form;
        public int DefaultLayer;
        public bool RenderEnable = true;
        /// <summary>
        /// Makes the next DynamicRender draw even when RenderEnable is off or no refresh is
        /// pending; it does not by itself redraw the static layer.
        /// </summary>
        internal bool forceRender_;
        public bool Origin = true;
        /// <summary>
        /// Holds the caller's font during a draw. Each component has its own buffer, so a child's
        /// nested draw does not overwrite its container's saved font.
        /// </summary>
        internal Font fontBuf_;
        internal Font fontBuf2_;
        internal bool keep_;
        public PreUpdateDelegate PreUpdate;
        public PreDrawDelegate PreDraw;

        public UIComponent(string name)
        {
            Name = name;
            fontBuf_ = new Font();
            fontBuf2_ = new Font();
            keypad_ = new Keypad(this);
            Offscreen = new UIOffscreen(this);
        }

        /// <summary>The component's own keypad while it takes the keys modally, else null.</summary>
        public Keypad Keypad => KeyInputMode == KeyInputModes.Modal ? keypad_ : null;

        public bool Visible
        {
            get => visible_;
            set
            {
                visible_ = value;
                VisibleChanged();
            }
        }

        public PointF Position
        {
            get => position_;
            set
            {
                position_ = value;
                PositionChanged();
            }
        }

        public SizeF Size
        {
            get => size_;
            set
            {
                size_ = value;
                SizeChanged();
            }
        }

        public void SetPosition(float x, float y, float width, float height)
        {
            // Both fields are stored before either hook runs, so PositionChanged already sees the
            // new size, which setting the two properties in turn would not give.
            position_ = new PointF(x, y, 0);
            size_ = new SizeF(width, height);
            PositionChanged();
            SizeChanged();
        }

        /// <summary>A kept component survives its container's disposal, detached, until <see cref="RemoveKeepComponents"/>.</summary>
        public bool Keep
        {
            get => keep_;
            set
            {
                // Turning Keep off leaves the entry in the list, hence the Contains check when it
                // is turned on again.
                if (value && !keep_ && !keepComponents_.Contains(this)) keepComponents_.Add(this);
                keep_ = value;
            }
        }

        public bool Blur
        {
            get => Offscreen.Object != null && Offscreen.Object.Blur;
            set
            {
                velmo.graphics.Offscreen o = Offscreen.Object;
                if (o == null) return;
                // Switching blur off forces a new picture, since the flag alone is no reason for
                // WantsRender to draw. Without a target the assignment is dropped.
                if (!value && o.Blur) forceRender_ = true;
                o.Blur = value;
            }
        }

        public int BlurCount
        {
            get => Offscreen.Object?.BlurCount ?? 2;
            set
            {
                if (Offscreen.Object != null) Offscreen.Object.BlurCount = value;
            }
        }

        /// <summary>
        /// Called on every assignment, even of an equal value, and therefore on each visible draw.
        /// An override that assigns Position unconditionally would recurse without end.
        /// </summary>
        protected virtual void PositionChanged() { }

        protected virtual void SizeChanged() { }

        protected virtual void VisibleChanged() { }

        /// <summary>
        /// Runs after the children's disposal, with Form and Parent already null.
        /// </summary>
        protected virtual void OnDispose() { }

        protected virtual void OnPreDraw(Graphics g, SurfaceBase surface) { }

        protected virtual void OnDraw(Graphics g, float x, float y, float width, float height) { }

        protected virtual void OnPreUpdate() { }

        protected virtual void OnUpdate() { }

        protected virtual bool OnTouchEvent(TouchEvent e) => true;

        protected virtual TouchValue GetTouchValue(int type, int index) => TouchValue.Empty;

        protected virtual bool SetTouchValue(int type, int value) => false;

        /// <summary>
        /// Arrives with the size cut to whole pixels, 100.7 becoming 100, for the override to
        /// adjust.
        /// </summary>
        protected virtual void OnOffscreenLayout(ref int width, ref int height, ref Image.Format format, ref Image.Filter filterMode) { }

        protected virtual void OnStaticRender(Graphics g, velmo.graphics.Offscreen offscreen) { }

        /// <summary>
        /// Runs before the decision whether to draw, so an override can call Refresh here to ask
        /// for this very picture.
        /// </summary>
        protected virtual void OnPreDynamicRender(Graphics g, velmo.graphics.Offscreen offscreen) { }

        protected virtual void OnDynamicRender(Graphics g, velmo.graphics.Offscreen offscreen) { }

        protected virtual void OnAddComponent(IComponentContainer parent) { }

        protected virtual void OnRemoveComponent(IComponentContainer parent) { }
    }
}
