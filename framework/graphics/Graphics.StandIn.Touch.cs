using velmo.engine;

namespace velmo.ui
{
    // Stands in for the drawing-context members that the touch surfaces and their manager call, until the
    // drawing layer lands: scale and render rectangle are only remembered, batching and render modes do
    // nothing, outlines are four fills, and no stretch area or current context exists.
    public partial class Graphics
    {
        /// <summary>The additive render operator.</summary>
        public const int OP_ADD = 1;

        private float scale_ = 100;

        /// <summary>Content laid out for widthMax pixels squeezed into width pixels from x.</summary>
        public class StretchArea
        {
            public int x;
            public int width;
            public int widthMax;
            public float scale = 1;
        }

        /// <summary>The context the canvas made current last; none until the drawing layer lands.</summary>
        public static Graphics GetCurrent() => null;

        /// <summary>Whether this is the screen context.</summary>
        public bool IsGUI() => this == screen_;

        /// <summary>The open stretch area, or null.</summary>
        public static StretchArea GetStretchArea() => null;

        /// <summary>Sets the drawing scale in percent.</summary>
        public void Scale(float scaleRatio)
        {
            scale_ = scaleRatio;
        }

        public float GetScale() => scale_;

        public void SetRenderRect(int x, int y, int w, int h)
        {
        }

        public void ClearRenderRect()
        {
        }

        public void BeginGLRender(bool clipEnable)
        {
        }

        public void EndGLRender(bool force)
        {
        }

        public void SetRenderMode(int op, int srcRatio, int dstRatio)
        {
        }

        public void SetRenderMode()
        {
        }

        public void SetColor(int r, int g, int b, int a)
        {
            color_ = EngineColor.FromBytes((byte)JClamp(r), (byte)JClamp(g), (byte)JClamp(b), (byte)JClamp(a));
        }

        /// <summary>A one-pixel frame covering (width + 1) × (height + 1) pixels.</summary>
        public void DrawRect(float x, float y, float width, float height)
        {
            int l = (int)x, t = (int)y, w = (int)width, h = (int)height;
            FillRect(l, t, w + 1, 1);
            FillRect(l, t + h, w + 1, 1);
            FillRect(l, t, 1, h + 1);
            FillRect(l + w, t, 1, h + 1);
        }

        /// <summary>Draws the text from (x, y); the anchor is not applied yet.</summary>
        public void DrawString(string text, float x, float y, int anchor)
        {
            DrawString(text, (int)x, (int)y);
        }

        public void DrawScaledImage(Image image, float dx, float dy, float width, float height, int sx, int sy, int swidth, int sheight)
        {
        }
    }
}
