namespace resource
{
    /// <summary>An older list of the record names and resource packs; the live one is the central object's.</summary>
    public static class ResourceIds
    {
        public static readonly string[][] RSFILENAMESS =
        {
            new[] { "system", "save1" },
            new[]
            {
                "xls", "event", "sound", "title", "com", "com_2", "game", "game_2", "fukidashi", "chip", "furniture", "chara", "body",
                "eye", "face", "foot", "hand", "mouth", "shadow", "shoes", "nature", "wall", "monster", "building", "num", "weapon",
                "gauge", "material", "effect", "vehicle", "gadget", "body_ex",
            },
        };
    }
}
