namespace ecs
{
    public static class SebComponentExt
    {
        /// <summary>Draw every layer again.</summary>
        public static void InitLayers(this SebComponent seb) => seb.layers = new[] { -1 };
    }
}
