using java.lang;
using java.util;

namespace main
{
    /// <summary>
    /// General helpers: hit tests, angles, arrays, nested number texts, packed arrays, file names, text width,
    /// shadowed text and silhouettes, and a memory probe. Several return a shared result that the next call of
    /// the same operation overwrites; its scratch state and generator are unguarded: UI thread only.
    /// </summary>
    public static partial class Util
    {
        private static readonly JRandom random_ = new JRandom(JSystem.CurrentTimeMillis());

        /// <summary>|NextInt() remainder n|; n 0 gives the draw's size itself.</summary>
        public static int Random(int n)
        {
            int r = n == 0 ? random_.NextInt() : random_.NextInt() % n;
            return r < 0 ? unchecked(-r) & int.MaxValue : r;
        }

        public static void Randomize(long seed) => random_.SetSeed(seed);

        public static int RandomChoice(int[] ratio) => RandomChoice(ratio, Sum(ratio));

        /// <summary>The first index whose running sum of weights exceeds a draw below the total; -1 when there is none.</summary>
        public static int RandomChoice(int[] ratio, int ratioTotal)
        {
            if (ratio == null || ratio.Length == 0 || ratioTotal == 0) return -1;
            int r = Random(ratioTotal), sum = 0;
            for (int i = 0; i < ratio.Length; i++)
            {
                sum += ratio[i];
                if (sum > r) return i;
            }
            return -1;
        }

        public static bool Check(long v, long bit) => (v & bit) != 0;

        public static long On(long v, long bit) => v | bit;

        public static long Off(long v, long bit) => v & ~bit;
    }
}
