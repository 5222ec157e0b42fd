using System.Collections.Generic;
using System.Numerics;
using velmo.engine;
using velmo.ui;

namespace velmo.graphics
{
    /// <summary>
    /// A render-to-texture target: a camera that renders into a power-of-two render texture, wrapped as an
    /// image. Its static layer is drawn once into kept meshes and redrawn from them every frame; its
    /// dynamic layer is drawn anew every frame after the camera renders, unless its callback answers that
    /// nothing changed.
    /// </summary>
    public partial class Offscreen : Behaviour
    {
        /// <summary>Draws one layer; for the dynamic layer, false means that nothing changed.</summary>
        public delegate bool RenderMethod(Graphics g, Offscreen offscreen);

        /// <summary>Draws static layer <paramref name="id"/>.</summary>
        public delegate bool MultiRenderMethod(Graphics g, Offscreen offscreen, int id);

        /// <summary>The logical size, texture format and filter that the owner wants.</summary>
        public delegate void GetLayoutMethod(out int width, out int height, out Image.Format format, out Image.Filter filterMode);

        /// <summary>Every live offscreen made by <see cref="CreateOffscreen"/>, in creation order.</summary>
        public static readonly List<Offscreen> offscreenList_ = new List<Offscreen>();

        /// <summary>True while an offscreen runs its post-render step.</summary>
        internal static bool rendering_;

        /// <summary>Depth-buffer bits of the targets; 0 until the start-up probe sets it.</summary>
        public static int DepthBits;

        /// <summary>The factor on depths of targets with a low-precision depth buffer.</summary>
        internal static float lowDepthScaling_ = 1.0f;

        /// <summary>The density warning has been logged.</summary>
        internal static bool WARNING;

        /// <summary>The largest render-texture side that works; -1 until it is asked for.</summary>
        internal static int RESOLUTION_MAX = -1;

        public RenderMethod DynamicRender;
        public RenderMethod StaticRedner;
        public GetLayoutMethod GetLayout;

        internal Image image_;
        internal Camera camera_;
        internal bool isEmpty_ = true;
        internal bool clear_ = true;
        internal bool dispose_;
        internal Matrix4x4[] staticTransform_ = { Matrix4x4.Identity };
        internal Matrix4x4 staticTransformGen_ = Matrix4x4.Identity;

        /// <summary>The placement of the dynamic layer.</summary>
        internal Matrix4x4 dynamicTransform_ = Matrix4x4.Identity;
        internal bool staticRenderd_;
        internal Graphics graDynamics_;
        internal Graphics graStatics_;

        /// <summary>Whether this target applies <see cref="lowDepthScaling_"/>.</summary>
        internal bool useLowDepthScaling_ = true;

        internal int density_ = 1;

        /// <summary>Target pixels per drawing unit after the size limit.</summary>
        internal int useDensity_ = 1;

        internal bool postRenderLocK_;

        /// <summary>The target image's touch components as they stood before the current dynamic paint.</summary>
        internal velmo.surface.TouchComponent[] touchComponentBuffer_ = System.Array.Empty<velmo.surface.TouchComponent>();

        internal int Resize_param1;
        internal int Resize_param2;
        internal Image.Format Resize_param3;
        internal Image.Filter Resize_param4;
        internal bool Resize_param5;

        /// <summary>The target image.</summary>
        public Image Image => image_;

        /// <summary>The camera that renders into the target.</summary>
        public Camera Camera => camera_;

        /// <summary>True when the target must be drawn again in full.</summary>
        public bool IsEmpty => isEmpty_;

        public int Density => density_;

        public int Width => GetWidth();

        public int Height => GetHeight();

        public int GetWidth() => image_?.GetWidth() ?? 0;

        public int GetHeight() => image_?.GetHeight() ?? 0;

        public static bool IsRendering() => rendering_;

        public static int GetDepthBits() => DepthBits;

        public static void SetLowDepthScaling(float scale) => lowDepthScaling_ = scale;

        public static float GetLowDepthScaling() => lowDepthScaling_;
    }
}
