/*
 * Remembers the last value sent to GL for each piece of state and calls through GlApi only when a
 * new value differs. Each setter compares its arguments with its fields, makes the GL call and
 * then stores them, so the fields match GL as long as changes to this state go through here. Code
 * that changes it by other means must be followed by Invalidate, and deleted objects have to be
 * reported to Deleted.
 */
namespace velmo.engine
{
    /// <summary>
    /// A shadow of the GL state the graphics device sets: a change to what GL already holds is skipped.
    /// Unknown after anyone else (rlgl) has drawn, until <see cref="Invalidate"/> has been called and each
    /// value set once again.
    /// </summary>
    internal sealed unsafe class GlStateCache
    {
        /// <summary>
        /// Stands for a value not known to match GL. Zero could not serve, as it is a real value
        /// here: a switch that is off, or no object bound.
        /// </summary>
        private const int Unknown = int.MinValue;

        private readonly GlApi gl_;
        /// <summary>
        /// Switches are int and not bool because they have three states: 0, 1 and Unknown.
        /// </summary>
        private int blend_, depthTest_, stencilTest_, scissorTest_, cull_, pointSize_;
        private int srcRgb_, dstRgb_, srcAlpha_, dstAlpha_, eqRgb_, eqAlpha_;
        private int depthFunc_, depthMask_, colorMask_, stencilMask_;
        private int stencilFunc_, stencilRef_, stencilPass_;
        private int scissorX_, scissorY_, scissorW_, scissorH_;
        private int viewX_, viewY_, viewW_, viewH_;
        private int program_, activeTexture_, texture_, vao_, arrayBuffer_, framebuffer_, renderbuffer_;

        public GlStateCache(GlApi gl)
        {
            gl_ = gl;
            Invalidate();
        }

        /// <summary>Forgets every value: the next setting of each reaches GL.</summary>
        public void Invalidate()
        {
            // Only the shadow changes; GL keeps its state until the setters run again.
            blend_ = depthTest_ = stencilTest_ = scissorTest_ = cull_ = pointSize_ = Unknown;
            srcRgb_ = dstRgb_ = srcAlpha_ = dstAlpha_ = eqRgb_ = eqAlpha_ = Unknown;
            depthFunc_ = depthMask_ = colorMask_ = stencilMask_ = Unknown;
            stencilFunc_ = stencilRef_ = stencilPass_ = Unknown;
            // One coordinate per rectangle is enough, since Scissor and Viewport skip only when
            // all four match.
            scissorX_ = viewX_ = Unknown;
            program_ = activeTexture_ = texture_ = vao_ = arrayBuffer_ = framebuffer_ = renderbuffer_ = Unknown;
        }

        public void Blend(bool on) => Toggle(GlApi.BLEND, on, ref blend_);

        public void DepthTest(bool on) => Toggle(GlApi.DEPTH_TEST, on, ref depthTest_);

        public void StencilTest(bool on) => Toggle(GlApi.STENCIL_TEST, on, ref stencilTest_);

        public void ScissorTest(bool on) => Toggle(GlApi.SCISSOR_TEST, on, ref scissorTest_);

        public void Cull(bool on) => Toggle(GlApi.CULL_FACE, on, ref cull_);

        /// <summary>Whether points take their size from the vertex shader.</summary>
        public void ProgramPointSize(bool on) => Toggle(GlApi.PROGRAM_POINT_SIZE, on, ref pointSize_);

        public void BlendFunc(int srcRgb, int dstRgb, int srcAlpha, int dstAlpha)
        {
            // One GL call sets all four factors, so a change in any of them sends the whole set.
            if (srcRgb == srcRgb_ && dstRgb == dstRgb_ && srcAlpha == srcAlpha_ && dstAlpha == dstAlpha_) return;
            gl_.BlendFuncSeparate(srcRgb, dstRgb, srcAlpha, dstAlpha);
            (srcRgb_, dstRgb_, srcAlpha_, dstAlpha_) = (srcRgb, dstRgb, srcAlpha, dstAlpha);
        }

        public void BlendEquation(int rgb, int alpha)
        {
            if (rgb == eqRgb_ && alpha == eqAlpha_) return;
            gl_.BlendEquationSeparate(rgb, alpha);
            (eqRgb_, eqAlpha_) = (rgb, alpha);
        }

        public void DepthFunc(int f)
        {
            if (f == depthFunc_) return;
            gl_.DepthFunc(f);
            depthFunc_ = f;
        }

        /// <summary>
        /// Depth writes also govern Clear: with the mask off, a depth clear has no effect.
        /// </summary>
        public void DepthMask(bool on)
        {
            int v = on ? 1 : 0;
            if (v == depthMask_) return;
            gl_.DepthMask((byte)v);
            depthMask_ = v;
        }

        /// <summary>
        /// Switches the four channels together, so one value is enough to remember.
        /// </summary>
        public void ColorMask(bool on)
        {
            int v = on ? 1 : 0;
            if (v == colorMask_) return;
            gl_.ColorMask((byte)v, (byte)v, (byte)v, (byte)v);
            colorMask_ = v;
        }

        /// <summary>
        /// Limits which stencil bits are written, by Clear too; it does not affect the comparison
        /// in Stencil.
        /// </summary>
        public void StencilMask(int mask)
        {
            if (mask == stencilMask_) return;
            gl_.StencilMask(mask);
            stencilMask_ = mask;
        }

        /// <summary>The stencil comparison (all bits) and what a passing fragment does; failures keep the value.</summary>
        public void Stencil(int func, int reference, int pass)
        {
            // Function and reference share a GL call, the operation has its own. Going from
            // reference 1 to 2 with the same pass operation sends StencilFunc alone.
            if (func != stencilFunc_ || reference != stencilRef_)
            {
                gl_.StencilFunc(func, reference, 0xFF);
                (stencilFunc_, stencilRef_) = (func, reference);
            }
            if (pass != stencilPass_)
            {
                // The arguments are for stencil failure, depth failure and both passing.
                gl_.StencilOp(GlApi.KEEP, GlApi.KEEP, pass);
                stencilPass_ = pass;
            }
        }

        public void Scissor(int x, int y, int w, int h)
        {
            if (x == scissorX_ && y == scissorY_ && w == scissorW_ && h == scissorH_) return;
            gl_.Scissor(x, y, w, h);
            (scissorX_, scissorY_, scissorW_, scissorH_) = (x, y, w, h);
        }

        public void Viewport(int x, int y, int w, int h)
        {
            if (x == viewX_ && y == viewY_ && w == viewW_ && h == viewH_) return;
            gl_.Viewport(x, y, w, h);
            (viewX_, viewY_, viewW_, viewH_) = (x, y, w, h);
        }

        public void UseProgram(int program)
        {
            if (program == program_) return;
            gl_.UseProgram(program);
            program_ = program;
        }

        /// <summary>Binds a 2D texture on unit 0.</summary>
        public void BindTexture(int texture)
        {
            // The texture shadow describes unit 0 only, so that unit has to be active before the
            // comparison below means anything.
            if (activeTexture_ != GlApi.TEXTURE0)
            {
                gl_.ActiveTexture(GlApi.TEXTURE0);
                activeTexture_ = GlApi.TEXTURE0;
            }
            if (texture == texture_) return;
            gl_.BindTexture(GlApi.TEXTURE_2D, texture);
            texture_ = texture;
        }

        /// <summary>
        /// The index buffer binding changes along with the vertex array, which is why this class
        /// keeps no shadow of it.
        /// </summary>
        public void BindVertexArray(int vao)
        {
            if (vao == vao_) return;
            gl_.BindVertexArray(vao);
            vao_ = vao;
        }

        /// <summary>
        /// This binding is not part of a vertex array, so it stays valid across BindVertexArray.
        /// </summary>
        public void BindArrayBuffer(int buffer)
        {
            if (buffer == arrayBuffer_) return;
            gl_.BindBuffer(GlApi.ARRAY_BUFFER, buffer);
            arrayBuffer_ = buffer;
        }

        /// <summary>
        /// The FRAMEBUFFER target sets both the draw and the read binding; 0 is the default
        /// framebuffer.
        /// </summary>
        public void BindFramebuffer(int framebuffer)
        {
            if (framebuffer == framebuffer_) return;
            gl_.BindFramebuffer(GlApi.FRAMEBUFFER, framebuffer);
            framebuffer_ = framebuffer;
        }

        public void BindRenderbuffer(int renderbuffer)
        {
            if (renderbuffer == renderbuffer_) return;
            gl_.BindRenderbuffer(GlApi.RENDERBUFFER, renderbuffer);
            renderbuffer_ = renderbuffer;
        }

        /// <summary>GL unbinds what it deletes: the shadow follows, so that a new object given the same name is bound again.</summary>
        public void Deleted(int texture = 0, int program = 0, int framebuffer = 0, int renderbuffer = 0)
        {
            // An argument of 0 means nothing of that kind was deleted. If texture 7 is bound and
            // deleted, GL may hand out 7 again; without this reset BindTexture(7) would be skipped
            // and the new texture never bound.
            if (texture != 0 && texture == texture_) texture_ = 0;
            // A deleted program stays in use until another is; the name may come back for a new one meanwhile.
            if (program != 0 && program == program_) UseProgram(0);
            if (framebuffer != 0 && framebuffer == framebuffer_) framebuffer_ = 0;
            if (renderbuffer != 0 && renderbuffer == renderbuffer_) renderbuffer_ = 0;
        }

        /// <summary>
        /// Shared by the on/off setters; the field comes by reference so that it can be updated
        /// once GL has been told.
        /// </summary>
        private void Toggle(int cap, bool on, ref int known)
        {
            int v = on ? 1 : 0;
            if (v == known) return;
            if (on) gl_.Enable(cap);
            else gl_.Disable(cap);
            known = v;
        }
    }
}
