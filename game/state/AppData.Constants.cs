/*
 * Fixes the numbers and label tables that other code uses as ids and array positions. Several
 * groups are tied to a table by position alone: RS_, RSSYS_ and RSRES_ to RSFILENAMESS, SOFT_ to
 * softLabels_, REPORT_ to REPORTTEXT and ATTRIBUTE_ to the rows of AFFINITY_TABLE. Nothing checks
 * these pairings, so a number and its table entry must be moved, added or removed together. The
 * constants are compiled into the code that uses them, so an assembly that refers to them must be
 * rebuilt when a value changes. The tables are readonly references only; their elements can still
 * be overwritten.
 */
namespace main
{
    // The names the rest of the game addresses by number: screens, record stores and packs, sounds, soft-key
    // labels, event ids and the small constants of the game's rules.
    public partial class AppData
    {
        /// <summary>
        /// Screen ids run from 0 to 15 without gaps. An int field that was never set reads as
        /// FORMID_BOOT.
        /// </summary>
        public const int FORMID_BOOT = 0;
        public const int FORMID_TITLE = 1;
        public const int FORMID_RANK = 2;
        public const int FORMID_SUB = 3;
        public const int FORMID_DEBUG = 4;
        public const int FORMID_EQUIPMENT = 5;
        public const int FORMID_SELECTAREA = 6;
        public const int FORMID_SELECT = 7;
        public const int FORMID_SELECTSTAGE = 8;
        public const int FORMID_SHOP = 9;
        public const int FORMID_QUEST = 10;
        public const int FORMID_ROOM = 11;
        public const int FORMID_ENDING = 12;
        public const int FORMID_PRINT = 13;
        public const int FORMID_TRANS = 14;
        public const int FORMID_QUEST_PRO = 15;

        /// <summary>
        /// Outer index of RSFILENAMESS, chosen before the record:
        /// RSFILENAMESS[RS_RESOURCE][RSRES_MAP] is "map".
        /// </summary>
        public const int RS_SYSTEM = 0;
        public const int RS_RESOURCE = 1;

        /// <summary>
        /// Positions in the first row of RSFILENAMESS. RSSYS_SAVE gives "save1" and RSSYS_AUTO, at
        /// 2, gives "save2".
        /// </summary>
        public const int RSSYS_SYSSAVE = 0;
        public const int RSSYS_SAVE = 1;
        public const int RSSYS_AUTO = 2;

        /// <summary>
        /// Positions in the second row of RSFILENAMESS, so a pack inserted in the middle shifts
        /// every later number and name alike.
        /// </summary>
        public const int RSRES_BG = 0;
        public const int RSRES_CHARA = 1;
        public const int RSRES_COM = 2;
        public const int RSRES_ENEMY = 3;
        public const int RSRES_EQUIPMENT = 4;
        public const int RSRES_EVENT = 5;
        public const int RSRES_MAP = 6;
        public const int RSRES_QUEST = 7;
        public const int RSRES_RESIDENT = 8;
        public const int RSRES_WEAPONSHOP = 9;
        public const int RSRES_ROOM = 10;
        public const int RSRES_SELECT = 11;
        public const int RSRES_SELECT_AREA = 12;
        public const int RSRES_SELECT_STAGE = 13;
        /// <summary>
        /// The constant and the file name differ here: position 14 holds "shop", while
        /// RSRES_WEAPONSHOP at 9 holds "weapon_shop".
        /// </summary>
        public const int RSRES_SELECT_SHOP = 14;
        public const int RSRES_SOUND = 15;
        public const int RSRES_TITLE = 16;
        public const int RSRES_XLS = 17;
        public const int RSRES_CHIP = 18;
        public const int RSRES_BULLET = 19;
        public const int RSRES_EFFECT = 20;
        public const int RSRES_HAT = 21;
        public const int RSRES_WEAPON = 22;
        public const int RSRES_GAUGE = 23;
        /// <summary>
        /// One past the last pack, equal to the 24 names in the second row; it is a count and not a
        /// valid index there.
        /// </summary>
        public const int RSRES_END = 24;

        /// <summary>The record names of store 0, then the packaged files that are the records of store 1.</summary>
        public static readonly string[][] RSFILENAMESS =
        {
            new[] { "system", "save1", "save2" },
            new[]
            {
                "bg", "chara", "com", "enemy", "equipment", "event", "map", "quest", "resident", "weapon_shop", "room", "select",
                "select_area", "select_stage", "shop", "sound", "title", "xls", "chip", "bullet", "effect", "hat", "weapon", "gauge",
            },
        };

        /// <summary>
        /// Music takes 0 to 5 and the other sounds 6 to 22. A new sound must also be entered in BGM
        /// or SE, which list the numbers by hand.
        /// </summary>
        public const int RESSOUND_BGM_BATTLE_00 = 0;
        public const int RESSOUND_BGM_BATTLE_02 = 1;
        public const int RESSOUND_BGM_MAIN_00 = 2;
        public const int RESSOUND_BGM_MAIN_01 = 3;
        public const int RESSOUND_BGM_MAIN_02 = 4;
        public const int RESSOUND_BGM_TITLE = 5;
        public const int RESSOUND_SE_BUTTON = 6;
        public const int RESSOUND_SE_ENEMY_ATTACK = 7;
        public const int RESSOUND_SE_GET_COIN = 8;
        public const int RESSOUND_SE_GET_CRYSTAL = 9;
        public const int RESSOUND_SE_SAD = 10;
        public const int RESSOUND_SE_LEVELUP = 11;
        public const int RESSOUND_SE_MAGIC_FIRE = 12;
        public const int RESSOUND_SE_MAGIC_AQUA = 13;
        public const int RESSOUND_SE_MAGIC_THUNDER = 14;
        public const int RESSOUND_SE_MAGIC_LONGPLESS = 15;
        public const int RESSOUND_SE_HAPPY = 16;
        /// <summary>
        /// The jingles are grouped with SE and not with BGM, so they are not among the sounds the
        /// boot loops.
        /// </summary>
        public const int RESSOUND_JINGLE_CLEAR = 17;
        public const int RESSOUND_JINGLE_GAMEOVER = 18;
        public const int RESSOUND_SE_AREA_OPEN = 19;
        public const int RESSOUND_SE_BATTLE_BOSS = 20;
        public const int RESSOUND_SE_BATTLE_START = 21;
        public const int RESSOUND_SE_RECOVERY = 22;
        /// <summary>
        /// One past the last sound: the 6 entries of BGM and the 17 of SE together cover 0 to 22
        /// once each.
        /// </summary>
        public const int RESSOUND_END = 23;

        /// <summary>The sounds that are music; the boot makes exactly these loop at the music volume.</summary>
        public static readonly int[] BGM =
        {
            RESSOUND_BGM_BATTLE_00, RESSOUND_BGM_BATTLE_02, RESSOUND_BGM_MAIN_00, RESSOUND_BGM_MAIN_01, RESSOUND_BGM_MAIN_02, RESSOUND_BGM_TITLE,
        };

        /// <summary>
        /// Positions here are not sound numbers: SE[0] is 17, the clear jingle, and SE[2] is 6, the
        /// button sound. Go through the values, not the indexes.
        /// </summary>
        public static readonly int[] SE = { 17, 18, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 19, 20, 21, 22 };

        /// <summary>
        /// Indexes softLabels_, where 0 holds the empty text, so a key without a function still has
        /// a valid entry.
        /// </summary>
        public const int SOFT_NONE = 0;
        public const int SOFT_KETTEI = 1;
        public const int SOFT_SYURYOU = 2;
        public const int SOFT_MODORU = 3;
        public const int SOFT_HAI = 4;
        public const int SOFT_IIE = 5;
        public const int SOFT_KAKUNIN = 6;
        public const int SOFT_SAVE = 7;
        public const int SOFT_MENU = 8;
        public const int SOFT_PASSWORD = 9;
        public const int SOFT_RENAME = 10;
        public const int SOFT_SETTING = 11;
        public const int SOFT_SITE = 12;
        public const int SOFT_GO = 13;
        public const int SOFT_BUY = 14;
        public const int SOFT_OK = 15;
        public const int SOFT_EQUIPMENT = 16;
        public const int SOFT_OPEN = 17;
        public const int SOFT_EDIT = 18;
        public const int SOFT_BONUS = 19;
        public const int SOFT_AFTER = 20;
        public const int SOFT_SUPPORT = 21;
        /// <summary>
        /// The last index of softLabels_, which has 23 entries; a further label needs 23 here and a
        /// text at the end of the table.
        /// </summary>
        public const int SOFT_RESTORE = 22;

        /// <summary>The soft-key texts by <c>SOFT_</c> index.</summary>
        public static readonly string[] softLabels_ =
        {
            "", "決定", "終了", "戻る", "はい", "いいえ", "確認", "セーブ", "メニュー", "ﾊﾟｽﾜｰﾄﾞ", "改名", "設定", "ｻｲﾄ", "出発",
            "買う", "OK", "装備", "あける", "編成", "ﾎﾞｰﾅｽ", "後で", "ｻﾎﾟｰﾄ", "復元",
        };

        /// <summary>
        /// These ids index Data.eventData, and ExecEvent returns null when the table has no record
        /// there. They lie above DELAY_EVENT_ID_MAX, so GetDelayScript gives null for them and
        /// their scripts cannot continue after a delay line.
        /// </summary>
        public const int EVENT_NEWGAME = 1100;
        public const int EVENT_GETITEM = 1101;
        public const int EVENT_NEWAREA = 1102;
        /// <summary>
        /// The six tutorial ids are consecutive, so step n is 1102 + n: step 3 is 1105.
        /// </summary>
        public const int EVENT_TUTORIAL1 = 1103;
        public const int EVENT_TUTORIAL2 = 1104;
        public const int EVENT_TUTORIAL3 = 1105;
        public const int EVENT_TUTORIAL4 = 1106;
        public const int EVENT_TUTORIAL5 = 1107;
        public const int EVENT_TUTORIAL6 = 1108;
        public const int EVENT_SECRET_MONEY1 = 1109;
        public const int EVENT_SHOP_ENTRY = 1110;
        public const int EVENT_WEAPONSHOP_ENTRY = 1111;
        public const int EVENT_AREA_RELEASE = 1112;
        public const int EVENT_AREA_CHOICE = 1113;
        public const int EVENT_SHOP_VISITING = 1114;
        public const int EVENT_WEAPONSHOP_VISITING = 1115;
        public const int EVENT_LOBI_RELEASE = 1116;
        public const int EVENT_RANKING_RELEASE = 1117;
        public const int EVENT_BONUS_RELEASE = 1118;
        /// <summary>
        /// The seven ids are consecutive, so part n is 1118 + n: part 7 is 1125.
        /// </summary>
        public const int EVENT_KNIGHT_OF_FENCE1 = 1119;
        public const int EVENT_KNIGHT_OF_FENCE2 = 1120;
        public const int EVENT_KNIGHT_OF_FENCE3 = 1121;
        public const int EVENT_KNIGHT_OF_FENCE4 = 1122;
        public const int EVENT_KNIGHT_OF_FENCE5 = 1123;
        public const int EVENT_KNIGHT_OF_FENCE6 = 1124;
        public const int EVENT_KNIGHT_OF_FENCE7 = 1125;
        public const int EVENT_NOT_ENOUGH_STAMINA = 1126;
        public const int EVENT_STAMINA_ALL_RECOVERY = 1127;
        public const int EVENT_SHOP_SOLDOUT = 1128;
        public const int EVENT_WEAPONSHOP_SOLDOUT = 1129;
        public const int EVENT_GET_CRYSTAL = 1130;
        public const int EVENT_FULL_RECOVERY = 1131;
        public const int EVENT_ROOM_VISITING = 1132;
        public const int EVENT_DEFEAT_VISITING = 1133;
        public const int EVENT_EX_STAGE_OPEN = 1134;

        /// <summary>
        /// Picks the attacker's row in AFFINITY_TABLE, and the row's entries are compared with the
        /// target's attribute. Fire's row is { 2, 1 }: against thunder it gives AFFINITY_GOOD and a
        /// rate of 90, against aqua AFFINITY_BAD and 20, against fire AFFINITY_NORMAL and 45.
        /// </summary>
        public const int ATTRIBUTE_FIRE = 0;
        public const int ATTRIBUTE_AQUA = 1;
        public const int ATTRIBUTE_THUNDER = 2;
        public const int ATTRIBUTE_HOLY = 3;
        /// <summary>
        /// A real row number and not -1, because GetAttributesAffinity indexes the table with the
        /// attacker's value. Its row, like that of holy, is { -1, -1 }, which gives AFFINITY_NONE
        /// and a rate of 60.
        /// </summary>
        public const int ATTRIBUTE_NONE = 4;

        /// <summary>The version the system record is brought up to and the one sent with server calls.</summary>
        public const int APPLI_VERSION = 140;

        public const int REGIST_WAIT = 1;
        public const int BUILD_TIMESTAMP_ALLOW = 3600;
        /// <summary>
        /// Yes is 0 and no is 1, so compare with the names; a test for nonzero would read the
        /// answer backwards.
        /// </summary>
        public const int YES = 0;
        public const int NO = 1;

        public const int VIEW_X = 0;
        /// <summary>
        /// The view's lower edge falls at 53 + 187 = 240, so a change to the top or the height
        /// moves it.
        /// </summary>
        public const int VIEW_Y = 53;
        public const int VIEW_W = 240;
        public const int VIEW_H = 187;
        public const int UNDER_WINDOW_H = 147;

        /// <summary>Crystals for a full stamina refill.</summary>
        public const int NEED_CRYSTAL = 150;

        /// <summary>Formation slots.</summary>
        public const int MEMBER_MAX = 16;

        /// <summary>
        /// WITCH and KING are both 0, so the number alone cannot tell them apart, and a switch with
        /// a case for each does not compile.
        /// </summary>
        public const int WITCH = 0;
        public const int KING = 0;
        public const int MAGIC_SHOPSTAFF = 1;
        public const int WEAPON_SHOPSTAFF = 2;
        public const int MAID = 3;
        public const int MONK = 4;
        public const int QUEEN = 5;
        /// <summary>
        /// The numbers jump from 5 to 9, 77 and 79, so this group cannot be looped over as a range.
        /// </summary>
        public const int KNIGHT = 9;
        public const int SENSEI = 77;
        public const int SOFUKO = 79;

        public const int TIMING_NONE = 0;
        public const int TIMING_FRAME = 1;
        public const int TIMING_WEEK = 2;
        public const int TIMING_MONTH = 3;
        public const int TIMING_3MONTH = 4;
        /// <summary>
        /// One past the last timing, usable as a count or loop bound and not as a timing itself.
        /// </summary>
        public const int TIMING_END = 5;

        /// <summary>
        /// Numbering starts at a real kind, so an int left at its default reads as DATA_CHARA and
        /// not as missing.
        /// </summary>
        public const int DATA_CHARA = 0;
        public const int DATA_EVENT = 1;
        public const int DATA_AREA = 2;
        public const int DATA_ITEM = 3;
        public const int DATA_QUEST = 4;
        public const int DATA_EQUIPMENT = 5;

        /// <summary>
        /// Zero is the idle mode, which is also what an int field holds before it is set.
        /// </summary>
        public const int EXPLOREMODE_NONE = 0;
        public const int EXPLOREMODE_READY = 1;
        public const int EXPLOREMODE_EXEC = 2;
        public const int EXPLOREMODE_SUBJUGATION = 3;
        public const int EXPLOREMODE_EVENT = 4;
        public const int EXPLOREMODE_GIFT = 5;
        public const int EXPLOREMODE_GAME_OVER = 6;
        public const int EXPLOREMODE_CLEAR = 7;

        public const int REPORTTERM_MONTH = 0;
        public const int REPORTTERM_YEAR = 1;
        /// <summary>
        /// Second index of the report ledger, after the term. SubMoney(50, REPORT_PURCHASE) adds 50
        /// at [1][0] in each term, while AddMoney with a report writes under [0].
        /// </summary>
        public const int REPORTTYPE_IN = 0;
        public const int REPORTTYPE_OUT = 1;
        /// <summary>
        /// Third index of the ledger and position in REPORTTEXT. AddMoney and SubMoney take -1 for
        /// no entry, so -1 must stay out of this range.
        /// </summary>
        public const int REPORT_PURCHASE = 0;
        public const int REPORT_CUSTOMER = 7;

        /// <summary>
        /// Eight texts for the report indexes 0 to 7. The last, at REPORT_CUSTOMER, labels a number
        /// of visitors and not an amount of money.
        /// </summary>
        public static readonly string[] REPORTTEXT = { "購入費", "利用料", "建築費", "維持費", "投資費", "賞金", "その他", "来客数" };
    }
}
