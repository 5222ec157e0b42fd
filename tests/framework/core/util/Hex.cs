namespace velmo.util.tests
{
    /// <summary>Byte fixtures written as hexadecimal pairs separated by blanks.</summary>
    internal static class Hex
    {
        public static byte[] Bytes(string hex) =>
            hex.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(h => Convert.ToByte(h, 16)).ToArray();

        public static string Of(byte[] bytes) => string.Join(" ", bytes.Select(b => b.ToString("X2")));
    }
}
