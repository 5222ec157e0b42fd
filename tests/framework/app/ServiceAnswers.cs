using velmo.device;
using velmo.native;

namespace velmo.ui.tests
{
    /// <summary>
    /// Lets a test choose the plugin's answers to the host services, and see the dialogs they show; puts back
    /// the plugin and dialog hooks it changes. Make it after a <see cref="HostFixture"/> and dispose it before:
    /// the fixture's resets of the framework's statics start and end the services' cached answers afresh. Use
    /// only in the global-state collection.
    /// </summary>
    internal sealed class ServiceAnswers : IDisposable
    {
        // The device side that answers the permission calls, in place of the desktop's own.
        private readonly PluginUtility device_ = new PluginUtility();
        private readonly JavaBody previousDevice_;
        private readonly StaticOverride saved_ = Statics.Keep(() => Dialog.shown_)
            .Keep(() => IApplication.platform_);

        /// <summary>Every dialog shown, as (type, title, text).</summary>
        public readonly List<(int Type, string Title, string Text)> Dialogs = new List<(int, string, string)>();

        /// <summary>Every permission the platform was asked for.</summary>
        public readonly List<string> Requested = new List<string>();

        /// <summary>How often the settings page was opened.</summary>
        public int SettingsOpened => device_.SettingsOpened;

        public ServiceAnswers()
        {
            saved_.Set(() => Dialog.shown_, d => Dialogs.Add((d.type_, d.title_, d.msg_)));
            previousDevice_ = JavaRegistry.Register(device_);
            saved_.Set(() => VelmoPlugin.Utility, null);
        }

        /// <summary>Routes the plugin's permission answers and requests through this object.</summary>
        public void UsePermissions(bool granted, bool confirmAfter)
        {
            device_.PermissionGranted = name => granted;
            device_.PermissionConfirmAfter = name => confirmAfter;
            device_.PermissionRequested = name => Requested.Add(name);
        }

        /// <summary>The device reports every permission as not granted, and grants what it is asked for.</summary>
        public void DenyUntilRequested() => device_.PermissionGranted = name => false;

        /// <summary>The text the device reports the application was launched with.</summary>
        public void UseLaunchText(string text) => device_.LaunchArguments = text;

        public void Dispose()
        {
            if (previousDevice_ != null) JavaRegistry.Register(previousDevice_);
            else JavaRegistry.Unregister(PluginUtility.NAME);
            saved_.Dispose();
        }
    }

    /// <summary>A surface manager that counts its layouts and can run something in each.</summary>
    internal sealed class CountingSurfaceManager : velmo.surface.SurfaceManagerBase
    {
        public int Layouts;
        public Action OnLayout;

        public override void AdjustSurfaceLayout()
        {
            Layouts++;
            OnLayout?.Invoke();
        }
    }

    /// <summary>A test host whose full-resolution ratio a test can set.</summary>
    public class ServicesHost : TestHost
    {
        public void SetResolutionRatio(float ratio) => resolutionScaleRatio_ = ratio;
    }
}
