using System.Collections.Generic;
using java.io;
using velmo.type;

namespace velmo.util
{
    public static partial class StreamUtil
    {
        /// <summary>Work to run once a whole record has been read.</summary>
        public delegate void FinalDeserialize();

        private static List<FinalDeserialize> finalDeserializer_ = new List<FinalDeserialize>();
        private static readonly Stack<List<FinalDeserialize>> finalDeserializeStack_ = new Stack<List<FinalDeserialize>>();

        /// <summary>The presence byte 1 and the object's own bytes, or 0 for an absent object.</summary>
        public static void WriteObject(OutputStream os, ISerializable obj)
        {
            if (obj == null)
            {
                WriteBoolean(os, false);
                return;
            }
            WriteBoolean(os, true);
            obj.Serialize(os);
        }

        /// <summary>
        /// Fills <paramref name="obj"/> when the presence byte is 1 and returns it; absent for any other
        /// byte; <paramref name="obj"/> untouched when the data has ended.
        /// </summary>
        public static ISerializable ReadObject(InputStream stream, ISerializable obj)
        {
            bool present;
            if (stream.Available() >= 1)
            {
                present = ReadBoolean(stream);
            }
            else
            {
                // Only a stream that knows its end may be taken at its word; otherwise try the byte.
                if (stream.Remaining() >= 0) return obj;
                int b = stream.Read();
                if (b < 0) return obj;
                present = b == 1;
            }
            if (!present) return null;
            obj.Deserialize(stream);
            return obj;
        }

        /// <summary>The mark "VER" and <paramref name="code"/>; a reader takes 0 to 1000 only.</summary>
        public static VersionObject WriteVersion(OutputStream os, int code)
        {
            Write(os, VersionCodeMark);
            WriteInt(os, code);
            return new VersionObject(null);
        }

        /// <summary>
        /// Takes a version mark when the data begins with one (else leaves the stream where it was) and
        /// makes its version (0 without a mark) current on the stream until the token is disposed.
        /// </summary>
        public static VersionObject ReadVersion(InputStream stream)
        {
            int version = 0;
            bool attempt = stream.Available() >= 7 || (stream.Remaining() < 0 && stream.MarkSupported());
            if (attempt)
            {
                stream.Mark(3);
                var mark = new byte[3];
                if (ReadUpTo(stream, mark) == 3 && mark[0] == VersionCodeMark[0] && mark[1] == VersionCodeMark[1] && mark[2] == VersionCodeMark[2])
                {
                    var code = new byte[4];
                    int v = ReadUpTo(stream, code) == 4 ? EncodeUtil.ByteAryToInt(code, true) : -1;
                    if ((uint)v < 1001) version = v;
                    else stream.Reset();
                }
                else
                {
                    stream.Reset();
                }
            }
            stream.PushVersion(version);
            return new VersionObject(stream);
        }

        internal static int ReadUpTo(InputStream stream, byte[] buf)
        {
            int count = 0;
            while (count < buf.Length)
            {
                int n = stream.Read(buf, count, buf.Length - count);
                if (n < 0) break;
                count += n;
            }
            return count;
        }

        public static void AddFinalDeserialize(FinalDeserialize cb)
        {
            finalDeserializer_.Add(cb);
        }

        /// <summary>Runs the callbacks in the order added, including those added while running, then empties the list.</summary>
        public static void ExecuteFinalDeserialize()
        {
            List<FinalDeserialize> list = finalDeserializer_;
            for (int i = 0; i < list.Count; i++) list[i]();
            list.Clear();
        }

        public static void ClearFinalDeserialize()
        {
            finalDeserializer_.Clear();
        }

        public static void PushFinalDeserialize()
        {
            finalDeserializeStack_.Push(finalDeserializer_);
            finalDeserializer_ = new List<FinalDeserialize>();
        }

        public static void PopFinalDeserialize()
        {
            if (finalDeserializeStack_.Count == 0) return;
            ExecuteFinalDeserialize();
            finalDeserializer_ = finalDeserializeStack_.Pop();
        }
    }
}
