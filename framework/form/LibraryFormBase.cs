/*
 * Turns touches on drawn areas into selections and key clicks, so forms built on it can handle
 * touch and keys alike. Drawing registers areas through AddTouch with a packed value, the kind in
 * the high 16 bits and an index in the low 16. The surface reports events to OnTouchEvent, whose
 * handlers go through Set to the top form's SetTouchValue. Init must run before a subclass uses
 * canvas_, and Finish takes back the hook that Init registered.
 */
using velmo.surface;
using velmo.ui;
using velmo.util;

namespace velmo.form
{
    /// <summary>
    /// The base of the framework's own stock forms: bound to the host, the canvas and the game surface, whose
    /// touch events it receives; touched areas turn into key presses or selections.
    /// </summary>
    public class LibraryFormBase : FormBase
    {
        public const int ID_DLGCMD = 2;
        public const int ID_ARROW = 18;
        public const int ID_SWITCH = 31;

        /// <summary>
        /// The low 16 bits stay free for an index: VALUE_SELECT + 3 is 0x20003, kind 0x20000 and
        /// index 3.
        /// </summary>
        public const int VALUE_KEY = 0x10000;
        public const int VALUE_SELECT = 0x20000;
        public const int VALUE_SELMENU = 0x30000;
        public const int VALUE_BOOL = 0x50000;

        // The touch-value ranges: a kind up to, not including, the next.
        private const int KIND_MASK = unchecked((int)0xFFFF0000);

        protected IApplication app_;
        protected Canvas canvas_;
        protected SurfaceBase view_;

        /// <summary>Update and Draw calls since the last Init.</summary>
        protected int update_;
        protected int draw_;

        /// <summary>The selected entry of the form's choices.</summary>
        protected int select_;

        public LibraryFormBase(int id) : base(id)
        {
            select_ = 0;
        }

        public override bool Init()
        {
            app_ = IApplication.instance_;
            canvas_ = Canvas.GetInstance();
            formManager_ = FormManagerBase.GetInstance();
            update_ = 0;
            draw_ = 0;
            canvas_.DecideKeyState();
            SurfaceBase view = FindGameView(canvas_);
            // When no surface matches, a view_ found earlier is kept, and the hook goes to that
            // one.
            if (view != null) view_ = view;
            view_?.RegistTouchEventHook(this, OnTouchEvent);
            return true;
        }

        private static SurfaceBase FindGameView(Canvas canvas)
        {
            var surfaces = canvas.surfaceManager_?.GetSurfaceList();
            if (surfaces == null) return null;
            for (int i = 0; i < surfaces.Size(); i++)
            {
                SurfaceBase s = surfaces.ElementAt(i);
                // The match is on part of the runtime type name, so renaming a surface class can
                // cut the forms off from touch. The first match in list order wins.
                if (s.GetType().Name.Contains("GameView", System.StringComparison.Ordinal)) return s;
            }
            return null;
        }

        public override bool Update()
        {
            update_ = Next(update_);
            return true;
        }

        public override void Draw(Graphics g)
        {
            draw_ = Next(draw_);
        }

        /// <summary>
        /// Adding as a long avoids overflow; after 2147483646 comes 0, so the counters stay
        /// non-negative.
        /// </summary>
        private static int Next(int n) => (int)((n + 1L) % int.MaxValue);

        public override bool Resume() => true;

        public override bool Finish()
        {
            view_?.UnregistTouchEventHook(this);
            return true;
        }

        /// <summary>Arrows and dialog commands are taken here (false); other areas pass on (true).</summary>
        public virtual bool OnTouchEvent(TouchEvent e)
        {
            TouchComponent c = e.component;
            // An event without a component gets -1, which equals neither id, so c is not null
            // inside both branches below.
            int id = c?.id ?? -1;
            if (id == ID_ARROW)
            {
                OnTouchArrow(e.type, c.value, e);
                return false;
            }
            if (id == ID_DLGCMD)
            {
                OnTouchDlgCmd(e.type, c.value, e);
                return false;
            }
            return true;
        }

        protected virtual void OnTouchArrow(int type, int v, TouchEvent e)
        {
            if (type == TouchEvent.TYPE_CLICK) Set(v, e.component);
        }

        protected virtual void OnTouchDlgCmd(int type, int v, TouchEvent e)
        {
            // Entering an area only moves the selection; letting go also clicks the area's key, or
            // KEY_SELECT if it names none. The selection is set first, so the click acts on the
            // touched entry.
            if (type != TouchEvent.TYPE_UP && type != TouchEvent.TYPE_ENTER) return;
            Set(v, e.component);
            if (type == TouchEvent.TYPE_UP) Canvas.GetInstance().KeyClick(GetKey(e.component, Canvas.KEY_SELECT));
        }

        public override int GetTouchValue(int type, int index) => InRange(type, VALUE_SELECT) ? select_ : 0;

        public override void SetTouchValue(int type, int value)
        {
            // For a key the value is a bit number, not a mask: 16 clicks 1 << 16. Kinds other than
            // these two are ignored.
            if (InRange(type, VALUE_SELECT)) select_ = value;
            else if (InRange(type, VALUE_KEY)) Canvas.GetInstance().KeyClick(1 << (value & 0x1F));
        }

        private static bool InRange(int type, int kind) => type >= kind && type < kind + 0x10000;

        /// <summary>True on the frame a soft key showing <paramref name="softlabel"/>, or <paramref name="key"/>, is first pressed.</summary>
        public bool IsPushSoftLabel(string softlabel, int key)
        {
            Canvas c = Canvas.GetInstance();
            // Each label position has its own key, so callers ask by text and need not know which
            // side shows it. The key argument counts whatever the labels show.
            if (c.GetSoftLabelL() == softlabel && c.CheckKeyPulse(Canvas.KEY_SOFT1)) return true;
            if (c.CheckKeyPulse(key)) return true;
            if (c.GetSoftLabelR() == softlabel && c.CheckKeyPulse(Canvas.KEY_SOFT2)) return true;
            if (c.CheckKeyPulse(key)) return true;
            if (c.showSoftLabel_[2] == softlabel && c.CheckKeyPulse(Canvas.KEY_SOFT3)) return true;
            return c.CheckKeyPulse(key);
        }

        public static string LT(string text) => Language.TranslateText(text, true);

        /// <summary>
        /// Translation comes before the argument is put in, so the argument itself stays
        /// untranslated.
        /// </summary>
        public static string LT(string text, string arg) => StringUtil.Replace(LT(text), arg);

        public static string LT(string text, long arg) => LT(text, arg.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public static string Replace(string text, string arg) => StringUtil.Replace(text, arg);

        public static string Replace(string text, string oldStr, string newStr) => StringUtil.Replace(text, oldStr, newStr);

        /// <summary>
        /// Index -1 packs as 0xFFFF and comes back as -1 through the short cast in Set.
        /// </summary>
        public static int Tv(int type, int value) => type | (value & 0xFFFF);

        /// <summary>A kind that fits in 16 bits is the kind itself, else the high half of a touch value.</summary>
        public static int Join(int type, int v)
        {
            // Join(2, 5) and Join(0x20000, 5) both give 0x20005.
            int kind = type >= short.MinValue && type <= short.MaxValue ? type : type >> 16;
            return kind << 16 | (v & 0xFFFF);
        }

        public static TouchValueAccessor GetTouchValueAccessor() => FormManagerBase.GetInstance()?.GetTopForm();

        /// <summary>Hands a kind and index to the accessor, then each extra value of the area's option.</summary>
        public static void Set(TouchValueAccessor va, int type, int value, TouchComponent c)
        {
            if (va == null) return;
            // A type without a high half carries no kind and is skipped, though the extras still
            // go out; the unsigned compare lets negative types through. The main value goes before
            // the extras, so an arrow can select its entry and then click a key.
            if ((uint)type > 0xFFFF) va.SetTouchValue(type & KIND_MASK, value);
            int[] extra = c?.option?.extendValues;
            if (extra == null) return;
            foreach (int x in extra) va.SetTouchValue(x & KIND_MASK, (short)(x & 0xFFFF));
        }

        public static void Set(int value, TouchComponent c) => Set(GetTouchValueAccessor(), value, c);

        /// <summary>
        /// Splits a packed value, sign-extending the index. The overload taking type and value
        /// apart passes the value on uncut.
        /// </summary>
        public static void Set(TouchValueAccessor va, int value, TouchComponent c) => Set(va, value & KIND_MASK, (short)(value & 0xFFFF), c);

        public static void Set(int type, int value, TouchComponent c) => Set(GetTouchValueAccessor(), type, value, c);

        public static int Get(int type) => Get(GetTouchValueAccessor(), type);

        public static int Get(TouchValueAccessor va, int type) => va?.GetTouchValue(type & KIND_MASK, 0) ?? 0;

        public static int GetKey(TouchComponent c, int defaultKey)
        {
            int[] keys = c?.option?.keys;
            return keys != null && keys.Length > 0 ? keys[0] : defaultKey;
        }

        /// <summary>Registers a touch area on the surface being drawn, but only for the top form.</summary>
        public static TouchComponent AddTouch(int id, int x, int y, int w, int h, int value, TouchOption option)
        {
            FormManagerBase m = FormManagerBase.GetInstance();
            SurfaceBase surface = SurfaceManagerBase.CurrentSurface;
            // Null is a normal result, so callers must not rely on getting an area. A form below
            // the top one adds none and so takes no touches meant for the top.
            if (m == null || surface == null || m.GetCurrentForm() != m.GetTopForm()) return null;
            return surface.AddTouchComponent(id, x, y, w, h, value, option);
        }

        public static TouchComponent AddTouch(int id, int x, int y, int w, int h, TouchOption option) => AddTouch(id, x, y, w, h, 0, option);

        /// <summary>
        /// Adds the origin of g so that the area lies where the drawing does; the overloads without
        /// g take the coordinates as they are.
        /// </summary>
        public static TouchComponent AddTouch(Graphics g, int id, int x, int y, int w, int h, int value, TouchOption option) =>
            AddTouch(id, x + g.GetOriginX(), y + g.GetOriginY(), w, h, value, option);

        public static TouchComponent AddTouch(Graphics g, int id, int x, int y, int w, int h, TouchOption option) => AddTouch(g, id, x, y, w, h, 0, option);

        /// <summary>An area over the whole application.</summary>
        public static TouchComponent AddTouch(int id, TouchOption option)
        {
            IApplication app = IApplication.instance_;
            if (app == null) return null;
            float ratio = IApplication.GetScaleRatio();
            // The scale ratio is a percentage: 800 wide at 200 gives 800 / 200 * 100 = 400.
            int w = (int)(app.GetWidth() / ratio * 100);
            int h = (int)(app.GetHeight() / ratio * 100);
            return AddTouch(id, 0, 0, w, h, option);
        }
    }
}
