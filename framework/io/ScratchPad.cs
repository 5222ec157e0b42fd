/*
 * Answers the scratch pad calls with fixed values and holds no state: calls that return an object
 * give null, numeric reads and the size give 0, and writes drop their value, so a read after a
 * write still finds nothing. No argument is checked.
 */
using java.io;

namespace velmo.io
{
    /// <summary>The feature phone's scratch pad, which this platform does not have: it is always empty and keeps nothing.</summary>
    public static class ScratchPad
    {
        /// <summary>
        /// Null rather than an empty stream, so a caller must test the result before reading.
        /// </summary>
        public static DataInputStream OpenDataInputStream(int spid, int pos, int length) => null;

        public static DataOutputStream OpenDataOutputStream(int spid, int pos, int length) => null;

        public static object Open(int spid, int pos, int length, int mode) => null;

        public static byte[] ReadByteArray(int spid, int pos, int length) => null;

        public static int ReadInt(int spid, int pos) => 0;

        public static long ReadLong(int spid, int pos) => 0;

        public static int GetSPSize(int spid) => 0;

        public static void WriteByteArray(int spid, int pos, byte[] data)
        {
        }

        public static void WriteInt(int spid, int pos, int value)
        {
        }

        public static void WriteLong(int spid, int pos, long value)
        {
        }
    }
}
