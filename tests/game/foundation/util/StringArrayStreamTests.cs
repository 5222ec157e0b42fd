/*
 * Checks a reader that cuts a row of text into fields at a separator, tab by default, and hands
 * them out through typed getters. All getters advance one shared position, so the assertions
 * within a test depend on their order. Arrays are stored as a count field followed by that many
 * entries, nested level by level. The tests also fix which exception stands for which failure:
 * running out of fields, a malformed number, a number too large, or a closed reader.
 */
namespace velmo.util.tests
{
    public class StringArrayStreamTests
    {
        [Fact]
        public void ExampleRow_ReadsScalarsAndCountedArrays()
        {
            // After 12 and name, the count 3 takes 5, 6 and 7, and -1 gives null. The 2 then opens
            // two rows: count 1 with 9, and count 0. That uses up the row, so the next read
            // throws.
            var sas = new StringArrayStream("12\tname\t3\t5\t6\t7\t-1\t2\t1\t9\t0");
            Assert.Equal(12, sas.GetInt());
            Assert.Equal("name", sas.GetString());
            Assert.Equal(new[] { 5, 6, 7 }, sas.GetIntArray());
            Assert.Null(sas.GetIntArray());
            Assert.Equal(new[] { new[] { 9 }, new int[0] }, sas.GetIntDoubleArray());
            Assert.Throws<IndexOutOfRangeException>(() => sas.GetString());
        }

        /// <summary>
        /// A trailing tab still opens a last, empty field, so a 7 followed by a tab has two fields.
        /// </summary>
        [Theory]
        [InlineData("7\t", new[] { "7", "" })]
        [InlineData("\ta\t\tb", new[] { "", "a", "", "b" })]
        [InlineData(" 42\t42\r", new[] { " 42", "42\r" })]
        public void Fields_AreCutAtEveryTab_AndKeptUntrimmed(string row, string[] fields)
        {
            var sas = new StringArrayStream(row);
            foreach (string f in fields) Assert.Equal(f, sas.GetString());
            Assert.Throws<IndexOutOfRangeException>(() => sas.skip());
        }

        [Fact]
        public void NumbersAllowSurroundingBlanks_ButNotEmptyFields()
        {
            // The fields are 42 twice with blanks or a carriage return, an empty one and x. The
            // closing IndexOutOfRangeException shows that a failed parse still moves past its
            // field.
            var sas = new StringArrayStream(" 42\t42\r\t\tx");
            Assert.Equal(42, sas.GetInt());
            Assert.Equal(42, sas.GetInt());
            Assert.Throws<FormatException>(() => sas.GetInt());
            Assert.Throws<FormatException>(() => sas.GetInt());
            Assert.Throws<IndexOutOfRangeException>(() => sas.GetInt());
        }

        /// <summary>
        /// Splitting an empty string would ordinarily give one empty field; here there must be
        /// none, the same as for null.
        /// </summary>
        [Theory]
        [InlineData(null)]
        [InlineData("")]
        public void EmptyRow_HasNoFields(string row)
        {
            Assert.Throws<IndexOutOfRangeException>(() => new StringArrayStream(row).GetString());
        }

        /// <summary>
        /// Any count below zero means null, so -5 acts like -1. The following x must remain unread
        /// in all three rows.
        /// </summary>
        [Theory]
        [InlineData("0\tx", 0)]
        [InlineData("-1\tx", -1)]
        [InlineData("-5\tx", -1)]
        public void CountsOfZeroOrBelow_ConsumeOnlyTheCount(string row, int length)
        {
            var sas = new StringArrayStream(row);
            int[] a = sas.GetIntArray();
            if (length < 0) Assert.Null(a);
            else Assert.Empty(a);
            Assert.Equal("x", sas.GetString());
        }

        [Fact]
        public void EveryArrayReader_ReadsItsElementType()
        {
            // In reading order: 2 bytes, of which 300 wraps to 44; 1 short; 2 strings, the second
            // empty; 1 by 1 short; 1 by 1 long; one block of two rows, 3 and empty; and finally -1
            // for a null array.
            var sas = new StringArrayStream("2\t300\t-1\t1\t-7\t2\ta\t\t1\t1\t4\t1\t1\t99999999999\t1\t2\t1\t3\t0\t-1");
            Assert.Equal(new sbyte[] { 44, -1 }, sas.GetByteArray());
            Assert.Equal(new short[] { -7 }, sas.GetShortArray());
            Assert.Equal(new[] { "a", "" }, sas.GetStringArray());
            Assert.Equal(new[] { new short[] { 4 } }, sas.GetShortDoubleArray());
            Assert.Equal(new[] { new[] { 99999999999L } }, sas.GetLongDoubleArray());
            Assert.Equal(new[] { new[] { new[] { 3 }, new int[0] } }, sas.GetIntTripleArray());
            Assert.Null(sas.GetIntTripleArray());
        }

        /// <summary>
        /// The value wraps by 256: 300 - 256 = 44, 255 - 256 = -1, and -129 + 256 = 127.
        /// </summary>
        [Theory]
        [InlineData("300", 44)]
        [InlineData("256", 0)]
        [InlineData("255", -1)]
        [InlineData("-129", 127)]
        public void GetByte_KeepsTheLowEightBits(string field, int expected)
        {
            Assert.Equal(expected, new StringArrayStream(field).GetByte());
        }

        /// <summary>
        /// The field is narrowed to a byte first, so 256 becomes 0 and reads as false.
        /// </summary>
        [Theory]
        [InlineData("0", false)]
        [InlineData("1", true)]
        [InlineData("256", false)]
        public void GetBool_IsTheByteNotZero(string field, bool expected)
        {
            Assert.Equal(expected, new StringArrayStream(field).GetBool());
        }

        [Fact]
        public void Skip_PassesOverOneFieldWhateverItHolds()
        {
            // Skipping the 2 passes over that field alone, not the two entries it could count, so
            // a second skip is needed to reach 6.
            var sas = new StringArrayStream("2\t5\t6\tend");
            sas.skip();
            sas.skip();
            Assert.Equal(6, sas.GetInt());
            Assert.Equal("end", sas.GetString());
        }

        [Fact]
        public void NumbersOutsideTheirWidth_Overflow()
        {
            // Unlike GetByte, these getters do not wrap. The second assertion also shows that the
            // failed GetShort consumed 40000, which GetInt would have accepted.
            var sas = new StringArrayStream("40000\t2147483648");
            Assert.Throws<OverflowException>(() => sas.GetShort());
            Assert.Throws<OverflowException>(() => sas.GetInt());
        }

        /// <summary>
        /// A negative count means null at the outermost level only; in the middle (-2) or innermost
        /// (-1) level it is a format error.
        /// </summary>
        [Theory]
        [InlineData("1\t-2")]
        [InlineData("1\t1\t-1")]
        public void NegativeInnerCounts_Fail(string row)
        {
            Assert.Throws<FormatException>(() => new StringArrayStream(row).GetIntTripleArray());
        }

        /// <summary>
        /// Allocating first would make the count 2147483647 end in an OutOfMemoryException. For
        /// nested arrays the same bound works because each row needs at least its own count field.
        /// </summary>
        [Theory]
        [InlineData("2147483647\t1")]
        [InlineData("3\t1\t2")]
        public void CountsAboveTheFieldsLeft_FailBeforeAnArrayIsMade(string row)
        {
            Assert.Throws<IndexOutOfRangeException>(() => new StringArrayStream(row).GetIntArray());
            Assert.Throws<IndexOutOfRangeException>(() => new StringArrayStream(row).GetIntDoubleArray());
        }

        [Fact]
        public void OtherSeparators_AndInit_ReuseTheReader()
        {
            var sas = new StringArrayStream("a,,b", ",");
            Assert.Equal("a", sas.GetString());
            Assert.Equal("", sas.GetString());
            // Init drops the unread b, starts again at the first field and takes the longer
            // separator as a whole.
            sas.Init("1::2", "::");
            Assert.Equal(1, sas.GetInt());
            Assert.Equal(2, sas.GetInt());
        }

        /// <summary>
        /// Two fields are still unread, so the failure comes from the closed state and not from
        /// running out of data.
        /// </summary>
        [Fact]
        public void ReadsAfterClose_Fail()
        {
            var sas = new StringArrayStream("1\t2");
            sas.Close();
            Assert.Throws<ObjectDisposedException>(() => sas.GetInt());
            Assert.Throws<ObjectDisposedException>(() => sas.GetIntArray());
        }
    }
}
