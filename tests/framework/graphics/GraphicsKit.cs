using velmo.engine;
using velmo.ui;
using velmo.util;

namespace velmo.graphics.tests
{
    /// <summary>
    /// An engine on the headless backend in a temporary folder, with the process-wide drawing state put back
    /// to its defaults before and after: the material cache, depth bits, low-depth scaling, the depth step
    /// and draw-call logging. Tests using it belong to the global-state collection.
    /// </summary>
    public sealed class GraphicsKit : IDisposable
    {
        private readonly Headless test_;
        public readonly string Dir;
        public readonly HeadlessBackend Backend;
        public readonly Engine Engine;

        public GraphicsKit()
        {
            ResetDrawingState();
            test_ = new Headless(0);
            (Dir, Backend, Engine) = (test_.Dir.Path, test_.Backend, test_.Engine);
        }

        public static void ResetDrawingState() => DrawingState.Reset();

        /// <summary>An image over a fresh 4 x 4 texture with the given alpha type.</summary>
        public static Image MakeImage(int alphaType, string name = "img")
        {
            var image = new Image(new Texture2D(4, 4));
            image.SetAlphaType(alphaType);
            image.SetName(name);
            return image;
        }

        /// <summary>
        /// A context over an image: never a GUI context, so its materials carry no GUI part; its mesh
        /// manager has no target and is redrawn every paint.
        /// </summary>
        public static Graphics ImageContext() => new Graphics(new Image(new RenderTexture(64, 64, 24)), null);

        /// <summary>An offscreen target over a 64 x 64 image, drawn by its own camera.</summary>
        public Offscreen Target()
        {
            var rt = new RenderTexture(64, 64, 24);
            var camera = Engine.CreateCamera("offscreen", -100);
            camera.TargetTexture = rt;
            return new Offscreen { image_ = new Image(rt), camera_ = camera };
        }

        /// <summary>A batched screen context: the screen, inside a batched section.</summary>
        public static Graphics Screen()
        {
            var g = new Graphics();
            g.isGUI_ = true;
            g.glRender_ = true;
            return g;
        }

        /// <summary>A batched screen context with its render state reset and its mesh slot's paint begun.</summary>
        public static Graphics BatchedScreen()
        {
            var g = Screen();
            g.ResetRender();
            g.glRender_ = true;
            g.GetMeshManager().BeginMesh();
            return g;
        }

        /// <summary>Program ids named by the shader they were compiled for, from the recorded calls.</summary>
        public static Dictionary<int, string> ProgramNames(IEnumerable<GraphicsCommand> commands) =>
            commands.Where(c => c.Kind == GraphicsCommandKind.CompileProgram).ToDictionary(c => c.Id, c => c.Description.Name);

        /// <summary>The shader name of every recorded draw, in order.</summary>
        public List<string> DrawnShaders()
        {
            var names = ProgramNames(Backend.Recorder.Commands);
            return Backend.Recorder.Commands.Where(c => c.Kind == GraphicsCommandKind.Draw).Select(c => names[c.Id]).ToList();
        }

        /// <summary>Every recorded draw by its shader's name and every clear as "clear" and its buffers, in order.</summary>
        public static List<string> DrawsAndClears(List<GraphicsCommand> commands)
        {
            var names = ProgramNames(commands);
            return commands.Where(c => c.Kind == GraphicsCommandKind.Draw || c.Kind == GraphicsCommandKind.Clear)
                .Select(c => c.Kind == GraphicsCommandKind.Clear ? "clear " + c.Flags : names.TryGetValue(c.Id, out var n) ? n : "#" + c.Id).ToList();
        }

        public List<string> DrawsAndClears() => DrawsAndClears(Backend.Recorder.Commands);

        public void Dispose()
        {
            test_.Dispose();
            ResetDrawingState();
        }
    }
}
