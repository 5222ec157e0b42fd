using System;
using velmo.form;
using velmo.native;
using velmo.util;
using Config = velmo.io.Config;

namespace velmo.ui
{
    /// <summary>
    /// The message dialog: a title, a message, buttons chosen by type (or the caller's captions) and an optional
    /// link opened on a positive answer. It is the platform's blocking dialog, or with <c>Config.GUI_DIALOG</c>
    /// the in-game <see cref="DialogForm"/>, which answers later through the completion callback.
    /// </summary>
    public class Dialog
    {
        public const int DIALOG_INFO = 0;
        public const int DIALOG_WARNING = 1;
        public const int DIALOG_ERROR = 2;
        public const int DIALOG_YESNO = 3;
        public const int DIALOG_YESNOCANCEL = 4;

        public const int BUTTON_OK = 1;
        public const int BUTTON_CANCEL = 2;
        public const int BUTTON_YES = 4;
        public const int BUTTON_NO = 8;

        public delegate void OnFinishMethod(int result);

        internal Font font_;
        internal string title_;
        internal string msg_;
        internal string[] cmds_;
        internal int background_;
        internal int type_;
        internal string url_;
        internal int result_;
        internal int delay_;
        internal OnFinishMethod onFinishMethod_;

        private static volatile Dialog current_;

        /// <summary>Sees every dialog as it is shown, whichever way; for tests.</summary>
        internal static Action<Dialog> shown_;

        /// <summary>When set, answers the platform dialog in its place; for tests.</summary>
        internal static Func<Dialog, int> answer_;

        public Dialog(int type, string title)
        {
            type_ = type;
            title_ = Language.TranslateText(title, true);
            font_ = new Font();
            msg_ = "";
            background_ = unchecked((int)0xFF000000);
        }

        /// <summary>The dialog whose in-game form is open, else null.</summary>
        public static Dialog Current => current_;

        /// <summary>The text shown up to the first TAB; what follows the TAB is the link opened on OK or Yes.</summary>
        public void SetText(string msg)
        {
            string[] parts = msg == null ? new string[0] : StringUtil.Split(msg, "\t");
            // An absent message shows as an empty one.
            msg_ = parts.Length > 0 ? StringUtil.Replace(Language.TranslateText(parts[0], true), "<br>", "\n") : "";
            url_ = parts.Length > 1 ? parts[1] : null;
        }

        public void SetButtons(string[] buttons) => cmds_ = buttons;

        public void SetFont(Font f) => font_ = f;

        public void SetBackground(int c) => background_ = c;

        public void SetSoftLabel(int key, string label)
        {
        }

        public int ShowSelection()
        {
            if (Config.GUI_DIALOG)
            {
                onFinishMethod_ = null;
                Start();
                return -1;
            }
            return ShowNative();
        }

        public int Show() => ShowSelection();

        public void Show(OnFinishMethod onFinishMethod)
        {
            onFinishMethod_ = onFinishMethod;
            if (Config.GUI_DIALOG)
            {
                Start();
                return;
            }
            int result = ShowNative();
            onFinishMethod?.Invoke(result);
        }

        /// <summary>Pushes the in-game dialog form for this dialog, which becomes <see cref="Current"/>.</summary>
        public void Start()
        {
            current_ = this;
            result_ = -1;
            delay_ = 2;
            shown_?.Invoke(this);
            DialogForm.Start(type_, title_, msg_, JoinedButtons());
        }

        /// <summary>Called by the in-game form as it finishes: takes its answer, runs the callback, then opens the link on OK or Yes.</summary>
        public void Finish()
        {
            result_ = DialogForm.GetResult();
            if (current_ == this) current_ = null;
            onFinishMethod_?.Invoke(result_);
            OpenLinkOn(result_);
        }

        private int ShowNative()
        {
            shown_?.Invoke(this);
            Func<Dialog, int> answer = answer_;
            int result = answer != null ? answer(this) : VelmoPlugin.ShowDialog(type_, title_, msg_, JoinedButtons() ?? StandardButtons());
            OpenLinkOn(result);
            Canvas.GetInstance(false)?.ClearKeyBuffer();
            return result;
        }

        private void OpenLinkOn(int result)
        {
            // The opener refuses anything but web addresses, so a link from outside cannot start a program.
            if (url_ != null && (result == BUTTON_YES || result == BUTTON_OK)) Canvas.OpenBrowser(url_);
        }

        // The platform's own captions are in its language, not the game's: the dialog names them, as the in-game one does.
        private string StandardButtons() => type_ switch
        {
            DIALOG_YESNO => Language.LT("はい", "") + "," + Language.LT("いいえ", ""),
            DIALOG_YESNOCANCEL => Language.LT("はい", "") + "," + Language.LT("いいえ", "") + "," + Language.LT("中止", ""),
            _ => null,
        };

        private string JoinedButtons() => cmds_ == null || cmds_.Length == 0 ? null : string.Join(",", cmds_);
    }
}
