using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using java.lang;
using java.util;
using velmo.io;
using velmo.native;
using velmo.ui;
using velmo.util;

namespace velmo.analytics
{
    /// <summary>
    /// The queue of analytics hits: ready-made request addresses that a worker sends, oldest first, kept in a
    /// stored preference so that they survive a restart or a failed send. Nothing in this system makes hits
    /// (<see cref="TrackPageView"/> records nothing), so the queue sends only what an earlier run left. A hit is
    /// sent only to one of the configured hosts: the stored queue could have been changed to send anywhere.
    /// </summary>
    public static class AnalyticsTracker
    {
        public enum HitType
        {
            PageView = 0,
            ScreenView = 1,
            Event = 2,
            Transaction = 3,
            Item = 4,
            Social = 5,
            Exception = 6,
            Timing = 7,
        }

        public static readonly string[] HIT_TYPES = { "pageview", "screenview", "event", "transaction", "item", "social", "exception", "timing" };

        public const string ANALYTICS_KEY = "_AnalyticsTracker";

        /// <summary>The analytics service's host, for example "https://analytics.example/"; empty for none.</summary>
        public static string ANALYTICS_HOST = "";

        /// <summary>One queued hit: its address, the failed sends so far and when it was made (trusted clock, ms).</summary>
        public sealed class AnalyticsData
        {
            public string Url;
            public int Retry;
            public long Date;

            public AnalyticsData(string url)
            {
                Url = url;
                Date = ClockTime.GetTime();
            }

            internal AnalyticsData(string url, int retry, long date)
            {
                Url = url;
                Retry = retry;
                Date = date;
            }
        }

        internal static List<AnalyticsData> analyticsBuffer_ = new List<AnalyticsData>();
        internal static readonly object lock_ = new object();
        internal static volatile JThread thread_;
        internal static bool isSetup_;

        /// <summary>Reads the stored queue (or stores an empty one on the first start) and starts sending; once per run.</summary>
        public static void Setup()
        {
            if (isSetup_) return;
            isSetup_ = true;
            try
            {
                string stored = PrefStore.HasKey(ANALYTICS_KEY) ? PrefStore.GetString(ANALYTICS_KEY) : null;
                if (!string.IsNullOrEmpty(stored))
                {
                    lock (lock_) analyticsBuffer_ = Parse(stored);
                    DispatchPageView();
                    return;
                }
                string referrer = VelmoPlugin.GetInstallReferrer(null);
                lock (lock_)
                {
                    analyticsBuffer_ = new List<AnalyticsData>();
                    if (!string.IsNullOrEmpty(referrer)) TrackPageView(false, null, new[] { "referrer", referrer });
                    else if (VelmoPlugin.IsDevice && !Config.DEBUG) TrackPageView(false, null, new[] { "noreferrer", JLocale.GetDefault().ToString() });
                    Save();
                }
                DispatchPageView();
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                Log.Info(e);
            }
        }

        /// <summary>Records nothing: no hits are made in this system.</summary>
        public static void TrackPageView(bool packageName, string id, string[] p)
        {
        }

        /// <summary>
        /// Starts the sender when there is something to send and none runs (never in the editor). Offline (no host
        /// configured, or the service client offline) the hits stay queued for a later run.
        /// </summary>
        public static void DispatchPageView()
        {
            if (!isSetup_ || Config.ENGINE_EDITOR || Offline()) return;
            lock (lock_)
            {
                if (analyticsBuffer_.Count == 0 || thread_ != null) return;
                thread_ = new JThread(Run);
                thread_.Start();
            }
        }

        /// <summary>Writes the queue to its preference, on the UI thread; a failure is only logged.</summary>
        public static void Save()
        {
            if (!isSetup_) return;
            IApplication.RunOnUiThread(() =>
            {
                try
                {
                    string text;
                    lock (lock_) text = Serialize(analyticsBuffer_);
                    PrefStore.SetString(ANALYTICS_KEY, text);
                    PrefStore.Save();
                }
                catch (System.Exception e) when (e is not ThreadAbortSignal)
                {
                    Log.Info(e);
                }
            }, true);
        }

        /// <summary>Percent-encoding of everything outside the unreserved characters of URIs.</summary>
        public static string Encode(string url) => Uri.EscapeDataString(url ?? "");

        public static string MakeClientId() => Guid.NewGuid().ToString("D");

        /// <summary>The last part of the package name.</summary>
        public static string GetApplicationName()
        {
            string name = IApplication.instance_?.GetPackageName() ?? VelmoPlugin.GetPackageName() ?? "";
            return name.Substring(name.LastIndexOf('.') + 1);
        }

        // "1", then the hits joined by line feeds, each its address, TAB, retries, TAB, date.
        internal static string Serialize(List<AnalyticsData> hits)
        {
            var sb = new StringBuilder("1");
            for (int i = 0; i < hits.Count; i++)
            {
                if (i > 0) sb.Append('\n');
                AnalyticsData h = hits[i];
                sb.Append(h.Url).Append('\t').Append(h.Retry.ToString(CultureInfo.InvariantCulture)).Append('\t').Append(h.Date.ToString(CultureInfo.InvariantCulture));
            }
            return sb.ToString();
        }

        // The first character is skipped whatever it is; a broken record ends the reading with the hits before it.
        internal static List<AnalyticsData> Parse(string stored)
        {
            var hits = new List<AnalyticsData>();
            string text = stored.Substring(1);
            if (text.Length == 0) return hits;
            try
            {
                foreach (string record in text.Split('\n'))
                {
                    string[] f = record.Split('\t');
                    hits.Add(new AnalyticsData(f[0], JInteger.ParseInt(f[1]), JLong.ParseLong(f[2])));
                }
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                Log.Info(e);
            }
            return hits;
        }

        private static void Run()
        {
            try
            {
                while (true)
                {
                    AnalyticsData hit;
                    lock (lock_)
                    {
                        if (analyticsBuffer_.Count == 0) break;
                        hit = analyticsBuffer_[0];
                    }
                    if (!Allowed(hit.Url))
                    {
                        Log.Info("AnalyticsTracker: a hit to an address outside the configured hosts was dropped", null);
                        Remove(hit);
                        continue;
                    }
                    try
                    {
                        new HttpObject(false).Connect(hit.Url, null, false);
                    }
                    catch (System.Exception e) when (e is not ThreadAbortSignal)
                    {
                        lock (lock_) hit.Retry++;
                        Save();
                        Log.Info(e);
                        break;
                    }
                    Remove(hit);
                }
            }
            finally
            {
                thread_ = null;
            }
        }

        private static void Remove(AnalyticsData hit)
        {
            lock (lock_) analyticsBuffer_.Remove(hit);
            Save();
        }

        private static string[] Hosts() => new[] { ANALYTICS_HOST, Config.SERVICE_HOST_DEV, Config.SERVICE_HOST_PUBLIC, Config.COMMON_SERVER_DEV, Config.COMMON_SERVER_PUBLIC };

        private static bool Offline()
        {
            if (velmo.system.VelmoBase.OfflineMode) return true;
            foreach (string host in Hosts())
                if (!string.IsNullOrEmpty(host)) return false;
            return true;
        }

        private static bool Allowed(string url)
        {
            if (string.IsNullOrEmpty(url)) return false;
            foreach (string host in Hosts())
                if (StartsWithHost(url, host)) return true;
            return false;
        }

        // The host must match up to its end: "https://a.example" does not admit "https://a.example.evil".
        private static bool StartsWithHost(string url, string host)
        {
            if (string.IsNullOrEmpty(host) || !Uri.TryCreate(host, UriKind.Absolute, out Uri h) || !Uri.TryCreate(url, UriKind.Absolute, out Uri u)) return false;
            return u.Scheme == h.Scheme && string.Equals(u.Host, h.Host, StringComparison.OrdinalIgnoreCase) && u.Port == h.Port
                && u.AbsolutePath.StartsWith(h.AbsolutePath, StringComparison.Ordinal);
        }
    }
}
