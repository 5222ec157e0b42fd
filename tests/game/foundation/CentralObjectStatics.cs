using System;
using System.Reflection;
using main;

namespace velmo.game.tests
{
    /// <summary>
    /// Systems, bars and people keep the central object they first saw for the process, and the systems the
    /// canvas they first read keys from; a kit that works on another one (a new host's, or a fresh one after an
    /// earlier kit let its own go) points them at it and its canvas.
    /// </summary>
    public static class CentralObjectStatics
    {
        private static readonly Type[] Holders = { typeof(ecs.BaseSystem), typeof(global::game.popupBar.PopupBar), typeof(global::game.slideBar.SlideBar) };

        public static void PointAt(AppData app)
        {
            foreach (Type t in Holders)
                t.GetField("apdat_", BindingFlags.NonPublic | BindingFlags.Static).SetValue(null, app);
            global::game.Human.apdat_ = app;
            // A later host's stage would otherwise read its keys from the first host's canvas, and never walk.
            typeof(ecs.BaseSystem).GetField("canvas_", BindingFlags.NonPublic | BindingFlags.Static).SetValue(null, AppData.canvas_);
        }
    }
}
