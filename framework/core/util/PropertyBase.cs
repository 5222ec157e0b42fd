namespace velmo.util
{
    /// <summary>
    /// A saved state in five typed sections addressed by its owner's index constants, with a byte
    /// image of its own: a 32-bit section count, then per section its type, item count and items.
    /// </summary>
    public abstract class PropertyBase
    {
        public const int TYPE_PRO = 0;
        public const int TYPE_INT = 1;
        public const int TYPE_LNG = 2;
        public const int TYPE_STR = 3;
        public const int TYPE_BIN = 4;
        public const int TYPE_END = 5;

        private static readonly string[] TypeTags = { "pro", "int", "lng", "str", "bin" };

        public byte[][] bins;

        public abstract byte[] ToByteArray();

        public abstract Property ToProperty();

        public static int GetTypeNum() => TYPE_END;

        public static string GetTypeTag(int type) => type >= 0 && type < TYPE_END ? TypeTags[type] : null;
    }
}
