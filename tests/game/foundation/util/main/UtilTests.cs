/*
 * Exercises the static helpers of Util by area: text and file names, numbers, arrays and packed
 * bytes, plane geometry, random choice, and drawing. Most helpers are checked by comparing a plain
 * call with a value worked out by hand. The drawing tests instead give DrawKit two callbacks, the
 * expected primitive calls and the helper under test. The random and drawing classes join one
 * shared collection, because xUnit does not run classes of the same collection in parallel.
 */
using java.util;
using velmo.m3d4.util3d;
using velmo.ui;
using static velmo.game.tests.DrawKit;

namespace main.tests
{
    public class UtilTextTests
    {
        [Fact]
        public void NestedNumberTexts_SplitFromTheOutside()
        {
            // The separators from the inside out are comma, ampersand, at sign, hash and dollar. A
            // level whose separator is missing still exists with one element, which is why the 9
            // below sits at [1][1][0][0][0].
            Assert.Equal(new[] { new[] { 1, 2 }, new[] { 3 } }, Util.GetInt2Array("1,2&3"));
            Assert.Equal(new[] { new[] { new[] { 1 }, new[] { 2 } }, new[] { new[] { 3 } } }, Util.GetInt3Array("1&2@3"));
            Assert.Empty(Util.GetIntArray(""));
            Assert.Equal(new[] { 4, -5 }, Util.GetIntArray(" 4 , -5 "));
            Assert.Equal(new short[] { 7 }, Util.GetShort2Array("7")[0]);
            Assert.Equal(new byte[] { 200 }, Util.GetByteArray("200"));
            Assert.Equal(new sbyte[] { -100 }, Util.GetSByteArray("-100"));
            Assert.Equal(9, Util.GetInt5Array("1$2#9")[1][1][0][0][0]);
            Assert.Single(Util.GetInt4Array("1@2#3"), a => a.Length == 1);
        }

        /// <summary>
        /// An empty text gives an empty array, but an empty part between two commas is a format
        /// error.
        /// </summary>
        [Theory]
        [InlineData("1,,2")]
        [InlineData("1,x")]
        public void NestedNumberTexts_RefuseAPartThatIsNotANumber(string text)
        {
            Assert.Throws<FormatException>(() => Util.GetInt2Array(text));
        }

        /// <summary>
        /// Full-width characters count two cells and half-width katakana one. A tab counts two as
        /// well.
        /// </summary>
        [Theory]
        [InlineData("Ab", 2)]
        [InlineData("あ", 2)]
        [InlineData("ｱ", 1)]
        [InlineData("\t", 2)]
        [InlineData("", 0)]
        public void GetStringLength_CountsHalfWidthCells(string s, int expected)
        {
            Assert.Equal(expected, Util.GetStringLength(s));
        }

        [Fact]
        public void FileNames_SplitAtTheLastSeparator()
        {
            // File names are cut at either kind of slash, while GetDirectoryName looks for
            // backslashes only and so gives null for a/b. The dot in the folder b.d must not be
            // taken for the start of an extension.
            Assert.Equal("c.txt", Util.GetFileName(@"a\b/c.txt"));
            Assert.Equal("c", Util.GetFileNameWithoutExtension(@"a\b.d/c.txt"));
            Assert.Equal("noext", Util.GetFileNameWithoutExtension("noext"));
            Assert.Equal(@"a\b", Util.GetDirectoryName(@"a\b\c"));
            Assert.Null(Util.GetDirectoryName("a/b"));
            Assert.Null(Util.GetFileName(null));
            Assert.Null(Util.GetFileNameWithoutExtension(null));
        }

        [Fact]
        public void AdjustIndexedFileList_PlacesIndexedNamesThenFillsTheGaps()
        {
            // The number before the tab is the target position: c goes to 2 and b to 0, then a
            // fills the free place 1. The blank line is skipped and overwritten with null in the
            // caller's own array.
            string[] lines = { "2\tc", "a", "  ", "0\tb" };
            Assert.Equal(new[] { "b", "a", "c" }, Util.AdjustIndexedFileList(lines));
            Assert.Null(lines[2]);
            Assert.Equal(new[] { "x", "y", "z" }, Util.AdjustIndexedFileList(new[] { "0\tx", "1\ty", "z" }));
            // Two lines claim position 0 and the later one wins. The lost p leaves no gap, so r
            // follows at 1.
            Assert.Equal(new[] { "q", "r" }, Util.AdjustIndexedFileList(new[] { "0\tp", "0\tq", "r" }));
            Assert.Empty(Util.AdjustIndexedFileList(new[] { "", " " }));
            // Positions that no line fills stay null, so callers have to expect holes.
            Assert.Null(Util.AdjustIndexedFileList(new[] { "5\tf" })[0]);
        }

        [Fact]
        public void MemoryLine_LeavesOutTheSeparatorForAnEmptyText()
        {
            // Bytes are divided by 1024: 1536 gives 1.50 and -2048 gives -2.00, right-aligned in
            // eight characters before the k.
            Assert.Equal("    1.50k", Util.MemoryLine("", 1536));
            Assert.Equal("load :    -2.00k", Util.MemoryLine("load", -2048));
            Assert.Throws<IndexOutOfRangeException>(() => Util.MeasureMemory(10, null));
        }
    }

    public class UtilNumberTests
    {
        /// <summary>
        /// The result is the shortest signed way from the first value to the second: 10 - 350 =
        /// -340, plus 360, is 20. Exactly half a turn stays positive, 181 becomes -179, and a
        /// maximum of 0 turns wrapping off.
        /// </summary>
        [Theory]
        [InlineData(350, 10, 360, 20)]
        [InlineData(10, 350, 360, -20)]
        [InlineData(0, 180, 360, 180)]
        [InlineData(0, 181, 360, -179)]
        [InlineData(5, 2, 0, -3)]
        public void GetCircularDifference_WrapsIntoHalfAturn(int v1, int v2, int max, int expected)
        {
            Assert.Equal(expected, Util.GetCircularDifference(v1, v2, max));
            Assert.Equal(expected, Util.GetCircularDifference((float)v1, v2, max), 3);
        }

        [Fact]
        public void Angles_AndRounding()
        {
            Assert.Equal(330, Util.AdjustAngle(-30));
            Assert.Equal(5, Util.AdjustAngle(725));
            Assert.Equal(330f, Util.AdjustAngle(-30f));
            // Halves round away from zero; the default Math.Round would give 2 for 2.5.
            Assert.Equal(3, Util.Around(2.5));
            Assert.Equal(-3, Util.Around(-2.5));
            Assert.Equal(2, Util.Around(2.4));
            // The sign is not counted and zero has one digit. long.MinValue is the hard case,
            // since its absolute value does not fit a long.
            Assert.Equal(1, Util.GetNumFigures(0));
            Assert.Equal(3, Util.GetNumFigures(-100));
            Assert.Equal(19, Util.GetNumFigures(long.MinValue));
            // A quarter turn takes (1, 0) to (0, 1). The comparison uses four decimals because the
            // cosine of 90 degrees is not exactly zero in floating point.
            float[] p = Util.RotatePoint(1, 0, 90);
            Assert.Equal(0f, p[0], 4);
            Assert.Equal(1f, p[1], 4);
        }

        [Fact]
        public void Easing2_GoesOutAndBack()
        {
            // With a duration of 10 the peak comes at 5. Time 7 is two fifths of the way back, so
            // 100 - 40 = 60.
            Assert.Equal(0, Util.Easing2(0, 100, 10, 0, 0));
            Assert.Equal(100, Util.Easing2(0, 100, 10, 5, 0));
            Assert.Equal(0, Util.Easing2(0, 100, 10, 10, 0));
            Assert.Equal(60, Util.Easing2(0, 100, 10, 7, 0));
            Assert.Equal(100f, Util.Easing2(0f, 100f, 10f, 5f, 0f));
        }

        [Fact]
        public void Bits_CheckSetAndClear()
        {
            // One shared bit is enough: 1010 and 0011 have 0010 in common, while 1010 and 0101
            // have nothing.
            Assert.True(Util.Check(0b1010, 0b0011));
            Assert.False(Util.Check(0b1010, 0b0101));
            Assert.Equal(0b1011, Util.On(0b1010, 1));
            Assert.Equal(0b0010, Util.Off(0b1010, 0b1000));
        }
    }

    public class UtilArrayTests
    {
        [Fact]
        public void ArrayShift_MovesOnePlaceInPlace()
        {
            // With true the values move towards the end, 3 drops out and 9 enters at the front;
            // with false 1 drops out and 9 enters at the back. The caller's array itself is
            // changed and returned.
            int[] a = { 1, 2, 3 };
            Assert.Same(a, Util.ArrayShift(a, true, 9));
            Assert.Equal(new[] { 9, 1, 2 }, a);
            Assert.Equal(new[] { 2, 3, 9 }, Util.ArrayShift(new[] { 1, 2, 3 }, false, 9));
            Assert.Throws<IndexOutOfRangeException>(() => Util.ArrayShift(new int[0], true, 1));
        }

        [Fact]
        public void Searches_TellAbsentFromNull()
        {
            // The last argument is returned only when an existing array lacks the value; a null
            // array gives -1 regardless.
            Assert.Equal(-1, Util.Search(null, 5, 7));
            Assert.Equal(7, Util.Search(new[] { 1 }, 5, 7));
            Assert.Equal(0, Util.Search(new[] { 1 }, 1, 7));
            Assert.Equal(2, Util.SearchLast(new[] { 1, 2, 1 }, 1));
            // Strings are compared by content in a string array but by reference in an object
            // array. Building them with new string avoids the interned literal, which would hide
            // that difference.
            Assert.Equal(1, Util.Search(new[] { "a", new string('b', 1) }, "b"));
            object o = new object();
            Assert.Equal(-1, Util.Search(new object[] { "x" }, new string('x', 1)));
            Assert.Equal(0, Util.Search(new[] { o }, o));
            Assert.Equal(-1, Util.Search((short[])null, (short)1));
            Assert.Equal(-1, Util.Search(new[] { "a" }, "z", 9) - 10);
        }

        [Fact]
        public void Copies_AreDeepBelowTheTopLevel()
        {
            // Rows are duplicated and null rows stay null. The strings further down are shared
            // with the source, which does no harm as they are immutable.
            int[][] a = { new[] { 1 }, null };
            int[][] copy = Util.ArrayCopy(a);
            Assert.NotSame(a[0], copy[0]);
            Assert.Null(copy[1]);
            Assert.Null(Util.ArrayCopy((int[][][])null));
            string[] s = { "x" };
            Assert.Same(s[0], Util.ArrayCopy(s)[0]);
            // The second argument is an index, not a value: 2 is removed and the element 1 stays.
            Assert.Equal(new[] { 1, 3 }, Util.ArrayRemove(new[] { 1, 2, 3 }, 1));
            // New places take the fill value, and a target length below the current one cuts the
            // array instead.
            Assert.Equal(new[] { 1, 2, 5, 5 }, Util.ArrayExpand(new[] { 1, 2 }, 4, 5));
            Assert.Equal(new[] { 1 }, Util.ArrayExpand(new[] { 1, 2 }, 1));
        }

        [Fact]
        public void FillSwapAndSum()
        {
            var b = new bool[2][] { new bool[2], new bool[1] };
            Util.ArrayInit(b, true);
            Assert.All(b.SelectMany(r => r), Assert.True);
            int[] a = { 1, 2 };
            Util.ArrayChange(a, 0, 1);
            Assert.Equal(new[] { 2, 1 }, a);
            var v = new Vector<int>();
            v.AddElement(4);
            v.AddElement(5);
            Util.ArrayChange(v, 0, 1);
            Assert.Equal(new[] { 5, 4 }, Util.IntegerVectorToIntAry(v));
            Assert.Equal(0, Util.Sum((int[])null));
            // Integer division cuts 7 / 3 to 2, and an empty array gives 0 instead of dividing by
            // zero.
            Assert.Equal(2, Util.Avg(new[] { 1, 2, 4 }));
            Assert.Equal(0, Util.Avg(new int[0]));
            Assert.Equal(5L, Util.Sum(new[] { 2L, 3L }));
        }

        /// <summary>
        /// The packed form stores its own count. A size of 2 stops early, 5 pads with zeros, and -1
        /// uses the stored count of 3.
        /// </summary>
        [Theory]
        [InlineData(2, new[] { 4, 5 })]
        [InlineData(5, new[] { 4, 5, 6, 0, 0 })]
        [InlineData(-1, new[] { 4, 5, 6 })]
        public void SbyteArrayToInt_FillsUntilTheCountOrTheArrayRunsOut(int size, int[] expected)
        {
            Assert.Equal(expected, Util.SbyteArrayToInt(Util.IntToByteArray(new[] { 4, 5, 6 }), size));
        }

        [Fact]
        public void PackedBooleans_AreTrueOnlyForOne()
        {
            // Four count bytes come first, then one byte per flag, so b[6] is the third flag. The
            // value 2 there reads as false, and asking for four flags pads the last with false.
            sbyte[] b = Util.BooleanToByteArray(new[] { true, false, true });
            Assert.Equal(new sbyte[] { 0, 0, 0, 3, 1, 0, 1 }, b);
            b[6] = 2;
            Assert.Equal(new[] { true, false, false, false }, Util.SbyteArrayToBoolean(b, 4));
        }

        [Fact]
        public void PackedArrays_WithADamagedCount_AreRefused()
        {
            // The first array claims two ints and holds one, the second has the count -1, and the
            // third is too short for a count at all.
            Assert.Throws<java.io.EOFException>(() => Util.SbyteArrayToInt(new sbyte[] { 0, 0, 0, 2, 0, 0, 0, 1 }));
            Assert.Throws<java.io.EOFException>(() => Util.SbyteArrayToInt(new sbyte[] { -1, -1, -1, -1 }));
            Assert.Throws<java.io.EOFException>(() => Util.SbyteArrayToBoolean(new sbyte[] { 0, 0 }));
        }
    }

    public class UtilGeometryTests
    {
        /// <summary>
        /// The arc has radius 5 around the origin. The first line meets the full circle at x = -5
        /// and x = 5, but only the second point lies on the arc; the last line ends at -6, before
        /// reaching the circle.
        /// </summary>
        [Theory]
        [InlineData(-10, 0, 10, 0, true)]
        [InlineData(-10, -20, 10, -20, false)]
        [InlineData(0, 0, 10, 0, true)]
        [InlineData(-10, 0, -6, 0, false)]
        public void CheckHitLineArc_UpperHalf(float x1, float y1, float x2, float y2, bool hit)
        {
            // The half turn from straight up clockwise (0 to 180 degrees) is the right half.
            Assert.Equal(hit, Util.CheckHitLineArc(x1, y1, x2, y2, 0, 0, 5, 0, 180));
        }

        [Fact]
        public void CheckHitLineArc_FindsThePointOnTheArc()
        {
            // The crossing point comes back in X and Z of the vector, so the plane's second
            // coordinate must be read with GetZ.
            var cross = new Vector3D();
            Assert.True(Util.CheckHitLineArc(-10, 0, 10, 0, 0, 0, 5, 0, 180, cross));
            Assert.Equal(5f, cross.GetX(), 3);
            Assert.Equal(0f, cross.GetZ(), 3);
            // The quarter from straight up to the right lies above a line 3 below the centre.
            Assert.False(Util.CheckHitLineArc(-10, 3, 10, 3, 0, 0, 5, 0, 90));
            // At y = 3 the line meets the circle at x = -4 and x = 4. The point (4, 3) lies
            // between 90 and 180 degrees, and a start of 180 with a sweep of -90 covers that same
            // quarter backwards.
            Assert.True(Util.CheckHitLineArc(-10, 3, 10, 3, 0, 0, 5, 90, 90));
            Assert.True(Util.CheckHitLineArc(-10, 3, 10, 3, 0, 0, 5, 180, -90));
            Assert.False(Util.CheckHitLineArc(-10, 30, 10, 30, 0, 0, 5, 0, 360));
        }

        [Fact]
        public void Polygons_ContainAndOverlap()
        {
            float[] square = { 0, 0, 10, 0, 10, 10, 0, 10 };
            Assert.True(Util.IsContainPoint(square, 4, 5, 5));
            Assert.False(Util.IsContainPoint(square, 4, 15, 5));
            // A corner count of 0 makes the test true for any point, so an empty polygon acts as
            // no restriction.
            Assert.True(Util.IsContainPoint(square, 0, 99, 99));
            float[] inner = { 2, 2, 3, 2, 3, 3 };
            Assert.True(Util.CheckContainPolygons(inner, 3, square, 4));
            // The order of the polygons must not matter: no corner of the square lies in the
            // triangle, yet the overlap is found.
            Assert.True(Util.CheckContainPolygons(square, 4, inner, 3));
            Assert.False(Util.CheckContainPolygons(new float[] { 20, 20, 30, 20, 30, 30 }, 3, square, 4));
        }

        [Fact]
        public void Segments_CrossOrNot()
        {
            Assert.True(Util.CheckHitLinePlane(0, 0, 10, 10, 0, 10, 10, 0));
            // Extended without end, the two lines would meet at (5, 5), but the first segment
            // stops at (1, 1).
            Assert.False(Util.CheckHitLinePlane(0, 0, 1, 1, 5, 5, 6, 7));
            Assert.True(Util.CheckHitLines(new float[] { 0, 0, 10, 10 }, 2, new float[] { 0, 10, 10, 0 }, 2));
            // The counts are in points, and a single point forms no segment that could cross.
            Assert.False(Util.CheckHitLines(new float[] { 0, 0, 10, 10 }, 1, new float[] { 0, 10, 10, 0 }, 2));
            Assert.True(Util.CheckHitLinePoint(2, 2, 0, 0, 4, 4));
            Assert.False(Util.CheckHitLinePoint(2, 3, 0, 0, 4, 4));
            // (5, 5) lies on the same straight line but past the end at (4, 4), so being collinear
            // is not enough.
            Assert.False(Util.CheckHitLinePoint(5, 5, 0, 0, 4, 4));
            Assert.True(Util.CheckHitCylinder(0, 0, 1, 0, 2, 100, 1.5f));
            Assert.False(Util.CheckHitCylinder(0, 0, 1, 0, 2, 100, 2.5f));
            Assert.False(Util.CheckHitCylinder(0, 0, 0, 0, 2, 0, 0));
        }

        [Fact]
        public void MovingCircles_TouchDuringTheStep()
        {
            // The centres start 10 apart and the radii add up to 2, so the hit can only come from
            // the movement during the step.
            Assert.True(Util.CheckHitCircle(0, 0, 10, 0, 1, 10, 0, 0, 0, 1));
            Assert.False(Util.CheckHitCircle(0, 0, 10, 0, 1, 10, 5, 0, 0, 1));
        }

        [Fact]
        public void VectorHelpers_ShareTheirResults()
        {
            // The centre is the mean of the corners: (0 + 3 + 3) / 3 = 2 and (0 + 0 + 3) / 3 = 1.
            // The normal of (3, 4) is (4, -3) and keeps the length 5 instead of being scaled to 1.
            Assert.Equal(new[] { 2f, 1f }, Util.GetTriangleCenter(0, 0, 3, 0, 3, 3));
            Assert.Equal(new[] { 4f, -3f }, Util.GetNormalVector(0, 0, 3, 4));
            Assert.Equal(25f, Util.GetDistanceSq(0, 0, 3, 4));
            Assert.Equal(5f, Util.GetVectorScale(new[] { 3f, 4f }), 4);
            Assert.Equal(0f, Util.GetVectorScale(new float[0]));
            Assert.Equal(90f, Util.VecToAngle(1, 0, 0, 0, 1, 0), 2);
            // A zero-length vector or a NaN component has no defined angle, and the helper answers
            // 0 so that NaN does not spread to the caller.
            Assert.Equal(0f, Util.VecToAngle(0, 0, 0, 1, 0, 0));
            Assert.Equal(0f, Util.VecToAngle(float.NaN, 1, 0, 1, 0, 0));
            // The x of 4 falls within the segment from 0 to 20 and gives the point (4, 5). When
            // the segment ends at 1 there is no such point, and the result is null.
            Assert.Equal(new[] { 4, 5 }, Util.GetCrossIsometriPlane(0, 5, 20, 5, 4, 9));
            Assert.Null(Util.GetCrossIsometriPlane(0, 5, 1, 5, 4, 9));
        }
    }

    [Collection(GameGlobalStateCollection.Name)]
    public class UtilRandomTests
    {
        [Fact]
        public void RandomChoice_WithoutWeight_IsNone()
        {
            // Weights that add up to zero, a null array and an empty one all give -1, so callers
            // must check before using the result as an index.
            Assert.Equal(-1, Util.RandomChoice(new[] { 0, 0 }));
            Assert.Equal(-1, Util.RandomChoice(null));
            Assert.Equal(-1, Util.RandomChoice(new int[0]));
            Util.Randomize(7);
            // Only index 1 carries weight, so the result is certain whatever is drawn. Fifty draws
            // make a stray 0 or 2 likely to show up.
            Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(1, Util.RandomChoice(new[] { 0, 3, 0 })));
            Assert.Equal(0, Util.Random(-1));
            Assert.All(Enumerable.Range(0, 50), _ => Assert.InRange(Util.Random(3), 0, 2));
            Assert.True(Util.Random(0) >= 0);
        }
    }

    [Collection(GameGlobalStateCollection.Name)]
    public sealed class UtilDrawingTests : IDisposable
    {
        /// <summary>
        /// xUnit creates a new instance of the class per test and disposes it afterwards, so a kit
        /// is not carried from one test to the next.
        /// </summary>
        private readonly DrawKit kit_ = new DrawKit();

        public void Dispose() => kit_.Dispose();

        [Fact]
        public void DrawStringShadow_ThreeShadowsThenTheText()
        {
            // The unchecked casts are needed because these constants exceed int.MaxValue and would
            // otherwise not compile.
            const int red = unchecked((int)0xFFFF0000), blue = unchecked((int)0xFF0000FF);
            kit_.Same(g =>
            {
                // The three shadows, offset by one pixel right, down or both, must come first so
                // that the text covers them where they overlap.
                g.SetColor(red);
                g.DrawString("Ab", 11, 21, 17);
                g.DrawString("Ab", 11, 20, 17);
                g.DrawString("Ab", 10, 21, 17);
                g.SetColor(blue);
                g.DrawString("Ab", 10, 20, 17);
            }, g =>
            {
                // The text colour reaches the helper only as the current colour of g, so it has to
                // survive the switch to red for the shadows.
                g.SetColor(blue);
                Util.DrawStringShadow(g, "Ab", 10, 20, red);
            });
        }

        [Fact]
        public void DrawSilhouette_DrawsEveryLayerInTheColour_AndPutsTheBlendModeBack()
        {
            Seb seb = Make(1, new[] { Image(0, 0, 1, 2, 0, 0, 8, 8) }, new[] { Image(0, 1, 3, 4, 0, 0, 4, 4) });
            ResourceManager m = Pack(new[] { seb }, (8, 8), (4, 4));
            const int black = unchecked((int)0xFF000000);
            // Starts at -1 so that the final 0 also proves that the callback ran.
            int mode = -1;
            kit_.Same(g =>
            {
                // Each layer's own offset is added to the position: 10 + 1 and 20 + 2 for the
                // first, 10 + 3 and 20 + 4 for the second.
                g.SetBlendMode(Graphics.BLEND_COLOR, black);
                g.DrawImage(m.img[0], 11, 22, 0, 0, 8, 8);
                g.DrawImage(m.img[1], 13, 24, 0, 0, 4, 4);
                g.SetBlendMode(0, 0);
            }, g =>
            {
                Util.DrawSilhouette(g, 10, 20, seb, 0, black);
                mode = g.GetBlendMode();
            });
            Assert.Equal(0, mode);
            // Even a call that throws must leave the blend mode at 0, or later drawing in the same
            // frame would be affected.
            kit_.Frame(g =>
            {
                Assert.ThrowsAny<Exception>(() => Util.DrawSilhouette(null, 0, 0, seb, 0, black));
                Assert.ThrowsAny<Exception>(() => Util.DrawSilhouette(g, 0, 0, null, 0, black));
                Assert.Equal(0, g.GetBlendMode());
            });
            // Frames 0 and -1 return the very same array, so a caller that writes into the
            // rectangle changes it for others too.
            int[] r = Util.GetBoundingRect(seb, 0);
            Assert.Same(r, Util.GetBoundingRect(seb, -1));
        }
    }
}
