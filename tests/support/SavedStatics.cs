using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Reflection;

namespace velmo.engine.tests
{
    /// <summary>
    /// Process-wide settings a test changes, saved by name when it starts and put back when it is disposed:
    /// static fields or properties (public or not) of any types, so a kit names each setting once instead of
    /// keeping a field for it and a line to restore it. Like an override, it fails when disposed while a later
    /// save of one of its statics is still live.
    /// </summary>
    public sealed class SavedStatics : IDisposable
    {
        private const BindingFlags STATICS = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

        private readonly List<LiveStatics.Save> saves_ = new List<LiveStatics.Save>();
        private bool disposed_;

        public SavedStatics(Type type, params string[] names)
        {
            And(type, names);
        }

        /// <summary>Also saves these statics of <paramref name="type"/>; a name it does not have fails at once.</summary>
        public SavedStatics And(Type type, params string[] names)
        {
            string place = Caller();
            foreach (string name in names) saves_.Add(LiveStatics.Open(Member(type, name), null, place));
            return this;
        }

        private static MemberInfo Member(Type type, string name)
        {
            FieldInfo field = type.GetField(name, STATICS);
            if (field != null && !field.IsInitOnly && !field.IsLiteral) return field;
            PropertyInfo property = type.GetProperty(name, STATICS);
            if (property != null && property.CanRead && property.GetSetMethod(true) != null) return property;
            throw new ArgumentException(type.Name + " has no settable static \"" + name + "\"", nameof(name));
        }

        // The method that named the statics, outside this class (a kit's or a test's constructor).
        private static string Caller()
        {
            foreach (StackFrame frame in new StackTrace(1, false).GetFrames())
            {
                MethodBase method = frame.GetMethod();
                if (method != null && method.DeclaringType != typeof(SavedStatics)) return method.DeclaringType?.Name + "." + method.Name;
            }
            return "an unknown place";
        }

        /// <summary>Puts every saved value back, the last named first; fails, once all are done, on one put back out of order.</summary>
        public void Dispose()
        {
            if (disposed_) return;
            disposed_ = true;
            LiveStatics.CloseAll(saves_);
        }
    }
}
