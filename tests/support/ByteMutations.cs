using System;
using System.Collections.Generic;

namespace velmo.engine.tests
{
    /// <summary>Damages a valid byte block the ways saved data gets damaged: flipped bits, odd values, cut ends, bytes gained and lost.</summary>
    public static class ByteMutations
    {
        private static readonly byte[] Odd = { 0x00, 0x01, 0x7F, 0x80, 0xFE, 0xFF };

        /// <summary>One to three edits of <paramref name="valid"/>, drawn from <paramref name="rng"/>; the input is left as it is.</summary>
        public static byte[] Mutate(byte[] valid, Random rng)
        {
            var bytes = new List<byte>(valid);
            int edits = 1 + rng.Next(3);
            for (int e = 0; e < edits && bytes.Count > 0; e++)
            {
                int at = rng.Next(bytes.Count);
                switch (rng.Next(5))
                {
                    case 0: bytes[at] ^= (byte)(1 << rng.Next(8)); break;
                    case 1: bytes[at] = Odd[rng.Next(Odd.Length)]; break;
                    case 2: bytes.RemoveRange(at, bytes.Count - at); break;
                    case 3: bytes.Insert(at, (byte)rng.Next(256)); break;
                    default: bytes.RemoveAt(at); break;
                }
            }
            return bytes.ToArray();
        }
    }
}
