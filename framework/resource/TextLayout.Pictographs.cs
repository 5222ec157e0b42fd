/*
 * Holds the static table of inline pictographs and the switches for what laid-out text shows, and
 * measures how wide a pictograph is inside a line. Registration fills pictographList_ by key, and
 * PictographWidth reads it back through GetPictograph while a text is measured. The table and
 * switches are static, so a change is shared by all layouts.
 */
using System.Collections.Generic;
using velmo.type;

namespace velmo.ui
{
    public partial class TextLayout
    {
        internal static readonly Dictionary<string, Pictograph> pictographList_ = new Dictionary<string, Pictograph>();

        /// <summary>While false, laid-out text leaves out its inline pictographs.</summary>
        public static bool pictographVisible_ = true;

        /// <summary>While false, laid-out text leaves out its button glyphs.</summary>
        public static bool buttonVisible_ = true;

        internal static bool renderRectVisible_;

        /// <summary>Registers the pictograph for a key, or gives the registered one all new values.</summary>
        public static Pictograph AddPictograph(string key, Seb seb, int frame, int wait, int x, int y, int margin, int scale, bool enableColor)
        {
            // Waits of 0, 1 and negative numbers are stored as 1; from 2 upward the value is kept.
            if (wait < 2) wait = 1;
            if (pictographList_.TryGetValue(key, out Pictograph p))
            {
                // The registered object is changed in place, so code already holding it sees the
                // new values, and its Transform starts afresh.
                p.Seb = seb;
                p.Frame = frame;
                p.Wait = wait;
                p.X = x;
                p.Y = y;
                p.Margin = margin;
                p.Scale = scale;
                p.EnableColor = enableColor;
                p.Transform = new Matrix();
                return p;
            }
            p = new Pictograph(key, seb, frame, wait, x, y, margin, scale, enableColor);
            pictographList_[key] = p;
            return p;
        }

        public static Pictograph GetPictograph(string key) =>
            key != null && pictographList_.TryGetValue(key, out Pictograph p) ? p : null;

        public static void RemovePictograph(string key)
        {
            if (key != null) pictographList_.Remove(key);
        }

        public static void ClearPictographs() => pictographList_.Clear();

        public static void SetPictographVisible(bool visible) => pictographVisible_ = visible;

        public static bool IsPictographVisible() => pictographVisible_;

        public static void SetButtonVisible(bool visible) => buttonVisible_ = visible;

        public static bool IsButtonVisible() => buttonVisible_;

        public static void SetRenderRectVisible(bool visible) => renderRectVisible_ = visible;

        public static bool GetRenderRectVisible() => renderRectVisible_;

        /// <summary>The width of a pictograph item at the measuring size; 0 for an unregistered key.</summary>
        internal static int PictographWidth(string[] args, int usedSize)
        {
            Pictograph p = GetPictograph(args[0]);
            if (p == null || p.Seb == null) return 0;
            int frame = p.Frame;
            // A non-empty second argument overrides the registered frame; "∞" becomes -1, which
            // below selects the bounds taken without a frame number.
            if (args.Length > 1 && args[1].Length > 0) frame = args[1] == "∞" ? -1 : ParseDecimal(args[1]);
            int x = args.Length > 3 && args[3].Length > 0 ? ParseDecimal(args[3]) : p.X;
            // A frame past the end is measured as the last one.
            Rect r = frame == -1 ? p.Seb.GetBRect() : p.Seb.GetBRect(System.Math.Min(frame, p.Seb.GetMaxFrame() - 1));
            float right = r.X + r.Width, bottom = r.Y + r.Height;
            p.Transform.MapPoints(ref right, ref bottom);
            // Adding 0.9 before the cut rounds up nearly any fraction: 10.2 gives 11.
            int w = p.Margin + x + (int)(right + 0.9f);
            if (p.Scale != 100) w = w * p.Scale / 100;
            // Widths are in units of a 12-pixel font: w = 15 at size 24 gives 30. The 0.01 keeps a
            // float just under a whole number from losing a pixel.
            return (int)(usedSize / 12f * w + 0.01f);
        }
    }
}
