using form;
using main;
using main.tests;
using velmo.io;
using velmo.native;
using velmo.ui;
using velmo.util;

namespace velmo.game.tests
{
    // A game stopped and started again within one test, as a new process on the same data folder starts it.
    internal sealed partial class GameKit
    {
        /// <summary>
        /// What a new process would not know, put back before the game starts again: the plugins' bridge to the
        /// stopped host, the language's state, the packaged files read, the tables, the world, the surfaces and
        /// pictures made on the stopped engine, and the form stack's screens.
        /// </summary>
        internal static void AsNewProcess()
        {
            // The bridge would go on serving the host of the first run, whose engine has gone.
            VelmoPlugin.ForgetAnswers();
            VelmoPlugin.app_ = null;
            AdMobPlugin.app_ = null;
            SaveRecorderBase.objectInstance_ = null;
            // The game's form stack outlives a host: the screens of the first run go with it, and it is the one
            // stack the frame loop runs, whatever an earlier test left.
            FormManager.GetInstance().formStack_.Clear();
            ProcessState.PutForms(FormManager.GetInstance());
            Language.InitStaticFields();
            FrameworkStatics.Ledger.Reset(typeof(Language));
            Language.langPackLines_ = null;
            AssetReader.Reset();
            VelmoPlugin.languageDialog_ = null;
            VelmoPlugin.languageResults_ = null;
            ProcessState.ResetOnly(typeof(data.Data), typeof(velmo.ecs.World));
            // The surfaces and pictures of an earlier host hold textures of its engine, which went with its window:
            // the new host loads its own, and the images listed for unloading are not unloaded on its device.
            ProcessState.ResetOnly(typeof(global::surface.SurfaceManager), typeof(global::surface.GameView), typeof(global::surface.GamePad));
            FrameworkStatics.Ledger.Reset(typeof(Image));
            // The town's picture and flags outlive its engine: the next game would draw into a dead one.
            velmo.graphics.Offscreen.DisposeAll();
            TownKit.ResetTownStatics();
        }

        /// <summary>
        /// The stopped game's host gone with its process: none is current until the next one starts (putting back the
        /// one before would bring the stopped host back).
        /// </summary>
        internal static void HostGone() => IApplication.instance_ = null;
    }
}
