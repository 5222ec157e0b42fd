namespace velmo.game.tests
{
    /// <summary>
    /// The header the window tests share: the layered game kit, in the real window the test class names, started
    /// as far as it asks, and put back after every test. A class adds only what its own tests need.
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

        private protected GameWindowTest(GameKit game)
        {
            g_ = game;
        }

        private protected GameWindowKit win_ => g_.Win;

        private protected ScriptedPad pad_ => g_.Pad;

        public virtual void Dispose() => g_.Dispose();
    }
}
