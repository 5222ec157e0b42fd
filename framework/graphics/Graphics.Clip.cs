using System;
using velmo.engine;
using velmo.graphics;
using velmo.io;
using velmo.type;
using velmo.util;

namespace velmo.ui
{
    public partial class Graphics
    {
        private const string CLIP_DISABLED = "クリップが無効です";

        /// <summary>How many times a clip operation found clipping disabled; the warning shows only the first time.</summary>
        internal static int clipWarning_;

        // The open immediate-mode GUI group of the screen context.
        internal static readonly Rectangle guiGroupRect_ = new Rectangle();
        internal static bool isGuiGroupRect_;
        internal static bool guiBeginGroup_;

        /// <summary>The clip: x, y, width, height in target pixels.</summary>
        internal readonly float[] clipRect_ = new float[4];

        /// <summary>The clip's whole-pixel edges.</summary>
        internal readonly Rectangle clipRegion_ = new Rectangle();

        private readonly StateStack<float[]> clipStack_ = new StateStack<float[]>("PopClip");
        internal int clipCount_ => clipStack_.Count;

        /// <summary>Whether drawing is limited to the stencil mask.</summary>
        internal ref bool clipEnable_ => ref state_.ClipEnable;
        private readonly StateStack<bool> clipEnableStack_ = new StateStack<bool>("PopClipEnable");
        internal int clipEnableCount_ => clipEnableStack_.Count;

        /// <summary>Whether the stencil mask is known to match the clip region.</summary>
        internal ref bool isClipRegionGL => ref state_.IsClipRegionGL;

        // Figure clips: drawing writes the stencil; a finished figure holds it; figures cut out instead of adding.
        internal ref bool setFigureClip_ => ref state_.SetFigureClip;
        internal ref bool useFigureClip_ => ref state_.UseFigureClip;
        internal bool isFigureClipMask_;

        private readonly RectangleF clipTmp_ = new RectangleF();

        /// <summary>Replaces the clip by the rectangle (x, y, w, h) in the caller's coordinates.</summary>
        public void SetClip(float x, float y, float w, float h)
        {
            bool bracket = BeginRenderMatrix(ref x, ref y);
            try
            {
                RectangleF r = GetTransRect(x, y, w, h, clipTmp_);
                StoreClip(r.left, r.top, r.right - r.left, r.bottom - r.top);
            }
            finally
            {
                if (bracket) EndRenderMatrix();
            }
        }

        /// <summary>Intersects the clip with the rectangle, first saving the clip when <paramref name="push"/>; an empty result has size 0.</summary>
        public void ClipRect(float x, float y, float width, float height, bool push)
        {
            if (push) PushClip();
            bool bracket = BeginRenderMatrix(ref x, ref y);
            try
            {
                RectangleF r = GetTransRect(x, y, width, height, clipTmp_);
                float left = Math.Max(r.left, clipRect_[0]);
                float top = Math.Max(r.top, clipRect_[1]);
                float right = Math.Min(r.right, clipRect_[0] + clipRect_[2]);
                float bottom = Math.Min(r.bottom, clipRect_[1] + clipRect_[3]);
                StoreClip(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
            }
            finally
            {
                if (bracket) EndRenderMatrix();
            }
        }

        public void PushClip()
        {
            ref float[] saved = ref clipStack_.PushSlot();
            saved ??= new float[4];
            Array.Copy(clipRect_, saved, 4);
        }

        public void PushClip(float x, float y, float w, float h)
        {
            PushClip();
            SetClip(x, y, w, h);
        }

        /// <summary>Restores the clip saved last; nothing when none is saved.</summary>
        public void PopClip()
        {
            if (!clipStack_.TryPop(out float[] c)) return;
            StoreClip(c[0], c[1], c[2], c[3]);
        }

        /// <summary>The clip becomes the render rectangle.</summary>
        public void ClearClip() => StoreClip(renderRect_.X, renderRect_.Y, renderRect_.Width, renderRect_.Height);

        /// <summary>Whether clipping is enabled; the first time it is found disabled, that is logged.</summary>
        public bool CheckClip()
        {
            if (clipEnable_) return true;
            if (clipWarning_ == 0 && Config.PRINT) Log.Info(CLIP_DISABLED, null);
            clipWarning_++;
            return false;
        }

        /// <summary>
        /// Whether the target can clip through a stencil: always for the screen and for 2D textures; for a
        /// render texture, when it has a stencil buffer.
        /// </summary>
        public bool IsStencil()
        {
            if (render_?.GetImage() is RenderTexture rt) return rt.IsStencil;
            return true;
        }

        public bool IsClipEnable() => clipEnable_;

        /// <summary>Switches clipping; switching it on for a target without a stencil is refused (false) and changes nothing.</summary>
        public bool SetClipEnable(bool enable)
        {
            if (enable && !IsStencil()) return false;
            clipEnable_ = enable;
            isClipRegionGL = false;
            return true;
        }

        public void PushClipEnable()
        {
            clipEnableStack_.Push(clipEnable_);
        }

        /// <summary>Saves the switch, then sets it as <see cref="SetClipEnable"/> does (the save happens even when that is refused).</summary>
        public bool PushClipEnable(bool enable)
        {
            PushClipEnable();
            return SetClipEnable(enable);
        }

        /// <summary>Restores the saved switch; a saved true is not restored on a target without a stencil.</summary>
        public void PopClipEnable()
        {
            if (!clipEnableStack_.TryPop(out bool saved)) return;
            if (!saved || IsStencil())
            {
                clipEnable_ = saved;
                isClipRegionGL = false;
            }
        }

        /// <summary>Forgets the GUI group as each immediate-mode pass begins, without ending anything.</summary>
        public static void InitGUIGroup()
        {
            isGuiGroupRect_ = false;
            guiBeginGroup_ = false;
        }

        /// <summary>Ends an open GUI group; an error from the engine is ignored and the group counts as closed.</summary>
        public static void EndGUIGroup()
        {
            EndOpenGUIGroup();
            isGuiGroupRect_ = false;
        }

        private static void EndOpenGUIGroup()
        {
            if (!guiBeginGroup_) return;
            guiBeginGroup_ = false;
            try
            {
                Gui.EndGroup();
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                // The group is closed either way: the next pass begins a fresh one.
            }
        }

        // Every change of the clip goes through here.
        private void StoreClip(float x, float y, float w, float h)
        {
            CheckClip();
            clipRect_[0] = x;
            clipRect_[1] = y;
            clipRect_[2] = w;
            clipRect_[3] = h;
            clipRegion_.Set(
                GeometryMath.Trunc(x + 0.01f),
                GeometryMath.Trunc(y + 0.01f),
                GeometryMath.Trunc(x + w + 0.01f),
                GeometryMath.Trunc(y + h + 0.01f));
            ResetRenderCache();
        }
    }
}
