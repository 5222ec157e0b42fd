using System.Collections.Generic;

namespace velmo.graphics
{
    public partial class MeshBuilder
    {
        /// <summary>The primitives of one depth layer: groups in order, the current one receiving additions.</summary>
        public class Layer
        {
            /// <summary>The depth at which every paint starts.</summary>
            public const int DEPTH_MAX = 1498976;

            public int layer;
            public List<Group> groups = new List<Group>();
            public int currentGroup;

            public Layer(MeshBuilder builder, int layer)
            {
                this.layer = layer;
                groups.Add(new Group(builder));
            }

            public Group Current => groups[currentGroup];

            public int GetIndexCount()
            {
                int n = 0;
                foreach (var g in groups) n += g.indexCount;
                return n;
            }
        }
    }
}
