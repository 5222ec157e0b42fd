using System.Numerics;
using velmo.engine;
using EngineMaterial = velmo.engine.Material;

namespace velmo.graphics
{
    /// <summary>
    /// A blur over what its camera rendered: a quarter-size four-tap down-sample, then cone passes that
    /// widen by <see cref="blurSpread"/> each, copied back over the picture.
    /// </summary>
    public class Blur : Behaviour
    {
        public int iterations = 3;
        public float blurSpread = 0.6f;
        public Shader blurShader;

        /// <summary>The material of every blur effect, made from the shader on first use.</summary>
        internal static EngineMaterial m_Material;

        private Camera camera_;
        private bool enabled_;

        /// <summary>Hooks the effect to the camera that it blurs, disabled.</summary>
        internal void Bind(Camera camera)
        {
            camera_ = camera;
            camera.ImageEffect = c => RenderImage(c.TargetTexture);
            SetEnabled(false);
        }

        /// <summary>Whether the effect runs after each render of its camera.</summary>
        public bool IsEnabled => enabled_;

        /// <summary>Switches the effect; one without a shader the device runs stays off.</summary>
        public void SetEnabled(bool enabled)
        {
            if (enabled && (blurShader == null || !blurShader.IsSupported)) enabled = false;
            enabled_ = enabled;
            if (camera_ != null) camera_.ImageEffectEnabled = enabled;
            if (!enabled && m_Material != null)
            {
                m_Material.Destroy();
                m_Material = null;
            }
        }

        private void RenderImage(RenderTexture target)
        {
            if (target == null || blurShader == null) return;
            m_Material ??= new EngineMaterial(blurShader);
            int w = System.Math.Max(1, target.Width / 4), h = System.Math.Max(1, target.Height / 4);
            RenderTexture buffer = RenderTexture.GetTemporary(w, h);
            Taps(target, buffer, 1f);
            for (int i = 0; i < iterations; i++)
            {
                RenderTexture next = RenderTexture.GetTemporary(w, h);
                Taps(buffer, next, 0.1f + i * blurSpread);
                RenderTexture.ReleaseTemporary(buffer);
                buffer = next;
            }
            EngineGraphics.Blit(buffer, target);
            RenderTexture.ReleaseTemporary(buffer);
        }

        private static void Taps(Texture source, RenderTexture destination, float o) =>
            EngineGraphics.BlitMultiTap(source, destination, m_Material,
                new Vector2(-o, -o), new Vector2(-o, o), new Vector2(o, o), new Vector2(o, -o));
    }
}
