namespace velmo.ui
{
    /// <summary>
    /// The application-wide hook; it also maps typed objects to the integer ids that streams store.
    /// The base form knows no objects: every object is -1 and every id the default.
    /// </summary>
    public class CommonControl
    {
        public virtual int ToId<T>(T obj) => -1;

        public virtual T FromId<T>(int id) => default;
    }
}
