using main;
using surface;
using velmo.form;
using velmo.surface;
using velmo.ui;
using velmo.util;

namespace form
{
    /// <summary>
    /// The base of every game screen and window: the game's singletons cached at start, frame counters, the
    /// dialog it pushed and the result it reports, soft keys by label number, the game's touch-value kinds,
    /// and the text, number, window and command helpers.
    /// </summary>
    public abstract partial class MyFormBase : FormBase
    {
        public IApplication app_;
        public AppData apdat_;
        public Canvas canvas_;
        public FormManager formMan_;
        public GameView view_;
        public GamePad pad_;

        /// <summary>Update frames of this form.</summary>
        public int update_;

        /// <summary>Drawn frames of this form.</summary>
        public int draw_;

        /// <summary>The dialog window this form pushed last with choices; its answer is read once it has gone.</summary>
        public SubForm dialog_;

        /// <summary>What this form reports to the form that pushed it; -1 after <see cref="Init"/>.</summary>
        public int result_ = -1;

        /// <summary>Frames of the page arrows' wobble.</summary>
        public int arwFrame_;

        /// <summary>A frame counter subclasses advance; the command labels blink by it.</summary>
        public int loopCounter_;

        /// <summary>Read by screens that draw through an offscreen.</summary>
        public bool shouldDrawInBack_;

        protected MyFormBase(int formId)
            : base(formId)
        {
        }

        /// <summary>Counts up by one, from 2147483646 back to 0.</summary>
        public static int Next(int counter) => counter >= int.MaxValue - 1 ? 0 : counter + 1;

        public override bool Init()
        {
            app_ = IApplication.GetCurrentApp();
            apdat_ = AppData.GetInstance();
            canvas_ = Canvas.GetInstance();
            formMan_ = FormManager.GetInstance();
            view_ = GameView.GetInstance();
            pad_ = GamePad.GetInstance();
            result_ = -1;
            canvas_.DecideKeyState();
            TouchEffectManager.GetInstance().RemoveSurface(view_);
            // The transition that changed the screen comes back above the new one; a window is not a screen.
            if (GetId() != AppData.FORMID_SUB)
            {
                FormBase held = formMan_.PopTmpTransStack();
                if (held != null) formMan_.Push(held);
            }
            return true;
        }

        public override bool Update()
        {
            update_ = Next(update_);
            SecureProperty sys = apdat_?.sysSave_;
            if (sys != null && sys.ints[AppData.SYSSAVEI_SCREEN_ORIENTATION] == -1)
                app_?.SetOrientation(apdat_.EnableLandSpace() ? -1 : 0);
            return true;
        }

        public override void Draw(Graphics g)
        {
            draw_ = Next(draw_);
        }

        public override bool Resume() => true;

        public override bool Finish()
        {
            TouchEffectManager.GetInstance().RemoveSurface(view_ ?? GameView.GetInstance());
            return true;
        }

        /// <summary>Sees each of the view's touch events first; false consumes it.</summary>
        public virtual bool OnTouchEvent(TouchEvent e) => true;

        /// <summary>This form is the top form.</summary>
        public bool Active() => (apdat_ ?? AppData.apdat_)?.IsTopForm(this) ?? false;

        /// <summary>A message window with the single choice "了解" directly above this form; <see cref="dialog_"/> stays.</summary>
        public bool Push(string text) => Push(SubForm.MakeDialog(text));

        /// <summary>A dialog window with the TAB-separated choices above this form, kept in <see cref="dialog_"/>.</summary>
        public bool Push(string text, string cmds)
        {
            dialog_ = SubForm.MakeDialog(text, cmds);
            return Push(dialog_);
        }

        /// <summary>The same with the choice <paramref name="defaultSelect"/> preselected.</summary>
        public bool Push(string text, string cmds, int defaultSelect)
        {
            dialog_ = SubForm.MakeDialog(text, cmds, defaultSelect);
            return Push(dialog_);
        }

        /// <summary>Stores the result for the form below and pops this form.</summary>
        public bool Pop(int result)
        {
            Log.Println(" result : " + result);
            result_ = result;
            return Pop();
        }

        public static bool Check(int flag, int bit) => (flag & bit) != 0;

        /// <summary>
        /// Whether the player's last input came from the keyboard or the pad. A list that opens for such a player
        /// shows its key focus at once, so that it is plain where select acts; a pointer player's list shows none
        /// until it is touched.
        /// </summary>
        public bool PlayedByKeys()
        {
            Canvas.InputDevices device = (canvas_ ?? Canvas.GetInstance()).GetCurrentInputDevice();
            return device == Canvas.InputDevices.Keyboard || device == Canvas.InputDevices.Joystick;
        }

        /// <summary>Labels <paramref name="left"/> and <paramref name="right"/> of the soft-label table, no third or fourth.</summary>
        public virtual void SetSoftLabel(int left, int right) => SetSoftLabel(left, right, -1, -1);

        /// <summary>All four labels by number; -1 is none.</summary>
        public virtual void SetSoftLabel(int left, int right, int soft3, int soft4) =>
            SetSoftLabel(Label(left), Label(right), Label(soft3), Label(soft4));

        private static string Label(int n) => n < 0 ? null : AppData.softLabels_[n];
    }
}
