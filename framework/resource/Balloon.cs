namespace velmo.ui
{
    /// <summary>Stands in for the speech balloon until the resources work lands.</summary>
    public class Balloon
    {
        private static bool template_;

        public static bool HasTemplate() => template_;

        public static void MakeTemplate()
        {
            template_ = true;
        }

        internal static void ResetForTests() => template_ = false;

        // The members below stand in for the balloon's drawing until the resources work lands: a copy
        // keeps its masks and scale, and a draw only counts itself.

        /// <summary>The drawing scale, multiplied for one draw by image drawing.</summary>
        public float scale2_ = 1f;

        /// <summary>Rectangles (x, y, width, height) the balloon is cut away from.</summary>
        internal readonly System.Collections.Generic.List<int[]> masks_ = new System.Collections.Generic.List<int[]>();

        /// <summary>The draws made with this balloon: the context, the position, the transform and the scale.</summary>
        internal readonly System.Collections.Generic.List<(Graphics G, float X, float Y, System.Numerics.Matrix4x4 Transform, float Scale)> draws_ =
            new System.Collections.Generic.List<(Graphics, float, float, System.Numerics.Matrix4x4, float)>();

        public Balloon()
        {
        }

        public Balloon(Balloon from)
        {
            if (from == null) throw new System.ArgumentNullException(nameof(from), "Balloon: no balloon to copy");
            scale2_ = from.scale2_;
            foreach (var m in from.masks_) masks_.Add((int[])m.Clone());
        }

        public void AddMask(int x, int y, int width, int height) => masks_.Add(new[] { x, y, width, height });

        public void Draw(Graphics g, float x, float y, System.Numerics.Matrix4x4 transform) => draws_.Add((g, x, y, transform, scale2_));
    }
}
