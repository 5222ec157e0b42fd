/*
 * Checks how AppData draws sprite sets and computes the values around them. The drawing tests
 * mostly hand kit_.Same two callbacks, the expected drawing first and the AppData call under test
 * second, and both must draw the same. Sets come from Layers or from DrawKit's Make, and Witch
 * fills app_'s character, hat and weapon packs, whose picture arrays some tests then replace. The
 * later tests compare plain results instead: motion frames, turned points, a bounding box and
 * animation counters.
 */
using ecs;
using main;
using velmo.content;
using velmo.ecs;
using velmo.ui;
using static velmo.game.tests.DrawKit;

namespace velmo.view.tests
{
    /// <summary>Cropped and scaled sprite sets, the layered characters, motion frames and point rotation.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class SpriteSetDrawingTests : System.IDisposable
    {
        private readonly DrawKit kit_ = new DrawKit();
        private readonly AppData app_ = new AppData();

        public void Dispose() => kit_.Dispose();

        private static SebWriter.Key K(int tex, int x, int y, int u, int v, int w, int h, bool ru = false, bool rv = false) =>
            new SebWriter.Key { Tex = tex, X = x, Y = y, U = u, V = v, W = w, H = h, ReverseU = ru, ReverseV = rv };

        /// <summary>
        /// Each key gets a layer of its own, in the order given. Character drawing goes by that
        /// order, so it is part of what a test sets up.
        /// </summary>
        private static Seb Layers(int frames, params SebWriter.Key[] keys)
        {
            var w = new SebWriter(frames);
            foreach (SebWriter.Key k in keys) w.Layer().Add(k);
            return new Seb(w.ToArray());
        }

        /// <summary>
        /// The sprite is 21 wide, sits at offset (1, 2) and is cut from (3, 4), so drawing at (10,
        /// 20) lands on (11, 22). Half of 21 is 10.5 and counts as 11; 2000 of 1000 is held at the
        /// full 21.
        /// </summary>
        [Theory]
        [InlineData(500, 11)]
        [InlineData(1000, 21)]
        [InlineData(2000, 21)]
        public void CroppedDrawing_ShowsTheLeftPartOfTheSpriteUnscaled(int w1000, int drawn)
        {
            Seb bar = Make(1, new[] { Image(0, 0, 1, 2, 3, 4, 21, 6) });
            ResourceManager m = Pack(new[] { bar }, (32, 16));
            kit_.Same(g => g.DrawImage(m.img[0], 11, 22, 3, 4, drawn, 6), g => app_.DrawSeb(g, 10, 20, bar, m.img, 0, w1000, 1000));
        }

        [Fact]
        public void CroppedDrawing_AtZeroDrawsNothing_AndAWiderMaximumStretches()
        {
            Seb bar = Make(1, new[] { Image(0, 0, 0, 0, 0, 0, 20, 6) });
            ResourceManager m = Pack(new[] { bar }, (32, 16));
            Assert.Empty(kit_.Draws(g => app_.DrawSeb(g, 10, 20, bar, m.img, 0, 0, 1000)));
            // A maximum of 0 must not lead to a division by zero: the returned box keeps its
            // position and is 0 by 0. No Graphics is needed to get it.
            Assert.Equal(new[] { 10, 20, 0, 0 }, app_.DrawSeb(null, 10, 20, bar, m.img, 0, 1000, 0));
            // A maximum width of 100 stretches the 20 pixels of the sprite five times, and -1
            // leaves the height at 6.
            kit_.Same(g => g.DrawScaledImage(m.img[0], 10, 20, 100, 6, 0, 0, 20, 6), g => app_.DrawSeb(g, 10, 20, bar, m.img, 0, 1000, 1000, 100, -1));
        }

        /// <summary>
        /// At 150 the offset (4, 6) becomes (6, 9) and the size 8 x 10 becomes 12 x 15; the second
        /// sprite moves from (-2, 0) to (-3, 0). Reversing both u and v equals a half turn, hence
        /// FLIP_ROTATE, which must not carry over to the second sprite.
        /// </summary>
        [Fact]
        public void ScaledSets_MultiplyOffsetsAndSizes_AndFlipEachSpriteAlone()
        {
            Seb set = Layers(1, K(0, 4, 6, 0, 0, 8, 10, ru: true, rv: true), K(0, -2, 0, 8, 0, 6, 6));
            ResourceManager m = Pack(new[] { set }, (16, 16));
            kit_.Same(g =>
            {
                g.SetFlipMode(Graphics.FLIP_ROTATE);
                g.DrawScaledImage(m.img[0], 56, 59, 12, 15, 0, 0, 8, 10);
                g.SetFlipMode(Graphics.FLIP_NONE);
                g.DrawScaledImage(m.img[0], 47, 50, 9, 9, 8, 0, 6, 6);
            }, g => app_.DrawSebScale(g, 50f, 50f, set, 0, 150));
        }

        // The witch: shadow, body, second body part, hat and weapon, each from its own pack.
        private Seb Witch()
        {
            // The place in this list gives a layer its role: 0 is the shadow, 1 and 2 the body, 3
            // the hat, 4 the weapon. All keys name texture 0, because the picture comes from the
            // ids passed when drawing.
            Seb set = Layers(1, K(0, -6, -2, 0, 0, 12, 4), K(0, -4, -14, 0, 4, 8, 8), K(0, -4, -6, 8, 4, 8, 6), K(0, -5, -18, 0, 0, 10, 5), K(0, 3, -10, 0, 0, 3, 10));
            app_.resChara_ = Pack(new[] { set }, (16, 16), (16, 16), (16, 16));
            // The hat and weapon packs hold pictures but no sets, since the character's set places
            // these layers too.
            app_.resHat_ = Pack(new Seb[0], (16, 16), (16, 16));
            app_.resWeapon_ = Pack(new Seb[0], (16, 16), (16, 16), (16, 16));
            return set;
        }

        /// <summary>
        /// Offsets are multiplied by the scale, while the source rectangles stay whole and the
        /// pushed matrix carries the size. At 150 the shadow goes to x 100 - 9 = 91 and y 80 - 3 =
        /// 77.
        /// </summary>
        [Theory]
        [InlineData(50)]
        [InlineData(100)]
        [InlineData(150)]
        public void TheWitch_DrawsFiveLayersFromTheirPacks_AtEveryScale(int scale)
        {
            Witch();
            float s = scale / 100f;
            int[] ids = { 0, 1, 1, 1, 2 };
            kit_.Same(g =>
            {
                g.PushMatrix(Matrix.Scale(s, s, 0, 0));
                g.DrawImage(app_.resChara_.img[0], 100 - 6 * s, 80 - 2 * s, 0, 0, 12, 4);
                g.DrawImage(app_.resChara_.img[1], 100 - 4 * s, 80 - 14 * s, 0, 4, 8, 8);
                g.DrawImage(app_.resChara_.img[1], 100 - 4 * s, 80 - 6 * s, 8, 4, 8, 6);
                g.DrawImage(app_.resHat_.img[1], 100 - 5 * s, 80 - 18 * s, 0, 0, 10, 5);
                g.DrawImage(app_.resWeapon_.img[2], 100 + 3 * s, 80 - 10 * s, 0, 0, 3, 10);
                g.PopMatrix();
            }, g => app_.DrawScaledHuman(g, 100, 80, 0, 3, 0, scale, AppData.Eye.Joy, 0, ids));
        }

        /// <summary>
        /// Only the first body part is left: the flag takes out layers 0, 3 and 4 although their
        /// ids are valid, and -2 takes out layer 2. It is placed at (100 - 4, 80 - 14) = (96, 66).
        /// </summary>
        [Fact]
        public void Flag3_HidesShadowHatAndWeapon_AndAnIdOfMinus2LeavesALayerOut()
        {
            Witch();
            kit_.Same(g =>
            {
                g.PushMatrix(Matrix.Scale(1, 1, 0, 0));
                g.DrawImage(app_.resChara_.img[1], 96, 66, 0, 4, 8, 8);
                g.PopMatrix();
            }, g => app_.DrawScaledHuman(g, 100, 80, 0, 0, 0, 100, AppData.Eye.Normal, 3, new[] { 0, 1, -2, 1, 2 }));
        }

        [Fact]
        public void AnEntity_IsDrawnInItsFacingSetWithItsImageIds()
        {
            Seb witch = Witch();
            Seb empty = Layers(1, K(-1, 0, 0, 0, 0, 1, 1));
            // The witch stands at index 2 only, the direction the entity gets below. If the facing
            // were ignored, set 0 with its single layer would be used and the drawings would
            // differ.
            app_.resChara_.seb = new[] { empty, empty, witch };
            witch.Resource = app_.resChara_;
            using var f = new velmo.ecs.tests.WorldFixture();
            Entity e = f.World.CreateEntity(EntityType.Base).AddDirection(2, false).AddImage(new[] { 0, 1, 1, 0, 1 }, new[] { 1 }, new[] { -1 }, new[] { -1 }, new[] { -1 }, new[] { -1 });
            // The expected call names set 2 and the five ids outright; the entity call passes 0
            // and has to take both from the entity.
            kit_.Same(g => app_.DrawScaledHuman(g, 40, 60, 2, 1, 0, 100, AppData.Eye.Normal, 0, new[] { 0, 1, 1, 0, 1 }),
                g => app_.DrawScaledHuman(g, 40, 60, 0, 1, e, 100));
        }

        /// <summary>
        /// Pictures of 16 x 16 hold all of the witch's source rectangles, the furthest of which
        /// ends at (16, 12).
        /// </summary>
        private static Image[] Many(int n) => System.Linq.Enumerable.Range(0, n).Select(i => DrawKit.NewImage(16, 16, "i" + i)).ToArray();

        // A character pack with a picture at every id up to the shadow's, but headgear only for the bodies given.
        private static Image[] CharacterPictures(params int[] headgear)
        {
            // The slots from RESCHARA_IMG_HEADGEAR up to the shadow's hold one headgear per body,
            // at that start plus the body's id. Null means that the body has none; called without
            // arguments, this empties them all.
            Image[] img = Many(AppData.RESCHARA_IMG_SHADOW + 1);
            for (int body = 0; body < AppData.RESCHARA_IMG_SHADOW - AppData.RESCHARA_IMG_HEADGEAR; body++)
                if (!headgear.Contains(body)) img[AppData.RESCHARA_IMG_HEADGEAR + body] = null;
            return img;
        }

        [Fact]
        public void ACharacterRecord_IsDressedFromItsRecord_AndTheHeroFromHerEquipment()
        {
            // Witch replaces the whole packs, so it has to run before the picture arrays are set;
            // its sprite set stays in use.
            Witch();
            app_.resChara_.img = CharacterPictures();
            app_.resHat_.img = Many(50);
            app_.resWeapon_.img = Many(50);
            using var f = new velmo.ecs.tests.WorldFixture();
            using var data = new velmo.ecs.tests.QuestData();
            f.World.AddSystem(new MemberSystem());
            f.World.Init();
            Entity hero = f.World.CreateHero();
            EquipComponent equip = hero.equip;
            // Read from the hero once she is created, so the test does not depend on which
            // equipment she starts with. The cloth's picture fills both body layers.
            int[] heroIds = { AppData.RESCHARA_IMG_SHADOW, equip.cloth.img_, equip.cloth.img_, equip.hat.img_, equip.weapon.img_ };

            // The record gives body 11 and weapon 30. The -1 leaves the hat out, as body 11 has no
            // headgear in this pack.
            kit_.Same(g => app_.DrawScaledHuman(g, 50, 60, 0, 0, 0, 100, AppData.Eye.Normal, 0, new[] { 200, 11, 11, -1, 30 }),
                g => app_.DrawScaledHuman(g, 50, 60, 0, 0, velmo.ecs.tests.QuestData.MEMBER, 100, 0));
            // The two calls name different eyes, so the match also shows that the eyes change
            // nothing in what this set draws.
            kit_.Same(g => app_.DrawScaledHuman(g, 50, 60, 0, 0, 0, 150, AppData.Eye.Normal, 0, heroIds),
                g => app_.DrawScaledHuman(g, 50, 60, 0, 0, velmo.ecs.tests.QuestData.HERO, 150, AppData.Eye.Relax, 0));
        }

        // A resident's headgear is its own, from the character pack: hiding the equipment, as the castle and the
        // shops draw their people, leaves it on and takes only the weapon away.
        [Theory]
        [InlineData(0)]
        [InlineData(AppData.HUMAN_FLAG_INVISIBLE_EQUIP)]
        public void AResident_WearsItsHeadgearFromTheCharacterPack_WhateverTheEquipmentFlag(int flag)
        {
            Witch();
            app_.resChara_.img = CharacterPictures(11);
            app_.resWeapon_.img = Many(50);
            using var data = new velmo.ecs.tests.QuestData();

            kit_.Same(g =>
            {
                g.PushMatrix(Matrix.Scale(1, 1, 0, 0));
                g.DrawImage(app_.resChara_.img[200], 44, 58, 0, 0, 12, 4);
                g.DrawImage(app_.resChara_.img[11], 46, 46, 0, 4, 8, 8);
                g.DrawImage(app_.resChara_.img[11], 46, 54, 8, 4, 8, 6);
                // The hat layer's offset (-5, -18) puts the headgear at (45, 42), but its picture
                // comes from resChara_ and not from resHat_.
                g.DrawImage(app_.resChara_.img[AppData.RESCHARA_IMG_HEADGEAR + 11], 45, 42, 0, 0, 10, 5);
                // The one draw that depends on the flag; the shadow stays in both cases, unlike
                // with flag 3.
                if (flag == 0) g.DrawImage(app_.resWeapon_.img[30], 53, 50, 0, 0, 3, 10);
                g.PopMatrix();
            }, g => app_.DrawScaledHuman(g, 50, 60, 0, 0, velmo.ecs.tests.QuestData.MEMBER, 100, flag));
        }

        /// <summary>
        /// Mirroring turns a layer's x offset into -(offset + width). For the weapon that is -(3 +
        /// 3) = -6, so it is drawn at 50 - 6 = 44. The shadow, 12 wide at -6, and the body parts, 8
        /// wide at -4, lie evenly around the point, so they keep their x and are only flipped.
        /// </summary>
        [Fact]
        public void AMirroredCharacter_HasEachLayerFlippedAndPlacedOnTheOtherSideOfItsPoint()
        {
            Witch();
            app_.resChara_.img = CharacterPictures();
            app_.resWeapon_.img = Many(50);
            using var data = new velmo.ecs.tests.QuestData();

            // The weapon, 3 wide at 3 right of the point, comes to 3 left of it; no hat for this record.
            kit_.Same(g =>
            {
                g.PushMatrix(Matrix.Scale(1, 1, 0, 0));
                g.SetFlipMode(Graphics.FLIP_HORIZONTAL);
                g.DrawImage(app_.resChara_.img[200], 44, 58, 0, 0, 12, 4);
                g.DrawImage(app_.resChara_.img[11], 46, 46, 0, 4, 8, 8);
                g.DrawImage(app_.resChara_.img[11], 46, 54, 8, 4, 8, 6);
                g.DrawImage(app_.resWeapon_.img[30], 44, 50, 0, 0, 3, 10);
                g.SetFlipMode(Graphics.FLIP_NONE);
                g.PopMatrix();
            }, g => app_.DrawScaledHumanMirrored(g, 50, 60, 0, 0, velmo.ecs.tests.QuestData.MEMBER, 100, 0));
        }

        [Fact]
        public void MotionFrames_OfCharactersAndEnemies()
        {
            var sets = new Seb[50];
            // Set 5 alone gets four frames and the others one. Time 7 over four frames leaves 3,
            // which fits the end of the expected 3003; over a single frame it would leave 0.
            for (int i = 0; i < sets.Length; i++) sets[i] = Make(i == 5 ? 4 : 1, new[] { Image(0, 0, 0, 0, 0, 0, 1, 1) });
            app_.resChara_ = Pack(sets, (4, 4));
            Assert.Equal(3003, app_.GetCharaMotionFrame(2, 7));
            Assert.Equal(11, AppData.GetEnemyMotionFrame(2, 20));
            // Time 36 is the motion's whole length, so it is back at its first frame, 10, after
            // showing 11 at time 20.
            Assert.Equal(10, AppData.GetEnemyMotionFrame(2, 36));
            Assert.Equal(36, AppData.GetEnemyMotionLength(2));
            Assert.Equal(24, AppData.GetCharaMotionLength(0));
            Assert.Equal((3, 9), (AppData.GetRotateBody(2, 1), AppData.GetEnemyRotateBody(8, 1)));
        }

        /// <summary>
        /// From direction 1 to 3 the point (x, y) becomes (-y, x), (-x, -y) and (y, -x), and the
        /// int and float overloads must agree.
        /// </summary>
        [Theory]
        [InlineData(0, 3, 5)]
        [InlineData(1, -5, 3)]
        [InlineData(2, -3, -5)]
        [InlineData(3, 5, -3)]
        public void RotatePoint_TurnsByQuarterTurns(int dir, int x, int y)
        {
            int[] p = app_.RotatePoint(3, 5, dir);
            Assert.Equal((x, y), (p[0], p[1]));
            float[] f = app_.RotatePoint(3f, 5f, dir);
            Assert.Equal(((float)x, (float)y), (f[0], f[1]));
        }

        /// <summary>
        /// Direction 7 matches none of the four turns, so (8, 9) is ignored and the last result,
        /// (3, 5) turned once, comes back. The result is therefore kept in app_ from call to call.
        /// </summary>
        [Fact]
        public void RotatePoint_WithAnotherDirection_KeepsThePreviousResult()
        {
            app_.RotatePoint(3, 5, 1);
            int[] p = app_.RotatePoint(8, 9, 7);
            Assert.Equal((-5, 3), (p[0], p[1]));
        }

        [Fact]
        public void RotateCellPoint_FoldsNegativeValuesIntoTheCell()
        {
            int[] p = app_.RotateCellPoint(10, 5, 0);
            Assert.Equal((10, 5), (p[0], p[1]));
            p = app_.RotateCellPoint(10, 5, 2);
            // The half turn gives (-10, -5), and folding adds 59 to x and 28 to y.
            Assert.Equal((49, 23), (p[0], p[1]));
        }

        [Fact]
        public void TheBoundingBox_IsPlacedAtThePoint()
        {
            Seb set = Layers(1, K(0, -3, -4, 0, 0, 6, 8));
            // The point plus the layer's offset gives the corner, (100 - 3, 50 - 4) = (97, 46),
            // and the size stays 6 x 8.
            int[] r = app_.GetBRectSeb(set, 100, 50, 0);
            Assert.Equal(new[] { 97, 46, 6, 8 }, r);
        }

        /// <summary>
        /// The second number of each pair is the counter. It goes up by 1 per update whatever the
        /// first number is, so two updates take 0 to 2 and 5 to 7. The reset goes to 0, not back to
        /// the starting 5, and leaves the first number alone. The arrays passed in are changed in
        /// place, which is why the test can read them.
        /// </summary>
        [Fact]
        public void ImageAnimationCounters_AdvanceAndReset()
        {
            var m = new ResourceManager();
            var infos = new[] { new[] { 1, 0 }, new[] { 0, 5 } };
            app_.SetImageAnimationInfos(m, infos);
            app_.UpdateImageAnimations();
            app_.UpdateImageAnimations();
            Assert.Equal((2, 7), (infos[0][1], infos[1][1]));
            app_.ResetImageAnimation();
            Assert.Equal((0, 0), (infos[0][1], infos[1][1]));
            Assert.Equal(1, infos[0][0]);
        }
    }
}
