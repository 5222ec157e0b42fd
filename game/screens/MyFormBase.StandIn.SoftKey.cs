namespace form
{
    // Stands in for the pad's soft-key row height until the pad's layout lands.
    public abstract partial class MyFormBase
    {
        private const int SOFT_KEY_HEIGHT = 46;
    }
}
