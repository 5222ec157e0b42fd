using System;
using velmo.engine;
using velmo.graphics;

namespace velmo.ui
{
    // Stands in for what the canvas's painting frame and its overlays ask of the drawing context until the
    // render passes and text land: the batched section's begin and end, the font and the anchored text.
    public partial class Graphics
    {
        internal int glRenderCount_;
        private readonly Font font_ = new Font();

        public void BeginGLRender(bool clipEnable)
        {
            if (!isGUI_) return;
            glRender_ = true;
            glRenderCount_++;
        }

        public void EndGLRender(bool force)
        {
            if (!isGUI_ || !glRender_) return;
            glRenderCount_--;
            if (glRenderCount_ < 1 || force)
            {
                glRenderCount_ = 0;
                glRender_ = false;
            }
        }

        public void SetFont(Font f)
        {
            if (f == null) return;
            fontSize_ = f.usedSize_;
        }

        public Font GetFont()
        {
            font_.usedSize_ = fontSize_;
            return font_;
        }

        public int StringWidth(string text) => GetFont().StringWidth(text);

        /// <summary>The text placed by the anchor's bits (left and top when none is set).</summary>
        public void DrawString(string text, int x, int y, int anchor)
        {
            if (string.IsNullOrEmpty(text) || Engine.Current == null)
            {
                return;
            }
            var style = new GuiStyle { FontSize = System.Math.Clamp(fontSize_, 1, EngineFont.MaxPixelSize) };
            var size = style.CalcSize(text);
            int w = (int)size.X, h = (int)size.Y;
            if ((anchor & ANCHOR_CENTER) != 0) x -= w / 2;
            else if ((anchor & ANCHOR_RIGHT) != 0) x -= w;
            if ((anchor & ANCHOR_MIDDLE) != 0) y -= h / 2;
            else if ((anchor & ANCHOR_BOTTOM) != 0) y -= h;
            DrawString(text, x, y);
        }
    }
}
