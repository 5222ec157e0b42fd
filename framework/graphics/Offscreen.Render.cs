using System;
using velmo.engine;
using velmo.ui;
using velmo.util;

namespace velmo.graphics
{
    public partial class Offscreen
    {
        // The device that destroys its targets' objects only after a pause.
        private const string DELAYED_DESTROY_MODEL = "motorola Nexus 6";
        private const float DELAYED_DESTROY_SECONDS = 5f;

        /// <summary>Renders <paramref name="render"/> once into the 2D texture of <paramref name="image"/>, which receives the picture.</summary>
        public static void Render(Image image, RenderMethod render)
        {
            if (image == null) throw new ArgumentNullException(nameof(image), "Offscreen.Render: no image to render into");
            if (render == null) throw new ArgumentNullException(nameof(render), "Offscreen.Render: nothing to render");
            IApplication.RunOnUiThread(() => RenderOnce(image, render), true);
        }

        private static void RenderOnce(Image image, RenderMethod render)
        {
            if (IApplication.GetCurrentApp()?.IsRendering() ?? false)
                Log.Info("Offscreen#Render:アプリケーションがレンダリング中の為、この関数は実行出来ません。", null);
            if (!(image.GetImage() is Texture2D texture))
                throw new ArgumentException("Offscreen.Render: \"" + image.GetName() + "\" holds no 2D texture to receive the picture", nameof(image));
            Offscreen o = Instantiate(0);
            try
            {
                o.DynamicRender = render;
                o.camera_.ClearFlags = CameraClearFlags.SolidColor;
                o.camera_.BackgroundColor = new EngineColor(0, 0, 0, 0);
                o.Resize(image.GetWidth(), image.GetHeight(), FormatOf(texture), (Image.Filter)texture.FilterMode, true);
                o.image_.SetAlphaType(image.GetAlphaType());
                o.camera_.Render();
                CopyTopLeft(o, texture, image.GetWidth(), image.GetHeight());
            }
            finally
            {
                o.Dispose();
            }
        }

        private static Image.Format FormatOf(Texture2D texture) => texture.HasAlpha ? Image.Format.ARGB32 : Image.Format.RGB24;

        // The picture sits in the top-left corner of the padded target, which is its top rows from below.
        private static void CopyTopLeft(Offscreen o, Texture2D texture, int width, int height)
        {
            var rt = (RenderTexture)o.image_.GetImage();
            RenderTexture before = RenderTexture.Active;
            RenderTexture.Active = rt;
            try
            {
                texture.ReadPixels(new PixelRect(0, rt.Height - height, width, height), 0, 0);
                texture.Apply();
            }
            finally
            {
                RenderTexture.Active = before;
            }
        }

        /// <summary>Lifts the render lock and renders the camera now, which runs the post-render step.</summary>
        public void Render()
        {
            IApplication.RunOnUiThread(() =>
            {
                if (dispose_ || camera_ == null) return;
                postRenderLocK_ = false;
                camera_.Render();
            }, true);
        }

        /// <summary>Destroys the offscreen: its object goes to the engine, which releases the image and both contexts.</summary>
        public virtual void Dispose()
        {
            IApplication.RunOnUiThread(() =>
            {
                if (dispose_) return;
                dispose_ = true;
                offscreenList_.Remove(this);
                if (camera_ != null) camera_.TargetTexture = null;
                SceneObject obj = Owner;
                if (obj == null || obj.IsDestroyed)
                {
                    OnRemoved();
                    return;
                }
                bool delayed = DeviceModel() == DELAYED_DESTROY_MODEL;
                if (delayed) obj.Scene.Destroy(obj, DELAYED_DESTROY_SECONDS);
                else obj.Scene.Destroy(obj);
            }, true);
        }

        private static string DeviceModel() => Engine.Current?.App.DeviceModel;

        /// <summary>Disposes every live offscreen, the last made first.</summary>
        public static void DisposeAll()
        {
            for (int i = offscreenList_.Count - 1; i >= 0; i--)
                if (i < offscreenList_.Count) offscreenList_[i].Dispose();
        }

        /// <summary>The engine destroyed the object: the image and both contexts are released.</summary>
        protected override void OnRemoved()
        {
            if (camera_ != null)
            {
                camera_.Engine.DestroyCamera(camera_);
                camera_.PostRender = null;
                camera_.ImageEffect = null;
            }
            image_?.Dispose();
            graDynamics_?.Dispose(false);
            graStatics_?.Dispose(false);
            image_ = null;
            graDynamics_ = graStatics_ = null;
            DynamicRender = StaticRedner = null;
            isEmpty_ = true;
        }
    }
}
