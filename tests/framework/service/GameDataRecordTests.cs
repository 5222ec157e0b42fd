/*
 * Checks how VelmoBase and GameDataRecord turn game data into what is sent to the server and back,
 * with no connection made. VelmoBase decides a column's type from its name, converts values by
 * that type, and corrects or refuses the condition, column and sort lists. GameDataRecord holds
 * columns that are either to be written or to be read, and has two byte forms: Pack for the server
 * and Serialize for a local image. Pack touches the static StreamUtil.TranslateEnable, so the
 * tests belong to the global-state collection.
 */
using System.Text;
using java.io;
using velmo.util;

namespace velmo.system.tests
{
    /// <summary>
    /// Game-data records and values without the network: column types, the server's value forms, the checked
    /// query fragments, the columns of a record and its byte images.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class GameDataRecordTests
    {
        private static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);

        /// <summary>
        /// The results are 1 for text, 2 for binary, 0 for any other t_gamedata column and -1 for
        /// an unknown column or table. The part before the digits or underscore must match whole,
        /// so "s12_x" is text but "sx_name" is not; spaces around the name are ignored.
        /// </summary>
        [Theory]
        [InlineData("t_gamedata", " s_name ", 1)]
        [InlineData("t_gamedata", "str_memo", 1)]
        [InlineData("t_gamedata", "s12_x", 1)]
        [InlineData("t_gamedata", "login", 1)]
        [InlineData("t_gamedata", "sx_name", 0)]
        [InlineData("t_gamedata", "d1", 2)]
        [InlineData("t_gamedata", "dat_save", 2)]
        [InlineData("t_gamedata", "v0", 0)]
        [InlineData("t_user", "name", 1)]
        [InlineData("t_user", "v0", -1)]
        [InlineData(null, "v0", -1)]
        public void ColumnType_FollowsTheNamesFirstPart(string table, string column, int type)
        {
            Assert.Equal(type, VelmoBase.GetColumnType(table, column));
        }

        [Theory]
        [InlineData("it's", "'it''s'")]
        [InlineData("  town  ", "'town'")]
        [InlineData("CURRENT_TIMESTAMP()", "CURRENT_TIMESTAMP()")]
        [InlineData("', v0=99 --", "''', v0=99 --'")]
        public void TextValue_GoesQuotedWithItsApostrophesDoubled_ExceptTheServersClock(string value, string sent)
        {
            Assert.Equal(sent, Encoding.UTF8.GetString(VelmoBase.ToDBValue("t_gamedata", "s_name", Utf8(value))));
            // The same bytes under a number column come back unaltered, spaces included, so
            // trimming and quoting depend on the column's type.
            Assert.Equal(value, Encoding.UTF8.GetString(VelmoBase.ToDBValue("t_gamedata", "v0", Utf8(value))));
        }

        [Fact]
        public void BinaryValue_IsFlagged_CompressedOnlyWhenThatShrinksIt_AndComesBackWhole()
        {
            byte[] repetitive = Enumerable.Repeat((byte)7, 400).ToArray();
            // 256 different bytes offer nothing to compress, so they are stored plain.
            byte[] noisy = Enumerable.Range(0, 256).Select(i => (byte)i).ToArray();

            byte[] small = VelmoBase.ToDBValue("t_gamedata", "d1", repetitive);
            byte[] plain = VelmoBase.ToDBValue("t_gamedata", "d1", noisy);

            // The first byte tells FromDBValue how to read the rest: 1 for compressed, 0 for
            // plain. Changing it would make stored values unreadable.
            Assert.Equal(1, small[0]);
            Assert.True(small.Length < repetitive.Length);
            Assert.Equal(new byte[] { 0 }.Concat(noisy), plain);
            Assert.Equal(repetitive, VelmoBase.FromDBValue("t_gamedata", "d1", small));
            Assert.Equal(noisy, VelmoBase.FromDBValue("t_gamedata", "d1", plain));
            // An empty value has no flag byte and must be accepted as empty, while null stays null
            // rather than becoming a flagged empty value.
            Assert.Empty(VelmoBase.FromDBValue("t_gamedata", "d1", Array.Empty<byte>()));
            Assert.Null(VelmoBase.ToDBValue("t_gamedata", "d1", null));
        }

        /// <summary>
        /// Each condition is split at its first operator and what follows is the value, so
        /// "a&lt;&gt;b" stays whole and "1 OR 1=1" becomes one quoted string. Plain numbers and the
        /// server's clock stay unquoted, and a missing value becomes ''.
        /// </summary>
        [Theory]
        [InlineData("s_name=it's", "s_name='it''s'")]
        [InlineData(" v0 >= 10 , ban=0", "v0>=10,ban=0")]
        [InlineData("login=CURRENT_TIMESTAMP()", "login=CURRENT_TIMESTAMP()")]
        [InlineData("s_name=a<>b", "s_name='a<>b'")]
        [InlineData("v0=1 OR 1=1", "v0='1 OR 1=1'")]
        [InlineData("t_user.name<>bob", "t_user.name<>'bob'")]
        [InlineData("s_name=", "s_name=''")]
        public void Conditions_QuoteEveryValueThatIsNotAPlainNumber(string where, string corrected)
        {
            Assert.Equal(corrected, VelmoBase.CorrectWhereGameData(where));
        }

        [Theory]
        [InlineData("v0;drop=1")]
        [InlineData("(v0)=1")]
        [InlineData("v0")]
        [InlineData("=5")]
        public void Conditions_WithoutAPlainColumnNameAndOperator_AreRefused(string where)
        {
            // A valid condition goes first, so one bad entry has to refuse the whole list and not
            // just be left out.
            Assert.Throws<ArgumentException>(() => VelmoBase.CorrectWhereGameData("ban=0," + where));
        }

        /// <summary>
        /// A trailing comma leaves an empty name, which is refused like an expression.
        /// </summary>
        [Theory]
        [InlineData("friendid, number ,v0", "friendid,number,v0", true)]
        [InlineData("t_user.name", "t_user.name", true)]
        [InlineData("v0,(select 1)", null, false)]
        [InlineData("v0,", null, false)]
        public void GetList_IsTrimmedNames_OrRefused(string get, string corrected, bool accepted)
        {
            if (accepted) Assert.Equal(corrected, VelmoBase.CorrectGetGameData(get));
            else Assert.Throws<ArgumentException>(() => VelmoBase.CorrectGetGameData(get));
        }

        [Theory]
        [InlineData("v0 DESC, number", true)]
        [InlineData("v0 DESC; DROP", false)]
        public void SortList_IsNamesAndDirectionsOnly(string order, bool accepted)
        {
            if (accepted) Assert.Equal(order, VelmoBase.CorrectOrderGameData(order));
            else Assert.Throws<ArgumentException>(() => VelmoBase.CorrectOrderGameData(order));
        }

        [Fact]
        public void Columns_ReadBackTheValueToWrite_UntilTheServersValueArrives()
        {
            // v0 is named twice: the second mention has no value and neither clears the 5 nor adds
            // another column, so GetNames lists it once.
            var record = new GameDataRecord(3, 1, " s_name =it's me , v0=5, v0, d1", true);

            Assert.Equal(("it's me", 5, true), (record.GetString("s_name"), record.GetInteger("v0"), record.Contains("v0")));
            // A column without a value counts as not contained. GetInteger then answers
            // int.MinValue, and TryGetValue hands out the given fallback.
            Assert.False(record.Contains("d1"));
            Assert.Equal(int.MinValue, record.GetInteger("d1"));
            Assert.False(record.TryGetValue("d1", out long missing, 42));
            Assert.Equal(42, missing);

            // The server's value replaces the 5 that was waiting to be written. v9 was not asked
            // for, so its value is ignored and no column is added.
            record.Acquire("v0", Utf8("77"));
            record.Acquire("v9", Utf8("1"));

            Assert.Equal(77L, record.GetValue("v0"));
            Assert.False(record.Contains("v9"));
            Assert.Equal(new[] { "s_name", "v0", "d1" }, record.GetNames());
        }

        [Fact]
        public void Copies_SplitTheColumnsToWriteFromThoseToRead_AndNeverWriteAJoinedColumn()
        {
            // Copy(true) takes the columns with a value and Copy(false) those to read. The column
            // of t_user is only read, so its x is sent nowhere.
            var record = new GameDataRecord(3, 1, "v0=5,t_user.name=x,v1,t_user.name", false) { userId_ = 12 };

            GameDataRecord set = record.Copy(true), get = record.Copy(false), clone = record.Clone();
            // Changes the source after copying: the copies must still show 5, which proves that
            // they share no column with it.
            record.Add("v0", 6);

            Assert.Equal("userId [-1] friendId [3] number [1]\nset:v0:5", set.ToString());
            Assert.Equal("userId [-1] friendId [3] number [1]\nget:v1:null\nget:t_user.name:null", get.ToString());
            // Clone keeps the user id and the insert flag, whereas both copies above print the
            // user id as -1.
            Assert.Equal((12, false, "5"), (clone.GetUserId(), clone.isInsert_, clone.GetString("v0")));
        }

        [Fact]
        public void Pack_SendsEachValueInTheServersForm_AndRecordsNoNameForTranslation()
        {
            var record = new GameDataRecord(3, 2, "s_name=it's,v0", true);
            var os = new ByteArrayOutputStream();

            record.Pack(os);

            // Pack writes the record alone, so a big-endian 1 is put in front for the group
            // reader.
            var groups = engine.tests.GameDataWire.Groups(engine.tests.ServiceReply.Concat(engine.tests.ServiceReply.BigEndian(1), os.ToByteArray()), 1);
            engine.tests.GameDataWire.Record sent = groups[0].Single();
            Assert.Equal((-1, 3, 2), (sent.UserId, sent.FriendId, sent.Number));
            // A column without a value is sent with null, which asks for it; text goes out already
            // quoted.
            Assert.Equal(new[] { ("s_name", "'it''s'"), ("v0", (string)null) }, sent.Columns.Select(c => (c.Name, c.Value == null ? null : Encoding.UTF8.GetString(c.Value))));
            // The switch is static, so leaving it off after Pack would affect whatever is written
            // next.
            Assert.True(StreamUtil.TranslateEnable);
        }

        [Fact]
        public void Pack_RefusesAColumnNameTheServerWouldReadAsStatement()
        {
            var record = new GameDataRecord(3, 2, true);
            // Add takes the name as it is; the check comes in Pack, before the record can be sent.
            record.Add("v0=0 WHERE 1", 1);

            Assert.Throws<ArgumentException>(() => record.Pack(new ByteArrayOutputStream()));
            // Must hold after the exception too, so Pack has to put the switch back on its failing
            // path.
            Assert.True(StreamUtil.TranslateEnable);
        }

        [Fact]
        public void LocalImage_KeepsEveryColumnAndFlag()
        {
            var record = new GameDataRecord(3, 2, "v0=5,v1", false) { userId_ = 9 };
            // Arrived as null and to be written as null are different states from having no value
            // yet, and the image has to keep them apart.
            record.Acquire("v1", null);
            record.Add("d1", (byte[])null);
            var os = new ByteArrayOutputStream();
            record.Serialize(os);

            var back = new GameDataRecord();
            back.Deserialize(new ByteArrayInputStream(os.ToByteArray()));

            Assert.Equal(record.ToString(), back.ToString());
            // The text form prints null for a column that has no value, so the flags are compared
            // separately.
            Assert.Equal(record.dataSet_.Select(d => (d.toset_, d.acquired_)), back.dataSet_.Select(d => (d.toset_, d.acquired_)));
            // The source was built with false, yet the record read back has true: the insert flag
            // does not come through the image.
            Assert.True(back.isInsert_);
            // An image cut to 20 bytes must raise the end-of-file error instead of giving a partly
            // filled record.
            Assert.Throws<EOFException>(() => new GameDataRecord().Deserialize(new ByteArrayInputStream(os.ToByteArray().AsSpan(0, 20).ToArray())));
        }
    }
}
