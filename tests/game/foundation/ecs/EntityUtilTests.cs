/*
 * Fixes the byte form in which EntityUtil writes and reads entity references, lists, queues, grids
 * and typed components. The tests mostly go both ways: Written turns what was written into hex
 * text, and In feeds such text to the reader. A reference is stored as an id, so reading one back
 * depends on which entities are registered at that moment. The last theory feeds counts larger
 * than the data and expects an end-of-file error.
 */
using java.io;

namespace velmo.ecs.tests
{
    /// <summary>
    /// The readers take a stream and no manager, so they find entities through shared state;
    /// classes in one xUnit collection do not run in parallel and cannot disturb each other's.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class EntityUtilTests : IDisposable
    {
        private readonly WorldFixture f_ = new WorldFixture();
        private readonly Entity e0_;
        private readonly Entity e1_;

        public EntityUtilTests()
        {
            // The order of creation gives e0_ id 0 and e1_ id 1, the ids that stand in the hex
            // strings.
            e0_ = f_.Manager.CreateEntity(EntityType.Base, false);
            e1_ = f_.Manager.CreateEntity(EntityType.Base, false);
        }

        public void Dispose() => f_.Dispose();

        private static string Written(Action<OutputStream> write)
        {
            var os = new ByteArrayOutputStream();
            write(os);
            return Hex.Of(os.ToByteArray());
        }

        private static InputStream In(string hex) => new ByteArrayInputStream(Hex.Bytes(hex));

        /// <summary>
        /// Id -1 stands for a null reference, a lone 00. Any other is 01 and then the id in four
        /// bytes, highest first.
        /// </summary>
        [Theory]
        [InlineData(-1, "00")]
        [InlineData(1, "01 00 00 00 01")]
        public void AReference_IsAPresenceByteAndTheId(int id, string hex)
        {
            Entity entity = id < 0 ? null : f_.Manager.GetEntity(id);

            Assert.Equal(hex, Written(os => EntityUtil.SerializeEntityRef(os, entity)));
            Assert.Same(entity, EntityUtil.DeserializeEntityRef(In(hex)));
        }

        [Fact]
        public void AReferenceToAnIdNotRegistered_ReadsBackAsNull()
        {
            // The data says there is a reference, but id 7 finds no entity, and the reader gives
            // null instead of failing.
            Assert.Null(EntityUtil.DeserializeEntityRef(In("01 00 00 00 07")));
        }

        [Fact]
        public void AReferenceToADestroyedEntity_ResolvesWhileItIsRegistered()
        {
            e1_.Destroy(false);
            // The reader looks only at the registration, so it can hand out a destroyed entity.
            Assert.Same(e1_, EntityUtil.DeserializeEntityRef(In("01 00 00 00 01")));

            e0_.Destroy(true);
            Assert.Null(EntityUtil.DeserializeEntityRef(In("01 00 00 00 00")));
        }

        [Fact]
        public void AReferenceToAnEntityDestroyedAndRemoved_IsWrittenAsNone_ButOneStillRegisteredKeepsItsId()
        {
            e1_.Destroy(false);
            e0_.Destroy(true);

            Assert.Equal("01 00 00 00 01", Written(os => EntityUtil.SerializeEntityRef(os, e1_)));
            Assert.Equal("00", Written(os => EntityUtil.SerializeEntityRef(os, e0_)));
            // A removed entity keeps its place in the list as 00, so the count stays 2 and the
            // positions of the others do not shift.
            Assert.Equal("01 00 00 00 02 00 01 00 00 00 01", Written(os => EntityUtil.SerializeEntityList(os, new List<Entity> { e0_, e1_ })));
        }

        [Fact]
        public void AList_KeepsOrderAndNulls_AndAnEmptyListIsNotNull()
        {
            var list = new List<Entity> { e1_, null, e0_ };
            // After the presence byte come the count, 3, and the references: 01 with id 1, 00 for
            // the null, 01 with id 0.
            string hex = "01 00 00 00 03 01 00 00 00 01 00 01 00 00 00 00";

            Assert.Equal(hex, Written(os => EntityUtil.SerializeEntityList(os, list)));
            Assert.Equal(list, EntityUtil.DeserializeEntityList(In(hex)));
            // The presence byte tells the two apart: an empty list is 01 with count 0, a null list
            // is 00 alone.
            Assert.Equal("01 00 00 00 00", Written(os => EntityUtil.SerializeEntityList(os, new List<Entity>())));
            Assert.Empty(EntityUtil.DeserializeEntityList(In("01 00 00 00 00")));
            Assert.Equal("00", Written(os => EntityUtil.SerializeEntityList(os, null)));
            Assert.Null(EntityUtil.DeserializeEntityList(In("00")));
        }

        [Fact]
        public void AQueue_IsWrittenAndReadInDequeueOrder()
        {
            var queue = new Queue<Entity>(new[] { e1_, e0_ });
            // e1_ entered the queue first, so its id 1 comes first in the bytes and is the first
            // to be dequeued after reading.
            string hex = "01 00 00 00 02 01 00 00 00 01 01 00 00 00 00";

            Assert.Equal(hex, Written(os => EntityUtil.SerializeEntityQueue(os, queue)));
            Queue<Entity> read = EntityUtil.DeserializeEntityQueue(In(hex));
            Assert.Same(e1_, read.Dequeue());
            Assert.Same(e0_, read.Dequeue());
            Assert.Null(EntityUtil.DeserializeEntityQueue(In("00")));
        }

        [Fact]
        public void AGrid_KeepsItsShape()
        {
            var grid = new[] { new[] { e0_, null }, new Entity[0], new[] { e1_ } };
            // 01, then 3 rows. Row 0 has length 2 and holds id 0 and a null; row 1 has length 0;
            // row 2 has length 1 and holds id 1. Rows have a length but no presence byte of their
            // own.
            string hex = "01 00 00 00 03 00 00 00 02 01 00 00 00 00 00 00 00 00 00 00 00 00 01 01 00 00 00 01";

            Assert.Equal(hex, Written(os => EntityUtil.SerializeEntityRefDoubleArray(os, grid)));
            Entity[][] read = EntityUtil.DeserializeEntityRefDoubleArray(In(hex));
            Assert.Equal(3, read.Length);
            Assert.Equal(grid[0], read[0]);
            Assert.Empty(read[1]);
            Assert.Same(e1_, read[2][0]);
            Assert.Null(EntityUtil.DeserializeEntityRefDoubleArray(In("00")));
        }

        [Fact]
        public void ATypedComponent_IsItsTypeByteThenItsBytes()
        {
            // 06 is the component type, and the colour follows with alpha first: FF is a = 255,
            // then r, g and b.
            string hex = "06 FF 01 02 03";

            Assert.Equal(hex, Written(os => EntityUtil.SerializeComponent(os, global::ecs.ComponentType.Color, new global::ecs.ColorComponent { r = 1, g = 2, b = 3, a = 255 })));
            var read = (global::ecs.ColorComponent)EntityUtil.DeserializeComponent(In(hex));
            Assert.Equal((1, 2, 3, 255), (read.r, read.g, read.b, read.a));
            // Hex 16 is type 22, and 2A in the last of four bytes is 42.
            var garbage = (global::ecs.GarbageComponent)EntityUtil.DeserializeComponent(In("16 00 00 00 2A"));
            Assert.Equal(42, garbage.frame);
            // Hex 23 is 35, one past the last component type, 34.
            Assert.ThrowsAny<System.IO.IOException>(() => EntityUtil.DeserializeComponent(In("23")));
        }

        /// <summary>
        /// Each row is a label, a reader and its bytes. 7F FF FF FF is the largest int and FF FF FF
        /// FE is -2; "one short" promises two entries and holds one. In "grid row" the row count is
        /// fine and the length of the row is too big.
        /// </summary>
        public static IEnumerable<object[]> OversizedCounts()
        {
            Func<InputStream, object> list = s => EntityUtil.DeserializeEntityList(s);
            Func<InputStream, object> queue = s => EntityUtil.DeserializeEntityQueue(s);
            Func<InputStream, object> grid = s => EntityUtil.DeserializeEntityRefDoubleArray(s);
            yield return new object[] { "list", list, "01 7F FF FF FF" };
            yield return new object[] { "list, negative", list, "01 FF FF FF FE" };
            yield return new object[] { "list, one short", list, "01 00 00 00 02 00" };
            yield return new object[] { "queue", queue, "01 7F FF FF FF 00" };
            yield return new object[] { "grid rows", grid, "01 7F FF FF FF" };
            yield return new object[] { "grid row", grid, "01 00 00 00 01 7F FF FF FF" };
        }

        [Theory]
        [MemberData(nameof(OversizedCounts))]
        public void ACountTheDataCannotHold_FailsAsTruncatedData(string name, Func<InputStream, object> read, string hex)
        {
            // Assert.Throws wants exactly EOFException, so a failure from trying to allocate the
            // claimed size would not pass.
            Assert.True(Assert.Throws<EOFException>(() => read(In(hex))) != null, name);
        }
    }
}
