using System;

namespace velmo.ui
{
    // A rehearsal: image draws that take every step of a real one (the passes, their materials and engine
    // materials, the mesh slot's builder and its layer, and at the paint's end the draw list and the pass set)
    // with each quad collapsed to one point, so that nothing is seen. A screen rehearses, on a frame that may
    // allocate (its entry), a draw whose first real showing would otherwise make all of that in play. Only
    // image draws are rehearsed: shapes and texts drawn meanwhile are drawn as always.
    public partial class Graphics
    {
        private int rehearsals_;

        /// <summary>True between <see cref="BeginRehearsal"/> and its <see cref="EndRehearsal"/>.</summary>
        public bool IsRehearsing => rehearsals_ > 0;

        /// <summary>The image draws from here on make what they need and show nothing; rehearsals nest.</summary>
        public void BeginRehearsal() => rehearsals_++;

        public void EndRehearsal()
        {
            if (rehearsals_ == 0) throw new InvalidOperationException("Graphics.EndRehearsal: no rehearsal was begun");
            rehearsals_--;
        }

        // Every corner on the first: a quad of no area, which no rasteriser fills.
        private static void Collapse(System.Numerics.Vector3[] quad)
        {
            for (int i = 1; i < quad.Length; i++) quad[i] = quad[0];
        }
    }
}
