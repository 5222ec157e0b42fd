using java.io;
using velmo.ecs;

namespace ecs
{
    /// <summary>The sprite animation an entity draws: resource manager, animation, own frame and the layers to draw ({-1} for all).</summary>
    public class SebComponent : IComponent
    {
        public int res;
        public int id;
        public int frame;
        public int[] layers;

        /// <summary>Entry 0 of the layers; writing a single layer to a longer list replaces it by a one-entry list.</summary>
        public int layer
        {
            get => layers[0];
            set
            {
                if (layers.Length > 1) layers = new int[1];
                layers[0] = value;
            }
        }

        // Resource and frame as one signed byte each, the animation id in 16 bits.
        public override void Serialize(OutputStream stream)
        {
            SavedField.WriteByte(stream, res);
            SavedField.WriteShort(stream, id);
            SavedField.WriteByte(stream, frame);
            SavedField.WriteByteArray(stream, layers);
        }

        public override void Deserialize(InputStream stream)
        {
            res = SavedField.ReadByte(stream);
            id = SavedField.ReadShort(stream);
            frame = SavedField.ReadByte(stream);
            layers = SavedField.ReadByteArray(stream);
        }
    }
}
