/*
 * Plays one touch ripple, from the touch that starts it until its time is up. Init records the
 * surface, the kind, the position, the picture data and the start time, and must run before the
 * other two steps. Frame then moves the ripple and reports when it has expired, while Draw works
 * out its age afresh from the same clock and hands over to the drawing method for its kind. Since
 * Draw keeps no state of its own, a skipped or repeated draw changes nothing in the ripple's
 * course.
 */
using System;
using java.lang;
using velmo.surface;
using velmo.ui;
using velmo.util;

namespace surface
{
    /// <summary>
    /// One touch ripple: the touched picture, sprite or box swells and fades over 400 ms of wall-clock time,
    /// in 50 ms steps, so its length does not depend on the frame rate.
    /// </summary>
    public class TouchEffect
    {
        public static int ID_BUTTON;
        public static int ID_BUILDTAB;
        public static int ID_HUMAN;
        public static int ID_MAPCHIP;
        public static int ID_RES_SCALE;
        public static int ID_TAB;
        public static int ID_GRADATION_BOX;

        // The ripple's whole life, and the step of its picture.
        private const int LIFE_MS = 399;
        /// <summary>
        /// Age divided by this gives the picture's step: 0 for the first 49 ms, 7 from 350 to 399
        /// ms.
        /// </summary>
        private const int STEP_MS = 50;

        public SurfaceBase surface_;
        /// <summary>
        /// In the surface's unscaled units; drawing multiplies by the scale and adds the surface's
        /// position.
        /// </summary>
        public float x_, y_;
        public float vx_, vy_, ax_, ay_;
        public long time_;
        public long key_;
        public int id_;
        /// <summary>
        /// Its shape must match id_, as the drawing methods cast it unchecked: { Image, float[6] }
        /// for a button, { Seb, int } for ID_RES_SCALE, and int[] { x, y, width, height } for a tab
        /// or gradation box.
        /// </summary>
        public object arg_;
        public long lastFrameTime_;

        static TouchEffect()
        {
            ID_BUTTON = 0;
            ID_BUILDTAB = 1;
            ID_HUMAN = 2;
            ID_MAPCHIP = 3;
            ID_RES_SCALE = 4;
            ID_TAB = 5;
            ID_GRADATION_BOX = 6;
        }

        /// <summary>
        /// Leaves arg_ null, so it suits only kinds that draw nothing; the drawn ones index into
        /// arg_ and would throw.
        /// </summary>
        public void Init(SurfaceBase surface, int id, float x, float y, TouchComponent component) => Init(surface, id, x, y, component, null);

        public void Init(SurfaceBase surface, int id, float x, float y, TouchComponent component, object arg)
        {
            surface_ = surface;
            id_ = id;
            x_ = x;
            y_ = y;
            arg_ = arg;
            // The engine's calendar: the ripples age with the frames (and a replay's shift).
            time_ = lastFrameTime_ = EngineTime.CalendarMillis();
            key_ = component?.GetKey() ?? 0;
            // Motion is cleared here, so a speed or acceleration has to be set after Init to take
            // effect.
            vx_ = vy_ = ax_ = ay_ = 0;
        }

        /// <summary>One movement step; true once the ripple has lived its time.</summary>
        public bool Frame()
        {
            long now = EngineTime.CalendarMillis();
            // An age of 399 ms still lives and 400 ms ends it, without a last movement.
            if (unchecked((int)(now - time_)) > LIFE_MS) return true;
            // Seconds since the last step, which makes speeds units per second: at 100, a 50 ms
            // frame moves the ripple 5 units.
            float dt = (now - lastFrameTime_) / 1000f;
            float vx = vx_, vy = vy_;
            x_ += vx * dt;
            y_ += vy * dt;
            vx_ += ax_ * dt;
            vy_ += ay_ * dt;
            // A decelerating ripple stops instead of turning back.
            if (vx >= 0 != vx_ >= 0) vx_ = 0;
            if (vy >= 0 != vy_ >= 0) vy_ = 0;
            lastFrameTime_ = now;
            return false;
        }

        public void Draw(Graphics g)
        {
            // The ratio is a percentage: 150 gives 1.5.
            float s = surface_.GetScaleRatio() / 100;
            int c = (int)((EngineTime.CalendarMillis() - time_) / STEP_MS);
            // The growth is shared by both sides, so the picture swells about its middle: at scale
            // 2 and step 4 it is 20 wider and starts 10 earlier.
            float grow = s * c * 2.5f, half = grow / 2;
            // Kinds without a branch here draw nothing but still age in Frame.
            if (id_ == ID_BUTTON) DrawButton(g, s, c, grow, half);
            else if (id_ == ID_RES_SCALE) DrawResScale(g, s, c, grow, half);
            else if (id_ == ID_TAB) DrawTab(g, s, c);
            else if (id_ == ID_GRADATION_BOX) DrawGradationBox(g, s, c);
        }

        private void DrawButton(Graphics g, float s, int c, float grow, float half)
        {
            // Step 8 is the last with a positive source weight, 160 - 144 = 16; step 9 would give
            // -2.
            if (c > 8) return;
            var pair = (object[])arg_;
            var img = (Image)pair[0];
            var n = (float[])pair[1];
            // The two weights always add up to 255, from 160 and 95 down to 16 and 239.
            g.SetRenderMode(Graphics.OP_ADD, 160 - 18 * c, 95 + 18 * c);
            try
            {
                g.DrawScaledImage(img, s * x_ + surface_.GetX() - half, s * y_ + surface_.GetY() - half, s * n[0] + grow, s * n[1] + grow,
                    (int)MathF.Round(n[2]), (int)MathF.Round(n[3]), (int)MathF.Round(n[4]), (int)MathF.Round(n[5]));
            }
            finally
            {
                g.SetRenderMode(Graphics.OP_REPL, 255, 0);
            }
        }

        private void DrawResScale(Graphics g, float s, int c, float grow, float half)
        {
            // Step 8 would bring the source weight to 200 - 200 = 0, so drawing ends at 7.
            if (c > 7) return;
            var pair = (object[])arg_;
            var seb = (Seb)pair[0];
            int frame = (int)pair[1];
            short[] r = seb.GetBoundingRect(frame);
            int rx = r[0], ry = r[1], rw = r[2], rh = r[3];
            // Kept because the caller's filter setting may be either; it is put back at the end.
            bool linear = g.IsLinearFilter();
            g.SetRenderMode(Graphics.OP_ADD, 200 - 25 * c, 55 + 25 * c);
            g.LinearFilter(true);
            try
            {
                // rx is taken off because the box stands at x + rx, the point the stretch below
                // also holds fixed.
                int x = (int)(s * (x_ + rx + 3) + surface_.GetX() - rx - half);
                int y = (int)(s * (y_ + ry + 5) + surface_.GetY() - ry - half);
                // At scale 2 and step 2, a box 20 wide becomes 40 + 10 = 50, a stretch of 2.5.
                int w = (int)(s * rw + grow), h = (int)(s * rh + grow);
                // The frame's box stretched to (w, h), its corner where it would stand unscaled.
                g.PushMatrix(Matrix.ScaleTemporary(rw == 0 ? 1 : (float)w / rw, rh == 0 ? 1 : (float)h / rh, x + rx, y + ry));
                try
                {
                    seb.Draw(g, x, y, frame, -1);
                }
                finally
                {
                    g.PopMatrix();
                }
            }
            finally
            {
                g.SetRenderMode(Graphics.OP_REPL, 255, 0);
                g.LinearFilter(linear);
            }
        }

        // Tabs only set and reset their transform and blend: nothing of them is drawn.
        private void DrawTab(Graphics g, float s, int c)
        {
            if (c > 8) return;
            var box = (int[])arg_;
            Matrix saved = g.GetMatrix(null);
            int px = (int)(surface_.GetX() + s * (box[0] + box[2] / 2)), py = (int)(surface_.GetY() + s * (box[1] + box[3] / 2));
            Matrix m = new Matrix().PostScale(s, s, 0, 0).PostTranslate(surface_.GetX(), surface_.GetY()).PostScale(1 + 0.05f * c, 1 + 0.05f * c, px, py);
            g.SetMatrix(m);
            g.SetRenderMode(Graphics.OP_ADD, 180 - 20 * c, 75 + 20 * c);
            g.SetRenderMode(Graphics.OP_REPL, 255, 0);
            g.SetMatrix(saved);
        }

        private void DrawGradationBox(Graphics g, float s, int c)
        {
            if (c > 8) return;
            var box = (int[])arg_;
            // SetMatrix replaces the whole transform, so the caller's is kept for the finally
            // block.
            Matrix saved = g.GetMatrix(null);
            int px = (int)(surface_.GetX() + s * box[0] + s * (box[2] / 2)), py = (int)(surface_.GetY() + s * box[1] + s * (box[3] / 2));
            g.SetMatrix(new Matrix().PostScale(s, s, 0, 0).PostScale(1 + 0.025f * c, 1 + 0.025f * c, px, py));
            try
            {
                g.SetRenderMode(Graphics.OP_ADD, 160 - 18 * c, 95 + 18 * c);
                FillRect3(g, box[0], box[1], box[2], box[3], Graphics.GetColorOfRGB(188, 146, 119), Graphics.GetColorOfRGB(255, 255, 255), Graphics.GetColorOfRGB(220, 255, 91));
                g.SetRenderMode(Graphics.OP_REPL, 255, 0);
            }
            finally
            {
                g.SetMatrix(saved);
                g.SetRenderMode(Graphics.OP_REPL, 255, 0);
            }
        }

        /// <summary>Two outlines and a fill inside them, in three colours; the current colour is left at the third.</summary>
        public static void FillRect3(Graphics g, float x, float y, float width, float height, int color1, int color2, int color3)
        {
            g.SetColor(color1);
            // Each layer starts one pixel further in: for a width of 10 the sizes are 9, 7 and 6.
            // The fill has an area only when width and height exceed 4.
            g.DrawRect(x, y, width - 1, height - 1);
            g.SetColor(color2);
            g.DrawRect(x + 1, y + 1, width - 3, height - 3);
            g.SetColor(color3);
            g.FillRect(x + 2, y + 2, width - 4, height - 4);
        }
    }
}
