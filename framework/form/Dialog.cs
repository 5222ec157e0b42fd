using System;
using velmo.util;

namespace velmo.ui
{
    /// <summary>
    /// Stands in for the message dialog until the forms framework draws it: the dialog is written to the
    /// log and answers as if its first button had been pressed.
    /// </summary>
    public class Dialog
    {
        public const int TYPE_INFORMATION = 0;
        public const int TYPE_WARNING = 1;
        public const int TYPE_ERROR = 2;
        public const int TYPE_YESNO = 3;
        public const int TYPE_YESNOCANCEL = 4;

        public const int RESULT_OK = 1;
        public const int RESULT_CANCEL = 2;
        public const int RESULT_YES = 4;
        public const int RESULT_NO = 8;

        /// <summary>Every dialog shown, for tests: type, title and text.</summary>
        internal static Action<Dialog> shown_;

        public Dialog(int type, string title)
        {
            Type = type;
            Title = title ?? "";
        }

        public int Type { get; }

        public string Title { get; }

        public string Text { get; private set; } = "";

        public void SetText(string text)
        {
            Text = text ?? "";
        }

        private int Answer() => answer_?.Invoke(this) ?? (Type == TYPE_YESNO || Type == TYPE_YESNOCANCEL ? RESULT_YES : RESULT_OK);

        public void Show(Action<int> onFinish)
        {
            int r = ShowSelection();
            onFinish?.Invoke(r == -1 ? Answer() : r);
        }

        public int ShowSelection()
        {
            // Until dialogs are drawn, the engine log carries the message to the console and the log file.
            if (velmo.engine.Engine.Current != null) velmo.engine.Engine.Current.Log.Info("[" + Title + "] " + Text);
            else Log.Info("[" + Title + "] " + Text, null);
            shown_?.Invoke(this);
            return Answer();
        }

        /// <summary>The button pressed in place of the first one, for tests; null keeps the first.</summary>
        internal static Func<Dialog, int> answer_;
    }
}
