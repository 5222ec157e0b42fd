using System;
using System.Numerics;

namespace velmo.engine
{
    /// <summary>
    /// A camera of the frame. The main camera draws to the window; other cameras render before it,
    /// in ascending depth, each followed at once by its post-render step and then, when enabled,
    /// its image-effect step.
    /// </summary>
    public sealed class Camera
    {
        internal Camera(Engine engine, string name, float depth, bool isMain)
        {
            Engine = engine;
            Name = name;
            Depth = depth;
            IsMain = isMain;
        }

        public Engine Engine { get; }

        public string Name { get; }

        public bool IsMain { get; }

        public float Depth { get; set; }

        public bool Enabled { get; set; } = true;

        /// <summary>Half the height of the view in world units; the host sets half the screen height for one unit per pixel.</summary>
        public float OrthographicSize { get; set; } = EngineSettings.LogicalHeight;

        /// <summary>Where the camera looks from; x and y are the centre of the view.</summary>
        public Vector3 Position { get; set; }

        /// <summary>The size in pixels of what the camera draws into: the screen (no camera has a target of its own yet).</summary>
        public int PixelWidth => Engine.Screen.Width;

        public int PixelHeight => Engine.Screen.Height;

        public EngineColor BackgroundColor { get; set; } = EngineColor.Black;

        /// <summary>Runs right after the camera rendered, while its target is still active.</summary>
        public Action<Camera> PostRender { get; set; }

        /// <summary>A full-screen effect over what the camera rendered; runs only when <see cref="ImageEffectEnabled"/>.</summary>
        public Action<Camera> ImageEffect { get; set; }

        public bool ImageEffectEnabled { get; set; }

        /// <summary>Frames this camera has rendered.</summary>
        public int RenderCount { get; internal set; }

        public override string ToString() => $"Camera \"{Name}\" depth {Depth}";
    }
}
