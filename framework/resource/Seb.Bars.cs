/*
 * Draws bars and windows of any requested size from a Seb's parts. The public bar methods only
 * pick direction and stretching, then hand over to BarLayer (three layers of one frame) or
 * BarFrames (three consecutive frames), which work in "along" and "across" terms so one body
 * serves both directions. The window methods tile the sides and centre themselves and pass the top
 * and bottom rows to the horizontal bars. Throughout, a negative X of the first part selects the
 * mode: the given size is then the span that caps hang out of, otherwise it is the outer size
 * including the caps.
 */
using System;
using velmo.type;

namespace velmo.ui
{
    // Three-part bars (cap, repeated middle, cap) and nine-part windows, from the layers of one frame or from
    // consecutive frames. Parts are placed from their layer rectangles, so caps may hang outside the bar.
    public partial class Seb
    {
        /// <summary>A horizontal bar from layers head (first cap), head + 1 (middle) and head + 2 (last cap) of one frame.</summary>
        public void DrawHorizontalLayer(Graphics g, float x, float y, int width, int frame, int headLayer) =>
            BarLayer(g, x, y, width, -1, frame, headLayer, false, false);

        /// <summary>A vertical bar from layers head (top cap), head + 1 (middle) and head + 2 (bottom cap) of one frame.</summary>
        public void DrawVerticalLayer(Graphics g, float x, float y, int height, int frame, int headLayer) =>
            BarLayer(g, x, y, height, -1, frame, headLayer, true, false);

        /// <summary>A horizontal bar also stretched to <paramref name="height"/> (-1: the middle's height).</summary>
        public void DrawHorizontalRectLayer(Graphics g, float x, float y, int width, int height, int frame, int headLayer) =>
            BarLayer(g, x, y, width, height, frame, headLayer, false, true);

        /// <summary>A vertical bar also stretched to <paramref name="width"/> (-1: the middle's width).</summary>
        public void DrawVerticalRectLayer(Graphics g, float x, float y, int width, int height, int frame, int headLayer) =>
            BarLayer(g, x, y, height, width, frame, headLayer, true, true);

        /// <summary>
        /// Here length runs along the bar and across is its thickness; callers of vertical bars
        /// therefore pass height as length. Across is read only when stretch is set, so the -1 of
        /// the plain bars has no effect.
        /// </summary>
        private void BarLayer(Graphics g, float x, float y, int length, int across, int frame, int head, bool vertical, bool stretch)
        {
            if (g == null) throw new ArgumentNullException(nameof(g), "Seb: no drawing context for a bar");
            // BeginLocal takes x and y by reference and may change them, so ax and ay are derived
            // only afterwards. Its result decides whether the finally block has a coordinate scope
            // to end, even when a draw throws.
            bool local = BeginLocal(g, ref x, ref y);
            try
            {
                Rect l = Axis(GetBRect(frame, head), vertical), m = Axis(GetBRect(frame, head + 1), vertical), r = Axis(GetBRect(frame, head + 2), vertical);
                float ax = vertical ? y : x, ay = vertical ? x : y;
                // After Axis, m.Height is the middle's thickness in either direction: its real
                // width for a vertical bar. A thickness of 0 is passed on as 0; only a negative
                // one is replaced.
                if (stretch && across < 0) across = m.Height;
                // Hanging caps: length is not enlarged to fit them. With ax 100, length 50, l.X -8
                // and l.Width 8, the first cap reaches from 92 to 100, the middle is placed from
                // 100 for 50, and the last cap begins at 150, because subtracting r.X cancels its
                // authored offset.
                if (l.X < 0)
                {
                    if (length > 0) BarMiddle(g, ax + l.X + l.Width, ay - m.Y, length, across, m, frame, head + 1, vertical, stretch);
                    // The first cap keeps its authored offset along the bar, since l.X is what
                    // makes it hang out, while ay - l.Y cancels the offset across. Caps come after
                    // the middle so that they lie over its ends.
                    BarCap(g, ax, ay - l.Y, across, l, frame, head, vertical, stretch);
                    BarCap(g, ax + length - r.X, ay - r.Y, across, r, frame, head + 2, vertical, stretch);
                    return;
                }
                // Growing length to hold both caps keeps inner from going negative. Caps of 8 and
                // 8 with length 10 give length 16 and inner 0, so no middle is drawn; length 50
                // gives inner 34.
                length = Math.Max(length, l.Width + r.Width);
                int inner = length - l.Width - r.Width;
                if (inner > 0) BarMiddle(g, ax + l.Width - m.X, ay - m.Y, inner, across, m, frame, head + 1, vertical, stretch);
                BarCap(g, ax - l.X, ay - l.Y, across, l, frame, head, vertical, stretch);
                BarCap(g, ax + length - r.X - r.Width, ay - r.Y, across, r, frame, head + 2, vertical, stretch);
            }
            finally
            {
                if (local) g.EndLocalCoordination();
            }
        }

        // A rectangle with its axes exchanged for vertical bars, so one routine places both.
        private static Rect Axis(Rect r, bool vertical) => vertical ? new Rect(r.Y, r.X, r.Height, r.Width, r.IsEmpty) : r;

        /// <summary>
        /// a is the position along the bar and b the one across it; they are turned back into x and
        /// y here, as m still has its axes exchanged. The middle repeats along the bar in both
        /// modes, and across scales its thickness only when stretching.
        /// </summary>
        private void BarMiddle(Graphics g, float a, float b, int length, int across, Rect m, int frame, int layer, bool vertical, bool stretch)
        {
            float x = vertical ? b : a, y = vertical ? a : b;
            if (!stretch)
            {
                if (vertical) DrawRepeatLayer(g, x, y, m.Height, length, frame, layer);
                else DrawRepeatLayer(g, x, y, length, m.Height, frame, layer);
                return;
            }
            if (vertical) DrawRectLayer(g, x, y, across, length, frame, layer, WrapModes.Scale, WrapModes.Repeat);
            else DrawRectLayer(g, x, y, length, across, frame, layer, WrapModes.Repeat, WrapModes.Scale);
        }

        /// <summary>
        /// The cap's extent along the bar, cap.Width, is kept in both modes; stretching scales it
        /// only across. For a vertical bar cap.Width is the real height, because the rectangle
        /// comes from Axis.
        /// </summary>
        private void BarCap(Graphics g, float a, float b, int across, Rect cap, int frame, int layer, bool vertical, bool stretch)
        {
            float x = vertical ? b : a, y = vertical ? a : b;
            if (!stretch)
            {
                DrawFrame(g, x, y, img, Resource?.CustomImages, frame, layer);
                return;
            }
            if (vertical) DrawRectLayer(g, x, y, across, cap.Width, frame, layer, WrapModes.Scale, WrapModes.Scale);
            else DrawRectLayer(g, x, y, cap.Width, across, frame, layer, WrapModes.Scale, WrapModes.Scale);
        }

        /// <summary>A horizontal bar from frames head, head + 1 and head + 2 (caps with all their layers, the middle's layer 0 tiled).</summary>
        public void DrawHorizontal(Graphics g, float x, float y, int width, int head) => BarFrames(g, x, y, width, -1, head, false, false);

        public void DrawVertical(Graphics g, float x, float y, int height, int head) => BarFrames(g, x, y, height, -1, head, true, false);

        /// <summary>
        /// A negative height falls back to the middle frame's own height, as in the layer version.
        /// </summary>
        public void DrawHorizontalRect(Graphics g, float x, float y, int width, int height, int head) => BarFrames(g, x, y, width, height, head, false, true);

        /// <summary>
        /// Height goes first because it is the length of a vertical bar; width becomes the
        /// thickness, and a negative one means the middle frame's own width.
        /// </summary>
        public void DrawVerticalRect(Graphics g, float x, float y, int width, int height, int head) => BarFrames(g, x, y, height, width, head, true, true);

        /// <summary>
        /// Unlike BarLayer, this measures whole frames and does not subtract their offsets, so each
        /// part keeps the position it was authored at relative to the point it is drawn from.
        /// </summary>
        private void BarFrames(Graphics g, float x, float y, int length, int across, int head, bool vertical, bool stretch)
        {
            if (g == null) throw new ArgumentNullException(nameof(g), "Seb: no drawing context for a bar");
            bool local = BeginLocal(g, ref x, ref y);
            try
            {
                Rect l = Axis(GetBRect(head), vertical), m = Axis(GetBRect(head + 1), vertical), r = Axis(GetBRect(head + 2), vertical);
                float ax = vertical ? y : x, ay = vertical ? x : y;
                if (stretch && across < 0) across = m.Height;
                if (l.X < 0)
                {
                    // The middle fills the gap between the inner edges of the caps. With length
                    // 50, l.X -8, l.Width 12 and r.X -4, the first cap ends at 4 and the last
                    // starts at 46, which leaves 50 - 4 - 4 = 42. Overlapping caps give zero or
                    // less and no middle.
                    int inner = length + r.X - (l.X + l.Width);
                    if (inner > 0) FrameMiddle(g, ax + l.X + l.Width, ay, inner, across, m, head + 1, vertical, stretch);
                    FrameCap(g, ax, ay, across, l, head, vertical, stretch);
                    FrameCap(g, ax + length, ay, across, r, head + 2, vertical, stretch);
                    return;
                }
                // Length is at least both caps, so rest cannot be negative. Length 50 with caps of
                // 12 and 10 puts 28 of middle at ax + 12 and the last cap at ax + 40.
                length = Math.Max(length, l.Width + r.Width);
                int rest = length - l.Width - r.Width;
                if (rest > 0) FrameMiddle(g, ax + l.Width, ay, rest, across, m, head + 1, vertical, stretch);
                FrameCap(g, ax, ay, across, l, head, vertical, stretch);
                FrameCap(g, ax + length - r.Width, ay, across, r, head + 2, vertical, stretch);
            }
            finally
            {
                if (local) g.EndLocalCoordination();
            }
        }

        private void FrameMiddle(Graphics g, float a, float b, int length, int across, Rect m, int frame, bool vertical, bool stretch) =>
            BarMiddle(g, a, b, length, across, m, frame, 0, vertical, stretch);

        /// <summary>
        /// The plain cap draws with layer -1, meaning the whole frame, but the stretched one goes
        /// through BarCap with layer 0 alone, sized by the width of the whole frame's rectangle.
        /// </summary>
        private void FrameCap(Graphics g, float a, float b, int across, Rect cap, int frame, bool vertical, bool stretch)
        {
            if (!stretch)
            {
                DrawFrame(g, vertical ? b : a, vertical ? a : b, img, Resource?.CustomImages, frame, -1);
                return;
            }
            BarCap(g, a, b, across, cap, frame, 0, vertical, true);
        }

        /// <summary>
        /// A nine-part window from layers head to head + 8 of one frame: the top bar, the left side, centre and
        /// right side, and the bottom bar. Sides and centre are tiled where they were authored.
        /// </summary>
        public void DrawRectLayer(Graphics g, float x, float y, int width, int height, int frame, int headLayer)
        {
            if (g == null) throw new ArgumentNullException(nameof(g), "Seb.DrawRectLayer: no drawing context");
            bool local = BeginLocal(g, ref x, ref y);
            try
            {
                Rect tl = GetBRect(frame, headLayer), tr = GetBRect(frame, headLayer + 2), bl = GetBRect(frame, headLayer + 6);
                Rect left = GetBRect(frame, headLayer + 3), right = GetBRect(frame, headLayer + 5);
                // Hanging corners: width and height describe the inside of the window and are not
                // raised to a minimum. The bars called below repeat this test on the first cap of
                // their own row.
                if (tl.X < 0)
                {
                    if (height > 0)
                    {
                        DrawRepeatLayer(g, x, y + tl.Y + tl.Height, left.Width, height, frame, headLayer + 3);
                        if (HasCentre(frame, headLayer + 4)) DrawRepeatLayer(g, x, y, width, height, frame, headLayer + 4);
                        DrawRepeatLayer(g, x + width - tr.X, y + tr.Y + tr.Height, right.Width, height, frame, headLayer + 5);
                    }
                    // BarLayer cancels a layer's Y, so tl.Y is added back to lift the top bar
                    // above y. With y 100, tl.Y -8, tl.Height 8 and height 40, the top bar starts
                    // at 92, the sides at 100 and the bottom bar at 140.
                    DrawHorizontalLayer(g, x, y + tl.Y, width, frame, headLayer);
                    DrawHorizontalLayer(g, x, y + height, width, frame, headLayer + 6);
                    return;
                }
                width = Math.Max(width, tl.Width + tr.Width);
                height = Math.Max(height, tl.Height + bl.Height);
                int iw = width - tl.Width - tr.Width, ih = height - tl.Height - bl.Height;
                // Sides need room in both directions here; a window no wider than its two corners
                // gets only the top and bottom bars.
                if (iw > 0 && ih > 0)
                {
                    DrawRepeatLayer(g, x, y, left.Width, ih, frame, headLayer + 3);
                    if (HasCentre(frame, headLayer + 4)) DrawRepeatLayer(g, x, y, iw, ih, frame, headLayer + 4);
                    // Subtracting right.X cancels the side's authored X, so it follows the
                    // requested width and lines up with the right corner. Its y is left alone, so
                    // the authored Y still applies.
                    DrawRepeatLayer(g, x + width - right.X - tr.Width, y, right.Width, ih, frame, headLayer + 5);
                }
                DrawHorizontalLayer(g, x, y, width, frame, headLayer);
                DrawHorizontalLayer(g, x, y + height - bl.Height, width, frame, headLayer + 6);
            }
            finally
            {
                if (local) g.EndLocalCoordination();
            }
        }

        // A centre without a sprite counts as one of kind -1, which is skipped.
        private bool HasCentre(int frame, int layer)
        {
            int[] sp = GetSpriteLocal(frame, layer);
            return sp != null && sp[Sprite.SP_TEX_ID] != TEXID_NONE;
        }

        /// <summary>A nine-part window from frames head to head + 8: sides and centre tiled from layer 0 of frames head + 3 to head + 5, bars from the frame bars.</summary>
        public void DrawRect(Graphics g, float x, float y, int width, int height, int head)
        {
            if (g == null) throw new ArgumentNullException(nameof(g), "Seb.DrawRect: no drawing context");
            bool local = BeginLocal(g, ref x, ref y);
            try
            {
                Rect tl = GetBRect(head), tr = GetBRect(head + 2), bl = GetBRect(head + 6);
                Rect left = GetBRect(head + 3), right = GetBRect(head + 5);
                if (tl.X < 0)
                {
                    // The sides run from the lower edge of the top corner to the upper edge of the
                    // bottom one. With height 40, tl.Y -8, tl.Height 12 and bl.Y -4 that is 40 - 4
                    // - 4 = 32, starting at y + 4.
                    int side = height + bl.Y - (tl.Y + tl.Height);
                    if (side > 0)
                    {
                        DrawRepeatLayer(g, x, y + tl.Y + tl.Height, left.Width, side, head + 3, 0);
                        DrawRepeatLayer(g, x + width, y + tl.Y + tl.Height, right.Width, side, head + 5, 0);
                    }
                    if (width > 0 && height > 0 && HasCentre(head + 4, 0)) DrawRepeatLayer(g, x, y, width, height, head + 4, 0);
                    // The frame bars keep authored offsets, so the top bar is drawn at y without
                    // adding tl.Y, in contrast to DrawRectLayer.
                    DrawHorizontal(g, x, y, width, head);
                    DrawHorizontal(g, x, y + height, width, head + 6);
                    return;
                }
                width = Math.Max(width, tl.Width + tr.Width);
                height = Math.Max(height, tl.Height + bl.Height);
                int iw = width - tl.Width - tr.Width, ih = height - tl.Height - bl.Height;
                // The sides depend on the free height alone, so a window just as wide as its
                // corners still has them; only the centre also needs free width.
                if (ih > 0)
                {
                    DrawRepeatLayer(g, x, y + tl.Height, left.Width, ih, head + 3, 0);
                    DrawRepeatLayer(g, x + width - tr.Width, y + tr.Height, right.Width, ih, head + 5, 0);
                    if (iw > 0 && HasCentre(head + 4, 0)) DrawRepeatLayer(g, x + tl.Width, y + tl.Height, iw, ih, head + 4, 0);
                }
                DrawHorizontal(g, x, y, width, head);
                DrawHorizontal(g, x, y + height - bl.Height, width, head + 6);
            }
            finally
            {
                if (local) g.EndLocalCoordination();
            }
        }
    }
}
