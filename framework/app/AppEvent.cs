namespace velmo.ui
{
    /// <summary>An application event broadcast to the forms.</summary>
    public class AppEvent
    {
        public AppEventType Type;

        /// <summary>Never null.</summary>
        public object[] Args;

        public AppEvent(AppEventType type, object[] args)
        {
            Type = type;
            Args = args ?? new object[0];
        }
    }
}
