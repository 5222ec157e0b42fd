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

        // The window's depth and stencil bits that hold a cleared value all over (the depth buffer the value in
        // windowCleanDepth_), and those whose clear waits (the depth buffer's to windowPendingDepth_).
        private int windowCleanBits_;
        private int windowPendingBits_;
        private float windowCleanDepth_;
        private float windowPendingDepth_;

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
        /// needed), true when <paramref name="bits"/> (with any waiting clear merged in) are to be cleared now,
        /// the depth buffer to <paramref name="depth"/>.
        /// </summary>
        private bool TakeWindowClear(ref int bits, ref float depth)
        {
            if (scissor_ != null) return TakePartWindowClear(ref bits, depth);
            // A clear of the whole buffer replaces one that waits, and is not needed where the value is held.
            if ((bits & GlApi.DEPTH_BUFFER_BIT) != 0)
            {
                if (Holds(windowCleanBits_, windowCleanDepth_, GlApi.DEPTH_BUFFER_BIT, depth)) windowPendingBits_ &= ~GlApi.DEPTH_BUFFER_BIT;
                else
                {
                    windowPendingBits_ |= GlApi.DEPTH_BUFFER_BIT;
                    windowPendingDepth_ = depth;
                }
            }
            windowPendingBits_ |= bits & GlApi.STENCIL_BUFFER_BIT & ~windowCleanBits_;
            if ((bits & GlApi.COLOR_BUFFER_BIT) == 0) return false;
            bits = GlApi.COLOR_BUFFER_BIT | windowPendingBits_;
            depth = windowPendingDepth_;
            MarkWindowCleared();
            return true;
        }

        // Under a scissor: cleared values over part of a buffer that holds them, or will, change nothing; a
        // waiting clear of the depth buffer to another value is made first, as this one lands over it.
        private bool TakePartWindowClear(ref int bits, float depth)
        {
            int held = HeldBits(windowCleanBits_, windowCleanDepth_, depth) | HeldBits(windowPendingBits_, windowPendingDepth_, depth);
            bits &= ~(bits & DepthStencilBits & held);
            if (bits == 0) return false;
            if ((bits & windowPendingBits_ & GlApi.DEPTH_BUFFER_BIT) != 0) FlushWindowClear();
            // Part of a buffer cleared to another value: the buffer no longer holds one value all over.
            windowCleanBits_ &= ~bits;
            return true;
        }

        private static int HeldBits(int bits, float heldDepth, float depth) =>
            (bits & GlApi.STENCIL_BUFFER_BIT) | (Holds(bits, heldDepth, GlApi.DEPTH_BUFFER_BIT, depth) ? GlApi.DEPTH_BUFFER_BIT : 0);

        // The stencil is always cleared to 0, so only the depth buffer's value tells two clears apart.
        private static bool Holds(int bits, float heldDepth, int bit, float depth) =>
            (bits & bit) != 0 && (bit != GlApi.DEPTH_BUFFER_BIT || heldDepth == depth);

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
            float depth = windowPendingDepth_;
            MarkWindowCleared();
            var scissor = scissor_;
            scissor_ = null;
            ApplyScissor();
            scissor_ = scissor;
            state_.DepthMask(true);
            state_.StencilMask(0xFF);
            gl_.ClearDepth(depth);
            gl_.ClearStencil(0);
            gl_.Clear(bits);
        }

        // The waiting clear is being made: its buffers hold its values from now on.
        private void MarkWindowCleared()
        {
            if ((windowPendingBits_ & GlApi.DEPTH_BUFFER_BIT) != 0) windowCleanDepth_ = windowPendingDepth_;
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
