using System.Runtime.CompilerServices;

namespace velmo.game.tests
{
    internal static class LedgerStart
    {
        // Each ledger keeps the values it finds as it is made: both must be made before any test changes one.
#pragma warning disable CA2255
        [ModuleInitializer]
        internal static void Record()
        {
            RuntimeHelpers.RunClassConstructor(typeof(velmo.FrameworkStatics).TypeHandle);
            RuntimeHelpers.RunClassConstructor(typeof(main.GameStatics).TypeHandle);
        }
#pragma warning restore CA2255
    }
}
