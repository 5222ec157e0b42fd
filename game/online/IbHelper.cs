/*
 * Passes an install-bonus request to the native plugin and turns the string array it returns into
 * an IbResult and an optional BonusItem for the caller's callback. InstallManager.GetIbHelper
 * creates the helper on first use and sets its logging switch. The three answer fields are read by
 * position: response code, message, reward data.
 */
using System;
using java.lang;
using velmo.native;
using velmo.util;

namespace main
{
    /// <summary>The Android-side install-bonus hand-over: its codes, intent names and the call that runs it.</summary>
    public class IbHelper
    {
        /// <summary>
        /// IbResult.IsSuccess accepts zero alone, so a new code must not reuse it.
        /// </summary>
        public const int RESPONSE_RESULT_OK = 0;
        public const int RESPONSE_RESULT_USER_CANCELED = 1;
        public const int RESPONSE_RESULT_ERROR = 2;
        public const int RESPONSE_RESULT_BONUS_ALREADY_RECEIVED = 3;
        public const int IBHELPER_BAD_RESPONSE = -1;
        public const int IBHELPER_ACTIVITY_NOT_FOUND_EXCEPTION = -2;
        public const int IBHELPER_USER_CANCELLED = -3;
        public const int IBHELPER_UNKNOWN_INSTALL_BONUS_RESPONSE = -4;
        public const int IBHELPER_UNKNOWN_ERROR = -5;
        public const string INTENT_ACTION_INSTALL_BONUS = "net.brellan.android.INSTALL_BONUS";
        public const string INTENT_EXTRA_RESPONSE_CODE = "net.brellan.android.Response";
        public const string INTENT_EXTRA_INSTALL_BONUS_DATA_VERSION = "net.brellan.android.InstallBonusDataVersion";
        public const string INTENT_EXTRA_INSTALL_BONUS_DATA = "net.brellan.android.InstallBonusData";

        private const string READ_FAILED = "Failed to read install bonus data.";

        /// <summary>
        /// Gates LogError as well as LogDebug, so with the default false even a reward that cannot
        /// be read leaves no log line.
        /// </summary>
        public bool debugLog_;
        public string debugTag_ = "IbHelper";

        /// <summary>The completion callback: the result and the reward, or null.</summary>
        public delegate void OnIbBonusFinished(IbResult result, BonusItem item);

        /// <summary>Runs the hand-over and tells <paramref name="listener"/> its result; an unreadable reward gives -1.</summary>
        public void LaunchBonusFlow(string data, int requestCode, OnIbBonusFinished listener, string extraData)
        {
            string[] answer = AppPlugin.LaunchBonusFlow(data, requestCode) ?? new string[0];
            // A short or null answer reads as missing fields instead of failing on the index: with
            // no answer at all the result is code -1 with a null message and no reward.
            string Field(int i) => i < answer.Length ? answer[i] : null;
            var result = new IbResult(JInteger.ParseInt(Field(0) ?? IBHELPER_BAD_RESPONSE.ToString(System.Globalization.CultureInfo.InvariantCulture)), Field(1));
            BonusItem item = null;
            try
            {
                // The reward is optional. An empty third field leaves item null, and the listener
                // still gets the plugin's own code and message.
                if (!string.IsNullOrEmpty(Field(2))) item = new BonusItem(Field(2));
            }
            catch (System.Exception e) when (!(e is ThreadAbortSignal))
            {
                LogError(READ_FAILED + " " + e.Message);
                // This replaces the result parsed above, so even a reply with code 0 reaches the
                // listener as -1 when its reward cannot be read. The return keeps the listener
                // from being called a second time.
                listener?.Invoke(new IbResult(IBHELPER_BAD_RESPONSE, READ_FAILED), null);
                return;
            }
            listener?.Invoke(result, item);
        }

        public void EnableDebugLogging(bool enable) => debugLog_ = enable;

        public void LogDebug(string msg)
        {
            if (debugLog_) Log.Info(debugTag_ + ": " + msg, null);
        }

        public void LogError(string msg)
        {
            if (debugLog_) Log.Error(debugTag_ + ": Install bonus error: " + msg, null);
        }
    }
}
