using System.Collections.Generic;
using velmo.ui;

namespace velmo.graphics
{
    /// <summary>
    /// Stands in for the mesh manager until the mesh work lands: its builders by material, the depth
    /// counter a paint begins with and the alter flag that ending a paint clears. It draws nothing.
    /// </summary>
    public class MeshManager
    {
        public const int DEPTH_MAX = 1500000;

        public Graphics graphics_;
        public bool dynamic_;
        public Offscreen offscreen_;
        public Dictionary<Material, MeshBuilder> meshList_ = new Dictionary<Material, MeshBuilder>(ReferenceEqualityComparer.Instance);

        public float CurrentDepth;
        public int CurrentDepthLayer;
        public bool AlterStaticMesh;

        public MeshManager(Graphics g, Offscreen offscreen, bool dynamic)
        {
            graphics_ = g;
            offscreen_ = offscreen;
            dynamic_ = dynamic;
        }

        public MeshManager(MeshManager other)
        {
            graphics_ = other.graphics_;
            dynamic_ = other.dynamic_;
            offscreen_ = other.offscreen_;
        }

        public MeshBuilder GetMeshBuilder(Material material)
        {
            if (!meshList_.TryGetValue(material, out MeshBuilder builder)) meshList_[material] = builder = new MeshBuilder(this, true, material);
            return builder;
        }

        public void BeginMesh()
        {
            foreach (MeshBuilder builder in meshList_.Values) builder.Reset();
            CurrentDepthLayer = 0;
            CurrentDepth = MeshBuilder.Layer.DEPTH_MAX;
        }

        public void EndMesh()
        {
            AlterStaticMesh = false;
        }

        public void EndAlterRender()
        {
            AlterStaticMesh = false;
        }
    }
}
