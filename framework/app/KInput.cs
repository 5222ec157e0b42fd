namespace velmo.ui
{
    /// <summary>Stands in for the keyboard and pad poll until the canvas-and-input work lands.</summary>
    public static class KInput
    {
        public static void Update() { }
    }
}
