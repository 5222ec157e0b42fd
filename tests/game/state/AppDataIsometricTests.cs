/*
 * Checks the arithmetic that takes world points to screen points, turns top view into isometric
 * view and back, and finds the cell under a screen point. The expected numbers fix how fractions
 * are dropped, which matters most for negative values, where truncation and flooring differ.
 * AppData is used without Init, so a test that needs the camera gives it a QuestForm first.
 */
using ecs;
using form;
using main;
using velmo.math;

namespace velmo.state.tests
{
    /// <summary>World points to screen points, the isometric transforms and the cell grid.</summary>
    public sealed class AppDataIsometricTests
    {
        /// <summary>
        /// xUnit makes a new test object for each case, so a camera set in one test does not reach
        /// another.
        /// </summary>
        private readonly AppData apdat_ = new AppData();

        /// <summary>
        /// For (10, 4, 2) the screen point is 10 - 2 = 8 and (10 + 2) / 2 - 4 = 2. For (-3.5, 0, 1)
        /// the exact values -4.5 and -1.25 become -4 and -1; flooring would give -5 and -2.
        /// </summary>
        [Theory]
        [InlineData(10f, 4f, 2f, 8, 2)]
        [InlineData(0f, 0f, 0f, 0, 0)]
        [InlineData(-3.5f, 0f, 1f, -4, -1)]
        [InlineData(100f, 20f, 300f, -200, 180)]
        public void ToScreenPos_IsXMinusZAndHalfTheirSumMinusY_TruncatedTowardZero(float x, float y, float z, int sx, int sy)
        {
            Pos p = apdat_.ToScreenPos(x, y, z, false);
            Assert.Equal((sx, sy), (p.x, p.y));
        }

        [Fact]
        public void ToScreenPos_ByCamera_SubtractsTheQuestCamera()
        {
            apdat_.frmQuest_ = new QuestForm();
            // The camera is subtracted from the screen point (8, 2), not from the world point: 8 -
            // 5 = 3 and 2 + 7 = 9.
            apdat_.frmQuest_.SetCameraPosition(5, -7);
            Pos p = apdat_.ToScreenPos(10, 4, 2, true);
            Assert.Equal((3, 9), (p.x, p.y));
            Pos unshifted = apdat_.ToScreenPos(10, 4, 2, false);
            Assert.Equal((8, 2), (unshifted.x, unshifted.y));
        }

        [Fact]
        public void ToScreenPos_OfAComponent_ReadsItsPoint_AndNoneGivesTheOrigin()
        {
            apdat_.frmQuest_ = new QuestForm();
            apdat_.frmQuest_.SetCameraPosition(50, 50);
            // A null component gives the plain origin, with no camera shift; shifted it would be
            // (-50, -50).
            Pos none = apdat_.ToScreenPos(null, true);
            Assert.Equal((0, 0), (none.x, none.y));
            Pos p = apdat_.ToScreenPos(new PositionComponent { x = 10, y = 4, z = 2 }, true);
            Assert.Equal((-42, -48), (p.x, p.y));
        }

        /// <summary>
        /// In the last row the sum -7 is halved to -3, where flooring would give -4.
        /// </summary>
        [Theory]
        [InlineData(7, 3, 4, 5)]
        [InlineData(3, 7, -4, 5)]
        [InlineData(-3, -4, 1, -3)]
        public void IsometricView_OfIntegers_Truncates(int topX, int topY, int isoX, int isoY)
        {
            Assert.Equal(isoX, AppData.TransormIsometricViewX(topX, topY));
            Assert.Equal(isoY, AppData.TransormIsometricViewY(topX, topY));
        }

        [Fact]
        public void IsometricView_OfFloats_KeepsTheHalf()
        {
            Assert.Equal(4f, AppData.TransormIsometricViewX(7f, 3f));
            Assert.Equal(5.5f, AppData.TransormIsometricViewY(7f, 4f));
        }

        /// <summary>
        /// Half of isoX is added to isoY for x and subtracted for y, and the half is truncated: -5
        /// gives -2, hence 8 and 12. Turned forward again, (8, 12) gives an isoX of -4, so an odd
        /// isoX does not survive the round trip.
        /// </summary>
        [Theory]
        [InlineData(4, 10, 12, 8)]
        [InlineData(-5, 10, 8, 12)]
        public void TopView_IsTheIsometricViewTurnedBack(int isoX, int isoY, int topX, int topY)
        {
            Assert.Equal(topX, AppData.TransormTopViewX(isoX, isoY));
            Assert.Equal(topY, AppData.TransormTopViewY(isoX, isoY));
        }

        [Theory]
        [InlineData(30, 15, 0, 0)]
        [InlineData(60, 30, 1, 0)]
        [InlineData(0, 30, 0, 1)]
        [InlineData(0, 0, 0, 0)]
        public void GetCellLocation_GivesTheCellUnderAScreenPoint(int x, int y, int xi, int yi)
        {
            int[] cell = apdat_.GetCellLocation(x, y);
            Assert.Equal((xi, yi), (cell[0], cell[1]));
        }

        [Fact]
        public void GetCellLocation_WithSteps_DividesByThem()
        {
            // Point and steps are scaled together: (120, 60) with steps of 60 and 30 gives the
            // cell that (60, 30) gives without steps.
            int[] cell = apdat_.GetCellLocation(120, 60, 60, 30);
            Assert.Equal((1, 0), (cell[0], cell[1]));
        }

        [Fact]
        public void CellCentre_MapsBackToItsCell_ForCellsFromZero()
        {
            for (int xi = 0; xi < 12; xi++)
            {
                for (int yi = 0; yi < 12; yi++)
                {
                    int[] c = apdat_.GetCellCenter(xi, yi);
                    int[] cell = apdat_.GetCellLocation(c[0], c[1]);
                    Assert.Equal((xi, yi), (cell[0], cell[1]));
                }
            }
        }

        [Fact]
        public void CellCentre_OfANegativeCell_TruncatesTowardTheOrigin()
        {
            // The centre of cell (-1, 0) is the origin, which the lookup assigns to cell (0, 0),
            // so the round trip above does not hold for this cell.
            int[] c = apdat_.GetCellCenter(-1, 0);
            Assert.Equal((0, 0), (c[0], c[1]));
            int[] cell = apdat_.GetCellLocation(c[0], c[1]);
            Assert.Equal((0, 0), (cell[0], cell[1]));
        }

        [Fact]
        public void CellCorner_AndCentreWithOffsets()
        {
            // The corner fits steps of 30 and 15: (4 - 2) * 30 = 60 and (4 + 2) * 15 = 90.
            Assert.Equal((60, 90), (AppData.GetIsometricX(4, 2), AppData.GetIsometricY(4, 2)));
            int[] c = apdat_.GetCellCenter(4, 2, 3, 1);
            Assert.Equal((94, 109), (c[0], c[1]));
        }

        [Fact]
        public void CellResults_AreSharedArrays_OverwrittenByTheNextCall()
        {
            int[] first = apdat_.GetCellLocation(30, 15);
            int[] second = apdat_.GetCellLocation(60, 30);
            Assert.Same(first, second);
            // The first result held 0 here until the second call wrote 1 over it, so a caller that
            // needs both cells must copy the numbers out in between.
            Assert.Equal(1, first[0]);
        }
    }
}
