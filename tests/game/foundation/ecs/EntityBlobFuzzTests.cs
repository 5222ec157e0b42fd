/*
 * Builds one valid entity part, damages it 1500 times and feeds each result to the entity reader
 * through two kinds of stream. ValidBlob supplies the starting bytes, the single test drives the
 * loop, and IsReadersOwnError sorts accepted exceptions from failures. World state is reset before
 * each reading, and the manager is looked up again afterwards, so the order reset, look up, read
 * matters. The generator's seed is fixed, and a failing case prints its bytes in hex for replay.
 */
using ecs;
using ext.util;
using java.io;
using parameter;
using static velmo.ecs.tests.TestComponents;

namespace velmo.ecs.tests
{
    /// <summary>
    /// Damaged saved worlds: mutated copies of a valid entity part, with the game's components and their references,
    /// lists, queues, grids, narrow arrays, scripts and stats,
    /// either read or fail with one of the reader's own errors (end of data, an undefined entity or component
    /// type, a repeated id), never another exception and never a huge allocation.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class EntityBlobFuzzTests : IDisposable
    {
        private const int MUTATIONS = 1500;

        private readonly WorldFixture f_ = new WorldFixture();

        public void Dispose() => f_.Dispose();

        /// <summary>
        /// Ids run 0, 1, 2 for a, b and c, so the references point both forwards (a to c) and
        /// backwards (b to a). Null entries, an empty map row, negative numbers and non-ASCII text
        /// are mixed in so that damage can hit lengths, null marks and values alike.
        /// </summary>
        private static byte[] ValidBlob()
        {
            var m = new EntityManager(35);
            Entity a = m.CreateEntity(EntityType.Base, false);
            Entity b = m.CreateEntity(EntityType.Base, false);
            Entity c = m.CreateEntity(EntityType.Base, false);
            a.Add(ComponentType.Position, Position(12, c)).Add(ComponentType.Invisible, new InvisibleComponent())
                .Add(ComponentType.Seb, new SebComponent { res = 1, id = 300, frame = 2, layers = new[] { 0, 3 } });
            var scripts = new CacheArray<int[]>();
            scripts.Add(new[] { 1, 2 });
            scripts.Add(null);
            a.Add(ComponentType.AI, new AIComponent { scripts = scripts, subject = b, state = 3 });
            b.Add(ComponentType.Cell, new CellComponent { xi = 1, yi = -2, children = new List<Entity> { a, null, c } })
                .Add(ComponentType.Battle, new BattleComponent { opponents = new Queue<Entity>(new[] { c }) })
                .Add(ComponentType.Map, new MapComponent { width = 2, mapChips = new[] { new[] { a, b }, new Entity[0] } })
                .Add(ComponentType.Button, new ButtonComponent { text = "ボタン", value = 9, parent = a });
            c.Add(ComponentType.Drop, new DropComponent { frame = -1 })
                .Add(ComponentType.Human, new HumanComponent { scripts = new List<int[]> { new[] { 7, 30, 1 } }, imgIds = new[] { 5, 6 }, frontResIds = new[] { 1 } })
                .Add(ComponentType.Image, new ImageComponent { resIds = new[] { 1 }, texIds = new[] { 2, 3 }, texUList = new[] { -1 } })
                .Add(ComponentType.Parameter, new ParameterComponent { paramSet = ParamSet.Builder().Add(0, 50, 50, 1, 10, 0, 100).Build(), extras = new List<Entity> { a } })
                .Add(ComponentType.Color, new ColorComponent { r = 1, g = 2, b = 3, a = 4 });
            // Destroyed with false, this fourth entity stays in the table and is written too,
            // hence the count of 4 in the test.
            m.CreateEntity(EntityType.Base, false).Add(5, new CellComponent()).Destroy(false);
            var os = new ByteArrayOutputStream();
            m.Serialize(os);
            return os.ToByteArray();
        }



        /// <summary>
        /// The message is checked as well as the type: an IOException or ArgumentException with
        /// other wording gives false and so fails the test. Changing the reader's texts means
        /// changing these patterns.
        /// </summary>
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
            // The undamaged blob has to read first; otherwise the failures counted below would say
            // nothing about the damage.
            f_.Manager.Deserialize(new ByteArrayInputStream(valid));
            Assert.Equal(4, f_.Manager.entitiesCount);
            var rng = new Random(20261227);
            int failures = 0;
            for (int i = 0; i < MUTATIONS; i++)
            {
                byte[] damaged = ByteMutations.Mutate(valid, rng);
                foreach (InputStream stream in new InputStream[] { new ByteArrayInputStream(damaged), new UnknownLengthStream(damaged) })
                {
                    ProcessState.ResetOnly(typeof(World));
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
                        // Anything unexpected lands here, an OutOfMemoryException from an
                        // oversized length included.
                        Assert.Fail(Hex.Of(damaged) + ": " + e);
                    }
                }
            }
            // Two streams per mutation make 3000 readings; the range 1 to 2999 demands at least
            // one refusal and at least one success.
            Assert.InRange(failures, 1, 2 * MUTATIONS - 1);
        }
    }
}
