using System;
using System.Collections.Generic;

namespace velmo.content
{
    /// <summary>
    /// What one drawing program makes for a pack: pictures by image slot and animations by sprite-set slot.
    /// Helpers lay a row of equal cells out in one picture with an animation whose frame n shows cell n.
    /// </summary>
    public sealed class ArtPack
    {
        public ArtPack(Palette palette)
        {
            Palette = palette;
        }

        public Palette Palette { get; }

        public List<(int Slot, string Name, PixelCanvas Picture, string[] Options)> Images { get; } = new List<(int, string, PixelCanvas, string[])>();

        public List<(int Slot, string Name, SebWriter Animation)> Animations { get; } = new List<(int, string, SebWriter)>();

        public PixelCanvas New(int width, int height) => new PixelCanvas(Palette, width, height);

        public int Image(int slot, string name, PixelCanvas picture, params string[] options)
        {
            Images.Add((slot, name, picture, options));
            return slot;
        }

        public SebWriter Animation(int slot, string name, SebWriter animation)
        {
            Animations.Add((slot, name, animation));
            return animation;
        }

        /// <summary>
        /// A picture of <paramref name="count"/> cells of w x h side by side (image slot <paramref name="image"/>) and
        /// the animation <paramref name="seb"/> showing cell n at frame n, its top-left at (-ax, -ay).
        /// </summary>
        public void Cells(int seb, int image, string name, int w, int h, int count, Action<PixelCanvas, int, int> draw, int ax = 0, int ay = 0)
        {
            PixelCanvas c = New(w * count, h);
            for (int i = 0; i < count; i++) draw(c, i, i * w);
            Image(image, name, c, "pt");
            var anim = new SebWriter(count).Layer();
            for (int i = 0; i < count; i++) anim.Add(Key(i, image, -ax, -ay, i * w, 0, w, h));
            Animation(seb, name, anim);
        }

        /// <summary>Frames of their own sizes side by side in one picture; frame n shows box n, its top-left at (-ax, -ay).</summary>
        public void Sheet(int seb, int image, string name, (int W, int H)[] sizes, Action<PixelCanvas, int, int, int, int> draw, int ax = 0, int ay = 0) =>
            SheetAt(seb, image, name, sizes, draw, (_, _) => (ax, ay));

        /// <summary>Frames of their own sizes side by side, each centred on the origin: for sets the screens draw at a centre point.</summary>
        public void CentredSheet(int seb, int image, string name, (int W, int H)[] sizes, Action<PixelCanvas, int, int, int, int> draw) =>
            SheetAt(seb, image, name, sizes, draw, (_, size) => (size.W / 2, size.H / 2));

        /// <summary>Frames of their own sizes side by side; frame n shows box n, its top-left at the negated anchor the index gives.</summary>
        public void SheetAnchored(int seb, int image, string name, (int W, int H)[] sizes, Action<PixelCanvas, int, int, int, int> draw, Func<int, (int X, int Y)> anchorOf) =>
            SheetAt(seb, image, name, sizes, draw, (i, _) => anchorOf(i));

        private void SheetAt(int seb, int image, string name, (int W, int H)[] sizes, Action<PixelCanvas, int, int, int, int> draw, Func<int, (int W, int H), (int X, int Y)> anchor)
        {
            int width = 0, height = 1;
            foreach (var (w, h) in sizes)
            {
                width += w;
                height = Math.Max(height, h);
            }
            PixelCanvas c = New(width, height);
            var anim = new SebWriter(sizes.Length).Layer();
            int x = 0;
            for (int i = 0; i < sizes.Length; i++)
            {
                draw(c, i, x, sizes[i].W, sizes[i].H);
                var (ax, ay) = anchor(i, sizes[i]);
                anim.Add(Key(i, image, -ax, -ay, x, 0, sizes[i].W, sizes[i].H));
                x += sizes[i].W;
            }
            Image(image, name, c, "pt");
            Animation(seb, name, anim);
        }

        /// <summary>One still picture as a one-frame animation, for sets only addressed by frame 0.</summary>
        public void Still(int seb, int image, string name, PixelCanvas picture, int ax = 0, int ay = 0) =>
            Cells(seb, image, name, picture.Width, picture.Height, 1, (c, _, _) => c.Paste(0, 0, picture), ax, ay);

        /// <summary>An animation looping over cells of one picture: frame n shows cell frames[n].</summary>
        public void Loop(int seb, int image, string name, int w, int h, int cells, int[] frames, Action<PixelCanvas, int, int> draw, int ax = 0, int ay = 0)
        {
            PixelCanvas c = New(w * cells, h);
            for (int i = 0; i < cells; i++) draw(c, i, i * w);
            Image(image, name, c, "pt");
            var anim = new SebWriter(frames.Length).Layer();
            for (int f = 0; f < frames.Length; f++) anim.Add(Key(f, image, -ax, -ay, frames[f] * w, 0, w, h));
            Animation(seb, name, anim);
        }

        public static SebWriter.Key Key(int frame, int tex, int x, int y, int u, int v, int w, int h, bool flipu = false) =>
            new SebWriter.Key { Frame = frame, Tex = tex, X = x, Y = y, U = u, V = v, W = w, H = h, Color = 0xFFFFFFFF, ReverseU = flipu };
    }
}
