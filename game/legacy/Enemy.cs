/*
 * Runs one enemy as a state machine on state_: 0 waits for the start, 1 walks left, 3 strikes, 4
 * pauses, 5 flees and 7 pays out the defeat. Each Update raises one-time events and boss flags,
 * then takes a pending hit, then makes one step, and returns false once the enemy has fled past
 * the right edge or been defeated. Hits are signalled through isBump_ and isDamage_; results go
 * out as flags on the form and as gifts queued in apdat_.
 */
using data;
using form;
using main;
using surface;
using velmo.ui;

namespace game
{
    /// <summary>An enemy of the side-view battle: walks in from the right, fights the witch in contact, flees or falls.</summary>
    public class Enemy : ObjectBase
    {
        public const int ENEMY_SCALE = 80;
        public const int TYPE_BOSS = 2;
        private const int EVENT_ENEMY_77 = 1104;
        private const int EVENT_FLEE = 1105;
        private const int ATTACK_PAUSE = 15;

        public int type_, attackNum_, triggerPosition_, ofsX_, attribute_, exp_, money_, enemyAttackFrame_;
        public bool isBattle_, isBump_, isDamage_, isDie_;
        /// <summary>
        /// Multiplies the money as well as the experience; 1.0 leaves both as they are.
        /// </summary>
        public double bonusExp_ = 1.0;
        private bool eventShown_, fleeShown_, bossSeen_;

        public Enemy(QuestData evt)
        {
            baseType_ = BASETYPE_ENEMY;
        }

        public void Init(QuestData evt)
        {
        }

        public override bool Update(QuestForm form)
        {
            // Tests the centre, not an edge: with w_ 40, an x_ of -20 counts as on screen and -22
            // does not.
            if (!eventShown_ && charID_ == 77 && x_ + w_ / 2 >= 0 && x_ + w_ / 2 < GameView.GetGameWidth())
            {
                eventShown_ = true;
                apdat_.ExecEvent(EVENT_ENEMY_77);
            }
            if (type_ == TYPE_BOSS) WatchBoss(form);
            // Comes before Step so that a state 7 set by the hit is paid out in this same update.
            if (isBump_) TakeHit(form);
            return Step(form);
        }

        private bool Step(QuestForm form)
        {
            bool fighting = apdat_.exploreMode_ == AppData.EXPLOREMODE_EXEC;
            switch (state_)
            {
                case 0:
                    if (form.startFrame_ > 30) state_ = 1;
                    break;
                case 1:
                    if (fighting && !form.IsBattle()) x_ -= isBump_ ? 1 : 3;
                    if (fighting && TouchesWitch(form)) StartBattle();
                    break;
                case 3:
                    if (fighting && !isDie_) Strike();
                    break;
                case 4:
                    // Does not look at fighting, so the pause runs on in other modes too; the 15th
                    // update in this state steps back and allows the next strike.
                    if (++enemyAttackFrame_ < ATTACK_PAUSE) break;
                    x_ -= 10;
                    if (type_ != TYPE_BOSS) attackNum_--;
                    state_ = 3;
                    break;
                case 5:
                    return Flee();
                case 7:
                    Defeated(form);
                    return false;
            }
            return true;
        }

        private bool TouchesWitch(QuestForm form)
        {
            Witch w = form.witch_;
            return w != null && Overlaps(x_ + ofsX_, y_, w_, h_, w.x_, w.y_, w.w_, w.h_);
        }

        private void StartBattle()
        {
            isBattle_ = true;
            state_ = 3;
        }

        private void Strike()
        {
            x_ += 10;
            // A non-boss loses one here and another after the pause: from attackNum_ 3 the strikes
            // leave 2, 0 and -2, so the third one turns to flight. A boss's count is not lowered.
            if (type_ != TYPE_BOSS) attackNum_--;
            enemyAttackFrame_ = 0;
            state_ = attackNum_ < 0 ? 5 : 4;
        }

        private bool Flee()
        {
            isBattle_ = false;
            if (!fleeShown_)
            {
                fleeShown_ = true;
                apdat_.ExecEvent(EVENT_FLEE);
            }
            x_ += isBump_ ? -1 : 15;
            return x_ <= GameView.GetGameWidth();
        }

        private void Defeated(QuestForm form)
        {
            if (type_ == TYPE_BOSS)
            {
                // Gift.Update waits for this flag before it ends the stage.
                form.isBossDefeat_ = true;
                form.isBossBattle_ = false;
            }
            form.AddExp((int)(exp_ * bonusExp_));
            form.AddSubjugation();
        }

        private void TakeHit(QuestForm form)
        {
            // Clearing isDamage_ makes one hit cost hp_ once, although isBump_ brings the enemy
            // here on each update.
            if (isDamage_ && hp_ > 0 && apdat_.exploreMode_ != AppData.EXPLOREMODE_GAME_OVER)
            {
                isDamage_ = false;
                hp_ -= form.magicDamage_;
                if (hp_ < 1) Fall(form);
            }
            // isBump_ holds until the form drops the attack; then a fallen enemy moves to state 7
            // and a survivor walks at full speed again.
            if (!form.isAttackDelete_) return;
            if (isDie_) state_ = 7;
            else isBump_ = false;
        }

        private void Fall(QuestForm form)
        {
            isDie_ = true;
            isBattle_ = false;
            // The cast drops the fraction: 15 at a bonus of 1.5 gives 22. The last entry below is
            // 1 for values under 1000 and 2 from 1000 on.
            int value = (int)(money_ * bonusExp_);
            int magicY = form.witch_?.GetMagicY() ?? y_;
            apdat_.enemyGift_.AddElement(new[] { x_, magicY - 12, value, 0, 0, 22, -1, 0, value < 1000 ? 1 : 2 });
        }

        private void WatchBoss(QuestForm form)
        {
            // The latch keeps a boss that stays in view from raising these flags again after other
            // code has cleared them.
            if (bossSeen_ || x_ >= GameView.GetGameWidth()) return;
            bossSeen_ = true;
            form.isBossAppearance_ = true;
            form.isBossBattle_ = true;
            form.isDrawBossBattle_ = true;
            form.isGift_ = true;
            form.isSe_boss_ = true;
        }

        public override void Draw(Graphics g, int ofsX, int ofsY, QuestForm form)
        {
            if (apdat_.resEnemy_?.seb is { } sets && seb_ >= 0 && seb_ < sets.Length && sets[seb_] != null)
                apdat_.resEnemy_.DrawSeb(g, x_ + ofsX, y_ + ofsY, seb_, form.frame_);
        }
    }
}
