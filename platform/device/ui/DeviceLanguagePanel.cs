using System;
using System.Collections.Generic;
using velmo.engine;

namespace velmo.device
{
    /// <summary>
    /// The device's language-pack chooser: the pack titles, then an entry that downloads a pack from an address
    /// (the address is typed in a text box, filled in with the custom pack's location), the two templates
    /// (left out in mode 2, where no pack is made) and the portal page. Up and Down move, the confirm keys
    /// choose, the back keys cancel (<see cref="PanelKeys"/>); a click chooses the row under the pointer. The result is {index} for a pack, {"-1",
    /// address}, {"-2", "ja" or "en"}, {"-3"}, or {null} when cancelled. Offline, the entries that need the
    /// network say so and answer at once, without the address box.
    /// </summary>
    public sealed class DeviceLanguagePanel
    {
        public const string DOWNLOAD = "アドレスから読み込む / Download";
        public const string TEMPLATE_JA = "テンプレート作成 (日本語)";
        public const string TEMPLATE_EN = "Create a template (English)";
        public const string PORTAL = "ポータルサイト / Portal";
        public const string TITLE = "Language";
        public const string ADDRESS_TITLE = "ダウンロードするアドレス / Address";
        public const string DOWNLOAD_OFFLINE = "読み込み: 要通信 / Download: offline";
        public const string TEMPLATE_JA_OFFLINE = "テンプレート作成: 要通信";
        public const string TEMPLATE_EN_OFFLINE = "Create a template: offline";
        public const string PORTAL_OFFLINE = "ポータル: 要通信 / Portal: offline";

        private const int ROW_H = 18;
        private const int VISIBLE_ROWS = 9;

        private readonly List<(string Caption, string[] Result)> rows_ = new List<(string, string[])>();

        public DeviceLanguagePanel(string[] languages, int index, string customPackLocation, int mode)
            : this(languages, index, customPackLocation, mode, false)
        {
        }

        public DeviceLanguagePanel(string[] languages, int index, string customPackLocation, int mode, bool offline)
        {
            Languages = languages ?? Array.Empty<string>();
            Location = customPackLocation ?? "";
            Mode = mode;
            for (int i = 0; i < Languages.Length; i++) rows_.Add((Languages[i] ?? "", new[] { i.ToString(System.Globalization.CultureInfo.InvariantCulture) }));
            rows_.Add(offline ? (DOWNLOAD_OFFLINE, new[] { "-1", Location }) : (DOWNLOAD, null));
            if (mode != 2)
            {
                rows_.Add((offline ? TEMPLATE_JA_OFFLINE : TEMPLATE_JA, new[] { "-2", "ja" }));
                rows_.Add((offline ? TEMPLATE_EN_OFFLINE : TEMPLATE_EN, new[] { "-2", "en" }));
            }
            rows_.Add((offline ? PORTAL_OFFLINE : PORTAL, new[] { "-3" }));
            Cursor = index >= 0 && index < Languages.Length ? index : 0;
        }

        public string[] Languages { get; }

        public string Location { get; }

        public int Mode { get; }

        /// <summary>The captions of the rows, in order.</summary>
        public string[] Captions => rows_.ConvertAll(r => r.Caption).ToArray();

        public int Cursor { get; private set; }

        /// <summary>The address box while the download row is being answered, else null.</summary>
        public DeviceTextEntry AddressEntry { get; private set; }

        public bool Done { get; private set; }

        public string[] Result { get; private set; } = new string[1];

        /// <summary>Chooses a row: a pack, a template or the portal closes the panel; the download row asks for the address.</summary>
        public void Choose(int row)
        {
            if (Done || row < 0 || row >= rows_.Count) return;
            Cursor = row;
            if (rows_[row].Result == null)
            {
                AddressEntry = new DeviceTextEntry(ADDRESS_TITLE, Location, 0, null, null, 0);
                return;
            }
            Finish(rows_[row].Result);
        }

        /// <summary>Closes the panel with nothing chosen.</summary>
        public void Cancel() => Finish(new string[1]);

        /// <summary>Answers the address box: an address given closes the panel with it, a cancelled box returns to the list.</summary>
        public void AnswerAddress(bool accepted, string address = null)
        {
            if (AddressEntry == null) return;
            string text = address ?? AddressEntry.Text;
            AddressEntry = null;
            if (accepted && text.Trim().Length > 0) Finish(new[] { "-1", text.Trim() });
        }

        private void Finish(string[] result)
        {
            if (Done) return;
            Result = result;
            Done = true;
        }

        /// <summary>Takes this frame's input; true once closed. <paramref name="buttons"/>: where the shown rows (or the box's buttons) are.</summary>
        public bool Step(Input input, GuiRect[] buttons, (float X, float Y) pointer)
        {
            if (Done) return true;
            if (AddressEntry != null)
            {
                if (AddressEntry.Step(input, buttons, pointer)) AnswerAddress(AddressEntry.Accepted, AddressEntry.Text);
                return Done;
            }
            if (PanelKeys.Back(input)) Cancel();
            else if (PanelKeys.Up(input)) Cursor = (Cursor + rows_.Count - 1) % rows_.Count;
            else if (PanelKeys.Down(input)) Cursor = (Cursor + 1) % rows_.Count;
            else if (PanelKeys.Confirm(input)) Choose(Cursor);
            else if (buttons != null && input.GetMouseButtonUp(0))
            {
                int first = FirstShown();
                for (int i = 0; i < buttons.Length; i++)
                    if (PanelPainter.Inside(buttons[i], pointer)) Choose(first + i);
            }
            return Done;
        }

        private int FirstShown() => Math.Clamp(Cursor - VISIBLE_ROWS / 2, 0, Math.Max(0, rows_.Count - VISIBLE_ROWS));

        /// <summary>Draws the list (or the address box); gives where its rows are, in window pixels.</summary>
        internal GuiRect[] Draw(PanelPainter p)
        {
            if (AddressEntry != null) return AddressEntry.Draw(p);
            int shown = Math.Min(VISIBLE_ROWS, rows_.Count);
            int h = PanelPainter.TITLE_H + PanelPainter.PAD + shown * (ROW_H + 2) + PanelPainter.PAD;
            var (x, y) = p.Box(PanelPainter.BOX_W, h);
            p.TitleBarAt(x, y, PanelPainter.BOX_W, TITLE);
            int s = p.Scale, first = FirstShown();
            var rects = new GuiRect[shown];
            int top = y + (PanelPainter.TITLE_H + PanelPainter.PAD) * s;
            for (int i = 0; i < shown; i++, top += (ROW_H + 2) * s)
            {
                rects[i] = new GuiRect(x + PanelPainter.PAD * s, top, (PanelPainter.BOX_W - 2 * PanelPainter.PAD) * s, ROW_H * s);
                p.Button(rects[i], rows_[first + i].Caption, first + i == Cursor);
            }
            return rects;
        }
    }
}
