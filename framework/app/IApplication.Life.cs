using System;
using System.IO;
using java.lang;
using velmo.analytics;
using velmo.engine;
using velmo.form;
using velmo.io;
using velmo.native;
using velmo.system;
using velmo.system.notification.ui;
using velmo.util;

namespace velmo.ui
{
    public abstract partial class IApplication
    {
        // The folder of a recorded replay, under ReplayRoot.
        private static readonly string[] REPLAY_FOLDER = { "Assets", "Resources", "Replay" };

        private const string REPLAY_FILE = "default.bin";

        private const string PREF_REPLAY_RECORD = "DEVCMD_REPLAY_RECORD";

        private static readonly object[] NoArgs = new object[0];

        // The engine reports focus only when it changes, and a window starts with it.
        protected bool isFocus_ = true;
        protected bool visible_;
        internal bool isPause_;
        internal bool termination_;

        /// <summary>Set by the canvas when it opens a browser page under the editor.</summary>
        public bool openBrowsing_;

        // Set by the UI thread when the worker starts and cleared by the worker itself.
        protected volatile JThread ExecuteAsyncConnectThread_;

        /// <summary>The folder the replay folder lies in; null means the current folder, as under the editor.</summary>
        internal static string ReplayRoot;

        /// <summary>Shows a folder in the system's file browser; replaced by tests.</summary>
        internal static Action<string> OpenFolder = OpenFolderWithSystem;

        protected sealed override void OnApplicationFocus(bool focusStatus)
        {
            try
            {
                if (bootError_ != null) return;
                if (Config.ENGINE_EDITOR && openBrowsing_)
                {
                    // The editor reports the browser in front only as a focus change: treat it as the pause it is.
                    Pause(!focusStatus);
                    if (!focusStatus) return;
                }
                isFocus_ = focusStatus;
                if (focusStatus)
                {
                    OnRestart();
                    visible_ = true;
                }
                else
                {
                    visible_ = false;
                    Deactivate();
                    OnStop();
                    SoundPlayer.GetInstance().Suspend();
                }
            }
            catch (Exception e) when (!(e is ThreadAbortSignal))
            {
                Log.Info(e.ToString(), null);
                throw;
            }
        }

        protected sealed override void OnApplicationPause(bool pauseStatus)
        {
            try
            {
                if (bootError_ != null) return;
                Pause(pauseStatus);
            }
            catch (Exception e) when (!(e is ThreadAbortSignal))
            {
                Log.Info(e.ToString(), null);
                throw;
            }
        }

        private void Pause(bool pauseStatus)
        {
            if (pauseStatus) Suspend();
            else Resume();
        }

        private void Suspend()
        {
            isPause_ = true;
            NotifyManager.GetInstance()?.DoNotify();
            VelmoPlugin.SetNotificationBackground(true);
            FormManagerBase.ProcessEvent(AppEventType.Hidden, NoArgs);
            CallForms(FormManagerBase.CallMethodType.Suspend);
            Deactivate();
            OnSuspend();
        }

        private void Resume()
        {
            isPause_ = false;
            NotifyManager.GetInstance()?.DoCancel();
            VelmoPlugin.SetNotificationBackground(false);
            FormManagerBase.ProcessEvent(AppEventType.Resume, NoArgs);
            AnalyticsTracker.DispatchPageView();
            CallForms(FormManagerBase.CallMethodType.Resume);
            if (VelmoAccount.IsOpendLoginPage) VelmoAccount.Resume();
            OnResume();
            StartAsyncConnectThread();
            ClockTime.UpdateServerTime();
        }

        // Top form first; one form's failure must not keep the forms below from hearing of the change.
        private void CallForms(FormManagerBase.CallMethodType method)
        {
            FormManagerBase manager = GetFormManager();
            if (manager == null) return;
            for (int i = manager.GetFormsNum() - 1; i >= 0; i--)
            {
                if (i >= manager.GetFormsNum()) continue;
                FormBase form = manager.GetForm(i);
                try
                {
                    manager.DoMethod(form, method, null);
                }
                catch (Exception e) when (!(e is ThreadAbortSignal))
                {
                    Log.Info("IApplication: " + form.GetType().Name + "." + method + " failed", e);
                }
            }
        }

        protected sealed override void OnApplicationQuit()
        {
            try
            {
                // Before the forms hear of the exit: a window closed right after a save was asked for keeps it.
                (SaveRecorderBase.GetInstance() as SaveRecorder)?.FlushPendingSaves();
                NotifyManager.GetInstance()?.DoNotify();
                VelmoPlugin.SetNotificationBackground(true);
                FormManagerBase.ProcessEvent(AppEventType.Exit, NoArgs);
                XboxManager.Finish();
                OnDestroy();
                VelmoPlugin.Finish();
                try
                {
                    if (ActionReplay.SessionRecordPath != null) AtomicFile.WriteAllBytes(ActionReplay.SessionRecordPath, ActionReplay.Save());
                    else if (ActionReplay.mode == 1) SaveReplay();
                }
                finally
                {
                    // The recorder backed up the saves when it began: they come back even when the recording is lost.
                    Engine?.Prefs.DeleteKey(PREF_REPLAY_RECORD);
                    ActionReplay.Restore();
                }
            }
            catch (Exception e) when (!(e is ThreadAbortSignal))
            {
                Log.Info(e.ToString(), null);
                throw;
            }
        }

        /// <summary>The folder a recording is saved in.</summary>
        internal static string GetReplayFolder()
        {
            string path = ReplayRoot ?? Directory.GetCurrentDirectory();
            foreach (string part in REPLAY_FOLDER) path = Path.Combine(path, part);
            return path;
        }

        private static void SaveReplay()
        {
            string folder = GetReplayFolder();
            Directory.CreateDirectory(folder);
            AtomicFile.WriteAllBytes(Path.Combine(folder, REPLAY_FILE), ActionReplay.Save() ?? new byte[0]);
            var dialog = new Dialog(Dialog.DIALOG_YESNO, "ﾒｯｾｰｼﾞ");
            dialog.SetText("リプレイが記録されました。\nフォルダを開きますか？");
            dialog.Show(result =>
            {
                if (result == Dialog.BUTTON_YES) OpenFolder(folder);
            });
        }

        // The folder is ours, not data: it goes to the system's opener as one argument, never through a shell.
        private static void OpenFolderWithSystem(string folder) => SystemOpener.OpenFolder(folder);

        /// <summary>Shuts the application down, once: workers end at their next sleep, forms go, the service and clock stop.</summary>
        public void Terminate()
        {
            if (termination_) return;
            termination_ = true;
            JThread.SetAbort();
            FormManagerBase manager = GetFormManager();
            if (manager != null && manager.Count > 0) manager.RemoveAllForms();
            FormManagerBase.ProcessEvent(AppEventType.Exit, NoArgs);
            VelmoBase.GetInstance()?.Finish();
            ClockTime.Destroy();
        }

        /// <summary>Makes the form stack forget its last updated form, so the next frame does no catching up.</summary>
        public void Deactivate()
        {
            GetFormManager()?.Deactivate();
        }

        /// <summary>Starts the worker that runs the service's queued connections, when signed in with some queued and none runs.</summary>
        public void StartAsyncConnectThread()
        {
            VelmoBase service = VelmoBase.GetInstance();
            if (service == null || ExecuteAsyncConnectThread_ != null || !service.login_ || service.GetAsyncConnectNum() <= 0) return;
            var thread = new JThread(RunAsyncConnects);
            // Stored before the start: the worker clears it when done, and may be done at once.
            ExecuteAsyncConnectThread_ = thread;
            thread.Start();
        }

        private void RunAsyncConnects()
        {
            VelmoBase service = VelmoBase.GetInstance();
            using (service.ReadyConnection())
            {
                try
                {
                    VelmoBase.ExecuteAsyncConnects();
                }
                catch (Exception e) when (!(e is ThreadAbortSignal))
                {
                    // A failed connection does not stop the save below.
                    if (Config.PRINT) Log.Info("ExecuteAsyncConnects", e);
                }
                finally
                {
                    ExecuteAsyncConnectThread_ = null;
                }
            }
            try
            {
                RunOnUiThread(service.Save, true);
            }
            catch (Exception e) when (!(e is ThreadAbortSignal))
            {
                // Escaping a worker it would end the process; the next save writes the service data again.
                Log.Info("IApplication: saving the service data failed", e);
            }
        }

        /// <summary>After a fatal state: the game-over form on console platforms, else the end of the application.</summary>
        public void Gameover()
        {
            FormManagerBase manager = GetFormManager();
            bool console = Config.Platform == Platforms.NSwitch || Config.Platform == Platforms.PS4 || Config.IsXboxConsole();
            if (manager != null && console) manager.Push(new GameoverForm());
            else Terminate();
        }

        public bool IsTermination() => termination_;

        public bool Visibe() => visible_;

        public bool Focus() => visible_ && isFocus_;

        public bool HasWindowFocus() => isFocus_;
    }
}
