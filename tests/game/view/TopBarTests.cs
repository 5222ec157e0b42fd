/*
 * Checks the town screens' top bar at two levels: the texts that HeroSummary builds from the
 * hero's stats and wear, and the drawing that DrawTopBar makes of them. The constructor joins
 * three kits, one for the hero and the item tables, one for the app and drawing, one for the
 * view's width, and gives the hero a hat but no clothes. Most drawings are compared through
 * SameQuads; the long-name test listens to the drawn texts instead.
 */
using data;
using ecs;
using ecs.tests;
using main;
using parameter;
using velmo.ecs;
using velmo.ui;
using velmo.util;

namespace velmo.game.tests
{
    /// <summary>The town screens' top bar: money, crystals, the hero's summary from the party's stats, and the stamina widget.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class TopBarTests : IDisposable
    {
        private readonly CombatFixture combat_ = new CombatFixture();
        private readonly HudKit hud_ = new HudKit();
        private readonly ViewKit view_ = new ViewKit();

        public TopBarTests()
        {
            // DrawTopBar draws the stamina widget through this field, so the app needs a gauge
            // before any test draws the bar.
            hud_.App.staminaGauge_ = new StaminaGauge();
            hud_.App.sysSave_.lngs[AppData.SYSSAVEL_STAMINA_NOW] = 10;
            // The digits run upward one by one, which lets the money test write the expected frame
            // as i + 1.
            hud_.App.save_.lngs[AppData.SAVEL_MONEY] = 1234;
            hud_.App.save_.lngs[AppData.SAVEL_CRYSTAL] = 56;
            Data.equipmentData[CombatFixture.WAND].name_ = "ワンド";
            combat_.Hero.equip.SetHat(1);
        }

        public void Dispose()
        {
            // Released in the reverse order of creation.
            view_.Dispose();
            hud_.Dispose();
            combat_.Dispose();
        }

        [Fact]
        public void TheSummary_ReadsLevelTotalsWeapon_AndTheFirstRaiseOfHatAndClothes()
        {
            MemberSystem members = combat_.System<MemberSystem>();
            Entity hero = combat_.Hero;
            string[] values = hud_.App.HeroSummary();

            Assert.Equal("1", values[0]);
            Assert.Equal(members.GetTotalParamValue(hero, 0).ToString(), values[1]);
            Assert.Equal(members.GetTotalParamValue(hero, 1).ToString(), values[2]);
            // Pins the total to a number, so the two assertions above cannot agree on a wrong
            // value. The closing 2 matches the +2 that the hat's row shows.
            Assert.Equal(100 + 10 + 2, members.GetTotalParamValue(hero, 0));
            Assert.Equal("ワンド", values[3]);
            Assert.Equal(Language.LT(Param.Names[0], "") + " +2", values[4]);
            // Clothes that raise nothing read as the first stat and +0.
            Assert.Equal(Language.LT(Param.Names[0], "") + " +0", values[5]);
        }

        [Fact]
        public void ClothesThatRaiseALaterStat_NameThatStat()
        {
            // Two stats are raised and the smaller raise must be shown: the summary takes the
            // first stat that is raised, not the largest.
            Data.clothData[1].parameters_ = CombatFixture.Stats((Param.Fire, 7), (Param.Aqua, 9));
            combat_.Hero.equip.SetCloth(1);
            Assert.Equal(Language.LT(Param.Names[Param.Fire], "") + " +7", hud_.App.HeroSummary()[5]);
        }

        [Fact]
        public void TheSummary_AgainUnchanged_MakesNoNewTexts_AndAChangedStatOrWearReadsAnew()
        {
            // Cloned because the method may hand back one array that it refills; without the copy,
            // the texts would be compared with themselves.
            string[] first = (string[])hud_.App.HeroSummary().Clone();
            string[] again = hud_.App.HeroSummary();
            // Every frame reads the summary: the same values must come back as the same texts, not new ones.
            for (int k = 0; k < first.Length; k++) Assert.Same(first[k], again[k]);

            // Level and clothes change together while the hat stays, so the kept texts must be
            // renewed for the first two and still be right for the third.
            combat_.Hero.human.data.level = 12;
            Data.clothData[1].parameters_ = CombatFixture.Stats((Param.Fire, 7));
            combat_.Hero.equip.SetCloth(1);
            string[] changed = hud_.App.HeroSummary();
            Assert.Equal("12", changed[0]);
            Assert.Equal(Language.LT(Param.Names[Param.Fire], "") + " +7", changed[5]);
            Assert.Equal(first[4], changed[4]);
        }

        [Fact]
        public void MoneyAndCrystalPlates_AlignTheirDigitsRight()
        {
            // Money: four digits 7 wide end at 88 + 127; crystals: two digits 6 wide end at 80, centred on 11 below the plate's top.
            hud_.SameQuads(g =>
            {
                hud_.Expect(g, AppData.RESCOM_TOPBAR, 2, 88, 0);
                // The first digit starts at 88 + 127 - 28 = 187 and the last ends at 215, whatever
                // the number of digits, because the row is laid out from its right end.
                for (int i = 0; i < 4; i++) hud_.Expect(g, AppData.RESCOM_NUM_01, i + 1, 88 + 127 - 28 + 7 * i, 4);
                hud_.Expect(g, AppData.RESCOM_CRYSTAL_FRAME, 0, 0, 2);
                hud_.Expect(g, AppData.RESCOM_NUM11, 5, 68, 13 - 4);
                hud_.Expect(g, AppData.RESCOM_NUM11, 6, 74, 13 - 4);
            }, g =>
            {
                AppData.DrawMoneyBar(g, 88, 0);
                // The y handed over is 20 below the plate's top: 22 puts the plate at 2, its
                // middle at 13 and the digits, 4 higher, at 9.
                hud_.App.DrawCrystalBar(g, 0, 22);
            });
        }

        // A weapon's long name takes its whole row; a raise too long beside its label is drawn smaller under it, so no
        // value stands without the word that says whose it is.
        [Fact]
        public void ALongWeaponName_TakesItsRow_ALongRaise_KeepsItsLabel()
        {
            Data.equipmentData[CombatFixture.WAND].name_ = "とてもながいなまえのつえ";
            Data.clothData[1].parameters_ = CombatFixture.Stats((Param.AttackSpeed, 1000));
            combat_.Hero.equip.SetCloth(1);
            var drawn = new List<string>();
            // A static hook that receives each text drawn. It has to be cleared in the finally
            // block, or later tests would go on adding to this list.
            Graphics.textDrawn_ = (text, box, clip) => drawn.Add(text);
            try
            {
                hud_.Draw.Draws(g => hud_.App.DrawTopBar(g, false, true));
            }
            finally
            {
                Graphics.textDrawn_ = null;
            }
            // The weapon's label is missing because the name needs the full row; clothes and hat
            // keep theirs, even with a raise of 1000.
            Assert.DoesNotContain("武器", drawn);
            Assert.Contains("とてもながいなまえのつえ", drawn);
            Assert.Contains("服装", drawn);
            Assert.Contains("帽子", drawn);
        }

        [Fact]
        public void TheTopBar_DrawsThePlates_TheSummaryRows_AndTheStaminaWidget()
        {
            int gw = view_.View.GameWidth;
            // Rows follow the order of this array, so the labels below must stand in the same
            // order: level, the two totals, weapon, hat, clothes.
            string[] values = hud_.App.HeroSummary();
            string[] labels = { "Lv", "HP", "MP", "武器", "帽子", "服装" };
            TextFormat lf = TextFormat.Create("8, , +2");
            hud_.SameQuads(g =>
            {
                // The plates, the summary texts and the gauge have tests of their own, so their
                // methods are reused here and this test pins just their places and order.
                AppData.DrawMoneyBar(g, gw - 152, 0);
                hud_.App.DrawCrystalBar(g, 0, 22);
                hud_.Expect(g, AppData.RESCOM_STATUSBAR, 1, gw - 88, 22);
                g.PushFont(9);
                for (int k = 0; k < 6; k++)
                {
                    g.SetColor(AppData.ColorLightBlue);
                    g.DrawString(lf, labels[k], gw - 82, 30 + 12 * k);
                    g.SetColor(AppData.ColorWhite);
                    // Values end at a fixed right edge, 8 from the screen's side, and labels start
                    // at a fixed left one, so texts of different lengths stay in columns. The six
                    // rows run from y 30 to 90 in steps of 12.
                    g.DrawString(lf, values[k], gw - 8, 30 + 12 * k, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_TOP);
                }
                g.PopFont();
                hud_.App.staminaGauge_.Draw(g);
            }, g => hud_.App.DrawTopBar(g, true, true));
            // Without the switches only the two plates remain.
            hud_.SameQuads(g =>
            {
                AppData.DrawMoneyBar(g, gw - 152, 0);
                // The two extra numbers passed below must not move the plates, which are expected
                // in the same places as before.
                hud_.App.DrawCrystalBar(g, 0, 22);
            }, g => hud_.App.DrawTopBar(g, false, false, 5, 5));
        }
    }
}
