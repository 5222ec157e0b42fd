using velmo.ui;
using velmo.util;

namespace velmo.graphics.tests
{
    /// <summary>The process-wide drawing state tests change: the material cache, depth bits, low-depth scaling, the depth step and draw-call logging.</summary>
    public static class DrawingState
    {
        /// <summary>Puts every part back to its default.</summary>
        public static void Reset()
        {
            MaterialManager.GetInstance().Clear();
            Graphics.DepthBits = 0;
            Offscreen.DepthBits = 0;
            Offscreen.SetLowDepthScaling(1f);
            MeshBuilder.DepthStepEnable = true;
            Log.EndLogDrawCall();
        }
    }
}
