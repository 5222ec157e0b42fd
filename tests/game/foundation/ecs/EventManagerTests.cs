/*
 * Checks how EventManager registers, removes and calls handlers by event number and argument
 * types. The handlers write into calls_, so its lines show who was called, in what order and with
 * what value. Log lines about removal come from the fixture's log, while the events go through
 * events_, a manager of the test's own that holds only the handlers the test adds.
 */
using ecs;

namespace velmo.ecs.tests
{
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class EventManagerTests : IDisposable
    {
        /// <summary>
        /// Handlers are registered under plain ints, hence the casts.
        /// </summary>
        private const int COLLIDE = (int)EventType.Collide;
        private const int DAMAGE = (int)EventType.Damage;

        private readonly WorldFixture f_ = new WorldFixture();
        private readonly EventManager events_ = new EventManager();
        private readonly List<string> calls_ = new List<string>();

        public void Dispose() => f_.Dispose();

        private void First(int e) => calls_.Add("first " + e);

        private void Second(int e) => calls_.Add("second " + e);

        private void Pair(string a, string b) => calls_.Add("pair " + a + b);

        /// <summary>
        /// Keeps only the removal lines, so other output in the fixture's log cannot upset the
        /// counts.
        /// </summary>
        private List<string> RemoveLines() => f_.Log.Where(l => l.StartsWith("EventManager: Remove handler type is ")).ToList();

        [Fact]
        public void Handlers_RunInRegistrationOrder_AndATwiceAddedHandlerTwice()
        {
            events_.AddEventHandler<int>(DAMAGE, First);
            events_.AddEventHandler<int>(DAMAGE, Second);
            events_.AddEventHandler<int>(DAMAGE, First);

            events_.Send(DAMAGE, 4);

            Assert.Equal(new[] { "first 4", "second 4", "first 4" }, calls_);
        }

        [Fact]
        public void RemovingATwiceAddedHandler_TakesOutTheFirstRegistration_WithOneLogLine()
        {
            events_.AddEventHandler<int>(DAMAGE, First);
            events_.AddEventHandler<int>(DAMAGE, Second);
            events_.AddEventHandler<int>(DAMAGE, First);

            events_.RemoveEventHandler<int>(DAMAGE, First);
            events_.Send(DAMAGE, 1);

            // The list was First, Second, First. Taking out the first entry leaves Second, First;
            // taking out the last would have given "first 1" before "second 1".
            Assert.Equal(new[] { "second 1", "first 1" }, calls_);
            // 15 is the number of the Damage event.
            Assert.Equal(new[] { "EventManager: Remove handler type is 15" }, RemoveLines());
        }

        [Fact]
        public void RemovingAHandlerNeverAdded_ChangesNothing_AndLogsNothing()
        {
            // Four ways to miss: no handler at all yet, another handler under the type, another
            // event type, and another argument list under the same type.
            events_.RemoveEventHandler<int>(DAMAGE, First);
            events_.AddEventHandler<int>(DAMAGE, First);
            events_.RemoveEventHandler<int>(DAMAGE, Second);
            events_.RemoveEventHandler<int>(COLLIDE, First);
            events_.RemoveEventHandler<string, string>(DAMAGE, Pair);

            events_.Send(DAMAGE, 2);

            Assert.Equal(new[] { "first 2" }, calls_);
            Assert.Empty(RemoveLines());
        }

        [Fact]
        public void OneAndTwoArgumentHandlersOfOneType_StayApart()
        {
            events_.AddEventHandler<string>(COLLIDE, s => calls_.Add("one " + s));
            events_.AddEventHandler<string, string>(COLLIDE, Pair);

            // The number of arguments chooses the handlers: two strings reach only Pair, one
            // string only the lambda.
            events_.Send(COLLIDE, "a", "b");
            events_.Send(COLLIDE, "c");

            Assert.Equal(new[] { "pair ab", "one c" }, calls_);
        }

        [Fact]
        public void AnEmptiedType_DeliversToNobody_AndTakesNewHandlers()
        {
            events_.AddEventHandler<int>(DAMAGE, First);
            events_.RemoveEventHandler<int>(DAMAGE, First);
            // Nobody is left to hear this, and sending must still work without an error.
            events_.Send(DAMAGE, 1);

            events_.AddEventHandler<int>(DAMAGE, Second);
            events_.Send(DAMAGE, 2);

            Assert.Equal(new[] { "second 2" }, calls_);
        }

        [Fact]
        public void AHandlerRemovingItself_FinishesTheDelivery_AndIsNotCalledAgain()
        {
            // Declared before it is assigned, because the lambda must name itself to be removed.
            EventHandler<int> self = null;
            self = e =>
            {
                calls_.Add("self " + e);
                // The handlers change in the middle of a delivery, which still runs with those it
                // started with. First is not skipped on event 1 although an entry before it has
                // gone, and Second, added meanwhile, is first called on event 2.
                events_.RemoveEventHandler(DAMAGE, self);
                events_.AddEventHandler<int>(DAMAGE, Second);
            };
            events_.AddEventHandler(DAMAGE, self);
            events_.AddEventHandler<int>(DAMAGE, First);

            events_.Send(DAMAGE, 1);
            events_.Send(DAMAGE, 2);

            Assert.Equal(new[] { "self 1", "first 1", "first 2", "second 2" }, calls_);
        }

        [Fact]
        public void RemoveAll_LeavesNothingToCall_AndLogsNothing()
        {
            events_.AddEventHandler<int>(DAMAGE, First);
            events_.AddEventHandler<string, string>(COLLIDE, Pair);

            // Unlike a single removal, clearing everything writes no log line, even though two
            // handlers go.
            events_.RemoveAllEventHandlers();
            events_.Send(DAMAGE, 1);
            events_.Send(COLLIDE, "a", "b");

            Assert.Empty(calls_);
            Assert.Empty(RemoveLines());
        }

        [Fact]
        public void AHandlerFailure_EndsTheDelivery_AndReachesTheSender()
        {
            events_.AddEventHandler<int>(DAMAGE, e => throw new InvalidOperationException("broken handler"));
            events_.AddEventHandler<int>(DAMAGE, First);

            // The exception leaves Send unwrapped, and First, which comes later in the order, is
            // not reached.
            var e = Assert.Throws<InvalidOperationException>(() => events_.Send(DAMAGE, 1));

            Assert.Equal("broken handler", e.Message);
            Assert.Empty(calls_);
        }

        [Fact]
        public void APayloadOfAnotherType_FailsAtTheHandler()
        {
            events_.AddEventHandler<string>(DAMAGE, s => calls_.Add(s));
            events_.AddEventHandler<int>(DAMAGE, First);

            // Nothing checks the payload when the handler is added; the cast of 5 to string fails
            // on delivery. That also ends the delivery, so First is not called although it takes
            // an int.
            Assert.Throws<InvalidCastException>(() => events_.Send(DAMAGE, 5));
            Assert.Empty(calls_);
        }

        [Fact]
        public void AHandlerMaySendFurtherEvents()
        {
            // The inner Send runs within the outer delivery: 7 arrives as Damage and goes on as
            // the pair "x" and "7".
            events_.AddEventHandler<int>(DAMAGE, e => events_.Send(COLLIDE, "x", e.ToString()));
            events_.AddEventHandler<string, string>(COLLIDE, Pair);

            events_.Send(DAMAGE, 7);

            Assert.Equal(new[] { "pair x7" }, calls_);
        }

        [Fact]
        public void EventTypes_KeepTheirNumbers()
        {
            // Code can hold these numbers as ints, so a member put in between would shift the
            // later ones and fail here.
            Assert.Equal(0, (int)EventType.PlaceMapChip);
            Assert.Equal(26, (int)EventType.GrowNature);
            Assert.Equal(27, (int)EventType.ScreenOrientate);
            Assert.Equal(31, (int)EventType.ReturnFromQuest);
            // GetValues has one entry per name, and Distinct folds names that share a number, so
            // 32 different numbers must remain.
            Assert.Equal(32, Enum.GetValues<EventType>().Distinct().Count());
        }
    }
}
