/*
 * Checks how the state of a draw becomes a shader. ShaderBuilder.Init reads the graphics context,
 * the image and the pass, and reduces them to an identity made of NAMEBIT flags; that number alone
 * then gives the shader's name, its render state and its source text. The nested Draw class sets
 * up such a state for the Names table, while the States table starts from identities directly.
 * Further tests parse generated text back, compile it, write the variants to disk and cover the
 * helpers underneath: the shader registry, the indenter and the node tree.
 */
using System.IO;
using velmo.engine;
using velmo.ui;
using EngineShader = velmo.engine.Shader;

namespace velmo.graphics.tests
{
    /// <summary>
    /// Joins the collection for tests that touch global state, as the shader registry is reached
    /// through a shared instance.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public class ShaderBuilderTests
    {
        /// <summary>One draw's state: the context's modes, the image's alpha type (null: no image) and the pass.</summary>
        public sealed class Draw
        {
            /// <summary>
            /// Describes the case; ToString returns it, so the test runner can show it as the name
            /// of the row.
            /// </summary>
            public string What;
            /// <summary>
            /// The defaults describe a plain opaque replace, full source and no destination, so a
            /// table row states just what differs from it.
            /// </summary>
            public int Op = Graphics.OP_REPL, Src = 255, Dst;
            public int Blend = Graphics.BLEND_NONE;
            public bool Gui, ClipEnable, SettingFigure, FigureMask, ClipRegion;
            /// <summary>
            /// The table shows what each value leads to: 0 gives Opaque, 1 gives Alpha, 2 gives
            /// Trans, and 3 is drawn in two passes chosen by Order.
            /// </summary>
            public int? AlphaType;
            public float Alpha = 1f;
            /// <summary>
            /// -1 belongs to neither pass of a two-pass image; 1 is the opaque pass and 2 the
            /// translucent one.
            /// </summary>
            public int Order = -1;
            public bool ClearDepth, ClearColor, ClearStencil;
            /// <summary>
            /// Null means no vertex colours, which has the same effect on the name as colours that
            /// are all white.
            /// </summary>
            public EngineColor[] Colors;

            public override string ToString() => What;

            /// <summary>
            /// Puts the fields into a fresh context and image and runs Init on them, so the builder
            /// returned has its identity worked out and can be asked for name, code or shader.
            /// </summary>
            public ShaderBuilder Build()
            {
                var g = new Graphics();
                g.SetRenderMode(Op, Src, Dst);
                // The cast needs unchecked because the constant is larger than int.MaxValue. The
                // colour is set for each row, but it has a say just where the blend mode is not
                // BLEND_NONE.
                g.SetBlendMode(Blend, unchecked((int)0x80FF0000));
                g.isGUI_ = Gui;
                g.clipEnable_ = ClipEnable;
                g.setFigureClip_ = SettingFigure;
                g.isFigureClipMask_ = FigureMask;
                // Stays null for a shape, which is what makes the name say Shape instead of
                // Texture.
                Image img = null;
                if (AlphaType.HasValue)
                {
                    img = new Image();
                    img.SetAlphaType(AlphaType.Value);
                }
                var sb = new ShaderBuilder();
                sb.Init(g, img, Colors, Alpha, ClipRegion, Order, ClearDepth, ClearColor, ClearStencil);
                return sb;
            }
        }

        /// <summary>
        /// Pairs a state with its expected name. Clear flags override the rest, and writing a clip
        /// or mask figure overrides operator and blend. Unc marks an image drawn without vertex
        /// colour, which needs full alpha, full source ratio and no tint: alpha 0.5 or source 128
        /// loses it. For an opaque image, alpha 0.5 turns Opaque into Trans and 0.005 turns it into
        /// Alpha. ADD 255/0 counts as a replace. The digit after Add or Sub tells the ratio case:
        /// ADD 255/255 is 1, ADD 0/128 is 2.
        /// </summary>
        public static TheoryData<Draw, string> Names => new TheoryData<Draw, string>
        {
            { new Draw { What = "translucent image at alpha 0.5", AlphaType = 2, Alpha = 0.5f }, "Velmo/Texture-Trans" },
            { new Draw { What = "opaque image clipped, full alpha", AlphaType = 0, ClipEnable = true }, "Velmo/Unc/ClippedTexture-Opaque" },
            { new Draw { What = "shape OP_ADD 255/255", Op = Graphics.OP_ADD, Dst = 255 }, "Velmo/Shape-Add1-Trans" },
            { new Draw { What = "depth clear over a textured state", AlphaType = 0, Op = Graphics.OP_SUB, ClipEnable = true, ClearDepth = true }, "Velmo/Clear/Depth" },
            { new Draw { What = "clearing every buffer", ClearDepth = true, ClearColor = true, ClearStencil = true }, "Velmo/Clear/ColorDepthStencil" },
            { new Draw { What = "shape OP_ADD 255/0 is a replace", Op = Graphics.OP_ADD, Dst = 0 }, "Velmo/Shape" },
            { new Draw { What = "opaque image OP_ADD 255/0 is a replace", AlphaType = 0, Op = Graphics.OP_ADD, Dst = 0 }, "Velmo/Unc/Texture-Opaque" },
            { new Draw { What = "opaque image at alpha 0.005", AlphaType = 0, Alpha = 0.005f }, "Velmo/Texture-Alpha" },
            { new Draw { What = "opaque image at alpha 0.5", AlphaType = 0, Alpha = 0.5f }, "Velmo/Texture-Trans" },
            { new Draw { What = "translucent image at alpha 0.005", AlphaType = 2, Alpha = 0.005f }, "Velmo/Texture-Trans" },
            { new Draw { What = "GUI shape OP_SUB 0/100", Gui = true, Op = Graphics.OP_SUB, Src = 0, Dst = 100, Alpha = 0.5f }, "Velmo/GUI/Shape-Sub2" },
            { new Draw { What = "GUI shape OP_SUB 0/255", Gui = true, Op = Graphics.OP_SUB, Src = 0, Dst = 255 }, "Velmo/GUI/Shape-Sub0" },
            { new Draw { What = "plain draw, alpha-tested image", AlphaType = 1 }, "Velmo/Unc/Texture-Alpha" },
            { new Draw { What = "plain draw, translucent image", AlphaType = 2 }, "Velmo/Unc/Texture-Trans" },
            { new Draw { What = "plain draw, two-pass image", AlphaType = 3 }, "Velmo/Unc/Texture" },
            { new Draw { What = "two-pass image, opaque pass", AlphaType = 3, Order = 1 }, "Velmo/Unc/Texture-AlphaOT1" },
            { new Draw { What = "two-pass image, translucent pass", AlphaType = 3, Order = 2 }, "Velmo/Unc/Texture-TransOT2" },
            { new Draw { What = "a vertex colour below white keeps colours", AlphaType = 0, Colors = new[] { EngineColor.White, new EngineColor(1, 0.5f, 1, 1) } }, "Velmo/Texture-Opaque" },
            { new Draw { What = "white vertex colours need none", AlphaType = 0, Colors = new[] { EngineColor.White, EngineColor.White } }, "Velmo/Unc/Texture-Opaque" },
            { new Draw { What = "colour-blended image", AlphaType = 0, Blend = Graphics.BLEND_COLOR }, "Velmo/TextureBlend-Opaque" },
            { new Draw { What = "image at source ratio 128", AlphaType = 0, Src = 128 }, "Velmo/Texture-Opaque" },
            { new Draw { What = "clip figure of a shape", SettingFigure = true, Op = Graphics.OP_ADD, Dst = 255, Blend = Graphics.BLEND_COLOR, ClipEnable = true }, "Velmo/Clip/Shape" },
            { new Draw { What = "mask figure of an image", SettingFigure = true, FigureMask = true, AlphaType = 2 }, "Velmo/Mask/Texture" },
            { new Draw { What = "clip region written in GUI mode", ClipRegion = true, Gui = true }, "Velmo/GUI/Clip/Shape" },
            { new Draw { What = "a clip region is never a mask", ClipRegion = true, FigureMask = true }, "Velmo/Clip/Shape" },
            { new Draw { What = "mask figure of an image in GUI mode", SettingFigure = true, FigureMask = true, AlphaType = 0, Gui = true, ClipEnable = true }, "Velmo/GUI/Mask/Texture" },
            { new Draw { What = "plain opaque image in GUI mode", AlphaType = 0, Gui = true, ClipEnable = true }, "Velmo/GUI/Unc/ClippedTexture-Opaque" },
            { new Draw { What = "GUI draws carry no alpha-type part", AlphaType = 2, Gui = true, Alpha = 0.5f }, "Velmo/GUI/Texture" },
            { new Draw { What = "OP_SUB 128/127", Op = Graphics.OP_SUB, Src = 128, Dst = 127 }, "Velmo/Shape-Sub0-Trans" },
            { new Draw { What = "OP_ADD 0/128", Op = Graphics.OP_ADD, Src = 0, Dst = 128 }, "Velmo/Shape-Add2-Trans" },
        };

        [Theory]
        [MemberData(nameof(Names))]
        public void StateOfADraw_IsNamedByItsIdentity(Draw draw, string expected)
        {
            // The name is asked for twice, from the builder and from the bare identity. The two
            // must agree, since a shader can be made from the identity alone.
            var sb = draw.Build();
            Assert.Equal(expected, sb.GetName());
            Assert.Equal(expected, ShaderBuilder.GetName(sb.GetNameId()));
        }

        [Fact]
        public void ClearFlags_MakeTheIdentityAlone()
        {
            // Sets an image, a clip and an additive operator besides the clear, and none of them
            // may leave a bit behind; otherwise one clear would end up as many different shaders.
            var sb = new Draw { AlphaType = 0, ClipEnable = true, Op = Graphics.OP_ADD, Dst = 255, ClearDepth = true }.Build();
            Assert.Equal(ShaderBuilder.NAMEBIT_CLEAR_DEPTH, sb.GetNameId());
            // Pins the number itself, 1 shifted left by 18, so renumbering the bits is noticed.
            Assert.Equal(262144, sb.GetNameId());
        }

        [Fact]
        public void OpaqueAddWithoutDestination_IsBuiltLikeAReplace()
        {
            // Adding a full source to a destination weighted 0 gives the source itself, so both
            // states can share one shader.
            var add = new Draw { AlphaType = 0, Op = Graphics.OP_ADD, Src = 255, Dst = 0 }.Build();
            var repl = new Draw { AlphaType = 0 }.Build();
            Assert.Equal(repl.GetNameId(), add.GetNameId());
            // The builder's own operator is changed to replace as well, so code that reads it
            // later agrees with the identity.
            Assert.Equal(Graphics.OP_REPL, add.renderOperator);
            Assert.True(add.untiColor);
        }

        /// <summary>
        /// Each row holds a name, the flags that make it and a check of the resulting state. The
        /// two passes of a two-pass image split at alpha 0.99: OT1 keeps what is greater, OT2 what
        /// is less or equal, so a pixel falls into exactly one of them. In GUI mode the OT1 flag
        /// has no such effect: the alpha test passes always and depth is not written.
        /// </summary>
        public static TheoryData<string, int, Action<ShaderDescription>> States => new TheoryData<string, int, Action<ShaderDescription>>
        {
            {
                "Velmo/Clear/Depth", ShaderBuilder.NAMEBIT_CLEAR_DEPTH, d =>
                {
                    // Queue 2000 comes before the cutouts at 2450 and the translucent draws at
                    // 2999 and 3000.
                    Assert.Equal(2000, d.RenderQueue);
                    // The test must pass everywhere, or pixels behind the stored depth would keep
                    // their old value.
                    Assert.Equal(CompareFunction.Always, d.DepthTest);
                    Assert.True(d.DepthWrite);
                    // Colour is masked off, so clearing depth leaves the picture as it is.
                    Assert.False(d.ColorWrite);
                    Assert.False(d.StencilEnabled);
                }
            },
            {
                "Velmo/Clear/ColorStencil", ShaderBuilder.NAMEBIT_CLEAR_COLOR | ShaderBuilder.NAMEBIT_CLEAR_STENCIL, d =>
                {
                    // Depth was not asked for and must survive this clear.
                    Assert.False(d.DepthWrite);
                    Assert.True(d.ColorWrite);
                    Assert.False(d.BlendEnabled);
                    // Replacing with reference 0 on every pixel is what clears the stencil.
                    Assert.Equal((true, CompareFunction.Always, 0, StencilOp.Replace), (d.StencilEnabled, d.StencilCompare, d.StencilRef, d.StencilPass));
                    Assert.Equal(FragmentMode.VertexColor, d.Fragment);
                }
            },
            {
                "Velmo/Clip/Shape", ShaderBuilder.NAMEBIT_SETCLIP, d =>
                {
                    Assert.Equal(3000, d.RenderQueue);
                    Assert.False(d.DepthWrite);
                    // Zero for the source and One for the destination leave the picture unchanged,
                    // so the figure shows up in the stencil alone.
                    Assert.Equal((BlendFactor.Zero, BlendFactor.One, BlendFactor.Zero, BlendFactor.One), (d.SrcColor, d.DstColor, d.SrcAlpha, d.DstAlpha));
                    // Pixels with alpha under 0.01 are dropped before they reach the stencil, so
                    // the transparent parts of a figure do not count as part of it.
                    Assert.Equal((CompareFunction.GreaterEqual, 0.01f), (d.AlphaTest, d.AlphaRef));
                    // Writes 1 wherever the figure covers; clipped draws look for a value other
                    // than 0.
                    Assert.Equal((CompareFunction.Always, 1, StencilOp.Replace), (d.StencilCompare, d.StencilRef, d.StencilPass));
                    Assert.Equal(FragmentMode.VertexColor, d.Fragment);
                }
            },
            {
                "Velmo/Mask/Texture", ShaderBuilder.NAMEBIT_SETCLIP | ShaderBuilder.NAMEBIT_MASKMODE | ShaderBuilder.NAMEBIT_TEXTURE, d =>
                {
                    // A mask writes 0 where a clip writes 1, so it takes its figure out of the
                    // visible region.
                    Assert.Equal(0, d.StencilRef);
                    Assert.Equal(FragmentMode.Texture, d.Fragment);
                }
            },
            {
                "Velmo/Shape-Add1-Trans", ShaderBuilder.NAMEBIT_ADD | ShaderBuilder.NAMEBIT_INDEX1 | ShaderBuilder.NAMEBIT_TRANSPARENT, d =>
                {
                    Assert.Equal(3000, d.RenderQueue);
                    Assert.False(d.DepthWrite);
                    // Source times its alpha is added to an untouched destination, the usual
                    // additive blend.
                    Assert.Equal((BlendFactor.SrcAlpha, BlendFactor.One, BlendFactor.SrcAlpha, BlendFactor.One, BlendOp.Add), (d.SrcColor, d.DstColor, d.SrcAlpha, d.DstAlpha, d.ColorOp));
                }
            },
            {
                "Velmo/Shape-Add0-Trans", ShaderBuilder.NAMEBIT_ADD | ShaderBuilder.NAMEBIT_INDEX0 | ShaderBuilder.NAMEBIT_TRANSPARENT, d =>
                    Assert.Equal((BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha, BlendFactor.One, BlendFactor.OneMinusSrcAlpha), (d.SrcColor, d.DstColor, d.SrcAlpha, d.DstAlpha))
            },
            {
                "Velmo/Shape-Add2-Trans", ShaderBuilder.NAMEBIT_ADD | ShaderBuilder.NAMEBIT_INDEX2 | ShaderBuilder.NAMEBIT_TRANSPARENT, d =>
                {
                    // One below 3000, so with a sort by queue it is drawn ahead of the other
                    // translucent shaders.
                    Assert.Equal(2999, d.RenderQueue);
                    // The source colour adds nothing; the destination is just scaled by one minus
                    // the source alpha. An alpha of 0.25 leaves 75 percent of what was there.
                    Assert.Equal((BlendFactor.Zero, BlendFactor.OneMinusSrcAlpha, BlendFactor.One, BlendFactor.OneMinusSrcAlpha, BlendOp.Add), (d.SrcColor, d.DstColor, d.SrcAlpha, d.DstAlpha, d.ColorOp));
                }
            },
            {
                "Velmo/Shape-Sub0-Trans", ShaderBuilder.NAMEBIT_SUB | ShaderBuilder.NAMEBIT_INDEX0 | ShaderBuilder.NAMEBIT_TRANSPARENT, d =>
                    Assert.Equal((BlendFactor.SrcAlpha, BlendFactor.One, BlendFactor.One, BlendFactor.OneMinusSrcAlpha, BlendOp.ReverseSubtract, BlendOp.ReverseSubtract),
                        (d.SrcColor, d.DstColor, d.SrcAlpha, d.DstAlpha, d.ColorOp, d.AlphaOp))
            },
            {
                "Velmo/Shape-Sub1-Trans", ShaderBuilder.NAMEBIT_SUB | ShaderBuilder.NAMEBIT_INDEX1 | ShaderBuilder.NAMEBIT_TRANSPARENT, d =>
                    Assert.Equal((BlendFactor.SrcAlpha, BlendFactor.One, BlendFactor.SrcAlpha, BlendFactor.One, BlendOp.ReverseSubtract), (d.SrcColor, d.DstColor, d.SrcAlpha, d.DstAlpha, d.AlphaOp))
            },
            {
                "Velmo/Shape-Sub2-Trans", ShaderBuilder.NAMEBIT_SUB | ShaderBuilder.NAMEBIT_INDEX2 | ShaderBuilder.NAMEBIT_TRANSPARENT, d =>
                    Assert.Equal((BlendFactor.Zero, BlendFactor.OneMinusSrcAlpha, BlendOp.Add, 2999), (d.SrcColor, d.DstColor, d.ColorOp, d.RenderQueue))
            },
            {
                "Velmo/Unc/ClippedTexture-Opaque", ShaderBuilder.NAMEBIT_UNTICOLOR | ShaderBuilder.NAMEBIT_USECLIP | ShaderBuilder.NAMEBIT_TEXTURE | ShaderBuilder.NAMEBIT_OPAQUE, d =>
                {
                    Assert.Equal(2000, d.RenderQueue);
                    Assert.True(d.DepthWrite);
                    Assert.False(d.BlendEnabled);
                    // Draws where the stencil is not 0, which is where a clip figure wrote 1, and
                    // keeps the value so that later draws are cut by the same region.
                    Assert.Equal((true, CompareFunction.NotEqual, 0, StencilOp.Keep), (d.StencilEnabled, d.StencilCompare, d.StencilRef, d.StencilPass));
                    // Without vertex colour the texture is used as it is; the variant without the
                    // Unc flag multiplies the two.
                    Assert.Equal(FragmentMode.Texture, d.Fragment);
                    Assert.Equal(CompareFunction.LessEqual, d.DepthTest);
                }
            },
            {
                "Velmo/Texture-Alpha", ShaderBuilder.NAMEBIT_TEXTURE | ShaderBuilder.NAMEBIT_ALPHATEST, d =>
                {
                    // A cutout writes depth like an opaque draw, yet has its own queue between
                    // opaque and translucent.
                    Assert.Equal((2450, "TransparentCutout", true), (d.RenderQueue, d.RenderType, d.DepthWrite));
                    Assert.Equal((CompareFunction.GreaterEqual, 0.01f), (d.AlphaTest, d.AlphaRef));
                    Assert.Equal(FragmentMode.TextureTimesVertex, d.Fragment);
                    Assert.Equal((BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha), (d.SrcColor, d.DstColor));
                }
            },
            {
                "Velmo/Texture-AlphaOT1", ShaderBuilder.NAMEBIT_TEXTURE | ShaderBuilder.NAMEBIT_ALPHATEST | ShaderBuilder.NAMEBIT_OPATRANS1, d =>
                    Assert.Equal((CompareFunction.Greater, 0.99f, 2450), (d.AlphaTest, d.AlphaRef, d.RenderQueue))
            },
            {
                "Velmo/Texture-TransOT2", ShaderBuilder.NAMEBIT_TEXTURE | ShaderBuilder.NAMEBIT_TRANSPARENT | ShaderBuilder.NAMEBIT_OPATRANS2, d =>
                    Assert.Equal((CompareFunction.LessEqual, 0.99f, 3000, false), (d.AlphaTest, d.AlphaRef, d.RenderQueue, d.DepthWrite))
            },
            {
                "Velmo/GUI/Texture-AlphaOT1", ShaderBuilder.NAMEBIT_GUI | ShaderBuilder.NAMEBIT_TEXTURE | ShaderBuilder.NAMEBIT_ALPHATEST | ShaderBuilder.NAMEBIT_OPATRANS1, d =>
                    Assert.Equal((CompareFunction.Always, 2000, false), (d.AlphaTest, d.RenderQueue, d.DepthWrite))
            },
            {
                "Velmo/TextureBlend", ShaderBuilder.NAMEBIT_TEXTURE | ShaderBuilder.NAMEBIT_BLEND, d => Assert.Equal(FragmentMode.BlendColorTimesVertex, d.Fragment)
            },
        };

        /// <summary>
        /// Goes straight from flags to description, so a failure here lies in the mapping and not
        /// in how Init reads a draw.
        /// </summary>
        [Theory]
        [MemberData(nameof(States))]
        public void Identity_GivesTheRenderStateItsTemplateStates(string name, int id, Action<ShaderDescription> check)
        {
            var d = ShaderBuilder.GetDescription(id);
            Assert.Equal(name, d.Name);
            check(d);
        }

        /// <summary>
        /// Generates the source text for each combination and parses it back; the result must equal
        /// the description made directly from the identity. This keeps the two ways of stating a
        /// shader in step: a state added to one and forgotten in the other fails here. The lists
        /// give 5 x 2 x 2 x 3 x 2 x 3 x 8 x 5 = 14400 identities.
        /// </summary>
        [Fact]
        public void EveryIdentity_GivesTextTheEngineReadsBackIntoItsState()
        {
            // The 0 entry keeps ordinary draws in the run; the others are combined with all the
            // drawing flags too, which a clear has to ignore in text and description alike.
            int[] clears = { 0, ShaderBuilder.NAMEBIT_CLEAR_COLOR, ShaderBuilder.NAMEBIT_CLEAR_DEPTH, ShaderBuilder.NAMEBIT_CLEAR_STENCIL, ShaderBuilder.NAMEBIT_CLEAR };
            // The mask flag comes together with the set-clip flag, as it changes what a figure
            // writes.
            int[] figures = { 0, ShaderBuilder.NAMEBIT_SETCLIP, ShaderBuilder.NAMEBIT_SETCLIP | ShaderBuilder.NAMEBIT_MASKMODE };
            // Colour blending and the flag for no vertex colour are alternatives, so they are not
            // combined.
            int[] sources = { 0, ShaderBuilder.NAMEBIT_BLEND, ShaderBuilder.NAMEBIT_UNTICOLOR };
            // An index flag goes with add or subtract, which need it to pick their blend factors.
            int[] ops =
            {
                0, ShaderBuilder.NAMEBIT_OPAQUE,
                ShaderBuilder.NAMEBIT_ADD | ShaderBuilder.NAMEBIT_INDEX0, ShaderBuilder.NAMEBIT_ADD | ShaderBuilder.NAMEBIT_INDEX1, ShaderBuilder.NAMEBIT_ADD | ShaderBuilder.NAMEBIT_INDEX2,
                ShaderBuilder.NAMEBIT_SUB | ShaderBuilder.NAMEBIT_INDEX0, ShaderBuilder.NAMEBIT_SUB | ShaderBuilder.NAMEBIT_INDEX1, ShaderBuilder.NAMEBIT_SUB | ShaderBuilder.NAMEBIT_INDEX2,
            };
            // The first pass of a two-pass image is alpha-tested and the second is translucent, so
            // the OPATRANS flags appear with those partners.
            int[] alphas =
            {
                0, ShaderBuilder.NAMEBIT_TRANSPARENT, ShaderBuilder.NAMEBIT_ALPHATEST,
                ShaderBuilder.NAMEBIT_ALPHATEST | ShaderBuilder.NAMEBIT_OPATRANS1, ShaderBuilder.NAMEBIT_TRANSPARENT | ShaderBuilder.NAMEBIT_OPATRANS2,
            };
            foreach (int clear in clears)
                foreach (int gui in new[] { 0, ShaderBuilder.NAMEBIT_GUI })
                    foreach (int texture in new[] { 0, ShaderBuilder.NAMEBIT_TEXTURE })
                        foreach (int figure in figures)
                            foreach (int clipped in new[] { 0, ShaderBuilder.NAMEBIT_USECLIP })
                                foreach (int source in sources)
                                    foreach (int op in ops)
                                        foreach (int alpha in alphas)
                                        {
                                            // Each list owns its own bits, so joining them with OR
                                            // loses nothing.
                                            int id = clear | gui | texture | figure | clipped | source | op | alpha;
                                            Assert.Equal(ShaderBuilder.GetDescription(id), ShaderSource.Parse(ShaderBuilder.GetCode(id)));
                                        }
        }

        [Fact]
        public void ToShader_CompilesTheGeneratedText_WithItsNameAndQueue()
        {
            // Source 0 with destination 128 gives Add2, whose queue of 2999 differs from the usual
            // 3000, so the check proves that the queue went through the text.
            var sb = new Draw { Op = Graphics.OP_ADD, Src = 0, Dst = 128 }.Build();
            var shader = sb.ToShader();
            Assert.Equal("Velmo/Shape-Add2-Trans", shader.Name);
            Assert.Equal(2999, shader.RenderQueue);
            // A builder equals a shader or a string when the name matches. Its hash is that of the
            // name, which it must be for such comparisons to work in hashed lookups.
            Assert.True(sb.Equals(shader));
            Assert.True(sb.Equals("Velmo/Shape-Add2-Trans"));
            Assert.False(sb.Equals("Velmo/Shape"));
            Assert.Equal("Velmo/Shape-Add2-Trans".GetHashCode(), sb.GetHashCode());
        }

        [Fact]
        public void ShaderManager_FindsRegisteredThenShippedShaders_AndRegistReplaces()
        {
            var manager = ShaderManager.GetInstance();
            // An unknown name gives null and does not throw.
            Assert.Null(manager.Find("Velmo/Test/None"));
            // A name nobody registered falls back to the engine's own shaders and returns the same
            // instance, not a copy.
            Assert.Same(EngineShader.Find(EngineShader.BlurConeTapName), manager.Find(EngineShader.BlurConeTapName));

            var first = new EngineShader(new ShaderDescription { Name = "Velmo/Test/Registered" });
            // Same name but a different object, so the Same checks can tell which of the two is
            // found.
            var second = new EngineShader(new ShaderDescription { Name = "Velmo/Test/Registered", RenderQueue = 3000 });
            manager.Regist(first);
            Assert.Same(first, manager.Find("Velmo/Test/Registered"));
            manager.Regist(second);
            Assert.Same(second, manager.Find("Velmo/Test/Registered"));
        }

        [Fact]
        public void Indent_PutsOneTabPerOpenBrace_AndDropsBlankLines()
        {
            // The input mixes tabs, spaces, a blank line and trailing blanks, so the result shows
            // that old indentation is thrown away and depth is counted from the braces. A closing
            // brace stands at the depth of the line that opened it, and the final line break is
            // dropped.
            string text = "Shader \"a\" {\n\t  Queue \"Geometry\"\n\n   Pass {\n  ZWrite On  \n}\n    }\n";
            Assert.Equal("Shader \"a\" {\n\tQueue \"Geometry\"\n\tPass {\n\t\tZWrite On\n\t}\n}", ShaderBuilder.Indent(text));
        }

        [Fact]
        public void Node_CopiesAreDeep_AndPointToTheCopiedNodesParent()
        {
            // The cast picks the overload for flags. Null flags become a single 0, so a node has
            // at least one entry to work with.
            var root = ShaderBuilder.Node.New((int[])null);
            Assert.Equal(new[] { 0 }, root.Flags);
            var child = root.Add(new[] { 1, 2 });
            child.Add(new[] { 4 });

            // The clone points to the same parent, but the parent does not list it: root still has
            // one child. Whoever clones a node has to add the copy where it belongs.
            var copy = child.Clone();
            Assert.Same(root, copy.Parent);
            Assert.Single(root.Nodes);
            Assert.NotSame(child.Nodes[0], copy.Nodes[0]);
            Assert.Same(copy, copy.Nodes[0].Parent);
            // Writes into the copy's array; the original keeps 4, so the flags are copied and not
            // shared.
            copy.Nodes[0].Flags[0] = 8;
            Assert.Equal(4, child.Nodes[0].Flags[0]);
            // Climbs from the copied grandchild through the copy to root, which works because the
            // clone kept its parent.
            Assert.Same(root, copy.Nodes[0].Top());

            var other = ShaderBuilder.Node.New(new[] { 16 });
            // Adding an array of nodes returns the receiver, while adding flags returns the new
            // child, as used above. The same node given twice makes two entries, and each has the
            // receiver as parent.
            Assert.Same(other, other.Add(new[] { child, child }));
            Assert.Equal(2, other.Nodes.Count);
            Assert.All(other.Nodes, n => Assert.Same(other, n.Parent));
        }

        [Fact]
        public void OutputShaders_WritesEachVariant_Reindented()
        {
            using var kit = new GraphicsKit();
            ShaderBuilder.OutputShaders();
            // Slashes in a shader name become folders, so Velmo/Clear/Depth is looked for as
            // Depth.shader in the Clear folder.
            string folder = Path.Combine(kit.Dir, "data", "files", "shader", "Velmo");
            string clear = File.ReadAllText(Path.Combine(folder, "Clear", "Depth.shader"));
            // The tab before Queue shows that the text went through the indenter before it was
            // written.
            Assert.StartsWith("Shader \"Velmo/Clear/Depth\" {\n\tQueue \"Geometry\"\n", clear);
            Assert.EndsWith("\n}", clear);
            Assert.True(File.Exists(Path.Combine(folder, "GUI", "Mask", "Texture.shader")));
            Assert.True(File.Exists(Path.Combine(folder, "Unc", "ClippedTexture-Opaque-AlphaOT1.shader")));
            // GUI names carry no alpha-type part, so a GUI variant with Trans must not be written.
            Assert.False(File.Exists(Path.Combine(folder, "GUI", "Texture-Trans.shader")));
        }
    }
}
