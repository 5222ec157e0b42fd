using System;
using main;

namespace ecs
{
    /// <summary>The sound effects of the fight, played at once; tests listen instead of playing.</summary>
    internal static class CombatSound
    {
        internal static Action<int> play_ = se => AppData.GetInstance().PlaySe(se);

        public static void Play(int se) => play_(se);
    }
}
