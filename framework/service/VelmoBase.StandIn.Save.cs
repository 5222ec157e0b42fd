namespace velmo.system
{
    // Stands in for the hub's save hooks until the online-service work lands.
    public abstract partial class VelmoBase
    {
        /// <summary>Called before every immediate game save.</summary>
        public virtual void OnSaveGameBegin() { }

        /// <summary>Called after every immediate game save that raised nothing.</summary>
        public virtual void OnSaveGameEnd() { }
    }
}
