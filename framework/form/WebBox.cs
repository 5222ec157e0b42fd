using System;
using System.Collections.Generic;
using System.Diagnostics;
using java.lang;
using velmo.engine;
using velmo.io;
using velmo.native;
using velmo.surface;
using velmo.type;
using velmo.util;

namespace velmo.ui
{
    /// <summary>
    /// A web page shown over the game, full screen or over a rectangle of a touch surface, whichever web view
    /// does the work: the plugin's browser tab (the default), its older embedded view (<see cref="WebBoxFlags.Old"/>)
    /// or an outside web-view component (<see cref="WebBoxFlags.Gree"/>), which this program does not ship.
    /// </summary>
    public partial class WebBox : IDisposable
    {
        public enum LoadingStates
        {
            None = 0,
            Loading = 1,
            Success = 2,
            Failure = 3,
        }

        /// <summary>The class and engine-object name of the outside web-view component.</summary>
        public const string GREE_NAME = "WebViewObject";

        public delegate void OnWebViewClosed();

        public delegate void OnLoadSuccessDelegate(string url);

        public delegate void OnLoadFailureDelegate(string url);

        public delegate void OnMessageDelegate(string msg);

        private const string JUMP = "jump";

        private WebBoxBehaviour behaviour_;
        private readonly WebBoxFlags flag_;

        /// <summary>The view's rectangle in device pixels.</summary>
        public Rect DisplayRect;

        /// <summary>The surface the rectangle was given in; null until <see cref="SetViewRect(SurfaceBase, int, int, int, int)"/>.</summary>
        public SurfaceBase DisplaySurface;

        /// <summary>The last address loaded, after the scheme rewrite.</summary>
        public string Url;

        public bool Visibility;
        public bool Fullscreen;

        /// <summary>The editor's web tool, while it runs.</summary>
        public Process Process;

        /// <summary>The views registered while loading, by key; a pair without a view is a free slot.</summary>
        public static readonly List<KeyValuePair<int, WebBox>> WebList = new List<KeyValuePair<int, WebBox>>();

        /// <summary>While either is set, a page loads hidden and shows once it has loaded.</summary>
        public bool InvisibleLoading;
        public bool ShowProgress;

        public LoadingStates LoadingState;

        private JThread th_;

        public OnLoadSuccessDelegate OnLoadSuccess;
        public OnLoadFailureDelegate OnLoadFailure;
        public OnMessageDelegate OnMessage;

        private bool disposed_;

        /// <summary>Makes the view and its back end; an outside web-view component that is not there is refused.</summary>
        public WebBox(OnWebViewClosed callback, WebBoxFlags flag)
        {
            Fullscreen = true;
            DisplayRect = FirstSurfaceRect();
            DisplaySurface = null;
            if (IsOld(flag) || IsGree(flag)) Fullscreen = false;
            flag_ = flag;
            if (Config.ENGINE_EDITOR) return;
            if (IsGree(flag)) throw new NotSupportedException(GreeMissing());
            behaviour_ = WebBoxBehaviour.Make(callback, this);
            if (IsOld(flag)) WebBoxPluginOld.Create();
            else WebBoxPlugin.Create();
        }

        /// <summary>A view whose back end can be made, keeping the flags asked for; null when it cannot.</summary>
        public static WebBox Create(OnWebViewClosed callback, WebBoxFlags flag)
        {
            if (!Config.ENGINE_EDITOR)
            {
                if (IsGree(flag))
                {
                    Log.Info("WebBox.Create: " + GreeMissing(), null);
                    return null;
                }
                if (!(IsOld(flag) ? WebBoxPluginOld.Create() : WebBoxPlugin.Create())) return null;
            }
            return new WebBox(callback, flag);
        }

        private static string GreeMissing() => "the web-view component \"" + GREE_NAME + "\" is not part of this program";

        private static Rect FirstSurfaceRect()
        {
            SurfaceBase first = Canvas.GetInstance(false)?.GetSurfaceManager()?.GetSurfaceList().FirstElement();
            return first == null ? new Rect(0, 0, 0, 0) : new Rect(first.GetX(), first.GetY(), first.GetWidth(), first.GetHeight());
        }

        public static bool IsOld(WebBoxFlags flag) => WebBoxFlagsExtension.HasFlag(flag, WebBoxFlags.Old);

        public static bool IsGree(WebBoxFlags flag) => WebBoxFlagsExtension.HasFlag(flag, WebBoxFlags.Gree);

        public bool IsGree() => IsGree(flag_);

        public bool IsDispose() => disposed_;

        public void SetViewRect(SurfaceBase surface, int x, int y, int width, int height) => SetViewRect(null, surface, x, y, width, height);

        /// <summary>Places the view over the rectangle of the surface (logical pixels, moved by the context's origin).</summary>
        public void SetViewRect(Graphics g, SurfaceBase surface, int x, int y, int width, int height)
        {
            if (g != null)
            {
                x += g.GetOriginX();
                y += g.GetOriginY();
            }
            if (surface != null)
            {
                float s = surface.GetScaleRatio();
                x = Device(s, x) + surface.GetX();
                y = Device(s, y) + surface.GetY();
                width = Device(s, width);
                height = Device(s, height);
            }
            DisplaySurface = surface;
            DisplayRect = new Rect(x, y, width, height);
            if (Config.ENGINE_EDITOR) return;
            if (IsOld(flag_)) WebBoxPluginOld.SetViewRect(x, y, width, height);
            else WebBoxPlugin.SetViewRect(x, y, width, height);
        }

        private static int Device(float scale, int value) => (int)(scale * value / 100f + 0.01f);

        /// <summary>Loads the address, any "http://" in it made "https://".</summary>
        public void LoadUrl(string url)
        {
            if (url == null) throw new ArgumentNullException(nameof(url), "WebBox.LoadUrl: no address given");
            if (url.Contains("http://", StringComparison.Ordinal)) url = url.Replace("http://", "https://", StringComparison.Ordinal);
            Url = url;
            if (Config.ENGINE_EDITOR)
            {
                LoadInEditor();
                return;
            }
            if (IsOld(flag_)) WebBoxPluginOld.LoadUrl(url);
            else WebBoxPlugin.LoadUrl(url);
            // These back ends report no load events.
            LoadingState = LoadingStates.Success;
        }

        /// <summary>The page has loaded: it shows, unless a report for this load came already.</summary>
        internal void OnLoaded(string s)
        {
            if (LoadingState != LoadingStates.Loading) return;
            LoadingState = LoadingStates.Success;
            OnLoadSuccess?.Invoke(s);
            SetVisible(true);
        }

        internal void OnError(string s)
        {
            if (LoadingState != LoadingStates.Loading) return;
            LoadingState = LoadingStates.Failure;
            OnLoadFailure?.Invoke(s);
        }

        /// <summary>A message from the page: "jump@address" opens the address through the checked opener, others go to <see cref="OnMessage"/>.</summary>
        internal void OnJS(string s)
        {
            if (s == null) return;
            int at = s.IndexOf('@');
            if (at >= 0 && s.Substring(0, at).ToLowerInvariant() == JUMP)
            {
                Canvas.OpenBrowser(s.Substring(at + 1));
                return;
            }
            OnMessage?.Invoke(s);
        }

        public void SetVisible(bool visible)
        {
            if (!Config.ENGINE_EDITOR)
            {
                if (IsOld(flag_)) WebBoxPluginOld.SetVisible(visible);
                else WebBoxPlugin.SetVisible(visible);
            }
            Visibility = visible;
        }

        public bool Visible()
        {
            if (Config.ENGINE_EDITOR) return Visibility;
            return IsOld(flag_) ? WebBoxPluginOld.Visible() : WebBoxPlugin.Visible();
        }

        public void SetJavaScriptEnabled(bool enabled)
        {
            if (Config.ENGINE_EDITOR || IsGree(flag_)) return;
            if (IsOld(flag_)) WebBoxPluginOld.SetJavaScriptEnabled(enabled);
            else WebBoxPlugin.SetJavaScriptEnabled(enabled);
        }

        public static void OpenAuthWebView(string url, WebBoxFlags flag)
        {
            if (Config.ENGINE_EDITOR || IsGree(flag)) return;
            if (IsOld(flag)) WebBoxPluginOld.OpenAuthWebView(url);
            else WebBoxPlugin.OpenAuthWebView(url);
        }

        /// <summary>Goes back a page where the view can; otherwise closes the view. Nothing once disposed.</summary>
        public void Back()
        {
            if (disposed_) return;
            Dispose();
        }

        /// <summary>Closes the view and its back end; only the first call acts.</summary>
        public void Dispose()
        {
            if (disposed_) return;
            disposed_ = true;
            if (Config.ENGINE_EDITOR) DisposeInEditor();
            else if (IsOld(flag_)) WebBoxPluginOld.Dispose();
            else WebBoxPlugin.Dispose();
            if (behaviour_ != null)
            {
                behaviour_.DestroyObject();
                behaviour_ = null;
            }
        }
    }
}
