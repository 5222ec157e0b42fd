using System;
using System.Numerics;
using Raylib_cs;

namespace velmo.bench
{
    /// <summary>
    /// A framebuffer of the window's render size with a colour texture and no depth or stencil buffer: llvmpipe
    /// bins screen-aligned quads as rectangles only into such a target, so drawing the rlgl batch here, then
    /// the target onto the window with one quad, shows what that path saves the drawing thread.
    /// </summary>
    internal sealed unsafe class ColourOnlyTarget : IDisposable
    {
        private RenderTexture2D target_;

        public ColourOnlyTarget()
        {
            int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
            uint fbo = Rlgl.LoadFramebuffer();
            uint colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            Rlgl.FramebufferAttach(fbo, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            target_ = new RenderTexture2D
            {
                Id = fbo,
                Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            };
            if (!Rlgl.FramebufferComplete(fbo))
            {
                Dispose();
                throw new InvalidOperationException($"a colour-only framebuffer of {width} x {height} is not complete");
            }
        }

        /// <summary>Sends what is drawn next into the target, inside the window's frame.</summary>
        public void Begin() => Raylib.BeginTextureMode(target_);

        /// <summary>Ends the drawing into the target and puts the target on the window with one quad.</summary>
        public void End()
        {
            Raylib.EndTextureMode();
            var t = target_.Texture;
            // A framebuffer's rows run bottom up: the negative height shows it the right way round.
            Raylib.DrawTextureRec(t, new Rectangle(0, 0, t.Width, -t.Height), Vector2.Zero, Color.White);
        }

        public void Dispose()
        {
            if (target_.Id == 0) return;
            // UnloadRenderTexture frees the colour texture and the framebuffer; there is no depth attachment to free.
            Raylib.UnloadRenderTexture(target_);
            target_ = default;
        }
    }
}
