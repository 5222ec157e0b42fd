/*
 * Holds three integer coordinates plus a private flag that marks the value as no location. The
 * flag is set only on construction, so changing the coordinates later, through the fields, Set or
 * Deserialize, never turns an empty value into a real one. The == family, the truth operators and
 * ToString look at the flag before the coordinates, and Serialize refuses an empty value.
 * Arithmetic works per coordinate and returns a new value, wrapping on overflow and leaving
 * division to GeometryMath.Div.
 */
using System;
using java.io;
using velmo.util;

namespace velmo.type
{
    /// <summary>An integer cell location with a height <see cref="Hi"/>; <see cref="Null"/> stands for no location.</summary>
    public struct Location : ISerializable
    {
        public int Xi;
        public int Yi;
        public int Hi;
        /// <summary>
        /// False in default(Location), which is therefore a real location at 0, 0, 0 and not equal
        /// to Null.
        /// </summary>
        private bool empty_;

        public static readonly Location Null = new Location(0, 0, 0, true);

        public Location(int xi, int yi, int hi) : this(xi, yi, hi, false)
        {
        }

        public Location(int xi, int yi, int hi, bool empty)
        {
            Xi = xi;
            Yi = yi;
            Hi = hi;
            empty_ = empty;
        }

        public bool IsEmpty => empty_;

        /// <summary>Overwrites the coordinates; the empty flag stays as it was.</summary>
        public void Set(int xi, int yi, int hi)
        {
            Xi = xi;
            Yi = yi;
            Hi = hi;
        }

        /// <summary>
        /// Once either side is empty the coordinates are ignored: two empty values match whatever
        /// they hold, and an empty one never matches a real 0, 0, 0.
        /// </summary>
        public static bool operator ==(Location a, Location b)
        {
            if (a.empty_ || b.empty_) return a.empty_ == b.empty_;
            return a.Xi == b.Xi && a.Yi == b.Yi && a.Hi == b.Hi;
        }

        public static bool operator !=(Location a, Location b) => !(a == b);

        /// <summary>A null reference matches exactly the empty locations.</summary>
        public static bool operator ==(Location a, object b) => b == null ? a.empty_ : b is Location l && a == l;

        public static bool operator !=(Location a, object b) => !(a == b);

        // The best match for a null literal: without it `v == null` is ambiguous between the lifted
        // (Location?, Location?) form of the first operator and the object form.
        public static bool operator ==(Location a, Location? b) => b.HasValue ? a == b.Value : a.empty_;

        public static bool operator !=(Location a, Location? b) => !(a == b);

        public static bool operator true(Location a) => !a.empty_;

        public static bool operator false(Location a) => a.empty_;

        public static bool operator !(Location a) => a.empty_;

        /// <summary>
        /// The binary operators build their result without the flag, so an empty operand counts by
        /// its stored coordinates: Null + 5 is a real location at 5, 5, 5.
        /// </summary>
        public static Location operator +(Location a, Location b) => unchecked(new Location(a.Xi + b.Xi, a.Yi + b.Yi, a.Hi + b.Hi));

        public static Location operator -(Location a, Location b) => unchecked(new Location(a.Xi - b.Xi, a.Yi - b.Yi, a.Hi - b.Hi));

        public static Location operator *(Location a, Location b) => unchecked(new Location(a.Xi * b.Xi, a.Yi * b.Yi, a.Hi * b.Hi));

        /// <summary>
        /// Div truncates toward zero and turns a zero divisor into 0, so (7, 7, -7) / (2, 0, 2)
        /// gives (3, 0, -3).
        /// </summary>
        public static Location operator /(Location a, Location b) =>
            new Location(GeometryMath.Div(a.Xi, b.Xi), GeometryMath.Div(a.Yi, b.Yi), GeometryMath.Div(a.Hi, b.Hi));

        public static Location operator +(Location a, int n) => unchecked(new Location(a.Xi + n, a.Yi + n, a.Hi + n));

        public static Location operator -(Location a, int n) => unchecked(new Location(a.Xi - n, a.Yi - n, a.Hi - n));

        public static Location operator *(Location a, int n) => unchecked(new Location(a.Xi * n, a.Yi * n, a.Hi * n));

        public static Location operator /(Location a, int n) =>
            new Location(GeometryMath.Div(a.Xi, n), GeometryMath.Div(a.Yi, n), GeometryMath.Div(a.Hi, n));

        /// <summary>
        /// Unlike a + 1, stepping passes the flag on, so an empty location stays empty.
        /// </summary>
        public static Location operator ++(Location a) => unchecked(new Location(a.Xi + 1, a.Yi + 1, a.Hi + 1, a.empty_));

        public static Location operator --(Location a) => unchecked(new Location(a.Xi - 1, a.Yi - 1, a.Hi - 1, a.empty_));

        public static Location operator +(Location a) => new Location(a.Xi, a.Yi, a.Hi);

        public static Location operator -(Location a) => unchecked(new Location(-a.Xi, -a.Yi, -a.Hi));

        public static implicit operator Point(Location l) => new Point(l.Xi, l.Yi, l.Hi, l.empty_);

        /// <summary>Member-wise, the empty flag included: unlike ==, two empty locations with different coordinates differ.</summary>
        public override bool Equals(object obj) =>
            obj is Location l && Xi == l.Xi && Yi == l.Yi && Hi == l.Hi && empty_ == l.empty_;

        /// <summary>
        /// Coordinates 1, 2, 3 give 1002003. Larger ones may collide, as 0, 1, 0 and 0, 0, 1000 do;
        /// Equals then decides. Leaving out the flag is allowed, since values that are Equals still
        /// share a hash.
        /// </summary>
        public override int GetHashCode() => unchecked(Xi * 1000000 + Yi * 1000 + Hi);

        public override string ToString() => empty_ ? "null" : "( Xi:" + Xi + " Yi:" + Yi + " Hi:" + Hi + " )";

        public void Serialize(OutputStream os)
        {
            // Thrown before the first write, so an empty location leaves no partial record in the
            // stream.
            if (empty_) throw new NullReferenceException();
            StreamUtil.WriteInt(os, Xi);
            StreamUtil.WriteInt(os, Yi);
            StreamUtil.WriteInt(os, Hi);
        }

        public void Deserialize(InputStream stream)
        {
            // The read order must mirror Serialize; the flag is not part of the record and keeps
            // its value.
            Xi = StreamUtil.ReadInt(stream);
            Yi = StreamUtil.ReadInt(stream);
            Hi = StreamUtil.ReadInt(stream);
        }
    }
}
