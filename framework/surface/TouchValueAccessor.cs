namespace velmo.surface
{
    /// <summary>An object whose touch values are read and written by kind.</summary>
    public interface TouchValueAccessor
    {
        int GetTouchValue(int type, int index);

        void SetTouchValue(int type, int value);
    }
}
