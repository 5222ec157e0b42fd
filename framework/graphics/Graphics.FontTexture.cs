using System;
using System.Collections.Generic;
using velmo.engine;
using velmo.native;

namespace velmo.ui
{
    // Strings of a font with the font-texture flag are rendered into images by the platform side and kept
    // in a cache by text, pixel size and colour, most recently used first.
    public partial class Graphics
    {
        // Past this many entries a miss evicts the last one, when that one is not in use.
        private const int FONT_TEXTURE_SOFT_LIMIT = 100;
        private const int FONT_TEXTURE_EVICT_FRAMES = 5;
        private const int FONT_TEXTURE_EXPIRE_FRAMES = 40;

        /// <summary>The font-texture flag that a context gives its font when it is initialised.</summary>
        public static bool DefaultUseFontTexture { get; set; }

        internal static readonly List<FontTexture> fontTextureList_ = new List<FontTexture>();

        internal readonly List<bool> useFontTextureStack_ = new List<bool>();
        internal int useFontTextureCount_;

        /// <summary>One rendered string.</summary>
        public class FontTexture : IDisposable
        {
            public string Text;
            public Image Image;
            public EngineColor Color;
            public int Size;
            public int LastFrame;
            public bool Bold;

            public FontTexture(string text, Image image, EngineColor color, int size)
            {
                Text = text;
                Image = image;
                Color = color;
                Size = size;
                LastFrame = IApplication.TotalFrames;
            }

            public void Dispose()
            {
                Image?.Dispose();
                Image = null;
            }
        }

        public void PushFontTexture(bool use)
        {
            if (useFontTextureCount_ == useFontTextureStack_.Count) useFontTextureStack_.Add(false);
            useFontTextureStack_[useFontTextureCount_++] = font_.useFontTexture_;
            font_.useFontTexture_ = use;
        }

        public void PopFontTexture()
        {
            if (useFontTextureCount_ == 0) return;
            font_.useFontTexture_ = useFontTextureStack_[--useFontTextureCount_];
        }

        /// <summary>The texture of the text in the label style's size and colour.</summary>
        public Image GetFontTexture(string text) => LookUpFontTexture(text, false);

        /// <summary>The outlined texture of the text.</summary>
        public Image GetFontTextureBold(string text) => LookUpFontTexture(text, true);

        private Image LookUpFontTexture(string text, bool bold)
        {
            int frame = IApplication.TotalFrames;
            int size = guiStyle_.FontSize * Font.GetFontTextureScale() / 100;
            EngineColor colour = guiStyle_.TextColor;
            text ??= "null";
            for (int i = 0; i < fontTextureList_.Count; i++)
            {
                FontTexture t = fontTextureList_[i];
                if (t.Bold != bold || t.Text != text || t.Size != size || t.Color.R != colour.R || t.Color.G != colour.G || t.Color.B != colour.B) continue;
                t.LastFrame = frame;
                if (i != 0)
                {
                    fontTextureList_.RemoveAt(i);
                    fontTextureList_.Insert(0, t);
                }
                return t.Image;
            }
            int last = fontTextureList_.Count - 1;
            if (fontTextureList_.Count > FONT_TEXTURE_SOFT_LIMIT && frame - fontTextureList_[last].LastFrame > FONT_TEXTURE_EVICT_FRAMES)
            {
                fontTextureList_[last].Dispose();
                fontTextureList_.RemoveAt(last);
            }
            int argb = ColorToArgb(colour);
            Image image = bold
                ? VelmoPlugin.MakeFontTextureBold(text, argb, size, (int)(outlineWidth_ * scale_ / 100), outlineQuality_)
                : VelmoPlugin.MakeFontTexture(text, argb, size);
            if (image == null) return null;
            fontTextureList_.Insert(0, new FontTexture(text, image, colour, size) { LastFrame = frame, Bold = bold });
            IApplication.GetCurrentApp()?.AddUpdatedEvent(RemoveExpiredFontTextures);
            return image;
        }

        /// <summary>Once a frame: textures unused for more than 40 frames go.</summary>
        public static void RemoveExpiredFontTextures(object sender, EventArgs e)
        {
            int frame = IApplication.TotalFrames;
            for (int i = fontTextureList_.Count - 1; i >= 0; i--)
            {
                if (frame - fontTextureList_[i].LastFrame <= FONT_TEXTURE_EXPIRE_FRAMES) continue;
                fontTextureList_[i].Dispose();
                fontTextureList_.RemoveAt(i);
            }
        }
    }
}
