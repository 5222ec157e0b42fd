using System;
using velmo.engine;
using velmo.graphics;
using Material = velmo.graphics.Material;

namespace velmo.ui
{
    // Stands in for the render passes, the render cache, the forced material and the clip updates that
    // image drawing calls until the passes work lands: one white pass per draw (two, ordered, for a
    // mixed-alpha image in batched drawing), and no stencil or GUI-group update.
    public partial class Graphics
    {
        /// <summary>One drawing of the same geometry with its own blend state.</summary>
        public class RenderPass
        {
            private static readonly EngineColor[] White = { EngineColor.White };

            internal Graphics g_;
            public Material Material;
            internal int opaqueTransOrder_ = -1;
            internal EngineColor[] resultColors_ = White;
            private bool guiState_;

            /// <summary>Begins the pass for an image and gives its colours.</summary>
            public EngineColor[] Begin()
            {
                if (g_ != null && g_.IsRenderGUIMode())
                {
                    GL.PushMatrix();
                    GL.LoadPixelMatrix();
                    var screen = Engine.Current?.Screen;
                    if (screen != null) GL.Viewport(new PixelRect(0, 0, screen.Width, screen.Height));
                    guiState_ = true;
                }
                return resultColors_;
            }

            public void End()
            {
                if (!guiState_) return;
                guiState_ = false;
                GL.PopMatrix();
            }
        }

        /// <summary>What the last image draw left for the next draw of the same texture.</summary>
        public class RenderCache
        {
            public Image Image;
            public int AlphaType;
            public readonly float[] Source = new float[4];
            public readonly RectangleF SourceRect = new RectangleF();
            public bool Valid;
            public readonly MeshBuilder[] Meshes = new MeshBuilder[5];
            public readonly EngineColor[] Colors = new EngineColor[5];
            public int Count;
            public bool Empty = true;

            public void Reset() => Empty = true;
        }

        internal readonly RenderCache renderCache_ = new RenderCache();
        internal Material renderForceMaterial_;

        private static readonly RenderPass[] onePass_ = { new RenderPass() };
        private static readonly RenderPass[] twoPasses_ = { new RenderPass(), new RenderPass() };

        public RenderPass[] GetRenderPass(Image image)
        {
            bool doubled = image != null && image.GetAlphaType() == Image.ALPHATYPE_OPATRANS && !IsRenderGUIMode() && renderForceMaterial_ == null;
            RenderPass[] passes = doubled ? twoPasses_ : onePass_;
            for (int i = 0; i < passes.Length; i++)
            {
                passes[i].g_ = this;
                passes[i].Material = renderForceMaterial_;
                passes[i].opaqueTransOrder_ = doubled ? i + 1 : -1;
            }
            return passes;
        }

        public void UpdateGLClip()
        {
        }

        public void UpdateGUIGroup()
        {
        }

        // A context over an image that holds a 2D texture has no camera that could render its meshes, so
        // images drawn there are copied into the target's pixels: nearest pixels, covering what was drawn
        // before them, over the destination mapped to target pixels.
        private void DrawBitmapIntoPixels(Image texImage, float left, float top, float swidth, float sheight, RectangleF dest)
        {
            if (!(render_?.GetImage() is Texture2D) || render_.IsDisposed || texImage.GetImage() == null) return;
            RectangleF d = GetTransRect(dest, null);
            int x0 = Math.Max(0, (int)Math.Floor(Math.Min(d.left, d.right) + 0.5f));
            int x1 = Math.Min(render_.GetWidth(), (int)Math.Floor(Math.Max(d.left, d.right) + 0.5f));
            int y0 = Math.Max(0, (int)Math.Floor(Math.Min(d.top, d.bottom) + 0.5f));
            int y1 = Math.Min(render_.GetHeight(), (int)Math.Floor(Math.Max(d.top, d.bottom) + 0.5f));
            if (x1 <= x0 || y1 <= y0) return;
            int sw = Math.Max(1, (int)swidth), sh = Math.Max(1, (int)sheight);
            int[] src = texImage.GetARGBPixels((int)left, (int)top, sw, sh, null, 0);
            if (src == null) return;
            int w = x1 - x0, h = y1 - y0;
            float kx = sw / Math.Abs(d.right - d.left), ky = sh / Math.Abs(d.bottom - d.top);
            var block = new int[w * h];
            for (int y = 0; y < h; y++)
            {
                int sy = Math.Clamp((int)((y0 + y + 0.5f - Math.Min(d.top, d.bottom)) * ky), 0, sh - 1);
                for (int x = 0; x < w; x++)
                {
                    int sx = Math.Clamp((int)((x0 + x + 0.5f - Math.Min(d.left, d.right)) * kx), 0, sw - 1);
                    block[y * w + x] = src[sy * sw + sx];
                }
            }
            render_.SetARGBPixels(x0, y0, w, h, block, 0);
        }
    }
}
