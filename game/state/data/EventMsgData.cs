namespace data
{
    /// <summary>The text of an event picture window and the kind of window that shows it.</summary>
    public class EventMsgData : BaseData
    {
        public int type { get; internal set; }
        public string text { get; internal set; } = "";

        /// <summary>The window's text: the kind as a decimal number, "&amp;", then the text.</summary>
        public string GetWindowText() => type + "&" + text;

        public override BaseData Load(string data)
        {
            var sas = ReadId(data);
            if (sas == null) return this;
            type = sas.GetInt();
            text = sas.GetString();
            return this;
        }
    }
}
