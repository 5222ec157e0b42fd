/*
 * Carries one player of the friend list between a text entry with fields parted by bars and a
 * binary stream record. The two forms order their fields differently: the name comes second in the
 * text and last in the stream. Constructors that are given data pass the name through Mark, while
 * Deserialize takes it as stored.
 */
using java.io;
using java.lang;
using java.net;
using velmo.util;

namespace main
{
    /// <summary>One player of a friend reply: id, nickname (ending in U+0008), relation, play minutes.</summary>
    public class Friend
    {
        public const int STATE_APPLY = 1;
        public const int STATE_APPLY_WAIT = 2;
        public const int STATE_FRIEND = 3;

        /// <summary>Ends every nickname the service sends: the translation layer leaves such texts as they are.</summary>
        public const char NAME_MARK = '\u0008';

        public string friendId_;
        public string name_ = "";
        public int state_ = STATE_APPLY;
        public int minute_;
        public int updated_;

        public Friend()
        {
        }

        public Friend(string friendId, string name, int state, int minute, int updated)
        {
            friendId_ = friendId;
            name_ = Mark(name);
            state_ = state;
            minute_ = minute;
            updated_ = updated;
        }

        /// <summary>One reply entry: id|URL-encoded name|state|minutes|updated; missing fields keep their defaults.</summary>
        public Friend(string src)
        {
            string[] f = StringUtil.Split(src ?? "", "|");
            if (f.Length > 0) friendId_ = f[0];
            // Decoded only after the split, so a bar encoded as %7C inside a name does not cut the
            // entry.
            if (f.Length > 1) name_ = URLDecoder.Decode(f[1], "UTF-8");
            if (f.Length > 2) state_ = JInteger.ParseInt(f[2]);
            if (f.Length > 3) minute_ = JInteger.ParseInt(f[3]);
            if (f.Length > 4) updated_ = JInteger.ParseInt(f[4]);
            // Also covers an entry without a name field, whose name becomes the mark alone.
            name_ = Mark(name_);
        }

        public Friend(byte[] src) : this(JString.New(src))
        {
        }

        private static string Mark(string name)
        {
            name ??= "";
            // Adds the mark only where it is missing, so a name that passes through twice still
            // ends in one; null and empty names become the mark alone.
            return name.Length > 0 && name[name.Length - 1] == NAME_MARK ? name : name + NAME_MARK;
        }

        public string GetFriendId() => friendId_;

        public string GetName() => name_;

        public int GetState() => state_;

        public int GetMinute() => minute_;

        public int GetUpdated() => updated_;

        /// <summary>The new-friend block entry: id, state, minutes, updated, nickname.</summary>
        public void Serialize(OutputStream os)
        {
            // The order and types must match Deserialize, as no field names are written; a change
            // on one side alone shifts each later field.
            StreamUtil.WriteString(os, friendId_);
            StreamUtil.WriteInt(os, state_);
            StreamUtil.WriteInt(os, minute_);
            StreamUtil.WriteInt(os, updated_);
            StreamUtil.WriteString(os, name_);
        }

        public void Deserialize(InputStream stream)
        {
            // Fills the fields one at a time, so a read that throws midway leaves the earlier ones
            // already replaced.
            friendId_ = StreamUtil.ReadString(stream);
            state_ = StreamUtil.ReadInt(stream);
            minute_ = StreamUtil.ReadInt(stream);
            updated_ = StreamUtil.ReadInt(stream);
            name_ = StreamUtil.ReadString(stream);
        }
    }
}
