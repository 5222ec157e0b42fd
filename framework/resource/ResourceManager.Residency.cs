using velmo.util;

namespace velmo.ui
{
    public partial class ResourceManager
    {
        /// <summary>Every image creates its texture.</summary>
        public void UseAllImages() => ForEachImage(image => image.Use());

        /// <summary>Every image drops its texture.</summary>
        public void UnuseAllImages() => ForEachImage(image => image.Unuse());

        /// <summary>
        /// Encoded images of a record-backed pack take their bytes from the record archive; every other image
        /// creates its texture. None is unloaded by time afterwards.
        /// </summary>
        public void LoadJarImages()
        {
            ForEachImage(image =>
            {
                if (rsId_ != -1 && image.useBin_ && image.file_ != null)
                {
                    JarInflater jar = OpenJarCache(rsId_, rcId_);
                    byte[] bytes = jar?.GetData(image.file_);
                    if (bytes != null && image.paletteFile_ != null)
                    {
                        byte[] palette = jar.GetData(image.paletteFile_);
                        if (palette != null) bytes = Image.OverwritePaletteData(bytes, palette);
                    }
                    image.src_ = bytes;
                    string option = OptionFileOf(image.file_);
                    image.optSrc_ = option != null && jar != null && jar.Exist(option) ? jar.GetData(option) : null;
                }
                else
                {
                    image.Use();
                }
                image.lockExpiration_ = true;
            });
        }

        /// <summary>Every image drops its texture (a record-backed pack's also its bytes); none is unloaded by time afterwards.</summary>
        public void DisposeJarImages()
        {
            ForEachImage(image =>
            {
                image.Unuse();
                if (rsId_ != -1 && image.file_ != null)
                {
                    image.src_ = null;
                    image.optSrc_ = null;
                }
                image.lockExpiration_ = true;
            });
        }

        private void ForEachImage(System.Action<Image> action)
        {
            Image[] images = img;
            StartAsyncTask(200, i =>
            {
                if (i >= images.Length) return false;
                if (images[i] != null) action(images[i]);
                return true;
            });
        }
    }
}
