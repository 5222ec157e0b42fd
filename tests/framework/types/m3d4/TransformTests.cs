/*
 * Checks Transform, a mutable 4x4 float matrix, both by its sixteen entries and by what it does to
 * points. Tests build their own transforms, drive them, then read the entries through Values or
 * send a point through Map. Sequential gives a matrix with sixteen different entries; it is the
 * usual start state, and a second, freshly built one is the reference when a call must leave the
 * matrix alone. Entries run row by row, with the translation at indexes 3, 7 and 11. Comparisons
 * are exact except those made through AssertClose, which allows for trigonometric rounding.
 */
using velmo.m3d4.util3d;

namespace velmo.types.m3d4.tests
{
    public class TransformTests
    {
        private const float Tolerance = 1e-5f;

        /// <summary>
        /// Row r, column c sits at index 4r + c, so the ones fall at 0, 5, 10 and 15.
        /// </summary>
        private static readonly float[] Identity = { 1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1 };

        private static float[] Values(Transform t)
        {
            var values = new float[16];
            t.Get(values);
            return values;
        }

        /// <summary>
        /// The parameters are copies that TransVector overwrites by reference, so the caller's
        /// numbers stay as they were.
        /// </summary>
        private static float[] Map(Transform t, float x, float y, float z)
        {
            t.TransVector(ref x, ref y, ref z);
            return new[] { x, y, z };
        }

        /// <summary>
        /// Lengths are compared first, so a short result fails as a length mismatch and surplus
        /// entries cannot go unnoticed.
        /// </summary>
        private static void AssertClose(float[] expected, float[] actual)
        {
            Assert.Equal(expected.Length, actual.Length);
            for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], actual[i], Tolerance);
        }

        // Every entry different, so a product or mapping that reads a wrong entry shows.
        private static Transform Sequential()
        {
            var t = new Transform();
            var values = new float[16];
            for (int i = 0; i < 16; i++) values[i] = i + 1;
            t.Set(values);
            return t;
        }

        [Fact]
        public void NewTransform_IsTheIdentityAndTheCopyIsIndependent()
        {
            Assert.Equal(Identity, Values(new Transform()));
            Transform source = Sequential();
            var copy = new Transform(source);
            // The source changes after the copy is made; if the two shared storage, the copy would
            // now read as the identity.
            source.SetIdentity();
            Assert.Equal(Values(Sequential()), Values(copy));
            Assert.Equal(Identity, Values(source));
        }

        [Fact]
        public void SetAndGet_TakeTheLeadingValuesOrOneIndex()
        {
            var t = new Transform();
            // Two values replace entries 0 and 1 only. The rest stay as the constructor left them,
            // which is why the ones at 5 and 10 are still expected.
            t.Set(new float[] { 5, 6 });
            t.Set(15, -1);
            Assert.Equal(new float[] { 5, 6, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0, 0, 0, 0, -1 }, Values(t));
            Assert.Equal(6f, t.Get(1));
            var head = new float[3];
            t.Get(head);
            Assert.Equal(new float[] { 5, 6, 0 }, head);
            // Seventeen is one more than the matrix holds, and both directions refuse it.
            // Assert.Throws wants the exact type, so a subclass such as
            // ArgumentOutOfRangeException would fail here.
            Assert.Throws<ArgumentException>(() => t.Set(new float[17]));
            Assert.Throws<ArgumentException>(() => t.Get(new float[17]));
        }

        [Fact]
        public void TranslateThenScale_AppliesTheScaleFirst()
        {
            var t = new Transform();
            t.Translate(1, 2, 3);
            t.Scale(2, 2, 2);
            // Later operations reach the point first: x is 1·2 + 1 = 3. The other order would give
            // (1 + 1)·2 = 4.
            Assert.Equal(new float[] { 3, 4, 5 }, Map(t, 1, 1, 1));

            var each = new Transform();
            each.Translate(1, 2, 3);
            each.Scale(2, 3, 4);
            // Three different factors expose a swapped axis: 1·2 + 1, 1·3 + 2 and 1·4 + 3.
            Assert.Equal(new float[] { 3, 5, 7 }, Map(each, 1, 1, 1));
        }

        [Fact]
        public void VectorForms_MatchTheThreeFloatForms()
        {
            var a = new Transform();
            a.Translate(new Vector3D(1, 2, 3));
            a.Scale(new Vector3D(2, 3, 4));
            a.Rotate(new Vector3D(0, 1, 0), 30);
            var b = new Transform();
            b.Translate(1, 2, 3);
            b.Scale(2, 3, 4);
            b.Rotate(0, 1, 0, 30);
            Assert.Equal(Values(b), Values(a));
        }

        [Fact]
        public void Multiply_PutsTheOperandFirstAndMayTakeItself()
        {
            var t = new Transform();
            t.Translate(1, 0, 0);
            var scale = new Transform();
            scale.Scale(3, 1, 1);
            t.Multiply(scale);
            // The operand acts on the point before the existing matrix does: 1·3 + 1 = 4, where
            // the reverse would give (1 + 1)·3 = 6.
            Assert.Equal(new float[] { 4, 0, 0 }, Map(t, 1, 0, 0));

            Transform square = Sequential();
            // Target and operand are one object here, so a product written straight into the
            // matrix would read entries it had already replaced. The expected product is built
            // from a separate copy; its entry 0 is 1·1 + 2·5 + 3·9 + 4·13 = 90. All sums are small
            // whole numbers, so exact comparison holds.
            square.Multiply(square);
            float[] m = Values(Sequential());
            var expected = new float[16];
            for (int i = 0; i < 4; i++)
                for (int j = 0; j < 4; j++)
                    for (int k = 0; k < 4; k++) expected[i * 4 + j] += m[i * 4 + k] * m[k * 4 + j];
            Assert.Equal(expected, Values(square));
        }

        /// <summary>
        /// Columns are axis, point, expected point. About +z, +x goes to +y; about +x, +y goes to
        /// +z; about +y, +z goes to +x. The axis of length 5 must turn like the unit one, and the
        /// negative axis turns the other way.
        /// </summary>
        [Theory]
        [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 0f, 1f, 0f)]
        [InlineData(0f, 0f, 5f, 1f, 0f, 0f, 0f, 1f, 0f)]
        [InlineData(1f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f)]
        [InlineData(0f, 1f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]
        [InlineData(0f, -1f, 0f, 1f, 0f, 0f, 0f, 0f, 1f)]
        public void Rotate_NinetyDegreesTurnsCounterClockwiseSeenFromTheAxisTip(
            float ax, float ay, float az, float px, float py, float pz, float ex, float ey, float ez)
        {
            var t = new Transform();
            t.Rotate(ax, ay, az, 90);
            AssertClose(new[] { ex, ey, ez }, Map(t, px, py, pz));
        }

        [Fact]
        public void Rotate_NormalisesTheAxis()
        {
            var unit = new Transform();
            unit.Rotate(0, 0, 1, 90);
            var longAxis = new Transform();
            longAxis.Rotate(0, 0, 5, 90);
            Assert.Equal(Values(unit), Values(longAxis));
        }

        [Fact]
        public void Rotate_AboutTheZeroAxis_IsAnArgumentErrorUnlessTheAngleIsZero()
        {
            Transform t = Sequential();
            // A zero axis with any angle that does not equal zero is an argument error. NaN never
            // equals zero and -0 does, so the next call ends the same way. A zero angle gets past
            // that check and ends in ArithmeticException, the type Vector3D.Normalize throws for a
            // zero vector.
            Assert.Throws<ArgumentException>(() => t.Rotate(0, 0, 0, 30));
            Assert.Throws<ArgumentException>(() => t.Rotate(0, -0f, 0, float.NaN));
            Assert.Throws<ArithmeticException>(() => t.Rotate(0, 0, 0, 0));
            Assert.Equal(Values(Sequential()), Values(t));
        }

        /// <summary>
        /// Each operation carries one infinity, of either sign, in a float form or a vector form.
        /// The last has an angle of 0, which does not excuse an infinite axis.
        /// </summary>
        public static TheoryData<Action<Transform>> InfiniteArguments => new TheoryData<Action<Transform>>
        {
            t => t.Translate(float.PositiveInfinity, 0, 0),
            t => t.Translate(0, float.NegativeInfinity, 0),
            t => t.Translate(new Vector3D(0, 0, float.PositiveInfinity)),
            t => t.Scale(0, 0, float.NegativeInfinity),
            t => t.Scale(float.PositiveInfinity, 1, 1),
            t => t.Rotate(float.PositiveInfinity, 0, 1, 30),
            t => t.Rotate(0, 0, 1, float.NegativeInfinity),
            t => t.Rotate(new Vector3D(0, float.NegativeInfinity, 0), 0),
        };

        [Theory]
        [MemberData(nameof(InfiniteArguments))]
        public void TranslateScaleRotate_RefuseInfinityBeforeTheMatrixChanges(Action<Transform> operation)
        {
            // Starting from sixteen different entries rather than the identity makes a partial
            // write visible in the final comparison.
            Transform t = Sequential();
            Assert.Throws<ArgumentException>(() => operation(t));
            Assert.Equal(Values(Sequential()), Values(t));
        }

        [Fact]
        public void Translate_LetsNaNThrough()
        {
            var t = new Transform();
            t.Translate(float.NaN, 0, 0);
            // NaN is not refused as infinity is: it lands in the x translation at entry 3 and from
            // there in the mapped x, while entry 0 keeps its 1.
            Assert.True(float.IsNaN(t.Get(3)));
            Assert.Equal(1f, t.Get(0));
            Assert.True(float.IsNaN(Map(t, 1, 1, 1)[0]));
        }

        [Fact]
        public void Transpose_SwapsRowsAndColumnsAndTwiceRestores()
        {
            Transform t = Sequential();
            t.Transpose();
            // Entry 3 (row 0, column 3) held 4 and entry 12 (row 3, column 0) held 13, so they
            // trade places; entry 5 is on the diagonal and stays.
            Assert.Equal(4f, t.Get(12));
            Assert.Equal(13f, t.Get(3));
            Assert.Equal(6f, t.Get(5));
            t.Transpose();
            Assert.Equal(Values(Sequential()), Values(t));
        }

        [Fact]
        public void InvertAndRotateQuat_LeaveTheMatrixAsItWas()
        {
            Transform t = Sequential();
            t.Invert();
            t.RotateQuat(1, 0, 0, 0.5f);
            t.RotateQuat(new Vector3D(0, 1, 0), 0.5f);
            Assert.Equal(Values(Sequential()), Values(t));
        }

        [Fact]
        public void TransVectorForms_ReadTheirOwnColumns()
        {
            Transform t = Sequential();
            // The first row gives 1·1 + 2·2 + 3·3 + 4 = 18. The translation column is added, and
            // the bottom row is not used to divide.
            Assert.Equal(new float[] { 18, 46, 74 }, Map(t, 1, 2, 3));

            float x = 1, y = 2;
            // Without a z, column 2 drops out: 1·1 + 2·2 + 4 = 9 and 5·1 + 6·2 + 8 = 25.
            t.TransVectorXY(ref x, ref y);
            Assert.Equal((9f, 25f), (x, y));

            float gx = 1, gz = 2;
            // This form skips column 1 and row 1: 1·1 + 3·2 + 4 = 11 and 9·1 + 11·2 + 12 = 43.
            t.TransVectorXZ(ref gx, ref gz);
            Assert.Equal((11f, 43f), (gx, gz));

            var v = new Vector3D(1, 2, 3);
            var result = new Vector3D(-5, -5, -5);
            t.TransVector(v, result);
            Assert.Equal((18f, 46f, 74f), (result.GetX(), result.GetY(), result.GetZ()));
            Assert.Equal((1f, 2f, 3f), (v.GetX(), v.GetY(), v.GetZ()));

            // With one vector as source and target, all three inputs must be read before any is
            // overwritten.
            t.TransVector(v, v);
            Assert.Equal((18f, 46f, 74f), (v.GetX(), v.GetY(), v.GetZ()));
        }

        [Fact]
        public void NullOperands_AreNullReferenceErrors()
        {
            var t = new Transform();
            Assert.Throws<NullReferenceException>(() => t.Multiply(null));
            Assert.Throws<NullReferenceException>(() => t.TransVector(null, new Vector3D()));
            Assert.Throws<NullReferenceException>(() => t.TransVector(new Vector3D(), null));
        }

        [Fact]
        public void LookAt_BuildsAYDownViewAndNormalisesTheCallersUpVector()
        {
            // The old entries must be replaced, not multiplied into: the origin could not map to
            // plain (0, 0, 10) otherwise.
            var t = Sequential();
            var up = new Vector3D(0, 2, 0);
            t.LookAt(new Vector3D(0, 0, -10), new Vector3D(0, 0, 0), up);
            AssertClose(new float[] { 0, 0, 10 }, Map(t, 0, 0, 0));
            AssertClose(new float[] { 0, -1, 10 }, Map(t, 0, 1, 0));
            AssertClose(new float[] { -1, 0, 10 }, Map(t, 1, 0, 0));
            // The side effect is part of the contract: the caller's own up vector is scaled from
            // length 2 to 1.
            Assert.Equal((0f, 1f, 0f), (up.GetX(), up.GetY(), up.GetZ()));
        }

        [Fact]
        public void LookAt_MovesByThePositionBeforeTurning()
        {
            // Looking along +x from (1, 2, 3): the side vector is +z and the line of sight becomes +z.
            var t = new Transform();
            t.LookAt(new Vector3D(1, 2, 3), new Vector3D(5, 2, 3), new Vector3D(0, 1, 0));
            // The position is subtracted first, so the eye lands on the origin. Turning first
            // would take (1, 2, 3) to (3, -2, 1) and then leave it at (2, -4, -2).
            AssertClose(new float[] { 0, 0, 0 }, Map(t, 1, 2, 3));
            AssertClose(new float[] { 0, 0, 1 }, Map(t, 2, 2, 3));
            AssertClose(new float[] { 0, -1, 0 }, Map(t, 1, 3, 3));
            AssertClose(new float[] { 1, 0, 0 }, Map(t, 1, 2, 4));
        }

        [Fact]
        public void LookAt_FailsWithoutADirectionAndKeepsTheMatrix()
        {
            Transform t = Sequential();
            var up = new Vector3D(0, 3, 0);
            // Position and target coincide, so there is no direction. This fails before the up
            // vector is touched, which is why its y is still 3.
            Assert.Throws<ArithmeticException>(() => t.LookAt(new Vector3D(1, 2, 3), new Vector3D(1, 2, 3), up));
            Assert.Equal(3f, up.GetY());

            Assert.Throws<ArithmeticException>(() => t.LookAt(new Vector3D(0, 0, -10), new Vector3D(), new Vector3D()));

            var farUp = new Vector3D(0, 4, 0);
            // An infinite position is refused only after the up vector has been normalised, so y
            // has gone from 4 to 1 although the call fails. The matrix still survives all three
            // failures.
            Assert.Throws<ArgumentException>(() => t.LookAt(new Vector3D(float.PositiveInfinity, 0, 0), new Vector3D(), farUp));
            Assert.Equal(1f, farUp.GetY());
            Assert.Equal(Values(Sequential()), Values(t));
        }
    }
}
