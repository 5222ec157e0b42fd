using System;
using System.Collections.Generic;
using System.Reflection;

namespace velmo.engine.tests
{
    /// <summary>
    /// Process-wide settings a test changes, saved by name when it starts and put back when it is disposed:
    /// static fields or properties (public or not) of any types, so a kit names each setting once instead of
    /// keeping a field for it and a line to restore it.
    /// </summary>
    public sealed class SavedStatics : IDisposable
    {
        private const BindingFlags STATICS = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

        private readonly List<Action> restores_ = new List<Action>();

        public SavedStatics(Type type, params string[] names)
        {
            And(type, names);
        }

        /// <summary>Also saves these statics of <paramref name="type"/>; a name it does not have fails at once.</summary>
        public SavedStatics And(Type type, params string[] names)
        {
            foreach (string name in names) restores_.Add(Save(type, name));
            return this;
        }

        private static Action Save(Type type, string name)
        {
            FieldInfo field = type.GetField(name, STATICS);
            if (field != null && !field.IsInitOnly && !field.IsLiteral)
            {
                object value = field.GetValue(null);
                return () => field.SetValue(null, value);
            }
            PropertyInfo property = type.GetProperty(name, STATICS);
            if (property != null && property.CanRead && property.CanWrite)
            {
                object value = property.GetValue(null);
                return () => property.SetValue(null, value);
            }
            throw new ArgumentException(type.Name + " has no settable static \"" + name + "\"", nameof(name));
        }

        /// <summary>Puts every saved value back, in the order they were named.</summary>
        public void Dispose()
        {
            foreach (Action restore in restores_) restore();
        }
    }
}
