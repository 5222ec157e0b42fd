namespace velmo.ui
{
    /// <summary>Stands in for the sprite animation until the resources work lands.</summary>
    public class Seb
    {
        /// <summary>Advances the animations drawn in the previous frame by one frame.</summary>
        public static void ThisFrameRenderAnimation() { }

        /// <summary>Empties the list of animations drawn in this frame.</summary>
        public static void ResetThisFrameRender() { }
    }
}
