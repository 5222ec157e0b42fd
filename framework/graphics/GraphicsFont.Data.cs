/*
 * Holds the text, sizes and colours of one decorated picture together with the loaded image, and
 * reduces the decoration to a stable 32-bit hash. Constructors taking arguments convert their
 * colours and go through Init, while Search fills a bare instance with a file name and an image.
 * Create passes GetHashCode to Search to find out whether a picture baked with the same decoration
 * exists. That hash comes from Signature through StringHash unless one was read from a hash file.
 */
using System;
using System.Globalization;
using System.Text;
using velmo.engine;
using velmo.ui;

namespace velmo.util
{
    public static partial class GraphicsFont
    {
        /// <summary>One request for a baked text image, or one loaded image.</summary>
        public class Data : IDisposable
        {
            private string file_ = "";

            internal Image image_;
            /// <summary>
            /// Language active when the entry was filled; Search drops the image of a known entry
            /// once this differs from the active code.
            /// </summary>
            internal string langCode_;
            /// <summary>
            /// Stays 0 until Search reads a hash file, and 0 makes GetHashCode compute the value
            /// instead.
            /// </summary>
            internal int hashCode_;

            /// <summary>Made empty and not used.</summary>
            public static readonly System.Collections.Generic.List<Data> taskList_ = new System.Collections.Generic.List<Data>();

            public Data()
            {
                FontColors = new[] { new EngineColor(0, 0, 0, 1) };
                ShadowColor = new EngineColor(0, 0, 0, 0);
                langCode_ = ActiveCode();
            }

            public Data(string file, string text, int fontSize, int wideSize, int[] fontColors, int[] fontColorEasing, int shadowColor, int[] outlineColors)
                : this()
            {
                Init(file, text, fontSize, wideSize, Colours(fontColors), fontColorEasing, Graphics.ArgbToColor(shadowColor), Colours(outlineColors));
            }

            public Data(string file, string text, int fontSize, int wideSize, EngineColor[] fontColors, int[] fontColorEasing, EngineColor shadowColor, EngineColor[] outlineColors)
                : this()
            {
                Init(file, text, fontSize, wideSize, fontColors, fontColorEasing, shadowColor, outlineColors);
            }

            public Data(string file, string text, int fontSize, int wideSize, string fontColors, string fontColorEasing, string shadowColor, string outlineColors)
                : this()
            {
                Init(file, text, fontSize, wideSize, ColourList(fontColors), GetInts(fontColorEasing), GetColor(shadowColor), ColourList(outlineColors));
            }

            private static EngineColor[] Colours(int[] argb) => argb == null ? Array.Empty<EngineColor>() : Array.ConvertAll(argb, Graphics.ArgbToColor);

            /// <summary>
            /// Colours are separated by '|', their channels by commas: "255,0,0|0,0,255" gives
            /// opaque red and blue. An empty string still yields one entry, transparent black,
            /// whereas null yields none.
            /// </summary>
            private static EngineColor[] ColourList(string s) => s == null ? Array.Empty<EngineColor>() : Array.ConvertAll(s.Split('|'), GetColor);

            /// <summary>The file name without extension.</summary>
            public string File
            {
                get => file_;
                set => file_ = value;
            }

            public string Text { get; set; } = "";

            public int FontSize { get; set; } = 12;

            public int WideSize { get; set; }

            public EngineColor[] FontColors { get; set; }

            public int[] FontColorEasing { get; set; }

            public EngineColor[] OutlineColors { get; set; } = Array.Empty<EngineColor>();

            public EngineColor ShadowColor { get; set; }

            public void Init(string file, string text, int fontSize, int wideSize, EngineColor[] fontColors, int[] fontColorEasing, EngineColor shadowColor, EngineColor[] outlineColors)
            {
                // The name is cut at the first dot, not the last, so "title.v2.png" becomes
                // "title"; a null name stays null.
                int dot = file?.IndexOf('.') ?? -1;
                File = dot >= 0 ? file.Substring(0, dot) : file;
                // Translation comes before any hashing, so the signature contains the translated
                // text.
                Text = velmo.util.Language.TranslateText(text, true);
                FontSize = fontSize;
                WideSize = wideSize;
                FontColors = fontColors;
                FontColorEasing = fontColorEasing;
                ShadowColor = shadowColor;
                OutlineColors = outlineColors ?? Array.Empty<EngineColor>();
                langCode_ = ActiveCode();
            }

            public void Dispose()
            {
                image_?.Dispose();
                // Clearing the reference makes a second call do nothing; the entry itself stays in
                // renderData_ until the caller removes it.
                image_ = null;
            }

            /// <summary>The hash read from the entry's hash file, else the hash of the request's decoration.</summary>
            public override int GetHashCode() => hashCode_ != 0 ? hashCode_ : StringHash(Signature());

            public override bool Equals(object obj) => ReferenceEquals(this, obj);

            /// <summary>
            /// Field order, separators and number formats all feed the hash, so changing any of
            /// them stops existing hash files from matching. Null arrays add nothing, the same as
            /// empty ones.
            /// </summary>
            internal string Signature()
            {
                var sb = new StringBuilder();
                sb.Append(File).Append(',').Append(Text).Append(',').Append(FontSize.ToString(CultureInfo.InvariantCulture))
                    .Append(',').Append(WideSize.ToString(CultureInfo.InvariantCulture)).Append(',').Append(ColourText(ShadowColor));
                foreach (EngineColor c in FontColors ?? Array.Empty<EngineColor>()) sb.Append(',').Append(ColourText(c));
                foreach (int e in FontColorEasing ?? Array.Empty<int>()) sb.Append(',').Append(e.ToString(CultureInfo.InvariantCulture));
                foreach (EngineColor c in OutlineColors ?? Array.Empty<EngineColor>()) sb.Append(',').Append(ColourText(c));
                return sb.ToString();
            }

            /// <summary>
            /// Three decimals in the invariant culture keep the text equal on every machine: opaque
            /// red gives "RGBA(1.000, 0.000, 0.000, 1.000)".
            /// </summary>
            private static string ColourText(EngineColor c) =>
                string.Format(CultureInfo.InvariantCulture, "RGBA({0:F3}, {1:F3}, {2:F3}, {3:F3})", c.R, c.G, c.B, c.A);

            // The same 32-bit hash in the baking tool and the lookup: s[0]·31^(n−1) + … + s[n−1], wrapping.
            internal static int StringHash(string s)
            {
                // Computed by hand because string.GetHashCode may differ between processes, while
                // this value must match one stored in a file. For "ab" it is 31 * 97 + 98 = 3105.
                int h = 0;
                unchecked
                {
                    foreach (char ch in s) h = 31 * h + ch;
                }
                return h;
            }
        }
    }
}
