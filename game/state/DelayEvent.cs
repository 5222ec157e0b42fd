using java.io;
using velmo.type;
using velmo.util;

namespace game
{
    /// <summary>An event script waiting to go on: which event, which line, how long still, and the run's arguments.</summary>
    public class DelayEvent : ISerializable
    {
        public int delayId_;
        public int line_;
        public int wait_;
        public int hour_;
        public int talkChara_;
        public string args_;
        public int[] argi_;

        public DelayEvent()
        {
            delayId_ = -1;
            hour_ = -1;
            talkChara_ = -1;
            args_ = "";
        }

        /// <summary>The integer arguments are copied, so the waiting run keeps its own.</summary>
        public DelayEvent(int delayId, int line, int wait, int hour, int rideChara, string args, int[] argi)
        {
            delayId_ = delayId;
            line_ = line;
            wait_ = wait;
            hour_ = hour;
            talkChara_ = rideChara;
            args_ = args;
            argi_ = (int[])argi?.Clone();
        }

        /// <summary>Five integers, the text as a string block (none as empty), then the counted integer arguments.</summary>
        public virtual void Serialize(OutputStream stream)
        {
            StreamUtil.WriteInt(stream, delayId_);
            StreamUtil.WriteInt(stream, line_);
            StreamUtil.WriteInt(stream, wait_);
            StreamUtil.WriteInt(stream, hour_);
            StreamUtil.WriteInt(stream, talkChara_);
            StreamUtil.WriteString(stream, args_ ?? "");
            int[] argi = argi_ ?? System.Array.Empty<int>();
            StreamUtil.WriteInt(stream, argi.Length);
            foreach (int v in argi) StreamUtil.WriteInt(stream, v);
        }

        /// <summary>Arguments saved as none come back as an empty array.</summary>
        public virtual void Deserialize(InputStream stream)
        {
            delayId_ = StreamUtil.ReadInt(stream);
            line_ = StreamUtil.ReadInt(stream);
            wait_ = StreamUtil.ReadInt(stream);
            hour_ = StreamUtil.ReadInt(stream);
            talkChara_ = StreamUtil.ReadInt(stream);
            args_ = StreamUtil.ReadString(stream);
            int n = StreamUtil.ReadInt(stream);
            StreamUtil.CheckStoredCount(stream, n, sizeof(int));
            argi_ = new int[n];
            for (int i = 0; i < n; i++) argi_[i] = StreamUtil.ReadInt(stream);
        }
    }
}
