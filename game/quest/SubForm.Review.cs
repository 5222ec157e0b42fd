using System;
using main;
using velmo.io;
using velmo.native;
using velmo.util;

namespace form
{
    // The review window: it asks the player to review the game and, on "ﾚﾋﾞｭｰする", opens the game's store
    // page. "しない" records both review flags, so that a later window only offers the store. It draws nothing.
    public partial class SubForm
    {
        public const string REVIEW_ASK = "ヘクスムーアをレビューして\nクリスタルをもらおう";
        public const string REVIEW_STORE = "ストアへ移動しますか";
        public const string REVIEW_BUTTONS = "ﾚﾋﾞｭｰする\tしない";

        private const string REVIEW_REFERRER = "review";

        /// <summary>The game's own package: the platform's, else the configured store package; empty when neither is known.</summary>
        public static string OwnPackage()
        {
            string package = VelmoPlugin.GetPackageName();
            return string.IsNullOrEmpty(package) ? cfg.MyConfig.STORE_PACKAGE_ID ?? "" : package;
        }

        partial void InitReviewed()
        {
            dialog_ = MakeDialog(TYPE_DIALOG_REVIEWED, apdat_.HasReviewedCoinGotten() ? REVIEW_STORE : REVIEW_ASK, REVIEW_BUTTONS);
            formMan_.Push(dialog_);
            apdat_.ExecEvent(data.EventData.EVENT_REVIEWED);
        }

        partial void UpdateReviewed()
        {
            if (dialog_ == null) return;
            int answer = dialog_.result_;
            dialog_ = null;
            if (answer == 0) Review();
            else if (answer == 1)
            {
                apdat_.sysSave_.ints[AppData.SYSSAVEI_REVIEWED] = 1;
                apdat_.sysSave_.ints[AppData.SYSSAVEI_REVIEWED_COIN_GET] = 1;
            }
            Pop(true);
        }

        // The flag is set before the save, so the reward event sees it; the store opens even when the save fails.
        private void Review()
        {
            apdat_.sysSave_.ints[AppData.SYSSAVEI_REVIEWED] = 1;
            try
            {
                apdat_.SaveGame(false, true);
                apdat_.SaveSystem();
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                if (Config.PRINT) Log.Info("SubForm: the save before the review failed", e);
            }
            string package = OwnPackage();
            if (package.Length == 0)
            {
                Log.Info("SubForm: the game has no store package, so there is no store page to open", null);
                return;
            }
            try
            {
                ext.util.Lib.OpenGooglePlayBrowser(package, package, REVIEW_REFERRER);
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                if (Config.PRINT) Log.Info("SubForm: the store page was not opened", e);
            }
        }
    }
}
