/*
 * Checks the residents of the town screen through its list townHuman_, where each resident is an
 * int array read by the TOWN_HUM_LIST constants. A test edits rows of the shared Data.charaData,
 * calls InitTownHuman to place residents from them, then runs UpdateTownHuman alone or a whole
 * frame through the kit. The balloon is held in townTalkIndex_, an index into that list, with
 * townTalkFrame_ and townTalkText_ beside it. The edits must come before InitTownHuman, since
 * placement is where they take effect.
 */
using data;
using form;
using static main.tests.ShopContent;

namespace main.tests
{
    /// <summary>The town's residents: who is chosen at an entry, how they move and face the witch, their balloons, moving house.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class ResidentTests : IDisposable
    {
        private const int TOWNSFOLK_A = 5, TOWNSFOLK_B = 6;

        private readonly ShopKit k_ = GameKit.Headless().InShops(ShopContent.Set()).Shops;

        /// <summary>
        /// All appear rates are set to 0 before the town is entered, so that a test meets only the
        /// residents it sets up itself. Forms that open over the town are answered with -1 until
        /// none is left; the limit of 50 ends the loop if they keep coming.
        /// </summary>
        public ResidentTests()
        {
            k_.OpenPlots(3);
            foreach (CharaData c in Data.charaData) c.appearRate = 0;
            k_.EnterTown();
            for (int i = 0; i < 50 && k_.Top is SubForm; i++) k_.Answer(-1);
        }

        public void Dispose() => k_.Dispose();

        private SelectForm Town => k_.K.Town;

        /// <summary>
        /// Changes the shared row in place and makes its appearance certain with a rate of 100.
        /// Area and term are cleared so that values from the loaded content do not decide the
        /// outcome; a townId of -1 names no plot.
        /// </summary>
        private static CharaData Townsfolk(int id, int flags = CharaData.FLAG_RESIDENT, int townId = -1)
        {
            CharaData c = Data.charaData[id];
            c.flag_ = flags;
            c.appearRate = 100;
            c.townId_ = townId;
            c.areaId_ = -1;
            c.residentTerm_ = null;
            return c;
        }

        /// <summary>
        /// The list is new but its arrays are the town's own: a test that keeps one sees later
        /// updates in it and can move the resident by writing to it.
        /// </summary>
        private List<int[]> Of(int id) => Town.townHuman_.Where(r => r[SelectForm.TOWN_HUM_LIST_ID] == id).ToList();

        [Fact]
        public void TwoTownsfolkOfOnePlot_OnlyOneIsPlaced()
        {
            // Both have rate 100 and the same plot, so only the rule of one resident a plot can
            // keep one out. Which of the two wins is left open; the position must be that of the
            // plot.
            Townsfolk(TOWNSFOLK_A, townId: 1);
            Townsfolk(TOWNSFOLK_B, townId: 1);
            Town.InitTownHuman();
            Assert.Single(Town.townHuman_);
            int[] r = Town.townHuman_[0];
            Assert.Equal((Town.GetBuildingPos(1)[0], 0), (r[SelectForm.TOWN_HUM_LIST_X], r[SelectForm.TOWN_HUM_LIST_Y]));
        }

        [Theory]
        [InlineData(true, false)]
        [InlineData(false, true)]
        public void AStoreResident_StaysAway_WhileNoQuestWasStartedSinceTheLastInvitation(bool countAtLimit, bool placed)
        {
            Townsfolk(TOWNSFOLK_A, CharaData.FLAG_RESIDENT | CharaData.FLAG_STORE_GO);
            int count = k_.App.SumAllQuestsChallengeCount();
            // A saved limit equal to the present sum of quest challenges keeps the resident out. A
            // limit that differs from it, here by one, lets the resident in.
            k_.App.sysSave_.ints[AppData.SYSSAVEI_STORE_VELMO_LIMIT] = countAtLimit ? count : count + 1;
            Town.InitTownHuman();
            Assert.Equal(placed, Of(TOWNSFOLK_A).Count == 1);
            if (placed)
            {
                int[] r = Of(TOWNSFOLK_A)[0];
                Assert.Equal((SelectForm.TOWN_HUM_LIST_TYPE_STORE, 0), (r[SelectForm.TOWN_HUM_LIST_TYPE], r[SelectForm.TOWN_HUM_LIST_Y]));
            }
        }

        [Fact]
        public void TheGiftValue_IsDrawnAlsoWithoutAResidentToCarryIt()
        {
            var values = new HashSet<int>();
            for (int i = 0; i < 400; i++)
            {
                // 100 is written before each round as a marker: it stays when a round draws no new
                // value, and is taken out of the set before the rest is compared with the four
                // gifts. The 400 rounds give a chance draw ample room to show itself.
                Town.residentPresentValue_ = 100;
                Town.InitTownHuman();
                Assert.Empty(Town.townHuman_);
                values.Add(Town.residentPresentValue_);
            }
            values.Remove(100);
            Assert.NotEmpty(values);
            Assert.All(values, v => Assert.Contains(v, new[] { 200, 300, 400, 500 }));
        }

        [Fact]
        public void AStandingResident_TurnsToTheWitchAsShePasses()
        {
            Townsfolk(TOWNSFOLK_A, CharaData.FLAG_RESIDENT | CharaData.FLAG_FIX_POS, townId: 1);
            Town.InitTownHuman();
            int[] r = Of(TOWNSFOLK_A)[0];
            // The witch stands 20 to the left first, which gives direction 2 and set 38, then 20
            // to the right, which gives 1 and 37. The fixed position keeps the resident from
            // walking, so only the turn changes the row.
            Town.witchX_ = r[SelectForm.TOWN_HUM_LIST_X] - 20;
            Town.UpdateTownHuman();
            Assert.Equal((2, 38), (r[SelectForm.TOWN_HUM_LIST_DIR], r[SelectForm.TOWN_HUM_LIST_SEB]));
            Town.witchX_ = r[SelectForm.TOWN_HUM_LIST_X] + 20;
            Town.UpdateTownHuman();
            Assert.Equal((1, 37), (r[SelectForm.TOWN_HUM_LIST_DIR], r[SelectForm.TOWN_HUM_LIST_SEB]));
        }

        [Fact]
        public void TheWitch_WalksLeftFrom100To40InSixPixelSteps_AndStopsOnTheTarget()
        {
            Town.witchX_ = 100;
            // Despite its name the field holds the x to walk to, not a length. From 100 to 40 is
            // 60 pixels, ten frames of six, and the last two frames show that she stays there.
            Town.touchDragDistance_ = 40;
            Town.touchMove_ = true;
            var xs = new List<int>();
            for (int i = 0; i < 12; i++)
            {
                k_.Frame();
                xs.Add((int)Town.witchX_);
            }
            Assert.Equal(new[] { 94, 88, 82, 76, 70, 64, 58, 52, 46, 40, 40, 40 }, xs);
        }

        [Fact]
        public void MeetingAResident_OpensItsBalloonForOneHundredTwentyFrames_WithALineOfItsVoice()
        {
            CharaData a = Townsfolk(TOWNSFOLK_A, CharaData.FLAG_RESIDENT | CharaData.FLAG_FIX_POS, townId: 1);
            a.voiceId_ = 0;
            Town.InitTownHuman();
            int x = Of(TOWNSFOLK_A)[0][SelectForm.TOWN_HUM_LIST_X];
            // The witch is put on the resident with her target at the same x, so the meeting
            // happens in the first frame without a walk.
            Town.witchX_ = x;
            Town.touchDragDistance_ = x;
            Town.touchMove_ = true;
            Town.collisionId_ = -1;
            k_.Frame();
            Assert.Equal(0, Town.townTalkIndex_);
            // The frame that opens the balloon already counts it down once, hence one less than
            // TALK_FRAMES.
            Assert.Equal(SelectForm.TALK_FRAMES - 1, Town.townTalkFrame_);
            Assert.Contains(Town.townTalkText_, Data.voiceData[a.voiceId_].text);
        }

        [Fact]
        public void ABalloonWhoseSpeakerLeavesTheView_ClosesAtOnce()
        {
            Townsfolk(TOWNSFOLK_A, CharaData.FLAG_RESIDENT | CharaData.FLAG_FIX_POS, townId: 1);
            Town.InitTownHuman();
            Town.SetTalkFuki(0, false);
            Town.townHuman_[0][SelectForm.TOWN_HUM_LIST_X] = 5000;
            k_.Frame();
            Assert.Equal((-1, -1, ""), (Town.townTalkIndex_, Town.townTalkFrame_, Town.townTalkText_));
        }

        // A resident walking at the view's edge, half of it or less on the screen, or just past it: its balloon
        // would point off the screen, so it closes; one standing whole inside keeps it. Its feet stand this far
        // inside the left or the right edge of the view (less than zero: outside).
        [Theory]
        [InlineData(false, -8, false, 100)]
        [InlineData(false, 4, false, 100)]
        [InlineData(false, 12, true, 100)]
        [InlineData(true, 12, true, 100)]
        [InlineData(true, 4, false, 100)]
        [InlineData(true, -8, false, 100)]
        [InlineData(true, 20, true, 150)]
        [InlineData(true, 4, false, 150)]
        [InlineData(false, 20, true, 150)]
        public void ABalloonAtTheViewsEdge_StaysOnlyWhileItsSpeakerIsWholeInView(bool right, int inside, bool open, int zoom)
        {
            Townsfolk(TOWNSFOLK_A, CharaData.FLAG_RESIDENT | CharaData.FLAG_FIX_POS, townId: 1);
            Town.InitTownHuman();
            // The zoom has to be set before the position is worked out, because the sum below
            // divides by scale_.
            Town.SetScale(zoom);
            // On the screen, whose width is the game view's at any zoom.
            int screenX = right ? surface.GameView.GetGameWidth() - inside : inside;
            // Turns a screen position back into a town position: divide out the zoom, then take
            // off the camera and the view's offset. At zoom 150, 20 pixels on the screen are 20 *
            // 100 / 150 = 13 in the town, the fraction dropped.
            Town.townHuman_[0][SelectForm.TOWN_HUM_LIST_X] = screenX * 100 / Town.scale_ - Town.camX_ - AppData.VIEW_X;
            Town.SetTalkFuki(0, false);
            k_.Frame();
            Assert.Equal((open, open ? 0 : -1), (Town.TalkShowing(), Town.townTalkIndex_));
        }

        [Fact]
        public void ResidentsPlacedAnew_CloseTheBalloonOfOneBefore()
        {
            Townsfolk(TOWNSFOLK_A, CharaData.FLAG_RESIDENT | CharaData.FLAG_FIX_POS, townId: 1);
            Data.charaData[TOWNSFOLK_A].voiceId_ = 0;
            Town.InitTownHuman();
            Town.SetTalkFuki(0, false);
            Assert.NotEqual("", Town.townTalkText_);
            Town.InitTownHuman();
            // Placing anew leaves the frame count at 0, whereas a balloon closed because its
            // speaker left the view has -1. The index of -1 is what both have in common.
            Assert.Equal((-1, 0, ""), (Town.townTalkIndex_, Town.townTalkFrame_, Town.townTalkText_));
        }

        [Fact]
        public void AMemberLeavingTheParty_VanishesWithoutABalloon()
        {
            CharaData a = Data.charaData[COMPANION_A];
            a.livingAddress_ = PLOT_HOUSE;
            // The second argument is the member placed in the town and the first the one taken out
            // of it; -1 stands for nobody. Placing opens a balloon, so the -1 checked at the end
            // shows that taking the speaker out closes it again.
            Town.ChangeSubMemberTownHuman(-1, COMPANION_A);
            Assert.Single(Of(COMPANION_A));
            Town.ChangeSubMemberTownHuman(COMPANION_A, -1);
            Assert.Empty(Of(COMPANION_A));
            Assert.Equal(-1, Town.townTalkIndex_);
        }

        [Theory]
        [InlineData(true, SelectForm.TOWN_HUM_LIST_MOVE_FIX)]
        [InlineData(false, SelectForm.TOWN_HUM_LIST_MOVE_WALK)]
        public void AMemberMovingIn_StandsAtOnceAtTheHouse_WithItsBalloonOpen(bool fix, int move)
        {
            CharaData a = Data.charaData[COMPANION_A];
            // Only the one bit is set or cleared; the member's other flags stay as the content
            // gave them.
            a.flag_ = fix ? a.flag_ | CharaData.FLAG_FIX_POS : a.flag_ & ~CharaData.FLAG_FIX_POS;
            a.livingAddress_ = PLOT_HOUSE;
            Town.ChangeSubMemberTownHuman(-1, COMPANION_A);
            int[] r = Of(COMPANION_A).Single();
            Assert.Equal((Town.GetBuildingPos(PLOT_HOUSE)[0], 0, move), (r[SelectForm.TOWN_HUM_LIST_X], r[SelectForm.TOWN_HUM_LIST_Y], r[SelectForm.TOWN_HUM_LIST_MOVE]));
            // The newcomer is appended, so its index is the last one. No frame has run yet, so the
            // count is still the full TALK_FRAMES.
            Assert.Equal((Town.townHuman_.Count - 1, SelectForm.TALK_FRAMES), (Town.townTalkIndex_, Town.townTalkFrame_));
        }

        [Fact]
        public void TheStoreResident_LeavesToTheRightPastTheWalkingRange()
        {
            Townsfolk(TOWNSFOLK_A, CharaData.FLAG_RESIDENT | CharaData.FLAG_STORE_GO, townId: 1);
            // A limit of -1 does not match the challenge count, so the store resident is let into
            // the town.
            k_.App.sysSave_.ints[AppData.SYSSAVEI_STORE_VELMO_LIMIT] = -1;
            Town.InitTownHuman();
            int[] r = Of(TOWNSFOLK_A)[0];
            // The type is changed by hand to send the resident off. At 8 pixels an update, 200
            // updates cover up to 1600 pixels, enough to pass the walking range and the 100 beyond
            // it.
            r[SelectForm.TOWN_HUM_LIST_TYPE] = SelectForm.TOWN_HUM_LIST_TYPE_ALREADY;
            int right = Town.GetActiveX()[1];
            for (int i = 0; i < 200; i++) Town.UpdateTownHuman();
            Assert.True(r[SelectForm.TOWN_HUM_LIST_X] > right + 100);
            Assert.Equal((8, 9, 1), (r[SelectForm.TOWN_HUM_LIST_VX], r[SelectForm.TOWN_HUM_LIST_SEB], r[SelectForm.TOWN_HUM_LIST_DIR]));
        }
    }
}
