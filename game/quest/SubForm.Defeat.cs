using ecs;
using main;
using surface;
using velmo.ecs;
using velmo.graph;
using velmo.ui;

namespace form
{
    // The defeat overlay: the view darkens, the hero tumbles down, the title falls in, the loss is told, and the
    // select key closes it once everything has played.
    public partial class SubForm
    {
        public const int DEFEAT_STEP_TO_DARK = 0;
        public const int DEFEAT_STEP_CHARA_FALL = 1;
        public const int DEFEAT_STEP_STR_FALL = 2;
        public const int DEFEAT_STEP_MESSAGE = 3;
        public const int DEFEAT_STEP_WAIT = 4;

        // A step ends in the frame its counter reaches its length; the wait step ends only on select.
        private static readonly int[] DEFEAT_STEP_FRAMES = { 41, 41, 61, 21 };

        private const int RESQUEST_SEB_MESSAGE_BOX = 45;
        private const int RESQUEST_SEB_MESSAGE_CURSOR = 46;
        private const int SEB_HUMAN_FALLEN = 12;

        partial void InitDefeat() => apdat_.PlayJingle(AppData.RESSOUND_JINGLE_GAMEOVER);

        partial void UpdateDefeat()
        {
            apdat_.resQuest_?.seb?[RESQUEST_SEB_MESSAGE_CURSOR]?.Frame();
            if (prodctionStep_ < DEFEAT_STEP_WAIT)
            {
                frame_++;
                if (frame_ >= DEFEAT_STEP_FRAMES[prodctionStep_])
                {
                    frame_ = 0;
                    prodctionStep_++;
                }
                return;
            }
            if (canvas_.CheckKeyPulse(Canvas.KEY_SELECT)) Pop(false);
        }

        /// <summary>The title a defeat shows: "敗北", "時間切れ" for a time-out, nothing for other ends.</summary>
        public static string DefeatTitle(int battleResult) => battleResult switch
        {
            (int)BattleResult.Defeat => "敗北",
            (int)BattleResult.TiemOut => "時間切れ",
            _ => null,
        };

        partial void DrawDefeat(Graphics g)
        {
            int t = loopCounter_, w = GameView.GetGameWidth(), h = GameView.GetGameHeight();
            g.PushOrigin(0, 0, false);
            try
            {
                apdat_.DrawScreenFilter(g, unchecked((int)0xFF000000), Graph.Easing(0, 192, 30, t, 80));
                Entity hero = memberSystem_?.hero;
                if (hero?.image != null && apdat_.resChara_ != null)
                {
                    int s = Graph.Easing(0, 25, 40, t - 40, 100);
                    apdat_.DrawScaledHuman(g, FallenLeft(w, s % 4, t), Graph.Easing(-48, h / 2 + 20, 40, t - 40, 100), SEB_HUMAN_FALLEN, s % 4, t, hero, FALLEN_SCALE);
                }
                string title = DefeatTitle(value1_);
                if (title != null)
                {
                    g.PushFont(45);
                    g.DrawString(title, w / 2, Graph.Easing(-45, h / 2 - 102, 50, t - 80, 100), Graphics.ANCHOR_CENTER, AppData.ColorWhite);
                    g.PopFont();
                }
                if (prodctionStep_ >= DEFEAT_STEP_MESSAGE) DrawDefeatMessage(g, w, h);
                GameView.AddTouch(GameView.ID_DLGCMD);
            }
            finally
            {
                g.PopOrigin();
            }
        }

        private const int FALLEN_SCALE = 400;

        // The fallen hero lies in the middle of the view whichever way it has tumbled: its pictures reach far to
        // one side of the point they are drawn from, so the point is moved by the middle of what this frame draws.
        private float FallenLeft(int w, int dir, int t)
        {
            Seb seb = apdat_.resChara_.seb?[SEB_HUMAN_FALLEN + dir];
            int frames = seb?.GetMaxFrame() ?? 0;
            var sprites = seb?.GetSprites(frames == 0 ? t : t % frames);
            int left = int.MaxValue, right = int.MinValue;
            for (int i = 0; sprites != null && i < sprites.Count; i++)
            {
                int[] sp = sprites[i];
                if (sp == null || sp[Sprite.SP_TEX_ID] == -1) continue;
                left = System.Math.Min(left, sp[Sprite.SP_TRANS_X]);
                right = System.Math.Max(right, sp[Sprite.SP_TRANS_X] + sp[Sprite.SP_W]);
            }
            return left > right ? w / 2f : w / 2f - (left + right) / 2f * FALLEN_SCALE / 100f;
        }

        private void DrawDefeatMessage(Graphics g, int w, int h)
        {
            int x = (w - 228) / 2;
            ResourceManager quest = apdat_.resQuest_;
            quest?.DrawSeb(g, x, h - 55, RESQUEST_SEB_MESSAGE_BOX, 0);
            g.DrawString("戦闘で獲得した物を失った…", x + 114, h - 55 + 25, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, AppData.ColorWhite);
            Seb cursor = quest?.seb?[RESQUEST_SEB_MESSAGE_CURSOR];
            if (cursor != null) quest.DrawSeb(g, x + 210, h - 68, RESQUEST_SEB_MESSAGE_CURSOR, cursor.GetCurFrame());
        }
    }
}
