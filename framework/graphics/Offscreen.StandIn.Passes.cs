namespace velmo.graphics
{
    // Stands in for the offscreen's flush of its dynamic layer until the offscreen targets land: no dynamic
    // layer is batched yet, so there is nothing to draw.
    public partial class Offscreen
    {
        /// <summary>Draws the dynamic meshes batched so far and starts new ones.</summary>
        public void Flush()
        {
        }
    }
}
