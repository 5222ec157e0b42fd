using System;
using System.Collections.Generic;
using velmo.engine;
using velmo.graphics;
using Material = velmo.graphics.Material;

namespace velmo.ui
{
    public partial class Graphics
    {
        /// <summary>
        /// One draw of a shape or image with its own blend operator, ratios and colour scaling: a render mode
        /// that no single blend expresses is drawn as a destination pass and a source pass.
        /// </summary>
        public class RenderPass
        {
            /// <summary>One shared result array per colour count.</summary>
            public static readonly Dictionary<int, EngineColor[]> ResultColors = new Dictionary<int, EngineColor[]>();

            public static readonly EngineColor[] DefaultColors = { EngineColor.White };

            public Graphics g_;
            public readonly EngineColor[] OneColors = new EngineColor[1];

            /// <summary>−1: the pass leaves the context's render mode alone.</summary>
            public int RenderOperator;
            public int RenderSrcRatio;
            public int RenderDstRatio;
            public EngineColor[] Colors;
            public Material Material;

            /// <summary>−1 normally; 1 or 2 for the opaque or the translucent drawing of an image that has both.</summary>
            public int opaqueTransOrder_ = -1;

            /// <summary>This pass suspended the colour blend.</summary>
            public bool pushBlendColor_;
            public int colorRatio_;
            public int alphaRatio_;
            public EngineColor[] resultColors_;

            // Whether Begin saved the GL-style state and the render mode, so that End undoes exactly that.
            private bool pushedGL_;
            private bool pushedMode_;

            public void Init(Graphics g, Material material, EngineColor color)
            {
                OneColors[0] = color;
                Init(g, material, OneColors);
            }

            public void Init(Graphics g, Material material, EngineColor[] colors)
            {
                Set(g, 0, 255, 0, 255, 255, colors);
                Material = material;
            }

            public void Init(Graphics g, int op, int srcRatio, int dstRatio, int colorRatio, int alphaRatio, EngineColor color)
            {
                OneColors[0] = color;
                Init(g, op, srcRatio, dstRatio, colorRatio, alphaRatio, OneColors);
            }

            public void Init(Graphics g, int op, int srcRatio, int dstRatio, int colorRatio, int alphaRatio, EngineColor[] colors)
            {
                Set(g, op, srcRatio, dstRatio, colorRatio, alphaRatio, colors);
                Material = null;
            }

            /// <summary>Copies every field, the result array included.</summary>
            public void Copy(RenderPass from)
            {
                g_ = from.g_;
                RenderOperator = from.RenderOperator;
                RenderSrcRatio = from.RenderSrcRatio;
                RenderDstRatio = from.RenderDstRatio;
                OneColors[0] = from.OneColors[0];
                Colors = ReferenceEquals(from.Colors, from.OneColors) ? OneColors : from.Colors;
                Material = from.Material;
                opaqueTransOrder_ = from.opaqueTransOrder_;
                pushBlendColor_ = from.pushBlendColor_;
                colorRatio_ = from.colorRatio_;
                alphaRatio_ = from.alphaRatio_;
                resultColors_ = from.resultColors_;
            }

            /// <summary>Begins the pass of an image: the colours scaled by the ratios, then lit by <see cref="BLEND_LIGHT"/>.</summary>
            public EngineColor[] Begin()
            {
                BeginCommon();
                var blend = g_.blendColor_;
                bool light = g_.blendMode_ == BLEND_LIGHT;
                for (int i = 0; i < Colors.Length; i++)
                {
                    var c = Colors[i];
                    float r = c.R * colorRatio_ / 255f, gr = c.G * colorRatio_ / 255f, b = c.B * colorRatio_ / 255f;
                    if (light)
                    {
                        r *= blend.R * blend.A;
                        gr *= blend.G * blend.A;
                        b *= blend.B * blend.A;
                    }
                    resultColors_[i] = new EngineColor(r, gr, b, c.A * alphaRatio_ / 255f);
                }
                return resultColors_;
            }

            /// <summary>Begins the pass of a shape: pulled toward the blend colour, scaled by the ratios, then lit.</summary>
            public EngineColor[] BeginShape()
            {
                BeginCommon();
                var blend = g_.blendColor_;
                int mode = g_.blendMode_;
                for (int i = 0; i < Colors.Length; i++)
                {
                    var c = Colors[i];
                    float r = c.R, gr = c.G, b = c.B;
                    if (mode == BLEND_COLOR)
                    {
                        float k = blend.A;
                        r = blend.R * k + r * (1 - k);
                        gr = blend.G * k + gr * (1 - k);
                        b = blend.B * k + b * (1 - k);
                    }
                    r = r * colorRatio_ / 255f;
                    gr = gr * colorRatio_ / 255f;
                    b = b * colorRatio_ / 255f;
                    if (mode == BLEND_LIGHT)
                    {
                        r *= blend.R * blend.A;
                        gr *= blend.G * blend.A;
                        b *= blend.B * blend.A;
                    }
                    resultColors_[i] = new EngineColor(r, gr, b, c.A * alphaRatio_ / 255f);
                }
                return resultColors_;
            }

            /// <summary>Ends the pass: the GL-style state, the render mode and the blend mode as they were before Begin.</summary>
            public void End()
            {
                if (pushedGL_)
                {
                    pushedGL_ = false;
                    GL.PopMatrix();
                }
                if (Material != null) return;
                if (pushedMode_)
                {
                    pushedMode_ = false;
                    g_.PopRenderMode();
                }
                if (pushBlendColor_)
                {
                    pushBlendColor_ = false;
                    g_.PopBlendMode();
                }
            }

            private void Set(Graphics g, int op, int srcRatio, int dstRatio, int colorRatio, int alphaRatio, EngineColor[] colors)
            {
                g_ = g;
                RenderOperator = op;
                RenderSrcRatio = srcRatio;
                RenderDstRatio = dstRatio;
                colorRatio_ = colorRatio;
                alphaRatio_ = alphaRatio;
                pushBlendColor_ = false;
                pushedGL_ = false;
                pushedMode_ = false;
                opaqueTransOrder_ = -1;
                if (colors == null || colors.Length == 0) Colors = DefaultColors;
                else if (colors.Length == 1)
                {
                    OneColors[0] = colors[0];
                    Colors = OneColors;
                }
                else Colors = colors;
                resultColors_ = ResultArray(Colors.Length);
            }

            private void BeginCommon()
            {
                if (g_.IsRenderGUIMode())
                {
                    var screen = Engine.Current?.Screen ?? throw new InvalidOperationException("Graphics.RenderPass.Begin: no engine is running");
                    GL.PushMatrix();
                    pushedGL_ = true;
                    GL.LoadPixelMatrix();
                    GL.Viewport(new PixelRect(0, 0, screen.Width, screen.Height));
                }
                if (Material != null) return;
                if (RenderOperator != -1)
                {
                    g_.PushRenderMode(RenderOperator, RenderSrcRatio, RenderDstRatio);
                    pushedMode_ = true;
                }
                // A destination pass only scales what is drawn: the colour blend must not tint it.
                if (RenderSrcRatio == 0 && RenderDstRatio <= 254 && g_.blendMode_ == BLEND_COLOR)
                {
                    pushBlendColor_ = true;
                    g_.PushBlendMode(BLEND_NONE, g_.blendRgba_);
                }
            }

            private static EngineColor[] ResultArray(int count)
            {
                if (!ResultColors.TryGetValue(count, out var a))
                {
                    a = new EngineColor[count];
                    ResultColors[count] = a;
                }
                return a;
            }
        }

        /// <summary>
        /// The last image region drawn in a batch with its passes' colours and builders, so that the next quad
        /// of the same region goes straight to those builders.
        /// </summary>
        public class RenderCache
        {
            // At most four passes are drawn; the fifth slot keeps a spare.
            public const int SLOTS = 5;

            public Image Image;
            public int AlphaType;
            public readonly float[] Source = new float[4];
            public readonly RectangleF SourceRect = new RectangleF();
            public bool Valid;
            public readonly MeshBuilder[] Meshes = new MeshBuilder[SLOTS];
            public readonly EngineColor[] Colors = new EngineColor[SLOTS];
            public int Count;
            public bool Empty = true;

            public void Reset() => Empty = true;
        }

        // The pass arrays holding 0 to 4 passes, made on the first GetRenderPass.
        private static RenderPass[][] passBuffer_;
        private static readonly EngineColor[] whiteColors_ = { EngineColor.White };
        private static readonly EngineColor[] oneColor_ = new EngineColor[1];

        internal static bool renderCacheEnable_ = true;

        /// <summary>Forces every following pass to draw with this material, or null.</summary>
        internal Material renderForceMaterial_;

        // Entries for the last few images drawn, so that images drawn in turn (sprites of several textures)
        // find their passes, materials and builders again; any change of state empties them all.
        private const int RENDER_CACHES = 8;
        private RenderCache[] renderCaches_;
        private int nextRenderCache_;

        /// <summary>The entry of the image drawn last.</summary>
        internal RenderCache renderCache_ = new RenderCache();

        // Made on the first miss, with the first entry among them.
        private static RenderCache[] MakeRenderCaches(RenderCache first)
        {
            var caches = new RenderCache[RENDER_CACHES];
            caches[0] = first;
            for (int i = 1; i < caches.Length; i++) caches[i] = new RenderCache();
            return caches;
        }

        internal void ResetRenderCache()
        {
            if (renderCaches_ == null) renderCache_.Reset();
            else foreach (var c in renderCaches_) c.Reset();
        }

        /// <summary>The filled entry for an image, made current; null, with nothing changed, when there is none.</summary>
        private RenderCache FindRenderCache(Image texImage, int alphaType)
        {
            var cache = renderCache_;
            if (!cache.Empty && cache.Image == texImage && cache.AlphaType == alphaType) return cache;
            if (renderCaches_ == null) return null;
            foreach (var c in renderCaches_)
            {
                if (c.Empty || c.Image != texImage || c.AlphaType != alphaType) continue;
                renderCache_ = c;
                return c;
            }
            return null;
        }

        /// <summary>The entry for an image, made current: a filled one is a hit; else the oldest entry is emptied for it.</summary>
        private RenderCache TakeRenderCache(Image texImage, int alphaType, out bool hit)
        {
            var cache = renderCache_;
            hit = !cache.Empty && cache.Image == texImage && cache.AlphaType == alphaType;
            if (!hit)
            {
                if (renderCaches_ == null)
                {
                    renderCaches_ = MakeRenderCaches(cache);
                    nextRenderCache_ = 1;
                }
                foreach (var c in renderCaches_)
                {
                    if (c.Empty || c.Image != texImage || c.AlphaType != alphaType) continue;
                    cache = c;
                    hit = true;
                    break;
                }
                if (!hit)
                {
                    cache = renderCaches_[nextRenderCache_];
                    nextRenderCache_ = (nextRenderCache_ + 1) % RENDER_CACHES;
                }
                renderCache_ = cache;
            }
            cache.Image = texImage;
            cache.AlphaType = alphaType;
            if (!hit) cache.Empty = true;
            return cache;
        }

        public RenderPass[] GetRenderPass() => GetRenderPass(null, whiteColors_);

        public RenderPass[] GetRenderPass(Image image) => GetRenderPass(image, whiteColors_);

        public RenderPass[] GetRenderPass(EngineColor color)
        {
            oneColor_[0] = color;
            return GetRenderPass(null, oneColor_);
        }

        public RenderPass[] GetRenderPass(Image image, EngineColor color)
        {
            oneColor_[0] = color;
            return GetRenderPass(image, oneColor_);
        }

        public RenderPass[] GetRenderPass(EngineColor[] colors) => GetRenderPass(null, colors);

        /// <summary>
        /// The passes of one draw under the current render mode. The array and its passes are shared by the
        /// whole process and hold only until the next call.
        /// </summary>
        public RenderPass[] GetRenderPass(Image image, EngineColor[] colors)
        {
            if (passBuffer_ == null)
            {
                var made = new RenderPass[5][];
                for (int n = 0; n < made.Length; n++)
                {
                    made[n] = new RenderPass[n];
                    for (int i = 0; i < n; i++) made[n][i] = new RenderPass();
                }
                passBuffer_ = made;
            }

            int alphaType = image != null ? image.GetAlphaType() : -1;
            // Drawn at once, an image's opaque and translucent parts need no separate drawings.
            if (alphaType == Image.ALPHATYPE_OPATRANS && IsRenderGUIMode()) alphaType = -1;
            bool doubled = alphaType == Image.ALPHATYPE_OPATRANS;

            if (renderForceMaterial_ != null)
            {
                RenderPass[] forced = passBuffer_[1];
                forced[0].Init(this, renderForceMaterial_, colors);
                return forced;
            }

            int op = renderOperator_, src = renderSrcRatio_, dst = renderDstRatio_;
            RenderPass[] result;
            if (renderIsReplace_ || setFigureClip_ || (op != OP_ADD && op != OP_SUB))
            {
                result = passBuffer_[doubled ? 2 : 1];
                result[0].Init(this, -1, 255, 255, src, 255, colors);
            }
            // Nothing of the source over all of the destination draws nothing: no pass, not one of alpha 0.
            else if (src + dst == 255 && src >= 1)
            {
                result = passBuffer_[doubled ? 2 : 1];
                result[0].Init(this, op, src, dst, 255, src, colors);
            }
            else
            {
                int n = (src >= 1 ? 1 : 0) + (dst <= 254 ? 1 : 0);
                result = passBuffer_[doubled ? n * 2 : n];
                int k = 0;
                if (dst <= 254) result[k++].Init(this, op, 0, dst, 255, 255 - dst, colors);
                if (src >= 1) result[k++].Init(this, op, src, 255, 255, src, colors);
            }

            if (doubled)
            {
                int n = result.Length / 2;
                for (int i = 0; i < n; i++)
                {
                    result[i].opaqueTransOrder_ = 1;
                    result[n + i].Copy(result[i]);
                    result[n + i].opaqueTransOrder_ = 2;
                }
            }
            return result;
        }

        /// <summary>Forces every following pass to draw with <paramref name="material"/>; null ends it.</summary>
        public void SetMaterial(Material material)
        {
            renderForceMaterial_ = material;
            ResetRenderCache();
        }

        /// <summary>The switch is kept for callers; image drawing uses its cache whatever it says.</summary>
        public static void SetRenderCache(bool enable) => renderCacheEnable_ = enable;

        public static bool IsRenderCache() => renderCacheEnable_;

        // The material of a shape pass: the forced one made general (no image), else the one for the state.
        private Material ShapeMaterial(RenderPass pass, float alpha)
        {
            if (pass.Material != null) return MaterialManager.GetInstance().GetMaterial(pass.Material, null);
            return MaterialManager.GetInstance().GetMaterial(this, null, alpha, false, -1, false, false, false);
        }

        // The current slot's builder for the material: where batched vertices go.
        private MeshBuilder BatchBuilder(Material material)
        {
            MeshManager m = meshId_ < meshManList_.Length ? meshManList_[meshId_] : null;
            if (m == null) throw new InvalidOperationException("Graphics: the context is disposed; it has no mesh slot to draw into");
            return m.GetMeshBuilder(material);
        }
    }
}
