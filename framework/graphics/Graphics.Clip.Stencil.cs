using System;
using System.Numerics;
using velmo.engine;
using velmo.graphics;
using Material = velmo.graphics.Material;
using velmo.io;
using velmo.type;
using velmo.native;
using velmo.util;

namespace velmo.ui
{
    // Clipping on the screen: the clip region kept as a rectangle of 1s in the stencil (rewritten lazily,
    // only when the region changed and something is about to be drawn), figure clips written into the
    // stencil by ordinary drawing, and the GUI group that clips labels and GUI textures.
    public partial class Graphics
    {
        /// <summary>The region the stencil mask was last written for; valid while <see cref="isClipRegionGL"/>.</summary>
        internal readonly Rectangle clipRegionGL_ = new Rectangle();

        private readonly int[] getClip_tmp = new int[4];
        private static readonly Vector3[] FillClipRect_Vertices = new Vector3[4];

        /// <summary>
        /// The clip in canvas coordinates, truncated; shifted back where the canvas is centred in a wider or
        /// taller screen. The array belongs to the context and is overwritten by the next call.
        /// </summary>
        public int[] GetClip()
        {
            for (int i = 0; i < 4; i++) getClip_tmp[i] = GeometryMath.Trunc(clipRect_[i]);
            Engine engine = Engine.Current;
            if (engine == null) return getClip_tmp;
            int screenW = engine.Screen.Width, screenH = engine.Screen.Height;
            if (IApplication.screenLimit_ && canvas_ != null)
                getClip_tmp[0] = GeometryMath.Trunc(clipRect_[0] - (screenW - canvas_.GetWidth()) * 0.5f);
            if (Config.Platform == Platforms.x86 && canvas_ != null && screenH > VelmoPlugin.GetSteamScreenSize().Height)
                getClip_tmp[1] = GeometryMath.Trunc(clipRect_[1] - (screenH - canvas_.GetHeight()) * 0.5f);
            return getClip_tmp;
        }

        /// <summary>
        /// Brings the stencil mask up to the clip region before something is drawn; nothing while a figure
        /// clip is written or in force, or when the region is the one written last.
        /// </summary>
        public void UpdateGLClip()
        {
            if (setFigureClip_ || useFigureClip_) return;
            if (isClipRegionGL && clipRegionGL_.Equals(clipRegion_)) return;
            clipRegionGL_.Set(clipRegion_);
            isClipRegionGL = true;
            if (!clipEnable_) return;

            if (IsRenderGUIMode())
            {
                ClearForClip(clipRegionGL_, "* UpdateGLClip");
            }
            else if (offscreen_ != null)
            {
                offscreen_.Flush();
                WriteClipMask(false);
                setFigureClip_ = false;
                offscreen_.Flush();
            }
            else if (glRender_)
            {
                FlushGLRender(true);
                WriteClipMask(true);
                setFigureClip_ = false;
                FlushGLRender(true);
            }
            // Image contexts and an offscreen's static layer keep no mask.
        }

        /// <summary>
        /// Fills a rectangle given in target pixels (no transform) with white through the pass machinery; in
        /// the set-clip state that writes the stencil.
        /// </summary>
        public void FillClipRect(float x, float y, float width, float height)
        {
            Vector3[] v = GetTransRectGL(x, y, width, height, FillClipRect_Vertices, false, null);
            // Unlike a shape's, a forced material is used as it is, not made general.
            ShapePasses(EngineColor.White, true, "* FillClipRect", (ShapeKind.Quad, v, (Vector3[])null), VerticesPass);
        }

        /// <summary>
        /// Starts writing a figure clip: from here every shape and image writes the stencil instead of colour.
        /// With <paramref name="clear"/> the figure starts empty, else as the clip region.
        /// </summary>
        public void SetFigureClipBegin(bool clear)
        {
            if (!CheckClip()) return;
            FlushForFigure();
            setFigureClip_ = true;
            isFigureClipMask_ = false;
            ClearForClip(clear ? null : clipRegion_, "* SetFigureClipBegin");
            ResetRenderCache();
        }

        /// <summary>True: the following shapes add to the drawable area; false: they cut it away.</summary>
        public void SetFigureClipMode(bool clip)
        {
            // Batched figure shapes reach the stencil grouped by material, not in drawing order: what was drawn
            // in the other mode goes first, or a hole cut into a shape would be filled again by that shape.
            if (setFigureClip_ && isFigureClipMask_ == clip) FlushForFigure();
            isFigureClipMask_ = !clip;
        }

        /// <summary>Ends the figure: what was drawn reaches the stencil, and later drawing is limited to it.</summary>
        public void SetFigureClipEnd()
        {
            if (!CheckClip()) return;
            FlushForFigure();
            setFigureClip_ = false;
            useFigureClip_ = true;
            isFigureClipMask_ = false;
            ResetRenderCache();
        }

        /// <summary>Drops the figure clip; the next drawing writes the clip-region rectangle again.</summary>
        public void ClearFigureClip()
        {
            if (CheckClip())
            {
                useFigureClip_ = false;
                isClipRegionGL = false;
            }
            ResetRenderCache();
        }

        /// <summary>Opens the screen's GUI group at the clip region, unless it is open there already or a figure clip rules.</summary>
        public void UpdateGUIGroup()
        {
            if (setFigureClip_ || useFigureClip_) return;
            if (isGuiGroupRect_ && guiGroupRect_.Equals(clipRegion_)) return;
            EndOpenGUIGroup();
            guiGroupRect_.Set(clipRegion_);
            isGuiGroupRect_ = true;
            Gui.BeginGroup(new GuiRect(clipRegion_.left, clipRegion_.top, clipRegion_.Width, clipRegion_.Height));
            guiBeginGroup_ = true;
        }

        // In batched drawing the mask is one more batched quad: depth and stencil are cleared at once, then
        // the quad goes through the set-clip material when the caller flushes. On the screen, whose batch was
        // just flushed, a mask over all of it needs no quad: the stencil takes the mask's value at once.
        private void WriteClipMask(bool screen)
        {
            GLClear(true, false, true, -1);
            setFigureClip_ = true;
            isFigureClipMask_ = false;
            if (screen && ClearStencilToRegion(clipRegionGL_, MaterialManager.GetInstance().GetMaterial(this, null, 1f, true, -1, false, false, false))) return;
            FillClipRect(clipRegionGL_.left, clipRegionGL_.top, clipRegionGL_.Width, clipRegionGL_.Height);
        }

        private void FlushForFigure()
        {
            if (offscreen_ != null) offscreen_.Flush();
            else if (glRender_) FlushGLRender(true);
        }

        // Depth and stencil cleared, then the region, unless null, written into the stencil at once: as one quad in
        // screen pixels with y up, which passes its depth test everywhere over the depth just cleared.
        private void ClearForClip(Rectangle region, string logName)
        {
            GLClear(true, false, true, -1);
            if (region != null) DrawClipRegionNow(region, logName);
        }

        private void DrawClipRegionNow(Rectangle region, string logName)
        {
            var screen = Engine.Current?.Screen ?? throw new InvalidOperationException("Graphics.UpdateGLClip: no engine is running");
            int w = screen.Width, h = screen.Height;
            Material material = MaterialManager.GetInstance().GetMaterial(this, null, 1f, true, -1, false, false, false);
            float left = region.left, top = region.top, rw = region.Width, rh = region.Height;
            GL.PushMatrix();
            try
            {
                GL.LoadPixelMatrix();
                GL.Viewport(new PixelRect(0, 0, w, h));
                material.SetPass(0);
                if (ClearStencilToRegion(region, material)) return;
                GL.Begin(GL.QUADS);
                GL.Color(EngineColor.White);
                GL.Vertex3(left, h - top - rh, 0);
                GL.Vertex3(left, h - top, 0);
                GL.Vertex3(left + rw, h - top, 0);
                GL.Vertex3(left + rw, h - top - rh, 0);
                GL.End();
            }
            finally
            {
                GL.PopMatrix();
            }
            if (Log.IsLoggingDrawCall) Log.AddLogDrawCall(logName, 1);
        }

        /// <summary>
        /// Where the region, in screen pixels, covers the whole screen and its material writes nothing but the
        /// stencil, the region's quad is a clear of the stencil to the material's value: made, and true. The quad
        /// lies at the near end, so it passes its depth test over the depth cleared before it.
        /// </summary>
        private bool ClearStencilToRegion(Rectangle region, Material material)
        {
            var d = material.GetShader().Description;
            if (!WritesOnlyStencil(d)) return false;
            int h = Engine.Current?.Screen.Height ?? throw new InvalidOperationException("Graphics.UpdateGLClip: no engine is running");
            float left = region.left, top = region.top;
            GL.PushMatrix();
            try
            {
                GL.LoadPixelMatrix();
                return GL.ClearUnderQuad(ClearFlags.Stencil, EngineColor.White, left, h - top - region.Height, left + region.Width, h - top, 0, d.StencilRef);
            }
            finally
            {
                GL.PopMatrix();
            }
        }

        // A pass that keeps the colour (no colour written, or blended away), writes no depth and puts its reference
        // into the stencil wherever it draws: a white quad of it leaves nothing but that stencil value.
        private static bool WritesOnlyStencil(ShaderDescription d)
        {
            bool keepsColour = !d.ColorWrite || (d.BlendEnabled && d.SrcColor == BlendFactor.Zero && d.DstColor == BlendFactor.One
                && d.SrcAlpha == BlendFactor.Zero && d.DstAlpha == BlendFactor.One && d.ColorOp == BlendOp.Add && d.AlphaOp == BlendOp.Add);
            bool whitePasses = d.AlphaTest == CompareFunction.Always || (d.AlphaTest == CompareFunction.GreaterEqual && d.AlphaRef <= 1f);
            return keepsColour && !d.DepthWrite && whitePasses && d.StencilEnabled && d.StencilCompare == CompareFunction.Always && d.StencilPass == StencilOp.Replace;
        }
    }
}
