using System;
using System.Collections.Generic;
using System.Numerics;

namespace velmo.engine
{
    /// <summary>
    /// Vertices (positions, texture coordinates, optional colours) and one triangle list with 32-bit
    /// indices. Builders refill it every frame, so the arrays are taken as given (at full capacity) and
    /// converted for the device only when they changed.
    /// </summary>
    public sealed class Mesh
    {
        private Vector3[] vertices_ = Array.Empty<Vector3>();
        private Vector2[] uv_;
        private EngineColor[] colors_;
        private int[] indices_ = Array.Empty<int>();
        private int indexCount_;
        private Vertex[] drawn_ = Array.Empty<Vertex>();
        private bool dirty_;

        public string Name { get; set; } = "";

        public Vector3[] Vertices
        {
            get => vertices_;
            set
            {
                vertices_ = value ?? Array.Empty<Vector3>();
                dirty_ = true;
            }
        }

        /// <summary>One per vertex, or null.</summary>
        public Vector2[] UV
        {
            get => uv_;
            set
            {
                uv_ = value;
                dirty_ = true;
            }
        }

        /// <summary>One per vertex, or null (opaque white).</summary>
        public EngineColor[] Colors
        {
            get => colors_;
            set
            {
                colors_ = value;
                dirty_ = true;
            }
        }

        public int VertexCount => vertices_.Length;

        public int IndexCount => indexCount_;

        /// <summary>The builder's hint that the mesh changes every frame; it changes nothing here.</summary>
        public bool IsDynamic { get; private set; }

        public Vector3 BoundsMin { get; private set; }

        public Vector3 BoundsMax { get; private set; }

        public void MarkDynamic() => IsDynamic = true;

        /// <summary>The triangle list of sub-mesh 0: the first <paramref name="count"/> indices, each below <see cref="VertexCount"/>.</summary>
        public void SetIndices(int[] indices, int count, int subMesh = 0)
        {
            if (subMesh != 0) throw new ArgumentOutOfRangeException(nameof(subMesh), "Mesh.SetIndices: a mesh has one sub-mesh");
            if (indices == null) throw new ArgumentNullException(nameof(indices));
            if (count < 0 || count > indices.Length) throw new ArgumentOutOfRangeException(nameof(count), $"Mesh.SetIndices: {count} of {indices.Length} indices");
            if (count % 3 != 0) throw new ArgumentException($"Mesh.SetIndices: {count} indices do not make whole triangles", nameof(count));
            int n = vertices_.Length;
            for (int i = 0; i < count; i++)
                if ((uint)indices[i] >= (uint)n) throw new ArgumentException($"Mesh.SetIndices: index {indices[i]} at {i} is outside {n} vertices", nameof(indices));
            indices_ = indices;
            indexCount_ = count;
        }

        public void SetIndices(int[] indices) => SetIndices(indices, indices?.Length ?? 0);

        /// <summary>
        /// The triangle list of sub-mesh 0, copied from the list (builders keep rewriting theirs) into an
        /// array the mesh keeps and reuses on later calls. A list that does not fit leaves the mesh as it was.
        /// </summary>
        public void SetTriangles(List<int> triangles, int subMesh)
        {
            if (subMesh != 0) throw new ArgumentOutOfRangeException(nameof(subMesh), "Mesh.SetTriangles: a mesh has one sub-mesh");
            if (triangles == null) throw new ArgumentNullException(nameof(triangles));
            int count = triangles.Count;
            if (count % 3 != 0) throw new ArgumentException($"Mesh.SetTriangles: {count} indices do not make whole triangles", nameof(triangles));
            int n = vertices_.Length;
            for (int i = 0; i < count; i++)
                if ((uint)triangles[i] >= (uint)n) throw new ArgumentException($"Mesh.SetTriangles: index {triangles[i]} at {i} is outside {n} vertices", nameof(triangles));
            if (owned_ == null || owned_.Length < count) owned_ = new int[count];
            triangles.CopyTo(owned_);
            indices_ = owned_;
            indexCount_ = count;
        }

        private int[] owned_;

        public int[] GetIndices() => indices_.AsSpan(0, indexCount_).ToArray();

        public void Clear()
        {
            vertices_ = Array.Empty<Vector3>();
            uv_ = null;
            colors_ = null;
            indices_ = Array.Empty<int>();
            indexCount_ = 0;
            dirty_ = true;
        }

        public void RecalculateBounds()
        {
            if (vertices_.Length == 0)
            {
                BoundsMin = BoundsMax = Vector3.Zero;
                return;
            }
            var min = vertices_[0];
            var max = vertices_[0];
            foreach (var v in vertices_)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            BoundsMin = min;
            BoundsMax = max;
        }

        /// <summary>Draws the mesh with the pass set, under <paramref name="model"/> and the current matrices.</summary>
        internal void Draw(DrawState state, Matrix4x4 model)
        {
            if (indexCount_ == 0) return;
            if (uv_ != null && uv_.Length < vertices_.Length) throw new InvalidOperationException($"Mesh \"{Name}\": {uv_.Length} texture coordinates for {vertices_.Length} vertices");
            if (colors_ != null && colors_.Length < vertices_.Length) throw new InvalidOperationException($"Mesh \"{Name}\": {colors_.Length} colours for {vertices_.Length} vertices");
            // Vertices may have been changed in place; the caller's arrays are read on every draw of a dirty or dynamic mesh.
            if (dirty_ || IsDynamic) Convert();
            state.Submit("Mesh.Draw", PrimitiveKind.Triangles, drawn_, uv_ != null, colors_ != null, vertices_.Length, indices_, indexCount_, model);
        }

        // Into the device's vertex layout: the one copy the vertices take on their way to a draw.
        private void Convert()
        {
            int n = vertices_.Length;
            if (drawn_.Length < n) drawn_ = new Vertex[n];
            var uv = uv_;
            var colors = colors_;
            for (int i = 0; i < n; i++)
            {
                ref var v = ref drawn_[i];
                v.Position = vertices_[i];
                v.UV = uv == null ? Vector2.Zero : uv[i];
                v.Color = colors == null ? EngineColor.White : colors[i];
            }
            dirty_ = false;
        }
    }
}
