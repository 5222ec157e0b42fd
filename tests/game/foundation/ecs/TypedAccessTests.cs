/*
 * Checks how typed component access on an entity gets, fills and releases its objects. Three kinds
 * of storage are told apart by object identity: pooled components that come back after a typed
 * remove, single objects shared between entities, and components made new on each add. The tests
 * keep a reference to an old component, remove or replace it, add again, and compare references
 * and leftover values. The rest cover the values an add derives from its arguments, such as
 * default arrays and offsets by type. A final test walks the whole set of slots.
 */
using ecs;
using ext.util;
using velmo.math;

namespace velmo.ecs.tests
{
    /// <summary>The typed get, has, add and remove family over the pools and the shared components.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class TypedAccessTests : IDisposable
    {
        private readonly WorldFixture f_ = new WorldFixture();

        public void Dispose() => f_.Dispose();

        private Entity NewEntity() => f_.World.CreateEntity(EntityType.Base);

        [Fact]
        public void AddingATypeTheEntityHas_KeepsTheOldComponentAndItsValues_AndRaisesNothing()
        {
            Entity e = NewEntity().AddPosition(1, 2, 3, 0, 0, 0, null);
            PositionComponent first = e.position;
            // The log is attached after the first add, so it would hold only events raised by the
            // second one.
            EventLog log = EventLog.Of(e);

            Entity result = e.AddPosition(9, 9, 9, 9, 9, 9, null);

            Assert.Same(e, result);
            // An add to an occupied slot is ignored as a whole: the 9s are dropped, not merged. To
            // replace values, write to the component or remove it first.
            Assert.Same(first, e.position);
            Assert.Equal((1f, 2f, 3f), (first.x, first.y, first.z));
            Assert.Empty(log.Lines);
        }

        [Fact]
        public void ARemovedComponent_IsTheNextOneAddedOfItsType_WithTheFieldsTheAddDoesNotSet()
        {
            Entity a = NewEntity().AddPosition(1, 2, 3, 4, 5, 6, null);
            PositionComponent given = a.position;
            Entity b = NewEntity();

            // Removing puts the component back in its pool, and the next add of that type takes
            // the same object. A reference kept from before, like given, then shows the data of
            // another entity.
            a.RemovePosition();
            b.AddPosition(7, 8, 9, 0, 0, 0, a);

            Assert.False(a.hasPosition);
            Assert.Same(given, b.position);
            Assert.Equal((7f, 0f, a), (given.x, given.offsetX, given.parent));

            Entity h = NewEntity().AddHuman(1, 0, 1, 0, 0, 0, 0, 0, null, 0, 0, 0);
            // AddHuman takes no argument for these two fields and does not reset them, so the next
            // human inherits 4 and 3 while its level is the newly passed 5. Code adding a human
            // must set them itself if it depends on them.
            h.human.imgIds = new[] { 4 };
            h.human.animType = 3;
            h.RemoveHuman();
            Entity h2 = NewEntity().AddHuman(2, 0, 5, 0, 0, 0, 0, 0, null, 0, 0, 0);
            Assert.Equal(new[] { 4 }, h2.human.imgIds);
            Assert.Equal((3, 5), (h2.human.animType, h2.human.GetLevel()));
        }

        [Fact]
        public void Pools_HandOutTheLastReturnedFirst()
        {
            Entity a = NewEntity().AddGarbage(1);
            Entity b = NewEntity().AddGarbage(2);
            GarbageComponent ga = a.garbage;
            GarbageComponent gb = b.garbage;
            // The order of the removals is the point: ga goes back first and gb second, so gb
            // comes out first, as from a stack.
            a.RemoveGarbage();
            b.RemoveGarbage();

            Assert.Same(gb, NewEntity().AddGarbage(3).garbage);
            Assert.Same(ga, NewEntity().AddGarbage(4).garbage);
        }

        [Fact]
        public void DestroyingOrChanging_NeverGivesComponentsBackToThePools()
        {
            Entity a = NewEntity().AddSpeed(1, 0, 0).AddCollision(1, 0, 0, 0, false);
            SpeedComponent speed = a.speed;
            CollisionComponent collision = a.collision;

            // Neither replacing a component nor destroying the entity returns the old object.
            // Since a pool hands out the last one returned, the very next add would give it back
            // if it had been, which is what the two checks below rely on.
            a.Change(ComponentType.Collision, new CollisionComponent());
            a.Destroy(true);

            Assert.NotSame(speed, NewEntity().AddSpeed(0, 0, 0).speed);
            Assert.NotSame(collision, NewEntity().AddCollision(0, 0, 0, 0, false).collision);
        }

        [Fact]
        public void RemovingATypeTheEntityLacks_ChangesNothing()
        {
            Entity e = NewEntity().AddSpeed(1, 2, 3);
            EventLog log = EventLog.Of(e);

            // The missing types include a pooled one and two shared ones. Each remove returns the
            // entity even when there is nothing to do, so chains need no has-check before them.
            Assert.Same(e, e.RemovePosition().RemovePlayer().RemoveMap());

            Assert.Empty(log.Lines);
            Assert.True(e.hasSpeed);
        }

        [Fact]
        public void SharedComponents_AreOneObjectForEveryEntity()
        {
            Entity a = NewEntity().AddPlayer().AddInvisible().AddSyncAnimation().AddMap(1, 2, 3, 4, 5, 6, 7, 8, null);
            Entity b = NewEntity().AddPlayer().AddInvisible().AddSyncAnimation();
            var chips = new Entity[1][];

            // Adding a map to b overwrites the one map object, so a sees 10, 20, 50 and 80 in
            // place of 1, 2, 5 and 8. Two entities cannot hold different maps at the same time.
            b.AddMap(10, 20, 30, 40, 50, 60, 70, 80, chips);

            Assert.Same(a.player, b.player);
            Assert.Same(a.invisible, b.invisible);
            Assert.Same(a.syncAnimation, b.syncAnimation);
            Assert.Same(a.map, b.map);
            Assert.Equal((10, 20, 50, 80), (a.map.width, a.map.height, a.map.stepX, a.map.areaHeight));
            Assert.Same(chips, a.map.mapChips);
            // Removing clears only this entity's slot. The shared object stays with b and is
            // handed out again by the next add.
            a.RemovePlayer();
            Assert.False(a.hasPlayer);
            Assert.Same(b.player, NewEntity().AddPlayer().player);
        }

        [Fact]
        public void AddMapOnAnEntityThatHasAMap_StillRewritesTheSharedMap_AndKeepsTheAreas()
        {
            Entity a = NewEntity().AddMap(1, 1, 1, 1, 1, 1, 1, 1, null);
            // The map component is shared by every world: its areas are put back after, since rows
            // left null here would break a later test that saves a world with a map.
            var areas = new Entity[2][];
            using var _ = Statics.Set(() => a.map.areas, areas);
            // Unlike a pooled type, an occupied map slot does not stop the add from writing its
            // values. The areas are not among the arguments and keep the array set above.
            a.AddMap(3, 8, 624, 312, 312, 312, 16, 16, null);

            Assert.Equal((3, 8, 624), (a.map.width, a.map.height, a.map.sizeW));
            Assert.Same(areas, a.map.areas);
        }

        [Fact]
        public void CameraAndDepth_AreNewOnEveryAdd()
        {
            Entity a = NewEntity().AddCamera(1, 100).AddDepth(3, 4);
            CameraComponent camera = a.camera;
            DepthComponent depth = a.depth;
            // Both are removed before the next add because a pooled component would come back at
            // this point; getting different objects shows that these two are not reused.
            a.Remove(ComponentType.Camera).Remove(ComponentType.Depth);

            Entity b = NewEntity().AddCamera(2, 50).AddDepth(5, 6);

            Assert.NotSame(camera, b.camera);
            Assert.NotSame(depth, b.depth);
            Assert.Equal((2, 50, 5, 6), (b.camera.angle, b.camera.scale, b.depth.depth, b.depth.extra));
        }

        [Fact]
        public void AddImage_PutsMinusOneForEveryMissingOrEmptyArray()
        {
            // One array is empty, one is null, and the four texture lists are not passed at all.
            // All six end up as a single -1, so code that reads index 0 finds an element in each
            // case.
            Entity e = NewEntity().AddImage(new int[0], null);

            ImageComponent image = e.image;
            foreach (int[] a in new[] { image.texIds, image.resIds, image.texUList, image.texVList, image.texWList, image.texHList })
                Assert.Equal(new[] { -1 }, a);
        }

        [Fact]
        public void AddImage_WrapsSingleValues_AndKeepsGivenArrays()
        {
            ImageComponent single = NewEntity().AddImage(5, 7, 1, 2, 3, 4).image;
            int[] tex = { 1, 2 };
            int[] res = { 3, 4 };
            ImageComponent two = NewEntity().AddImage(tex, res).image;

            Assert.Equal((5, 7, 1, 2, 3, 4), (single.texId, single.resId, single.texU, single.texV, single.texW, single.texH));
            // The arrays are stored by reference, so changing tex or res afterwards would also
            // change the component.
            Assert.Same(tex, two.texIds);
            Assert.Same(res, two.resIds);
            Assert.Equal(new[] { -1 }, two.texWList);
        }

        [Fact]
        public void AddSeb_WrapsOneLayer_AndStoresALayerArrayItself()
        {
            int[] layers = { 0, 2 };
            SebComponent one = NewEntity().AddSeb(1, 2, 3, 4).seb;
            SebComponent many = NewEntity().AddSeb(1, 2, 3, layers).seb;

            Assert.Equal(new[] { 4 }, one.layers);
            // The given array is kept without a copy, and two entities given the same one would
            // share it; a single layer number gets an array of its own.
            Assert.Same(layers, many.layers);
            Assert.Equal((1, 2, 3), (one.res, one.id, one.frame));
        }

        [Fact]
        public void Adds_MakeTheirFreshParts_OnEveryUse()
        {
            Entity a = NewEntity().AddCell(1, 2, null).AddMapChip(3, 4).AddEquip(null).AddAI(null, 6).AddParameter(null, null).AddBattle(null);
            // The child list and the first visitor slot are dirtied before the removal, so any
            // part carried over to the next cell or map chip would show up in b.
            a.cell.children.Add(a);
            a.mapChip.visitingHumanIds_[0] = 9;
            // The list must be fetched now, since the entity has no cell to reach it through after
            // the removal.
            List<Entity> children = a.cell.children;
            a.RemoveCell().RemoveMapChip();

            Entity b = NewEntity().AddCell(5, 6, a).AddMapChip(7, 8);

            Assert.Empty(b.cell.children);
            Assert.NotSame(children, b.cell.children);
            Assert.Equal((5, 6, a), (b.cell.xi, b.cell.yi, b.cell.parent));
            Assert.Equal(new[] { -1, -1, -1, -1, -1 }, b.mapChip.visitingHumanIds_);
            // What null turns into depends on the type: equipment gets four zeros, while scripts,
            // extras and opponents become empty collections. The parameter set is the exception
            // and stays null, so its readers must allow for that.
            Assert.Equal(new int[4], a.equip.dataIds);
            Assert.Equal((0, 6), (a.ai.scripts.Count, a.ai.state));
            Assert.Empty(a.parameter.extras);
            Assert.Null(a.parameter.paramSet);
            Assert.Empty(a.battle.opponents);
        }

        [Fact]
        public void AddBattle_WithoutAQueue_EmptiesTheReusedQueue()
        {
            var queue = new Queue<Entity>();
            Entity a = NewEntity().AddBattle(queue);
            queue.Enqueue(a);
            // The removed component keeps hold of the queue it was given. The next add without a
            // queue clears and reuses that object, so a caller's own queue can be emptied after it
            // has let the battle go.
            a.RemoveBattle();

            Entity b = NewEntity().AddBattle(null);

            Assert.Same(queue, b.battle.opponents);
            Assert.Empty(queue);
            Assert.True(b.hasbattle);
        }

        [Theory]
        [InlineData(FukidashiComponent.TYPE_HUMAN, -36, -30)]
        [InlineData(FukidashiComponent.TYPE_MAPCHIP, -36, -20)]
        public void AddFukidashi_TakesTheOffsetOfTheType_AndStartsAtFrameZero(int type, int offX, int offZ)
        {
            Entity parent = NewEntity();
            Entity e = NewEntity().AddFukidashi(4, type, parent, 60);
            // Moves the frame off zero before the component is released, so a reused one would
            // show 30 if the add did not reset it.
            e.fukidashi.frame = 30;
            e.RemoveFukidashi();

            // The offset comes from the type alone: both kinds sit at -36 across, with -30 in
            // depth for a human and -20 for a map chip.
            FukidashiComponent f = NewEntity().AddFukidashi(5, type, parent, 90).fukidashi;

            Assert.Equal((5, type, 0, 90), (f.dataId, f.type, f.frame, f.frameMax));
            Assert.Equal((offX, 0, offZ, parent), (f.offX, f.offY, f.offZ, f.parent));
        }

        [Fact]
        public void AddGauge_StoresThePointsAndTakesTheOffsetOfTheType()
        {
            Entity parent = NewEntity();

            GaugeComponent g = NewEntity().AddGauge(GaugeComponent.TYPE_EXP, 1, 2, 3, parent, 40, GaugeComponent.FLAG_PARAMETER, 4, 5).gauge;

            // The frame starts at 0 without being passed, and 40 becomes its limit. The offset of
            // -60, 0, -35 likewise follows from the experience type and is not an argument.
            Assert.Equal((GaugeComponent.TYPE_EXP, 1, 2, 3, 0, 40), (g.gaugeType, g.fromPt, g.toPt, g.maxPt, g.frame, g.frameMax));
            Assert.Equal((-60, 0, -35, parent), (g.offX, g.offY, g.offZ, g.parent));
            // Check succeeds when at least one of the asked flags is set: only the parameter flag
            // is, yet the combined question is true. It cannot be used to ask whether several
            // flags are all set.
            Assert.True(g.Check(GaugeComponent.FLAG_PARAMETER | GaugeComponent.FLAG_LINKAGE));
            Assert.False(g.Check(GaugeComponent.FLAG_LINKAGE));
        }

        [Fact]
        public void AddHuman_GivesANewCommandList_AndTheLevelGoesToLevel()
        {
            Entity other = NewEntity();

            // The arguments are distinct numbers, so two of them landing in each other's field
            // would fail the comparison. The third, 5, is the level.
            HumanComponent h = NewEntity().AddHuman(3, 4, 5, 6, 1, 7, 8, 9, other, 10, 11, 1.5f).human;

            Assert.Empty(h.scripts);
            Assert.Equal((3, 4, 5, 6, 1, 7, 8, 9), (h.charaDataId, h.frame, h.level_, h.exp, h.state, h.posOffsetX, h.posOffsetZ, h.attackFrame));
            Assert.Equal((other, 10, 11, 1.5f), (h.opponent, h.invincibleTime, h.formationIndex, h.dashSpeed));
        }

        [Fact]
        public void AddProjectile_CopiesTheEndPoints()
        {
            ProjectileComponent p = NewEntity().AddProjectile(new Vector3(1, 2, 3), new Vector3(4, 5, 6), 7, 8, 9, 10, null).projectile;

            Assert.Equal((1f, 2f, 3f, 4f, 5f, 6f), (p.start.x, p.start.y, p.start.z, p.end.x, p.end.y, p.end.z));
            // The frame is stored as passed, even though 10 lies beyond the maximum of 9; the add
            // neither starts it at zero nor limits it.
            Assert.Equal((7, 8, 9, 10), (p.speed, p.maxHeight, p.maxFrame, p.frame));
        }

        [Fact]
        public void ChangeCell_MovesTheCellOnly_AndInitScriptEmptiesTheCommands()
        {
            Entity parent = NewEntity();
            Entity e = NewEntity().AddCell(1, 1, parent).AddHuman(0, 0, 1, 0, 0, 0, 0, 0, null, 0, 0, 0);
            List<Entity> children = e.cell.children;
            e.human.scripts.Add(new[] { 1 });

            // The parent and the child list passed here are ignored: only the coordinates change,
            // and the cell keeps its old parent and the same list object. To move an entity under
            // another parent, the fields have to be set separately.
            Assert.Same(e, e.ChangeCell(4, 5, null, new List<Entity> { e }).InitScript());

            Assert.Equal((4, 5, parent), (e.cell.xi, e.cell.yi, e.cell.parent));
            Assert.Same(children, e.cell.children);
            Assert.Empty(e.human.scripts);
        }

        [Fact]
        public void EveryTypedMember_ReadsAndTestsItsOwnSlot()
        {
            // Fills each of the 35 slots once, so the loop below can compare every getter with the
            // component stored under its number.
            Entity e = NewEntity().AddPosition(0, 0, 0, 0, 0, 0, null).AddSpeed(0, 0, 0).AddSeb(0, 0, 0, 0).AddCamera(0, 0).AddDepth(0, 0)
                .AddCell(0, 0, null).AddColor(0, 0, 0, 0).AddImage(0, 0, 0, 0, 0, 0).AddEquip(null).AddMapChip(0, 0).AddAnimation(0, 0)
                .AddMap(0, 0, 0, 0, 0, 0, 0, 0, null).AddDirection(0, false).AddSyncAnimation().AddHuman(0, 0, 0, 0, 0, 0, 0, 0, null, 0, 0, 0)
                .AddModifyAnimation(ModifyAnimationComponent.Type.Pop, 0, 0, 0, 1, 1, 0, 0, 0, 0, false, false, 0).AddMonster(0)
                .AddButton(0, 0, false, false, 0, null, 0, 0, null, 0, 0).AddFukidashi(0, 0, null, 0).AddGauge(0, 0, 0, 0, null, 0, 0, 0, 0)
                .AddAI(new CacheArray<int[]>(), 0).AddInvisible().AddGarbage(0).AddParameter(null, null).AddEnemy(0, 0, 0, 0, 0, null).AddBattle(null)
                .AddEffect(0, 0, false, 0, 0, null).AddProjectile(Vector3.zero, Vector3.zero, 0, 0, 0, 0, null).AddInput().AddBullet(0).AddPlayer()
                .AddEmitter(0, 0, 0, 0, 0, 0).AddCollision(0, 0, 0, 0, false).AddDamage(0, 0, null).AddDrop(0, 0, 0, 0, 0);
            // The order must match the numbering in ComponentType, because the array index is used
            // as the type id. A new component type has to be added at its own position here, or
            // the loop compares the wrong pair or runs past the end.
            IComponent[] got =
            {
                e.position, e.speed, e.seb, e.camera, e.depth, e.cell, e.color, e.image, e.equip, e.mapChip, e.animation, e.map, e.direction,
                e.syncAnimation, e.human, e.modifyAnimation, e.monster, e.button, e.fukidashi, e.gauge, e.ai, e.invisible, e.garbage, e.parameter,
                e.enemy, e.battle, e.effect, e.projectile, e.input, e.bullet, e.player, e.emitter, e.collision, e.damage, e.drop,
            };
            for (int t = 0; t < ComponentType.Counts; t++) Assert.Same(e.GetComponent(t), got[t]);

            // Camera and depth are left in place, so the last two checks can show that removing
            // all the others does not touch them.
            e.RemovePosition().RemoveSpeed().RemoveSeb().RemoveCell().RemoveColor().RemoveImage().RemoveEquip().RemoveMapChip().RemoveAnimation()
                .RemoveMap().RemoveDirection().RemoveSyncAnimation().RemoveHuman().RemoveModifyAnimation().RemoveMonster().RemoveButton()
                .RemoveFukidashi().RemoveGauge().RemoveAI().RemoveInvisible().RemoveGarbage().RemoveParameter().RemoveEnemy().RemoveBattle()
                .RemoveEffect().RemoveProjectile().RemoveInput().RemoveBullet().RemovePlayer().RemoveEmitter().RemoveCollision().RemoveDamage()
                .RemoveDrop();
            // Holds 32 of the 35 slots: camera and depth are still present, and the map is checked
            // through its getter, which returns null once removed.
            bool[] has =
            {
                e.hasPosition, e.hasSpeed, e.hasSeb, e.hasCell, e.hasColor, e.hasImage, e.hasEquip, e.hasMapChip, e.hasAnimation, e.hasDirection,
                e.hasSyncAnimation, e.hasHuman, e.hasModifyAnimation, e.hasMonster, e.hasButton, e.hasFukidashi, e.hasGauge, e.hasAI,
                e.hasInvisible, e.hasGarbage, e.hasParameter, e.hasEnemy, e.hasbattle, e.hasEffect, e.hasProjectile, e.hasInput, e.hasBullet,
                e.hasPlayer, e.hasEmitter, e.hasCollision, e.hasDamage, e.hasDrop,
            };
            Assert.All(has, Assert.False);
            Assert.Null(e.map);
            Assert.NotNull(e.camera);
            Assert.NotNull(e.depth);
        }
    }
}
