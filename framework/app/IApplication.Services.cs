using System;
using System.Collections;
using System.Collections.Generic;
using System.IO;
using System.Net.Http;
using System.Threading;
using System.Threading.Tasks;
using java.lang;
using velmo.engine;
using velmo.form;
using velmo.graphics;
using velmo.io;
using velmo.native;
using velmo.type;
using velmo.util;

namespace velmo.ui
{
    public abstract partial class IApplication
    {
        /// <summary>A pending permission request.</summary>
        public class RequestPermissionRecord
        {
            public string name_;
            public bool reboot_;
            public bool alwaysReboot_;
            public OnRequestPermissionResult method_;

            public RequestPermissionRecord(string name, bool reboot, OnRequestPermissionResult method, bool alwaysReboot)
            {
                name_ = name;
                reboot_ = reboot;
                method_ = method;
                alwaysReboot_ = alwaysReboot;
            }
        }

        public enum Permissions
        {
            WRITE_EXTERNAL_STORAGE = 0,
        }

        /// <summary>The answer to a permission request; on a refusal, true asks for the explanation of how to grant it.</summary>
        public delegate bool OnRequestPermissionResult(bool permited);

        public delegate bool WaitMethod();

        /// <summary>
        /// One server form post as a frame-stepped routine (run it with the engine's routine runner). Each post
        /// keeps its own reply, so posts in flight at the same time never read each other's.
        /// </summary>
        public sealed class SrvProc : IEnumerator
        {
            internal IEnumerator body_;

            internal SrvProc()
            {
            }

            /// <summary>The reply text once the post has ended ("" when it failed or timed out); null before.</summary>
            public string Reply { get; internal set; }

            public bool IsDone => Reply != null;

            public object Current => body_.Current;

            public bool MoveNext() => body_.MoveNext();

            public void Reset() => throw new NotSupportedException("IApplication.SrvProc: a server post cannot be run again; make a new one");
        }

        /// <summary>Seconds a server form post may take before it counts as failed.</summary>
        public const float TIMEOUT_SEC = 10.0f;

        // Longest slice of Sleep, so that the surfaces are laid out again at least this often.
        private const int SLEEP_SLICE_MS = 50;

        // The replies are short texts; a larger one is refused instead of filling memory.
        private const int SRV_REPLY_MAX_BYTES = 1024 * 1024;

        private const string PERMISSION_DIALOG_TITLE = "確認";
        private const string PERMISSION_ERROR_TITLE = "ｴﾗｰ";
        private const string PERMISSION_COUNTER_PREFIX = "REQUEST_";

        private static readonly int[] GetViewport_result = new int[2];
        internal static int isTabletResult_ = -1;
        internal static int getSystemBarHeightResult_ = -1;
        internal static bool screenLimit_;
        internal static Point mouseCursor_ = Point.Null;
        internal static bool readyAd_ = true;
        internal static int IsPaintModeEnable_result = -1;

        // Seams for tests: the millisecond clock of the waits and their sleep and yield.
        internal static Func<long> waitClock_ = () => Environment.TickCount64;
        internal static Action<long> waitSleep_ = JThread.Sleep;
        internal static Action waitYield_ = JThread.Yield;

        // Certificate checks stay as the runtime does them. Redirects are not followed: the fields go only to
        // the address that was checked. Time-outs are the routine's, measured in engine time.
        private static readonly Lazy<HttpClient> srvClient_ = new Lazy<HttpClient>(() =>
            new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false })
            {
                Timeout = Timeout.InfiniteTimeSpan,
                MaxResponseContentBufferSize = SRV_REPLY_MAX_BYTES,
            });

        private volatile bool isWaiting_;
        private string[] launchArguments_;

        private Engine HostEngine => Engine ?? global::velmo.engine.Engine.Current;

        /// <summary>
        /// Polls <paramref name="wait"/> every <paramref name="interval"/> ms until it answers true or more than
        /// <paramref name="timeout"/> ms have passed (below 1: no limit); its last answer. On the UI thread the
        /// queued cross-thread work keeps running meanwhile, so a worker the wait depends on can finish.
        /// </summary>
        public bool Wait(WaitMethod wait, long interval, long timeout)
        {
            if (wait == null) throw new ArgumentNullException(nameof(wait));
            bool ui = CheckUiThread();
            long start = waitClock_();
            try
            {
                while (true)
                {
                    bool result = wait();
                    if (result || (timeout >= 1 && waitClock_() - start > timeout)) return result;
                    if (ui)
                    {
                        isWaiting_ = true;
                        ExecuteUIMethods();
                        Canvas.GetInstance().surfaceManager_?.DoAdjustSurfaceLayout();
                    }
                    if (interval > 0) waitSleep_(interval);
                    else waitYield_();
                }
            }
            finally
            {
                if (ui) isWaiting_ = false;
            }
        }

        /// <summary>Sleeps about <paramref name="ms"/> ms in slices of at most 50 ms, laying the surfaces out again in each.</summary>
        public static void Sleep(int ms)
        {
            long start = waitClock_();
            while (true)
            {
                long slice = waitClock_();
                long passed = slice - start;
                if (passed < 0 || passed > ms) return;
                Canvas canvas = Canvas.GetInstance();
                try
                {
                    canvas.surfaceManager_?.DoAdjustSurfaceLayout();
                }
                catch (ThreadAbortSignal)
                {
                    throw;
                }
                catch (Exception)
                {
                    canvas.LockAndUnlock();
                }
                long rest = System.Math.Min(slice + SLEEP_SLICE_MS - waitClock_(), SLEEP_SLICE_MS);
                if (rest >= 0) waitSleep_(rest);
                waitYield_();
            }
        }

        /// <summary>True while <see cref="Wait"/> runs on the UI thread.</summary>
        public bool IsWaiting() => isWaiting_;

        /// <summary>0 portrait, 1 landscape right, 2 portrait upside down, 3 landscape left.</summary>
        public int GetOrientation()
        {
            if (Config.APPLI_TYPE == Config.APPLITYPE_STEAM) return 1;
            Engine engine = HostEngine;
            return engine == null ? 0 : ToOrientationCode(engine.Screen.Orientation);
        }

        /// <summary>Takes the codes of <see cref="GetOrientation"/> or degrees (90, 180, 270); anything else rotates automatically.</summary>
        public void SetOrientation(int orientation)
        {
            Engine engine = HostEngine;
            if (engine != null) engine.Screen.Orientation = ToScreenOrientation(orientation);
        }

        public void ResetOrientation()
        {
            Engine engine = HostEngine;
            if (engine != null) engine.Screen.Orientation = defaultOrientation_;
        }

        internal static int ToOrientationCode(ScreenOrientation orientation)
        {
            switch (orientation)
            {
                case ScreenOrientation.PortraitUpsideDown: return 2;
                case ScreenOrientation.LandscapeLeft: return 3;
                case ScreenOrientation.LandscapeRight: return 1;
                default: return 0;
            }
        }

        internal static ScreenOrientation ToScreenOrientation(int orientation)
        {
            switch (orientation)
            {
                case 0: return ScreenOrientation.Portrait;
                case 1:
                case 90: return ScreenOrientation.LandscapeRight;
                case 2:
                case 180: return ScreenOrientation.PortraitUpsideDown;
                case 3:
                case 270: return ScreenOrientation.LandscapeLeft;
                default: return ScreenOrientation.AutoRotation;
            }
        }

        /// <summary>True in the editor, in the desktop build, and while the screen is landscape.</summary>
        public bool IsSide()
        {
            if (Config.ENGINE_EDITOR || Config.APPLI_TYPE == Config.APPLITYPE_STEAM) return true;
            ScreenOrientation o = HostEngine?.Screen.Orientation ?? ScreenOrientation.Portrait;
            return o == ScreenOrientation.LandscapeLeft || o == ScreenOrientation.LandscapeRight;
        }

        /// <summary>Whether the engine may turn the screen to portrait by itself.</summary>
        public bool IsAutoOrientation() => HostEngine?.Screen.AutoRotateToPortrait ?? false;

        public bool GetRotateCheck() => false;

        public void SetRotateCheck(bool flag) { }

        public void SetViewport(int width, int height)
        {
            viewportWidth_ = width;
            viewportHeight_ = height;
        }

        /// <summary>{width, height} of the design viewport, in one array shared by every call: copy what you keep.</summary>
        public int[] GetViewport()
        {
            GetViewport_result[0] = viewportWidth_;
            GetViewport_result[1] = viewportHeight_;
            return GetViewport_result;
        }

        /// <summary>The application area's width in pixels.</summary>
        public int GetWidth() => VelmoPlugin.GetAppWidth();

        public int GetHeight() => VelmoPlugin.GetAppHeight();

        /// <summary>The application area's width at full resolution.</summary>
        public int GetWidth2() => (int)(GetWidth() * 100f / resolutionScaleRatio_ + 0.01f);

        public int GetHeight2() => (int)(GetHeight() * 100f / resolutionScaleRatio_ + 0.01f);

        public float GetResolutionScaleRatio() => resolutionScaleRatio_;

        /// <summary>The percent (at most 100) at which a whole multiple of 240 fills the shorter side at half resolution.</summary>
        public float GetHalfResolutionScaleRatio() => HalfResolutionScaleRatio(System.Math.Min(GetWidth2(), GetHeight2()));

        internal static float HalfResolutionScaleRatio(int shortSide)
        {
            // No screen to measure: nothing to scale down.
            if (shortSide <= 0) return 100f;
            int c = shortSide * 100 / 480;
            int k = c % 100 == 0 ? c / 100 : (c + 100) / 100;
            return System.Math.Min(100f, k * 240 * 100f / shortSide);
        }

        /// <summary>Fixes the scale ratio in percent; NaN returns to the automatic ratio.</summary>
        public void SetScaleRatio(float scaleRatio)
        {
            fixedScaleRatio_ = scaleRatio;
        }

        /// <summary>The battery level in percent.</summary>
        public int GetBattery()
        {
            int[] info = VelmoPlugin.GetBatteryInfo();
            return info != null && info.Length > 1 ? info[1] : 0;
        }

        public bool IsBatteryCharging()
        {
            int[] info = VelmoPlugin.GetBatteryInfo();
            return info != null && info.Length > 0 && info[0] == 2;
        }

        public bool IsTablet()
        {
            if (isTabletResult_ == -1) isTabletResult_ = VelmoPlugin.IsTablet() ? 1 : 0;
            return isTabletResult_ == 1;
        }

        public int GetSystemBarHeight()
        {
            if (getSystemBarHeightResult_ == -1) getSystemBarHeightResult_ = VelmoPlugin.GetSystemBarHeight();
            return getSystemBarHeightResult_;
        }

        public string GetPackageName() => VelmoPlugin.GetPackageName();

        /// <summary>"Platform" (or "microedition.platform") is the device model; other keys go to the system properties.</summary>
        public static string GetProperty(string key)
        {
            if (key == "microedition.platform") key = "Platform";
            if (key == "Platform") return platform_;
            return JSystem.GetProperty(key);
        }

        /// <summary>True while the host or an offscreen draws.</summary>
        public bool IsRendering() => rendering_ || Offscreen.IsRendering();

        /// <summary>The framework's own sprite pack.</summary>
        public ResourceManager GetResource() => R.Library.Velmolib.resource;

        public Handler GetHandler() => handler_;

        public string GetDataPath() => dataPath_;

        public long GetRenderTime() => renderTime_;

        public long GetUpdateTime() => updateTime_;

        /// <summary>"" until the advertising-id query has ended.</summary>
        public string GetAdvertisingId() => advertisingId_;

        /// <summary>The launch text split into words; parsed once.</summary>
        public string[] GetLaunchArguments() => launchArguments_ ??= ParseLaunchArguments(VelmoPlugin.GetLaunchArguments());

        /// <summary>
        /// Splits at blanks (U+0020, U+3000) outside double quotes; a quoted part is one word, kept even when
        /// empty; other blank words are dropped; the quotes never appear in the words.
        /// </summary>
        internal static string[] ParseLaunchArguments(string text)
        {
            var words = new List<string>();
            if (text == null) return words.ToArray();
            var word = new System.Text.StringBuilder();
            bool quoted = false;
            foreach (char ch in text)
            {
                if (ch == '"')
                {
                    if (quoted) words.Add(word.ToString());
                    else EmitUnlessBlank(words, word);
                    word.Clear();
                    quoted = !quoted;
                }
                else if (!quoted && (ch == ' ' || ch == '\u3000'))
                {
                    EmitUnlessBlank(words, word);
                    word.Clear();
                }
                else
                {
                    word.Append(ch);
                }
            }
            EmitUnlessBlank(words, word);
            return words.ToArray();
        }

        private static void EmitUnlessBlank(List<string> words, System.Text.StringBuilder word)
        {
            string w = word.ToString();
            if (!string.IsNullOrWhiteSpace(w)) words.Add(w);
        }

        /// <summary>Whether the banner view may update.</summary>
        public static void SetReadyAd(bool ready)
        {
            readyAd_ = ready;
        }

        public static bool GetReadyAd() => readyAd_;

        /// <summary>Switches the screen limit and lays the surfaces out again for it.</summary>
        public static void SetScreenLimit(bool enable)
        {
            screenLimit_ = enable;
            Canvas.GetInstance().surfaceManager_?.DoAdjustSurfaceLayout();
        }

        /// <summary>The mouse cursor of the desktop build while the mouse was the last input; else no point.</summary>
        public Point GetMouseCursor()
        {
            if (Config.APPLI_TYPE == Config.APPLITYPE_STEAM && Canvas.GetInstance().lastInputDevice_ == Canvas.InputDevices.Mouse)
                return mouseCursor_;
            return Point.Null;
        }

        public void SetMouseCursor(Point p)
        {
            mouseCursor_ = p;
        }

        /// <summary>Developer switch of the editor: painting mode (off unless set "on"); read once.</summary>
        public static bool IsPaintModeEnable()
        {
            if (IsPaintModeEnable_result == -1)
                IsPaintModeEnable_result = Config.ENGINE_EDITOR && DeveloperSwitch("DEVCMD_PAINTMODE", "off") ? 1 : 0;
            return IsPaintModeEnable_result == 1;
        }

        /// <summary>Developer switch of the editor: meta keys (on unless set otherwise); always on outside the editor.</summary>
        public static bool IsMetaKeyEnable() => !Config.ENGINE_EDITOR || DeveloperSwitch("DEVCMD_METAKEY", "on");

        /// <summary>Developer switch of the editor: time skip (on unless set otherwise); always off outside the editor.</summary>
        public static bool IsTimeSkipEnable() => Config.ENGINE_EDITOR && DeveloperSwitch("DEVCMD_TIMESKIP", "on");

        private static bool DeveloperSwitch(string key, string defaultValue)
        {
            Prefs prefs = global::velmo.engine.Engine.Current?.Prefs;
            return (prefs?.GetString(key, defaultValue) ?? defaultValue) == "on";
        }

        /// <summary>The whole file; a file that cannot be opened raises the runtime's file exception.</summary>
        public byte[] LoadBytes(string path) => File.ReadAllBytes(path);

        public static string GetPermissionName(Permissions p) =>
            p == Permissions.WRITE_EXTERNAL_STORAGE ? "android.permission.WRITE_EXTERNAL_STORAGE" : "";

        public void RequestPermission(Permissions permission, string message, bool reboot, OnRequestPermissionResult method) =>
            RequestPermission(GetPermissionName(permission), message, reboot, method);

        /// <summary>
        /// Asks the user for a permission, explaining it first with <paramref name="message"/> when given. A
        /// permission held already answers <paramref name="method"/> at once; the platform's answer comes later
        /// through <see cref="OnPermit"/> or <see cref="OnNotPermit"/>.
        /// </summary>
        public void RequestPermission(string permissionName, string message, bool reboot, OnRequestPermissionResult method)
        {
            permissionName ??= "";
            if (VelmoPlugin.HasPermission(permissionName))
            {
                if (method != null) RunOnUiThread(() => { method(true); }, true);
                return;
            }
            int count = 1;
            if (permissionName.Length > 0) count = CountPermissionRequest(permissionName);
            if (count > 1 && VelmoPlugin.CheckPermissionConfirmAfter(permissionName))
            {
                // The platform no longer asks: only the settings page can grant it now.
                if (method != null && (bool)RunOnUiThread((UIMethod)(() => method(false)), true))
                    ShowPermissionError(permissionName, message);
                return;
            }
            if (!string.IsNullOrEmpty(message))
            {
                var dialog = new Dialog(Dialog.TYPE_INFORMATION, PERMISSION_DIALOG_TITLE);
                dialog.SetText(message);
                dialog.ShowSelection();
            }
            lock (requestPermissionTable_) requestPermissionTable_.Add(new RequestPermissionRecord(permissionName, reboot, method, false));
            VelmoPlugin.RequestPermission2(permissionName);
        }

        // The stored count of earlier requests of this permission (1 for none), raised by one for this request.
        private int CountPermissionRequest(string permissionName)
        {
            Prefs prefs = HostEngine?.Prefs;
            if (prefs == null) return 1;
            string key = PERMISSION_COUNTER_PREFIX + permissionName.Substring(permissionName.LastIndexOf('.') + 1);
            int count = prefs.GetInt(key, 1);
            prefs.SetInt(key, count + 1);
            try
            {
                prefs.Save();
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
            {
                // The count stays in memory and is saved with the next save of the preferences.
                Log.Info("RequestPermission: the preferences were not saved: " + e.Message, null);
            }
            return count;
        }

        /// <summary>The platform reports a permission granted.</summary>
        public void OnPermit(string permissionName)
        {
            lastPermitPermissionName_ = permissionName;
            RequestPermissionRecord record = TakePermissionRecord(permissionName);
            if (record == null) return;
            record.method_?.Invoke(true);
            if (!record.reboot_ && !record.alwaysReboot_) return;
            var dialog = new Dialog(Dialog.TYPE_INFORMATION, PERMISSION_DIALOG_TITLE);
            dialog.SetText("アプリを再起動してください。");
            if (Config.GUI_DIALOG)
            {
                dialog.Show(result => CloseForRestart());
            }
            else
            {
                dialog.ShowSelection();
                CloseForRestart();
            }
        }

        /// <summary>The platform reports a permission refused.</summary>
        public void OnNotPermit(string permissionName)
        {
            lastNotPermitPermissionName_ = permissionName;
            RequestPermissionRecord record = TakePermissionRecord(permissionName);
            if (record == null) return;
            if (record.method_ != null && record.method_(false)) ShowPermissionError(null, null);
            if (record.alwaysReboot_) CloseForRestart();
        }

        // The oldest pending request of that name, taken off the table; null when none waits.
        private RequestPermissionRecord TakePermissionRecord(string permissionName)
        {
            lock (requestPermissionTable_)
            {
                int i = requestPermissionTable_.FindIndex(r => r.name_ == permissionName);
                if (i < 0) return null;
                RequestPermissionRecord record = requestPermissionTable_[i];
                requestPermissionTable_.RemoveAt(i);
                return record;
            }
        }

        private void CloseForRestart()
        {
            FormManagerBase forms = GetFormManager();
            forms?.RemoveAllForms();
            if (forms == null || forms.Count == 0) Terminate();
        }

        /// <summary>Tells the user how to grant a refused permission: with a message, shows it and opens the settings page.</summary>
        public static void ShowPermissionError(string permissionName, string message)
        {
            if (!string.IsNullOrEmpty(message))
            {
                var dialog = new Dialog(Dialog.TYPE_INFORMATION, PERMISSION_DIALOG_TITLE);
                dialog.SetText(message);
                dialog.ShowSelection();
                VelmoPlugin.ShowDetailsSettings();
                return;
            }
            var error = new Dialog(Dialog.TYPE_INFORMATION, PERMISSION_ERROR_TITLE);
            error.SetText("アプリ情報>権限から権限を許可して頂く必要があります。");
            error.ShowSelection();
        }

        public string GetLastPermitPermissionName() => lastPermitPermissionName_;

        public string GetLastNotPermitPermissionName() => lastNotPermitPermissionName_;

        /// <summary>
        /// Posts <paramref name="keys"/> as the form fields "keyword1", "keyword2"... to <paramref name="url"/>, over
        /// https (plain http only to this machine). Run the routine with the engine's routine runner; once it has
        /// ended its <see cref="SrvProc.Reply"/> holds the reply text, "" when the post failed or took longer than
        /// <see cref="TIMEOUT_SEC"/>.
        /// </summary>
        public SrvProc DoProcOnSrv(string url, string[] keys)
        {
            Engine engine = HostEngine ?? throw new InvalidOperationException("IApplication.DoProcOnSrv: no engine runs, so nothing would step the post");
            var proc = new SrvProc();
            proc.body_ = PostForm(proc, engine, url, keys == null ? Array.Empty<string>() : (string[])keys.Clone());
            return proc;
        }

        /// <summary>The reply of the server form post that ended last; "" when it failed.</summary>
        public static string GetRetOfSrvProc() => instance_?.ret_ ?? "";

        /// <summary>Waits frame by frame until <paramref name="request"/> is done or <paramref name="timeout"/> seconds of engine time have passed.</summary>
        public IEnumerator CheckTimeOut(Task request, float timeout)
        {
            if (request == null) throw new ArgumentNullException(nameof(request));
            Engine engine = HostEngine ?? throw new InvalidOperationException("IApplication.CheckTimeOut: no engine runs, so there is no time to wait by");
            return WaitForRequest(engine, request, timeout);
        }

        private static IEnumerator WaitForRequest(Engine engine, Task request, float timeout)
        {
            double begin = engine.App.TimeSinceStart;
            while (!request.IsCompleted)
            {
                if (engine.App.TimeSinceStart - begin >= timeout)
                {
                    engine.Log.Info("TimeOut");
                    yield break;
                }
                yield return null;
            }
        }

        private IEnumerator PostForm(SrvProc proc, Engine engine, string url, string[] keys)
        {
            var fields = new List<KeyValuePair<string, string>>(keys.Length);
            for (int i = 0; i < keys.Length; i++)
                fields.Add(new KeyValuePair<string, string>("keyword" + (i + 1), keys[i] ?? ""));
            Uri uri = Http.GetSecureUri(url);
            if (uri == null)
            {
                Log.Info("DoProcOnSrv: refused an address that is neither https nor http to this machine", null);
                EndPost(proc, "");
                yield break;
            }
            var cancel = new CancellationTokenSource();
            // A routine that is stopped or no longer stepped must not keep the connection open for ever.
            cancel.CancelAfter(TimeSpan.FromSeconds(TIMEOUT_SEC * 2));
            Task<string> request = SendForm(uri, fields, cancel.Token);
            // A failure that comes after the routine has given up is still looked at, so it is never reported as unobserved.
            request.ContinueWith(t => _ = t.Exception, CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
            // Its timer would otherwise live on for the whole guard time after every post.
            request.ContinueWith(_ => cancel.Dispose(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
            try
            {
                yield return WaitForRequest(engine, request, TIMEOUT_SEC);
            }
            finally
            {
                if (!request.IsCompleted)
                {
                    try
                    {
                        cancel.Cancel();
                    }
                    catch (ObjectDisposedException)
                    {
                        // The request ended in the meantime.
                    }
                }
            }
            string reply = "";
            if (request.IsCompletedSuccessfully) reply = request.Result;
            else if (request.IsFaulted) Log.Info("DoProcOnSrv: the post to " + uri.Host + " failed: " + DescribeFailure(request.Exception?.GetBaseException()), null);
            EndPost(proc, reply);
        }

        private void EndPost(SrvProc proc, string reply)
        {
            proc.Reply = reply;
            ret_ = reply;
        }

        private static async Task<string> SendForm(Uri uri, List<KeyValuePair<string, string>> fields, CancellationToken token)
        {
            using var content = new FormUrlEncodedContent(fields);
            using HttpResponseMessage response = await srvClient_.Value.PostAsync(uri, content, token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                throw new HttpRequestException("the server answered with status " + (int)response.StatusCode, null, response.StatusCode);
            return await response.Content.ReadAsStringAsync(token).ConfigureAwait(false);
        }

        // Names the failure without the address or the fields, which may carry account data.
        private static string DescribeFailure(Exception e)
        {
            if (e is HttpRequestException h)
                return h.StatusCode.HasValue ? "status " + (int)h.StatusCode.Value : h.HttpRequestError.ToString();
            return e == null ? "unknown" : e.GetType().Name;
        }

        /// <summary>Forgets the process-wide answers and switches of these services; only for tests.</summary>
        internal static void ResetServicesForTests()
        {
            isTabletResult_ = -1;
            getSystemBarHeightResult_ = -1;
            IsPaintModeEnable_result = -1;
            screenLimit_ = false;
            mouseCursor_ = Point.Null;
            readyAd_ = true;
            waitClock_ = () => Environment.TickCount64;
            waitSleep_ = JThread.Sleep;
            waitYield_ = JThread.Yield;
        }
    }
}
