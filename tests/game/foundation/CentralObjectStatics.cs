using System.Reflection;
using main;

namespace velmo.game.tests
{
    /// <summary>
    /// Systems, bars and people keep the central object they first saw for the process; a kit that works on
    /// another one (a new host's, or a fresh one after an earlier kit let its own go) points them at it.
    /// </summary>
    public static class CentralObjectStatics
    {
        private static readonly Type[] Holders =
        {
            typeof(ecs.BaseSystem), typeof(global::game.popupBar.PopupBar), typeof(global::game.slideBar.SlideBar), typeof(global::game.Human),
        };

        public static void PointAt(AppData app)
        {
            foreach (Type t in Holders)
                t.GetField("apdat_", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static).SetValue(null, app);
        }
    }
}
