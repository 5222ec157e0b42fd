/*
 * Checks log output through the fixture's captured lines: the subset listing, which depends on the
 * static Config.DEBUG, and the warning for long type lists. The flag is shared by the whole
 * process, so it is kept on construction and put back in Dispose.
 */
using velmo.io;

namespace velmo.ecs.tests
{
    /// <summary>What the entity manager and its filters write to the log.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class EntityManagerLogTests : IDisposable
    {
        private readonly WorldFixture f_ = new WorldFixture();
        private readonly StaticOverride saved_ = Statics.Keep(() => Config.DEBUG);

        public void Dispose()
        {
            saved_.Dispose();
            f_.Dispose();
        }

        [Theory]
        [InlineData(true, 2)]
        [InlineData(false, 0)]
        public void PrintSubsets_WritesEachCachedSubset_OnlyInDebugBuilds(bool debug, int lines)
        {
            using var _ = Statics.Set(() => Config.DEBUG, debug);
            f_.Manager.GetSubSet(Filter.And(new[] { 0 }));
            f_.Manager.GetSubSet(Filter.Or(new[] { 1, 2 }));

            f_.Manager.PrintSubsets();

            // Other log lines may be present, so they are counted by prefix. The 6 below is the
            // filter's hash, bit 1 plus bit 2 (2 + 4).
            Assert.Equal(lines, f_.Log.Count(l => l.StartsWith("Subset : ")));
            if (debug) Assert.Contains("Subset : Or(1, 2), 6", f_.Log);
        }

        [Fact]
        public void AListOfMoreThan32Types_IsHashedAfterAWarning()
        {
            // Ids 0 to 32 make 33 types, one above the limit; the warning does not stop the hash
            // from being returned.
            int[] types = Enumerable.Range(0, 33).ToArray();

            int hash = Filter.GetComponentTypesArrayHashCode(types);

            // Bits 0 to 31 sum to -1, and id 32 adds bit 0 once more.
            Assert.Equal(0, hash);
            Assert.Contains(f_.Log, l => l.StartsWith("Filter.GetComponentTypesArrayHashCode: コンポーネントの種類数が 32 を超えています。"));
        }
    }
}
