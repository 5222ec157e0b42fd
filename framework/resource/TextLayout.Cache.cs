/*
 * Keeps finished layouts in one static array, so that a text used again with the same settings
 * need not be laid out again. A caller asks SearchCache first and, on null, builds a layout and
 * hands it to AddCache, which does not look for an equal entry itself. Both stamp the entry with
 * the current frame, and that stamp decides which entries may be replaced. The cache disposes a
 * layout when its entry is reused or cleared.
 */
namespace velmo.ui
{
    public partial class TextLayout
    {
        public const int DEFAULT_CACHE_SIZE = 20;

        internal static Cache[] cache_ = NewCache(DEFAULT_CACHE_SIZE);

        /// <summary>One finished layout with the text and settings it was made for.</summary>
        public class Cache
        {
            public string Text;
            public int HashCode;
            public float Width, Height;
            public int Color, LineSpace, Anchor, Font;
            public float ScaleRatio;
            /// <summary>
            /// The frame of the last hit or of storing, as given by appFrame_.
            /// </summary>
            public int LastAccess;
            public TextLayout Layout;

            public bool IsEmpty => Layout == null;

            public void Dispose()
            {
                Layout?.Dispose();
                Layout = null;
            }

            public void Set(string text, int hashCode, float width, float height, int color, int lineSpace, int anchor, int font, float scaleRatio)
            {
                Text = text;
                HashCode = hashCode;
                Width = width;
                Height = height;
                Color = color;
                LineSpace = lineSpace;
                Anchor = anchor;
                Font = font;
                ScaleRatio = scaleRatio;
            }

            /// <summary>
            /// The hash and the length rule out most entries cheaply; the full comparison is still
            /// needed because different texts can share a hash. Widths, heights and scales must be
            /// exactly equal.
            /// </summary>
            internal bool Matches(string text, int hash, float w, float h, int color, int lineSpace, int anchor, int font, float scale) =>
                Layout != null && HashCode == hash && Text.Length == text.Length && Text == text && Width == w && Height == h &&
                Color == color && LineSpace == lineSpace && Anchor == anchor && Font == font && ScaleRatio == scale;
        }

        /// <summary>
        /// Fills the array with empty entries, so the searches need no null check.
        /// </summary>
        private static Cache[] NewCache(int size)
        {
            var c = new Cache[size];
            for (int i = 0; i < size; i++) c[i] = new Cache();
            return c;
        }

        /// <summary>
        /// Returns null when nothing matches. A hit renews LastAccess, which protects the entry
        /// from AddCache in this frame and the next.
        /// </summary>
        public static Cache SearchCache(string text, int hashCode, float width, float height, int color, int lineSpace, int anchor, int font, float scaleRatio)
        {
            foreach (Cache c in cache_)
            {
                if (!c.Matches(text, hashCode, width, height, color, lineSpace, anchor, font, scaleRatio)) continue;
                c.LastAccess = appFrame_();
                return c;
            }
            return null;
        }

        /// <summary>Stores the layout in an empty entry, else the oldest not used in this or the last frame, else a new one.</summary>
        public static Cache AddCache(string text, int hashCode, float width, float height, int color, int lineSpace, int anchor, int font, float scaleRatio, TextLayout layout)
        {
            int now = appFrame_();
            Cache chosen = null;
            foreach (Cache c in cache_)
            {
                if (c.IsEmpty)
                {
                    chosen = c;
                    break;
                }
                // At frame 100 an entry last used in frame 98 may go, while those of 99 and 100
                // stay, as they may still be on screen.
                if (c.LastAccess < now - 1 && (chosen == null || c.LastAccess < chosen.LastAccess)) chosen = c;
            }
            if (chosen == null)
            {
                // With every entry in recent use the array grows by one and keeps that size until
                // SetCacheSize replaces it.
                System.Array.Resize(ref cache_, cache_.Length + 1);
                chosen = cache_[cache_.Length - 1] = new Cache();
            }
            chosen.Dispose();
            chosen.Set(text, hashCode, width, height, color, lineSpace, anchor, font, scaleRatio);
            chosen.Layout = layout;
            chosen.LastAccess = now;
            return chosen;
        }

        /// <summary>Forgets every cached layout and the translation layer's cache.</summary>
        public static void ClearCache()
        {
            // The entries stay in the array as empty ones, so its length does not change.
            foreach (Cache c in cache_) c.Dispose();
            velmo.util.Language.ClearCache();
        }

        /// <summary>
        /// The old layouts are disposed before the array that holds them is dropped. A size of 0
        /// works, since AddCache then grows the array.
        /// </summary>
        public static void SetCacheSize(int size)
        {
            ClearCache();
            cache_ = NewCache(size);
        }
    }
}
