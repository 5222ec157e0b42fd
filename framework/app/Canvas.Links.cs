using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.RegularExpressions;
using java.lang;
using velmo.form;
using velmo.io;
using velmo.native;
using velmo.system;
using velmo.util;

namespace velmo.ui
{
    // Web and store links: addresses are rewritten for the platform's store, tagged with the player's
    // language, announced to the forms and handed to the system's checked opener.
    public partial class Canvas
    {
        /// <summary>The path of a store application page; the package name follows.</summary>
        public const string STORE_DETAILS_PATH = "/store/apps/details?id=";

        /// <summary>Where a store link of the house ads says it came from; the product id follows.</summary>
        public const string STORE_REFERRER = "&referrer=utm_source%3Dappli%26utm_medium%3Dhouse_ad%26utm_campaign%3Dgm";

        private static readonly Regex MARKET_LINK = new Regex(@"market://details\?id=([a-zA-Z0-9._<>]+)", RegexOptions.CultureInvariant);
        private static readonly Regex MARKET_LINK_PACKAGE = new Regex(@"market://details\?id=([\w.]+)", RegexOptions.CultureInvariant);

        /// <summary>
        /// Opens the address in the system's browser, after rewriting store links for the platform and telling
        /// every form; true when the browser was started. It never raises; it may be called from any thread.
        /// </summary>
        public static bool OpenBrowser(string url)
        {
            try
            {
                if (url == null) throw new ArgumentNullException(nameof(url), "Canvas.OpenBrowser: no address given");
                if (url == Config.URL_SITE) url = StorePage(VelmoPlugin.GetPackageName());
                if (Config.IsXbox()) url = ConsoleAddress(url);
                if (Config.APPLI_TYPE == Config.APPLITYPE_IPHONE && VelmoBase.GetInstance() != null)
                {
                    url = PhoneStoreAddress(url, out bool found);
                    if (!found) return false;
                }

                IApplication app = IApplication.instance_;
                if (Config.ENGINE_EDITOR && app != null) app.openBrowsing_ = true;

                string requested = url;
                object opened = IApplication.RunOnUiThread(() => OpenOnUiThread(requested), true);
                return opened is bool ok && ok;
            }
            catch (Exception e) when (!(e is ThreadAbortSignal))
            {
                if (Config.PRINT) Log.Info("ブラウザの起動に失敗しました。" + SystemOpener.ForLog(url), null);
                return false;
            }
        }

        // The address is finished and checked first, so that a refused one reaches neither the forms nor the quit delay.
        private static bool OpenOnUiThread(string url)
        {
            string target = BrowserAddress(url);
            if (SystemOpener.CheckWebAddress(target) == null)
            {
                Log.Info("Canvas.OpenBrowser: refused \"" + SystemOpener.ForLog(target) + "\": only http and https addresses are opened", null);
                return false;
            }
            FormManagerBase.ProcessEvent(AppEventType.Browser, new object[] { url });
            Canvas canvas = GetInstance(false);
            if (canvas != null) canvas.lastOpenBrowserFrame_ = IApplication.TotalFrames;
            Log.Info("[OpenURL] " + SystemOpener.ForLog(target), null);
            return SystemOpener.OpenUrl(target);
        }

        /// <summary>The address the browser gets: the language tag added, and a market link turned into the store's page.</summary>
        internal static string BrowserAddress(string url)
        {
            url = AddLanguageQuery(url, Language.GetLanguageCode());
            Match market = MARKET_LINK.Match(url);
            if (market.Success)
            {
                url = Config.IsXbox()
                    ? ConsoleProductPage()
                    : StorePage(market.Groups[1].Value) + STORE_REFERRER + Config.PID.ToString(CultureInfo.InvariantCulture);
            }
            return url;
        }

        /// <summary>The address with "_lh=" + the code in its query, placed before its last fragment mark when it has one.</summary>
        internal static string AddLanguageQuery(string url, string code)
        {
            string query = (url.Contains('?') ? "&" : "?") + "_lh=" + code;
            int hash = url.LastIndexOf('#');
            return hash < 0 ? url + query : url.Substring(0, hash) + query + url.Substring(hash);
        }

        private static string StorePage(string package) => Config.STORE_WEB_SITE + STORE_DETAILS_PATH + package;

        private static string ConsoleProductPage() => Config.CONSOLE_STORE_PRODUCT_PAGE + Config.MAINPRODUCT_ID;

        // The console build sends the maker's desktop-store page to its console page and this game's review page to its product page.
        private static string ConsoleAddress(string url)
        {
            url = url.ToLowerInvariant();
            if (!string.IsNullOrEmpty(Config.DESKTOP_STORE_PAGE))
                url = url.Replace(Config.DESKTOP_STORE_PAGE.ToLowerInvariant(), Config.CONSOLE_STORE_MAKER_PAGE, StringComparison.Ordinal);
            string pid = "gid=" + Config.PID.ToString(CultureInfo.InvariantCulture);
            if (!string.IsNullOrEmpty(Config.REVIEW_HOST) && url.StartsWith(Config.REVIEW_HOST.ToLowerInvariant(), StringComparison.Ordinal)
                && url.Contains(pid, StringComparison.Ordinal) && url.Contains("action=write-review", StringComparison.Ordinal))
                url = ConsoleProductPage();
            return url;
        }

        // A market link on the phone build opens the phone store's page of the same title, found in the maker's list.
        private static string PhoneStoreAddress(string url, out bool found)
        {
            found = true;
            Match market = MARKET_LINK_PACKAGE.Match(url);
            if (!market.Success) return url;
            string package = market.Groups[1].Value;
            GameAppli best = BestApplication(VelmoBase.GetInstance().GetAppList(false, false), package, Language.Japanese());
            if (best == null && Config.DEBUG)
            {
                var dialog = new Dialog(Dialog.DIALOG_ERROR, "OpenBrowser");
                dialog.SetText("ﾊﾟｯｹｰｼﾞ「" + package + "」からAppleIdへの変換に失敗しました。\n共有DBに登録されているか確認してください。");
                dialog.Show(null);
                found = false;
                return url;
            }
            bool japaneseStore = best != null && best.Language == "ja";
            return (japaneseStore ? Config.IPHONE_STORE_APP_PAGE_JA : Config.IPHONE_STORE_APP_PAGE) + (best?.IOSId ?? "") + "?mt=8";
        }

        /// <summary>The row with a phone-store id for the package that best fits the interface language; the first of equals wins.</summary>
        internal static GameAppli BestApplication(IReadOnlyList<GameAppli> rows, string package, bool japanese)
        {
            GameAppli best = null;
            int bestScore = 0;
            if (rows == null) return null;
            foreach (GameAppli row in rows)
            {
                if (row == null || string.IsNullOrEmpty(row.IOSId)) continue;
                if (!string.Equals(row.AndPkg, package, StringComparison.OrdinalIgnoreCase)
                    && !string.Equals(row.IOSPkg, package, StringComparison.OrdinalIgnoreCase)) continue;
                int score = (row.Language == "ja") == japanese ? 2 : 1;
                if (score > bestScore)
                {
                    best = row;
                    bestScore = score;
                }
            }
            return best;
        }

        /// <summary>Opens the maker's review page of this game, in the interface's language; false when no review site is set.</summary>
        public static bool JumpReview()
        {
            if (string.IsNullOrEmpty(Config.REVIEW_HOST)) return false;
            return OpenBrowser(Config.REVIEW_HOST + "/?gid=" + Config.PID.ToString(CultureInfo.InvariantCulture)
                + "&lh=" + (Language.Japanese() ? "ja" : "en") + "&action=write-review");
        }

        public static bool JumpStore(long ID) => false;

        public static bool JumpStore(string ID) => false;

        public static bool JumpStoreBrellan() => false;

        public void VersionUp(string url) { }
    }
}
