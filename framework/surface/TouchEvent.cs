using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace velmo.surface
{
    /// <summary>
    /// A gesture event for one touch area. Surfaces hand out pooled records that are reused from the start of
    /// their next update, so a holder copies what it keeps.
    /// </summary>
    public class TouchEvent
    {
        public const int TYPE_DOWN = 0;
        public const int TYPE_UP = 1;
        public const int TYPE_ENTER = 2;
        public const int TYPE_LEAVE = 3;
        public const int TYPE_MOVE = 4;
        public const int TYPE_CLICK = 5;
        public const int TYPE_LOST = 6;
        public const int TYPE_DRAG = 7;
        public const int TYPE_GRID_DRAG = 8;
        public const int TYPE_CELL_DRAG = 9;
        public const int TYPE_CANCEL = 10;
        public const int TYPE_PINCH_START = 11;
        public const int TYPE_PINCH = 12;
        public const int TYPE_ON = 13;

        // Indexed by type; the pinch types have no name of their own.
        private static readonly string[] NAMES =
        {
            "TYPE_DOWN", "TYPE_UP", "TYPE_ENTER", "TYPE_LEAVE", "TYPE_MOVE", "TYPE_CLICK", "TYPE_LOST",
            "TYPE_DRAG", "TYPE_GRID_DRAG", "TYPE_CELL_DRAG", "TYPE_CANCEL", null, null, "TYPE_ON",
        };

        public int type;

        /// <summary>The local position of the surface's latest motion when the event was delivered.</summary>
        public int x;
        public int y;

        /// <summary>Distance from the press point (drag), grid steps (grid drag) or the cell (cell drag).</summary>
        public int dx;
        public int dy;
        public float speedX;
        public float speedY;

        /// <summary>The change of the two pointers' distance in local pixels (pinch).</summary>
        public int pinch;

        /// <summary>The two pointers' screen positions where both first appeared and now; pinch events only.</summary>
        public int[][] pinchPointBegin_;
        public int[][] pinchPointNow_;
        public TouchComponent component;

        public TouchEvent()
        {
            Init();
        }

        public TouchEvent(int type, TouchComponent component)
        {
            Init();
            this.type = type;
            this.component = component;
        }

        public void Init()
        {
            component = null;
            type = 0;
            x = y = 0;
            dx = dy = 0;
            speedX = speedY = 0;
            pinch = 0;
            ClearPoints(pinchPointBegin_);
            ClearPoints(pinchPointNow_);
        }

        private static void ClearPoints(int[][] points)
        {
            if (points == null) return;
            foreach (int[] p in points)
                if (p != null) System.Array.Clear(p);
        }

        /// <summary>Whether the touch is on the area after an event of this type.</summary>
        public static bool IsPositive(int type)
        {
            switch (type)
            {
                case TYPE_DOWN:
                case TYPE_ENTER:
                case TYPE_MOVE:
                case TYPE_DRAG:
                case TYPE_GRID_DRAG:
                case TYPE_CELL_DRAG:
                    return true;
                default:
                    return false;
            }
        }

        public bool IsPositive() => IsPositive(type);

        public override string ToString()
        {
            var sb = new StringBuilder("TouchEvent:");
            string name = type >= 0 && type < NAMES.Length ? NAMES[type] : null;
            if (name != null) sb.Append(name);
            else sb.Append("NONE[").Append(type.ToString(CultureInfo.InvariantCulture)).Append(']');
            if (component == null) sb.Append(" (no area)");
            else sb.Append(" (").Append(component.id.ToString(CultureInfo.InvariantCulture)).Append(',').Append(component.value.ToString(CultureInfo.InvariantCulture)).Append(')');
            return sb.ToString();
        }

        public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
    }
}
