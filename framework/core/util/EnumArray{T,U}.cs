using System;
using System.Collections;
using System.Runtime.CompilerServices;
using java.io;

namespace velmo.util
{
    /// <summary>
    /// An array with one slot per number of the enumeration <typeparamref name="T"/> (see
    /// <see cref="EnumArray.GetLength(Type)"/>), indexed by the enumeration value or by its number.
    /// </summary>
    public class EnumArray<T, U> : ICloneable, ICollection
        where T : struct, Enum
    {
        private static readonly bool overInt32_ = Enum.GetUnderlyingType(typeof(T)) == typeof(int);

        protected U[] ary_;

        public EnumArray()
        {
            ary_ = new U[EnumArray.GetLength<T>()];
        }

        /// <summary>Copies the leading values that fit; the rest of the slots stay default.</summary>
        public EnumArray(U[] values)
            : this()
        {
            if (values == null) throw new ArgumentNullException(nameof(values), "no values to copy into the slots");
            Array.Copy(values, ary_, Math.Min(ary_.Length, values.Length));
        }

        /// <summary>Uses the caller's array itself as the slots, whatever its length.</summary>
        public EnumArray(ref U[] values)
        {
            ary_ = values;
        }

        public U this[int index]
        {
            get => ary_[index];
            set => ary_[index] = value;
        }

        public U this[T index]
        {
            get => ary_[GetIndex(index)];
            set => ary_[GetIndex(index)] = value;
        }

        public int Length => ary_.Length;

        public virtual int Count => ary_.Length;

        public virtual object SyncRoot => ary_.SyncRoot;

        public virtual bool IsSynchronized => ary_.IsSynchronized;

        /// <summary>
        /// A shallow copy, always of this base class, with the slot count of <typeparamref name="T"/>.
        /// Slots beyond that count (possible with a shared caller's array) cannot be copied and fail.
        /// </summary>
        public virtual object Clone()
        {
            var copy = new EnumArray<T, U>();
            for (int i = 0; i < ary_.Length; i++) copy.ary_[i] = ary_[i];
            return copy;
        }

        public virtual void CopyTo(Array array, int index) => ary_.CopyTo(array, index);

        public void Clear() => Array.Clear(ary_);

        public void Init(U value) => Array.Fill(ary_, value);

        public virtual IEnumerator GetEnumerator() => ary_.GetEnumerator();

        /// <summary>The tolerant record: a 32-bit slot count, then each slot.</summary>
        protected void WriteSlots(OutputStream stream, Action<OutputStream, U> write)
        {
            StreamUtil.WriteInt(stream, ary_.Length);
            foreach (U value in ary_) write(stream, value);
        }

        /// <summary>
        /// Reads the tolerant record into the existing slots. The whole record is read before any slot
        /// is stored, so a record that fails halfway (cut off, damaged) leaves every slot as it was.
        /// </summary>
        protected void ReadSlots(InputStream stream, Func<InputStream, U> read)
        {
            int count = StreamUtil.ReadInt(stream);
            // Sized by the slots, not by the count from the data: items past the slots are read and dropped.
            var values = new U[Math.Clamp(count, 0, ary_.Length)];
            for (int i = 0; i < count; i++)
            {
                U value = read(stream);
                if (i < values.Length) values[i] = value;
            }
            Array.Copy(values, ary_, values.Length);
        }

        private static int GetIndex(T key)
        {
            if (!overInt32_)
                throw new InvalidCastException("the enumeration " + typeof(T).Name + " is not over 32-bit integers");
            return Unsafe.As<T, int>(ref key);
        }
    }
}
