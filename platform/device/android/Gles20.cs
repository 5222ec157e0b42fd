using velmo.engine;

namespace velmo.device
{
    /// <summary>"android.opengl.GLES20": the renderer's extension list, from the engine's real depth buffer.</summary>
    public sealed class Gles20 : JavaBody
    {
        public const string NAME = "android.opengl.GLES20";

        /// <summary>The GL name of the extension list.</summary>
        public const int EXTENSIONS = 0x1F03;

        public Gles20() : base(NAME)
        {
        }

        [JavaMember("GL_EXTENSIONS")]
        public int GlExtensions => EXTENSIONS;

        /// <summary>The extension list for <see cref="EXTENSIONS"/>; null for any other name, or without a renderer.</summary>
        [JavaMember("glGetString")]
        public string GlGetString(int name)
        {
            if (name != EXTENSIONS) return null;
            IGraphicsDevice graphics = Engine.Current?.Graphics;
            if (graphics == null) return null;
            // Stencil always comes with the engine's depth buffer.
            return graphics.DepthBits >= 24 ? "GL_OES_depth24 GL_OES_packed_depth_stencil GL_OES_element_index_uint" : "GL_OES_element_index_uint";
        }
    }
}
