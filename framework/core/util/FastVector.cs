namespace velmo.util
{
    /// <summary>The untyped lightweight list.</summary>
    public class FastVector : FastVector<object>
    {
        public FastVector()
        {
        }
    }
}
