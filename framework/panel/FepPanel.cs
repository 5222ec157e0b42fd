using velmo.io;
using velmo.native;
using velmo.ui;
using velmo.util;

namespace velmo.panel
{
    /// <summary>
    /// One text-entry panel of the platform: a label, a text box and two buttons, opened on the platform and
    /// polled by the frame loop until it closes; then the pressed button goes to <see cref="ComponentAction"/>.
    /// </summary>
    public abstract class FepPanel
    {
        public const int SOFT_KEY_1 = 0;
        public const int SOFT_KEY_2 = 1;
        public const int BUTTON_PRESSED = 1;
        public const int SELECTION_CHANGED = 2;
        public const int TEXT_CHANGED = 3;

        /// <summary>The panel that is open now, or null.</summary>
        public static FepPanel current;

        internal Label label_;
        internal TextBox text_;
        internal Button btn1_;
        internal Button btn2_;
        internal int delay_;

        public static FepPanel Current => current;

        public void Add(Component c)
        {
            if (c is Label l) label_ = l;
            else if (c is TextBox t) text_ = t;
            else if (c is Button b)
            {
                if (btn1_ == null) btn1_ = b;
                else btn2_ = b;
            }
        }

        /// <summary>Opens the panel without waiting.</summary>
        public void Start()
        {
            current = this;
            delay_ = 2;
            VelmoPlugin.StartFepPanel(label_?.text_, text_?.text_, text_?.mode_ ?? TextBox.KANA, btn1_?.label_, btn2_?.label_, text_?.maxLength_ ?? 0);
        }

        /// <summary>The frame loop's poll; true when the panel has closed and was handled.</summary>
        public virtual bool Update()
        {
            if (Config.ENGINE_EDITOR && --delay_ > 0) return false;
            if (!VelmoPlugin.IsFepPanelFinish()) return false;
            current = null;
            Handle(VelmoPlugin.GetFepPanelResult());
            return true;
        }

        /// <summary>Opens the panel and returns once it has closed and was handled.</summary>
        public void Show()
        {
            if (Config.PRINT) Log.Info("入力パネルはiPhone対応に向けて処理をブロックさせず、vmfw.paenl.MainPanel.Show() の第二引数にイベントハンドラを指定する方式に書き換えてください。", null);
            Handle(VelmoPlugin.ShowFepPanel(label_?.text_, text_?.text_, text_?.mode_ ?? TextBox.KANA, btn1_?.label_, btn2_?.label_, text_?.maxLength_ ?? 0));
        }

        // A platform that answers no array closed the panel without a choice: the back button.
        private void Handle(string[] result)
        {
            if (text_ != null) text_.text_ = result != null && result.Length > 1 ? result[1] : null;
            bool positive = result != null && result.Length > 0 && result[0] != null;
            ComponentAction(positive ? btn1_ : btn2_, BUTTON_PRESSED, 0);
        }

        public abstract void ComponentAction(Component c, int type, int param);

        public int GetWidth() => 240;

        public int GetHeight() => 240;

        public void SetLayoutManager(object manager)
        {
        }

        public void SetComponentListener(object listener)
        {
        }

        public void SetSoftLabel(int key, string text)
        {
        }

        /// <summary>1 for each simple character, 2 for any other.</summary>
        public static int GetStringLength(string s)
        {
            int n = 0;
            foreach (char c in s ?? "") n += IsSimpleChara(c) ? 1 : 2;
            return n;
        }

        /// <summary>Printable ASCII and the half-width katakana.</summary>
        public static bool IsSimpleChara(char c) => (c >= '\u0020' && c <= '\u007E') || (c >= '\uFF61' && c <= '\uFF9F');

        public static class Display
        {
            public static void SetCurrent(FepPanel panel)
            {
            }

            public static void SetCurrent(Canvas canvas)
            {
            }
        }
    }
}
