/*
 * Checks Hit, a value type that pairs a crossing point with a time and converts to and from bool.
 * Whether it counts as a hit follows from the time: NaN means no hit. The default value is the
 * exception, being no hit with a time of 0.
 */
using velmo.type;

namespace velmo.math.tests
{
    public class HitTests
    {
        [Fact]
        public void BoolConstructor_GivesAHitWithoutAPointOrTheNoHitValue()
        {
            var hit = new Hit(true);
            Assert.True(hit.IsHit);
            Assert.Equal(1f, hit.DeltaTime);
            // A hit made from a bool has no usable point, and IsEmpty is false for hit and miss
            // alike, so only IsHit tells them apart.
            Assert.True(float.IsNaN(hit.CrossPoint.X) && float.IsNaN(hit.CrossPoint.Y) && float.IsNaN(hit.CrossPoint.H));
            Assert.False(hit.CrossPoint.IsEmpty);

            var miss = new Hit(false);
            Assert.False(miss.IsHit);
            Assert.True(float.IsNaN(miss.DeltaTime));
            Assert.True(float.IsNaN(miss.CrossPoint.X));
            Assert.False(miss.CrossPoint.IsEmpty);
        }

        [Fact]
        public void DefaultValue_IsNoHitEvenThoughItsTimeIsANumber()
        {
            // A time of 0 passed to a constructor is a hit, as the first case of the next test
            // shows, so IsHit cannot rest on the time alone.
            Hit none = default;
            Assert.Equal(0f, none.DeltaTime);
            Assert.False(none.IsHit);
            Assert.False((bool)none);
        }

        /// <summary>
        /// Only NaN rules a hit out; zero and even infinity are accepted as times.
        /// </summary>
        [Theory]
        [InlineData(0f, true)]
        [InlineData(0.5f, true)]
        [InlineData(float.PositiveInfinity, true)]
        [InlineData(float.NaN, false)]
        public void IsHit_DependsOnTheTimeBeingANumber(float deltaTime, bool expected)
        {
            var hit = new Hit(1, 2, 3, deltaTime);
            Assert.Equal(expected, hit.IsHit);
            Assert.Equal(new PointF(1, 2, 3), hit.CrossPoint);
            Assert.Equal(expected, new Hit(new PointF(1, 2, 3), deltaTime).IsHit);
        }

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void Operators_FollowIsHit(bool isHit)
        {
            Hit hit = isHit;
            Assert.Equal(isHit, hit.IsHit);
            Assert.Equal(isHit, (bool)hit);
            Assert.Equal(!isHit, !hit);
            bool taken = false;
            if (hit) taken = true;
            Assert.Equal(isHit, taken);
        }
    }
}
