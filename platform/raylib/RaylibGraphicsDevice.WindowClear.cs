using System;

namespace velmo.engine
{
    // The window's depth and stencil clears. A frame clears them at its start and again after each batch, and
    // each clear costs the software driver about as much as a small draw; nothing reads them until the next
    // draw into the window, so a clear of the whole window's depth or stencil waits until then, and one of a
    // buffer that holds its cleared values already (nothing drawn into it since) is not made at all.
    internal sealed unsafe partial class RaylibGraphicsDevice
    {
        private const int DepthStencilBits = GlApi.DEPTH_BUFFER_BIT | GlApi.STENCIL_BUFFER_BIT;

        // The window's depth and stencil bits that hold their cleared values, and those whose clear waits.
        private int windowCleanBits_;
        private int windowPendingBits_;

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
        /// needed), true when <paramref name="bits"/> (with any waiting clear merged in) are to be cleared now.
        /// </summary>
        private bool TakeWindowClear(ref int bits)
        {
            int depthStencil = bits & DepthStencilBits;
            if (scissor_ != null)
            {
                // Cleared values over part of a buffer that holds them, or will, change nothing.
                bits &= ~(depthStencil & (windowCleanBits_ | windowPendingBits_));
                return bits != 0;
            }
            windowPendingBits_ |= depthStencil & ~windowCleanBits_;
            if ((bits & GlApi.COLOR_BUFFER_BIT) == 0) return false;
            bits = GlApi.COLOR_BUFFER_BIT | windowPendingBits_;
            windowCleanBits_ |= windowPendingBits_;
            windowPendingBits_ = 0;
            return true;
        }

        /// <summary>Makes the waiting window clear before something draws into the window; what draws leaves nothing clean.</summary>
        private void BeforeWindowDraw()
        {
            FlushWindowClear();
            windowCleanBits_ = 0;
        }

        private void FlushWindowClear()
        {
            int bits = windowPendingBits_;
            if (bits == 0) return;
            windowPendingBits_ = 0;
            windowCleanBits_ |= bits;
            var scissor = scissor_;
            scissor_ = null;
            ApplyScissor();
            scissor_ = scissor;
            state_.DepthMask(true);
            state_.StencilMask(0xFF);
            gl_.ClearDepth(1.0);
            gl_.ClearStencil(0);
            gl_.Clear(bits);
        }

        /// <summary>Before rlgl draws: a batch of its own tests depth only when its depth test is on.</summary>
        private void WindowClearForRlgl()
        {
            if (!rlgl_.DepthTest || BoundRenderTarget != 0) return;
            BeforeWindowDraw();
        }

        /// <summary>The frame was shown: the window's buffers hold nothing known.</summary>
        internal void WindowShown()
        {
            windowCleanBits_ = 0;
            windowPendingBits_ = 0;
        }
    }
}
