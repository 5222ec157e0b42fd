using velmo.content;
using velmo.engine;
using velmo.graphics.tests;

namespace velmo.ui.tests
{
    /// <summary>Animations written with the builder's writer, a pack of plain images, and the draw calls a drawing records on the headless backend.</summary>
    public static class SebKit
    {
        public static SebWriter.Key Image(int frame, int tex, int x, int y, int u, int v, int w, int h, bool reverseU = false) =>
            new SebWriter.Key { Frame = frame, Tex = tex, X = x, Y = y, U = u, V = v, W = w, H = h, ReverseU = reverseU };

        public static SebWriter.Key Fill(int frame, int x, int y, int w, int h, uint color = 0xFF336699, int blend = 0) =>
            new SebWriter.Key { Frame = frame, Tex = Seb.TEXID_FRECT, X = x, Y = y, W = w, H = h, Color = color, Blend = blend };

        public static SebWriter.Key Marker(int frame, int x, int y, int w, int h) =>
            new SebWriter.Key { Frame = frame, Tex = Seb.TEXID_HIDERECT, X = x, Y = y, W = w, H = h };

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

        public static SebWriter.Key[] Keys(params SebWriter.Key[] keys) => keys;

        /// <summary>A manager holding plain images of the given sizes, and the animation attached to it.</summary>
        public static ResourceManager Pack(Seb seb, params (int W, int H)[] sizes)
        {
            var m = new ResourceManager { img = sizes.Select((s, i) => NewImage(s.W, s.H, "img" + i)).ToArray() };
            if (seb != null)
            {
                seb.Resource = m;
                m.seb = new[] { seb };
            }
            return m;
        }

        public static Image NewImage(int w, int h, string name)
        {
            var image = new Image(new Texture2D(w, h));
            image.SetName(name);
            return image;
        }

        /// <summary>The draw calls (program, textures, vertices) of one frame's drawing.</summary>
        public static List<string> Draws(GraphicsWindowKit kit, Action<Graphics> draw) =>
            kit.Frame(draw).Commands.Where(c => c.Kind == GraphicsCommandKind.Draw).Select(c => c.ToString()).ToList();

        /// <summary>Asserts that <paramref name="actual"/> records the same non-empty call list as <paramref name="expected"/>.</summary>
        public static void SameDraws(GraphicsWindowKit kit, Action<Graphics> expected, Action<Graphics> actual)
        {
            var want = Draws(kit, expected);
            Xunit.Assert.NotEmpty(want);
            Xunit.Assert.Equal(want, Draws(kit, actual));
        }
    }
}
