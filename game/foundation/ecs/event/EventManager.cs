using System;
using System.Collections.Generic;
using velmo.util;

namespace velmo.ecs
{
    /// <summary>
    /// Typed events between systems, delivered synchronously to their handlers in registration order. One- and
    /// two-argument handlers of one event type live apart; a handler is the pair of its object and method, so
    /// an equal handler removes it.
    /// </summary>
    public partial class EventManager
    {
        // Each combined handler is an array replaced on every change, so a delivery walks the handlers as they
        // were when it began.
        private readonly Dictionary<int, Action<object>[]> eventHandlers_ = new Dictionary<int, Action<object>[]>();
        private readonly Dictionary<int, Action<object, object>[]> eventHandlers2_ = new Dictionary<int, Action<object, object>[]>();
        private readonly List<EventHandlerData1> eventHandlerDataList_ = new List<EventHandlerData1>();
        private readonly List<EventHandlerData2> eventHandlerDataList2_ = new List<EventHandlerData2>();

        public void AddEventHandler<T>(int eventType, EventHandler<T> handler)
        {
            Action<object> wrapper = e => handler((T)e);
            Append(eventHandlers_, eventType, wrapper);
            eventHandlerDataList_.Add(new EventHandlerData1(eventType, handler, wrapper));
        }

        public void AddEventHandler<T1, T2>(int eventType, EventHandler<T1, T2> handler)
        {
            Action<object, object> wrapper = (e1, e2) => handler((T1)e1, (T2)e2);
            Append(eventHandlers2_, eventType, wrapper);
            eventHandlerDataList2_.Add(new EventHandlerData2(eventType, handler, wrapper));
        }

        /// <summary>Takes out the first registration of an equal handler; a handler never added changes nothing and logs nothing.</summary>
        public void RemoveEventHandler<T>(int eventType, EventHandler<T> handler) =>
            Remove(eventHandlers_, eventHandlerDataList_, eventType, handler);

        public void RemoveEventHandler<T1, T2>(int eventType, EventHandler<T1, T2> handler) =>
            Remove(eventHandlers2_, eventHandlerDataList2_, eventType, handler);

        /// <summary>Calls the one-argument handlers of the type in order; a handler's exception ends the delivery and reaches the sender.</summary>
        public void Send<T>(int eventType, T e)
        {
            if (!eventHandlers_.TryGetValue(eventType, out Action<object>[] handlers)) return;
            object o = Box(e);
            foreach (Action<object> h in handlers) h(o);
        }

        public void Send<T1, T2>(int eventType, T1 e1, T2 e2)
        {
            if (!eventHandlers2_.TryGetValue(eventType, out Action<object, object>[] handlers)) return;
            object o1 = Box(e1), o2 = Box(e2);
            foreach (Action<object, object> h in handlers) h(o1, o2);
        }

        public void RemoveAllEventHandlers()
        {
            eventHandlers_.Clear();
            eventHandlers2_.Clear();
            eventHandlerDataList_.Clear();
            eventHandlerDataList2_.Clear();
        }

        private static void Append<TW>(Dictionary<int, TW[]> table, int eventType, TW wrapper)
        {
            table.TryGetValue(eventType, out TW[] old);
            old ??= Array.Empty<TW>();
            var handlers = new TW[old.Length + 1];
            old.CopyTo(handlers, 0);
            handlers[old.Length] = wrapper;
            table[eventType] = handlers;
        }

        private static void Remove<TW, TD>(Dictionary<int, TW[]> table, List<TD> records, int eventType, Delegate handler)
            where TW : class where TD : EventHandlerData<TW>
        {
            if (!table.TryGetValue(eventType, out TW[] handlers)) return;
            int at = records.FindIndex(r => r.eventType == eventType && r.identity.Equals(handler));
            if (at < 0) return;
            // An emptied combined handler stays in the table and delivers to nobody.
            table[eventType] = Array.FindAll(handlers, h => !ReferenceEquals(h, records[at].handler));
            records.RemoveAt(at);
            Log.Println("EventManager: Remove handler type is " + eventType);
        }
    }
}
