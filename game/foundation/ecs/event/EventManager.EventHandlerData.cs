/*
 * Ties each caller's delegate to the wrapper that is invoked in its place. EventManager adds a
 * record with every wrapper; removal finds the first record whose event type and identity match,
 * then drops that record's wrapper from the invoked array by reference. The two sealed classes fix
 * the wrapper's shape to one or two object arguments.
 */
using System;

namespace velmo.ecs
{
    public partial class EventManager
    {
        /// <summary>One registration: the event type, the handler the caller passed and the wrapper put into the combined handler.</summary>
        public class EventHandlerData<TW> where TW : class
        {
            public readonly int eventType;
            public readonly int hashcode;
            public readonly TW handler;
            /// <summary>
            /// Matched with Equals, so a new delegate over the same object and method still finds
            /// its record.
            /// </summary>
            internal readonly Delegate identity;

            public EventHandlerData(int eventType, Delegate identity, TW handler)
            {
                this.eventType = eventType;
                this.identity = identity;
                hashcode = identity.GetHashCode();
                this.handler = handler;
            }
        }

        public sealed class EventHandlerData1 : EventHandlerData<Action<object>>
        {
            public EventHandlerData1(int eventType, Delegate identity, Action<object> handler) : base(eventType, identity, handler)
            {
            }
        }

        public sealed class EventHandlerData2 : EventHandlerData<Action<object, object>>
        {
            public EventHandlerData2(int eventType, Delegate identity, Action<object, object> handler) : base(eventType, identity, handler)
            {
            }
        }
    }
}
