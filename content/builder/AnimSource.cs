/*
 * Turns the text of one animation into the bytes of a sprite set. Build walks the lines in order
 * and holds one SebWriter, created from the first line and fed by those after it, while Key turns
 * the words of a key line into the record that writer takes. Order matters: the frame count comes
 * first, and a layer must stand before any key. Reading stops at the first bad line with an error
 * made by SourceText, so bytes come back only for a source read to its end.
 */
using System;
using System.Collections.Generic;
using velmo.ui;

namespace velmo.content
{
    /// <summary>
    /// A sprite animation in text: "frames N", then "layer" lines each followed by its keys,
    /// "key FRAME KIND [field value]... [flipu] [flipv]", and optional "pixelrect X Y W H" lines for frames 0, 1, ...
    /// Kinds: "image NAME" (an image of the pack by name), none, fillrect, rect, line, depthline, depthmark.
    /// Fields: x y u v w h blend color (a palette name or "#" colour).
    /// </summary>
    public static class AnimSource
    {
        /// <summary>
        /// The kinds that need no name after them. "image" is missing because its texture id comes
        /// from the pack's own images, looked up in Key. Matching is by exact case, so "Rect" is
        /// refused.
        /// </summary>
        private static readonly Dictionary<string, int> Kinds = new Dictionary<string, int>(StringComparer.Ordinal)
        {
            ["none"] = Seb.TEXID_NONE,
            ["fillrect"] = Seb.TEXID_FRECT,
            ["rect"] = Seb.TEXID_RECT,
            ["line"] = Seb.TEXID_LINE,
            ["depthline"] = Seb.TEXID_HIDELINE,
            ["depthmark"] = Seb.TEXID_HIDERECT,
        };

        public static byte[] Build(string root, string relative, Palette palette, IReadOnlyDictionary<string, int> images)
        {
            SourceText src = SourceText.Read(root, relative);
            SebWriter writer = null;
            // Kept for errors found only when the whole animation is written out, which belong to
            // no single line.
            int lastLine = 0;
            foreach (var (line, text) in src.Lines)
            {
                lastLine = line;
                string[] w = SourceText.Words(text);
                // A null writer means that no line has been read yet, so this branch runs for the
                // first line alone.
                if (writer == null)
                {
                    if (w.Length != 2 || w[0] != "frames") throw src.Error(line, "an animation starts with \"frames N\"");
                    int frames = src.Int(line, w[1], "the frame count");
                    // The count is checked before the writer exists, so zero, negative and too
                    // large values are reported with their line.
                    if (frames < 1 || frames > Seb.FLIP_FRAME) throw src.Error(line, "an animation has 1 to 10000 frames, not " + frames);
                    writer = new SebWriter(frames);
                    continue;
                }
                switch (w[0])
                {
                    case "layer":
                        if (w.Length != 1) throw src.Error(line, "\"layer\" takes nothing after it");
                        writer.Layer();
                        break;
                    case "key":
                        if (writer.LayerCount == 0) throw src.Error(line, "a key comes after a \"layer\" line");
                        try
                        {
                            // The writer refuses a key with an ArgumentException that knows
                            // nothing of the source; the catch below gives it the line number.
                            writer.Add(Key(src, line, w, palette, images));
                        }
                        catch (ArgumentException e)
                        {
                            throw src.Error(line, e.Message);
                        }
                        break;
                    case "pixelrect":
                        if (w.Length != 5) throw src.Error(line, "\"pixelrect X Y W H\"");
                        // Needs no layer before it. The line carries no frame number, so the order
                        // of these lines is the only thing that ties a rectangle to its frame.
                        writer.PixelRect(src.Int(line, w[1], "x"), src.Int(line, w[2], "y"), src.Int(line, w[3], "w"), src.Int(line, w[4], "h"));
                        break;
                    default:
                        // A second "frames" line ends here too, since the count is taken only from
                        // the first line.
                        throw src.Error(line, "\"" + w[0] + "\" is not frames, layer, key or pixelrect");
                }
            }
            if (writer == null) throw src.Error(0, "the animation is empty");
            try
            {
                return writer.ToArray();
            }
            catch (ArgumentException e)
            {
                throw src.Error(lastLine, e.Message);
            }
        }

        private static SebWriter.Key Key(SourceText src, int line, string[] w, Palette palette, IReadOnlyDictionary<string, int> images)
        {
            if (w.Length < 3) throw src.Error(line, "\"key FRAME KIND ...\"");
            // The colour starts with all bits set, opaque white, and stays so unless the line has
            // a "color" field.
            var k = new SebWriter.Key { Frame = src.Int(line, w[1], "the frame"), Color = 0xFFFFFFFF };
            // Index of the first word after the kind. The image name takes one word more, so
            // options start at 3 for "key 5 rect x 10" and at 4 for "key 5 image hero x 10".
            int i = 3;
            if (w[2] == "image")
            {
                if (w.Length < 4) throw src.Error(line, "\"image\" needs the name of an image of the pack");
                if (!images.TryGetValue(w[3], out k.Tex)) throw src.Error(line, "the pack has no image \"" + w[3] + "\"");
                i = 4;
            }
            else if (!Kinds.TryGetValue(w[2], out k.Tex))
            {
                throw src.Error(line, "\"" + w[2] + "\" is not image, none, fillrect, rect, line, depthline or depthmark");
            }
            for (; i < w.Length; i++)
            {
                // Flags are tested before the check for a value, because they take none and may be
                // the last word.
                if (w[i] == "flipu") { k.ReverseU = true; continue; }
                if (w[i] == "flipv") { k.ReverseV = true; continue; }
                if (i + 1 >= w.Length) throw src.Error(line, "\"" + w[i] + "\" needs a value");
                // Steps onto the value, so the field name is now at i - 1 and the loop's own i++
                // moves past the pair. With "x 10 flipu" from index 3, the value is read at 4 and
                // the next turn sees "flipu" at 5. A field given twice keeps its last value.
                string v = w[++i];
                switch (w[i - 1])
                {
                    case "x": k.X = src.Int(line, v, "x"); break;
                    case "y": k.Y = src.Int(line, v, "y"); break;
                    case "u": k.U = src.Int(line, v, "u"); break;
                    case "v": k.V = src.Int(line, v, "v"); break;
                    case "w": k.W = src.Int(line, v, "w"); break;
                    case "h": k.H = src.Int(line, v, "h"); break;
                    case "blend": k.Blend = src.Int(line, v, "the blend"); break;
                    // The palette answers null for a colour it can't resolve, which becomes an
                    // error here instead of a silent default.
                    case "color": k.Color = palette.Color(v) ?? throw src.Error(line, "\"" + v + "\" is no palette colour or #RRGGBB[AA]"); break;
                    default: throw src.Error(line, "\"" + w[i - 1] + "\" is not x, y, u, v, w, h, blend, color, flipu or flipv");
                }
            }
            return k;
        }
    }
}
