/*
 * Checks how AddTouch turns a request into a registered TouchComponent and what EndTouchRegist
 * does to the list afterwards. A request can be refused; otherwise it is moved by the drawing
 * origin, widened by margins, clipped to the 240 x 280 view and split from colliding neighbours.
 * Components are changed in place, so adding one can shrink an earlier one, and EndTouchRegist
 * adjusts list rows and scroll bars, adds helper areas, registers queued touches and closes
 * registration. Tests that depend on a held component call Hold before they register it.
 */
using surface;
using velmo.io;
using velmo.surface;
using velmo.ui;
using static surface.GameView;

namespace velmo.game.tests
{
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class GameViewRegistTests : IDisposable
    {
        /// <summary>
        /// Field initialisers run in the order they are written, so this keeps the value images_
        /// had before the kit was built.
        /// </summary>
        private readonly StaticOverride overrides_ = Statics.Keep(() => GameView.images_);

        private readonly ViewKit kit_ = new ViewKit();

        public void Dispose()
        {
            overrides_.Dispose();
            kit_.Dispose();
        }

        /// <summary>
        /// Takes a snapshot as a tuple, which compares by value. When it is called matters, because
        /// later registrations and EndTouchRegist can change the same component.
        /// </summary>
        private static (int, int, int, int) Rect(TouchComponent c) => (c.x, c.y, c.width, c.height);

        [Fact]
        public void AFormBelowTheTop_DrawsItsDecorationButRegistersNothing()
        {
            using var draw = new DrawKit();
            using var _ = Statics.Set(() => GameView.images_, new[] { DrawKit.NewImage(128, 128, "buttons"), null });
            ValueForm below = kit_.Below();
            TouchComponent fromBelow = null, fromTop = null;
            below.OnDraw = g => fromBelow = AddTouch(g, ID_PLUS, 10, 10, 60, 20, VALUE_SELECT | 1);
            kit_.Top.OnDraw = g => fromTop = AddTouch(g, ID_PLUS, 10, 50, 60, 20, VALUE_SELECT | 2);
            List<string> draws = draw.Draws(g => ViewKit.Forms.Draw(g));
            // fromBelow starts as null, so this alone cannot tell a refused registration from a
            // form that never drew. The two draws counted below settle that.
            Assert.Null(fromBelow);
            Assert.NotNull(fromTop);
            Assert.Equal(2, draws.Count);
            Assert.Single(Enumerable.Range(0, kit_.View.GetComponentLength()), i => kit_.View.GetComponent(i).id == ID_PLUS);
        }

        [Fact]
        public void ACancelledComponent_IsNotRegistered()
        {
            Assert.Null(AddTouch(null, ID_KEYCLICK, 0, 0, 10, 10, 0, TouchOption.Create(TouchOption.FLAG_CANCEL_COMPONENT)));
            Assert.Equal(0, kit_.View.GetComponentLength());
        }

        [Fact]
        public void RegistrationWhileTheSurfaceIsClosed_ReturnsNull()
        {
            // The kit starts with registration open; ending it is what closes the surface, so the
            // same call that works in the other tests returns null here.
            kit_.View.EndTouchRegist(null);
            Assert.Null(AddTouch(null, ID_KEYCLICK, 0, 0, 10, 10, 0));
        }

        /// <summary>
        /// ID_DLGCMD adds 31 at the sides and 18 above and below. At (0, 0) the left and top
        /// margins are cut off, leaving 50 + 31 = 81 by 20 + 18 = 38. At (200, 270) the area starts
        /// at (169, 252) and ends at the view's edges, so it is 240 - 169 = 71 by 280 - 252 = 28.
        /// ID_KEYCLICK has no margin but is clipped, and ID_VSCROLLBTN is not clipped at all.
        /// </summary>
        [Theory]
        [InlineData(ID_DLGCMD, 0, 0, 0, 0, 81, 38)]
        [InlineData(ID_DLGCMD, 200, 270, 169, 252, 71, 28)]
        [InlineData(ID_KEYCLICK, -5, -5, 0, 0, 45, 15)]
        [InlineData(ID_VSCROLLBTN, -5, -5, -5, -5, 50, 20)]
        public void MarginsWiden_AndTheViewClips(int id, int x, int y, int l, int t, int w, int h)
        {
            TouchComponent c = AddTouch(null, id, x, y, 50, 20, 0);
            Assert.Equal((l, t, w, h), Rect(c));
            // The paint position stays where the caller put it, whatever margins and clipping do
            // to the area.
            Assert.Equal((x, y), (c.paintX, c.paintY));
        }

        [Fact]
        public void OwnMargins_ReplaceTheTable_AndCancellingTheLimitKeepsTheAreaOffTheView()
        {
            TouchComponent c = AddTouch(null, ID_DLGCMD, 0, 0, 50, 20, 0, TouchOption.Create(TouchOption.FLAG_CANCEL_SCREEN_LIMIT).Margin(5, 6, 7, 8));
            // The margins go left, right, top, bottom: the width is 50 + 5 + 6 = 61 and the height
            // 20 + 7 + 8 = 35.
            Assert.Equal((-5, -7, 61, 35), Rect(c));
        }

        [Fact]
        public void TheDrawingOrigin_MovesTheArea_AndIsPutBack()
        {
            using var draw = new DrawKit();
            TouchComponent c = null;
            draw.Frame(g =>
            {
                g.SetOrigin(30, 40);
                c = AddTouch(g, ID_KEYCLICK, 5, 6, 20, 10, 0);
                // AddTouch must leave the caller's origin alone, or whatever the form draws next
                // would be shifted.
                Assert.Equal((30, 40), (g.GetOriginX(), g.GetOriginY()));
            });
            Assert.Equal((35, 46, 20, 10), Rect(c));
        }

        [Fact]
        public void ANegativeValue_IsRefusedWithAWarning()
        {
            var shown = new List<Dialog>();
            // The answer_ hook records each dialog and replies OK, so the warning can be read
            // without a window. Because of the using declaration, _ is a real variable here and is
            // used again below.
            using var _ = Statics.Set(() => Config.GUI_DIALOG, false)
                .Set(() => Config.PRINT, true)
                .Set(() => Dialog.answer_, d =>
                {
                    shown.Add(d);
                    return Dialog.BUTTON_OK;
                });
            Assert.Null(AddTouch(null, ID_KEYCLICK, 0, 0, 10, 10, unchecked((int)0xFFFE0003)));
            Dialog d = Assert.Single(shown);
            Assert.Equal("GameTouch._addTouch", d.title_);
            // The upper half is reported without its sign: 0xFFFE is 65534, and the lower half is
            // 3.
            Assert.Equal("value　の値が不正です。\n(id = 4, value high = 65534, value low = 3)", d.msg_);
            Assert.Equal(0, kit_.View.GetComponentLength());

            // The refusal depends on PRINT: with it off, even -1 is registered and no second
            // dialog appears.
            _.Set(() => Config.PRINT, false);
            Assert.NotNull(AddTouch(null, ID_KEYCLICK, 0, 0, 10, 10, -1));
            Assert.Single(shown);
        }

        [Fact]
        public void EqualRowsOnOneLine_AreSplitSideBySide_EvenWhenOneLiesMostlyInsideTheOther()
        {
            TouchOption none = TouchOption.Create().Margin(0, 0, 0, 0);
            TouchComponent a = AddTouch(null, ID_DLGSEL, 10, 10, 100, 20, 1, none);
            TouchComponent b = AddTouch(null, ID_DLGSEL, 20, 10, 80, 20, 2, TouchOption.Create().Margin(0, 0, 0, 0));
            // Overlap 90: the left one gives up 45, the right one moves 45 and shrinks by as much.
            Assert.Equal((10, 10, 55, 20), Rect(a));
            // The overlap runs from b's left to a's right, 110 - 20 = 90, although b itself ends
            // at 100. Both now meet at 65 and b still ends at 100.
            Assert.Equal((65, 10, 35, 20), Rect(b));
        }

        [Fact]
        public void RowsAboveOneAnother_AreSplitOneAboveTheOther()
        {
            TouchComponent a = AddTouch(null, ID_DLGSEL, 10, 10, 100, 20, 1, TouchOption.Create().Margin(0, 0, 0, 0));
            TouchComponent b = AddTouch(null, ID_DLGSEL, 10, 25, 100, 20, 2, TouchOption.Create().Margin(0, 0, 0, 0));
            Assert.Equal((10, 10, 100, 18), Rect(a));
            // The overlap is 30 - 25 = 5. The upper row gives up 2 and the lower one 3, so the odd
            // pixel comes off the lower row and they meet at 28.
            Assert.Equal((10, 28, 100, 17), Rect(b));
        }

        [Fact]
        public void AreasThatDoNotCollide_OrDifferInPriority_KeepTheirRectangles()
        {
            // Both pairs overlap by 90 pixels. This one is left alone because its id does not take
            // part in collisions, the next because the flag gives its first area another priority.
            TouchComponent a = AddTouch(null, ID_KEYCLICK, 10, 10, 100, 20, 1);
            TouchComponent b = AddTouch(null, ID_KEYCLICK, 20, 10, 100, 20, 2);
            TouchComponent c = AddTouch(null, ID_DLGSEL, 10, 100, 100, 20, 1, TouchOption.Create(TouchOption.FLAG_MAX_PRIORITY).Margin(0, 0, 0, 0));
            TouchComponent d = AddTouch(null, ID_DLGSEL, 20, 100, 100, 20, 2, TouchOption.Create().Margin(0, 0, 0, 0));
            Assert.Equal(((10, 10, 100, 20), (20, 10, 100, 20)), (Rect(a), Rect(b)));
            Assert.Equal(((10, 100, 100, 20), (20, 100, 100, 20)), (Rect(c), Rect(d)));
        }

        /// <summary>
        /// This matches how C# shifts a 32-bit int: only the low five bits of the count are used,
        /// so 1 &lt;&lt; 32 equals 1 &lt;&lt; 0. Different ids can therefore collide, and this pair
        /// is split at 65 like equal rows.
        /// </summary>
        [Fact]
        public void TheCollisionBitsOfIds32To37_AreThoseOfIds0To5()
        {
            TouchComponent a = AddTouch(null, ID_ARROWPRESS_R, 10, 10, 100, 20, 1);
            TouchComponent b = AddTouch(null, ID_TITLEMENU, 20, 10, 100, 20, 2, TouchOption.Create().Margin(0, 0, 0, 0));
            Assert.Equal((10, 10, 55, 20), Rect(a));
            Assert.Equal((65, 10, 55, 20), Rect(b));
        }

        [Fact]
        public void EndOfRegistration_WidensTheFirstAndLastRows_AndAddsTheUnmarker()
        {
            // The rows are registered out of order on purpose of the check: first and last are
            // decided by the row number in the value, not by the order of the calls.
            TouchComponent r1 = AddTouch(null, ID_SLIST, 100, 50, 100, 20, VALUE_ITEMSELECT | 1, TouchOption.Create(TouchOption.FLAG_MARKER));
            TouchComponent r0 = AddTouch(null, ID_SLIST, 100, 30, 100, 20, VALUE_ITEMSELECT | 0);
            TouchComponent r2 = AddTouch(null, ID_SLIST, 100, 70, 100, 20, VALUE_ITEMSELECT | 2);
            (int, int, int, int) before0 = Rect(r0), before1 = Rect(r1), before2 = Rect(r2);
            kit_.View.EndTouchRegist(null);
            Assert.Equal((before0.Item1, before0.Item2 - 10, before0.Item3, before0.Item4 + 10), Rect(r0));
            Assert.Equal(before1, Rect(r1));
            Assert.Equal((before2.Item1, before2.Item2, before2.Item3, before2.Item4 + 10), Rect(r2));
            TouchComponent un = kit_.View.GetComponentId(ID_UNMARKER);
            Assert.Equal((0, 0, 240, 280), Rect(un));
            // The unmarker covers the whole view, so it carries the flag that lets touches
            // through. The next test has no marker row and expects no unmarker.
            Assert.True(un.Check(TouchOption.FLAG_THROUGH));
        }

        [Fact]
        public void AHeldListRow_GetsTheScrollButtonsAboveAndBelowTheList()
        {
            var args = new[] { 10, 3, VALUE_ITEMSELECT };
            // The hold has to exist before the end of registration, which looks for a held row
            // when it adds the button.
            kit_.Hold(ID_SLIST, VALUE_ITEMSELECT | 0);
            TouchComponent bar = AddTouch(null, ID_VSCROLLBAR3, 220, 30, 5, 60, VALUE_SCROLL, TouchOption.Create(args));
            TouchComponent r0 = AddTouch(null, ID_SLIST, 20, 30, 100, 20, VALUE_ITEMSELECT | 0);
            TouchComponent r2 = AddTouch(null, ID_SLIST, 20, 70, 100, 20, VALUE_ITEMSELECT | 2);
            Assert.Null(kit_.View.GetComponentId(ID_VSCROLLBTN));
            kit_.View.EndTouchRegist(null);
            TouchComponent up = kit_.View.GetComponent(ID_VSCROLLBTN, VALUE_SCROLL);
            // The button fills the space from the view's top edge down to the held row, as wide as
            // that row.
            Assert.Equal((r0.x, 0, r0.width, r0.y), Rect(up));
            Assert.Equal(args, up.option.args);
            // The button has its own copy of the bar's arguments, so changing one array does not
            // affect the other.
            Assert.NotSame(args, up.option.args);
            // Only the row that is held gets its button; the last row is not held.
            Assert.Null(kit_.View.GetComponent(ID_VSCROLLBTN, VALUE_SCROLL | 1));
            Assert.Null(kit_.View.GetComponentId(ID_UNMARKER));
        }

        [Fact]
        public void AListThatFits_MovesItsBarRightAtMinimumPriority_AndWidensItsRows()
        {
            // Equal numbers, 3 and 3, stand for a list that fits, against 10 and 3 in the other
            // tests.
            TouchComponent bar = AddTouch(null, ID_VSCROLLBAR3, 200, 30, 5, 60, VALUE_SCROLL, TouchOption.Create(new[] { 3, 3 }));
            TouchComponent r0 = AddTouch(null, ID_SLIST, 20, 30, 100, 20, VALUE_ITEMSELECT | 0);
            TouchComponent r1 = AddTouch(null, ID_SLIST, 20, 70, 100, 20, VALUE_ITEMSELECT | 1);
            // Read before the end of registration, since the same objects are changed by it.
            int barX = bar.x, w0 = r0.width, w1 = r1.width;
            kit_.View.EndTouchRegist(null);
            Assert.Equal(barX + 20, bar.x);
            Assert.Equal(0, bar.GetPriority());
            Assert.Equal((w0 + 20, w1 + 20), (r0.width, r1.width));
        }

        [Fact]
        public void AScrollBarNotHeld_ReachesTwentyPixelsFurther_AndAHeldOneTakesTopPriority()
        {
            TouchComponent loose = AddTouch(null, ID_VSCROLLBAR3, 200, 30, 5, 60, VALUE_SCROLL, TouchOption.Create(new[] { 10, 3 }));
            // The area reaches 20 pixels above and below the bar, y 10 to 110, and runs from x 180
            // to the view's edge at 240. The held bar below keeps only the sideways reach.
            Assert.Equal((180, 10, 60, 100), Rect(loose));
            kit_.Hold(ID_VSCROLLBAR3, VALUE_SCROLL2);
            TouchComponent held = AddTouch(null, ID_VSCROLLBAR3, 200, 30, 5, 60, VALUE_SCROLL2, TouchOption.Create(new[] { 10, 3 }));
            Assert.Equal((180, 30, 60, 60), Rect(held));
            Assert.Equal(3, held.GetPriority());
        }

        [Fact]
        public void ATrackBarTouchedFirst_TakesTheWholeViewAtTopPriority()
        {
            // The bar asks the top form for its current value, so this 2 decides where the knob
            // stands.
            kit_.Top.Values[VALUE_BGM_VOLUME] = 2;
            using var draw = new DrawKit();
            TouchComponent loose = null, held = null;
            draw.Frame(g => loose = AddTouch(g, ID_TRACKBAR, 10, 100, 102, 20, VALUE_BGM_VOLUME, TouchOption.Drag(10, 100, 102, 20, 5, 1)));
            // Five cells over 100 pixels: the knob of cell 2 stands 50 pixels in, its area 32 wide about it.
            Assert.Equal((45, 100, 32, 20), Rect(loose));
            Assert.Equal(1, loose.GetPriority());
            kit_.Hold(ID_TRACKBAR, VALUE_BGM_VOLUME);
            draw.Frame(g => held = AddTouch(g, ID_TRACKBAR, 10, 100, 102, 20, VALUE_BGM_VOLUME, TouchOption.Drag(10, 100, 102, 20, 5, 1)));
            // Once held, the area no longer follows the knob, so a finger that slides off the bar
            // still hits it.
            Assert.Equal((0, 0, 240, 280), Rect(held));
            Assert.Equal(3, held.GetPriority());
        }

        [Fact]
        public void ATrackBarWithoutItsCells_FailsClearly()
        {
            using var draw = new DrawKit();
            var e = Assert.ThrowsAny<Exception>(() => draw.Frame(g => AddTouch(g, ID_TRACKBAR, 10, 100, 100, 20, VALUE_BGM_VOLUME)));
            // The exception that reaches the test wraps the real one, so the type and message are
            // checked on InnerException.
            Assert.Contains("track bar", Assert.IsType<ArgumentException>(e.InnerException).Message);
        }

        [Fact]
        public void QueuedTouches_AreRegisteredAtTheEndOfTheFrame_AndTheQueueEmpties()
        {
            var seb = DrawKit.Make(1, new[] { DrawKit.Image(0, 0, 2, 3, 0, 0, 16, 12) });
            using var draw = new DrawKit();
            draw.Frame(g =>
            {
                g.SetOrigin(10, 20);
                AddTouchDelay(g, ID_KEYCLICK, 5, 5, seb, 0, 7, null);
                // Setting the origin back before registration shows that the position is fixed
                // when the touch is queued: 10 + 5 + 2 = 17 and 20 + 5 + 3 = 28, with the sprite's
                // offset (2, 3).
                g.SetOrigin(0, 0);
            });
            Assert.Null(kit_.View.GetComponentId(ID_KEYCLICK));
            kit_.View.EndTouchRegist(null);
            TouchComponent c = kit_.View.GetComponentId(ID_KEYCLICK);
            Assert.Equal((17, 28, 16, 12), Rect(c));
            Assert.Empty(kit_.View.delayTouches_);
        }

        [Fact]
        public void ASpriteShapedArea_TakesTheFramesBox()
        {
            var seb = DrawKit.Make(2, new[] { DrawKit.Image(0, 0, 2, 3, 0, 0, 16, 12), DrawKit.Image(1, 0, -4, -6, 0, 0, 8, 8) });
            TouchComponent c = AddTouch(null, ID_KEYCLICK, 50, 60, seb, 1, 3);
            // Frame 1 is offset by (-4, -6), so the area starts at 50 - 4 = 46 and 60 - 6 = 54,
            // while the paint position keeps the sprite's own point.
            Assert.Equal((46, 54, 8, 8), Rect(c));
            Assert.Equal((50, 60, 1), (c.paintX, c.paintY, c.paintFrame));
        }

        [Fact]
        public void JoinTakesAKindNumberOrAKindValue()
        {
            Assert.Equal(VALUE_SELECT | 3, Join(2, 3));
            Assert.Equal(VALUE_SELECT | 3, Join(VALUE_SELECT, 3));
            // The low part is cut to 16 bits. Without that, -1 would set every bit and wipe out
            // the kind.
            Assert.Equal(VALUE_SELECT | 0xFFFF, Join(VALUE_SELECT, -1));
        }
    }
}
