/*
 * Advances and draws a magic using the values its constructor set. UpdateMagic picks the animation
 * from status_, type_ and the staff, stores the frame to show and reports the end; Draw only reads
 * that stored frame and the fade level. Flight runs until the caller switches the magic with Hit,
 * after which the hit effect is drawn on the bumped enemies.
 */
using main;
using velmo.ui;

namespace game
{
    // A magic's flight and hit animation, and its drawing.
    public partial class Magics
    {
        private const int THUNDER_FLIGHT_SET = 10;
        private const int HIT_SET = 14;
        private const int FADE_STEP = 50;

        /// <summary>One frame; true once the current animation has ended.</summary>
        public bool UpdateMagic()
        {
            if (status_ == STATUS_ATTACK) return UpdateAttack();
            return type_ == TYPE_THUNDER && !EquipmentVelmo() ? UpdateThunder() : UpdateFlight();
        }

        private bool UpdateFlight()
        {
            posX_ += speed_;
            drawLaunchFrame_ = life_ == 0 ? 0 : launchFrame_ / 2 % life_;
            // With life_ 8, calls 6 to 8 fade the magic from 255 to 205, 155 and 105, and the 8th
            // returns true. A life_ of 0 ends on the first call.
            if (launchFrame_ >= life_ - 3)
            {
                isVanish_ = true;
                launchRenderCount_ = System.Math.Max(launchRenderCount_ - FADE_STEP, 0);
            }
            return launchFrame_++ >= life_ - 1;
        }

        private bool UpdateThunder()
        {
            int frames = Frames(THUNDER_FLIGHT_SET);
            drawLaunchFrame_ = frames == 0 ? 0 : launchFrame_ / 4 % frames;
            launchFrame_++;
            // Each frame lasts four calls, and the end is reported as soon as the last one is
            // chosen: 5 frames end on call 17. Thunder does not move here.
            return drawLaunchFrame_ >= frames - 1;
        }

        private bool UpdateAttack()
        {
            attackRenderCount_ = System.Math.Max(attackRenderCount_ - FADE_STEP, 0);
            int frames = Frames(HIT_SET);
            drawAttackFrame_ = frames == 0 ? 0 : attackFrame_ / 2 % frames;
            attackFrame_++;
            return drawAttackFrame_ >= frames - 1;
        }

        /// <summary>
        /// A missing set counts as 0 frames, which makes the thunder and hit animations end on
        /// their first call instead of dividing by zero.
        /// </summary>
        private static int Frames(int set) => QuestSet(set)?.GetMaxFrame() ?? 0;

        public void Draw(Graphics g)
        {
            if (status_ == STATUS_LAUNCH) DrawFlight(g);
            else DrawHits(g);
        }

        private void DrawFlight(Graphics g)
        {
            // Returns before the additive mode is set, so no path leaves it switched on.
            if (QuestSet(imgSize_) == null) return;
            int jitter = type_ == TYPE_THUNDER ? 0 : AppData.Random(3);
            g.SetRenderMode(Graphics.OP_ADD, launchRenderCount_);
            apdat_.resQuest_.DrawSeb(g, posX_, posY_ + jitter, imgSize_, drawLaunchFrame_);
            g.SetRenderMode();
        }

        private void DrawHits(Graphics g)
        {
            java.util.Vector objects = apdat_.exploreObjects_;
            int hitSet = GetAttackSize(power_);
            if (QuestSet(hitSet) == null || objects is null) return;
            g.SetRenderMode(Graphics.OP_ADD, attackRenderCount_);
            for (int i = 0; i < objects.Size(); i++)
            {
                // One magic shows its effect on each bumped enemy, at the enemy's horizontal
                // centre but at the magic's own height.
                if (objects.ElementAt(i) is not Enemy e || !e.isBump_) continue;
                apdat_.resQuest_.DrawSeb(g, e.x_ + e.w_ / 2, posY_, hitSet, drawAttackFrame_);
            }
            g.SetRenderMode();
        }
    }
}
