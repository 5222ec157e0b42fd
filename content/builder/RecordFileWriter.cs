using System;
using System.Buffers.Binary;
using velmo.util;

namespace velmo.content
{
    /// <summary>Writes a record file: the payload's 8-byte big-endian checksum, then the payload, all scrambled with the key.</summary>
    public static class RecordFileWriter
    {
        public const int CRC_SIZE = 8;

        public static byte[] Pack(byte[] payload, byte[] key)
        {
            if (payload == null) throw new ArgumentNullException(nameof(payload), "RecordFileWriter: no payload");
            if (key == null || key.Length == 0) throw new ArgumentException("RecordFileWriter: no key", nameof(key));
            // An empty record is an empty file.
            if (payload.Length == 0) return Array.Empty<byte>();
            var file = new byte[CRC_SIZE + payload.Length];
            BinaryPrimitives.WriteInt64BigEndian(file, CRC64.GetValue(payload));
            Buffer.BlockCopy(payload, 0, file, CRC_SIZE, payload.Length);
            Encrypter.Encode(file, key);
            return file;
        }
    }
}
