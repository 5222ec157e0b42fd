using System;
using System.Collections.Generic;
using System.Linq;
using data;
using ecs;
using velmo.ecs;
using java.util;
using main;

namespace form
{
    // What each shop type lists, in which order, which entries are locked, paging in twelves, and the dimmed
    // marks of entries that cannot be bought now.
    public partial class ShopForm
    {
        /// <summary>Rebuilds the catalogue, the paging and the dimmed marks; the selection is cleared.</summary>
        public void Reset()
        {
            select_ = -1;
            crossFade_ = -1;
            ary_ = new Vector();
            enableBuyFilterList_ = new bool[FlagCount()];
            foreach (int id in Catalogue()) ary_.AddElement(id);
            if (type_ == BuildingData.TYPE_CHIP_RESIDENT) ChangeState(STATE_MAIN);
            pageMax_ = (ary_.Size() - 1) / ONE_PAGE_NUM + 1;
            page_ = Math.Min(page_, pageMax_ - 1);
            CheckFilter();
        }

        /// <summary>The number of catalogue entries.</summary>
        public int Count => ary_.Size();

        /// <summary>The catalogue element at an index: a row id, or a trade-list index.</summary>
        public int At(int index) => (int)ary_.ElementAt(index);

        private int FlagCount() => type_ switch
        {
            BuildingData.TYPE_CHIP_MAGIC => Data.magicShopData.Length,
            BuildingData.TYPE_CHIP_CANE => Data.equipmentData.Length,
            BuildingData.TYPE_CHIP_HAT => Data.hatData.Length,
            BuildingData.TYPE_CHIP_CLOTHES => Data.clothData.Length,
            BuildingData.TYPE_CHIP_BAR or BuildingData.TYPE_CHIP_RESIDENT => Data.charaData.Length,
            BuildingData.TYPE_CHIP_UNLOCK => Data.unlockShopData.Length,
            BuildingData.TYPE_CHIP_MONEY_TRADE => BuildingData.MoneyTradeList.Length,
            BuildingData.TYPE_CHIP_CRYSTAL_TRADE => BuildingData.CrystalTradeList.Length,
            _ => 0,
        };

        private IEnumerable<int> Catalogue() => type_ switch
        {
            BuildingData.TYPE_CHIP_MAGIC => Ids(Data.magicShopData, r => r.isFound),
            BuildingData.TYPE_CHIP_CANE => ByLockLevel(Data.equipmentData, r => r.Check(EquipmentData.FLAG_SALE) && !r.isHave, r => r.lockLevel_),
            BuildingData.TYPE_CHIP_HAT => ByLockLevel(Data.hatData, r => r.Check(WearData.FLAG_SALE) && !r.isHave, r => r.lockLevel_),
            BuildingData.TYPE_CHIP_CLOTHES => ByLockLevel(Data.clothData, r => r.Check(WearData.FLAG_SALE) && !r.isHave, r => r.lockLevel_),
            BuildingData.TYPE_CHIP_BAR => ByLockLevel(Data.charaData, r => IsCompanion(r) && !r.isRecruit, r => r.lockLevel_),
            BuildingData.TYPE_CHIP_RESIDENT => Ids(Data.charaData, r => IsCompanion(r) && r.isRecruit && (r.livingAddress_ == value1_ || !r.isLiving)),
            BuildingData.TYPE_CHIP_UNLOCK => Ids(Data.unlockShopData, r => !r.Check(UnlockShopData.FLAG_INIT_UNUSED)),
            BuildingData.TYPE_CHIP_MONEY_TRADE => Enumerable.Range(0, BuildingData.MoneyTradeList.Length),
            BuildingData.TYPE_CHIP_CRYSTAL_TRADE => Enumerable.Range(0, BuildingData.CrystalTradeList.Length),
            _ => Enumerable.Empty<int>(),
        };

        private static bool IsCompanion(CharaData c) => c.isFound && c.Check(CharaData.FLAG_SUB | CharaData.FLAG_BAR_GET);

        private static IEnumerable<int> Ids<T>(T[] rows, Func<T, bool> listed) where T : BaseData =>
            rows.Where(r => r != null && listed(r)).Select(r => r.id_);

        // Absent rows are skipped first; the sort is stable, so rows of one lock level keep their table order.
        private static IEnumerable<int> ByLockLevel<T>(T[] rows, Func<T, bool> listed, Func<T, int> lockLevel) where T : BaseData =>
            rows.Where(r => r != null && listed(r)).OrderBy(lockLevel).Select(r => r.id_);

        /// <summary>Whether a row of the equipment, hat and clothes shops or the bar waits for a higher shop level.</summary>
        public bool IsLocked(int id)
        {
            int level = UnlockShopData.GetLockValue(type_);
            return type_ switch
            {
                BuildingData.TYPE_CHIP_CANE => Data.equipmentData[id].lockLevel_ > level,
                BuildingData.TYPE_CHIP_HAT => Data.hatData[id].lockLevel_ > level,
                BuildingData.TYPE_CHIP_CLOTHES => Data.clothData[id].lockLevel_ > level,
                BuildingData.TYPE_CHIP_BAR => Data.charaData[id].lockLevel_ > level,
                _ => false,
            };
        }

        /// <summary>The item row of the equipment, hat and clothes shops.</summary>
        private ItemData Item(int id) => type_ switch
        {
            BuildingData.TYPE_CHIP_CANE => Data.equipmentData[id],
            BuildingData.TYPE_CHIP_HAT => Data.hatData[id],
            BuildingData.TYPE_CHIP_CLOTHES => Data.clothData[id],
            _ => null,
        };

        private bool IsItemShop => type_ is BuildingData.TYPE_CHIP_CANE or BuildingData.TYPE_CHIP_HAT or BuildingData.TYPE_CHIP_CLOTHES;

        /// <summary>Recomputes the dimmed marks; the unlock shop's marks only ever go on until the next rebuild.</summary>
        public void CheckFilter()
        {
            for (int k = 0; k < ary_.Size(); k++)
            {
                int id = At(k);
                if (id < 0 || id >= enableBuyFilterList_.Length) continue;
                if (IsItemShop) enableBuyFilterList_[id] = !apdat_.CheckMoney(Item(id).buyCost_) && !IsLocked(id);
                else if (type_ == BuildingData.TYPE_CHIP_BAR) enableBuyFilterList_[id] = !apdat_.CheckCrystal(Data.charaData[id].recruitCost) && !IsLocked(id);
                else if (type_ == BuildingData.TYPE_CHIP_UNLOCK && UnlockDimmed(Data.unlockShopData[id])) enableBuyFilterList_[id] = true;
            }
        }

        /// <summary>Dimmed: the entry's catalogue element is marked.</summary>
        public bool IsDimmed(int index)
        {
            int id = At(index);
            return id >= 0 && id < enableBuyFilterList_.Length && enableBuyFilterList_[id];
        }

        // An upgrade for a shop that stands nowhere in the town, or that is at its top level.
        private bool UnlockDimmed(UnlockShopData row)
        {
            if (row.IsMaxLevel()) return true;
            BuildingData building = BuildingOfType(row.category_);
            return building == null || !StandsInTown(building.id_);
        }

        private static bool StandsInTown(int buildingId)
        {
            int[][] plots = World.world?.GetSystem<TownSystem>()?.GetBuildingList();
            return plots != null && plots.Any(p => p != null && p[TownSystem.BUILDING_LIST_ID] == buildingId);
        }

        /// <summary>The first building row of a type; null when there is none.</summary>
        public static BuildingData BuildingOfType(int type) => Data.buildingData.FirstOrDefault(b => b != null && b.type_ == type);
    }
}
