namespace velmo.plugin
{
    /// <summary>What the root application offers the games it contains.</summary>
    public interface IRootPlugin
    {
        int GetCoin();

        bool CheckCoin(int num);

        bool UseCoin(int num);
    }
}
