using System.Collections.Generic;
using form;
using main;
using parameter;
using velmo.ecs;
using velmo.ui;
using ext.util;

namespace ecs
{
    // The ends of a run and the boss: the defeat, the one retry, the return to the town, the boss battle and its fall.
    public partial class StageSystem
    {
        private const int RES_QUEST = 7;
        private const int FENCE_SEB = 44;
        private const int RETRY_CLEARED_EFFECT_SEB = 100;
        private const int RETRY_EFFECT_SEB = 102;
        private const int REVIVED_SEB = 36;

        /// <summary>The hero's death or the time-out: the retry question the first time, the end after a retry; the defeat window over it.</summary>
        public void OnGameOver(BattleResult battleResult)
        {
            if (isRetried_)
            {
                ChangeState(battleResult == BattleResult.TiemOut ? STATE_TIME_OUT : STATE_GAME_OVER);
            }
            else
            {
                dialog_ = MakeRetryDialog(battleResult);
                formMan_.Push(dialog_);
            }
            apdat_.StopBGM();
            formMan_.Push(SubForm.MakeDefeat(battleResult));
        }

        public SubForm MakeRetryDialog(BattleResult battleResult)
        {
            SubForm dialog = SubForm.MakeDialog(RETRY_TEXT, LT(RETRY_BUTTONS, Lib.NumToPic(RETRY_CRYSTAL_COST)));
            dialog.value1_ = (int)battleResult;
            dialog.dialogId_ = DIALOG_RETRY;
            return dialog;
        }

        /// <summary>Play goes on from where it stopped: the party revived and full, invincible and blinking for a while.</summary>
        public void Retry()
        {
            isRetried_ = true;
            ResetTimer();
            var effects = new List<Entity>();
            foreach (Entity e in world_.GetSubSet(Filter.And(new[] { ComponentType.Effect })).entities)
            {
                if (e.seb?.id == RETRY_CLEARED_EFFECT_SEB) effects.Add(e);
            }
            world_.DestroyEntities(effects, null);
            Entity hero = memberSystem_.hero;
            if (hero?.position != null && hero.human != null)
            {
                hero.position.x = memberSystem_.GetFormationInitLeftTopX() + hero.human.formationIndex % 4 * 36;
                hero.position.y = 0;
            }
            foreach (Entity member in memberSystem_.members) Revive(member);
            RelightAttackButton();
            apdat_.PlayBgm(AppData.RESSOUND_BGM_BATTLE_00);
        }

        private void Revive(Entity member)
        {
            HumanComponent human = member.human;
            if (human.isDead)
            {
                human.state = HumanComponent.STATE_WAITING;
                AnimationSystem.ChangeAnimation(member, REVIVED_SEB, true);
            }
            member.parameter?.Get(Param.HP)?.Full();
            member.parameter?.Get(Param.MP)?.Full();
            if (human.data?.isSub == true)
            {
                member.position.x = memberSystem_.GetFormationX(member);
                member.position.y = 0;
                member.position.z = memberSystem_.GetFormationZ(member);
            }
            world_.CreateEffect(member.position.x, member.position.y + 10, member.position.z, RETRY_EFFECT_SEB, -1, false);
            human.invincibleTime = HumanComponent.INVINCIBLE_TIME;
            if (member.hasModifyAnimation) member.RemoveModifyAnimation();
            member.AddModifyAnimation(ModifyAnimationComponent.Type.Blink, 0, 0, 0, 1, 1, 0, 0, HumanComponent.INVINCIBLE_TIME, 34, false, false, 255);
        }

        /// <summary>Leaves the quest: a lost run is recorded, the stage cleared away, and a black curtain brings the town.</summary>
        public void ReturnTown(BattleResult battleResult)
        {
            if (battleResult != BattleResult.Victory) UpdateQuestRecord(battleResult, 0, 0);
            CleanUp();
            memberSystem_.OnFinish();
            var result = new QuestResult(battleResult, areaData_?.id ?? 0, stage_);
            TransitionSystem.MakeTransition(TransitionSystem.TRANSITION_CURTAIN, () =>
            {
                if (apdat_.frmSelect_ != null) formMan_.ChangeCurrentForm(apdat_.frmSelect_, false);
                world_.Send(EventType.ReturnFromQuest, result);
            }, true, unchecked((int)0xFF000000));
        }

        /// <summary>The boss appears, the party may no longer fall back behind 75 %, and the fence closes the way.</summary>
        public void StartBossBattle()
        {
            isBossBattleStarted_ = true;
            Entity boss = enemySystem_.CreateBoss();
            Pop(boss, 30);
            minZRate = 75;
            bossBattleFence_ = world_.CreateZObject(140, 0, GetZ(75) + 138, RES_QUEST, FENCE_SEB);
            Pop(bossBattleFence_, 20);
            apdat_.PlayBgm(AppData.RESSOUND_BGM_BATTLE_02);
            apdat_.PlaySe(AppData.RESSOUND_SE_BATTLE_BOSS);
        }

        private static void Pop(Entity e, int frames)
        {
            if (e == null) return;
            if (e.hasModifyAnimation) e.RemoveModifyAnimation();
            e.AddModifyAnimation(ModifyAnimationComponent.Type.Pop, 0, 0, 0, 1, 1, 0, 0, frames, 34, false, false, 255);
        }

        /// <summary>The boss has fallen: the timer stops and the party may walk to the reward box at the end.</summary>
        public void OnBossDefeat(Entity boss)
        {
            isBossDefeated_ = true;
            maxZRate = 100;
            canvas_.KeyUp(Canvas.KEY_DOWN);
            if (boss?.enemy != null) formMan_.Push(SubForm.MakeVictory(boss.enemy.dataId, questData_.isCompleted));
            ReleaseMoveKeys();
        }
    }
}
