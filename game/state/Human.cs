/*
 * Keeps one resident's state in plain public fields, of which only the id and the character index
 * pass through Serialize and Deserialize. The constructor allocates the position ring and the
 * paint rows, so RecordPosition can write without a null check. RecordPosition copies x_ and y_
 * into the ring and the draw fields, and GetCharacter turns the saved index into a table record.
 */
using java.io;
using java.util;
using main;
using velmo.type;
using velmo.util;

namespace game
{
    /// <summary>
    /// A resident of the older town model. The game record can carry a list of them (id and character index)
    /// though this game makes none; the behaviour fields stay for that format's sake.
    /// </summary>
    public class Human : ISerializable
    {
        public const int TYPE_STAFF = 0;
        public const int TYPE_CUSTOMER = 1;

        public const int DIR_UP = 0;
        public const int DIR_RIGHT = 1;
        public const int DIR_DOWN = 2;
        public const int DIR_LEFT = 3;

        public const int FLAG_PURCHASED = 1;

        public const int STATE_NORMAL = 0;
        public const int STATE_HIDE = 1;
        public const int STATE_TAKE_BOOK = 2;
        public const int STATE_RETURN_BOOK = 3;

        public const int SCR_MOVE = 0;
        public const int SCR_MOVE_STEP = 1;
        public const int SCR_MOVE_ROUTE = 2;
        public const int SCR_ROTATE = 3;
        public const int SCR_STATE = 4;
        public const int SCR_REMOVE = 5;
        public const int SCR_WAIT = 6;
        public const int SCR_ANIMATION = 7;
        public const int SCR_FUKIDASHI = 8;
        public const int SCR_PICK = 9;
        public const int SCR_PUT = 10;
        public const int SCR_QUEUE = 11;
        public const int SCR_RETURN = 12;
        public const int SCR_CHARA_STATE = 13;
        public const int SCR_EVENT = 14;
        public const int SCR_FLAG = 15;
        public const int SCR_FLAG_ON = 16;
        public const int SCR_FLAG_OFF = 17;
        public const int SCR_ENTRANCE = 18;
        public const int SCR_BOOKSHELF = 19;
        public const int SCR_WAITING = 20;
        public const int SCR_TAKE_BOOK = 21;
        public const int SCR_BROWSE = 22;
        public const int SCR_CASH_REGISTER = 23;

        public const int QUEUETYPE_HOME = 0;
        public const int QUEUETYPE_PAY = 1;
        public const int QUEUETYPE_VISITING = 2;
        public const int QUEUETYPE_BOOKSHELF = 3;

        // The ring of recent positions holds two; the drawing data is three rows of nine.
        private const int POSITION_RING = 2;
        private const int PAINT_ROWS = 3;
        private const int PAINT_FIELDS = 9;

        public static AppData apdat_;

        public int id_;
        /// <summary>
        /// Only -1 means no character; any other value outside the table makes GetCharacter fail
        /// with an index error.
        /// </summary>
        public int characterIndex_;
        public int type_;
        public float x_, y_;
        public int h_;
        public float vx_, vy_;
        public int dir_;
        public int frame_;
        public int flag_;
        public int satisfaction_, money_;
        public int[] interests_;
        public int drawX_, drawY_;
        public int fukidashiTime_, fukidashiTimeMax_, fukidashiNo_;
        public int state_;
        public Vector script_;
        public int overwriteSeb_, insertScriptIndex_;
        /// <summary>
        /// positionIndex_ is the slot written next, which holds the oldest position once the ring
        /// is full; positionListNum_ counts the filled slots and stops at two.
        /// </summary>
        public int positionIndex_, positionListNum_;
        public float[][] positionList_;
        public int queueModelId_, queueType_, queueXi_, queueYi_, queueDirection_, queueIndex_;
        public int[][] paintInfo_;
        public int paintNum_, paintCalcOffsetX_, paintCalcOffsetY_, headCenterX_, headTopY_;

        public Human()
        {
            positionList_ = new float[POSITION_RING][];
            for (int i = 0; i < POSITION_RING; i++) positionList_[i] = new float[2];
            paintInfo_ = new int[PAINT_ROWS][];
            for (int i = 0; i < PAINT_ROWS; i++) paintInfo_[i] = new int[PAINT_FIELDS];
            // The first Human made may start the whole game object here. AppData publishes its
            // instance before Init runs, so a Human made during Init gets that same instance
            // instead of starting a second one.
            apdat_ ??= AppData.GetInstance();
            // These three start at -1, while characterIndex_ keeps the default 0, so a fresh Human
            // refers to character 0 and not to none.
            fukidashiNo_ = -1;
            overwriteSeb_ = -1;
            insertScriptIndex_ = -1;
        }

        /// <summary>The character record of the resident; null for none.</summary>
        public data.CharaData GetCharacter() => characterIndex_ == -1 ? null : data.Data.charaData[characterIndex_];

        /// <summary>Keeps the position in the ring of recent ones and draws from it.</summary>
        public void RecordPosition()
        {
            // From an empty ring, the first call fills slot 0 and the second slot 1, which brings
            // the index back to 0; the third overwrites slot 0 and the count stays 2.
            positionList_[positionIndex_][0] = x_;
            positionList_[positionIndex_][1] = y_;
            positionIndex_ = (positionIndex_ + 1) % positionList_.Length;
            if (positionListNum_ < positionList_.Length) positionListNum_++;
            // The cast drops the fraction towards zero, so 3.9 draws at 3 and -0.5 at 0.
            drawX_ = (int)x_;
            drawY_ = (int)y_;
        }

        /// <summary>The id in 32 bits, the character index in 16 (6 bytes).</summary>
        public virtual void Serialize(OutputStream stream)
        {
            StreamUtil.WriteInt(stream, id_);
            // The cast keeps the low 16 bits: -1 stays -1, but an index of 40000 would be written
            // as -25536.
            StreamUtil.WriteShort(stream, unchecked((short)characterIndex_));
        }

        /// <summary>
        /// Reads in the order and widths Serialize wrote; the other fields keep the values they
        /// had.
        /// </summary>
        public virtual void Deserialize(InputStream stream)
        {
            id_ = StreamUtil.ReadInt(stream);
            characterIndex_ = StreamUtil.ReadShort(stream);
        }
    }
}
