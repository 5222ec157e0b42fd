using System.Collections.Generic;
using velmo.engine;
using velmo.graphics;
using velmo.type;
using velmo.util;

namespace velmo.ui
{
    // Stands in for the font textures until they land: a cache that has no textures.
    public partial class Graphics
    {
        /// <summary>Whether strings are drawn from font textures in new contexts.</summary>
        public static bool DefaultUseFontTexture;

        /// <summary>The font texture of the text in the current font and colour; none are made yet.</summary>
        public Image GetFontTexture(string text) => null;

        /// <summary>The outlined font texture of the text; none are made yet.</summary>
        public Image GetFontTextureBold(string text) => null;
    }
}
