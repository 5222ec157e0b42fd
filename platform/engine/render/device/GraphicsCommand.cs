using System.Globalization;
using System.Text;

namespace velmo.engine
{
    /// <summary>One call made on a graphics device, with the ids the recorder gave out (the same on every device).</summary>
    public sealed class GraphicsCommand
    {
        public GraphicsCommandKind Kind;

        /// <summary>The texture, target or program the call made or used.</summary>
        public int Id;

        /// <summary>The render target bound when the call was made.</summary>
        public int Target;

        public int Width;
        public int Height;
        public PixelRect? Area;
        public ClearFlags Flags;
        public EngineColor Color;

        /// <summary>For clears: the values the depth and stencil buffers were given.</summary>
        public float Depth = IGraphicsDevice.FarDepth;
        public int Stencil;
        public FilterMode Filter;
        public TextureWrapMode Wrap;

        /// <summary>For programs: what was compiled.</summary>
        public ShaderDescription Description;

        /// <summary>For draws: a copy of the call, with recorder ids in Program and Texture.</summary>
        public DrawCall Draw;

        /// <summary>A line that names the call and all it carries (vertex values rounded to 1/1000).</summary>
        public override string ToString()
        {
            var sb = new StringBuilder();
            sb.Append(Kind).Append(" #").Append(Id).Append(" @").Append(Target);
            switch (Kind)
            {
                case GraphicsCommandKind.CreateTexture:
                case GraphicsCommandKind.SetSampler:
                    sb.Append($" {Width}x{Height} {Filter} {Wrap}");
                    break;
                case GraphicsCommandKind.UploadTexture:
                    if (Area is PixelRect rows) sb.Append($" rows {rows.Y} to {rows.Y + rows.Height - 1}");
                    else sb.Append($" {Width}x{Height}");
                    break;
                case GraphicsCommandKind.CreateRenderTarget:
                    sb.Append($" {Width}x{Height} {Filter} {(Flags == ClearFlags.DepthStencil ? "depth+stencil" : "colour only")}");
                    break;
                case GraphicsCommandKind.ReadPixels:
                case GraphicsCommandKind.SetViewport:
                case GraphicsCommandKind.SetScissor:
                    sb.Append(' ').Append(Area?.ToString() ?? "none");
                    break;
                case GraphicsCommandKind.Clear:
                    sb.Append(' ').Append(Flags).Append(' ').Append(Color);
                    // Named only when they are not the far end and 0, which nearly every clear gives.
                    if ((Flags & ClearFlags.Depth) != 0 && Depth != IGraphicsDevice.FarDepth)
                        sb.Append(" depth ").Append(Depth.ToString("0.######", CultureInfo.InvariantCulture));
                    if ((Flags & ClearFlags.Stencil) != 0 && Stencil != 0) sb.Append(" stencil ").Append(Stencil);
                    break;
                case GraphicsCommandKind.DrawBackdrop:
                    sb.Append(' ').Append(Color);
                    break;
                case GraphicsCommandKind.CompileProgram:
                    sb.Append(' ').Append(Description);
                    break;
                case GraphicsCommandKind.Draw:
                    AppendDraw(sb, Draw);
                    break;
            }
            return sb.ToString();
        }

        private static void AppendDraw(StringBuilder sb, DrawCall d)
        {
            sb.Append($" {d.Kind} program {d.Program} texture {d.Texture} blend {d.BlendColor} {F(d.BlendAlpha)} matrix");
            var m = d.Transform;
            foreach (var v in new[] { m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44 })
                sb.Append(' ').Append(F(v));
            sb.Append(" |");
            for (int k = 0; k < d.IndexCount; k++)
            {
                var v = d.Vertices[d.Indices == null ? k : d.Indices[k]];
                sb.Append(" (").Append(F(v.Position.X)).Append(',').Append(F(v.Position.Y)).Append(',').Append(F(v.Position.Z));
                if (d.HasTexCoords) sb.Append(" uv ").Append(F(v.UV.X)).Append(',').Append(F(v.UV.Y));
                if (d.HasColors) sb.Append(" c ").Append(F(v.Color.R)).Append(',').Append(F(v.Color.G)).Append(',').Append(F(v.Color.B)).Append(',').Append(F(v.Color.A));
                sb.Append(')');
            }
            if (d.TapOffsets != null)
                foreach (var t in d.TapOffsets) sb.Append(" tap ").Append(F(t.X)).Append(',').Append(F(t.Y));
        }

        private static string F(float v) => (System.MathF.Round(v * 1000f) / 1000f).ToString("0.###", CultureInfo.InvariantCulture);
    }
}
