using velmo.component;

namespace velmo.surface
{
    /// <summary>
    /// One touch area registered on a surface for one drawn frame: a rectangle in the surface's local
    /// coordinates with an id and a touch value. Across frames an area is recognised by its key (id and
    /// value), not by the record, since records are pooled and recycled.
    /// </summary>
    public class TouchComponent
    {
        // Marks an unset paint point.
        private const int PAINT_NONE = 2147483647;

        public SurfaceBase surface_;
        public int id = -1;
        public int x;
        public int y;
        public int width;
        public int height;

        /// <summary>By convention a kind in the high 16 bits and an index in the low 16 bits.</summary>
        public int value;
        public TouchOption option;
        public int paintX = PAINT_NONE;
        public int paintY = PAINT_NONE;
        public int paintFrame;
        public bool isLock;

        /// <summary>Held by cached offscreen drawing while 1 or more: the record then survives registration cycles.</summary>
        public int hasCount;
        public UIComponent component;

        public TouchComponent()
        {
        }

        /// <summary>A held copy with its own unpooled copy of the option.</summary>
        public TouchComponent(TouchComponent copy)
        {
            surface_ = copy.surface_;
            id = copy.id;
            x = copy.x;
            y = copy.y;
            width = copy.width;
            height = copy.height;
            value = copy.value;
            paintX = copy.paintX;
            paintY = copy.paintY;
            paintFrame = copy.paintFrame;
            component = copy.component;
            option = copy.option == null ? null : new TouchOption(copy.option);
            isLock = true;
            hasCount = 0;
        }

        /// <summary>Resets a recycled record.</summary>
        public void Init()
        {
            surface_ = null;
            id = -1;
            x = y = width = height = 0;
            value = 0;
            option = null;
            paintX = paintY = PAINT_NONE;
            paintFrame = 0;
            isLock = false;
            hasCount = 0;
            component = null;
        }

        public void SetPaint(int x, int y)
        {
            paintX = x;
            paintY = y;
        }

        public void SetPaint(int x, int y, int frame)
        {
            SetPaint(x, y);
            paintFrame = frame;
        }

        public long GetKey() => GetKey(id, value);

        /// <summary>The id in the high 32 bits, the value as an unsigned number in the low 32 bits.</summary>
        public static long GetKey(int id, int value) => ((long)id << 32) | (uint)value;

        public static int GetId(long key) => (int)(key >> 32);

        public static int GetValue(long key) => unchecked((int)key);

        /// <summary>Whether the option has one of the bits, after its deny mask; false without an option.</summary>
        public bool Check(int bit) => option != null && option.Check(bit);

        /// <summary>The dispatch priority: higher priorities are offered a touch first. The deny mask does not apply.</summary>
        public int GetPriority()
        {
            if (option != null)
            {
                if ((option.flag & TouchOption.FLAG_TOP_PRIORITY) != 0) return 3;
                if ((option.flag & TouchOption.FLAG_MAX_PRIORITY) != 0) return 2;
                if ((option.flag & TouchOption.FLAG_MIN_PRIORITY) != 0) return 0;
            }
            return hasCount >= 1 ? -10 : 1;
        }

        /// <summary>Whether a local point lies in the rectangle (left and top edges inclusive).</summary>
        internal bool Contains(int px, int py) => SurfaceBase.CheckHitPointRect(px, py, x, y, width, height);
    }
}
