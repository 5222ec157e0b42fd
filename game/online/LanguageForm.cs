using System;
using System.Threading;
using main;
using surface;
using velmo.form;
using velmo.native;
using velmo.surface;
using velmo.system;
using velmo.ui;
using velmo.util;

namespace form
{
    /// <summary>
    /// The language chooser of the title screen: the button that opens it, then one pass of the platform's
    /// language panel. A built-in or player's pack is put in force at once; a download, a template upload or the
    /// portal page is handed on, the network work to an <see cref="HttpForm"/> above this form.
    /// </summary>
    public partial class LanguageForm : MyFormBase
    {
        public const int FORMID_LANGUAGE = 908;

        /// <summary>The button's touch area: its component id and value.</summary>
        public const int BUTTON_ID = 3;
        public const int BUTTON_VALUE = 20160614;

        /// <summary>The chooser's modes: the default, reopened after a failed download, and without pack creation.</summary>
        public const int MODE_DEFAULT = 0, MODE_RETRY = 1, MODE_NO_CREATE = 2;

        // The button's distance from the view's edges when an anchor places it.
        private const int MARGIN = 20;

        /// <summary>The callback of the last drawn button, run after the language has changed.</summary>
        public static ThreadStart callback_;

        /// <summary>The address of the last pack download; first the stored location of the player's pack.</summary>
        public static string langDownloadUrl_;

        /// <summary>The debug warning about the text layout has been shown.</summary>
        public static bool warningTextLayout_;

        /// <summary>The chooser's rows: display title and pack file or location.</summary>
        public string[][] languages_;

        public int mode_;
        public bool start_;

        public LanguageForm()
            : base(FORMID_LANGUAGE)
        {
        }

        public override string ToString() => "LanguageForm";

        public override bool CheckMainWindow() => false;

        public override bool Init()
        {
            base.Init();
            if (mode_ == MODE_DEFAULT && !Language.IsLanguageCreate()) mode_ = MODE_NO_CREATE;
            return true;
        }

        public override bool Update()
        {
            base.Update();
            if (!start_)
            {
                OpenChooser();
                return true;
            }
            if (!VelmoPlugin.IsLanguagePanelFinish()) return true;
            string[] result = VelmoPlugin.GetLanguagePanelResult();
            if (result != null && result.Length > 0 && result[0] != null) Act(result);
            Pop();
            return true;
        }

        private void OpenChooser()
        {
            start_ = true;
            languages_ = Choices();
            var titles = new string[languages_.Length];
            int index = 0;
            for (int i = 0; i < languages_.Length; i++)
            {
                titles[i] = languages_[i][0];
                if (languages_[i][1] == Language.GetLanguagePackFile()) index = i;
            }
            langDownloadUrl_ ??= Language.GetCustomLanguagePackLocation();
            VelmoPlugin.StartLanguagePanel(titles, index, langDownloadUrl_, mode_);
        }

        /// <summary>The built-in packs, then the player's own when its location and its bytes are kept.</summary>
        public static string[][] Choices()
        {
            string[][] system = Language.GetSystemLanguagePackFiles() ?? new string[0][];
            string[] custom = CustomChoice();
            var list = new string[system.Length + (custom != null ? 1 : 0)][];
            for (int i = 0; i < system.Length; i++) list[i] = new[] { system[i][0], system[i][1] };
            if (custom != null) list[system.Length] = custom;
            return list;
        }

        // An unreadable pack of the player's is left out without a word.
        private static string[] CustomChoice()
        {
            string location = Language.GetCustomLanguagePackLocation();
            if (location == null) return null;
            try
            {
                if (!velmo.io.Storage.Exists(velmo.io.Storage.MEDIA_DATAFOLDER, Language.CUSTOM_LANG_FILE)) return null;
                Language.LanguagePackInfo info = Language.GetLanguagePackInfo(velmo.io.Storage.Read(velmo.io.Storage.MEDIA_DATAFOLDER, false, Language.CUSTOM_LANG_FILE));
                string title = (info.Title ?? "") + (info.Author != null ? "@" + info.Author : "");
                return new[] { title, location };
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                return null;
            }
        }

        private void Act(string[] result)
        {
            if (!int.TryParse(result[0], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int choice)) return;
            string extra = result.Length > 1 ? result[1] : null;
            if (choice >= 0) Choose(choice);
            else if (choice >= -3 && VelmoBase.OfflineMode) Push(LT(NEEDS_NETWORK));
            else if (choice == -1) StartDownload(extra);
            else if (choice == -2) StartUpload(extra == "ja");
            else if (choice == -3) OpenPortal();
        }

        // The pack in force already only closes the chooser.
        private void Choose(int index)
        {
            if (languages_ == null || index >= languages_.Length) return;
            string file = languages_[index][1];
            if (file == Language.GetLanguagePackFile()) return;
            if (Language.SetLanguagePack(file, null, true)) callback_?.Invoke();
        }

        /// <summary>The button at the corner the anchor bits name, remembering the callback.</summary>
        public static void DrawButton(Graphics g, ThreadStart callback, int anchor) => DrawButton(g, callback, anchor, false);

        /// <summary>As <see cref="DrawButton(Graphics, ThreadStart, int)"/>, framed as the keys' focus when <paramref name="focused"/>.</summary>
        public static void DrawButton(Graphics g, ThreadStart callback, int anchor, bool focused)
        {
            if (!Language.IsLanguageSwitch()) return;
            int w = GameView.GetGameWidth(), h = GameView.GetGameHeight();
            int x = (anchor & Graphics.ANCHOR_CENTER) != 0 ? w / 2 : (anchor & Graphics.ANCHOR_RIGHT) != 0 ? w - MARGIN : MARGIN;
            int y = (anchor & Graphics.ANCHOR_MIDDLE) != 0 ? h / 2 : (anchor & Graphics.ANCHOR_BOTTOM) != 0 ? h - MARGIN : MARGIN;
            g.PushOrigin(0, 0, false);
            try
            {
                DrawButton(g, x, y, callback, focused);
            }
            finally
            {
                g.PopOrigin();
            }
        }

        /// <summary>Whether the title shows the button: language switching is on.</summary>
        public static bool IsButtonShown() => Language.IsLanguageSwitch();

        /// <summary>Opens the chooser, as a tap on the button does.</summary>
        public static void Open() => FormManager.GetInstance().Push(new LanguageForm());

        /// <summary>The button at (x, y) with its "new" badge and its touch area.</summary>
        public static void DrawButton(Graphics g, int x, int y, ThreadStart callback) => DrawButton(g, x, y, callback, false);

        private static void DrawButton(Graphics g, int x, int y, ThreadStart callback, bool focused)
        {
            if (!Language.IsLanguageSwitch()) return;
            callback_ = callback;
            Seb button = IApplication.instance_?.GetResource()?.seb?[R.Library.Velmolib.BUTTON_LANGUAGE];
            g.PushOrigin(0, 0, false);
            try
            {
                if (button != null && focused) DrawFocus(g, button, x, y);
                if (button != null) DrawButtonPicture(g, button, x, y);
                Language.DrawNewLanguage(g, x, y, -1, 8);
                if (button != null) AddButtonTouch(g, button, x, y);
            }
            finally
            {
                g.PopOrigin();
            }
            WarnTextLayout(g);
        }

        // Held down, the button is lightened and a little larger.
        private static void DrawButtonPicture(Graphics g, Seb button, int x, int y)
        {
            bool held = GameView.GetInstance().CheckTouch(BUTTON_ID, BUTTON_VALUE);
            if (held)
            {
                g.PushBlendMode(Graphics.BLEND_COLOR, 255, 255, 255, 128);
                g.PushMatrix(Matrix.ScaleTemporary(1.1f, 1.1f, 0, 0));
            }
            g.PushMatrix(Matrix.ScaleTemporary(0.5f, 0.5f, 0, 0));
            try
            {
                button.Draw(g, x, y);
            }
            finally
            {
                g.PopMatrix();
                if (held)
                {
                    g.PopMatrix();
                    g.PopBlendMode();
                }
            }
        }

        // The first sprite of the picture, at half size as it is drawn.
        private static void AddButtonTouch(Graphics g, Seb button, int x, int y)
        {
            int[] sp = button.GetSprite(0, 0);
            if (sp == null) return;
            GameView.AddTouch(g, BUTTON_ID, x + sp[Sprite.SP_TRANS_X] / 2, y + sp[Sprite.SP_TRANS_Y] / 2, sp[Sprite.SP_W] / 2, sp[Sprite.SP_H] / 2, BUTTON_VALUE);
        }

        // The keys' focus: a yellow rim around the button, as the game's other focused buttons have.
        private static void DrawFocus(Graphics g, Seb button, int x, int y)
        {
            int[] sp = button.GetSprite(0, 0);
            if (sp == null) return;
            AppData.DrawFocusRim(g, x + sp[Sprite.SP_TRANS_X] / 2, y + sp[Sprite.SP_TRANS_Y] / 2, sp[Sprite.SP_W] / 2, sp[Sprite.SP_H] / 2);
        }

        private static void WarnTextLayout(Graphics g)
        {
            if (!velmo.io.Config.DEBUG || warningTextLayout_ || Graphics.IsAutoTextLayout()) return;
            warningTextLayout_ = true;
            VelmoPlugin.ShowToast("自動テキストレイアウトが無効になっています。\nGraphics.SetAutoTextLayout() を使って有効にする事を推奨します。", 0);
        }

        /// <summary>False when the touch was on the button, which it consumes; its release opens the chooser. True for any other touch.</summary>
        public static new bool OnTouchEvent(TouchEvent e)
        {
            TouchComponent c = e?.component;
            if (c == null || c.id != BUTTON_ID || c.value != BUTTON_VALUE) return true;
            if (e.type == TouchEvent.TYPE_UP) Open();
            return false;
        }
    }
}
