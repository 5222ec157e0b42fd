using System;
using System.Threading;
using game;
using java.lang;
using main;
using velmo.native;
using velmo.util;

namespace form
{
    // The debug mirror of the hero into the witch, and the blocking advertisement of the side-view battle.
    public partial class QuestForm
    {
        private const long AD_LOAD_LIMIT_MS = 20000;
        private const int AD_POLL_MS = 10;

        /// <summary>The advertisement unit the retry shows; a setting, empty by default.</summary>
        public static string adUnitId_ = "";

        /// <summary>Makes the advertisement; tests replace it. Its load is waited for on the engine's clock.</summary>
        public static Func<InterstitialAd> newInterstitial_ = () => new InterstitialAd();

        /// <summary>Copies the hero's statuses into the witch and the debug offsets into the enemies.</summary>
        public void SetStatusDebug()
        {
            java.util.Vector objects = AppData.GetInstance().exploreObjects_;
            enemyCount_ = 0;
            for (int i = objects.Size() - 1; i >= 0; i--)
            {
                if (objects.ElementAt(i) is Witch w) MirrorHero(w);
                else if (objects.ElementAt(i) is Enemy e) ApplyEnemyOffsets(e, enemyCount_++);
            }
        }

        private void MirrorHero(Witch w)
        {
            for (int t = 0; t < Witch.MAGIC_TYPES; t++)
            {
                w.magic_[t] = chara_.GetStatus(t + 5);
                w.magicSize_[t] = AppData.GetattackSize(w.magic_[t]);
            }
            w.atk_ = chara_.GetStatus(3);
            w.def_ = chara_.GetStatus(2);
            w.recovery_ = chara_.GetStatus(4);
            if (w.maxHp_ != chara_.GetStatus(0)) w.hp_ = w.maxHp_ = chara_.GetStatus(0);
            if (w.maxMp_ != chara_.GetStatus(1)) w.mp_ = w.maxMp_ = chara_.GetStatus(1);
        }

        private static void ApplyEnemyOffsets(Enemy e, int index)
        {
            if (index >= debugEnemyStatus_.Length || index >= debugRecordEnemyStatus_.Length) return;
            int[] offset = debugEnemyStatus_[index];
            int[] recorded = debugRecordEnemyStatus_[index];
            int maxHp = recorded[DEBUG_ENEMY_MAXHP] + offset[DEBUG_ENEMY_MAXHP];
            if (e.maxHp_ != maxHp)
            {
                e.hp_ = System.Math.Max(e.hp_ + offset[DEBUG_ENEMY_MAXHP], 1);
                e.maxHp_ = maxHp;
            }
            int atk = recorded[DEBUG_ENEMY_ATK] + offset[DEBUG_ENEMY_ATK];
            if (e.atk_ != atk) e.atk_ = System.Math.Max(atk, 1);
            int def = recorded[DEBUG_ENEMY_DEF] + offset[DEBUG_ENEMY_DEF];
            if (e.def_ != def) e.def_ = System.Math.Max(def, 1);
        }

        /// <summary>
        /// Loads and shows one advertisement, blocking until it is closed. A load still running after 20 s is a
        /// failure, as an error is: the wait never runs for ever.
        /// </summary>
        public void CallAdMob()
        {
            try
            {
                interstitial_ = newInterstitial_();
                interstitial_.SetAdUnitId(adUnitId_);
                interstitial_.Load();
                if (WaitWhileLoading(interstitial_)) interstitial_.Show();
            }
            catch (System.Exception e)
            {
                Log.Info("QuestForm.CallAdMob: the advertisement failed", e);
            }
            finally
            {
                interstitial_?.Dispose();
                interstitial_ = null;
            }
        }

        private static bool WaitWhileLoading(InterstitialAd ad)
        {
            long start = EngineTime.CalendarMillis();
            while (ad.GetState() == InterstitialAd.State.Load)
            {
                if (EngineTime.CalendarMillis() - start >= AD_LOAD_LIMIT_MS)
                {
                    Log.Println("interstitial_[Timeout]");
                    return false;
                }
                EngineTime.Sleep(AD_POLL_MS);
            }
            if (ad.GetState() != InterstitialAd.State.Error) return true;
            if (cfg.MyConfig.PRINT) Log.Println("interstitial_[Error]");
            return false;
        }
    }
}
