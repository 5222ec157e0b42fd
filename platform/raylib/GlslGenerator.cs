using System;
using System.Globalization;
using System.Text;

namespace velmo.engine
{
    /// <summary>
    /// GLSL 330 core source for a shader description. Only the fragment colour and the alpha test go into
    /// the text; blending, depth, stencil and colour mask are GL state set per draw, so descriptions that
    /// differ only there share one program. An alpha test that passes a closed range of alphas reads the range
    /// from a uniform, so tests that differ in their comparison or reference share one program too: on the
    /// software driver every linked program holds most of a megabyte until it is deleted.
    /// </summary>
    internal static class GlslGenerator
    {
        public const int PositionAttribute = 0;
        public const int TexCoordAttribute = 1;
        public const int ColorAttribute = 2;

        public const string TransformUniform = "u_transform";
        public const string TextureUniform = "u_texture";
        public const string BlendColorUniform = "u_blendColor";
        public const string BlendAlphaUniform = "u_blendAlpha";
        public const string TexelSizeUniform = "u_texelSize";
        public const string TapsUniform = "u_taps";
        public const string AlphaRangeUniform = "u_alphaRange";

        public static readonly string Vertex =
            "#version 330 core\n" +
            "layout(location = 0) in vec3 a_position;\n" +
            "layout(location = 1) in vec2 a_texcoord;\n" +
            "layout(location = 2) in vec4 a_color;\n" +
            "uniform mat4 u_transform;\n" +
            "out vec2 v_texcoord;\n" +
            "out vec4 v_color;\n" +
            "void main()\n" +
            "{\n" +
            "    v_texcoord = a_texcoord;\n" +
            "    v_color = a_color;\n" +
            "    gl_Position = u_transform * vec4(a_position, 1.0);\n" +
            "}\n";

        public const int PointSizeAttribute = 1;
        public const int PointCornersAttribute = 3;

        /// <summary>
        /// A square sprite as one point: its centre, its side in pixels, and the texture coordinates at its top-left
        /// and bottom-right corners, which the fragment stage spreads over the point.
        /// </summary>
        public static readonly string PointVertex =
            "#version 330 core\n" +
            "layout(location = 0) in vec3 a_position;\n" +
            "layout(location = 1) in float a_size;\n" +
            "layout(location = 2) in vec4 a_color;\n" +
            "layout(location = 3) in vec4 a_corners;\n" +
            "uniform mat4 u_transform;\n" +
            // The same for every fragment of a point: flat, nothing to spread over it.
            "flat out vec4 v_corners;\n" +
            "flat out vec4 v_color;\n" +
            "void main()\n" +
            "{\n" +
            "    v_corners = a_corners;\n" +
            "    v_color = a_color;\n" +
            "    gl_PointSize = a_size;\n" +
            "    gl_Position = u_transform * vec4(a_position, 1.0);\n" +
            "}\n";

        /// <param name="pointSprite">For <see cref="PointVertex"/>: the texture coordinate comes from the point's corners.</param>
        public static string Fragment(ShaderDescription d, bool pointSprite = false)
        {
            var sb = new StringBuilder();
            sb.Append("#version 330 core\n");
            sb.Append(pointSprite ? "flat in vec4 v_corners;\nflat in vec4 v_color;\n" : "in vec2 v_texcoord;\nin vec4 v_color;\n");
            sb.Append("out vec4 o_color;\n");
            if (d.UsesTexture) sb.Append("uniform sampler2D u_texture;\n");
            if (d.Fragment == FragmentMode.BlendColorTimesVertex) sb.Append("uniform vec4 u_blendColor;\nuniform float u_blendAlpha;\n");
            if (d.Fragment == FragmentMode.FourTap) sb.Append("uniform vec2 u_texelSize;\nuniform vec2 u_taps[4];\n");
            if (AlphaRange(d, out _, out _)) sb.Append("uniform vec2 u_alphaRange;\n");
            sb.Append("void main()\n{\n");
            if (pointSprite) sb.Append("    vec2 v_texcoord = mix(v_corners.xy, v_corners.zw, gl_PointCoord);\n");
            switch (d.Fragment)
            {
                case FragmentMode.VertexColor:
                    sb.Append("    vec4 c = v_color;\n");
                    break;
                case FragmentMode.Texture:
                    sb.Append("    vec4 c = texture(u_texture, v_texcoord);\n");
                    break;
                case FragmentMode.TextureTimesVertex:
                    sb.Append("    vec4 c = texture(u_texture, v_texcoord) * v_color;\n");
                    break;
                case FragmentMode.BlendColorTimesVertex:
                    sb.Append("    vec4 t = texture(u_texture, v_texcoord);\n");
                    sb.Append("    vec4 c = mix(t, u_blendColor * t.a, u_blendAlpha) * v_color;\n");
                    break;
                case FragmentMode.FourTap:
                    sb.Append("    vec4 c = 0.25 * (texture(u_texture, v_texcoord + u_taps[0] * u_texelSize)\n");
                    sb.Append("        + texture(u_texture, v_texcoord + u_taps[1] * u_texelSize)\n");
                    sb.Append("        + texture(u_texture, v_texcoord + u_taps[2] * u_texelSize)\n");
                    sb.Append("        + texture(u_texture, v_texcoord + u_taps[3] * u_texelSize));\n");
                    break;
                default:
                    throw new InvalidOperationException($"CompileProgram: \"{d.Name}\" has an unknown fragment mode {d.Fragment}");
            }
            string test = AlphaTest(d);
            if (test != null) sb.Append("    if (").Append(test).Append(") discard;\n");
            sb.Append("    o_color = c;\n}\n");
            return sb.ToString();
        }

        /// <summary>
        /// The alphas that pass the test as a closed range, <paramref name="low"/> to <paramref name="high"/>, where
        /// the test is one: a strict comparison becomes the neighbouring float. Bounds that are zero or normal
        /// only, so that a driver flushing tiny floats to zero compares as it would against the reference itself;
        /// other tests (never, not equal, tiny references) stay comparisons in the text.
        /// </summary>
        public static bool AlphaRange(ShaderDescription d, out float low, out float high)
        {
            float r = d.AlphaRef;
            (low, high) = d.AlphaTest switch
            {
                CompareFunction.GreaterEqual => (r, float.PositiveInfinity),
                CompareFunction.Greater => (MathF.BitIncrement(r), float.PositiveInfinity),
                CompareFunction.LessEqual => (float.NegativeInfinity, r),
                CompareFunction.Less => (float.NegativeInfinity, MathF.BitDecrement(r)),
                CompareFunction.Equal => (r, r),
                _ => (float.NaN, float.NaN),
            };
            return float.IsFinite(r) && Plain(r) && Plain(low) && Plain(high);
        }

        private static bool Plain(float v) => v == 0 || float.IsNormal(v) || float.IsInfinity(v);

        /// <summary>The condition under which a fragment is discarded, or null when every fragment passes.</summary>
        private static string AlphaTest(ShaderDescription d)
        {
            if (d.AlphaTest == CompareFunction.Always) return null;
            if (AlphaRange(d, out _, out _)) return "!(c.a >= u_alphaRange.x && c.a <= u_alphaRange.y)";
            if (d.AlphaTest == CompareFunction.Never) return "true";
            string op = d.AlphaTest switch
            {
                CompareFunction.Less => "<",
                CompareFunction.Equal => "==",
                CompareFunction.LessEqual => "<=",
                CompareFunction.Greater => ">",
                CompareFunction.NotEqual => "!=",
                CompareFunction.GreaterEqual => ">=",
                _ => throw new InvalidOperationException($"CompileProgram: \"{d.Name}\" has an unknown alpha test {d.AlphaTest}"),
            };
            return "!(c.a " + op + " " + Literal(d.AlphaRef, d.Name) + ")";
        }

        private static string Literal(float v, string name)
        {
            if (!float.IsFinite(v)) throw new InvalidOperationException($"CompileProgram: \"{name}\" has alpha reference {v}");
            // "R" keeps the exact float; GLSL needs a point or an exponent to read it as a float.
            string s = v.ToString("R", CultureInfo.InvariantCulture);
            return s.IndexOfAny(new[] { '.', 'E', 'e' }) < 0 ? s + ".0" : s;
        }
    }
}
