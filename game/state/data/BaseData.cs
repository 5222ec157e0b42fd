using java.io;
using main;
using velmo.type;
using velmo.util;

namespace data
{
    /// <summary>
    /// The base of every data-table record: the id (its index in its table), the row's flag bits, the found
    /// state and the new mark. The two state fields are all a record of a content-only table saves; the saved
    /// tables' classes add their own fields after them.
    /// </summary>
    public class BaseData : ISerializable
    {
        public const int STATE_UNFOUND = 0;
        public const int STATE_UNFINDED = 0;
        public const int STATE_FOUND = 1;
        public const int STATE_FINDED = 1;
        public const int STATE_COMPLETED = 2;

        /// <summary>The row starts found at a new game; most tables give bit 1 this meaning.</summary>
        public const int FLAG_INIT_FIND = 1;

        public int state_;
        public bool new_;
        public bool share_;
        public bool deleteNew_;
        public int id_ = -1;
        public int flag_;

        /// <summary>The central game object; records reach the game save through it.</summary>
        protected static AppData apdat_ => AppData.GetInstance();

        public int id { get => id_; set => id_ = value; }

        public int flag { get => flag_; set => flag_ = value; }

        public bool isFound => state_ == STATE_FOUND;

        public bool isUnfound => state_ == STATE_UNFOUND;

        public bool isNew => new_;

        /// <summary>True when any of the bits is set in the record's flags.</summary>
        public bool Check(int bit) => (flag_ & bit) != 0;

        public void ChangeState(int state) => state_ = state;

        public void OnCreate()
        {
            state_ = STATE_UNFOUND;
            new_ = false;
            share_ = false;
            deleteNew_ = false;
        }

        public virtual void Load(StringArrayStream sas)
        {
        }

        public virtual void Share()
        {
        }

        public virtual void Find(bool isNew)
        {
            state_ = STATE_FOUND;
            new_ = isNew;
        }

        /// <summary>The new mark as one byte, then the state's low 8 bits.</summary>
        public virtual void Serialize(OutputStream stream)
        {
            StreamUtil.WriteBoolean(stream, new_);
            StreamUtil.WriteByte(stream, unchecked((sbyte)state_));
        }

        /// <summary>Only a byte of 1 marks the record new; the state comes back as a signed byte.</summary>
        public virtual void Deserialize(InputStream stream)
        {
            new_ = StreamUtil.ReadBoolean(stream);
            state_ = StreamUtil.ReadByte(stream);
        }

        public virtual void Deserialized()
        {
        }

        public virtual void SerializeShare(OutputStream stream)
        {
        }

        public virtual void DeserializeShare(InputStream stream)
        {
        }

        public virtual int GetTiming() => 0;

        public virtual bool CheckTerm() => false;

        public virtual bool CheckNotFind() => false;

        /// <summary>Reads one table row into the record; an empty row leaves it as it is.</summary>
        public virtual BaseData Load(string data) => this;

        /// <summary>Puts the record in its state at the start of a new game.</summary>
        public virtual void NewGame()
        {
        }

        /// <summary>The row's fields with the id read off the front; null for an empty row.</summary>
        protected StringArrayStream ReadId(string data)
        {
            if (string.IsNullOrEmpty(data)) return null;
            var sas = DataRow.Open(data);
            id_ = sas.GetInt();
            return sas;
        }
    }
}
