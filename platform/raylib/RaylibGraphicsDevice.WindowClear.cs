using System;

namespace velmo.engine
{
    // The window's depth and stencil clears. A frame clears them at its start and again after each batch, and
    // each clear costs the software driver about as much as a small draw; nothing reads them until the next
    // draw into the window, so a clear of the whole window's depth or stencil waits until then, and one of a
    // buffer that holds the cleared value already (nothing has written into it since) is not made at all.
    internal sealed unsafe partial class RaylibGraphicsDevice
    {
        private const int DepthStencilBits = GlApi.DEPTH_BUFFER_BIT | GlApi.STENCIL_BUFFER_BIT;

        // The window's depth and stencil bits that hold a cleared value all over (windowClean_), and those whose
        // clear waits (to windowPending_).
        private int windowCleanBits_;
        private int windowPendingBits_;
        private ClearValues windowClean_;
        private ClearValues windowPending_;

        /// <summary>What a clear gives the depth and the stencil buffer.</summary>
        private struct ClearValues
        {
            public float Depth;
            public int Stencil;

            public ClearValues(float depth, int stencil)
            {
                Depth = depth;
                Stencil = stencil;
            }

            /// <summary>Which of <paramref name="bits"/>, held at these values, hold <paramref name="wanted"/>'s.</summary>
            public int Holding(int bits, ClearValues wanted) =>
                (Depth == wanted.Depth ? bits & GlApi.DEPTH_BUFFER_BIT : 0) | (Stencil == wanted.Stencil ? bits & GlApi.STENCIL_BUFFER_BIT : 0);

            /// <summary>These values with <paramref name="bits"/>' taken from <paramref name="other"/>.</summary>
            public ClearValues With(int bits, ClearValues other) => new ClearValues(
                (bits & GlApi.DEPTH_BUFFER_BIT) != 0 ? other.Depth : Depth,
                (bits & GlApi.STENCIL_BUFFER_BIT) != 0 ? other.Stencil : Stencil);
        }

        /// <summary>Clears the whole window's colour, depth and stencil (the frame's first clear); false, doing nothing, while a target is bound.</summary>
        internal bool ClearWindow(EngineColor color)
        {
            if (disposed_ || BoundRenderTarget != 0) return false;
            PixelRect? scissor = scissor_;
            scissor_ = null;
            Clear(ClearFlags.All, color);
            scissor_ = scissor;
            return true;
        }

        /// <summary>
        /// The window part of <see cref="Clear"/>: false when the clear was dealt with here (put off or not
        /// needed), true when <paramref name="bits"/> (with any waiting clear merged in) are to be cleared now, to
        /// <paramref name="depth"/> and <paramref name="stencil"/>.
        /// </summary>
        private bool TakeWindowClear(ref int bits, ref float depth, ref int stencil)
        {
            var wanted = new ClearValues(depth, stencil);
            if (scissor_ != null) return TakePartWindowClear(ref bits, wanted);
            // A clear of the whole buffer replaces one that waits, and is not needed where the value is held.
            int ds = bits & DepthStencilBits;
            int held = windowClean_.Holding(windowCleanBits_ & ds, wanted);
            windowPendingBits_ &= ~held;
            windowPendingBits_ |= ds & ~held;
            windowPending_ = windowPending_.With(ds & ~held, wanted);
            if ((bits & GlApi.COLOR_BUFFER_BIT) == 0) return false;
            bits = GlApi.COLOR_BUFFER_BIT | windowPendingBits_;
            (depth, stencil) = (windowPending_.Depth, windowPending_.Stencil);
            MarkWindowCleared();
            return true;
        }

        // Under a scissor: cleared values over part of a buffer that holds them, or will, change nothing; a
        // waiting clear to other values is made first, as this one lands over it.
        private bool TakePartWindowClear(ref int bits, ClearValues wanted)
        {
            // What waits decides, over what the buffer holds now.
            int held = windowClean_.Holding(windowCleanBits_ & ~windowPendingBits_, wanted) | windowPending_.Holding(windowPendingBits_, wanted);
            bits &= ~(bits & DepthStencilBits & held);
            if (bits == 0) return false;
            if ((bits & windowPendingBits_) != 0) FlushWindowClear();
            // Part of a buffer cleared to another value: the buffer no longer holds one value all over.
            windowCleanBits_ &= ~bits;
            return true;
        }

        /// <summary>
        /// Makes the waiting window clear before something draws into the window; what the draw can write into
        /// (the depth buffer when it writes depth, the stencil when a passing fragment changes it) holds no cleared
        /// value after it.
        /// </summary>
        private void BeforeWindowDraw(ShaderDescription s)
        {
            FlushWindowClear();
            int written = (s.DepthWrite ? GlApi.DEPTH_BUFFER_BIT : 0) | (s.StencilEnabled && s.StencilPass != StencilOp.Keep ? GlApi.STENCIL_BUFFER_BIT : 0);
            windowCleanBits_ &= ~written;
        }

        private void FlushWindowClear()
        {
            int bits = windowPendingBits_;
            if (bits == 0) return;
            var values = windowPending_;
            MarkWindowCleared();
            var scissor = scissor_;
            scissor_ = null;
            ApplyScissor();
            scissor_ = scissor;
            state_.DepthMask(true);
            state_.StencilMask(0xFF);
            gl_.ClearDepth(values.Depth);
            gl_.ClearStencil(values.Stencil);
            gl_.Clear(bits);
        }

        // The waiting clear is being made: its buffers hold its values from now on.
        private void MarkWindowCleared()
        {
            windowClean_ = windowClean_.With(windowPendingBits_, windowPending_);
            windowCleanBits_ |= windowPendingBits_;
            windowPendingBits_ = 0;
        }

        /// <summary>Before rlgl draws: a batch of its own tests depth only when its depth test is on, and may write it then.</summary>
        private void WindowClearForRlgl()
        {
            if (!rlgl_.DepthTest || BoundRenderTarget != 0) return;
            FlushWindowClear();
            windowCleanBits_ = 0;
        }

        /// <summary>The frame was shown: the window's buffers hold nothing known.</summary>
        internal void WindowShown()
        {
            windowCleanBits_ = 0;
            windowPendingBits_ = 0;
        }
    }
}
