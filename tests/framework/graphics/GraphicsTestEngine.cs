using velmo.engine;
using velmo.graphics;
using velmo.io;

namespace velmo.ui.tests
{
    /// <summary>
    /// A headless engine with a window of the given size for drawing-context tests, with the console lines
    /// of the framework's log collected. The process-wide switches the contexts read and change (the
    /// configuration, the contexts' and offscreens' settings, the canvas) go back through the framework's ledger
    /// when it is disposed; tests using it belong to the global-state collection.
    /// </summary>
    public sealed class GraphicsTestEngine : IDisposable
    {
        private readonly Headless test_;
        public readonly Engine Engine;
        public LogBook Lines => test_.LogLines;

        private readonly StaticOverride overrides_ = new StaticOverride();

        public GraphicsTestEngine(int width = 320, int height = 480)
        {
            overrides_.Set(() => Config.PRINT, false);
            overrides_.Set(() => Config.ENGINE_EDITOR, false);
            test_ = new Headless(width, height);
            Engine = test_.Engine;
        }

        /// <summary>A context over an image of the given size whose texture is a render texture with that depth buffer.</summary>
        public Graphics ImageContext(int width, int height, int depthBits = 24) =>
            new Graphics(new Image(new RenderTexture(width, height, depthBits)), null);

        /// <summary>An offscreen target over an image of the given size, drawn by its own camera.</summary>
        public Offscreen Offscreen(int width, int height)
        {
            var rt = new RenderTexture(width, height, 24);
            var camera = Engine.CreateCamera("offscreen", -100);
            camera.TargetTexture = rt;
            return new Offscreen { image_ = new Image(rt), camera_ = camera };
        }

        public void Dispose()
        {
            FrameworkStatics.Ledger.Reset(typeof(Config), typeof(Graphics), typeof(velmo.graphics.Offscreen), typeof(Canvas));
            test_.Dispose();
            overrides_.Dispose();
        }
    }
}
