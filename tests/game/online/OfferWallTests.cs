/*
 * Tests the way from a balance on the offer wall's server to crystals in the save, and the windows
 * shown on that way. ScriptedOfferWall stands in for the SDK and answers within the call, so a
 * test needs no waiting for callbacks. MyTapjoy asks it for the balance, spends that on the server
 * and, once the spend is confirmed, books it locally in the preferences and the system save.
 * TapjoyForm then reports the balance and turns it into crystals. The windows go through the form
 * stack, so tests call Settle after opening one and then step frames.
 */
using form;
using form.tests;
using velmo.ui;

namespace main.tests
{
    /// <summary>An offer-wall SDK that the test scripts: connected or not, content or not, and how spends end.</summary>
    public sealed class ScriptedOfferWall : IOfferWallSdk
    {
        public bool Connected = true;
        public bool Content = true;
        /// <summary>
        /// While set, a spend is refused and ServerBalance keeps its amount, so the same sum can be
        /// asked for again.
        /// </summary>
        public bool SpendFails;
        public int ServerBalance;
        /// <summary>
        /// Logs connects, requests, shows, spends and alerts in the order they came. Balance
        /// queries and placements are not logged.
        /// </summary>
        public readonly List<string> Calls = new List<string>();
        public readonly HashSet<string> Placements = new HashSet<string>();
        /// <summary>
        /// Null until Subscribe is called. Requests, balance queries and spends report through it,
        /// so a wrapper has to subscribe before it makes them.
        /// </summary>
        public Tapjoy Listener;

        public bool IsConnected => Connected;

        /// <summary>
        /// One of the two callbacks runs before Connect returns. The log takes the key's length and
        /// not the key.
        /// </summary>
        public void Connect(string key, Action success, Action failure)
        {
            Calls.Add("connect " + key.Length);
            if (Connected) success();
            else failure();
        }

        public void Subscribe(Tapjoy listener) => Listener = listener;

        public void Unsubscribe(Tapjoy listener) => Listener = null;

        public void CreatePlacement(string name) => Placements.Add(name);

        public bool HasPlacement(string name) => Placements.Contains(name);

        public bool IsContentAvailable(string placement) => Content;

        /// <summary>
        /// The request succeeds even when Content is false; a caller learns that there is nothing
        /// to show from IsContentAvailable.
        /// </summary>
        public void RequestContent(string placement)
        {
            Calls.Add("request " + placement);
            Listener.HandlePlacementRequestSuccess(placement);
        }

        /// <summary>
        /// Nothing is displayed and no dismissal follows by itself; a test ends the wall by calling
        /// HandlePlacementContentDismiss.
        /// </summary>
        public void ShowContent(string placement) => Calls.Add("show " + placement);

        public void GetCurrencyBalance() => Listener.HandleGetCurrencyBalanceResponse("crystal", ServerBalance);

        public void SpendCurrency(int amount)
        {
            Calls.Add("spend " + amount);
            if (SpendFails)
            {
                Listener.HandleSpendCurrencyResponseFailure("refused");
                return;
            }
            // The amount is taken off first, so the listener hears what is left on the server: a
            // spend of 7 from 7 reports 0, not 7.
            ServerBalance -= amount;
            Listener.HandleSpendCurrencyResponse("crystal", ServerBalance);
        }

        public void ShowDefaultEarnedCurrencyAlert() => Calls.Add("alert");

        public void SetDeviceToken(string token) { }
    }

    // The offer wall's wrapper, its windows and the balance that becomes crystals.
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class OfferWallTests : IDisposable
    {
        /// <summary>
        /// Keeps the wrapper's instance and the SDK factory, both static, so that Dispose can put
        /// them back after the game is closed.
        /// </summary>
        private readonly SavedStatics statics_ = new SavedStatics(typeof(Tapjoy), "instance_", "sdk_");
        private readonly ScriptedOfferWall sdk_ = new ScriptedOfferWall();
        private readonly WindowKit k_;
        private readonly MyTapjoy wall_;

        // The wrapper is made with the SDK of its time: the script must be in place before the game starts.
        public OfferWallTests()
        {
            Tapjoy.sdk_ = () => sdk_;
            k_ = GameKit.Headless().InForms().Forms;
            velmo.engine.Engine.Current.Prefs.SetInt(Tapjoy.PREFS_KEY, 0);
            // A wrapper of its own, whatever another test left: it takes the scripted SDK.
            wall_ = new MyTapjoy();
            // The success is reported to the wrapper directly, so it counts as connected without a
            // Connect call in the test.
            wall_.HandleOnConnectSuccess();
        }

        public void Dispose()
        {
            k_.Dispose();
            statics_.Dispose();
        }

        private IEnumerable<TapjoyForm> Walls => k_.Stack.Stack.OfType<TapjoyForm>();

        /// <summary>
        /// The default of -1 tells a preference that is missing from a stored balance of 0.
        /// </summary>
        private int StoredBalance => velmo.engine.Engine.Current.Prefs.GetInt(Tapjoy.PREFS_KEY, -1);

        [Fact]
        public void ServerBalance_BecomesLocal_OnlyOnceTheSpendIsConfirmed()
        {
            sdk_.ServerBalance = 7;
            sdk_.SpendFails = true;
            // The refused spend leaves 7 on the server and 0 here. The second call finds the same
            // 7, spends it and books it, hence two "spend 7" entries but a balance of 7 and not
            // 14.
            wall_.CallBalance();
            Assert.Equal(0, wall_.GetBalance());

            sdk_.SpendFails = false;
            wall_.CallBalance();

            Assert.Equal(7, wall_.GetBalance());
            Assert.Equal(new[] { "spend 7", "spend 7" }, sdk_.Calls.Where(c => c.StartsWith("spend", StringComparison.Ordinal)));
            Assert.Equal(7, StoredBalance);
            Assert.Equal(7, k_.App.sysSave_.ints[AppData.SYSSAVEI_OFFERWALL_BALANCE]);
        }

        [Fact]
        public void BalanceOfNothing_StillSpendsNothing_AndOpensNoReport()
        {
            // A server balance of 0 still goes through the spend, as "spend 0", but with nothing
            // booked AcquireBalance returns false and no window opens.
            wall_.CallBalance();

            Assert.Contains("spend 0", sdk_.Calls);
            Assert.False(TapjoyForm.AcquireBalance());
            Assert.Empty(Walls);
        }

        [Theory]
        [InlineData(5, 3, 2)]
        [InlineData(5, 9, 0)]
        public void SubBalance_NeverGoesBelowNothing(int balance, int sub, int left)
        {
            // 5 - 3 leaves 2, while 5 - 9 stops at 0. The stored value has to follow in both
            // cases.
            wall_.AddBalance(balance);
            wall_.SubBalance(sub);

            Assert.Equal(left, wall_.GetBalance());
            Assert.Equal(left, StoredBalance);
        }

        [Theory]
        [InlineData(99, 3)]
        [InlineData(0, 4)]
        public void AtStart_TheSavesCopyWins_OverAnEditedPreference(int edited, int saved)
        {
            // The preference is changed behind the wrapper's back. The save's amount replaces it
            // whether it is lower (3 for 99) or higher (4 for 0), both in the wrapper and in the
            // preferences.
            velmo.engine.Engine.Current.Prefs.SetInt(Tapjoy.PREFS_KEY, edited);

            MyTapjoy.AgreeWithSave(saved);

            Assert.Equal(saved, wall_.GetBalance());
            Assert.Equal(saved, StoredBalance);
        }

        [Fact]
        public void ReportWindow_FirstSelectOnlySkipsTheAnimation_TheSecondGrantsTheCrystals()
        {
            long crystals = k_.App.save_.lngs[AppData.SAVEL_CRYSTAL];
            wall_.AddBalance(12);
            Assert.True(TapjoyForm.AcquireBalance());
            // The second call returns false although the 12 are still booked: the report asked for
            // first has not reached the stack yet, but it already bars another.
            Assert.False(TapjoyForm.AcquireBalance());
            k_.Stack.Settle();
            TapjoyForm report = Assert.Single(Walls);

            k_.Frames(3);
            k_.Frame(Canvas.KEY_SELECT);
            // The first select moves the window to the end of its animation and leaves the
            // crystals as they were.
            Assert.Equal(TapjoyForm.MAKET_ITEM_GET_END_FRAME2, report.frame_);
            Assert.Equal(crystals, k_.App.save_.lngs[AppData.SAVEL_CRYSTAL]);

            // A frame without the key parts the two presses, so the second select counts as a new
            // one.
            k_.Frame();
            k_.Frame(Canvas.KEY_SELECT);
            Assert.Equal(crystals + 12, k_.App.save_.lngs[AppData.SAVEL_CRYSTAL]);
            // The grant empties the balance and the save's copy together; were either left at 12,
            // the same crystals could be granted again.
            Assert.Equal(0, wall_.GetBalance());
            Assert.Equal(0, k_.App.sysSave_.ints[AppData.SYSSAVEI_OFFERWALL_BALANCE]);
            k_.Frame();
            Assert.Empty(Walls);
        }

        [Fact]
        public void OfferWall_AskedTwice_IsOneForm_AndClosesWhenTheWallIsLeft()
        {
            TapjoyForm.ShowOfferwall();
            // Both calls come before Settle, so the second has to notice a wall that is still
            // waiting to be put on the stack.
            TapjoyForm.ShowOfferwall();
            k_.Stack.Settle();
            Assert.Single(Walls);
            Assert.Equal(Tapjoy.OfferState.Disp, wall_.GetOfferState());
            // Set while the wall is open, as if the player earned it there. Leaving the wall
            // fetches the balance, so the 4 is spent on the server and booked without a call to
            // CallBalance here.
            sdk_.ServerBalance = 4;

            wall_.HandlePlacementContentDismiss(MyTapjoy.OFFEREALL_NAME);
            k_.Frame();

            Assert.Empty(Walls);
            Assert.Empty(k_.Windows);
            Assert.Equal(4, wall_.GetBalance());
        }

        /// <summary>
        /// Either no connection or no content makes the offer wall fail. The free movie fails with
        /// the SDK's script left untouched, so its type alone decides.
        /// </summary>
        public static TheoryData<Action<ScriptedOfferWall>, int> FailingWalls => new TheoryData<Action<ScriptedOfferWall>, int>
        {
            { sdk => sdk.Connected = false, TapjoyForm.TYPE_OFFERWALL },
            { sdk => sdk.Content = false, TapjoyForm.TYPE_OFFERWALL },
            { sdk => { }, TapjoyForm.TYPE_FREEMOVIE },
        };

        [Theory]
        [MemberData(nameof(FailingWalls))]
        public void WallWithoutContent_EndsInTheConnectionFailedMessage(Action<ScriptedOfferWall> script, int type)
        {
            // The script changes the SDK after the constructor has reported a successful connect,
            // so the wall meets the failure when it is opened.
            script(sdk_);
            if (type == TapjoyForm.TYPE_OFFERWALL) TapjoyForm.ShowOfferwall();
            else TapjoyForm.ShowFreeMovie();
            k_.Stack.Settle();

            k_.Frames(2);

            Assert.Empty(Walls);
            SubForm said = Assert.Single(k_.Windows);
            Assert.Equal(MyFormBase.LT(TapjoyForm.FAILED_TEXT), said.text_);
        }

        // Without the online service the wall is not tried: the player reads that it is an online offer, not
        // that a connection failed.
        [Fact]
        public void Offline_TheOfferWallSaysItIsOnlineOnly_AndOpensNoWall()
        {
            // The flag belongs to the whole process, so the value found here is put back even if
            // opening the wall throws.
            bool offline = velmo.system.VelmoBase.OfflineMode;
            velmo.system.VelmoBase.OfflineMode = true;
            try
            {
                TapjoyForm.ShowOfferwall();
                k_.Stack.Settle();
                k_.Frames(2);
            }
            finally
            {
                velmo.system.VelmoBase.OfflineMode = offline;
            }
            Assert.Empty(Walls);
            Assert.DoesNotContain(sdk_.Calls, c => c.StartsWith("request", StringComparison.Ordinal));
            SubForm said = Assert.Single(k_.Windows);
            Assert.Equal(MyFormBase.LT(TapjoyForm.OFFLINE_TEXT), said.text_);
        }

        /// <summary>
        /// Without an underscore there is no part to show and the text is empty. In the second
        /// value the part is " 20% off ", which is shown without its outer blanks.
        /// </summary>
        [Theory]
        [InlineData("currencysale", "")]
        [InlineData("currencysale_ 20% off _x", "20% off")]
        public void SaleValue_ShowsThePartBetweenTheFirstTwoUnderscores(string value, string text)
        {
            TapjoyForm.ShowCurrencySale(value);
            // A second notice for the same sale adds no window; Assert.Single below checks that.
            TapjoyForm.ShowCurrencySale(value);
            k_.Stack.Settle();

            TapjoyForm sale = Assert.Single(Walls);
            Assert.Equal(text, sale.text_);
        }

        [Fact]
        public void SaleNotice_HandsOverToTheOfferWall_AfterItsAnimation()
        {
            TapjoyForm.ShowCurrencySale("currencysale_x");
            k_.Stack.Settle();

            k_.Frame(Canvas.KEY_SELECT);
            k_.Frame();
            // The two selects are parted by an empty frame, as in the report window. After Settle
            // one form is left, and its type shows that it is the offer wall and no longer the
            // notice.
            k_.Frame(Canvas.KEY_SELECT);
            k_.Stack.Settle();

            TapjoyForm wall = Assert.Single(Walls);
            Assert.Equal(TapjoyForm.TYPE_OFFERWALL, wall.type_);
        }
    }
}
