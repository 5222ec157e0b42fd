using velmo.engine;
using velmo.type;

namespace velmo.ui
{
    public partial class Graphics
    {
        /// <summary>
        /// What drawing sets and each paint starts afresh: colour, render and blend modes, the clip switches,
        /// depth offset, culling, render queue, mesh slot, origin, scale, flip mode and render rectangle. What
        /// outlives a paint (target, sizes, depth scale, filtering, mesh slots) stays in the context's fields;
        /// the saved values are in the stacks.
        /// </summary>
        internal struct FrameState
        {
            internal int Color;

            internal int RenderOperator;
            internal int RenderSrcRatio;
            internal int RenderDstRatio;
            internal bool RenderIsReplace;
            internal int BlendMode;
            internal int BlendRgba;
            internal EngineColor BlendColor;

            internal bool ClipEnable;
            internal bool IsClipRegionGL;
            internal bool SetFigureClip;
            internal bool UseFigureClip;

            internal float DepthOffset;
            internal RectF Culling = RectF.Null;
            internal int RenderQueue;
            internal int MeshId;
            internal int CameraDepth;

            internal float Scale = 100f;
            internal float OriginX;
            internal float OriginY;
            internal Rect RenderRect;
            internal int FlipMode;
            internal bool FontScaleOffsetEnable = true;

            public FrameState()
            {
            }

            /// <summary>The state a paint begins with; the clip switches are the context's, as its target allows.</summary>
            internal static FrameState AtPaint(bool clipEnable, bool isClipRegionGL) => new FrameState
            {
                Color = BLACK,
                RenderOperator = OP_REPL,
                RenderSrcRatio = 255,
                RenderDstRatio = 0,
                RenderIsReplace = true,
                BlendMode = BLEND_NONE,
                BlendColor = ArgbToColor(0),
                ClipEnable = clipEnable,
                IsClipRegionGL = isClipRegionGL,
                FlipMode = FLIP_NONE,
            };
        }

        // The per-paint fields (color_, scale_, renderQueue_ ...) are ref views of this value under their
        // own names, declared beside the code that uses them.
        private FrameState state_ = new FrameState();
    }
}
