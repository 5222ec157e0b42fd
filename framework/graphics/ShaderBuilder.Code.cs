/*
 * Turns an identity of NAMEBIT_ flags into the render state of one shader: queue, depth, blending,
 * alpha test, stencil and fragment mode. GetDescription names the description and passes it to one
 * of three fillers, which set its fields in place, partly through the Blend and Stencil helpers.
 * The three meet in the stencil buffer: a clear writes 0, a clip figure writes 1 (or 0 as a mask),
 * and a clipped draw passes only where the value is not 0. GetCode hands the finished description
 * to ShaderSource.
 */
using velmo.engine;

namespace velmo.graphics
{
    public partial class ShaderBuilder
    {
        // Fragments of a clip figure count when they are not (nearly) transparent.
        private const float CLIP_ALPHA_MIN = 0.01f;

        // The two passes of an image with opaque and translucent pixels split at this alpha.
        private const float OPATRANS_ALPHA = 0.99f;

        /// <summary>
        /// The render state of an identity, from one of three templates: clearing, clip figure, drawing.
        /// Lighting and culling are off in every one (the engine has neither).
        /// </summary>
        internal static ShaderDescription GetDescription(int id)
        {
            var d = new ShaderDescription { Name = GetName(id) };
            // The order decides: one clear flag of the three outranks everything else, and a clip
            // figure outranks the drawing flags.
            if ((id & NAMEBIT_CLEAR) != 0) Clearing(d, id);
            else if (Has(id, NAMEBIT_SETCLIP)) ClipFigure(d, id);
            else Drawing(d, id);
            return d;
        }

        private static void Clearing(ShaderDescription d, int id)
        {
            d.RenderQueue = ShaderDescription.QueueGeometry;
            d.RenderType = "Opaque";
            // The clear must reach each pixel it covers, whatever depth is already stored there.
            d.DepthTest = CompareFunction.Always;
            d.DepthWrite = Has(id, NAMEBIT_CLEAR_DEPTH);
            d.ColorWrite = Has(id, NAMEBIT_CLEAR_COLOR);
            d.BlendEnabled = false;
            // Writes 0, the value that clipped draws reject, so after this clear nothing passes
            // until a clip figure marks its area.
            if (Has(id, NAMEBIT_CLEAR_STENCIL)) Stencil(d, CompareFunction.Always, 0, StencilOp.Replace);
            d.Fragment = FragmentMode.VertexColor;
        }

        private static void ClipFigure(ShaderDescription d, int id)
        {
            d.RenderQueue = ShaderDescription.QueueTransparent;
            d.RenderType = "Transparent";
            d.DepthWrite = false;
            // Zero, One: the target's colour stays; only the stencil takes the figure.
            Blend(d, BlendFactor.Zero, BlendFactor.One, BlendFactor.Zero, BlendFactor.One, BlendOp.Add);
            // A fragment that fails the alpha test is discarded before it can change the stencil:
            // a texel of alpha 0.005 leaves no mark, one of 0.5 does.
            d.AlphaTest = CompareFunction.GreaterEqual;
            d.AlphaRef = CLIP_ALPHA_MIN;
            // A figure marks its pixels with 1; a mask writes 0 and so takes its pixels out of the
            // area marked before.
            Stencil(d, CompareFunction.Always, Has(id, NAMEBIT_MASKMODE) ? 0 : 1, StencilOp.Replace);
            d.Fragment = Has(id, NAMEBIT_TEXTURE) ? FragmentMode.Texture : FragmentMode.VertexColor;
        }

        /// <summary>
        /// Chooses queue and depth writing first, then alpha test, blending, stencil and fragment
        /// mode; later steps adjust what earlier ones set.
        /// </summary>
        private static void Drawing(ShaderDescription d, int id)
        {
            bool gui = Has(id, NAMEBIT_GUI);
            if (gui)
            {
                d.RenderQueue = ShaderDescription.QueueGeometry;
                d.RenderType = "Opaque";
                d.DepthWrite = false;
            }
            else if (Has(id, NAMEBIT_TRANSPARENT))
            {
                d.RenderQueue = ShaderDescription.QueueTransparent;
                d.RenderType = "Transparent";
                d.DepthWrite = false;
            }
            else if (Has(id, NAMEBIT_ALPHATEST))
            {
                d.RenderQueue = ShaderDescription.QueueAlphaTest;
                d.RenderType = "TransparentCutout";
                d.DepthWrite = true;
                d.AlphaTest = CompareFunction.GreaterEqual;
                d.AlphaRef = CLIP_ALPHA_MIN;
            }
            else
            {
                d.RenderQueue = ShaderDescription.QueueGeometry;
                d.RenderType = "Opaque";
                d.DepthWrite = true;
            }
            if (!gui)
            {
                // Replaces the 0.01 cutout test set above, if any. Greater and LessEqual on the
                // same limit split the pixels without overlap: alpha 0.995 is drawn by the first
                // pass only, 0.99 and 0.5 by the second only.
                if (Has(id, NAMEBIT_OPATRANS1))
                {
                    d.AlphaTest = CompareFunction.Greater;
                    d.AlphaRef = OPATRANS_ALPHA;
                }
                else if (Has(id, NAMEBIT_OPATRANS2))
                {
                    d.AlphaTest = CompareFunction.LessEqual;
                    d.AlphaRef = OPATRANS_ALPHA;
                }
            }
            // The destination-only pass goes just before the others of its queue.
            if (Has(id, NAMEBIT_INDEX2)) d.RenderQueue -= 1;

            // Equal depths let the later draw win: every paint restarts at the same depth.
            d.DepthTest = CompareFunction.LessEqual;

            if (Has(id, NAMEBIT_ADD))
            {
                // INDEX0 mixes by source alpha, INDEX1 adds the weighted source to the full
                // destination, INDEX2 drops the source colour and only dims the destination. With
                // source 0.6 at alpha 0.5 over 0.4, the colours are 0.5, 0.7 and 0.2. GetNameId
                // sets one index with each ADD or SUB, so the last branch serves only identities
                // put together elsewhere.
                if (Has(id, NAMEBIT_INDEX0)) Blend(d, BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha, BlendFactor.One, BlendFactor.OneMinusSrcAlpha, BlendOp.Add);
                else if (Has(id, NAMEBIT_INDEX1)) Blend(d, BlendFactor.SrcAlpha, BlendFactor.One, BlendFactor.SrcAlpha, BlendFactor.One, BlendOp.Add);
                else if (Has(id, NAMEBIT_INDEX2)) Blend(d, BlendFactor.Zero, BlendFactor.OneMinusSrcAlpha, BlendFactor.One, BlendFactor.OneMinusSrcAlpha, BlendOp.Add);
                else d.BlendEnabled = false;
            }
            else if (Has(id, NAMEBIT_SUB))
            {
                if (Has(id, NAMEBIT_INDEX0))
                {
                    // ReverseSubtract is destination minus source: source 0.6 at alpha 0.5 over
                    // 0.8 gives 0.8 - 0.3 = 0.5.
                    Blend(d, BlendFactor.SrcAlpha, BlendFactor.One, BlendFactor.One, BlendFactor.OneMinusSrcAlpha, BlendOp.ReverseSubtract);
                }
                else if (Has(id, NAMEBIT_INDEX1))
                {
                    Blend(d, BlendFactor.SrcAlpha, BlendFactor.One, BlendFactor.SrcAlpha, BlendFactor.One, BlendOp.ReverseSubtract);
                }
                else if (Has(id, NAMEBIT_INDEX2))
                {
                    // The source colour has factor Zero, so there is nothing to subtract and the
                    // state equals that of ADD with INDEX2.
                    Blend(d, BlendFactor.Zero, BlendFactor.OneMinusSrcAlpha, BlendFactor.One, BlendFactor.OneMinusSrcAlpha, BlendOp.Add);
                }
                else
                {
                    d.BlendEnabled = false;
                }
            }
            else if (Has(id, NAMEBIT_OPAQUE))
            {
                d.BlendEnabled = false;
            }
            else
            {
                // Replace without the OPAQUE flag still blends by source alpha, cutout images
                // included.
                Blend(d, BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha, BlendFactor.One, BlendFactor.OneMinusSrcAlpha, BlendOp.Add);
            }

            // Keep leaves the marks untouched, so many draws can share one clip area.
            if (Has(id, NAMEBIT_USECLIP)) Stencil(d, CompareFunction.NotEqual, 0, StencilOp.Keep);

            // Without a texture the colour flags have no effect. UNTICOLOR skips the
            // multiplication by the vertex colour.
            if (!Has(id, NAMEBIT_TEXTURE)) d.Fragment = FragmentMode.VertexColor;
            else if (Has(id, NAMEBIT_BLEND)) d.Fragment = FragmentMode.BlendColorTimesVertex;
            else if (Has(id, NAMEBIT_UNTICOLOR)) d.Fragment = FragmentMode.Texture;
            else d.Fragment = FragmentMode.TextureTimesVertex;
        }

        /// <summary>
        /// One operator serves colour and alpha alike; only the factors differ.
        /// </summary>
        private static void Blend(ShaderDescription d, BlendFactor srcColor, BlendFactor dstColor, BlendFactor srcAlpha, BlendFactor dstAlpha, BlendOp op)
        {
            d.BlendEnabled = true;
            d.SrcColor = srcColor;
            d.DstColor = dstColor;
            d.SrcAlpha = srcAlpha;
            d.DstAlpha = dstAlpha;
            d.ColorOp = op;
            d.AlphaOp = op;
        }

        private static void Stencil(ShaderDescription d, CompareFunction compare, int reference, StencilOp pass)
        {
            d.StencilEnabled = true;
            d.StencilCompare = compare;
            d.StencilRef = reference;
            d.StencilPass = pass;
        }
    }
}
