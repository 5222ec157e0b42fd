namespace velmo.ecs
{
    /// <summary>The common mark of systems; the role interfaces say what a system does.</summary>
    public interface ISystem
    {
    }
}
