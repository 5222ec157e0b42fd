/*
 * Draws the overlays along the bottom 67 pixels of the game area, choosing texts and buttons by
 * the explore mode passed in. DrawMagicButton also registers the touch areas while it draws, so
 * what is drawn and what can be pressed come from the same coordinates. The figures shown are the
 * running totals that the drops, experience and damage code keep on this form. Images go through
 * two helpers that skip a set which is not loaded.
 */
using game;
using main;
using surface;
using velmo.ui;

namespace form
{
    // The side-view battle's overlays: the result window, the magic buttons and the score bar. No screen draws them.
    public partial class QuestForm
    {
        private const int RESCOM_CLEAR_WINDOW = 33;
        private const int RESCOM_SCORE_BAR = 65;
        private const int QUEST_BAR = 23;
        private const int QUEST_BUTTON = 28;
        private const int BAR_HEIGHT = 67;
        private const int BUTTON_WIDTH = 80;
        private const int TOUCH_OPEN = 22;
        private const int TOUCH_OK = 21;

        public void DrawClearWindow(Graphics g, int mode)
        {
            string text = mode switch
            {
                AppData.EXPLOREMODE_GIFT => "宝箱だ！<br>タッチで開けてみよう",
                AppData.EXPLOREMODE_CLEAR => "おめでとう！<br>次に進もう！！",
                AppData.EXPLOREMODE_GAME_OVER => "ざんねん<br>買い物したりレベルを上げて<br>再チャレンジしよう！",
                _ => null,
            };
            // Modes without a text, such as ready and exec, draw neither window nor text.
            if (text == null) return;
            int y = GameView.GetGameHeight() - BAR_HEIGHT;
            DrawComSet(g, RESCOM_CLEAR_WINDOW, 0, y);
            TextLayout.Draw(g, LT(text), 120, y + BAR_HEIGHT / 2, AppData.COLOR_WHITE, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, false);
        }

        public void DrawMagicButton(Graphics g, int mode)
        {
            AppData apdat = AppData.GetInstance();
            int y = GameView.GetGameHeight() - BAR_HEIGHT;
            DrawQuestSet(g, QUEST_BAR, 0, y, 0);
            // The touch id sits in the upper 16 bits of the key, and the last argument carries a
            // value along: here the recovery status, below the slot or button number.
            GameView.AddTouch(g, LEGACY_TOUCH_MP_RECOVERY << 16, GameView.GetGameWidth() - 40, y, 40, 20, witch_.recovery_);
            apdat.DrawNumImage(g, AppData.RESCOM_NUM12, addMoney_, 4, y + 4);
            apdat.DrawNumImage(g, AppData.RESCOM_NUM12, addExp_, 4, y + 14);
            // While the stage is being played there are three slots of 80 pixels; otherwise one
            // button takes the place of the third, at x 160.
            if (mode == AppData.EXPLOREMODE_READY || mode == AppData.EXPLOREMODE_EXEC)
                for (int slot = 0; slot < Witch.MAGIC_TYPES; slot++) DrawMagicSlot(g, slot, y + 20);
            else
                GameView.AddTouch(g, LEGACY_TOUCH_ATTACK << 16, 160, y + 20, BUTTON_WIDTH, BAR_HEIGHT - 20,
                    mode == AppData.EXPLOREMODE_GIFT ? TOUCH_OPEN : TOUCH_OK);
        }

        // A slot's button, greyed while it waits; the selected one with its charge bar and a full mark.
        private void DrawMagicSlot(Graphics g, int slot, int y)
        {
            int x = slot * BUTTON_WIDTH;
            bool off = witch_.isAttackWait_[slot] || witch_.isAttackInvalid_[slot];
            DrawQuestSet(g, QUEST_BUTTON, x, y, off ? 1 : 0);
            // Registered for a greyed slot too; greying changes the picture alone.
            GameView.AddTouch(g, LEGACY_TOUCH_ATTACK << 16, x, y, BUTTON_WIDTH, BAR_HEIGHT - 20, slot);
            if (slot != selAttack_) return;
            // Multiplies before dividing, since whole-number division first would give 0 until the
            // charge is full. Half a charge draws 28 of the 56 pixels.
            g.FillRect(x + 12, y + 36, witch_.magicLongPress_[slot] * 56 / Witch.MAGICPRESS_LIMIT, 4, AppData.COLOR_AQUA);
            // The counter moves on just while the charge is full, because the second test is
            // skipped otherwise; the mark shows for 15 of 30 such draws.
            if (witch_.magicLongPress_[slot] >= Witch.MAGICPRESS_LIMIT && ++magicFullFrame_[slot] % 30 < 15)
                g.DrawString("FULL", x + BUTTON_WIDTH / 2, y + 26, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_TOP, AppData.COLOR_WHITE);
        }

        public void DrawScoreBar(Graphics g, int x, int y)
        {
            DrawComSet(g, RESCOM_SCORE_BAR, x, y);
            AppData.GetInstance().DrawNumImage(g, AppData.RESCOM_NUM12, logTotalDamage_, x + 60, y + 4);
        }

        private static void DrawComSet(Graphics g, int set, int x, int y)
        {
            ResourceManager com = AppData.GetInstance().resCom_;
            // A missing manager, a set number past the end or an empty entry draws nothing instead
            // of throwing.
            if (com?.seb is { } sets && set < sets.Length && sets[set] != null) com.DrawSeb(g, x, y, set, 0);
        }

        private static void DrawQuestSet(Graphics g, int set, int x, int y, int frame)
        {
            ResourceManager quest = AppData.GetInstance().resQuest_;
            if (quest?.seb is { } sets && set < sets.Length && sets[set] != null) quest.DrawSeb(g, x, y, set, frame);
        }
    }
}
