using System;
using velmo.engine;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace velmo.graphics
{
    public partial class Offscreen
    {
        // Targets are never smaller than this on a side.
        private const int MIN_SIDE = 32;

        // Below this size no device limit is asked for: every device renders such targets.
        private const int SAFE_SIDE = 1024;

        // The largest side a target is given even when the device allows more.
        private const int LARGEST_SIDE = 8192;

        /// <summary>Makes an offscreen on the UI thread and returns it; its static layer is drawn by its first render.</summary>
        public static Offscreen CreateOffscreen(RenderMethod dynamicRender, RenderMethod staticRender, GetLayoutMethod layout, int order, int density)
        {
            Offscreen made = null;
            IApplication.RunOnUiThread(() => made = Create(dynamicRender, staticRender, layout, order, density), true);
            return made;
        }

        private static Offscreen Create(RenderMethod dynamicRender, RenderMethod staticRender, GetLayoutMethod layout, int order, int density)
        {
            Offscreen o = Instantiate(order);
            if (density < 1) density = 1;
            o.DynamicRender = dynamicRender;
            o.StaticRedner = staticRender;
            o.GetLayout = layout;
            o.density_ = o.useDensity_ = density;
            offscreenList_.Add(o);
            if (layout != null)
            {
                layout(out int width, out int height, out Image.Format format, out Image.Filter filter);
                o.useDensity_ = AdjustDensity(width, height, o.density_);
                o.Resize(o.useDensity_ * width, o.useDensity_ * height, format, filter, true);
                o.ApplyStandardSize();
            }
            o.graStatics_ = new Graphics(o, false);
            return o;
        }

        // The object the offscreen lives on, with its camera and a first 1 x 1 target.
        private static Offscreen Instantiate(int order)
        {
            Engine engine = Engine.Current ?? throw new InvalidOperationException("Offscreen: no engine is running");
            SceneObject obj = engine.Scene.Create("Offscreen(Clone)");
            var o = new Offscreen();
            o.camera_ = engine.CreateCamera("Offscreen", order - 100);
            o.camera_.ClearFlags = CameraClearFlags.Depth;
            o.camera_.PostRender = _ => o.OnPostRender();
            o.image_ = new Image(new RenderTexture(1, 1, 24)) { name_ = "Offscreen" };
            o.camera_.TargetTexture = (RenderTexture)o.image_.GetImage();
            obj.Attach(o);
            return o;
        }

        private void ApplyStandardSize()
        {
            if (useDensity_ >= 2) image_.SetStandardResolution(image_.GetWidth() / useDensity_, image_.GetHeight() / useDensity_);
        }

        /// <summary>The density to use for a logical size: lowered, never below 1, until the target fits the largest working side.</summary>
        public static int AdjustDensity(int width, int height, int density)
        {
            if (RESOLUTION_MAX == -1 && ((long)width * density > SAFE_SIDE || (long)height * density > SAFE_SIDE)) RESOLUTION_MAX = ProbeResolution();
            if (RESOLUTION_MAX == -1) return density;
            int d = density;
            while (d > 1 && ((long)width * d > RESOLUTION_MAX || (long)height * d > RESOLUTION_MAX)) d--;
            if (Config.DEBUG && d != density && !WARNING)
            {
                Log.Info("オフスクリーンの解像度が最大サイズを超えたため、density が " + density + " から " + d + " へ低下しました。", null);
                WARNING = true;
            }
            return d;
        }

        // The device states its largest texture side, so no test render is needed (one drawn while forms
        // change would draw nothing and pin the limit low); the limit is a power of two, as targets are.
        private static int ProbeResolution()
        {
            int max = Engine.Current?.Graphics.MaxTextureSize ?? SAFE_SIDE;
            int side = LARGEST_SIDE;
            while (side > SAFE_SIDE && side > max) side /= 2;
            return side;
        }

        /// <summary>Makes a new target texture when the size or format changes, or when forced; true when it did.</summary>
        public bool Resize(int width, int height, Image.Format format, Image.Filter filterMode, bool force)
        {
            if (image_ == null || dispose_) return false;
            if (IApplication.CheckUiThread()) return ResizeOnUi(width, height, format, filterMode, force);
            Resize_param1 = width;
            Resize_param2 = height;
            Resize_param3 = format;
            Resize_param4 = filterMode;
            Resize_param5 = force;
            object done = IApplication.RunOnUiThread((IApplication.UIMethod)(() => ResizeOnUi(Resize_param1, Resize_param2, Resize_param3, Resize_param4, Resize_param5)), true);
            return done is bool b && b;
        }

        private bool ResizeOnUi(int width, int height, Image.Format format, Image.Filter filterMode, bool force)
        {
            if (image_ == null || dispose_) return false;
            if (filterMode == Image.Filter.Default) filterMode = Image.DEFAULT_FILTER;
            width = Math.Max(MIN_SIDE, Image.GetPowerOf2Value(width));
            height = Math.Max(MIN_SIDE, Image.GetPowerOf2Value(height));
            if (format == Image.Format.Default) format = Image.Format.ARGB32;
            int alphaType = Image.IsAlphaFormat(format) ? Image.ALPHATYPE_ALPHATEST : Image.ALPHATYPE_OPAQUE;
            TextureFormat rtFormat = Image.GetRenderTextureFormat(format);
            var old = image_.GetImage() as RenderTexture;
            if (!force && old != null && width == image_.GetWidth() && height == image_.GetHeight() && old.Format == rtFormat)
            {
                if (old.FilterMode != (FilterMode)filterMode) old.FilterMode = (FilterMode)filterMode;
                image_.SetAlphaType(alphaType);
                return false;
            }
            camera_.TargetTexture = null;
            image_.Dispose();
            var rt = new RenderTexture(width, height, 24, rtFormat) { FilterMode = (FilterMode)filterMode };
            image_ = new Image(rt) { name_ = "Offscreen" };
            image_.SetAlphaType(alphaType);
            camera_.OrthographicSize = height / 2;
            camera_.Position = new System.Numerics.Vector3(width / 2, height / 2, camera_.Position.Z);
            camera_.TargetTexture = rt;
            graDynamics_?.Dispose(false);
            graDynamics_ = new Graphics(this, true);
            isEmpty_ = clear_ = true;
            return true;
        }

        /// <summary>The layout step after every update of the frame: size and density from the owner, and the render lock lifted.</summary>
        protected override void LateUpdate()
        {
            if (image_ == null || dispose_ || GetLayout == null) return;
            GetLayout(out int width, out int height, out Image.Format format, out Image.Filter filter);
            useDensity_ = AdjustDensity(width, height, density_);
            Resize(useDensity_ * width, useDensity_ * height, format, filter, false);
            ApplyStandardSize();
            postRenderLocK_ = false;
        }
    }
}
