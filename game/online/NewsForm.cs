namespace form
{
    /// <summary>Stands in for the news until the online features are built: there is no news to fetch.</summary>
    public class NewsForm
    {
        private static NewsForm instance_;

        public static NewsForm GetInstance() => instance_ ??= new NewsForm();

        internal static void SetInstanceForTests(NewsForm news) => instance_ = news;

        /// <summary>Fetches the news list and its banners; there is none, so this returns at once.</summary>
        public virtual void GetNewsData()
        {
        }
    }
}
