using System;
using java.lang;
using velmo.io;

namespace velmo.util
{
    /// <summary>
    /// Turns a payload into a text that travels between applications (in an intent or a link) and
    /// back. Layers, innermost first: <see cref="Compressor"/>, an 8-byte big-endian
    /// <see cref="CRC64"/> of the compressed bytes in front, a repeating XOR with
    /// <see cref="Config.HANDOVER_KEY"/>, Base64. The XOR and the checksum only obscure the text and
    /// catch accidental damage; they authenticate nothing. Uses <see cref="Compressor"/>'s shared
    /// state, so one thread at a time.
    /// </summary>
    public static class IntentUtil
    {
        /// <summary>The length of the hand-over key in bytes.</summary>
        public const int KEY_SIZE = 44;

        /// <summary>
        /// The largest payload a received text may expand to. Real payloads are a few kilobytes, and the
        /// carriers of these texts (an intent's extras, a link) hold about a megabyte at most, so
        /// anything beyond this is not a hand-over text; the cap keeps a crafted text from making the
        /// expansion allocate without bound.
        /// </summary>
        public const int MAX_RECEIVED_SIZE = 2 * 1024 * 1024;

        // A payload of n bytes compresses to at most n + 356 bytes: the 4-byte bit count, a code tree of
        // at most 2814 bits (256 leaves of 9 bits, 255 inner nodes of 2), and codes of at most 8 bits a
        // byte. A larger block cannot hold a payload within the cap; refusing it before expanding bounds
        // the expansion's work and memory.
        private const int MAX_COMPRESSION_OVERHEAD = 4 + 352;
        private const int MAX_BLOCK_SIZE = CRC64.SIZE + MAX_COMPRESSION_OVERHEAD + MAX_RECEIVED_SIZE;

        // The Base64 characters of a block of MAX_BLOCK_SIZE bytes; more always decode to a larger block.
        private const int MAX_TEXT_CHARS = (MAX_BLOCK_SIZE + 2) / 3 * 4;

        /// <summary>The hand-over text of <paramref name="sendData"/>.</summary>
        public static string PackSendData(byte[] sendData)
        {
            byte[] key = Key();
            if (sendData == null) throw new ArgumentNullException(nameof(sendData), "no payload to pack");
            byte[] compressed = Compressor.Compress(sendData);
            if (compressed == null) throw new InvalidOperationException("the payload could not be compressed");
            return Encode(AddCrcTo(compressed), key);
        }

        /// <summary>
        /// The payload of a hand-over text, or null when the text is not one: not Base64, too short,
        /// a checksum that does not match, damaged compressed data, or a payload above
        /// <see cref="MAX_RECEIVED_SIZE"/>. Blanks and line breaks in the text are ignored.
        /// The result is unauthenticated: anyone with the program can make a text that unpacks, so
        /// nothing read from it may be treated as granted or verified.
        /// </summary>
        public static byte[] UnpackReceivedData(string receivedData)
        {
            byte[] key = Key();
            // Decoding takes several times the text's size, so an oversized text is refused before it.
            if (Base64Chars(receivedData) > MAX_TEXT_CHARS) return Refuse("its text is longer than any payload within the cap packs to");
            byte[] block = Base64.Decode(receivedData);
            if (block == null) return Refuse("it is not Base64");
            if (block.Length > MAX_BLOCK_SIZE) return Refuse("its " + block.Length + " bytes exceed what a payload within the cap packs to");
            Encrypter.Decode(block, key);
            if (block.Length < CRC64.SIZE) return Refuse("it is shorter than its checksum");
            byte[] compressed = Payload(block);
            if (!ChecksumMatches(block, compressed)) return Refuse("its checksum does not match");
            byte[] payload;
            try
            {
                payload = Compressor.Expand(compressed, MAX_RECEIVED_SIZE);
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                return Refuse("its compressed data is damaged (" + e.Message + ")");
            }
            if (payload == null) return Refuse("its compressed data is damaged or expands beyond " + MAX_RECEIVED_SIZE + " bytes");
            return payload;
        }

        /// <summary>A new array: the 8-byte big-endian checksum of <paramref name="sendData"/>, then the bytes.</summary>
        public static byte[] AddCrcTo(byte[] sendData)
        {
            if (sendData == null) throw new ArgumentNullException(nameof(sendData), "no bytes to checksum");
            var block = new byte[CRC64.SIZE + sendData.Length];
            EncodeUtil.LongToByteAry(CRC64.GetValue(sendData), block, true);
            Buffer.BlockCopy(sendData, 0, block, CRC64.SIZE, sendData.Length);
            return block;
        }

        /// <summary>Scrambles <paramref name="sendData"/> in place with the hand-over key and returns its Base64 text.</summary>
        public static string EncodeSendData(byte[] sendData) => Encode(sendData, Key());

        /// <summary>The bytes of a Base64 text, unscrambled with the hand-over key.</summary>
        /// <exception cref="ArgumentException">the text is not valid Base64</exception>
        public static byte[] DecodeReceivedData(string receivedData)
        {
            byte[] key = Key();
            byte[] block = Base64.Decode(receivedData);
            if (block == null) throw new ArgumentException("the hand-over text is not valid Base64", nameof(receivedData));
            Encrypter.Decode(block, key);
            return block;
        }

        /// <summary>The bytes after the first 8, when their checksum equals the big-endian value in those 8.</summary>
        /// <exception cref="java.io.EOFException">the block is shorter than its checksum</exception>
        /// <exception cref="System.Exception">the checksum does not match</exception>
        public static byte[] RemoveCrcFrom(byte[] receivedData)
        {
            if (receivedData == null) throw new ArgumentNullException(nameof(receivedData), "no block to check");
            if (receivedData.Length < CRC64.SIZE) throw StreamUtil.Eof(CRC64.SIZE, receivedData.Length);
            byte[] payload = Payload(receivedData);
            if (!ChecksumMatches(receivedData, payload)) throw new System.Exception("the hand-over block fails its checksum");
            return payload;
        }

        // Read from the setting each time, so a changed setting takes effect at once.
        private static byte[] Key()
        {
            byte[] key = Config.HANDOVER_KEY;
            if (key == null || key.Length != KEY_SIZE)
                throw new InvalidOperationException("the hand-over key setting must hold " + KEY_SIZE + " bytes, not " + (key == null ? "none" : key.Length.ToString()));
            return key;
        }

        private static string Encode(byte[] block, byte[] key)
        {
            if (block == null) throw new ArgumentNullException(nameof(block), "no bytes to encode");
            Encrypter.Encode(block, key);
            return Base64.Encode(block);
        }

        private static byte[] Payload(byte[] block) => block.AsSpan(CRC64.SIZE).ToArray();

        private static bool ChecksumMatches(byte[] block, byte[] payload) =>
            EncodeUtil.ByteAryToLong(block, true) == CRC64.GetValue(payload);

        // The characters that Base64 decoding keeps: it skips blanks and line breaks.
        private static long Base64Chars(string text)
        {
            if (text == null) return 0;
            long count = 0;
            foreach (char c in text)
            {
                if (!Base64.Skipped(c)) count++;
            }
            return count;
        }

        private static byte[] Refuse(string reason)
        {
            Log.Info("IntentUtil: a received hand-over text was refused: " + reason, null);
            return null;
        }
    }
}
