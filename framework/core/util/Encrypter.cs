using System;
using System.Collections.Generic;
using velmo.io;

namespace velmo.util
{
    /// <summary>
    /// Repeating-key XOR of byte arrays in place, with a current key, a key stack and one backup slot.
    /// It is the record file format, not protection.
    /// </summary>
    public static class Encrypter
    {
        private static byte[] key_ = InitialKey();
        private static byte[] storedKey_;
        private static readonly Stack<byte[]> keyStack_ = new Stack<byte[]>();

        internal static byte[] InitialKey()
        {
            byte[] key = Config.ENCRYPTER_INITIAL_KEY;
            return key == null ? new byte[] { 0 } : (byte[])key.Clone();
        }

        public static void SetEncryptionKey(byte[] key)
        {
            key_ = key;
            keyStack_.Clear();
        }

        public static void SetEncryptionKey(sbyte[] key) => SetEncryptionKey(ToBytes(key));

        public static void PushEncryptionKey(byte[] key)
        {
            keyStack_.Push(key_);
            key_ = key;
        }

        public static void PushEncryptionKey(sbyte[] key) => PushEncryptionKey(ToBytes(key));

        public static void PopEncryptionKey()
        {
            if (keyStack_.Count > 0) key_ = keyStack_.Pop();
        }

        public static void BackupKey()
        {
            storedKey_ = key_;
        }

        public static void RestoreKey()
        {
            if (storedKey_ != null) key_ = storedKey_;
        }

        public static void Encode(byte[] src) => Encode(src, key_);

        public static void Decode(byte[] src) => Encode(src, key_);

        public static void Decode(byte[] src, byte[] key) => Encode(src, key);

        public static void Encode(byte[] src, sbyte[] key) => Encode(src, ToBytes(key));

        public static void Decode(byte[] src, sbyte[] key) => Encode(src, ToBytes(key));

        public static void Encode(byte[] src, byte[] key)
        {
            if (src == null) throw new ArgumentNullException(nameof(src), "no bytes to scramble");
            if (src.Length == 0) return;
            if (key == null || key.Length == 0) throw new ArgumentException("the scrambling key is empty", nameof(key));
            for (int i = 0; i < src.Length; i++)
            {
                src[i] ^= key[i % key.Length];
            }
        }

        private static byte[] ToBytes(sbyte[] key)
        {
            if (key == null) return null;
            var bytes = new byte[key.Length];
            Buffer.BlockCopy(key, 0, bytes, 0, key.Length);
            return bytes;
        }
    }
}
