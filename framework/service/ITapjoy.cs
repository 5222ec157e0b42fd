namespace velmo.system
{
    /// <summary>The game's offer-wall object as the service sees it: it can refresh its balance.</summary>
    public interface ITapjoy
    {
        void CallBalance();
    }
}
