namespace velmo.engine
{
    /// <summary>What every device keeps of a texture it made; devices derive their own with the storage behind it.</summary>
    internal class DeviceTexture
    {
        public int Width;
        public int Height;
        public FilterMode Filter;
        public TextureWrapMode Wrap;

        /// <summary>The render target whose colour the texture is, or 0.</summary>
        public int OwnerTarget;
    }
}
