using System;
using java.lang;
using velmo.form;
using velmo.io;
using velmo.native;
using velmo.ui;
using velmo.util;

namespace main
{
    /// <summary>
    /// The game's host. Until the game's screens exist it only shows the design view: the 240 x 280 view,
    /// scaled to fit the window with its aspect kept, filled with one colour on a black screen, with a picture
    /// and an animation of the built sample pack over it.
    /// </summary>
    public partial class Main : IApplication
    {
        /// <summary>The design view's size in pixels.</summary>
        public const int VIEW_WIDTH = 240;
        public const int VIEW_HEIGHT = 280;

        /// <summary>The colour of the view, 0xRRGGBB.</summary>
        public const int VIEW_COLOR = 0x2E4A7A;

        public Main()
        {
            Init(this);
        }

        /// <summary>The running host.</summary>
        public static Main GetInstance() => (Main)instance_;

        /// <summary>The game's frame rate.</summary>
        public const int FPS = 30;

        // The form stack holds one screen until the game's screens exist: an empty stack ends the application.
        private readonly FormManagerBase formManager_ = new FormManagerBase();

        /// <summary>The packaged sample pack: its image 0 and animation 0 are drawn over the view.</summary>
        public const string SAMPLE_PACK = "sample.dat";

        internal ResourceManager sample_;
        private int sampleFrame_;

        public override void OnCreate()
        {
            AppPlugin.Init(Language.Get(), Config.PRINT);
            // The program-wide key: packaged data files and records are scrambled with it.
            Encrypter.SetEncryptionKey(Config.RECORD_CIPHER_KEY);
            AssetReader.SetSecurity(null, true);
            formManager_.Push(new FormBase(0));
            sample_ = LoadSample();
        }

        public override void OnDestroy() => AppPlugin.Finish();

        // A missing or broken pack leaves the view plain.
        private static ResourceManager LoadSample()
        {
            try
            {
                byte[] data = AssetReader.GetData(SAMPLE_PACK) ?? throw new System.IO.FileNotFoundException("there is no packaged " + SAMPLE_PACK, SAMPLE_PACK);
                var pack = new ResourceManager();
                pack.Load(data, 3);
                return pack;
            }
            catch (Exception e) when (e is not ThreadAbortSignal)
            {
                Log.Error("Main: the sample pack was not loaded", e);
                return null;
            }
        }

        public override FormManagerBase GetFormManager() => formManager_;

        /// <summary>Runs the form stack for this frame; a failure that escapes it is shown and ends the screens, never the process.</summary>
        public override void OnUpdate()
        {
            try
            {
                formManager_.tagFps_ = FPS;
                formManager_.Execute();
                if (Engine != null)
                {
                    Engine.App.VSyncCount = 0;
                    Engine.App.TargetFrameRate = formManager_.GetTargetFps();
                }
            }
            catch (ThreadAbortSignal)
            {
                throw;
            }
            catch (Exception e)
            {
                FrameFailed(e);
            }
        }

        private void FrameFailed(Exception e)
        {
            if (e is NotPermitException refused)
            {
                var dialog = new Dialog(Dialog.DIALOG_INFO, "確認");
                dialog.SetText(Language.TranslateText("起動できません。", true) + "<br>" + refused.DisplayMessage);
                dialog.Show(answer => formManager_.RemoveAllForms());
            }
            else
            {
                if (Config.PRINT) Log.Info(e.ToString(), null);
                var dialog = new Dialog(Dialog.DIALOG_INFO, "ｴﾗｰ");
                dialog.SetText(Config.DEBUG ? "エラーが発生しました。\n" + e : "エラーが発生しました。");
                dialog.ShowSelection();
                formManager_.RemoveAllForms();
            }
            // Forms that are only marked to finish still count: they leave in the following frames.
            if (formManager_.GetFormsNum() == 0) Terminate();
        }

        public override void OnDraw()
        {
            Graphics g = Canvas.GetInstance().BeginPaint();
            if (g == null) return;
            try
            {
                var (x, y, w, h) = FitView(VelmoPlugin.GetAppWidth(), VelmoPlugin.GetAppHeight());
                g.SetColor((VIEW_COLOR >> 16) & 0xFF, (VIEW_COLOR >> 8) & 0xFF, VIEW_COLOR & 0xFF);
                g.FillRect(x, y, w, h);
                DrawSample(g, x, y, w, h);
            }
            finally
            {
                Canvas.GetInstance().EndPaint();
            }
        }

        private void DrawSample(Graphics g, int x, int y, int w, int h)
        {
            ResourceManager pack = sample_;
            if (pack == null) return;
            if (pack.img.Length > 0 && pack.img[0] != null) g.DrawImage(pack.img[0], x + 8, y + 8);
            if (pack.seb.Length > 0 && pack.seb[0] != null) pack.DrawSeb(g, x + w / 2, y + h - 8, 0, sampleFrame_++);
        }

        /// <summary>The largest rectangle of the design view's aspect that fits the window, centred; at least one pixel.</summary>
        public static (int X, int Y, int Width, int Height) FitView(int width, int height)
        {
            double scale = Math.Min(width / (double)VIEW_WIDTH, height / (double)VIEW_HEIGHT);
            int w = Math.Max(1, (int)Math.Round(VIEW_WIDTH * scale));
            int h = Math.Max(1, (int)Math.Round(VIEW_HEIGHT * scale));
            return ((width - w) / 2, (height - h) / 2, w, h);
        }
    }
}
