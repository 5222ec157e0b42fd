using System;
using velmo.engine;

namespace velmo.ui
{
    public partial class Graphics
    {
        internal ref int renderOperator_ => ref state_.RenderOperator;
        internal ref int renderSrcRatio_ => ref state_.RenderSrcRatio;
        internal ref int renderDstRatio_ => ref state_.RenderDstRatio;

        /// <summary>The mode draws like a plain replace.</summary>
        internal ref bool renderIsReplace_ => ref state_.RenderIsReplace;

        private readonly StateStack<(int Op, int Src, int Dst)> renderModeStack_ = new StateStack<(int Op, int Src, int Dst)>("PopRenderMode");
        internal int renderModeCount_ => renderModeStack_.Count;

        internal ref int blendMode_ => ref state_.BlendMode;
        internal ref int blendRgba_ => ref state_.BlendRgba;

        /// <summary>The blend colour as four floats: red, green, blue, alpha, each channel ÷ 255.</summary>
        internal ref EngineColor blendColor_ => ref state_.BlendColor;

        private readonly StateStack<(int Mode, int Color)> blendModeStack_ = new StateStack<(int Mode, int Color)>("PopBlendMode");
        internal int blendModeCount_ => blendModeStack_.Count;

        /// <summary>Replaces what is drawn over, at full strength.</summary>
        public void SetRenderMode() => SetRenderMode(OP_REPL, 255, 0);

        /// <summary>With <see cref="OP_ADD"/> the destination keeps the rest of the weight (255 − source); otherwise it stays whole.</summary>
        public void SetRenderMode(int op, int srcRatio) => SetRenderMode(op, srcRatio, op == OP_ADD ? 255 - srcRatio : 255);

        /// <summary>
        /// Sets the operator and its source and destination ratios, each clamped to 0..255 as colour channels are.
        /// An <see cref="OP_ADD"/> whose ratios sum to 256 keeps a destination one lower, so that the two sum to 255.
        /// </summary>
        public void SetRenderMode(int op, int srcRatio, int dstRatio)
        {
            srcRatio = Math.Clamp(srcRatio, 0, 255);
            dstRatio = Math.Clamp(dstRatio, 0, 255);
            renderOperator_ = op;
            renderSrcRatio_ = srcRatio;
            renderDstRatio_ = op == OP_ADD && srcRatio + dstRatio == 256 ? dstRatio - 1 : dstRatio;
            renderIsReplace_ = srcRatio >= 255 && (op == OP_REPL || (op == OP_ADD && renderDstRatio_ == 0));
            ResetRenderCache();
        }

        public int GetRenderModeOperator() => renderOperator_;

        public int GetRenderModeSrcRatio() => renderSrcRatio_;

        /// <summary>The destination ratio as stored (after the adjustment of <see cref="SetRenderMode(int, int, int)"/>).</summary>
        public int GetRenderModeDstRatio() => renderDstRatio_;

        public void PushRenderMode()
        {
            renderModeStack_.Push((renderOperator_, renderSrcRatio_, renderDstRatio_));
        }

        public void PushRenderMode(int op, int srcRatio, int dstRatio)
        {
            PushRenderMode();
            SetRenderMode(op, srcRatio, dstRatio);
        }

        /// <summary>Restores the mode saved last; nothing when none is saved.</summary>
        public void PopRenderMode()
        {
            if (renderModeStack_.TryPop(out var e)) SetRenderMode(e.Op, e.Src, e.Dst);
        }

        /// <summary>Sets the blend mode (one of the BLEND_ modes) and its colour (0xAARRGGBB); another mode is refused and nothing changes.</summary>
        public void SetBlendMode(int mode, int color)
        {
            if (mode < BLEND_NONE || mode > BLEND_GRAYSCALE)
                throw new ArgumentException("Graphics.SetBlendMode: " + mode + " is not a blend mode (0 to 3)", nameof(mode));
            blendMode_ = mode;
            blendRgba_ = color;
            blendColor_ = ArgbToColor(color);
            ResetRenderCache();
        }

        /// <summary>The channels are clamped to 0..255.</summary>
        public void SetBlendMode(int mode, int r, int g, int b, int a) => SetBlendMode(mode, GetColorOfRGB(r, g, b, a));

        public int GetBlendMode() => blendMode_;

        /// <summary>The blend colour as 0xAARRGGBB.</summary>
        public int GetBlendColor() => blendRgba_;

        public void PushBlendMode()
        {
            blendModeStack_.Push((blendMode_, blendRgba_));
        }

        /// <summary>Saves the blend mode, then sets it; a refused mode leaves the saved entry in place.</summary>
        public void PushBlendMode(int mode, int color)
        {
            PushBlendMode();
            SetBlendMode(mode, color);
        }

        public void PushBlendMode(int mode, int r, int g, int b, int a)
        {
            PushBlendMode();
            SetBlendMode(mode, r, g, b, a);
        }

        /// <summary>Restores the blend mode saved last; nothing when none is saved.</summary>
        public void PopBlendMode()
        {
            if (blendModeStack_.TryPop(out var e)) SetBlendMode(e.Mode, e.Color);
        }
    }
}
