/*
 * Pins JSystem's array copy, clock and property lookup, and the memory figures of JRuntime. The
 * copy and clock tests need nothing but their arguments, so their class runs outside the
 * global-state collection. The property and memory tests first set up an engine or a device that
 * supplies the answers, and dispose of it at the end. They join the collection, within which xUnit
 * runs no tests in parallel.
 */
using velmo.engine;

namespace java.lang.tests
{
    public class JSystemTests
    {
        /// <summary>
        /// The expected array is built through a real temporary. Copying five elements from 0 to 1
        /// in 10..19 must give 10, 10, 11, 12, 13, 14, 16 and so on; a plain forward loop would
        /// repeat the first 10 instead.
        /// </summary>
        [Theory]
        [InlineData(0, 1, 5)]
        [InlineData(1, 0, 5)]
        [InlineData(2, 5, 3)]
        [InlineData(5, 2, 3)]
        [InlineData(3, 3, 4)]
        public void Arraycopy_OverlappingRangesCopyAsThroughATemporary(int from, int to, int length)
        {
            int[] data = Enumerable.Range(10, 10).ToArray();
            int[] expected = (int[])data.Clone();
            int[] temporary = new int[length];
            Array.Copy(expected, from, temporary, 0, length);
            for (int i = 0; i < length; i++) expected[to + i] = temporary[i];

            JSystem.Arraycopy(data, from, data, to, length);

            Assert.Equal(expected, data);
        }

        [Fact]
        public void Arraycopy_StoresIntoAWiderElementType()
        {
            var dst = new object[3];
            JSystem.Arraycopy(new[] { "a", "b" }, 0, dst, 1, 2);
            Assert.Equal(new object[] { null, "a", "b" }, dst);
        }

        /// <summary>
        /// Negative arguments fail, and so does a range that ends past either array: 4 + 2 exceeds
        /// 5. The target must still be all zeros afterwards, so the check has to come before the
        /// first store.
        /// </summary>
        [Theory]
        [InlineData(-1, 0, 1)]
        [InlineData(0, -1, 1)]
        [InlineData(0, 0, -1)]
        [InlineData(4, 0, 2)]
        [InlineData(0, 4, 2)]
        [InlineData(0, 0, 6)]
        public void Arraycopy_BadRangeFailsBeforeCopying(int from, int to, int length)
        {
            int[] src = { 1, 2, 3, 4, 5 };
            int[] dst = new int[5];
            Assert.ThrowsAny<ArgumentException>(() => JSystem.Arraycopy(src, from, dst, to, length));
            Assert.Equal(new int[5], dst);
        }

        [Fact]
        public void Arraycopy_NullOrNonArrayIsAnArgumentError()
        {
            // A length of zero does not excuse a null array. A string is refused as well, although
            // it can be indexed like an array.
            Assert.ThrowsAny<ArgumentException>(() => JSystem.Arraycopy(null, 0, new int[1], 0, 0));
            Assert.ThrowsAny<ArgumentException>(() => JSystem.Arraycopy(new int[1], 0, null, 0, 0));
            Assert.ThrowsAny<ArgumentException>(() => JSystem.Arraycopy("text", 0, new char[4], 0, 1));
        }

        [Fact]
        public void Arraycopy_ElementThatDoesNotFitIsATypeError()
        {
            // Here the array types can never match, so the copy fails as a whole. On the next line
            // object to string is a permitted pairing, and the copy fails only at the boxed 5,
            // with another exception type.
            Assert.Throws<ArrayTypeMismatchException>(() => JSystem.Arraycopy(new int[1], 0, new string[1], 0, 1));
            Assert.Throws<InvalidCastException>(() => JSystem.Arraycopy(new object[] { 5 }, 0, new string[1], 0, 1));
        }

        [Fact]
        public void CurrentTimeMillis_IsTheUtcClock()
        {
            long before = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            long now = JSystem.CurrentTimeMillis();
            long after = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            // Reading the same clock before and after gives inclusive bounds, so no tolerance is
            // needed.
            Assert.InRange(now, before, after);
        }
    }

    [Collection(velmo.core.tests.GlobalStateCollection.Name)]
    public class JSystemPropertyTests
    {
        /// <summary>
        /// Keys are compared with their case: "Platform" is known while "platform" and "PLATFORM"
        /// give null, as an unknown key does.
        /// </summary>
        [Fact]
        public void GetProperty_GivesTheDeviceModelForTheTwoExactKeys()
        {
            using (var engine = new TestEngine(new HeadlessBackend()))
            {
                string model = engine.Engine.App.DeviceModel;
                // Without this check, an empty model could match an equally empty property and the
                // test would prove little.
                Assert.False(string.IsNullOrEmpty(model));
                Assert.Equal(model, JSystem.GetProperty("Platform"));
                Assert.Equal(model, JSystem.GetProperty("microedition.platform"));
                Assert.Null(JSystem.GetProperty("platform"));
                Assert.Null(JSystem.GetProperty("PLATFORM"));
                Assert.Null(JSystem.GetProperty("Microedition.Platform"));
                Assert.Null(JSystem.GetProperty("os.name"));
            }
        }
    }

    /// <summary>The runtime's memory figures come from the device, so these tests put the program on it.</summary>
    [Collection(velmo.core.tests.GlobalStateCollection.Name)]
    public class JRuntimeTests
    {
        [Fact]
        public void JRuntime_IsOneObjectWithPlausibleMemoryFigures()
        {
            // Must be in place before the figures are read, and stays until the method ends.
            using var device = new velmo.native.tests.DeviceAnswers();
            Assert.Same(JRuntime.GetRuntime(), JRuntime.GetRuntime());
            long total = JRuntime.GetRuntime().TotalMemory();
            long free = JRuntime.GetRuntime().FreeMemory();
            Assert.True(total > 0);
            Assert.InRange(free, 0, total);
        }
    }
}
