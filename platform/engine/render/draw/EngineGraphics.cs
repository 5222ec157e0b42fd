using System;
using System.Numerics;

namespace velmo.engine
{
    /// <summary>Draws of whole meshes and whole textures on the current engine.</summary>
    public static class EngineGraphics
    {
        private static DrawState State => Engine.Current?.Draw ?? throw new InvalidOperationException("EngineGraphics: no engine is running");

        /// <summary>
        /// Draws the mesh at once with the material pass set last, placed by <paramref name="matrix"/> under
        /// the current matrices (inside a camera's render: that camera's view).
        /// </summary>
        public static void DrawMeshNow(Mesh mesh, Matrix4x4 matrix)
        {
            if (mesh == null) throw new ArgumentNullException(nameof(mesh));
            mesh.Draw(State, matrix);
        }

        /// <summary>
        /// Draws <paramref name="source"/> over all of <paramref name="destination"/> (null: the window) with
        /// <paramref name="material"/> (null: a plain copy). The render target that was active stays active.
        /// </summary>
        public static void Blit(Texture source, RenderTexture destination, Material material = null) => BlitCore(source, destination, material, null);

        /// <summary>A blit whose material samples four taps at <paramref name="offsets"/>, in texels of the source.</summary>
        public static void BlitMultiTap(Texture source, RenderTexture destination, Material material, params Vector2[] offsets)
        {
            if (material == null) throw new ArgumentNullException(nameof(material));
            if (offsets == null || offsets.Length != 4) throw new ArgumentException("EngineGraphics.BlitMultiTap: four offsets are needed", nameof(offsets));
            BlitCore(source, destination, material, offsets);
        }

        private static void BlitCore(Texture source, RenderTexture destination, Material material, Vector2[] taps)
        {
            if (source == null) throw new ArgumentNullException(nameof(source));
            var s = State;
            var mat = material ?? s.BlitCopy;
            var before = RenderTexture.Active;
            var pass = s.Pass;
            RenderTexture.Active = destination;
            try
            {
                mat.MainTexture = source;
                s.SetPass(mat);
                s.DrawFullQuad(source, taps);
            }
            finally
            {
                RenderTexture.Active = before;
                if (pass != null && !pass.IsDestroyed) s.SetPass(pass);
            }
        }
    }
}
