/*
 * Sends ints through an EventManager and checks both sides of reusing boxes: values arrive
 * unchanged and in order, and sending a known value again allocates nothing.
 */
using ecs;

namespace velmo.ecs.tests
{
    /// <summary>Numbers sent with events reuse their boxes: the handlers still get each value as sent.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class EventBoxTests
    {
        private const int CELL_CHANGE = (int)EventType.CellChange;

        private readonly EventManager events_ = new EventManager();
        private readonly List<(string, int)> got_ = new List<(string, int)>();

        private void Moved(string who, int oldKey) => got_.Add((who, oldKey));

        [Fact]
        public void EveryValue_ReachesTheHandler_AsSent_ManyMoreThanTheKeptBoxes()
        {
            events_.AddEventHandler<string, int>(CELL_CHANGE, Moved);
            var sent = new List<(string, int)>();
            // Runs from -3 to 4999, so negative and large numbers are both covered.
            for (int v = -3; v < 5000; v += 1) sent.Add(("a", v));
            // 7 has already gone out with "a"; a reused box must not bring back the old partner.
            sent.Add(("b", 7));
            sent.Add(("c", int.MinValue));
            foreach ((string who, int v) in sent) events_.Send(CELL_CHANGE, who, v);

            Assert.Equal(sent, got_);
        }

        [Fact]
        public void AValueSentBefore_IsSentAgainWithoutANewBox()
        {
            int last = 0;
            events_.AddEventHandler<int>(CELL_CHANGE, v => last = v);
            // The first send creates the box for 42 outside the measurement, so the second must
            // cost 0 bytes.
            events_.Send(CELL_CHANGE, 42);

            long bytes = Allocations.Of(() => events_.Send(CELL_CHANGE, 42));

            Assert.Equal((0, 42), (bytes, last));
        }
    }
}
