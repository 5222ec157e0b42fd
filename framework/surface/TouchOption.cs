using velmo.ui;
using velmo.util;

namespace velmo.surface
{
    /// <summary>
    /// The options of one touch area: flags, drag settings, arguments, bound keys and pad button, and an
    /// optional callback that takes the area's gesture events. Options made by <see cref="Create()"/> and the
    /// <c>Drag</c> builders come from a process-wide pool and are valid until the next registration cycle,
    /// unless a held touch or a hold count keeps them. Every builder returns the option, so calls chain.
    /// </summary>
    public class TouchOption
    {
        /// <summary>The area does not consume the touch: lower areas are offered it too.</summary>
        public const int FLAG_THROUGH = 1;
        public const int FLAG_MIN_PRIORITY = 2;
        public const int FLAG_MAX_PRIORITY = 4;
        public const int FLAG_TOP_PRIORITY = 8;
        public const int FLAG_MARKER = 16;
        public const int FLAG_CANCEL_SCREEN_LIMIT = 32;
        public const int FLAG_CANCEL_COMPONENT = 64;
        public const int FLAG_TOUCH_RECT = 128;
        public const int FLAG_TOUCH_F_RECT = 256;
        public const int FLAG_SCROLL_BAR_ADD_MARGIN = 512;

        /// <summary>While a touch that went down on an area of another id is held, this area ignores moves and releases.</summary>
        public const int FLAG_SAME_ID = 1024;
        public const int FLAG_TOUCH_LIGHT = 2048;

        /// <summary>The area answers the surface manager's right-click hit test.</summary>
        public const int FLAG_RIGHT_CLICK = 4096;

        /// <summary>The area's gesture events are dropped when they are delivered.</summary>
        public const int FLAG_CANCEL_TOUCH = 8192;

        /// <summary>Takes one gesture event of the area.</summary>
        public delegate void OnTouchEventDelegate(TouchEvent e);

        public int flag;
        public int denyFlag;
        public float dragGridW;
        public float dragGridH;
        public float dragTop = float.NaN;
        public float dragBottom = float.NaN;
        public float dragLeft = float.NaN;
        public float dragRight = float.NaN;

        /// <summary>x, y, width, height, columns, rows; from 8 entries also the first merged column and the merged count.</summary>
        public int[] dragCell;
        public int[] args;

        /// <summary>Extra hit margins: left, right, top, bottom.</summary>
        public int[] margin;
        public int collisionBits;
        public int[] extendValues;
        public int[] keys;

        /// <summary>The bound pad button: button, x, y, anchor, scale of its glyph.</summary>
        public int[] button;
        private int[] keysBuf_ = new int[1];
        private readonly int[] marginBuf_ = new int[4];
        public bool Lock;
        public int hasCount;
        public OnTouchEventDelegate onTouchEvent;

        /// <summary>The pool, in creation order; it only grows.</summary>
        public static readonly FastVector<TouchOption> buffer = new FastVector<TouchOption>();

        /// <summary>An unpooled option.</summary>
        public TouchOption()
        {
        }

        /// <summary>An unpooled copy; the arrays are copied except the pad binding, which is shared.</summary>
        public TouchOption(TouchOption copy)
        {
            flag = copy.flag;
            denyFlag = copy.denyFlag;
            dragGridW = copy.dragGridW;
            dragGridH = copy.dragGridH;
            dragTop = copy.dragTop;
            dragBottom = copy.dragBottom;
            dragLeft = copy.dragLeft;
            dragRight = copy.dragRight;
            collisionBits = copy.collisionBits;
            onTouchEvent = copy.onTouchEvent;
            button = copy.button;
            dragCell = Clone(copy.dragCell);
            args = Clone(copy.args);
            margin = Clone(copy.margin);
            extendValues = Clone(copy.extendValues);
            keys = Clone(copy.keys);
            Lock = true;
            hasCount = 0;
        }

        private static int[] Clone(int[] a) => a == null ? null : (int[])a.Clone();

        /// <summary>Frees every pooled option no touch area holds any more; a frame's touch registration starts here.</summary>
        public static void FreeUnheld()
        {
            FastVector<TouchOption> pool = buffer;
            for (int i = 0; i < pool.elementCount; i++)
            {
                TouchOption o = pool.elementData[i];
                if (o.hasCount < 1) o.Lock = false;
            }
        }

        /// <summary>A pooled option, reset and marked in use.</summary>
        public static TouchOption Create()
        {
            FastVector<TouchOption> pool = buffer;
            for (int i = 0; i < pool.elementCount; i++)
            {
                TouchOption o = pool.elementData[i];
                if (o.Lock) continue;
                o.Reset();
                o.Lock = true;
                return o;
            }
            var made = new TouchOption();
            pool.AddElement(made);
            made.Lock = true;
            return made;
        }

        public static TouchOption Create(int[] args) => Create().Arg(args);

        public static TouchOption Create(int[] args, int flag) => Create().Arg(args).Flag(flag);

        public static TouchOption Create(int flag) => Create().Flag(flag);

        /// <summary>A grid drag with these steps in local pixels (0: no grid on that axis).</summary>
        public static TouchOption Drag(int gridX, int gridY) => Drag((float)gridX, gridY, 0);

        public static TouchOption Drag(float gridX, float gridY) => Drag(gridX, gridY, 0);

        public static TouchOption Drag(int gridX, int gridY, int flag) => Drag((float)gridX, gridY, flag);

        public static TouchOption Drag(float gridX, float gridY, int flag)
        {
            TouchOption o = Create();
            o.dragGridW = gridX;
            o.dragGridH = gridY;
            o.flag = flag;
            return o;
        }

        /// <summary>A cell drag over the grid (x, y, w, h) of xcells × ycells cells.</summary>
        public static TouchOption Drag(int x, int y, int w, int h, int xcells, int ycells) => Drag(x, y, w, h, xcells, ycells, 0);

        public static TouchOption Drag(int x, int y, int w, int h, int xcells, int ycells, int flag)
        {
            TouchOption o = Create();
            o.dragCell = new[] { x, y, w, h, xcells, ycells };
            o.flag = flag;
            return o;
        }

        public TouchOption Arg(int[] args)
        {
            this.args = args;
            return this;
        }

        public TouchOption Flag(int flag)
        {
            this.flag = flag;
            return this;
        }

        public TouchOption DenyFlag(int flag)
        {
            denyFlag = flag;
            return this;
        }

        public TouchOption ExtendValues(int[] values)
        {
            extendValues = values;
            return this;
        }

        public TouchOption ExtendValues(int value)
        {
            extendValues = new[] { value };
            return this;
        }

        public TouchOption Keys(int[] keys)
        {
            this.keys = keys;
            return this;
        }

        /// <summary>One key, kept in the option's own one-slot buffer.</summary>
        public TouchOption Keys(int key)
        {
            keysBuf_[0] = key;
            keys = keysBuf_;
            return this;
        }

        public TouchOption OnTouchEvent(OnTouchEventDelegate callback)
        {
            onTouchEvent = callback;
            return this;
        }

        /// <summary>The margins, kept in the option's own buffer: areas are registered every frame.</summary>
        public TouchOption Margin(int left, int right, int top, int bottom)
        {
            marginBuf_[0] = left;
            marginBuf_[1] = right;
            marginBuf_[2] = top;
            marginBuf_[3] = bottom;
            margin = marginBuf_;
            return this;
        }

        public TouchOption Collision(int bits)
        {
            collisionBits |= bits;
            return this;
        }

        /// <summary>Binds a pad button whose glyph is drawn at (x, y); <see cref="Joystick.Buttons.None"/> removes the binding.</summary>
        public TouchOption Button(Joystick.Buttons btn, int x, int y, int anchor, int scale)
        {
            button = btn == Joystick.Buttons.None ? null : new[] { (int)btn, x, y, anchor, scale };
            return this;
        }

        /// <summary>Drops the callback, the arrays of drag, arguments, margins and pad, and the drag bounds; flags, keys and extension values stay.</summary>
        public void Dispose()
        {
            onTouchEvent = null;
            args = null;
            margin = null;
            dragCell = null;
            button = null;
            dragTop = dragBottom = dragLeft = dragRight = float.NaN;
        }

        /// <summary>Whether any of the bits is set in the flags and not denied.</summary>
        public bool Check(int bit) => (bit & flag & ~denyFlag) != 0;

        private void Reset()
        {
            flag = 0;
            denyFlag = 0;
            dragGridW = 0;
            dragGridH = 0;
            collisionBits = 0;
            hasCount = 0;
            dragCell = null;
            args = null;
            margin = null;
            keys = null;
            button = null;
            extendValues = null;
            onTouchEvent = null;
            dragTop = dragBottom = dragLeft = dragRight = float.NaN;
        }
    }
}
