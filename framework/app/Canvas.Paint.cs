using System;
using System.Collections.Generic;
using System.Globalization;
using java.lang;
using velmo.engine;
using velmo.form;
using velmo.graphics;
using velmo.io;

namespace velmo.ui
{
    // The painting frame: every drawing frame is bracketed by BeginPaint and EndPaint, which hand out the
    // drawing context with its meshes begun and its state reset, and end, flush and release it. Also the
    // two debug overlays.
    public partial class Canvas
    {
        // Line spacing and text size of the debug overlays.
        private const int DEBUG_FONT_SIZE = 36;
        private const int DEBUG_LINE_HEIGHT = 38;
        private const int DEBUG_TOP = 112;

        /// <summary>The one screen context that every screen frame reuses; made on first use.</summary>
        internal static Graphics graphicsBuffer_;

        /// <summary>An alter-static render pass is open.</summary>
        public bool isAlterStaticRendering_;

        // The pad rows of the screen, keyboard and pad overlay: name, pad index, axis (else button).
        private static readonly (string Name, int Index, bool Axis)[] DEBUG_PAD_ROWS =
        {
            ("L-Stick-LR", 16, true),
            ("L-Stick-UD", 17, true),
            ("R-Stick-LR", 20, true),
            ("R-Stick-UD", 21, true),
            ("Button A", 0, false),
            ("Button B", 1, false),
            ("Button X", 2, false),
            ("Button Y", 3, false),
            ("Button L", 6, false),
            ("Button R", 7, false),
            ("Button ZL", 8, false),
            ("Button ZR", 9, false),
            ("Button +", 10, false),
            ("Button -", 11, false),
            ("D-Pad Left", 12, false),
            ("D-Pad Up", 13, false),
            ("D-Pad Right", 14, false),
            ("D-Pad Down", 15, false),
        };

        /// <summary>Begins the screen frame, or paints the context already open again.</summary>
        public Graphics BeginPaint() => BeginPaint(graphics_, -1);

        /// <summary>
        /// Begins a frame on <paramref name="g"/>, or, when it is null, on the shared screen context; null
        /// when the screen frame is open already. <paramref name="meshId"/> -1 begins every mesh slot, else
        /// only that slot, which then becomes the current one.
        /// </summary>
        public Graphics BeginPaint(Graphics g, int meshId)
        {
            CheckMeshId(meshId, "BeginPaint");
            if (g == null)
            {
                g = BindScreenContext();
                if (g == null) return null;
            }
            if (!g.IsRenderGUIMode()) BeginMeshes(g, meshId);
            return StartPainting(g, meshId);
        }

        /// <summary>As <see cref="BeginPaint(Graphics, int)"/>, but keeps the meshes as they are, to change a kept static layer.</summary>
        public Graphics BeginAlterStaticRender(Graphics g, int meshId)
        {
            CheckMeshId(meshId, "BeginAlterStaticRender");
            if (g == null)
            {
                g = BindScreenContext();
                if (g == null) return null;
            }
            isAlterStaticRendering_ = true;
            return StartPainting(g, meshId);
        }

        public void EndPaint() => EndPaint(graphics_, -1);

        /// <summary>Ends the frame on <paramref name="g"/>: ends its meshes, clears their change marks, flushes and, for the screen frame, releases the context.</summary>
        public void EndPaint(Graphics g, int meshId)
        {
            if (g == null) throw new InvalidOperationException("Canvas.EndPaint: no drawing context is being painted");
            CheckMeshId(meshId, "EndPaint");
            FinishPainting(g, meshId, false);
        }

        /// <summary>As <see cref="EndPaint(Graphics, int)"/>, ending the meshes as an alter pass over the kept static layer.</summary>
        public void EndAlterStaticRender(Graphics g, int meshId)
        {
            if (g == null) throw new InvalidOperationException("Canvas.EndAlterStaticRender: no drawing context is being painted");
            CheckMeshId(meshId, "EndAlterStaticRender");
            FinishPainting(g, meshId, true);
        }

        private static void CheckMeshId(int meshId, string operation)
        {
            if (meshId < -1)
                throw new ArgumentOutOfRangeException(nameof(meshId), meshId, "Canvas." + operation + ": a mesh slot is -1 (all of them) or 0 and more");
        }

        // The shared context becomes the frame's one; null while a screen frame is open.
        private Graphics BindScreenContext()
        {
            if (graphics_ != null) return null;
            graphicsBuffer_ ??= new Graphics();
            graphics_ = graphicsBuffer_;
            graphics_.Init(null, null, null);
            return graphics_;
        }

        private static void BeginMeshes(Graphics g, int meshId)
        {
            MeshManager[] managers = g.meshManList_;
            if (managers == null) return;
            if (meshId == -1)
            {
                foreach (MeshManager manager in managers) manager?.BeginMesh();
            }
            else if (meshId < managers.Length)
            {
                managers[meshId]?.BeginMesh();
            }
        }

        private Graphics StartPainting(Graphics g, int meshId)
        {
            g.ResetRender();
            g.SetFont(defaultFont_);
            if (meshId != -1 && !g.IsRenderGUIMode()) g.SetCurrentMeshManager(meshId);
            Graphics.current_ = g;
            return g;
        }

        private void FinishPainting(Graphics g, int meshId, bool alter)
        {
            if (!g.IsRenderGUIMode())
            {
                MeshManager[] managers = g.meshManList_ ?? Array.Empty<MeshManager>();
                if (meshId == -1)
                {
                    foreach (MeshManager manager in managers) EndMeshes(manager, alter);
                }
                else if (meshId < managers.Length)
                {
                    EndMeshes(managers[meshId], alter);
                }
                foreach (MeshManager manager in managers) ClearChangeMarks(manager);
            }
            g.EndGLRender(true);
            if (g == graphics_)
            {
                MaterialManager.GetInstance().RemoveMaterialsOfDisposedImages();
                g.Dispose(true);
                graphics_ = null;
                CountDownScreenCursorResumption();
            }
            isAlterStaticRendering_ = false;
        }

        private static void EndMeshes(MeshManager manager, bool alter)
        {
            if (manager == null) return;
            if (alter) manager.EndAlterRender();
            else manager.EndMesh();
        }

        // The batched meshes persist from frame to frame; only the groups marked in the next frame are rebuilt.
        private static void ClearChangeMarks(MeshManager manager)
        {
            if (manager?.meshList_ == null) return;
            foreach (MeshBuilder builder in manager.meshList_.Values)
            {
                if (builder?.layers == null) continue;
                foreach (MeshBuilder.Layer layer in builder.layers.Values)
                {
                    if (layer?.groups == null) continue;
                    foreach (MeshBuilder.Group group in layer.groups)
                        if (group != null) group.change = false;
                }
            }
        }

        // ---- debug overlays

        /// <summary>A text on a filled box of the text's width and <paramref name="fontSize"/>'s height.</summary>
        public static void DrawStringBG(Graphics g, string text, int x, int y, int fontSize, int textColor, int bgColor, int anchor)
        {
            int w = g.GetFont().StringWidth(text);
            g.SetColor(bgColor);
            g.FillRect((anchor & Graphics.ANCHOR_RIGHT) != 0 ? x - w : x, y + 1, w, fontSize);
            g.SetColor(textColor);
            g.DrawString(text, x, y, anchor);
        }

        /// <summary>The screen, keyboard and pad state, right-aligned at (dx, dy); -1 places it at the right edge, 112 down.</summary>
        public void DrawDebugInfo(Graphics g, int dx, int dy)
        {
            if (!Config.DEBUG) return;
            g.SetColor(0, 0, 255);
            g.PushFont(DEBUG_FONT_SIZE);
            try
            {
                int white = Graphics.GetColorOfRGB(255, 255, 255);
                int shade = Graphics.GetColorOfRGB(0, 0, 0, 128);
                foreach (var (text, x, y) in DebugInfoLines(dx, dy))
                    DrawStringBG(g, text, x, y, DEBUG_FONT_SIZE, white, shade, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_TOP);
            }
            catch (Exception e) when (!(e is ThreadAbortSignal))
            {
                // A debug aid never takes the frame down: the list just ends.
            }
            finally
            {
                g.PopFont();
            }
        }

        /// <summary>The lines of the screen, keyboard and pad overlay with their anchor points.</summary>
        internal IEnumerable<(string Text, int X, int Y)> DebugInfoLines(int dx, int dy)
        {
            int x = dx == -1 ? GetWidth() - 8 : dx;
            int y = dy == -1 ? DEBUG_TOP : dy;
            Engine engine = Engine.Current;
            yield return ("Screen(" + (engine?.Screen.Width ?? 0) + "," + (engine?.Screen.Height ?? 0) + ")", x, y);
            yield return ("Keyboard[" + (engine?.Input.InputString ?? "") + "]", x, y + DEBUG_LINE_HEIGHT);
            yield return ("hasJoystick_[" + (hasJoystick_ ? "True" : "False") + "]", x, y + 2 * DEBUG_LINE_HEIGHT);
            if (!Config.JOYSTICK_ENABLE) yield break;
            int row = y + 3 * DEBUG_LINE_HEIGHT;
            foreach (var (name, index, axis) in DEBUG_PAD_ROWS)
            {
                string value = axis ? GetJoystickAxis(index).ToString("0.00", CultureInfo.InvariantCulture) : GetJoystickButton(index, false) ? "o" : "x";
                yield return (name + "[" + value + "]", x, row);
                row += DEBUG_LINE_HEIGHT;
            }
        }

        /// <summary>The form stack from the bottom up, each form with its soft labels.</summary>
        public void DrawDebugForm(Graphics g)
        {
            if (!Config.DEBUG) return;
            int fontSize = DebugFormFontSize();
            g.PushFont(fontSize);
            try
            {
                if (IApplication.instance_?.GetFormManager() == null) return;
                g.SetColor(255, 255, 255);
                int white = Graphics.GetColorOfRGB(255, 255, 255);
                int shade = Graphics.GetColorOfRGB(0, 0, 0, 128);
                foreach (var (text, y) in DebugFormLines(fontSize))
                    DrawStringBG(g, text, 8, y, fontSize, white, shade, Graphics.ANCHOR_LEFT);
            }
            catch (Exception e) when (!(e is ThreadAbortSignal))
            {
                // A debug aid never takes the frame down: the list just ends.
            }
            finally
            {
                g.PopFont();
            }
        }

        /// <summary>The lines of the form overlay with their tops; a missing form keeps its line's place empty.</summary>
        internal static IEnumerable<(string Text, int Y)> DebugFormLines(int fontSize)
        {
            FormManagerBase manager = IApplication.instance_?.GetFormManager();
            if (manager == null) yield break;
            int y = DEBUG_TOP;
            for (int i = 0; i < manager.GetFormsNum(); i++)
            {
                FormBase form = manager.GetForm(i);
                if (form != null) yield return (form + "    SoftKey(" + form.leftSoftLabel_ + "," + form.rightSoftLabel_ + ")", y);
                y += fontSize + 2;
            }
        }

        /// <summary>The form overlay's text size: 12 pixels at a scale ratio of 100.</summary>
        internal static int DebugFormFontSize() => (int)(IApplication.GetScaleRatio(false) * 12 / 100);
    }
}
