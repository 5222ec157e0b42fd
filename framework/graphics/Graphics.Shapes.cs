using System;
using System.Runtime.CompilerServices;
using System.Numerics;
using velmo.engine;
using velmo.graphics;
using Material = velmo.graphics.Material;
using velmo.io;
using velmo.type;
using velmo.util;

namespace velmo.ui
{
    // Filled and outlined rectangles and filled triangles in the current colour, the clear operations and
    // fill sections. Every shape brackets its draw position, updates the stencil mask, and per render pass
    // either appends its vertices to the batch or draws them at once.
    public partial class Graphics
    {
        private enum ShapeKind
        {
            // b, when given, is a line's bevel triangle; joins exist only in lines drawn at once.
            Quad,
            Frame,
            Triangle,
        }

        // Depth of the full-target quad with which contexts other than the screen clear their buffers.
        private const float CLEAR_MESH_DEPTH = 1499901f;

        // Depth of the screen's clearing quad in its pixel matrix: behind everything drawn.
        private const float CLEAR_SCREEN_Z = -100f;

        // Process-wide scratch, filled and used up within one call.
        private static readonly Vector3[] FillRect_Vertices = new Vector3[4];
        private static readonly Vector3[] DrawRect_Vertices1 = new Vector3[4];
        private static readonly Vector3[] DrawRect_Vertices2 = new Vector3[4];
        private static readonly Vector3[] DrawLine_Vertices = new Vector3[4];
        private static readonly float[] FillTriangle_tmp1 = new float[2];
        private static readonly float[] FillTriangle_tmp2 = new float[2];
        private static readonly float[] FillTriangle_tmp3 = new float[2];
        private static readonly Vector3[] FillTriangle_Vertices = new Vector3[3];
        private static readonly int[] addIndiciesBuffer_ = new int[24];

        // The four bands of a frame (top, right, bottom, left): outer vertices 0 to 3, inner 4 to 7.
        private static readonly int[] FrameIndices = { 0, 1, 5, 0, 5, 4, 1, 2, 6, 1, 6, 5, 2, 3, 7, 2, 7, 6, 3, 0, 4, 3, 4, 7 };

        internal int beginFillCount_;
        private Mesh clearMesh_;
        private (int Width, int Height)? clearMeshSize_;

        // The two shapes with a bracket are called, not inlined: recompiled with a running game's profile, every
        // plate and frame a screen draws took its own copy of the bracket and the vertex work.
        /// <summary>Fills exactly x ≤ px &lt; x + width, y ≤ py &lt; y + height; a negative size mirrors the quad.</summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        public void FillRect(float x, float y, float width, float height)
        {
            bool bracket = BeginRenderMatrix(ref x, ref y);
            try
            {
                UpdateGLClip();
                GetTransRectGL(x, y, width, height, FillRect_Vertices, true, null);
                DrawShape(ShapeKind.Quad, FillRect_Vertices, null, "* FillRect");
            }
            finally
            {
                if (bracket) EndRenderMatrix();
            }
        }

        public void FillRect(float x, float y, float width, float height, int color)
        {
            int saved = color_;
            SetColor(color);
            FillRect(x, y, width, height);
            SetColor(saved);
        }

        public void FillRectPoint(float left, float top, float right, float bottom) => FillRect(left, top, right - left, bottom - top);

        public void FillRectPoint(float left, float top, float right, float bottom, int color) => FillRect(left, top, right - left, bottom - top, color);

        /// <summary>A one-pixel frame covering (width + 1) × (height + 1) pixels from (x, y).</summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        public void DrawRect(float x, float y, float width, float height)
        {
            bool bracket = BeginRenderMatrix(ref x, ref y);
            try
            {
                UpdateGLClip();
                GetTransRectGL(x, y, width + 1, height + 1, DrawRect_Vertices1, true, null);
                GetTransRectGL(x + 1, y + 1, width - 1, height - 1, DrawRect_Vertices2, true, null);
                DrawShape(ShapeKind.Frame, DrawRect_Vertices1, DrawRect_Vertices2, "* DrawRect");
            }
            finally
            {
                if (bracket) EndRenderMatrix();
            }
        }

        public void DrawRect(float x, float y, float width, float height, int color)
        {
            int saved = color_;
            SetColor(color);
            DrawRect(x, y, width, height);
            SetColor(saved);
        }

        /// <summary>A one-pixel frame covering exactly width × height pixels.</summary>
        public void DrawRect2(float x, float y, float width, float height) => DrawRect(x, y, width - 1, height - 1);

        public void DrawRect2(float x, float y, float width, float height, int color) => DrawRect(x, y, width - 1, height - 1, color);

        /// <summary>A one-pixel frame; right and bottom are exclusive.</summary>
        public void DrawRectPoint(float left, float top, float right, float bottom) => DrawRect(left, top, right - left - 1, bottom - top - 1);

        public void DrawRectPoint(float left, float top, float right, float bottom, int color) => DrawRect(left, top, right - left - 1, bottom - top - 1, color);

        public void FillTriangle(int x1, int y1, int x2, int y2, int x3, int y3) => FillTriangle((float)x1, y1, x2, y2, x3, y3);

        public void FillTriangle(int x1, int y1, int x2, int y2, int x3, int y3, int color) => FillTriangle((float)x1, y1, x2, y2, x3, y3, color);

        /// <summary>Fills the triangle; under a local matrix it is transformed about its first corner.</summary>
        public void FillTriangle(float x1, float y1, float x2, float y2, float x3, float y3)
        {
            float ox = x1, oy = y1;
            bool bracket = BeginRenderMatrix(ref x1, ref y1);
            try
            {
                if (bracket)
                {
                    x2 -= ox;
                    y2 -= oy;
                    x3 -= ox;
                    y3 -= oy;
                }
                UpdateGLClip();
                GetTransPointGL(x1, y1, FillTriangle_tmp1);
                GetTransPointGL(x2, y2, FillTriangle_tmp2);
                GetTransPointGL(x3, y3, FillTriangle_tmp3);
                FillTriangle_Vertices[0] = new Vector3(FillTriangle_tmp1[0], FillTriangle_tmp1[1], 0);
                FillTriangle_Vertices[1] = new Vector3(FillTriangle_tmp2[0], FillTriangle_tmp2[1], 0);
                FillTriangle_Vertices[2] = new Vector3(FillTriangle_tmp3[0], FillTriangle_tmp3[1], 0);
                DrawShape(ShapeKind.Triangle, FillTriangle_Vertices, null, "* FillTriangle");
            }
            finally
            {
                if (bracket) EndRenderMatrix();
            }
        }

        public void FillTriangle(float x1, float y1, float x2, float y2, float x3, float y3, int color)
        {
            int saved = color_;
            SetColor(color);
            FillTriangle(x1, y1, x2, y2, x3, y3);
            SetColor(saved);
        }

        /// <summary>Fills the rectangle with the canvas's background colour, in the render mode in force.</summary>
        public virtual void ClearRect(float x, float y, float width, float height)
        {
            int saved = color_;
            SetColor(canvas_ != null ? canvas_.GetBackColor() : BLACK);
            FillRect(x, y, width, height);
            SetColor(saved);
        }

        /// <summary>
        /// Clears the chosen buffers of the whole target at once, as a full-target quad of a clearing material
        /// (unblended, testing nothing) would: a clear of the buffers, to the quad's depth, where it covers the
        /// target, else the quad itself. −1 is opaque black.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void GLClear(bool clearDepth, bool clearColor, bool clearStencil, int color)
        {
            Material material = MaterialManager.GetInstance().GetMaterial(this, clearDepth, clearColor, clearStencil);
            var (w, h) = ClearSize();
            EngineColor c = ArgbToColor(color == -1 ? BLACK : color);
            var flags = (clearDepth ? ClearFlags.Depth : 0) | (clearColor ? ClearFlags.Color : 0) | (clearStencil ? ClearFlags.Stencil : 0);
            if (isGUI_)
            {
                ClearScreen(material, flags, w, h, c);
                if (Log.IsLoggingDrawCall) Log.AddLogDrawCall("* GLClear", 1);
                return;
            }
            // The pass stays set after the clear, as after the quad, for what draws next without setting one.
            material.SetPass(0);
            // The quad keeps the size of the first clear.
            if (clearMeshSize_ == null) clearMeshSize_ = (w, h);
            var (mw, mh) = clearMeshSize_.Value;
            if (!GL.ClearUnderQuad(flags, c, 0, 0, mw, mh, CLEAR_MESH_DEPTH)) DrawClearMesh(clearColor, mw, mh, c);
            if (Log.IsLoggingDrawCall) Log.AddLogDrawCall(material, 1);
        }

        // The target's size: the image's, the camera's or the screen's.
        private (int Width, int Height) ClearSize()
        {
            if (render_ != null) return (render_.GetWidth(), render_.GetHeight());
            if (camera_ != null) return (GeometryMath.Trunc(camera_.PixelWidth), GeometryMath.Trunc(camera_.PixelHeight));
            var screen = Engine.Current?.Screen ?? throw new InvalidOperationException("Graphics.GLClear: no engine is running");
            return (screen.Width, screen.Height);
        }

        // The screen's clear in its pixel matrix and a viewport of the target's size, which stays set after it.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private static void ClearScreen(Material material, ClearFlags flags, int w, int h, EngineColor c)
        {
            GL.PushMatrix();
            try
            {
                GL.LoadPixelMatrix();
                GL.Viewport(new PixelRect(0, 0, w, h));
                material.SetPass(0);
                if (GL.ClearUnderQuad(flags, c, 0, 0, w, h, CLEAR_SCREEN_Z)) return;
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
        }

        private void DrawClearMesh(bool clearColor, int w, int h, EngineColor c)
        {
            if (clearMesh_ == null)
            {
                clearMesh_ = new Mesh();
                clearMesh_.Vertices = new[]
                {
                    new Vector3(0, 0, CLEAR_MESH_DEPTH), new Vector3(w, 0, CLEAR_MESH_DEPTH),
                    new Vector3(w, h, CLEAR_MESH_DEPTH), new Vector3(0, h, CLEAR_MESH_DEPTH),
                };
                clearMesh_.SetIndices(new[] { 0, 1, 2, 0, 2, 3 });
            }
            if (clearColor)
            {
                EngineColor[] old = clearMesh_.Colors;
                if (old == null || old.Length == 0 || Distance(old[0], c) >= 0.0000000001f) clearMesh_.Colors = new[] { c, c, c, c };
            }
            EngineGraphics.DrawMeshNow(clearMesh_, Matrix4x4.Identity);
        }

        /// <summary>Opens a fill section (nestable): images drawn in it share their corners; the outermost one batches.</summary>
        public void BeginFill()
        {
            if (beginFillCount_ == 0)
            {
                beginFill_ = true;
                ClearGravityPoints();
                BeginGLRender(true);
            }
            beginFillCount_++;
        }

        public void EndFill()
        {
            beginFillCount_--;
            if (beginFillCount_ == 0)
            {
                beginFill_ = false;
                EndGLRender(false);
            }
        }

        // One pass of a shape: with a batch its vertices go there, else they are drawn at once (the material is set).
        private delegate void PassShape<T>(Graphics g, in T shape, MeshBuilder batch, EngineColor c);

        // The passes of one shape: a, and for a frame its inner corners b, are target vertices.
        private void DrawShape(ShapeKind kind, Vector3[] a, Vector3[] b, string logName)
        {
            ShapePasses(guiStyle_.TextColor, false, logName, (kind, a, b), VerticesPass);
            if (Config.COUNT_ENABLE) Config.drawShapeCount_++;
        }

        // Every render pass of one shape in colour; forcedAsIs keeps a forced material as it is, not made general.
        private void ShapePasses<T>(EngineColor color, bool forcedAsIs, string logName, in T shape, PassShape<T> emit)
        {
            RenderPass[] passes = GetRenderPass(color);
            bool batched = !IsRenderGUIMode();
            for (int p = 0; p < passes.Length; p++)
            {
                RenderPass pass = passes[p];
                EngineColor[] colors = pass.BeginShape();
                try
                {
                    EngineColor c = colors[0];
                    Material material = forcedAsIs && pass.Material != null ? pass.Material : ShapeMaterial(pass, c.A);
                    if (batched) emit(this, shape, BatchBuilder(material), c);
                    else
                    {
                        material.SetPass(0);
                        emit(this, shape, null, c);
                        if (Log.IsLoggingDrawCall) Log.AddLogDrawCall(logName, 1);
                    }
                }
                finally
                {
                    pass.End();
                }
            }
        }

        private static void VerticesPass(Graphics g, in (ShapeKind Kind, Vector3[] A, Vector3[] B) shape, MeshBuilder batch, EngineColor c)
        {
            if (batch != null) AddShape(batch, shape.Kind, shape.A, shape.B, c);
            else EmitShapeNow(shape.Kind, shape.A, shape.B, c);
        }

        private static void AddShape(MeshBuilder builder, ShapeKind kind, Vector3[] a, Vector3[] b, EngineColor c)
        {
            builder.ReadyAddition();
            switch (kind)
            {
                case ShapeKind.Quad:
                    for (int i = 0; i < 4; i++) builder.AddVertex(a[i], c);
                    builder.AddQuadIndicies();
                    break;
                case ShapeKind.Frame:
                    for (int i = 0; i < 4; i++) builder.AddVertex(a[i], c);
                    for (int i = 0; i < 4; i++) builder.AddVertex(b[i], c);
                    Array.Copy(FrameIndices, addIndiciesBuffer_, 24);
                    builder.AddIndicies(addIndiciesBuffer_, 24);
                    break;
                default:
                    for (int i = 0; i < 3; i++) builder.AddVertex(a[i], c);
                    builder.AddTriangleIndicies();
                    break;
            }
        }

        private static void EmitShapeNow(ShapeKind kind, Vector3[] a, Vector3[] b, EngineColor c)
        {
            switch (kind)
            {
                case ShapeKind.Quad:
                    GL.Begin(GL.QUADS);
                    GL.Color(c);
                    for (int i = 0; i < 4; i++) GL.Vertex(a[i]);
                    GL.End();
                    if (b != null)
                    {
                        GL.Begin(GL.TRIANGLES);
                        GL.Color(c);
                        for (int i = 0; i < 3; i++) GL.Vertex(b[i]);
                        GL.End();
                    }
                    break;
                case ShapeKind.Frame:
                    GL.Begin(GL.QUADS);
                    GL.Color(c);
                    for (int i = 0; i < 4; i++)
                    {
                        int j = (i + 1) % 4;
                        GL.Vertex(a[i]);
                        GL.Vertex(a[j]);
                        GL.Vertex(b[j]);
                        GL.Vertex(b[i]);
                    }
                    GL.End();
                    break;
                default:
                    GL.Begin(GL.TRIANGLES);
                    GL.Color(c);
                    for (int i = 0; i < 3; i++) GL.Vertex(a[i]);
                    GL.End();
                    break;
            }
        }

        private static float Distance(EngineColor a, EngineColor b)
        {
            float r = a.R - b.R, g = a.G - b.G, bl = a.B - b.B, al = a.A - b.A;
            return r * r + g * g + bl * bl + al * al;
        }
    }
}
