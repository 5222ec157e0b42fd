using cfg;
using main;
using velmo.form;
using velmo.io;
using velmo.ui;
using java.lang;
using velmo.util;

namespace form
{
    /// <summary>
    /// The game's form stack: plays each frame's queued sound effects, holds the frame rate at the game's own,
    /// advances the save's real-time clock, delays and touch-locks talk windows, asks before the game ends, and
    /// holds forms back across a screen change.
    /// </summary>
    public partial class FormManager : FormManagerBase
    {
        /// <summary>Frames a talk window waits when it follows another speaker's talk.</summary>
        public const int TALK_CHANGE_WAIT = 5;

        private static FormManager instance_;

        /// <summary>The form id of the top form the previous frame saw; -1 at first.</summary>
        public int lastTopFormId_ = -1;

        /// <summary>The window type of the last top window; -1 at first.</summary>
        public int lastTopFormType_ = -1;

        /// <summary>The talking character of the last top window.</summary>
        public int lastTopFormChara_;

        /// <summary>Frames counted by <see cref="Updated"/>; windows wobble their arrows by it.</summary>
        public int loopCounter_;

        public FormManager()
        {
            tagFps_ = MyConfig.FPS;
        }

        /// <summary>The one form manager, made on first use.</summary>
        public static new FormManager GetInstance() => instance_ ??= new FormManager();

        /// <summary>Asks, blocking, whether to leave the game; true on Yes.</summary>
        public override bool DoTerminationDialog()
        {
            var dialog = new Dialog(Dialog.DIALOG_YESNO, "確認");
            dialog.SetText("ゲームを終了します");
            return dialog.ShowSelection() == Dialog.BUTTON_YES;
        }

        public override void Resume() => base.Resume();

        public override void PreUpdate()
        {
            base.PreUpdate();
            FormBase top = GetTopForm();
            if (top is SubForm window) WatchWindow(window);
            lastTopFormId_ = top?.GetId() ?? -1;
        }

        // A talk after another speaker's talk waits a little; a talk right after the quest ignores touches at first.
        private void WatchWindow(SubForm window)
        {
            bool talk = window.type_ == SubForm.TYPE_TALK;
            if (lastTopFormId_ == AppData.FORMID_SUB && talk && lastTopFormType_ == SubForm.TYPE_TALK && window.humanCharaIndex_ != lastTopFormChara_)
                window.wait_ = TALK_CHANGE_WAIT;
            if (lastTopFormId_ == AppData.FORMID_QUEST && talk) window.touchInvalidTime_ = EngineTime.Millis();
            lastTopFormType_ = window.type_;
            lastTopFormChara_ = window.humanCharaIndex_;
        }

        public override void Updated()
        {
            AppData apdat = AppData.apdat_;
            apdat?.PlaySeFinal();
            int fps = MyConfig.FPS;
            if (Config.DEBUG_FAST && Canvas.GetInstance().CheckKeyState(Canvas.KEY_4 | Canvas.KEY_5)) fps = 120;
            if (fps != GetTargetFps()) tagFps_ = fps;
            if (apdat?.save_ != null) apdat.RealTimeProcess();
            loopCounter_ = loopCounter_ >= int.MaxValue - 1 ? 0 : loopCounter_ + 1;
            base.Updated();
        }

        public override void PreDraw() => base.PreDraw();

        public override void Drawn() => base.Drawn();
    }
}
