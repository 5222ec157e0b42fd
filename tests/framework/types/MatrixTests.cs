/*
 * Checks the arithmetic of Matrix, a mutable 3x3 transform held as nine floats row by row, with
 * points as row vectors: x' = x*m0 + y*m3 + m6 and y' = x*m1 + y*m4 + m7. A test builds a matrix,
 * runs chained operations on it, then reads it back through Values or sends a point through Map.
 * Expected entries are either written out by hand or computed by Product from the plain factors T,
 * S and R. The Temporary factories hand out shared instances, so in tests that use them the order
 * of calls matters.
 */
using velmo.m3d4.util3d;
using velmo.ui;

namespace velmo.types.tests
{
    // The temporaries are shared by the whole program.
    [Collection(GlobalStateCollection.Name)]
    public class MatrixTests
    {
        /// <summary>
        /// Absolute tolerance for matrix entries, needed because the cosine behind a 90 degree turn
        /// need not come out as exactly 0.
        /// </summary>
        private const float Tolerance = 1e-6f;

        /// <summary>
        /// GetValues fills as many entries as the array holds, so a length of nine takes the whole
        /// matrix. The array is new on each call, which lets a test keep it as a snapshot while the
        /// matrix changes.
        /// </summary>
        private static float[] Values(Matrix m)
        {
            var values = new float[9];
            m.GetValues(values);
            return values;
        }

        /// <summary>
        /// x and y are by-value parameters, so MapPoints overwrites only these locals and the
        /// mapped pair comes back as the tuple.
        /// </summary>
        private static (float, float) Map(Matrix m, float x, float y)
        {
            m.MapPoints(ref x, ref y);
            return (x, y);
        }

        /// <summary>
        /// The lengths are compared first, since the loop runs over expected and would otherwise
        /// ignore extra entries in actual.
        /// </summary>
        private static void AssertClose(float[] expected, float[] actual)
        {
            Assert.Equal(expected.Length, actual.Length);
            for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], actual[i], Tolerance);
        }

        /// <summary>
        /// Allows 1e-4 instead of 1e-6, because mapped coordinates sum several rounded products and
        /// the spacing of floats near 15 is already about 1e-6.
        /// </summary>
        private static void AssertClose((float, float) expected, (float, float) actual)
        {
            Assert.Equal(expected.Item1, actual.Item1, 1e-4f);
            Assert.Equal(expected.Item2, actual.Item2, 1e-4f);
        }

        // Every entry different, so an operation that reads or writes a wrong entry shows.
        private static Matrix Sample() => new Matrix().SetValues(new float[] { 2, 3, 0.5f, -1, 4, 0.25f, 5, 6, 1.5f });

        /// <summary>
        /// Resetting the source after the copy shows that the two share no storage: the copy must
        /// still hold the nine sample values.
        /// </summary>
        [Fact]
        public void NewMatrix_IsTheIdentityAndTheCopyIsIndependent()
        {
            Assert.True(new Matrix().IsIdentity());
            Matrix source = Sample();
            var copy = new Matrix(source);
            source.Reset();
            Assert.True(source.IsIdentity());
            Assert.Equal(Values(Sample()), Values(copy));
        }

        /// <summary>
        /// The check has to compare numerically, where -0 equals 0, and without a tolerance, so
        /// 1.0001 in the last entry is enough to fail it.
        /// </summary>
        [Fact]
        public void IsIdentity_CountsNegativeZeroAsZero()
        {
            Assert.True(new Matrix().SetValues(new float[] { 1, -0f, 0, -0f, 1, 0, 0, -0f, 1 }).IsIdentity());
            Assert.False(new Matrix().SetValues(new float[] { 1, 0, 0, 0, 1, 0, 0, 0, 1.0001f }).IsIdentity());
        }

        /// <summary>
        /// A short array touches only the entries it covers: writing 7, 8 to an identity leaves
        /// entries 2 to 8 as they were, and reading into four slots gives 7, 8, 0, 0. Ten values
        /// are more than the matrix holds and raise ArgumentException in both directions. SetValues
        /// returns the same instance so that calls can be chained.
        /// </summary>
        [Fact]
        public void SetValuesAndGetValues_TakeTheLeadingValues()
        {
            var m = new Matrix();
            Assert.Same(m, m.SetValues(new float[] { 7, 8 }));
            Assert.Equal(new float[] { 7, 8, 0, 0, 1, 0, 0, 0, 1 }, Values(m));
            var head = new float[4];
            m.GetValues(head);
            Assert.Equal(new float[] { 7, 8, 0, 0 }, head);
            Assert.Throws<ArgumentException>(() => m.SetValues(new float[10]));
            Assert.Throws<ArgumentException>(() => m.GetValues(new float[10]));
        }

        /// <summary>
        /// Angles are in degrees. With cos = 0 and sin = 1 the rows are (0, 1) and (-1, 0), so the
        /// point (1, 0) goes to (0, 1), which is downwards when y grows down the screen.
        /// </summary>
        [Fact]
        public void PostRotate_NinetyAboutTheOrigin_TurnsClockwiseOnTheScreen()
        {
            Matrix m = new Matrix().PostRotate(90, 0, 0);
            AssertClose(new float[] { 0, 1, 0, -1, 0, 0, 0, 0, 1 }, Values(m));
            AssertClose((0f, 1f), Map(m, 1, 0));
        }

        /// <summary>
        /// Scaling about a pivot is translate by -10, scale by 2, translate by 10, so the last row
        /// becomes -10 * 2 + 10 = -10 and the point 10 maps to 10 * 2 - 10 = 10.
        /// </summary>
        [Fact]
        public void PostScale_AboutAPivot_KeepsThePivotInPlace()
        {
            Matrix m = new Matrix().PostScale(2, 2, 10, 10);
            Assert.Equal(new float[] { 2, 0, 0, 0, 2, 0, -10, -10, 1 }, Values(m));
            Assert.Equal((10f, 10f), Map(m, 10, 10));
        }

        /// <summary>
        /// A Post operation sees the output of the matrix, a Pre operation its input. In the second
        /// case 0 goes to 5, is doubled to 10, then y moves by 7. In the third the later PreScale
        /// still acts first, so 1 becomes 2 and then 7; scaling last would give 12.
        /// </summary>
        [Fact]
        public void PreAndPostOperations_ActBeforeAndAfterTheMatrix()
        {
            Matrix m = new Matrix().PreTranslate(5, 0).PostTranslate(0, 7);
            Assert.Equal((5f, 7f), Map(m, 0, 0));

            Matrix scaled = new Matrix().PreTranslate(5, 0).PostScale(2, 2, 0, 0).PostTranslate(0, 7);
            Assert.Equal((10f, 7f), Map(scaled, 0, 0));

            Matrix scaledFirst = new Matrix().PostTranslate(5, 0).PreScale(2, 2, 0, 0);
            Assert.Equal((7f, 0f), Map(scaledFirst, 1, 0));
        }

        /// <summary>
        /// The pivot (10, 10) is fixed by the scale and then moved by the translation to (15, 10).
        /// The origin is scaled away from the pivot to (-10, -10) and then moved to (-5, -10).
        /// </summary>
        [Fact]
        public void PreScale_AboutAPivot_ScalesBeforeTheMatrix()
        {
            Matrix m = Matrix.Translate(5, 0).PreScale(2, 2, 10, 10);
            Assert.Equal((15f, 10f), Map(m, 10, 10));
            Assert.Equal((-5f, -10f), Map(m, 0, 0));
        }

        /// <summary>
        /// On an identity both forms agree: (11, 0) lies one unit right of the pivot and turns to
        /// one unit below it, (10, 1). The two translated cases need different inputs to reach the
        /// same offset, 11 for Pre and 6 for Post, because 6 becomes 11 only after the translation.
        /// </summary>
        [Fact]
        public void Rotations_AboutAPivot_TurnAroundIt()
        {
            AssertClose((10f, 1f), Map(new Matrix().PostRotate(90, 10, 0), 11, 0));
            AssertClose((10f, 1f), Map(new Matrix().PreRotate(90, 10, 0), 11, 0));

            // Before a translation the pivot is in the matrix's input space, after it in its output space.
            AssertClose((15f, 1f), Map(Matrix.Translate(5, 0).PreRotate(90, 10, 0), 11, 0));
            AssertClose((10f, 1f), Map(Matrix.Translate(5, 0).PostRotate(90, 10, 0), 6, 0));
        }

        /// <summary>
        /// Translation factor for row vectors: the offsets stand in the last row, entries 6 and 7,
        /// not in the last column.
        /// </summary>
        private static float[] T(float x, float y) => new[] { 1f, 0, 0, 0, 1, 0, x, y, 1 };

        private static float[] S(float x, float y) => new[] { x, 0, 0, 0, y, 0, 0, 0, 1f };

        /// <summary>
        /// Rotation factor with sin in the first row and -sin in the second, which matches the
        /// row-vector layout. It takes cosine and sine from FastMath with the angle in degrees,
        /// like the operations under test.
        /// </summary>
        private static float[] R(float angle)
        {
            float c = FastMath.Cos(angle), s = FastMath.Sin(angle);
            return new[] { c, s, 0, -s, c, 0, 0, 0, 1f };
        }

        // The plain 3x3 product of the factors, left to right.
        private static float[] Product(params float[][] factors)
        {
            // The first factor is only read: each pass fills a new array, so no input is
            // overwritten. With a single factor that same array is returned, and at least one
            // factor is required.
            float[] result = factors[0];
            for (int f = 1; f < factors.Length; f++)
            {
                var next = new float[9];
                // Entry (i, j) is row i of the running result times column j of the next factor.
                // For row vectors this makes the leftmost factor act on a point first, which is
                // why Post forms append their factors after v and Pre forms put them before it.
                for (int i = 0; i < 3; i++)
                    for (int j = 0; j < 3; j++)
                        for (int k = 0; k < 3; k++) next[i * 3 + j] += result[i * 3 + k] * factors[f][k * 3 + j];
                result = next;
            }
            return result;
        }

        // Applied to a matrix whose third column is not (0, 0, 1), so every term of the in-place formulas counts.
        public static TheoryData<string, Action<Matrix>, Func<float[], float[]>> ProductForms =>
            new TheoryData<string, Action<Matrix>, Func<float[], float[]>>
            {
                { "PostTranslate", m => m.PostTranslate(3, -2), v => Product(v, T(3, -2)) },
                { "PreTranslate", m => m.PreTranslate(3, -2), v => Product(T(3, -2), v) },
                { "PostScale", m => m.PostScale(2, 0.5f, 0, 0), v => Product(v, S(2, 0.5f)) },
                { "PreScale", m => m.PreScale(2, 0.5f, 0, 0), v => Product(S(2, 0.5f), v) },
                { "PostScale pivot", m => m.PostScale(2, 0.5f, 10, 4), v => Product(v, T(-10, -4), S(2, 0.5f), T(10, 4)) },
                { "PreScale pivot", m => m.PreScale(2, 0.5f, 10, 4), v => Product(T(-10, -4), S(2, 0.5f), T(10, 4), v) },
                { "PostRotate", m => m.PostRotate(30, 0, 0), v => Product(v, R(30)) },
                { "PreRotate", m => m.PreRotate(30, 0, 0), v => Product(R(30), v) },
                { "PostRotate pivot", m => m.PostRotate(30, 10, 4), v => Product(v, T(-10, -4), R(30), T(10, 4)) },
                { "PreRotate pivot", m => m.PreRotate(30, 10, 4), v => Product(T(-10, -4), R(30), T(10, 4), v) },
            };

        /// <summary>
        /// Each case runs the in-place operation on one sample and multiplies the factors out for a
        /// second, untouched one. The 1e-4 margin covers the different order of float operations,
        /// and the message names the operation and the entry that differs.
        /// </summary>
        [Theory]
        [MemberData(nameof(ProductForms))]
        public void TransformOperations_GiveTheirMatrixProducts(string operation, Action<Matrix> call, Func<float[], float[]> expected)
        {
            Matrix m = Sample();
            call(m);
            float[] want = expected(Values(Sample()));
            float[] got = Values(m);
            for (int i = 0; i < 9; i++) Assert.True(Math.Abs(want[i] - got[i]) <= 1e-4f, $"{operation} m{i}: {want[i]} vs {got[i]}");
        }

        /// <summary>
        /// A pivot of (-0, 0) has to count as no pivot, so the sign of a zero must not matter to
        /// the test for it. Skipping the translations is visible only because infinity times 0 is
        /// NaN; on an ordinary matrix both routes give equal entries.
        /// </summary>
        [Fact]
        public void PivotOfNegativeZero_AppliesNoTranslation()
        {
            // With an infinite third column, any translation (even by 0) would turn entries into NaN.
            float[] start = { 1, 0, float.PositiveInfinity, 0, 1, 0, 0, 0, 1 };
            Matrix plain = new Matrix().SetValues(start).PostScale(2, 3, -0f, 0f);
            Assert.Equal(new float[] { 2, 0, float.PositiveInfinity, 0, 3, 0, 0, 0, 1 }, Values(plain));

            // A y pivot of 1 must run both translations. Entry 1 starts at 0, becomes -infinity
            // through the shift by -1, stays there when scaled by 3, and turns into NaN when the
            // shift by +1 adds +infinity. Folding both shifts into a single one of -2 would leave
            // -infinity and fail here.
            Matrix pivoted = new Matrix().SetValues(start).PostScale(2, 3, 0f, 1f);
            Assert.True(float.IsNaN(Values(pivoted)[1]));
        }

        /// <summary>
        /// Each row has one NaN among otherwise valid numbers, so that argument alone must cause
        /// the refusal. Operations that run in several steps, such as a pivoted scale, must check
        /// their arguments before the first step, or the matrix would be left half changed.
        /// </summary>
        public static TheoryData<string, Action<Matrix>> NaNArguments => new TheoryData<string, Action<Matrix>>
        {
            { "PostTranslate x", m => m.PostTranslate(float.NaN, 0) },
            { "PostTranslate y", m => m.PostTranslate(0, float.NaN) },
            { "PreTranslate x", m => m.PreTranslate(float.NaN, 1) },
            { "PreTranslate y", m => m.PreTranslate(1, float.NaN) },
            { "PostScale x", m => m.PostScale(float.NaN, 2, 0, 0) },
            { "PostScale y", m => m.PostScale(2, float.NaN, 3, 3) },
            { "PostScale pivot", m => m.PostScale(2, 2, float.NaN, 0) },
            { "PostScale pivot y", m => m.PostScale(2, 2, 0, float.NaN) },
            { "PreScale x", m => m.PreScale(float.NaN, 2, 0, 0) },
            { "PreScale pivot", m => m.PreScale(2, 2, 1, float.NaN) },
            { "PostRotate", m => m.PostRotate(float.NaN, 0, 0) },
            { "PostRotate pivot", m => m.PostRotate(30, float.NaN, 0) },
            { "PreRotate", m => m.PreRotate(float.NaN, 4, 4) },
            { "PreRotate pivot", m => m.PreRotate(30, 0, float.NaN) },
            { "SetTranslate", m => m.SetTranslate(float.NaN, 0) },
            { "SetScale", m => m.SetScale(1, 1, float.NaN, 0) },
            { "SetRotate", m => m.SetRotate(float.NaN, 0, 0) },
        };

        /// <summary>
        /// The call must throw and leave all nine entries equal to a fresh sample. For the Set
        /// forms this also means that the reset to the identity may not come before the check.
        /// </summary>
        [Theory]
        [MemberData(nameof(NaNArguments))]
        public void NaNArguments_AreRefusedBeforeTheMatrixChanges(string operation, Action<Matrix> call)
        {
            Matrix m = Sample();
            Assert.Throws<ArgumentException>(() => call(m));
            Assert.True(Values(Sample()).AsSpan().SequenceEqual(Values(m)), operation);
        }

        /// <summary>
        /// Only NaN is refused; infinity runs through the formulas. The cosine of infinity is NaN,
        /// which reaches entry 0. The other two checks look at the entry where infinity meets a 1,
        /// because 0 times infinity would be NaN elsewhere in a full product.
        /// </summary>
        [Fact]
        public void InfiniteArguments_AreAcceptedAndPropagate()
        {
            Matrix rotated = new Matrix().PostRotate(float.PositiveInfinity, 0, 0);
            Assert.True(float.IsNaN(Values(rotated)[0]));

            Matrix translated = new Matrix().PostTranslate(float.NegativeInfinity, 0);
            Assert.Equal(float.NegativeInfinity, Values(translated)[6]);

            Matrix scaled = new Matrix().PreScale(float.PositiveInfinity, 1, 0, 0);
            Assert.Equal(float.PositiveInfinity, Values(scaled)[0]);
        }

        /// <summary>
        /// With the point (1, 0), translating first gives (1 + 1) * 2 = 4 and scaling first gives 1
        /// * 2 + 1 = 3. The array overloads must follow the same order as the Matrix overloads.
        /// </summary>
        [Fact]
        public void Concatenation_PostActsAfterAndPreBefore()
        {
            Matrix scale = Matrix.Scale(2, 2, 0, 0);
            Assert.Equal((4f, 0f), Map(Matrix.Translate(1, 0).PostConcat(scale), 1, 0));
            Assert.Equal((3f, 0f), Map(Matrix.Translate(1, 0).PreConcat(scale), 1, 0));

            float[] scaleValues = Values(scale);
            Assert.Equal((4f, 0f), Map(Matrix.Translate(1, 0).PostConcat(scaleValues), 1, 0));
            Assert.Equal((3f, 0f), Map(Matrix.Translate(1, 0).PreConcat(scaleValues), 1, 0));
        }

        /// <summary>
        /// When the operand is the matrix itself, writing an entry early would spoil the terms
        /// still to be read. Both calls must give the plain square, which is computed here from a
        /// snapshot; Pre and Post agree because both factors are the same.
        /// </summary>
        [Fact]
        public void Concatenation_WithItself_ReadsTheOperandBeforeWriting()
        {
            float[] v = Values(Sample());
            var square = new float[9];
            for (int i = 0; i < 3; i++)
                for (int j = 0; j < 3; j++)
                    for (int k = 0; k < 3; k++) square[i * 3 + j] += v[i * 3 + k] * v[k * 3 + j];

            Matrix post = Sample();
            post.PostConcat(post);
            Assert.Equal(square, Values(post));
            Matrix pre = Sample();
            pre.PreConcat(pre);
            Assert.Equal(square, Values(pre));
        }

        /// <summary>
        /// The result is a times b, so the point 1 is moved to 2 and then doubled to 4. Writing
        /// into a or b must give the same answer, so both operands have to be read in full before
        /// the first write.
        /// </summary>
        [Fact]
        public void SetConcat_IsAThenB_EvenWhenAnOperandIsThisMatrix()
        {
            Matrix a = Matrix.Translate(1, 0);
            Matrix b = Matrix.Scale(2, 2, 0, 0);
            Assert.Equal((4f, 0f), Map(new Matrix().SetConcat(a, b), 1, 0));
            Assert.Equal((4f, 0f), Map(new Matrix().SetConcat(Values(a), Values(b)), 1, 0));

            Matrix intoB = Matrix.Scale(2, 2, 0, 0);
            intoB.SetConcat(a, intoB);
            Assert.Equal((4f, 0f), Map(intoB, 1, 0));
            Matrix intoA = Matrix.Translate(1, 0);
            intoA.SetConcat(intoA, b);
            Assert.Equal((4f, 0f), Map(intoA, 1, 0));
        }

        /// <summary>
        /// The cast picks the array overload, as a bare null would fit the Matrix overload as well.
        /// The exception must come before the first write, so the matrix keeps its sample values.
        /// </summary>
        [Fact]
        public void Concatenation_OfAnAbsentArrayIsANullReferenceAndChangesNothing()
        {
            Matrix m = Sample();
            Assert.Throws<NullReferenceException>(() => m.PostConcat((float[])null));
            Assert.Throws<NullReferenceException>(() => m.PreConcat((float[])null));
            Assert.Equal(Values(Sample()), Values(m));
        }

        /// <summary>
        /// Starting from the sample, whose entries are all non-zero, shows any old entry that
        /// survives the reset. The last line ties the factory to the same steps as PostRotate on a
        /// new matrix, so the values agree exactly and no tolerance is needed.
        /// </summary>
        [Fact]
        public void SetForms_StartFromTheIdentity()
        {
            Assert.Equal(Values(Matrix.Translate(3, 4)), Values(Sample().SetTranslate(3, 4)));
            Assert.Equal(Values(Matrix.Scale(2, 3, 1, 1)), Values(Sample().SetScale(2, 3, 1, 1)));
            Assert.Equal(Values(Matrix.Rotate(30, 5, 6)), Values(Sample().SetRotate(30, 5, 6)));
            Assert.Equal(Values(new Matrix().PostRotate(30, 5, 6)), Values(Matrix.Rotate(30, 5, 6)));
        }

        /// <summary>
        /// In contrast to the Temporary forms, a caller may keep and change a matrix from these
        /// factories without affecting a later call.
        /// </summary>
        [Fact]
        public void Factories_ReturnANewMatrixEachCall()
        {
            Assert.NotSame(Matrix.Translate(1, 1), Matrix.Translate(1, 1));
            Assert.NotSame(Matrix.Scale(1, 1, 0, 0), Matrix.Scale(1, 1, 0, 0));
            Assert.NotSame(Matrix.Rotate(1, 0, 0), Matrix.Rotate(1, 0, 0));
        }

        /// <summary>
        /// There is one instance for each of scale, rotate and translate. A second call of the same
        /// kind overwrites what the first caller holds, so first reads 3 and 4 after the second
        /// call, while calls of another kind leave it alone. A temporary must therefore be used up
        /// before the next call of its kind.
        /// </summary>
        [Fact]
        public void Temporaries_AreSharedPerKind()
        {
            Matrix first = Matrix.ScaleTemporary(2, 2, 0, 0);
            Matrix second = Matrix.ScaleTemporary(3, 4, 0, 0);
            Assert.Same(first, second);
            Assert.Equal(new float[] { 3, 0, 0, 0, 4, 0, 0, 0, 1 }, Values(first));

            Matrix rotate = Matrix.RotateTemporary(90, 0, 0);
            Matrix translate = Matrix.TranslateTemporary(5, 6);
            Assert.NotSame(first, rotate);
            Assert.NotSame(first, translate);
            Assert.NotSame(rotate, translate);
            Assert.Equal(new float[] { 3, 0, 0, 0, 4, 0, 0, 0, 1 }, Values(first));
            AssertClose(new float[] { 0, 1, 0, -1, 0, 0, 0, 0, 1 }, Values(rotate));
            Assert.Equal(new float[] { 1, 0, 0, 0, 1, 0, 5, 6, 1 }, Values(translate));

            Assert.Same(translate, Matrix.TranslateTemporary(0, 0));
            Assert.True(translate.IsIdentity());
            Assert.Same(rotate, Matrix.RotateTemporary(0, 0, 0));
            Assert.True(rotate.IsIdentity());
        }

        /// <summary>
        /// The first line leaves the shared scale matrix with extra translation in it. The next
        /// call must clear that, or its result would differ from a new matrix built from the same
        /// arguments.
        /// </summary>
        [Fact]
        public void Temporaries_StartFromTheIdentityEachCall()
        {
            Matrix.ScaleTemporary(5, 5, 1, 1).PostTranslate(9, 9);
            Assert.Equal(Values(Matrix.Scale(2, 3, 4, 5)), Values(Matrix.ScaleTemporary(2, 3, 4, 5)));
        }

        /// <summary>
        /// The scale acts first, so (1, 1) becomes (2, 3) and then (12, 23), and (-1, 0) becomes
        /// (8, 20). The two-array form leaves the source alone and writes only as many values as
        /// the source has, so the last two slots stay 0. An odd count has an incomplete pair and a
        /// shorter destination has no room; both raise ArgumentException.
        /// </summary>
        [Fact]
        public void MapPoints_ArraysMapEachPair()
        {
            Matrix m = Matrix.Translate(10, 20).PreScale(2, 3, 0, 0);
            float[] pts = { 1, 1, -1, 0 };
            m.MapPoints(pts);
            Assert.Equal(new float[] { 12, 23, 8, 20 }, pts);

            float[] src = { 1, 1, 0, 0 };
            var dst = new float[6];
            m.MapPoints(src, dst);
            Assert.Equal(new float[] { 12, 23, 10, 20, 0, 0 }, dst);
            Assert.Equal(new float[] { 1, 1, 0, 0 }, src);

            Assert.Throws<ArgumentException>(() => m.MapPoints(new float[3]));
            Assert.Throws<ArgumentException>(() => m.MapPoints(new float[4], new float[2]));
        }

        /// <summary>
        /// The point (2, 3) gives 4 - 3 + 5 = 6 and 6 + 12 + 6 = 24. The sample's third column
        /// (0.5, 0.25, 1.5) plays no part, so there is no perspective division.
        /// </summary>
        [Fact]
        public void MapPoints_UsesTheRowVectorForm()
        {
            Matrix m = Sample();
            Assert.Equal((2 * 2 + 3 * -1 + 5f, 2 * 3 + 3 * 4 + 6f), Map(m, 2, 3));
        }

        /// <summary>
        /// Two matrices with equal entries are not equal, not even a copy and its source; to
        /// compare contents, compare the values read from them.
        /// </summary>
        [Fact]
        public void Equals_IsIdentityNotValue()
        {
            Matrix a = Sample();
            Matrix b = Sample();
            Assert.False(a.Equals(b));
            Assert.False(a.Equals(new Matrix(a)));
            Assert.True(a.Equals(a));
            Assert.False(a.Equals(null));
        }

        /// <summary>
        /// The three rounds before the measurement let one-time allocations, such as those of first
        /// use, happen outside the measured block. After that a hundred rounds must allocate zero
        /// bytes.
        /// </summary>
        [Fact]
        public void SteadyStateOperations_AllocateNothing()
        {
            var m = new Matrix();
            float x = 1, y = 2;
            for (int i = 0; i < 3; i++) Exercise(m, ref x, ref y);
            long bytes = Allocations.Of(() =>
            {
                for (int i = 0; i < 100; i++) Exercise(m, ref x, ref y);
            });
            Assert.Equal(0, bytes);
        }

        /// <summary>
        /// Starts with Reset so that the doubling and the two self-concatenations cannot build up
        /// over the rounds. It covers chained operations, both concatenations with the matrix
        /// itself, which need working copies of the entries, and the three temporaries.
        /// </summary>
        private static void Exercise(Matrix m, ref float x, ref float y)
        {
            m.Reset().PostRotate(30, 1, 2).PreRotate(-30, 2, 1).PostScale(2, 2, 0, 0).PostConcat(m).PreConcat(m);
            Matrix.RotateTemporary(15, 3, 3).MapPoints(ref x, ref y);
            Matrix.ScaleTemporary(1, 1, 0, 0).MapPoints(ref x, ref y);
            Matrix.TranslateTemporary(0, 0).MapPoints(ref x, ref y);
        }
    }
}
