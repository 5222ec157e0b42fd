using System;
using System.Collections.Generic;
using System.Numerics;
using velmo.engine;
using velmo.graphics;
using Material = velmo.graphics.Material;
using velmo.util;

namespace velmo.ui
{
    public partial class Graphics
    {
        /// <summary>A text queued in a batched section, drawn as a GUI label when the batch is flushed.</summary>
        public class GLText
        {
            public GuiRect Position;
            public string Text;
            public EngineFont Font;
            public int Size;
            public FontStyle Style;
            public EngineColor Color;
            public readonly Rectangle Clip = new Rectangle();
            public bool IsClip;
            public bool Log;

            public void Init(GuiRect position, string text, GuiStyle style, Rectangle clip)
            {
                if (style == null) throw new ArgumentNullException(nameof(style), "Graphics.GLText.Init: no text style");
                Position = position;
                Text = text;
                Font = style.Font;
                Size = style.FontSize;
                Style = style.FontStyle;
                Color = style.TextColor;
                IsClip = clip != null;
                if (clip != null) Clip.Set(clip);
                Log = velmo.util.Log.IsLoggingDrawCall;
            }
        }

        /// <summary>Batched drawing is on (screen context only).</summary>
        internal bool glRender_;
        internal int glRenderCount_;

        /// <summary>Applied to the meshes at each flush; identity from each <see cref="BeginGLRender"/>.</summary>
        internal Matrix4x4 glMatrix_ = Matrix4x4.Identity;
        internal ref int cameraDepth_ => ref state_.CameraDepth;

        /// <summary>The texts queued in the open batch; only the first <see cref="glTextCount_"/> count, entries are reused.</summary>
        internal readonly List<GLText> glTextList_ = new List<GLText>();
        internal int glTextCount_;

        private readonly Rectangle flushClipBackup_ = new Rectangle();

        public bool IsGLRender() => glRender_;

        /// <summary>The screen context outside a batched section: shapes, images and texts are drawn at once.</summary>
        public bool IsRenderGUIMode() => isGUI_ && !glRender_;

        /// <summary>
        /// Opens a batched section on the screen context with clipping switched as asked. Nested, it first
        /// draws what the enclosing section batched so far.
        /// </summary>
        public void BeginGLRender(bool clipEnable)
        {
            if (offscreen_ != null || !isGUI_) return;
            if (glRender_)
            {
                FlushGLRender(false);
            }
            else
            {
                foreach (MeshManager m in meshManList_) m?.BeginMesh();
                glTextCount_ = 0;
                glRender_ = true;
            }
            glRenderCount_++;
            glMatrix_ = Matrix4x4.Identity;
            ResetRenderCache();
            PushClipEnable(clipEnable);
        }

        /// <summary>
        /// Closes a batched section; the outermost one (or any, with <paramref name="force"/>) draws the batch
        /// and leaves batched drawing. Without an open section nothing happens.
        /// </summary>
        public void EndGLRender(bool force)
        {
            if (offscreen_ != null || !glRender_ || !isGUI_) return;
            PopClipEnable();
            glRenderCount_--;
            if (glRenderCount_ < 1 || force)
            {
                FlushGLRender(false);
                glRenderCount_ = 0;
                glRender_ = false;
            }
            ResetRenderCache();
        }

        /// <summary>
        /// Draws the batch: every mesh slot in order, then (unless <paramref name="meshOnly"/>) the queued
        /// texts above it; then clears depth so that later drawing lies over it, and begins new meshes.
        /// </summary>
        public void FlushGLRender(bool meshOnly)
        {
            if (offscreen_ != null || !glRender_ || !isGUI_) return;
            using (Profiler.BeginSample("FlushGLRender"))
            {
                // The camera depth moves the whole batch; integer steps, so small depths give no offset.
                long z = (long)cameraDepth_ * -100 / 1500000;
                Matrix4x4 model = Matrix4x4.CreateTranslation(0, 0, z);
                Matrix4x4 matrix = model * glMatrix_;
                foreach (MeshManager m in meshManList_)
                {
                    if (m == null) continue;
                    m.EndMesh();
                    m.RenderMesh(matrix);
                }
                if (!meshOnly && glTextCount_ > 0) DrawQueuedTexts();
                GLClear(true, false, false, -1);
                foreach (MeshManager m in meshManList_) m?.BeginMesh();
            }
        }

        /// <summary>Replaces the flush matrix until the next <see cref="BeginGLRender"/>.</summary>
        public void SetGLMatrix(Matrix4x4 matrix) => glMatrix_ = matrix;

        public void SetCameraDepth(int depth) => cameraDepth_ = depth;

        /// <summary>Gives the current mesh slot a new record of the index ranges its builders add.</summary>
        public void BeginMeshRecord()
        {
            MeshManager m = GetMeshManager() ?? throw new InvalidOperationException("Graphics.BeginMeshRecord: the context is disposed; it has no mesh slot");
            m.meshRecord_ = new MeshRecord();
            m.meshRecordList_.Add(m.meshRecord_);
        }

        /// <summary>The current slot's record, detached (it stays in the slot's list); null when none is attached.</summary>
        public MeshRecord EndMeshRecord()
        {
            MeshManager m = GetMeshManager() ?? throw new InvalidOperationException("Graphics.EndMeshRecord: the context is disposed; it has no mesh slot");
            MeshRecord r = m.meshRecord_;
            m.meshRecord_ = null;
            return r;
        }

        /// <summary>The next queue entry to fill, appended when the list is shorter; the caller fills it.</summary>
        internal GLText NextGLText()
        {
            if (glTextCount_ == glTextList_.Count) glTextList_.Add(new GLText());
            return glTextList_[glTextCount_++];
        }

        private void DrawQueuedTexts()
        {
            GuiStyle style = guiStyle_;
            EngineFont font = style.Font;
            int size = style.FontSize;
            FontStyle fontStyle = style.FontStyle;
            EngineColor color = style.TextColor;
            flushClipBackup_.Set(clipRegion_);
            try
            {
                for (int i = 0; i < glTextCount_; i++)
                {
                    GLText t = glTextList_[i];
                    if (t.IsClip) clipRegion_.Set(t.Clip);
                    else clipRegion_.Set(0, 0, width_, height_);
                    UpdateGUIGroup();
                    style.Font = t.Font;
                    style.FontStyle = t.Style;
                    style.FontSize = t.Size;
                    style.TextColor = t.Color;
                    Gui.Label(t.Position, t.Text, style);
                    if (t.Log) Log.AddLogDrawCall("* DrawString", 1);
                }
            }
            finally
            {
                glTextCount_ = 0;
                style.Font = font;
                style.FontStyle = fontStyle;
                style.FontSize = size;
                style.TextColor = color;
                clipRegion_.Set(flushClipBackup_);
                UpdateGUIGroup();
            }
        }
    }
}
