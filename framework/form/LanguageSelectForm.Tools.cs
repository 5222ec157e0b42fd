using System;
using System.IO;
using System.Text;
using java.lang;
using java.util;
using velmo.engine;
using velmo.io;
using velmo.system;
using velmo.ui;
using velmo.util;

namespace velmo.form
{
    // The developer tools of debug builds: the pack templates written as CSV files, and a pack loaded from a
    // spreadsheet. Neither runs in a release build, and the templates are written only into their own folder.
    public partial class LanguageSelectForm
    {
        /// <summary>The spreadsheet service's host, such as "https://script.example.com/"; empty: none.</summary>
        public static string SpreadsheetHost = "";

        /// <summary>The largest pack the spreadsheet may send.</summary>
        public const int MAX_SHEET_BYTES = 4 * 1024 * 1024;

        /// <summary>Fetches the spreadsheet's reply as blocks; replaced by tests.</summary>
        internal static Func<string, byte[][]> fetch_ = url => Http.Connect(url, null, false, false);

        /// <summary>The folder the templates go to, in the data folder; replaced by tests.</summary>
        internal static Func<string> localizeFolder_ = () => Path.Combine(Storage.GetFolder(Storage.MEDIA_DATAFOLDER), "Localize");

        public static string GetSpreadsheetURL(string deployId, string sheetName)
        {
            string host = SpreadsheetHost ?? "";
            if (host.Length > 0 && !host.EndsWith("/", StringComparison.Ordinal)) host += "/";
            return host + "macros/s/" + Uri.EscapeDataString(deployId ?? "") + "/exec?sheetName=" + Uri.EscapeDataString(sheetName ?? "");
        }

        public bool CheckSpreadsheetSetting() => !string.IsNullOrEmpty(accessID_) && sheets_ != null && sheets_.Length >= 1;

        public void LoadLangPack()
        {
            receiveBytes_ = null;
            thSuccess_ = false;
            var th = new JThread(Run);
            th_ = th;
            th.Start();
        }

        /// <summary>The download: exactly one block is a pack; anything else is an error shown in a native dialog.</summary>
        public void Run()
        {
            try
            {
                if (!Config.DEBUG) throw new InvalidOperationException("the spreadsheet tool runs only in debug builds");
                byte[][] blocks = fetch_(GetSpreadsheetURL(accessID_, sheets_[sheetSelect_ % sheets_.Length]));
                int count = blocks?.Length ?? 0;
                if (count != 1) throw new IOException("受信データの数が違います( receiveBytes_.Length=" + count + " )");
                if (blocks[0].Length > MAX_SHEET_BYTES) throw new IOException("the sheet is larger than " + MAX_SHEET_BYTES + " bytes");
                receiveBytes_ = blocks;
                thSuccess_ = true;
            }
            catch (System.Exception e) when (!(e is ThreadAbortSignal))
            {
                thSuccess_ = false;
                Log.Info("LanguageSelectForm: the spreadsheet download failed", e);
                var dialog = new Dialog(Dialog.DIALOG_INFO, "ｴﾗｰ");
                dialog.SetText("エラーが発生しました。" + (Config.DEBUG ? "\n" + e.Message : ""));
                dialog.Show();
            }
            finally
            {
                th_ = null;
                SetSoftLabel("", "戻る", null, null);
            }
        }

        /// <summary>Writes the pack templates for the current language into the localisation folder.</summary>
        public void CreateLangPack()
        {
            if (!Config.DEBUG) return;
            string name = index_ >= 0 && index_ < langs_.Length ? langs_[index_] : "";
            (bool japanese, string suffix) = name switch
            {
                "日本語" => (true, ""),
                "中文(简体)" => (true, "_SC"),
                "中文(繁體)" => (true, "_TC"),
                "한국어" => (true, "_ko"),
                _ => (false, ""),
            };
            JCalendar now = JCalendar.GetInstance();
            int version = now.Get(JCalendar.YEAR) * 100 + now.Get(JCalendar.MONTH);
            Language.MakeLangPackTemplate(japanese, version, out string file, out string orgData, out string copyData, true);
            string folder = Path.GetFullPath(localizeFolder_());
            Directory.CreateDirectory(folder);
            Log.Info("outputCSV[" + folder + "]", null);
            if (suffix.Length > 0) file = file.Replace("_ja", suffix, StringComparison.Ordinal);
            if (copyData != null)
            {
                string stem = Path.GetFileNameWithoutExtension(file);
                WriteTemplate(folder, stem + "(org).csv", orgData);
                WriteTemplate(folder, stem + "(cpy).csv", copyData);
            }
            else
            {
                WriteTemplate(folder, file, orgData);
            }
            try
            {
                SystemOpener.OpenFolder(folder);
            }
            catch (System.Exception e) when (!(e is ThreadAbortSignal))
            {
                Log.Info("LanguageSelectForm: the folder could not be opened", e);
            }
        }

        private static void WriteTemplate(string folder, string file, string text)
        {
            string path = Path.GetFullPath(Path.Combine(folder, file));
            string root = folder.EndsWith(Path.DirectorySeparatorChar) ? folder : folder + Path.DirectorySeparatorChar;
            if (Path.IsPathRooted(file) || !path.StartsWith(root, StringComparison.Ordinal))
                throw new IOException("LanguageSelectForm: \"" + file + "\" is outside the localisation folder");
            string crlf = text.Replace("\r\n", "\n", StringComparison.Ordinal).Replace("\n", "\r\n", StringComparison.Ordinal);
            AtomicFile.WriteAllBytes(path, new UTF8Encoding(false).GetBytes(crlf));
        }
    }
}
