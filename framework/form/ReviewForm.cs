/*
 * Holds the review prompt's state and texts and answers its keys. An optional fade runs first,
 * during which keys are ignored; after that Update reads Select and the back key, and result_
 * decides whether Select opens the store or closes the prompt. Touches take the same path, since
 * the one accepted area is turned into a key click by the base class. Texts, colours and offsets
 * are plain fields read on each draw, so a setter shows its effect on the next one.
 */
using velmo.io;
using velmo.surface;
using velmo.ui;

namespace velmo.form
{
    /// <summary>
    /// Asks the player for a store review: a small window with the review character, a speech bubble and one
    /// button. Select opens the store page once and thanks the player; the next select, or "戻る", closes it.
    /// Either way the review prompt is recorded as finished.
    /// </summary>
    public partial class ReviewForm : LibraryFormBase
    {
        public const int FORM_ID = FORMID_REVIEW;
        public const int FRAME_MAX = 20;
        public const int SELECT_YES = 0;
        public const int SELECT_NO = 1;
        public const int RESLUT_NONE = -1;
        public const int RESLUT_CANCEL = 0;
        public const int RESLUT_REVIEW = 1;

        protected int frame_;

        /// <summary>-1: no fade; otherwise the frame of the fade-in.</summary>
        public int fadeFrame_ = -1;

        /// <summary>
        /// Size of the area the prompt is centred in; the constructor without arguments leaves both
        /// at 0.
        /// </summary>
        public int viewW_;
        public int viewH_;
        public int result_ = RESLUT_NONE;
        protected string titleMessage_ = "おねがい";
        protected string fukidashiMessage_ = "よかったらストアでレビューしてね";
        protected string thanksMessage_ = "レビューありがとう!!";
        protected string writeMessage_ = "レビューする";
        protected string endMessage_ = "戻る";
        protected int titleColor_ = Graphics.GetColorOfRGB(255, 255, 255);
        protected int fukidashiColor_ = Graphics.GetColorOfRGB(30, 30, 30);
        protected int selectColor_ = Graphics.GetColorOfRGB(87, 248, 251);
        protected int writeColor_ = Graphics.GetColorOfRGB(30, 30, 30);
        /// <summary>
        /// The id given to the prompt's touch area and matched in OnTouchEvent, so it may differ
        /// from ID_DLGCMD.
        /// </summary>
        public int touchDlgCmd_ = ID_DLGCMD;
        protected int fukidashiOffsetX_;
        protected int fukidashiOffsetY_;
        protected bool fukidashiVisible_ = true;

        public ReviewForm() : base(FORMID_REVIEW)
        {
        }

        public ReviewForm(int viewW, int viewH, int touchDlgCmd) : this()
        {
            viewW_ = viewW;
            viewH_ = viewH;
            touchDlgCmd_ = touchDlgCmd;
        }

        public void SetFukidashiOffset(int offsetX, int offsetY)
        {
            fukidashiOffsetX_ = offsetX;
            fukidashiOffsetY_ = offsetY;
        }

        public void SetFukidashiText(string text) => fukidashiMessage_ = text;

        public void SetFukidashiVisible(bool visible) => fukidashiVisible_ = visible;

        public void SetFukidashiColor(int color) => fukidashiColor_ = color;

        public void SetFukidashiColor(int red, int green, int blue, int alpha) => fukidashiColor_ = Graphics.GetColorOfRGB(red, green, blue, alpha);

        public void SetTitleText(string text) => titleMessage_ = text;

        public void SetTitleColor(int color) => titleColor_ = color;

        public void SetTitleColor(int red, int green, int blue, int alpha) => titleColor_ = Graphics.GetColorOfRGB(red, green, blue, alpha);

        public void SetSelectColor(int color) => selectColor_ = color;

        public void SetSelectColor(int red, int green, int blue, int alpha) => selectColor_ = Graphics.GetColorOfRGB(red, green, blue, alpha);

        public void SetWriteText(string text) => writeMessage_ = text;

        public void SetWriteColor(int color) => writeColor_ = color;

        public void SetWriteColor(int red, int green, int blue, int alpha) => writeColor_ = Graphics.GetColorOfRGB(red, green, blue, alpha);

        public void SetThankyouText(string text) => thanksMessage_ = text;

        public void SetEndText(string text) => endMessage_ = text;

        private bool Fading => fadeFrame_ != -1;

        public override bool Init()
        {
            // The base sets canvas_, which Update needs. Note that fadeFrame_ is not reset here,
            // or a fade asked for by the caller would be lost.
            base.Init();
            frame_ = 0;
            result_ = RESLUT_NONE;
            if (Fading) SetSoftLabel("", "", null, null);
            else SetSoftLabel("", "戻る", null, null);
            return true;
        }

        public override bool Update()
        {
            base.Update();
            if (Fading)
            {
                fadeFrame_++;
                // Started at 0, the fade lasts 20 updates: the 20th makes it 20 and sets -1. The
                // back label appears only then, when keys begin to count.
                if (fadeFrame_ > FRAME_MAX - 1)
                {
                    fadeFrame_ = -1;
                    canvas_.SetInputGuard(100);
                    SetSoftLabel("", "戻る", null, null);
                }
                return true;
            }
            frame_ = (frame_ + 1) % FRAME_MAX;
            if (canvas_.CheckKeyPulse(Canvas.KEY_SELECT))
            {
                // Only a later press gets here, because the first one sets result_ below.
                if (result_ == RESLUT_REVIEW)
                {
                    Pop();
                    return true;
                }
                Canvas.OpenBrowser(Config.URL_REVIEW);
                result_ = RESLUT_REVIEW;
                // Recorded as soon as the page is opened, so the prompt counts as finished even if
                // it is never closed by a key.
                ReviewManager.ChangeState(ReviewManager.STATE_FINISH, 0);
            }
            else if (IsPushSoftLabel("戻る", 0))
            {
                result_ = RESLUT_CANCEL;
                ReviewManager.ChangeState(ReviewManager.STATE_FINISH, 0);
                Pop();
            }
            return true;
        }

        public override bool Resume() => true;

        public override bool Finish()
        {
            base.Finish();
            return true;
        }

        /// <summary>Every touch stays with the prompt.</summary>
        public override bool OnTouchEvent(TouchEvent e)
        {
            // A null component compares unequal to the id, so the value is read only from a real
            // area. The base method is not called, so its arrow handling does not apply here.
            if (e.component?.id == touchDlgCmd_) OnTouchDlgCmd(e.type, e.component.value, e);
            return false;
        }
    }
}
