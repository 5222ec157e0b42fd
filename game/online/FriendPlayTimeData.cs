/*
 * Holds one player's id, play minutes and state, and writes them to a stream or reads them back.
 */
using java.io;
using velmo.util;

namespace main
{
    /// <summary>The play-time history of one player who has ever been a friend.</summary>
    public class FriendPlayTimeData
    {
        public string friendId_;
        public int minute_;
        public int state_;

        public FriendPlayTimeData()
        {
        }

        public FriendPlayTimeData(string friendId, int minute, int state)
        {
            friendId_ = friendId;
            minute_ = minute;
            state_ = state;
        }

        /// <summary>
        /// Writes the bare values with no version or field names, so the order and types are the
        /// format and Deserialize must match them.
        /// </summary>
        public void Serialize(OutputStream os)
        {
            StreamUtil.WriteString(os, friendId_);
            StreamUtil.WriteInt(os, minute_);
            StreamUtil.WriteInt(os, state_);
        }

        /// <summary>
        /// Reads in the order Serialize writes and overwrites all three fields; if a read throws,
        /// the fields already read keep their new values.
        /// </summary>
        public void Deserialize(InputStream stream)
        {
            friendId_ = StreamUtil.ReadString(stream);
            minute_ = StreamUtil.ReadInt(stream);
            state_ = StreamUtil.ReadInt(stream);
        }
    }
}
