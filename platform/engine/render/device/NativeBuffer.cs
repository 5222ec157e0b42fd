using System;
using System.Runtime.InteropServices;

namespace velmo.engine
{
    /// <summary>
    /// Bytes outside the managed heap, as a GPU keeps a texture's pixels: a decoded picture on its way to the
    /// device, or the memory device's stand-in for video memory. Freed on <see cref="Dispose"/>, or by the
    /// finalizer when an owner forgot it.
    /// </summary>
    internal sealed unsafe class NativeBuffer : IDisposable
    {
        private byte* p_;
        private readonly bool hGlobal_;

        private NativeBuffer(byte* p, int length, bool hGlobal)
        {
            p_ = p;
            Length = length;
            hGlobal_ = hGlobal;
        }

        /// <summary>A new buffer of zeros.</summary>
        public static NativeBuffer Zeroed(int length)
        {
            if (length < 0) throw new ArgumentOutOfRangeException(nameof(length), $"NativeBuffer: a length of {length}");
            return new NativeBuffer((byte*)NativeMemory.AllocZeroed((nuint)Math.Max(1, length)), length, false);
        }

        /// <summary>Takes over memory from <see cref="Marshal.AllocHGlobal(int)"/> (the image decoder's), to free it the same way.</summary>
        public static NativeBuffer AdoptHGlobal(byte* p, int length) => new NativeBuffer(p, length, true);

        public int Length { get; }

        public bool IsDisposed => p_ == null;

        public Span<byte> Span => p_ != null ? new Span<byte>(p_, Length) : throw new ObjectDisposedException(nameof(NativeBuffer));

        public void Dispose()
        {
            Free();
            GC.SuppressFinalize(this);
        }

        ~NativeBuffer() => Free();

        private void Free()
        {
            byte* p = p_;
            if (p == null) return;
            p_ = null;
            if (hGlobal_) Marshal.FreeHGlobal((IntPtr)p);
            else NativeMemory.Free(p);
        }
    }
}
