/*
 * Checks when clipping costs a write of the stencil mask, and what the reset of a context and the
 * end of a paint leave behind. The mask test draws through the headless backend and counts the
 * recorded draws that write the mask, so it sees the real commands and not the context's flags.
 * The paint test follows one cached material from its creation to its removal after its image is
 * disposed.
 */
using velmo.engine;
using velmo.graphics;

namespace velmo.ui.tests
{
    [Collection(GlobalStateCollection.Name)]
    public class GraphicsClipStencilTests
    {
        // Draws of the set-clip shaders: each is one writing of the stencil mask.
        private static int MaskWrites(HeadlessBackend backend)
        {
            var names = backend.Recorder.Commands.Where(c => c.Kind == GraphicsCommandKind.CompileProgram).ToDictionary(c => c.Id, c => c.Description);
            return backend.Recorder.Commands.Count(c => c.Kind == GraphicsCommandKind.Draw && names.TryGetValue(c.Draw.Program, out var d)
                && d.StencilEnabled && d.StencilPass == StencilOp.Replace && d.StencilRef == 1 && !d.Name.Contains("Clear"));
        }

        [Fact]
        public void TheMask_IsWrittenOncePerRegion_AndAgainAfterAFigureClipIsCleared()
        {
            using var e = new GraphicsTestEngine();
            var backend = (HeadlessBackend)e.Engine.Backend;
            // Switched on before the first draw, since MaskWrites needs the compile commands as
            // well as the draws.
            backend.KeepAllCommands = true;
            var g = new Graphics();
            g.ResetRender();
            Assert.True(g.IsClipEnable());
            g.SetClip(10, 10, 50, 50);
            g.FillRect(0, 0, 20, 20);
            // The clip is unchanged since the previous rectangle, so the mask already written is
            // used again and the count stays at 1.
            g.FillRect(5, 5, 20, 20);
            Assert.Equal(1, MaskWrites(backend));
            g.SetClip(0, 0, 30, 30);
            g.FillRect(0, 0, 20, 20);
            Assert.Equal(2, MaskWrites(backend));

            g.SetFigureClipBegin(true);
            g.SetFigureClipMode(true);
            g.FillArc(0, 0, 40, 40, 0, 360);
            g.SetFigureClipMode(false);
            g.FillArc(10, 10, 20, 20, 0, 360);
            g.SetFigureClipEnd();
            // Taken as a new base because building the figure may itself write the mask; from here
            // on only differences matter.
            int afterFigure = MaskWrites(backend);
            Assert.True(g.useFigureClip_);
            g.FillRect(0, 0, 20, 20);
            Assert.Equal(afterFigure, MaskWrites(backend));
            // The clip region is the same as before the figure, yet the next draw must write the
            // mask once more, because the figure has replaced its contents.
            g.ClearFigureClip();
            g.FillRect(0, 0, 20, 20);
            Assert.Equal(afterFigure + 1, MaskWrites(backend));
        }

        [Fact]
        public void AfterResetRender_TheScreenClips_AndAnImageContextDoesNot()
        {
            using var e = new GraphicsTestEngine();
            var screen = new Graphics();
            var image = e.ImageContext(16, 16);
            screen.ResetRender();
            image.ResetRender();
            Assert.True(screen.IsClipEnable());
            Assert.False(image.IsClipEnable());
        }

        [Fact]
        public void EndPaint_SweepsTheMaterialsOfDisposedImages()
        {
            using var e = new GraphicsTestEngine();
            var canvas = Canvas.GetInstance();
            var probe = e.ImageContext(8, 8);
            var image = new Image(new Texture2D(4, 4));
            var m = MaterialManager.GetInstance().GetMaterial(probe, image, 1f, false, -1, false, false, false);
            image.Dispose();
            // The sweep runs within this empty paint, so nothing needs to be drawn for the
            // material to go.
            var g = canvas.BeginPaint();
            canvas.EndPaint();
            Assert.True(m.IsDisposed);
            // The same arguments now give another object, which shows that the disposed material
            // also left the cache.
            Assert.NotSame(m, MaterialManager.GetInstance().GetMaterial(probe, image, 1f, false, -1, false, false, false));
        }
    }
}
