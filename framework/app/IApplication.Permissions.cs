using System;
using System.IO;
using velmo.engine;
using velmo.form;
using velmo.io;
using velmo.native;
using velmo.util;

namespace velmo.ui
{
    public abstract partial class IApplication
    {
        /// <summary>A pending permission request.</summary>
        public class RequestPermissionRecord
        {
            public string name_;
            public bool reboot_;
            public bool alwaysReboot_;
            public OnRequestPermissionResult method_;

            public RequestPermissionRecord(string name, bool reboot, OnRequestPermissionResult method, bool alwaysReboot)
            {
                name_ = name;
                reboot_ = reboot;
                method_ = method;
                alwaysReboot_ = alwaysReboot;
            }
        }

        public enum Permissions
        {
            WRITE_EXTERNAL_STORAGE = 0,
        }

        /// <summary>The answer to a permission request; on a refusal, true asks for the explanation of how to grant it.</summary>
        public delegate bool OnRequestPermissionResult(bool permited);

        private const string PERMISSION_DIALOG_TITLE = "確認";

        private const string PERMISSION_ERROR_TITLE = "ｴﾗｰ";

        private const string PERMISSION_COUNTER_PREFIX = "REQUEST_";

        public static string GetPermissionName(Permissions p) =>
            p == Permissions.WRITE_EXTERNAL_STORAGE ? "android.permission.WRITE_EXTERNAL_STORAGE" : "";

        public void RequestPermission(Permissions permission, string message, bool reboot, OnRequestPermissionResult method) =>
            RequestPermission(GetPermissionName(permission), message, reboot, method);

        /// <summary>
        /// Asks the user for a permission, explaining it first with <paramref name="message"/> when given. A
        /// permission held already answers <paramref name="method"/> at once; the platform's answer comes later
        /// through <see cref="OnPermit"/> or <see cref="OnNotPermit"/>.
        /// </summary>
        public void RequestPermission(string permissionName, string message, bool reboot, OnRequestPermissionResult method)
        {
            permissionName ??= "";
            if (VelmoPlugin.HasPermission(permissionName))
            {
                if (method != null) RunOnUiThread(() => { method(true); }, true);
                return;
            }
            int count = 1;
            if (permissionName.Length > 0) count = CountPermissionRequest(permissionName);
            if (count > 1 && VelmoPlugin.CheckPermissionConfirmAfter(permissionName))
            {
                // The platform no longer asks: only the settings page can grant it now.
                if (method != null && (bool)RunOnUiThread((UIMethod)(() => method(false)), true))
                    ShowPermissionError(permissionName, message);
                return;
            }
            if (!string.IsNullOrEmpty(message))
            {
                var dialog = new Dialog(Dialog.DIALOG_INFO, PERMISSION_DIALOG_TITLE);
                dialog.SetText(message);
                dialog.ShowSelection();
            }
            lock (requestPermissionTable_) requestPermissionTable_.Add(new RequestPermissionRecord(permissionName, reboot, method, false));
            VelmoPlugin.RequestPermission2(permissionName);
        }

        // The stored count of earlier requests of this permission (1 for none), raised by one for this request.
        private int CountPermissionRequest(string permissionName)
        {
            Prefs prefs = HostEngine?.Prefs;
            if (prefs == null) return 1;
            string key = PERMISSION_COUNTER_PREFIX + permissionName.Substring(permissionName.LastIndexOf('.') + 1);
            int count = prefs.GetInt(key, 1);
            prefs.SetInt(key, count + 1);
            try
            {
                prefs.Save();
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
            {
                // The count stays in memory and is saved with the next save of the preferences.
                Log.Info("RequestPermission: the preferences were not saved: " + e.Message, null);
            }
            return count;
        }

        /// <summary>The platform reports a permission granted.</summary>
        public void OnPermit(string permissionName)
        {
            lastPermitPermissionName_ = permissionName;
            RequestPermissionRecord record = TakePermissionRecord(permissionName);
            if (record == null) return;
            record.method_?.Invoke(true);
            if (!record.reboot_ && !record.alwaysReboot_) return;
            var dialog = new Dialog(Dialog.DIALOG_INFO, PERMISSION_DIALOG_TITLE);
            dialog.SetText("アプリを再起動してください。");
            if (Config.GUI_DIALOG)
            {
                dialog.Show(result => CloseForRestart());
            }
            else
            {
                dialog.ShowSelection();
                CloseForRestart();
            }
        }

        /// <summary>The platform reports a permission refused.</summary>
        public void OnNotPermit(string permissionName)
        {
            lastNotPermitPermissionName_ = permissionName;
            RequestPermissionRecord record = TakePermissionRecord(permissionName);
            if (record == null) return;
            if (record.method_ != null && record.method_(false)) ShowPermissionError(null, null);
            if (record.alwaysReboot_) CloseForRestart();
        }

        // The oldest pending request of that name, taken off the table; null when none waits.
        private RequestPermissionRecord TakePermissionRecord(string permissionName)
        {
            lock (requestPermissionTable_)
            {
                int i = requestPermissionTable_.FindIndex(r => r.name_ == permissionName);
                if (i < 0) return null;
                RequestPermissionRecord record = requestPermissionTable_[i];
                requestPermissionTable_.RemoveAt(i);
                return record;
            }
        }

        private void CloseForRestart()
        {
            FormManagerBase forms = GetFormManager();
            forms?.RemoveAllForms();
            if (forms == null || forms.Count == 0) Terminate();
        }

        /// <summary>Tells the user how to grant a refused permission: with a message, shows it and opens the settings page.</summary>
        public static void ShowPermissionError(string permissionName, string message)
        {
            if (!string.IsNullOrEmpty(message))
            {
                var dialog = new Dialog(Dialog.DIALOG_INFO, PERMISSION_DIALOG_TITLE);
                dialog.SetText(message);
                dialog.ShowSelection();
                VelmoPlugin.ShowDetailsSettings();
                return;
            }
            var error = new Dialog(Dialog.DIALOG_INFO, PERMISSION_ERROR_TITLE);
            error.SetText("アプリ情報>権限から権限を許可して頂く必要があります。");
            error.ShowSelection();
        }

        public string GetLastPermitPermissionName() => lastPermitPermissionName_;

        public string GetLastNotPermitPermissionName() => lastNotPermitPermissionName_;
    }
}
