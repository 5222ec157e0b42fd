using System;
using System.Threading;
using java.lang;
using main;
using surface;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace form
{
    /// <summary>
    /// The "通信中" message window with its dots. Screens whose own worker talks to the server draw it inline
    /// through <see cref="DrawConnect"/>; pushed as a form, it stays until a worker sets <see cref="close_"/>.
    /// </summary>
    public class ConnectForm : MyFormBase
    {
        public static readonly int FORMID_CONNECT;

        public const string CONNECT_FILE = "connect.dat";

        // Each update yields this long, so that the worker it waits for gets the processor.
        private const int WAIT_MS = 50;

        private static readonly int TITLE_EDGE = Graphics.GetColorOfRGB(81, 45, 27);
        private static readonly int TEXT_COLOR = Graphics.GetColorOfRGB(30, 30, 30);

        // The dots, one more every four updates, made once so that drawing makes no strings.
        private static readonly string[] DOTS = { "", ".", "..", "..." };

        /// <summary>The animation counter, shared by every instance.</summary>
        public static int frame_;

        /// <summary>Set by a worker: a pushed window pops itself at its next update.</summary>
        public static volatile bool close_;

        /// <summary>The instance that <see cref="DrawConnect"/> draws.</summary>
        public static ConnectForm form_;

        /// <summary>The packaged connect archive, read once; the window's drawing does not use it.</summary>
        public static ResourceManager resConnect_;

        private static bool connectLoaded_;

        static ConnectForm()
        {
            FORMID_CONNECT = 902;
        }

        public ConnectForm()
            : base(FORMID_CONNECT)
        {
        }

        public override string ToString() => "ConnectForm";

        public override bool Init()
        {
            base.Init();
            if (!connectLoaded_)
            {
                connectLoaded_ = true;
                resConnect_ = LoadConnect();
            }
            frame_ = 0;
            close_ = false;
            SetSoftLabel("", "", null, null);
            return true;
        }

        // The archive is optional: a package without it only leaves the window's resources empty.
        private static ResourceManager LoadConnect()
        {
            try
            {
                byte[] data = Storage.Read(3, false, CONNECT_FILE);
                if (data == null) return null;
                var res = new ResourceManager();
                res.SetRecordNameBits(0);
                res.Load(data, 3);
                return res;
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                if (Config.PRINT) Log.Info("ConnectForm: " + CONNECT_FILE + " was not read", e);
                return null;
            }
        }

        public override bool Update()
        {
            base.Update();
            frame_ = Next(frame_);
            if (close_) return Pop();
            JThread.Yield();
            try
            {
                JThread.Sleep(WAIT_MS);
            }
            catch (ThreadInterruptedException)
            {
                // An interrupted wait is only a shorter one.
            }
            return true;
        }

        public override void Draw(Graphics g)
        {
            base.Draw(g);
            int w = GameView.GetGameWidth(), h = GameView.GetGameHeight();
            g.SetOrigin((w - 240) / 2, (h - 240) / 2 + 13);
            try
            {
                apdat_?.GetResourceManager(2)?.DrawSeb(g, 0, 0, SubForm.RESCOM_SEB_WINDOW, 1);
                g.SetColor(AppData.ColorWhite);
                g.DrawStringBold(LT("メッセージ"), CenterX_, 8, TITLE_EDGE, Graphics.ANCHOR_CENTER);
                SubForm.DrawWndBox(g, 8);
                DrawText(g);
            }
            finally
            {
                g.SetOrigin(0, 0);
            }
        }

        private static void DrawText(Graphics g)
        {
            string text = VelmoText.LT("通信中");
            g.SetColor(TEXT_COLOR);
            g.DrawString(text, 120, 65, Graphics.ANCHOR_CENTER);
            g.DrawString(Dots(frame_), g.StringWidth(text) / 2 + 120, 65, Graphics.ANCHOR_LEFT);
        }

        /// <summary>The dots after the text: none to three, one more every four frames.</summary>
        public static string Dots(int frame) => DOTS[(uint)frame / 4 % 4];

        /// <summary>The window drawn inside another form's drawing, and its counter advanced; never fails the frame.</summary>
        public static void DrawConnect(Graphics g)
        {
            try
            {
                if (form_ == null)
                {
                    form_ = new ConnectForm();
                    form_.Init();
                }
                form_.Draw(g);
                form_.Update();
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                // The window is left out of this frame; the screen's worker goes on.
            }
        }
    }
}
