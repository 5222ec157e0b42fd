/*
 * Pins the binary layout of the entity part by comparing written bytes with a hand-made hex text
 * and by reading altered copies of it back. A blob holds a four-byte counter, a four-byte entity
 * count, one six-byte header per entity, and then one component record per entity in the same
 * order. TwoEntityManager builds the objects that TwoEntities spells out, so the two must change
 * together. Reading goes through the fixture's manager, whose log is also checked; writing uses
 * separate managers.
 */
using ecs;
using java.io;
using static velmo.ecs.tests.TestComponents;

namespace velmo.ecs.tests
{
    /// <summary>The entity part of a saved world, byte for byte.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class EntityBlobTests : IDisposable
    {
        private readonly WorldFixture f_ = new WorldFixture();

        public void Dispose() => f_.Dispose();

        private static string Zeros(int n) => string.Join(" ", Enumerable.Repeat("00", n));

        private static byte[] Written(EntityManager manager)
        {
            var os = new ByteArrayOutputStream();
            manager.Serialize(os);
            return os.ToByteArray();
        }

        /// <summary>
        /// A header is type (1 byte), id (4) and destroyed flag (1), so the second one reads type
        /// 0, id 2, destroyed. A record starts with its slot count, 0x23 = 35, then has one
        /// presence byte per slot, followed by the data when it is 01. After the position's six
        /// floats, the three 00 bytes are its null parent and the empty slots 1 and 2; slot 3 holds
        /// the camera's -1 and 100, and 31 zeros close slots 4 to 34.
        /// </summary>
        private static readonly string TwoEntities =
            "00 00 00 03 00 00 00 02 " +
            "00 00 00 00 00 00 " +
            "00 00 00 00 02 01 " +
            "23 01 3F 80 00 00 40 00 00 00 BF 00 00 00 " + Zeros(12) + " 00 00 00 01 FF FF FF FF 00 00 00 64 " + Zeros(31) + " " +
            "23 " + Zeros(35);

        /// <summary>
        /// The draft uses up id 1, so b gets id 2 and the counter ends at 3. The camera is added
        /// before the position, yet the records follow slot order. Destroy(false) strips b's
        /// component but leaves b in the table, which is why its record is 35 empty slots.
        /// </summary>
        private EntityManager TwoEntityManager()
        {
            var m = new EntityManager(35);
            Entity a = m.CreateEntity(EntityType.Base, false);
            m.CreateEntity(EntityType.Base, true);
            Entity b = m.CreateEntity(EntityType.Base, false);
            a.Add(3, Camera(-1, 100)).Add(0, Position(1));
            b.Add(4, new DepthComponent { extra = 9 });
            b.Destroy(false);
            return m;
        }

        [Fact]
        public void Written_CounterCountHeadersThenRecords_WithoutDrafts()
        {
            Assert.Equal(TwoEntities, Hex.Of(Written(TwoEntityManager())));
        }

        [Fact]
        public void Read_RestoresIdsCounterFlagsAndComponents_AndFillsTheExistingSubsets()
        {
            // The subset is made before reading, so the log shows that loading raises events.
            // Entity 0 is reported twice, for slot 0 and again for slot 3, because it still
            // matches when the camera arrives.
            Subset withPosition = f_.Manager.GetSubSet(Filter.And(new[] { 0 }));
            EventLog log = EventLog.Of(withPosition);

            f_.Manager.Deserialize(new ByteArrayInputStream(Hex.Bytes(TwoEntities)));

            Assert.Equal(2, f_.Manager.entitiesCount);
            Entity a = f_.Manager.GetEntity(0);
            Entity b = f_.Manager.GetEntity(2);
            Assert.False(a.isDestroyed);
            Assert.True(b.isDestroyed);
            var position = (PositionComponent)a.GetComponent(0);
            Assert.Equal((1f, 2f, -0.5f, 0f, 0f, 0f), (position.x, position.y, position.z, position.offsetX, position.offsetY, position.offsetZ));
            Assert.Null(position.parent);
            var camera = (CameraComponent)a.GetComponent(3);
            Assert.Equal((-1, 100), (camera.angle, camera.scale));
            Assert.Null(b.GetComponent(4));
            Assert.Equal(new[] { "added 0/0", "added 0/3" }, log.Lines);
            Assert.Equal(3, f_.Manager.CreateEntity(EntityType.Base, false).id);
            Assert.Contains("createdEntitiesNum_ = 3", f_.Log);
        }

        [Fact]
        public void ReferencesInsideComponents_ResolveToEntitiesLaterInTheBlob()
        {
            var m = new EntityManager(35);
            Entity a = m.CreateEntity(EntityType.Base, false);
            Entity b = m.CreateEntity(EntityType.Base, false).Add(ComponentType.Garbage, new GarbageComponent { frame = 4 });
            // Entity 0 names entity 1, whose record comes later. This can resolve to the same
            // object because the headers of both precede the first record.
            a.Add(ComponentType.Position, Position(3, b));
            byte[] blob = Written(m);

            f_.Manager.Deserialize(new ByteArrayInputStream(blob));

            Entity read = f_.Manager.GetEntity(1);
            Assert.Same(read, f_.Manager.GetEntity(0).position.parent);
            Assert.Equal(4, read.garbage.frame);
            Assert.Equal(Hex.Of(blob), Hex.Of(Written(f_.Manager)));
        }

        [Fact]
        public void AnUnknownEntityType_IsRefusedWithItsNumber()
        {
            byte[] blob = Hex.Bytes(TwoEntities);
            // Offset 8 follows the counter and the count, and is the type byte of the first
            // header.
            blob[8] = 1;

            var e = Assert.ThrowsAny<System.IO.IOException>(() => f_.Manager.Deserialize(new ByteArrayInputStream(blob)));

            Assert.Equal("Entity type (" + "1" + ") is undefined.", e.Message);
        }

        [Fact]
        public void TwoEntitiesWithOneId_AreRefused()
        {
            byte[] blob = Hex.Bytes(TwoEntities);
            // The second header starts at 14 and its id fills 15 to 18, so this turns id 2 into 0,
            // the id of the first entity.
            blob[18] = 0;

            Assert.Throws<ArgumentException>(() => f_.Manager.Deserialize(new ByteArrayInputStream(blob)));
        }

        /// <summary>
        /// The counts are 2147483647, -1 as a signed number, and 2 with the six bytes of a single
        /// header where twelve are needed.
        /// </summary>
        [Theory]
        [InlineData("00 00 00 00 7F FF FF FF")]
        [InlineData("00 00 00 00 FF FF FF FF")]
        [InlineData("00 00 00 00 00 00 00 02 00 00 00 00 00 00")]
        public void AnEntityCountTheBytesCannotHold_FailsAsTruncatedData_BeforeMakingEntities(string hex)
        {
            Assert.Throws<EOFException>(() => f_.Manager.Deserialize(new ByteArrayInputStream(Hex.Bytes(hex))));

            Assert.Equal(0, f_.Manager.entitiesCount);
        }

        [Fact]
        public void APresentSlotBeyondTheComponentTypes_LogsTheEntity_AndFails()
        {
            // 0x24 announces 36 slots, and the 01 stands at index 35, one past the last valid
            // slot, 34.
            string blob = "00 00 00 01 00 00 00 01 00 00 00 00 00 00 24 " + Zeros(35) + " 01";

            var e = Assert.ThrowsAny<System.IO.IOException>(() => f_.Manager.Deserialize(new ByteArrayInputStream(Hex.Bytes(blob))));

            Assert.Contains("35", e.Message);
            Assert.Contains("BaseEntity id : 0", f_.Log);
        }

        /// <summary>
        /// The count is a signed byte, so 80 and FF arrive as -128 and -1 and need a lower bound as
        /// well as an upper one.
        /// </summary>
        [Theory]
        [InlineData("24", 36)]
        [InlineData("7F", 127)]
        [InlineData("80", -128)]
        [InlineData("FF", -1)]
        public void ASlotCountOutsideTheComponentTypes_IsRefusedBeforeAnySlotIsRead(string count, int slots)
        {
            string blob = "00 00 00 01 00 00 00 01 00 00 00 00 00 00 " + count + " " + Zeros(127);
            var input = new ByteArrayInputStream(Hex.Bytes(blob));

            var e = Assert.ThrowsAny<System.IO.IOException>(() => f_.Manager.Deserialize(input));

            Assert.Contains(" " + slots + " component slots", e.Message);
            // The next byte is still a slot byte. With 7F, a reader that had consumed the 127
            // slots would get -1 here.
            Assert.Equal(0, input.Read());
            Assert.Contains("BaseEntity id : 0", f_.Log);
        }

        [Fact]
        public void AnEmptyManager_WritesTheCounterAndAZeroCount()
        {
            Assert.Equal("00 00 00 00 00 00 00 00", Hex.Of(Written(new EntityManager(35))));
        }
    }
}
