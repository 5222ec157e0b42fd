/*
 * Runs a short help page on the form stack. Start is the way in and pushes a form on its first
 * call only. Init then resets the animation, and each Update advances frame_ and decides whether
 * to pop. Draw turns that counter into a picture number and registers the touch area whose events
 * OnTouchEvent handles, so touch input depends on drawing.
 */
using R.Library;
using velmo.surface;
using velmo.ui;

namespace velmo.form
{
    /// <summary>
    /// Explains, once per run, the on-screen cursor a game controller switches to. It closes itself when the
    /// cursor mode ends, on select, on "戻る" or on a tap anywhere.
    /// </summary>
    public class ControllerForm : LibraryFormBase
    {
        /// <summary>
        /// Length of the animation cycle in updates: frame_ runs from 0 to 23 and starts again.
        /// </summary>
        public const int FRAME_MAX = 24;

        private const string HELP = "<btn=10>ボタンを押すとカーソルモードになります。<br><btn=16,1>/<btn=29,0>でカーソルを移動して<br><btn=3>/<btn=0>ボタンでタッチしたのと同じ動きをするよ<br>もう一度、<btn=10>ボタンを押すと元に戻ります。";
        private static readonly int HELP_COLOR = Graphics.GetColorOfRGB(30, 30, 30);

        /// <summary>The help has been shown in this run.</summary>
        public static bool disp;

        protected int frame_;

        public ControllerForm() : base(FORMID_CONTROLLER)
        {
        }

        /// <summary>Shows the help on the host's stack, the first time only.</summary>
        public static void Start()
        {
            // The flag is set before a manager is looked up, so a call that finds none still uses
            // up the one showing.
            if (disp) return;
            disp = true;
            FormManagerBase manager = IApplication.instance_?.GetFormManager() ?? FormManagerBase.GetInstance();
            manager?.Push(new ControllerForm());
        }

        public override bool Init()
        {
            base.Init();
            frame_ = 0;
            // The caption must stay equal to the one Update passes to IsPushSoftLabel, or the soft
            // key no longer closes the page.
            SetSoftLabel("", "戻る", null, null);
            return true;
        }

        public override bool Update()
        {
            base.Update();
            frame_ = (frame_ + 1) % FRAME_MAX;
            Canvas c = Canvas.GetInstance();
            if (!c.IsScreenCursor() || c.CheckKeyPulse(Canvas.KEY_SELECT) || IsPushSoftLabel("戻る", 0)) Pop();
            return true;
        }

        public override bool Resume() => true;

        public override bool Finish()
        {
            base.Finish();
            return true;
        }

        /// <summary>Every touch stays with the help.</summary>
        public override bool OnTouchEvent(TouchEvent e)
        {
            if (e.component?.id == ID_DLGCMD) OnTouchDlgCmd(e.type, e.component.value, e);
            return false;
        }

        public override void Draw(Graphics g)
        {
            base.Draw(g);
            StockWindow.AtOrigin(g, () => DrawHelp(g));
        }

        private void DrawHelp(Graphics g)
        {
            var (W, H) = StockWindow.HostScreen();
            g.SetColor(0, 0, 0, 128);
            g.FillRect(0, 0, W, H);
            // Top left corner of the help, offset from the screen centre: a 480 by 320 screen
            // gives x = 85 and y = 75.
            int x = W / 2 - 155, y = H / 2 - 85;
            if (Velmolib.resource != null)
            {
                Seb cursor = Velmolib.ScreenCursor;
                cursor.Draw(g, x, y, 0, Velmolib.SCREEN_CURSOR_WINDOW);
                TextLayout.Draw(g, LT(HELP), x + 24, y + 16, 263, 80, HELP_COLOR, 6, 0, false);
                // Integer division gives two pictures per cycle: 0 for counts 0 to 11, 1 for 12 to
                // 23.
                int frame = frame_ / 12;
                // The half scale is meant for the finger alone; the finally block pops it even if
                // the draw throws, so later drawing keeps its size.
                g.PushMatrix(Matrix.ScaleTemporary(0.5f, 0.5f, x + 100, y + 120));
                try
                {
                    cursor.Draw(g, x + 100, y + 120, frame, Velmolib.SCREEN_CURSOR_FINGER);
                }
                finally
                {
                    g.PopMatrix();
                }
                cursor.Draw(g, x + 171, y + 102, frame, Velmolib.SCREEN_CURSOR_VELMOKUN_PS4);
            }
            // Registered outside the resource check, so the touch area exists even when only the
            // shade was drawn.
            AddTouch(ID_DLGCMD, null);
        }
    }
}
