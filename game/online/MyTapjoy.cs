using System;
using velmo.engine;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace main
{
    /// <summary>
    /// The game's offer-wall wrapper: its application key (a setting) and the one placement, the offer wall. Its
    /// balance is also kept in the checksummed system save, whose copy wins when the two disagree at start.
    /// </summary>
    public class MyTapjoy : Tapjoy
    {
        public const string OFFEREALL_NAME = "GetFreeTicket";

        /// <summary>The application key of the offer-wall service.</summary>
        public static string SDK_KEY => Config.OFFERWALL_KEY;

        public MyTapjoy()
            : base(SDK_KEY, OFFEREALL_NAME, true)
        {
        }

        /// <summary>The wrapper; made on the scene object "Main" when none is alive, so that the engine starts it.</summary>
        public static new MyTapjoy GetInstance()
        {
            if (instance_ is MyTapjoy alive && !alive.IsRemoved) return alive;
            SceneObject main = Engine.Current?.Scene.Find("Main");
            return main != null ? main.AddBehaviour<MyTapjoy>() : new MyTapjoy();
        }

        /// <summary>
        /// The system save has just been read: when its copy of the balance differs from the preference, which
        /// anyone can edit, the save's value is taken.
        /// </summary>
        public static void AgreeWithSave(int saved) => IApplication.RunOnUiThread(() =>
        {
            MyTapjoy wall = GetInstance();
            int stored = Engine.Current?.Prefs?.GetInt(PREFS_KEY, 0) ?? 0;
            if (stored == saved && wall.GetBalance() == saved) return;
            if (stored != saved) Log.Info("MyTapjoy: the stored balance differs from the save's; the save's is kept", null);
            wall.RestoreBalance(saved);
        }, true);

        protected override void OnBalanceStored(int balance)
        {
            AppData apdat = AppData.apdat_;
            if (apdat?.sysSave_ == null || apdat.sysSave_.ints[AppData.SYSSAVEI_OFFERWALL_BALANCE] == balance) return;
            apdat.sysSave_.ints[AppData.SYSSAVEI_OFFERWALL_BALANCE] = balance;
            try
            {
                apdat.SaveSystem();
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                Log.Info("MyTapjoy: the balance's copy was not saved", e);
            }
        }
    }
}
