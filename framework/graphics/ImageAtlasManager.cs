namespace velmo.ui
{
    /// <summary>
    /// Stands in for the runtime texture atlas until it lands: the manager is enabled, but no atlas exists,
    /// so no image is ever placed in one and every image keeps its own texture.
    /// </summary>
    public class ImageAtlasManager
    {
        private static ImageAtlasManager instance_;
        private static readonly object instanceLock_ = new object();

        /// <summary>Atlas creation and packing are switched on.</summary>
        internal bool enable_ = true;

        public static ImageAtlasManager GetInstance()
        {
            lock (instanceLock_) return instance_ ??= new ImageAtlasManager();
        }

        /// <summary>Places the image in atlas <paramref name="id"/>: there is none, so it stays out.</summary>
        public Image.Result ImageToAtlas(int id, Image image) => Image.Result.Failure;

        /// <summary>Takes the image out of its atlas; no image is in one.</summary>
        public void AtlasToImage(Image image)
        {
        }

        /// <summary>Takes the image out of its atlas without giving its pixels back; no image is in one.</summary>
        public void RemoveAtlas(Image image)
        {
        }
    }
}
