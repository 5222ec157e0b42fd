using System;

namespace velmo.ui
{
    public partial class ResourceManager
    {
        /// <summary>The current frame of animation <paramref name="seb"/>, all layers.</summary>
        public void DrawSeb(Graphics g, float x, float y, int seb) => DrawSeb(g, x, y, seb, SebAt(seb).GetCurFrame(), -1);

        /// <summary>Frame <paramref name="frame"/> reduced to the frame count, all layers.</summary>
        public void DrawSeb(Graphics g, float x, float y, int seb, int frame) => DrawSeb(g, x, y, seb, frame, -1);

        /// <summary>Frame <paramref name="frame"/> reduced to the frame count (a plain remainder, so 10003 of 10 frames is frame 3), one layer or all (-1).</summary>
        public void DrawSeb(Graphics g, float x, float y, int seb, int frame, int layer)
        {
            Seb s = SebAt(seb);
            int count = s.GetMaxFrame();
            s.Draw(g, x, y, count == 0 ? frame : frame % count, layer);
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
