/*
 * Checks the town's data before it is packed: buildings, plots with the rocks in front of them,
 * shop levels, the lock levels of goods and the worth of what is sold. ContentRules.Check enters
 * through the building, plot and shop checks in that order, and the shop check goes on to the lock
 * levels and the price curves. The first breach throws out of Fail, so code after a Fail call may
 * rely on the rule just tested. The shop part also leans on the hero and sale checks, which run
 * earlier.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using data;

namespace velmo.content
{
    // The town: a building of every kind, the shopkeepers and the king, the plots and their rocks, the shops.
    public static partial class ContentRules
    {
        // The kinds whose first building's owner walks into its screen.
        private static readonly int[] OwnedKinds =
        {
            BuildingData.TYPE_CHIP_MAGIC, BuildingData.TYPE_CHIP_CANE, BuildingData.TYPE_CHIP_HAT, BuildingData.TYPE_CHIP_CLOTHES,
            BuildingData.TYPE_CHIP_BAR, BuildingData.TYPE_CHIP_CASTLE, BuildingData.TYPE_CHIP_UNLOCK, BuildingData.TYPE_CHIP_MONEY_TRADE,
            BuildingData.TYPE_CHIP_CRYSTAL_TRADE,
        };

        /// <summary>
        /// Compared with UnlockShopData.category_. NeedLockLevel looks up the same column by
        /// building kind, so the two numberings have to stay in step.
        /// </summary>
        private static readonly int[] UnlockCategories = { 1, 2, 3, 4, 5, 9, 10, 11 };
        /// <summary>
        /// Type 3 is left out and refused. These codes differ from those of a rock's cost: here
        /// money is 0 and crystals 1, there money is 1 and crystals 2.
        /// </summary>
        private static readonly int[] UnlockCostTypes = { 0, 1, 2, 4 };

        /// <summary>
        /// Two passes: each row on its own, then each kind from magic to fountain, so a kind with
        /// no row at all is caught as well.
        /// </summary>
        private static void CheckBuildings()
        {
            const int T = DataTypes.Building;
            foreach (BuildingData b in Data.buildingData)
            {
                // A null entry is an id without a row; such gaps are allowed here, unlike in the
                // plots.
                if (b == null) continue;
                if (b.type_ < BuildingData.TYPE_CHIP_MAGIC || b.type_ > BuildingData.TYPE_CHIP_FOUNTAIN) Fail(T, b.id, "type_", "there is no building kind " + b.type_);
                if (b.cost_ < 0) Fail(T, b.id, "cost_", "a price cannot be negative");
                if (b.basehave_ < 0) Fail(T, b.id, "basehave_", "a count cannot be negative");
            }
            for (int kind = BuildingData.TYPE_CHIP_MAGIC; kind <= BuildingData.TYPE_CHIP_FOUNTAIN; kind++)
            {
                // Array.Find takes the lowest index, so of several buildings of one kind only the
                // first is held to the owner and house rules below.
                BuildingData first = Array.Find(Data.buildingData, b => b != null && b.type_ == kind);
                // Row -1 blames the table as a whole, since there is no row to point at. The throw
                // also keeps the lines below from reading a null building.
                if (first == null) Fail(T, -1, "type_", "the town needs a building of kind " + kind);
                if (Array.IndexOf(OwnedKinds, kind) >= 0 && first.ownerId_ == -1)
                    Fail(T, first.id, "ownerId_", "the first building of kind " + kind + " needs its keeper");
                if (kind == BuildingData.TYPE_CHIP_RESIDENT && first.basehave_ < 1) Fail(T, first.id, "basehave_", "companions need at least one house to build");
            }
        }

        private static void CheckPlots()
        {
            const int T = DataTypes.Town;
            TownData[] plots = Data.townData;
            int capacity = 0;
            // Turns true at the first plot without the start flag and stays so. With start, start,
            // closed, start, plot 3 fails; with start, start, closed, closed the order passes and
            // capacity is 2.
            bool closed = false;
            for (int id = 0; id < plots.Length; id++)
            {
                // Row refuses a null entry, so plot ids must run from 0 without gaps.
                TownData p = Row(T, plots, id, "id", "the town reads its plots by number");
                CheckTerms(T, id, "openTerm_", p.openTerm_);
                bool start = p.Check(BaseData.FLAG_INIT_FIND);
                // The town's first plots are the ones it starts with; the plot count indexes them in order.
                if (start && closed) Fail(T, id, "flag", "the plots of the start come first, before every closed plot");
                if (start) capacity++;
                else closed = true;
                // Plots of the start are exempt, so their rockTerm_ may stay empty.
                if (!start) CheckRock(p);
            }
            // Has to come before plots[0] is read: an empty table leaves capacity at 0 and stops
            // here instead of failing on the index.
            if (capacity == 0) Fail(T, -1, "flag", "the town needs at least one plot at the start");
            if (plots[0].firstBuild_ == -1) Fail(T, 0, "firstBuild_", "plot 0 holds the first building");
        }

        // Clearing the rock in front of a plot reads the first row of its cost unchecked.
        private static void CheckRock(TownData p)
        {
            if (p.rockTerm_ == null || p.rockTerm_.Length == 0) Fail(DataTypes.Town, p.id, "rockTerm_", "a plot beyond the start needs the cost of its rock");
            // Only this first row is held to the money-or-crystals shape; CheckTerms then gets the
            // whole array.
            int[] cost = p.rockTerm_[0];
            // The length is tested first, so a short row is refused before its fields are read. An
            // amount of 0 is accepted, -1 is not.
            if (cost.Length < 3 || (cost[0] != main.AppData.TERM_MONEY && cost[0] != main.AppData.TERM_CRYSTAL) || cost[1] < 0)
                Fail(DataTypes.Town, p.id, "rockTerm_", "the rock's cost is money (1) or crystals (2), an amount and a comparison");
            CheckTerms(DataTypes.Town, p.id, "rockTerm_", p.rockTerm_);
        }

        private static void CheckShops()
        {
            // The game checks that the magics are exactly 0 to 7, each of its own category.
            foreach (MagicShopData m in Data.magicShopData)
            {
                if (m.basePrice_ < 0) Fail(DataTypes.MagicShop, m.id, "basePrice_", "a price cannot be negative");
            }
            const int U = DataTypes.UnlockShop;
            foreach (UnlockShopData u in Data.unlockShopData)
            {
                if (u == null) continue;
                if (Array.IndexOf(UnlockCategories, u.category_) < 0) Fail(U, u.id, "category_", "there is no shop level of category " + u.category_);
                if (Array.IndexOf(UnlockCostTypes, u.costType_) < 0) Fail(U, u.id, "costType_", "the cost is money (0), crystals (1), pages read (2) or rescues (4)");
                if (u.maxLevel_ < 1 || u.maxLevel_ > CharaData.LEVEL_MAX) Fail(U, u.id, "maxLevel_", "the level table prices levels 1 to " + CharaData.LEVEL_MAX);
                if (u.costValue_ < 0) Fail(U, u.id, "costValue_", "a price cannot be negative");
            }
            // Runs after the loop above, so the maxLevel_ values that NeedLockLevel compares are
            // already known to be in range.
            CheckLockLevels();
            CheckShopCurves();
            foreach (KingRewardData k in Data.kingRewardData)
            {
                if (k != null && k.cristalLevel_ < 0) Fail(DataTypes.KingReward, k.id, "cristalLevel_", "a reward cannot take crystals");
            }
        }

        // Goods above the highest level their shop can be raised to could never be bought.
        private static void CheckLockLevels()
        {
            foreach (EquipmentData e in Data.equipmentData)
            {
                // Equipment on sale is measured against the cane shop, whatever its category_.
                if (e != null && e.Check(EquipmentData.FLAG_SALE)) NeedLockLevel(DataTypes.Equipment, e.id, e.lockLevel_, BuildingData.TYPE_CHIP_CANE);
            }
            foreach (HatData h in Data.hatData)
            {
                if (h != null && h.Check(WearData.FLAG_SALE)) NeedLockLevel(DataTypes.Hat, h.id, h.lockLevel_, BuildingData.TYPE_CHIP_HAT);
            }
            foreach (ClothData c in Data.clothData)
            {
                if (c != null && c.Check(WearData.FLAG_SALE)) NeedLockLevel(DataTypes.Cloth, c.id, c.lockLevel_, BuildingData.TYPE_CHIP_CLOTHES);
            }
            foreach (CharaData c in Data.charaData)
            {
                // Companions count as the bar's goods even without the bar flag, so they too need
                // a lock level the bar can reach.
                if (c != null && (c.isSub || c.Check(CharaData.FLAG_BAR_GET))) NeedLockLevel(DataTypes.Chara, c.id, c.lockLevel_, BuildingData.TYPE_CHIP_BAR);
            }
        }

        /// <summary>
        /// Takes the highest maxLevel_ among the category's rows that lack the unused flag, never
        /// below 1. With rows of 3 and 5, lock level 5 passes and 6 fails; with no such row,
        /// nothing above 1 passes.
        /// </summary>
        private static void NeedLockLevel(int type, int id, int lockLevel, int category)
        {
            // Every shop starts at level 1.
            int top = 1;
            foreach (UnlockShopData u in Data.unlockShopData)
            {
                if (u != null && u.category_ == category && !u.Check(UnlockShopData.FLAG_INIT_UNUSED)) top = Math.Max(top, u.maxLevel_);
            }
            if (lockLevel > top) Fail(type, id, "lockLevel_", "the shop reaches level " + top + " at most, never " + lockLevel);
        }
    
        // A piece on sale, bought new at its first level, must be worth its price beside the piece the witch has
        // worn since the start and levelled once a clear: a piece of the top tier beats her own as it stands at the
        // last clear, a lower tier as it stands by then in proportion; and a dearer piece gives no less than a
        // cheaper one. Only the stats her own piece gives are weighed.
        private static void CheckShopCurves()
        {
            // The number of clears her own piece is levelled by. Negative entries are skipped,
            // areas without stages add nothing, and a quest listed in two areas counts twice.
            int quests = Data.areaData.Where(a => a?.stages_ != null).Sum(a => a.stages_.Count(q => q >= 0));
            // Relies on CheckHero having run, which proves that row 0 exists.
            EquipmentData wand = Data.equipmentData[Data.charaData[0].weaponId_];
            CheckShopCurve(DataTypes.Equipment, "status_", wand, Data.equipmentData.Where(e => e != null && e.category_ == wand.category_ && e.Check(EquipmentData.FLAG_SALE)), quests);
            // The first hat owned at the start is the measure; if none has the flag, null goes in
            // and the curve check returns at once.
            CheckShopCurve(DataTypes.Hat, "parameters_", Data.hatData.FirstOrDefault(h => h != null && h.Check(ItemData.FLAG_INIT_HAVE)), Data.hatData.Where(h => h != null && h.Check(WearData.FLAG_SALE)), quests);
            CheckShopCurve(DataTypes.Cloth, "parameters_", Data.clothData.FirstOrDefault(c => c != null && c.Check(ItemData.FLAG_INIT_HAVE)), Data.clothData.Where(c => c != null && c.Check(WearData.FLAG_SALE)), quests);
        }

        private static void CheckShopCurve<T>(int type, string column, ItemData own, IEnumerable<T> sale, int quests) where T : ItemData
        {
            // Sorted by price for the neighbour comparison below, and copied to a list so the lazy
            // query runs once.
            List<T> pieces = sale.OrderBy(p => p.buyCost_).ToList();
            if (own == null || pieces.Count == 0) return;
            // The highest lock level among these pieces, not the level the shop can be raised to.
            int top = pieces.Max(p => p.lockLevel_);
            int[] stats = Enumerable.Range(0, CharaData.PARAM_IDS.Length).Where(s => own.GetParamValue(s, ItemData.MAX_LEVEL) > 0).ToArray();
            foreach (T piece in pieces)
            {
                // Spreads the clears over the tiers. With initLevel_ 1, 20 quests and top 5, lock
                // level 1 gives level 1, lock level 3 gives 1 + 20 * 2 / 4 = 11 and lock level 5
                // gives 21. The product comes before the integer division, so the fraction is
                // dropped only at the end. The last Max avoids a division by zero when top is 1.
                int level = own.initLevel_ + quests * Math.Max(piece.lockLevel_ - 1, 0) / Math.Max(top - 1, 1);
                foreach (int s in stats)
                {
                    if (piece.GetParamValue(s, 1) < own.GetParamValue(s, level))
                        Fail(type, piece.id, column, "it gives " + StatName(s) + " " + piece.GetParamValue(s, 1) + " bought new, less than the witch's own "
                            + own.name_ + " at level " + level + " (" + own.GetParamValue(s, level) + ")");
                }
            }
            // Along rising prices, comparing neighbours is enough: if no step gives less than the
            // one before, the last gives no less than the first.
            for (int i = 1; i < pieces.Count; i++)
            {
                T cheaper = pieces[i - 1], dearer = pieces[i];
                // Pieces at the same price have no order to keep, so one may give more of one stat
                // and less of another.
                if (dearer.buyCost_ == cheaper.buyCost_) continue;
                foreach (int s in stats)
                {
                    if (dearer.GetParamValue(s, 1) < cheaper.GetParamValue(s, 1))
                        Fail(type, dearer.id, column, "it costs " + dearer.buyCost_ + " but gives less " + StatName(s) + " (" + dearer.GetParamValue(s, 1)
                            + ") than " + cheaper.name_ + " at " + cheaper.buyCost_ + " (" + cheaper.GetParamValue(s, 1) + ")");
                }
            }
        }

        /// <summary>
        /// Indexed by the stat number GetParamValue takes, so the order matters: 0 is HP and 1 is
        /// MP, as the gate and hero checks read them.
        /// </summary>
        private static readonly string[] StatNames = { "HP", "MP", "defence", "attack", "recovery", "speed", "attack speed", "hit", "critical", "evasion", "fire", "water", "thunder" };

        /// <summary>
        /// A stat past the end of the names shows its number, so index 13 reads "stat 13" instead
        /// of failing inside the message.
        /// </summary>
        private static string StatName(int s) => s < StatNames.Length ? StatNames[s] : "stat " + s;
    }
}
