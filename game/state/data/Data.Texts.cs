namespace data
{
    // The text lists the boot builds from the manual, talk and event-message tables, one entry per id.
    public partial class Data
    {
        /// <summary>Entry i is the marked-up text of manual page i.</summary>
        public static string[] GetManualTexts() => Texts(DataTypes.Manual, manualData, m => m.texts);

        /// <summary>Entry i is the pages of talk i joined with TAB.</summary>
        public static string[] GetTalkTexts() => Texts(DataTypes.Talk, talkData, t => t.GetJoinedText());

        /// <summary>Entry i is the window text of event message i: its kind, "&amp;" and its text.</summary>
        public static string[] GetEventMsgTexts() => Texts(DataTypes.EventMsg, eventMsgData, m => m.GetWindowText());

        // A gap has no text to give, so it fails the boot naming the missing row.
        private static string[] Texts<T>(int type, T[] table, System.Func<T, string> text) where T : BaseData
        {
            NeedNoGaps(type, table);
            var texts = new string[table.Length];
            for (int id = 0; id < table.Length; id++) texts[id] = text(table[id]);
            return texts;
        }
    }
}
