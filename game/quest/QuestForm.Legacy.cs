using velmo.io;
using java.util;
using main;
using surface;
using velmo.ui;

namespace form
{
    // What the earlier explore screen kept on this screen: its witch, its per-run lists, its menu and its
    // pause and advertisement overlays. A quest start resets them; only the earlier screen ever sets them.
    public partial class QuestForm
    {
        public static readonly string[] MENUNAME = { "スコア", "ﾒﾆｭｰ", "装備", "設定" };
        public const int MENU_SCORE = 0;
        public const int MENU_MENU = 1;
        public const int MENU_EQUIPMENT = 2;
        public const int MENU_CONFIG = 3;

        // The earlier damage computation's last figures, for the debug read-out.
        public static int damageLogAttack_, damageLogDefense_, damageLogDamage_;
        public static string damageLogText_ = "";

        /// <summary>Per enemy of the run: attack count, attack, hit points and defence.</summary>
        public static int[][] debugEnemyStatus_ = new int[0][];

        public game.Witch witch_;
        public Vector witchMoney_ = new Vector();
        public Vector weekBonusExp_ = new Vector();
        public bool isPause_;
        public bool isAdWaitStr_;
        public bool isMpRecovery_;
        public int attackValue_;
        public int mpRecoveryValue_;
        public int selectMenu_;

        private void ResetLegacy()
        {
            witch_ = apdat_.exploreObjects_ is { } objects && objects.Size() > 0 ? objects.ElementAt(0) as game.Witch : null;
            witchMoney_ = new Vector();
            weekBonusExp_ = new Vector();
            isPause_ = isAdWaitStr_ = isMpRecovery_ = false;
            attackValue_ = mpRecoveryValue_ = selectMenu_ = 0;
            damageLogAttack_ = damageLogDefense_ = damageLogDamage_ = 0;
            damageLogText_ = "";
            debugEnemyStatus_ = ZeroRows(apdat_.exploreEnemy_);
            debugRecordEnemyStatus_ = ZeroRows(apdat_.exploreEnemy_);
        }

        private static int[][] ZeroRows(int count)
        {
            var rows = new int[System.Math.Max(0, count)][];
            for (int i = 0; i < rows.Length; i++) rows[i] = new int[DEBUG_ENEMY_END];
            return rows;
        }

        /// <summary>
        /// Records every enemy's figures, last object first as the debug offsets count them, so that the offsets
        /// apply over what the enemy started with. Rows run out before the enemies only when the run's enemy
        /// count is short; the rest keep their figures.
        /// </summary>
        public void SetDefaultStatus()
        {
            java.util.Vector objects = AppData.GetInstance().exploreObjects_;
            int row = 0;
            for (int i = (objects?.Size() ?? 0) - 1; i >= 0 && row < debugRecordEnemyStatus_.Length; i--)
            {
                if (objects.ElementAt(i) is not game.ObjectBase { baseType_: game.ObjectBase.BASETYPE_ENEMY } o) continue;
                int[] recorded = debugRecordEnemyStatus_[row++];
                recorded[DEBUG_ENEMY_HP] = o.hp_;
                recorded[DEBUG_ENEMY_MAXHP] = o.maxHp_;
                recorded[DEBUG_ENEMY_ATK] = o.atk_;
                recorded[DEBUG_ENEMY_DEF] = o.def_;
            }
        }

        private void DrawLegacy(Graphics g)
        {
            if (isPause_)
            {
                g.SetRenderMode(Graphics.OP_ADD, 64, 191);
                g.SetColor(0, 0, 0);
                g.FillRect(0, 0, GameView.GetGameWidth(), GameView.GetGameHeight());
                g.SetRenderMode();
            }
            if (isAdWaitStr_) DrawAdLoad(g);
        }

        /// <summary>The plate that says an advertisement is loading.</summary>
        public void DrawAdLoad(Graphics g)
        {
            int w = GameView.GetGameWidth(), h = GameView.GetGameHeight();
            g.SetColor(170, 102, 29);
            g.FillRect(w / 2 - 70, h / 2 - 50, 140, 35);
            g.SetColor(226, 157, 83);
            g.FillRect(w / 2 - 68, h / 2 - 48, 136, 31);
            g.SetColor(AppData.ColorWhite);
            g.DrawStringBold(adStr_, w / 2, h / 2 - 33, AppData.COLOR_FONT_BLACK, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE);
        }
    }
}
