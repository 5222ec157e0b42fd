using java.io;
using velmo.util;

namespace data
{
    /// <summary>
    /// A scripted event: the terms that must all hold before it starts on its own, and the script it runs.
    /// The game record saves how often it has run.
    /// </summary>
    public class EventData : BaseData
    {
        public const int TYPE_SYSTEM = 0;

        public const int EVENT_NEWGAME = 0;
        public const int EVENT_BUILD_ENABLE = 1;
        public const int EVENT_TOWN_ENABLE = 2;
        public const int EVENT_STORE_BOUNUS = 3;
        public const int EVENT_CRYSTAL = 4;
        public const int EVENT_RECOVER_STAMINA = 5;
        public const int EVENT_LANDSPACE_RELEASE = 6;
        public const int EVENT_PRESENT_MONEY = 7;
        public const int EVENT_LOCK_TOUCH = 8;
        public const int EVENT_SHARE_BEFORE = 9;
        public const int EVENT_SHARE_AFTER = 10;
        public const int EVENT_MOVEIN_EDIT = 11;
        public const int EVENT_MOVEIN_EDIT_END = 12;
        public const int EVENT_REVIEWED = 13;
        public const int EVENT_REVIEWED_COIN = 14;

        /// <summary>How many times the event has run.</summary>
        public int execNum_;

        public string name_ { get; internal set; } = "";
        public int timing_ { get; internal set; }

        /// <summary>The terms, one row each, that must all hold.</summary>
        public int[][] termsScript_ { get; internal set; }

        /// <summary>The script lines, run in order.</summary>
        public int[][] execsScript_ { get; internal set; }

        /// <summary>True once the event has run; writing the property changes nothing.</summary>
        public bool isExecuted
        {
            get => execNum_ > 0;
            set { }
        }

        public override BaseData Load(string data)
        {
            var sas = ReadId(data);
            if (sas == null) return this;
            name_ = sas.GetString();
            timing_ = sas.GetInt();
            termsScript_ = sas.GetIntDoubleArray();
            execsScript_ = sas.GetIntDoubleArray();
            return this;
        }

        public override void Serialize(OutputStream stream)
        {
            base.Serialize(stream);
            StreamUtil.WriteInt(stream, execNum_);
        }

        public override void Deserialize(InputStream stream)
        {
            base.Deserialize(stream);
            execNum_ = StreamUtil.ReadInt(stream);
        }
    }
}
