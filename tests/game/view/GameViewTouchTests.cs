/*
 * Checks how the game view turns touch events into key presses, form values, markers and ripple
 * effects. Each test registers touch areas through the static AddTouch, sends an event to one of
 * them through the kit, then compares the key log, the top form's writes or the effect manager's
 * list with what it expects. Taking the key log empties it, while the writes pile up for the whole
 * test, so later asserts on writes include the earlier ones. The areas, the marks and the ripples
 * are reached through static members, so the tests depend on the kit being disposed after each
 * case.
 */
using surface;
using velmo.surface;
using velmo.ui;
using static surface.GameView;

namespace velmo.game.tests
{
    /// <summary>
    /// The collection keeps these tests from running in parallel with others of the same
    /// collection, which matters because the view and the effect manager are reached statically.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class GameViewTouchTests : IDisposable
    {
        /// <summary>
        /// xUnit builds a new instance of the class for each case, so each theory row starts with
        /// its own kit, an empty key log and no writes.
        /// </summary>
        private readonly ViewKit kit_ = new ViewKit();

        public void Dispose() => kit_.Dispose();

        private const int UP = TouchEvent.TYPE_UP, DOWN = TouchEvent.TYPE_DOWN, CLICK = TouchEvent.TYPE_CLICK, ENTER = TouchEvent.TYPE_ENTER,
            LEAVE = TouchEvent.TYPE_LEAVE, LOST = TouchEvent.TYPE_LOST, ON = TouchEvent.TYPE_ON, DRAG = TouchEvent.TYPE_DRAG;

        // Keys: "down:X up:X" is a click, "down:X" alone a press; writes: kind number and index.
        [Theory]
        [InlineData(ID_KEYCLICK, 0, CLICK, "down:100000 up:100000", "")]
        [InlineData(ID_KEYCLICK, VALUE_SELECT | 3, CLICK, "", "2:3")]
        [InlineData(ID_KEYCLICK, KEYID_USER8, CLICK, "down:1 up:1", "")]
        [InlineData(ID_KEYCLICK, KEYID_LEFT, UP, "", "")]
        [InlineData(ID_KEYCLICK, VALUE_KEY | KEYID_RIGHT, CLICK, "down:40000 up:40000", "1:18")]
        [InlineData(ID_PLUS, KEYID_2, CLICK, "down:4 up:4", "")]
        [InlineData(ID_KEYPRESS, KEYID_5, DOWN, "down:20", "")]
        [InlineData(ID_KEYPRESS, KEYID_5, LOST, "up:20", "")]
        [InlineData(ID_KEYPRESS, VALUE_PAGE | 1, LOST, "", "")]
        [InlineData(ID_KEYDOWN, 0, DOWN, "down:100000", "")]
        [InlineData(ID_KEYUP, KEYID_DOWN, UP, "down:80000", "")]
        [InlineData(ID_KEYUP, KEYID_DOWN, DOWN, "", "")]
        [InlineData(ID_DLGCMD, VALUE_SELECT | 1, UP, "down:100000 up:100000", "2:1")]
        [InlineData(ID_DLGCMD, VALUE_SELECT | 1, ENTER, "", "2:1")]
        [InlineData(ID_DLGSEL, VALUE_SELECT | 2, DOWN, "", "")]
        [InlineData(ID_TITLEMENU, 0x20005, ENTER, "", "3:131077")]
        [InlineData(ID_TITLEMENU, 4, UP, "down:100000 up:100000", "")]
        [InlineData(ID_LIST, VALUE_ITEMSELECT | 7, UP, "down:100000 up:100000", "14:7")]
        [InlineData(ID_OVER, VALUE_SELECT | 4, ON, "", "2:4")]
        [InlineData(ID_KEYENTER, VALUE_SELECT | 4, CLICK, "down:100000 up:100000", "")]
        [InlineData(ID_KEYENTER, VALUE_SELECT | 4, ON, "", "2:4")]
        [InlineData(ID_AREASELECT, VALUE_AREASELECT | 2, UP, "down:100000 up:100000", "12:2")]
        [InlineData(ID_SHINY, VALUE_STAGESELECT | 6, ENTER, "down:80000 up:80000", "13:6")]
        [InlineData(ID_MAGIC, VALUE_SELECT | 1, LEAVE, "down:100000 up:100000", "2:1")]
        [InlineData(ID_MAGIC, VALUE_SELECT | 1, ON, "down:80000 up:80000", "2:1")]
        [InlineData(ID_MAGIC, VALUE_SELECT | 1, LOST, "down:100000 up:100000", "")]
        [InlineData(ID_NOTES, VALUE_SELECT | 1, CLICK, "", "")]
        [InlineData(ID_CAMERA, KEYID_1, CLICK, "", "")]
        public void AHandlerByComponentId_SendsItsKeyOrSetsItsValue(int id, int value, int type, string keys, string writes)
        {
            // The logged keys are hexadecimal masks, one bit per key id: KEYID_5 gives 1 << 5,
            // logged as 20, and KEYID_RIGHT is 18, so 1 << 18 is logged as 40000. The writes are
            // decimal, so the title menu's 0x20005 appears whole as index 131077 under kind 3.
            TouchComponent c = AddTouch(null, id, 10, 10, 40, 20, value);
            kit_.Send(c, type);
            Assert.Equal(keys, kit_.Keys.Take());
            Assert.Equal(writes, string.Join(" ", kit_.Top.Writes));
        }

        [Fact]
        public void TheTopFormSeesTheEventFirst_AndFalseConsumesIt()
        {
            // Only CLICK is refused, and the filter's answer decides whether the component's
            // handler runs at all.
            kit_.Top.Filter = e => e.type != CLICK;
            TouchComponent c = AddTouch(null, ID_KEYCLICK, 0, 0, 10, 10, 0);
            kit_.Send(c, CLICK);
            Assert.Equal("", kit_.Keys.Take());
            // The same component now sends its key, which shows that the silence before came from
            // the filter and not from the registration.
            kit_.Top.Filter = _ => true;
            kit_.Send(c, CLICK);
            Assert.Equal("down:100000 up:100000", kit_.Keys.Take());
        }

        [Fact]
        public void ExtensionValues_AreWrittenAfterTheValue()
        {
            // The component's own value comes first, then the extension values in array order. A
            // missing or reordered entry changes the joined string, so the order is checked as
            // well as the content.
            TouchComponent c = AddTouch(null, ID_KEYCLICK, 0, 0, 10, 10, VALUE_SELECT | 1, TouchOption.Create().ExtendValues(new[] { VALUE_PAGE | 2, VALUE_TAB | 3 }));
            kit_.Send(c, CLICK);
            Assert.Equal("2:1 24:2 22:3", string.Join(" ", kit_.Top.Writes));
        }

        [Fact]
        public void AMainMenuTouch_WhileASubMenuIsRegistered_DoesNothing()
        {
            // The first UP is the control case: with no sub menu registered, the main menu area
            // both clicks its key and writes its value.
            TouchComponent main = AddTouch(null, ID_MAINMENU, 0, 0, 40, 20, VALUE_SELMENU | 1);
            kit_.Send(main, UP);
            Assert.Equal("down:100000 up:100000", kit_.Keys.Take());
            Assert.Equal("3:1", string.Join(" ", kit_.Top.Writes));
            // Registering the sub menu area is enough to block the main menu; no event is ever
            // sent to it.
            AddTouch(null, ID_SUBMENU, 100, 100, 40, 20, VALUE_SELECT | 2);
            kit_.Send(main, UP);
            kit_.Send(main, ENTER);
            Assert.Equal("", kit_.Keys.Take());
            // The writes were not cleared, so a single 3:1 means the two later events added
            // nothing; a second write would read 3:1 3:1.
            Assert.Equal("3:1", string.Join(" ", kit_.Top.Writes));
        }

        [Fact]
        public void AMarkerArea_NeedsTwoTaps_AndATapElsewhereClearsTheMark()
        {
            var marker = TouchOption.Create(TouchOption.FLAG_MARKER);
            TouchComponent row = AddTouch(null, ID_LIST, 10, 10, 100, 20, VALUE_ITEMSELECT | 2, marker);
            TouchComponent unmarker = AddTouch(null, ID_UNMARKER, 0, 0, 240, 280, 0);
            // The first tap only sets the mark, which is kept under the component id and value
            // together. The second tap on the same row is the one that sends the key.
            kit_.Send(row, UP);
            Assert.Equal("", kit_.Keys.Take());
            Assert.True(CheckMarker(ID_LIST, VALUE_ITEMSELECT | 2));
            kit_.Send(row, UP);
            Assert.Equal("down:100000 up:100000", kit_.Keys.Take());

            kit_.Send(unmarker, DOWN);
            Assert.False(CheckMarker(ID_LIST, VALUE_ITEMSELECT | 2));
        }

        [Fact]
        public void ATapOnAScrollBar_KeepsTheMark()
        {
            TouchComponent row = AddTouch(null, ID_SLIST, 10, 10, 100, 20, VALUE_ITEMSELECT | 2, TouchOption.Create(TouchOption.FLAG_MARKER));
            // The first two arguments are the row count and the rows shown at once, here 10 and 4,
            // as the limits in the drag tests below bear out.
            TouchComponent bar = AddTouch(null, ID_VSCROLLBAR3, 200, 0, 5, 100, VALUE_SCROLL, TouchOption.Create(new[] { 10, 4 }));
            TouchComponent unmarker = AddTouch(null, ID_UNMARKER, 0, 0, 240, 280, 0);
            kit_.Send(row, UP);
            Assert.True(CheckMarker(row.GetKey()));
            // The bar's own DOWN is in the same update as the unmarker's.
            TouchEvent down = kit_.View.CreateTouchEvent(DOWN, bar);
            // The unmarker's handler has to find the bar's event in the view's list while it runs,
            // so the event is added before the unmarker's is sent. Without it this would be an
            // ordinary tap elsewhere, which clears the mark.
            kit_.View.touchEvents_.Add(down);
            kit_.Send(unmarker, DOWN);
            Assert.True(CheckMarker(row.GetKey()));
        }

        [Theory]
        [InlineData(ID_VSCROLLBAR3, TouchEvent.TYPE_CELL_DRAG, 0, 5, 5, 3, 8)]
        [InlineData(ID_VSCROLLBAR3, TouchEvent.TYPE_GRID_DRAG, 2, 3, 5, 6, 9)]
        [InlineData(ID_VSCROLLBAR3, TouchEvent.TYPE_CELL_DRAG, 0, 50, 6, 9, 9)]
        [InlineData(ID_VSCROLLBAR3, TouchEvent.TYPE_GRID_DRAG, 3, -10, 0, 5, 2)]
        [InlineData(ID_VSCROLLBAR2, TouchEvent.TYPE_CELL_DRAG, 0, 2, 2, 1, 5)]
        public void AScrollBarDrag_SetsTheFirstRowAndMovesTheCursorWithIt(int id, int type, int first, int d, int wantFirst, int cursor, int wantCursor)
        {
            // A cell drag gives the first row itself, a grid drag an amount to add to it, and both
            // are held within 0 to 10 - 4 = 6. The cursor moves by the change actually made: a
            // grid drag of -10 from row 3 stops at 0, so the cursor goes from 5 to 2. It also
            // stops at the last item: a cell drag to 50 moves the first row by 6, but cursor 9
            // stays 9. With ID_VSCROLLBAR2 the cursor moves two items per row, so two rows take it
            // from 1 to 5.
            kit_.Top.Values[VALUE_SCROLL] = first;
            kit_.Top.Values[VALUE_ITEMSELECT] = cursor;
            TouchComponent bar = AddTouch(null, id, 200, 0, 5, 100, VALUE_SCROLL, TouchOption.Create(new[] { 10, 4, VALUE_ITEMSELECT }));
            kit_.Send(bar, type, 0, d);
            Assert.Equal(wantFirst, kit_.Top.Values[VALUE_SCROLL]);
            Assert.Equal(wantCursor, kit_.Top.Values[VALUE_ITEMSELECT]);
        }

        [Fact]
        public void AScrollBarDragThatKeepsTheRow_WritesNothing()
        {
            // Row 6 is already the limit, so a cell drag to 9 is cut back to the current row and
            // no write follows. The plain DRAG must write nothing either. Seeding Values directly
            // does not count as a write.
            kit_.Top.Values[VALUE_SCROLL] = 6;
            TouchComponent bar = AddTouch(null, ID_VSCROLLBAR3, 200, 0, 5, 100, VALUE_SCROLL, TouchOption.Create(new[] { 10, 4 }));
            kit_.Send(bar, TouchEvent.TYPE_CELL_DRAG, 0, 9);
            kit_.Send(bar, DRAG, 0, 1);
            Assert.Empty(kit_.Top.Writes);
        }

        [Theory]
        [InlineData(1, 0, 3, 4, 1)]
        [InlineData(1, 2, 9, 9, 6)]
        [InlineData(0, 3, 3, 2, 2)]
        [InlineData(0, 0, 0, 0, 0)]
        public void AScrollButtonHeld_StepsTheCursorAndTheFirstRowFollows(int index, int first, int cursor, int wantCursor, int wantFirst)
        {
            // Index 1 steps the cursor forward and index 0 back, within 0 to 9. The first row then
            // moves just enough to keep the cursor among the 4 rows shown: cursor 4 needs first
            // row 4 - 4 + 1 = 1. The row follows even when the cursor cannot step: cursor 9 with
            // first row 2 gives 6.
            kit_.Top.Values[VALUE_SCROLL] = first;
            kit_.Top.Values[VALUE_ITEMSELECT] = cursor;
            TouchComponent btn = kit_.View.AddTouchComponent(ID_VSCROLLBTN, 0, 0, 100, 10, VALUE_SCROLL | index, TouchOption.Create(new[] { 10, 4, VALUE_ITEMSELECT }));
            // ON and DOWN together make a single step, as the expected cursor shows: 3 becomes 4,
            // not 5.
            kit_.Send(btn, ON);
            kit_.Send(btn, DOWN);
            Assert.Equal(wantCursor, kit_.Top.Values[VALUE_ITEMSELECT]);
            Assert.Equal(wantFirst, kit_.Top.Values[VALUE_SCROLL]);
        }

        [Theory]
        [InlineData(ID_ARROWPRESS, KEYID_LEFT, "down:10000", "up:10000")]
        [InlineData(ID_ARROWPRESS, 0, "down:100000", "up:100000")]
        [InlineData(ID_ARROWPRESS_L, VALUE_PAGE | 1, "down:10000", "up:10000")]
        [InlineData(ID_ARROWPRESS_R, VALUE_PAGE | 1, "down:40000", "up:40000")]
        [InlineData(ID_ARROWPRESS, VALUE_PAGE | 1, "", "")]
        public void AnArrowPress_HoldsItsKeyUntilTheTouchIsLost(int id, int value, string down, string lost)
        {
            // With a value that is not a key, the L and R ids fall back to the left and right
            // keys, while plain ID_ARROWPRESS has no side to take and sends nothing. Value 0 sends
            // 100000, as it does for a key click.
            TouchComponent c = AddTouch(null, id, 0, 0, 20, 20, value);
            kit_.Send(c, DOWN);
            Assert.Equal(down, kit_.Keys.Take());
            // The cancel has to release the key that DOWN pressed, or it would stay held after the
            // touch is gone.
            kit_.Send(c, TouchEvent.TYPE_CANCEL);
            Assert.Equal(lost, kit_.Keys.Take());
        }

        [Fact]
        public void AnArrowsBoundKey_TakesThePlaceOfItsOwn()
        {
            // The bound mask 0x400 is sent alone; KEYID_LEFT would have logged 10000.
            TouchComponent c = AddTouch(null, ID_ARROWPRESS, 0, 0, 20, 20, KEYID_LEFT, TouchOption.Create().Keys(0x400));
            kit_.Send(c, DOWN);
            Assert.Equal("down:400", kit_.Keys.Take());
        }

        [Theory]
        [InlineData(ID_ARROWPRESS_L, KEYID_RIGHT, 1, -10f)]
        [InlineData(ID_ARROWPRESS, KEYID_LEFT, 1, -10f)]
        [InlineData(ID_ARROWPRESS, KEYID_RIGHT, 1, 10f)]
        [InlineData(ID_DLGPAGE, KEYID_LEFT, 3, -10f)]
        [InlineData(ID_DLGPAGE, KEYID_RIGHT, 1, 10f)]
        public void AnArrowClick_StartsAMovingButtonRipple(int id, int value, int frame, float vx)
        {
            TouchComponent c = AddTouch(null, id, 0, 0, 20, 20, value);
            // The ripple starts from the painted position and frame, not from the registered
            // rectangle at 0, 0, so the two are given different numbers.
            c.SetPaint(50, 60, frame);
            kit_.Send(c, CLICK);
            TouchEffect fx = Assert.Single(TouchEffectManager.GetInstance().effects);
            // The direction comes from the id first and the key second: ID_ARROWPRESS_L moves left
            // even with KEYID_RIGHT.
            Assert.Equal((TouchEffect.ID_BUTTON, vx, c.GetKey()), (fx.id_, fx.vx_, fx.key_));
            // The texture goes by the painted frame and not by the key, so KEYID_LEFT at frame 1
            // expects the right arrow's texture although its ripple moves left.
            int tex = id == ID_DLGPAGE ? (frame == 3 ? TEX_LEFT_ARW_L : TEX_RIGHT_ARW_L) : (frame == 0 || frame == 3 ? TEX_LEFT_ARW_L : TEX_RIGHT_ARW_L);
            Assert.Equal((50 + 0.75f * TEXTURES[tex][T_X], 60 + 0.75f * TEXTURES[tex][T_Y]), (fx.x_, fx.y_));
            // Only the page arrows are checked for a key here. The first log entry is the press, 1
            // << value in hexadecimal, so KEYID_LEFT, which is 16, gives down:10000.
            if (id == ID_DLGPAGE) Assert.Equal("down:" + (1 << value).ToString("X"), kit_.Keys.Take().Split(' ')[0]);
        }

        [Fact]
        public void ATabTouch_SetsItsValueAndStartsATabRippleWithItsRectangleAndArguments()
        {
            TouchComponent c = AddTouch(null, ID_TAB, 30, 40, 50, 20, VALUE_TAB | 2, TouchOption.Create(new[] { 7, 8 }));
            c.SetPaint(30, 40);
            kit_.Send(c, DOWN);
            Assert.Equal("22:2", string.Join(" ", kit_.Top.Writes));
            TouchEffect fx = Assert.Single(TouchEffectManager.GetInstance().effects);
            Assert.Equal(TouchEffect.ID_TAB, fx.id_);
            // The ripple's argument is the component's rectangle followed by the option's own
            // arguments, in that order.
            Assert.Equal(new[] { c.x, c.y, c.width, c.height, 7, 8 }, (int[])fx.arg_);
        }

        [Fact]
        public void AGradationBoxClick_ClicksItsKeyAndStartsABoxRippleWithoutTheMargins()
        {
            // The four margins are all different, so a mix-up shows: the first two add up to the 5
            // taken off the width, the last two to the 9 taken off the height.
            var opt = TouchOption.Create().Margin(2, 3, 4, 5).Keys(0x800);
            TouchComponent c = AddTouch(null, ID_GRADATION_BOX, 30, 40, 50, 20, VALUE_SELECT | 2, opt);
            c.SetPaint(30, 40);
            kit_.Send(c, CLICK);
            Assert.Equal("down:800 up:800", kit_.Keys.Take());
            // A bound key does not replace the value: the click sends the key and writes 2:2 as
            // well.
            Assert.Equal("2:2", string.Join(" ", kit_.Top.Writes));
            TouchEffect fx = Assert.Single(TouchEffectManager.GetInstance().effects);
            Assert.Equal(TouchEffect.ID_GRADATION_BOX, fx.id_);
            Assert.Equal(new[] { 30, 40, c.width - 5, c.height - 9 }, (int[])fx.arg_);
            Assert.Equal((30 - 3.75f, 40 - 6f), (fx.x_, fx.y_));
        }

        [Theory]
        [InlineData(TouchEvent.TYPE_ENTER, "down:200")]
        [InlineData(TouchEvent.TYPE_UP, "up:200")]
        [InlineData(TouchEvent.TYPE_LEAVE, "up:200")]
        [InlineData(TouchEvent.TYPE_CLICK, "down:200 up:200")]
        [InlineData(TouchEvent.TYPE_DOWN, "")]
        public void AButton_PressesItsBoundKeyWhileTheFingerIsOnIt(int type, string keys)
        {
            // ENTER presses, UP and LEAVE release, and a CLICK does both by itself. DOWN sends
            // nothing. Each row sends one event to a fresh button, so a release is logged even
            // with no press before it.
            TouchComponent c = AddTouch(null, ID_BUTTON, 0, 0, 20, 20, VALUE_BUTTON | 1, TouchOption.Create().Keys(0x200));
            kit_.Send(c, type);
            Assert.Equal(keys, kit_.Keys.Take());
        }

        [Fact]
        public void AButtonWithoutAKey_SendsNothing()
        {
            // Without a bound key there is no fallback such as the 100000 of a key click, whether
            // the event is ENTER or CLICK.
            TouchComponent c = AddTouch(null, ID_BUTTON, 0, 0, 20, 20, VALUE_BUTTON | 1);
            kit_.Send(c, TouchEvent.TYPE_ENTER);
            kit_.Send(c, CLICK);
            Assert.Equal("", kit_.Keys.Take());
        }

        [Fact]
        public void ATrackBarDrag_WritesTheDraggedCell()
        {
            TouchComponent c = AddTouch(null, ID_TRACKBAR, 10, 10, 100, 20, VALUE_BGM_VOLUME, TouchOption.Drag(10, 10, 100, 20, 5, 1));
            // The track bar takes the first drag coordinate as its value, where the vertical
            // scroll bars above take the second.
            kit_.Send(c, TouchEvent.TYPE_CELL_DRAG, 3, 0);
            Assert.Equal("8:3", string.Join(" ", kit_.Top.Writes));
        }
    }
}
