using velmo.device;

namespace velmo.native.tests
{
    /// <summary>
    /// The device's Android release for one test: "android.os.Build$VERSION" answers the given API level, from the
    /// bridge's next question on. Puts back the desktop's Java classes and lets the bridge forget what it was
    /// told. Use only in the global-state collection.
    /// </summary>
    internal sealed class AndroidVersion : IDisposable
    {
        private readonly StaticOverride overrides_ = new StaticOverride();

        public AndroidVersion(int sdk)
        {
            JavaRegistry.Register(new BuildVersion { SdkInt = sdk });
            // The bridge keeps the level and its handle of the class: both go, so that it asks the new one.
            VelmoPlugin.VERSION?.Dispose();
            overrides_.Set(() => VelmoPlugin.VERSION, null);
            overrides_.Set(() => VelmoPlugin.sdk_, -1);
        }

        public void Dispose()
        {
            JavaRegistry.Reset();
            BridgeFixture.Unbind();
            overrides_.Dispose();
        }
    }
}
