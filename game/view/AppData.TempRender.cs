using System;
using surface;
using velmo.ui;

namespace main
{
    // A temporary off-screen render for views narrower than the 240-pixel layout plus the two side soft-key strips:
    // the screen draws at full layout width into an image, whose bottom rows are then squeezed into the view.
    public partial class AppData
    {
        private const int LAYOUT_WIDTH = 240;

        public Image imgTemporary_;
        public Graphics graTemporary_;
        public Graphics bakTemporary_;

        /// <summary>The context to draw into: <paramref name="g"/> itself when the view is wide enough.</summary>
        public Graphics BeginTempRender(Graphics g)
        {
            bakTemporary_ = null;
            GameView view = GetView();
            int need = LAYOUT_WIDTH + 2 * view.GetSideSoftWidth(), height = view.GameHeight;
            if (view.GameWidth >= need) return g;
            bakTemporary_ = g;
            if (imgTemporary_ == null || imgTemporary_.GetWidth() < need || imgTemporary_.GetHeight() < height)
            {
                int w = Math.Max(need, imgTemporary_?.GetWidth() ?? 0), h = Math.Max(height, imgTemporary_?.GetHeight() ?? 0);
                imgTemporary_?.Dispose();
                imgTemporary_ = Image.CreateImage(w, h, Image.Format.ARGB32);
                graTemporary_ = imgTemporary_.GetGraphics();
            }
            Canvas.GetInstance().BeginPaint(graTemporary_, -1);
            graTemporary_.SetColor(g.GetColor());
            graTemporary_.SetOrigin(g.GetOriginX(), g.GetOriginY());
            return graTemporary_;
        }

        /// <summary>The context to go on with: the bottom <paramref name="height"/> rows of the temporary image go into the view.</summary>
        public Graphics EndTempRender(Graphics g, int height)
        {
            Graphics kept = bakTemporary_;
            if (kept == null) return g;
            // The image's own frame ends first, so what was drawn into it is there to be copied.
            Canvas.GetInstance().EndPaint(graTemporary_, -1);
            GameView view = GetView();
            int side = view.GetSideSoftWidth(), gw = view.GameWidth, gh = view.GameHeight;
            kept.DrawScaledImage(imgTemporary_, side - kept.GetOriginX(), gh - height, gw - 2 * side, height,
                g.GetOriginX() + side - kept.GetOriginX(), gh + g.GetOriginY() - height, LAYOUT_WIDTH, height);
            bakTemporary_ = null;
            return kept;
        }
    }
}
