/*
 * Draws a balloon either directly on screen or as a queued copy on an image, and advances Frame
 * after both. DrawNow sets up the scale, local coordinates and font, lets ChooseSize and Place
 * decide text size and position, and hands a visible Placement to DrawPlaced. That draws frame,
 * text and side pictures in this order, each over the one before, inside a clip. The font buffer,
 * side rectangles and probe rectangle are reused between draws, so their contents hold only for
 * the current one.
 */
using System.Numerics;
using velmo.graphics;
using velmo.native;
using velmo.type;

namespace velmo.ui
{
    // Drawing: on screen the balloon is drawn at once; a context drawing into an image queues a copy on the
    // image, which draws it whenever the image itself is drawn on screen.
    public partial class Balloon
    {
        /// <summary>
        /// Frames 0 to 8 of the same Seb are the border pieces, so the tail follows them.
        /// </summary>
        private const int TAIL_FRAME = 9;

        /// <summary>The tail keeps this far from the balloon's side corners.</summary>
        private const int TAIL_ROOM = 4;

        // A balloon queued on an image is scaled as this rectangle is on screen.
        private const float QUEUE_PROBE_WIDTH = 60f;
        private const float QUEUE_PROBE_HEIGHT = 20f;

        /// <summary>
        /// Shared by all balloons and overwritten by each queued draw; read it at once and keep no
        /// reference to it.
        /// </summary>
        internal static readonly RectangleF Draw_tmp = new RectangleF();

        public void Draw(Graphics g, float x, float y) => Draw(g, x, y, Matrix4x4.Identity);

        /// <summary>Draws the balloon with its tail pointing at (x, y); <paramref name="matrix"/> maps the screen limits, clip and masks.</summary>
        public void Draw(Graphics g, float x, float y, Matrix4x4 matrix)
        {
            // The matrix reaches only the on-screen path. A context that is neither on screen nor
            // tied to an image draws nothing and leaves Frame unchanged.
            if (g == null) throw new System.ArgumentNullException(nameof(g), "Balloon.Draw: no drawing context");
            if (g.IsGUI()) DrawNow(g, x, y, matrix);
            else if (g.render_ != null) Queue(g, x, y);
            else return;
            Frame++;
        }

        /// <summary>
        /// Measures the context's scaling by transforming a 60 by 20 rectangle and keeps the
        /// smaller ratio: a result of 120 by 30 gives min(2, 1.5), so the copy's Scale is
        /// multiplied by 1.5.
        /// </summary>
        private void Queue(Graphics g, float x, float y)
        {
            RectangleF r = g.GetTransRect(0, 0, QUEUE_PROBE_WIDTH, QUEUE_PROBE_HEIGHT, Draw_tmp);
            float s = System.Math.Min(r.Width / QUEUE_PROBE_WIDTH, r.Height / QUEUE_PROBE_HEIGHT);
            var copy = new Balloon(this);
            copy.Scale = Scale * s;
            float density = g.offscreen_?.useDensity_ ?? 1f;
            // An enabled clip on the context wins over the image's own; NaN in the first element
            // marks an image without one. The limits are cut to integers.
            float[] clip = g.IsClipEnable() ? g.clipRect_ : float.IsNaN(g.imageClip_[0]) ? null : g.imageClip_;
            if (clip != null) copy.SetClip((int)clip[0], (int)clip[1], (int)clip[2], (int)clip[3]);
            g.render_.AddBalloonRenderTask(new Image.BalloonRenderTask(copy, x * density, y * density, g.offscreen_));
        }

        /// <summary>
        /// Both positions go to Place: lx and ly are local to the pushed scale, while x and y stay
        /// as the caller gave them. The finally block undoes the pushes in reverse order, even when
        /// drawing throws.
        /// </summary>
        private void DrawNow(Graphics g, float x, float y, Matrix4x4 matrix)
        {
            text_ = Translate(text_);
            float scale = Scale * scale2_;
            g.PushMatrix(Matrix.Scale(scale, scale, 0, 0));
            float lx = x, ly = y;
            g.BeginLocalCoordination(ref lx, ref ly);
            fontBuf_ = g.GetFont(fontBuf_);
            string text = text_ ?? "";
            int size = ChooseSize(s => WidthAt(text, s));
            // Needed again because ChooseSize measures through WidthAt, which leaves the font at
            // the last size it tried.
            fontBuf_.SetSize(size, true);
            g.PushFont(fontBuf_);
            int color = g.GetColor();
            try
            {
                Placement p = Place(size, TextWidth(fontBuf_, text), lx, ly, x, y, matrix);
                if (p.Visible) DrawPlaced(g, p, text, lx);
            }
            finally
            {
                g.SetColor(color);
                g.PopFont();
                g.EndLocalCoordination();
                g.PopMatrix();
            }
        }

        private int WidthAt(string text, int size)
        {
            fontBuf_.SetSize(size, true);
            return TextWidth(fontBuf_, text);
        }

        /// <summary>
        /// Text containing "&lt;" is measured by the tag-aware method; DrawLine makes the same
        /// choice, and the two must agree or the text sits off centre.
        /// </summary>
        private static int TextWidth(Font font, string text) => text.Contains('<') ? font.StringWidth2(text) : font.StringWidth(text);

        private void DrawPlaced(Graphics g, Placement p, string text, float lx)
        {
            RectangleF o = p.Outer;
            g.PushClip(o.left * Scale, o.top * Scale, (o.right - o.left) * Scale, (o.bottom - o.top) * Scale);
            try
            {
                DrawFrame(g, p, lx);
                DrawText(g, p, text);
                DrawSides(g, p);
            }
            finally
            {
                g.PopClip();
            }
        }

        private void DrawFrame(Graphics g, Placement p, float lx)
        {
            // A template is one picture stretched in width only, keeping its source height, and no
            // separate tail is drawn over it.
            if (p.Template >= 0)
            {
                Rect src = balloonTemplateList_[p.Template];
                g.DrawScaledImage(balloonTemplateImage_, p.Left, p.Top, p.Width, src.Height, src.X, src.Y, src.Width, src.Height);
                return;
            }
            // Without a Seb there is no frame or tail, but the text and side pictures are still
            // drawn.
            if (Seb == null) return;
            DrawPieces(g, Seb, p.Left, p.Top, p.Width, p.Height);
            if (isTail_) DrawTail(g, Seb, lx - 5, p.Bottom - 4, p.Left, p.Right);
        }

        /// <summary>The nine pieces over (x, y, width, height): corners once, edges and centre tiled.</summary>
        private static void DrawPieces(Graphics g, Seb seb, float x, float y, int width, int height)
        {
            // Frames run row by row from 0 at the top left to 8 at the bottom right. With width
            // 100 and corners 8 wide, the middle is 84. The size must cover the corners: a middle
            // of 0 is skipped, and -1 would mean the sprite's own size.
            PieceSizes(seb, out int lw, out int rw, out int th, out int bh);
            int midW = width - lw - rw, midH = height - th - bh;
            float right = x + width, bottom = y + height;
            seb.Draw(g, x, y, 0, -1);
            DrawRepeat(g, x + lw, y, midW, -1, seb, 1);
            seb.Draw(g, right - rw, y, 2, -1);
            DrawRepeat(g, x, y + th, -1, midH, seb, 3);
            DrawRepeat(g, x + lw, y + th, midW, midH, seb, 4);
            DrawRepeat(g, right - rw, y + th, -1, midH, seb, 5);
            seb.Draw(g, x, bottom - bh, 6, -1);
            DrawRepeat(g, x + lw, bottom - bh, midW, -1, seb, 7);
            seb.Draw(g, right - rw, bottom - bh, 8, -1);
        }

        // The tail only where it keeps clear of the corners.
        private static void DrawTail(Graphics g, Seb seb, float tx, float ty, float left, float right)
        {
            // The tail is left out rather than shifted: for a balloon from 10 to 110 and a tail 10
            // wide, it appears for tx from 14 to 96.
            if (tx < left + TAIL_ROOM || tx + seb.GetBRect(TAIL_FRAME).Width > right - TAIL_ROOM) return;
            seb.Draw(g, tx, ty, TAIL_FRAME, -1);
        }

        /// <summary>The first sprite of the frame tiled over width x height (-1: the sprite's own size); the last tiles are cut.</summary>
        public static void DrawRepeat(Graphics g, float x, float y, int width, int height, Seb seb, int frame)
        {
            if (seb == null || width == 0 || height == 0) return;
            seb.DrawRepeat(g, x, y, width, height, frame);
        }

        private float TextTop(Placement p) => p.Top + 4 + topSpace_;

        private void DrawText(Graphics g, Placement p, string text)
        {
            float m = TextTop(p);
            // Small text is lowered by whole units to stay near the middle of the line: size 7
            // moves down 1, sizes 8 and 9 do not move.
            float ty = p.Size < 10 ? m + (9 - p.Size) / 2 : m;
            // Centres the text in the inner width: 60 in 100 gives minus 20, subtracted, so it
            // starts 20 further right; wider text starts further left by half the excess.
            float tx = p.Left + p.Lw + leftSpace_ - (p.TextWidth - p.InnerWidth) / 2;
            if (isShadow_)
            {
                // Pictographs are hidden and colour tags removed so that the shadow is plain text
                // in shadowColor_. The visibility switch is shared by other text drawing, hence
                // the restore in finally.
                bool pictographs = TextLayout.IsPictographVisible();
                TextLayout.SetPictographVisible(false);
                try
                {
                    string plain = TextLayout.RemoveColorTag(text);
                    g.SetColor(shadowColor_);
                    DrawLine(g, plain, tx, ty + 0.5f);
                    if (!VelmoPlugin.IsWeakDrawDevice()) DrawLine(g, plain, tx, ty + 0.25f);
                }
                finally
                {
                    TextLayout.SetPictographVisible(pictographs);
                }
            }
            g.SetColor(TextColor);
            DrawLine(g, text, tx, ty);
        }

        private static void DrawLine(Graphics g, string text, float x, float y)
        {
            if (text.Contains('<')) g.DrawString2(text, x, y);
            else g.DrawString(text, x, y);
        }

        private void DrawSides(Graphics g, Placement p)
        {
            float m = TextTop(p);
            // The same half difference as in DrawText, so the side areas move with the centred
            // text instead of staying at the border.
            int half = (p.TextWidth - p.InnerWidth) / 2;
            float a = p.Left + p.Lw - half;
            float b = half + p.Right - p.Rw - rightSpace_;
            if (leftSpaceSeb_ != null) DrawSidePicture(g, leftSpaceSeb_, leftSpaceSebFrame_, a, m, p.Size, 0);
            if (rightSpaceSeb_ != null) DrawSidePicture(g, rightSpaceSeb_, rightSpaceSebFrame_, b, m, p.Size, 1);
            if (render_ == null && render2_ == null) return;
            // The callback areas reach 4 units into the top border and 5 into the bottom one.
            float top = p.Top + p.Th - 4, bottom = p.Bottom - p.Bh + 5;
            leftSpaceRect_.Set(a, top, a + leftSpace_, bottom);
            rightSpaceRect_.Set(b, top, b + rightSpace_, bottom);
            // When both callbacks are set, render_ wins and render2_ is not called; render2_ also
            // receives the frame count for animation.
            if (render_ != null) render_(g, m, leftSpaceRect_, rightSpaceRect_);
            else render2_(g, m, leftSpaceRect_, rightSpaceRect_, Frame);
        }

        /// <summary>
        /// Subtracting r.X and r.Y puts the picture's bounding box, not its origin, at the edge. It
        /// is centred on the text size: height 8 at size 12 moves down 2, height 16 moves up 2.
        /// </summary>
        private static void DrawSidePicture(Graphics g, Seb seb, int frame, float edge, float m, int size, int shift)
        {
            Rect r = seb.GetBRect(frame);
            seb.Draw(g, edge - r.X + shift, m - r.Y + (size - r.Height) / 2, frame, -1);
        }
    }
}
