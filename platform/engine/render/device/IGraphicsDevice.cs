using System;

namespace velmo.engine
{
    /// <summary>
    /// What the engine's drawing needs of a backend. Textures hold 8-bit RGBA pixels with rows from the
    /// bottom (as GL stores them). Render target 0 is the window. Every call takes effect in the order
    /// made: a device that batches must flush before each state change, clear, read or target switch.
    /// Ids are never 0 and never reused while alive.
    /// </summary>
    public interface IGraphicsDevice
    {
        /// <summary>The largest texture or render-target side the device accepts.</summary>
        int MaxTextureSize { get; }

        /// <summary>Depth and stencil bits of the window's frame buffer.</summary>
        int DepthBits { get; }

        int StencilBits { get; }

        int CreateTexture(int width, int height, FilterMode filter, TextureWrapMode wrap);

        /// <summary>Replaces the texture's pixels (and size): width × height × 4 bytes, rows from the bottom.</summary>
        void UploadTexture(int texture, int width, int height, ReadOnlySpan<byte> rgba);

        /// <summary>A copy of a texture's pixels (a render target's colour too): width × height × 4 bytes, rows from the bottom.</summary>
        byte[] ReadTexture(int texture);

        /// <summary>
        /// Replaces rows <paramref name="y"/> to <paramref name="y"/> + <paramref name="rows"/> - 1 (from the bottom) of a
        /// texture of its current size with those rows of <paramref name="rgba"/>, which holds the whole texture.
        /// </summary>
        void UploadTextureRows(int texture, int y, int rows, ReadOnlySpan<byte> rgba);

        void SetSampler(int texture, FilterMode filter, TextureWrapMode wrap);

        void DestroyTexture(int texture);

        /// <summary>
        /// A target with a colour texture (returned in <paramref name="colorTexture"/>, sampled like any
        /// texture) and, when asked, a 24-bit depth and 8-bit stencil buffer. Its pixels start transparent black.
        /// </summary>
        int CreateRenderTarget(int width, int height, bool depthStencil, FilterMode filter, out int colorTexture);

        /// <summary>Destroys the target and its colour texture.</summary>
        void DestroyRenderTarget(int target);

        /// <summary>Makes <paramref name="target"/> (0: the window) the target of draws, clears and reads; resets the viewport to all of it and the scissor to none.</summary>
        void BindRenderTarget(int target);

        int BoundRenderTarget { get; }

        /// <summary>Size of a render target (0: the window's frame buffer).</summary>
        (int Width, int Height) GetTargetSize(int target);

        /// <summary>A block of the bound target: width × height × 4 bytes, rows from the bottom. The block must lie inside the target.</summary>
        byte[] ReadPixels(int x, int y, int width, int height);

        /// <summary>
        /// A new texture (point-sampled, clamped) holding the window's pixels at its pixel size, whatever target is
        /// bound: the frame last shown when <paramref name="shown"/>, else the frame drawn so far. 0 when the device
        /// cannot read that picture. The caller destroys the texture.
        /// </summary>
        int CaptureWindow(bool shown);

        /// <summary>
        /// Puts a texture's pixels 1:1 into the window, whatever target is bound, with its top-left corner at the
        /// window's (what does not fit is cut off), then blends <paramref name="veil"/> over them by its alpha. The
        /// texture's alpha is kept; the viewport and scissor do not apply.
        /// </summary>
        void DrawBackdrop(int texture, EngineColor veil);

        /// <summary>Compiles the program for a description; a description the device cannot make throws <see cref="InvalidOperationException"/>.</summary>
        int CompileProgram(ShaderDescription description);

        void DestroyProgram(int program);

        /// <summary>The area of the bound target that clip space maps onto, from its bottom-left corner.</summary>
        void SetViewport(PixelRect area);

        /// <summary>The area last given to <see cref="SetViewport"/>, or all of the bound target since it was bound.</summary>
        PixelRect Viewport { get; }

        /// <summary>Limits draws and clears to an area from the bottom-left corner, or lifts the limit.</summary>
        void SetScissor(PixelRect? area);

        /// <summary>
        /// Resets buffers of the bound target inside the scissor: colour to <paramref name="color"/>, depth to
        /// <paramref name="depth"/> (0 the near end, 1 the far end), stencil to <paramref name="stencil"/> (0 to 255).
        /// </summary>
        void Clear(ClearFlags flags, EngineColor color, float depth = FarDepth, int stencil = 0);

        /// <summary>The depth a clear gives unless told otherwise: the far end.</summary>
        const float FarDepth = 1f;

        void Draw(DrawCall call);
    }
}
