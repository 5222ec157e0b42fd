namespace velmo.ecs
{
    /// <summary>A filter under construction; each call sets one list and returns the filter, which is usable as it stands.</summary>
    public interface IComponentFilter : IFilter
    {
        IComponentFilter And(int[] componentTypes);

        IComponentFilter Or(int[] componentTypes);

        IComponentFilter Nor(int[] componentTypes);
    }
}
