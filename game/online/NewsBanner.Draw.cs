using surface;
using velmo.surface;
using velmo.ui;
using velmo.util;

namespace form
{
    // Drawing in banner units: the strip's scale is the carousel's drawing scale of the game view's, so a banner
    // is always 218 units across, centred on the view.
    public partial class NewsBanner
    {
        /// <summary>On a view wider than this share of its height (landscape) the carousel does not show.</summary>
        public const float MAX_ASPECT = 0.9f;

        private const int AD_MARK_FONT = 5;
        private const int ARROW = 30;
        private static readonly int VEIL = Graphics.GetColorOfRGB(0, 0, 0, 128);
        private static readonly int AD_MARK_INK = Graphics.GetColorOfRGB(255, 214, 133);
        private static readonly int ARROW_INK = Graphics.GetColorOfRGB(255, 255, 255, 220);
        private static readonly int ARROW_EDGE = Graphics.GetColorOfRGB(30, 30, 30, 200);
        private static readonly TouchOption ARROW_TOUCH = TouchOption.Create(new[] { 0, 0, 0, 0 }, TouchOption.FLAG_MAX_PRIORITY);
        private static readonly TouchOption BANNER_TOUCH = TouchOption.Create(TouchOption.FLAG_MIN_PRIORITY);

        public void Draw(Graphics g, Anchor anchor)
        {
            if (anchor != Anchor.CenterTop && anchor != Anchor.CenterBottom) return;
            g.PushOrigin(0, 0, false);
            try
            {
                int y = anchor == Anchor.CenterTop ? 0 : view_.GameHeight - drawingScale_ * Banner.Height / 100 - 2;
                Draw(g, 0, y);
            }
            catch (System.Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                Log.Error("NewsBanner.Draw", e);
            }
            finally
            {
                g.PopOrigin();
            }
        }

        public void Draw(Graphics g, int x, int y)
        {
            int w = view_.GameWidth, h = view_.GameHeight, s = drawingScale_;
            // Without news there is nothing to show: no empty strip either.
            if (h <= 0 || (float)w / h > MAX_ASPECT || recommendList_.Count == 0) return;
            g.FillRect(x, y, w, Height, VEIL);
            float scale = g.GetScale();
            g.Scale(s * (int)view_.GetScaleRatio() / 100f);
            int u = y * 100 / s, dy = u + 2;
            int o = x + (w - s * Banner.Width / 100) / 2 * 100 / s;
            g.PushClip(o, dy, Banner.Width, 170);
            g.PushFont(8);
            try
            {
                DrawBanners(g, o, u, dy);
            }
            catch (System.Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                Log.Error("NewsBanner.Draw", e);
            }
            finally
            {
                g.PopFont();
                g.PopClip();
                g.Scale(scale);
            }
        }

        private void DrawBanners(Graphics g, int o, int u, int dy)
        {
            Banner current = recommendList_[recommend_];
            Image picture = current.Image;
            int sw = picture.GetWidth(), sh = picture.GetHeight();
            bool showing = state_ == State.ShowingBanner || state_ == State.ShowingIntro;
            // The banner on show moves out as the next comes in. Its caption goes with the introduction's coming:
            // text is drawn over pictures, so the panel could not cover it.
            DrawBanner(g, current, sw, sh, o + recommendScrollX2_, u, dy, state_ == State.ShowingBanner);
            if (state_ == State.ScrollingInIntro || state_ == State.ShowingIntro)
            {
                if (sozaiImg_ != null) g.DrawScaledImage(sozaiImg_, o + introScrollX_, dy, Banner.Width, sh / 2, 0, 0, sozaiImg_.GetWidth(), sozaiImg_.GetHeight());
                textlayout_.Draw(g, o + introScrollX_ + 36, u + 7);
            }
            if (state_ == State.ScrollingInBanner)
            {
                int from = recommendType_ == RECOMMEND_TYPE_PREV ? -Banner.Width : Banner.Width;
                DrawBanner(g, recommendList_[Incoming()], sw, sh, o + recommendScrollX_ + from, u, dy, true);
            }
            else DrawAdMark(g, o, u, dy);
            if (showing) AddTouches(g, o, u, dy);
        }

        // Stretched to the banner's width and half its source height (the pictures are drawn at twice the size).
        private static void DrawBanner(Graphics g, Banner b, int sw, int sh, int x, int u, int dy, bool caption)
        {
            g.DrawScaledImage(b.Image, x, dy, Banner.Width, sh / 2, 0, 0, b.Image.GetWidth(), b.Image.GetHeight());
            if (caption) g.DrawString(b.BnrIntro, x + Banner.Width / 2, u + sh / 2 - 6, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, Graphics.WHITE);
        }

        private static void DrawAdMark(Graphics g, int o, int u, int dy)
        {
            g.FillRect(o + 2, dy, 16, 8, Graphics.BLACK);
            g.PushFont(AD_MARK_FONT);
            g.DrawString("Ad", o + 10, u + 6, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, AD_MARK_INK);
            g.PopFont();
        }

        // The two paging arrows and the banner itself; the view turns their touches into the keys the update reads.
        private void AddTouches(Graphics g, int o, int u, int dy)
        {
            DrawArrow(g, o + 8, u + 37, -1);
            DrawArrow(g, o + Banner.Width - 8, u + 37, 1);
            GameView.AddTouch(g, GameView.ID_KEYPRESS, o, u + 22, ARROW, ARROW, keyConfig_.ScrollPrev.Value, ARROW_TOUCH);
            GameView.AddTouch(g, GameView.ID_KEYPRESS, o + Banner.Width - ARROW, u + 22, ARROW, ARROW, keyConfig_.ScrollNext.Value, ARROW_TOUCH);
            GameView.AddTouch(g, GameView.ID_KEYCLICK, o, dy, Banner.Width, Banner.Height, keyConfig_.OpenBrowser.Value, BANNER_TOUCH);
        }

        // A small pointed mark, so that the arrows' areas are seen where they answer; edged dark, it reads on a
        // light picture as on a dark one.
        private static void DrawArrow(Graphics g, int tipX, int midY, int direction)
        {
            int back = tipX - direction * 6;
            g.SetColor(ARROW_EDGE);
            g.FillTriangle(tipX + direction, midY, back - direction, midY - 7, back - direction, midY + 7);
            g.SetColor(ARROW_INK);
            g.FillTriangle(tipX, midY, back, midY - 6, back, midY + 6);
        }
    }
}
