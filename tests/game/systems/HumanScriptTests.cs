/*
 * Drives HumanSystem.Script by hand on the fixture's hero and checks how far each call gets
 * through the human's command list. A call runs commands in turn until one has to wait for a later
 * frame. No other system moves the hero here, so the tests write the position themselves where a
 * move should have brought it.
 */
using velmo.ecs;

namespace ecs.tests
{
    /// <summary>The per-human command runner: moves, waits, state changes, actions, returns and removal.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class HumanScriptTests : System.IDisposable
    {
        private readonly CombatFixture f_ = new CombatFixture();

        public void Dispose() => f_.Dispose();

        private HumanSystem Humans => f_.System<HumanSystem>();

        [Fact]
        public void AWaitThenAStateThenAMove_RunInTurn_AndAReturnQueuesTheRemoval()
        {
            Entity e = f_.Hero;
            e.position.x = 0;
            e.position.z = 0;
            e.human.scripts = new List<int[]>
            {
                new[] { HumanSystem.SCR_WAIT, 2, 0 }, new[] { HumanSystem.SCR_STATE, 3 }, new[] { HumanSystem.SCR_FLAG_ON, 1 },
                new[] { HumanSystem.SCR_MOVE, 0, -10, 4 }, new[] { HumanSystem.SCR_ACTION }, new[] { HumanSystem.SCR_RETURN, 0 },
            };

            // The wait of 2 holds this call, with the list still whole. The second call ends it
            // and runs on through the state and flag commands into the move, which sets vz to -4.
            Assert.True(Humans.Script(e));
            Assert.Equal(6, e.human.scripts.Count);
            Assert.True(Humans.Script(e));
            Assert.Equal((3, 0f, -4f), (e.human.state, e.speed.vx, e.speed.vz));
            // Only 2 units remain, less than a step of 4, so the next call snaps to -10, stops,
            // and goes on through the action and the return.
            e.position.z = -8;
            Assert.True(Humans.Script(e));
            Assert.Equal((-10f, 0f), (e.position.z, e.speed.vz));
            Assert.Same(e, Humans.hum);
            Assert.Equal(new[] { HumanSystem.SCR_REMOVE }, Assert.Single(e.human.scripts));
            Assert.False(Humans.Script(e));
        }

        [Fact]
        public void AnUnknownCommand_EndsTheRun_AndAnEmptyListIsDone()
        {
            Entity e = f_.Hero;
            e.human.scripts = new List<int[]> { new[] { HumanSystem.SCR_RETURN_QUEUE } };

            Assert.True(Humans.Script(e));
            // The command that ended the run stays in the list until ClearScript empties it.
            Assert.Single(e.human.scripts);
            Humans.ClearScript(e);
            Assert.True(Humans.Script(e));
        }

        [Fact]
        public void AQueuedMove_WalksAtTheHumansOwnSpeed_WhenItGivesNone_AndStopsOnThePoint()
        {
            Entity e = f_.Hero;
            e.position.x = 0;
            e.position.z = 0;
            e.human.scripts = null;
            // The list is null here, so MoveStart has to make one. Its last argument of 0 asks for
            // the human's own speed.
            Humans.MoveStart(e, 0, -100, 0);
            float own = HumanSystem.GetMoveSpeed(e);

            Assert.True(Humans.Script(e));
            Assert.Equal((0f, -own), (e.speed.vx, e.speed.vz));
            Assert.Single(e.human.scripts);
            // Half a step short of the target, so a full step would overshoot.
            e.position.z = -100 + own / 2;
            Assert.True(Humans.Script(e));
            Assert.Equal((-100f, 0f), (e.position.z, e.speed.vz));
            Assert.Empty(e.human.scripts);
        }

        [Fact]
        public void TheDebugWatch_SeesTheWorldsPartyMembers()
        {
            using Subset.Snapshot members = HumanSystem.debugGetHuman().TakeSnapshot();
            bool seen = false;
            foreach (Entity m in members) seen |= ReferenceEquals(m, f_.Hero);
            Assert.True(seen);
        }
    }
}
