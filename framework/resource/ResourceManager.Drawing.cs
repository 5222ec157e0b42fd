using System;

namespace velmo.ui
{
    public partial class ResourceManager
    {
        /// <summary>The current frame of animation <paramref name="seb"/>, all layers; registers it for automatic animation.</summary>
        public void DrawSeb(Graphics g, float x, float y, int seb) => SebAt(seb).Draw(g, x, y);

        /// <summary>Frame <paramref name="frame"/> reduced to the frame count, all layers.</summary>
        public void DrawSeb(Graphics g, float x, float y, int seb, int frame) => DrawSeb(g, x, y, seb, frame, -1);

        /// <summary>Frame <paramref name="frame"/> reduced to the frame count (a plain remainder, so 10003 of 10 frames is frame 3), one layer or all (-1).</summary>
        public void DrawSeb(Graphics g, float x, float y, int seb, int frame, int layer)
        {
            Seb s = SebAt(seb);
            s.Draw(g, x, y, Remainder(s, frame), layer);
        }

        /// <summary>The current frame placed by <paramref name="anchor"/>; registers it for automatic animation.</summary>
        public void DrawSebAnchor(Graphics g, float x, float y, int seb, int anchor)
        {
            Seb s = SebAt(seb);
            s.PushThisFrameRender();
            DrawSebAnchored(g, x, y, s, s.GetCurFrame(), -1, anchor);
        }

        public void DrawSebAnchor(Graphics g, float x, float y, int seb, int frame, int anchor) => DrawSebAnchor(g, x, y, seb, frame, -1, anchor);

        /// <summary>Frame <paramref name="frame"/> reduced to the frame count, placed so its rectangle's anchor point falls on (x, y).</summary>
        public void DrawSebAnchor(Graphics g, float x, float y, int seb, int frame, int layer, int anchor)
        {
            Seb s = SebAt(seb);
            DrawSebAnchored(g, x, y, s, Remainder(s, frame), layer, anchor);
        }

        private void DrawSebAnchored(Graphics g, float x, float y, Seb s, int frame, int layer, int anchor)
        {
            float[] p = AnchorOrigin(0, 0, s, frame, anchor);
            s.SetOffset(p[0], p[1]);
            try
            {
                s.Draw(g, x, y, frame, layer);
            }
            finally
            {
                s.ClearOffset();
            }
        }

        /// <summary>The origin at which animation <paramref name="seb"/> is drawn so that its frame rectangle's anchor point falls on (x, y). A shared buffer.</summary>
        public float[] GetSebAnchorPosition(float x, float y, int seb, int frame, int anchor) => AnchorOrigin(x, y, SebAt(seb), frame, anchor);

        public float[] GetSebAnchorPositionF(float x, float y, int seb, int frame, int anchor) => GetSebAnchorPosition(x, y, seb, frame, anchor);

        private static float[] AnchorOrigin(float x, float y, Seb s, int frame, int anchor)
        {
            short[] r = s.GetBoundingRect(frame);
            return Graphics.GetAnchorPositionF(x - r[0], y - r[1], r[2], r[3], anchor);
        }

        /// <summary>The current frame, each depth group at its depth plus <paramref name="depth"/>.</summary>
        public void RenderSeb(Graphics g, float x, float y, float depth, int seb) => RenderSeb(g, x, y, depth, seb, SebAt(seb).GetCurFrame());

        /// <summary>Each depth group of the frame at its depth plus <paramref name="depth"/>, its layers drawn one by one; nothing for a frame without groups.</summary>
        public void RenderSeb(Graphics g, float x, float y, float depth, int seb, int frame)
        {
            Seb.DepthInfo[] groups = SebAt(seb).GetDepthInfo(frame, 1, 0, int.MaxValue);
            if (groups == null) return;
            foreach (Seb.DepthInfo di in groups)
            {
                g.SetDepth(di.depth + depth);
                for (int l = di.start; l <= di.GetLast(); l++) DrawSeb(g, x, y, seb, frame, l);
            }
        }

        /// <summary>One layer at <paramref name="depth"/>.</summary>
        public void RenderSeb(Graphics g, float x, float y, float depth, int seb, int frame, int layer)
        {
            g.SetDepth(depth);
            DrawSeb(g, x, y, seb, frame, layer);
        }

        public void RenderSebAnchor(Graphics g, float x, float y, float depth, int seb, int anchor) =>
            RenderSebAnchor(g, x, y, depth, seb, SebAt(seb).GetCurFrame(), anchor);

        /// <summary>As <see cref="RenderSeb(Graphics, float, float, float, int, int)"/>, each layer drawn anchored.</summary>
        public void RenderSebAnchor(Graphics g, float x, float y, float depth, int seb, int frame, int anchor)
        {
            Seb.DepthInfo[] groups = SebAt(seb).GetDepthInfo(frame, 1, 0, int.MaxValue);
            if (groups == null) return;
            foreach (Seb.DepthInfo di in groups)
            {
                g.SetDepth(di.depth + depth);
                for (int l = di.start; l <= di.GetLast(); l++) DrawSebAnchor(g, x, y, seb, frame, l, anchor);
            }
        }

        public void RenderSebAnchor(Graphics g, float x, float y, float depth, int seb, int frame, int layer, int anchor)
        {
            g.SetDepth(depth);
            DrawSebAnchor(g, x, y, seb, frame, layer, anchor);
        }

        private static int Remainder(Seb s, int frame)
        {
            int count = s.GetMaxFrame();
            return count == 0 ? frame : frame % count;
        }

        private Seb SebAt(int index)
        {
            Seb[] table = seb;
            if (index < 0 || index >= table.Length || table[index] == null)
                throw new ArgumentOutOfRangeException(nameof(index), "ResourceManager: there is no animation " + index + " of " + table.Length);
            return table[index];
        }
    }
}
