using System.Collections.Generic;

namespace velmo.ecs
{
    // A number sent with an event (a cell key, a blow's damage) reaches the handlers as an object. A value sent
    // before reuses its box, so a fight's steps and hits box nothing once their values were seen; past a few
    // thousand values the rest are boxed each time, as before.
    public partial class EventManager
    {
        private const int BOXES_MAX = 4096;

        private readonly Dictionary<int, object> boxes_ = new Dictionary<int, object>();

        // The type test is settled when the method is compiled for T: other types pass as they always did.
        private object Box<T>(T value)
        {
            if (typeof(T) != typeof(int)) return value;
            int n = (int)(object)value;
            if (boxes_.TryGetValue(n, out object box)) return box;
            box = n;
            if (boxes_.Count < BOXES_MAX) boxes_.Add(n, box);
            return box;
        }
    }
}
