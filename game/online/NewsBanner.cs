using System.Collections.Generic;
using main;
using surface;
using velmo.ui;

namespace form
{
    /// <summary>
    /// The news as a carousel strip along the top or bottom of the game view: a banner with its caption, after a
    /// pause an introduction that slides in over it, then the next banner. Two arrows (or keys) page, and a
    /// click on the banner (or the open key) opens its link. Built from what <see cref="NewsForm"/> holds.
    /// </summary>
    public partial class NewsBanner
    {
        public enum Anchor
        {
            CenterTop = 0,
            CenterBottom = 1,
        }

        public enum State
        {
            ShowingBanner = 0,
            ScrollingInIntro = 1,
            ShowingIntro = 2,
            ScrollingInBanner = 3,
        }

        public const int RECOMMEND_TYPE_PREV = 1;
        public const int RECOMMEND_TYPE_NEXT = 2;

        /// <summary>One news item of the carousel; its size in banner units.</summary>
        public readonly record struct Banner(Image Image, string BnrIntro, string Intro, string Url)
        {
            public const int Width = 218;
            public const int Height = 70;
        }

        /// <summary>The keys that page the carousel and open a link, as canvas key bits.</summary>
        public readonly record struct KeyConfig(KeyConfig.KeyId ScrollNext, KeyConfig.KeyId ScrollPrev, KeyConfig.KeyId OpenBrowser)
        {
            /// <summary>The canvas's user keys 4, 5 and 6.</summary>
            public static readonly KeyConfig Default = new KeyConfig(28, 29, 30);

            public KeyConfig(int scrollNext, int scrollPrev, int openBrowser)
                : this(new KeyId(scrollNext), new KeyId(scrollPrev), new KeyId(openBrowser))
            {
            }

            /// <summary>A key's bit number; the canvas's key code is that bit.</summary>
            public readonly record struct KeyId(int Value)
            {
                public int KeyCode => 1 << (Value % 32);
            }
        }

        internal AppData apdat_;
        internal Canvas canvas_;
        internal GameView view_;
        internal KeyConfig keyConfig_;
        internal int drawingScale_;
        internal Image sozaiImg_;
        internal readonly List<Banner> recommendList_ = new List<Banner>();
        internal State state_;
        internal int recommend_;
        internal int recommendFrame_;
        internal int recommendScrollX_, recommendScrollX2_;
        internal int recommendType_;
        internal int introScrollX_;
        // The introduction pages by its own offset, so no flag says it is scrolling.
        internal bool introScrolling_ = false;
        internal int autoBannerScroll_;
        internal TextLayout textlayout_;

        public NewsBanner()
            : this(KeyConfig.Default, 80)
        {
        }

        public NewsBanner(int drawingScale)
            : this(KeyConfig.Default, drawingScale)
        {
        }

        public NewsBanner(KeyConfig keyConfig, int drawingScale)
        {
            apdat_ = AppData.apdat_;
            canvas_ = Canvas.GetInstance();
            view_ = GameView.GetInstance();
            keyConfig_ = keyConfig;
            drawingScale_ = drawingScale;
            textlayout_ = new TextLayout();
            textlayout_.SetLineSpace(2);
            textlayout_.SetAnchor(Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE);
            textlayout_.SetColor(Graphics.GetColorOfRGB(30, 30, 30));
            textlayout_.SetSize(145, 46);
            textlayout_.SetFontSize(8);
            Collect(NewsForm.GetInstance());
        }

        // The last record only lends its picture to the introduction; a banner whose picture did not decode is left
        // out. Half-loaded news show nothing: their banners could not open their links.
        private void Collect(NewsForm news)
        {
            if (!news.isNewsActive()) return;
            Image[] images = news.GetBnrImgList();
            string[] intros = news.GetIntroList(), captions = news.GetBnrIntroList(), urls = news.GetUrlList();
            if (images == null || intros == null || captions == null || urls == null || images.Length == 0) return;
            sozaiImg_ = images[images.Length - 1];
            for (int i = 0; i < images.Length - 1; i++)
                if (images[i] != null) recommendList_.Add(new Banner(images[i], captions[i], intros[i], urls[i]));
        }

        /// <summary>The strip's width: the game view's.</summary>
        public int Width => view_.GameWidth;

        /// <summary>The strip's height in game pixels.</summary>
        public int Height => drawingScale_ * Banner.Height / 100 + 2;
    }
}
