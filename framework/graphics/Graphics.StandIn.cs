using velmo.engine;
using velmo.graphics;
using velmo.util;

namespace velmo.ui
{
    /// <summary>
    /// Stands in for the batching flag and the buffer clear that meshes use until the render passes and
    /// shapes land.
    /// </summary>
    public partial class Graphics
    {
        // Depth of the full-target quad with which contexts other than the screen clear their buffers.
        private const float CLEAR_MESH_DEPTH = 1499901f;

        // Depth of the screen's clearing quad in its pixel matrix: behind everything drawn.
        private const float CLEAR_SCREEN_Z = -100f;

        internal bool glRender_;
        private Mesh clearMesh_;

        public bool IsGLRender() => glRender_;

        /// <summary>The screen context outside a batched section draws at once.</summary>
        public bool IsRenderGUIMode() => isGUI_ && !glRender_;

        /// <summary>Clears the chosen buffers of the whole target at once with a clearing material; −1 is opaque black.</summary>
        public void GLClear(bool clearDepth, bool clearColor, bool clearStencil, int color)
        {
            var material = MaterialManager.GetInstance().GetMaterial(this, clearDepth, clearColor, clearStencil);
            var screen = Engine.Current?.Screen ?? throw new System.InvalidOperationException("Graphics.GLClear: no engine is running");
            int w = screen.Width, h = screen.Height;
            var c = ArgbToColor(color == -1 ? unchecked((int)0xFF000000) : color);
            if (isGUI_)
            {
                GL.PushMatrix();
                try
                {
                    GL.LoadPixelMatrix();
                    GL.Viewport(new PixelRect(0, 0, w, h));
                    material.SetPass(0);
                    GL.Begin(GL.QUADS);
                    GL.Color(c);
                    GL.Vertex3(0, h, CLEAR_SCREEN_Z);
                    GL.Vertex3(w, h, CLEAR_SCREEN_Z);
                    GL.Vertex3(w, 0, CLEAR_SCREEN_Z);
                    GL.Vertex3(0, 0, CLEAR_SCREEN_Z);
                    GL.End();
                }
                finally
                {
                    GL.PopMatrix();
                }
                if (Log.IsLoggingDrawCall) Log.AddLogDrawCall("* GLClear", 1);
                return;
            }
            material.SetPass(0);
            if (clearMesh_ == null)
            {
                clearMesh_ = new Mesh();
                clearMesh_.Vertices = new[]
                {
                    new System.Numerics.Vector3(0, 0, CLEAR_MESH_DEPTH), new System.Numerics.Vector3(w, 0, CLEAR_MESH_DEPTH),
                    new System.Numerics.Vector3(w, h, CLEAR_MESH_DEPTH), new System.Numerics.Vector3(0, h, CLEAR_MESH_DEPTH),
                };
                clearMesh_.SetIndices(new[] { 0, 1, 2, 0, 2, 3 });
            }
            if (clearColor)
            {
                var old = clearMesh_.Colors;
                if (old == null || Distance(old[0], c) >= 0.0000000001f) clearMesh_.Colors = new[] { c, c, c, c };
            }
            EngineGraphics.DrawMeshNow(clearMesh_, System.Numerics.Matrix4x4.Identity);
            if (Log.IsLoggingDrawCall) Log.AddLogDrawCall(material, 1);
        }

        private static float Distance(EngineColor a, EngineColor b)
        {
            float r = a.R - b.R, g = a.G - b.G, bl = a.B - b.B, al = a.A - b.A;
            return r * r + g * g + bl * bl + al * al;
        }
    }
}
