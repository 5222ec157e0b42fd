namespace velmo.ecs
{
    /// <summary>A world event handler taking two payload values.</summary>
    public delegate void EventHandler<T1, T2>(T1 e1, T2 e2);
}
