using System;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using velmo.engine;
using velmo.util;

namespace velmo.graphics
{
    public partial class MeshManager
    {
        // Stored depths 0 .. DEPTH_MAX map onto z 0 .. −99.9 of the screen's pixel matrix.
        private const float SCREEN_Z_RANGE = -99.9f;
        private const float SCREEN_Z_PER_DEPTH = SCREEN_Z_RANGE / DEPTH_MAX;

        /// <summary>One entry of the draw list: a material's layer and its sort key.</summary>
        public class LayerMesh
        {
            public Material Material;
            public MeshBuilder.Layer Layer;
            public int Queue;

            public void Init(Material material, MeshBuilder.Layer layer)
            {
                Material = material;
                Layer = layer;
                Queue = material.RenderQueue + layer.layer * LAYER_QUEUE_SPAN;
            }
        }

        /// <summary>Draws the draw list: into the offscreen target with <paramref name="matrix"/>, else as the screen does.</summary>
        public void RenderMesh(Matrix4x4 matrix)
        {
            if (offscreen_ == null)
            {
                RenderMeshGL(matrix);
                return;
            }
            using (Profiler.BeginSample("RenderMesh"))
            {
                DrawLayers(matrix, false);
            }
        }

        /// <summary>The screen form: every group sent as one indexed GL triangle list in pixels; the matrix is not used.</summary>
        public void RenderMeshGL(Matrix4x4 matrix)
        {
            using (Profiler.BeginSample("RenderMeshGL"))
            {
                var screen = Engine.Current?.Screen ?? throw new System.InvalidOperationException("MeshManager.RenderMeshGL: no engine is running");
                GL.PushMatrix();
                try
                {
                    GL.LoadPixelMatrix();
                    GL.Viewport(new PixelRect(0, 0, screen.Width, screen.Height));
                    SetScreenDepthRange();
                    DrawLayers(matrix, true);
                }
                finally
                {
                    GL.PopMatrix();
                }
            }
        }

        // Each layer's groups, its material's pass set once before its first non-empty group; gl sends them
        // as indexed triangles in pixels, else as meshes under the matrix.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void DrawLayers(Matrix4x4 matrix, bool gl)
        {
            for (int i = 0; i < layerMeshesNum_; i++)
            {
                var entry = layerMeshes_[i];
                ClearDepthBetweenLayers(i);
                bool passSet = false;
                foreach (var g in entry.Layer.groups)
                {
                    if (g.indexCount == 0) continue;
                    if (!passSet)
                    {
                        entry.Material.NotAccessFrame = 0;
                        entry.Material.SetPass(0);
                        passSet = true;
                    }
                    if (gl) EmitGroup(g);
                    else EngineGraphics.DrawMeshNow(g.mesh, matrix);
                    if (Log.IsLoggingDrawCall) Log.AddLogDrawCall(entry.Material, 1);
                }
            }
        }

        // The vertices of the group being sent, in the device's layout; reused by every group and frame.
        private Vertex[] glVertices_ = System.Array.Empty<Vertex>();

        // The screen's z of a stored depth is (depth + zOffset_) × zPerDepth_.
        private float zOffset_, zPerDepth_ = SCREEN_Z_PER_DEPTH;

        /// <summary>
        /// Every primitive steps the depth down, so a paint of very many falls below 0, which would put the last
        /// primitives behind the near plane. Such a paint has its whole range, down to the lowest depth it
        /// reached, spread over the screen's z range, keeping the order; other paints keep the fixed scale.
        /// </summary>
        private void SetScreenDepthRange()
        {
            float lowest = Math.Min(frontDepth_, CurrentDepth);
            if (lowest >= 0f)
            {
                zOffset_ = 0f;
                zPerDepth_ = SCREEN_Z_PER_DEPTH;
                return;
            }
            zOffset_ = -lowest;
            zPerDepth_ = SCREEN_Z_RANGE / (DEPTH_MAX - lowest);
        }

        /// <summary>One indexed draw of the group: its vertices copied once into the device's layout, at the screen's depth.</summary>
        private void EmitGroup(MeshBuilder.Group g)
        {
            int n = g.vertexCount;
            if (glVertices_.Length < n) glVertices_ = new Vertex[System.Math.Max(n, glVertices_.Length * 2)];
            var o = glVertices_.AsSpan(0, n);
            var pos = g.verticies.AsSpan(0, n);
            var uv = g.texcoords.AsSpan(0, n);
            var colours = g.vertexColor ? g.colors.AsSpan(0, n) : Span<EngineColor>.Empty;
            Fill(o, pos, uv, colours, EngineColor.White, zOffset_, zPerDepth_);
            GL.DrawTriangles(glVertices_, n, g.indicies, g.indexCount);
        }

        // One pass per group over the vertices, with their own colours or (none given) all in one. The spans are
        // all of one length (the group's vertex count), checked once, so the loop reads and writes without
        // further checks.
        private static void Fill(Span<Vertex> o, ReadOnlySpan<Vector3> pos, ReadOnlySpan<Vector2> uv, ReadOnlySpan<EngineColor> colours, EngineColor colour, float zOffset, float zPerDepth)
        {
            int n = o.Length;
            bool own = !colours.IsEmpty;
            if (pos.Length < n || uv.Length < n || (own && colours.Length < n)) throw new ArgumentException("MeshManager.Fill: fewer positions, texture coordinates or colours than vertices");
            ref Vertex d = ref MemoryMarshal.GetReference(o);
            ref Vector3 p = ref MemoryMarshal.GetReference(pos);
            ref Vector2 t = ref MemoryMarshal.GetReference(uv);
            ref EngineColor c = ref MemoryMarshal.GetReference(colours);
            for (int v = 0; v < n; v++)
            {
                ref var dv = ref Unsafe.Add(ref d, v);
                var pv = Unsafe.Add(ref p, v);
                dv.Position = new Vector3(pv.X, pv.Y, (pv.Z + zOffset) * zPerDepth);
                dv.UV = Unsafe.Add(ref t, v);
                dv.Color = own ? Unsafe.Add(ref c, v) : colour;
            }
        }

        private void ClearDepthBetweenLayers(int i)
        {
            if (i > 0 && layerMeshes_[i].Layer.layer != layerMeshes_[i - 1].Layer.layer) graphics_.GLClear(true, false, false, -1);
        }

        /// <summary>
        /// The alter pass of a kept layer: applies the marked removals, uploads the groups that changed and
        /// rebuilds the draw list.
        /// </summary>
        public void EndAlterRender()
        {
            AlterStaticMesh = false;
            layerMeshesNum_ = 0;
            int lowest = int.MaxValue, highest = int.MinValue;
            foreach (var pair in sortedMeshList_)
            {
                foreach (var layer in pair.Value.layers.Values)
                {
                    int total = 0;
                    foreach (var g in layer.groups)
                    {
                        if (g.change) g.UpdateRemoveMesh(meshRecordList_);
                        total += g.indexCount;
                    }
                    if (total == 0) continue;
                    Widen(layer.layer, ref lowest, ref highest);
                    if (offscreen_ != null)
                    {
                        foreach (var g in layer.groups)
                            if (g.indexCount > 0 && g.change) Upload(pair.Value, g);
                    }
                    NextEntry().Init(pair.Key, layer);
                }
            }
            SortLayerMeshes(lowest, highest);
        }
    }
}
