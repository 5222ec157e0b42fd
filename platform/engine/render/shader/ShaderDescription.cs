using System;
using System.Text;

namespace velmo.engine
{
    /// <summary>
    /// Everything a shader program is made of: the render state of its one pass and the way its
    /// fragments are coloured. Backends compile it (GL: a GLSL 330 program plus the state it sets);
    /// <see cref="ShaderSource"/> reads it from shader text. Lighting and face culling are always off.
    /// </summary>
    public sealed class ShaderDescription : IEquatable<ShaderDescription>
    {
        public const int QueueGeometry = 2000;
        public const int QueueAlphaTest = 2450;
        public const int QueueTransparent = 3000;

        public string Name { get; set; } = "";

        /// <summary>Draw order among materials of one depth layer: lower first.</summary>
        public int RenderQueue { get; set; } = QueueGeometry;

        public string RenderType { get; set; } = "Opaque";

        /// <summary>False: the fragment replaces the target (no blending).</summary>
        public bool BlendEnabled { get; set; }

        public BlendFactor SrcColor { get; set; } = BlendFactor.One;
        public BlendFactor DstColor { get; set; } = BlendFactor.Zero;
        public BlendFactor SrcAlpha { get; set; } = BlendFactor.One;
        public BlendFactor DstAlpha { get; set; } = BlendFactor.Zero;
        public BlendOp ColorOp { get; set; } = BlendOp.Add;
        public BlendOp AlphaOp { get; set; } = BlendOp.Add;

        /// <summary>A fragment whose alpha fails this test against <see cref="AlphaRef"/> is discarded.</summary>
        public CompareFunction AlphaTest { get; set; } = CompareFunction.Always;

        public float AlphaRef { get; set; }

        public bool DepthWrite { get; set; } = true;

        public CompareFunction DepthTest { get; set; } = CompareFunction.LessEqual;

        /// <summary>False: the stencil is neither tested nor written.</summary>
        public bool StencilEnabled { get; set; }

        public CompareFunction StencilCompare { get; set; } = CompareFunction.Always;

        public int StencilRef { get; set; }

        public StencilOp StencilPass { get; set; } = StencilOp.Keep;

        /// <summary>False: no colour channel is written (depth and stencil still are).</summary>
        public bool ColorWrite { get; set; } = true;

        public FragmentMode Fragment { get; set; } = FragmentMode.VertexColor;

        /// <summary>True when the program samples the main texture.</summary>
        public bool UsesTexture => Fragment != FragmentMode.VertexColor;

        /// <summary>True when the program reads vertex colours.</summary>
        public bool UsesVertexColor => Fragment == FragmentMode.VertexColor || Fragment == FragmentMode.TextureTimesVertex || Fragment == FragmentMode.BlendColorTimesVertex;

        public ShaderDescription Clone() => (ShaderDescription)MemberwiseClone();

        /// <summary>A text that differs between two descriptions exactly when they draw differently (the name aside).</summary>
        public string StateKey()
        {
            var sb = new StringBuilder();
            sb.Append(BlendEnabled ? $"B{SrcColor},{DstColor},{ColorOp},{SrcAlpha},{DstAlpha},{AlphaOp}" : "B-");
            sb.Append($";A{AlphaTest},{AlphaRef:R};Z{DepthWrite},{DepthTest}");
            sb.Append(StencilEnabled ? $";S{StencilCompare},{StencilRef},{StencilPass}" : ";S-");
            sb.Append($";C{ColorWrite};F{Fragment}");
            return sb.ToString();
        }

        public bool Equals(ShaderDescription o) =>
            o != null && Name == o.Name && RenderQueue == o.RenderQueue && RenderType == o.RenderType && StateKey() == o.StateKey();

        public override bool Equals(object obj) => Equals(obj as ShaderDescription);

        public override int GetHashCode() => HashCode.Combine(Name, RenderQueue, StateKey());

        public override string ToString() => $"Shader \"{Name}\" queue {RenderQueue} [{StateKey()}]";
    }
}
