namespace vmfw.bsp
{
    /// <summary>The index's entry for one object: the cells it is listed in and the mark of a running query.</summary>
    public sealed class BspContents
    {
        public IBspObject contents_;
        public BspRange range_;
        public bool check_;

        public BspContents(IBspObject contents, BspRange range)
        {
            contents_ = contents;
            range_ = range;
        }
    }
}
