/*
 * Checks a CharaData from table row to saved game: Load fills the columns, NewGame derives the
 * starting state from them, and Serialize, Deserialize and Deserialized carry that state through a
 * save. Tests of single rows build their own record with Row, while those that need stats or the
 * level table lean on the static tables of Data. The constructor installs these before each test
 * and Dispose resets them, so no test sees another's changes.
 */
using data;
using java.io;

namespace velmo.state.tests
{
    /// <summary>The character table: its columns, stats and experience by level, the new game and the saved image.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class CharaDataTests : IDisposable
    {
        /// <summary>
        /// The experience tests need this even though they build their own row, because GetNextExp
        /// looks up the installed level table.
        /// </summary>
        public CharaDataTests() => GameRows.Install(GameRows.ValidSet());

        public void Dispose() => ProcessState.ResetOnly(typeof(data.Data));

        private static CharaData Row(string row) => (CharaData)new CharaData().Load(row);

        [Fact]
        public void ARow_FillsEveryColumn()
        {
            // The flag sets bits 2, 4 and 256 and leaves FLAG_INIT_FIND clear, which is why the
            // last check expects isMain and isSub but not that bit.
            CharaData c = Row(GameRows.Chara(5, flag: 2 + 4 + 256, weapon: 1, needExpRate: 150));

            Assert.Equal((5, GameRows.HERO_NAME, 2, "chara", 3, "chara2"), (c.id, c.baseName_, c.lockLevel_, c.res_, c.img_, c.res2_));
            Assert.Equal((1, 0, 50, 1, 0, 150), (c.weaponId_, c.recruitType_, c.recruitCost, c.initLevel_, c.rank_, c.needExpRate_));
            Assert.Equal(13, c.parameters_.Length);
            Assert.Equal(new[] { 100, 10000 }, c.parameters_[0]);
            Assert.Equal((7, 4, 5, 60), (c.voiceId_, c.townId_, c.areaId_, c.appearRate));
            Assert.Equal(new[] { new[] { 1, 0, 1 } }, c.residentTerm_);
            Assert.Equal((true, true, false), (c.isMain, c.isSub, c.Check(CharaData.FLAG_INIT_FIND)));
        }

        [Theory]
        [InlineData(0, 1)]
        [InlineData(-7, 1)]
        [InlineData(600, 600)]
        [InlineData(5000, 1200)]
        public void TheLevelSetter_KeepsOneToTwelveHundred(int set, int read)
        {
            var c = new CharaData { level = set };
            Assert.Equal(read, c.level);
        }

        /// <summary>
        /// Stat 0 runs from 100 at level 1 to 10000 at level 1000. At level 500 that is 100 + 9900
        /// * 499 / 999 = 5045, the fraction dropped. Past level 1000 the expected values add 4.3
        /// percent of the full value per hundred levels: 430 at 1100 and 860 at 1200, and for stat
        /// 1 25.8 cut to 25. Stat 4 has reached 50 by level 200 and stays there.
        /// </summary>
        [Theory]
        [InlineData(0, 1, 100)]
        [InlineData(0, 500, 5045)]
        [InlineData(0, 1000, 10000)]
        [InlineData(0, 1100, 10430)]
        [InlineData(0, 1200, 10860)]
        [InlineData(1, 1200, 300 + 25)]
        [InlineData(4, 1, 1)]
        [InlineData(4, 200, 50)]
        [InlineData(4, 1200, 50)]
        public void AStat_RisesStraightToItsFullLevel_AndOnlyHpAndMpGrowPastIt(int stat, int level, int value)
        {
            CharaData c = Data.charaData[0];
            Assert.Equal(value, c.GetParamValue(stat, level));
        }

        [Theory]
        [InlineData(0, 1)]
        [InlineData(1, 1)]
        [InlineData(600, 600)]
        [InlineData(1300, 1200)]
        public void NextExp_ReadsTheLevelTableRowOfTheClampedLevel_AtThePersonsRate(int level, int row)
        {
            CharaData c = Row(GameRows.Chara(3, needExpRate: 150));
            // The multiplication comes before the integer division: row 1 gives 150 * 101 / 100 =
            // 151, and level 1300 falls back to row 1200 for 150 * 1300 / 100 = 1950.
            Assert.Equal(150 * (100 + row) / 100, c.GetNextExp(level));
            Assert.Equal(0, c.GetRemainingNextExp(level, 5));
        }

        [Fact]
        public void NewGame_PutsThePersonInItsStartState_KeepingSortiesAndCane()
        {
            CharaData c = Row(GameRows.Chara(3, flag: 1));
            // These four fields get values unlike the start state, so that the checks can tell
            // what NewGame resets (recruit_, livingAddress_) from what it leaves alone
            // (sortieCount_, equipCane_).
            c.sortieCount_ = 4;
            c.equipCane_ = 1;
            c.recruit_ = 1;
            c.livingAddress_ = 2;

            c.NewGame();

            Assert.Equal((GameRows.HERO_NAME, 1, 0, -1, 0), (c.name_, c.level_, c.exp_, c.livingAddress_, c.recruit_));
            Assert.Equal((4, 1), (c.sortieCount_, c.equipCane_));
            Assert.Equal(new[] { 0, 300, 0 }, c.witchExp_);
            Assert.Equal(13, c.status_.Length);
            Assert.Equal((100, 30, 1), (c.status_[0], c.status_[1], c.status_[2]));
            // Both fields must refer to one array, so a change to an element of either shows in
            // the other.
            Assert.Same(c.parameters_, c.statusDefinition_);
            Assert.Equal((true, true), (c.isFound, c.isNew));
        }

        [Fact]
        public void NewGame_TakesAStartLevelOfZeroAsItIs_AndLeavesAPersonWithoutTheBitUnfound()
        {
            // The matched columns are recruitCost 50, initLevel_ 1 and rank_ 0, so only the start
            // level becomes 0. NewGame keeps that 0, although assigning 0 to the level property
            // would give 1.
            string row = GameRows.Chara(3, flag: 0).Replace("\t50\t1\t0\t", "\t50\t0\t0\t");
            CharaData c = Row(row);

            c.NewGame();

            Assert.Equal(0, c.level);
            Assert.True(c.isUnfound);
        }

        [Fact]
        public void RecruitFindsThePerson_AndSendingAwayKeepsItFound()
        {
            CharaData c = Row(GameRows.Chara(3, flag: 0));
            c.NewGame();
            // With flag 0 NewGame leaves the person unfound, so the found and new marks checked
            // below come from Recruit.
            c.Recruit();
            c.SetLiving(6);
            Assert.Equal((true, true, true, true), (c.isRecruit, c.isFound, c.isNew, c.isLiving));

            c.RemoveRecruit();

            Assert.Equal((false, false, true), (c.isRecruit, c.isLiving, c.isFound));
        }

        [Fact]
        public void TheSavedImage_RoundTrips_AndTheNameRevertsToTheTables()
        {
            CharaData c = Data.charaData[0];
            c.NewGame();
            c.name_ = "別名";
            (c.level_, c.exp_, c.sortieCount_, c.livingAddress_, c.recruit_, c.equipCane_) = (12, 34, 5, 6, 1, 1);
            var stream = new ByteArrayOutputStream();
            c.Serialize(stream);

            CharaData back = Row(GameRows.Chara(0));
            back.Deserialize(new ByteArrayInputStream(stream.ToByteArray()));
            Assert.Equal("別名", back.name_);
            // Deserialize alone restores the saved name; this separate call afterwards puts the
            // table's name back over it.
            back.Deserialized();

            Assert.Equal(GameRows.HERO_NAME, back.name_);
            Assert.Equal((12, 34, 5, 6, 1, 1), (back.level_, back.exp_, back.sortieCount_, back.livingAddress_, back.recruit_, back.equipCane_));
            Assert.Equal(c.witchExp_, back.witchExp_);
            Assert.Equal(c.STATUSNAME, back.STATUSNAME);
            Assert.Equal(c.status_, back.status_);
            Assert.Equal((true, true), (back.isFound, back.isNew));
        }

        [Fact]
        public void TheSavedImage_StartsWithTheBaseBytes_ThenTheCountedExperienceTriple()
        {
            var c = new CharaData { witchExp_ = new[] { 1, 2, 3 } };
            var stream = new ByteArrayOutputStream();
            c.Serialize(stream);

            // The bytes are the two base bytes, a four-byte count of 3, then 1, 2 and 3 as
            // four-byte integers with the high byte first. The last four bytes begin the next
            // field; the rest of the image is not compared here.
            Assert.Equal(Hex.Bytes("00 00 00 00 00 03 00 00 00 01 00 00 00 02 00 00 00 03 00 00 00 08"), stream.ToByteArray()[..22]);
        }
    }
}
