/*
 * Implements IGraphicsDevice so that each property getter and method throws
 * NotImplementedException. The type declares no constructor or fields, so creating an instance
 * succeeds and holds no state; the exception comes at the first member used, whatever its
 * arguments.
 */
using System;

namespace velmo.engine
{
    /// <summary>The GL device of the window backend.</summary>
    internal sealed class RaylibGraphicsDevice : IGraphicsDevice
    {
        public int MaxTextureSize => throw new NotImplementedException();
        public int DepthBits => throw new NotImplementedException();
        public int StencilBits => throw new NotImplementedException();
        public int BoundRenderTarget => throw new NotImplementedException();
        public int CreateTexture(int width, int height, FilterMode filter, TextureWrapMode wrap) => throw new NotImplementedException();
        public void UploadTexture(int texture, int width, int height, byte[] rgba) => throw new NotImplementedException();
        public void SetSampler(int texture, FilterMode filter, TextureWrapMode wrap) => throw new NotImplementedException();
        public void DestroyTexture(int texture) => throw new NotImplementedException();
        /// <summary>
        /// The out parameter needs no assignment here, since C# requires one only where a method
        /// returns normally and this body always throws.
        /// </summary>
        public int CreateRenderTarget(int width, int height, bool depthStencil, FilterMode filter, out int colorTexture) => throw new NotImplementedException();
        public void DestroyRenderTarget(int target) => throw new NotImplementedException();
        public void BindRenderTarget(int target) => throw new NotImplementedException();
        /// <summary>
        /// Throws for target 0 as well, the id that DeviceObjects.TargetSize resolves to the
        /// window.
        /// </summary>
        public (int Width, int Height) GetTargetSize(int target) => throw new NotImplementedException();
        public byte[] ReadPixels(int x, int y, int width, int height) => throw new NotImplementedException();
        public int CompileProgram(ShaderDescription description) => throw new NotImplementedException();
        public void DestroyProgram(int program) => throw new NotImplementedException();
        public void SetViewport(PixelRect area) => throw new NotImplementedException();
        /// <summary>
        /// A null area throws just as a rectangle does.
        /// </summary>
        public void SetScissor(PixelRect? area) => throw new NotImplementedException();
        public void Clear(ClearFlags flags, EngineColor color) => throw new NotImplementedException();
        /// <summary>
        /// Throws before the call is looked at, so DrawCall.Validate does not run and a null call
        /// raises the same exception.
        /// </summary>
        public void Draw(DrawCall call) => throw new NotImplementedException();
    }
}
