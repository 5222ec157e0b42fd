/*
 * Checks the text form of shaders in both directions: ShaderSource.Parse turns text into a
 * ShaderDescription, Write turns a description back into text, and bad text raises a
 * FormatException that names the problem. ReverseSubtract is the shared sample, parsed directly in
 * one test and handed to a Material in another, which must compile it to the same name and queue.
 * Lookup of built-in shaders by name is covered as well. None of these tests starts an engine, so
 * parsing and lookup must work without one.
 */
namespace velmo.engine.tests
{
    public class ShaderSourceTests
    {
        /// <summary>
        /// Begins with an empty line and a comment, so the parser has to skip both before the
        /// Shader line. The doubled quotes are single ones in the text itself.
        /// </summary>
        private const string ReverseSubtract = @"
// a subtracting draw inside the clip
Shader ""Velmo/ClippedShape-Sub0"" {
    Queue ""Transparent""
    RenderType ""Transparent""
    Lighting Off
    Cull Off
    ZWrite Off
    ZTest LEqual
    Blend SrcAlpha One, One OneMinusSrcAlpha
    BlendOp RevSub, RevSub
    Stencil NotEqual 0 Keep
    Fragment VertexColor
}";

        [Fact]
        public void Parse_ReadsEveryStage()
        {
            var d = ShaderSource.Parse(ReverseSubtract);
            Assert.Equal("Velmo/ClippedShape-Sub0", d.Name);
            Assert.Equal(3000, d.RenderQueue);
            Assert.Equal("Transparent", d.RenderType);
            Assert.False(d.DepthWrite);
            Assert.Equal(CompareFunction.LessEqual, d.DepthTest);
            Assert.True(d.BlendEnabled);
            // The pair before the comma in the Blend line sets the colour factors and the pair
            // after it the alpha factors.
            Assert.Equal((BlendFactor.SrcAlpha, BlendFactor.One, BlendFactor.One, BlendFactor.OneMinusSrcAlpha), (d.SrcColor, d.DstColor, d.SrcAlpha, d.DstAlpha));
            Assert.Equal((BlendOp.ReverseSubtract, BlendOp.ReverseSubtract), (d.ColorOp, d.AlphaOp));
            Assert.True(d.StencilEnabled);
            Assert.Equal((CompareFunction.NotEqual, 0, StencilOp.Keep), (d.StencilCompare, d.StencilRef, d.StencilPass));
            // The sample has no line for colour writes or the alpha test, so these two are the
            // defaults: colour is written and each pixel passes.
            Assert.True(d.ColorWrite);
            Assert.Equal(CompareFunction.Always, d.AlphaTest);
        }

        [Fact]
        public void Parse_TwoFactorBlend_UsesThemForAlphaToo_AndOneOpForBoth()
        {
            var d = ShaderSource.Parse("Shader \"a\" {\n Blend SrcAlpha One\n BlendOp RevSub\n}");
            Assert.Equal((BlendFactor.SrcAlpha, BlendFactor.One), (d.SrcAlpha, d.DstAlpha));
            Assert.Equal(BlendOp.ReverseSubtract, d.AlphaOp);
        }

        /// <summary>
        /// A name gives a base and an optional signed offset is added: Geometry-1 is 2000 - 1 =
        /// 1999. Letter case does not matter, and a bare number is taken as it stands.
        /// </summary>
        [Theory]
        [InlineData("Geometry", 2000)]
        [InlineData("Geometry-1", 1999)]
        [InlineData("AlphaTest", 2450)]
        [InlineData("Transparent", 3000)]
        [InlineData("Transparent-1", 2999)]
        [InlineData("transparent+5", 3005)]
        [InlineData("2500", 2500)]
        public void ParseQueue_NamesAndOffsets(string tag, int queue)
        {
            Assert.Equal(queue, ShaderSource.ParseQueue(tag));
        }

        /// <summary>
        /// The samples set different groups of fields away from their defaults. A field that Write
        /// left out would come back from Parse as its default and fail the comparison, so a new
        /// field needs a sample with an unusual value here.
        /// </summary>
        public static TheoryData<ShaderDescription> Descriptions => new TheoryData<ShaderDescription>
        {
            new ShaderDescription { Name = "Velmo/Clear/Depth", DepthTest = CompareFunction.Always, ColorWrite = false },
            new ShaderDescription
            {
                Name = "Velmo/Clip/Texture", RenderQueue = 3000, RenderType = "Transparent", DepthWrite = false, BlendEnabled = true,
                SrcColor = BlendFactor.Zero, DstColor = BlendFactor.One, SrcAlpha = BlendFactor.Zero, DstAlpha = BlendFactor.One,
                AlphaTest = CompareFunction.GreaterEqual, AlphaRef = 0.01f, StencilEnabled = true, StencilCompare = CompareFunction.Always,
                StencilRef = 1, StencilPass = StencilOp.Replace, Fragment = FragmentMode.Texture,
            },
            new ShaderDescription { Name = "Velmo/TextureBlend-Opaque", RenderQueue = 1999, AlphaTest = CompareFunction.Greater, AlphaRef = 0.99f, Fragment = FragmentMode.BlendColorTimesVertex },
            new ShaderDescription { Name = "x", RenderQueue = 7, Fragment = FragmentMode.FourTap },
        };

        [Theory]
        [MemberData(nameof(Descriptions))]
        public void Write_ThenParse_GivesAnEqualDescription(ShaderDescription d)
        {
            var back = ShaderSource.Parse(ShaderSource.Write(d));
            Assert.Equal(d, back);
        }

        [Theory]
        [InlineData("", "no Shader")]
        [InlineData("Pass {\n}", "line 1")]
        [InlineData("Shader \"a\" {\n ZWrite Maybe\n}", "line 2")]
        [InlineData("Shader \"a\" {\n Blend SrcAlpha\n}", "line 2")]
        [InlineData("Shader \"a\" {\n Blend Sideways One\n}", "blend factor")]
        [InlineData("Shader \"a\" {\n Queue \"Later\"\n}", "unknown queue")]
        [InlineData("Shader \"a\" {\n Stencil Always 300 Replace\n}", "stencil reference")]
        [InlineData("Shader \"a\" {\n Cull Back\n}", "not supported")]
        [InlineData("Shader \"a\" {\n Fragment 3\n}", "fragment mode")]
        [InlineData("Shader \"a\" {\n ZWrite On\n", "closing brace")]
        [InlineData("Shader \"a {\n}", "unclosed quote")]
        [InlineData("Shader \"a\" {\n}\n ZWrite On", "after the closing brace")]
        public void Parse_RefusesBadText_NamingTheProblem(string text, string message)
        {
            var e = Assert.Throws<FormatException>(() => ShaderSource.Parse(text));
            Assert.Contains(message, e.Message);
        }

        [Fact]
        public void Find_KnowsTheShippedShaders_AndNothingElse()
        {
            var blur = Shader.Find("Hidden/BlurEffectConeTap");
            Assert.NotNull(blur);
            Assert.Equal(FragmentMode.FourTap, blur.Description.Fragment);
            // An unknown name gives null, as does a null name; neither throws, so callers have to
            // check the result.
            Assert.Null(Shader.Find("Hidden/Nothing"));
            Assert.Null(Shader.Find(null));
        }

        [Fact]
        public void MaterialFromText_CompilesItsShader_OrRefusesTheText()
        {
            // This constructor takes the shader's source text, not its name, and bad text fails
            // here rather than at the first draw.
            var m = new Material(ReverseSubtract);
            Assert.Equal("Velmo/ClippedShape-Sub0", m.Shader.Name);
            Assert.Equal(3000, m.RenderQueue);
            Assert.Throws<FormatException>(() => new Material("Shader \"a\" {\n Blend Sideways One\n}"));
        }
    }
}
