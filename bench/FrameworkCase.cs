using System;
using velmo.engine;
using velmo.graphics;
using velmo.ui;

namespace velmo.bench
{
    /// <summary>The same sprites drawn through the framework: a batched section of the screen context, one image draw each.</summary>
    internal sealed class FrameworkCase : Behaviour
    {
        private static readonly int[] Tints = { unchecked((int)0xFFFF0000), unchecked((int)0xFF00FF00), unchecked((int)0xFF0000FF), unchecked((int)0xFFFFFF00) };

        public SpriteField Field;
        private Image[] images_ = Array.Empty<Image>();

        public void Prepare(SpriteField field)
        {
            Field = field;
            if (images_.Length >= field.Textures) return;
            images_ = new Image[field.Textures];
            for (int t = 0; t < field.Textures; t++)
            {
                // Point-sampled, as the framework makes its images by default and as Raylib loads the raw cases' textures.
                var image = new Image(new Texture2D(SpriteField.Size, SpriteField.Size, TextureFormat.ARGB32) { FilterMode = FilterMode.Point });
                var pixels = new int[SpriteField.Size * SpriteField.Size];
                Array.Fill(pixels, Tints[t % Tints.Length]);
                image.SetARGBPixels(0, 0, SpriteField.Size, SpriteField.Size, pixels, 0);
                image.SetAlphaType(Image.ALPHATYPE_OPAQUE);
                images_[t] = image;
            }
        }

        protected override void OnGUI(GuiEvent e)
        {
            if (e.Type != GuiEventType.Repaint || Field == null) return;
            var g = Graphics.GetScreen();
            g.ResetRender();
            g.SetClipEnable(false);
            g.BeginGLRender(false);
            var f = Field;
            for (int i = 0; i < f.Count; i++) g.DrawImage(images_[f.Texture[i]], f.X[i], f.Y[i]);
            g.EndGLRender(true);
        }
    }
}
