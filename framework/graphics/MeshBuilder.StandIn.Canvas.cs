using System.Collections.Generic;

namespace velmo.graphics
{
    /// <summary>
    /// Stands in for the mesh builder until the mesh work lands: its layers and groups with their change
    /// flags, which the canvas clears at the end of each paint. It keeps no geometry.
    /// </summary>
    public class MeshBuilder
    {
        public MeshManager meshMan;
        public Dictionary<int, Layer> layers = new Dictionary<int, Layer>();
        public Layer currentLayer;
        public bool vertexColor;
        public Material material;

        public MeshBuilder(MeshManager meshMan, bool vertexColor, Material material)
        {
            this.meshMan = meshMan;
            this.vertexColor = vertexColor;
            this.material = material;
            layers[0] = new Layer(this, 0);
        }

        public void Reset() { }

        /// <summary>Starts a primitive in the current depth layer; its group changes.</summary>
        public void ReadyAddition()
        {
            currentLayer = GetLayer();
            currentLayer.Current.change = true;
        }

        /// <summary>The layer of the manager's current depth layer, made on first use.</summary>
        public Layer GetLayer()
        {
            int number = meshMan.CurrentDepthLayer;
            if (!layers.TryGetValue(number, out Layer layer)) layers[number] = layer = new Layer(this, number);
            return layer;
        }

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
        }

        public class Group
        {
            public MeshBuilder builder;

            /// <summary>A primitive started in this group since the flag was last cleared.</summary>
            public bool change;

            public Group(MeshBuilder builder)
            {
                this.builder = builder;
            }
        }
    }
}
