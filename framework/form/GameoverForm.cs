using velmo.ui;

namespace velmo.form
{
    /// <summary>
    /// The fatal-end screen of the console builds: a dimmed screen with one window asking for a restart. It takes
    /// no input and never leaves the top of the stack.
    /// </summary>
    public class GameoverForm : LibraryFormBase
    {
        public const int FRAME_MAX = 24;

        protected int frame_;

        public GameoverForm() : base(FORMID_GAMEOVER)
        {
        }

        public override bool Init()
        {
            base.Init();
            frame_ = 0;
            SetSoftLabel("", "", null, null);
            return true;
        }

        public override bool Update()
        {
            base.Update();
            frame_ = (frame_ + 1) % FRAME_MAX;
            return true;
        }

        public override bool Resume() => true;

        public override bool Finish()
        {
            view_?.UnregistTouchEventHook(this);
            return true;
        }

        public override void Draw(Graphics g)
        {
            base.Draw(g);
            StockWindow.AtOrigin(g, () => DrawWindow(g));
        }

        private static void DrawWindow(Graphics g)
        {
            var (W, H) = StockWindow.HostScreen();
            g.SetColor(0, 0, 0, 192);
            g.FillRect(0, 0, W, H);
            int x = W / 2 - 100, y = H / 2 - 55;
            StockWindow.Draw(g, x, y, 200, 110);
            g.SetColor(StockWindow.TITLE);
            g.DrawString(LT("メッセージ"), W / 2, y + 5, Graphics.ANCHOR_CENTER);
            TextLayout.Draw(g, LT("ゲームを再起動して下さい。"), x, y + 21, 200, 89, StockWindow.TEXT, 6, 34, false);
        }
    }
}
