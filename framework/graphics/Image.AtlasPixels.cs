using velmo.engine;

namespace velmo.ui
{
    public partial class Image
    {
        /// <summary>A texture of its own again, holding pixels given in the texture's order (bottom row first).</summary>
        internal void TakeAtlasPixels(int width, int height, EngineColor[] pixels)
        {
            IApplication.RunOnUiThread(() =>
            {
                var texture = new Texture2D(width, height, TextureFormat.ARGB32) { FilterMode = FilterMode.Point };
                texture.SetPixels(0, 0, width, height, pixels);
                texture.Apply();
                image_ = texture;
            }, true);
        }

        /// <summary>Whether the picture can be made again from bytes or a file.</summary>
        internal bool HasSource => src_ != null || file_ != null;
    }
}
