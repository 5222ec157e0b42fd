namespace velmo.ui
{
    /// <summary>The host object that the engine drives; one per running application.</summary>
    public abstract class IApplication
    {
        /// <summary>The current host.</summary>
        public static IApplication instance_;

        protected CommonControl commonControl_ = new CommonControl();

        public void Init(IApplication app)
        {
            instance_ = app;
        }

        public static IApplication GetCurrentApp() => instance_;

        public CommonControl GetCommonControl() => commonControl_;

        public void SetCommonControl(CommonControl control)
        {
            commonControl_ = control;
        }
    }
}
