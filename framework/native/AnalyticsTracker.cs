namespace velmo.analytics
{
    /// <summary>Stands in for the page-view queue until the bridge work lands: there is nothing to send.</summary>
    public class AnalyticsTracker
    {
        public static void Setup() { }

        public static void DispatchPageView() { }
    }
}
