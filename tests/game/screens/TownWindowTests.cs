using form;
using surface;
using velmo.engine;
using velmo.surface;
using velmo.ui;
using static velmo.game.tests.GameWindowKit;

namespace main.tests
{
    /// <summary>
    /// The town of a new game of the built content in a real window at twice the game's 240 x 280, run by the
    /// game's host: a plot opened by two clicks, the soft keys from the keyboard and the scripted pad, the street
    /// dragged with the mouse, zoomed with the wheel and the zoom keys to 80, 150 and back to 100, and a window over
    /// it. With VELMO_SHOT_DIR set the frames are written there as town_*.png.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class TownWindowTests : GameWindowTest
    {
        private const string TITLE = "velmo town window test";
        private const int SKY_ROW = 64;

        private TownKit k_ => g_.Town;

        // These look at the gate's end of the street, where the town of a new game opens, with nobody about: a
        // resident's balloon would take the tiles and their keys, and it opens whenever one walks into the witch.
        public TownWindowTests() : base(GameKit.Window(TITLE).WithPad().InTown())
        {
            k_.AtTheGate();
            k_.EmptyStreet();
        }

        private SelectForm Town => k_.Town;

        // The lowest window row from 470 up whose stretch from x0 to x1 no touch area but the camera's reaches.
        private static int CameraOnlyRow(int x0, int x1)
        {
            const int SLACK = 12;
            GameView view = GameView.GetInstance();
            float s = view.GetScaleRatio() / 100;
            for (int row = 470; row > 300; row -= 10)
            {
                float y = (row - view.GetY()) / s, left = (x0 - view.GetX()) / s, right = (x1 - view.GetX()) / s;
                TouchComponent other = FindArea(c => c.id != GameView.ID_CAMERA && c.x - SLACK < right && c.x + c.width + SLACK > left
                    && c.y - SLACK < y && c.y + c.height + SLACK > y);
                if (other == null) return row;
            }
            return 460;
        }

        private void BackToTown()
        {
            k_.CloseWindows();
            while (k_.Top != Town)
            {
                k_.Forms.Pop(k_.Top);
                win_.Frames(2);
            }
            win_.Frames(2);
        }

        // A held zoom key pinches with two emulated fingers; pinching in, they meet before the zoom has gone all the
        // way (from 150 at 90), and the next step puts the second down wide again; the pinch lifts half a second after
        // its last step. Each hold lasts until the zoom is there or the fingers have met; a player lets go and
        // presses again.
        private void HoldKeyUntil(string key, Func<bool> seen, string what)
        {
            Canvas canvas = Canvas.GetInstance();
            bool Met() => canvas.onMousePinch_ && canvas.onMousePinchPointer_[2] <= canvas.onMousePinchPointer_[0];
            for (int hold = 1; !seen(); hold++)
            {
                Assert.True(hold <= 3, what + ": " + (hold - 1) + " holds reached " + Town.scale_ + " %");
                int before = Town.scale_;
                X("keydown", key);
                try
                {
                    win_.Until(() => seen() || Met(), what + " (at " + Town.scale_ + " %, " + k_.Forms.GetFormsNum() + " forms, wheel mode "
                        + canvas.GetMouseWheelMode() + ", pinch " + Town.pinchScaleValue_ + ", hold " + hold + ")");
                }
                finally
                {
                    X("keyup", key);
                }
                win_.Until(() => !canvas.onMousePinch_, what + ": the pinch of hold " + hold + " lifted");
                Assert.True(seen() || Town.scale_ != before, what + ": hold " + hold + " left the zoom at " + before + " %");
            }
            win_.Frames(10);
        }

        // A resident's bubble walked over the plot takes the click too, as it takes a player's: its gift or
        // invitation opens and the bubble is gone. The player closes that and, unless the plot answered as well,
        // clicks it again; each such click takes one bubble away, and a click that reaches neither fails.
        private void ClickPlot(Predicate<TouchComponent> plot, Func<bool> seen, string what)
        {
            for (int clicks = 1; ; clicks++)
            {
                int bubbles = Bubbles();
                win_.Click(Area(plot), 0.3f);
                win_.Until(() => seen() || Bubbles() < bubbles, what);
                if (Bubbles() < bubbles) BackToTown();
                if (seen()) return;
                Assert.True(clicks < 5, what + ": a bubble took each of " + clicks + " clicks");
            }
        }

        // The residents that carry a gift's or a store's bubble.
        private int Bubbles() => Town.townHuman_.Count(r => r[SelectForm.TOWN_HUM_LIST_TYPE] == SelectForm.TOWN_HUM_LIST_TYPE_MONEY
            || r[SelectForm.TOWN_HUM_LIST_TYPE] == SelectForm.TOWN_HUM_LIST_TYPE_STORE);

        private static byte Blend(float under, float over, float alpha) => (byte)Math.Round((under * (1 - alpha) + over * alpha) * 255);

        private static bool IsNear(byte[] want, byte[] got) =>
            Math.Abs(want[0] - got[0]) <= 8 && Math.Abs(want[1] - got[1]) <= 8 && Math.Abs(want[2] - got[2]) <= 8;

        [Fact]
        public void TheTownOfANewGame_IsOpenedClickedKeyedDraggedZoomedAndCovered()
        {
            win_.Focus(5);

            // The street at 100 %: the sky of the select pack above the town.
            Image skyImage = k_.App.resSelect_.GetImage(AppData.RESSELECT_IMG_BG);
            skyImage.Use();
            EngineColor sky = skyImage.GetPixel(0, 0);
            // The screen overlay lies over the whole picture.
            Image overlay = k_.App.resSelect_.GetImage(AppData.RESSELECT_IMG_SCREEN_EFF);
            overlay.Use();
            EngineColor o = overlay.GetPixel(0, 0);
            float a = o.A;
            var skyBytes = new[] { Blend(sky.R, o.R, a), Blend(sky.G, o.G, a), Blend(sky.B, o.B, a) };
            win_.Shot("town_new_game.png");
            // Clouds lie at random over the sky and the panels over part of it, so the row across it is read
            // every 10 pixels: some point shows the sky itself. The row lies between the top bar's plates and the
            // far hills, above the street.
            int[] across = new int[WIDTH / 10];
            for (int i = 0; i < across.Length; i++) across[i] = 5 + 10 * i;
            Assert.True(System.Array.Exists(across, x => IsNear(skyBytes, win_.Pixel(x, SKY_ROW))),
                "the sky is not drawn: " + string.Join(" ", System.Array.ConvertAll(across, x => string.Join(",", win_.Pixel(x, SKY_ROW)))) + " not " + string.Join(",", skyBytes));

            // A plot opened by two clicks: the first selects the magic shop, the second opens it.
            // The town's two buttons lie over the right of the street, so the castle's plot is clicked left of them.
            ClickPlot(c => c.id == GameView.ID_LIST && c.value == MyFormBase.Tv(GameView.VALUE_CHIPSELECT, 0), () => Town.selectChip_ == 0, "the first click selects the plot");
            win_.Shot("town_plot_selected.png");
            ClickPlot(c => c.id == GameView.ID_KEYCLICK && c.value == GameView.KEYID_USER3, () => k_.Top is SubForm w && w.type_ == SubForm.TYPE_CASTLE, "the second click opens the castle");
            win_.Frames(10);
            win_.Shot("town_castle.png");
            BackToTown();

            // The soft keys: the crystal trade and the bonus from the keyboard, then from the pad.
            X("key", "Return");
            win_.Frames(5);
            X("key", "c");
            win_.Until(() => k_.Top is ShopForm, "the crystal key opens the crystal trade");
            BackToTown();
            X("keydown", "Shift_L");
            win_.Frames(3);
            X("keyup", "Shift_L");
            // The desktop's offer wall never connects: the wall ends in the connection-failed message.
            win_.Until(() => OfferwallFailed(), "the bonus key opens the offer wall");
            BackToTown();
            pad_.Axis(PadAxis.RightTrigger, 1f);
            win_.Frames(3);
            pad_.Axis(PadAxis.RightTrigger, 0f);
            win_.Until(() => k_.Top is ShopForm, "the pad's right trigger opens the crystal trade");
            BackToTown();
            pad_.Hold(PadButton.LeftShoulder);
            win_.Frames(3);
            pad_.Release(PadButton.LeftShoulder);
            win_.Until(() => OfferwallFailed(), "the pad's left shoulder opens the offer wall");
            BackToTown();

            // A drag to the left with the mouse scrolls the street, and it coasts on after the release.
            int cam0 = Town.camX_;
            // Below the street, on a row where only the camera's area lies: a resident walking there takes the touch.
            int row = CameraOnlyRow(200, 400);
            win_.MoveTo(400, row);
            win_.MouseDown();
            for (int x = 390; x >= 200; x -= 10)
            {
                win_.Hover(x, row);
                win_.Frame();
            }
            win_.MouseUp();
            int released = Town.camX_;
            Assert.True(released < cam0, "the drag did not scroll the street: " + cam0 + " -> " + released);
            win_.Frames(20);
            win_.Shot("town_dragged.png");

            // The zoom keys pinch out to 150 and in to 80; the wheel zooms too, and the zoom rests at 100.
            HoldKeyUntil("KP_Add", () => Town.scale_ == 150, "the zoom key to 150");
            win_.Shot("town_150.png");
            HoldKeyUntil("KP_Subtract", () => Town.scale_ == 80, "the zoom key to 80");
            win_.Shot("town_80.png");
            win_.MoveTo(240, 300);
            int before = Town.scale_;
            for (int i = 0; i < 40 && Town.scale_ < 100; i++)
            {
                X("click", "4");
                win_.Frames(3);
            }
            Assert.True(Town.scale_ > before, "the wheel did not zoom");
            win_.Until(() => Town.scale_ == 100, "the wheel to 100");
            win_.Frames(20);
            win_.Shot("town_100.png");

            // A window over the town: the picture under it is drawn once more, blurred, and kept.
            k_.Forms.Push(SubForm.MakeDialog("町の上の窓", "はい\tいいえ"));
            win_.Frame();
            Assert.True(SelectForm.offscreen_.Blur);
            win_.Frames(10);
            win_.Shot("town_window.png");
            Assert.False(Town.IsTopForm());
        }

        // The score plate lies in the right soft key's corner, which the street leaves without a label: the right
        // shift and the pad's right shoulder press it, and the left ones still open the offer wall.
        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void TheRightSoftKey_PressesTheScorePlate(bool pad)
        {
            win_.Focus();
            BackToTown();
            X("key", "Return");
            win_.Frames(5);
            Assert.True(string.IsNullOrEmpty(Canvas.GetInstance().GetSoftLabelR()));
            if (pad)
            {
                pad_.Hold(PadButton.RightShoulder);
                win_.Frames(3);
                pad_.Release(PadButton.RightShoulder);
            }
            else
            {
                X("keydown", "Shift_R");
                win_.Frames(3);
                X("keyup", "Shift_R");
            }
            win_.Until(() => k_.Top is SubForm w && w.type_ == SubForm.TYPE_DIALOG, "the score's message");
            win_.Frames(10);
            win_.Shot(pad ? "town_score_pad.png" : "town_score_key.png");
            Assert.Equal(Town.OfflineScoreText(), ((SubForm)k_.Top).text_);
        }

        private bool OfferwallFailed() => k_.Top is SubForm w && w.type_ == SubForm.TYPE_DIALOG && w.text_ == MyFormBase.LT(main.TapjoyForm.FAILED_TEXT);
    }
}
