using velmo.ui;

namespace R.Library
{
    /// <summary>
    /// The framework's own sprite pack "velmolib", embedded in the framework assembly and loaded by the host at
    /// start-up: its animations by slot, and the widgets several parts of the framework draw from it. The
    /// animation properties fail with a null reference while the pack is not loaded; the widget drawing skips.
    /// </summary>
    public static partial class Velmolib
    {
        public const int BUTTON_LANGUAGE = 0;
        public const int CONNECTING_BG = 1;
        public const int CONNECTING_ANIM = 2;
        public const int BALLOON = 3;
        public const int BUTTON_CANCEL = 4;
        public const int RANKING = 5;
        public const int LINKED = 6;
        public const int UNLINKED = 7;
        public const int SAFEAREA_BG = 8;
        public const int IPHONEX = 9;
        public const int SCREEN_CURSOR = 10;
        public const int BUTTON_MIGRATION = 11;
        public const int DATA_TRANSFER = 12;
        public const int BUTTONS_SWITCH = 13;
        public const int WINDOW = 14;
        public const int PRIVACY_POLICY = 15;
        public const int CURRENCY_POLICY = 16;
        public const int AUTO_SAVE = 17;
        public const int VELMOKUN = 18;
        public const int BUTTONS_PS4 = 19;
        public const int EMOJI = 20;
        public const int NEW = 21;
        public const int STEAM_BG = 22;
        public const int BUTTON_GAMEPAD = 23;
        public const int SPLASH = 24;
        public const int BUTTON_KEYBOARD = 25;
        public const int BUTTON_REVIEW = 26;
        public const int RIGHT_CLICK = 27;
        public const int BUTTON_STORAGE_DELETE = 28;
        public const int BUTTONS_XBOX = 29;
        public const int REVIEW = 30;

        /// <summary>Layers of <see cref="ScreenCursor"/>.</summary>
        public const int SCREEN_CURSOR_WINDOW = 0;
        public const int SCREEN_CURSOR_FINGER = 1;
        public const int SCREEN_CURSOR_VELMOKUN = 2;
        public const int SCREEN_CURSOR_VELMOKUN_PS4 = 3;

        /// <summary>The image of the touch ripple, an 80 x 80 picture.</summary>
        public const int IMG_TOUCH_EFFECT = 25;

        /// <summary>The ripple picture's side in pixels before the host's scale.</summary>
        public const int TOUCH_EFFECT_SIZE = 80;

        /// <summary>The loaded pack; set by the host's start-up, null when it could not be loaded.</summary>
        public static ResourceManager resource { get; set; }

        /// <summary>After drawing a pad glyph, tell the current form which button the glyph shows.</summary>
        public static bool AutoCancelJoystick = true;

        internal static long lastConnectingTime_;
        internal static int connectingFrame_;
        internal static int autosaveFrame_;
        internal static int autosaveX_;
        internal static int autosaveY_;

        public static Seb[] seb => resource.seb;

        public static Image[] img => resource.img;

        public static SoundBase[] sound => resource.sound;

        public static Seb ButtonLanguage => resource.seb[BUTTON_LANGUAGE];
        public static Seb ConnectingBg => resource.seb[CONNECTING_BG];
        public static Seb ConnectingAnim => resource.seb[CONNECTING_ANIM];
        public static Seb Balloon => resource.seb[BALLOON];
        public static Seb ButtonCancel => resource.seb[BUTTON_CANCEL];
        public static Seb Ranking => resource.seb[RANKING];
        public static Seb Linked => resource.seb[LINKED];
        public static Seb Unlinked => resource.seb[UNLINKED];
        public static Seb SafeareaBg => resource.seb[SAFEAREA_BG];
        public static Seb IPhoneX => resource.seb[IPHONEX];
        public static Seb ScreenCursor => resource.seb[SCREEN_CURSOR];
        public static Seb ButtonMigration => resource.seb[BUTTON_MIGRATION];
        public static Seb DataTransfer => resource.seb[DATA_TRANSFER];
        public static Seb ButtonsSwitch => resource.seb[BUTTONS_SWITCH];
        public static Seb Window => resource.seb[WINDOW];
        public static Seb PrivacyPolicy => resource.seb[PRIVACY_POLICY];
        public static Seb CurrencyPolicy => resource.seb[CURRENCY_POLICY];
        public static Seb AutoSave => resource.seb[AUTO_SAVE];
        public static Seb Velmokun => resource.seb[VELMOKUN];
        public static Seb ButtonsPs4 => resource.seb[BUTTONS_PS4];
        public static Seb Emoji => resource.seb[EMOJI];
        public static Seb NewText => resource.seb[NEW];
        public static Seb SteamBg => resource.seb[STEAM_BG];
        public static Seb ButtonGamePad => resource.seb[BUTTON_GAMEPAD];
        public static Seb Splash => resource.seb[SPLASH];
        public static Seb ButtonKeyboard => resource.seb[BUTTON_KEYBOARD];
        public static Seb ButtonReview => resource.seb[BUTTON_REVIEW];
        public static Seb RightClick => resource.seb[RIGHT_CLICK];
        public static Seb ButtonStorageDelete => resource.seb[BUTTON_STORAGE_DELETE];
        public static Seb ButtonsXbox => resource.seb[BUTTONS_XBOX];
        public static Seb Review => resource.seb[REVIEW];

        /// <summary>The image named by the first sprite of an animation of the pack (its first layer at frame 0); null without one.</summary>
        internal static Image FirstSpriteImage(Seb seb)
        {
            int[] sp = seb?.GetSpriteLocal(0, 0);
            return sp == null || sp[Sprite.SP_TEX_ID] < 0 ? null : seb.GetImage(sp[Sprite.SP_TEX_ID]);
        }
    }
}
