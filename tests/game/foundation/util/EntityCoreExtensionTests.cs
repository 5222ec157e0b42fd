/*
 * Checks element-wise array equality, the text form of an object's public fields, and the one-line
 * log print. The first two groups need no setup. The print test joins the global-state collection
 * because it overrides Config.PRINT and reads the log of a headless engine.
 */
using velmo.io;

namespace ext.util.tests
{
    public class ArrayExtensionEqualElementsTests
    {
        /// <summary>
        /// Null equals only null: against an empty array the result is false from both sides, so
        /// null has to be told apart before lengths are compared.
        /// </summary>
        public static TheoryData<int[], int[], bool> Pairs => new TheoryData<int[], int[], bool>
        {
            { null, null, true },
            { null, new int[0], false },
            { new int[0], null, false },
            { new int[0], new int[0], true },
            { new[] { 1, 2 }, new[] { 1, 2 }, true },
            { new[] { 1, 2 }, new[] { 2, 1 }, false },
            { new[] { 1, 2 }, new[] { 1, 2, 3 }, false },
        };

        [Theory]
        [MemberData(nameof(Pairs))]
        public void EqualElements_ComparesByReferenceThenLengthThenElements(int[] a, int[] b, bool expected)
        {
            Assert.Equal(expected, a.EqualElements(b));
        }

        [Fact]
        public void EqualElements_OfTheSameArray_IsTrue()
        {
            int[] a = { 4 };
            Assert.True(a.EqualElements(a));
        }
    }

    public class ObjectExtensionTests
    {
        private sealed class PositionComponent
        {
            public int x = 3;
            /// <summary>
            /// A null field must print as empty text, giving "name : ", and not throw.
            /// </summary>
            public string name = null;
            public float speed = 1.5f;
#pragma warning disable CS0414 // a private field the text must leave out
            private int hidden_ = 9;
#pragma warning restore CS0414
            public int Property => 7;
        }

        private sealed class Empty
        {
        }

        [Fact]
        public void ToString2_RemovesTheWordAndListsPublicFieldsInOrder()
        {
            Assert.Equal("Position (x : 3, name : , speed : 1.5)", new PositionComponent().ToString2("Component"));
        }

        /// <summary>
        /// Null and "" remove nothing, while "o" takes all four o's out of PositionComponent.
        /// </summary>
        [Theory]
        [InlineData(null, "PositionComponent")]
        [InlineData("", "PositionComponent")]
        [InlineData("o", "PsitinCmpnent")]
        public void ToString2_RemovesEveryOccurrence(string remove, string expectedName)
        {
            Assert.StartsWith(expectedName + " (", new PositionComponent().ToString2(remove));
        }

        [Fact]
        public void ToString2_OfAnObjectWithoutFields_HasEmptyBrackets()
        {
            Assert.Equal("Empty ()", new Empty().ToString2("x"));
        }
    }

    [Collection(GameGlobalStateCollection.Name)]
    public class StringExtensionPrintlnTests
    {
        [Fact]
        public void Println_WritesOneLogLine()
        {
            // Disposal runs in reverse order, so the engine closes before the Config.PRINT
            // override ends.
            using var _ = Statics.Set(() => Config.PRINT, true);
            using var engine = new Headless();
            "ログ line".Println();
            Assert.Equal(new[] { "ログ line" }, engine.LogLines);
        }
    }
}
