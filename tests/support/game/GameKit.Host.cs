using main;
using surface;
using velmo.engine;
using velmo.ui;

namespace velmo.game.tests
{
    // The host layer every started game begins and ends with, and the view of a screen drawn without one.
    internal sealed partial class GameKit
    {
        /// <summary>
        /// The host layer every kit of a started game begins with: each dialog the game shows goes to
        /// <paramref name="seen"/> as "title|message" and is answered by <paramref name="answer"/>, no central object
        /// is current, <paramref name="prepare"/> puts the kit's own state in place, and the game's host starts on
        /// the engine.
        /// </summary>
        internal static Main StartHost(Engine engine, Action<string> seen, Func<Dialog, int> answer, Action prepare = null)
        {
            Dialog.shown_ = d => seen(d.title_ + "|" + d.msg_);
            Dialog.answer_ = d => answer(d);
            AppData.apdat_ = null;
            prepare?.Invoke();
            return engine.Scene.Create("Main").AddBehaviour<Main>();
        }

        /// <summary>
        /// The host layer with the boot screen standing still (it reads no system record and loads nothing), for a
        /// kit that sets the game up itself: the system record's defaults stand in from the host's start, since the
        /// pad draws its soft keys by the record's flags from the first frame on.
        /// </summary>
        internal static Main StartStillHost(Engine engine, Action<string> seen, Func<Dialog, int> answer, Action prepare = null)
        {
            Main host = StartHost(engine, seen, answer, () =>
            {
                prepare?.Invoke();
                global::form.BootForm.standStill_ = true;
            });
            AppData.apdat_.InitSystemSaveData();
            return host;
        }

        /// <summary>
        /// The game view made anew at <paramref name="width"/> x <paramref name="height"/>, at 100 %, for a screen drawn without a host.
        /// </summary>
        internal static void FreshView(int width, int height)
        {
            ProcessState.ResetOnly(typeof(GameView));
            GameView.GetInstance().SetSize(width, height);
            GameView.GetInstance().SetScaleRatio(100);
        }

        /// <summary>The end of the host layer: the dialogs no longer scripted, the jingle stopped.</summary>
        internal static void EndHost()
        {
            Dialog.shown_ = null;
            Dialog.answer_ = null;
            Main.SetJingle(null);
        }
    }
}
