using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using java.lang;
using velmo.io;
using velmo.surface;
using velmo.ui;
using velmo.util;

namespace velmo.form
{
    public partial class FormManagerBase
    {
        /// <summary>One capture: its table, the state to restore at its end and the pictures saved so far.</summary>
        internal sealed class CaptureJob
        {
            /// <summary>Frames the screen is given to settle before each step.</summary>
            internal const int SETTLE_FRAMES = 10;

            /// <summary>How long the engine may take to write a screenshot file.</summary>
            internal const int FILE_TIMEOUT_MS = 5000;

            /// <summary>How often one entry is taken again when its screenshot comes out too small.</summary>
            internal const int RETRY_CAP = 3;

            private const int FILE_POLL_MS = 10;

            // Seams for tests: the UI thread, the frame count and the engine's screenshot. The file's wait runs on the
            // engine's clock, which a headless run steps.
            internal static Func<IApplication.UIMethod, object> onUi_ = work => IApplication.RunOnUiThread(work, true);
            internal static Func<int> frames_ = () => IApplication.TotalFrames;
            internal static Action<string> screenshot_ = EngineUtil.CaptureScreenshot;

            private readonly FormManagerBase manager_;
            private readonly SurfaceBase view_;
            private readonly string[] table_;
            private readonly OnCaptureCompleted method_;
            private readonly bool saveToTmpDirectory_;
            private readonly List<string> saved_ = new List<string>();
            private int stopFrame;
            private bool wasPaused_;
            private bool wasFullscreen_;
            private bool admobEnable_;

            internal CaptureJob(FormManagerBase manager, SurfaceBase view, string[] table, OnCaptureCompleted method, bool saveToTmpDirectory)
            {
                manager_ = manager;
                view_ = view;
                table_ = table ?? DefaultCaptureTables();
                method_ = method;
                saveToTmpDirectory_ = saveToTmpDirectory;
            }

            internal IReadOnlyList<string> Saved => saved_;

            /// <summary>Pauses the stack, switches full screen when asked and marks the manager as capturing.</summary>
            internal void Begin(bool fullscreen)
            {
                wasPaused_ = manager_.pause_;
                if (!wasPaused_) manager_.SetPause(true);
                admobEnable_ = Config.ADMOB_ENABLE;
                if (Config.ENGINE_EDITOR) Config.ADMOB_ENABLE = false;
                Canvas canvas = Canvas.GetInstance(false);
                wasFullscreen_ = canvas?.IsFullscreen() ?? false;
                if (fullscreen) canvas?.Fullscreen(true);
                manager_.capturing_ = true;
                stopFrame = frames_();
            }

            /// <summary>The worker: every entry in order, then the completion call; any failure ends it with a toast.</summary>
            internal void Run()
            {
                try
                {
                    foreach (string entry in table_) CaptureEntry(entry);
                    method_?.Invoke(saved_.ToArray());
                }
                catch (ThreadAbortSignal)
                {
                    throw;
                }
                catch (Exception e)
                {
                    Log.Info("FormManagerBase.Capture: " + e.Message, null);
                    if (!string.IsNullOrEmpty(e.Message)) showToast_(e.Message, 0);
                }
                finally
                {
                    End();
                }
            }

            private void End()
            {
                if (!wasPaused_) manager_.pause_ = false;
                manager_.capturing_ = false;
                Canvas canvas = Canvas.GetInstance(false);
                canvas?.Fullscreen(wasFullscreen_);
                canvas?.SetAspectRatio();
                if (Config.ENGINE_EDITOR) Config.ADMOB_ENABLE = admobEnable_;
            }

            // A screenshot too small to be the screen is taken again, a few times at most.
            private void CaptureEntry(string entry)
            {
                for (int attempt = 1; ; attempt++)
                {
                    CaptureEntryParts parts = CaptureEntryParts.Parse(entry);
                    string path = ScreenshotPath();
                    UiUntil(() =>
                    {
                        if (!Settled()) return false;
                        if (parts.Width > 0) Canvas.GetInstance(false)?.SetAspectRatio(parts.Width, parts.Height);
                        return true;
                    });
                    UiUntil(() =>
                    {
                        if (!Settled()) return false;
                        screenshot_(path);
                        return true;
                    });
                    WaitForFile(path);
                    bool done = (bool)onUi_(() => CapturePicture.Process(path, parts, view_, saveToTmpDirectory_, saved_));
                    stopFrame = frames_();
                    if (done) return;
                    if (attempt >= RETRY_CAP)
                        throw new IOException("スクリーンショットの撮影に失敗しました。(" + entry + ")");
                }
            }

            private string ScreenshotPath()
            {
                string name = "temporary_screenshot" + manager_.captureCount_.ToString(CultureInfo.InvariantCulture) + ".png";
                manager_.captureCount_++;
                // The engine writes where it is told: the file goes into the data folder, not the working folder.
                string folder = IApplication.instance_?.GetDataPath();
                if (!string.IsNullOrEmpty(folder)) return Path.Combine(folder, name);
                // The shared temporary folder: another process's screenshot of the same number must not pass for ours.
                return Path.Combine(Path.GetTempPath(), Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "_" + name);
            }

            // Each step waits until the screen has had its frames to settle since the step before.
            private bool Settled()
            {
                int now = frames_();
                if (now - stopFrame < SETTLE_FRAMES) return false;
                stopFrame = now;
                return true;
            }

            private static void UiUntil(Func<bool> step)
            {
                while (!(bool)onUi_(() => step())) { }
            }

            private static void WaitForFile(string path)
            {
                long until = EngineTime.Millis() + FILE_TIMEOUT_MS;
                while (!File.Exists(path))
                {
                    if (EngineTime.Millis() >= until) throw new TimeoutException("スクリーンショットが保存されませんでした。");
                    EngineTime.Sleep(FILE_POLL_MS);
                }
            }
        }
    }
}
