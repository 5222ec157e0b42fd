using velmo.ui;

namespace main.tests
{
    /// <summary>
    /// Pictures expiring as the boot has them expire, for a test's life: one goes after ten frames undrawn, unless it is
    /// among the few idle ones kept (the kits leave expiry off). Put back to off when disposed.
    /// </summary>
    internal sealed class BootImageExpiry : IDisposable
    {
        private const int VALIDATE_FRAMES = 10;
        private const int RETAINED_PIXELS = 128 * 1024;

        public BootImageExpiry()
        {
            Image.SetSourceImageValidateFrames(VALIDATE_FRAMES);
            Image.SetSourceImageRetainedPixels(RETAINED_PIXELS);
        }

        public void Dispose()
        {
            Image.SetSourceImageValidateFrames(0);
            Image.SetSourceImageRetainedPixels(0);
        }
    }
}
