/*
 * Runs a text entry through open, check and reopen until the user's text is accepted or the user
 * backs out. Init builds the controls and limits and must run before either Show. With a callback,
 * Start opens the panel and the frame loop's Update later leads to ComponentAction; without one, a
 * loop around the base Show() does the same on the calling thread. ComponentAction asks Accept for
 * a verdict, and end_ and result_ carry the outcome to Done or to the loop, while blocking_
 * decides who reopens the panel.
 */
using System;
using System.Text;
using System.Text.RegularExpressions;
using velmo.io;
using velmo.native;
using velmo.panel;
using velmo.ui;
using velmo.util;

namespace vmfw.panel
{
    /// <summary>
    /// The validated text entry: a title, a default text, a maximum length and an input mode. On OK the text is
    /// checked (length, forbidden characters, empty text, banned words); a refused text is explained in a
    /// warning dialog and the panel opens again, an accepted one goes to the caller.
    /// </summary>
    public class MainPanel : FepPanel
    {
        public const int TB_OK = 0;
        public const int TB_NG_OVER = 1;
        public const int TB_NG_SYMBOL = 2;
        public const int TB_NG_EMPTY = 3;
        public const int TB_NG_SYMBOL2 = 4;
        public const int TB_NG_WORD = 5;

        public delegate void OnFinishMethod(string result);

        internal Label lbl1;
        internal TextBox txtBox;
        internal Button btn;
        internal Button btn2;
        internal Canvas bkCanvas_;
        internal int maxLength_;
        /// <summary>
        /// Drawn-width limit for languages other than Japanese; Init derives it from maxLength_,
        /// and both FittingStart and TooLong measure against it.
        /// </summary>
        internal int maxWidth_;
        internal char[] prohibition_ = { '/', '|', '<', '>' };
        internal string itemName_ = "名前";
        internal bool endMark_ = true;
        internal bool trim_;
        internal int inputMode_ = TextBox.KANA;
        internal bool end_;
        internal string result_;
        internal string defaultText_;
        /// <summary>
        /// The default text exactly as given, end mark included and not shortened; defaultText_ is
        /// what the box really shows.
        /// </summary>
        internal string originalText_;
        internal string[] bkSoftLabels_ = new string[4];
        internal OnFinishMethod onFinishMethod_;
        // The blocking entry re-opens the panel itself and never cleared the soft labels.
        private bool blocking_;

        private static readonly Regex THAI = new Regex("^(th)", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

        public MainPanel()
        {
        }

        public MainPanel(string label, string defaultText, int maxLength, int inputMode, string itemName)
        {
            Init(label, defaultText, maxLength, inputMode, itemName);
        }

        public void Init(string label, string defaultText, int maxLength, int inputMode, string itemName)
        {
            originalText_ = defaultText;
            maxLength_ = maxLength;
            inputMode_ = inputMode;
            if (itemName != null) itemName_ = itemName;
            // Overrides the end mark and trim settings, so SetEndMark and SetTrim must come after
            // Init to have effect in these modes.
            if (inputMode != TextBox.KANA)
            {
                endMark_ = false;
                trim_ = true;
            }
            // The limit is the width of maxLength letters "w" plus 30 percent, cut to an integer:
            // if ten of them measure 60, the limit is 78. A negative length counts as zero here.
            maxWidth_ = (int)(GetStringWidth(new string('w', Math.Max(0, maxLength))) * 1.3);
            string shown = Language.Japanese() ? defaultText : FittingStart(defaultText);
            string code = Language.GetLanguageCode();
            if (Config.Platform == Platforms.NSwitch && (code == null || THAI.IsMatch(code))) label = "Change Name";
            lbl1 = new Label(label);
            // The constructor ignores its mode argument and starts in KANA, so the real mode has
            // to be set afterwards.
            txtBox = new TextBox(shown, 20, 1, 0);
            txtBox.SetInputMode(inputMode);
            txtBox.SetMaxLength(maxLength);
            btn = new Button("決定");
            btn2 = new Button("戻る");
            // Read back from the box because the constructor drops "\b"; Accept compares against
            // this form to detect an unedited text.
            defaultText_ = txtBox.GetText();
            // Order matters for the buttons: the first one added becomes btn1_, which a positive
            // answer selects, and the second becomes btn2_, used for backing out.
            Add(lbl1);
            Add(txtBox);
            Add(btn);
            Add(btn2);
        }

        // The longest start of the text whose drawn width fits the width limit.
        private string FittingStart(string text)
        {
            if (text == null) return null;
            var sb = new StringBuilder();
            foreach (char c in text)
            {
                if (GetStringWidth(sb.ToString() + c) > maxWidth_) break;
                sb.Append(c);
            }
            return sb.ToString();
        }

        /// <summary>Opens the panel and returns at once; the callback receives the text (null when backed out).</summary>
        public void Show(Canvas canvas, OnFinishMethod onFinishMethod)
        {
            // Saved before they are blanked so that Done can put them back; a null canvas leaves
            // null entries.
            for (int i = 0; i < 4; i++) bkSoftLabels_[i] = canvas?.GetSoftLabel(i);
            canvas?.SetSoftLabel("", "", null, null);
            canvas?.UpdateSoftLabel();
            bkCanvas_ = canvas;
            onFinishMethod_ = onFinishMethod;
            blocking_ = false;
            end_ = false;
            Start();
        }

        /// <summary>Opens the panel and returns the accepted text, or null when backed out; meant for a worker thread.</summary>
        public string Show(Canvas canvas)
        {
            bkCanvas_ = canvas;
            blocking_ = true;
            end_ = false;
            // Show() handles the answer before it returns, so end_ still false means the text was
            // refused; the next pass opens the panel again with that text still in txtBox.
            while (!end_)
            {
                Show();
                IApplication.Sleep(1);
            }
            return result_;
        }

        public void ReStart() => Start();

        /// <summary>
        /// Copied, so later changes to the caller's array have no effect; null forbids no
        /// characters, though Verdict still refuses "';".
        /// </summary>
        public void SetProhibition(char[] words) => prohibition_ = words == null ? new char[0] : (char[])words.Clone();

        public void SetItemName(string name) => itemName_ = name;

        public void SetEndMark(bool endMark) => endMark_ = endMark;

        public void SetTrim(bool trim) => trim_ = trim;

        public int GetStringWidth(string str)
        {
            var font = new Font();
            try
            {
                return font.StringWidth(str ?? "");
            }
            finally
            {
                font.Dispose();
            }
        }

        /// <summary>
        /// False only on NSwitch with a language code starting with "th" in any letter case; an
        /// unknown (null) code counts as supported.
        /// </summary>
        public static bool IsSupportsLanguage()
        {
            string code = Language.GetLanguageCode();
            return !(code != null && Config.Platform == Platforms.NSwitch && THAI.IsMatch(code));
        }

        public override void ComponentAction(Component c, int type, int param)
        {
            if (type == BUTTON_PRESSED)
            {
                // Anything but the OK button is backing out, including a platform answer without
                // an array, and gives null whatever was typed.
                if (c != btn)
                {
                    result_ = null;
                    end_ = true;
                    Canvas.GetInstance(false)?.SetInputGuard(100);
                }
                else if (!Accept()) return;
            }
            // Update clears the current panel before it calls here, so a Start from this point
            // registers the reopened panel and is not wiped afterwards.
            if (end_) Done();
            else if (!blocking_) Start();
        }

        // False when a refused text's warning re-opens the panel itself once it is closed.
        private bool Accept()
        {
            string str = (txtBox.GetText() ?? "").Replace("\n", " ");
            if (trim_) str = str.Trim();
            int verdict = Verdict(str);
            if (verdict == TB_OK)
            {
                // An unedited text returns the original, so a default shortened for display comes
                // back whole. For the original "Bob\b", leaving "Bob" gives "Bob\b" and typing
                // "Rob" gives "Rob\b"; without the end mark they give "Bob" and "Rob".
                result_ = str == defaultText_ ? originalText_ : str + "\b";
                if (!endMark_) result_ = result_?.TrimEnd('\b');
                end_ = true;
                return true;
            }
            var dialog = new Dialog(Dialog.DIALOG_WARNING, "ﾒｯｾｰｼﾞ");
            dialog.SetText(Message(verdict));
            // This dialog does not wait: its callback reopens the panel, and returning false keeps
            // ComponentAction from opening it at once beneath the warning. ShowSelection below is
            // followed by true, which leaves reopening to ComponentAction or the blocking loop.
            if (Config.GUI_DIALOG)
            {
                dialog.Show(result =>
                {
                    if (!blocking_) Start();
                });
                return false;
            }
            dialog.ShowSelection();
            return true;
        }

        /// <summary>
        /// Later checks overwrite earlier ones, so the last failing one decides the message: a text
        /// that is too long and also contains "/" reports the symbol, not the length.
        /// </summary>
        internal int Verdict(string str)
        {
            int verdict = TooLong(str) ? TB_NG_OVER : TB_OK;
            if (str.IndexOfAny(prohibition_) >= 0) verdict = TB_NG_SYMBOL;
            if (str.Trim('\b').Trim().Length == 0) verdict = TB_NG_EMPTY;
            if (str.Contains("';", StringComparison.Ordinal)) verdict = TB_NG_SYMBOL2;
            // The original text is exempt, compared without end marks, so confirming an existing
            // name does not run the word check.
            if (Config.CHECK_NGWORD_PANEL && str != (originalText_ ?? "").Replace("\b", "") && VelmoPlugin.CheckNgWord(str)) verdict = TB_NG_WORD;
            return verdict;
        }

        private bool TooLong(string str)
        {
            bool over;
            // Japanese counts half-width units: with a limit of 8, four full-width characters pass
            // and five (10 units) do not. Limits up to 3 count plain characters in every language.
            if (maxLength_ > 3) over = Language.Japanese() ? GetStringLength(str) > maxLength_ : GetStringWidth(str) > maxWidth_;
            else over = str.Length > maxLength_;
            if (over && Config.DEBUG && inputMode_ == TextBox.NUMBER)
            {
                Log.Info("文字数を超えましたが無視します　※デバッグ版", null);
                return false;
            }
            return over;
        }

        internal string Message(int verdict)
        {
            switch (verdict)
            {
                case TB_NG_OVER:
                    if (!Language.Japanese()) return Language.TranslateText("内容を短くして下さい", true);
                    // Halved because a full-width character takes two units, so a limit of 8 is
                    // announced as 4; short limits count characters and are announced unhalved.
                    if (inputMode_ == TextBox.KANA && maxLength_ > 3) return Text("全角<0>文字以内にして下さい", (maxLength_ / 2).ToString());
                    return Text("<0>文字以内にして下さい", maxLength_.ToString());
                case TB_NG_SYMBOL:
                    return Text("システムの都合上 <0> は使えません", string.Join(" ", prohibition_));
                case TB_NG_EMPTY:
                    return Text("<0>を入力して下さい", itemName_);
                case TB_NG_SYMBOL2:
                    return Text("システムの都合上 <0> は使えません", "';");
                default:
                    return Language.TranslateText("入力された言葉（単語）はご使用になれません。", true);
            }
        }

        /// <summary>
        /// Translates before inserting the argument, so the lookup key stays the same whatever the
        /// number or name.
        /// </summary>
        private static string Text(string text, string arg) => StringUtil.Replace(Language.TranslateText(text, true), arg);

        /// <summary>
        /// The callback runs before the soft labels are restored, so labels it sets on the same
        /// canvas are overwritten.
        /// </summary>
        private void Done()
        {
            onFinishMethod_?.Invoke(result_);
            if (!blocking_) bkCanvas_?.SetSoftLabel(bkSoftLabels_[0], bkSoftLabels_[1], bkSoftLabels_[2], bkSoftLabels_[3]);
        }
    }
}
