/*
 * Describes the map's dimensions and refers to its chip and area entities through two grids. The
 * dimensions are stored apart from the grids, so code that resizes one must update the other.
 * Loading reads eight ints and then the two grids, in the order Serialize wrote them.
 */
using java.io;
using velmo.ecs;
using velmo.util;

namespace ecs
{
    /// <summary>The map grid: chip counts and sizes, the distances between chips, the area size and the chip and area entities.</summary>
    public class MapComponent : IComponent
    {
        public int width;
        public int height;
        public int sizeW;
        public int sizeH;
        public int stepX;
        public int stepZ;
        public int areaWidth;
        public int areaHeight;
        public Entity[][] mapChips;
        public Entity[][] areas;

        public override void Serialize(OutputStream stream)
        {
            // The order in this array is the saved order, and Deserialize reads the eight by
            // position; swapping width and height here alone would exchange them on load.
            foreach (int v in new[] { width, height, sizeW, sizeH, stepX, stepZ, areaWidth, areaHeight }) StreamUtil.WriteInt(stream, v);
            EntityUtil.SerializeEntityRefDoubleArray(stream, mapChips);
            EntityUtil.SerializeEntityRefDoubleArray(stream, areas);
        }

        public override void Deserialize(InputStream stream)
        {
            width = StreamUtil.ReadInt(stream);
            height = StreamUtil.ReadInt(stream);
            sizeW = StreamUtil.ReadInt(stream);
            sizeH = StreamUtil.ReadInt(stream);
            stepX = StreamUtil.ReadInt(stream);
            stepZ = StreamUtil.ReadInt(stream);
            areaWidth = StreamUtil.ReadInt(stream);
            areaHeight = StreamUtil.ReadInt(stream);
            mapChips = EntityUtil.DeserializeEntityRefDoubleArray(stream);
            areas = EntityUtil.DeserializeEntityRefDoubleArray(stream);
        }

        public override void OnDeserialized()
        {
        }
    }
}
