using velmo.engine;

namespace velmo.graphics
{
    /// <summary>Stands in for the offscreen render target until the drawing layer lands: only its process-wide rendering flag.</summary>
    public class Offscreen : Behaviour
    {
        /// <summary>True while an offscreen runs its post-render step.</summary>
        internal static bool rendering_;

        public static bool IsRendering() => rendering_;
    }
}
