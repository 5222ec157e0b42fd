using System;
using System.IO;
using System.Linq;
using System.Reflection;
using Xunit;

namespace velmo.engine.tests
{
    /// <summary>
    /// The rule that a test changes a ledger's statics only through <see cref="Statics"/> or a kit: the kits
    /// (classes named ...Kit or ...Fixture, and the screen tour) start and end the process state for the tests,
    /// and the ledgers' own tests change statics to see the ledger put them back. The assignments written
    /// before the rule are listed in the test project's "StaticsSetByHand.txt", to be moved onto overrides;
    /// the list only shrinks.
    /// </summary>
    public static class HandSetStatics
    {
        public const string LIST = "StaticsSetByHand.txt";

        /// <summary>A class that may set process state by hand.</summary>
        public static bool MayAssign(Type type) =>
            type.Name.EndsWith("Kit", StringComparison.Ordinal) || type.Name.EndsWith("Fixture", StringComparison.Ordinal)
            || type.Name == "ScreenTour" || type.Name == "StaticsLedgerTests" || type.Name == "GameStaticsTests";

        /// <summary>Fails on an assignment neither allowed nor listed, and on a listed one that is gone.</summary>
        public static void Check(Assembly tests, Func<FieldInfo, string> treatment)
        {
            string[] found = StaticWrites.SetOutside(tests, treatment, MayAssign);
            string[] listed = Listed(tests);
            string[] added = found.Except(listed, StringComparer.Ordinal).ToArray();
            string[] gone = listed.Except(found, StringComparer.Ordinal).ToArray();
            Assert.True(added.Length == 0, "set by hand; use Statics.Set(() => Type.field, value) or a kit:\n" + string.Join("\n", added));
            Assert.True(gone.Length == 0, "no longer set by hand; drop these lines from " + LIST + ":\n" + string.Join("\n", gone));
        }

        private static string[] Listed(Assembly tests)
        {
            using Stream stream = tests.GetManifestResourceStream(LIST)
                ?? throw new InvalidOperationException(tests.GetName().Name + " embeds no " + LIST);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd().Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#')).ToArray();
        }
    }
}
