namespace velmo.ui
{
    // Stands in for the image size until the image work lands: images have no pixels yet.
    public partial class Image
    {
        public int GetWidth() => 0;

        public int GetHeight() => 0;
    }
}
