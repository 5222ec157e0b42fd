/*
 * Drives cell tracking, culling and the render feed one at a time over a small map and checks what
 * each hands on: a cell index on the entity, the world's visible set, then depth-sorted integer
 * records in AppData. A test initialises the world, places entities with Actor and updates the
 * system under test by hand; the tests of the records skip culling and fill the visible set
 * through FeedVisible. AppData is shared by the whole process, so the constructor swaps in its own
 * quest form and sprite pack, and Dispose puts the earlier ones back.
 */
using form;
using main;
using velmo.content;
using velmo.ecs;
using velmo.ecs.tests;
using velmo.ui;
using Type = ecs.ModifyAnimationComponent.Type;

namespace ecs.tests
{
    /// <summary>Cell tracking, the cell lists and the visible window, and the records the render feed makes.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class RenderFeedTests : System.IDisposable
    {
        private readonly WorldFixture f_ = new WorldFixture();
        private readonly AppData app_ = AppData.GetInstance();
        private readonly QuestForm savedQuest_;
        private readonly ResourceManager savedChara_;
        private readonly CellSystem cells_ = new CellSystem();
        private readonly CellCullingSystem culling_ = new CellCullingSystem();
        private readonly RenderSystem render_ = new RenderSystem();
        private readonly QuestForm quest_ = new QuestForm();

        public RenderFeedTests()
        {
            // Both must be read before the assignments below, or Dispose would put the test's own
            // objects back. xUnit builds a new instance for each test, so this swap and its
            // undoing happen around every one.
            savedQuest_ = app_.frmQuest_;
            savedChara_ = app_.resChara_;
            app_.frmQuest_ = quest_;
            app_.ClearZSortObjects();
            // Set 0: three layers of 40 x 20; set 1: one layer.
            var three = new SebWriter(1);
            // The source x steps by 4 per layer (0, 4, 8) while the size stays the same, so a
            // record shows by its ZSOP_SX which layer it came from.
            for (int l = 0; l < 3; l++) three.Layer().Add(new SebWriter.Key { Tex = l, X = -20, Y = -20, U = l * 4, V = 8, W = 40, H = 20 });
            Seb one = DrawKit.Make(1, new[] { DrawKit.Image(0, 0, -5, -10, 0, 0, 10, 10) });
            app_.resChara_ = DrawKit.Pack(new[] { new Seb(three.ToArray()), one }, (64, 64), (64, 64), (64, 64));
            f_.World.CreateMap(8, 8, 624, 312, 312, 312, 16, 16, null);
            f_.World.AddSystems(new BaseSystem[] { cells_, culling_, render_ });
        }

        public void Dispose()
        {
            app_.ClearZSortObjects();
            app_.frmQuest_ = savedQuest_;
            app_.resChara_ = savedChara_;
            f_.Dispose();
        }

        /// <summary>
        /// The cell is worked out here with the rounding the tests expect of CellSystem: cells are
        /// 312 wide and centred on multiples of 312, so x = 155 gives 311 / 312 = 0 and x = 156
        /// gives 1. A fresh actor therefore causes no cell change on the first update. Layer -1
        /// stands for all layers of the set, and extra is added to the depth.
        /// </summary>
        private Entity Actor(float x, float y, float z, int seb = 0, int layer = -1, int extra = 0) =>
            f_.World.CreateEntity(EntityType.Base).AddPosition(x, y, z, 0, 0, 0, null).AddSpeed(0, 0, 0)
                .AddCell(((int)x + 156) / 312, ((int)z + 156) / 312, null).AddSeb(AppData.RSRES_CHARA, seb, 0, layer).AddDepth(0, extra);

        /// <summary>
        /// Only the first zsortObjectSizes_[0] rows count as fed. The copy is shallow: the rows are
        /// the same arrays AppData holds.
        /// </summary>
        private int[][] Records() => app_.zsortObjects_[0].Take(app_.zsortObjectSizes_[0]).ToArray();

        [Fact]
        public void MovingPastHalfACell_ChangesTheCell_AndTheEventCarriesTheOldKey()
        {
            f_.World.Init();
            Entity e = Actor(155, 0, 0);
            var changes = new List<(Entity, int)>();
            f_.World.AddEventHandler<Entity, int>(EventType.CellChange, (x, key) => changes.Add((x, key)));
            // At 155 the actor is one unit short of the border, so this update must stay silent;
            // it separates a real change from an event sent on every update.
            cells_.Update(0);
            Assert.Empty(changes);
            e.position.x = 156;
            e.position.z = 312 * 2;
            cells_.Update(0);

            // x: (156 + 156) / 312 = 1; z: (624 + 156) / 312 = 2 after the fraction is dropped.
            // The event's key is 0, that of the cell (0, 0) just left, which lets a listener find
            // the list to remove the entity from.
            Assert.Equal((1, 2), (e.cell.xi, e.cell.yi));
            Assert.Equal(new[] { (e, 0) }, changes);
        }

        [Fact]
        public void ANegativePosition_TruncatesIntoCellZero()
        {
            f_.World.Init();
            Entity e = Actor(0, 0, 0);
            e.position.x = -200;
            cells_.Update(0);
            // (-200 + 156) / 312 is -44 / 312, which integer division cuts to 0; rounding down
            // would give -1, an index outside the map.
            Assert.Equal(0, e.cell.xi);
        }

        [Fact]
        public void TheCellLists_FollowAddsChangesAndRemovals()
        {
            // Created before Init on purpose, while the next one comes after it: the lists must
            // pick up entities that already exist as well as those added later.
            Entity early = Actor(0, 0, 0);
            f_.World.Init();
            Entity late = Actor(312, 0, 312);
            Assert.Equal(new[] { early }, culling_.GetCellEntities(0, 0));
            Assert.Equal(new[] { late }, culling_.GetCellEntities(1, 1));

            late.position.x = 624;
            cells_.Update(0);
            Assert.Empty(culling_.GetCellEntities(1, 1));
            Assert.Equal(new[] { late }, culling_.GetCellEntities(2, 1));
            // For this map, 8 cells wide, the key is xi + yi * 16, so cell (2, 1) has key 18.
            Assert.Equal(2 + 1 * 8 * 2, culling_.GetCellKey(late.cell));

            late.RemoveCell();
            Assert.Empty(culling_.GetCellEntities(2, 1));
            // A cell that has lost its last entity keeps an empty list, but one that never held
            // any gives null, so callers must handle both.
            Assert.Null(culling_.GetCellEntities(7, 7));
        }

        [Fact]
        public void TheVisibleSet_HoldsTheEntitiesUnderTheCamera_ButNotTheInvisibleOrTheFar()
        {
            f_.World.Init();
            Entity seen = Actor(312, 0, 312);
            // Shares its place with the seen actor, so only the invisible component can keep it
            // out.
            Entity hidden = Actor(312, 0, 312).AddInvisible();
            Entity far = Actor(312 * 7, 0, 0);
            velmo.math.Pos p = app_.ToScreenPos(312, 0, 312, false);
            quest_.scale_ = 1000;
            // Puts the actor 10 pixels right of and below the camera point, just inside the view.
            quest_.SetCameraPosition(p.x - 10, p.y - 10);

            culling_.Update(0);
            f_.World.Update(1);

            Assert.Equal(new[] { seen }, f_.World.visibleEntities);
            Assert.Equal(1, f_.World.lastDrawCounts);
            Assert.False(culling_.NeedsUpdate(1));
            Assert.DoesNotContain(hidden, f_.World.visibleEntities);
            Assert.DoesNotContain(far, f_.World.visibleEntities);
        }

        [Fact]
        public void TheRectangleCulling_KeepsWhatOverlapsTheView_ButNotTheFarTheInvisibleOrTheMapChips()
        {
            using var view = new ViewKit(240, 280);
            f_.World.Init();
            int[] box = app_.GetBRectSeb(app_.resChara_.seb[0], 0, 0, 0);
            // The x at which the sprite's right edge meets the view's left edge, with the camera at 100.
            int touching = -(100 + box[0] + box[2]);
            Entity seen = Actor(0, 0, 0);
            Entity edge = Actor(touching, 0, 0);
            Entity beyond = Actor(touching - 1, 0, 0);
            Entity far = Actor(1000, 0, 0);
            Entity hidden = Actor(0, 0, 0).AddInvisible();
            Entity chip = Actor(0, 0, 0).AddMapChip(0, 0);
            quest_.scale_ = 100;
            quest_.camX_ = 100;
            quest_.camY_ = 100;
            var rectangles = new CullingSystem();
            // This system is not among those added to the world, so it is initialised by hand; the
            // set is then cleared so that it holds this system's results alone.
            rectangles.Init(f_.World);
            f_.World.visibleEntities.Clear();

            rectangles.Update(0);

            // Touching edges count as overlapping; one pixel further they do not.
            Assert.Equal(new[] { seen, edge }.ToHashSet(), f_.World.visibleEntities.ToHashSet());
            Assert.DoesNotContain(beyond, f_.World.visibleEntities);
            Assert.DoesNotContain(far, f_.World.visibleEntities);
            Assert.DoesNotContain(hidden, f_.World.visibleEntities);
            Assert.DoesNotContain(chip, f_.World.visibleEntities);
            Assert.False(rectangles.NeedsUpdate(1));
        }

        [Fact]
        public void ANegativeVisibleHeight_LeavesTheSetEmpty()
        {
            using var view = new ViewKit(240, 280);
            f_.World.Init();
            Actor(0, 0, 0);
            quest_.scale_ = -1;
            // Checks the premise of the test: the height is negative by more than four half cells
            // (-624), not merely small.
            Assert.True(quest_.GetGameHeight() < -4 * 156);
            culling_.Update(0);
            Assert.Empty(f_.World.visibleEntities);
        }

        /// <summary>
        /// Replaces the culling step, so a test decides exactly which entities are fed and in what
        /// order. The render system is updated directly, with step 0.
        /// </summary>
        private void FeedVisible(params Entity[] entities)
        {
            f_.World.visibleEntities.Clear();
            foreach (Entity e in entities) f_.World.visibleEntities.Add(e);
            render_.Update(0);
        }

        [Fact]
        public void AllLayers_GiveOneRecordEach_OneDeeperPerLayer_InScreenPlaceLessTheCamera()
        {
            f_.World.Init();
            quest_.SetCameraPosition(5, 7);
            Entity e = Actor(100, 10, 40, extra: 3);
            FeedVisible(e);

            int[][] r = Records();
            // The depth is x + y + z plus the actor's extra, here 153, and the three layers take
            // 153, 154 and 155.
            int d = 100 + 10 + 40 + 3;
            Assert.Equal(new[] { d, d + 1, d + 2 }, r.Select(x => x[AppData.ZSOP_DEPTH]));
            Assert.Equal(new[] { 0, 1, 2 }, r.Select(x => x[AppData.ZSOP_LAYER]));
            // The screen place is x - z = 60 across and (x + z) / 2 - y = 70 - 10 down, less the
            // camera's (5, 7). The layer's own offset of -20 is not part of it.
            Assert.All(r, x => Assert.Equal((60 - 5, 70 - 10 - 7), (x[AppData.ZSOP_X], x[AppData.ZSOP_Y])));
            // What a record holds when the entity has no image, colour or modifier component: -1
            // for image id, colour and image pack, full alpha, no angle or skew.
            Assert.All(r, x => Assert.Equal((-1, 1, 0, 255, -1, 0, -1, 0), (x[AppData.ZSOP_ID], x[AppData.ZSOP_RES], x[AppData.ZSOP_SEB],
                x[AppData.ZSOP_ALPHA], x[AppData.ZSOP_COLOR], x[AppData.ZSOP_ANGLE], x[AppData.ZSOP_IMG_RES], x[AppData.ZSOP_SKEW])));
            Assert.Equal(new[] { 0, 4, 8 }, r.Select(x => x[AppData.ZSOP_SX]));
            Assert.All(r, x => Assert.Equal((40, 20, 8, 40, 20), (x[AppData.ZSOP_W], x[AppData.ZSOP_H], x[AppData.ZSOP_SY], x[AppData.ZSOP_SW], x[AppData.ZSOP_SH])));
        }

        [Fact]
        public void AListedLayerOrder_IsKept_AndMinusOneIsSkipped()
        {
            f_.World.Init();
            Entity e = f_.World.CreateEntity(EntityType.Base).AddPosition(10, 0, 10, 0, 0, 0, null).AddCell(0, 0, null)
                .AddSeb(AppData.RSRES_CHARA, 0, 0, new[] { 2, -1, 0 }).AddDepth(0, 0);
            FeedVisible(e);
            int[][] r = Records();
            // The base depth is 10 + 0 + 10 = 20. The skipped entry leaves depth 21 unused; the
            // other layer does not move up to close the gap.
            Assert.Equal(new[] { 20, 22 }, r.Select(x => x[AppData.ZSOP_DEPTH]));
            Assert.Equal(new[] { 0, 2 }, r.Select(x => x[AppData.ZSOP_LAYER]));
        }

        [Fact]
        public void ImageOverrides_ChooseTexturesPacksAndSourcesPerLayer_AndMinusTwoHides()
        {
            f_.World.Init();
            // The arrays give, per layer, image id, pack, then source x, y, width and height. A -2
            // pack drops layer 1, and -1 in a source array keeps the sprite's own value, as with y
            // = 8. Arrays may be shorter than the layer count: the single source x of 1 also
            // reaches layer 2, whose width stays 40.
            Entity e = Actor(0, 0, 0).AddImage(new[] { 5, 6, 7 }, new[] { 21, -2, -1 }, new[] { 1 }, new[] { -1 }, new[] { 30, -1 }, new[] { 9, 9, 9 });
            FeedVisible(e);
            int[][] r = Records();
            Assert.Equal(new[] { 0, 2 }, r.Select(x => x[AppData.ZSOP_LAYER]));
            Assert.Equal(new[] { 5, 7 }, r.Select(x => x[AppData.ZSOP_ID]));
            Assert.Equal(new[] { 21, -1 }, r.Select(x => x[AppData.ZSOP_IMG_RES]));
            Assert.Equal(new[] { (1, 8, 30, 9), (1, 8, 40, 9) }, r.Select(x => (x[AppData.ZSOP_SX], x[AppData.ZSOP_SY], x[AppData.ZSOP_SW], x[AppData.ZSOP_SH])));
        }

        [Theory]
        [InlineData(0, 0, 0)]
        [InlineData(Graphics.ANCHOR_CENTER, 10, 0)]
        [InlineData(Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, 10, -5)]
        public void AModifier_ScalesFromTheBottom_AndTheAnchorMovesTheSprite(int anchor, int dx, int dy)
        {
            f_.World.Init();
            Entity e = Actor(0, 0, 0, layer: 0).AddModifyAnimation(Type.Pop, 3, -4, 0, 0.5f, 0.5f, 15, 0, 10, anchor, false, true, 128);
            FeedVisible(e);
            int[] r = Assert.Single(Records());
            Assert.Equal((20, 10), (r[AppData.ZSOP_W], r[AppData.ZSOP_H]));
            // Halving 40 x 20 loses 20 across and 10 down. The lost height is added to y so the
            // bottom edge stays put; ANCHOR_CENTER adds half the lost width, 10, and ANCHOR_MIDDLE
            // takes back half the lost height, 5.
            Assert.Equal((3 + dx, -4 + 10 + dy), (r[AppData.ZSOP_X], r[AppData.ZSOP_Y]));
            // A modifier alpha of 128 is recorded as 1000 + 128, and the angle gives no skew for
            // this type.
            Assert.Equal((1128, 15, 0), (r[AppData.ZSOP_ALPHA], r[AppData.ZSOP_ANGLE], r[AppData.ZSOP_SKEW]));
        }

        [Fact]
        public void AnOpaqueSkewModifier_KeepsTheColourAlpha_AndShears()
        {
            f_.World.Init();
            Entity e = Actor(0, 0, 0, layer: 0).AddColor(10, 20, 30, 3192).AddModifyAnimation(Type.Skew, 0, 0, 0, 1, 1, 20, 0, 10, 0, false, true, 255);
            FeedVisible(e);
            int[] r = Assert.Single(Records());
            // At 255 the modifier leaves the colour's alpha of 3192 alone, and the Skew type
            // writes its angle of 20 into both the angle and the skew field.
            Assert.Equal((3192, Graphics.GetColorOfRGB(10, 20, 30), 20, 20), (r[AppData.ZSOP_ALPHA], r[AppData.ZSOP_COLOR], r[AppData.ZSOP_ANGLE], r[AppData.ZSOP_SKEW]));
        }

        [Fact]
        public void ABalloon_StandsUIDepthAboveAMemberAtTheSamePlace()
        {
            f_.World.Init();
            Entity member = Actor(30, 2, 40, seb: 1, extra: 5);
            Entity balloon = Actor(30, 2, 40, seb: 1, extra: 5).AddFukidashi(0, 0, member, -1);
            FeedVisible(member, balloon);
            // Both actors have the same position and extra, so the difference comes from the
            // balloon component alone. The feed also writes the depth back to each entity's depth
            // component, which the next check compares with the records.
            Assert.Equal(RenderSystem.UI_RENDER_DEPTH, balloon.depth.depth - member.depth.depth);
            Assert.Equal(new[] { member.depth.depth, balloon.depth.depth }, Records().Select(x => x[AppData.ZSOP_DEPTH]));
        }

        [Fact]
        public void AFailingEntity_EndsTheFeed_ButTheRecordsFedAreSorted()
        {
            f_.World.Init();
            Entity deep = Actor(200, 0, 200, seb: 1);
            Entity shallow = Actor(0, 0, 0, seb: 1);
            // It has no sprite component, which makes the feed throw when it gets here. Its third
            // place matters: two entities are fed before it, and the one after it, at depth 100,
            // must be missing.
            Entity broken = f_.World.CreateEntity(EntityType.Base).AddPosition(0, 0, 0, 0, 0, 0, null).AddCell(0, 0, null).AddDepth(0, 0);
            Entity after = Actor(50, 0, 50, seb: 1);
            FeedVisible(deep, shallow, broken, after);

            // Fed as 400 then 0 but read back as 0 then 400, so sorting still happens after the
            // exception, which is logged rather than passed on.
            Assert.Equal(new[] { 0, 400 }, Records().Select(x => x[AppData.ZSOP_DEPTH]));
            Assert.Contains(f_.Log, l => l.Contains("NullReference"));
        }

        [Fact]
        public void TheFeedAndTheCulling_RunOnTheFirstStepOnly()
        {
            f_.World.Init();
            Assert.True(render_.NeedsUpdate(0));
            Assert.False(render_.NeedsUpdate(2));
            // Unlike the feed, cell tracking also runs on later steps, so cells keep up with
            // movement between drawn frames.
            Assert.True(cells_.NeedsUpdate(2));
        }

        [Fact]
        public void ChildHelpers_RefuseWhatTheyCannotList()
        {
            f_.World.Init();
            Entity parent = Actor(0, 0, 0);
            Entity child = Actor(0, 0, 0);
            Entity bare = f_.World.CreateEntity(EntityType.Base);
            Assert.True(CellSystem.AddChild(parent, child));
            // Refused in turn: a child already listed, an entity as its own child, and one without
            // a cell component to hold the parent link.
            Assert.False(CellSystem.AddChild(parent, child));
            Assert.False(CellSystem.AddChild(parent, parent));
            Assert.False(CellSystem.AddChild(parent, bare));
            Assert.Same(parent, child.cell.parent);
            Assert.True(CellSystem.RemoveChild(parent, child));
            Assert.Null(child.cell.parent);
            CellSystem.AddChild(parent, child);
            // Destroys the children and also empties the parent's list, so the parent keeps no
            // link to a destroyed entity.
            CellSystem.DestroyChildren(parent);
            Assert.True(child.isDestroyed);
            Assert.Empty(parent.cell.children);
        }
    }
}
