/*
 * Checks Vector3D, a mutable class of three floats. Setters, Add, Cross and Normalize change the
 * vector they are called on, while the operators return new ones, so tests check operands as well
 * as results. AssertVector reads the components through the getters and is exact unless a
 * tolerance is passed. The last two tests cover the twelve-byte stream form and what a short
 * stream does.
 */
using java.io;
using velmo.m3d4.util3d;

namespace velmo.types.m3d4.tests
{
    public class Vector3DTests
    {
        private static void AssertVector(float x, float y, float z, Vector3D v, float tolerance = 0f)
        {
            Assert.Equal(x, v.GetX(), tolerance);
            Assert.Equal(y, v.GetY(), tolerance);
            Assert.Equal(z, v.GetZ(), tolerance);
        }

        [Fact]
        public void Constructors_StartAtZeroTakeValuesOrCopy()
        {
            AssertVector(0, 0, 0, new Vector3D());
            var source = new Vector3D(1, 2, 3);
            var copy = new Vector3D(source);
            source.SetX(9);
            AssertVector(1, 2, 3, copy);
        }

        [Fact]
        public void Setters_AndAdd_ChangeTheVectorInPlace()
        {
            var v = new Vector3D();
            v.SetX(1);
            v.SetY(2);
            v.SetZ(3);
            AssertVector(1, 2, 3, v);
            // The amounts are exact in binary, so the sums can be compared without tolerance and
            // the next Add returns to exactly zero.
            v.Add(1, -1, 0.5f);
            AssertVector(2, 1, 3.5f, v);
            v.Add(new Vector3D(-2, -1, -3.5f));
            AssertVector(0, 0, 0, v);
            v.Set(4, 5, 6);
            AssertVector(4, 5, 6, v);
            v.Set(new Vector3D(7, 8, 9));
            AssertVector(7, 8, 9, v);
        }

        /// <summary>
        /// Swapping the operands flips the sign, and parallel vectors give zero. For (1, 2, 3) and
        /// (4, 5, 6): 2·6 - 3·5 = -3, 3·4 - 1·6 = 6, 1·5 - 2·4 = -3.
        /// </summary>
        public static TheoryData<float[], float[], float[]> CrossCases => new TheoryData<float[], float[], float[]>
        {
            { new float[] { 1, 0, 0 }, new float[] { 0, 1, 0 }, new float[] { 0, 0, 1 } },
            { new float[] { 0, 1, 0 }, new float[] { 1, 0, 0 }, new float[] { 0, 0, -1 } },
            { new float[] { 1, 2, 3 }, new float[] { 4, 5, 6 }, new float[] { -3, 6, -3 } },
            { new float[] { 2, 2, 2 }, new float[] { 1, 1, 1 }, new float[] { 0, 0, 0 } },
        };

        [Theory]
        [MemberData(nameof(CrossCases))]
        public void Cross_GivesTheSameResultWhenTheTargetIsAnOperand(float[] a, float[] b, float[] expected)
        {
            var fresh = new Vector3D();
            fresh.Cross(new Vector3D(a[0], a[1], a[2]), new Vector3D(b[0], b[1], b[2]));
            AssertVector(expected[0], expected[1], expected[2], fresh);

            // The target is also the first operand. If x were stored before y was worked out, the
            // third case would compute y as 3·4 - (-3)·6 = 30 instead of 6.
            var u = new Vector3D(a[0], a[1], a[2]);
            u.Cross(u, new Vector3D(b[0], b[1], b[2]));
            AssertVector(expected[0], expected[1], expected[2], u);

            var v = new Vector3D(b[0], b[1], b[2]);
            v.Cross(new Vector3D(a[0], a[1], a[2]), v);
            AssertVector(expected[0], expected[1], expected[2], v);

            // The one-argument form takes the vector itself as the left operand, so the expected
            // sign is that of a × b.
            var self = new Vector3D(a[0], a[1], a[2]);
            self.Cross(new Vector3D(b[0], b[1], b[2]));
            AssertVector(expected[0], expected[1], expected[2], self);
        }

        [Fact]
        public void Dot_SumsTheProducts()
        {
            var a = new Vector3D(1, 2, 3);
            var b = new Vector3D(4, -5, 6);
            // 1·4 + 2·(-5) + 3·6 = 12; the static form gets the operands the other way round and
            // must agree.
            Assert.Equal(12f, a.Dot(b));
            Assert.Equal(12f, Vector3D.Dot(b, a));
        }

        /// <summary>
        /// The lengths are 5, 2 and √3; the last has no exact float, hence the tolerance of 1e-6.
        /// </summary>
        [Theory]
        [InlineData(3f, 0f, 4f, 0.6f, 0f, 0.8f)]
        [InlineData(0f, -2f, 0f, 0f, -1f, 0f)]
        [InlineData(1f, 1f, 1f, 0.57735026f, 0.57735026f, 0.57735026f)]
        public void Normalize_DividesByTheLength(float x, float y, float z, float ex, float ey, float ez)
        {
            var v = new Vector3D(x, y, z);
            v.Normalize();
            AssertVector(ex, ey, ez, v, 1e-6f);
        }

        [Fact]
        public void Normalize_RefusesTheZeroVector()
        {
            Assert.Throws<ArithmeticException>(() => new Vector3D().Normalize());
            // Negative zeros compare equal to zero, so this vector is refused too.
            Assert.Throws<ArithmeticException>(() => new Vector3D(-0f, 0f, -0f).Normalize());
        }

        [Fact]
        public void Normalize_LeavesAVectorWhoseSquaresUnderflowAsItIs()
        {
            // 1e-30 squared is 1e-60, far below the smallest float, so the squared length comes
            // out as 0 although the vector is not zero. That case neither throws nor divides: the
            // components stay as they are.
            var v = new Vector3D(1e-30f, 0, -1e-30f);
            v.Normalize();
            AssertVector(1e-30f, 0, -1e-30f, v);
        }

        [Fact]
        public void Operators_MakeNewVectorsAndLeaveTheOperands()
        {
            var a = new Vector3D(1, 2, 3);
            var b = new Vector3D(0.5f, -1, 2);
            Vector3D sum = a + b;
            Vector3D difference = a - b;
            Vector3D scaled = a * 2;
            // Dividing by 4 is exact in binary, so these results need no tolerance.
            Vector3D divided = a / 4;
            AssertVector(1.5f, 1, 5, sum);
            AssertVector(0.5f, 3, 1, difference);
            AssertVector(2, 4, 6, scaled);
            AssertVector(0.25f, 0.5f, 0.75f, divided);
            AssertVector(1, 2, 3, a);
            AssertVector(0.5f, -1, 2, b);
            Assert.NotSame(a, scaled);
        }

        [Fact]
        public void Serialize_WritesThreeBigEndianFloats()
        {
            var os = new ByteArrayOutputStream();
            new Vector3D(1, -2, 0.5f).Serialize(os);
            // The components go out in the order x, y, z, each with its sign and exponent byte
            // first: 1 is 3F 80 00 00 and -2 is C0 00 00 00.
            Assert.Equal("3F 80 00 00 C0 00 00 00 3F 00 00 00", velmo.util.tests.Hex.Of(os.ToByteArray()));

            var read = new Vector3D();
            read.Deserialize(new ByteArrayInputStream(os.ToByteArray()));
            AssertVector(1, -2, 0.5f, read);
        }

        [Fact]
        public void Deserialize_OfTruncatedDataLeavesTheVectorAsItWas()
        {
            var v = new Vector3D(7, 8, 9);
            // Ten bytes hold x, y and half of z. The message reports the four bytes wanted and the
            // two found.
            var s = new ByteArrayInputStream(velmo.util.tests.Hex.Bytes("3F 80 00 00 C0 00 00 00 3F 00"));
            var e = Assert.Throws<EOFException>(() => v.Deserialize(s));
            Assert.Equal("request[4] read[2]", e.Message);
            // The components may be assigned only once all three have been read; otherwise x would
            // already be 1 here.
            AssertVector(7, 8, 9, v);
        }
    }
}
