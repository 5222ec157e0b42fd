using System;
using System.Text.RegularExpressions;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace form
{
    /// <summary>
    /// The maker's news: a short list of items (a banner picture, its caption, an introduction and a link)
    /// fetched once at boot from the common server, kept here for the carousels, and cached in the files so
    /// that the last list shows when the server cannot be reached. A data holder, never on the form stack.
    /// </summary>
    public partial class NewsForm : MyFormBase
    {
        public const int FORMID_NEWS = 913;
        public const string PRE_DIR = "news/";
        public const string FILE_NAME = "news.bin";
        public const int IMG_NAME = 0, INTRO = 1, BNR_INTRO = 2, URL = 3;
        public const char DELIMITER = '#';

        /// <summary>The list's address under the common server; its slots are the language, the platform and the product.</summary>
        public const string cgiPath_ = "com/cgi/getCommonNews.php?lang=<0>&platform=<1>&gid=<2>";

        // A picture name from the server becomes a file name: plain characters only.
        private static readonly Regex PLAIN_NAME = new Regex("^[A-Za-z0-9_.-]+$", RegexOptions.CultureInvariant);

        private static NewsForm news_;

        /// <summary>The common server (the development one in debug builds); empty when none is set.</summary>
        public static string domein_ = "";

        public static string imgPath_ = "";

        public Platforms platform_;
        public byte[] byteDataList_;
        public string[] imgNameList_, introList_, bnrIntroList_, urlList_;
        public byte[][] byteImgList_;
        public Image[] bnrImgList_;
        public volatile bool active_;

        public NewsForm()
            : base(FORMID_NEWS)
        {
        }

        public static NewsForm GetInstance()
        {
            if (news_ != null) return news_;
            var news = new NewsForm();
            news.Init();
            return news_ = news;
        }

        /// <summary>
        /// Takes the server's addresses. The form is never shown, so the screen set-up of other forms (which
        /// touches the form stack) is not run: this runs on the boot's worker.
        /// </summary>
        public override bool Init()
        {
            TakeAddresses();
            platform_ = Platforms.Android;
            return true;
        }

        /// <summary>The common server as the settings name it now.</summary>
        internal static void TakeAddresses()
        {
            domein_ = (Config.DEBUG ? Config.COMMON_SERVER_DEV : Config.COMMON_SERVER_PUBLIC) ?? "";
            imgPath_ = domein_ + "com/news/android/res/";
        }

        public override string ToString() => "NewsForm";

        public Image[] GetBnrImgList() => bnrImgList_;

        public string[] GetIntroList() => introList_;

        public string[] GetBnrIntroList() => bnrIntroList_;

        public string[] GetUrlList() => urlList_;

        public bool isNewsActive() => active_;

        /// <summary>The active language's code without "-": "ja-JP" is sent as "jaJP".</summary>
        public static string GetLangCodeByNews() => Language.GetLanguageCode().Replace("-", "", StringComparison.Ordinal);

        /// <summary>Whether a name from the server may name a cache file: [A-Za-z0-9_.-] and no "..".</summary>
        public static bool IsPictureName(string name) => name != null && PLAIN_NAME.IsMatch(name) && !name.Contains("..", StringComparison.Ordinal);

        // The cache folder on the files medium; null data is written as an empty file.

        public static void PutPreferences(string key, byte[] data) => Storage.Write(Storage.MEDIA_DATAFOLDER, true, CachePath(key), data ?? Array.Empty<byte>());

        public static byte[] GetPreferences(string key) => Storage.Read(Storage.MEDIA_DATAFOLDER, true, CachePath(key));

        public static bool ExistPreferences(string key) => Storage.Exists(Storage.MEDIA_DATAFOLDER, CachePath(key));

        private static string CachePath(string key) =>
            key == FILE_NAME || IsPictureName(key) ? PRE_DIR + key : throw new ArgumentException("news cache: \"" + key + "\" is not a plain file name", nameof(key));
    }
}
