using System.Collections.Generic;
using velmo.form;
using velmo.ui;
using velmo.util;

namespace velmo.graphics
{
    /// <summary>
    /// The batched meshes of one drawing context (or one mesh slot of it): one builder per material, kept in
    /// render-queue order, the depth counter that places every primitive, and the draw list of (material,
    /// depth layer) entries built at the end of each paint and drawn in order, the depth buffer cleared
    /// between depth layers.
    /// </summary>
    public partial class MeshManager
    {
        public const int DEPTH_MAX = 1500000;

        // SetDepth(d) places the following primitives at DEPTH_CENTER − d; the back form counts from the far end.
        private const int DEPTH_CENTER = 750000;
        private const int DEPTH_MIN_ARG = -749999;

        private const int LOW_DEPTH_BITS = 17;

        // A builder that draws nothing for this many main-window paints in a row is dropped, unless its image is
        // pinned: what pins an image means to draw it again, and its builder's layers and arrays with it.
        private const int EMPTY_FRAMES_MAX = 100;

        // Builders dropped from a per-frame manager are kept, this many at most, for the next new material: a
        // sprite that comes and goes (a bird, a spark) would otherwise bring a new builder, groups, arrays and
        // meshes each time it comes back. One with more room than this many vertices is let go with its memory.
        private const int SPARE_MAX = 8;
        private const int SPARE_VERTICES_MAX = 1024;

        // Draw-list keys: depth layer first, render queue second.
        private const int LAYER_QUEUE_SPAN = 100000;

        internal Graphics graphics_;
        internal bool dynamic_;
        internal readonly Dictionary<Material, MeshBuilder> meshList_ = new Dictionary<Material, MeshBuilder>();
        internal readonly List<KeyValuePair<Material, MeshBuilder>> sortedMeshList_ = new List<KeyValuePair<Material, MeshBuilder>>();
        internal Offscreen offscreen_;
        internal bool isLowDepth_;
        internal float frontDepth_ = MeshBuilder.Layer.DEPTH_MAX;
        public float CurrentDepth = MeshBuilder.Layer.DEPTH_MAX;
        public int CurrentDepthLayer;
        public bool AlterStaticMesh;
        internal readonly List<LayerMesh> layerMeshes_ = new List<LayerMesh>();
        internal int layerMeshesNum_;
        internal MeshRecord meshRecord_;
        internal readonly List<MeshRecord> meshRecordList_ = new List<MeshRecord>();
        // Both made at the size of the spares kept: the first builders dropped in the middle of play grow neither.
        internal readonly List<MeshBuilder> spares_ = new List<MeshBuilder>(SPARE_MAX);

        // The builders one paint drops, gathered before they leave the dictionary.
        private readonly List<MeshBuilder> aside_ = new List<MeshBuilder>(SPARE_MAX);

        public MeshManager(Graphics g, Offscreen offscreen, bool dynamic)
        {
            graphics_ = g;
            offscreen_ = offscreen;
            dynamic_ = dynamic;
            isLowDepth_ = g.GetDepthBits() < LOW_DEPTH_BITS;
        }

        /// <summary>A further mesh slot of the same context: same target, kind and depth precision, nothing in it.</summary>
        public MeshManager(MeshManager other)
        {
            graphics_ = other.graphics_;
            dynamic_ = other.dynamic_;
            offscreen_ = other.offscreen_;
            isLowDepth_ = other.isLowDepth_;
        }

        public bool IsDynamic() => dynamic_;

        public Graphics GetGraphics() => graphics_;

        /// <summary>The builder of a material, made on first use and placed before the builders of its queue and later ones.</summary>
        public MeshBuilder GetMeshBuilder(Material material)
        {
            if (offscreen_ != null && offscreen_.pixelTarget_ && dynamic_) graphics_.render_?.MarkDrawn(graphics_);
            if (meshList_.TryGetValue(material, out var builder)) return builder;
            builder = TakeSpare(!material.UntiColor, material) ?? new MeshBuilder(this, !material.UntiColor, material);
            meshList_[material] = builder;
            int at = sortedMeshList_.Count;
            for (int i = 0; i < sortedMeshList_.Count; i++)
            {
                if (sortedMeshList_[i].Key.RenderQueue >= material.RenderQueue)
                {
                    at = i;
                    break;
                }
            }
            sortedMeshList_.Insert(at, new KeyValuePair<Material, MeshBuilder>(material, builder));
            return builder;
        }

        public void SetDepth(int depth, bool back)
        {
            if (back) depth += GetDepthBack();
            if (UsesLowDepthScaling()) depth = (int)(Offscreen.GetLowDepthScaling() * depth);
            if (CurrentDepth < frontDepth_) frontDepth_ = CurrentDepth;
            CurrentDepth = DEPTH_CENTER - depth;
        }

        /// <summary>What the back form of <see cref="SetDepth"/> adds: the far end, scaled alike.</summary>
        public int GetDepthBack()
        {
            if (UsesLowDepthScaling()) return (int)(-DEPTH_CENTER / Offscreen.GetLowDepthScaling());
            return -DEPTH_CENTER;
        }

        /// <summary>Drawing returns in front of everything drawn before the latest <see cref="SetDepth"/>.</summary>
        public void SetDepthFront()
        {
            if (frontDepth_ < CurrentDepth) CurrentDepth = frontDepth_;
        }

        public void SetDepthLayer(int layer) => CurrentDepthLayer = layer;

        public int GetDepthLayer() => CurrentDepthLayer;

        public int GetDepthMin() => DEPTH_MIN_ARG;

        public int GetDepthMax() => DEPTH_CENTER;

        /// <summary>Starts a paint: drops the builders of invalid materials, rewinds the rest and the depth counter.</summary>
        public void BeginMesh()
        {
            RemoveInvalidMeshes();
            foreach (var b in meshList_.Values) b.Reset();
            foreach (var r in meshRecordList_) r.Dispose();
            meshRecordList_.Clear();
            CurrentDepthLayer = 0;
            frontDepth_ = CurrentDepth = MeshBuilder.Layer.DEPTH_MAX;
        }

        /// <summary>Ends a paint: counts empty builders (main-window paints only), drops the long-empty ones, builds the draw list.</summary>
        public void EndMesh()
        {
            AlterStaticMesh = false;
            if (CountsEmptyFrames())
            {
                aside_.Clear();
                foreach (var b in meshList_.Values)
                {
                    if (b.GetTriangleCount() != 0 || DrawsPinned(b))
                    {
                        b.emptyFrames = 0;
                        continue;
                    }
                    b.emptyFrames++;
                    if (b.emptyFrames >= EMPTY_FRAMES_MAX) aside_.Add(b);
                }
                foreach (var b in aside_)
                {
                    meshList_.Remove(b.material);
                    Retire(b);
                    RemoveSorted(b);
                }
                aside_.Clear();
            }
            UpdateLayerMeshes();
        }

        private static bool DrawsPinned(MeshBuilder b) => b.material?.GetImage()?.IsPinned == true;

        /// <summary>True when any builder's material, or that material's image, has been disposed.</summary>
        public bool CheckBrokenMesh()
        {
            foreach (var m in meshList_.Keys)
                if (IsInvalid(m)) return true;
            return false;
        }

        /// <summary>Disposes every builder and forgets them and the draw list (the drawing context is going).</summary>
        public void Clear()
        {
            foreach (var b in meshList_.Values) b.Dispose();
            foreach (var b in spares_) b.Dispose();
            meshList_.Clear();
            sortedMeshList_.Clear();
            spares_.Clear();
            layerMeshesNum_ = 0;
        }

        /// <summary>Rebuilds the draw list: one entry per (material, depth layer) holding indices, sorted when it spans several layers.</summary>
        public void UpdateLayerMeshes()
        {
            layerMeshesNum_ = 0;
            int lowest = int.MaxValue, highest = int.MinValue;
            foreach (var pair in sortedMeshList_)
            {
                foreach (var layer in pair.Value.layers.Values)
                {
                    if (layer.GetIndexCount() == 0) continue;
                    Widen(layer.layer, ref lowest, ref highest);
                    if (offscreen_ != null)
                    {
                        foreach (var g in layer.groups)
                            if (g.indexCount > 0) Upload(pair.Value, g);
                    }
                    NextEntry().Init(pair.Key, layer);
                }
            }
            SortLayerMeshes(lowest, highest);
        }

        private LayerMesh NextEntry()
        {
            if (layerMeshes_.Count <= layerMeshesNum_) layerMeshes_.Add(new LayerMesh());
            return layerMeshes_[layerMeshesNum_++];
        }

        private static void Widen(int layer, ref int lowest, ref int highest)
        {
            if (layer < lowest) lowest = layer;
            if (layer > highest) highest = layer;
        }

        private void SortLayerMeshes(int lowest, int highest)
        {
            if (lowest != highest && layerMeshesNum_ > 0) QuickSort(layerMeshes_, 0, layerMeshesNum_ - 1);
        }

        private static bool? oldEngine_;

        private static void Upload(MeshBuilder builder, MeshBuilder.Group g)
        {
            var mesh = builder.ConvertMesh(g);
            oldEngine_ ??= !EngineUtil.CheckEngineVersion("5.6.4");
            if (oldEngine_.Value) ReflectionUtil.Invoke(mesh, "Optimize");
            mesh.RecalculateBounds();
        }

        private bool UsesLowDepthScaling() => isLowDepth_ && (offscreen_ == null || offscreen_.useLowDepthScaling_);

        private bool CountsEmptyFrames()
        {
            FormManagerBase forms = IApplication.instance_?.GetFormManager();
            FormBase top = forms?.GetTopForm();
            return top != null && top.CheckMainWindow();
        }

        private static bool IsInvalid(Material m)
        {
            if (m.IsDisposed) return true;
            var image = m.GetImage();
            return image != null && image.IsDisposed;
        }

        private void RemoveInvalidMeshes()
        {
            List<Material> removed = null;
            for (int i = sortedMeshList_.Count - 1; i >= 0; i--)
            {
                var pair = sortedMeshList_[i];
                if (!IsInvalid(pair.Key)) continue;
                Retire(pair.Value);
                (removed ??= new List<Material>()).Add(pair.Key);
                for (int k = layerMeshesNum_ - 1; k >= 0; k--)
                {
                    var entry = layerMeshes_[k];
                    if (entry.Material != pair.Key) continue;
                    // The entry goes to the end of the pool, to be used again.
                    layerMeshes_.RemoveAt(k);
                    layerMeshes_.Add(entry);
                    layerMeshesNum_--;
                }
                sortedMeshList_.RemoveAt(i);
            }
            if (removed != null)
                foreach (var m in removed) meshList_.Remove(m);
        }

        // A builder leaving the manager: kept as a spare when it is of a per-frame manager (a kept mesh's records
        // may still name its groups) and small, else disposed.
        private void Retire(MeshBuilder b)
        {
            // The context's image entries name builders: none may keep one that is to serve another material.
            graphics_?.ResetRenderCache();
            if (!dynamic_ || spares_.Count >= SPARE_MAX || b.GetVertexCapacity() > SPARE_VERTICES_MAX)
            {
                b.Dispose();
                return;
            }
            b.Retire();
            spares_.Add(b);
        }

        // A loop, not a predicate: a closure per dropped builder would be a frame's allocation.
        private void RemoveSorted(MeshBuilder b)
        {
            for (int i = sortedMeshList_.Count - 1; i >= 0; i--)
                if (sortedMeshList_[i].Value == b) sortedMeshList_.RemoveAt(i);
        }

        private MeshBuilder TakeSpare(bool vertexColor, Material material)
        {
            for (int i = spares_.Count - 1; i >= 0; i--)
            {
                MeshBuilder b = spares_[i];
                if (b.vertexColor != vertexColor) continue;
                spares_.RemoveAt(i);
                b.Reuse(material);
                return b;
            }
            return null;
        }

        /// <summary>Sorts list entries i..j by ascending queue; the order of equal keys follows from the steps.</summary>
        internal static void QuickSort(List<LayerMesh> list, int i, int j)
        {
            while (i != j)
            {
                int p = Pivot(list, i, j);
                if (p == -1) return;
                int k = Partition(list, i, j, list[p].Queue);
                QuickSort(list, i, k - 1);
                i = k;
            }
        }

        private static int Pivot(List<LayerMesh> list, int i, int j)
        {
            int first = list[i].Queue;
            for (int m = i + 1; m <= j; m++)
            {
                if (list[m].Queue != first) return first < list[m].Queue ? m : i;
            }
            return -1;
        }

        private static int Partition(List<LayerMesh> list, int i, int j, int x)
        {
            int l = i, r = j;
            do
            {
                while (l <= j && list[l].Queue < x) l++;
                while (r >= i && list[r].Queue >= x) r--;
                if (r < l) break;
                (list[l], list[r]) = (list[r], list[l]);
                l++;
                r--;
            }
            while (r >= l);
            return l;
        }
    }
}
