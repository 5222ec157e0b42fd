using System;
using System.Numerics;

namespace velmo.engine
{
    /// <summary>
    /// An orthographic camera. The main camera draws to the window; other cameras render into their
    /// target texture before it, in ascending depth, each followed at once by its post-render step and
    /// then, when enabled, its image-effect step, both while its target is active. One world unit is one
    /// target pixel when <see cref="OrthographicSize"/> is half the target's height; x runs right, y up,
    /// and the camera looks along +z from <see cref="Position"/>.
    /// </summary>
    public sealed class Camera
    {
        internal Camera(Engine engine, string name, float depth, bool isMain)
        {
            Engine = engine;
            Name = name;
            Depth = depth;
            IsMain = isMain;
            ClearFlags = isMain ? CameraClearFlags.SolidColor : CameraClearFlags.Depth;
        }

        public Engine Engine { get; }

        public string Name { get; }

        public bool IsMain { get; }

        public float Depth { get; set; }

        public bool Enabled { get; set; } = true;

        /// <summary>Half the height of the view in world units.</summary>
        public float OrthographicSize { get; set; } = EngineSettings.LogicalHeight;

        /// <summary>Where the camera looks from; x and y are the centre of the view.</summary>
        public Vector3 Position { get; set; } = new Vector3(0, 0, DefaultZ);

        // Offscreen drawing stores depths up to about 1.5 million with steps of 0.16; a linear range of
        // 1.6 million keeps a 24-bit depth buffer finer than that step.
        public const float DefaultZ = -1000f;

        /// <summary>Distances along +z from <see cref="Position"/> that the view keeps.</summary>
        public float NearClipPlane { get; set; }

        public float FarClipPlane { get; set; } = 1_600_000f;

        /// <summary>What the camera renders into; null is the window.</summary>
        public RenderTexture TargetTexture { get; set; }

        public CameraClearFlags ClearFlags { get; set; }

        public EngineColor BackgroundColor { get; set; } = EngineColor.Black;

        /// <summary>The size in pixels of what the camera draws into.</summary>
        public int PixelWidth => TargetTexture?.Width ?? Engine.Screen.Width;

        public int PixelHeight => TargetTexture?.Height ?? Engine.Screen.Height;

        /// <summary>Runs right after the camera rendered, while its target is still active.</summary>
        public Action<Camera> PostRender { get; set; }

        /// <summary>A full-target effect over what the camera rendered; runs only when <see cref="ImageEffectEnabled"/>.</summary>
        public Action<Camera> ImageEffect { get; set; }

        public bool ImageEffectEnabled { get; set; }

        /// <summary>Renders the camera has made.</summary>
        public int RenderCount { get; internal set; }

        /// <summary>From world space to clip space.</summary>
        public Matrix4x4 ViewProjection
        {
            get
            {
                float h = OrthographicSize;
                float w = h * PixelWidth / Math.Max(1, PixelHeight);
                var p = Position;
                var view = Matrix4x4.CreateTranslation(-p.X, -p.Y, -p.Z);
                return view * DrawState.Ortho(-w, w, -h, h, NearClipPlane, FarClipPlane, 1f);
            }
        }

        /// <summary>Renders now: clears as <see cref="ClearFlags"/> says, then runs the post-render and image-effect steps.</summary>
        public void Render() => Engine.RenderCamera(this);

        public override string ToString() => $"Camera \"{Name}\" depth {Depth}";
    }
}
