using System;
using velmo.engine;
using velmo.graphics;
using velmo.io;
using velmo.type;

namespace velmo.ui
{
    /// <summary>
    /// The immediate-mode 2D drawing context: coloured shapes, images and texts in pixel coordinates with
    /// y pointing down, mapped through local matrices, the origin, the scale (percent) and the render
    /// rectangle to target pixels, with a current colour (0xAARRGGBB) and a set of push/pop state stacks.
    /// There is one screen context (the only GUI context), contexts over images, and the two contexts of
    /// an offscreen target. Contexts are made, changed and drawn with on the UI thread only.
    /// </summary>
    /// <remarks>
    /// The class is split by concern: colour, anchors, transforms, coordinate mapping, render rectangle,
    /// clip state, render and blend modes, depth and mesh slots, image state, text-layout switches and
    /// state marks each live in their own file.
    /// </remarks>
    public partial class Graphics
    {
        public const int AQUA = unchecked((int)0xFF00FFFF);
        public const int BLACK = unchecked((int)0xFF000000);
        public const int BLUE = unchecked((int)0xFF0000FF);
        public const int FUCHSIA = unchecked((int)0xFFFF00FF);
        public const int GRAY = unchecked((int)0xFF808080);
        public const int GREEN = unchecked((int)0xFF008000);
        public const int LIME = unchecked((int)0xFF00FF00);
        public const int MAROON = unchecked((int)0xFF800000);
        public const int NAVY = unchecked((int)0xFF000080);
        public const int OLIVE = unchecked((int)0xFF808000);
        public const int PURPLE = unchecked((int)0xFF800080);
        public const int RED = unchecked((int)0xFFFF0000);
        public const int SILVER = unchecked((int)0xFFC0C0C0);
        public const int TEAL = unchecked((int)0xFF008080);
        public const int WHITE = unchecked((int)0xFFFFFFFF);
        public const int YELLOW = unchecked((int)0xFFFFFF00);

        public const int FLIP_NONE = 0;
        public const int FLIP_HORIZONTAL = 1;
        public const int FLIP_VERTICAL = 2;
        public const int FLIP_ROTATE = 3;
        public const int FLIP_ROTATE_LEFT = 4;
        public const int FLIP_ROTATE_RIGHT = 5;

        public const int ANCHOR_LEFT = 1;
        public const int ANCHOR_CENTER = 2;
        public const int ANCHOR_RIGHT = 4;
        public const int ANCHOR_TOP = 16;
        public const int ANCHOR_MIDDLE = 32;
        public const int ANCHOR_BOTTOM = 64;

        public const int OP_REPL = 0;
        public const int OP_ADD = 1;
        public const int OP_SUB = 2;

        public const int BLEND_NONE = 0;
        public const int BLEND_COLOR = 1;
        public const int BLEND_LIGHT = 2;
        public const int BLEND_GRAYSCALE = 3;

        /// <summary>The amount by which every image quad grows, half on each side, unless set otherwise.</summary>
        public const float DefaultImageExpand = 0.24f;

        /// <summary>Which end of the depth range a depth is measured from.</summary>
        public enum Depth
        {
            Front = 0,
            Back = 1,
        }

        /// <summary>The context that the canvas began painting last.</summary>
        internal static Graphics current_;

        /// <summary>Depth-buffer bits of the screen; fewer than 17 count as a low-precision buffer.</summary>
        public static int DepthBits;

        private static Graphics screen_;

        // GetSharpnessInfo's answer: sharpening is not offered, so all four values stay 0.
        private static readonly int[] sharpnessInfo_ = new int[4];

        internal Canvas canvas_;
        internal Image render_;
        internal Camera camera_;
        internal Offscreen offscreen_;
        internal int width_;
        internal int height_;
        internal bool isGUI_;
        internal bool linearFilter_;
        internal ref int flipmode_ => ref state_.FlipMode;

        /// <summary>The screen context: the only GUI context, drawing to the screen through the main camera.</summary>
        public Graphics()
        {
            isGUI_ = true;
            meshManList_ = new[] { new MeshManager(this, null, true) };
            Init(null, null, null);
        }

        /// <summary>A context that draws into the texture of <paramref name="img"/> through <paramref name="camera"/>.</summary>
        public Graphics(Image img, Camera camera)
        {
            // The target is known before the mesh slot is made, so the slot sees the target's depth precision.
            render_ = img;
            // A 2D texture is drawn into through a target of its own, its meshes rendered when the picture is next used.
            if (camera == null && img?.GetImage() is Texture2D)
            {
                offscreen_ = img.GetPixelTarget();
                camera = offscreen_.camera_;
            }
            meshManList_ = new[] { new MeshManager(this, offscreen_, true) };
            Init(null, img, camera);
        }

        /// <summary>
        /// A context on an offscreen target: its dynamic layer (redrawn every frame, meshes built in the
        /// target's coordinates) or, with <paramref name="dynamic"/> false, its static layer (kept meshes
        /// built with y negated, independent of the target's size).
        /// </summary>
        public Graphics(Offscreen offscreen, bool dynamic)
        {
            if (offscreen == null) throw new ArgumentNullException(nameof(offscreen), "Graphics: a context on an offscreen target needs the target");
            if (dynamic) offscreen_ = offscreen;
            render_ = offscreen.Image;
            meshManList_ = new[] { new MeshManager(this, offscreen, dynamic) };
            Init(null, offscreen.Image, offscreen.Camera);
        }

        /// <summary>
        /// The screen context, made on first use; a new one replaces it when the running engine is not the
        /// one it was made under, so that it never draws through another engine's camera.
        /// </summary>
        public static Graphics GetScreen()
        {
            Engine engine = Engine.Current;
            if (screen_ == null || (engine != null && screen_.camera_?.Engine != engine)) screen_ = new Graphics();
            return screen_;
        }

        /// <summary>The context most recently made current by the canvas.</summary>
        public static Graphics GetCurrent() => current_;

        /// <summary>
        /// Binds the context to its target and sets its sizes and defaults; the first argument is not used.
        /// Colour, origin and clip are left alone: the canvas resets the rest before each paint.
        /// </summary>
        public void Init(object g, Image img, Camera camera)
        {
            canvas_ = Canvas.GetInstance();
            imageExpand_ = EditorImageExpand();

            render_ = img;
            camera_ = camera;

            Engine engine = Engine.Current;
            if (img != null)
            {
                width_ = img.GetWidth();
                height_ = img.GetHeight();
            }
            else if (camera != null)
            {
                width_ = GeometryMath.Trunc(camera.PixelWidth + 0.1f);
                height_ = GeometryMath.Trunc(camera.PixelHeight + 0.1f);
            }
            else
            {
                // The device's display on the desktop is the window's client area.
                width_ = engine?.Screen.Width ?? 0;
                height_ = engine?.Screen.Height ?? 0;
            }

            if (camera_ == null) camera_ = engine?.MainCamera;

            renderRect_ = new Rect(0, 0, width_, height_);

            InitFont();
            useFontTextureCount_ = 0;

            // The local levels and frames go before the world matrix is built, so the screen matrix never
            // keeps levels that no longer exist.
            linearFilter_ = true;
            scale_ = 100f;
            localMatrixIndex_ = -1;
            localCoordinates_.Clear();
            renderMatrixEnable_.Clear();
            backupWorldMatrix_.Clear();
            UpdateWorldMatrix();
            SetRenderMode(OP_REPL, 255, 0);
            ClearGravityPoints();
        }

        /// <summary>The same as <see cref="ResetRender"/>.</summary>
        public void Init() => ResetRender();

        /// <summary>Restores the per-frame defaults; the canvas calls it each time it begins painting this context.</summary>
        public void ResetRender()
        {
            ResetGuiStyle();
            ClearStacks();
            localMatrixIndex_ = -1;

            // Clipping starts on for the screen context (it always has a stencil) and off for the others; while
            // the clip is reset it stays on wherever the target has a stencil.
            bool stencil = IsStencil();
            state_ = FrameState.AtPaint(stencil || clipEnable_, !stencil && isClipRegionGL);
            SetColor(BLACK);
            imageExpand_ = EditorImageExpand();
            ClearImageClip();
            ClearRenderRect();
            if (!isGUI_ || stencil) clipEnable_ = isGUI_;

            ResetTextRender();
            ResetRenderCache();
        }

        // Each paint's text style takes the shared default's font and alignment; the GUI group is forgotten.
        private void ResetGuiStyle()
        {
            if (defaultGuiStyle_ == null)
            {
                defaultGuiStyle_ = new GuiStyle();
                ResetDefaultGUIStyleAlignment();
            }
            isGuiGroupRect_ = false;

            guiStyle_ ??= new GuiStyle();
            guiStyle_.Font = defaultGuiStyle_.Font;
            guiStyle_.FontSize = defaultGuiStyle_.FontSize;
            guiStyle_.FontStyle = defaultGuiStyle_.FontStyle;
            guiStyle_.Alignment = defaultGuiStyle_.Alignment;
        }

        /// <summary>
        /// With <paramref name="keep"/> nothing happens; otherwise every mesh slot is cleared, the last
        /// first, and the context is left with one empty slot: it is not drawn with again.
        /// </summary>
        public void Dispose(bool keep)
        {
            if (keep) return;
            for (int i = meshManList_.Length - 1; i >= 0; i--) meshManList_[i]?.Clear();
            meshManList_ = new MeshManager[1];
            meshId_ = 0;
        }

        public bool IsGUI() => isGUI_;

        public void LinearFilter(bool enable) => linearFilter_ = enable;

        public bool IsLinearFilter() => linearFilter_;

        /// <summary>Sets how image drawing flips or turns the images (one of the FLIP_ modes).</summary>
        public void SetFlipMode(int flipmode) => flipmode_ = flipmode;

        // Kept for callers written for other devices: locking, area copies and sharpening do nothing here.

        public void Lock()
        {
        }

        public void Unlock(bool forced)
        {
        }

        public void CopyArea(int x, int y, int width, int height, int dx, int dy)
        {
        }

        public void SetSharpnessEnable(bool enable)
        {
        }

        public void SetSharpnessEnable(bool enable, int quality, int limitedWidth, int limitedHeight)
        {
        }

        public void disposeSharpnessBuffer()
        {
        }

        /// <summary>A shared array of four zeros.</summary>
        public int[] GetSharpnessInfo() => sharpnessInfo_;

        public Graphics GetGraphics() => null;

        public bool IsRenderModeEnable() => true;

        // In the editor the default expansion is a little smaller.
        private static float EditorImageExpand() => Config.ENGINE_EDITOR ? 0.2f : DefaultImageExpand;
    }
}
