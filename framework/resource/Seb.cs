namespace velmo.ui
{
    /// <summary>Stands in for the sprite animation until the resources work lands.</summary>
    public class Seb
    {
        /// <summary>Advances the animations drawn in the previous frame by one frame.</summary>
        public static void ThisFrameRenderAnimation() { }

        /// <summary>Empties the list of animations drawn in this frame.</summary>
        public static void ResetThisFrameRender() { }

        /// <summary>Draws one frame of the animation at (x, y), only <paramref name="layer"/> (-1: all); no animation data is read yet.</summary>
        public void Draw(Graphics g, float x, float y, int frame, int layer) { }
    }
}
