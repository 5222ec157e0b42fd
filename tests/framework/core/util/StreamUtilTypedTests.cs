/*
 * Pins down the exact bytes that StreamUtil writes and reads for typed values, arrays, enums and
 * int tables. Most tests take a value through Written, which turns the output into hex text,
 * compare that with a literal, and read the same hex back through In. Network supplies the same
 * kind of data from a stream that cannot tell how much is left, so end-of-data rules are checked
 * both with and without that knowledge. The nested types stand for the kinds a caller can pass:
 * enums, a struct, a class with a hidden constructor, and classes that throw. Each test makes its
 * own streams, so the tests share no state and can run in any order.
 */
using System.IO;
using java.io;
using java.io.tests;
using velmo.type;

namespace velmo.util.tests
{
    public class StreamUtilTypedTests
    {
        /// <summary>
        /// WriteObject and WriteArray store this enum as its number in four bytes, while WriteEnum
        /// stores its name as text, so the tests for the two forms expect different bytes for the
        /// same member.
        /// </summary>
        public enum Move
        {
            Wait = 0,
            Attack = 1,
            Guard = 2,
        }

        /// <summary>
        /// Its one member needs more than 32 bits. Array elements keep four bytes per enum, so
        /// 0x1_0000_0005 is written as 00 00 00 05 and comes back as (Wide)5.
        /// </summary>
        public enum Wide : long
        {
            Far = 0x1_0000_0005L,
        }

        // A value-type record, as the geometry values are.
        public struct Pair : ISerializable
        {
            public int A;
            public int B;

            public void Serialize(OutputStream os)
            {
                // Writes only the two fields, in the order Deserialize reads them. The leading 01
                // seen in the expected bytes of a Pair is put there by StreamUtil, not here.
                StreamUtil.WriteInt(os, A);
                StreamUtil.WriteInt(os, B);
            }

            public void Deserialize(InputStream stream)
            {
                A = StreamUtil.ReadInt(stream);
                B = StreamUtil.ReadInt(stream);
            }
        }

        public sealed class Named : ISerializable
        {
            public string Name = "unset";
            /// <summary>
            /// Set only by the private constructor, so a true value proves that the reader built
            /// the object that way and not through the public one.
            /// </summary>
            public bool Made;

            /// <summary>
            /// Private on purpose of the tests below: reading must be able to reach a parameterless
            /// constructor that is not public.
            /// </summary>
            private Named()
            {
                Made = true;
            }

            public Named(string name)
            {
                Name = name;
            }

            public void Serialize(OutputStream os) => StreamUtil.WriteString(os, Name);

            public void Deserialize(InputStream stream) => Name = StreamUtil.ReadString(stream);
        }

        /// <summary>
        /// Available on this stream gives the exact number of unread bytes, which the tests use to
        /// check how much a read consumed.
        /// </summary>
        private static ByteArrayInputStream In(string hex) => new ByteArrayInputStream(Hex.Bytes(hex));

        /// <summary>
        /// Available gives 0 here even while data remains, so a reader cannot use it to find the
        /// end or to check a length in advance.
        /// </summary>
        private static InputStream Network(string hex) => InputStream.Wrap(new NonSeekableStream(Hex.Bytes(hex)));

        /// <summary>
        /// Returns nothing if the delegate throws. Tests that check what was left behind by a
        /// failed write therefore keep their own ByteArrayOutputStream.
        /// </summary>
        private static string Written(Action<OutputStream> write)
        {
            var os = new ByteArrayOutputStream();
            write(os);
            return Hex.Of(os.ToByteArray());
        }

        /// <summary>
        /// Numbers are big-endian. A FixedFloat is stored as hundredths in eight bytes: (1, 50) is
        /// 150, or 0x96. A null string is the length -1, but a null array is the single presence
        /// byte 00. For string[][] only the outermost array has a presence byte; then come a
        /// four-byte count for each level, the string length and the letter. An enum number without
        /// a name, such as 9, is kept as it is.
        /// </summary>
        public static TheoryData<Type, object, string> ValueCases => new TheoryData<Type, object, string>
        {
            { typeof(bool), true, "01" },
            { typeof(byte), (byte)0xF0, "F0" },
            { typeof(sbyte), (sbyte)-2, "FE" },
            { typeof(short), (short)-2, "FF FE" },
            { typeof(ushort), (ushort)0xFFFE, "FF FE" },
            { typeof(int), 0x01020304, "01 02 03 04" },
            { typeof(uint), 0xFFFFFFFEu, "FF FF FF FE" },
            { typeof(long), -2L, "FF FF FF FF FF FF FF FE" },
            { typeof(ulong), 0x8000000000000001UL, "80 00 00 00 00 00 00 01" },
            { typeof(float), 1.5f, "3F C0 00 00" },
            { typeof(double), 1.5, "3F F8 00 00 00 00 00 00" },
            { typeof(string), "a", "00 00 00 01 61" },
            { typeof(string), null, "FF FF FF FF" },
            { typeof(FixedFloat), new FixedFloat(1, 50), "00 00 00 00 00 00 00 96" },
            { typeof(Move), Move.Guard, "00 00 00 02" },
            { typeof(Move), (Move)9, "00 00 00 09" },
            { typeof(Pair), new Pair { A = 1, B = -1 }, "01 00 00 00 01 FF FF FF FF" },
            { typeof(int[]), new[] { 7 }, "01 00 00 00 01 00 00 00 07" },
            { typeof(int[]), null, "00" },
            { typeof(string[][]), new[] { new[] { "b" } }, "01 00 00 00 01 00 00 00 01 00 00 00 01 62" },
        };

        [Theory]
        [MemberData(nameof(ValueCases))]
        public void WriteObject_LaysOutEachKindAndReadObjectReadsItBack(Type type, object value, string hex)
        {
            // Written takes an Action and drops the result, so the answer of WriteObject is
            // carried out through this captured variable.
            bool answered = false;
            Assert.Equal(hex, Written(os => answered = StreamUtil.WriteObject(os, value, type)));
            Assert.True(answered);

            ByteArrayInputStream s = In(hex);
            object read = StreamUtil.ReadObject(s, type);
            Assert.Equal(value, read);
            // The type check is skipped for null, which has no type to compare.
            if (value != null) Assert.IsType(type, read);
            // Nothing may be left over; a read that stopped early could still return an equal
            // value.
            Assert.Equal(0, s.Available());
        }

        /// <summary>
        /// The absent object is one 00 byte, with no fields after it. Reading must run the private
        /// constructor and then Deserialize, which replaces "unset" with the stored name.
        /// </summary>
        [Fact]
        public void WriteObject_OfASerialisableClassPutsAPresenceByteAndReadObjectMakesANewOne()
        {
            Assert.Equal("01 00 00 00 02 68 69 00", Written(os =>
            {
                StreamUtil.WriteObject(os, new Named("hi"), typeof(Named));
                StreamUtil.WriteObject(os, null, typeof(Named));
            }));

            // The last byte, 02, is neither 00 nor 01. It reads as absent, because only 01
            // announces an object.
            var s = In("01 00 00 00 02 68 69 00 02");
            var first = (Named)StreamUtil.ReadObject(s, typeof(Named));
            Assert.True(first.Made);
            Assert.Equal("hi", first.Name);
            Assert.Null(StreamUtil.ReadObject(s, typeof(Named)));
            Assert.Null(StreamUtil.ReadObject(s, typeof(Named)));
        }

        [Fact]
        public void ReadObjectOfT_MakesAnEmptyObjectOrGivesTheDefault()
        {
            // Four reads share this data: 01 with 3 and 4, then 00, then 01 with a string of
            // length zero, then nothing. The absent struct becomes its default value. The last
            // call finds no presence byte and throws, whereas ReadArray on an exhausted stream
            // returns normally.
            var s = In("01 00 00 00 03 00 00 00 04 00 01 00 00 00 00");
            Pair pair = StreamUtil.ReadObject<Pair>(s);
            Assert.Equal((3, 4), (pair.A, pair.B));
            Assert.Equal(default(Pair), StreamUtil.ReadObject<Pair>(s));
            Named named = StreamUtil.ReadObject<Named>(s);
            Assert.True(named.Made);
            Assert.Equal("", named.Name);
            Assert.Throws<EOFException>(() => StreamUtil.ReadObject<Named>(s));
        }

        /// <summary>
        /// An unsupported type is reported in two ways: writing answers false, reading throws.
        /// Callers of WriteObject have to look at the answer, since no exception tells them that
        /// nothing was written.
        /// </summary>
        [Theory]
        [InlineData(typeof(object))]
        [InlineData(typeof(decimal))]
        [InlineData(typeof(char))]
        [InlineData(typeof(int?))]
        [InlineData(typeof(int[,]))]
        public void WriteObject_OfAnUnsupportedTypeAnswersFalseAndWritesNothing(Type type)
        {
            var os = new ByteArrayOutputStream();
            // Two types need special care to get a non-null value: a rectangular array has no
            // parameterless constructor, and CreateInstance gives null for int?, so a plain int is
            // made instead.
            Assert.False(StreamUtil.WriteObject(os, type == typeof(int[,]) ? new int[1, 1] : Activator.CreateInstance(type == typeof(int?) ? typeof(int) : type), type));
            Assert.Empty(os.ToByteArray());

            var s = In("01 00 00 00 00 00 00 00");
            var e = Assert.Throws<ArgumentException>(() => StreamUtil.ReadObject(s, type));
            Assert.Equal("StreamUtil.ReadArray : unsupported by " + type.FullName, e.Message);
            // All eight bytes are still there, so the type is rejected before anything is taken
            // from the stream.
            Assert.Equal(8, s.Available());
        }

        /// <summary>
        /// Strings, arrays and serialisable classes have an encoding for null, but numbers,
        /// FixedFloat and enums have none. The failure must come before the first byte, or the
        /// stream would hold half a value.
        /// </summary>
        [Fact]
        public void WriteObject_OfAValueKindWithoutAValueIsRefused()
        {
            var os = new ByteArrayOutputStream();
            Assert.Throws<NullReferenceException>(() => StreamUtil.WriteObject(os, null, typeof(int)));
            Assert.Throws<NullReferenceException>(() => StreamUtil.WriteObject(os, null, typeof(FixedFloat)));
            Assert.Throws<NullReferenceException>(() => StreamUtil.WriteObject(os, null, typeof(Move)));
            Assert.Empty(os.ToByteArray());
        }

        /// <summary>
        /// The width changes only the count; each int still takes four bytes. A width of 3 gives
        /// the same four-byte header as 4, so widths other than 1, 2 and 8 must not be taken
        /// literally.
        /// </summary>
        [Theory]
        [InlineData(1, "02 00 00 00 01 00 00 00 02")]
        [InlineData(2, "00 02 00 00 00 01 00 00 00 02")]
        [InlineData(4, "00 00 00 02 00 00 00 01 00 00 00 02")]
        [InlineData(3, "00 00 00 02 00 00 00 01 00 00 00 02")]
        [InlineData(8, "00 00 00 00 00 00 00 02 00 00 00 01 00 00 00 02")]
        public void WriteArray_PutsAHeaderOfTheGivenWidth(int width, string hex)
        {
            Assert.Equal(hex, Written(os => StreamUtil.WriteArray(os, new[] { 1, 2 }, width)));
            Assert.Equal(new[] { 1, 2 }, StreamUtil.ReadArray<int[]>(In(hex), width));
        }

        /// <summary>
        /// An absent array is the count -1 in the chosen width, and a width of 0 again means four
        /// bytes. This differs from WriteObject, which marks a null array with 00.
        /// </summary>
        [Theory]
        [InlineData(1, 1)]
        [InlineData(2, 2)]
        [InlineData(4, 4)]
        [InlineData(0, 4)]
        [InlineData(8, 8)]
        public void WriteArray_OfAnAbsentArrayIsAnAllOnesHeader(int width, int bytes)
        {
            // The nulls in the new array only set how often "FF" is repeated: with bytes = 2 the
            // result is "FF FF".
            string hex = string.Join(" ", Array.ConvertAll(new string[bytes], _ => "FF"));
            Assert.Equal(hex, Written(os => StreamUtil.WriteArray(os, null, width)));
            var s = In(hex + " 2A");
            Assert.Null(StreamUtil.ReadArray(s, typeof(int[]), width));
            // Finding 0x2A next proves that exactly the header was consumed.
            Assert.Equal(0x2A, s.Read());
        }

        /// <summary>
        /// Only -1 stands for an absent array. The headers here are -2, -32768, -2 and -256 when
        /// read as signed numbers, and each is treated as broken data and not as null.
        /// </summary>
        [Theory]
        [InlineData(1, "FE")]
        [InlineData(2, "80 00")]
        [InlineData(4, "FF FF FF FE")]
        [InlineData(8, "FF FF FF FF FF FF FF 00")]
        public void ReadArray_RefusesALengthBelowMinusOne_AsDamagedData(int width, string header)
        {
            Assert.Throws<EOFException>(() => StreamUtil.ReadArray(In(header + " 01 02"), typeof(int[]), width));
        }

        /// <summary>
        /// The greatest signed value of the width is itself refused, so one byte holds at most 126
        /// elements and two bytes at most 32766. The bool arrays keep the data small, at one byte
        /// per element.
        /// </summary>
        [Theory]
        [InlineData(1, 127)]
        [InlineData(2, 32767)]
        public void WriteArray_RefusesALengthTheHeaderCannotHold(int width, int limit)
        {
            Assert.Equal(limit - 1, StreamUtil.ReadArray<bool[]>(In(Written(os => StreamUtil.WriteArray(os, new bool[limit - 1], width))), width).Length);

            var os = new ByteArrayOutputStream();
            var e = Assert.Throws<ArgumentException>(() => StreamUtil.WriteArray(os, new bool[limit], width));
            Assert.Equal("StreamUtil.WriteArray : out of range " + limit + " >= " + limit, e.Message);
            // The range is checked before the header goes out, so a refused array leaves the
            // stream as it was.
            Assert.Empty(os.ToByteArray());
        }

        /// <summary>
        /// Unlike the range check, the element type is judged only after the count has been written
        /// or read, and even for an empty array. A caller that catches this exception has already
        /// moved its stream by one header.
        /// </summary>
        [Fact]
        public void WriteArray_OfAnUnsupportedElementTypeFailsAfterItsHeader()
        {
            var os = new ByteArrayOutputStream();
            var e = Assert.Throws<ArgumentException>(() => StreamUtil.WriteArray(os, new object[0], 4));
            Assert.Equal("StreamUtil.WriteArray : unsupported by System.Object", e.Message);
            Assert.Equal("00 00 00 00", Hex.Of(os.ToByteArray()));

            ByteArrayInputStream s = In("00 00 00 01 2A");
            var read = Assert.Throws<ArgumentException>(() => StreamUtil.ReadArray(s, typeof(decimal[]), 4));
            Assert.Equal("StreamUtil.ReadArray : unsupported by System.Decimal", read.Message);
            Assert.Equal(1, s.Available());
        }

        /// <summary>
        /// With width 1 the bytes split into 02 for the rows, 01 00 00 00 01 for the first row, and
        /// FF for the absent second row. Reader and writer must agree on one width for all levels.
        /// </summary>
        [Fact]
        public void WriteArray_NestsArraysWithTheSameHeaderWidth()
        {
            int[][] table = { new[] { 1 }, null };
            string hex = Written(os => StreamUtil.WriteArray(os, table, 1));
            Assert.Equal("02 01 00 00 00 01 FF", hex);

            int[][] read = StreamUtil.ReadArray<int[][]>(In(hex), 1);
            Assert.Equal(2, read.Length);
            Assert.Equal(new[] { 1 }, read[0]);
            Assert.Null(read[1]);
        }

        /// <summary>
        /// Two rows are announced but the data ends after the first. A nested read that finds no
        /// byte at all gives null, as at the top level, so no exception is thrown. The length check
        /// lets this through because it asks for one header byte per row, and five bytes remain.
        /// </summary>
        [Fact]
        public void ReadArray_OfANestedArrayAtTheEndOfTheDataGivesAbsent()
        {
            int[][] read = StreamUtil.ReadArray<int[][]>(In("02 01 00 00 00 01"), 1);
            Assert.Equal(new[] { 1 }, read[0]);
            Assert.Null(read[1]);
        }

        /// <summary>
        /// Each array starts with a four-byte count. Strings carry their own length, with -1 for
        /// null; FixedFloat(-1) is -100 hundredths, ending in 9C; enums take four bytes; a struct
        /// such as Pair has a presence byte before its fields.
        /// </summary>
        public static TheoryData<Array, string> ElementCases => new TheoryData<Array, string>
        {
            { new[] { "a", null }, "00 00 00 02 00 00 00 01 61 FF FF FF FF" },
            { new[] { true, false }, "00 00 00 02 01 00" },
            { new byte[] { 0, 0xFF }, "00 00 00 02 00 FF" },
            { new sbyte[] { -1 }, "00 00 00 01 FF" },
            { new short[] { -2 }, "00 00 00 01 FF FE" },
            { new ushort[] { 0xFFFE }, "00 00 00 01 FF FE" },
            { new uint[] { 0xFFFFFFFF }, "00 00 00 01 FF FF FF FF" },
            { new long[] { 1 }, "00 00 00 01 00 00 00 00 00 00 00 01" },
            { new ulong[] { ulong.MaxValue }, "00 00 00 01 FF FF FF FF FF FF FF FF" },
            { new[] { -1.5f }, "00 00 00 01 BF C0 00 00" },
            { new[] { 0.5 }, "00 00 00 01 3F E0 00 00 00 00 00 00" },
            { new[] { new FixedFloat(1, 50), new FixedFloat(-1) }, "00 00 00 02 00 00 00 00 00 00 00 96 FF FF FF FF FF FF FF 9C" },
            { new[] { Move.Attack, Move.Wait }, "00 00 00 02 00 00 00 01 00 00 00 00" },
            { new[] { Wide.Far }, "00 00 00 01 00 00 00 05" },
            { new[] { new Pair { A = 2, B = 3 } }, "00 00 00 01 01 00 00 00 02 00 00 00 03" },
            { new int[0], "00 00 00 00" },
        };

        [Theory]
        [MemberData(nameof(ElementCases))]
        public void WriteArray_WritesEachElementByItsKind(Array array, string hex)
        {
            Assert.Equal(hex, Written(os => StreamUtil.WriteArray(os, array, 4)));
            Array read = StreamUtil.ReadArray(In(hex), array.GetType(), 4);
            Assert.IsType(array.GetType(), read);
            // The upper half of the long value is not stored, so this array cannot equal the one
            // written and is compared with the shortened number.
            if (array.GetType() == typeof(Wide[])) Assert.Equal((Wide)5, ((Wide[])read)[0]);
            else Assert.Equal(array, read);
        }

        /// <summary>
        /// The bytes 02 and FF both read as false, so a test for "not zero" would change the
        /// result.
        /// </summary>
        [Fact]
        public void ReadArray_OfBooleansTakesOnlyTheByteOneAsTrue()
        {
            Assert.Equal(new[] { false, true, false }, StreamUtil.ReadArray<bool[]>(In("00 00 00 03 02 01 FF"), 4));
        }

        /// <summary>
        /// A null element is the single byte 00, so elements of one array may differ in size and
        /// can only be read in sequence.
        /// </summary>
        [Fact]
        public void ReadArray_OfSerialisableObjectsMakesANewOneForEachPresentElement()
        {
            string hex = Written(os => StreamUtil.WriteArray(os, new[] { new Named("x"), null }, 4));
            Assert.Equal("00 00 00 02 01 00 00 00 01 78 00", hex);
            Named[] read = StreamUtil.ReadArray<Named[]>(In(hex), 4);
            Assert.Equal("x", read[0].Name);
            Assert.True(read[0].Made);
            Assert.Null(read[1]);
        }

        [Fact]
        public void ReadArray_OfPointsMakesEachPresentPointAndGivesTheDefaultForAnAbsentOne()
        {
            string hex = Written(os => StreamUtil.WriteArray(os, new[] { new Point(1, -2, 3) }, 4));
            Assert.Equal("00 00 00 01 01 00 00 00 01 FF FF FF FE 00 00 00 03", hex);

            Point[] read = StreamUtil.ReadArray<Point[]>(In(hex + " 00"), 4);
            Assert.Equal(new Point(1, -2, 3), read[0]);

            // The first element is a lone 00 and becomes default(Point); the coordinates 7, 8 and
            // 9 belong to the second, whose 01 comes right after it.
            Point[] withAbsent = StreamUtil.ReadArray<Point[]>(In("00 00 00 02 00 01 00 00 00 07 00 00 00 08 00 00 00 09"), 4);
            Assert.Equal(default(Point), withAbsent[0]);
            Assert.Equal(new Point(7, 8, 9), withAbsent[1]);
        }

        /// <summary>
        /// A type of its own lets Assert.Throws, which matches the exact type, show that the reader
        /// passes the exception on without wrapping it.
        /// </summary>
        private sealed class BrokenReadException : Exception
        {
        }

        /// <summary>
        /// Throws before taking a byte, so the failure arises after the object was made but while
        /// it is being filled.
        /// </summary>
        public sealed class BreaksWhenRead : ISerializable
        {
            public void Serialize(OutputStream os) => StreamUtil.WriteByte(os, (byte)0x2A);

            public void Deserialize(InputStream stream) => throw new BrokenReadException();
        }

        /// <summary>
        /// Fails in the constructor instead. Reflection often wraps such an exception in a
        /// TargetInvocationException, and the test requires the bare one. It has no fields, so the
        /// input is just 01.
        /// </summary>
        public sealed class BreaksWhenMade : ISerializable
        {
            public BreaksWhenMade() => throw new BrokenReadException();

            public void Serialize(OutputStream os)
            {
            }

            public void Deserialize(InputStream stream)
            {
            }
        }

        [Fact]
        public void ObjectsOwnFailures_PassThroughUnchanged()
        {
            var os = new ByteArrayOutputStream();
            // Point.Null fails inside its own serialisation, after the count and the presence byte
            // have gone out. Those five bytes stay in the stream.
            Assert.Throws<NullReferenceException>(() => StreamUtil.WriteArray(os, new[] { Point.Null }, 4));
            Assert.Equal("00 00 00 01 01", Hex.Of(os.ToByteArray()));

            Assert.Throws<BrokenReadException>(() => StreamUtil.ReadArray<BreaksWhenRead[]>(In("00 00 00 01 01 2A"), 4));
            Assert.Throws<BrokenReadException>(() => StreamUtil.ReadObject(In("01 2A"), typeof(BreaksWhenRead)));
            Assert.Throws<BrokenReadException>(() => StreamUtil.ReadObject<BreaksWhenRead>(In("01 2A")));
            Assert.Throws<BrokenReadException>(() => StreamUtil.ReadObject<BreaksWhenMade>(In("01")));
        }

        /// <summary>
        /// The destination's length never limits what is consumed. Two elements leave the third
        /// slot at 7; four elements fill the three slots, and the fourth is read and dropped so
        /// that 0x2A comes next. An absent array returns null and leaves the destination untouched,
        /// so callers should use the returned value.
        /// </summary>
        [Fact]
        public void ReadArray_IntoADestinationCopiesAsFarAsBothReach()
        {
            int[] dst = { 7, 7, 7 };
            Assert.Same(dst, StreamUtil.ReadArray(In("00 00 00 02 00 00 00 01 00 00 00 02"), dst, 4));
            Assert.Equal(new[] { 1, 2, 7 }, dst);

            dst = new[] { 7, 7, 7 };
            var s = In("00 00 00 04 00 00 00 01 00 00 00 02 00 00 00 03 00 00 00 04 2A");
            Assert.Same(dst, StreamUtil.ReadArray(s, dst, typeof(int[]), 4));
            Assert.Equal(new[] { 1, 2, 3 }, dst);
            Assert.Equal(0x2A, s.Read());

            dst = new[] { 7, 7, 7 };
            Assert.Null(StreamUtil.ReadArray(In("FF FF FF FF"), dst, 4));
            Assert.Equal(new[] { 7, 7, 7 }, dst);
        }

        /// <summary>
        /// No data at all is different from an absent array: the destination itself comes back
        /// unchanged, or null where none was given. The same holds for a stream that cannot report
        /// its remaining bytes.
        /// </summary>
        [Fact]
        public void ReadArray_OnAnExhaustedStreamGivesTheDestinationBack()
        {
            int[] dst = { 7 };
            Assert.Same(dst, StreamUtil.ReadArray(In(""), dst, 4));
            Assert.Null(StreamUtil.ReadArray(In(""), typeof(int[]), 4));
            Assert.Same(dst, StreamUtil.ReadArray(Network(""), dst, 4));
            Assert.Null(StreamUtil.ReadArray(Network(""), typeof(string[]), 8));
            Assert.Equal(new[] { 7 }, dst);
        }

        [Fact]
        public void ReadArray_ReadsOverAStreamThatCannotTellWhatIsLeft()
        {
            // Holds the ints 5 and -1 under a four-byte count, then a table with one-byte counts
            // whose second row is absent. After that the stream is empty.
            InputStream s = Network("00 00 00 02 00 00 00 05 FF FF FF FF 02 01 00 00 00 03 FF");
            // Zero here does not mean the end, as the reads below still find data. A reader that
            // trusted it would return null too early.
            Assert.Equal(0, s.Available());
            Assert.Equal(new[] { 5, -1 }, StreamUtil.ReadArray<int[]>(s, 4));
            int[][] nested = StreamUtil.ReadArray<int[][]>(s, 1);
            Assert.Equal(new[] { 3 }, nested[0]);
            Assert.Null(nested[1]);
            Assert.Null(StreamUtil.ReadArray<int[]>(s, 4));
        }

        /// <summary>
        /// One to three bytes of a four-byte header are an error, while zero bytes count as a
        /// normal end. The message gives the bytes wanted and the bytes found.
        /// </summary>
        [Fact]
        public void ReadArray_OfAHeaderCutShortIsTheEndOfData()
        {
            var e = Assert.Throws<EOFException>(() => StreamUtil.ReadArray<int[]>(Network("00 00 00"), 4));
            Assert.Equal("request[4] read[3]", e.Message);
            Assert.Throws<EOFException>(() => StreamUtil.ReadArray<int[]>(In("00 00"), 4));
        }

        /// <summary>
        /// The first array announces two ints, or eight bytes, with six present. The second lacks
        /// the last byte of its long, on a stream that cannot report this beforehand.
        /// </summary>
        [Fact]
        public void ReadArray_OfElementsCutShortIsTheEndOfData()
        {
            Assert.Throws<EOFException>(() => StreamUtil.ReadArray<int[]>(In("00 00 00 02 00 00 00 01 00 00"), 4));
            Assert.Throws<EOFException>(() => StreamUtil.ReadArray<long[]>(Network("01 00 00 00 00 00 00 00"), 1));
        }

        /// <summary>
        /// The check multiplies the count by the least size an element can have: 4 for an int, 1
        /// for a bool, 4 for a string's length, 1 for a Pair's presence byte, and the header width
        /// for a nested array. The product must not be cut to 32 bits: 0x7FFFFFFF ints need
        /// 8589934588 bytes.
        /// </summary>
        [Theory]
        [InlineData(typeof(int[]), 4, "7F FF FF FF 00 00 00 01", "request[8589934588] read[4]")]
        [InlineData(typeof(bool[]), 4, "00 00 00 03 01 01", "request[3] read[2]")]
        [InlineData(typeof(string[]), 4, "00 00 00 03 FF FF FF FF FF FF FF FF", "request[12] read[8]")]
        [InlineData(typeof(Pair[]), 2, "00 04 00 00 00", "request[4] read[3]")]
        [InlineData(typeof(int[][]), 4, "00 00 00 03 FF FF FF FF FF FF FF FF", "request[12] read[8]")]
        [InlineData(typeof(byte[]), 8, "7F FF FF FF FF FF FF FF 00", "request[9223372036854775807] read[1]")]
        [InlineData(typeof(byte[]), 8, "00 00 00 00 80 00 00 00 00", "request[2147483648] read[1]")]
        public void ReadArray_RefusesALengthTheRemainingDataCannotHoldBeforeReadingElements(Type type, int width, string hex, string message)
        {
            var s = In(hex);
            var e = Assert.Throws<EOFException>(() => StreamUtil.ReadArray(s, type, width));
            Assert.Equal(message, e.Message);
            // The refusal also uses up what was left, so the stream cannot be read further after
            // this exception.
            Assert.Equal(0, s.Available());
        }

        /// <summary>
        /// Without a known remainder the shortage shows only while reading. The array must not be
        /// allocated from the announced count first, as that many elements would fail with a
        /// different exception.
        /// </summary>
        [Fact]
        public void ReadArray_RefusesAHugeLengthWhereTheStreamCannotTellWhatIsLeft()
        {
            Assert.Throws<EOFException>(() => StreamUtil.ReadArray<int[]>(Network("7F FF FF FF 00 00 00 01"), 4));
            Assert.Throws<EOFException>(() => StreamUtil.ReadArray<byte[]>(Network("7F FF FF FF FF FF FF FF 00"), 8));
        }

        [Fact]
        public void ReadArray_RefusesATypeThatIsNotAnArray()
        {
            var e = Assert.Throws<ArgumentException>(() => StreamUtil.ReadArray(In("00 00 00 00"), typeof(int), 4));
            Assert.Contains("System.Int32", e.Message);
            // The cast selects the overload that takes a destination array; that array supplies
            // the element type, so null is refused.
            Assert.Throws<ArgumentNullException>(() => StreamUtil.ReadArray(In("00 00 00 00"), (Array)null, 4));
        }

        /// <summary>
        /// The text has a four-byte length in front. A value without a name is written as its
        /// digits, so 7 becomes "7", and reading accepts numbers, negative ones too, whether or not
        /// a member has them.
        /// </summary>
        [Fact]
        public void WriteEnum_WritesTheNameAndReadEnumTakesANameOrANumber()
        {
            Assert.Equal("00 00 00 06 41 74 74 61 63 6B", Written(os => StreamUtil.WriteEnum(os, Move.Attack)));
            Assert.Equal("00 00 00 01 37", Written(os => StreamUtil.WriteEnum(os, (Move)7)));

            Assert.Equal(Move.Attack, StreamUtil.ReadEnum<Move>(In("00 00 00 06 41 74 74 61 63 6B")));
            Assert.Equal(Move.Guard, StreamUtil.ReadEnum<Move>(In("00 00 00 01 32")));
            Assert.Equal((Move)(-3), StreamUtil.ReadEnum<Move>(In("00 00 00 02 2D 33")));
            Assert.Equal((Move)7, StreamUtil.ReadEnum<Move>(In(Written(os => StreamUtil.WriteEnum(os, (Move)7)))));
        }

        /// <summary>
        /// The texts are null, empty, "attack", "Attack, Guard", " 1" and a lone minus sign.
        /// Enum.Parse would accept the list and the leading space, so it cannot simply replace the
        /// stricter reading. Names must match in case.
        /// </summary>
        [Theory]
        [InlineData("FF FF FF FF")]
        [InlineData("00 00 00 00")]
        [InlineData("00 00 00 06 61 74 74 61 63 6B")]
        [InlineData("00 00 00 0D 41 74 74 61 63 6B 2C 20 47 75 61 72 64")]
        [InlineData("00 00 00 02 20 31")]
        [InlineData("00 00 00 01 2D")]
        public void ReadEnum_RefusesTextThatIsNeitherANameNorANumber(string hex)
        {
            Assert.Throws<EOFException>(() => StreamUtil.ReadEnum<Move>(In(hex)));
        }

        /// <summary>
        /// The marker is the reverse of WriteObject's presence byte: 00 comes before a table and 01
        /// stands for null. After 00 follow the row count and, for each row, its length and its
        /// ints, all in four bytes.
        /// </summary>
        [Fact]
        public void WriteDoubleIntArray_MarksAnAbsentTableWithOne()
        {
            Assert.Equal("00 00 00 00 02 00 00 00 01 00 00 00 05 00 00 00 00",
                Written(os => StreamUtil.WriteDoubleIntArray(os, new[] { new[] { 5 }, new int[0] })));
            Assert.Equal("01", Written(os => StreamUtil.WriteDoubleIntArray(os, null)));
            Assert.Equal("00 00 00 00 00", Written(os => StreamUtil.WriteDoubleIntArray(os, new int[0][])));
        }

        /// <summary>
        /// A row has no encoding for null here, unlike in WriteArray, so the rows are checked
        /// before the marker is written.
        /// </summary>
        [Fact]
        public void WriteDoubleIntArray_RefusesAnAbsentRowBeforeWriting()
        {
            var os = new ByteArrayOutputStream();
            Assert.Throws<NullReferenceException>(() => StreamUtil.WriteDoubleIntArray(os, new[] { new[] { 1 }, null }));
            Assert.Empty(os.ToByteArray());
        }

        /// <summary>
        /// A wrapped MemoryStream is a third kind of source, one that can seek. The bytes are the
        /// presence byte, a four-byte count of 1 and the value 9.
        /// </summary>
        [Fact]
        public void ReadObject_OfAnArrayTypeReadsOverAFileStream()
        {
            InputStream s = InputStream.Wrap(new MemoryStream(Hex.Bytes("01 00 00 00 01 00 00 00 09")));
            Assert.Equal(new[] { 9 }, StreamUtil.ReadObject(s, typeof(int[])));
        }
    }
}
