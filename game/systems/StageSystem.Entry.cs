using ext.util;
using main;
using velmo.ui;

namespace ecs
{
    // What the stage makes ready while it fades in, so that its first walk makes nothing: the evaluation buffers
    // of the world's animations, the parts of the enemies it may bring, and the materials of the attack buttons' fade.
    public partial class StageSystem
    {
        // The lit frame of a fading button is added at the fade's alpha; every alpha between draws with one material.
        private const int REHEARSED_FADE_ALPHA = 128;

        // The packs whose animations the stage's world evaluates: an animation makes its buffers on its first
        // evaluation, and the party's walk is first evaluated when the party first walks.
        private static readonly int[] WorldPacks =
        {
            AppData.RSRES_CHARA, AppData.RSRES_ENEMY, AppData.RSRES_BULLET, AppData.RSRES_EFFECT, AppData.RSRES_CHIP,
            AppData.RSRES_HAT, AppData.RSRES_WEAPON, AppData.RSRES_GAUGE,
        };

        // How many of the world's packs the fade-in has made ready, one a frame, and one more once the enemies are
        // stocked after them; -1 on the stage's first frame, which loads and lays out the stage and is the heaviest
        // of its entry: the packs wait for the next.
        private int preparedPacks_ = -1;

        private void PrepareNextPack()
        {
            if (preparedPacks_ < 0)
            {
                preparedPacks_ = 0;
                return;
            }
            if (preparedPacks_ > WorldPacks.Length) return;
            if (preparedPacks_ == WorldPacks.Length)
            {
                // Last, once everything else of the stage stands: the parts of the enemies it may bring.
                preparedPacks_++;
                enemySystem_?.Stock();
                MakeClockTexts();
                rehearseClock_ = true;
                return;
            }
            ResourceManager pack = apdat_.GetResourceManager(WorldPacks[preparedPacks_++]);
            if (pack?.seb == null) return;
            // The first evaluation of an animation makes its buffers (and its cache, for a cached one); they stay.
            foreach (Seb seb in pack.seb)
                if (seb != null && seb.GetLayersNum() > 0) seb.GetSprite(0, 0);
        }

        // Set as the stage stocks: the info box's next draw rehearses every character its clock and counts may show.
        private bool rehearseClock_;

        private const string CLOCK_CHARACTERS = "0123456789:";

        // The clock shows a digit for the first time now and then through the stage, each after the memory settle that
        // packed the glyph pages down to what its frame drew: kept as they are made here, none is made in play.
        private void RehearseClock(Graphics g, int x, int y)
        {
            if (!rehearseClock_) return;
            rehearseClock_ = false;
            g.BeginRehearsal();
            try
            {
                g.DrawStringBoldFast(CLOCK_CHARACTERS, x, y, White, RIGHT_TOP);
            }
            finally
            {
                g.EndRehearsal();
            }
        }

        // The buttons come lit and unfaded; the first walk fades them out, and the lit frame added at part alpha
        // asks for a material nothing else of the stage uses. Rehearsed under the fade-in, it is made there.
        private void RehearseAttackButtons(Graphics g, int w, int h)
        {
            g.BeginRehearsal();
            try
            {
                for (int i = 0; i < attackButtons_.Length; i++) DrawAttackArt(g, AttackButtonX(w, i), AttackButtonY(h), i, REHEARSED_FADE_ALPHA);
            }
            finally
            {
                g.EndRehearsal();
            }
        }

        // A button's art: its plain frame and, while it fades, the lit frame added over it at the fade's alpha.
        private void DrawAttackArt(Graphics g, int x, int y, int i, int alpha)
        {
            if (alpha < 255)
            {
                apdat_.resQuest_?.DrawSebEx(g, x, y, 0, 2 * i, 100, LEFT_TOP);
                g.SetRenderMode(Graphics.OP_ADD, alpha, 255 - alpha);
            }
            apdat_.resQuest_?.DrawSebEx(g, x, y, 0, 2 * i + 1, 100, LEFT_TOP);
            g.SetRenderMode();
        }
    }
}
