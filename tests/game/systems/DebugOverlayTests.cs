/*
 * Compares what DebugVisualizeSystem draws for the party with the same picture drawn by hand from
 * expected texts and coordinates. The constructor starts the members, names the hero's equipment
 * in the tables and fixes the hero's position, since the labels and their places follow from
 * these. One test turns Config.DEBUG on and matches the drawing; the other turns it off and
 * expects no drawing at all.
 */
using data;
using form;
using main;
using velmo.ecs;
using velmo.io;
using velmo.ui;

namespace ecs.tests
{
    /// <summary>The developer overlay of the party: the hero's equipment and stats, and each human's name, state, charge and reach.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class DebugOverlayTests : System.IDisposable
    {
        private readonly CombatFixture f_ = new CombatFixture();
        /// <summary>
        /// Read before the constructor body installs a new form, so Dispose can put the earlier one
        /// back.
        /// </summary>
        private readonly QuestForm questForm_ = AppData.GetInstance().frmQuest_;
        private readonly StaticOverride saved_ = Statics.Keep(() => Config.DEBUG);

        public DebugOverlayTests()
        {
            AppData.GetInstance().frmQuest_ = new QuestForm();
            f_.System<MemberSystem>().OnStart(f_.Quest);
            Data.charaData[CombatFixture.HERO].name_ = "ウィッチ";
            Data.equipmentData[CombatFixture.WAND].name_ = "杖";
            // Only the wand gets a level; hat and clothes keep the default 0, which is why the
            // overlay is expected to say Lv.0 for them.
            Data.equipmentData[CombatFixture.WAND].level_ = 3;
            Data.hatData[0].name_ = "帽子";
            Data.clothData[0].name_ = "服";
            f_.Hero.position.x = 200;
            f_.Hero.position.z = 100;
        }

        public void Dispose()
        {
            saved_.Dispose();
            AppData.GetInstance().frmQuest_ = questForm_;
            f_.Dispose();
        }

        [Fact]
        public void TheHumanOverlay_ListsTheHerosEquipmentAndStats_AndLabelsEachHumanWithItsReach()
        {
            using var _ = Statics.Set(() => Config.DEBUG, true);
            DebugVisualizeSystem debug = f_.System<DebugVisualizeSystem>();
            debug.EnableDebug(DebugVisualizeSystem.DEBUG_DISP_HUMAN_INFO);
            // HP is the hero's own 100 plus 10 from the wand. MP and magic attack come from the
            // hero's record alone, and stats set by neither stay 0.
            string[] stats =
            {
                "HP 110/110", "MP 50/50", "防御 0", "魔攻 100", "回復 0", "ｽﾋﾟｰﾄﾞ 0", "攻撃頻度 0", "命中率 0", "ｸﾘﾃｨｶﾙ率 0", "回避率 0", "ﾌｧｲｱ 0", "ｱｸｱ 0", "ｻﾝﾀﾞｰ 0",
            };
            using var kit = new DrawKit();

            kit.Same(g =>
            {
                g.PushFont(6);
                g.SetColor(AppData.ColorWhite);
                const int LT = Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP;
                g.DrawString("杖 Lv.3", 2, 110, LT);
                g.DrawString("帽子 Lv.0", 2, 117, LT);
                g.DrawString("服 Lv.0", 2, 124, LT);
                // Lines are 7 apart, so the thirteen stats run from 132 to 216.
                for (int i = 0; i < stats.Length; i++) g.DrawString(stats[i], 2, 132 + 7 * i, LT);
                // The hero shows at (200 - 100, 300 / 2); its reach of 5 steps ends 140 units ahead.
                g.DrawString("ウィッチ", 100, 161, Graphics.ANCHOR_CENTER);
                g.DrawString("待機中", 100, 168, Graphics.ANCHOR_CENTER);
                g.DrawString("0/60(78)", 100, 175, Graphics.ANCHOR_CENTER);
                // Ahead means right and up at half the rate: 100 + 140 = 240 and 150 - 70 = 80.
                g.DrawLine(100, 150, 240, 80, 1);
                g.PopFont();
            }, debug.DrawDynamic);
        }

        [Fact]
        public void InAReleaseBuild_TheOverlayDrawsNothing()
        {
            using var _ = Statics.Set(() => Config.DEBUG, false);
            DebugVisualizeSystem debug = f_.System<DebugVisualizeSystem>();
            // Both display flags are on, so an empty drawing shows that Config.DEBUG overrides
            // them.
            debug.EnableDebug(DebugVisualizeSystem.DEBUG_DISP_HUMAN_INFO | DebugVisualizeSystem.DEBUG_DISP_ENEMY_INFO);
            using var kit = new DrawKit();

            Assert.Empty(kit.Draws(debug.DrawDynamic));
        }
    }
}
