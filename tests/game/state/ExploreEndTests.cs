/*
 * Runs App.endExplore against three areas built in the constructor, where only area 0 starts found
 * and no stage is cleared. The tests adjust clear counts and found states, make the call, then
 * read back the areas and the flags it raised. App and the Data singleton are given the same
 * array, so both routes lead to the same areas until Dispose puts the former table back.
 */
using data;
using main;

namespace velmo.state.tests
{
    /// <summary>What the end of an exploration opens: the next area, or the next stage.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class ExploreEndTests : IDisposable
    {
        private readonly GameStateFixture f_ = new GameStateFixture();
        /// <summary>
        /// Field initialisers run before the constructor body, so this holds the table that stood
        /// before the constructor replaces it.
        /// </summary>
        private readonly AreaData[] tableAreas_ = Data.GetInstance().areaData_;

        private AppData App => f_.App;

        public ExploreEndTests()
        {
            var areas = new AreaData[3];
            for (int i = 0; i < areas.Length; i++)
            {
                areas[i] = new AreaData { stageDetail_ = new int[3][] };
                for (int stage = 0; stage < 3; stage++) areas[i].stageDetail_[stage] = new int[AreaData.DETAIL_END];
            }
            areas[0].Find(true);
            App.areaData_ = areas;
            Data.GetInstance().areaData_ = areas;
        }

        public void Dispose()
        {
            Data.GetInstance().areaData_ = tableAreas_;
            f_.Dispose();
        }

        private AreaData Area(int id) => App.areaData_[id];

        [Fact]
        public void ClearingTheLastStage_FindsTheNextAreaAsNew_AndRaisesTheAreaFlag()
        {
            Area(0).stageDetail_[0][AreaData.DETAIL_CLEAR_COUNT] = 1;

            App.endExplore(0, 0);

            Assert.False(Area(0).isNew);
            Assert.True(Area(1).isFound && Area(1).isNew);
            Assert.Equal(1, Area(1).arrivalStage_);
            Assert.True(App.FlagCheck(AppData.FLAG_AREA_OPEN));
            Assert.True(Area(2).isUnfound);
        }

        [Fact]
        public void WithTheStageNotCleared_NothingOpens()
        {
            App.endExplore(0, 0);

            Assert.True(Area(0).isNew);
            Assert.True(Area(1).isUnfound);
            // The whole flag word is compared with 0, so a stray stage flag would fail here as
            // well as an area flag.
            Assert.Equal(0, App.sysSave_.ints[AppData.SYSSAVEI_FLAG]);
        }

        [Fact]
        public void WithTheNextAreaAlreadyFound_ItIsLeftAsItWas()
        {
            Area(0).stageDetail_[0][AreaData.DETAIL_CLEAR_COUNT] = 1;
            Area(1).Find(false);
            // Opening an area sets it new with arrival 1, so false and 4 would both change if it
            // were opened again.
            Area(1).arrivalStage_ = 4;

            App.endExplore(0, 0);

            Assert.Equal((false, 4), (Area(1).isNew, Area(1).arrivalStage_));
            Assert.False(App.FlagCheck(AppData.FLAG_AREA_OPEN));
        }

        [Fact]
        public void ClearingTheLastArea_OpensNothingBeyondIt()
        {
            Area(1).Find(false);
            Area(2).Find(true);
            Area(2).stageDetail_[0][AreaData.DETAIL_CLEAR_COUNT] = 1;

            // Area 2 is the last index, so the call must finish without reaching for an area 3.
            App.endExplore(2, 0);

            Assert.False(Area(2).isNew);
            Assert.False(App.FlagCheck(AppData.FLAG_AREA_OPEN));
        }

        [Fact]
        public void AClearedStageBeforeTheLast_MovesTheArrivalOn_AndRaisesTheStageFlag()
        {
            Area(0).stageDetail_[1][AreaData.DETAIL_CLEAR_COUNT] = 1;
            Area(0).arrivalStage_ = 2;

            // Ending stage 1 only moves arrival from 2 to 3; in the tests above it is stage 0 that
            // opens the next area.
            App.endExplore(0, 1);

            Assert.Equal(3, Area(0).arrivalStage_);
            Assert.True(App.FlagCheck(AppData.FLAG_STAGE_OPEN));
            Assert.True(Area(1).isUnfound);
        }
    }
}
