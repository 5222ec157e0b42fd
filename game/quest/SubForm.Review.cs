using System;
using main;
using velmo.io;
using velmo.native;
using velmo.util;

namespace form
{
    // The review window: it asks the player to review the game and, on "ﾚﾋﾞｭｰする", opens the game's store
    // page; a page that cannot be opened earns nothing. "しない" records both review flags, so that a later
    // window only offers the store. It draws nothing.
    public partial class SubForm
    {
        public const string REVIEW_ASK = "ヘクスムーアをレビューして\nクリスタルをもらおう";
        public const string REVIEW_STORE = "ストアへ移動しますか";
        public const string REVIEW_BUTTONS = "ﾚﾋﾞｭｰする\tしない";
        // Broken by hand: the message box would break its first line inside the last word.
        public const string REVIEW_NO_STORE = "ストアのページを\n開けませんでした。\nまたの機会にお願いします。";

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

        // The flag is what earns the review's reward, so it is set only once the store page has opened: with no
        // store page, or no browser to show it, the player is told and the window may ask again another day.
        private void Review()
        {
            if (!OpenOwnStorePage())
            {
                formMan_.Push(MakeDialog(LT(REVIEW_NO_STORE)));
                return;
            }
            apdat_.sysSave_.ints[AppData.SYSSAVEI_REVIEWED] = 1;
            try
            {
                apdat_.SaveGame(false, true);
                apdat_.SaveSystem();
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                if (Config.PRINT) Log.Info("SubForm: the save after the review failed", e);
            }
        }

        private static bool OpenOwnStorePage()
        {
            string package = OwnPackage();
            if (package.Length == 0)
            {
                Log.Info("SubForm: the game has no store package, so there is no store page to open", null);
                return false;
            }
            try
            {
                return ext.util.Lib.OpenGooglePlayBrowser(package, package, REVIEW_REFERRER);
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                if (Config.PRINT) Log.Info("SubForm: the store page was not opened", e);
                return false;
            }
        }
    }
}
