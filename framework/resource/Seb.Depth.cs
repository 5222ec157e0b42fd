/*
 * Splits the layers of a frame into depth groups and draws an animation group by group, so that
 * parts of one animation can sort in front of or behind other drawings. GetDepthInfo builds the
 * groups of a frame on first use, keeps them in depthInfoList_ and afterwards adjusts those same
 * objects to the scale and default depth asked for. The Render and RenderAnchor overloads lead to
 * RenderGroups for all layers or to RenderLayer for one; both set the depth on the graphics
 * context before DrawFrame draws. The anchored forms also pass the anchor shift through the
 * animation's shared offset, which is cleared afterwards.
 */
using System;
using System.Collections.Generic;
using velmo.type;

namespace velmo.ui
{
    public partial class Seb
    {
        /// <summary>
        /// Stands in wherever a caller passes int.MaxValue as the default depth.
        /// </summary>
        internal static int defaultDepth_;

        /// <summary>Turns a screen point into a depth; when set, depth-sorted drawing asks it for every group.</summary>
        public static Func<float, float, float> DepthMethod;

        /// <summary>
        /// Also reaches frames already cached, because GetDepthInfo recomputes the depth of default
        /// groups on each call.
        /// </summary>
        public static void SetDefaultDepth(int depth) => defaultDepth_ = depth;

        /// <summary>
        /// int.MaxValue means "not given" for both: the default depth then comes from
        /// defaultDepth_, and a marker would need that very depth to be ignored.
        /// </summary>
        public DepthInfo[] GetDepthInfo(int frame, int scale) => GetDepthInfo(frame, scale, int.MaxValue, int.MaxValue);

        public DepthInfo[] GetDepthInfo(int frame, int scale, int defaultDepth) => GetDepthInfo(frame, scale, defaultDepth, int.MaxValue);

        /// <summary>
        /// The depth groups of frame % 10000, computed once and then rescaled: depth lines and depth markers close a
        /// group; a marker's depth (its h, or its y when h is 1) opens the next, a line opens a default-depth group.
        /// </summary>
        public DepthInfo[] GetDepthInfo(int frame, int scale, int defaultDepth, int ignoreDepth)
        {
            // Drops the mirror offset, so 10005 and 5 share one entry. A negative frame stays
            // negative under % and returns null.
            frame %= FLIP_FRAME;
            if (frame < 0 || frame >= maxFrame_ || layerHeads_ == null) return null;
            if (defaultDepth == int.MaxValue) defaultDepth = defaultDepth_;
            depthInfoList_ ??= new DepthInfo[maxFrame_][];
            DepthInfo[] known = depthInfoList_[frame];
            if (known != null)
            {
                // Updates the cached objects in place, so an array handed out earlier changes with
                // the next call for that frame.
                foreach (DepthInfo d in known)
                {
                    // A marker's depth was stored as depth times scale, so dividing first recovers
                    // it exactly: 14 at scale 2 becomes 14 / 2 * 3 = 21 at scale 3.
                    if (d.isDefaultDepth) d.depth = defaultDepth * scale;
                    else if (d.scale != scale) d.depth = d.depth / d.scale * scale;
                    d.scale = scale;
                }
                return known;
            }
            return depthInfoList_[frame] = ComputeDepthInfo(frame, scale, defaultDepth, ignoreDepth);
        }

        /// <summary>
        /// Walks the layers once, extending the current group until a separator or marker closes
        /// it. Image, empty, image, marker, image gives two groups: start 0 with length 3, and
        /// start 4 with length 1. The marker's own layer belongs to neither.
        /// </summary>
        private DepthInfo[] ComputeDepthInfo(int frame, int scale, int defaultDepth, int ignoreDepth)
        {
            var groups = new List<DepthInfo>();
            DepthInfo current = DefaultGroup(defaultDepth, scale);
            var bounds = new int[4];
            bool anyBounds = false;
            for (int l = 0; l < layerHeads_.Length; l++)
            {
                int[] sp = GetSpriteLocal(frame, l);
                int kind = sp == null ? TEXID_NONE : sp[Sprite.SP_TEX_ID];
                if (kind == TEXID_HIDELINE || kind == TEXID_HIDERECT)
                {
                    // Must run before the reset, since it reads the bounds gathered so far. The
                    // array itself is reused: with anyBounds false, the next Grow overwrites all
                    // four values.
                    Close(groups, current, bounds, anyBounds);
                    anyBounds = false;
                    current = DefaultGroup(defaultDepth, scale);
                    if (kind == TEXID_HIDELINE)
                    {
                        current.CreateDepthLines(sp, scale);
                        continue;
                    }
                    int d = sp[Sprite.SP_H] == 1 ? sp[Sprite.SP_TRANS_Y] : sp[Sprite.SP_H];
                    // A marker with the ignored depth still separates groups and sets the foot
                    // point, but its group stays at the default depth.
                    if (d != ignoreDepth)
                    {
                        current.isDefaultDepth = false;
                        current.depth = scale * d;
                    }
                    // The foot point is the middle of the marker's bottom row: x = 10, w = 8, y =
                    // 40, h = 1 gives (14, 40).
                    current.x = sp[Sprite.SP_TRANS_X] + sp[Sprite.SP_W] / 2;
                    current.y = sp[Sprite.SP_TRANS_Y] + sp[Sprite.SP_H] - 1;
                    continue;
                }
                bool nothing = sp == null || kind == TEXID_NONE || kind == -5 || kind == -6 || kind == -7;
                // Empty layers cannot open a group, but inside one they are counted, because a
                // group is stored as a start and a length and must stay contiguous.
                if (nothing && current.length == 0) continue;
                if (current.length == 0) current.start = l;
                current.length++;
                if (nothing || kind < TEXID_LINE) continue;
                Grow(bounds, ref anyBounds, sp);
            }
            // The last group has no separator after it to close it.
            Close(groups, current, bounds, anyBounds);
            return groups.ToArray();
        }

        private DepthInfo DefaultGroup(int defaultDepth, int scale) =>
            new DepthInfo(this) { isDefaultDepth = true, depth = defaultDepth * scale, scale = scale };

        // Left, top, right and bottom of the image and shape sprites seen so far.
        private static void Grow(int[] b, ref bool any, int[] sp)
        {
            int x = sp[Sprite.SP_TRANS_X], y = sp[Sprite.SP_TRANS_Y];
            int r = x + sp[Sprite.SP_W], btm = y + sp[Sprite.SP_H];
            if (!any || x < b[0]) b[0] = x;
            if (!any || y < b[1]) b[1] = y;
            if (!any || r > b[2]) b[2] = r;
            if (!any || btm > b[3]) b[3] = btm;
            any = true;
        }

        /// <summary>
        /// Drops a group without layers, as left by two markers in a row. A group whose layers gave
        /// no bounds is kept, with bound still 0.
        /// </summary>
        private static void Close(List<DepthInfo> groups, DepthInfo group, int[] b, bool anyBounds)
        {
            if (group.length == 0) return;
            if (anyBounds) group.SetBoundingRect(b[0], b[1], b[2] - b[0] + 1, b[3] - b[1] + 1);
            groups.Add(group);
        }

        /// <summary>
        /// NaN stands for "no depth given" and is passed on unresolved, because RenderGroups treats
        /// it differently when DepthMethod is set.
        /// </summary>
        public void Render(Graphics g, float x, float y, int frame) => Render(g, new PointF(x, y, 0), float.NaN, frame);

        public void RenderLayer(Graphics g, float x, float y, int frame, int layer) => RenderLayer(g, new PointF(x, y, 0), float.NaN, frame, layer);

        public void Render(Graphics g, float x, float y, float depth, int frame) => Render(g, new PointF(x, y, 0), depth, frame);

        public void RenderLayer(Graphics g, float x, float y, float depth, int frame, int layer) => RenderLayer(g, new PointF(x, y, 0), depth, frame, layer);

        public void Render(Graphics g, PointF pos, int frame) => Render(g, pos, float.NaN, frame);

        public void RenderLayer(Graphics g, PointF pos, int frame, int layer) => RenderLayer(g, pos, float.NaN, frame, layer);

        /// <summary>All layers at (X, Y - H), each depth group at its own depth: the base depth (Y when not a number) plus the group's.</summary>
        public void Render(Graphics g, PointF pos, float depth, int frame) => RenderGroups(g, pos, depth, float.IsNaN(depth) ? pos.Y : depth, frame);

        /// <summary>One layer at (X, Y - H), at the depth given (Y when not a number).</summary>
        public void RenderLayer(Graphics g, PointF pos, float depth, int frame, int layer)
        {
            if (g == null) throw new ArgumentNullException(nameof(g), "Seb.Render: no drawing context");
            // Depth comes from Y alone, while H only lifts the picture. Neither the depth groups
            // nor DepthMethod take part when a single layer is drawn.
            g.SetDepth(float.IsNaN(depth) ? pos.Y : depth);
            DrawFrame(g, pos.X, pos.Y - pos.H, img, Resource?.CustomImages, frame, layer);
        }

        /// <summary>One depth group, at the depth method's depth of its foot point, or at its depth plus <paramref name="depth"/>.</summary>
        public void Render(Graphics g, PointF pos, float depth, int frame, DepthInfo di)
        {
            if (g == null) throw new ArgumentNullException(nameof(g), "Seb.Render: no drawing context");
            if (di == null) return;
            g.SetDepth(DepthMethod != null ? DepthMethod(pos.X + di.x, pos.Y + di.y) : di.depth + depth);
            DrawGroup(g, pos, frame, di);
        }

        public void RenderAnchor(Graphics g, float x, float y, float depth, int anchor) => RenderAnchor(g, new PointF(x, y, 0), depth, anchor);

        public void RenderAnchor(Graphics g, float x, float y, float depth, int frame, int anchor) => RenderAnchor(g, new PointF(x, y, 0), depth, frame, anchor);

        public void RenderAnchor(Graphics g, float x, float y, float depth, int frame, int layer, int anchor) => RenderAnchor(g, new PointF(x, y, 0), depth, frame, layer, anchor);

        /// <summary>The current frame, anchored, depth-sorted from <paramref name="depth"/>; registers for automatic animation.</summary>
        public void RenderAnchor(Graphics g, PointF pos, float depth, int anchor)
        {
            PushThisFrameRender();
            RenderAnchored(g, pos, depth, currentFrame_, -1, anchor);
        }

        /// <summary>
        /// Does not register for automatic animation, unlike the form without a frame. With 20
        /// frames, 10025 is reduced to 10005.
        /// </summary>
        public void RenderAnchor(Graphics g, PointF pos, float depth, int frame, int anchor) => RenderAnchored(g, pos, depth, ReduceFrame(frame), -1, anchor);

        public void RenderAnchor(Graphics g, PointF pos, float depth, int frame, int layer, int anchor) => RenderAnchored(g, pos, depth, ReduceFrame(frame), layer, anchor);

        private void RenderAnchored(Graphics g, PointF pos, float depth, int frame, int layer, int anchor)
        {
            // Computed for (0, 0), so it holds only the shift; DrawFrame adds it to the real
            // position. The returned buffer is shared, so its values are copied into the offset at
            // once.
            float[] p = GetAnchorPosition(0, 0, frame, anchor);
            SetOffset(p[0], p[1]);
            try
            {
                if (layer >= 0) RenderLayer(g, pos, depth, frame, layer);
                else RenderGroups(g, pos, depth, depth, frame);
            }
            finally
            {
                // Runs even when drawing throws, otherwise later draws of this animation would
                // stay displaced. It resets to zero, so an offset set by the caller beforehand is
                // lost.
                ClearOffset();
            }
        }

        private void RenderGroups(Graphics g, PointF pos, float depth, float baseDepth, int frame)
        {
            if (g == null) throw new ArgumentNullException(nameof(g), "Seb.Render: no drawing context");
            // Null for a frame outside the animation or without layer data, and then nothing is
            // drawn. Scale 1 also rescales the cached groups of this frame.
            DepthInfo[] groups = GetDepthInfo(frame, 1);
            if (groups == null) return;
            // With a depth method, d moves the method's result so that the animation's own
            // position lands on the requested depth. If the method returns y, pos.Y = 100, depth =
            // 50 and a foot point at y = -8 give d = -50 and a group depth of -50 + 92 = 42. With
            // NaN d is 0 and the group gets 92.
            float d = DepthMethod == null ? baseDepth : (float.IsNaN(depth) ? 0 : baseDepth - DepthMethod(pos.X, pos.Y));
            foreach (DepthInfo di in groups)
            {
                g.SetDepth(DepthMethod != null ? d + DepthMethod(pos.X + di.x, pos.Y + di.y) : d + di.depth);
                DrawGroup(g, pos, frame, di);
            }
        }

        private void DrawGroup(Graphics g, PointF pos, int frame, DepthInfo di)
        {
            // The frame still carries its mirror offset here, although the group was looked up
            // without it.
            for (int l = di.start; l <= di.GetLast(); l++) DrawFrame(g, pos.X, pos.Y - pos.H, img, Resource?.CustomImages, frame, l);
        }
    }
}
