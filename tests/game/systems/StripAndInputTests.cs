/*
 * Checks three parts of the quest world: the strip map built from a quest's distance, the hero
 * walking by touch or held key, and the view centre that follows the hero. The constructor builds
 * a world with the full roster, and the tests either hand a touch straight to InputSystem or add
 * keys to held_ and run whole frames. Held keys reach the hero only through a registered button
 * area, so those tests call Area first. The key reader, quest form and game record are global, so
 * they are saved on construction and put back in Dispose.
 */
using data;
using form;
using main;
using surface;
using velmo.ecs;
using velmo.ecs.tests;
using velmo.surface;
using velmo.ui;

namespace ecs.tests
{
    /// <summary>The strip map, walking by the move controls and the camera on the formation.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class StripAndInputTests : System.IDisposable
    {
        /// <summary>
        /// Touch values for the move buttons are the key base plus the key id; the touch tests and
        /// Area both use them.
        /// </summary>
        private const int FORWARD = GameView.VALUE_KEY + GameView.KEYID_UP;
        private const int BACKWARD = GameView.VALUE_KEY + GameView.KEYID_DOWN;

        private readonly WorldFixture f_ = new WorldFixture();
        // The roster's party needs a hero record to make the hero from.
        private readonly velmo.ecs.tests.QuestData tables_ = new velmo.ecs.tests.QuestData();
        private readonly HashSet<int> held_ = new HashSet<int>();
        /// <summary>
        /// Field initialisers run before the constructor body, so this and the next two fields
        /// capture the globals before they are replaced.
        /// </summary>
        private readonly StaticOverride saved_ = Statics.Keep(() => InputSystem.keyHeld_);
        private readonly QuestForm questForm_ = AppData.GetInstance().frmQuest_;
        private readonly velmo.util.SecureProperty save_ = AppData.GetInstance().save_;

        // The view centre the quest screen keeps in the game record.
        private static (int, int) Cursor()
        {
            int[] ints = AppData.GetInstance().save_.ints;
            return (ints[AppData.SAVEI_CURSOR_X], ints[AppData.SAVEI_CURSOR_Y]);
        }
        private readonly BaseSystem[] systems_ = Systems.CreateSystems();
        private readonly Entity hero_;

        public StripAndInputTests()
        {
            // From here a key counts as down exactly while it is in held_, so tests press and
            // release by adding and removing.
            InputSystem.keyHeld_ = held_.Contains;
            // The quest screen keeps the view centre in the game record.
            AppData.GetInstance().save_ = new velmo.util.SecureProperty(new velmo.util.SecureProperty[1], new int[29], new long[3], new[] { "" }, new byte[18][]);
            AppData.GetInstance().frmQuest_ = new QuestForm();
            f_.World.AddSystems(systems_);
            f_.World.CreateMap(3, 8, 624, 312, 312, 312, 16, 16, null);
            f_.World.Init();
            // The player entity is read after Init, once the roster has set up the world.
            hero_ = f_.World.playerEntity;
            hero_.position.z = 900;
        }

        public void Dispose()
        {
            saved_.Dispose();
            AppData.GetInstance().frmQuest_ = questForm_;
            AppData.GetInstance().save_ = save_;
            // Areas added by a test live in the GameView singleton and would otherwise stay there
            // for the next test.
            GameView.GetInstance().ClearTouchComponent();
            f_.Dispose();
            tables_.Dispose();
        }

        private T System<T>() where T : BaseSystem => f_.World.GetSystem<T>();

        /// <summary>
        /// The image order is last row, centre column, first row, outer columns, as the row check
        /// in the strip test shows.
        /// </summary>
        private static data.QuestData Quest(int distance)
        {
            var q = new data.QuestData { distance_ = distance, chipImgs_ = new[] { 10, 11, 12, 13 } };
            return q;
        }

        [Fact]
        public void AStripOfDistanceD_HasDPlusTwoRows_WithTheImageOfEachRowAndColumn()
        {
            System<MapSystem>().LoadMap(Quest(4));
            MapComponent map = f_.World.map;

            // Distance 4 gives 4 + 2 = 6 rows, each 3 chips wide.
            Assert.Equal((3, 6), (map.width, map.height));
            string[] rows = map.mapChips.Select(r => string.Join(",", r.Select(c => c.image.texId))).ToArray();
            Assert.Equal(new[] { "12,12,12", "13,11,13", "13,11,13", "13,11,13", "13,11,13", "10,10,10" }, rows);
            // Within a middle row the depth offset depends on the column: -308 at column 0, -304
            // at column 1 and 0 at column 2.
            Assert.Equal((-300 - 2 * 4, -300 - 4, 0), (map.mapChips[1][0].depth.extra, map.mapChips[1][1].depth.extra, map.mapChips[1][2].depth.extra));
            Assert.Equal(0, map.mapChips[5][0].depth.extra);
            // Chips are 312 apart, so column 2 of row 4 lies at x 624, z 1248.
            Assert.Equal((2 * 312, 4 * 312), (map.mapChips[4][2].position.x, map.mapChips[4][2].position.z));
            // The view centre is the map point projected as (x - z, (x + z) / 2): x 0 and z 1248
            // give (-1248, 624).
            Assert.Equal((-4 * 312, 312 * 4 / 2), Cursor());
            Assert.False(MapSystem.CheckLocationInRange(null, 2, 5, 2, 1));
            Assert.True(MapSystem.CheckLocationInRange(null, 1, 5, 2, 1));
        }

        /// <summary>
        /// Calls the handler directly, so the effect shows without running a frame.
        /// </summary>
        private void Touch(int type, int value) =>
            System<InputSystem>().OnTouchEvent(new TouchEvent(type, new TouchComponent { id = GameView.ID_BUTTON, value = value }));

        [Theory]
        [InlineData(FORWARD, -1)]
        [InlineData(BACKWARD, 1)]
        public void APress_WalksTheHeroAtItsSpeed_AndStopsTheAttack_AndARelease_StopsIt(int button, int sign)
        {
            // The attack has to be active beforehand, or the later check that the press stopped it
            // would prove nothing.
            System<StageSystem>().attackButtons_[1].ChangeState(StageSystem.AttackButton.STATE_ACTIVE);
            Touch(TouchEvent.TYPE_DOWN, button);

            Assert.Equal(HumanComponent.STATE_WALKING, hero_.human.state);
            // Forward is towards negative z, hence sign -1 for the forward button.
            Assert.Equal(sign * HumanSystem.GetMoveSpeed(hero_), hero_.speed.vz);
            // The expected speed is 50 * 2.23 / 100 = 1.115 per step.
            Assert.Equal(50 * 2.23f / 100, HumanSystem.GetMoveSpeed(hero_));
            Assert.False(System<StageSystem>().isAttackActive);

            Touch(TouchEvent.TYPE_LEAVE, button);

            Assert.Equal((HumanComponent.STATE_WAITING, 0f), (hero_.human.state, hero_.speed.vz));
        }

        [Theory]
        [InlineData(HumanComponent.STATE_BOUNDING)]
        [InlineData(HumanComponent.STATE_BANZAI)]
        public void WhileBoundingOrCheering_PressesAndReleasesLeaveTheHeroAlone(int state)
        {
            hero_.human.state = state;
            // A speed that is neither zero nor the walking speed reveals any write by the press or
            // the release.
            hero_.speed.vz = 3;
            System<StageSystem>().attackButtons_[1].ChangeState(StageSystem.AttackButton.STATE_ACTIVE);

            Touch(TouchEvent.TYPE_DOWN, FORWARD);
            Touch(TouchEvent.TYPE_UP, FORWARD);

            Assert.Equal((state, 3f), (hero_.human.state, hero_.speed.vz));
            Assert.True(System<StageSystem>().isAttackActive);
        }

        [Fact]
        public void OtherAreasAndADeadHero_AreIgnored()
        {
            // The value is a valid forward button, so the id alone makes this touch ignored.
            System<InputSystem>().OnTouchEvent(new TouchEvent(TouchEvent.TYPE_DOWN, new TouchComponent { id = 3, value = FORWARD }));
            Assert.Equal(HumanComponent.STATE_WAITING, hero_.human.state);

            hero_.human.state = HumanComponent.STATE_DEAD;
            Touch(TouchEvent.TYPE_DOWN, FORWARD);

            Assert.Equal(HumanComponent.STATE_DEAD, hero_.human.state);
        }

        // The stage overlay registers the move buttons while it draws them.
        private static void Area(int value) =>
            GameView.GetInstance().components_.Add(new TouchComponent { id = GameView.ID_BUTTON, value = value, width = 10, height = 10 });

        private void Frame()
        {
            f_.World.Update(0);
        }

        [Fact]
        public void HoldingForward_WalksThroughTheButtonArea_AndDashesAfterOneSecond_AndReleasingResetsAtOnce()
        {
            Area(FORWARD);
            Frame();
            held_.Add(Canvas.KEY_UP);

            var dash = new List<float>();
            for (int i = 0; i < 32; i++)
            {
                Frame();
                dash.Add(hero_.human.dashSpeed);
            }

            Assert.Equal(HumanComponent.STATE_WALKING, hero_.human.state);
            // dash[i] is read after i + 1 frames with the key down: after 30 frames the dash is
            // still 0, and from the 31st it grows.
            Assert.Equal(0f, dash[29]);
            Assert.True(dash[30] > 0 && dash[31] > dash[30]);

            held_.Remove(Canvas.KEY_UP);
            // A single frame without the key is enough to stop the walk and clear the dash.
            Frame();

            Assert.Equal((HumanComponent.STATE_WAITING, 0f), (hero_.human.state, hero_.human.dashSpeed));
        }

        // A knock-back ends in waiting; a thumb still on the forward key must carry the hero on, as a finger held
        // on the button does with its repeated touch.
        [Fact]
        public void AHeldForwardKey_WalksOnAfterAKnockBack_AndNotWhileItBounds()
        {
            Area(FORWARD);
            Frame();
            held_.Add(Canvas.KEY_UP);
            Frame();
            Assert.Equal(HumanComponent.STATE_WALKING, hero_.human.state);

            HumanSystem.ChangeState(hero_, HumanComponent.STATE_BOUNDING);
            // Positive z is backwards, against the walking direction, and a held key must not
            // overwrite it during the bound.
            hero_.speed.vz = 3;
            Frame();
            Assert.Equal(HumanComponent.STATE_BOUNDING, hero_.human.state);

            // The cap of 100 frames makes a bound that does not end fail the assertion below
            // instead of hanging the test.
            int frames = 0;
            while (hero_.human.state == HumanComponent.STATE_BOUNDING && frames++ < 100) Frame();
            // This extra frame lets the held key start the walk again once the bound is over.
            Frame();

            Assert.Equal(HumanComponent.STATE_WALKING, hero_.human.state);
            Assert.Equal(-HumanSystem.GetMoveSpeed(hero_), hero_.speed.vz);
        }

        [Fact]
        public void HoldingBackward_NeverDashes_AndNoButtonAreaSendsNoWalk()
        {
            // No area is registered yet, so the held key has no button to press. Forty frames is
            // past the 30 after which a forward walk would dash.
            held_.Add(Canvas.KEY_UP);
            for (int i = 0; i < 40; i++) Frame();
            Assert.Equal((HumanComponent.STATE_WAITING, 0f), (hero_.human.state, hero_.human.dashSpeed));
            held_.Clear();

            Area(BACKWARD);
            Frame();
            held_.Add(Canvas.KEY_DOWN);
            for (int i = 0; i < 40; i++) Frame();

            Assert.Equal(HumanComponent.STATE_WALKING, hero_.human.state);
            Assert.Equal(0f, hero_.human.dashSpeed);
        }

        [Theory]
        [InlineData(0, 900)]
        [InlineData(100, 401)]
        public void TheCamera_AimsTheCursorJustAheadOfFormationSlotZero(int x, int z)
        {
            hero_.position.x = x;
            hero_.position.z = z;

            Frame();

            QuestForm q = AppData.GetInstance().frmQuest_;
            // For x 0 and z 900 this gives (-880, 462). For x 100 and z 401 it gives (-281, 262),
            // as 645 / 2 drops the half in integer division.
            Assert.Equal((x - z + 20, (x + z + 144) / 2 - 60), Cursor());
            Assert.Equal(45, f_.World.camera.camera.angle);
        }
    }
}
