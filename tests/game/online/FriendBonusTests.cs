/*
 * Drives the new-friend bonus in a headless town, from the list of pending friends to the count in
 * the system save. A bonus test fills newFriendList_, lets UpdatePlayTime open the banner, then
 * presses keys and steps frames; AnswerFriendWindows walks through the windows that follow and
 * records the running totals. The drawing tests use Paint, which records one frame's draw calls,
 * and Widths, which picks triangles out of them by colour. The town, the service's friend data and
 * the HTTPS setting are shared global state, so Dispose has to put them back for the next test.
 */
using form;
using velmo.engine;
using velmo.ui;

namespace main.tests
{
    /// <summary>The new-friend bonus run by the game's host over the town: the banner, the talk and one window per friend.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class FriendBonusTests : IDisposable
    {
        private readonly OnlineFixture f_ = new OnlineFixture();
        private readonly HeadlessBackend backend_ = new HeadlessBackend();
        private readonly TownKit k_;
        private readonly FriendData friends_;

        private readonly StaticOverride overrides_ = new StaticOverride();

        public FriendBonusTests()
        {
            // The login reply is registered before Init runs, and friends_ is read after Init, so
            // that it is the instance the initialised service holds.
            f_.Server.On("login.php", ServiceReply.Ok("140\n1700000000000\n1234\n5678\n9"));
            k_ = GameKit.On(backend_).InTown().Town;
            k_.CloseWindows();
            overrides_.Set(() => velmo.io.Config.HTTPS, false);
            f_.Init();
            friends_ = VelmoService.friend_;
        }

        public void Dispose()
        {
            // New friends left pending would open their bonus over the next test's town.
            VelmoService.friend_?.newFriendList_.RemoveAllElements();
            // The connection setting was changed after the game started, over what the game had set: it goes back first.
            overrides_.Dispose();
            k_.Dispose();
            f_.Dispose();
        }

        /// <summary>
        /// Goes straight to the counter in the system save, so a test can start from a chosen
        /// number of paid bonuses and can wipe the number from memory before a reload.
        /// </summary>
        private int Paid
        {
            get => k_.App.sysSave_.ints[AppData.SYSSAVEI_FRIEND_BONUS_COUNT];
            set => k_.App.sysSave_.ints[AppData.SYSSAVEI_FRIEND_BONUS_COUNT] = value;
        }

        /// <summary>
        /// Puts friends directly on the pending list, so no server reply or refresh is needed. The
        /// id is the name in lower case, so two names that differ only in case would share an id.
        /// The returned objects are the ones on the list.
        /// </summary>
        private Friend[] Pending(params string[] names)
        {
            Friend[] made = names.Select(n => new Friend(n.ToLowerInvariant(), n, Friend.STATE_FRIEND, 30, 0)).ToArray();
            foreach (Friend f in made) friends_.newFriendList_.AddElement(f);
            return made;
        }

        // The banner as the play-time clock opens it, run until its commands are shown.
        private FriendForm Banner()
        {
            friends_.UpdatePlayTime();
            k_.Frames(2);
            var banner = Assert.IsType<FriendForm>(k_.Top);
            Assert.Equal(FriendForm.TYPE_NEW_FRIEND_BONUS1, banner.type_);
            // A select is not accepted while the banner animates, so callers get it back only
            // after the full animation length has run.
            k_.Frames(FriendForm.PLAY_BONUS_END_FRAME);
            return banner;
        }

        // Closes the three talk windows and returns the friend windows in the order they come up, each closed
        // by a select that skips its animation and one that answers it.
        private List<(string Name, long Crystals, int Paid)> AnswerFriendWindows()
        {
            // Expects the banner to have been answered with its first command. The type check on
            // each pass makes a missing talk window fail here, not later as a missing friend.
            for (int i = 0; i < 3; i++)
            {
                Assert.IsType<SubForm>(k_.Top);
                k_.CloseTop();
            }
            var seen = new List<(string, long, int)>();
            // Ends at the first top form that is not a friend window, so no windows at all gives
            // an empty list. The callers notice that through the names or through Single.
            while (k_.Top is FriendForm { type_: FriendForm.TYPE_NEW_FRIEND_BONUS2 } window)
            {
                k_.Press(Canvas.KEY_SELECT);
                k_.Frames(1);
                Assert.Same(window, k_.Top);
                // The first select must leave the same window open with its counter moved past the
                // end of the animation. Only then does the second select count as the answer.
                Assert.Equal(FriendForm.PLAY_BONUS2_END_FRAME + 1, window.frame_);
                k_.Press(Canvas.KEY_SELECT);
                k_.Frames(2);
                Assert.NotSame(window, k_.Top);
                // Read after the window has closed, so this friend's payment is included. The
                // figures are running totals: with two paid friends the crystals are 7 and then 14
                // above the start.
                seen.Add((window.friend_.name_, k_.App.GetCrystal(), Paid));
            }
            return seen;
        }

        /// <summary>
        /// The limit counts bonuses, not banners. From 8 paid, both friends are paid and the count
        /// goes 8, 9, 10. From 9, Ann takes the last one, so Bob's window still comes up but the
        /// gain stays at 7 and the count at 10.
        /// </summary>
        [Theory]
        [InlineData(0, 7, 14, 2)]
        [InlineData(8, 7, 14, 10)]
        [InlineData(9, 7, 7, 10)]
        public void TakingTheBonus_PaysSevenTicketsPerNewFriend_UpToTenBonuses_AndSavesTheCount(int paidBefore, int first, int total, int paidAfter)
        {
            Paid = paidBefore;
            Pending("Ann", "Bob");
            long crystals = k_.App.GetCrystal();

            FriendForm banner = Banner();
            // Two commands mean the bonus can be taken or put off. That holds from 9 paid as well,
            // where only one of the two friends can still be paid.
            Assert.Equal(2, banner.CommandCount());
            k_.Press(Canvas.KEY_SELECT);
            k_.Frames(2);
            var windows = AnswerFriendWindows();

            Assert.Equal(new[] { "Ann", "Bob" }, windows.Select(w => w.Name));
            Assert.Equal(crystals + first, windows[0].Crystals);
            Assert.Equal(crystals + total, windows[1].Crystals);
            Assert.Equal(paidAfter, Paid);
            Assert.Equal(0, friends_.newFriendList_.Size());
            // Clearing the number in memory makes LoadSystem bring it back from the save. Without
            // this step the last check would pass even if nothing had been written.
            Paid = 0;
            Assert.True(k_.App.LoadSystem());
            Assert.Equal(paidAfter, Paid);
        }

        [Fact]
        public void WithTenBonusesPaid_TheBannerOnlyAnnounces_AndTheFriendIsStillTakenOffTheList()
        {
            Paid = FriendForm.NEWFRIEND_BONUS_MAX;
            Pending("Ann");
            long crystals = k_.App.GetCrystal();

            FriendForm banner = Banner();
            Assert.Equal(1, banner.CommandCount());
            // With a single command there is nothing to move to, so the key must leave the
            // selection at 0.
            k_.Press(Canvas.KEY_RIGHT);
            Assert.Equal(0, banner.select_);
            k_.Press(Canvas.KEY_SELECT);
            k_.Frames(2);
            var windows = AnswerFriendWindows();

            // Single also demands exactly one friend window. Crystals must be unchanged and the
            // count must not go past the limit.
            Assert.Equal((crystals, FriendForm.NEWFRIEND_BONUS_MAX), (windows.Single().Crystals, windows.Single().Paid));
            Assert.Equal(0, friends_.newFriendList_.Size());
        }

        [Fact]
        public void PuttingTheBonusOff_KeepsTheFriendsPending_AndTheClockOpensNoSecondBanner()
        {
            Pending("Ann");
            FriendForm banner = Banner();

            // The second command is the one that puts the bonus off, so the selection has to reach
            // 1 before the select.
            k_.Press(Canvas.KEY_RIGHT);
            Assert.Equal(1, banner.select_);
            k_.Press(Canvas.KEY_SELECT);
            k_.Frames(2);

            Assert.NotSame(banner, k_.Top);
            Assert.True(friends_.alreadyCheckNewFriendBonus_);
            Assert.Equal(1, friends_.newFriendList_.Size());
            // Ann is still pending, just as when Banner opened the first window, so a check of the
            // list alone would open another. The flag asserted above records that the question has
            // been asked.
            friends_.UpdatePlayTime();
            k_.Frames(2);
            Assert.False(k_.Top is FriendForm, "a second banner opened");
        }

        [Fact]
        public void TheBanner_TakesNoSelectUntilItsAnimationEnds()
        {
            Pending("Ann");
            friends_.UpdatePlayTime();
            // Two frames bring the banner up but fall short of PLAY_BONUS_END_FRAME, so the select
            // below arrives during the animation.
            k_.Frames(2);
            var banner = Assert.IsType<FriendForm>(k_.Top);

            k_.Press(Canvas.KEY_SELECT);
            k_.Frames(2);

            Assert.Same(banner, k_.Top);
            Assert.Equal(1, friends_.newFriendList_.Size());
        }

        /// <summary>
        /// Created by the first Paint and reused by later ones in the same test, each of which
        /// gives it a new delegate.
        /// </summary>
        private Painter painter_;

        // The draw calls of one painting on a frame of its own.
        private List<GraphicsCommand> Paint(Action<Graphics> draw)
        {
            painter_ ??= k_.Engine.Scene.Create("painter").AddBehaviour<Painter>();
            backend_.Recorder.Recording = true;
            backend_.Recorder.Commands.Clear();
            // Only stored here; it runs inside the frame stepped below, while recording is on.
            painter_.Paint = () =>
            {
                var g = new Graphics();
                g.ResetRender();
                draw(g);
            };
            k_.Frames(1);
            backend_.Recorder.Recording = false;
            // A painting that failed could otherwise pass for one that drew nothing, which is just
            // what the random friend test looks for.
            Assert.Null(painter_.Error);
            // Copied into a new list, because the next Paint clears the recorder's own commands.
            return backend_.Recorder.Commands.Where(c => c.Kind == GraphicsCommandKind.Draw).ToList();
        }

        // Triangles of a frame's draws in one colour, with their width on the screen.
        private static IEnumerable<float> Widths(List<GraphicsCommand> draws, int r, int g, int b)
        {
            foreach (GraphicsCommand c in draws)
            {
                float[] xyz = c.Draw.Positions, rgba = c.Draw.Colors;
                if (xyz == null || rgba == null) continue;
                // A vertex has three position floats and four colour floats, and t moves by whole
                // triangles. Both arrays are checked for the third vertex: six vertices give 18
                // and 24 floats, so t takes the values 0 and 3. An incomplete last triangle is
                // passed over.
                for (int t = 0; t + 2 < xyz.Length / 3 && (t + 2) * 4 + 3 < rgba.Length; t += 3)
                {
                    bool same = true;
                    float left = float.MaxValue, right = float.MinValue;
                    for (int v = t; v < t + 3; v++)
                    {
                        // One vertex of another colour rules the triangle out. Alpha is not
                        // compared, so a translucent black still counts as black.
                        same &= Near(rgba[v * 4], r) && Near(rgba[v * 4 + 1], g) && Near(rgba[v * 4 + 2], b);
                        left = Math.Min(left, xyz[v * 3]);
                        right = Math.Max(right, xyz[v * 3]);
                    }
                    if (same) yield return right - left;
                }
            }
        }

        /// <summary>
        /// Channels run from 0 to 1, so they are scaled to 255 and may differ by less than 2 to
        /// absorb rounding.
        /// </summary>
        private static bool Near(float channel, int value) => Math.Abs(channel * 255f - value) < 2f;

        // Black triangles as wide as the view: the window's darkening, and whatever black the town itself draws.
        private static int DarkWide(List<GraphicsCommand> draws) => Widths(draws, 0, 0, 0).Count(w => w >= AppData.VIEW_W);

        [Fact]
        public void TheBonusWindows_DarkenTheViewBehindThem_UnlessTheQualitySettingIsZero()
        {
            Friend ann = Pending("Ann")[0];
            var window = new FriendForm(FriendForm.TYPE_NEW_FRIEND_BONUS2) { friend_ = ann };
            // The banner starts at the end of its animation, so it is painted in its finished
            // state.
            var banner = new FriendForm(FriendForm.TYPE_NEW_FRIEND_BONUS1) { frame_ = FriendForm.PLAY_BONUS_END_FRAME };
            k_.Forms.Push(banner);
            k_.Forms.Push(window);
            k_.Frames(2);

            // Each form is painted with the setting on and then off, and the two counts are
            // compared. A fixed number would not do, since the town may add wide black triangles
            // of its own.
            foreach (FriendForm shown in new[] { window, banner })
            {
                k_.App.save_.ints[AppData.SAVEI_QUALITY] = 1;
                int darkened = DarkWide(Paint(shown.Draw));
                k_.App.save_.ints[AppData.SAVEI_QUALITY] = 0;
                int plain = DarkWide(Paint(shown.Draw));
                Assert.True(darkened > plain, "type " + shown.type_ + ": " + darkened + " wide black triangles with the darkening, " + plain + " without");
            }
        }

        [Fact]
        public void TheRandomFriendsCard_IsNotDrawnWithoutARandomFriend()
        {
            friends_.randomFriend_ = null;
            // Starts as a real array, so the null check below proves that the call ran and
            // returned null.
            int[] card = { 1 };

            var draws = Paint(g => card = FriendForm.DrawRandomFriend(g, 120, 60));

            Assert.Null(card);
            // The frame can hold the town's draws too, so the check is for one colour and not for
            // an empty list.
            Assert.Empty(Widths(draws, 92, 50, 104));
        }
    }
}
