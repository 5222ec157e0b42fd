using velmo.ui;

namespace form
{
    // Stands in for the news banner until the online features are built: no news reaches the desktop game,
    // so the carousel is empty, scrolls nothing and draws nothing.
    public class NewsBanner
    {
        public enum Anchor
        {
            CenterTop = 0,
            CenterBottom = 1,
        }

        /// <summary>The key ids that scroll the carousel and open the banner's address.</summary>
        public sealed class KeyConfig
        {
            public readonly int scrollNext, scrollPrev, openBrowser;

            public KeyConfig(int scrollNext, int scrollPrev, int openBrowser)
            {
                this.scrollNext = scrollNext;
                this.scrollPrev = scrollPrev;
                this.openBrowser = openBrowser;
            }
        }

        public readonly KeyConfig keys_;
        public readonly int drawingScale_;

        public NewsBanner(int drawingScale)
            : this(null, drawingScale)
        {
        }

        public NewsBanner(KeyConfig keys, int drawingScale)
        {
            keys_ = keys;
            drawingScale_ = drawingScale;
        }

        public void Update()
        {
        }

        public void Draw(Graphics g, Anchor anchor)
        {
        }
    }
}
