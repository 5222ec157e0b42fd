/*
 * Checks how a set of stats is built, looked up, filled from character and enemy rows, and turned
 * into bytes and back. The constructor installs the table rows before each test and Dispose resets
 * them, because the rows are static state that outlives a test. Image and Read are the two halves
 * of the round trip, and Fields flattens a stat to text so that two sets can be compared by
 * content.
 */
using data;
using java.io;
using parameter;

namespace velmo.state.tests
{
    /// <summary>Stat sets: the builder, lookups, the sets of characters and enemies, and the saved form.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class ParamSetTests : IDisposable
    {
        public ParamSetTests() => GameRows.Install(GameRows.ValidSet());

        public void Dispose() => ProcessState.ResetOnly(typeof(data.Data));

        private static byte[] Image(ParamSet set)
        {
            var stream = new ByteArrayOutputStream();
            set.Serialize(stream);
            return stream.ToByteArray();
        }

        /// <summary>
        /// With a set passed in, the test sees what a read does to a table already there; otherwise
        /// the read starts from a set without one.
        /// </summary>
        private static ParamSet Read(byte[] image, ParamSet into = null)
        {
            ParamSet set = into ?? new ParamSet();
            set.Deserialize(new ByteArrayInputStream(image));
            return set;
        }

        /// <summary>
        /// Takes the backing fields, not the properties, so a number lost in saving shows up as a
        /// differing string.
        /// </summary>
        private static string Fields(Parameter p) =>
            string.Join(",", p.id_, p.value_, p.maxValue_, p.extraValue_, p.extraMaxValue_, p.level_, p.maxLevel_, p.exp_, p.maxExp_, p.expBuf_);

        [Fact]
        public void TheBuilder_KeepsTheFirstEntryOfAnId_InTheOrderAdded()
        {
            // Id 5 is added twice; the later entry with value 99 is dropped, neither overwriting
            // value 1 nor moving the key behind 2.
            ParamSet set = ParamSet.Builder().Add(5, 1, 0, 1, 9, 0, 0).Add(2, 7, 7, 1, 9, 0, 0).Add(5, 99, 99, 1, 9, 0, 0).Build();

            Assert.Equal(new[] { 5, 2 }, set.keys);
            Assert.Equal(new[] { 1, 7 }, set.Select(p => p.value));
            Assert.Equal((2, 1, true, false), (set.count, set[5].value, set.ContainsId(2), set.ContainsId(3)));
            // A missing id gives null from Get but an exception from the indexer.
            Assert.Null(set.Get(3));
            Assert.Throws<KeyNotFoundException>(() => set[3]);
        }

        [Fact]
        public void ACharactersSet_HasAll13Stats_WithHpAndMpFull_AndTheStatsFullLevels()
        {
            ParamSet set = Param.Create(Data.charaData[0], 1000);

            Assert.Equal(Enumerable.Range(0, 13), set.keys);
            Assert.Equal((10000, 10000, 300, 300), (set[Param.HP].value, set[Param.HP].maxValue, set[Param.MP].value, set[Param.MP].maxValue));
            // A maximum of 0 means the stat is unbounded, which is why a value of 50 can stand
            // above it.
            Assert.Equal((50, 0), (set[Param.Speed].value, set[Param.Speed].maxValue));
            Assert.Equal((1000, 1000, 200), (set[Param.HP].level, set[Param.Attack].maxLevel, set[Param.Thunder].maxLevel));
        }

        [Fact]
        public void AnEnemysSet_TakesTheGivenMaximumLevelForEveryStat()
        {
            ParamSet set = Param.Create(Data.enemyData[20], 1, 1000);

            Assert.Equal(13, set.count);
            Assert.All(set, p => Assert.Equal((1, 1000), (p.level, p.maxLevel)));
            Assert.Equal((100, 100, 1, 0), (set[Param.HP].value, set[Param.HP].maxValue, set[Param.Fire].value, set[Param.Fire].maxValue));
        }

        [Fact]
        public void AThirteenStatSet_SavesTo340Bytes_AndReadsBackEqualInOrder()
        {
            ParamSet set = Param.Create(Data.charaData[0], 321);
            // Non-zero experience makes the comparison meaningful: a zero would read back equal
            // even if it had not been written.
            set[Param.HP].expBuf = 77;
            set[Param.MP].exp = 5;

            byte[] image = Image(set);
            ParamSet back = Read(image);

            // A present flag and a count take 2 bytes, then each stat takes a key byte and its
            // 25-byte image: 2 + 13 * 26 = 340.
            Assert.Equal(340, image.Length);
            Assert.Equal(new byte[] { 1, 13, 0, 0 }, image[..4]);
            Assert.Equal(set.keys, back.keys);
            Assert.Equal(set.Select(Fields), back.Select(Fields));
        }

        [Fact]
        public void ASetWithoutATable_IsOneByte_AndReadingItKeepsTheTableThere()
        {
            Assert.Equal(new byte[] { 0 }, Image(new ParamSet()));

            ParamSet set = ParamSet.Builder().Add(1, 2, 3, 4, 5, 6, 7).Build();
            // The flag 0 ends the read before the table is touched, so the one entry stays.
            Read(new byte[] { 0 }, set);
            Assert.Equal(1, set.count);
        }

        [Fact]
        public void APresentSetWithCountZero_ReadsBackEmpty()
        {
            ParamSet set = Read(new byte[] { 1, 0 });
            Assert.Equal(0, set.count);
            Assert.Empty(set);
        }

        [Fact]
        public void TheKeyRead_DecidesTheStatsPlace_AndAKeyReadTwiceFails()
        {
            // Cuts off the flag, the count and the key, leaving the 25-byte stat, which starts
            // with its own id 4.
            byte[] entry = Image(ParamSet.Builder().Add(4, 1, 0, 1, 9, 0, 0).Build())[3..];
            byte[] image = new byte[] { 1, 2, 9 }.Concat(entry).Concat(new byte[] { 9 }).Concat(entry).ToArray();

            Assert.Throws<System.IO.InvalidDataException>(() => Read(image));
            // The stat is filed under key 9 while its id stays 4, so the key comes from the byte
            // before the stat and is not matched against the id.
            ParamSet one = Read(new byte[] { 1, 1, 9 }.Concat(entry).ToArray());
            Assert.Equal((true, 4), (one.ContainsId(9), one[9].id));
        }

        [Fact]
        public void ACountBeyondTheBytesLeft_FailsAsTruncated()
        {
            // Five entries are announced, but the bytes end after the first key and a single byte
            // of its stat.
            Assert.Throws<EOFException>(() => Read(Hex.Bytes("01 05 00 00")));
        }
    }
}
