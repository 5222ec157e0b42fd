using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using velmo.engine;

namespace velmo.graphics
{
    /// <summary>
    /// The geometry of one material in one mesh manager during a paint: vertices, texture coordinates,
    /// optional colours and triangle indices, sorted into depth layers and cut into groups of bounded
    /// size. Every primitive lowers the manager's depth by a step, so later primitives lie in front.
    /// The builder is reset, not made again, at the start of every paint.
    /// </summary>
    public partial class MeshBuilder
    {
        // Depth constants: a depth buffer of fewer bits needs the coarse scale.
        private const int LOW_DEPTH_BITS = 17;
        private const float DEPTH_SCALE_LOW = 1024f;
        private const float DEPTH_SCALE_HIGH = 1.5f;
        private const float DEPTH_STEP_RATIO = 0.105f;
        private const float DEPTH_STEP_SCREEN = 107.52f;

        public MeshManager meshMan;
        public readonly OrderedDictionary<int, Layer> layers = new OrderedDictionary<int, Layer>();
        public Layer currentLayer;
        public bool vertexColor;
        public int emptyFrames;
        public Material material;
        public float DEPTH_SCALE;
        public float DEPTH_STEP;

        private static bool depthStepEnable_ = true;
        private Layer lastLayer_;

        public MeshBuilder(MeshManager meshMan, bool vertexColor, Material material)
        {
            this.meshMan = meshMan;
            this.vertexColor = vertexColor;
            this.material = material;
            layers[0] = new Layer(this, 0);
            DEPTH_SCALE = meshMan.GetGraphics().GetDepthBits() < LOW_DEPTH_BITS ? DEPTH_SCALE_LOW : DEPTH_SCALE_HIGH;
            if (meshMan.offscreen_ == null)
            {
                DEPTH_SCALE = DEPTH_SCALE_LOW;
                DEPTH_STEP = DEPTH_STEP_SCREEN;
            }
            else
            {
                DEPTH_STEP = DEPTH_SCALE * DEPTH_STEP_RATIO;
            }
            Reset();
        }

        /// <summary>False: primitives leave the manager's depth where it is.</summary>
        public static bool DepthStepEnable
        {
            get => depthStepEnable_;
            set => depthStepEnable_ = value;
        }

        /// <summary>
        /// Rewinds every group; layers, groups, arrays and meshes stay. Each layer starts again at its first
        /// group, so a paint that overflowed refills the groups it already has instead of adding more.
        /// Removal marks not yet applied go too: they named geometry of the paint being discarded.
        /// </summary>
        public void Reset()
        {
            foreach (var layer in layers.Values)
            {
                foreach (var group in layer.groups)
                {
                    group.vertexCount = 0;
                    group.indexCount = 0;
                    group.head = 0;
                    group.removeIndicies.Clear();
                }
                layer.currentGroup = 0;
            }
        }

        /// <summary>Starts a primitive: the group check, the depth step, the current layer and the primitive's first vertex.</summary>
        public void ReadyAddition()
        {
            var layer = CheckAndExpandGroup();
            if (depthStepEnable_) meshMan.CurrentDepth -= DEPTH_STEP;
            currentLayer = layer;
            var g = layer.Current;
            g.head = g.vertexCount;
        }

        public void AddVertex(float x, float y, float z, EngineColor color) => Store(x, y, z, 0, 0, color);

        public void AddVertex(Vector3 v, EngineColor color) => Store(v.X, v.Y, v.Z, 0, 0, color);

        public void AddVertex(float x, float y, float z, float u, float v) => Store(x, y, z, u, v, EngineColor.White);

        public void AddVertex(Vector3 p, float u, float v) => Store(p.X, p.Y, p.Z, u, v, EngineColor.White);

        public void AddVertex(float x, float y, float z, float u, float v, EngineColor color) => Store(x, y, z, u, v, color);

        public void AddVertex(Vector3 p, float u, float v, EngineColor color) => Store(p.X, p.Y, p.Z, u, v, color);

        public void AddQuad(Vector3[] vertices, float tu, float tv, float tw, float th) => AddQuad(vertices, tu, tv, tw, th, EngineColor.White);

        /// <summary>A textured quad in one call: four corners, u growing at corners 1 and 2, v at corners 0 and 1.</summary>
        public void AddQuad(Vector3[] vertices, float tu, float tv, float tw, float th, EngineColor color)
        {
            var corners = vertices.AsSpan(0, 4);
            var g = BeginQuad();
            float depth = meshMan.CurrentDepth, scale = DEPTH_SCALE;
            int at = g.vertexCount;
            var pos = g.verticies.AsSpan(at, 4);
            for (int i = 0; i < 4; i++)
            {
                var p = corners[i];
                pos[i] = new Vector3(p.X, p.Y, scale * p.Z + depth);
            }
            PutQuadCorners(g, at, tu, tv, tw, th, color);
        }

        /// <summary>
        /// A textured quad whose corners lie at depth 0, as <see cref="AddQuad(Vector3[], float, float, float, float, EngineColor)"/>
        /// adds it, written straight into the group's arrays: the batched sprite path, called once per sprite.
        /// </summary>
        public void AddPlainQuad(in Corners c, float tu, float tv, float tw, float th, EngineColor color)
        {
            var g = BeginQuad();
            float depth = meshMan.CurrentDepth;
            int at = g.vertexCount;
            // One check for the four writes below (BeginQuad has made room, unless an array was swapped).
            if ((uint)(at + 4) > (uint)g.verticies.Length) throw new InvalidOperationException("MeshBuilder.AddPlainQuad: the group holds fewer positions than vertices");
            ref Vector3 p = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(g.verticies), at);
            p = new Vector3(c.X0, c.Y0, depth);
            Unsafe.Add(ref p, 1) = new Vector3(c.X1, c.Y1, depth);
            Unsafe.Add(ref p, 2) = new Vector3(c.X2, c.Y2, depth);
            Unsafe.Add(ref p, 3) = new Vector3(c.X3, c.Y3, depth);
            PutQuadCorners(g, at, tu, tv, tw, th, color);
        }

        // AddQuadIndicies for the group just written, its six indices behind one check.
        private void PutQuadIndices(Group g, int h)
        {
            int at = g.indexCount;
            if (at + 6 > g.indicies.Length)
            {
                var grown = new int[at + 6 + at / 2 + 6];
                Array.Copy(g.indicies, grown, at);
                g.indicies = grown;
            }
            meshMan.meshRecord_?.Add(g, at, 6);
            ref int d = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(g.indicies), at);
            d = h;
            Unsafe.Add(ref d, 1) = h + 1;
            Unsafe.Add(ref d, 2) = h + 2;
            Unsafe.Add(ref d, 3) = h;
            Unsafe.Add(ref d, 4) = h + 2;
            Unsafe.Add(ref d, 5) = h + 3;
            g.indexCount = at + 6;
        }

        public void AddQuad(RectangleF dst, float tu, float tv, float tw, float th) => AddQuad(dst, tu, tv, tw, th, EngineColor.White);

        /// <summary>A textured quad over (left, top), (right, top), (right, bottom), (left, bottom), all at the current depth.</summary>
        public void AddQuad(RectangleF dst, float tu, float tv, float tw, float th, EngineColor color)
        {
            var g = BeginQuad();
            float depth = meshMan.CurrentDepth;
            int at = g.vertexCount;
            var pos = g.verticies.AsSpan(at, 4);
            pos[0] = new Vector3(dst.left, dst.top, depth);
            pos[1] = new Vector3(dst.right, dst.top, depth);
            pos[2] = new Vector3(dst.right, dst.bottom, depth);
            pos[3] = new Vector3(dst.left, dst.bottom, depth);
            PutQuadCorners(g, at, tu, tv, tw, th, color);
        }

        public void AddIndex(int tris)
        {
            var g = IndexTarget(1);
            g.indicies[g.indexCount++] = g.head + tris;
        }

        public void AddIndicies(int[] tris) => AddIndicies(tris, tris.Length);

        public void AddIndicies(int[] tris, int count)
        {
            var g = IndexTarget(count);
            int head = g.head;
            var dst = g.indicies;
            int at = g.indexCount;
            for (int i = 0; i < count; i++) dst[at + i] = head + tris[i];
            g.indexCount = at + count;
        }

        public void AddTriangleIndicies()
        {
            var g = IndexTarget(3);
            int h = g.head, at = g.indexCount;
            g.indicies[at] = h;
            g.indicies[at + 1] = h + 1;
            g.indicies[at + 2] = h + 2;
            g.indexCount = at + 3;
        }

        public void AddQuadIndicies()
        {
            var g = IndexTarget(6);
            int h = g.head, at = g.indexCount;
            var d = g.indicies;
            d[at] = h;
            d[at + 1] = h + 1;
            d[at + 2] = h + 2;
            d[at + 3] = h;
            d[at + 4] = h + 2;
            d[at + 5] = h + 3;
            g.indexCount = at + 6;
        }

        /// <summary>Uploads the group into its engine mesh; null for no group.</summary>
        public Mesh ConvertMesh(Group group) => group?.Convert();

        /// <summary>Uploads the layer's current group.</summary>
        public Mesh ConvertMesh(Layer layer) => layer == null ? null : ConvertMesh(layer.Current);

        public Mesh ConvertMesh(int layer) => layers.TryGetValue(layer, out var l) ? ConvertMesh(l) : null;

        /// <summary>The engine mesh of the layer's current group, not uploaded; null when there is no such layer.</summary>
        public Mesh GetMesh(int layer) => layers.TryGetValue(layer, out var l) ? l.Current.mesh : null;

        public int GetTriangleCount()
        {
            long indices = 0;
            foreach (var layer in layers.Values)
                foreach (var g in layer.groups) indices += g.indexCount;
            return (int)(indices / 3);
        }

        public int GetVertexCount()
        {
            int n = 0;
            foreach (var layer in layers.Values)
                foreach (var g in layer.groups) n += g.vertexCount;
            return n;
        }

        /// <summary>Room for vertices in all groups' arrays.</summary>
        public int GetVertexCapacity()
        {
            int n = 0;
            foreach (var layer in layers.Values)
                foreach (var g in layer.groups) n += g.verticies?.Length ?? 0;
            return n;
        }

        /// <summary>Leaves its material (and what the material holds) for a spare's wait; arrays and meshes stay.</summary>
        internal void Retire()
        {
            Reset();
            material = null;
            emptyFrames = 0;
        }

        /// <summary>A spare builder taken up again for <paramref name="material"/>, empty as a new one.</summary>
        internal void Reuse(Material material)
        {
            this.material = material;
            emptyFrames = 0;
            lastLayer_ = null;
            currentLayer = null;
            Reset();
        }

        /// <summary>Drops every group's mesh and arrays.</summary>
        public void Dispose()
        {
            foreach (var layer in layers.Values)
                foreach (var g in layer.groups) g.Release();
        }

        public bool IsDisposed => layers.TryGetValue(0, out var l) && l.groups[0].mesh == null;

        public bool HasVertexColor() => vertexColor;

        /// <summary>The layer of the manager's current depth layer, made on first use.</summary>
        public Layer GetLayer()
        {
            int number = meshMan.CurrentDepthLayer;
            // Layers are never taken out, so the last one found stays valid; most primitives stay in one layer.
            var last = lastLayer_;
            if (last != null && last.layer == number) return last;
            if (!layers.TryGetValue(number, out var layer))
            {
                layer = new Layer(this, number);
                layers[number] = layer;
            }
            lastLayer_ = layer;
            return layer;
        }

        /// <summary>
        /// Opens the next group of the current layer once its group is full; the check runs before the
        /// primitive is added, so a primitive is never split and a group may pass the caps by one primitive.
        /// </summary>
        private Layer CheckAndExpandGroup()
        {
            var layer = GetLayer();
            var g = layer.Current;
            if (g.vertexCount > Group.VERTEX_CAP || g.indexCount > Group.INDEX_CAP)
            {
                // Groups are kept from paint to paint: the next one is reused when an earlier paint made it.
                if (layer.currentGroup + 1 >= layer.groups.Count) layer.groups.Add(new Group(this));
                layer.currentGroup++;
                g = layer.Current;
            }
            g.change = true;
            return layer;
        }

        private Group BeginQuad()
        {
            var layer = CheckAndExpandGroup();
            if (depthStepEnable_) meshMan.CurrentDepth -= DEPTH_STEP;
            // Mostly the same layer: a store only when it changes spares a reference write per quad.
            if (currentLayer != layer) currentLayer = layer;
            var g = layer.Current;
            g.CheckAndExpand(4);
            g.head = g.vertexCount;
            return g;
        }

        /// <summary>The rest of a quad whose positions are in place at <paramref name="at"/>: u grows at corners 1 and 2, v at corners 0 and 1.</summary>
        private void PutQuadCorners(Group g, int at, float tu, float tv, float tw, float th, EngineColor color)
        {
            float u1 = tu + tw, v1 = tv + th;
            if ((uint)(at + 4) > (uint)g.texcoords.Length) throw new InvalidOperationException("MeshBuilder: the group holds fewer texture coordinates than vertices");
            ref Vector2 t = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(g.texcoords), at);
            t = new Vector2(tu, v1);
            Unsafe.Add(ref t, 1) = new Vector2(u1, v1);
            Unsafe.Add(ref t, 2) = new Vector2(u1, tv);
            Unsafe.Add(ref t, 3) = new Vector2(tu, tv);
            if (vertexColor) g.colors.AsSpan(at, 4).Fill(color);
            g.vertexCount = at + 4;
            PutQuadIndices(g, at);
        }

        private void Store(float x, float y, float z, float u, float v, EngineColor color)
        {
            var g = currentLayer.Current;
            g.CheckAndExpand(1);
            int i = g.vertexCount;
            g.verticies[i] = new Vector3(x, y, DEPTH_SCALE * z + meshMan.CurrentDepth);
            g.texcoords[i] = new Vector2(u, v);
            if (vertexColor) g.colors[i] = color;
            g.vertexCount = i + 1;
        }

        /// <summary>The current group, with room for <paramref name="n"/> more indices and the range told to the record.</summary>
        private Group IndexTarget(int n)
        {
            var g = currentLayer.Current;
            if (g.indexCount + n > g.indicies.Length)
            {
                var grown = new int[g.indexCount + n + g.indexCount / 2 + 6];
                System.Array.Copy(g.indicies, grown, g.indexCount);
                g.indicies = grown;
            }
            meshMan.meshRecord_?.Add(g, g.indexCount, n);
            return g;
        }
    }
}
