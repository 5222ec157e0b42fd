using System;
using System.Collections;
using main;
using velmo.form;
using velmo.surface;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace form
{
    /// <summary>
    /// The link of this installation to an account of the maker's portal: the user object id and the
    /// installation key in the engine's preferences, and the sequences that open the portal's pages or fetch the
    /// id. The form itself draws and updates nothing; the sequences run one step a frame on the engine.
    /// </summary>
    public partial class LoginForm : MyFormBase
    {
        public const int FORMID_LOGIN = 911;
        public const int TYPE_MYPAGE = 0, TYPE_LOGIN = 1;
        public const int TYPE_RESET = 0, TYPE_CANCEL = 1;
        public const int WND_TYPE_MYPAGE_RELOGIN = 0, WND_TYPE_RESET_CANCEL = 1;
        public const int FILL_MARGIN_W = 4, FILL_MARGIN_H = 1;

        public const string PREF_USR_OBJ_ID = "USR_OBJ_ID";
        public const string PREF_KEY = "KEY";

        // The touch area of the link button and its value.
        public const int TOUCH_ID_BUTTON = 3;
        public const int TOUCH_VALUE_LINK = 1;

        // A press held longer than this resets the link instead of opening a page.
        public const long RESET_HOLD_MS = 5000;

        private const int KEY_DIGITS = 12;
        private const int TOUCH_KIND_SELECT = 0x20000;

        private static readonly string[][] SELECT_BUTTONS =
        {
            new[] { "マイページ", "再ログイン" },
            new[] { "リセット", "退会" },
        };

        /// <summary>Start of a press on the link button in ms, 0 when none.</summary>
        public static long touchBegin_;

        /// <summary>The text of the last error window.</summary>
        public static string msg_;

        /// <summary>True while a portal page a sequence opened may change the link.</summary>
        public static volatile bool flgLogin;

        private readonly string[][] selectButtons_ = SELECT_BUTTONS;
        private int select_;
        private readonly int type_;

        public LoginForm(int type)
            : base(FORMID_LOGIN)
        {
            touchBegin_ = 0;
            type_ = type;
        }

        public override string ToString() => "LoginForm";

        public override bool Init()
        {
            base.Init();
            return true;
        }

        public override bool Update() => true;

        public override void Draw(Graphics g)
        {
        }

        public override int GetTouchValue(int type, int index) =>
            type >= TOUCH_KIND_SELECT && type <= 0x2FFFF ? select_ : base.GetTouchValue(type, index);

        public override void SetTouchValue(int type, int value)
        {
            if (type >= TOUCH_KIND_SELECT && type <= 0x2FFFF) select_ = value;
            else base.SetTouchValue(type, value);
        }

        /// <summary>The linked account's user object id, read on the UI thread; empty when none is linked.</summary>
        public static string GetUsrObjId() => (string)IApplication.RunOnUiThread(() => Prefs()?.GetString(PREF_USR_OBJ_ID, "") ?? "", true);

        public static bool IsLogined() => !string.IsNullOrEmpty(GetUsrObjId());

        public static void ResetUsrObjId()
        {
            IApplication.RunOnUiThread(() =>
            {
                velmo.engine.Prefs prefs = Prefs();
                prefs?.SetString(PREF_USR_OBJ_ID, "");
                prefs?.Save();
                return null;
            }, true);
            if (Config.PRINT) Log.Info("アカウント連携をリセットしました", null);
        }

        /// <summary>The installation key, or null when none is stored.</summary>
        public static string GetKey() => (string)IApplication.RunOnUiThread(() =>
        {
            velmo.engine.Prefs prefs = Prefs();
            return prefs != null && prefs.HasKey(PREF_KEY) ? prefs.GetString(PREF_KEY, null) : null;
        }, true);

        /// <summary>Stores a new installation key: 12 lowercase hexadecimal digits of a random identifier.</summary>
        public static void SetKey() => IApplication.RunOnUiThread(() =>
        {
            velmo.engine.Prefs prefs = Prefs();
            prefs?.SetString(PREF_KEY, Guid.NewGuid().ToString("N").Substring(0, KEY_DIGITS));
            prefs?.Save();
            return null;
        }, true);

        // The key the sequences send. It is the account's credential towards the numbering server, so an empty
        // one is never sent: a missing or blank key is made first. It goes into no log line.
        internal static string SendKey()
        {
            string key = GetKey();
            if (!string.IsNullOrWhiteSpace(key)) return key;
            SetKey();
            return GetKey();
        }

        public static bool isOpenLoginPage() => flgLogin;

        private static velmo.engine.Prefs Prefs() => velmo.engine.Engine.Current?.Prefs;

        /// <summary>The link button's touches: a tap opens the fitting page, a hold past five seconds resets the link.</summary>
        public static new bool OnTouchEvent(TouchEvent e)
        {
            if (e.component == null || e.component.id != TOUCH_ID_BUTTON || e.component.value != TOUCH_VALUE_LINK) return true;
            switch (e.type)
            {
                case TouchEvent.TYPE_DOWN:
                    touchBegin_ = EngineTime.Millis();
                    return false;
                case TouchEvent.TYPE_ON:
                    if (touchBegin_ == 0 || EngineTime.Millis() - touchBegin_ <= RESET_HOLD_MS) return false;
                    touchBegin_ = 0;
                    ResetUsrObjId();
                    StartSequence(new LoginForm(-1).OpenLoginPage());
                    return true;
                case TouchEvent.TYPE_UP:
                    touchBegin_ = 0;
                    StartSequence(new LoginForm(-1).CheckOpenPage());
                    return false;
                default:
                    return false;
            }
        }

        /// <summary>Runs a sequence one step a frame on the engine that runs the game.</summary>
        public static void StartSequence(IEnumerator sequence)
        {
            velmo.engine.Engine engine = velmo.engine.Engine.Current ?? throw new InvalidOperationException("LoginForm: no engine runs, so nothing would step the sequence");
            engine.App.StartRoutine(sequence);
        }
    }
}
