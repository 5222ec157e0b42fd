using System;
using java.lang;
using velmo.surface;
using velmo.ui;

namespace velmo.form
{
    // The initialise/finish step, the asynchronous change and the synchronisation handshake.
    public partial class FormManagerBase
    {
        /// <summary>Draws the loading display of an asynchronous change.</summary>
        public delegate void AsyncMethod(Graphics g, long deltaTime);

        protected volatile bool asyncChange_;
        protected volatile JThread asyncThread_;
        protected volatile Exception asyncException_;
        protected long asyncBeginTime_;
        protected AsyncMethod asyncMethod_;

        /// <summary>An asynchronous change runs or is requested.</summary>
        public bool IsFormChanging() => asyncThread_ != null || asyncChange_;

        public void SetAsyncMethod(AsyncMethod method)
        {
            asyncMethod_ = method;
        }

        /// <summary>Some form waits for its Init or its Finish.</summary>
        public bool CheckInitOrFinish()
        {
            for (int i = 0; i < formStack_.Size(); i++)
            {
                int mode = formStack_.ElementAt(i).formProcMode_;
                if (mode == MODE_FINISH || mode == MODE_INIT) return true;
            }
            return false;
        }

        /// <summary>Runs the step now, or on a worker when an asynchronous change was asked for; a worker's failure is thrown here.</summary>
        public void ExecuteInitAndFinish()
        {
            if (asyncThread_ != null) return;
            Exception failed = asyncException_;
            if (failed != null)
            {
                asyncException_ = null;
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(failed).Throw();
            }
            if (!asyncChange_)
            {
                _executeInitAndFinish();
                return;
            }
            asyncChange_ = false;
            asyncBeginTime_ = 0;
            StartAsyncChange();
        }

        // Apart from the step above, which runs on every pass: the closure over the worker is made only here.
        private void StartAsyncChange()
        {
            JThread worker = null;
            worker = new JThread(() =>
            {
                try
                {
                    _executeInitAndFinish();
                }
                catch (Exception e)
                {
                    asyncException_ = e;
                }
                finally
                {
                    if (asyncThread_ == worker) asyncThread_ = null;
                }
            });
            asyncThread_ = worker;
            worker.Start();
        }

        /// <summary>Finishes the finishing forms top-down, then initialises the new ones bottom-up.</summary>
        protected void _executeInitAndFinish()
        {
            for (int i = formStack_.Size() - 1; i >= 0; i--)
            {
                if (i >= formStack_.Size()) continue;
                FormBase f = formStack_.ElementAt(i);
                if (f.formProcMode_ != MODE_FINISH) continue;
                if (CallStepHook(f, CallMethodType.Finish))
                {
                    if (f.formProcMode_ == MODE_FINISH) formStack_.RemoveElement(f);
                }
                else
                {
                    Warn(f, "Finish");
                }
            }
            // The size is read at every step: a form pushed by an Init is initialised in the same pass.
            for (int i = 0; i < formStack_.Size(); i++)
            {
                FormBase f = formStack_.ElementAt(i);
                if (f.formProcMode_ != MODE_INIT) continue;
                if (CallStepHook(f, CallMethodType.Init))
                {
                    if (f.formProcMode_ == MODE_INIT) f.formProcMode_ = MODE_PREUPDATE;
                }
                else
                {
                    Warn(f, "Init");
                }
            }
        }

        private bool CallStepHook(FormBase form, CallMethodType method)
        {
            bool result;
            currentForm_ = form;
            try
            {
                result = DoMethod(form, method, null);
            }
            finally
            {
                currentForm_ = null;
            }
            ClearGameTouches();
            Canvas.GetInstance(false)?.ClearKeyBuffer();
            return result;
        }

        private static void ClearGameTouches()
        {
            SurfaceManagerBase surfaces = Canvas.GetInstance(false)?.surfaceManager_;
            if (surfaces == null) return;
            var list = surfaces.GetSurfaceList();
            for (int i = 0; i < list.Size(); i++)
            {
                SurfaceBase s = list.ElementAt(i);
                if (s.IsGameSurface()) s.ClearTouchComponent();
            }
        }

        public void StopAsyncThread()
        {
            JThread worker = asyncThread_;
            if (worker == null) return;
            try
            {
                worker.Interrupt();
            }
            catch (Exception e) when (!(e is ThreadAbortSignal))
            {
                asyncException_ = e;
            }
            asyncThread_ = null;
        }

        /// <summary>Waits until the loop has parked between two passes; requests of several threads are served one at a time.</summary>
        protected void BeginSynchronize()
        {
            while (true)
            {
                lock (synchronizeLock_)
                {
                    if (!requestSynchronize_ && !synchronizing_)
                    {
                        requestSynchronize_ = true;
                        synchronizing_ = false;
                        break;
                    }
                }
                SleepQuietly(1);
            }
            try
            {
                while (!synchronizing_) SleepQuietly(1);
            }
            catch
            {
                // A requester ended while waiting (termination) must not leave the loop parked.
                requestSynchronize_ = false;
                throw;
            }
        }

        protected void EndSynchronize()
        {
            requestSynchronize_ = false;
        }

        /// <summary>The loop's half: parks while a request is raised.</summary>
        private void ServeSynchronize()
        {
            while (requestSynchronize_)
            {
                synchronizing_ = true;
                while (requestSynchronize_) LoopSleep(1);
                synchronizing_ = false;
                JThread.Yield();
                LoopSleep(10);
            }
        }

        // The loop thread is the UI thread: the sleeps that end workers after termination must not end it.
        private static void LoopSleep(int ms) => System.Threading.Thread.Sleep(ms);

        private static void SleepQuietly(int ms)
        {
            try
            {
                JThread.Sleep(ms);
            }
            catch (System.Threading.ThreadInterruptedException)
            {
            }
        }
    }
}
