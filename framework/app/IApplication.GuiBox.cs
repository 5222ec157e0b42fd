/*
 * Keeps the state of one modal box at a time and turns canvas keys into its answer. A StartGUI
 * method fills the shared captions and result codes, sets guiMode_ and lets OpenBox reset focus
 * and result. While guiMode_ is set, IsEndGUI polls UpdateGUI, which moves guiSelect_ or closes
 * the box through EndBox. DrawGUI goes through IsEndGUI too, so drawing a box also handles its
 * keys. After the close, the caller reads GetGUI_Result and GetGUI_InputText; starting another box
 * overwrites both.
 */
using System;
using velmo.engine;
using velmo.io;
using velmo.util;

namespace velmo.ui
{
    // The host's own small modal boxes, drawn with the engine's GUI where the platform's panels are not used:
    // a text-input box (title, one field, two buttons) and a message box (title, message, a row of buttons).
    public abstract partial class IApplication
    {
        public const int BOX_W = 240;
        public static int LABEL_H = 45;
        public static int BUTTON_W = 80;
        public static int BUTTON_MAX_W = 120;
        public static int BUTTON_H = 32;
        public static int BUTTON_S_H = 16;
        public static int BUTTON_S_FONTSIZE = 12;
        public static int INPUTFIELD_W = 200;
        public static int INPUTFIELD_H = 26;
        public static int OFFSET = 12;
        public static int BOX_H = 127;
        public static int MESSAGE_BOX_H = 160;

        private static readonly EngineColor HalfBlack = new EngineColor(0f, 0f, 0f, 0.5f);
        private static readonly EngineColor BoxNormal = new EngineColor(0.7f, 0.7f, 0.7f);
        private static readonly EngineColor BoxDark = new EngineColor(0.1f, 0.1f, 0.12f);
        private static readonly EngineColor ButtonFace = new EngineColor(0.25f, 0.25f, 0.28f);
        private static readonly EngineColor FocusFace = new EngineColor(0.2f, 0.45f, 0.8f);

        internal GuiStyle m_inputStyle;
        internal GuiStyle m_buttonStyle;
        internal GuiStyle m_boxStyle;
        internal GuiStyle m_labelStyle;
        internal GuiStyle m_messageStyle;
        internal int guiIndex_;
        /// <summary>
        /// The focused item. In a message box it is the button's index from the left; in the input
        /// box 0 is the text field, 1 the negative button and 2 the positive one.
        /// </summary>
        internal int guiSelect_;
        internal int guiResult_;
        internal string[] guiResultTexts_;
        internal string[] inputButtonsText_;
        internal int[] inputButtonsResult_;
        internal bool guiResetFocus_;
        internal bool guiResetFontSize_;

        public void StartGUI_Input(string title, string text, int mode, string positive, string negative)
        {
            inputTitle_ = title;
            // Null becomes an empty string, so the input box starts with a text that is not null.
            inputText_ = text ?? "";
            inputPositive_ = positive;
            inputNegative_ = negative;
            inputButtonsText_ = null;
            inputButtonsResult_ = null;
            guiMode_ = GUI_MODE_INPUT;
            OpenBox(title);
        }

        public void StartGUI_Dialog(int type, string title, string msg, string cmds)
        {
            inputTitle_ = title;
            inputText_ = msg;
            inputPositive_ = "OK";
            inputNegative_ = "";
            string[] given = cmds == null ? null : StringUtil.Split(cmds, ",");
            switch (type)
            {
                case 0:
                case 1:
                case 2:
                    // These types have a single button, so only the first given caption is used
                    // and the answer is 1.
                    inputButtonsText_ = new[] { given?[0] ?? Language.LT("了解", "") };
                    inputButtonsResult_ = new[] { 1 };
                    break;
                case 3:
                    inputButtonsText_ = given ?? new[] { Language.LT("はい", ""), Language.LT("いいえ", "") };
                    // Results pair with captions by index: first button 4, second 8. With the
                    // captions "A,B,C" the third is cut off below, as it has no result.
                    inputButtonsResult_ = new[] { 4, 8 };
                    break;
                case 4:
                    inputButtonsText_ = given ?? new[] { Language.LT("はい", ""), Language.LT("いいえ", ""), Language.LT("中止", "") };
                    inputButtonsResult_ = new[] { 4, 8, 2 };
                    break;
                default:
                    inputButtonsText_ = given ?? new[] { Language.LT("了解", "") };
                    inputButtonsResult_ = new int[inputButtonsText_.Length];
                    // Given captions answer with their own index, so "A,B,C" yields 0, 1 or 2; the
                    // lone default button yields 1. As 0 can be a real answer and is also the
                    // value before any answer, tell a closed box by guiMode_, not by the result.
                    for (int i = 0; i < inputButtonsResult_.Length; i++) inputButtonsResult_[i] = given == null ? 1 : i;
                    break;
            }
            // More captions than results show only as many buttons as there are results.
            if (inputButtonsText_.Length > inputButtonsResult_.Length) Array.Resize(ref inputButtonsText_, inputButtonsResult_.Length);
            guiMode_ = GUI_MODE_DIALOG;
            OpenBox(title);
        }

        private void OpenBox(string title)
        {
            guiIndex_ = 0;
            guiSelect_ = 0;
            guiResult_ = 0;
            guiResultTexts_ = null;
            guiResetFocus_ = true;
            guiResetFontSize_ = true;
            guiFontSizeButton_ = 20;
            // A title of several lines, split by a newline or "<br>", gets the smaller size 15
            // instead of 20.
            guiFontSizeLabel_ = title != null && (title.Contains('\n') || title.Contains("<br>")) ? 15 : 20;
            // Drops keys already buffered, so the press that led to this box does not answer it as
            // well.
            Canvas.GetInstance(false)?.ClearKeyBuffer();
        }

        public void EndGUI_DialogButton(int result) => EndBox(result);

        public void EndGUI_InputOK() => EndBox(1);

        public void EndGUI_InputCancel() => EndBox(2);

        private void EndBox(int result)
        {
            guiMode_ = GUI_MODE_NONE;
            guiResult_ = result;
            // The key that closed the box must not reach the form below.
            Canvas.GetInstance(false)?.SetInputGuard(100);
        }

        /// <summary>
        /// Closes the open box from code with the same result its cancel key gives; does nothing
        /// when no box is open.
        /// </summary>
        public void CancelGUI_Dialog()
        {
            if (guiMode_ == GUI_MODE_DIALOG) EndGUI_DialogButton(FocusedResult());
            else if (guiMode_ == GUI_MODE_INPUT) EndGUI_InputCancel();
        }

        /// <summary>
        /// Falls back to 0 when there are no results or the focus lies beyond them.
        /// </summary>
        private int FocusedResult() => inputButtonsResult_ != null && guiSelect_ < inputButtonsResult_.Length ? inputButtonsResult_[guiSelect_] : 0;

        /// <summary>
        /// The field is shared with the message box, so after StartGUI_Dialog this returns the
        /// message.
        /// </summary>
        public string GetGUI_InputText() => inputText_;

        public int GetGUI_Result() => guiResult_;

        public string[] GetGUI_ResultTexts() => guiResultTexts_;

        /// <summary>The open box's keys for this frame; true when the box closed now.</summary>
        public bool UpdateGUI()
        {
            if (guiMode_ == GUI_MODE_DIALOG) return UpdateGUI_Dialog();
            if (guiMode_ == GUI_MODE_INPUT) return UpdateGUI_InputField();
            return false;
        }

        private static int CancelKey => Config.USE_FORMEDITOR ? Canvas.KEY_BACK : Canvas.KEY_B_BACK;

        private bool UpdateGUI_Dialog()
        {
            Canvas c = Canvas.GetInstance();
            if (c.CheckKeyPulse(Canvas.KEY_RIGHT))
            {
                // Focus stops at the ends and does not wrap: with two buttons, right on index 1
                // stays at 1.
                guiSelect_ = Math.Min(inputButtonsText_.Length - 1, guiSelect_ + 1);
                guiResetFocus_ = true;
                return false;
            }
            if (c.CheckKeyPulse(Canvas.KEY_LEFT))
            {
                guiSelect_ = Math.Max(0, guiSelect_ - 1);
                guiResetFocus_ = true;
                return false;
            }
            // Cancel has no result of its own here: like select, it answers with the focused
            // button.
            if (c.CheckKeyPulse(Canvas.KEY_SELECT) || c.CheckKeyPulse(CancelKey))
            {
                EndGUI_DialogButton(FocusedResult());
                return true;
            }
            return false;
        }

        private bool UpdateGUI_InputField()
        {
            // While the input method is composing, its keys must not move the focus or close the
            // box.
            if (ImeComposition) return false;
            Canvas c = Canvas.GetInstance();
            if (c.CheckKeyPulse(Canvas.KEY_UP)) guiSelect_ = 0;
            else if (c.CheckKeyPulse(Canvas.KEY_DOWN)) guiSelect_ = 1;
            else if (c.CheckKeyPulse(Canvas.KEY_RIGHT)) guiSelect_ = guiSelect_ != 0 ? 2 : 0;
            else if (c.CheckKeyPulse(Canvas.KEY_LEFT)) guiSelect_ = guiSelect_ != 0 ? 1 : 0;
            else if (c.CheckKeyPulse(Canvas.KEY_SELECT))
            {
                // Select on the text field counts as OK too; only the negative button cancels.
                if (guiSelect_ == 1) EndGUI_InputCancel();
                else EndGUI_InputOK();
                return true;
            }
            else if (c.CheckKeyPulse(CancelKey))
            {
                EndGUI_InputCancel();
                return true;
            }
            else return false;
            // Reached only after a direction key; closing and idle frames have already returned.
            guiResetFocus_ = true;
            return false;
        }
    }
}
