namespace resource
{
    /// <summary>The names of the town's buttons.</summary>
    public static class ButtonIds
    {
        public const int LandInfo = 0;
        public const int Assign = 1;
        public const int AddResident = 2;
    }
}
