/*
 * Checks how gauge images are measured and drawn, and how gauge entities and balloons keep to the
 * entity that owns them. The drawing tests hand DrawKit two callbacks, the expected raw draws and
 * the GaugeSystem call under test, and want the same result from both. The entity tests make an
 * owner with Actor, attach a gauge or balloon and call Update by hand. The images and the quest
 * form sit on the shared AppData object, so the constructor swaps them and Dispose puts the
 * earlier ones back.
 */
using form;
using main;
using parameter;
using velmo.ecs;
using velmo.ecs.tests;
using velmo.engine;
using velmo.ui;

namespace ecs.tests
{
    /// <summary>Gauge images cut to a percentage, stat gauges over actors, gauge entities and balloons on their owners.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class GaugeTests : System.IDisposable
    {
        private readonly WorldFixture f_ = new WorldFixture();
        private readonly DrawKit kit_ = new DrawKit();
        private readonly AppData app_ = AppData.GetInstance();
        private readonly QuestForm savedQuest_;
        private readonly ResourceManager savedGauge_;
        private readonly GaugeSystem gauges_ = new GaugeSystem();
        private readonly FukidashiSystem balloons_ = new FukidashiSystem();

        public GaugeTests()
        {
            // Both old references must be read before the assignments below, or Dispose would put
            // the test's own objects back.
            savedQuest_ = app_.frmQuest_;
            savedGauge_ = app_.resGauge_;
            app_.frmQuest_ = new QuestForm();
            // Image 0: 60 x 8 with a 3-pixel clear inset; 1: 4 x 8 without inset; 2: fill row all clear.
            app_.resGauge_ = new ResourceManager { seb = new Seb[0], img = new[] { Gauge(60, 3), Gauge(4, 0), Gauge(20, 20) } };
            f_.World.AddSystems(new BaseSystem[] { balloons_, gauges_ });
            f_.World.Init();
        }

        public void Dispose()
        {
            app_.frmQuest_ = savedQuest_;
            app_.resGauge_ = savedGauge_;
            kit_.Dispose();
            f_.Dispose();
        }

        /// <summary>
        /// Rows 0 to 3 hold the frame and rows 4 to 7 the fill. Only the fill rows get the clear
        /// inset; with inset equal to w they have no opaque pixel left.
        /// </summary>
        private static Image Gauge(int w, int inset)
        {
            Image img = DrawKit.NewImage(w, 8, "gauge", EngineColor.FromBytes(220, 60, 40));
            for (int x = 0; x < inset; x++)
                for (int y = 4; y < 8; y++) img.SetPixel(x, y, EngineColor.FromBytes(0, 0, 0, 0));
            return img;
        }

        [Fact]
        public void TheInset_IsTheClearRunAtTheFillRowsLeft_AndNoneWhenTheRowIsAllClear()
        {
            Assert.Equal(3, GaugeSystem.GetImageOffsetX(app_.resGauge_.img[0]));
            Assert.Equal(0, GaugeSystem.GetImageOffsetX(app_.resGauge_.img[1]));
            Assert.Equal(0, GaugeSystem.GetImageOffsetX(app_.resGauge_.img[2]));
        }

        [Fact]
        public void TheInset_IsSampledOnce()
        {
            Image img = app_.resGauge_.img[0];
            Assert.Equal(3, GaugeSystem.GetImageOffsetX(img));
            // Clearing column 3 too would give 4 if the image were measured again. The answer
            // stays 3, so pixel edits after the first use don't change the inset.
            for (int y = 0; y < 8; y++) img.SetPixel(3, y, EngineColor.FromBytes(0, 0, 0, 0));
            Assert.Equal(3, GaugeSystem.GetImageOffsetX(img));
        }

        /// <summary>
        /// The fill leaves the inset free on both sides: 60 - 2 * 3 = 54 at scale 100, and half of
        /// that is 27. At scale 150 the inset is 150 * 3 / 100 = 4 in whole numbers, so 60 - 2 * 4
        /// = 52 source pixels are drawn 52 * 150 / 100 = 78 wide. A percentage of 250 is held to
        /// 100.
        /// </summary>
        [Theory]
        [InlineData(100, 100, 54, 54)]
        [InlineData(50, 100, 27, 27)]
        [InlineData(100, 150, 52, 78)]
        [InlineData(0, 100, 0, 0)]
        [InlineData(250, 100, 54, 54)]
        public void AGauge_DrawsItsFrameRowAndAFillRowCutToThePercentage(int percent, int scale, int fill, int drawn)
        {
            Image img = app_.resGauge_.img[0];
            int inset = scale * 3 / 100;
            kit_.Same(g =>
            {
                g.DrawScaledImage(img, 10, 20, scale * 60 / 100, 4, 0, 0, 60, 4);
                g.DrawScaledImage(img, 10 + inset, 20, drawn, 4, inset, 4, fill, 4);
            }, g => GaugeSystem.DrawGauge(g, 10, 20, 0, percent, scale));
        }

        [Fact]
        public void OnePercentOfAShortGauge_IsStillOnePixelWide()
        {
            Image img = app_.resGauge_.img[1];
            kit_.Same(g =>
            {
                g.DrawScaledImage(img, 0, 0, 4, 4, 0, 0, 4, 4);
                // 1% of 4 pixels is 0 in whole numbers, so the source width is 0 while the drawn
                // width is raised to 1. At 0% it stays 0, as the theory above shows.
                g.DrawScaledImage(img, 0, 0, 1, 4, 0, 4, 0, 4);
            }, g => GaugeSystem.DrawGauge(g, 0, 0, 1, 1, 100));
        }

        /// <summary>
        /// Centre and middle take off half of the 60 x 4 box, right and bottom the whole of it: 200
        /// - 60 = 140 and 100 - 4 = 96.
        /// </summary>
        [Theory]
        [InlineData(0, 0, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, -30, -2)]
        [InlineData(200, 100, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_BOTTOM, 140, 96)]
        [InlineData(5, 6, 0, 5, 6)]
        public void AnAnchor_PlacesTheBox(int x, int y, int anchor, int bx, int by)
        {
            velmo.math.Pos p = GaugeSystem.AnchorPos(x, y, 60, 4, anchor);
            Assert.Equal((bx, by), (p.x, p.y));
        }

        private Entity Actor(int hp, int maxHp) =>
            f_.World.CreateEntity(EntityType.Base).AddPosition(100, 0, 40, 0, 0, 0, null).AddCell(2, 3, null)
                .AddParameter(ParamSet.Builder().Add(Param.HP, hp, maxHp, 1, 1, 0, 0).Build(), null);

        [Theory]
        [InlineData(500, 100)]
        [InlineData(1200, 150)]
        [InlineData(0, 50)]
        public void AStatGauge_GrowsWithTheStatsMaximum(int max, int scale)
        {
            using var view = new ViewKit(240, 280);
            Entity e = Actor(max / 2, max);
            int rate = e.parameter.Get(Param.HP).rate;
            // The anchor uses the unscaled 60 x 4 box, so the corner is (70, 48) at each scale,
            // even where the frame is drawn 90 wide.
            kit_.Same(g => GaugeSystem.DrawGauge(g, 100 - 30, 50 - 2, 0, rate, scale),
                g => GaugeSystem.DrawParamGauge(g, e, 100, 50, 0, Param.HP, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, true));
        }

        [Fact]
        public void AnEmptyEnemyGauge_IsNotDrawn_AnEmptyMembersIsAFrameOnly_AndOffViewNothing()
        {
            using var view = new ViewKit(240, 280);
            Entity e = Actor(0, 500);
            // The last argument decides what an empty gauge does: false draws nothing, true still
            // draws the frame.
            Assert.Empty(kit_.Draws(g => GaugeSystem.DrawParamGauge(g, e, 100, 50, 0, Param.HP, Graphics.ANCHOR_CENTER, false)));
            kit_.Same(g => GaugeSystem.DrawGauge(g, 70, 50, 0, 0, 100), g => GaugeSystem.DrawParamGauge(g, e, 100, 50, 0, Param.HP, Graphics.ANCHOR_CENTER, true));
            // Centred on x -100 the box ends at -70, left of the view. The call after it asks for
            // MP, which Actor doesn't add.
            Assert.Empty(kit_.Draws(g => GaugeSystem.DrawParamGauge(g, e, -100, 50, 0, Param.HP, Graphics.ANCHOR_CENTER, true)));
            Assert.Empty(kit_.Draws(g => GaugeSystem.DrawParamGauge(g, e, 100, 50, 0, Param.MP, Graphics.ANCHOR_CENTER, true)));
        }

        [Fact]
        public void AGaugeEntity_FollowsItsOwner_FillsFromTheStat_AndGoesWithIt()
        {
            Entity owner = Actor(30, 60);
            Entity gauge = f_.World.CreateGauge(owner, GaugeComponent.TYPE_FRIENDLY_HP, 0, 0, 0, 0, -1, GaugeComponent.FLAG_PARAMETER, Param.HP, 0);
            // Entry 0 is the frame, entry 1 the fill. HP is 30 of 60, so the fill is half of 54,
            // already set at creation before any update.
            Assert.Equal(new[] { 60, 27 }, gauge.image.texWList);
            owner.position.x = 300;
            owner.cell.xi = 5;
            owner.parameter.Get(Param.HP).Set(60);
            gauges_.Update(0);
            Assert.Equal((300f - 75, 5), (gauge.position.x, gauge.cell.xi));
            Assert.Equal(new[] { 60, 54 }, gauge.image.texWList);
            Assert.Equal(new[] { 0, 3 }, gauge.image.texUList);

            owner.Destroy(true);
            gauges_.Update(0);
            Assert.True(gauge.isDestroyed);
        }

        [Fact]
        public void AnAnimatedGauge_RunsFromItsStartToItsEnd_AndStaysItsTimeAfter()
        {
            Entity owner = Actor(1, 1);
            Entity gauge = f_.World.CreateGauge(owner, GaugeComponent.TYPE_TIME, 0, 100, 100, 0, 5, 0, 0, 0);
            var fills = new List<int>();
            for (int i = 0; i < 5; i++)
            {
                gauges_.Update(0);
                fills.Add(gauge.image.texWList[1]);
            }
            // Five frames make four steps of 25%: 54 * 25 / 100 is cut to 13, then come 27, 40 and
            // 54. The fifth update holds the end.
            Assert.Equal(new[] { 13, 27, 40, 54, 54 }, fills);
            // The gauge is still there after 20 updates in all and goes on the 21st.
            for (int i = 0; i < 15; i++) gauges_.Update(0);
            Assert.False(gauge.isDestroyed);
            gauges_.Update(0);
            Assert.True(gauge.isDestroyed);
        }

        [Fact]
        public void AGaugeOfAStatWithoutMaximum_FillsNothing()
        {
            Entity owner = Actor(5, 0);
            Entity gauge = f_.World.CreateGauge(owner, GaugeComponent.TYPE_FRIENDLY_HP, 0, 0, 0, 0, -1, GaugeComponent.FLAG_PARAMETER, Param.HP, 0);
            Assert.Equal(0, gauge.image.texWList[1]);
            // One frame leaves no steps to divide the run into, so the end value shows at once: 50
            // of 100 is half of 54.
            Entity oneFrame = f_.World.CreateGauge(owner, GaugeComponent.TYPE_TIME, 0, 50, 100, 0, 1, 0, 0, 0);
            Assert.Equal(27, oneFrame.image.texWList[1]);
        }

        [Fact]
        public void TwoBalloonsOnOneOwner_LeaveTheLaterOne_WhichFollowsTheOwner()
        {
            Entity owner = Actor(1, 1);
            Entity first = f_.World.CreateEntity(EntityType.Base).AddPosition(0, 0, 0, 0, 0, 0, null).AddCell(0, 0, null).AddFukidashi(1, 0, owner, -1);
            Entity second = f_.World.CreateEntity(EntityType.Base).AddPosition(0, 0, 0, 0, 0, 0, null).AddCell(0, 0, null).AddFukidashi(2, 0, owner, 3);
            balloons_.Update(0);
            Assert.True(first.isDestroyed);
            Assert.False(second.isDestroyed);
            Assert.Equal((100f - 36, 40f - 30, 2, 3), (second.position.x, second.position.z, second.cell.xi, second.cell.yi));
            // With the update above this makes four, one more than the lifetime of 3.
            for (int i = 0; i < 3; i++) balloons_.Update(0);
            Assert.True(second.isDestroyed);
        }
    }
}
