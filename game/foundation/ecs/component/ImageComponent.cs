/*
 * Keeps six parallel arrays in which one index stands for the same layer throughout. The
 * single-value properties are shortcuts to entry 0, enough for an entity with one layer. Saving
 * writes the arrays one after another without names, so loading must read them in the same order
 * and width.
 */
using java.io;
using velmo.ecs;

namespace ecs
{
    /// <summary>Per-layer image overrides: resource and image ids and source rectangles (-1 for none), one entry per drawn layer.</summary>
    public class ImageComponent : IComponent
    {
        public int[] resIds;
        public int[] texIds;
        public int[] texUList;
        public int[] texVList;
        public int[] texWList;
        public int[] texHList;

        /// <summary>
        /// Entry 0 is changed in place and the other layers keep theirs; a null or empty array
        /// throws, so the arrays must be filled first.
        /// </summary>
        public int resId { get => resIds[0]; set => resIds[0] = value; }

        public int texId { get => texIds[0]; set => texIds[0] = value; }

        public int texU { get => texUList[0]; set => texUList[0] = value; }

        public int texV { get => texVList[0]; set => texVList[0] = value; }

        public int texW { get => texWList[0]; set => texWList[0] = value; }

        public int texH { get => texHList[0]; set => texHList[0] = value; }

        public override void Serialize(OutputStream stream)
        {
            // Resource ids get one byte each and must fit -128 to 127; the other arrays get 16
            // bits.
            SavedField.WriteByteArray(stream, resIds);
            SavedField.WriteShortArray(stream, texIds);
            SavedField.WriteShortArray(stream, texUList);
            SavedField.WriteShortArray(stream, texVList);
            SavedField.WriteShortArray(stream, texWList);
            SavedField.WriteShortArray(stream, texHList);
        }

        public override void Deserialize(InputStream stream)
        {
            resIds = SavedField.ReadByteArray(stream);
            texIds = SavedField.ReadShortArray(stream);
            texUList = SavedField.ReadShortArray(stream);
            texVList = SavedField.ReadShortArray(stream);
            texWList = SavedField.ReadShortArray(stream);
            texHList = SavedField.ReadShortArray(stream);
        }
    }
}
