using velmo.ui;

namespace velmo.graphics
{
    /// <summary>
    /// Stands in for the batched meshes of one drawing context until the mesh work lands: the slot's
    /// owner, kind and depth counter, which the drawing context's state reads and writes.
    /// </summary>
    public class MeshManager
    {
        public const int DEPTH_MAX = 1500000;

        // The depth at which every paint starts.
        private const float START_DEPTH = 1498976f;

        private readonly Graphics graphics_;
        private readonly bool dynamic_;

        /// <summary>The depth of the next primitive; a smaller depth lies in front.</summary>
        public float CurrentDepth = START_DEPTH;

        /// <summary>The depth layer that new primitives go into.</summary>
        public int CurrentDepthLayer;

        public MeshManager(Graphics g, Offscreen offscreen, bool dynamic)
        {
            graphics_ = g;
            dynamic_ = dynamic;
        }

        public MeshManager(MeshManager other)
        {
            graphics_ = other.graphics_;
            dynamic_ = other.dynamic_;
        }

        /// <summary>Starts a paint: the depth counter goes back to the far end of layer 0.</summary>
        public void BeginMesh()
        {
            CurrentDepthLayer = 0;
            CurrentDepth = START_DEPTH;
        }

        /// <summary>Places the following primitives at 750,000 − depth, measured from the far end when <paramref name="back"/>.</summary>
        public void SetDepth(int depth, bool back)
        {
            if (back) depth += GetDepthBack();
            CurrentDepth = 750000 - depth;
        }

        public int GetDepthBack() => -750000;

        /// <summary>Drops the slot's meshes; the stand-in holds none.</summary>
        public void Clear()
        {
        }

        public bool IsDynamic() => dynamic_;

        public Graphics GetGraphics() => graphics_;
    }
}
