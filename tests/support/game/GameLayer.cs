namespace velmo.game.tests
{
    /// <summary>
    /// A layer of the game kit (the booted game, the town, the stage, the shops, ...): disposing the layer a test
    /// holds ends the whole game it is part of, as disposing the game kit would; a layer made on its own ends itself.
    /// </summary>
    internal abstract class GameLayer : IDisposable
    {
        /// <summary>The game kit this layer is part of; null for a layer made on its own.</summary>
        internal GameKit Game;

        public void Dispose()
        {
            if (Game != null) Game.Dispose();
            else End();
        }

        /// <summary>The layer's own end, which its game kit runs.</summary>
        internal abstract void End();
    }
}
