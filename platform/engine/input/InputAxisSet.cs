namespace velmo.engine
{
    /// <summary>
    /// Which of the engine's input settings a named pad axis is read from: the device build's, or the development
    /// environment's, whose pad driver numbered the same controls differently (see <see cref="InputAxes"/>).
    /// </summary>
    public enum InputAxisSet
    {
        Device = 0,
        Development = 1,
    }
}
