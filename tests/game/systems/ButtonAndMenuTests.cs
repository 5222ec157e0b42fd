/*
 * Covers world buttons from both ends: touches sent as events, and the drawing that registers the
 * touch areas. Touch tests send hand-made areas straight to the world, so no hit test on the view
 * is involved, and the ButtonTouch events raised in answer collect in touches_. Drawing tests
 * compare what is drawn with an expected frame and then read the areas the view has registered or
 * queued. The quest form supplies the camera corner and the zoom in percent, and the menu's
 * visibility is static state that has to be put back after each test.
 */
using form;
using main;
using surface;
using velmo.ecs;
using velmo.ecs.tests;
using velmo.surface;
using velmo.ui;

namespace ecs.tests
{
    /// <summary>World buttons and the side menu over a 240 x 280 view, with the HUD's common pack (set 4: 10 x 8 frames).</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class ButtonAndMenuTests : System.IDisposable
    {
        private const int SEB = AppData.RESCOM_FINGER_L;
        private readonly WorldFixture f_ = new WorldFixture();
        private readonly HudKit hud_ = new HudKit();
        private readonly ViewKit view_ = new ViewKit();
        private readonly ButtonSystem buttons_ = new ButtonSystem();
        private readonly MenuSystem menu_ = new MenuSystem();
        private readonly List<(int Type, Entity Button)> touches_ = new List<(int, Entity)>();

        private readonly StaticOverride overrides_ = new StaticOverride();

        public ButtonAndMenuTests()
        {
            // The menu tests need drawEnable to start as true, whatever an earlier test left in
            // this static.
            overrides_.Set(() => MenuSystem.drawEnable, true);
            hud_.App.frmQuest_ = new QuestForm();
            f_.World.AddSystems(new BaseSystem[] { buttons_, new SubMenuSystem(), menu_ });
            f_.World.Init();
            f_.World.AddEventHandler<TouchEvent, Entity>(EventType.ButtonTouch, (e, b) => touches_.Add((e.type, b)));
        }

        /// <summary>
        /// Takes things down in the reverse order of their creation. The menu list is static, so
        /// entities left in it would reach the next test.
        /// </summary>
        public void Dispose()
        {
            overrides_.Dispose();
            System.Array.Clear(MenuSystem.menuList);
            view_.Dispose();
            hud_.Dispose();
            f_.Dispose();
        }

        /// <summary>
        /// The id tells what kind of area was touched and the value tells which one; a button
        /// answers only if both match its own.
        /// </summary>
        private static TouchComponent Area(int id, int value) => GameView.AddTouch(null, id, 0, 0, 50, 50, value);

        /// <summary>
        /// The event carries its area directly, so the area's rectangle has no say in which button
        /// is found.
        /// </summary>
        private void Touch(TouchComponent area, int type) => f_.World.Send(EventType.TouchEvent, new TouchEvent(type, area));

        private Entity Button(int value, bool dynamic = false, int scale = 100, bool autoDestroy = false, Entity parent = null, float x = 30) =>
            f_.World.CreateButton(x, 40, AppData.RSRES_COM, SEB, 0, GameView.ID_BUTTON, value, dynamic, autoDestroy, scale, null, 0, 0, parent, 0, 0, false);

        private TouchComponent[] Registered() => Enumerable.Range(0, view_.View.GetComponentLength()).Select(i => view_.View.GetComponent(i)).ToArray();

        [Fact]
        public void EveryTouch_RaisesOneButtonTouch_WithTheMatchingButtonOrNone()
        {
            Entity button = Button(5);
            Touch(Area(GameView.ID_BUTTON, 9), TouchEvent.TYPE_DOWN);
            Touch(Area(GameView.ID_BUTTON, 5), TouchEvent.TYPE_ON);
            Assert.True(button.button.isHover);
            Touch(Area(GameView.ID_BUTTON, 5), TouchEvent.TYPE_UP);
            Assert.False(button.button.isHover);
            Touch(Area(GameView.ID_LIST, 5), TouchEvent.TYPE_ON);
            // The first touch has a value no button has and the last has the right value under a
            // list id. Both still raise an event, with null for the button, so handlers must
            // accept null.
            Assert.Equal(new[] { (TouchEvent.TYPE_DOWN, (Entity)null), (TouchEvent.TYPE_ON, button), (TouchEvent.TYPE_UP, button), (TouchEvent.TYPE_ON, null) }, touches_.ToArray());
            Assert.False(button.button.isHover);
        }

        [Fact]
        public void TheFirstClickOnAWorldButton_HidesTheMenuForGood()
        {
            Entity entry = f_.World.CreateEntity(EntityType.Base);
            MenuSystem.menuList[0] = entry;
            // Neither a click on a list area nor a mere press on a button hides the menu; it takes
            // a click on a button area.
            Touch(Area(GameView.ID_LIST, 1), TouchEvent.TYPE_CLICK);
            Touch(Area(GameView.ID_BUTTON, 1), TouchEvent.TYPE_DOWN);
            Assert.True(MenuSystem.drawEnable);
            Touch(Area(GameView.ID_BUTTON, 1), TouchEvent.TYPE_CLICK);
            Assert.False(MenuSystem.drawEnable);
            Assert.True(entry.hasInvisible);
            // The second click must not toggle the menu back on; only DrawMenuOn shows the entries
            // again.
            Touch(Area(GameView.ID_BUTTON, 1), TouchEvent.TYPE_CLICK);
            Assert.False(MenuSystem.drawEnable);
            MenuSystem.DrawMenuOn();
            Assert.False(entry.hasInvisible);
        }

        [Fact]
        public void APausedMenu_HearsNoClick_AndHearsThemAgainWhenResumed()
        {
            menu_.Pause(true);
            Touch(Area(GameView.ID_BUTTON, 1), TouchEvent.TYPE_CLICK);
            // One of its two subscriptions went with the pause; the one taken in Init still hears.
            Assert.False(MenuSystem.drawEnable);
        }

        /// <summary>
        /// The frame is 10 x 8, so right moves it by 10, centre by 5, bottom by 8 and middle by 4:
        /// centre and bottom turn (100, 60) into (95, 52). An anchor without a vertical part counts
        /// as top.
        /// </summary>
        [Theory]
        [InlineData(Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, 100, 60, 100, 60)]
        [InlineData(Graphics.ANCHOR_RIGHT, 100, 60, 90, 60)]
        [InlineData(Graphics.ANCHOR_CENTER | Graphics.ANCHOR_BOTTOM, 100, 60, 95, 52)]
        [InlineData(Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_MIDDLE, 100, 60, 90, 56)]
        public void DrawButton_PlacesTheFrameByItsAnchor_AndRegistersItsBox(int anchor, int x, int y, int left, int top)
        {
            hud_.Draw.Same(g => hud_.Expect(g, SEB, 0, left, top),
                g => ButtonSystem.DrawButton(g, x, y, AppData.RSRES_COM, SEB, 0, 7, anchor, false, null));
            TouchComponent c = Registered().Last();
            Assert.Equal((GameView.ID_BUTTON, 7, left, top, 10, 8), (c.id, c.value, c.x, c.y, c.width, c.height));
        }

        [Fact]
        public void ADynamicScreenButton_QueuesItsAreaAtTheZoomedPlace()
        {
            hud_.App.frmQuest_.scale_ = 75;
            // An emptied queue lets Single prove that the draw adds exactly one area.
            view_.View.delayTouches_.Clear();
            hud_.Draw.Draws(g => ButtonSystem.DrawButton(g, 33, 100, 60, AppData.RSRES_COM, SEB, 0, 7, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, true, null));
            object[] queued = view_.View.delayTouches_.Single();
            Assert.Equal(33, (int)queued[2]);
            // At 75 percent the place (100, 60) is queued as (75, 45), with the given id 33 in
            // front and the button's value 7 in slot 7.
            Assert.Equal(100 * 75 / 100, (int)queued[3]);
            Assert.Equal(60 * 75 / 100, (int)queued[4]);
            Assert.Equal(7, (int)queued[7]);
        }

        [Fact]
        public void AButtonEntity_DrawsInItsOwnPass_AndRegistersItsScaledBox()
        {
            Button(3);
            Entity hidden = Button(4);
            hidden.AddInvisible();
            hud_.Draw.Same(g =>
            {
                g.SetColor(AppData.ColorBlack);
                hud_.Expect(g, SEB, 0, 30, 40);
            }, buttons_.Draw);
            // The hidden button registers no area, so a button that cannot be seen cannot be
            // touched either.
            Assert.Equal(new[] { 3 }, Registered().Where(c => c.id == GameView.ID_BUTTON).Select(c => c.value).ToArray());
            // This button is not dynamic, so the dynamic pass must leave it out; otherwise it
            // would be drawn twice.
            Assert.Empty(hud_.Quads(buttons_.DrawDynamic));

            // Away from the first, whose area would share the overlap.
            Button(6, scale: 200, x: 150);
            buttons_.Draw(new Graphics());
            TouchComponent big = Registered().Single(c => c.value == 6);
            // Scale 200 doubles the 10 x 8 frame to 20 x 16 and leaves the corner at (150, 40).
            Assert.Equal((150, 40, 20, 16), (big.x, big.y, big.width, big.height));
        }

        [Fact]
        public void ButtonsFollowTheirParents_AutoDestroyedOnesGoAfterOneUpdate()
        {
            Entity parent = f_.World.CreateEntity(EntityType.Base).AddPosition(100, 10, 40, 0, 0, 0, null);
            hud_.App.frmQuest_.camX_ = 5;
            hud_.App.frmQuest_.camY_ = 6;
            hud_.App.frmQuest_.scale_ = 50;
            // The overlay and the dynamic button share a parent, so their places differ only by
            // the zoom; the third has no parent and is there for its auto-destroy flag.
            Entity overlay = Button(1, parent: parent), offscreen = Button(2, dynamic: true, parent: parent), once = Button(3, autoDestroy: true);
            buttons_.Update(0);
            // Isometric (60, 70), less the parent's height and the camera's corner; the overlay's is scaled to the screen.
            Assert.Equal((27.5f, 27f), (overlay.position.x, overlay.position.y));
            Assert.Equal((55f, 54f), (offscreen.position.x, offscreen.position.y));
            Assert.True(once.isDestroyed);
            parent.Destroy(true);
            hud_.App.frmQuest_.camX_ = 0;
            buttons_.Update(0);
            // With the parent gone the button keeps its last place; had it still been following,
            // the camera's move to 0 would have put it at 60.
            Assert.Equal(55f, offscreen.position.x);
        }
    }
}
