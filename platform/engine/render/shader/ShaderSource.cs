/*
 * Translates between shader text and a ShaderDescription, in both directions. Parse splits the
 * text into lines, Words cuts each line into words, and a Reader takes the non-empty ones in
 * order: header, opening brace, commands, closing brace. A command word is looked up in Commands,
 * whose entry checks the word count and writes any values into the one description that End hands
 * back. Write goes the other way and emits spellings the command readers accept, so a changed
 * keyword has to change on both sides. Bad text ends the reading with a FormatException, so no
 * half-filled description is returned.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace velmo.engine
{
    /// <summary>
    /// The engine's shader text: a named shader holding one pass of render-state commands, one per line.
    /// <code>
    /// Shader "Velmo/Texture-Trans" {
    ///     Queue "Transparent"
    ///     RenderType "Transparent"
    ///     Lighting Off
    ///     Cull Off
    ///     ZWrite Off
    ///     ZTest LEqual
    ///     Blend SrcAlpha OneMinusSrcAlpha, One OneMinusSrcAlpha
    ///     BlendOp Add, Add
    ///     AlphaTest GEqual 0.01
    ///     Stencil Always 1 Replace
    ///     ColorMask RGBA
    ///     Fragment TextureTimesVertex
    /// }
    /// </code>
    /// Keywords are case-insensitive; "//" starts a comment. "Blend Off", "Stencil Off" and
    /// "ColorMask 0" switch those stages off; a command left out keeps its default (opaque, depth
    /// written and tested less-or-equal, no alpha test, no stencil, all colour, vertex colour).
    /// </summary>
    public static class ShaderSource
    {
        /// <summary>
        /// Base numbers of the queue names, used by ParseQueue to read and by QueueText to write,
        /// so a changed base moves both directions together.
        /// </summary>
        private static readonly Dictionary<string, int> Queues = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase)
        {
            ["Background"] = 1000,
            ["Geometry"] = ShaderDescription.QueueGeometry,
            ["AlphaTest"] = ShaderDescription.QueueAlphaTest,
            ["Transparent"] = ShaderDescription.QueueTransparent,
            ["Overlay"] = 4000,
        };

        /// <summary>Reads shader text; text that is not a valid shader throws <see cref="FormatException"/> naming the line.</summary>
        public static ShaderDescription Parse(string source)
        {
            if (source == null) throw new ArgumentNullException(nameof(source));
            var reader = new Reader();
            var lines = source.Replace("\r\n", "\n").Split('\n');
            for (int n = 0; n < lines.Length; n++)
            {
                // Lines are counted from 1 in messages. Blank and comment-only lines give no words
                // and are skipped here, so Reader.Line can rely on words[0].
                var words = Words(lines[n], n + 1);
                if (words.Count > 0) reader.Line(words, n + 1);
            }
            return reader.End();
        }

        /// <summary>Where the reading stands: before the name, before the opening brace, inside, after the closing brace.</summary>
        private sealed class Reader
        {
            /// <summary>
            /// Starts with the defaults, and commands overwrite them in text order; when a command
            /// is repeated, the later one wins.
            /// </summary>
            private readonly ShaderDescription d = new ShaderDescription();
            private bool opened, closed, named;

            public void Line(List<string> words, int line)
            {
                // Tested first, because named and opened stay true after the end and a further
                // line would otherwise be read as a command.
                if (closed) throw Error(line, "text after the closing brace");
                if (!named) Header(words, line);
                else if (!opened) Open(words, line);
                else if (words.Count == 1 && words[0] == "}") closed = true;
                else Command(d, words, line);
            }

            /// <summary>
            /// Called once after the last line. The name is checked first because the second
            /// message quotes it; an opening brace that never came is also reported as a missing
            /// closing brace.
            /// </summary>
            public ShaderDescription End()
            {
                if (!named) throw new FormatException("Shader text: no Shader \"name\" line");
                if (!closed) throw new FormatException($"Shader \"{d.Name}\": the closing brace is missing");
                return d;
            }

            /// <summary>
            /// Accepts the brace on the name's line or leaves it to Open. Words has already removed
            /// the quotes, so the name is simply the second word.
            /// </summary>
            private void Header(List<string> words, int line)
            {
                if (!Is(words[0], "Shader") || words.Count < 2) throw Error(line, "the text must start with Shader \"name\"");
                d.Name = words[1];
                named = true;
                if (words.Count == 3 && words[2] == "{") opened = true;
                else if (words.Count != 2) throw Error(line, "unexpected words after the shader name");
            }

            private void Open(List<string> words, int line)
            {
                if (words.Count != 1 || words[0] != "{") throw Error(line, "expected {");
                opened = true;
            }
        }

        /// <summary>The text that <see cref="Parse"/> reads back into an equal description.</summary>
        public static string Write(ShaderDescription d)
        {
            if (d == null) throw new ArgumentNullException(nameof(d));
            var sb = new StringBuilder();
            sb.Append("Shader \"").Append(d.Name).Append("\" {\n");
            // The queue goes out as a name with an offset where one is near, so 2999 is written as
            // "Transparent-1" and ParseQueue turns it back into 2999.
            sb.Append("    Queue \"").Append(QueueText(d.RenderQueue)).Append("\"\n");
            sb.Append("    RenderType \"").Append(d.RenderType).Append("\"\n");
            sb.Append("    Lighting Off\n    Cull Off\n");
            sb.Append("    ZWrite ").Append(d.DepthWrite ? "On" : "Off").Append('\n');
            sb.Append("    ZTest ").Append(CompareText(d.DepthTest)).Append('\n');
            // With blending off the factors and operations are dropped; StateKey ignores them in
            // that case, so equality does not depend on them.
            if (d.BlendEnabled)
            {
                sb.Append($"    Blend {d.SrcColor} {d.DstColor}, {d.SrcAlpha} {d.DstAlpha}\n");
                sb.Append($"    BlendOp {OpText(d.ColorOp)}, {OpText(d.AlphaOp)}\n");
            }
            else
            {
                sb.Append("    Blend Off\n");
            }
            // Left out when the test is Always, which is the default Parse starts from. "R" with
            // the invariant culture keeps the exact float and a decimal point whatever the
            // system's locale.
            if (d.AlphaTest != CompareFunction.Always)
                sb.Append("    AlphaTest ").Append(CompareText(d.AlphaTest)).Append(' ').Append(d.AlphaRef.ToString("R", CultureInfo.InvariantCulture)).Append('\n');
            if (d.StencilEnabled)
                sb.Append($"    Stencil {CompareText(d.StencilCompare)} {d.StencilRef} {d.StencilPass}\n");
            sb.Append("    ColorMask ").Append(d.ColorWrite ? "RGBA" : "0").Append('\n');
            sb.Append("    Fragment ").Append(d.Fragment).Append('\n');
            sb.Append("}\n");
            return sb.ToString();
        }

        /// <summary>A queue tag ("Geometry", "Transparent-1", "AlphaTest+5") or a plain number, as a number.</summary>
        public static int ParseQueue(string tag)
        {
            if (tag == null) throw new ArgumentNullException(nameof(tag));
            string t = tag.Trim();
            // A plain number is tried before the search for a sign, so "-5" is the queue -5 and
            // not an empty name with an offset.
            if (int.TryParse(t, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int plain)) return plain;
            int cut = t.IndexOfAny(new[] { '+', '-' });
            string name = cut < 0 ? t : t.Substring(0, cut);
            if (!Queues.TryGetValue(name, out int q)) throw new FormatException($"Shader queue \"{tag}\": unknown queue name");
            if (cut < 0) return q;
            // The substring keeps its sign: "AlphaTest+5" is cut at 9 into 2450 and "+5", giving
            // 2455. A sign with no digits after it is a bad offset.
            if (!int.TryParse(t.Substring(cut), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int offset))
                throw new FormatException($"Shader queue \"{tag}\": bad offset");
            return q + offset;
        }

        /// <summary>
        /// Applies one command to the description. The list includes the command word itself at
        /// index 0, so values start at w[1].
        /// </summary>
        private delegate void CommandReader(ShaderDescription d, List<string> w, int line);

        /// <summary>
        /// Command words and their readers, matched without regard to case. An entry must check the
        /// word count before it indexes into the list, since Command passes on lines of any length.
        /// </summary>
        private static readonly Dictionary<string, CommandReader> Commands = new Dictionary<string, CommandReader>(StringComparer.OrdinalIgnoreCase)
        {
            ["Queue"] = (d, w, line) => { Need(w, 2, line); d.RenderQueue = Wrap(line, () => ParseQueue(w[1])); },
            ["RenderType"] = (d, w, line) => { Need(w, 2, line); d.RenderType = w[1]; },
            ["Lighting"] = OffOnly,
            ["Cull"] = OffOnly,
            ["ZWrite"] = (d, w, line) => { Need(w, 2, line); d.DepthWrite = OnOff(w[1], line); },
            ["ZTest"] = (d, w, line) => { Need(w, 2, line); d.DepthTest = Compare(w[1], line); },
            ["Blend"] = Blend,
            ["BlendOp"] = BlendOps,
            ["AlphaTest"] = AlphaTest,
            ["Stencil"] = Stencil,
            ["ColorMask"] = ColorMask,
            ["Fragment"] = (d, w, line) => { Need(w, 2, line); d.Fragment = Enum<FragmentMode>(w[1], line, "fragment mode"); },
        };

        private static void Command(ShaderDescription d, List<string> w, int line)
        {
            if (!Commands.TryGetValue(w[0], out var read)) throw Error(line, "unknown command \"" + w[0] + "\"");
            read(d, w, line);
        }

        // Nothing is lit or culled; only the off forms are accepted so that no text asks for more.
        private static void OffOnly(ShaderDescription d, List<string> w, int line)
        {
            Need(w, 2, line);
            if (!Is(w[1], "Off")) throw Error(line, w[0] + " " + w[1] + " is not supported");
        }

        private static void Blend(ShaderDescription d, List<string> w, int line)
        {
            // Switching off leaves the factors as they are; only the flag decides whether they
            // count.
            if (w.Count == 2 && Is(w[1], "Off")) { d.BlendEnabled = false; return; }
            if (w.Count != 3 && w.Count != 5) throw Error(line, "Blend takes Off, two factors, or two colour and two alpha factors");
            d.BlendEnabled = true;
            d.SrcColor = Factor(w[1], line);
            d.DstColor = Factor(w[2], line);
            // Words drops commas, so "SrcAlpha OneMinusSrcAlpha, One Zero" arrives as four factors
            // after the command. With two factors, alpha takes the colour pair.
            d.SrcAlpha = w.Count == 5 ? Factor(w[3], line) : d.SrcColor;
            d.DstAlpha = w.Count == 5 ? Factor(w[4], line) : d.DstColor;
        }

        /// <summary>
        /// One operation serves both colour and alpha. This does not turn blending on; only a Blend
        /// command with factors does.
        /// </summary>
        private static void BlendOps(ShaderDescription d, List<string> w, int line)
        {
            if (w.Count != 2 && w.Count != 3) throw Error(line, "BlendOp takes one or two operations");
            d.ColorOp = Op(w[1], line);
            d.AlphaOp = w.Count == 3 ? Op(w[2], line) : d.ColorOp;
        }

        private static void AlphaTest(ShaderDescription d, List<string> w, int line)
        {
            // "Off" and a bare "Always" need no reference value, so they are handled before the
            // count of three is required.
            if (w.Count == 2 && (Is(w[1], "Off") || Is(w[1], "Always"))) { d.AlphaTest = CompareFunction.Always; return; }
            Need(w, 3, line);
            d.AlphaTest = Compare(w[1], line);
            if (!float.TryParse(w[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float r)) throw Error(line, "bad alpha reference \"" + w[2] + "\"");
            d.AlphaRef = r;
        }

        private static void Stencil(ShaderDescription d, List<string> w, int line)
        {
            if (w.Count == 2 && Is(w[1], "Off")) { d.StencilEnabled = false; return; }
            Need(w, 4, line);
            d.StencilEnabled = true;
            d.StencilCompare = Compare(w[1], line);
            // NumberStyles.None refuses signs and spaces, so "-1" fails to parse while "256"
            // parses and is stopped by the limit; 0 to 255 remain.
            if (!int.TryParse(w[2], NumberStyles.None, CultureInfo.InvariantCulture, out int r) || r > 255) throw Error(line, "bad stencil reference \"" + w[2] + "\"");
            d.StencilRef = r;
            d.StencilPass = Enum<StencilOp>(w[3], line, "stencil operation");
        }

        private static void ColorMask(ShaderDescription d, List<string> w, int line)
        {
            Need(w, 2, line);
            if (w[1] == "0") d.ColorWrite = false;
            else if (Is(w[1], "RGBA")) d.ColorWrite = true;
            else throw Error(line, "ColorMask takes RGBA or 0");
        }

        /// <summary>
        /// Cuts one line into words. Whitespace and commas only separate, a brace is a word of its
        /// own even when it touches its neighbour, and quotes are removed from the result.
        /// </summary>
        private static List<string> Words(string text, int line)
        {
            var words = new List<string>();
            int i = 0;
            while (i < text.Length)
            {
                char c = text[i];
                if (char.IsWhiteSpace(c) || c == ',') { i++; continue; }
                // A comment is recognised only where a new word could begin; "//" inside quotes or
                // in the middle of a bare word belongs to that word.
                if (c == '/' && i + 1 < text.Length && text[i + 1] == '/') break;
                if (c == '"')
                {
                    // Quoted text becomes one word with its spaces, commas and braces kept, and ""
                    // gives an empty word. The closing quote must be on the same line.
                    int end = text.IndexOf('"', i + 1);
                    if (end < 0) throw Error(line, "unclosed quote");
                    words.Add(text.Substring(i + 1, end - i - 1));
                    i = end + 1;
                    continue;
                }
                if (c == '{' || c == '}') { words.Add(c.ToString()); i++; continue; }
                // The character here has passed the tests above, so the inner loop takes at least
                // one and the outer loop always moves on.
                int start = i;
                while (i < text.Length && !char.IsWhiteSpace(text[i]) && text[i] != ',' && text[i] != '"' && text[i] != '{' && text[i] != '}') i++;
                words.Add(text.Substring(start, i - start));
            }
            return words;
        }

        private static bool Is(string word, string keyword) => string.Equals(word, keyword, StringComparison.OrdinalIgnoreCase);

        /// <summary>
        /// The count includes the command word, so Need(w, 2, line) asks for exactly one value and
        /// the message reports count - 1.
        /// </summary>
        private static void Need(List<string> w, int count, int line)
        {
            if (w.Count != count) throw Error(line, $"{w[0]} takes {count - 1} value(s)");
        }

        private static bool OnOff(string w, int line)
        {
            if (Is(w, "On")) return true;
            if (Is(w, "Off")) return false;
            throw Error(line, "expected On or Off, found \"" + w + "\"");
        }

        /// <summary>
        /// Takes both the short and the long spelling, such as "LEqual" and "LessEqual".
        /// Lower-casing is invariant so that the system's language cannot change the match.
        /// </summary>
        private static CompareFunction Compare(string w, int line)
        {
            switch (w.ToLowerInvariant())
            {
                case "never": return CompareFunction.Never;
                case "less": return CompareFunction.Less;
                case "equal": return CompareFunction.Equal;
                case "lequal": case "lessequal": return CompareFunction.LessEqual;
                case "greater": return CompareFunction.Greater;
                case "notequal": return CompareFunction.NotEqual;
                case "gequal": case "greaterequal": return CompareFunction.GreaterEqual;
                case "always": return CompareFunction.Always;
                default: throw Error(line, "unknown comparison \"" + w + "\"");
            }
        }

        /// <summary>
        /// Uses the short spellings for two comparisons; the other enum names, once lower-cased,
        /// are already cases in Compare. A new comparison needs a case there too.
        /// </summary>
        private static string CompareText(CompareFunction f) => f switch
        {
            CompareFunction.LessEqual => "LEqual",
            CompareFunction.GreaterEqual => "GEqual",
            _ => f.ToString(),
        };

        private static BlendFactor Factor(string w, int line) => Enum<BlendFactor>(w, line, "blend factor");

        private static BlendOp Op(string w, int line)
        {
            switch (w.ToLowerInvariant())
            {
                case "add": return BlendOp.Add;
                case "sub": case "subtract": return BlendOp.Subtract;
                case "revsub": case "reversesubtract": return BlendOp.ReverseSubtract;
                case "min": return BlendOp.Min;
                case "max": return BlendOp.Max;
                default: throw Error(line, "unknown blend operation \"" + w + "\"");
            }
        }

        /// <summary>
        /// The counterpart of Op: whatever is returned here must be among the spellings Op accepts.
        /// </summary>
        private static string OpText(BlendOp op) => op switch
        {
            BlendOp.Subtract => "Sub",
            BlendOp.ReverseSubtract => "RevSub",
            _ => op.ToString(),
        };

        /// <summary>
        /// Finds the nearest named base within -500 to +499 of the queue. 2455 is in reach of
        /// Geometry (+455) and AlphaTest (+5), and the smaller distance gives "AlphaTest+5".
        /// </summary>
        private static string QueueText(int q)
        {
            string best = null;
            int bestBase = 0;
            foreach (var kv in Queues)
            {
                // The range is half open, so 3500 is too far from Transparent (+500) but still
                // fits Overlay, giving "Overlay-500". On equal distances the base met first stays.
                if (q - kv.Value >= -500 && q - kv.Value < 500 && (best == null || Math.Abs(q - kv.Value) < Math.Abs(q - bestBase)))
                {
                    best = kv.Key;
                    bestBase = kv.Value;
                }
            }
            // No base is in range, as for 5000, so the bare number is written, which ParseQueue
            // reads directly.
            if (best == null) return q.ToString(CultureInfo.InvariantCulture);
            int off = q - bestBase;
            // A negative offset brings its own minus sign; only a positive one needs the plus
            // added.
            return off == 0 ? best : best + (off > 0 ? "+" : "") + off.ToString(CultureInfo.InvariantCulture);
        }

        private static T Enum<T>(string w, int line, string what) where T : struct
        {
            // TryParse also accepts digits, so "4" would pass as SrcAlpha; the integer test
            // refuses that and leaves names only, in any case.
            if (System.Enum.TryParse<T>(w, true, out var v) && System.Enum.IsDefined(typeof(T), v) && !int.TryParse(w, out _)) return v;
            throw Error(line, $"unknown {what} \"{w}\"");
        }

        /// <summary>
        /// ParseQueue is public and knows no line number, so its FormatException is caught here and
        /// thrown again with the line in front of the message.
        /// </summary>
        private static int Wrap(int line, Func<int> f)
        {
            try
            {
                return f();
            }
            catch (FormatException e)
            {
                throw Error(line, e.Message);
            }
        }

        private static FormatException Error(int line, string what) => new FormatException($"Shader text, line {line}: {what}");
    }
}
