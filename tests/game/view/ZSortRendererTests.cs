/*
 * Checks how AppData collects sprite records, sorts them by depth and draws them with the right
 * graphics state. The constructor loads small sprite sets and hooks onZSortDraw_, which notes the
 * context in seen_ at the moment a record's image is drawn. A test calls Insert to fill the
 * dynamic list and Draw to render it, then reads seen_ for the state during each record and the
 * returned counts for anything left pushed afterwards. Other tests compare draw calls directly or
 * read the log. xUnit makes a new instance for each test, so records, seen_ and log_ start empty.
 */
using main;
using velmo.content;
using velmo.ui;
using static velmo.game.tests.DrawKit;

namespace velmo.view.tests
{
    /// <summary>The depth-sorted record lists: insertion, growth, the sort, and the drawing of each record.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class ZSortRendererTests : System.IDisposable
    {
        private readonly DrawKit kit_ = new DrawKit();
        private readonly AppData app_ = new AppData();
        private readonly List<string> log_ = new List<string>();
        /// <summary>
        /// Taken in a field initialiser, which runs before the constructor body changes PRINT, so
        /// the earlier value is the one kept.
        /// </summary>
        private readonly StaticOverride saved_ = Statics.Keep(() => velmo.io.Config.PRINT);

        /// <summary>What the context held when a record's image was drawn.</summary>
        private sealed class Seen
        {
            /// <summary>
            /// State has to be copied out inside the hook, since the render mode, blend and matrix
            /// are popped again once the record is done.
            /// </summary>
            public int Layer, Depth, Flip, Op, Src, Dst, Blend, BlendColor;
            public float[] Matrix = new float[9];
            public bool HasImage;
        }

        private readonly List<Seen> seen_ = new List<Seen>();

        public ZSortRendererTests()
        {
            saved_.Set(() => velmo.io.Config.PRINT, true);
            // The listener and the tests that read log_ take the same lock, so a line logged from
            // another thread cannot change the list during a search.
            kit_.Engine.Log.AddListener(l => { lock (log_) log_.Add(l); });
            // Set 0: one 8 x 6 sprite at offset (2, 3); set 1: the same mirrored both ways; set 2: no texture.
            Seb plain = Make(1, new[] { Image(0, 0, 2, 3, 4, 2, 8, 6) });
            var both = new SebWriter(1).Layer().Add(new SebWriter.Key { Tex = 0, X = 2, Y = 3, U = 4, V = 2, W = 8, H = 6, ReverseU = true, ReverseV = true });
            Seb mirrored = new Seb(both.ToArray());
            Seb none = Make(1, new[] { Image(0, -1, 0, 0, 0, 0, 8, 6) });
            // The character pack gets two images and the hat pack one. Tests use the second image
            // as one to remove, and the hat's short table to ask for an index past its end.
            app_.SetResourceManager(AppData.RSRES_CHARA, Pack(new[] { plain, mirrored, none }, (16, 16), (16, 16)));
            app_.SetResourceManager(AppData.RSRES_HAT, Pack(new Seb[0], (16, 16)));
            // The hook also runs when the image is null, which lets a test see the state of a
            // record that draws nothing.
            app_.onZSortDraw_ = (g, r, image) =>
            {
                var s = new Seen
                {
                    Layer = g.GetMeshManager().CurrentDepthLayer,
                    Depth = (int)g.GetMeshManager().CurrentDepth,
                    Flip = g.flipmode_,
                    Op = g.GetRenderModeOperator(),
                    Src = g.GetRenderModeSrcRatio(),
                    Dst = g.GetRenderModeDstRatio(),
                    Blend = g.GetBlendMode(),
                    BlendColor = g.GetBlendColor(),
                    HasImage = image != null,
                };
                g.GetMatrix(null).GetValues(s.Matrix);
                seen_.Add(s);
            };
        }

        public void Dispose()
        {
            saved_.Dispose();
            kit_.Dispose();
        }

        /// <summary>
        /// The defaults describe a plain record: position (x, 20), opaque, with -1 for no colour,
        /// no image override and the sprite's own size. A test names only what it varies.
        /// </summary>
        private void Insert(int depth, int seb = 0, int x = 10, int alpha = 255, int color = -1, int angle = 0, int skew = 0,
            int id = -1, int imgRes = -1, int w = -1, int h = -1, int res = AppData.RSRES_CHARA) =>
            app_.InsertZSortObject(id, res, depth, seb, 0, x, 20, w, h, -1, -1, -1, -1, 0, alpha, color, angle, imgRes, skew, AppData.ZSOP_TYPE_DYNAMIC);

        /// <summary>
        /// Returns how many render modes, blends and matrices the pass left pushed, as differences
        /// from the counts before it, and the flip mode as it stands. Nothing is sorted or cleared
        /// here; tests insert in rising depth, so seen_ follows the order of insertion.
        /// </summary>
        private List<GraphicsStateAfter> Draw()
        {
            var after = new List<GraphicsStateAfter>();
            kit_.Frame(g =>
            {
                int modes = g.renderModeCount_, blends = g.blendModeCount_, matrices = g.localMatrixIndex_;
                app_.DrawZSortObjects(g, AppData.ZSOP_TYPE_DYNAMIC);
                after.Add(new GraphicsStateAfter(g.renderModeCount_ - modes, g.blendModeCount_ - blends, g.localMatrixIndex_ - matrices, g.flipmode_));
            });
            return after;
        }

        private readonly record struct GraphicsStateAfter(int RenderModes, int Blends, int Matrices, int Flip);

        /// <summary>
        /// What a correct pass leaves: each push matched by a pop, and no flip.
        /// </summary>
        private static readonly GraphicsStateAfter Balanced = new GraphicsStateAfter(0, 0, 0, Graphics.FLIP_NONE);

        /// <summary>
        /// Depth and x are set to the insertion number, so a moved or overwritten record would
        /// show.
        /// </summary>
        [Fact]
        public void The129thInsert_GrowsTheListBy128_AndKeepsTheFirstRecordsInPlace()
        {
            for (int i = 0; i < 128; i++) Insert(i, x: i);
            int[][] before = app_.zsortObjects_[0];
            // Copies the row references before the growing insert, so that Same can prove the rows
            // themselves were carried over and not rebuilt.
            int[][] firstSlots = before.ToArray();
            Insert(500, x: 128);

            // Read again from the field, because an array cannot change its length and growth must
            // put a new one there.
            int[][] after = app_.zsortObjects_[0];
            Assert.Equal(256, after.Length);
            Assert.Equal(129, app_.zsortObjectSizes_[0]);
            for (int i = 0; i < 128; i++)
            {
                Assert.Same(firstSlots[i], after[i]);
                Assert.Equal(i, after[i][AppData.ZSOP_X]);
            }
            Assert.Equal((500, 128), (after[128][AppData.ZSOP_DEPTH], after[128][AppData.ZSOP_X]));
            // The unused slots already hold rows of full length, so a later insert can write its
            // fields without finding a null.
            Assert.All(after.Skip(129), r => Assert.Equal(AppData.ZSOP_END, r.Length));
        }

        /// <summary>
        /// Each record's x is its place of insertion, which shows where it went: depths 2, 1 come
        /// out as x 1, 0. Equal depths alone keep their order. The mixed row passes null because
        /// the order among its ties is not fixed by this test; only its depths are compared.
        /// </summary>
        [Theory]
        [InlineData(new[] { 7 }, new[] { 0 })]
        [InlineData(new[] { 4, 4, 4, 4 }, new[] { 0, 1, 2, 3 })]
        [InlineData(new[] { 5, 3, 9, 3, 1, 9, 0 }, null)]
        [InlineData(new[] { 2, 1 }, new[] { 1, 0 })]
        public void Sorting_OrdersByDepth_AndLeavesUniformListsAlone(int[] depths, int[] order)
        {
            for (int i = 0; i < depths.Length; i++) Insert(depths[i], x: i);
            app_.Zsort();

            int[] sorted = app_.zsortObjects_[0].Take(depths.Length).Select(r => r[AppData.ZSOP_DEPTH]).ToArray();
            Assert.Equal(depths.OrderBy(d => d).ToArray(), sorted);
            if (order != null) Assert.Equal(order, app_.zsortObjects_[0].Take(depths.Length).Select(r => r[AppData.ZSOP_X]).ToArray());
            // The records went into list 0, and sorting must leave the static list's count at 0.
            Assert.Equal(0, app_.zsortObjectSizes_[1]);
        }

        /// <summary>
        /// Clearing resets the counts only, so rows past the count may still hold old values and
        /// the count alone says which are live.
        /// </summary>
        [Fact]
        public void Clearing_EmptiesBothLists_WhileSlotsStay()
        {
            Insert(1);
            app_.InsertZSortObject(-1, 1, 1, 0, 0, 0, 0, -1, -1, -1, -1, -1, -1, 0, 255, -1, 0, -1, 0, AppData.ZSOP_TYPE_STATIC);
            app_.ClearZSortObjects();
            Assert.Equal(new[] { 0, 0 }, app_.zsortObjectSizes_);
            Assert.Equal(128, app_.zsortObjects_[1].Length);
        }

        /// <summary>
        /// The layer is depth / 150000 and the rest is taken from 750000: 450123 gives layer 3 and
        /// 750000 - 123 = 749877. A negative depth is held at 0, where a bare remainder of -5 would
        /// give 750005.
        /// </summary>
        [Theory]
        [InlineData(149999, 0, 149999)]
        [InlineData(150000, 1, 0)]
        [InlineData(-5, 0, 0)]
        [InlineData(450123, 3, 123)]
        public void TheDepth_ChoosesTheMeshLayerAndTheDepthWithin(int depth, int layer, int within)
        {
            Insert(depth);
            Draw();
            Seen s = Assert.Single(seen_);
            Assert.Equal(layer, s.Layer);
            Assert.Equal(750000 - within, s.Depth);
        }

        /// <summary>
        /// The thousands of the alpha value choose the mode and the rest is a ratio. 1100 adds with
        /// source 100 and destination 255 - 100 = 155, 2128 subtracts with 128 and 127, while 3064
        /// keeps the source at 255 and uses 64 as the destination.
        /// </summary>
        [Theory]
        [InlineData(200, Graphics.OP_REPL, 200, 0)]
        [InlineData(1100, Graphics.OP_ADD, 100, 155)]
        [InlineData(2128, Graphics.OP_SUB, 128, 127)]
        [InlineData(3064, Graphics.OP_ADD, 255, 64)]
        public void RenderModeCodes_PushTheirModeForTheRecordOnly(int code, int op, int src, int dst)
        {
            Insert(1, alpha: code);
            // The plain second record is the probe: a mode not popped after the first would show
            // up in its state.
            Insert(2);
            List<GraphicsStateAfter> after = Draw();

            Assert.Equal((op, src, dst), (seen_[0].Op, seen_[0].Src, seen_[0].Dst));
            Assert.Equal((seen_[1].Op, seen_[1].Src, seen_[1].Dst), DefaultRenderMode());
            Assert.Equal(Balanced, after[0]);
        }

        /// <summary>
        /// Reads the mode of a frame that draws no records, so the expected value is not written in
        /// by hand.
        /// </summary>
        private (int, int, int) DefaultRenderMode()
        {
            (int, int, int) mode = default;
            kit_.Frame(g => mode = (g.GetRenderModeOperator(), g.GetRenderModeSrcRatio(), g.GetRenderModeDstRatio()));
            return mode;
        }

        /// <summary>
        /// Set 1 is mirrored in both directions, which amounts to a half turn and so needs one flip
        /// mode, not two. The flip is set and not pushed, so the next record must reset it.
        /// </summary>
        [Fact]
        public void BothReverseFlags_DrawRotated_AndTheNextRecordStartsUnflipped()
        {
            Insert(1, seb: 1);
            Insert(2, seb: 0);
            List<GraphicsStateAfter> after = Draw();
            Assert.Equal(new[] { Graphics.FLIP_ROTATE, Graphics.FLIP_NONE }, seen_.Select(s => s.Flip));
            Assert.Equal(Balanced, after[0]);
        }

        [Fact]
        public void AColour_PushesALightBlendForTheRecordOnly()
        {
            int red = Graphics.GetColorOfRGB(255, 40, 40);
            Insert(1, color: red);
            Insert(2);
            List<GraphicsStateAfter> after = Draw();
            Assert.Equal((Graphics.BLEND_LIGHT, red), (seen_[0].Blend, seen_[0].BlendColor));
            Assert.NotEqual(Graphics.BLEND_LIGHT, seen_[1].Blend);
            Assert.Equal(Balanced, after[0]);
        }

        /// <summary>
        /// Three records in a row cover a rotation, a shear and the plain case, so a matrix left
        /// over from one would spoil the next.
        /// </summary>
        [Fact]
        public void AnAngle_RotatesAboutTheSpriteOrigin_AndASkewShears()
        {
            Insert(1, angle: 90);
            Insert(2, angle: 45, skew: 1);
            Insert(3);
            List<GraphicsStateAfter> after = Draw();

            float[] rotate = new float[9];
            // The pivot is the sprite's offset (2, 3) negated: seen from the image's corner at
            // (12, 23), that is the record's own point (10, 20).
            new Matrix().SetRotate(90, -2, -3).GetValues(rotate);
            Assert.Equal(rotate, seen_[0].Matrix, new Near());
            // tan 45 = 1: x takes y; moved up by half the 8-pixel source width.
            Assert.Equal(new[] { 1f, 1f, 0f, 0f, 1f, 0f, 0f, -4f, 1f }, seen_[1].Matrix, new Near());
            Assert.Equal(new[] { 1f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f }, seen_[2].Matrix, new Near());
            Assert.Equal(Balanced, after[0]);
            float[] left = new float[9];
            // matrix_ is a field that outlives the pass, so it must end as the identity, or the
            // last angle could leak into later use.
            app_.matrix_.GetValues(left);
            Assert.Equal(new[] { 1f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f }, left, new Near());
        }

        /// <summary>
        /// Compares within a tolerance, since sines and tangents in floats rarely land on exact
        /// values such as 0 or 1.
        /// </summary>
        private sealed class Near : IEqualityComparer<float>
        {
            public bool Equals(float a, float b) => System.Math.Abs(a - b) < 1e-4f;

            /// <summary>
            /// Values that count as equal must share a hash code, and with a tolerance only a
            /// constant guarantees it.
            /// </summary>
            public int GetHashCode(float v) => 0;
        }

        /// <summary>
        /// The offset is added to the position, 10 + 2 = 12 and 20 + 3 = 23, and is not scaled when
        /// the size is: the stretched 16 x 3 sprite starts at the same point.
        /// </summary>
        [Fact]
        public void SizesEqualToTheSource_DrawUnscaled_AndOthersStretch()
        {
            ResourceManager m = app_.resChara_;
            kit_.Same(g => g.DrawImage(m.img[0], 12, 23, 4, 2, 8, 6), g =>
            {
                Insert(1);
                app_.DrawZSortObjects(g, 0);
                // Emptied inside the action, or the next comparison would draw this record a
                // second time.
                app_.ClearZSortObjects();
            });
            kit_.Same(g => g.DrawScaledImage(m.img[0], 12, 23, 16, 3, 4, 2, 8, 6), g =>
            {
                Insert(1, w: 16, h: 3);
                app_.DrawZSortObjects(g, 0);
                app_.ClearZSortObjects();
            });
        }

        /// <summary>
        /// Only the image comes from the hat pack. The offset and source rectangle still come from
        /// the character sprite, so both packs must agree on the layout of their images.
        /// </summary>
        [Fact]
        public void AnImageOverride_DrawsFromTheNamedTable()
        {
            ResourceManager hat = app_.resHat_;
            kit_.Same(g => g.DrawImage(hat.img[0], 12, 23, 4, 2, 8, 6), g =>
            {
                Insert(1, id: 0, imgRes: AppData.RSRES_HAT);
                app_.DrawZSortObjects(g, 0);
                app_.ClearZSortObjects();
            });
        }

        /// <summary>
        /// The first record asks for image 5 of a pack that has one; the second asks for image 1,
        /// which has just been set to null. The first also carries a mode, a colour and an angle,
        /// so all three kinds of push must be undone although nothing is drawn.
        /// </summary>
        [Fact]
        public void ABadOverrideOrAMissingImage_IsLoggedAndDrawsNothing_WithTheStatesBalanced()
        {
            app_.resChara_.img[1] = null;
            Insert(1, id: 5, imgRes: AppData.RSRES_HAT, alpha: 1100, color: 0xff0000, angle: 30);
            Insert(2, id: 1, alpha: 200);
            var (commands, _) = (default(List<velmo.engine.GraphicsCommand>), 0);
            List<GraphicsStateAfter> after = null;
            kit_.Frame(g =>
            {
                int modes = g.renderModeCount_, blends = g.blendModeCount_, matrices = g.localMatrixIndex_;
                app_.DrawZSortObjects(g, 0);
                after = new List<GraphicsStateAfter> { new GraphicsStateAfter(g.renderModeCount_ - modes, g.blendModeCount_ - blends, g.localMatrixIndex_ - matrices, g.flipmode_) };
            });

            Assert.Equal(new[] { false, false }, seen_.Select(s => s.HasImage));
            Assert.Equal((Graphics.OP_ADD, Graphics.BLEND_LIGHT), (seen_[0].Op, seen_[0].Blend));
            Assert.Equal(Balanced, after[0]);
            lock (log_)
            {
                Assert.Contains(log_, l => l.Contains("res = 1, img = 5, seb = 0, layer = 0"));
                // The texId logged is the sprite's own texture number 0, not the image 1 that the
                // record's id asked for.
                Assert.Contains(log_, l => l.Contains("res : 1, texId : 0"));
            }
        }

        /// <summary>
        /// These records are dropped before the hook, unlike those with a missing image, so they
        /// leave neither a seen_ entry nor a texId line.
        /// </summary>
        [Fact]
        public void RecordsWithoutAManagerASpriteOrATexture_AreSkippedSilently()
        {
            Insert(1, res: AppData.RSRES_EVENT);
            Insert(2, seb: 2);
            // Differs from a plain record in the 5 where Insert passes 0; set 0 has a single
            // sprite, so there is nothing at 5.
            app_.InsertZSortObject(-1, 1, 3, 0, 0, 0, 0, -1, -1, -1, -1, -1, -1, 5, 255, -1, 0, -1, 0, 0);
            Assert.Empty(kit_.Draws(g => app_.DrawZSortObjects(g, 0)));
            Assert.Empty(seen_);
            lock (log_) Assert.DoesNotContain(log_, l => l.Contains("texId"));
        }

        /// <summary>
        /// A name that is not found gives -1, so callers must check the result before using it as
        /// an index.
        /// </summary>
        [Theory]
        [InlineData("gauge", 23)]
        [InlineData("chara", 1)]
        [InlineData("unknown", -1)]
        public void ResourceIds_AreFoundByName(string name, int id) => Assert.Equal(id, AppData.GetResourceId(name));

        /// <summary>
        /// Loading the character and hat packs does not give the event pack a manager, which is why
        /// the skip test can use it as the absent one.
        /// </summary>
        [Fact]
        public void TheEventPack_HasNoManager_AndQualityIsDrawWithoutAGame()
        {
            Assert.Null(app_.GetResourceManager(AppData.RSRES_EVENT));
            Assert.Equal(AppData.PRIORITY_DRAW, app_.GetPriority());
        }
    }
}
