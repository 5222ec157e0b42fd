using main;

namespace data
{
    /// <summary>Short alternative lines a person says in town, in a shop, as the king or after a boss fight.</summary>
    public class VoiceData : BaseData
    {
        public const int TYPE_RESIDENT = 0;
        public const int TYPE_STORE = 1;
        public const int TYPE_KING = 2;
        public const int TYPE_BOSS = 3;
        public const int TYPE_NO_HOUSE = 4;

        public int type { get; internal set; }
        public string[] text { get; internal set; }

        /// <summary>One of the lines, drawn at random.</summary>
        public string GetRandomText() => text[AppData.Random(text.Length)];

        public override BaseData Load(string data)
        {
            var sas = ReadId(data);
            if (sas == null) return this;
            type = sas.GetInt();
            text = sas.GetStringArray();
            return this;
        }
    }
}
