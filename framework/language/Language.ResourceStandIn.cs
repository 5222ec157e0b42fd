namespace velmo.util
{
    // Stands in for the language pack's conversion of archive entries until packs can be loaded: no pack is
    // ever loaded, so every entry comes back unchanged.
    public static partial class Language
    {
        /// <summary>The entry <paramref name="file"/> with the loaded pack's replacement lines; unchanged without a pack.</summary>
        public static byte[] ConvertLanguagePack(string file, byte[] data) => data;
    }
}
