using velmo.type;

namespace velmo.math
{
    /// <summary>
    /// The answer of a hit test that also tells where and when the two things meet. A default
    /// <see cref="Hit"/> is no hit; <c>new Hit(false)</c> is the no-hit value of the tests.
    /// </summary>
    public struct Hit
    {
        public PointF CrossPoint;

        /// <summary>Where along the moving segment the meeting happens (0 to 1), or 1 when there is no such parameter.</summary>
        public float DeltaTime;

        private bool assign_;

        public Hit(bool isHit)
        {
            CrossPoint = new PointF(float.NaN, float.NaN, float.NaN);
            DeltaTime = isHit ? 1f : float.NaN;
            assign_ = true;
        }

        public Hit(PointF cross, float deltaTime)
        {
            CrossPoint = cross;
            DeltaTime = deltaTime;
            assign_ = true;
        }

        public Hit(float x, float y, float h, float deltaTime) : this(new PointF(x, y, h), deltaTime)
        {
        }

        /// <summary>Made by a constructor with a parameter that is a number; an infinite one counts as a hit.</summary>
        public bool IsHit => assign_ && !float.IsNaN(DeltaTime);

        public static explicit operator bool(Hit hit) => hit.IsHit;

        public static implicit operator Hit(bool isHit) => new Hit(isHit);

        public static bool operator true(Hit hit) => hit.IsHit;

        public static bool operator false(Hit hit) => !hit.IsHit;

        public static bool operator !(Hit hit) => !hit.IsHit;
    }
}
