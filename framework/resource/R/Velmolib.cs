using velmo.ui;

namespace R.Library
{
    /// <summary>
    /// The framework's own sprite pack; null until the host's start-up has loaded it, and for good when that
    /// failed. Drawing that uses the pack skips while it is null.
    /// </summary>
    public static class Velmolib
    {
        public static ResourceManager resource { get; set; }
    }
}
