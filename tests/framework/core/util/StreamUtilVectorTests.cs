/*
 * Checks how StreamUtil stores a Vector3D: as three bare big-endian floats in the order X, Y, Z,
 * in an older form made of integers, and behind the presence byte of WriteObject. The tests share
 * one constant, the bytes of (1, -2, 0.5), so writing and reading are held to the same layout.
 */
using java.io;
using velmo.m3d4.util3d;

namespace velmo.util.tests
{
    public class StreamUtilVectorTests
    {
        private const string OneMinusTwoHalf = "3F 80 00 00 C0 00 00 00 3F 00 00 00";

        [Fact]
        public void WriteVector3D_WritesXYZAsFloats()
        {
            var os = new ByteArrayOutputStream();
            StreamUtil.WriteVector3D(os, new Vector3D(1, -2, 0.5f));
            Assert.Equal(OneMinusTwoHalf, Hex.Of(os.ToByteArray()));
        }

        /// <summary>
        /// The bare form has no presence byte and so no way to store null; it fails before the
        /// first float.
        /// </summary>
        [Fact]
        public void WriteVector3D_RefusesAnAbsentVectorBeforeWriting()
        {
            var os = new ByteArrayOutputStream();
            Assert.Throws<NullReferenceException>(() => StreamUtil.WriteVector3D(os, null));
            Assert.Empty(os.ToByteArray());
        }

        [Fact]
        public void ReadVector3D_ReturnsANewVectorPerCall()
        {
            // The extra 7F must remain at the end, which shows that each call takes exactly twelve
            // bytes.
            var s = new ByteArrayInputStream(Hex.Bytes(OneMinusTwoHalf + " " + OneMinusTwoHalf + " 7F"));
            Vector3D first = StreamUtil.ReadVector3D(s);
            Vector3D second = StreamUtil.ReadVector3D(s);
            Assert.NotSame(first, second);
            Assert.Equal((1f, -2f, 0.5f), (first.GetX(), first.GetY(), first.GetZ()));
            Assert.Equal((1f, -2f, 0.5f), (second.GetX(), second.GetY(), second.GetZ()));
            Assert.Equal(1, s.Available());
        }

        [Fact]
        public void ReadVector3D_iOS_OLD_ReadsTenThousandths()
        {
            // Each int is divided by 10000: 0x2710 is 10000 and gives 1, FF FF D8 F0 is -10000,
            // and 0x1388 is 5000, or 0.5.
            var s = new ByteArrayInputStream(Hex.Bytes("00 00 27 10 FF FF D8 F0 00 00 13 88"));
            Vector3D v = StreamUtil.ReadVector3D_iOS_OLD(s);
            Assert.Equal((1f, -1f, 0.5f), (v.GetX(), v.GetY(), v.GetZ()));
            Assert.Equal(0, s.Available());
        }

        /// <summary>
        /// X and Y are complete here, so the message counts only the bytes of the float that
        /// failed, not of the whole vector.
        /// </summary>
        [Theory]
        [InlineData("3F 80 00 00 C0 00 00 00", "request[4] read[0]")]
        [InlineData("3F 80 00 00 C0 00 00 00 3F", "request[4] read[1]")]
        public void ReadVector3D_OfTruncatedDataIsAnEndOfData(string hex, string message)
        {
            var e = Assert.Throws<EOFException>(() => StreamUtil.ReadVector3D(new ByteArrayInputStream(Hex.Bytes(hex))));
            Assert.Equal(message, e.Message);
        }

        [Fact]
        public void VectorBehindAPresenceByte_RoundTripsThroughItsOwnSerialisation()
        {
            var os = new ByteArrayOutputStream();
            StreamUtil.WriteObject(os, new Vector3D(1, -2, 0.5f));
            Assert.Equal("01 " + OneMinusTwoHalf, Hex.Of(os.ToByteArray()));

            var target = new Vector3D();
            // This overload fills the object it is given and returns that same object, unlike
            // ReadVector3D, which makes a new one.
            Assert.Same(target, StreamUtil.ReadObject(new ByteArrayInputStream(os.ToByteArray()), target));
            Assert.Equal((1f, -2f, 0.5f), (target.GetX(), target.GetY(), target.GetZ()));
        }
    }
}
