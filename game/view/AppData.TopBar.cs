using System.Runtime.CompilerServices;
using data;
using ecs;
using parameter;
using velmo.ecs;
using velmo.ui;
using velmo.util;

namespace main
{
    // The fixed HUD plates of the town screens and the quest: top bar, money, crystals, status panel, score.
    public partial class AppData
    {
        public const int RESCOM_TOPBAR = 29;
        public const int RESCOM_STATUSBAR = 55;
        public const int RESCOM_CRYSTAL_FRAME = 60;
        public const int RESCOM_SCOREBAR = 65;

        private const int MONEY_PLATE_FRAME = 2;
        private const int SUMMARY_PLATE_FRAME = 1;
        // The least space between a summary label and its value.
        private const int SUMMARY_GAP = 3;
        // The last stat id a hat or a cloth can raise.
        private const int LAST_STAT_ID = 12;

        private static readonly string[] SUMMARY_LABELS = { "Lv", "HP", "MP", "武器", "帽子", "服装" };
        private const int SUMMARY_WEAPON_ROW = 3;
        private TextFormat summaryFormat_;

        public void DrawTopBar(Graphics g, bool stamina, bool hpmp) => DrawTopBar(g, stamina, hpmp, 0, 0);

        /// <summary>Money and crystals, optionally the hero's summary and the stamina widget; hp and mp change nothing.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void DrawTopBar(Graphics g, bool stamina, bool hpmp, int hp, int mp)
        {
            int gw = GetView().GameWidth;
            g.PushOrigin(0, 0, false);
            try
            {
                DrawMoneyBar(g, gw - 152, 0);
                DrawCrystalBar(g, 0, 22);
                if (hpmp) DrawHeroSummary(g, gw);
                if (stamina) staminaGauge_?.Draw(g);
            }
            finally
            {
                g.PopOrigin();
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void DrawHeroSummary(Graphics g, int gw)
        {
            resCom_.DrawSeb(g, gw - 88, 22, RESCOM_STATUSBAR, SUMMARY_PLATE_FRAME);
            // Its own format: the shared one LF answers is rewritten by the next caller.
            summaryFormat_ ??= new TextFormat("8, , +2");
            string[] values = HeroSummary();
            int previous = g.GetColor();
            g.PushFont(9);
            try
            {
                for (int k = 0; k < SUMMARY_LABELS.Length; k++)
                {
                    int y = 30 + 12 * k;
                    int left = gw - 82 + g.StringWidth(summaryFormat_, SUMMARY_LABELS[k]) + SUMMARY_GAP;
                    // A long weapon name (the English ones) takes the whole row rather than shrink beside its label; a
                    // raise keeps its label, or "Defence +16" would stand under no word saying it is the clothes'.
                    if (k == SUMMARY_WEAPON_ROW && g.StringWidth(summaryFormat_, values[k]) > gw - 8 - left) left = gw - 82;
                    else
                    {
                        g.SetColor(ColorLightBlue);
                        g.DrawString(summaryFormat_, SUMMARY_LABELS[k], gw - 82, y);
                    }
                    g.SetColor(ColorWhite);
                    DrawSummaryValue(g, values[k], left, gw - 8, y);
                }
            }
            finally
            {
                g.PopFont();
                g.SetColor(previous);
            }
        }

        // A value right-aligned at right; one too long for the room after its label is drawn smaller to fit.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void DrawSummaryValue(Graphics g, string value, int left, int right, int y)
        {
            if (g.StringWidth(summaryFormat_, value) <= right - left)
            {
                g.DrawString(summaryFormat_, value, right, y, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_TOP);
                return;
            }
            // Boxed text is not translated on the way: the value is, as a plain string would be.
            if (Language.InternalTranslateEnable) value = Language.TranslateText(value, true);
            g.DrawText(summaryFormat_, value, right, y + g.GetFont(null).GetHeight() / 2, left - right, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_MIDDLE);
        }

        /// <summary>The six values of the summary: level, total HP and MP, weapon, and the first raise of hat and clothes.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        internal string[] HeroSummary()
        {
            memberSystem_ ??= world_?.GetSystem<MemberSystem>() ?? World.world?.GetSystem<MemberSystem>();
            Entity hero = memberSystem_?.hero;
            EquipComponent equip = hero?.equip;
            string[] values = summary_.Values;
            CharaData chara = hero?.human?.data ?? (characters_ != null && characters_.Length > 0 ? characters_[0] : null);
            values[0] = chara == null ? "" : summary_.Number(0, chara.level);
            values[1] = hero == null ? "" : summary_.Number(1, memberSystem_.GetTotalParamValue(hero, 0));
            values[2] = hero == null ? "" : summary_.Number(2, memberSystem_.GetTotalParamValue(hero, 1));
            values[3] = equip?.weapon?.name_ ?? "";
            values[4] = summary_.Raise(0, equip?.hat);
            values[5] = summary_.Raise(1, equip?.cloth);
            return values;
        }

        private readonly SummaryTexts summary_ = new SummaryTexts();

        // The summary's texts, kept and made again only when what they show changes: a frame makes no strings.
        private sealed class SummaryTexts
        {
            public readonly string[] Values = new string[SUMMARY_LABELS.Length];
            private readonly int[] numbers_ = new int[3];
            private readonly string[] numberTexts_ = new string[3];
            private readonly ItemData[] wears_ = new ItemData[2];
            private readonly int[] raiseIds_ = new int[2];
            private readonly int[] raiseValues_ = new int[2];
            private readonly int[] languages_ = { -2, -2 };
            private readonly string[] raiseTexts_ = new string[2];

            public string Number(int slot, int n)
            {
                if (numberTexts_[slot] == null || numbers_[slot] != n)
                {
                    numbers_[slot] = n;
                    numberTexts_[slot] = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
                }
                return numberTexts_[slot];
            }

            public string Raise(int slot, ItemData wear)
            {
                if (wear == null) return "";
                int id = FirstRaise(wear, out int v);
                if (raiseTexts_[slot] == null || wears_[slot] != wear || raiseIds_[slot] != id || raiseValues_[slot] != v || languages_[slot] != Language.Get())
                {
                    wears_[slot] = wear;
                    raiseIds_[slot] = id;
                    raiseValues_[slot] = v;
                    languages_[slot] = Language.Get();
                    raiseTexts_[slot] = Language.LT(Param.Names[id], "") + " " + Language.LT("+<0>", v);
                }
                return raiseTexts_[slot];
            }
        }

        // The first stat the wear raises, with its value; a wear that raises none reads as the first stat and +0.
        private static int FirstRaise(ItemData wear, out int v)
        {
            v = 0;
            for (int i = 0; i <= LAST_STAT_ID; i++)
            {
                int value = wear.GetParamValue(i);
                if (value <= 0) continue;
                v = value;
                return i;
            }
            return 0;
        }

        /// <summary>The money plate: the game's money right-aligned in the top bar's digits.</summary>
        public static void DrawMoneyBar(Graphics g, int x, int y)
        {
            AppData a = apdat_;
            a.resCom_.DrawSeb(g, x, y, RESCOM_TOPBAR, MONEY_PLATE_FRAME);
            a.DrawNumImage(g, RESCOM_NUM_01, a.save_.lngs[SAVEL_MONEY], x + 127, y + 4, 0, Graphics.ANCHOR_RIGHT, 100, -1, -1);
        }

        /// <summary>The crystal plate, standing on y, at its running frame, with the crystals right-aligned.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void DrawCrystalBar(Graphics g, int x, int y)
        {
            Seb plate = CommonSet(RESCOM_CRYSTAL_FRAME);
            y -= plate.GetBoundingRect(0)[3];
            plate.Draw(g, x, y);
            DrawNumImage(g, RESCOM_NUM11, save_.lngs[SAVEL_CRYSTAL], x + 80, y + 11, 0, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_MIDDLE, 100, -1, -1);
        }

        // Status number positions of the panel: statuses 2 to 7, two columns of three.
        private static readonly int[][] STATUS_VALUE_AT = { new[] { 55, 6 }, new[] { 55, 25 }, new[] { 55, 44 }, new[] { 117, 6 }, new[] { 117, 25 }, new[] { 117, 44 } };
        private static readonly int[][] STATUS_NAME_AT = { new[] { 0, 8 }, new[] { 0, 26 }, new[] { 0, 44 }, new[] { 61, 8 }, new[] { 61, 26 }, new[] { 61, 44 } };

        /// <summary>The hero's status panel of the quest screen.</summary>
        public void DrawStatusBar(Graphics g, int x, int y)
        {
            CharaData hero = characters_?[0];
            CommonSet(RESCOM_STATUSBAR).Draw(g, x, y);
            if (hero == null) return;
            for (int i = 0; i < STATUS_VALUE_AT.Length; i++)
            {
                int status = i + 2;
                DrawNumImage(g, RESCOM_NUM12, hero.GetStatus(status), x + STATUS_VALUE_AT[i][0], y + STATUS_VALUE_AT[i][1], 0, Graphics.ANCHOR_RIGHT, 100, -1, -1);
                TextLayout.Draw(g, hero.STATUSNAME[status], x + STATUS_NAME_AT[i][0], y + STATUS_NAME_AT[i][1], 25, 8, COLOR_WHITE, 4, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, false);
            }
        }

        /// <summary>The high-score plate with (x, y) its bottom-right corner.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void DrawScoreBar(Graphics g, int x, int y)
        {
            Seb plate = CommonSet(RESCOM_SCOREBAR);
            short[] r = plate.GetBoundingRect(0);
            int bw = r[2], bh = r[3];
            plate.Draw(g, x - bw - 1, y - bh - 1);
            DrawNumImage(g, RESCOM_NUM12, GetHighScore(), x - 5, y - bh / 2 - 1, 0, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_MIDDLE, 100, -1, -1);
            g.PushFont(10);
            try
            {
                ext.util.GraphicsExtension.DrawStringShadow(g, "スコア", x - bw + 4, y - bh + 4, -1, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP);
            }
            finally
            {
                g.PopFont();
            }
        }
    }
}
