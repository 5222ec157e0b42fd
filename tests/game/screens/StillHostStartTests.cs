using System.Collections.Generic;

namespace main.tests
{
    // The kits that set the game up themselves stand the boot screen still, so no system record is read; the
    // host's first frames draw all the same, the pad's soft keys from the record's defaults.
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class StillHostStartTests
    {
        [Fact]
        public void TheHostKit_StartsWithNoFailureLogged()
        {
            using HostKit k = GameKit.Headless().Hosted().Host;
            AssertNoFailure(k.Log);
            Assert.NotNull(k.App.sysSave_);
        }

        [Fact]
        public void TheTownKit_StartsWithNoFailureLogged()
        {
            using TownKit k = GameKit.Headless().InTown().Town;
            AssertNoFailure(k.Log);
            Assert.Same(k.Town, k.Top);
        }

        // A failure caught and logged carries the exception's name and its stack.
        private static void AssertNoFailure(IEnumerable<string> log) =>
            Assert.DoesNotContain(log, l => l.Contains("Exception", StringComparison.Ordinal));
    }
}
