using System;
using form;
using surface;
using velmo.io;
using velmo.native;
using velmo.ui;
using velmo.util;

namespace main
{
    /// <summary>
    /// The offer wall's screens: the report window that turns the balance into crystals, the waiting form of the
    /// offer wall and of the two movies, and the currency-sale notice that hands over to the offer wall.
    /// </summary>
    public partial class TapjoyForm : MyFormBase
    {
        public const int FORMID_TAPJOY = 907;

        public const int TYPE_GET_TAP_JOY = 0;
        public const int TYPE_OFFERWALL = 1;
        public const int TYPE_MOVIEAD = 2;
        public const int TYPE_FREEMOVIE = 3;
        public const int TYPE_CURRENCYSALE = 4;

        public const int MAKET_ITEM_GET_END_FRAME = 25;
        public const int MAKET_ITEM_GET_END_FRAME2 = 50;

        public const string BILLING_FILE = "billing.dat";

        // The pictures of the shop's archive, by animation.
        public const int RESBILLING_OWNER_L = 0;
        public const int RESBILLING_OWNER_R = 1;
        public const int RESBILLING_TICKET = 2;
        public const int RESBILLING_TALK_ASSIST00R = 3;
        public const int RESBILLING_TALK_ASSIST01R = 4;
        public const int RESBILLING_FOUNDATION = 5;
        public const int RESBILLING_JUMP_ASSIST00 = 6;
        public const int RESBILLING_JUMP_ASSIST01 = 7;
        public const int RESBILLING_GET = 8;
        public const int RESBILLING_EFFECT00 = 9;

        public const string FAILED_TEXT = "通信に失敗しました";
        // Without the online service there is no wall to fail to reach: the player is told it is an online offer.
        public const string OFFLINE_TEXT = "無料クリスタルは<br>オンライン限定です。<br>この版では受け取れません。";
        public const string RESTRICTION_TEXT = "Tapjoyの機能をご利用する際には\n追跡型広告制限を解除し、アプリを再起動してください。\n設定アプリ > プライバシー > 広告 > 追跡型広告制限";

        // Read by nothing; kept with the form's settings.
        public static readonly int[][] configData_ = { new int[2], new int[2], new int[2], new int[2], new int[2] };

        /// <summary>The shop picture archive of the open report windows.</summary>
        public static ResourceManager resBilling_;

        public readonly int type_;
        public MyTapjoy tapjoy_;
        public int balance_;
        public int frame_;
        public int process_;
        public string text_ = "";

        // The next-page marker's own frame, which runs once the report has come in.
        private int markFrame_;

        public TapjoyForm(int type)
            : base(FORMID_TAPJOY)
        {
            type_ = type;
        }

        public override string ToString() => "TapjoyForm";

        public override bool CheckMainWindow() => false;

        /// <summary>Opens the offer wall unless it is open already; offline, or on a device that restricts ad tracking, the player is told why it cannot.</summary>
        public static void ShowOfferwall()
        {
            MyTapjoy.GetInstance();
            if (AlreadyTapjoyForm(TYPE_OFFERWALL)) return;
            FormManager forms = FormManager.GetInstance();
            if (velmo.system.VelmoBase.OfflineMode) forms.Push(SubForm.MakeDialog(VelmoText.LT(OFFLINE_TEXT)));
            else if (VelmoPlugin.IsTapjoyRestriction()) forms.Push(SubForm.MakeDialog(VelmoText.LT(RESTRICTION_TEXT)));
            else forms.Push(new TapjoyForm(TYPE_OFFERWALL));
        }

        /// <summary>Opens the report window while a balance of at least 1 is waiting; true when it did.</summary>
        public static bool AcquireBalance()
        {
            if (MyTapjoy.GetInstance().GetBalance() < 1 || AlreadyTapjoyForm(TYPE_GET_TAP_JOY)) return false;
            FormManager.GetInstance().Push(new TapjoyForm(TYPE_GET_TAP_JOY));
            return true;
        }

        public static bool AlreadyTapjoyForm(int type)
        {
            FormManager forms = FormManager.GetInstance();
            for (int i = 0; i < forms.GetFormsNum(); i++)
                if (forms.GetForm(i) is TapjoyForm t && t.type_ == type) return true;
            return false;
        }

        public static void ShowMovieAd() => PushOnce(TYPE_MOVIEAD, null);

        public static void ShowFreeMovie() => PushOnce(TYPE_FREEMOVIE, null);

        /// <summary>The sale notice; the part of <paramref name="v"/> between its first and second "_" is shown under the headline.</summary>
        public static void ShowCurrencySale(string v)
        {
            string[] parts = (v ?? "").Split('_');
            PushOnce(TYPE_CURRENCYSALE, parts.Length > 1 ? parts[1].Trim() : "");
        }

        private static void PushOnce(int type, string text)
        {
            MyTapjoy.GetInstance();
            if (AlreadyTapjoyForm(type)) return;
            FormManager.GetInstance().Push(new TapjoyForm(type) { text_ = text ?? "" });
        }

        public override bool Init()
        {
            base.Init();
            tapjoy_ = MyTapjoy.GetInstance();
            frame_ = 0;
            SetSoftLabel(-1, type_ == TYPE_CURRENCYSALE ? AppData.SOFT_MODORU : -1);
            switch (type_)
            {
                case TYPE_GET_TAP_JOY:
                    balance_ = tapjoy_.GetBalance();
                    if (balance_ <= 0) return Pop();
                    LoadBilling();
                    break;
                case TYPE_OFFERWALL:
                    tapjoy_.ShowOffers();
                    break;
                case TYPE_CURRENCYSALE:
                    process_ = 0;
                    LoadBilling();
                    break;
                default:
                    process_ = 0;
                    break;
            }
            return true;
        }

        // The pictures are optional: without the archive the window shows its texts and the common pictures.
        private static void LoadBilling()
        {
            if (resBilling_ != null) return;
            try
            {
                byte[] data = Storage.Read(3, false, BILLING_FILE);
                if (data == null) return;
                var res = new ResourceManager();
                res.SetRecordNameBits(0);
                res.Load(data, 3);
                resBilling_ = res;
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                if (Config.PRINT) Log.Info("TapjoyForm: " + BILLING_FILE + " was not read", e);
            }
        }

        public override bool Finish()
        {
            resBilling_?.Dispose();
            resBilling_ = null;
            return base.Finish();
        }

        public override bool Update()
        {
            base.Update();
            switch (type_)
            {
                case TYPE_GET_TAP_JOY:
                case TYPE_CURRENCYSALE:
                    return UpdateReport();
                case TYPE_MOVIEAD:
                case TYPE_FREEMOVIE:
                    if (process_ == 0)
                    {
                        if (type_ == TYPE_MOVIEAD) tapjoy_.ShowMovie();
                        else tapjoy_.ShowFreeMovie();
                        process_ = 1;
                    }
                    return UpdateWaiting();
                default:
                    return UpdateWaiting();
            }
        }

        // Waits for the SDK: a closed offer returns to the screen below, a failed one says so.
        private bool UpdateWaiting()
        {
            switch (tapjoy_.GetOfferState())
            {
                case Tapjoy.OfferState.None:
                    return Pop();
                case Tapjoy.OfferState.Failed:
                    Pop();
                    formMan_.Push(SubForm.MakeDialog(LT(FAILED_TEXT)));
                    return true;
                default:
                    return true;
            }
        }

        private bool UpdateReport()
        {
            if (frame_ == 0) apdat_.PlaySe(AppData.RESSOUND_SE_BUTTON);
            frame_ = Next(frame_);
            if (frame_ >= MAKET_ITEM_GET_END_FRAME2) markFrame_ = Next(markFrame_);
            bool confirm = canvas_.CheckKeyPulse(Canvas.KEY_SELECT) || (type_ == TYPE_CURRENCYSALE && apdat_.IsPushSoftLabel(AppData.SOFT_MODORU));
            if (!confirm) return true;
            if (frame_ < MAKET_ITEM_GET_END_FRAME2)
            {
                frame_ = MAKET_ITEM_GET_END_FRAME2;
                return true;
            }
            if (type_ == TYPE_GET_TAP_JOY) return Grant();
            Pop();
            ShowOfferwall();
            return true;
        }

        // The balance goes down before the saves, so that a failure between them cannot pay the same crystals twice.
        private bool Grant()
        {
            apdat_.AddCrystal(balance_);
            tapjoy_.SubBalance(balance_);
            try
            {
                apdat_.SaveGame(false, true);
                apdat_.SaveSystem();
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                Log.Info("TapjoyForm: the crystals were granted but not saved yet", e);
            }
            return Pop();
        }
    }
}
