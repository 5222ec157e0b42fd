using System;

namespace velmo.bench
{
    /// <summary>Where the sprites of one case go and which texture each uses: the same for every way of drawing them.</summary>
    internal sealed class SpriteField
    {
        public const int Size = 16;

        public readonly int Count;
        public readonly int Textures;
        public readonly int[] X;
        public readonly int[] Y;
        public readonly int[] Texture;

        /// <summary>The sprites in submission order; textures interleave (sprite i uses texture i mod textures).</summary>
        public SpriteField(int count, int textures, int width, int height)
        {
            Count = count;
            Textures = textures;
            X = new int[count];
            Y = new int[count];
            Texture = new int[count];
            var random = new Random(27);
            for (int i = 0; i < count; i++)
            {
                X[i] = random.Next(0, width - Size);
                Y[i] = random.Next(0, height - Size);
                Texture[i] = i % textures;
            }
        }

        /// <summary>Sprite indices sorted by texture, keeping submission order within one texture.</summary>
        public int[] GroupedOrder()
        {
            var order = new int[Count];
            int n = 0;
            for (int t = 0; t < Textures; t++)
                for (int i = 0; i < Count; i++)
                    if (Texture[i] == t) order[n++] = i;
            return order;
        }
    }
}
