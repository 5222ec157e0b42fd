using java.io;
using velmo.util;

namespace ecs
{
    // The narrow widths components save their numbers in: only the low bits are written, and a value outside
    // the width comes back sign-extended, changed.
    internal static class SavedField
    {
        public static void WriteByte(OutputStream stream, int v) => StreamUtil.WriteByte(stream, unchecked((sbyte)v));

        public static void WriteShort(OutputStream stream, int v) => StreamUtil.WriteShort(stream, unchecked((short)v));

        public static int ReadByte(InputStream stream) => StreamUtil.ReadByte(stream);

        public static int ReadShort(InputStream stream) => StreamUtil.ReadShort(stream);

        // Per-layer arrays take a one-byte count.
        public static void WriteByteArray(OutputStream stream, int[] a) => StreamUtil2.WriteIntArrayAsByteArray(stream, a, 1);

        public static int[] ReadByteArray(InputStream stream) => StreamUtil2.ReadIntArrayFromByteArray(stream, 1);

        public static void WriteShortArray(OutputStream stream, int[] a) => StreamUtil2.WriteIntArrayAsShortArray(stream, a, 1);

        public static int[] ReadShortArray(InputStream stream) => StreamUtil2.ReadIntArrayFromShortArray(stream, 1);
    }
}
