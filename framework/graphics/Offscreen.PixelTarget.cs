using velmo.engine;
using velmo.ui;

namespace velmo.graphics
{
    public partial class Offscreen
    {
        /// <summary>The target through which a context draws into an image's 2D texture; it is no live offscreen.</summary>
        internal bool pixelTarget_;

        /// <summary>A target of the image's own size whose camera renders only on request.</summary>
        internal static Offscreen CreatePixelTarget(Image image)
        {
            Engine engine = Engine.Current ?? throw new System.InvalidOperationException("Image: drawing into an image needs a running engine");
            int w = image.GetWidth(), h = image.GetHeight();
            var o = new Offscreen { pixelTarget_ = true, image_ = image };
            o.camera_ = engine.CreateCamera("Image target", -100);
            o.camera_.Enabled = false;
            o.camera_.ClearFlags = CameraClearFlags.Depth;
            o.camera_.TargetTexture = new RenderTexture(w, h, 24) { Name = "Image target" };
            o.camera_.OrthographicSize = h / 2f;
            o.camera_.Position = new System.Numerics.Vector3(w / 2f, h / 2f, o.camera_.Position.Z);
            return o;
        }

        /// <summary>The context's meshes drawn over the texture's pixels, which then receive the result.</summary>
        internal void RenderInto(Texture2D texture, Graphics g)
        {
            RenderTexture rt = camera_.TargetTexture;
            camera_.PostRender = _ =>
            {
                texture.Apply();
                EngineGraphics.Blit(texture, rt);
                MeshManager m = g.GetMeshManager();
                m.EndMesh();
                m.RenderMesh(System.Numerics.Matrix4x4.Identity);
                m.BeginMesh();
                texture.ReadPixels(new PixelRect(0, 0, texture.Width, texture.Height), 0, 0);
                texture.Apply();
            };
            try
            {
                camera_.Render();
            }
            finally
            {
                camera_.PostRender = null;
                // The device target is only needed while rendering.
                rt.Release();
            }
        }

        internal void ReleasePixelTarget()
        {
            if (camera_ == null) return;
            camera_.TargetTexture?.Destroy();
            camera_.Engine.DestroyCamera(camera_);
            camera_ = null;
            image_ = null;
        }
    }
}
