/*
 * Checks the byte layout of small records and what they hold after a round trip. Image serializes
 * a record to bytes and Read fills a new one from them, so a test can compare the exact bytes, the
 * values read back, or both. The last test needs no bytes: it follows the position ring of a Human
 * in memory.
 */
using game;
using java.io;

namespace velmo.state.tests
{
    /// <summary>The small records inside the game record: quest statistics, waiting scripts and residents.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class SavedRecordTests
    {
        private static byte[] Image(velmo.type.ISerializable r)
        {
            var stream = new ByteArrayOutputStream();
            r.Serialize(stream);
            return stream.ToByteArray();
        }

        private static T Read<T>(byte[] image) where T : velmo.type.ISerializable, new()
        {
            var r = new T();
            r.Deserialize(new ByteArrayInputStream(image));
            return r;
        }

        [Fact]
        public void AQuestRecord_IsItsSevenCountsIn28Bytes()
        {
            // Seven different values, so two fields written or read in the wrong order would show.
            var r = new QuestRecord { bestExp = 1, bestMoney = 2, challengeCount = 3, clearCount = 4, defeatedCount = 5, rescuedCount = 6, bestTotalGaveDamage = 7 };

            byte[] image = Image(r);

            Assert.Equal(Hex.Bytes("00 00 00 01 00 00 00 02 00 00 00 03 00 00 00 04 00 00 00 05 00 00 00 06 00 00 00 07"), image);
            QuestRecord back = Read<QuestRecord>(image);
            Assert.Equal((1, 2, 3, 4, 5, 6, 7), (back.bestExp, back.bestMoney, back.challengeCount, back.clearCount, back.defeatedCount, back.rescuedCount, back.bestTotalGaveDamage));
        }

        [Fact]
        public void ADelayEventWithoutIntegers_WritesAnEmptyCount_AndReadsBackAnEmptyArray()
        {
            var d = new DelayEvent(3, 4, 5, -1, 2, "abc", null);

            byte[] image = Image(d);

            // Five integers of four bytes, high byte first (-1 is FF FF FF FF), then the text's
            // length 3 and its bytes, then an integer count of 0 for the null array.
            Assert.Equal(Hex.Bytes("00 00 00 03 00 00 00 04 00 00 00 05 FF FF FF FF 00 00 00 02 00 00 00 03 61 62 63 00 00 00 00"), image);
            DelayEvent back = Read<DelayEvent>(image);
            Assert.Equal((3, 4, 5, -1, 2, "abc"), (back.delayId_, back.line_, back.wait_, back.hour_, back.talkChara_, back.args_));
            Assert.Empty(back.argi_);
        }

        [Fact]
        public void ADelayEvent_CopiesItsIntegers_AndSavesANullTextAsEmpty()
        {
            int[] argi = { 8, -9 };
            var d = new DelayEvent(1, 0, 0, -1, -1, null, argi);
            // Changes the caller's array after construction; reading back 8 and not 100 shows that
            // the event holds its own copy.
            argi[0] = 100;

            DelayEvent back = Read<DelayEvent>(Image(d));

            Assert.Equal(new[] { 8, -9 }, back.argi_);
            Assert.Equal("", back.args_);
        }

        [Fact]
        public void ANewDelayEvent_WaitsForNothing()
        {
            var d = new DelayEvent();
            Assert.Equal((-1, 0, 0, -1, -1, "", null), (d.delayId_, d.line_, d.wait_, d.hour_, d.talkChara_, d.args_, d.argi_));
        }

        [Fact]
        public void ADelayEventCountBeyondTheBytesLeft_FailsAsTruncated()
        {
            byte[] image = Image(new DelayEvent());
            // With no integers the image ends in their count, so its low byte is the last one. The
            // count becomes 127 with nothing behind it, and the read must fail and not return a
            // partly filled array.
            image[^1] = 0x7F;
            Assert.Throws<EOFException>(() => Read<DelayEvent>(image));
        }

        [Fact]
        public void AHumanWithoutACharacter_SavesItsIndexAsFFFF_AndReadsBackMinusOne()
        {
            var h = new Human { id_ = 258, characterIndex_ = -1 };

            byte[] image = Image(h);

            // The id takes four bytes (258 is 0x0102) and the index only two, so -1 is stored as
            // FF FF and must come back as -1, not 65535.
            Assert.Equal(Hex.Bytes("00 00 01 02 FF FF"), image);
            Human back = Read<Human>(image);
            Assert.Equal((258, -1), (back.id_, back.characterIndex_));
            Assert.Null(back.GetCharacter());
            Assert.Equal((-1, -1, -1), (back.fukidashiNo_, back.overwriteSeb_, back.insertScriptIndex_));
        }

        [Fact]
        public void RecordPosition_KeepsARingOfTwo_AndDrawsAtTheTruncatedPosition()
        {
            var h = new Human { x_ = 1.5f, y_ = 2.9f };
            h.RecordPosition();
            (h.x_, h.y_) = (3f, 4f);
            h.RecordPosition();
            (h.x_, h.y_) = (-5.7f, 6f);
            h.RecordPosition();

            // The third position goes over the first in slot 0, so the index stands at 1 again and
            // the count stays at 2.
            Assert.Equal((1, 2), (h.positionIndex_, h.positionListNum_));
            Assert.Equal(new[] { -5.7f, 6f }, h.positionList_[0]);
            Assert.Equal(new[] { 3f, 4f }, h.positionList_[1]);
            // Truncation goes toward zero: -5.7 gives -5, where rounding down would give -6.
            Assert.Equal((-5, 6), (h.drawX_, h.drawY_));
        }
    }
}
