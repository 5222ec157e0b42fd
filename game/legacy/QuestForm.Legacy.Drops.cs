/*
 * Moves the drops on by one frame and hands out what the witch reaches. Each drop is an int array
 * whose slots are listed above its method, so a change of layout must be made where the drop is
 * created as well. Money and treasure follow an easing curve until a fixed end height, which
 * doubles as the mark that the flight is over. Lists that lose entries are walked from the end, so
 * a removal does not shift those still to come.
 */
using game;
using main;
using surface;

namespace form
{
    // The side-view battle's drops: damage pop-ups, enemy money, treasure and the witch's lost coins.
    public partial class QuestForm
    {
        private const int TREASURE_MONEY = 1;
        private const int TREASURE_EXP = 2;
        private const int TREASURE_CRYSTAL = 3;

        private void UpdateDrops(AppData apdat)
        {
            CountDamagePops(apdat.damage_);
            UpdateEnemyMoney(apdat);
            UpdateTreasure(apdat);
            UpdateWitchMoney();
        }

        private static void CountDamagePops(java.util.Vector pops)
        {
            // A pop-up goes when its count reaches 21.
            for (int i = pops.Size() - 1; i >= 0; i--)
                if (++((int[])pops.ElementAt(i))[3] > DAMAGE_POP_FRAMES) pops.RemoveElementAt(i);
        }

        // {x, y, value, frame, height offset, 22, -1, scroll offset, size}
        private void UpdateEnemyMoney(AppData apdat)
        {
            java.util.Vector drops = apdat.enemyGift_;
            for (int i = drops.Size() - 1; i >= 0; i--)
            {
                int[] d = (int[])drops.ElementAt(i);
                d[3]++;
                // At -28 the coin has landed; from then on it takes the camera position as its
                // scroll offset, but not during a fight, when the walk stands still.
                if (d[4] != -28) d[4] = Util.Easing2(-28, 15, 17, d[3], 80);
                else if (apdat.exploreMode_ == AppData.EXPLOREMODE_EXEC && !IsBattle()) d[7] = camX_;
                // Screen distance: x 300 with scroll 120 and the witch at 100 leaves 80.
                int distance = d[0] - d[7] - witch_.x_;
                // With a hit reach of 30, the event fires once below 60 and the coin is taken
                // below 30.
                if (!moneyEventShown_ && distance < 2 * witch_.GetHitX())
                {
                    moneyEventShown_ = true;
                    apdat.ExecEvent(EVENT_MONEY_NEAR);
                }
                if (distance >= witch_.GetHitX()) continue;
                apdat.PlaySe(AppData.RESSOUND_SE_GET_COIN);
                // Held on the form until the stage's end pays it out.
                addMoney_ += d[2];
                drops.RemoveElementAt(i);
            }
        }

        // {x, _, kind, value, frame, x offset, height offset}
        private void UpdateTreasure(AppData apdat)
        {
            java.util.Vector drops = apdat.treasureaGift_;
            for (int i = drops.Size() - 1; i >= 0; i--)
            {
                int[] t = (int[])drops.ElementAt(i);
                t[4]++;
                // Tests the height left by the frame before, so isClear_ is set one frame after
                // the landing.
                if (t[6] == -35) isClear_ = true;
                else
                {
                    t[5] = velmo.graph.Graph.Easing(20, 70, 60, t[4], 80);
                    t[6] = Util.Easing2(-35, 30, 32, t[4], 80);
                }
                if (t[0] + t[5] - witch_.x_ >= witch_.GetHitX()) continue;
                CollectTreasure(t, apdat);
                drops.RemoveElementAt(i);
            }
        }

        private void CollectTreasure(int[] t, AppData apdat)
        {
            switch (t[2])
            {
                case TREASURE_CRYSTAL:
                    apdat.PlaySe(AppData.RESSOUND_SE_GET_CRYSTAL);
                    apdat.AddCrystal(t[3]);
                    break;
                case TREASURE_EXP:
                    apdat.PlaySe(AppData.RESSOUND_SE_GET_COIN);
                    AddExp(t[3]);
                    break;
                // Takes TREASURE_MONEY and unlisted kinds. Money waits in addMoney_, while
                // crystals and experience are credited at once.
                default:
                    apdat.PlaySe(AppData.RESSOUND_SE_GET_COIN);
                    addMoney_ += t[3];
                    break;
            }
        }

        // {x, y, x step, y step, frame, _, height offset}
        private void UpdateWitchMoney()
        {
            foreach (int[] m in witchMoney_)
            {
                // A landed coin stays in the list and simply stops moving.
                if (m[6] == -22) continue;
                m[4]++;
                m[0] += m[2];
                m[6] = Util.Easing2(-22, 13, 15, m[4], 80);
            }
        }
    }
}
