namespace velmo.ecs
{
    /// <summary>A world event handler taking one payload value.</summary>
    public delegate void EventHandler<T>(T e);
}
