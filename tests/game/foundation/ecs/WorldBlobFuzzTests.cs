/*
 * Builds one valid blob from the quest world of WorldTests, then damages a fresh copy of it in
 * each of 600 rounds and reads that into a newly reset world. IsReadersOwnError sorts the
 * exceptions: an expected one counts as a refusal, and another fails the test with its round and
 * position.
 */
using java.io;

namespace velmo.ecs.tests
{
    /// <summary>
    /// Damaged copies of a saved quest world holding every archetype: each is read whole or refused with one of
    /// the readers' own errors, and a refused one leaves the world empty.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class WorldBlobFuzzTests : IDisposable
    {
        private const int MUTATIONS = 600;

        private readonly WorldFixture f_ = new WorldFixture();
        private readonly QuestData data_ = new QuestData();

        public void Dispose()
        {
            data_.Dispose();
            f_.Dispose();
        }

        /// <summary>
        /// Plain IO and argument exceptions are told apart by their message text, so rewording a
        /// reader's message means changing this too.
        /// </summary>
        private static bool IsReadersOwnError(Exception e) => e switch
        {
            EOFException => true,
            System.IO.IOException io => io.Message.EndsWith(") is undefined.") || io.Message.Contains("component type"),
            ArgumentException arg => arg.Message.Contains("is already registered"),
            _ => false,
        };

        [Fact]
        public void MutatedQuestWorlds_AreReadOrRefusedCleanly()
        {
            WorldTests.BuildQuestWorld(f_.World);
            var os = new ByteArrayOutputStream();
            f_.World.Serialize(os);
            byte[] valid = os.ToByteArray();
            // The fixed seed repeats the same damage on each run, so a reported round can be
            // replayed.
            var rng = new Random(46);
            int refused = 0;
            for (int i = 0; i < MUTATIONS; i++)
            {
                var bytes = new List<byte>(valid);
                int at = rng.Next(bytes.Count);
                // About one round in three cuts the tail, down to an empty blob when the position
                // is 0.
                if (rng.Next(3) == 0) bytes.RemoveRange(at, bytes.Count - at);
                else bytes[at] = (byte)rng.Next(256);
                ProcessState.ResetOnly(typeof(World));
                try
                {
                    World.world.Deserialize(new ByteArrayInputStream(bytes.ToArray()));
                }
                catch (Exception e) when (IsReadersOwnError(e))
                {
                    refused++;
                    Assert.Equal((0, false, null), (World.world.entityManager.entitiesCount, World.world.isLoaded, World.world.map));
                }
                catch (Exception e)
                {
                    Assert.Fail(i + " at " + at + ": " + e);
                }
            }
            // Both outcomes must occur, or one of them went untested.
            Assert.InRange(refused, 1, MUTATIONS - 1);
        }
    }
}
