using ecs;

namespace main
{
    // Stands in for the top bar's reference to the party until the top bar lands.
    public partial class AppData
    {
        /// <summary>The party of the world; the top bar fills it on its first draw.</summary>
        public MemberSystem memberSystem_;
    }
}
