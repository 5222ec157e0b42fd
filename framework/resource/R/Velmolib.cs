using velmo.ui;

namespace R.Library
{
    /// <summary>The framework's own sprite pack; null until the host has loaded it (or when that failed).</summary>
    public static class Velmolib
    {
        public static ResourceManager resource { get; set; }
    }
}
