using R.Library;
using velmo.io;
using java.lang;
using velmo.ui;
using velmo.util;

namespace velmo.form
{
    /// <summary>
    /// The in-game modal message box in the framework's window style: a title bar, the wrapped message and a row
    /// (or column) of buttons, chosen with the keys or by touch. <see cref="Dialog"/> shows its in-game dialogs
    /// with it, and the stock forms push their own and read <see cref="result_"/> once it has gone.
    /// </summary>
    public partial class DialogForm : LibraryFormBase
    {
        public const int TITLE_H = 21;
        public const int BUTTON_H = 21;
        public const int DEFAULT_WINDOW_W = 200;
        public const int BUTTON_PADING = 6;

        /// <summary>The result of the latest dialog form: -99 while open, -1 when cancelled, else the decided button's.</summary>
        public static int dialogResult_;

        public bool end_;
        public bool bgDraw_ = true;
        public bool cmdsVertical_;
        /// <summary>The caller's tag for telling its dialogs apart.</summary>
        public int number_;
        public int result_ = -99;
        public string title_;
        public string message_;
        public TextLayout textLay_;
        public int buttonWidth_;
        public int[] buttonResults_;
        public string[] buttonTexts_;
        public int[] windowSize_ = new int[2];
        public int[] messageSize_ = new int[2];
        public int removeCount_;

        public DialogForm(int type, string title, string message, string cmds, bool cmdsVertical) : base(FORMID_DIALOG)
        {
            title_ = title ?? "";
            message_ = message ?? "";
            cmdsVertical_ = cmdsVertical;
            result_ = -99;
            dialogResult_ = -99;
            SetButtons(type, cmds);
            SizeWindow();
        }

        /// <summary>Pushes a new dialog form (buttons in a row) on the host's form manager.</summary>
        public static void Start(int type, string title, string message, string cmds)
        {
            var form = new DialogForm(type, title, message, cmds, false);
            FormManagerBase manager = IApplication.instance_?.GetFormManager() ?? FormManagerBase.GetInstance();
            manager?.Push(form);
        }

        /// <summary>True when no dialog form is on top of the stack.</summary>
        public static bool IsEnd()
        {
            FormBase top = (IApplication.instance_?.GetFormManager() ?? FormManagerBase.GetInstance())?.GetTopForm();
            return top == null || top.GetId() != FORMID_DIALOG;
        }

        public static int GetResult() => dialogResult_;

        public void SetDrawBG(bool draw) => bgDraw_ = draw;

        private void SetButtons(int type, string cmds)
        {
            string[] given = cmds == null ? null : StringUtil.Split(cmds, ",");
            switch (type)
            {
                case Dialog.DIALOG_INFO:
                case Dialog.DIALOG_WARNING:
                case Dialog.DIALOG_ERROR:
                    buttonResults_ = new[] { Dialog.BUTTON_OK };
                    buttonTexts_ = given ?? new[] { Language.LT("了解", "") };
                    break;
                case Dialog.DIALOG_YESNO:
                    buttonResults_ = new[] { Dialog.BUTTON_YES, Dialog.BUTTON_NO };
                    buttonTexts_ = given ?? new[] { Language.LT("はい", ""), Language.LT("いいえ", "") };
                    break;
                case Dialog.DIALOG_YESNOCANCEL:
                    buttonResults_ = new[] { Dialog.BUTTON_YES, Dialog.BUTTON_NO, Dialog.BUTTON_CANCEL };
                    buttonTexts_ = given ?? new[] { Language.LT("はい", ""), Language.LT("いいえ", ""), Language.LT("中止", "") };
                    break;
                default:
                    if (given == null)
                    {
                        buttonResults_ = new[] { Dialog.BUTTON_OK };
                        buttonTexts_ = new[] { Language.LT("了解", "") };
                    }
                    else
                    {
                        buttonResults_ = new int[given.Length];
                        for (int i = 0; i < given.Length; i++) buttonResults_[i] = i;
                        buttonTexts_ = given;
                    }
                    break;
            }
        }

        private int FixedPart() => cmdsVertical_ ? BUTTON_H * buttonTexts_.Length + 37 : 58;

        private void SizeWindow()
        {
            int n = buttonTexts_.Length;
            buttonWidth_ = 100;
            if (cmdsVertical_) buttonWidth_ = 192;
            else if (n > 1) buttonWidth_ = System.Math.Min(100, (198 - BUTTON_PADING * n) / n);
            int lineSpace = LineSpace(message_, out int lines);
            int windowH = FixedPart() + lines * (lineSpace + 12);
            IApplication app = IApplication.instance_;
            if (app != null)
            {
                float scale = IApplication.GetScaleRatio(false);
                int w = (int)(app.GetWidth() * 100 / scale);
                int h = (int)(app.GetHeight() * 100 / scale);
                windowH = System.Math.Min(windowH, w > h ? h - 20 : h - 60);
            }
            ResizeWindow(DEFAULT_WINDOW_W, windowH, lineSpace);
        }

        /// <summary>The line space for the message's line count: 24 shared among the lines, 1 to 6 each.</summary>
        private static int LineSpace(string message, out int lines)
        {
            string[] pieces = StringUtil.Replace(message ?? "", "<br>", "\n").Split('\n');
            lines = System.Math.Max(1, pieces.Length);
            return JMath.Clamp(24 / lines, 1, 6);
        }

        /// <summary>Sets the window's inner size and lays the message out again; a line space of -1 follows the line count.</summary>
        public void ResizeWindow(int windowW, int windowH, int lineSpace)
        {
            if (lineSpace == -1) lineSpace = LineSpace(message_, out _);
            windowSize_[0] = windowW;
            windowSize_[1] = windowH;
            messageSize_[0] = windowW - 16;
            messageSize_[1] = windowH - FixedPart();
            textLay_ = new TextLayout(true, true);
            textLay_.SetSize(messageSize_[0], messageSize_[1]);
            textLay_.SetLineSpace(lineSpace);
            textLay_.SetColor(Graphics.GetColorOfRGB(44, 21, 10));
            textLay_.SetText(message_);
            textLay_.Flush();
        }

        public void Decide() => Decide(select_);

        public void Decide(int select)
        {
            result_ = dialogResult_ = buttonResults_[select_];
            end_ = true;
        }

        public void Back()
        {
            result_ = dialogResult_ = -1;
            end_ = true;
        }

        public override bool Init()
        {
            base.Init();
            select_ = 0;
            SetSoftLabel("", "戻る", null, null);
            return true;
        }

        public override bool Resume() => true;

        public override bool Finish()
        {
            base.Finish();
            textLay_ = null;
            buttonResults_ = null;
            buttonTexts_ = null;
            Dialog.Current?.Finish();
            return true;
        }
    }
}
