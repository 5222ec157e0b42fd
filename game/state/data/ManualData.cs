namespace data
{
    /// <summary>A page of the in-game manual, as marked-up text.</summary>
    public class ManualData : BaseData
    {
        public string texts { get; internal set; } = "";

        public override BaseData Load(string data)
        {
            var sas = ReadId(data);
            if (sas == null) return this;
            texts = sas.GetString();
            return this;
        }
    }
}
