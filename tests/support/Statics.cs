using System;
using System.Linq.Expressions;
using System.Runtime.CompilerServices;

namespace velmo.engine.tests
{
    /// <summary>
    /// Scoped changes of process state: <c>using var _ = Statics.Set(() => Config.DEBUG, true);</c> puts the value
    /// the static held back when the scope ends, whatever the test did meanwhile. A test changes a static of the
    /// ledgers only this way or through a kit; the ledgers' tests fail on a hand-written assignment.
    /// </summary>
    public static class Statics
    {
        /// <summary>Sets the static <paramref name="member"/> names to <paramref name="value"/> until the override is disposed.</summary>
        public static StaticOverride Set<T>(Expression<Func<T>> member, T value,
            [CallerFilePath] string file = "", [CallerLineNumber] int line = 0, [CallerMemberName] string caller = "")
            => new StaticOverride().Set(member, value, file, line, caller);

        /// <summary>Keeps the value <paramref name="member"/> holds now, to put back on dispose: for state the code under test changes.</summary>
        public static StaticOverride Keep<T>(Expression<Func<T>> member,
            [CallerFilePath] string file = "", [CallerLineNumber] int line = 0, [CallerMemberName] string caller = "")
            => new StaticOverride().Keep(member, file, line, caller);
    }
}
