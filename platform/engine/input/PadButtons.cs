namespace velmo.engine
{
    public static class PadButtons
    {
        /// <summary>How many pad buttons the engine tracks (the PadButton values).</summary>
        public const int Count = 15;

        /// <summary>How many pad axes the engine tracks (the PadAxis values).</summary>
        public const int AxisCount = 8;
    }
}
