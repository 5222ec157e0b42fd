/*
 * Drives the friend screens with key presses and frames, from loading the list to searching,
 * approving, refusing and removing. Each test sets the loopback's replies first, pushes a form
 * over the town and presses keys, then checks the form on top and the requests the service
 * received. Service calls run on a worker, and a form's th_ is null when none is running, so
 * AwaitWorker must come between a key that sends something and the checks on its result. The model
 * in VelmoService.friend_ is shared by the tests and the screens.
 */
using form;
using velmo.ui;

namespace main.tests
{
    /// <summary>The friend screen run by the game's host over the town, against the loopback friend service.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class FriendScreenTests : IDisposable
    {
        private readonly OnlineFixture f_ = new OnlineFixture();
        private readonly TownKit k_;
        private readonly FriendData friends_;

        private readonly StaticOverride overrides_ = new StaticOverride();

        public FriendScreenTests()
        {
            // Registered before anything can call the service, so that the first call finds its
            // login answered.
            f_.Server.On("login.php", ServiceReply.Ok("140\n1700000000000\n1234\n5678\n9"));
            k_ = GameKit.Headless().InTown().Town;
            // Windows left open over the town would take the keys meant for the forms the tests
            // push.
            k_.CloseWindows();
            // The host sets up its own connection settings; the loopback speaks plain HTTP.
            overrides_.Set(() => velmo.io.Config.HTTPS, false);
            f_.Init();
            // Taken after Init, so the tests change the same model the screens read.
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
        /// Two frames pass before the form is returned, so callers can press keys straight away.
        /// </summary>
        private FriendForm Open(FriendForm form)
        {
            k_.Forms.Push(form);
            k_.Frames(2);
            return form;
        }

        // Frames until the screen's service call has ended.
        private void AwaitWorker(FriendForm form)
        {
            // The caller passes the form that made the call, which is not always the one on top
            // afterwards. If the worker has already ended, the loop is skipped.
            var patience = System.Diagnostics.Stopwatch.StartNew();
            // Each wait ends as soon as the worker does; the frames between them run the work it hands to the UI thread.
            while (!System.Threading.SpinWait.SpinUntil(() => form.th_ == null, 10) && patience.Elapsed < TimeSpan.FromSeconds(30)) k_.Frames(1);
            // The loop also stops after 30 seconds, and this check turns a call that never ended
            // into a failure.
            Assert.Null(form.th_);
            k_.Frames(2);
        }

        [Fact]
        public void TheList_LoadsTheFriendsAndTheRequest_ShowsTheExplanationOnce_AndTheCursorWraps()
        {
            friends_.SetFriendName("me");
            f_.Server.On("friend/regist_friend.php", ServiceReply.Ok(""));
            f_.Server.On("friend/friend_get.php", ServiceReply.Ok("a|Ann|3|61|0,b|Bob|3|5|0,c|Cy|3|0|0,r|Rex|1|7|0"));

            FriendForm list = Open(friends_.GetCurrentForm());
            AwaitWorker(list);

            Assert.Equal(new[] { "a", "b", "c" }, friends_.friendList_.Select(f => f.friendId_));
            // Friends fill slots 0 to 2 and slot 3 stays empty, so the request is in slot 4, the
            // last of the page.
            Assert.Equal(4, list.RequestSlot());
            var about = Assert.IsType<FriendForm>(k_.Top);
            Assert.Equal(FriendForm.TYPE_ABOUT_FRIEND, about.type_);
            k_.Press(Canvas.KEY_SELECT);
            k_.Frames(2);
            Assert.Same(list, k_.Top);

            // The cursor starts at 0 and wraps up to 5, one past the five slots 0 to 4, so the
            // list has a sixth row to choose. Down from there returns to 0.
            k_.Press(Canvas.KEY_UP);
            Assert.Equal(FriendForm.FRIEND_LIST_MAX, list.select_);
            k_.Press(Canvas.KEY_DOWN);
            Assert.Equal(0, list.select_);
            // Three friends and a request fit on one page, so there is no other page to turn to.
            k_.Press(Canvas.KEY_RIGHT);
            Assert.Equal(0, list.page_);
        }

        [Fact]
        public void RenamingToTheSameName_ClosesWithoutACall()
        {
            friends_.SetFriendName("me");
            FriendForm rename = Open(new FriendForm(FriendForm.TYPE_RENAME));

            // The text is left as the window opened it, so choosing the command confirms the
            // present name.
            k_.Press(Canvas.KEY_DOWN);
            k_.Press(Canvas.KEY_SELECT);
            k_.Frames(2);

            // Looks through the whole stack, since a form that is merely covered would also be
            // missing from the top.
            Assert.DoesNotContain(rename, Enumerable.Range(0, k_.Forms.GetFormsNum()).Select(k_.Forms.GetForm));
            Assert.Empty(f_.Server.To("friend/regist_friend.php"));
        }

        // The search window with an id typed, as its text-entry panel hands it over, and "検索" chosen.
        private FriendForm SearchFor(string typed)
        {
            // Returns without waiting: an accepted id leaves a call running, for which the caller
            // needs AwaitWorker, while a refused one only opens a message.
            friends_.SetFriendName("me");
            FriendForm search = Open(new FriendForm(FriendForm.TYPE_SEARCH));
            search.text_ = typed;
            k_.Press(Canvas.KEY_DOWN);
            k_.Press(Canvas.KEY_SELECT);
            return search;
        }

        [Fact]
        public void ASearch_SendsTheIdWithoutItsCommas_AndOpensTheRequestToThePlayerFound()
        {
            f_.Server.On("friend/friend_search.php", ServiceReply.Ok("123456789|Ann|0|30|0"));

            AwaitWorker(SearchFor("123,456,789"));

            // Single both proves that one search was sent and hands over its fields.
            Assert.Equal("123456789", Assert.Single(f_.Server.To("friend/friend_search.php"))["friendid"]);
            var apply = Assert.IsType<FriendForm>(k_.Top);
            Assert.Equal((FriendForm.TYPE_APPLY, "123456789"), (apply.type_, apply.friend_.friendId_));
        }

        [Fact]
        public void SearchingForMyOwnId_WithOrWithoutCommas_AsksForAnother()
        {
            // My id comes with the login of the first call: a search for another player.
            f_.Server.On("friend/friend_search.php", ServiceReply.Ok("42|Ann|0|30|0"));
            AwaitWorker(SearchFor("42"));
            // The search for 42 left the request window over the search window, so two closes lead
            // back to the town.
            k_.CloseTop();
            k_.CloseTop();
            string mine = friends_.GetFriendID();
            // With an empty id the loop below would test an empty entry instead of the player's
            // own id.
            Assert.False(string.IsNullOrEmpty(mine));

            // The id is tried plain and with its commas, because the comparison has to be made on
            // the cleaned id.
            foreach (string typed in new[] { mine, FriendForm.GroupId(mine) })
            {
                SearchFor(typed);
                k_.Frames(2);
                Assert.Equal("自分以外のフレンドIDを\n入力してください", Assert.IsType<SubForm>(k_.Top).text_);
                k_.CloseTop();
            }
            // The one request is the earlier search for 42, so neither refused search reached the
            // service.
            Assert.Single(f_.Server.To("friend/friend_search.php"));
        }

        [Theory]
        [InlineData("123456789", "123,456,789")]
        [InlineData("1234", "1,234")]
        [InlineData("12", "12")]
        [InlineData("", "")]
        public void AnId_IsGroupedByThreeDigitsFromTheRight_AndCleanedBackForTheSearch(string id, string grouped)
        {
            // The pair has to undo each other: 1234 becomes 1,234 and comes back as 1234, while
            // ids of three digits or fewer gain no comma.
            Assert.Equal(grouped, FriendForm.GroupId(id));
            Assert.Equal(id, FriendForm.CleanId(grouped));
        }

        [Fact]
        public void RemovingAFriend_AsksTwice_ThenRefusesAndRefreshes()
        {
            friends_.SetFriendName("me");
            f_.Server.On("friend/friend_refuse.php", ServiceReply.Ok(""));
            f_.Server.On("friend/friend_get.php", ServiceReply.Ok(""));
            var ann = new Friend("a", "Ann", Friend.STATE_FRIEND, 61, 0);
            FriendForm first = Open(new FriendForm(FriendForm.TYPE_REFUSE) { friend_ = ann });

            k_.Press(Canvas.KEY_SELECT);
            k_.Frames(2);
            var second = Assert.IsType<FriendForm>(k_.Top);
            Assert.Equal((FriendForm.TYPE_REFUSE2, ann), (second.type_, second.friend_));
            // The first confirmation only opens the second window; nothing may be sent until that
            // one is confirmed too.
            Assert.Empty(f_.Server.To("friend/friend_refuse.php"));

            k_.Press(Canvas.KEY_SELECT);
            // The second window makes the calls, so its worker is the one to wait for.
            AwaitWorker(second);

            Assert.Equal("a", Assert.Single(f_.Server.To("friend/friend_refuse.php"))["friendid"]);
            Assert.Single(f_.Server.To("friend/friend_get.php"));
            // Both confirmations have to be gone, not only the one that sent the removal.
            Assert.DoesNotContain(k_.Top, FormBaseList(first, second));
        }

        [Fact]
        public void ApprovingTheOnlyRequest_ShowsTheApproval_ThenClosesOnceTheListHasNoRequestLeft()
        {
            friends_.SetFriendName("me");
            f_.Server.On("friend/friend_approve.php", ServiceReply.Ok(""));
            // The refreshed list returns Rex with state 3, a friend, instead of 1, a request. No
            // request is left, which is why the answer window closes.
            f_.Server.On("friend/friend_get.php", ServiceReply.Ok("r|Rex|3|7|0"));
            var rex = new Friend("r", "Rex", Friend.STATE_APPLY, 7, 0);
            friends_.applyList_.AddElement(rex);
            FriendForm answer = Open(new FriendForm(FriendForm.TYPE_APPROVE) { friend_ = rex });

            k_.Press(Canvas.KEY_SELECT);
            AwaitWorker(answer);
            var approved = Assert.IsType<FriendForm>(k_.Top);
            Assert.Equal(FriendForm.TYPE_APPROVE2, approved.type_);
            Assert.Equal("r", Assert.Single(f_.Server.To("friend/friend_approve.php"))["friendid"]);

            // The approval takes no select while its text is revealed.
            k_.Press(Canvas.KEY_SELECT);
            // The early key must be ignored, or the player could dismiss the approval before
            // reading it.
            Assert.Same(approved, k_.Top);
            // Gives the text time to be revealed in full, after which the same key closes the
            // approval.
            k_.Frames(30);
            k_.Press(Canvas.KEY_SELECT);
            k_.Frames(2);
            // Closing the approval makes the answer window fetch the list again, so the same form
            // is awaited a second time.
            AwaitWorker(answer);

            Assert.Single(f_.Server.To("friend/friend_get.php"));
            Assert.DoesNotContain(k_.Top, FormBaseList(answer, approved));
        }

        [Fact]
        public void WhileTheSearchRuns_KeysDoNothing_AndTheSoftKeysAreEmpty()
        {
            // The first event tells the test that the request is at the service, the second holds
            // back the reply. Between the two, the call is certain to be running.
            using var arrived = new System.Threading.ManualResetEventSlim();
            using var release = new System.Threading.ManualResetEventSlim();
            f_.Server.On("friend/friend_search.php", _ =>
            {
                arrived.Set();
                // The limit keeps the service from waiting for ever when a check fails before the
                // release.
                release.Wait(TimeSpan.FromSeconds(30));
                return ServiceReply.Ok("42|Ann|0|30|0");
            });
            FriendForm search = SearchFor("42");
            // The call may need the frames to go on before it reaches the service.
            for (int i = 0; i < 3000 && !arrived.IsSet; i++)
            {
                // At 10 ms a turn, 3,000 turns give the request at least 30 seconds to arrive.
                System.Threading.Thread.Sleep(10);
                k_.Frames(1);
            }
            Assert.True(arrived.IsSet, "the search was not sent");
            Assert.NotNull(search.th_);

            int row = search.select_;
            k_.Press(Canvas.KEY_UP);
            k_.Press(Canvas.KEY_SELECT);
            k_.Frames(2);

            Assert.Equal(row, search.select_);
            Assert.Same(search, k_.Top);
            // A label that was never set may be null, which counts as empty here.
            Assert.Equal(("", ""), (Canvas.GetInstance().GetSoftLabelL() ?? "", Canvas.GetInstance().GetSoftLabelR() ?? ""));
            release.Set();
            AwaitWorker(search);
            // The select pressed during the wait must not have sent a second search, either at
            // once or after the first ended.
            Assert.Single(f_.Server.To("friend/friend_search.php"));
            Assert.Equal(FriendForm.TYPE_APPLY, Assert.IsType<FriendForm>(k_.Top).type_);
        }

        // The answer window for the requests of Rex and Sue, in that order.
        private FriendForm AnswerRexThenSue()
        {
            // The order in applyList_ matters: the window opens on Rex, and the tests expect Sue
            // once he is answered.
            friends_.SetFriendName("me");
            var rex = new Friend("r", "Rex", Friend.STATE_APPLY, 7, 0);
            friends_.applyList_.AddElement(rex);
            friends_.applyList_.AddElement(new Friend("s", "Sue", Friend.STATE_APPLY, 5, 0));
            return Open(new FriendForm(FriendForm.TYPE_APPROVE) { friend_ = rex });
        }

        [Fact]
        public void ApprovingTheFirstOfTwoRequests_ShowsTheSecondOnceTheApprovalCloses()
        {
            f_.Server.On("friend/friend_approve.php", ServiceReply.Ok(""));
            // Rex comes back as a friend and Sue still as a request, so the answer window has
            // someone left to show.
            f_.Server.On("friend/friend_get.php", ServiceReply.Ok("r|Rex|3|7|0,s|Sue|1|5|0"));
            FriendForm answer = AnswerRexThenSue();

            k_.Press(Canvas.KEY_SELECT);
            AwaitWorker(answer);
            var approved = Assert.IsType<FriendForm>(k_.Top);
            Assert.Equal(FriendForm.TYPE_APPROVE2, approved.type_);
            k_.Frames(30);
            k_.Press(Canvas.KEY_SELECT);
            k_.Frames(2);
            AwaitWorker(answer);

            // The same form stays open and changes its friend_ from Rex to Sue; no new window is
            // opened for her.
            Assert.Same(answer, k_.Top);
            Assert.Equal("s", answer.friend_.friendId_);
            Assert.Equal("r", Assert.Single(friends_.friendList_).friendId_);
        }

        [Fact]
        public void RefusingFromTheAnswer_SendsTheRefusal_RefreshesAndShowsTheNextRequest()
        {
            f_.Server.On("friend/friend_refuse.php", ServiceReply.Ok(""));
            // Rex is missing from the refreshed list, which leaves Sue as the only request.
            f_.Server.On("friend/friend_get.php", ServiceReply.Ok("s|Sue|1|5|0"));
            FriendForm answer = AnswerRexThenSue();

            // Right moves from approving to refusing, and select then opens a confirmation instead
            // of sending at once.
            k_.Press(Canvas.KEY_RIGHT);
            k_.Press(Canvas.KEY_SELECT);
            k_.Frames(2);
            var refusal = Assert.IsType<FriendForm>(k_.Top);
            Assert.Equal((FriendForm.TYPE_REFUSE, "r"), (refusal.type_, refusal.friend_.friendId_));
            // A refused request needs this one confirmation, whereas removing a friend goes on to
            // TYPE_REFUSE2 first.
            k_.Press(Canvas.KEY_SELECT);
            AwaitWorker(refusal);
            k_.Frames(2);

            Assert.Equal("r", Assert.Single(f_.Server.To("friend/friend_refuse.php"))["friendid"]);
            Assert.Same(answer, k_.Top);
            Assert.Equal("s", answer.friend_.friendId_);
        }

        [Fact]
        public void GoingBackFromTheRefusal_ReturnsToTheSameRequest_WithNothingSent()
        {
            FriendForm answer = AnswerRexThenSue();

            k_.Press(Canvas.KEY_RIGHT);
            k_.Press(Canvas.KEY_SELECT);
            k_.Frames(2);
            var refusal = Assert.IsType<FriendForm>(k_.Top);
            // In the confirmation, right moves to the choice that goes back.
            k_.Press(Canvas.KEY_RIGHT);
            k_.Press(Canvas.KEY_SELECT);
            k_.Frames(3);

            Assert.Same(answer, k_.Top);
            // Going back must not skip to Sue: Rex is still unanswered.
            Assert.Equal("r", answer.friend_.friendId_);
            Assert.Null(answer.next_);
            Assert.Empty(f_.Server.To("friend/friend_refuse.php"));
            Assert.NotSame(refusal, k_.Top);
        }

        // The forms a test watches, to tell that none of them is on top.
        private static velmo.form.FormBase[] FormBaseList(params velmo.form.FormBase[] forms) => forms;
    }
}
