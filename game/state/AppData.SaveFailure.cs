using System;
using System.IO;
using velmo.io;
using velmo.system;
using velmo.ui;
using velmo.util;

namespace main
{
    // A data folder that cannot be written never stops the game: the player is told once, with the folder and
    // the cause, and plays on; the next save that succeeds ends the trouble, and a later one is told again.
    public partial class AppData
    {
        public const string SAVE_FAILED_TITLE = "ｴﾗｰ";
        public const string SAVE_FAILED_TEXT = "進行状況を保存できません。\nこのまま遊べますが、\n進行は保存されません。\n保存先：<0>\n原因：<1>";
        public const string SAVE_FAILED_FULL = "空き容量がありません";
        public const string SAVE_FAILED_DENIED = "書き込みが許可されていません";
        public const string SAVE_FAILED_NO_FOLDER = "保存先のフォルダがありません";
        public const string SAVE_FAILED_OTHER = "書き込みに失敗しました";
        public const string SAVE_FAILED_NOT_FOLDER = "保存先がファイルです";

        // The same texts in English: a failure may come before the text table is read, or be its own.
        public const string SAVE_FAILED_TEXT_EN = "Progress cannot be saved.\nYou can play on, but\nprogress will not be kept.\nSave folder: <0>\nCause: <1>";
        public const string SAVE_FAILED_FULL_EN = "The disk is full";
        public const string SAVE_FAILED_DENIED_EN = "Writing is not allowed";
        public const string SAVE_FAILED_NO_FOLDER_EN = "The save folder is missing";
        public const string SAVE_FAILED_OTHER_EN = "Writing failed";
        public const string SAVE_FAILED_NOT_FOLDER_EN = "The save folder is a file";

        // errno values of the causes a player can act on, as .NET reports them on Linux.
        private const int ENOSPC = 28;
        private const int EDQUOT = 122;
        private const int EROFS = 30;
        private const int ENOTDIR = 20;
        private const int EEXIST = 17;

        private volatile bool saveFailureTold_;

        // Until the boot has read the texts, a failure waits, so that it is told in the player's language.
        private volatile bool holdSaveFailure_ = true;
        private volatile Exception heldSaveFailure_;

        /// <summary>Tells the player, once until a save succeeds again, that progress cannot be saved and why.</summary>
        public void SaveFailed(Exception e)
        {
            velmo.engine.Engine.Current?.Log.Exception("AppData: progress could not be saved", e);
            if (saveFailureTold_) return;
            if (holdSaveFailure_)
            {
                heldSaveFailure_ ??= e;
                return;
            }
            Tell(e);
        }

        private void Tell(Exception e)
        {
            saveFailureTold_ = true;
            string text = Language.BuiltIn(SAVE_FAILED_TEXT, SAVE_FAILED_TEXT_EN);
            string cause = SaveFailureCause(e);
            text = StringUtil.Replace(StringUtil.Replace(text, "<0>", Storage.GetFolder(Storage.MEDIA_RECORDSTORE) ?? ""), "<1>", Language.BuiltIn(cause, CauseInEnglish(cause)));
            IApplication.RunOnUiThread(() =>
            {
                var dialog = new Dialog(Dialog.DIALOG_ERROR, Language.BuiltIn(SAVE_FAILED_TITLE, "Error"));
                dialog.SetText(text);
                dialog.Show(null);
            }, false);
        }

        /// <summary>The texts are read: a failure held since the start is told now, and later ones at once.</summary>
        public void ReleaseSaveFailure()
        {
            holdSaveFailure_ = false;
            Exception held = heldSaveFailure_;
            heldSaveFailure_ = null;
            if (held != null && !saveFailureTold_) Tell(held);
        }

        /// <summary>A save went through: a later failure is told again.</summary>
        public void SaveSucceeded() => saveFailureTold_ = false;

        public override void OnSaveFailed(Exception e, bool auto) => SaveFailed(e);

        private static string CauseInEnglish(string cause) => cause switch
        {
            SAVE_FAILED_FULL => SAVE_FAILED_FULL_EN,
            SAVE_FAILED_DENIED => SAVE_FAILED_DENIED_EN,
            SAVE_FAILED_NO_FOLDER => SAVE_FAILED_NO_FOLDER_EN,
            SAVE_FAILED_NOT_FOLDER => SAVE_FAILED_NOT_FOLDER_EN,
            _ => SAVE_FAILED_OTHER_EN,
        };

        /// <summary>The cause of a failed write, as one of the texts the player is shown.</summary>
        public static string SaveFailureCause(Exception e)
        {
            for (Exception x = e; x != null; x = x.InnerException)
            {
                if (x is UnauthorizedAccessException) return SAVE_FAILED_DENIED;
                if (x is DirectoryNotFoundException) return FolderIsAFile(Storage.GetFolder(Storage.MEDIA_RECORDSTORE)) ? SAVE_FAILED_NOT_FOLDER : SAVE_FAILED_NO_FOLDER;
                if (x is IOException io)
                {
                    int code = io.HResult & 0xFFFF;
                    if (code == ENOSPC || code == EDQUOT) return SAVE_FAILED_FULL;
                    if (code == EROFS) return SAVE_FAILED_DENIED;
                    if (code == ENOTDIR || code == EEXIST && FolderIsAFile(Storage.GetFolder(Storage.MEDIA_RECORDSTORE))) return SAVE_FAILED_NOT_FOLDER;
                }
            }
            return SAVE_FAILED_OTHER;
        }

        // A folder on the way that is a plain file: the data path was set to a file, or a file took a folder's name.
        private static bool FolderIsAFile(string folder)
        {
            try
            {
                for (string part = folder; !string.IsNullOrEmpty(part); part = Path.GetDirectoryName(part))
                    if (File.Exists(part)) return true;
            }
            catch (Exception e) when (e is ArgumentException || e is PathTooLongException)
            {
            }
            return false;
        }
    }
}
