/*
 * Pins the byte layout of the geometry types that StreamUtil reads and writes: points, locations,
 * circles, cylinders, rectangles and sizes, in int and float forms. An empty value has no flag of
 * its own in the data; it is stored as a sentinel number in every field, and a reader returns the
 * type's Null only when all fields hold it. Tables of hex text and delegates feed the theories for
 * writers and readers, and the facts below them cover round trips and data that ends too early.
 */
using java.io;
using velmo.type;

namespace velmo.util.tests
{
    public class StreamUtilGeometryTests
    {
        /// <summary>
        /// The int sentinel as big-endian bytes: 0x075BCD15 is 123456789, the value of
        /// StreamUtil.INT_NULL.
        /// </summary>
        private const string I = "07 5B CD 15";
        /// <summary>
        /// The float sentinel: these bits are 123456792, the float nearest to 123456789, since a
        /// float cannot hold that number exactly.
        /// </summary>
        private const string F = "4C EB 79 A3";

        /// <summary>
        /// Builds the expected hex of an empty value, so Times(I, 2) gives "07 5B CD 15 07 5B CD
        /// 15".
        /// </summary>
        private static string Times(string field, int n) => string.Join(" ", System.Linq.Enumerable.Repeat(field, n));

        /// <summary>
        /// Runs a writer against a memory stream and returns what it wrote as spaced hex, so a
        /// failing case shows the differing bytes directly.
        /// </summary>
        private static string Written(Action<OutputStream> write)
        {
            var os = new ByteArrayOutputStream();
            write(os);
            return Hex.Of(os.ToByteArray());
        }

        /// <summary>
        /// Some cases use a constructor whose last argument marks the value as empty although its
        /// numbers are set. PointF(1, 2, 3, true) must still give three sentinels, so writers have
        /// to go by the empty mark and not by the fields.
        /// </summary>
        public static TheoryData<string, Action<OutputStream>> EmptyWriterCases => new TheoryData<string, Action<OutputStream>>
        {
            { Times(I, 3), os => StreamUtil.WritePoint(os, Point.Null) },
            { Times(F, 3), os => StreamUtil.WritePointF(os, new PointF(1, 2, 3, true)) },
            { Times(I, 3), os => StreamUtil.WriteLocation(os, Location.Null) },
            { Times(I, 4), os => StreamUtil.WriteCircle(os, Circle.Null) },
            { Times(F, 4), os => StreamUtil.WriteCircleF(os, CircleF.Null) },
            { Times(I, 5), os => StreamUtil.WriteCylinder(os, new Cylinder(1, 2, 3, 4, 5, true)) },
            { Times(F, 5), os => StreamUtil.WriteCylinderF(os, CylinderF.Null) },
            { Times(I, 4), os => StreamUtil.WriteRect(os, Rect.Null) },
            { Times(F, 4), os => StreamUtil.WriteRectF(os, RectF.Null) },
            { Times(I, 2), os => StreamUtil.WriteSize(os, new Size(7, 7, true)) },
            { Times(F, 2), os => StreamUtil.WriteSizeF(os, SizeF.Null) },
        };

        [Theory]
        [MemberData(nameof(EmptyWriterCases))]
        public void Writers_PutTheSentinelInEveryFieldOfAnEmptyValue(string expected, Action<OutputStream> write)
        {
            Assert.Equal(expected, Written(write));
        }

        /// <summary>
        /// Fields go out in constructor order, four big-endian bytes each: -2 is FF FF FF FE as an
        /// int and C0 00 00 00 as a float. The circle built from Point.Null and radius 5 is not
        /// empty itself, so its centre is written as zeros, not as sentinels; only an empty outer
        /// value produces those.
        /// </summary>
        public static TheoryData<string, Action<OutputStream>> ValueWriterCases => new TheoryData<string, Action<OutputStream>>
        {
            { "00 00 00 01 FF FF FF FE 00 00 00 03", os => StreamUtil.WritePoint(os, new Point(1, -2, 3)) },
            { "3F 80 00 00 C0 00 00 00 3F 00 00 00", os => StreamUtil.WritePointF(os, new PointF(1, -2, 0.5f)) },
            { "00 00 00 04 00 00 00 05 00 00 00 06", os => StreamUtil.WriteLocation(os, new Location(4, 5, 6)) },
            { "00 00 00 01 00 00 00 02 00 00 00 03 00 00 00 04", os => StreamUtil.WriteCircle(os, new Circle(1, 2, 3, 4)) },
            { "00 00 00 00 00 00 00 00 00 00 00 00 00 00 00 05", os => StreamUtil.WriteCircle(os, new Circle(Point.Null, 5)) },
            { "3F 80 00 00 40 00 00 00 40 40 00 00 40 80 00 00", os => StreamUtil.WriteCircleF(os, new CircleF(1, 2, 3, 4)) },
            { "00 00 00 01 00 00 00 02 00 00 00 03 00 00 00 04 00 00 00 05", os => StreamUtil.WriteCylinder(os, new Cylinder(1, 2, 3, 4, 5)) },
            { "3F 80 00 00 40 00 00 00 40 40 00 00 40 80 00 00 40 A0 00 00", os => StreamUtil.WriteCylinderF(os, new CylinderF(1, 2, 3, 4, 5)) },
            { "00 00 00 01 00 00 00 02 00 00 00 03 00 00 00 04", os => StreamUtil.WriteRect(os, new Rect(1, 2, 3, 4)) },
            { "3F 80 00 00 40 00 00 00 40 40 00 00 40 80 00 00", os => StreamUtil.WriteRectF(os, new RectF(1, 2, 3, 4)) },
            { "00 00 00 03 00 00 00 04", os => StreamUtil.WriteSize(os, new Size(3, 4)) },
            { "3F 80 00 00 40 00 00 00", os => StreamUtil.WriteSizeF(os, new SizeF(1, 2)) },
        };

        [Theory]
        [MemberData(nameof(ValueWriterCases))]
        public void Writers_PutTheFieldsOfAValueInOrder(string expected, Action<OutputStream> write)
        {
            Assert.Equal(expected, Written(write));
        }

        // Compared with the member-wise Equals: an empty result must be exactly the type's Null, and a
        // circle or cylinder read from numbers must hold non-empty nested values.
        public static TheoryData<string, Func<InputStream, object>, object> ReaderCases => new TheoryData<string, Func<InputStream, object>, object>
        {
            { Times(I, 3), s => StreamUtil.ReadPoint(s), Point.Null },
            { Times(F, 3), s => StreamUtil.ReadPointF(s), PointF.Null },
            { Times(I, 3), s => StreamUtil.ReadLocation(s), Location.Null },
            { Times(I, 4), s => StreamUtil.ReadCircle(s), Circle.Null },
            { Times(F, 4), s => StreamUtil.ReadCircleF(s), CircleF.Null },
            { Times(I, 5), s => StreamUtil.ReadCylinder(s), Cylinder.Null },
            { Times(F, 5), s => StreamUtil.ReadCylinderF(s), CylinderF.Null },
            { Times(I, 4), s => StreamUtil.ReadRect(s), Rect.Null },
            { Times(F, 4), s => StreamUtil.ReadRectF(s), RectF.Null },
            { Times(I, 2), s => StreamUtil.ReadSize(s), Size.Null },
            { Times(F, 2), s => StreamUtil.ReadSizeF(s), SizeF.Null },
            { I + " " + I + " 00 00 00 00", s => StreamUtil.ReadPoint(s), new Point(StreamUtil.INT_NULL, StreamUtil.INT_NULL, 0) },
            { F + " 00 00 00 00 " + F, s => StreamUtil.ReadPointF(s), new PointF(StreamUtil.FLOAT_NULL, 0, StreamUtil.FLOAT_NULL) },
            { "00 00 00 01 00 00 00 02 00 00 00 03", s => StreamUtil.ReadLocation(s), new Location(1, 2, 3) },
            { Times(I, 3) + " 00 00 00 04", s => StreamUtil.ReadCircle(s), new Circle(StreamUtil.INT_NULL, StreamUtil.INT_NULL, StreamUtil.INT_NULL, 4) },
            { "3F 80 00 00 40 00 00 00 40 40 00 00 " + F, s => StreamUtil.ReadCircleF(s), new CircleF(1, 2, 3, StreamUtil.FLOAT_NULL) },
            { "00 00 00 01 00 00 00 02 00 00 00 03 00 00 00 04 00 00 00 05", s => StreamUtil.ReadCylinder(s), new Cylinder(1, 2, 3, 4, 5) },
            { Times(F, 4) + " 3F 80 00 00", s => StreamUtil.ReadCylinderF(s), new CylinderF(StreamUtil.FLOAT_NULL, StreamUtil.FLOAT_NULL, StreamUtil.FLOAT_NULL, StreamUtil.FLOAT_NULL, 1) },
            { "FF FF FF FF 00 00 00 02 00 00 00 03 " + I, s => StreamUtil.ReadRect(s), new Rect(-1, 2, 3, StreamUtil.INT_NULL) },
            { "BF 80 00 00 40 00 00 00 40 40 00 00 40 80 00 00", s => StreamUtil.ReadRectF(s), new RectF(-1, 2, 3, 4) },
            { I + " 00 00 00 00", s => StreamUtil.ReadSize(s), new Size(StreamUtil.INT_NULL, 0) },
            { "00 00 00 00 " + F, s => StreamUtil.ReadSizeF(s), new SizeF(0, StreamUtil.FLOAT_NULL) },
        };

        [Theory]
        [MemberData(nameof(ReaderCases))]
        public void Readers_TakeAllSentinelsAsNullAndAnythingElseAsAValue(string hex, Func<InputStream, object> read, object expected)
        {
            var stream = new ByteArrayInputStream(Hex.Bytes(hex));
            Assert.Equal(expected, read(stream));
            // Reaching the end shows that the reader took the full width of its type, so the next
            // value in a save would start at the right byte.
            Assert.Equal(-1, stream.Read());
        }

        /// <summary>
        /// The encoding cannot tell a real value whose fields all equal the sentinel from an empty
        /// one, so such a value comes back as Null.
        /// </summary>
        [Fact]
        public void ValueMadeOnlyOfSentinels_ReadsBackAsNull()
        {
            int n = StreamUtil.INT_NULL;
            float f = StreamUtil.FLOAT_NULL;
            Assert.Equal(Point.Null, RoundTrip(os => StreamUtil.WritePoint(os, new Point(n, n, n)), StreamUtil.ReadPoint));
            Assert.Equal(Cylinder.Null, RoundTrip(os => StreamUtil.WriteCylinder(os, new Cylinder(n, n, n, n, n)), StreamUtil.ReadCylinder));
            // The literal 123456789f rounds to 123456792, the same float as FLOAT_NULL, so both
            // fields hold the sentinel.
            Assert.Equal(SizeF.Null, RoundTrip(os => StreamUtil.WriteSizeF(os, new SizeF(123456789f, f)), StreamUtil.ReadSizeF));
        }

        [Fact]
        public void Values_RoundTrip()
        {
            // Two fields equal the sentinel, but the zero in the third keeps this a value.
            Assert.Equal(new Point(123456789, 123456789, 0), RoundTrip(os => StreamUtil.WritePoint(os, new Point(123456789, 123456789, 0)), StreamUtil.ReadPoint));
            // NaN differs from itself under ==, so this relies on an Equals that treats NaN as
            // equal to NaN. The same comparison may accept 0 for -0, so it is no proof that the
            // sign survived.
            Assert.Equal(new PointF(float.NaN, -0f, 1e-30f), RoundTrip(os => StreamUtil.WritePointF(os, new PointF(float.NaN, -0f, 1e-30f)), StreamUtil.ReadPointF));
            Assert.Equal(new CylinderF(1.5f, -2, 3, 4, 5), RoundTrip(os => StreamUtil.WriteCylinderF(os, new CylinderF(1.5f, -2, 3, 4, 5)), StreamUtil.ReadCylinderF));
            Assert.Equal(new Rect(int.MinValue, int.MaxValue, 0, -1), RoundTrip(os => StreamUtil.WriteRect(os, new Rect(int.MinValue, int.MaxValue, 0, -1)), StreamUtil.ReadRect));
        }

        [Fact]
        public void Readers_RaiseTheEndOfDataErrorOnShortData()
        {
            // Eleven bytes hold two whole ints and three bytes of the third. The error therefore
            // reports the field that failed, request 4 and read 3, not the twelve bytes of the
            // point, and the three leftover bytes are consumed.
            var stream = new ByteArrayInputStream(Hex.Bytes("00 00 00 01 00 00 00 02 00 00 00"));
            var e = Assert.Throws<EOFException>(() => StreamUtil.ReadPoint(stream));
            Assert.Equal("request[4] read[3]", e.Message);
            Assert.Equal(-1, stream.Read());
        }

        /// <summary>
        /// Writes to memory and reads the same bytes back, so the result depends on writer and
        /// reader agreeing; the hex tables above are what fix the layout itself.
        /// </summary>
        private static T RoundTrip<T>(Action<OutputStream> write, Func<InputStream, T> read)
        {
            var os = new ByteArrayOutputStream();
            write(os);
            return read(new ByteArrayInputStream(os.ToByteArray()));
        }
    }
}
