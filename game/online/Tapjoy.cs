/*
 * Keeps two things that other code polls: the state of the current offer and a local balance.
 * Start connects, and a successful connection runs Init, which loads the saved balance, subscribes
 * to the SDK's events and creates the placements. A Show call requests a placement, and the
 * handlers then move offerState_ on. Closing the content asks for the server's balance, spends it
 * there and credits it here once the spend is confirmed. Init must come before any change of the
 * balance, because it replaces balance_ with the saved figure.
 */
using System;
using velmo.engine;
using velmo.system;
using velmo.ui;
using velmo.util;

namespace main
{
    /// <summary>
    /// The offer-wall SDK's wrapper on the scene object "Main": it connects, owns the placements, follows the
    /// SDK's events and keeps the local balance of currency not yet turned into crystals under "_Tapjoy".
    /// </summary>
    public class Tapjoy : Behaviour, ITapjoy
    {
        /// <summary>
        /// TapjoyForm's waiting screen reads this each update: None closes it, Failed closes it and
        /// shows an error, while Start and Disp keep it waiting. None is both the state before any
        /// offer and the state after one is dismissed.
        /// </summary>
        public enum OfferState
        {
            None = 0,
            Start = 1,
            Failed = 2,
            Disp = 3,
        }

        public const string PREFS_KEY = "_Tapjoy";

        /// <summary>The placement the SDK shows at once when its request succeeds.</summary>
        public const string OFFERWALL_UNIT = "offerwall_unit";

        // The SDK in use; the desktop's stand-in unless a test gives a double.
        internal static Func<IOfferWallSdk> sdk_ = () => new DesktopOfferWall();

        protected static Tapjoy instance_;

        protected readonly string key_;
        protected readonly string offerwallName_;
        protected readonly string movieName_;
        protected readonly string freeMovieName_;
        protected bool initialize_;
        /// <summary>
        /// Stays 0 until Init reads the saved figure.
        /// </summary>
        protected int balance_;
        protected readonly bool movieOnly_;
        protected readonly bool log_;
        protected OfferState offerState_;

        // What the server's balance answer promised; it becomes local only once the server confirms the spend,
        // so that a failed spend, which leaves the server's balance, is not credited a second time.
        private int pendingBalance_;

        /// <summary>
        /// A field initializer runs before the constructor's body, so a replacement for sdk_ must
        /// be set before the object is created; changing it later does not affect this instance.
        /// </summary>
        private readonly IOfferWallSdk sdk_instance_ = sdk_();

        /// <summary>
        /// With both movie names null, ShowMovie and ShowFreeMovie return false and leave the state
        /// at Failed.
        /// </summary>
        public Tapjoy(string key, string offerwallName, bool log)
            : this(key, offerwallName, null, null, log)
        {
        }

        public Tapjoy(string key, string offerwallName, string movieName, string freeMovieName, bool log)
        {
            key_ = key;
            offerwallName_ = offerwallName;
            movieName_ = movieName;
            freeMovieName_ = freeMovieName;
            log_ = log;
            // A null wall name with movie "m" gives true; having a wall name, or neither name,
            // gives false. When true, dismissing content asks for no balance.
            movieOnly_ = offerwallName == null && movieName != null;
            // GetInstance returns the instance constructed last, and null before there is one.
            instance_ = this;
            Print("Tapjoy: offerwall=" + offerwallName + " movie=" + movieName + " freeMovie=" + freeMovieName + " movieOnly=" + movieOnly_);
        }

        public static Tapjoy GetInstance() => instance_;

        protected IOfferWallSdk Sdk => sdk_instance_;

        protected override void Start()
        {
            sdk_instance_.Connect(key_, HandleOnConnectSuccess, HandleOnConnectFailure);
            Print("Tapjoy: connecting");
        }

        protected override void OnApplicationQuit() => Quit();

        public void Init()
        {
            // Connection success may call this again; without the guard the object would subscribe
            // twice and reread the balance over the one in memory.
            if (initialize_) return;
            initialize_ = true;
            balance_ = Prefs()?.GetInt(PREFS_KEY, 0) ?? 0;
            sdk_instance_.Subscribe(this);
            // Unused names are null and are skipped, and a name the SDK already holds is not
            // created again.
            foreach (string name in new[] { offerwallName_, movieName_, freeMovieName_ })
                if (name != null && !sdk_instance_.HasPlacement(name)) sdk_instance_.CreatePlacement(name);
        }

        public void Quit()
        {
            // The subscription is made in Init, so there is nothing to undo if the connection
            // never succeeded.
            if (initialize_) sdk_instance_.Unsubscribe(this);
        }

        public virtual void CallBalance()
        {
            Print("Tapjoy: balance asked");
            // Nothing is returned here; the answer comes through HandleGetCurrencyBalanceResponse
            // or its failure counterpart.
            IApplication.RunOnUiThread(() => sdk_instance_.GetCurrencyBalance(), true);
        }

        public bool ShowOffers() => Show(offerwallName_);

        public bool ShowMovie() => Show(movieName_);

        public bool ShowFreeMovie() => Show(freeMovieName_);

        /// <summary>
        /// True means only that content was requested. Whether it appears is learned later from
        /// offerState_.
        /// </summary>
        private bool Show(string placement)
        {
            bool connected = sdk_instance_.IsConnected;
            Print("Tapjoy: connected=" + connected + " placement=" + placement);
            // Set before the request, so that a handler called during RequestContent has its state
            // kept and not overwritten by Start.
            offerState_ = OfferState.Start;
            if (connected && placement != null && sdk_instance_.HasPlacement(placement))
            {
                sdk_instance_.RequestContent(placement);
                return true;
            }
            offerState_ = OfferState.Failed;
            return false;
        }

        public OfferState GetOfferState() => offerState_;

        public int GetBalance() => balance_;

        public void AddBalance(int add)
        {
            balance_ += add;
            StoreBalance();
        }

        public void SubBalance(int sub)
        {
            // Never goes below zero: taking 50 from 30 leaves 0.
            balance_ = Math.Max(0, balance_ - sub);
            StoreBalance();
        }

        /// <summary>Takes <paramref name="balance"/> as the local balance, as a trusted copy says it is.</summary>
        public void RestoreBalance(int balance)
        {
            balance_ = Math.Max(0, balance);
            StoreBalance();
        }

        /// <summary>
        /// Without an engine or its preferences the balance lives in memory only, but the hook
        /// still runs. An override of the hook that changes the balance would enter this method
        /// again.
        /// </summary>
        private void StoreBalance()
        {
            Print("Tapjoy: balance " + balance_);
            Prefs prefs = Prefs();
            if (prefs != null)
            {
                prefs.SetInt(PREFS_KEY, balance_);
                prefs.Save();
            }
            OnBalanceStored(balance_);
        }

        /// <summary>After every change of the local balance; the game keeps a copy of it in its own save.</summary>
        protected virtual void OnBalanceStored(int balance) { }

        private static Prefs Prefs() => Engine.Current?.Prefs;

        public void Print(string s)
        {
            if (log_) Log.Info(s, null);
        }

        // The SDK's events.

        public virtual void HandlePlacementRequestSuccess(string placement)
        {
            Print("Tapjoy: request success " + placement);
            // A request can succeed with nothing to show. Marking it Failed lets the waiting
            // screen end.
            if (!sdk_instance_.IsContentAvailable(placement))
            {
                offerState_ = OfferState.Failed;
                return;
            }
            // The wall and the movie are only marked here and are shown by
            // HandlePlacementContentReady. The first test wins if the wall itself is named
            // OFFERWALL_UNIT. A free movie with a name of its own stays at Start, which the
            // waiting screen treats like Disp.
            if (placement == offerwallName_ || placement == movieName_) offerState_ = OfferState.Disp;
            else if (placement == OFFERWALL_UNIT) sdk_instance_.ShowContent(placement);
        }

        public virtual void HandlePlacementRequestFailure(string placement, string error)
        {
            Print("Tapjoy: request failure " + placement + " " + error);
            offerState_ = OfferState.Failed;
        }

        // Content that is ready but not there would leave the waiting window open for ever: it counts as a failure.
        public virtual void HandlePlacementContentReady(string placement)
        {
            Print("Tapjoy: content ready " + placement);
            if (sdk_instance_.IsContentAvailable(placement)) sdk_instance_.ShowContent(placement);
            else offerState_ = OfferState.Failed;
        }

        public virtual void HandlePlacementContentShow(string placement) => Print("Tapjoy: content show " + placement);

        public virtual void HandlePlacementContentDismiss(string placement)
        {
            Print("Tapjoy: content dismiss " + placement);
            // The waiting screen can close from here on; the balance asked for below arrives later
            // and does not hold it open.
            offerState_ = OfferState.None;
            if (!movieOnly_) CallBalance();
        }

        public virtual void HandleOnPurchaseRequest(string placement, Action completed, string productId)
        {
            Print("Tapjoy: purchase request " + productId);
            // The request is completed at once and nothing is granted for the product here.
            completed?.Invoke();
        }

        public virtual void HandleOnRewardRequest(string placement, Action completed, string itemId, int quantity)
        {
            Print("Tapjoy: reward request " + itemId + " " + quantity);
            completed?.Invoke();
        }

        public virtual void HandleAwardCurrencyResponse(string currencyName, int balance) => Print("Tapjoy: award " + currencyName + " " + balance);

        public virtual void HandleAwardCurrencyResponseFailure(string error) => Print("Tapjoy: award failure " + error);

        public virtual void HandleGetCurrencyBalanceResponse(string currencyName, int balance)
        {
            Print("Tapjoy: server balance " + currencyName + " " + balance);
            // Must be stored before SpendCurrency, since a reply arriving during that call would
            // otherwise find nothing to credit. For an answer of 120, 120 is held, 120 is spent,
            // and the confirmation adds 120 locally. A negative answer is held as 0.
            pendingBalance_ = Math.Max(0, balance);
            sdk_instance_.SpendCurrency(balance);
        }

        public virtual void HandleGetCurrencyBalanceResponseFailure(string error) => Print("Tapjoy: balance failure " + error);

        public virtual void HandleSpendCurrencyResponse(string currencyName, int balance)
        {
            Print("Tapjoy: spent, server balance " + currencyName + " " + balance);
            int received = pendingBalance_;
            // Cleared before crediting, so a repeated confirmation adds nothing. The balance
            // passed in is only logged; the credit comes from the held figure.
            pendingBalance_ = 0;
            if (received > 0) AddBalance(received);
        }

        public virtual void HandleSpendCurrencyResponseFailure(string error)
        {
            Print("Tapjoy: spend failure " + error);
            // Dropped so that a later confirmation cannot credit it; the next balance answer sets
            // it anew.
            pendingBalance_ = 0;
        }

        public virtual void HandleEarnedCurrency(string currencyName, int amount)
        {
            Print("Tapjoy: earned " + currencyName + " " + amount);
            // Only tells the player. The local balance grows through the balance and spend
            // replies, not from this amount.
            sdk_instance_.ShowDefaultEarnedCurrencyAlert();
        }

        public virtual void HandleVideoStart() => Print("Tapjoy: video start");

        public virtual void HandleVideoError(string status) => Print("Tapjoy: video error " + status);

        public virtual void HandleVideoComplete() => Print("Tapjoy: video complete");

        public virtual void HandleOnConnectSuccess()
        {
            Print("Tapjoy: connected");
            // Placements are created and events followed only after the connection has succeeded.
            Init();
        }

        /// <summary>
        /// offerState_ is left alone; a later Show finds IsConnected false and sets Failed itself.
        /// </summary>
        public virtual void HandleOnConnectFailure() => Print("Tapjoy: connection failed");
    }
}
