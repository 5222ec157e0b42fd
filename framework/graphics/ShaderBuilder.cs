/*
 * Path of a lookup: Init copies the state of a Graphics, an image and a pass into the public
 * fields, GetNameId packs them into an int, and the static GetName and GetCode work from that int
 * alone. Init must therefore run before the instance methods, whose answers follow the fields as
 * they stand at the call. Flags that cannot change the render state are left out of the identity,
 * so that equal draws share one shader. The name is also the key by which a builder is compared
 * with existing shaders. Names are cached statically, shared by all builders.
 */
using System;
using System.Collections.Generic;
using velmo.engine;
using velmo.io;
using velmo.ui;
using velmo.util;
using EngineMaterial = velmo.engine.Material;

namespace velmo.graphics
{
    /// <summary>
    /// Reduces the drawing state that matters for one draw to an identity of <c>NAMEBIT_</c> flags, and
    /// turns an identity into a shader name ("Velmo/...") and the engine's shader text. The material manager
    /// keeps one builder and initialises it again for every lookup.
    /// </summary>
    public partial class ShaderBuilder
    {
        /// <summary>
        /// Each flag is a bit of its own, from 1 to 524288, so flags combine with OR. A new flag
        /// needs a free bit, a piece in GetName (else two identities share a name) and its effect
        /// in GetDescription.
        /// </summary>
        public const int NAMEBIT_GUI = 1;
        public const int NAMEBIT_SETCLIP = 2;
        public const int NAMEBIT_USECLIP = 4;
        public const int NAMEBIT_MASKMODE = 8;
        public const int NAMEBIT_TEXTURE = 16;
        public const int NAMEBIT_BLEND = 32;
        public const int NAMEBIT_ADD = 64;
        public const int NAMEBIT_SUB = 128;
        public const int NAMEBIT_OPAQUE = 256;
        public const int NAMEBIT_TRANSPARENT = 512;
        public const int NAMEBIT_ALPHATEST = 1024;
        public const int NAMEBIT_OPATRANS1 = 2048;
        public const int NAMEBIT_OPATRANS2 = 4096;
        public const int NAMEBIT_INDEX0 = 8192;
        public const int NAMEBIT_INDEX1 = 16384;
        public const int NAMEBIT_INDEX2 = 32768;
        public const int NAMEBIT_UNTICOLOR = 65536;
        public const int NAMEBIT_CLEAR_COLOR = 131072;
        public const int NAMEBIT_CLEAR_DEPTH = 262144;
        public const int NAMEBIT_CLEAR_STENCIL = 524288;
        /// <summary>
        /// A mask of three flags: a test against it asks whether at least one of them is set.
        /// </summary>
        public const int NAMEBIT_CLEAR = NAMEBIT_CLEAR_COLOR | NAMEBIT_CLEAR_DEPTH | NAMEBIT_CLEAR_STENCIL;

        public const string NAME_PREFIX = "Velmo/";

        /// <summary>
        /// Entries are never removed; there is one for each distinct identity asked for.
        /// </summary>
        private static readonly Dictionary<int, string> nameCache_ = new Dictionary<int, string>();

        public bool setClip;
        public bool useClip;
        public bool maskMode;
        public bool useTexture;
        public bool useBlendColor;
        public int renderOperator;
        public int renderSrcAlpha;
        public int renderDstAlpha;
        public bool isGUI;
        /// <summary>
        /// -1 means that there is no image, hence no alpha type.
        /// </summary>
        public int alphaType = -1;
        /// <summary>
        /// Only 1 and 2 select a pass of the opaque and translucent split; other values mean an
        /// undivided draw.
        /// </summary>
        public int opaTransOrder = -1;
        public bool untiColor;
        public bool clearDepth;
        public bool clearColor;
        public bool clearStencil;

        /// <summary>
        /// Without vertex colours the untiColor decision rests on alpha, operator and blend mode
        /// alone.
        /// </summary>
        public void Init(Graphics g, Image img, float alpha, bool clipRegion, int opaTransOrder, bool clearDepth, bool clearColor, bool clearStencil) =>
            Init(g, img, null, alpha, clipRegion, opaTransOrder, clearDepth, clearColor, clearStencil);

        /// <summary>Reads what the draw needs of <paramref name="g"/>'s state, the image and the pass.</summary>
        public void Init(Graphics g, Image img, EngineColor[] colors, float alpha, bool clipRegion, int opaTransOrder, bool clearDepth, bool clearColor, bool clearStencil)
        {
            if (g == null) throw new ArgumentNullException(nameof(g), "ShaderBuilder.Init: no drawing context");
            // A null image is valid and means an untextured shape.
            useTexture = img != null;
            renderOperator = g.GetRenderModeOperator();
            renderSrcAlpha = g.GetRenderModeSrcRatio();
            renderDstAlpha = g.GetRenderModeDstRatio();
            isGUI = g.IsRenderGUIMode();

            // Adding the whole source over nothing of the destination is a plain replace.
            if (renderOperator == Graphics.OP_ADD && renderSrcAlpha >= 255 && renderDstAlpha == 0) renderOperator = Graphics.OP_REPL;

            // Either source makes this draw a clip figure: the caller's clip region or the figure
            // clip mode of the context.
            bool clip = clipRegion || g.setFigureClip_;
            setClip = clip;
            int blendMode = g.GetBlendMode();
            useBlendColor = !clip && blendMode == Graphics.BLEND_COLOR;
            useClip = g.clipEnable_;
            // Only the figure clip mode can be a mask; a clip region by itself marks its area.
            maskMode = clip && g.setFigureClip_ && g.isFigureClipMask_;

            // True when the texels can be drawn as they are, without the vertex colour. It reads
            // the operator after the rewrite above, so ADD with ratios 255 and 0 qualifies too.
            untiColor = !clip && img != null && alpha >= 0.99f && renderOperator == Graphics.OP_REPL && renderSrcAlpha >= 255 && blendMode == Graphics.BLEND_NONE;
            if (colors != null && untiColor)
            {
                foreach (var c in colors)
                {
                    // One tinted channel is enough: (1, 0.9, 1) needs the multiplication. The
                    // alpha of these colours is not examined, and an empty array changes nothing.
                    if (c.R < 1f || c.G < 1f || c.B < 1f)
                    {
                        untiColor = false;
                        break;
                    }
                }
            }

            this.clearDepth = clearDepth;
            this.clearColor = clearColor;
            this.clearStencil = clearStencil;

            alphaType = img != null ? img.GetAlphaType() : -1;
            this.opaTransOrder = opaTransOrder;
            // In a split draw the pass number itself serves as alpha type in place of the image's
            // own; the rules below can still override it.
            if (opaTransOrder == 1 || opaTransOrder == 2) alphaType = opaTransOrder;

            // Operators other than replace need the destination, so they count as transparent
            // whatever the image holds.
            if (renderOperator != Graphics.OP_REPL) alphaType = Image.ALPHATYPE_TRANSPARENT;
            else if (alpha < 0.01f)
            {
                // Left opaque, the draw would have blending switched off; as a cutout it blends
                // and drops fragments below alpha 0.01.
                if (alphaType == Image.ALPHATYPE_OPAQUE) alphaType = Image.ALPHATYPE_ALPHATEST;
            }
            else if (alpha <= 0.99f && alphaType != Image.ALPHATYPE_TRANSPARENT)
            {
                // At alpha 0.5 even an opaque image, or a shape without one, must blend; at 0.995
                // the type stays as it was.
                alphaType = Image.ALPHATYPE_TRANSPARENT;
            }
        }

        /// <summary>The identity of the state read by the last <see cref="Init"/>.</summary>
        public int GetNameId()
        {
            int clears = (clearDepth ? NAMEBIT_CLEAR_DEPTH : 0) | (clearColor ? NAMEBIT_CLEAR_COLOR : 0) | (clearStencil ? NAMEBIT_CLEAR_STENCIL : 0);
            // A clear ignores the rest of the state, so clears of the same buffers share one
            // identity.
            if (clears != 0) return clears;

            int bits = (isGUI ? NAMEBIT_GUI : 0) | (useTexture ? NAMEBIT_TEXTURE : 0);
            if (setClip)
            {
                bits |= NAMEBIT_SETCLIP;
                if (maskMode) bits |= NAMEBIT_MASKMODE;
                // Clip, blend and transparency flags do not affect a clip figure, so they stay out
                // of its identity.
                return bits;
            }
            if (useClip) bits |= NAMEBIT_USECLIP;
            if (useBlendColor) bits |= NAMEBIT_BLEND;
            if (untiColor) bits |= NAMEBIT_UNTICOLOR;

            // The ratios run to 255, and a sum of 255 means a plain mix, tested first in both
            // operators. SUB then looks at the source: 0 and 128 give INDEX2, 255 and 255 give
            // INDEX1. ADD looks at the destination: 100 and 255 give INDEX1, 0 and 100 give
            // INDEX2.
            int s = renderSrcAlpha, d = renderDstAlpha;
            if (renderOperator == Graphics.OP_SUB)
            {
                bits |= NAMEBIT_SUB | (s + d == 255 ? NAMEBIT_INDEX0 : s < 1 ? NAMEBIT_INDEX2 : NAMEBIT_INDEX1);
            }
            else if (renderOperator == Graphics.OP_ADD)
            {
                bits |= NAMEBIT_ADD | (s + d == 255 ? NAMEBIT_INDEX0 : d == 255 ? NAMEBIT_INDEX1 : NAMEBIT_INDEX2);
            }
            else if (alphaType == Image.ALPHATYPE_OPAQUE)
            {
                // Reached only with replace, since Init makes the other operators transparent.
                bits |= NAMEBIT_OPAQUE;
            }
            // Drawing fixes queue and depth for GUI and skips its alpha tests, so the flags below
            // would only multiply identical shaders.
            if (isGUI) return bits;

            // Opaque images and shapes without an alpha type get no flag here and fall to the
            // geometry queue in Drawing.
            if (alphaType == Image.ALPHATYPE_ALPHATEST) bits |= NAMEBIT_ALPHATEST;
            else if (alphaType == Image.ALPHATYPE_TRANSPARENT) bits |= NAMEBIT_TRANSPARENT;
            if (opaTransOrder == 1) bits |= NAMEBIT_OPATRANS1;
            else if (opaTransOrder == 2) bits |= NAMEBIT_OPATRANS2;
            return bits;
        }

        public string GetName() => GetName(GetNameId());

        public string GetCode() => GetCode(GetNameId());

        /// <summary>The shader name of an identity; built once per identity.</summary>
        public static string GetName(int nameBits)
        {
            if (nameCache_.TryGetValue(nameBits, out string cached)) return cached;
            string name;
            if ((nameBits & NAMEBIT_CLEAR) != 0)
            {
                // The pieces keep a fixed order: colour and depth give "Velmo/Clear/ColorDepth".
                name = NAME_PREFIX + "Clear/"
                    + (Has(nameBits, NAMEBIT_CLEAR_COLOR) ? "Color" : "")
                    + (Has(nameBits, NAMEBIT_CLEAR_DEPTH) ? "Depth" : "")
                    + (Has(nameBits, NAMEBIT_CLEAR_STENCIL) ? "Stencil" : "");
            }
            else
            {
                // Each flag adds its own piece, so different identities get different names.
                // Example: 8784 = 16 + 64 + 512 + 8192 gives "Velmo/Texture-Add0-Trans".
                var sb = new System.Text.StringBuilder(NAME_PREFIX);
                if (Has(nameBits, NAMEBIT_GUI)) sb.Append("GUI/");
                if (Has(nameBits, NAMEBIT_SETCLIP)) sb.Append(Has(nameBits, NAMEBIT_MASKMODE) ? "Mask/" : "Clip/");
                if (Has(nameBits, NAMEBIT_UNTICOLOR)) sb.Append("Unc/");
                if (Has(nameBits, NAMEBIT_USECLIP)) sb.Append("Clipped");
                sb.Append(Has(nameBits, NAMEBIT_TEXTURE) ? "Texture" : "Shape");
                if (Has(nameBits, NAMEBIT_BLEND)) sb.Append("Blend");
                if (Has(nameBits, NAMEBIT_ADD)) sb.Append("-Add");
                if (Has(nameBits, NAMEBIT_SUB)) sb.Append("-Sub");
                if (Has(nameBits, NAMEBIT_INDEX0)) sb.Append('0');
                if (Has(nameBits, NAMEBIT_INDEX1)) sb.Append('1');
                if (Has(nameBits, NAMEBIT_INDEX2)) sb.Append('2');
                if (Has(nameBits, NAMEBIT_OPAQUE)) sb.Append("-Opaque");
                if (Has(nameBits, NAMEBIT_TRANSPARENT)) sb.Append("-Trans");
                if (Has(nameBits, NAMEBIT_ALPHATEST)) sb.Append("-Alpha");
                if (Has(nameBits, NAMEBIT_OPATRANS1)) sb.Append("OT1");
                if (Has(nameBits, NAMEBIT_OPATRANS2)) sb.Append("OT2");
                name = sb.ToString();
            }
            nameCache_[nameBits] = name;
            return name;
        }

        /// <summary>The engine's shader text for an identity, named <see cref="GetName(int)"/>.</summary>
        public static string GetCode(int nameId) => ShaderSource.Write(GetDescription(nameId));

        /// <summary>Compiles <see cref="GetCode()"/>; the caller registers the shader with the <see cref="ShaderManager"/>.</summary>
        public velmo.engine.Shader ToShader()
        {
            if (Config.PRINT) Log.Info("ｼｪｰﾀﾞｰのﾗﾝﾀｲﾑ生成:" + GetName(), null);
            // The engine compiles shader text by making a material of it; only the shader is kept.
            var temporary = new EngineMaterial(GetCode());
            // The shader must be fetched before the material that holds it is destroyed.
            var shader = temporary.Shader;
            temporary.Destroy();
            return shader;
        }

        /// <summary>
        /// Compares by name with an engine shader or a string; two builders are equal only when
        /// they are the same object, and null equals none.
        /// </summary>
        public override bool Equals(object obj)
        {
            if (obj is velmo.engine.Shader shader) return shader.Name == GetName();
            if (obj is string name) return name == GetName();
            return ReferenceEquals(this, obj);
        }

        /// <summary>
        /// Matches the hash of the name string. It changes when Init reads another state, so a
        /// builder must not be a key in a hash table while it is reused.
        /// </summary>
        public override int GetHashCode() => GetName().GetHashCode();

        /// <summary>
        /// With a combined mask, one matching bit is enough.
        /// </summary>
        private static bool Has(int bits, int flag) => (bits & flag) != 0;
    }
}
