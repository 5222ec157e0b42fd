using System.Linq.Expressions;
using System.Runtime.CompilerServices;

namespace velmo.game.tests
{
    /// <summary>
    /// The header the window tests share: the layered game kit, in the real window the test class names, started
    /// as far as it asks, and put back after every test; the statics the class sets for its tests through
    /// <see cref="Set{T}"/> go back before the game ends. A class adds only what its own tests need.
    /// </summary>
    /// <example><code>
    /// public sealed class TownWindowTests : GameWindowTest
    /// {
    ///     public TownWindowTests() : base(GameKit.Window(TITLE).WithPad().InTown()) { }
    /// }
    /// </code></example>
    public abstract class GameWindowTest : IDisposable
    {
        private protected readonly GameKit g_;
        private readonly StaticOverride statics_ = new StaticOverride();

        private protected GameWindowTest(GameKit game)
        {
            g_ = game;
        }

        private protected GameWindowKit win_ => g_.Win;

        private protected ScriptedPad pad_ => g_.Pad;

        /// <summary>Sets the static <paramref name="member"/> names to <paramref name="value"/> until the test ends.</summary>
        private protected void Set<T>(Expression<Func<T>> member, T value,
            [CallerFilePath] string file = "", [CallerLineNumber] int line = 0, [CallerMemberName] string caller = "")
            => statics_.Set(member, value, file, line, caller);

        /// <summary>Keeps what <paramref name="member"/> holds now, for the code under test to change until the test ends.</summary>
        private protected void Keep<T>(Expression<Func<T>> member,
            [CallerFilePath] string file = "", [CallerLineNumber] int line = 0, [CallerMemberName] string caller = "")
            => statics_.Keep(member, file, line, caller);

        public virtual void Dispose()
        {
            try
            {
                statics_.Dispose();
            }
            finally
            {
                g_.Dispose();
            }
        }
    }
}
