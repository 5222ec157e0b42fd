using System;
using velmo.form;
using velmo.ui;
using velmo.util;
using AppConfig = velmo.io.Config;

namespace velmo.native
{
    // The text-entry panel and the language-pack chooser. Both are started, polled each frame until they have
    // closed, and then read; the text entry also has a blocking form. The configuration chooses who shows them:
    // the host's input box, the in-game language form, the device, or off the device the editor's dialogs.
    public static partial class VelmoPlugin
    {
        internal static LanguageSelectForm languageDialog_;
        internal static string[] languageResults_;
        internal static string fepTitle_;
        internal static string fepText_;
        internal static int fepMode_;
        internal static string fepPositive_;
        internal static string fepNegative_;
        internal static int fepMaxLength_;
        internal static string[] langPanelResult_;

        internal const string CUSTOM_KEYBOARD_FAILURE = "\t\t<<< DA ME DEATH >>>\tCustom Keyboard Change! [A]\t\t";

        /// <summary>The blocking text-entry panel: {non-null when the positive button closed it, the text}.</summary>
        public static string[] ShowFepPanel(string title, string text, int mode, string positive, string negative, int maxLength) =>
            (string[])NativeBridge.OnUiThread(() =>
            {
                NativeBridge.Host?.Deactivate();
                // The host's input box is polled only; its users take the polled form.
                if (AppConfig.GUI_INPUTPANEL) throw new InvalidOperationException(CUSTOM_KEYBOARD_FAILURE);
                if (IsDevice) return util.StringUtil.GetStrArray(UtilityClass.CallStatic<string>("showInputPanel", title, text, mode, positive, negative, maxLength));
                if (AppConfig.APPLI_TYPE == AppConfig.APPLITYPE_IPHONE && !AppConfig.ENGINE_EDITOR) return new[] { text, text };
                return util.Dialog.ShowEngineDialog(new object[] { "input", title, text, positive, negative });
            });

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

        /// <summary>{non-null when the positive button closed the panel, the text}; off the device the editor's box is shown now.</summary>
        public static string[] GetFepPanelResult() => (string[])NativeBridge.OnUiThread(() =>
        {
            if (AppConfig.GUI_INPUTPANEL)
            {
                IApplication host = NativeBridge.Host;
                if (host == null || host.GetGUI_Result() != 1) return new string[2];
                string entered = host.GetGUI_InputText();
                return new[] { entered, entered };
            }
            if (IsDevice) return util.StringUtil.GetStrArray(UtilityClass.CallStatic<string>("getInputPanelResult"));
            return util.Dialog.ShowEngineDialog(new object[] { "input", fepTitle_, fepText_, fepPositive_, fepNegative_ });
        });

        /// <summary>An older text entry that this platform does not offer.</summary>
        public static void startInputPanel(string title, string text, int maxLength)
        {
        }

        public static bool isEndInputPanel() => true;

        public static string getResultInputPanel() => null;

        /// <summary>
        /// Opens the language-pack chooser over the titles of the selectable packs, with <paramref name="index"/>
        /// chosen, and records that the user has seen the list.
        /// </summary>
        public static void StartLanguagePanel(string[] languages, int index, string customPackLocation, int mode)
        {
            NativeBridge.OnUiThread(() =>
            {
                NativeBridge.Host?.Deactivate();
                if (AppConfig.FORM_LANGUAGESELECT)
                {
                    languageDialog_ = new LanguageSelectForm(languages, index, customPackLocation);
                    languageResults_ = null;
                    FormManagerBase.GetInstance().Push(languageDialog_);
                }
                else if (!IsDevice)
                {
                    langPanelResult_ = util.Dialog.ShowEngineDialog(new object[] { "lang", string.Join(",", languages ?? Array.Empty<string>()), index, customPackLocation, mode });
                }
                else
                {
                    UtilityClass.CallStatic("startLanguagePanel", languages, index, customPackLocation, mode);
                }
                return null;
            });
            Language.SaveNewLanguage();
        }

        public static bool IsLanguagePanelFinish() => (bool)NativeBridge.OnUiThread(() =>
        {
            if (AppConfig.FORM_LANGUAGESELECT || !IsDevice || AppConfig.BUILD_TYPE == AppConfig.BUILDTYPE_HATCH) return true;
            return UtilityClass.CallStatic<bool>("isLanguagePanelFinish");
        });

        /// <summary>
        /// {the chosen index, or "-1" with an address, "-2" with a language code, "-3"; null when nothing was chosen}.
        /// The in-game form answers two nulls when it is not open, and is let go once read.
        /// </summary>
        public static string[] GetLanguagePanelResult() => (string[])NativeBridge.OnUiThread(() =>
        {
            if (AppConfig.FORM_LANGUAGESELECT)
            {
                if (languageDialog_ == null) return new string[2];
                string[] results = languageDialog_.GetResults();
                languageDialog_ = null;
                languageResults_ = results;
                return results;
            }
            if (!IsDevice) return langPanelResult_;
            return util.StringUtil.GetStrArray(UtilityClass.CallStatic<string>("getLanguagePanelResult"));
        });
    }
}
