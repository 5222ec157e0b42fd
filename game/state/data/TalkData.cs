namespace data
{
    /// <summary>A talk: the speaker the window shows and the pages said.</summary>
    public class TalkData : BaseData
    {
        public int charaIndex_ { get; internal set; }
        public string[] text { get; internal set; }

        /// <summary>The pages joined with TAB, as the talk window takes them.</summary>
        public string GetJoinedText() => text == null ? "" : string.Join("\t", text);

        public override BaseData Load(string data)
        {
            var sas = ReadId(data);
            if (sas == null) return this;
            charaIndex_ = sas.GetInt();
            text = sas.GetStringArray();
            return this;
        }
    }
}
