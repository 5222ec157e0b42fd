using System;
using System.Collections.Generic;
using System.IO;
using velmo.type;
using velmo.ui;
using velmo.util;
using InputStream = java.io.InputStream;
using OutputStream = java.io.OutputStream;

namespace velmo.task
{
    // The byte form of a task and, through Next and the children, of the tree under it. An option object is
    // saved only when its type is registered, under its registered name, and only a registered type is made
    // again when the tree is read: stored data never chooses which code runs.
    public partial class Task
    {
        private static readonly Dictionary<string, Type> optionTypes_ = new Dictionary<string, Type>(StringComparer.Ordinal);
        private static readonly Dictionary<Type, string> optionNames_ = new Dictionary<Type, string>();
        private static readonly object optionLock_ = new object();

        /// <summary>
        /// Lets <typeparamref name="T"/> be saved as a task's option under <paramref name="name"/>, the name its
        /// saved trees carry; one name and one type each.
        /// </summary>
        /// <exception cref="ArgumentException">the name or the type is registered already for another</exception>
        public static void RegistOptionType<T>(string name) where T : ISerializable, new()
        {
            if (string.IsNullOrEmpty(name)) throw new ArgumentException("Task.RegistOptionType: no name given", nameof(name));
            lock (optionLock_)
            {
                if (optionTypes_.TryGetValue(name, out Type known) && known != typeof(T))
                    throw new ArgumentException("Task.RegistOptionType: \"" + name + "\" is " + known.FullName + " already", nameof(name));
                if (optionNames_.TryGetValue(typeof(T), out string other) && other != name)
                    throw new ArgumentException("Task.RegistOptionType: " + typeof(T).FullName + " is \"" + other + "\" already", nameof(name));
                optionTypes_[name] = typeof(T);
                optionNames_[typeof(T)] = name;
            }
        }

        private static string OptionName(object opt)
        {
            if (!(opt is ISerializable)) return null;
            lock (optionLock_) return optionNames_.TryGetValue(opt.GetType(), out string name) ? name : null;
        }

        private static ISerializable NewOption(string name)
        {
            Type type;
            lock (optionLock_)
            {
                if (name == null || !optionTypes_.TryGetValue(name, out type))
                    throw new InvalidDataException("Task: the option type \"" + (name ?? "null") + "\" is not registered");
            }
            return (ISerializable)Activator.CreateInstance(type);
        }

        public virtual void Serialize(OutputStream os)
        {
            StreamUtil.WriteObject(os, Id);
            StreamUtil.WriteInt(os, Frame);
            StreamUtil.WriteInt(os, Count);
            StreamUtil.WriteArray(os, I, 4);
            StreamUtil.WriteArray(os, L, 4);
            StreamUtil.WriteArray(os, F, 4);
            StreamUtil.WriteArray(os, S, 4);
            string optName = OptionName(Opt);
            StreamUtil.WriteBoolean(os, optName != null);
            if (optName != null)
            {
                StreamUtil.WriteString(os, optName);
                StreamUtil.WriteObject(os, (ISerializable)Opt);
            }
            StreamUtil.WriteBoolean(os, Next != null);
            Next?.Serialize(os);
            StreamUtil.WriteInt(os, Childs.Count);
            foreach (Task c in Childs) c.Serialize(os);
            StreamUtil.WriteBoolean(os, Paint != null);
            Paint?.Serialize(os);
        }

        /// <exception cref="java.io.EOFException">the data is cut short or a count is more than it holds</exception>
        /// <exception cref="InvalidDataException">an option of a type that is not registered</exception>
        public virtual void Deserialize(InputStream stream)
        {
            Id = StreamUtil.ReadObject<Id>(stream) ?? Id.Empty;
            Frame = StreamUtil.ReadInt(stream);
            Count = StreamUtil.ReadInt(stream);
            I = StreamUtil.ReadArray<int[]>(stream, 4);
            L = StreamUtil.ReadArray<long[]>(stream, 4);
            F = StreamUtil.ReadArray<float[]>(stream, 4);
            S = StreamUtil.ReadArray<string[]>(stream, 4);
            Opt = null;
            if (StreamUtil.ReadBoolean(stream))
            {
                ISerializable opt = NewOption(StreamUtil.ReadString(stream));
                Opt = StreamUtil.ReadObject(stream, opt);
            }
            Next = null;
            if (StreamUtil.ReadBoolean(stream))
            {
                Next = new Task();
                Next.Deserialize(stream);
            }
            int count = StreamUtil.ReadInt(stream);
            // The smallest task: an absent id, two counters, four absent arrays and four false flags or counts.
            StreamUtil.CheckStoredCount(stream, count, 1 + 8 + 16 + 1 + 1 + 4 + 1);
            Childs = new List<Task>(count);
            for (int i = 0; i < count; i++)
            {
                var c = new Task();
                c.Deserialize(stream);
                Childs.Add(c);
            }
            Paint = null;
            if (StreamUtil.ReadBoolean(stream))
            {
                Paint = new PaintInfo(true);
                Paint.Deserialize(stream);
            }
        }
    }
}
