/*
 * Checks ImageTransform, which turns position, scale, rotation and offsets into six fixed-point
 * integers in which 4096 stands for 1. They form two rows of three, with the translation at
 * indexes 2 and 5. GetTransform fills an array that belongs to the object, while GetPoint reduces
 * the translation to whole units in an array shared by all callers. The tests therefore look at
 * array identity as well as values, and at rounding, saturation and the resetting of unnamed
 * values.
 */
using velmo.ui;

namespace velmo.types.tests
{
    // The sine and cosine cache and the GetPoint results are shared by every ImageTransform.
    [Collection(GlobalStateCollection.Name)]
    public class ImageTransformTests
    {
        [Fact]
        public void Defaults_GiveTheFixedPointIdentity()
        {
            Assert.Equal(new[] { 4096, 0, 0, 0, 4096, 0 }, new ImageTransform().GetTransform());
        }

        [Fact]
        public void Rotation_OfNinetyDegrees_AtAPosition()
        {
            var t = new ImageTransform();
            t.Set(10, 20, 1, 1, 90);
            int[] m = t.GetTransform();
            // A quarter turn maps (x, y) to (-y, x), and the position appears as 10 * 4096 and 20
            // * 4096.
            Assert.Equal(new[] { 0, -4096, 40960, 4096, 0, 81920 }, m);
            Assert.Equal(new[] { 10, 20 }, t.GetPoint());
        }

        [Fact]
        public void EveryValue_TakesItsPlaceInTheTransform()
        {
            var t = new ImageTransform();
            t.Set(100, 50, 2, 3, 0, 1, 2, 3, 4, 0.5f, 0.25f);
            // Image scale (0.5, 0.25), offset (3 + 1, 4 + 2) scaled by (2, 3), moved to (100, 50).
            Assert.Equal(new[] { 4096, 0, 108 * 4096, 0, 3072, 68 * 4096 }, t.GetTransform());

            t.SetRotate(90);
            // The offset (4, 6) scaled to (8, 18) and turned clockwise to (-18, 8).
            Assert.Equal(new[] { 0, -3072, 82 * 4096, 4096, 0, 58 * 4096 }, t.GetTransform());
        }

        [Fact]
        public void GetPoint_TruncatesTowardZero()
        {
            var t = new ImageTransform();
            t.Set(0, 0, 0.5f, 0.5f, 0, -1, 0);
            // An offset of -1 at scale 0.5 is -0.5, stored as -2048. Dividing by 4096 gives 0,
            // whereas an arithmetic shift would give -1.
            Assert.Equal(-2048, t.GetTransform()[2]);
            Assert.Equal(new[] { 0, 0 }, t.GetPoint());
            t.SetLocalOffset(-3, 5);
            Assert.Equal(new[] { -1, 2 }, t.GetPoint());
        }

        [Fact]
        public void GetTransformWithTranslate_RecomputesOnlyTheTranslation()
        {
            var t = new ImageTransform();
            int[] m = t.GetTransform();
            t.Set(7, 9, 2, 2, 90);
            // Passing true writes only indexes 2 and 5, so the scale and rotation set above stay
            // out of the array until the next full call.
            Assert.Same(m, t.GetTransform(true));
            Assert.Equal(new[] { 4096, 0, 7 * 4096, 0, 4096, 9 * 4096 }, m);
            t.GetTransform();
            Assert.Equal(new[] { 0, -8192, 7 * 4096, 8192, 0, 9 * 4096 }, m);
        }

        [Fact]
        public void GetTransform_RewritesTheObjectsOwnArray()
        {
            var a = new ImageTransform();
            var b = new ImageTransform();
            int[] first = a.GetTransform();
            a.SetPosition(1, 0);
            // A caller that wants to keep a result must copy it, because the next call rewrites
            // the same array.
            Assert.Same(first, a.GetTransform());
            Assert.Equal(4096, first[2]);
            Assert.NotSame(first, b.GetTransform());
            Assert.Same(a.transform, first);
        }

        [Fact]
        public void TheSharedAngleCache_FollowsEachObjectsOwnRotation()
        {
            var turned = new ImageTransform();
            turned.SetRotate(90);
            var straight = new ImageTransform();
            // Alternating between two angles makes each call follow one for the other object, so a
            // cached sine or cosine used for the wrong angle would show.
            for (int i = 0; i < 2; i++)
            {
                Assert.Equal(new[] { 0, -4096, 0, 4096, 0, 0 }, turned.GetTransform());
                Assert.Equal(new[] { 4096, 0, 0, 0, 4096, 0 }, straight.GetTransform());
            }
            var half = new ImageTransform();
            half.SetRotate(30);
            Assert.Equal(new[] { 3547, -2048, 0, 2048, 3547, 0 }, half.GetTransform());
        }

        [Fact]
        public void ANaNAngle_IsRecomputedEveryTimeAndGivesZeroEntries()
        {
            var t = new ImageTransform();
            // NaN is not equal to itself, so an equality check can never find it in the cache. It
            // also reaches the translation through the rotated offset, which is why even the
            // position (3, 4) becomes 0.
            t.Set(3, 4, 1, 1, float.NaN);
            Assert.Equal(new int[6], t.GetTransform());
            Assert.Equal(new int[6], t.GetTransform());
            t.SetRotate(0);
            Assert.Equal(new[] { 4096, 0, 3 * 4096, 0, 4096, 4 * 4096 }, t.GetTransform());
        }

        /// <summary>
        /// 600000 * 4096 is about 2.46 billion and exceeds int.MaxValue. With an infinite scale,
        /// the entries that multiply it by 0 become NaN and end as 0.
        /// </summary>
        public static TheoryData<int, int, float, int[]> OutOfRange => new TheoryData<int, int, float, int[]>
        {
            { 600000, -600000, 1f, new[] { 4096, 0, int.MaxValue, 0, 4096, int.MinValue } },
            { 0, 0, 1e10f, new[] { int.MaxValue, 0, 0, 0, int.MaxValue, 0 } },
            { 0, 0, -1e10f, new[] { int.MinValue, 0, 0, 0, int.MinValue, 0 } },
            { 0, 0, float.PositiveInfinity, new[] { int.MaxValue, 0, 0, 0, int.MaxValue, 0 } },
        };

        [Theory]
        [MemberData(nameof(OutOfRange))]
        public void ProductsBeyondTheIntegerRange_Saturate(int x, int y, float scale, int[] expected)
        {
            var t = new ImageTransform();
            t.Set(x, y, scale, scale, 0);
            Assert.Equal(expected, t.GetTransform());
        }

        [Fact]
        public void GetPoint_OfASaturatedEntryStaysOnItsSide()
        {
            var t = new ImageTransform();
            t.SetPosition(600000, -600000);
            // The saturated entries divide to 524287 and -524288, so the position is clipped but
            // keeps its sign.
            Assert.Equal(new[] { int.MaxValue / 4096, int.MinValue / 4096 }, t.GetPoint());
        }

        [Fact]
        public void StaticGetPoint_MapsTheOriginAndSharesTheInstanceResult()
        {
            // The offset (4, 0) turned by 90 degrees is (0, 4), added to (10, 20).
            int[] point = ImageTransform.GetPoint(10, 20, 1, 1, 90, 4, 0);
            Assert.Equal(new[] { 10, 24 }, point);

            var t = new ImageTransform();
            t.SetPosition(-5, 6);
            // The instance call overwrites the array that the static call returned, so a result
            // has to be read before the next GetPoint call on any object.
            Assert.Same(point, t.GetPoint());
            Assert.Equal(new[] { -5, 6 }, point);

            Assert.Equal(new[] { 12, 20 }, ImageTransform.GetPoint(10, 20, 2, 1, 0, 1, 0));
        }

        [Fact]
        public void SetForms_ResetWhatTheyDoNotName()
        {
            var full = new ImageTransform();
            // Every value is set to something other than its default first, so that anything a
            // shorter form fails to reset shows up in the comparison.
            full.Set(1, 2, 3, 4, 0, 5, 6, 7, 8, 0.5f, 0.5f);

            full.Set(1, 2, 3, 4, 0, 5, 6);
            var sevenValues = new ImageTransform();
            sevenValues.SetPosition(1, 2);
            sevenValues.SetScale(3, 4);
            sevenValues.SetLocalOffset(5, 6);
            Assert.Equal(sevenValues.GetTransform(), full.GetTransform());

            full.Set(1, 2, 3, 4, 0, 5, 6, 7, 8, 0.5f, 0.5f);
            // The five-value form also clears the local offset, which the seven-value form sets.
            full.Set(1, 2, 3, 3, 0);
            var fiveValues = new ImageTransform();
            fiveValues.SetPosition(1, 2);
            fiveValues.SetScale(3);
            Assert.Equal(fiveValues.GetTransform(), full.GetTransform());

            full.Set(1, 2, 3, 4, 90, 5, 6, 7, 8, 0.5f, 0.5f);
            full.Init();
            Assert.Equal(new[] { 4096, 0, 0, 0, 4096, 0 }, full.GetTransform());
            Assert.Equal((0, 0, 1f, 1f, 0f, 0, 0), (full.x, full.y, full.scaleX, full.scaleY, full.rotate, full.localX, full.localY));
        }

        [Fact]
        public void Copy_TakesAllElevenValues()
        {
            var from = new ImageTransform();
            // Scales, offsets and image scales differ between the axes, so a swapped or omitted
            // value would alter the result.
            from.Set(1, 2, 3, 4, 30, 5, 6, 7, 8, 0.5f, 0.25f);
            var to = new ImageTransform();
            to.Copy(from);
            Assert.Equal(from.GetTransform(), to.GetTransform());
            Assert.NotSame(from.transform, to.transform);
        }
    }
}
