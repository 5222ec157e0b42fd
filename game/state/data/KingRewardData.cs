using java.io;
using velmo.util;

namespace data
{
    /// <summary>A reward the king hands out once the high score reaches a mark; the game record saves whether it was received.</summary>
    public class KingRewardData : BaseData
    {
        public bool recieved_;

        public string name_ { get; internal set; } = "";
        public int scoreValue_ { get; internal set; }
        public int cristalLevel_ { get; internal set; }
        public int timing_ { get; internal set; }
        public int[][] termsScript_ { get; internal set; }

        /// <summary>The script lines run when the reward is handed out.</summary>
        public int[][] execsScript_ { get; internal set; }

        /// <summary>Only <see cref="Recieved"/> marks the reward; writing the property changes nothing.</summary>
        public bool isRecieved
        {
            get => recieved_;
            set { }
        }

        public void Recieved() => recieved_ = true;

        public override BaseData Load(string data)
        {
            var sas = ReadId(data);
            if (sas == null) return this;
            name_ = sas.GetString();
            scoreValue_ = sas.GetInt();
            cristalLevel_ = sas.GetInt();
            timing_ = sas.GetInt();
            termsScript_ = sas.GetIntDoubleArray();
            execsScript_ = sas.GetIntDoubleArray();
            return this;
        }

        /// <summary>Not received again; whether the reward was found stays as it is.</summary>
        public override void NewGame() => recieved_ = false;

        public override void Serialize(OutputStream stream)
        {
            base.Serialize(stream);
            StreamUtil.WriteBoolean(stream, recieved_);
        }

        public override void Deserialize(InputStream stream)
        {
            base.Deserialize(stream);
            recieved_ = StreamUtil.ReadBoolean(stream);
        }
    }
}
