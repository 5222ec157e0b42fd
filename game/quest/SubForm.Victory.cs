/*
 * Plays the end of a boss fight as four timed steps over the game view. The update counts frame_
 * within the current step, moves prodctionStep_ on when the step's length is reached, and closes
 * the overlay after the last. The drawing picks its layers by prodctionStep_ but times its fades
 * by loopCounter_, which counts on across the steps, so both clocks must agree. intArrayList_
 * carries the explosions from the update, which adds and ages them, to the drawing. value1_ is the
 * boss's row in the enemy table.
 */
using System.Collections.Generic;
using data;
using ext.util;
using main;
using surface;
using velmo.graph;
using velmo.math;
using velmo.ui;

namespace form
{
    // The victory overlay: the view darkens over the boss, it bursts in explosions and says its last word, the
    // view whites out and fades back. A quest cleared before may skip it with the select key.
    public partial class SubForm
    {
        public const int VICTORY_STEP_TO_DARK = 0;
        public const int VICTORY_STEP_BOSS_EXPLOSION = 1;
        public const int VICTORY_STEP_WHITE_OUT = 2;
        public const int VICTORY_STEP_FADE_OUT = 3;

        /// <summary>
        /// Updates spent in each step, indexed by prodctionStep_; the steps end at updates 41, 132,
        /// 163 and 194. The offsets 40, 130 and 160 taken from loopCounter_ in the drawing follow
        /// these sums, so a changed length needs those changed too.
        /// </summary>
        private static readonly int[] VICTORY_STEP_FRAMES = { 41, 91, 31, 31 };

        private const int RESQUEST_SEB_BALLOON = 47;
        private const int RESEFFECT_SEB_EXPLOSION = 0;
        private const int RESEFFECT_IMG_EXPLOSION = 24;

        /// <summary>
        /// Chooses the last words once, so that they stay the same while shown. A missing boss,
        /// voice or text gives an empty line. frame_ and prodctionStep_ are not set here, and the
        /// steps count on both starting at 0.
        /// </summary>
        partial void InitVictory()
        {
            intArrayList_ = new List<int[]>();
            EnemyData boss = value1_ >= 0 && value1_ < Data.enemyData.Length ? Data.enemyData[value1_] : null;
            int voice = boss?.voiceId_ ?? -1;
            VoiceData line = voice >= 0 && voice < Data.voiceData.Length ? Data.voiceData[voice] : null;
            text_ = line?.text?.Length > 0 ? line.GetRandomText() : "";
        }

        partial void UpdateVictory()
        {
            if (bool1_ && canvas_.CheckKeyPulse(Canvas.KEY_SELECT))
            {
                intArrayList_.Clear();
                Pop(false);
                return;
            }
            if (!StepVictory()) return;
            // Without the effect pack this is 0, so each explosion is removed in the update that
            // added it.
            int last = ExplosionFrames();
            // Going backwards keeps RemoveAt from shifting an entry that has not been aged yet.
            for (int i = intArrayList_.Count - 1; i >= 0; i--)
            {
                int[] e = intArrayList_[i];
                e[2]++;
                if (e[2] >= last) intArrayList_.RemoveAt(i);
            }
        }

        // False when the overlay has just closed: nothing more happens in that frame.
        private bool StepVictory()
        {
            frame_++;
            // One explosion is added per update of this step, as {x, y, age}, within about 40 of
            // the view's centre. The caller ages it in the same update, so it is first drawn at
            // age 1.
            if (prodctionStep_ == VICTORY_STEP_BOSS_EXPLOSION)
                intArrayList_.Add(new[] { GameView.GetGameWidth() / 2 + Random.Rand(-40, 40), GameView.GetGameHeight() / 2 + Random.Rand(-40, 40), 0 });
            if (frame_ < VICTORY_STEP_FRAMES[prodctionStep_]) return true;
            frame_ = 0;
            if (prodctionStep_ == VICTORY_STEP_FADE_OUT)
            {
                Pop(false);
                return false;
            }
            prodctionStep_++;
            return true;
        }

        private int ExplosionFrames() => apdat_.resEffect_?.seb?[RESEFFECT_SEB_EXPLOSION]?.GetMaxFrame() ?? 0;

        partial void DrawVictory(Graphics g)
        {
            int t = loopCounter_, w = GameView.GetGameWidth(), h = GameView.GetGameHeight();
            g.PushOrigin(0, 0, false);
            try
            {
                // The fade-out leaves out the boss and the darkness, so the thinning white
                // uncovers the plain view.
                if (prodctionStep_ <= VICTORY_STEP_WHITE_OUT) DrawVictoryBoss(g, t, w, h);
                if (prodctionStep_ == VICTORY_STEP_BOSS_EXPLOSION) DrawVictoryWords(g, w, h);
                if (prodctionStep_ == VICTORY_STEP_WHITE_OUT) apdat_.DrawScreenFilter(g, unchecked((int)0xFFFFFFFF), Graph.Easing(0, 255, 30, t - 130, 80));
                if (prodctionStep_ == VICTORY_STEP_FADE_OUT) apdat_.DrawScreenFilter(g, unchecked((int)0xFFFFFFFF), Graph.Easing(255, 0, 30, t - 160, -80));
                g.SetRenderMode();
                GameView.AddTouch(GameView.ID_DLGCMD);
            }
            finally
            {
                g.PopOrigin();
            }
        }

        private void DrawVictoryBoss(Graphics g, int t, int w, int h)
        {
            apdat_.DrawScreenFilter(g, unchecked((int)0xFF000000), Graph.Easing(0, 192, 30, t, 80));
            g.SetRenderMode();
            EnemyData boss = value1_ >= 0 && value1_ < Data.enemyData.Length ? Data.enemyData[value1_] : null;
            ResourceManager enemies = apdat_.resEnemy_;
            // Sprite sets are taken four apart: enemySeb_ 3 gives set 12. A missing boss gives -1,
            // which fails the range check, and only the darkness and the explosions are drawn.
            int sebId = boss == null ? -1 : 4 * boss.enemySeb_;
            if (enemies?.seb != null && sebId >= 0 && sebId < enemies.seb.Length && enemies.seb[sebId] != null)
            {
                int alpha = Graph.Easing(0, 255, 30, t, 80);
                // The height starts to shrink at t = 40 and reaches zero at t = 100, before the
                // white begins at 130.
                float squash = prodctionStep_ >= VICTORY_STEP_BOSS_EXPLOSION ? Graph.Easing(1f, 0f, 60f, t - 40, 0f) : 1f;
                if (alpha < 255) g.SetRenderMode(Graphics.OP_ADD, alpha, 255 - alpha);
                DrawSquashedBoss(g, enemies, sebId, t, boss.img_, w / 2, h / 2 + 40, squash);
                g.SetRenderMode();
            }
            ResourceManager effects = apdat_.resEffect_;
            if (effects?.seb?[RESEFFECT_SEB_EXPLOSION] == null) return;
            foreach (int[] e in intArrayList_) effects.DrawSebImg(g, e[0], e[1], RESEFFECT_SEB_EXPLOSION, e[2], RESEFFECT_IMG_EXPLOSION, -1, 100, 0);
        }

        // Squashed flat onto its base. A local matrix acts around the corner of each picture drawn under it, so
        // the boss's place becomes a local frame and the scale is pivoted on the base of its picture in that frame.
        private static void DrawSquashedBoss(Graphics g, ResourceManager enemies, int sebId, int t, int img, int x, int y, float squash)
        {
            Seb seb = enemies.seb[sebId];
            int frames = seb.GetMaxFrame();
            // A sprite with no frames would make the remainder divide by zero, so t is then passed
            // as it is.
            short[] r = seb.GetBoundingRect(frames == 0 ? t : t % frames);
            // r[1] + r[3] is the picture's bottom edge, which the scale keeps in place. With r[1]
            // = -50 and r[3] = 60 the base is 10, and at half height the top moves from -50 to
            // -20.
            g.PushMatrix(Matrix.ScaleTemporary(1f, squash, 0, r[1] + r[3]));
            g.BeginLocalCoordination(x, y);
            try
            {
                enemies.DrawSebImg(g, 0, 0, sebId, t, img, -1, 100, 0);
            }
            finally
            {
                g.EndLocalCoordination();
                g.PopMatrix();
            }
        }

        private void DrawVictoryWords(Graphics g, int w, int h)
        {
            apdat_.resQuest_?.DrawSeb(g, w / 2, h / 2 - 60, RESQUEST_SEB_BALLOON, 0);
            g.DrawString(text_ ?? "", w / 2, h / 2 - 87 + 9, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, unchecked((int)0xFF000000));
            // The larger shout alone takes this font; the boss's words are drawn before it, in the
            // font already set.
            g.PushFont(50);
            g.DrawString("撃破!", w / 2, h / 2 + 60, Graphics.ANCHOR_CENTER, AppData.ColorWhite);
            g.PopFont();
        }
    }
}
