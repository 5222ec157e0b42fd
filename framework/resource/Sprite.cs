/*
 * Gives named access to one keyframe kept in a plain int array, without copying it. The SP_
 * constants are the slot numbers that the indexer takes and the named properties read, and the
 * implicit conversions let code pass either the array or the wrapper. Because the array is shared,
 * a write through one Sprite shows in every other one that views it.
 */
using System;

namespace velmo.ui
{
    /// <summary>One decoded keyframe: a view over twelve ints. Two sprites are equal when they view the same array.</summary>
    public readonly struct Sprite : IEquatable<Sprite>
    {
        public const int SP_FRAME_NO = 0;
        public const int SP_TEX_ID = 1;
        public const int SP_U = 2;
        public const int SP_V = 3;
        public const int SP_W = 4;
        public const int SP_H = 5;
        public const int SP_TRANS_X = 6;
        public const int SP_TRANS_Y = 7;
        public const int SP_REVERS_U = 8;
        public const int SP_REVERS_V = 9;
        public const int SP_BLEND = 10;
        public const int SP_COLOR = 11;
        public const int SP_END = 12;

        /// <summary>
        /// Null in a default Sprite. The constructor checks neither for null nor for a length below
        /// SP_END, so a bad array only throws when a slot is read.
        /// </summary>
        private readonly int[] sp_;

        public Sprite(int[] sp)
        {
            sp_ = sp;
        }

        public bool IsEmpty => sp_ == null;

        /// <summary>
        /// The setter is possible in a readonly struct because it changes the array's content, not
        /// the field.
        /// </summary>
        public int this[int index]
        {
            get => sp_[index];
            set => sp_[index] = value;
        }

        public int FrameNo => sp_[SP_FRAME_NO];
        public int TexId => sp_[SP_TEX_ID];
        public int U => sp_[SP_U];
        public int V => sp_[SP_V];
        public int W => sp_[SP_W];
        public int H => sp_[SP_H];
        public int X => sp_[SP_TRANS_X];
        public int TransX => sp_[SP_TRANS_X];
        public int Y => sp_[SP_TRANS_Y];
        public int TransY => sp_[SP_TRANS_Y];
        public int ReverseU => sp_[SP_REVERS_U];
        public int ReverseV => sp_[SP_REVERS_V];
        public int Blend => sp_[SP_BLEND];
        public int Color => sp_[SP_COLOR];

        public static implicit operator int[](Sprite sprite) => sprite.sp_;

        public static implicit operator Sprite(int[] sp) => new Sprite(sp);

        public static bool operator true(Sprite sprite) => !sprite.IsEmpty;

        public static bool operator false(Sprite sprite) => sprite.IsEmpty;

        public static bool operator ==(Sprite a, Sprite b) => ReferenceEquals(a.sp_, b.sp_);

        public static bool operator !=(Sprite a, Sprite b) => !ReferenceEquals(a.sp_, b.sp_);

        public bool Equals(Sprite other) => ReferenceEquals(sp_, other.sp_);

        public override bool Equals(object obj) => obj is Sprite s ? Equals(s) : obj is int[] a && ReferenceEquals(sp_, a);

        /// <summary>
        /// Hashes the array's identity, in line with Equals: writing to a slot leaves the hash as
        /// it was, and two arrays holding the same numbers count as different sprites.
        /// </summary>
        public override int GetHashCode() => sp_ == null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(sp_);
    }
}
