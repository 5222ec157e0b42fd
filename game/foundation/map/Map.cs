namespace velmo.map
{
    /// <summary>A generated map: chips per cell and layer, and heights per cell.</summary>
    public class Map
    {
        public int[][][] chips { get; set; }

        public int[][] heights { get; set; }
    }
}
