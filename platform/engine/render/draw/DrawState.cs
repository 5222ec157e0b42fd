using System;
using System.Collections.Generic;
using System.Numerics;

namespace velmo.engine
{
    /// <summary>
    /// The drawing state of one engine: the GL-style matrices and their stack, and the material pass
    /// that immediate and mesh draws use. Reset at the start of every frame.
    /// </summary>
    internal sealed class DrawState
    {
        // Deep enough for nested saves in drawing code; deeper nesting is a push without a pop.
        private const int MaxStackDepth = 64;

        private readonly Engine engine_;
        private readonly Stack<(Matrix4x4 ModelView, Matrix4x4 Projection)> stack_ = new Stack<(Matrix4x4, Matrix4x4)>();
        private readonly DrawCall call_ = new DrawCall();
        private readonly DrawCall ownCall_ = new DrawCall();
        private bool hasPass_;
        private int program_;
        private int texture_;
        private int textureWidth_;
        private int textureHeight_;
        private EngineColor blendColor_;
        private float blendAlpha_;

        public DrawState(Engine engine)
        {
            engine_ = engine;
        }

        public Matrix4x4 ModelView = Matrix4x4.Identity;

        /// <summary>The vertices between GL.Begin and GL.End.</summary>
        public readonly ImmediateVertices Immediate = new ImmediateVertices();

        /// <summary>The material of blits that bring none.</summary>
        public Material BlitCopy => blitCopy_ ??= new Material(Shader.Find(Shader.BlitCopyName));

        private Material blitCopy_;

        public Matrix4x4 Projection = Matrix4x4.Identity;

        public IGraphicsDevice Device => engine_.Graphics;

        /// <summary>The material whose pass is set, or null.</summary>
        public Material Pass { get; private set; }

        public void Reset()
        {
            Immediate.Begun = false;
            Immediate.Count = 0;
            stack_.Clear();
            ModelView = Matrix4x4.Identity;
            Projection = Matrix4x4.Identity;
            hasPass_ = false;
            Pass = null;
        }

        public void Push()
        {
            if (stack_.Count >= MaxStackDepth) throw new InvalidOperationException($"GL.PushMatrix: more than {MaxStackDepth} saved matrices (a PushMatrix without PopMatrix)");
            stack_.Push((ModelView, Projection));
        }

        public void Pop()
        {
            if (stack_.Count == 0) throw new InvalidOperationException("GL.PopMatrix: no matrix was saved (a PopMatrix without PushMatrix)");
            (ModelView, Projection) = stack_.Pop();
        }

        public void SetPass(Material m)
        {
            program_ = m.Shader.ProgramFor(Device);
            var t = m.MainTexture;
            if (t != null)
            {
                texture_ = t.DeviceTexture;
                textureWidth_ = t.Width;
                textureHeight_ = t.Height;
            }
            else
            {
                texture_ = 0;
                textureWidth_ = textureHeight_ = 0;
            }
            blendColor_ = m.GetColor(Material.BlendColorName);
            blendAlpha_ = m.GetFloat(Material.BlendAlphaName);
            Pass = m;
            hasPass_ = true;
        }

        /// <summary>Draws with the pass set, under <paramref name="model"/> then the current matrices.</summary>
        public void Submit(string where, PrimitiveKind kind, Vertex[] vertices, bool uvs, bool colors, int vertexCount, int[] indices, int indexCount, Matrix4x4 model)
        {
            if (!hasPass_) throw new InvalidOperationException(where + ": no material pass is set (call Material.SetPass first)");
            var c = call_;
            c.Texture = texture_;
            c.TextureWidth = textureWidth_;
            c.TextureHeight = textureHeight_;
            Send(c, kind, vertices, uvs, colors, vertexCount, indices, indexCount, model * ModelView * Projection, null);
        }

        /// <summary>
        /// A triangle list with a shader and texture of its own, placed in clip space by <paramref name="transform"/>
        /// alone; the pass set for GL drawing stays set (GUI labels and textures between GL draws).
        /// </summary>
        public void DrawOwn(Shader shader, Texture texture, Vertex[] vertices, int vertexCount, int[] indices, int indexCount, Matrix4x4 transform)
        {
            var c = ownCall_;
            SetGeometry(c, PrimitiveKind.Triangles, vertices, true, true, vertexCount, indices, indexCount, transform);
            c.Program = shader.ProgramFor(Device);
            c.Texture = texture?.DeviceTexture ?? 0;
            c.TextureWidth = texture?.Width ?? 0;
            c.TextureHeight = texture?.Height ?? 0;
            c.BlendColor = EngineColor.White;
            c.BlendAlpha = 1f;
            c.TapOffsets = null;
            Device.Draw(c);
        }

        /// <summary>A full-target quad in clip space with the pass set, sampling <paramref name="source"/>.</summary>
        public void DrawFullQuad(Texture source, Vector2[] taps)
        {
            if (!hasPass_) throw new InvalidOperationException("Blit: no material pass is set");
            var c = call_;
            c.Texture = source?.DeviceTexture ?? 0;
            c.TextureWidth = source?.Width ?? 0;
            c.TextureHeight = source?.Height ?? 0;
            Send(c, PrimitiveKind.Triangles, FullQuad, true, false, 4, QuadIndices, 6, Matrix4x4.Identity, taps);
        }

        private void Send(DrawCall c, PrimitiveKind kind, Vertex[] vertices, bool uvs, bool colors, int vertexCount, int[] indices, int indexCount, Matrix4x4 transform, Vector2[] taps)
        {
            SetGeometry(c, kind, vertices, uvs, colors, vertexCount, indices, indexCount, transform);
            c.Program = program_;
            c.BlendColor = blendColor_;
            c.BlendAlpha = blendAlpha_;
            c.TapOffsets = taps;
            Device.Draw(c);
        }

        private static void SetGeometry(DrawCall c, PrimitiveKind kind, Vertex[] vertices, bool uvs, bool colors, int vertexCount, int[] indices, int indexCount, Matrix4x4 transform)
        {
            c.Kind = kind;
            c.Vertices = vertices;
            c.HasTexCoords = uvs;
            c.HasColors = colors;
            c.VertexCount = vertexCount;
            c.Indices = indices;
            c.IndexCount = indexCount;
            c.Transform = transform;
        }

        private static readonly Vertex[] FullQuad =
        {
            new Vertex(-1, -1, 0, 0, 0, EngineColor.White),
            new Vertex(1, -1, 0, 1, 0, EngineColor.White),
            new Vertex(1, 1, 0, 1, 1, EngineColor.White),
            new Vertex(-1, 1, 0, 0, 1, EngineColor.White),
        };

        public static readonly int[] QuadIndices = { 0, 1, 2, 0, 2, 3 };

        /// <summary>Two triangles per quad, (0, 1, 2) and (0, 2, 3), for <paramref name="quads"/> quads of four vertices each.</summary>
        public static int[] MakeQuadIndices(int quads)
        {
            var o = new int[quads * 6];
            for (int q = 0; q < quads; q++)
                for (int k = 0; k < 6; k++) o[q * 6 + k] = q * 4 + QuadIndices[k];
            return o;
        }

        /// <summary>
        /// An orthographic projection from the bottom-left corner, y up; depth d runs linearly from
        /// <paramref name="near"/> (ndc −1) to <paramref name="far"/> (ndc +1) with d = z · <paramref name="depthSign"/>.
        /// </summary>
        public static Matrix4x4 Ortho(float left, float right, float bottom, float top, float near, float far, float depthSign)
        {
            var m = Matrix4x4.Identity;
            m.M11 = 2f / (right - left);
            m.M41 = -(right + left) / (right - left);
            m.M22 = 2f / (top - bottom);
            m.M42 = -(top + bottom) / (top - bottom);
            m.M33 = depthSign * 2f / (far - near);
            m.M43 = -(far + near) / (far - near);
            return m;
        }
    }
}
