using java.io;
using velmo.ecs;
using velmo.util;

namespace ecs
{
    /// <summary>
    /// Tint and alpha. The renderer also takes a blend operator times 1000 plus the alpha in <see cref="a"/>;
    /// the save packs the four channels into one int, so such a value keeps only its low 8 bits.
    /// </summary>
    public class ColorComponent : IComponent
    {
        public int r;
        public int g;
        public int b;
        public int a;

        public void Set(int r, int g, int b, int a)
        {
            this.r = r;
            this.g = g;
            this.b = b;
            this.a = a;
        }

        // A channel above 255 spills into the next one's bits, as the packed form always did.
        public override void SerializeExtra(OutputStream stream) => StreamUtil.WriteInt(stream, (a << 24) | (r << 16) | (g << 8) | b);

        public override void DeserializeExtra(InputStream stream)
        {
            int v = StreamUtil.ReadInt(stream);
            a = (int)((uint)v >> 24);
            r = (v >> 16) & 255;
            g = (v >> 8) & 255;
            b = v & 255;
        }
    }
}
