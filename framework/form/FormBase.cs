using velmo.io;
using velmo.surface;
using velmo.ui;

namespace velmo.form
{
    /// <summary>
    /// One screen on the form stack. The stack drives its life cycle (initialise, per-frame update and draw,
    /// resume, finish) through the hooks below and reads a few answers from it; every hook has a default.
    /// </summary>
    public partial class FormBase : TouchValueAccessor
    {
        public const int FORMID_CONTROLLER = 200;
        public const int FORMID_LANGUAGESELECT = 201;
        public const int FORMID_GAMEOVER = 202;
        public const int FORMID_DIALOG = 203;
        public const int FORMID_SPLASH = 204;
        public const int FORMID_TROPHY = 205;
        public const int FORMID_SOCIAL = 206;
        public const int FORMID_TROPHY_MANAGER = 207;
        public const int FORMID_GRAPHICS_FONT = 208;
        public const int FORMID_ACCOUNT_DELETE = 209;
        public const int FORMID_REVIEW = 210;

        protected internal int id_;

        /// <summary>The life-cycle mode: one of the <c>MODE_*</c> constants of <see cref="FormManagerBase"/>.</summary>
        protected internal int formProcMode_;

        /// <summary>The stack the form was pushed on; null until its first push.</summary>
        protected internal FormManagerBase formManager_;

        /// <summary>Frames in a row this form was the updated top form.</summary>
        protected internal int continuousUpdate_;

        protected internal int frameRate_ = -1;
        protected internal int updateFrameRate_ = -1;
        protected internal bool frameSkip_;

        /// <summary>Set once the stack has called <see cref="Update"/>.</summary>
        protected internal bool updated_;

        private string typeName_;

        public FormBase(int id)
        {
            id_ = id;
            InitJoystickKeys();
        }

        public virtual bool Init() => true;

        public virtual void Draw(Graphics g) { }

        /// <summary>True: ready to draw; false: update again before the frame ends.</summary>
        public virtual bool Update() => true;

        public virtual bool Resume() => true;

        public virtual void Suspend() { }

        /// <summary>True: the form may leave the stack; false: ask again at the next finish step.</summary>
        public virtual bool Finish() => true;

        /// <summary>Called when the stack brings this form back to the top, before its labels show.</summary>
        public virtual void RefreshSoftLabel() { }

        /// <summary>A main window is drawn even when covered.</summary>
        public virtual bool CheckMainWindow() => !Config.FRAMEWORK;

        /// <summary>Offered an application event; true consumes it, so the forms below do not see it.</summary>
        public virtual bool ProcessEvent(AppEvent evt) => false;

        /// <summary>Offered the back key; true consumes it.</summary>
        public virtual bool ProcessBackKey() => !CheckMainWindow();

        public virtual bool IsFilledScreen => CheckMainWindow();

        /// <summary>The forms below stay visible under this one.</summary>
        public virtual bool IsShowLowerForm => false;

        /// <summary>Pushes <paramref name="form"/> directly above this form, when this form is on a stack.</summary>
        public bool Push(FormBase form)
        {
            formManager_?.Push(this, form, false);
            return true;
        }

        /// <summary>Finishes this form, when it is on a stack.</summary>
        public bool Pop()
        {
            formManager_?.Pop(this);
            return true;
        }

        public bool CheckUsable() => formManager_ != null && formProcMode_ != FormManagerBase.MODE_FINISH;

        public int GetId() => id_;

        public int GetProcessMode() => formProcMode_;

        public void SetProcessMode(int mode)
        {
            formProcMode_ = mode;
        }

        /// <summary>In PREUPDATE, UPDATE or DRAW.</summary>
        public bool IsAlive() => formProcMode_ >= FormManagerBase.MODE_PREUPDATE && formProcMode_ <= FormManagerBase.MODE_DRAW;

        /// <summary>Stores the rates; an update rate of -1 follows the frame rate.</summary>
        public void SetFrameRate(int frameRate, int updateFrameRate, bool frameSkip)
        {
            frameRate_ = frameRate;
            updateFrameRate_ = updateFrameRate == -1 ? frameRate : updateFrameRate;
            frameSkip_ = frameSkip;
        }

        /// <summary>Only the catch-up switch for late frames.</summary>
        public void SetFrameRate(bool frameSkip)
        {
            frameSkip_ = frameSkip;
        }

        public string GetTypeName() => typeName_ ??= GetType().Name;

        /// <summary>With the form editor's types present: the form's class or a base class is named "SubFormEx".</summary>
        public bool IsSubFormEx
        {
            get
            {
                if (!Config.USE_FORMEDITOR) return false;
                for (var t = GetType(); t != null; t = t.BaseType)
                    if (t.Name == "SubFormEx") return true;
                return false;
            }
        }
    }
}
