namespace form
{
    /// <summary>Stands in for the news until the online features are built: there is no news to fetch.</summary>
    public class NewsForm
    {
        private static NewsForm instance_;

        public static NewsForm GetInstance() => instance_ ??= new NewsForm();

        /// <summary>Fetches the news list and its banners; there is none, so this returns at once.</summary>
        public void GetNewsData()
        {
        }
    }
}
