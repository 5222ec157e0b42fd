using System;
using velmo.ui;
using AppConfig = velmo.io.Config;

namespace velmo.native
{
    // Stands in for the dialog and text-entry calls until the plugin services land: on the device they go to the
    // Android side, which the desktop answers with a modal dialog and a text box drawn in the game window.
    public static partial class VelmoPlugin
    {
        internal static string fepTitle_;
        internal static string fepText_;
        internal static int fepMode_;
        internal static string fepPositive_;
        internal static string fepNegative_;
        internal static int fepMaxLength_;

        /// <summary>True for a banned word; no word is banned in this build.</summary>
        public static bool CheckNgWord(string text) => false;

        /// <summary>The platform's blocking message dialog; the code of the pressed button, -1 with in-game dialogs.</summary>
        public static int ShowDialog(int type, string title, string msg, string buttons)
        {
            return (int)NativeBridge.OnUiThread(() =>
            {
                NativeBridge.Host?.Deactivate();
                if (AppConfig.GUI_DIALOG) return -1;
                if (IsDevice) return UtilityClass.CallStatic<int>("showDialog", type, title, msg, buttons);
                string[] answer = util.Dialog.ShowEngineDialog(new object[] { "dialog", type, title, msg, buttons });
                return answer != null && answer.Length > 0 && int.TryParse(answer[0], out int code) ? code : -1;
            });
        }

        /// <summary>Opens the text-entry panel without waiting; its end is polled with <see cref="IsFepPanelFinish"/>.</summary>
        public static void StartFepPanel(string title, string text, int mode, string positive, string negative, int maxLength)
        {
            fepTitle_ = title;
            fepText_ = text;
            fepMode_ = mode;
            fepPositive_ = positive;
            fepNegative_ = negative;
            fepMaxLength_ = maxLength;
            NativeBridge.OnUiThread(() =>
            {
                if (AppConfig.GUI_INPUTPANEL) NativeBridge.Host?.StartGUI_Input(title, text, mode, positive, negative);
                else if (IsDevice) UtilityClass.CallStatic("startInputPanel", title, text, mode, positive, negative, maxLength);
                return null;
            });
        }

        public static bool IsFepPanelFinish() => (bool)NativeBridge.OnUiThread(() =>
        {
            if (AppConfig.GUI_INPUTPANEL) return NativeBridge.Host?.IsEndGUI() ?? true;
            return !IsDevice || UtilityClass.CallStatic<bool>("isInputPanelFinish");
        });

        /// <summary>{non-null when the positive button closed the panel, the text}.</summary>
        public static string[] GetFepPanelResult() => (string[])NativeBridge.OnUiThread(() =>
        {
            if (AppConfig.GUI_INPUTPANEL)
            {
                IApplication host = NativeBridge.Host;
                if (host == null || host.GetGUI_Result() != 1) return new string[2];
                string text = host.GetGUI_InputText();
                return new[] { text, text };
            }
            if (IsDevice) return util.StringUtil.GetStrArray(UtilityClass.CallStatic<string>("getInputPanelResult"));
            return util.Dialog.ShowEngineDialog(new object[] { "input", fepTitle_, fepText_, fepPositive_, fepNegative_ });
        });

        /// <summary>The blocking text-entry panel: returns once it has closed, with the same result as <see cref="GetFepPanelResult"/>.</summary>
        public static string[] ShowFepPanel(string title, string text, int mode, string positive, string negative, int maxLength) =>
            (string[])NativeBridge.OnUiThread(() =>
            {
                NativeBridge.Host?.Deactivate();
                if (AppConfig.GUI_INPUTPANEL) throw new InvalidOperationException("\t\t<<< DA ME DEATH >>>\tCustom Keyboard Change! [A]\t\t");
                if (IsDevice) return util.StringUtil.GetStrArray(UtilityClass.CallStatic<string>("showInputPanel", title, text, mode, positive, negative, maxLength));
                if (AppConfig.APPLI_TYPE == AppConfig.APPLITYPE_IPHONE && !AppConfig.ENGINE_EDITOR) return new[] { text, text };
                return util.Dialog.ShowEngineDialog(new object[] { "input", title, text, positive, negative });
            });
    }
}
