using java.lang;
using velmo.io;
using velmo.surface;
using velmo.ui;
using velmo.util;

namespace velmo.form
{
    /// <summary>
    /// The framework's in-game language menu: the language names in one or two columns, chosen with the keys or
    /// by touch; <see cref="GetResults"/> gives the chosen index as decimal text, or null when the menu was left.
    /// Debug builds add two developer tools: writing the pack templates and loading a pack from a spreadsheet.
    /// </summary>
    public partial class LanguageSelectForm : LibraryFormBase
    {
        public const int FRAME_MAX = 128;
        public const int STATE_SELECT = 0;
        public const int STATE_SHEET_SELECT = 1;
        public const int STATE_LOADING = 2;
        public const int STATE_TEST = 3;
        public const int STATE_END = 4;

        private const string HINDI_OLD = "हिंदी";
        private const string HINDI = "हिन्दी";

        private static readonly string[][] softLabels_ =
        {
            new[] { "", "戻る" },
            new[] { "", "戻る" },
            new[] { "", "ｷｬﾝｾﾙ" },
            new[] { "", "戻る" },
        };

        protected int frame_;
        protected int state_;
        protected string[] langs_;
        protected int index_;
        protected string location_;
        protected bool draw2rows_;
        protected internal string[] results_;
        protected string accessID_;
        protected string[] sheets_;
        protected int sheetSelect_;
        protected DialogForm dialogForm_;
        protected volatile JThread th_;
        protected volatile bool thSuccess_;
        protected volatile byte[][] receiveBytes_;

        public LanguageSelectForm() : base(FORMID_LANGUAGESELECT)
        {
            langs_ = new string[0];
            results_ = new string[2];
        }

        public LanguageSelectForm(string[] languages, int index, string customPackLocation) : base(FORMID_LANGUAGESELECT)
        {
            for (int i = 0; i < languages.Length; i++)
                if (languages[i] == HINDI_OLD) languages[i] = HINDI;
            draw2rows_ = languages.Length > 6;
            langs_ = languages;
            index_ = index;
            location_ = customPackLocation;
            select_ = index;
            results_ = new string[2];
            if (Config.PRINT) Log.Print("langs_.Length = " + langs_.Length + "    draw2rows_[" + (draw2rows_ ? "True" : "False") + "]");
        }

        public override bool Init()
        {
            base.Init();
            frame_ = 0;
            receiveBytes_ = null;
            dialogForm_ = null;
            th_ = null;
            thSuccess_ = false;
            accessID_ = Config.CSV_ID ?? "";
            sheets_ = StringUtil.Split(Config.CSV_NAMES ?? "", "/");
            sheetSelect_ = 0;
            ChangeState(STATE_SELECT);
            return true;
        }

        public void ChangeState(int state)
        {
            state_ = state;
            if (state == STATE_SELECT && Config.DEBUG) SetSoftLabel("CSV出力", "戻る", "CSV入力", null);
            else SetSoftLabel(softLabels_[state][0], softLabels_[state][1], null, null);
            frame_ = 0;
        }

        public string[] GetResults() => results_;

        public override int GetTouchValue(int type, int index)
        {
            if (type >= VALUE_SELECT && type < VALUE_SELECT + 0x10000) return select_;
            if (type >= VALUE_SELMENU && type < VALUE_SELMENU + 0x10000) return sheetSelect_;
            return 0;
        }

        public override void SetTouchValue(int type, int value)
        {
            if (type >= VALUE_SELMENU && type < VALUE_SELMENU + 0x10000) sheetSelect_ = value;
            else base.SetTouchValue(type, value);
        }

        /// <summary>Every touch stays with the menu.</summary>
        public override bool OnTouchEvent(TouchEvent e)
        {
            if (e.component?.id == ID_DLGCMD) OnTouchDlgCmd(e.type, e.component.value, e);
            return false;
        }

        public override bool Resume() => true;

        public override bool Finish()
        {
            view_?.UnregistTouchEventHook(this);
            return true;
        }

        /// <summary>Pushes an information dialog just above this form and remembers it.</summary>
        private void PushDialog(string title, string message, int number)
        {
            var dialog = new DialogForm(Dialog.DIALOG_INFO, title, message, null, false) { bgDraw_ = false, number_ = number };
            dialogForm_ = dialog;
            formManager_?.Push(this, dialog, false);
        }
    }
}
