namespace velmo.graphics
{
    // Stands in for the release of a render target until the offscreen work lands: the target's image goes
    // and the target leaves the live list.
    public partial class Offscreen
    {
        public void Dispose()
        {
            image_?.Dispose();
            image_ = null;
            offscreenList_.Remove(this);
        }
    }
}
