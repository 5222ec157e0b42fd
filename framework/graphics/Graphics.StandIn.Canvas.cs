using System;
using velmo.engine;
using velmo.graphics;

namespace velmo.ui
{
    // Stands in for what the canvas's painting frame and its overlays ask of the drawing context until the
    // drawing layer lands: the mesh-manager slots, the batching flag, the current context and the depth
    // precision, the anchored text, and images drawn into an image context (copied pixel by pixel in
    // drawing order, so each image covers what was drawn before it).
    public partial class Graphics
    {
        public const int ANCHOR_LEFT = 1;
        public const int ANCHOR_CENTER = 2;
        public const int ANCHOR_RIGHT = 4;
        public const int ANCHOR_TOP = 16;
        public const int ANCHOR_MIDDLE = 32;
        public const int ANCHOR_BOTTOM = 64;

        public const int OP_REPL = 0;
        public const int OP_ADD = 1;
        public const int OP_SUB = 2;

        /// <summary>The context the canvas began painting last.</summary>
        public static Graphics current_;

        /// <summary>Depth-buffer bits of the screen.</summary>
        public static int DepthBits;

        /// <summary>The mesh managers by slot; slot 0 is made with the context.</summary>
        public MeshManager[] meshManList_;

        internal int meshId_;
        internal bool isGUI_;
        internal Image render_;
        internal bool glRender_;
        internal int glRenderCount_;
        private readonly Font font_ = new Font();

        /// <summary>The screen context.</summary>
        public Graphics()
        {
            isGUI_ = true;
            meshManList_ = new[] { new MeshManager(this, null, true) };
        }

        /// <summary>A context that draws into an image.</summary>
        public Graphics(Image img, Camera camera)
        {
            render_ = img;
            meshManList_ = new[] { new MeshManager(this, null, true) };
        }

        public static Graphics GetCurrent() => current_;

        /// <summary>Drawing goes straight to the screen: the screen context outside a batched section.</summary>
        public bool IsRenderGUIMode => isGUI_ && !glRender_;

        public void Init(object g, Image img, Camera camera)
        {
            if (img != null) render_ = img;
            ResetRender();
        }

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

        public void SetCurrentMeshManager(int id)
        {
            if (id < 0) throw new ArgumentOutOfRangeException(nameof(id), id, "Graphics.SetCurrentMeshManager: a mesh slot is 0 or more");
            meshId_ = id;
            if (id >= meshManList_.Length) Array.Resize(ref meshManList_, id + 1);
            if (meshManList_[id] == null)
            {
                meshManList_[id] = new MeshManager(meshManList_[0]);
                meshManList_[id].BeginMesh();
            }
        }

        public void Dispose(bool keep)
        {
            if (keep) return;
            meshManList_ = new MeshManager[1];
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

        public void SetColor(int c)
        {
            color_ = ArgbToColor(c);
        }

        public void SetColor(int r, int g, int b, int a)
        {
            SetColor(GetColorOfRGB(r, g, b, a));
        }

        public static int GetColorOfRGB(int r, int g, int b) => GetColorOfRGB(r, g, b, 255);

        public static int GetColorOfRGB(int r, int g, int b, int a) => (JClamp(a) << 24) | (JClamp(r) << 16) | (JClamp(g) << 8) | JClamp(b);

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

        public void DrawImage(Image image, float x, float y)
        {
            if (image == null) throw new ArgumentNullException(nameof(image), "Graphics.DrawImage: no image given");
            if (render_ == null || render_.pixels_ == null || image.pixels_ == null) return;
            int left = (int)x, top = (int)y;
            for (int row = 0; row < image.height_; row++)
            {
                int ty = top + row;
                if (ty < 0 || ty >= render_.height_) continue;
                for (int col = 0; col < image.width_; col++)
                {
                    int tx = left + col;
                    if (tx < 0 || tx >= render_.width_) continue;
                    render_.pixels_[ty * render_.width_ + tx] = image.pixels_[row * image.width_ + col];
                }
            }
        }
    }
}
