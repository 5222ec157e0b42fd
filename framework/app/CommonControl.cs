using System;
using System.Collections.Generic;
using System.Threading;

namespace velmo.ui
{
    /// <summary>
    /// The application-wide hook: <see cref="DoEvent(Id, int, Dictionary{string, object})"/> sends an event to the
    /// host's control, which the game may replace with a subclass that handles <see cref="OnEvent"/>. It also maps
    /// typed objects to the integer ids that streams store; the base form knows no objects: every object is -1
    /// and every id the default.
    /// </summary>
    public class CommonControl
    {
        // No initialiser: the event ids below are made from it while the class initialises.
        private static int makeId_;

        public static readonly Id EVT_HIDDEN = RegistId();
        public static readonly Id EVT_SLEEP = RegistId();
        public static readonly Id EVT_BROWSER = RegistId();
        public static readonly Id EVT_EXIT = RegistId();
        public static readonly Id EVT_RESUME = RegistId();

        // Makes the event ids when the class is first used, so they always take the first numbers.
        static CommonControl()
        {
        }

        /// <summary>A new id of this class with the next number.</summary>
        public static Id RegistId() => new Id(Interlocked.Increment(ref makeId_), typeof(CommonControl));

        /// <summary>Sends the event with the named parameters whose key is not null; equal keys fail before anything is sent.</summary>
        public static void DoEvent(Id evtId, int value, string key1 = null, object value1 = null, string key2 = null,
            object value2 = null, string key3 = null, object value3 = null)
        {
            var param = new Dictionary<string, object>();
            if (key1 != null) param.Add(key1, value1);
            if (key2 != null) param.Add(key2, value2);
            if (key3 != null) param.Add(key3, value3);
            DoEvent(evtId, value, param);
        }

        /// <summary>Sends the event to the current host's control.</summary>
        public static void DoEvent(Id evtId, int value, Dictionary<string, object> param)
        {
            IApplication app = IApplication.GetCurrentApp();
            if (app == null) throw new InvalidOperationException("CommonControl.DoEvent: no application host to send " + evtId + " to");
            CommonControl control = app.GetCommonControl();
            if (control == null) throw new InvalidOperationException("CommonControl.DoEvent: the application host has no common control for " + evtId);
            control.OnEvent(evtId, value, param);
        }

        /// <summary>Handles an event; the base ignores every event.</summary>
        public virtual void OnEvent(Id evtId, int value, Dictionary<string, object> param)
        {
        }

        public virtual int ToId<T>(T obj) => -1;

        public virtual T FromId<T>(int id) => default;
    }
}
