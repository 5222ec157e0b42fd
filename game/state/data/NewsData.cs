namespace data
{
    /// <summary>A news item; loaded with the other tables and kept as it is.</summary>
    public class NewsData : BaseData
    {
        public int type { get; internal set; }
        public string subject { get; internal set; } = "";
        public string text { get; internal set; } = "";

        public override BaseData Load(string data)
        {
            var sas = ReadId(data);
            if (sas == null) return this;
            type = sas.GetInt();
            subject = sas.GetString();
            text = sas.GetString();
            return this;
        }
    }
}
