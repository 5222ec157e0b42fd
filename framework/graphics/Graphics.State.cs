namespace velmo.ui
{
    public partial class Graphics
    {
        /// <summary>The depths of the context's stacks when a state mark was set.</summary>
        public class StackState
        {
            public int Clip;
            public int Font;
            public int RenderMode;

            /// <summary>The local matrix index.</summary>
            public int Matrix;

            public int BlendMode;
            public int ClipEnable;
            public int Origin;
            public int RenderQueue;
            public int ImageClip;
            public int Culling;
            public float ImageExpand;
        }

        private readonly StateStack<StackState> stackState_ = new StateStack<StackState>("EndState");
        internal int stackStateCount_ => stackState_.Count;

        /// <summary>Marks the depths of the stacks, so that <see cref="EndState"/> can pop back to them.</summary>
        public void BeginState()
        {
            ref StackState slot = ref stackState_.PushSlot();
            StackState s = slot ??= new StackState();
            s.Clip = clipCount_;
            s.Font = fontCount_;
            s.RenderMode = renderModeCount_;
            s.Matrix = localMatrixIndex_;
            s.BlendMode = blendModeCount_;
            s.ClipEnable = clipEnableCount_;
            s.Origin = originCount_;
            s.RenderQueue = renderQueueCount_;
            s.ImageClip = imageClipCount_;
            s.Culling = cullingCount_;
            s.ImageExpand = imageExpandCount_;
        }

        /// <summary>
        /// Drops the latest mark and pops every marked stack back to its depth then, restoring the values
        /// saved since; nothing without a mark.
        /// </summary>
        public void EndState()
        {
            if (!stackState_.TryPop(out StackState s)) return;
            while (clipCount_ > s.Clip) PopClip();
            while (fontCount_ > s.Font) PopFont();
            while (renderModeCount_ > s.RenderMode) PopRenderMode();
            while (localMatrixIndex_ > s.Matrix) PopMatrix();
            while (blendModeCount_ > s.BlendMode) PopBlendMode();
            while (clipEnableCount_ > s.ClipEnable) PopClipEnable();
            while (originCount_ > s.Origin) PopOrigin();
            while (renderQueueCount_ > s.RenderQueue) PopRenderQueue();
            while (imageClipCount_ > s.ImageClip) PopImageClip();
            while (cullingCount_ > s.Culling) PopCulling();
            while (imageExpandCount_ > s.ImageExpand) PopImageExpand();
        }

        // Every saved state goes at once; the slots stay for reuse. The thread's auto-text-layout switches
        // go too, since a paint begins with none pushed.
        private void ClearStacks()
        {
            clipStack_.Clear();
            clipEnableStack_.Clear();
            renderModeStack_.Clear();
            blendModeStack_.Clear();
            fontStack_.Clear();
            originStack_.Clear();
            renderQueueStack_.Clear();
            depthOffsetStack_.Clear();
            cullingStack_.Clear();
            imageClipStack_.Clear();
            imageExpandStack_.Clear();
            stackState_.Clear();
            localCoordinates_.Clear();
            renderMatrixEnable_.Clear();
            backupWorldMatrix_.Clear();
            autoTextLayoutCount_ = 0;
        }
    }
}
