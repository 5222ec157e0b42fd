using velmo.form;
using velmo.surface;
using velmo.util;

namespace surface
{
    // The touch value protocol: values are a kind in the high 16 bits and an index in the low 16 bits, read
    // and written on the top form; and the marked area that a second tap acts on.
    public partial class GameView
    {
        /// <summary>A value of kind <paramref name="type"/> (a kind number, or a kind value) and index <paramref name="v"/>.</summary>
        public static int Join(int type, int v)
        {
            int kind = type >= short.MinValue && type <= short.MaxValue ? type : type >> 16;
            return BitUtil.Join((short)kind, (short)v);
        }

        /// <summary>The kind part of a value: the value with its low 16 bits cleared.</summary>
        public static int KindOf(int value) => value & ~0xFFFF;

        /// <summary>The index part of a value, read as a signed 16-bit number.</summary>
        public static int IndexOf(int value) => BitUtil.Split(value)[1];

        /// <summary>The top form, seen as a reader and writer of touch values; null without forms.</summary>
        public static TouchValueAccessor GetTouchValueAccessor()
        {
            GameView view = instance_;
            FormManagerBase m = view?.formMan_ ?? FormManagerBase.GetInstance();
            return m?.GetTopForm();
        }

        public static void Set(int value, TouchComponent c) => Set(GetTouchValueAccessor(), value, c);

        public static void Set(int type, int value, TouchComponent c) => Set(GetTouchValueAccessor(), type, value, c);

        public static void Set(TouchValueAccessor va, int value, TouchComponent c) => Set(va, KindOf(value), IndexOf(value), c);

        /// <summary>Writes the value of kind <paramref name="type"/>, then the area's extension values.</summary>
        public static void Set(TouchValueAccessor va, int type, int value, TouchComponent c)
        {
            if (va == null) return;
            if (KindOf(type) != 0) va.SetTouchValue(KindOf(type), value);
            int[] extend = c?.option?.extendValues;
            if (extend == null) return;
            foreach (int e in extend) va.SetTouchValue(KindOf(e), IndexOf(e));
        }

        public static int Get(int type) => Get(GetTouchValueAccessor(), type);

        public static int Get(TouchValueAccessor va, int type) => va == null ? 0 : va.GetTouchValue(KindOf(type), 0);

        /// <summary>The area's first bound key, else <paramref name="defaultKey"/>.</summary>
        public static int GetKey(TouchComponent c, int defaultKey)
        {
            int[] keys = c?.option?.keys;
            return keys != null && keys.Length > 0 ? keys[0] : defaultKey;
        }

        public static bool CheckMarker(int id, int value) => CheckMarker(TouchComponent.GetKey(id, value));

        public static bool CheckMarker(long key) => instance_ != null && instance_.markComponentKey_ == key;

        /// <summary>Marks the area as a first tap would, so that the next tap on it goes on.</summary>
        public static void Mark(int id, int value)
        {
            if (instance_ == null) return;
            instance_.markComponentKey_ = TouchComponent.GetKey(id, value);
            instance_.markComponentFrame_ = 0;
        }

        public static void ClearMarker()
        {
            if (instance_ == null) return;
            instance_.markComponentKey_ = -1;
            instance_.markComponentFrame_ = 0;
        }

        /// <summary>Queues a marker frame to draw at the end of registration, with the context's scale.</summary>
        public static void AddDelayPaintBuffer(velmo.ui.Graphics g, int[] paint)
        {
            var copy = new int[paint.Length + 1];
            System.Array.Copy(paint, copy, paint.Length);
            copy[paint.Length] = (int)(g.GetScale() * 100);
            GetInstance().delayPaintBuffer_.Add(copy);
        }

        /// <summary>Whether two rectangles overlap; touching edges count.</summary>
        public static bool CheckHitRect(int x1, int y1, int w1, int h1, int x2, int y2, int w2, int h2) =>
            x1 + w1 >= x2 && x2 + w2 >= x1 && y2 + h2 >= y1 && y1 + h1 >= y2;

        // A first tap marks a marker area and stops; only a tap on the marked area goes on.
        private bool MarkerStep(TouchComponent c)
        {
            if (!c.Check(TouchOption.FLAG_MARKER) || markComponentKey_ == c.GetKey()) return false;
            markComponentKey_ = c.GetKey();
            return true;
        }
    }
}
