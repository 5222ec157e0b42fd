using System;
using System.Collections.Generic;
using java.io;
using velmo.game.tests;
using Xunit;

namespace velmo.ecs.tests
{
    /// <summary>
    /// Damaged saved worlds: mutated copies of a valid entity part, with references, lists, queues and grids,
    /// either read or fail with one of the reader's own errors (end of data, an undefined entity or component
    /// type, a repeated id), never another exception and never a huge allocation.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class EntityBlobFuzzTests : IDisposable
    {
        private const int MUTATIONS = 1500;

        private readonly WorldFixture f_ = new WorldFixture();

        public void Dispose() => f_.Dispose();

        private static byte[] ValidBlob()
        {
            var m = new EntityManager(35);
            Entity a = m.CreateEntity(EntityType.Base, false);
            Entity b = m.CreateEntity(EntityType.Base, false);
            Entity c = m.CreateEntity(EntityType.Base, false);
            a.Add(0, new ValueComponent(12, 3)).Add(TestComponentTypes.LINK, new LinkComponent { target = c }).Add(21, new MarkComponent());
            b.Add(TestComponentTypes.CROWD, new CrowdComponent
            {
                list = new List<Entity> { a, null, c },
                queue = new Queue<Entity>(new[] { c }),
                grid = new[] { new[] { a, b }, new Entity[0] },
            });
            c.Add(34, new ValueComponent(-7));
            m.CreateEntity(EntityType.Base, false).Add(5, new ValueComponent(1)).Destroy(false);
            var os = new ByteArrayOutputStream();
            m.Serialize(os);
            return os.ToByteArray();
        }

        private static byte[] Mutate(byte[] valid, Random rng)
        {
            var bytes = new List<byte>(valid);
            int edits = 1 + rng.Next(3);
            for (int e = 0; e < edits && bytes.Count > 0; e++)
            {
                int at = rng.Next(bytes.Count);
                switch (rng.Next(5))
                {
                    case 0: bytes[at] ^= (byte)(1 << rng.Next(8)); break;
                    case 1: bytes[at] = new byte[] { 0x00, 0x01, 0x7F, 0x80, 0xFF }[rng.Next(5)]; break;
                    case 2: bytes.RemoveRange(at, bytes.Count - at); break;
                    case 3: bytes.Insert(at, (byte)rng.Next(256)); break;
                    default: bytes.RemoveAt(at); break;
                }
            }
            return bytes.ToArray();
        }

        /// <summary>A stream that cannot tell how much is left, so only the fixed cap guards the counts.</summary>
        private sealed class UnknownLengthStream : InputStream
        {
            private readonly byte[] data_;
            private int pos_;

            public UnknownLengthStream(byte[] data)
            {
                data_ = data;
            }

            public override int Read() => pos_ < data_.Length ? data_[pos_++] : -1;
        }

        private static bool IsReadersOwnError(Exception e) => e switch
        {
            EOFException => true,
            System.IO.IOException io => io.Message.EndsWith(") is undefined.") || io.Message.Contains("component type"),
            ArgumentException arg => arg.Message.Contains("is already registered"),
            _ => false,
        };

        [Fact]
        public void MutatedEntityParts_FailOnlyWithTheReadersOwnErrors()
        {
            byte[] valid = ValidBlob();
            f_.Manager.Deserialize(new ByteArrayInputStream(valid));
            Assert.Equal(4, f_.Manager.entitiesCount);
            var rng = new Random(20261227);
            int failures = 0;
            for (int i = 0; i < MUTATIONS; i++)
            {
                byte[] damaged = Mutate(valid, rng);
                foreach (InputStream stream in new InputStream[] { new ByteArrayInputStream(damaged), new UnknownLengthStream(damaged) })
                {
                    World.ResetForTests();
                    try
                    {
                        World.world.entityManager.Deserialize(stream);
                    }
                    catch (Exception e) when (IsReadersOwnError(e))
                    {
                        failures++;
                    }
                    catch (Exception e)
                    {
                        Assert.Fail(Hex.Of(damaged) + ": " + e);
                    }
                }
            }
            Assert.InRange(failures, 1, 2 * MUTATIONS - 1);
        }
    }
}
