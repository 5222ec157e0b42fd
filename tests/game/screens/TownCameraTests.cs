using data;
using form;
using surface;
using velmo.surface;

namespace main.tests
{
    /// <summary>The town's street extent, camera, drag with inertia and pinch zoom, on a new game of the built content.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class TownCameraTests : IDisposable
    {
        private readonly TownKit k_ = GameKit.Headless().InTown().Town;
        private readonly StaticOverride saved_ = Statics.Keep(() => SelectForm.touchCount_);

        public void Dispose()
        {
            saved_.Dispose();
            k_.Dispose();
        }

        private SelectForm Town => k_.Town;

        private static int GW => GameView.GetGameWidth();

        private void Event(int type, int dx = 0, int dy = 0, int x = 0, int pinch = 0) =>
            Town.OnTouchCamera(type, 0, new TouchEvent { type = type, dx = dx, dy = dy, x = x, pinch = pinch });

        // A camera x well inside its range, so that the limits do not interfere.
        private int Middle() => (Town.GetGameWidth() - Town.maxX_ - Town.minX_) / 2;

        private static void SetAreasFound(int found)
        {
            AreaData[] areas = Data.areaData;
            for (int i = 0; i < areas.Length; i++) areas[i].state_ = i < found ? BaseData.STATE_FOUND : BaseData.STATE_UNFOUND;
        }

        [Fact]
        public void TheStreet_BeginsOneAreaPastTheLastFound_AndNeverPastTheLastArea()
        {
            int count = Data.areaData.Length;
            SetAreasFound(0);
            Town.SetActiveX();
            Assert.Equal(-GW - 129, Town.minX_);
            SetAreasFound(2);
            Town.SetActiveX();
            Assert.Equal(-129 * 2 - GW, Town.minX_);
            SetAreasFound(count);
            Town.SetActiveX();
            Assert.Equal(-129 * (count - 1) - GW, Town.minX_);
            // The right end: one plot width per plot of the town's capacity.
            Assert.Equal(GW + 90 * k_.App.save_.ints[AppData.SAVEI_TOWN_CAPACITY], Town.maxX_);
        }

        [Theory]
        [InlineData(-5000, true)]
        [InlineData(5000, false)]
        public void ATouchAtOrBeyondTheWalkingRange_SetsTheTargetOnItsBound(int x, bool left)
        {
            Town.SetCameraPosition(0, 0);
            int[] range = Town.GetActiveX();
            Event(TouchEvent.TYPE_DOWN, x: x);
            Assert.Equal(left ? range[0] : range[1], Town.touchDragDistance_);
            Assert.True(Town.touchMove_);
            // An obstacle still closes the street on the right, 150 short of its end; the last area is not found on the left.
            Assert.Equal(Town.maxX_ - 150, range[1]);
            Assert.Equal(Town.minX_ + 90, range[0]);
        }

        [Fact]
        public void ADragOfSixToTheRight_DropsTheSelection_AndOneToTheLeftDoesNot()
        {
            int m = Middle();
            Town.SetCameraPosition(m, 0);
            Event(TouchEvent.TYPE_DOWN);
            Town.selectChip_ = 1;
            Event(TouchEvent.TYPE_GRID_DRAG, dx: -6);
            Assert.Equal(1, Town.selectChip_);
            Assert.Equal(m - 6, Town.camX_);
            Event(TouchEvent.TYPE_GRID_DRAG, dx: 6);
            Assert.Equal(-1, Town.selectChip_);
            Assert.Equal(m, Town.camX_);
            Town.selArea_ = 0;
            Event(TouchEvent.TYPE_GRID_DRAG, dy: 6);
            Assert.Equal(-1, Town.selArea_);
        }

        [Fact]
        public void ATwoFingerPinch_DoesNotScroll()
        {
            int m = Middle();
            Town.SetCameraPosition(m, 0);
            Event(TouchEvent.TYPE_DOWN);
            SelectForm.touchCount_ = () => 2;
            Event(TouchEvent.TYPE_GRID_DRAG, dx: 20);
            Assert.Equal(m, Town.camX_);
        }

        [Fact]
        public void AfterADragOfTen_TheCameraCoasts_ByTheTruncatedProducts()
        {
            Town.SetCameraPosition(Town.GetGameWidth() - Town.maxX_, 0);
            Event(TouchEvent.TYPE_DOWN);
            Event(TouchEvent.TYPE_GRID_DRAG, dx: 10);
            Event(TouchEvent.TYPE_UP);
            var steps = new List<int>();
            for (int i = 0; i < 8; i++)
            {
                int before = Town.camX_;
                Town.MoveCursor();
                steps.Add(Town.camX_ - before);
            }
            Assert.Equal(new[] { 9, 8, 7, 6, 5, 5, 4, 4 }, steps);
        }

        [Fact]
        public void SetScale_KeepsTheMiddleOfTheView_AndStoresTheZoom()
        {
            int m = Middle();
            Town.SetCameraPosition(m, 0);
            int middle = Town.GetGameWidth() / 2 - Town.camX_;
            Town.SetScale(150);
            Assert.Equal(150, Town.scale_);
            Assert.Equal(GW * 100 / 150, Town.GetGameWidth());
            Assert.Equal(m + (GW * 100 / 150 - GW) / 2, Town.camX_);
            Assert.InRange(Town.GetGameWidth() / 2 - Town.camX_ - middle, -1, 1);
            Assert.Equal(150, k_.App.save_.ints[AppData.SAVEI_SELECT_SCALE]);
            Town.SetScale(10);
            Assert.Equal(80, Town.scale_);
            Town.SetScale(999);
            Assert.Equal(150, Town.scale_);
        }

        [Theory]
        [InlineData(30, 80)]
        [InlineData(80, 80)]
        [InlineData(81, 81)]
        [InlineData(100, 100)]
        [InlineData(101, 100)]
        [InlineData(120, 100)]
        [InlineData(140, 100)]
        [InlineData(141, 101)]
        [InlineData(190, 150)]
        [InlineData(400, 150)]
        public void TheAccumulator_MapsToTheZoom_WithARestAt100(int accumulator, int zoom)
        {
            Town.pinchScaleValue_ = 0;
            Event(TouchEvent.TYPE_PINCH, pinch: accumulator);
            Assert.Equal(zoom, Town.scale_);
            Assert.InRange(Town.pinchScaleValue_, 40, 190);
        }

        [Fact]
        public void APinchThatBeginsOverAPlot_ZoomsAsOverTheStreet()
        {
            var plot = new TouchComponent { id = GameView.ID_LIST, value = MyFormBase.Tv(GameView.VALUE_CHIPSELECT, 0) };
            Assert.False(Town.OnTouchEvent(new TouchEvent(TouchEvent.TYPE_PINCH, plot) { pinch = 30 }));
            Assert.Equal(110, Town.scale_);
            // Other touches on a plot stay the view's.
            Assert.True(Town.OnTouchEvent(new TouchEvent(TouchEvent.TYPE_DOWN, plot)));
        }

        [Fact]
        public void TheFirstPinch_MovesFromTheZoomShown_InsteadOfJumpingTo80()
        {
            Assert.Equal(120, Town.pinchScaleValue_);
            Event(TouchEvent.TYPE_PINCH, pinch: 5);
            Assert.Equal(100, Town.scale_);
            Event(TouchEvent.TYPE_PINCH, pinch: 25);
            Assert.Equal(110, Town.scale_);
            Event(TouchEvent.TYPE_PINCH, pinch: -60);
            Assert.Equal(90, Town.scale_);
            // The zoom restored on the return from a quest gives the accumulator its value too.
            k_.App.save_.ints[AppData.SAVEI_SELECT_SCALE] = 130;
            SelectForm.SetReturnFlag();
            k_.Forms.ChangeCurrentForm(new SubForm(), false);
            k_.Frames(2);
            k_.Forms.ChangeCurrentForm(Town, false);
            k_.Frames(2);
            k_.CloseWindows();
            Assert.Equal(130, Town.scale_);
            Assert.Equal(170, Town.pinchScaleValue_);
        }

        // The quest hides the pad's soft keys; the town shows its bonus key again.
        [Fact]
        public void ReturningFromAQuest_ShowsTheSoftKeysAgain()
        {
            k_.Forms.ChangeCurrentForm(new SubForm(), false);
            k_.Frames(2);
            k_.App.FlagOff(AppData.FLAG_SHOW_SOFTKEY);
            SelectForm.SetReturnFlag();
            k_.Forms.ChangeCurrentForm(Town, false);
            k_.Frames(2);

            Assert.True(k_.App.FlagCheck(AppData.FLAG_SHOW_SOFTKEY));
            Assert.Equal(AppData.softLabels_[19], velmo.ui.Canvas.GetInstance().GetSoftLabelL());
        }

        // The street comes back as the area's GO left it: its camera and zoom; a zoom never stored (0) is 100.
        [Theory]
        [InlineData(100, 100)]
        [InlineData(130, 130)]
        [InlineData(0, 100)]
        public void ReturningFromAQuest_PutsTheWitchAtHerArea_OnTheStreetAsItWasLeft(int storedZoom, int zoom)
        {
            Town.SetScale(zoom);
            Town.SetCameraPosition(150, 0);
            int camX = Town.camX_, camY = Town.camY_;
            int[] save = k_.App.save_.ints;
            save[AppData.SAVEI_SELECT_ALEA] = 0;
            save[AppData.SAVEI_SELECT_SCALE] = storedZoom;
            save[AppData.SAVEI_SELECT_CAMX] = camX;
            save[AppData.SAVEI_SELECT_CAMY] = camY;
            SelectForm.SetReturnFlag();
            k_.Forms.ChangeCurrentForm(new SubForm(), false);
            k_.Frames(2);
            k_.Forms.ChangeCurrentForm(Town, false);
            k_.Frames(2);
            k_.CloseWindows();

            Assert.Equal(-160 + 65 - 40, Town.witchX_);
            Assert.Equal(Town.witchX_, Town.touchDragDistance_);
            Assert.False(SelectForm.battleReturnFlag_);
            Assert.Equal(zoom, Town.scale_);
            Assert.Equal((camX, camY), (Town.camX_, Town.camY_));
            // The board she came back from is chosen, so its GO shows and select opens it.
            Assert.Equal((0, -1), (Town.selArea_, Town.selectChip_));
        }

        // A tap near the view's left edge sends the witch there; the camera goes with her, keeping her in the view.
        [Fact]
        public void ATapNearTheEdge_WalksTheWitch_AndTheCameraKeepsHerInTheView()
        {
            k_.CloseWindows();
            Town.SetCameraPosition(0, Town.camY_);
            k_.Frames(2);
            for (int tap = 0; tap < 3; tap++)
            {
                Event(TouchEvent.TYPE_DOWN, x: 4);
                Event(TouchEvent.TYPE_UP);
                k_.Frames(60);
                k_.CloseWindows();
            }
            Assert.True(Town.witchX_ < 0, "the witch walked left of the gate: " + Town.witchX_);
            int onView = Town.camX_ + (int)Town.witchX_;
            Assert.True(onView >= 30 && onView <= Town.GetGameWidth(), "the witch stands at " + onView + " on the view");
        }

        // A new player's talks over, the view shows the first area's board and the witch walks to it; a visit with
        // no talk opens at the gate, the witch right of it, where its pillars (x 16 to 64) cut nothing of her.
        [Fact]
        public void AfterTheFirstTalks_TheViewShowsTheFirstQuestBoard_AndAVisitWithoutTalksOpensBesideTheGate()
        {
            k_.Frames(5);
            int board = Town.GetAreaPos(0)[0] + 64;
            Assert.InRange(board + Town.camX_, 40, Town.GetGameWidth() - 40);
            Assert.True(Town.touchDragDistance_ < board, "the witch walks to the board: " + Town.touchDragDistance_);

            k_.Forms.ChangeCurrentForm(new SubForm(), false);
            k_.Frames(2);
            k_.Forms.ChangeCurrentForm(Town, false);
            k_.Frames(5);

            Assert.Same(Town, k_.Top);
            Assert.Equal((0, (float)SelectForm.WITCH_START_X), (Town.camX_, Town.witchX_));
            Assert.True(Town.witchX_ - 8 >= 64, "the witch stands in the gate at " + Town.witchX_);
        }

        // The street x span of a place's plates at 100 %: each picture's bounding box from its anchor.
        private (int Left, int Right) Plates(params (int Seb, int Frame, int X)[] plates)
        {
            int left = int.MaxValue, right = int.MinValue;
            foreach (var (seb, frame, x) in plates)
            {
                short[] r = k_.App.resSelect_.seb[seb].GetBoundingRect(frame);
                left = Math.Min(left, x + r[0]);
                right = Math.Max(right, x + r[0] + r[2]);
            }
            return (left, right);
        }

        // A gate (or a plot) tapped where the view's edge cuts it: within a few frames the camera has brought its
        // name plate and its GO plate whole into the view, at every zoom and at both ends of the street, and then
        // stays. Nothing chosen, the camera stays where the street was left, neighbours' plates cut or not.
        [Theory]
        [InlineData(80)]
        [InlineData(100)]
        [InlineData(150)]
        public void APlaceChosenAtTheViewsEdge_BringsItsWholePlatesIntoView_AndTheCameraThenStays(int scale)
        {
            k_.CloseWindows();
            SetAreasFound(Data.areaData.Length);
            k_.Frames(3);
            k_.CloseWindows();
            k_.AtTheGate();
            k_.EmptyStreet();
            Town.SetScale(scale);
            int w = Town.GetGameWidth();
            var places = new List<(string Name, Action Choose, (int Left, int Right) Span)>();
            for (int n = 0; n < Data.areaData.Length; n++)
            {
                int area = n, hx = Town.GetAreaPos(n)[0] + 64;
                places.Add(("area " + n, () => Town.SetTouchValue(GameView.VALUE_AREASELECT, area),
                    Plates((AppData.RESSELECT_SEB_AREA_NAME, 1, hx), (AppData.RESSELECT_SEB_BUTTON_GO, 0, hx))));
            }
            int px = Town.GetBuildingPos(0)[0];
            places.Add(("plot 0", () => Town.SetTouchValue(GameView.VALUE_CHIPSELECT, 0),
                Plates((AppData.RESSELECT_SEB_BOARD, 1, px), (AppData.RESSELECT_SEB_BUTTON_GO, 0, px - 5))));
            foreach (var (name, choose, span) in places)
            {
                foreach (bool rightEdge in new[] { true, false })
                {
                    int middle = (span.Left + span.Right) / 2;
                    Town.SetCameraPosition((rightEdge ? w : 0) - middle, Town.camY_);
                    choose();
                    // A window the town opens meanwhile (a newly found area's news) is closed as a player would.
                    for (int i = 0; i < 5 && (i == 0 || k_.CloseWindows() > 0); i++) k_.Frames(40);
                    Assert.Same(Town, k_.Top);
                    string at = name + " at the " + (rightEdge ? "right" : "left") + " edge, zoom " + scale + ": plates " + (Town.camX_ + span.Left) + " to " + (Town.camX_ + span.Right) + " of " + w;
                    Assert.True(Town.camX_ + span.Left >= 0 && Town.camX_ + span.Right <= w, at);
                    int settled = Town.camX_;
                    k_.Frames(10);
                    Assert.True(settled == Town.camX_, "the camera moves on after " + at);
                    Town.ProcessBackKey();
                }
            }

            // A tap's finger is down as it chooses: once it lifts, the plates come into view all the same.
            var (tapName, tapChoose, tapSpan) = places[0];
            Town.SetCameraPosition(w - (tapSpan.Left + tapSpan.Right) / 2, Town.camY_);
            Event(TouchEvent.TYPE_DOWN, x: w - 10);
            tapChoose();
            k_.Frames(5);
            Event(TouchEvent.TYPE_UP);
            for (int i = 0; i < 5 && (i == 0 || k_.CloseWindows() > 0); i++) k_.Frames(40);
            Assert.True(Town.camX_ + tapSpan.Right <= w, tapName + " tapped at the right edge, zoom " + scale + ": plates end at " + (Town.camX_ + tapSpan.Right) + " of " + w);
            Town.ProcessBackKey();

            // With nothing chosen a cut plate is the scrolling street's: the camera is left where it was put.
            int cut = Town.GetAreaPos(1)[0] + 64;
            Town.SetCameraPosition(w - cut, Town.camY_);
            int left = Town.camX_;
            k_.Frames(20);
            Assert.Equal(left, Town.camX_);
        }
    }
}
