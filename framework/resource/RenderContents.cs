/*
 * Draws an animation frame, a callback or both through one Draw call, inside one optional blend.
 * The constructors store what to draw and fix the rectangle, taken from the frame or given by the
 * caller. Draw then works outside in: blend, frame, local coordinates, callback, with the finally
 * blocks undoing the state in reverse order even when drawing throws.
 */
using System;
using velmo.type;

namespace velmo.ui
{
    /// <summary>A drawable unit: a frame of an animation, a drawing method over a rectangle, or both, with an optional blend.</summary>
    public sealed class RenderContents
    {
        public Seb Seb;
        public int Frame;
        public Action<Graphics, RectF> RenderMethod;
        public int BlendMode;
        public int BlendColor;
        public Rect Rectangle;

        public RenderContents(Seb seb, int frame, int blendMode, int blendColor)
        {
            Seb = seb;
            Frame = frame;
            BlendMode = blendMode;
            BlendColor = blendColor;
            // Measured once for the given frame; assigning Seb or Frame later does not change it.
            // Without an animation it is Rect.Null.
            Rectangle = seb?.GetBRect(frame) ?? Rect.Null;
        }

        public RenderContents(Action<Graphics, RectF> method, Rect rect, int blendMode, int blendColor)
        {
            RenderMethod = method;
            Rectangle = rect;
            BlendMode = blendMode;
            BlendColor = blendColor;
        }

        public RenderContents(Seb seb, int frame, Action<Graphics, RectF> method, int blendMode, int blendColor)
            : this(seb, frame, blendMode, blendColor)
        {
            RenderMethod = method;
        }

        /// <summary>
        /// Frame 0 without a blend. A null animation still converts to an object, one whose Draw
        /// shows nothing.
        /// </summary>
        public static implicit operator RenderContents(Seb seb) => new RenderContents(seb, 0, 0, 0);

        /// <summary>The animation's frame, then the method in local coordinates at (x, y) over the moved rectangle; the blend around both.</summary>
        public void Draw(Graphics g, float x, float y)
        {
            if (g == null) throw new ArgumentNullException(nameof(g), "RenderContents.Draw: no drawing context");
            if (BlendMode != 0) g.PushBlendMode(BlendMode, BlendColor);
            try
            {
                Seb?.Draw(g, x, y, Frame, -1);
                // Leaves through the outer finally, so a pushed blend is still popped.
                if (RenderMethod == null) return;
                g.BeginLocalCoordination(x, y);
                try
                {
                    // With x = 100 and Rectangle.X = -8 the method receives a left edge of 92.
                    RenderMethod(g, new RectF(x + Rectangle.X, y + Rectangle.Y, Rectangle.Width, Rectangle.Height));
                }
                finally
                {
                    g.EndLocalCoordination();
                }
            }
            finally
            {
                if (BlendMode != 0) g.PopBlendMode();
            }
        }

        public override string ToString() => Seb != null ? Seb.GetName() ?? "" : base.ToString();
    }
}
