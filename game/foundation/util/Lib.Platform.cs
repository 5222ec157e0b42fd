using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using java.lang;
using java.util;
using velmo.io;
using velmo.native;
using velmo.ui;
using velmo.util;

namespace ext.util
{
    // Store links, the server call, the build time, and releasing images and memory.
    public static partial class Lib
    {
        private const string STORE_LINK = "market://details?id=<0>&referrer=utm_source%3Dappli%26utm_medium%3Dhouse_ad%26utm_content%3D";

        // The build stamp of the configuration, as the configuration writes it.
        private const string BUILD_STAMP_FORMAT = "yy/M/d H:mm";

        private static string host_;
        private static readonly List<Image[]> lifeImg_ = new List<Image[]>();

        /// <summary>
        /// Opens the store page of <paramref name="destPackageName"/> through the canvas's checked opener, tagged
        /// with the short name of <paramref name="srcPackageName"/> and the referrer; true when a browser was started.
        /// </summary>
        public static bool OpenGooglePlayBrowser(string destPackageName, string srcPackageName, string referrerName)
        {
            string src = srcPackageName.Substring(srcPackageName.LastIndexOf('.') + 1);
            string link = StringUtil.Replace(STORE_LINK, "<0>", destPackageName) + src + "_" + referrerName + "%26utm_campaign%3Dbanner";
            return Canvas.OpenBrowser(link);
        }

        /// <summary>Whether the platform's store application is installed.</summary>
        public static bool HasGP() => VelmoPlugin.IsInstalledApplication("com.android.vending");

        /// <summary>Keeps "https://" + host, ending in "/", as the base of <see cref="ConnectPHP"/>.</summary>
        public static void SetHost(string host)
        {
            if (string.IsNullOrEmpty(host)) throw new ArgumentException("Lib.SetHost: no host given", nameof(host));
            host_ = "https://" + host + (host.EndsWith("/", StringComparison.Ordinal) ? "" : "/");
        }

        /// <summary>
        /// The reply of the game's server CGI <paramref name="cgi"/>, without post data or reply check. With no
        /// host set the game is offline: no request is made and an <see cref="IOException"/> says so.
        /// </summary>
        public static byte[] ConnectPHP(string cgi)
        {
            if (host_ == null) throw new IOException("Lib.ConnectPHP: no server host is set, so the game plays offline");
            return Http.Connect(PhpUrl(cgi), null, false);
        }

        internal static string PhpUrl(string cgi) =>
            host_ + PlatformFolder(Config.APPLI_TYPE) + "/gm" + Config.PID.ToString(CultureInfo.InvariantCulture) + "/cgi/" + cgi;

        private static string PlatformFolder(int appliType)
        {
            switch (appliType)
            {
                case 0: return "docomo";
                case 1: return "softbank";
                case 2: return "android";
                default: return "";
            }
        }

        /// <summary>For tests: forgets the host.</summary>
        internal static void ClearHost() => host_ = null;

        /// <summary>
        /// The build time (ms since 1970) from the configuration's build stamp, read in the device's zone; in
        /// debug builds it is also shown in a toast.
        /// </summary>
        public static long GetBuildTime()
        {
            string stamp = Config.BUILD_TIMESTAMP;
            if (!DateTime.TryParseExact(stamp, BUILD_STAMP_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime local))
                throw new FormatException("Lib.GetBuildTime: the build stamp \"" + stamp + "\" is not of the form " + BUILD_STAMP_FORMAT);
            long utc = new DateTimeOffset(local.Ticks, TimeSpan.Zero).ToUnixTimeMilliseconds() - JTimeZone.GetDefault().UtcOffset;
            if (Config.DEBUG)
            {
                string text = "ビルド時刻: {0}".Replace("{0}", FormatDateString(utc), StringComparison.Ordinal);
                IApplication.RunOnUiThread(() =>
                {
                    VelmoPlugin.ShowToast(text, 0);
                    return null;
                }, true);
            }
            return utc;
        }

        /// <summary>Collects garbage, then yields, sleeps 100 ms and yields again.</summary>
        public static void Gc()
        {
            JSystem.Gc();
            JThread.Yield();
            try
            {
                JThread.Sleep(100);
            }
            catch (Exception e) when (e is not ThreadAbortSignal)
            {
            }
            JThread.Yield();
        }

        /// <summary>Registers the image table of a resource pack for <see cref="AllUnuseImage"/>.</summary>
        public static void AddLifeImage(ResourceManager res) => lifeImg_.Add(res.img);

        /// <summary>Releases the textures of every registered image, last to first, then collects garbage; the registrations stay.</summary>
        public static void AllUnuseImage()
        {
            foreach (Image[] table in lifeImg_)
            {
                for (int i = table.Length - 1; i >= 0; i--)
                {
                    Image image = table[i];
                    if (image == null) continue;
                    image.Unuse();
                    velmo.util.Log.Info("unuse " + image.GetName(), null);
                }
            }
            Gc();
        }
    }
}
