/*
 * Checks the timing and placing of the info bars by calling Update by hand, with nothing drawn and
 * no clock. Popup bars are watched through y and the slide bar through x, while state, frame and
 * stateFrame show which phase a bar is in. Run plays a popup bar to its end and numbers its places
 * from 1, so assertions can name update numbers directly. xUnit makes a new instance of the class
 * for each test, so each has its own entity world, which Dispose takes down again.
 */
using game.popupBar;
using game.slideBar;
using velmo.ecs;
using velmo.ecs.tests;

namespace velmo.game.tests
{
    /// <summary>The info bars' rise, wait and sink, dropping, entity loss and sameness, driven update by update.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class InfoBarTests : System.IDisposable
    {
        private readonly WorldFixture f_ = new WorldFixture();

        public void Dispose() => f_.Dispose();

        private Entity NewEntity() => f_.World.CreateEntity(EntityType.Base);

        // Runs updates until the bar reports finished; the y after each update, by update number from 1.
        private static (List<int> Ys, int Finished) Run(PopupBar bar, int limit = 500)
        {
            // Index 0 is a filler, so that ys[n] is the y after update n. The finishing update
            // adds no entry: a bar that ends at update 117 leaves 116 as the last index. A bar
            // still running after limit updates gives -1.
            var ys = new List<int> { int.MinValue };
            for (int n = 1; n <= limit; n++)
            {
                if (bar.Update()) return (ys, n);
                ys.Add(bar.y);
            }
            return (ys, -1);
        }

        /// <summary>
        /// The 117 updates are 7 rising, 102 at the top (8 to 109), 7 sinking (110 to 116) and the
        /// one that reports the end. The top is 242, which is 38 above the bottom line of 280, as y
        /// grows downwards.
        /// </summary>
        [Fact]
        public void APopupBarOfDuration100_StandsRisenFromUpdate8To109_AndFinishesAtUpdate117()
        {
            var bar = new AssistCommentBar(0, "ヒント") { bottom = 280 };
            (List<int> ys, int finished) = Run(bar);
            Assert.Equal(117, finished);
            for (int n = 1; n < 8; n++) Assert.True(ys[n] > 242 && ys[n] <= 280, "rising at update " + n + ": " + ys[n]);
            for (int n = 2; n < 8; n++) Assert.True(ys[n] <= ys[n - 1], "the rise never goes back down");
            for (int n = 8; n <= 109; n++) Assert.Equal(242, ys[n]);
            for (int n = 110; n <= 116; n++) Assert.True(ys[n] > 242 && ys[n] < 280, "sinking at update " + n + ": " + ys[n]);
            // The last drawn place is one step short of the bottom line.
            Assert.NotEqual(280, ys[116]);
        }

        [Fact]
        public void TheWait_RunsOncePerWaitingUpdate_ExactlyTheDuration()
        {
            // The duration counts calls of Wait, not updates spent at the top, of which the bar in
            // the test before has 102.
            var bar = new CountingBar();
            Run(bar);
            Assert.Equal(100, bar.Waits);
        }

        /// <summary>
        /// A thousand updates are far beyond the 117 of a timed bar, so still being in STATE_WAIT
        /// shows that no duration is running out. Drop changes state and frame at once, without an
        /// update; seven updates then return false and the eighth returns true.
        /// </summary>
        [Fact]
        public void ABarWithoutEnd_WaitsUntilDropped_ThenFinishesEightUpdatesLater()
        {
            var bar = new MissionBar(0, "たおせ") { bottom = 280 };
            for (int n = 0; n < 1000; n++) Assert.False(bar.Update());
            Assert.Equal(PopupBar.STATE_WAIT, bar.state);
            bar.Drop();
            Assert.Equal(7, bar.frame);
            Assert.Equal(PopupBar.STATE_POPDOWN, bar.state);
            for (int n = 1; n < 8; n++) Assert.False(bar.Update());
            Assert.True(bar.Update());
        }

        [Fact]
        public void ASecondDrop_ChangesNothing_AndADropDuringTheRise_SinksFromTheRisenPlace()
        {
            var bar = new TutorialBar(0, "まずはタッチ") { bottom = 200 };
            bar.Update();
            bar.Update();
            bar.Drop();
            bar.Update();
            // Taken two updates into the sink, so a second Drop that started it afresh would show
            // in one of the three values.
            bar.Update();
            (int frame, int stateFrame, int y) = (bar.frame, bar.stateFrame, bar.y);
            bar.Drop();
            Assert.Equal((frame, stateFrame, y), (bar.frame, bar.stateFrame, bar.y));
            Assert.True(bar.y > 180 && bar.y < 200, "sinking from the risen place 180: " + bar.y);

            // One bar is dropped after a single update, the other after 20, when it has long
            // risen. The same y one update later shows that the sink does not depend on how far
            // the rise had come.
            var early = new MissionBar(0, "x") { bottom = 200 };
            early.Update();
            early.Drop();
            early.Update();
            var late = new MissionBar(0, "x") { bottom = 200 };
            for (int n = 0; n < 20; n++) late.Update();
            late.Drop();
            late.Update();
            Assert.Equal(late.y, early.y);
        }

        [Fact]
        public void AnEntityBar_DropsItselfInTheUpdateItsEntityIsDestroyed()
        {
            // Ten updates carry the bars past their rise, since the entity is looked at while
            // waiting. Only the monster is destroyed later, so the resident's bar must go on
            // waiting.
            Entity monster = NewEntity(), resident = NewEntity();
            var bars = new PopupBar[] { new MonsterInfoBar(0, monster), new ResidentInfoBar(1, resident), new FacilityInfoBar(2, null) };
            foreach (PopupBar b in bars)
                for (int n = 0; n < 10; n++) b.Update();
            Assert.Equal(PopupBar.STATE_WAIT, bars[0].state);
            Assert.Equal(PopupBar.STATE_WAIT, bars[1].state);
            // A bar about nothing leaves on its first wait.
            Assert.Equal(PopupBar.STATE_POPDOWN, bars[2].state);
            monster.Destroy(true);
            bars[0].Update();
            bars[1].Update();
            Assert.Equal(PopupBar.STATE_POPDOWN, bars[0].state);
            Assert.Equal(PopupBar.STATE_WAIT, bars[1].state);
        }

        [Fact]
        public void Equals_HoldsOnlyWithinAKind_ForTheSameEntityOrText()
        {
            // The first constructor argument differs within each pair of bars, so the true cases
            // also show that it plays no part in equality. Texts are compared with regard to case:
            // "c" and "C" differ.
            Entity a = NewEntity(), b = NewEntity();
            Assert.True(new Popup(0, "やった").Equals(new Popup(1, "やった")));
            Assert.False(new Popup(0, "やった").Equals(new TutorialBar(1, "やった")));
            Assert.False(new Popup(0, "やった").Equals(new Popup(1, "やったね")));
            Assert.True(new MonsterInfoBar(0, a).Equals(new MonsterInfoBar(1, a)));
            Assert.False(new MonsterInfoBar(0, a).Equals(new MonsterInfoBar(1, b)));
            Assert.False(new MonsterInfoBar(0, a).Equals(new ResidentInfoBar(1, a)));
            Assert.True(new MissionBar(0, "m").Equals(new MissionBar(1, "m")));
            Assert.True(new AssistCommentBar(0, "c").Equals(new AssistCommentBar(1, "c")));
            Assert.False(new AssistCommentBar(0, "c").Equals(new AssistCommentBar(1, "C")));
            Assert.False(new AssistCommentBar(0, "c").Equals(null));
            Assert.True(new AttackNoticeBar(0, a).Equals(new AttackNoticeBar(1, a)));
            Assert.False(new AttackNoticeBar(0, a).Equals(new AttackNoticeBar(1, b)));
        }

        [Fact]
        public void ASlideBar_SlidesInTo0DuringItsFirst8Updates_AndItsSlideOutEndsShortOfItsWidth()
        {
            // Here xs has no filler, so xs[i] is the x after update i + 1: xs[7] belongs to update
            // 8, GetRange(7, 102) covers updates 8 to 109, and xs[115] is update 116, the last
            // before the end. Without an entity this bar still runs its full time, unlike the
            // facility bar above.
            var bar = new AttackNoticeBar(0, null);
            var xs = new List<int>();
            int finished = -1;
            for (int n = 1; n <= 200 && finished < 0; n++)
            {
                if (bar.Update()) finished = n;
                else xs.Add(bar.x);
            }
            Assert.Equal(117, finished);
            Assert.True(xs[0] > -120 && xs[0] < 0, "first step: " + xs[0]);
            Assert.Equal(0, xs[7]);
            Assert.All(xs.GetRange(7, 102), x => Assert.Equal(0, x));
            Assert.True(xs[115] < 0 && xs[115] > -120, "last slide-out step: " + xs[115]);
        }

        /// <summary>
        /// Counts its waits and hands each on to base.Wait, so the normal timing still applies.
        /// Duration is the 100 the test expects.
        /// </summary>
        private sealed class CountingBar : PopupBar
        {
            public int Waits;

            public CountingBar() : base(0)
            {
            }

            public override int Category => 0;
            public override int Type => 0;
            public override int Priority => 0;
            public override bool Single => false;
            public override int Width => 240;
            public override int Height => 10;
            public override int Duration => 100;

            public override void Wait()
            {
                Waits++;
                base.Wait();
            }

            public override void Draw(velmo.ui.Graphics g)
            {
            }

            public override void Dispose()
            {
            }

            public override bool Equals(PopupBar other) => false;
        }
    }
}
