namespace vmfw.bsp
{
    /// <summary>Held by an indexed object so the index can find its entry again.</summary>
    public sealed class BspKey
    {
        public BspContents contents_;

        public BspKey(BspContents contents) => contents_ = contents;
    }
}
