using System.Runtime.CompilerServices;

namespace velmo.tests
{
    internal static class LedgerStart
    {
        // The ledger keeps the values it finds as it is made: it must be made before any test changes one.
#pragma warning disable CA2255
        [ModuleInitializer]
        internal static void Record() => RuntimeHelpers.RunClassConstructor(typeof(FrameworkStatics).TypeHandle);
#pragma warning restore CA2255
    }
}
