using System;
using System.Numerics;

namespace velmo.engine
{
    /// <summary>
    /// Immediate drawing on the current engine's active render target, GL style: save and restore the
    /// matrices, load a pixel matrix, then Begin, vertices, End. Each End draws at once with the material
    /// pass set last (<see cref="Material.SetPass"/>), so draws reach the target in the order made.
    /// </summary>
    public static class GL
    {
        public const int LINES = 1;
        public const int TRIANGLES = 4;
        public const int QUADS = 7;

        /// <summary>Pixel-matrix depth: z = 0 is nearest and z = −100 lies inside the far end, so neither is clipped.</summary>
        public const float PixelNear = -1f;
        public const float PixelFar = 101f;

        private static DrawState State => Engine.Current?.Draw ?? throw new InvalidOperationException("GL: no engine is running");

        public static void PushMatrix() => State.Push();

        public static void PopMatrix() => State.Pop();

        /// <summary>One unit per pixel of the active target, origin bottom-left, y up; the model-view becomes identity.</summary>
        public static void LoadPixelMatrix()
        {
            var s = State;
            var (w, h) = s.Device.GetTargetSize(s.Device.BoundRenderTarget);
            LoadPixelMatrix(0, w, 0, h);
        }

        public static void LoadPixelMatrix(float left, float right, float bottom, float top)
        {
            var s = State;
            s.Projection = DrawState.Ortho(left, right, bottom, top, PixelNear, PixelFar, -1f);
            s.ModelView = Matrix4x4.Identity;
        }

        public static void LoadIdentity() => State.ModelView = Matrix4x4.Identity;

        public static void LoadProjectionMatrix(Matrix4x4 projection) => State.Projection = projection;

        /// <summary>Applies <paramref name="m"/> to vertices before the current model-view.</summary>
        public static void MultMatrix(Matrix4x4 m)
        {
            var s = State;
            s.ModelView = m * s.ModelView;
        }

        public static Matrix4x4 ModelView => State.ModelView;

        public static Matrix4x4 Projection => State.Projection;

        /// <summary>The area of the active target drawn into, from its bottom-left corner.</summary>
        public static void Viewport(PixelRect area) => State.Device.SetViewport(area);

        /// <summary>Clears the active target: depth and colour as asked (the stencil stays).</summary>
        public static void Clear(bool clearDepth, bool clearColor, EngineColor backgroundColor)
        {
            var f = (clearDepth ? ClearFlags.Depth : ClearFlags.None) | (clearColor ? ClearFlags.Color : ClearFlags.None);
            Clear(f, backgroundColor);
        }

        /// <summary>Clears the active target's chosen buffers: the depth buffer to <paramref name="depth"/>, 0 the near end and 1 the far end.</summary>
        public static void Clear(ClearFlags flags, EngineColor backgroundColor, float depth = IGraphicsDevice.FarDepth)
        {
            if (flags != ClearFlags.None) State.Device.Clear(flags, backgroundColor, depth);
        }

        /// <summary>
        /// Clears what a quad from (<paramref name="x0"/>, <paramref name="y0"/>) to (<paramref name="x1"/>,
        /// <paramref name="y1"/>) at <paramref name="z"/>, drawn now under the current matrices by a pass whose tests
        /// all pass there and that writes the chosen buffers unblended (the stencil with <paramref name="stencil"/>),
        /// would write, to the values it would write: the chosen buffers of the whole active target (inside the
        /// scissor, as the quad) when the quad covers every pixel of it, none when the quad lies outside the depth
        /// range. False, with nothing done, when the quad would cover part of the target or a depth that is not one
        /// value all over: then the caller draws it.
        /// </summary>
        public static bool ClearUnderQuad(ClearFlags flags, EngineColor color, float x0, float y0, float x1, float y1, float z, int stencil = 0)
        {
            var s = State;
            Matrix4x4 m = s.ModelView * s.Projection;
            // Only an affine map that keeps the quad's sides along the pixel rows and columns and its depth flat.
            if (m.M14 != 0 || m.M24 != 0 || m.M34 != 0 || m.M44 != 1 || m.M12 != 0 || m.M21 != 0 || m.M13 != 0 || m.M23 != 0) return false;
            float depth = z * m.M33 + m.M43;
            // Outside the depth range the quad is cut away whole.
            if (!(depth >= -1f && depth <= 1f)) return true;
            var device = s.Device;
            var (tw, th) = device.GetTargetSize(device.BoundRenderTarget);
            PixelRect vp = device.Viewport;
            float cx = z * m.M31 + m.M41, cy = z * m.M32 + m.M42;
            if (!CoversAll(x0 * m.M11 + cx, x1 * m.M11 + cx, vp.X, vp.Width, tw) || !CoversAll(y0 * m.M22 + cy, y1 * m.M22 + cy, vp.Y, vp.Height, th)) return false;
            if (flags != ClearFlags.None) device.Clear(flags, color, depth * 0.5f + 0.5f, stencil);
            return true;
        }

        // Whether clip-space a to b, cut to the viewport, reaches over every pixel centre of a target side of size pixels.
        private static bool CoversAll(float a, float b, int viewportStart, int viewportSize, int size)
        {
            if (size <= 0 || viewportSize <= 0) return false;
            float from = viewportStart + (Math.Min(a, b) + 1f) * 0.5f * viewportSize;
            float to = viewportStart + (Math.Max(a, b) + 1f) * 0.5f * viewportSize;
            from = Math.Max(from, viewportStart);
            to = Math.Min(to, viewportStart + viewportSize);
            return from < 0.5f && to > size - 0.5f;
        }

        public static void Begin(int mode)
        {
            var im = State.Immediate;
            if (im.Begun) throw new InvalidOperationException("GL.Begin: the previous Begin has no End");
            if (mode != LINES && mode != TRIANGLES && mode != QUADS) throw new ArgumentOutOfRangeException(nameof(mode), $"GL.Begin: unknown mode {mode}");
            im.Begun = true;
            im.Mode = mode;
            im.Count = 0;
            im.Color = EngineColor.White;
            im.UV = Vector2.Zero;
        }

        public static void Color(EngineColor c) => State.Immediate.Color = c;

        public static void TexCoord2(float u, float v) => State.Immediate.UV = new Vector2(u, v);

        public static void Vertex3(float x, float y, float z)
        {
            var im = State.Immediate;
            if (!im.Begun) throw new InvalidOperationException("GL.Vertex3: called outside Begin and End");
            im.Add(x, y, z);
        }

        public static void Vertex(Vector3 v) => Vertex3(v.X, v.Y, v.Z);

        /// <summary>Draws what was given since Begin; vertices that do not complete a primitive are dropped.</summary>
        public static void End()
        {
            var s = State;
            var im = s.Immediate;
            if (!im.Begun) throw new InvalidOperationException("GL.End: no Begin");
            im.Begun = false;
            int n = im.Count;
            im.Count = 0;
            if (im.Mode == QUADS)
            {
                int quads = n / 4;
                if (quads == 0) return;
                var indices = im.QuadIndices(quads);
                s.Submit("GL.End", PrimitiveKind.Triangles, im.Vertices, true, true, quads * 4, indices, quads * 6, Matrix4x4.Identity);
            }
            else
            {
                int per = im.Mode == TRIANGLES ? 3 : 2;
                int used = n - n % per;
                if (used == 0) return;
                s.Submit("GL.End", im.Mode == TRIANGLES ? PrimitiveKind.Triangles : PrimitiveKind.Lines, im.Vertices, true, true, used, null, used, Matrix4x4.Identity);
            }
        }


        /// <summary>
        /// An indexed triangle list drawn at once with the pass set, under the current matrices: the vertices are
        /// read as given (no copy), the first <paramref name="indexCount"/> indices name them.
        /// </summary>
        public static void DrawTriangles(Vertex[] vertices, int vertexCount, int[] indices, int indexCount)
        {
            var s = State;
            if (s.Immediate.Begun) throw new InvalidOperationException("GL.DrawTriangles: called between Begin and End");
            if (indexCount % 3 != 0) throw new ArgumentException($"GL.DrawTriangles: {indexCount} indices do not make whole triangles", nameof(indexCount));
            if (indexCount == 0) return;
            s.Submit("GL.DrawTriangles", PrimitiveKind.Triangles, vertices, true, true, vertexCount, indices, indexCount, Matrix4x4.Identity);
        }
    }
}
