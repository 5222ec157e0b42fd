using System;
using System.IO;
using cfg;
using velmo.io;
using velmo.system;
using velmo.ui;
using velmo.util;

namespace form
{
    // The chooser's network requests: a pack downloaded from an address, the templates uploaded for the web
    // editor, and the portal page.
    public partial class LanguageForm
    {
        /// <summary>The portal's page of language packs, under <see cref="MyConfig.LANGUAGE_PORTAL_HOST"/>.</summary>
        public const string PORTAL_PAGE = "language_pack_en.html";

        private const string NEEDS_NETWORK = "オフラインのため、この機能は使えません。";
        private const string BAD_ADDRESS = "アドレスが正しくありません。";
        private const string TOO_LARGE = "言語パックが大きすぎます。";
        private const string OPEN_FAILED = "通信に失敗しました";

        /// <summary>The file name of the template made for upload.</summary>
        public string langPackFile_;

        /// <summary>The template is made from the Japanese texts.</summary>
        public bool langPackJapanese_;

        /// <summary>The bytes of the downloaded pack.</summary>
        public byte[] langDownloadData_;

        private void StartDownload(string address)
        {
            langDownloadUrl_ = address;
            langDownloadData_ = null;
            Push(new HttpForm(Download, Downloaded) { ProcessError = false });
        }

        // On the call's worker. Only a web address is asked for, and a reply beyond the size any pack has is refused.
        private void Download(HttpForm form, HttpForm.ResultData data)
        {
            if (!IsWebAddress(langDownloadUrl_)) throw new VelmoException("not a web address", BAD_ADDRESS, null);
            byte[] bytes = Http.Connect(langDownloadUrl_, null, false);
            if (bytes != null && bytes.Length > Language.MAX_DOWNLOAD_PACK_BYTES) throw new VelmoException("the pack is too large", TOO_LARGE, null);
            langDownloadData_ = bytes;
        }

        private static bool IsWebAddress(string url) =>
            Uri.TryCreate(url, UriKind.Absolute, out Uri uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

        // A failure reopens the chooser, its message over it; the language layer checks a pack before it keeps it.
        private void Downloaded(HttpForm form, HttpForm.ResultData data)
        {
            if (!data.Succeed)
            {
                FormManager forms = FormManager.GetInstance();
                forms.Push(new LanguageForm { mode_ = MODE_RETRY });
                forms.Push(SubForm.MakeDialog(LT(data.Error)));
                return;
            }
            if (Language.SetLanguagePack(langDownloadUrl_, langDownloadData_, true)) callback_?.Invoke();
        }

        private void StartUpload(bool japanese)
        {
            langPackJapanese_ = japanese;
            Push(new HttpForm(UploadTemplate, OpenEditor));
        }

        // On the call's worker: each text is sent only when the server asks for it.
        private void UploadTemplate(HttpForm form, HttpForm.ResultData data)
        {
            Language.MakeLangPackTemplate(langPackJapanese_, MyConfig.APPLI_VERSION, out langPackFile_, out string orgData, out string copyData, true);
            VelmoBase service = VelmoBase.GetInstance();
            if (copyData == null)
            {
                Send(service, langPackFile_, orgData);
                data.Add("orgFile", langPackFile_);
                return;
            }
            string stem = Path.GetFileNameWithoutExtension(langPackFile_);
            Send(service, stem + "(org).csv", orgData);
            Send(service, stem + "(cpy).csv", copyData);
            data.Add("orgFile", stem + "(org).csv");
            data.Add("copyFile", stem + "(cpy).csv");
        }

        private static void Send(VelmoBase service, string name, string text)
        {
            int hash = TextHash(text);
            if (service.ConnectLangPackCheck(name, MyConfig.APPLI_VERSION, hash)) service.ConnectLangPackSet(name, MyConfig.APPLI_VERSION, hash, text);
        }

        /// <summary>The 32-bit hash the server keeps a template under: 31 times the hash so far plus each character.</summary>
        public static int TextHash(string text)
        {
            int h = 0;
            foreach (char c in text ?? "") h = unchecked(31 * h + c);
            return h;
        }

        private void OpenEditor(HttpForm form, HttpForm.ResultData data) =>
            VelmoBase.GetInstance().ConnectLangPackWeb(data.Get("orgFile") as string, data.Get("copyFile") as string);

        private void OpenPortal()
        {
            string host = MyConfig.LANGUAGE_PORTAL_HOST;
            string url = string.IsNullOrEmpty(host) ? null : host.TrimEnd('/') + "/" + PORTAL_PAGE;
            if (url == null || !Canvas.OpenBrowser(url)) Push(LT(OPEN_FAILED));
        }
    }
}
