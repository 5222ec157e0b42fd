using System;
using java.lang;

namespace java.util
{
    /// <summary>
    /// The random source of the whole system. Every instance carries all three generators, seeded together;
    /// <see cref="Logic"/> chooses, for all instances at once, which one a draw advances.
    /// </summary>
    public class JRandom
    {
        public enum Logics
        {
            Default = 0,
            Engine2018 = 1,
            Xorshift128 = 2,
        }

        /// <summary>When set, every seed becomes 0 so that a recorded run can be replayed.</summary>
        internal static bool fix_;

        private static Logics logic_ = Logics.Default;

        private SubtractiveRandom random_;
        private Random2018 random2018_;
        private Xorshift128 randomXor_;

        public JRandom()
            : this(JSystem.CurrentTimeMillis())
        {
        }

        public JRandom(long seed)
        {
            SetSeed(seed);
        }

        public static Logics Logic
        {
            get => logic_;
            set => logic_ = value;
        }

        /// <summary>Restarts all three generators; only the low 32 bits of the seed count.</summary>
        public void SetSeed(long seed)
        {
            int s = fix_ ? 0 : unchecked((int)seed);
            random_ = new SubtractiveRandom(s);
            random2018_ = new Random2018(s);
            randomXor_ = new Xorshift128(s);
        }

        public int NextInt()
        {
            switch (logic_)
            {
                case Logics.Xorshift128: return randomXor_.Next();
                case Logics.Engine2018: return random2018_.Next();
                default: return random_.Next();
            }
        }

        /// <summary>0 gives the drawn value itself and -1 gives 0; otherwise the truncated remainder, with the drawn value's sign.</summary>
        public int NextInt(int n)
        {
            int v = NextInt();
            if (n == 0) return v;
            if (n == -1) return 0;
            return v % n;
        }

        /// <summary>A 32-bit draw widened with its sign.</summary>
        public long NextLong() => NextInt();

        /// <summary>The subtractive generator with its second index starting at 31.</summary>
        public class Random2018 : SubtractiveRandom
        {
            public Random2018(int seed)
                : base(seed)
            {
                Init();
            }

            public Random2018()
                : base(System.Random.Shared.Next())
            {
                Init();
            }

            public void Init() => InextP = 31;
        }

        /// <summary>Marsaglia's xorshift128; its values cover the whole 32-bit range, negatives included.</summary>
        public class Xorshift128 : SubtractiveRandom
        {
            private const uint SeedY = 362436069;
            private const uint SeedZ = 521288629;
            private const uint SeedW = 88675123;

            private uint _x;
            private uint _y;
            private uint _z;
            private uint _w;

            public Xorshift128(int seed)
            {
                SetSeed(seed);
            }

            public Xorshift128()
                : this(Environment.TickCount)
            {
            }

            public void SetSeed(int seed) => SetSeed((uint)(seed & 0x7fffffff), SeedY, SeedZ, SeedW);

            public void SetSeed(uint seedX, uint seedY, uint seedZ, uint seedW)
            {
                if (seedX == 0 && seedY == 0 && seedZ == 0 && seedW == 0)
                    throw new ArgumentException("an xorshift state of four zeros never leaves zero", nameof(seedX));
                _x = seedX;
                _y = seedY;
                _z = seedZ;
                _w = seedW;
            }

            public override int Next()
            {
                uint t = _x ^ (_x << 11);
                _x = _y;
                _y = _z;
                _z = _w;
                _w = _w ^ (_w >> 19) ^ t ^ (t >> 8);
                return unchecked((int)_w);
            }
        }
    }
}
