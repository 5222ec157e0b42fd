using System;

namespace java.util
{
    /// <summary>Knuth's subtractive generator, started exactly as the runtime's standard seeded generator.</summary>
    public class SubtractiveRandom
    {
        private const int MBIG = 2147483647;
        private const int MSEED = 161803398;

        private readonly int[] seedArray_ = new int[56];
        private int inext;
        private int inextp;

        public SubtractiveRandom(int seed)
        {
            int subtraction = seed == int.MinValue ? MBIG : Math.Abs(seed);
            int mj = MSEED - subtraction;
            seedArray_[55] = mj;
            int mk = 1;
            for (int i = 1; i < 55; i++)
            {
                int ii = 21 * i % 55;
                seedArray_[ii] = mk;
                mk = mj - mk;
                if (mk < 0) mk += MBIG;
                mj = seedArray_[ii];
            }
            for (int k = 1; k < 5; k++)
            {
                for (int i = 1; i < 56; i++)
                {
                    seedArray_[i] -= seedArray_[1 + (i + 30) % 55];
                    if (seedArray_[i] < 0) seedArray_[i] += MBIG;
                }
            }
            inext = 0;
            inextp = 21;
        }

        /// <summary>For generators that keep a state of their own and never read this one.</summary>
        protected SubtractiveRandom()
        {
        }

        /// <summary>The second index; the standard start is 21.</summary>
        protected int InextP
        {
            get => inextp;
            set => inextp = value;
        }

        /// <summary>The next value, 0 to 2147483646.</summary>
        public virtual int Next()
        {
            if (++inext >= 56) inext = 1;
            if (++inextp >= 56) inextp = 1;
            int r = seedArray_[inext] - seedArray_[inextp];
            if (r == MBIG) r--;
            if (r < 0) r += MBIG;
            seedArray_[inext] = r;
            return r;
        }
    }
}
