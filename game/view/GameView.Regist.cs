/*
 * Turns the boxes that forms give while drawing into touch components. The static overloads lead
 * to _addTouch on the single view, which decorates the area, asks the form gate, checks option and
 * value, and hands absolute coordinates to Register. Register adds margins, lets Widen adjust
 * special ids, clips, converts to the view's scale and splits overlaps with areas already there. A
 * refused area yields null, so callers must test the result. The order in which areas are
 * registered matters, because Widen and the splitting look at earlier ones.
 */
using System.Runtime.CompilerServices;
using form;
using main;
using velmo.form;
using velmo.io;
using velmo.surface;
using velmo.ui;

namespace surface
{
    // Registration of touch areas while the forms draw: the overloads, the decoration some ids draw, the
    // form gate, the margins and the clip to the view.
    public partial class GameView
    {
        public static TouchComponent AddTouch(Graphics g, int id, int x, int y, int w, int h) => GetInstance()._addTouch(g, id, x, y, w, h, 0, null);

        public static TouchComponent AddTouch(Graphics g, int id, int x, int y, int w, int h, int value) => GetInstance()._addTouch(g, id, x, y, w, h, value, null);

        public static TouchComponent AddTouch(Graphics g, int id, int x, int y, int w, int h, int value, TouchOption opt) => GetInstance()._addTouch(g, id, x, y, w, h, value, opt);

        /// <summary>An area over the whole view.</summary>
        public static TouchComponent AddTouch(int id) => AddTouch(id, 0, null);

        public static TouchComponent AddTouch(int id, int value) => AddTouch(id, value, null);

        public static TouchComponent AddTouch(int id, TouchOption opt) => AddTouch(id, 0, opt);

        /// <summary>
        /// Without a Graphics there is no decoration, highlight or origin, so the box counts from
        /// the view's own corner.
        /// </summary>
        public static TouchComponent AddTouch(int id, int value, TouchOption opt)
        {
            GameView view = GetInstance();
            return view._addTouch(null, id, 0, 0, view.GameWidth, view.GameHeight, value, opt);
        }

        public static TouchComponent AddTouch(Graphics g, int id, Image img, int x, int y, int u, int v, int w, int h) => AddTouch(g, id, img, x, y, u, v, w, h, 0, null);

        public static TouchComponent AddTouch(Graphics g, int id, Image img, int x, int y, int u, int v, int w, int h, int value) => AddTouch(g, id, img, x, y, u, v, w, h, value, null);

        /// <summary>Draws the image region at (x, y) and registers it as an area whose paint point is that spot.</summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static TouchComponent AddTouch(Graphics g, int id, Image img, int x, int y, int u, int v, int w, int h, int value, TouchOption opt)
        {
            // The picture is drawn before any check, so it shows even when the area is refused.
            g.DrawImage(img, x, y, u, v, w, h);
            TouchComponent c = GetInstance()._addTouch(g, id, x, y, w, h, value, opt);
            // Decorate may have changed the box inside _addTouch; this sets the paint point to
            // where the picture really is, with the origin added.
            c?.SetPaint(x + g.GetOriginX(), y + g.GetOriginY());
            return c;
        }

        /// <summary>Registers an area with the view's validation, decoration, margins, clip and overlap splitting.</summary>
        [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
        public TouchComponent _addTouch(Graphics g, int id, int x, int y, int w, int h, int value, TouchOption opt)
        {
            // Decoration comes before the form gate, so a form under the top one still looks
            // complete though it takes no touches. The box goes by reference because Decorate may
            // change it.
            if (g != null) Decorate(g, id, ref x, ref y, ref w, ref h, value, opt);
            if (!PassesFormGate()) return null;
            if (opt != null && opt.Check(TouchOption.FLAG_CANCEL_COMPONENT)) return null;
            if (value < 0 && Config.PRINT)
            {
                RefuseValue(id, value);
                return null;
            }
            if (g == null) return Register(null, id, x, y, w, h, value, opt, 0, 0);
            int ox = g.GetOriginX(), oy = g.GetOriginY();
            x += ox;
            y += oy;
            // The box is now absolute, so the origin must be zero while highlights are drawn or it
            // would count twice: origin 20 and x 5 give 25. The finally block restores it for the
            // form's further drawing.
            g.SetOrigin(0, 0);
            try
            {
                if (opt != null) Highlight(g, id, x, y, w, h, value, opt, ox, oy);
                return Register(g, id, x, y, w, h, value, opt, ox, oy);
            }
            finally
            {
                g.SetOrigin(ox, oy);
            }
        }

        // Only the top form registers, except menus of two stacked windows.
        private bool PassesFormGate()
        {
            // Two nulls also compare equal and pass.
            FormBase current = formMan_.GetCurrentForm(), top = formMan_.GetTopForm();
            if (current == top) return true;
            return current != null && top != null && current.GetId() == top.GetId() && top.GetId() == AppData.FORMID_SUB
                && current is SubForm a && a.IsMenu() && top is SubForm b && b.IsMenu();
        }

        // A negative value is a programming fault: it cannot be told apart from a key id, so the run stops.
        private void RefuseValue(int id, int value)
        {
            // The unsigned shift keeps the high half readable: -65535 shows as high 65535 and low
            // 1, not as a negative number.
            var dialog = new Dialog(Dialog.DIALOG_WARNING, "GameTouch._addTouch");
            dialog.SetText(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "value　の値が不正です。\n(id = {0}, value high = {1}, value low = {2})", id, (uint)value >> 16, value & 0xFFFF));
            dialog.Show(_ => (app_ ?? IApplication.instance_)?.Terminate());
        }

        /// <summary>
        /// Draws the hints an option asks for, in absolute coordinates, and puts the colour back.
        /// The marker is only queued here; DrawMarkers paints it at the end of the frame, above the
        /// forms' drawing.
        /// </summary>
        private void Highlight(Graphics g, int id, int x, int y, int w, int h, int value, TouchOption opt, int ox, int oy)
        {
            if (opt.Check(TouchOption.FLAG_MARKER) && CheckMarker(id, value) && !touch_) AddDelayPaintBuffer(g, new[] { 0, x, y, w, h });
            int color = g.GetColor();
            int highlight = Graphics.GetColorOfRGB(239, 59, 19);
            if (opt.Check(TouchOption.FLAG_TOUCH_F_RECT) && (value & 0xFFFF) != Get(value))
            {
                // Half a sine wave over 45 frames, 4 degrees each, fades the fill in and out
                // between 0 and 96. Frame 10 gives 40 degrees and a strength of 61.
                int s = (int)(System.Math.Sin((loopFrame_ % 45) * 4 * System.Math.PI / 180) * 96);
                g.SetRenderMode(Graphics.OP_ADD, s, 255 - s);
                g.SetColor(highlight);
                // The args give their rectangle relative to the form's origin, which is zero by
                // now, so it is added by hand.
                if (opt.args != null && opt.args.Length >= 4) g.FillRect(opt.args[0] + ox, opt.args[1] + oy, opt.args[2], opt.args[3]);
                else g.FillRect(x, y, w, h);
                g.SetRenderMode();
            }
            if (opt.Check(TouchOption.FLAG_TOUCH_RECT))
            {
                // Alternates between 0 and 1 every 12 frames, so the frame twitches by one unit:
                // frame 30 gives 2 - 2 = 0, frame 40 gives 3 - 2 = 1.
                int k = loopFrame_ / 12 - loopFrame_ / 24 * 2;
                g.SetColor(highlight);
                g.DrawRect(x + k, y + k, w - 2 * k, h - 2 * k);
            }
            g.SetColor(color);
        }

        /// <summary>
        /// Works out the touchable box from the drawn one. Margins come first, then Widen, then the
        /// clip, so widened edges are still cut at the view; the change of scale comes last, since
        /// the clip works in the scale of the Graphics.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
        private TouchComponent Register(Graphics g, int id, int x, int y, int w, int h, int value, TouchOption opt, int ox, int oy)
        {
            if (!registTouch) return null;
            int[] row = Row(id);
            // An option's margin replaces the table's margins rather than adding to them, and must
            // use the same order of sides.
            int[] m = opt?.margin ?? row;
            int left = x - m[TPARAM_LEFT], right = x + w + m[TPARAM_RIGHT], top = y - m[TPARAM_TOP], bottom = y + h + m[TPARAM_BOTTOM];
            opt = Widen(id, x, y, w, value, opt, ref left, ref top, ref right, ref bottom);
            if (row[TPARAM_SCREEN] == 1 && (opt == null || (opt.flag & TouchOption.FLAG_CANCEL_SCREEN_LIMIT) == 0))
            {
                float scale = g?.GetScale() ?? scaleRatio_;
                left = System.Math.Max(left, 0);
                top = System.Math.Max(top, 0);
                // The view's size is brought into drawing units: 480 at scale 200 is 240. The
                // added 0.01 keeps a float just under a whole number from losing a unit in the
                // cast.
                right = System.Math.Min(right, (int)(width_ * 100 / scale + 0.01f));
                bottom = System.Math.Min(bottom, (int)(height_ * 100 / scale + 0.01f));
            }
            int width = right - left, height = bottom - top;
            // Components are kept in the view's scale, so a box drawn at another is converted,
            // origin and offset apart. Drawn at 100 in a view at 200 with origin 40, a left edge
            // of 60 becomes 20 + 10 = 30 and a width of 30 becomes 15.
            if (g != null && g.GetScale() != scaleRatio_)
            {
                float gs = g.GetScale();
                float r = gs / scaleRatio_;
                left = (int)(ox * 100 / (scaleRatio_ * 100 / gs)) + (int)(r * (left - ox));
                top = (int)(oy * 100 / (scaleRatio_ * 100 / gs)) + (int)(r * (top - oy));
                width = (int)(r * width);
                height = (int)(r * height);
            }
            TouchComponent c = AddTouchComponent(id, left, top, width, height, value, opt);
            if (c == null) return null;
            // The paint point is the drawn corner, before margins and clip; ripples start from it.
            c.SetPaint(x, y);
            SplitOverlaps(c);
            return c;
        }

        // Ids past the table (none are dispatched) take no margins and stay clipped.
        private static readonly int[] NO_PARAMS = { 0, 0, 0, 0, 0, 1 };

        /// <summary>
        /// Covers negative ids too, so callers can index the result without a range check.
        /// </summary>
        internal static int[] Row(int id) => id >= 0 && id < TOUCHPARAMS.Length ? TOUCHPARAMS[id] : NO_PARAMS;

        /// <summary>
        /// Adjusts the edges for ids whose area depends on the moment. The option is returned
        /// because one may be created here; a given option has the flag set on itself.
        /// </summary>
        private TouchOption Widen(int id, int x, int y, int w, int value, TouchOption opt, ref int left, ref int top, ref int right, ref int bottom)
        {
            switch (id)
            {
                case ID_MAINMENU:
                    // With two menus stacked, the main menu gives up its right margin and the
                    // submenu its left one, so they do not reach into each other. The submenu's
                    // test only works if the main menu is registered first.
                    if (formMan_.GetCurrentForm() != formMan_.GetTopForm()) right = x + w;
                    break;
                case ID_SUBMENU:
                    if (GetComponentId(ID_MAINMENU) != null) left = x;
                    break;
                case ID_SLIST:
                    if (addScrollMargin_) right += 120;
                    break;
                case ID_VSCROLLBAR:
                case ID_VSCROLLBAR2:
                case ID_VSCROLLBAR3:
                    // A bar already held by the finger outranks other areas; one not yet held is
                    // made 20 units taller at both ends to be easier to catch.
                    if (CheckFirstTouch(id, value))
                    {
                        opt ??= new TouchOption();
                        opt.flag |= TouchOption.FLAG_TOP_PRIORITY;
                    }
                    else
                    {
                        top -= 20;
                        bottom += 20;
                    }
                    break;
                case ID_VSCROLLBTN:
                    StopAtCommands(value, left, ref top, right, ref bottom);
                    break;
                case ID_TRACKBAR:
                    // Once held, the track bar covers the whole view, so the finger may stray from
                    // it without losing it.
                    if (CheckFirstTouch(ID_TRACKBAR, value))
                    {
                        opt ??= new TouchOption();
                        opt.flag |= TouchOption.FLAG_TOP_PRIORITY;
                        left = 0;
                        top = 0;
                        right = GameWidth;
                        bottom = GameHeight;
                    }
                    break;
            }
            return opt;
        }

        // A scroll button ends where a dialog command begins, so the two never fight over a touch.
        private void StopAtCommands(int value, int left, ref int top, int right, ref int bottom)
        {
            // Only commands registered before the button are seen. Each cut is tested against the
            // already shortened box: a lower button from 200 to 300 meeting a command at 240 ends
            // at 240, while an upper one starts at the command's lower edge.
            for (int i = 0; i < components_.Size(); i++)
            {
                TouchComponent a = components_.ElementAt(i);
                if (a.id != ID_DLGCMD && a.id != ID_DLGSEL) continue;
                if (!CheckHitRect(left, top, right - left, bottom - top, a.x, a.y, a.width, a.height)) continue;
                if ((value & 0xFFFF) == 1) bottom = a.y;
                else top = a.y + a.height;
            }
        }
    }
}
