using velmo.content;
using velmo.engine;
using velmo.graphics.tests;
using velmo.ui;

namespace velmo.game.tests
{
    /// <summary>
    /// Frames painted through a fresh screen drawing context on the headless backend (calls recorded) or a real
    /// window (pixels read back, y down), with animations and plain image packs made in code. The process-wide
    /// drawing state is put back to its defaults before and after.
    /// </summary>
    public sealed class DrawKit : IDisposable
    {
        public const int WIDTH = GraphicsWindowKit.WIDTH;
        public const int HEIGHT = GraphicsWindowKit.HEIGHT;

        public readonly Engine Engine;
        public readonly RecordingGraphicsDevice Recorder;

        private readonly GraphicsWindowKit kit_;

        public DrawKit(bool window = false)
        {
            kit_ = new GraphicsWindowKit(window, EngineColor.FromBytes(0, 0, 0));
            Engine = kit_.Engine;
            Recorder = kit_.Recorder;
        }

        /// <summary>One frame's drawing: the calls made and the pixels (r, g, b) as they stand after it.</summary>
        public (List<GraphicsCommand> Commands, Func<int, int, byte[]> Pixel) Frame(Action<Graphics> draw) => kit_.Frame(draw);

        /// <summary>The draw calls of one frame's drawing.</summary>
        public List<string> Draws(Action<Graphics> draw) =>
            Frame(draw).Commands.Where(c => c.Kind == GraphicsCommandKind.Draw).Select(c => c.ToString()).ToList();

        /// <summary>Asserts that <paramref name="actual"/> makes the same non-empty list of draw calls as <paramref name="expected"/>.</summary>
        public void Same(Action<Graphics> expected, Action<Graphics> actual)
        {
            var want = Draws(expected);
            Xunit.Assert.NotEmpty(want);
            Xunit.Assert.Equal(want, Draws(actual));
        }

        public void Dispose() => kit_.Dispose();

        public static SebWriter.Key Image(int frame, int tex, int x, int y, int u, int v, int w, int h, bool reverseU = false) =>
            new SebWriter.Key { Frame = frame, Tex = tex, X = x, Y = y, U = u, V = v, W = w, H = h, ReverseU = reverseU };

        /// <summary>An animation of <paramref name="frames"/> frames, one layer per key list.</summary>
        public static Seb Make(int frames, params SebWriter.Key[][] layers)
        {
            var w = new SebWriter(frames);
            foreach (var layer in layers)
            {
                w.Layer();
                foreach (var k in layer) w.Add(k);
            }
            return new Seb(w.ToArray());
        }

        /// <summary>A manager holding plain images of the given sizes, with the animations attached to it.</summary>
        public static ResourceManager Pack(Seb[] sebs, params (int W, int H)[] sizes)
        {
            var m = new ResourceManager { img = sizes.Select((s, i) => NewImage(s.W, s.H, "img" + i)).ToArray() };
            foreach (Seb seb in sebs) seb.Resource = m;
            m.seb = sebs;
            return m;
        }

        /// <summary>An image, plain or filled with one colour.</summary>
        public static Image NewImage(int w, int h, string name, EngineColor? fill = null)
        {
            var texture = new Texture2D(w, h);
            if (fill.HasValue)
            {
                texture.Fill(fill.Value);
                texture.Apply();
            }
            var image = new Image(texture);
            image.SetName(name);
            return image;
        }

    }
}
