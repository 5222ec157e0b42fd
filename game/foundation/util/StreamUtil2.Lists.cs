using System;
using System.Collections.Generic;
using java.io;
using velmo.type;

namespace velmo.util
{
    // Collections behind a presence byte (1 present, 0 null) and a 32-bit count. The list and queue readers
    // give null when the data has already ended, so a field added to the end of a save reads as absent from
    // an older save.
    public static partial class StreamUtil2
    {
        // Elements of unknown size still take at least one byte each: a bigger count is damaged data.
        private const int MIN_OBJECT_BYTES = 1;

        public static void WriteLongArray(OutputStream stream, long[] array)
        {
            if (!WritePresence(stream, array, array?.Length ?? 0)) return;
            foreach (long v in array) StreamUtil.WriteLong(stream, v);
        }

        public static long[] ReadLongArray(InputStream stream)
        {
            if (!StreamUtil.ReadBoolean(stream)) return null;
            long[] array = new long[ReadCount(stream, 8)];
            for (int i = 0; i < array.Length; i++) array[i] = StreamUtil.ReadLong(stream);
            return array;
        }

        public static void WriteIntList(OutputStream stream, List<int> list)
        {
            if (!WritePresence(stream, list, list?.Count ?? 0)) return;
            foreach (int v in list) StreamUtil.WriteInt(stream, v);
        }

        public static List<int> ReadIntList(InputStream stream)
        {
            int count = ReadListCount(stream, 4);
            if (count < 0) return null;
            var list = new List<int>(count);
            for (int i = 0; i < count; i++) list.Add(StreamUtil.ReadInt(stream));
            return list;
        }

        /// <summary>Each array as <see cref="WriteIntArray"/> with a 32-bit prefix, so a null entry is -1 alone.</summary>
        public static void WriteList(OutputStream stream, List<int[]> list)
        {
            if (!WritePresence(stream, list, list?.Count ?? 0)) return;
            foreach (int[] a in list) WriteIntArray(stream, a, 4);
        }

        public static List<int[]> ReadIntArrayList(InputStream stream)
        {
            int count = ReadListCount(stream, 4);
            if (count < 0) return null;
            var list = new List<int[]>(count);
            for (int i = 0; i < count; i++) list.Add(ReadIntArray(stream, 4));
            return list;
        }

        /// <summary>Each element's own output in list order; array elements as the framework's arrays with a 32-bit prefix.</summary>
        public static void WriteList<T>(OutputStream stream, List<T> list)
        {
            if (!WritePresence(stream, list, list?.Count ?? 0)) return;
            foreach (T e in list) WriteElement(stream, e);
        }

        public static List<T> ReadList<T>(InputStream stream)
        {
            int count = ReadListCount(stream, ElementMinBytes<T>());
            if (count < 0) return null;
            var list = new List<T>(count);
            for (int i = 0; i < count; i++) list.Add(ReadElement<T>(stream));
            return list;
        }

        /// <summary>A list of arrays of the array type <typeparamref name="T"/>, each with a 32-bit prefix.</summary>
        public static List<T> ReadArrayList<T>(InputStream stream) where T : class
        {
            int count = ReadListCount(stream, 4);
            if (count < 0) return null;
            var list = new List<T>(count);
            for (int i = 0; i < count; i++) list.Add(StreamUtil.ReadArray<T>(stream, 4));
            return list;
        }

        /// <summary>Each element's own output from head to tail.</summary>
        public static void WriteQueue<T>(OutputStream stream, Queue<T> queue)
        {
            if (!WritePresence(stream, queue, queue?.Count ?? 0)) return;
            foreach (T e in queue) WriteElement(stream, e);
        }

        public static Queue<T> ReadQueue<T>(InputStream stream)
        {
            int count = ReadListCount(stream, ElementMinBytes<T>());
            if (count < 0) return null;
            var queue = new Queue<T>(count);
            for (int i = 0; i < count; i++) queue.Enqueue(ReadElement<T>(stream));
            return queue;
        }

        private static bool WritePresence(OutputStream stream, object collection, int count)
        {
            StreamUtil.WriteBoolean(stream, collection != null);
            if (collection == null) return false;
            StreamUtil.WriteInt(stream, count);
            return true;
        }

        // The element count of a stored collection, -1 for none: no data left, or a presence byte other than
        // 1. A count of 0 or less is an empty collection.
        private static int ReadListCount(InputStream stream, int bytesEach)
        {
            if (stream.Available() <= 0) return -1;
            if (!StreamUtil.ReadBoolean(stream)) return -1;
            int count = StreamUtil.ReadInt(stream);
            return count <= 0 ? 0 : CheckedCount(stream, count, bytesEach);
        }

        private static int ElementMinBytes<T>() => typeof(T).IsArray ? 4 : MIN_OBJECT_BYTES;

        private static void WriteElement<T>(OutputStream stream, T e)
        {
            if (typeof(T).IsArray)
            {
                StreamUtil.WriteArray(stream, (Array)(object)e, 4);
                return;
            }
            if (e is not ISerializable s)
                throw new ArgumentException("StreamUtil2.WriteList: " + typeof(T).FullName + " does not write itself", nameof(e));
            s.Serialize(stream);
        }

        private static T ReadElement<T>(InputStream stream)
        {
            if (typeof(T).IsArray) return (T)(object)StreamUtil.ReadArray(stream, typeof(T), 4);
            // Boxed once, so that a value type keeps what it reads.
            object e = Activator.CreateInstance<T>();
            if (e is not ISerializable s)
                throw new ArgumentException("StreamUtil2.ReadList: " + typeof(T).FullName + " does not read itself");
            s.Deserialize(stream);
            return (T)e;
        }
    }
}
