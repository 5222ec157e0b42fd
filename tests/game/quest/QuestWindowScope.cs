using System;
using java.util;
using velmo.engine;
using velmo.game.tests;
using velmo.io;

namespace main.tests
{
    /// <summary>
    /// The game's host over the built content in a real window, its quest packs loaded, for the window tests that
    /// play quests: the game at four times its pace and its random sources fixed, the pictures read from the shots
    /// alone. The pace and the random sources are put back.
    /// </summary>
    internal sealed class QuestWindowScope : IDisposable
    {
        public readonly GameWindowKit Win;
        public readonly TownKit Kit;

        private readonly StaticOverride overrides_ = new StaticOverride();

        public QuestWindowScope(string title)
        {
            // The walk takes a quarter of the time it takes a player.
            overrides_.Set(() => Config.FPS_UNLIMITED, true);
            overrides_.Set(() => JRandom.fix_, true);
            velmo.math.Random.Restart();
            TownKit town = null;
            Win = GameWindowKit.OverHost(title, window => (town = new TownKit(new RaylibBackend(), window, newGame: false)).Engine);
            Kit = town;
            // The walk is thousands of frames.
            Win.ReadEveryFrame = false;
            QuestFlow.LoadQuestPacks(Kit.App);
        }

        public void Dispose()
        {
            Kit.Dispose();
            Win.Dispose();
            overrides_.Dispose();
            velmo.math.Random.Restart();
        }
    }
}
