namespace analytics
{
    /// <summary>The game's page-view tracker over the framework's, which queues nothing in this build.</summary>
    public static class AnalyticsTracker
    {
        /// <summary>The analytics property of the maker's account; empty: none.</summary>
        public static string PROPERTY_ID = "";

        public static void TrackPageView(bool packageName, string[] path) => TrackPageViewId(packageName, PROPERTY_ID, path);

        /// <summary>Joins the path with "/" and hands it on as one element.</summary>
        public static void TrackPageViewId(bool packageName, string id, string[] path)
        {
            string joined = path == null ? "" : string.Join("/", path);
            velmo.analytics.AnalyticsTracker.TrackPageView(packageName, id, new[] { joined });
        }

        public static void DispatchPageView()
        {
        }
    }
}
