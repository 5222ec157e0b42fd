using ecs.tests;
using velmo.ecs;
using surface;
using Xunit.Abstractions;

namespace main.tests
{
    /// <summary>
    /// The bot plays a new game of the built content through every stage of the world, in order: the player who
    /// taps the element the monster in front is weak to clears each on the first try, by key and by finger; the
    /// one who only holds forward loses every stage from a new game.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class BalanceBotTests : IDisposable
    {
        private readonly ITestOutputHelper out_;
        // The resource store's files go back as the test ends: a chooser's test after this one reads its packs there.
        private readonly StaticOverride files_ = new StaticOverride();

        public BalanceBotTests(ITestOutputHelper output)
        {
            out_ = output;
        }

        public void Dispose() => files_.Dispose();

        private StageKit NewGame()
        {
            StageKit k = GameKit.Headless().InStage(StageEndToEndContent.Real()).Stage;
            // The town reads its street and background from the resource records, which earlier tests may have
            // left with records of their own: the built packs go there as the boot puts them.
            velmo.io.RecordStore.Setup();
            // A boot earlier in the run leaves the packaged-file list on, which would read store 1 from the content.
            files_.Set(() => velmo.io.RecordStore.resourceFiles_, null);
            form.tests.WindowKit.InstallBuiltPack("bg.dat", AppData.RSRES_BG);
            form.tests.WindowKit.InstallBuiltPack("select.dat", AppData.RSRES_SELECT);
            k.UseAllPacks();
            GameKit.FreshView(240, 280);
            return k;
        }

        [Theory]
        [InlineData(BotThumb.Key)]
        [InlineData(BotThumb.Button)]
        public void TappingTheWeakElement_ClearsEveryStageInOrder_OnTheFirstTry(BotThumb thumb)
        {
            using StageKit k = NewGame();
            var bot = new BalanceBot(k, BotPolicy.WeakElement, thumb);
            var table = new List<StageOutcome>();
            foreach (var (area, quest) in BalanceBot.WorldOrder())
            {
                StageOutcome o = bot.Play(area, quest);
                o.Bought = bot.Shop();
                table.Add(o);
                out_.WriteLine(o.ToString());
                if (!o.Won) break;
            }
            ProcessState.ResetOnly(typeof(GameView));

            Assert.All(table, o => Assert.True(o.Won, "quest " + o.QuestId + " was lost: " + o));
            Assert.Equal(BalanceBot.WorldOrder().Count(), table.Count);
            Assert.True(table[0].SecondsLeft >= 30, "the first stage is cleared with " + table[0].SecondsLeft + " s left");
        }

        // A new player may not yet know which element a monster is weak to: the first stage is won all the same.
        [Fact]
        public void KeepingTheLitElement_ClearsTheFirstStage_OnTheFirstTry()
        {
            using StageKit k = NewGame();
            var (area, quest) = BalanceBot.WorldOrder().First();
            StageOutcome o = new BalanceBot(k, BotPolicy.LitElement, BotThumb.Key).Play(area, quest);
            out_.WriteLine("lit element " + o);
            ProcessState.ResetOnly(typeof(GameView));
            Assert.True(o.Won, "the first stage was lost keeping the lit element: " + o);
            Assert.True(o.SecondsLeft >= 20, "the first stage is cleared with " + o.SecondsLeft + " s left");
        }

        // A new player who looks before each move stops half a second after a monster comes near, walks on half a
        // second after the road is free, and never chooses an element: the first area is cleared with time to spare.
        [Fact]
        public void ANoviceSlowToReact_ClearsTheFirstAreasStages_WithAMinuteLeft()
        {
            using StageKit k = NewGame();
            var bot = new BalanceBot(k, BotPolicy.Novice, BotThumb.Key);
            int first = BalanceBot.WorldOrder().First().Area;
            var table = new List<StageOutcome>();
            foreach (var (area, quest) in BalanceBot.WorldOrder().Where(s => s.Area == first))
            {
                StageOutcome o = bot.Play(area, quest);
                table.Add(o);
                out_.WriteLine("novice " + o);
                if (!o.Won) break;
            }
            ProcessState.ResetOnly(typeof(GameView));

            Assert.Equal(3, table.Count);
            Assert.All(table, o => Assert.True(o.Won && o.SecondsLeft >= 60, "the novice: " + o));
        }

        // A player as slow as the novice who picks the element the monster in front is weak to, as the first stage's
        // talks teach, comes through the world in order and clears every stage on the first try, each area's first
        // with time to spare.
        [Fact]
        public void ASlowPlayerWhoPicksTheWeakElement_ClearsEveryStageInOrder_OnTheFirstTry()
        {
            using StageKit k = NewGame();
            var bot = new BalanceBot(k, BotPolicy.SlowWeakElement, BotThumb.Key);
            var order = BalanceBot.WorldOrder().ToList();
            var table = new List<StageOutcome>();
            foreach (var (area, quest) in order)
            {
                StageOutcome o = bot.Play(area, quest);
                o.Bought = bot.Shop();
                table.Add(o);
                out_.WriteLine("slow, weak element " + o);
                if (!o.Won) break;
            }
            ProcessState.ResetOnly(typeof(GameView));

            Assert.All(table, o => Assert.True(o.Won, "the slow player lost: " + o));
            Assert.Equal(order.Count, table.Count);
            var firsts = order.Select((s, i) => (s, i)).Where(x => x.i == 0 || order[x.i - 1].Area != x.s.Area).Select(x => table[x.i]);
            Assert.All(firsts, o => Assert.True(o.SecondsLeft >= 30, "an area's first stage is cleared with " + o.SecondsLeft + " s left: " + o));
        }

        // The novice's half second: it stops only after a monster has been near for 15 frames, and walks on only
        // after none was near for 15; a monster seen for a moment changes nothing.
        [Fact]
        public void TheNovice_ReactsAfterHalfASecond_EitherWay()
        {
            using StageKit k = NewGame();
            k.Start();
            Entity monster = k.Hero;
            bool holding = true;
            int count = 0;
            var still = new List<bool>();
            Entity[] sight = Enumerable.Repeat(monster, 5).Concat(Enumerable.Repeat<Entity>(null, 3)).Concat(Enumerable.Repeat(monster, 20)).Concat(Enumerable.Repeat<Entity>(null, 20)).ToArray();
            foreach (Entity near in sight)
            {
                (bool s, int c) = BalanceBot.DecideNovice(k.Stage, near, holding, count);
                still.Add(s);
                (holding, count) = (!s, c);
            }
            ProcessState.ResetOnly(typeof(GameView));
            // Walking through the short sight and 14 frames into the long one, still from the 15th; walking again
            // on the 15th free frame.
            Assert.Equal(8 + 14, still.TakeWhile(s => !s).Count());
            Assert.Equal(6 + 14, still.Skip(8 + 14).TakeWhile(s => s).Count());
            Assert.All(still.Skip(8 + 14 + 6 + 14), s => Assert.False(s));
        }

        // A party that never stops to shoot only bumps into the road's monsters: no stage is won that way.
        [Fact]
        public void HoldingForwardAlone_FromANewGame_LosesEveryStage()
        {
            List<(int Area, int Quest)> order;
            using (NewGame()) order = BalanceBot.WorldOrder().ToList();
            Assert.Equal(15, order.Count);
            foreach (var (area, quest) in order)
            {
                using StageKit k = NewGame();
                StageOutcome o = new BalanceBot(k, BotPolicy.ForwardOnly, BotThumb.Key).Play(area, quest);
                out_.WriteLine("forward alone " + o);
                ProcessState.ResetOnly(typeof(GameView));
                Assert.False(o.Won, "quest " + quest + " was won by holding forward alone: " + o);
            }
        }
    }
}
