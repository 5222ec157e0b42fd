/*
 * Looks up the image slots and animation numbers named by the loaded tables in the PackIndex it is
 * given, so the Data tables must be filled before it runs. CheckPacks walks them table by table
 * and skips null rows, which are ids without an entry. NeedImage turns a failed lookup into a Fail
 * that carries table, row and column.
 */
using data;

namespace velmo.content
{
    // The images and animations the tables name, checked against every pack the sources build.
    public static partial class ContentRules
    {
        private static void CheckPacks(PackIndex packs)
        {
            foreach (EnemyData e in Data.enemyData)
            {
                if (e == null) continue;
                // An enemy row names its own pack in res_, so the image and the animation are
                // looked up in that same pack; the other tables use a fixed pack name.
                NeedImage(packs, DataTypes.Enemy, e.id, "img_", e.res_, e.img_);
                // A negative seb_ names no animation and is not looked up.
                if (e.seb_ >= 0 && !packs.HasAnimation(e.res_, e.seb_)) Fail(DataTypes.Enemy, e.id, "seb_", "the pack \"" + e.res_ + "\" has no animation " + e.seb_);
            }
            foreach (CharaData c in Data.charaData) if (c != null) NeedImage(packs, DataTypes.Chara, c.id, "img_", "chara", c.img_);
            foreach (ClothData c in Data.clothData) if (c != null) NeedImage(packs, DataTypes.Cloth, c.id, "img_", "chara", c.img_);
            foreach (HatData h in Data.hatData) if (h != null) NeedImage(packs, DataTypes.Hat, h.id, "img_", "hat", h.img_);
            // A negative image draws no weapon.
            foreach (EquipmentData e in Data.equipmentData) if (e != null && e.img_ >= 0) NeedImage(packs, DataTypes.Equipment, e.id, "img_", "weapon", e.img_);
            // One bullet row draws on two packs: its body and trail come from "bullet", its effect
            // from "effect".
            foreach (BulletData b in Data.bulletData)
            {
                if (b == null) continue;
                NeedImage(packs, DataTypes.Bullet, b.id, "img_", "bullet", b.img_);
                NeedImage(packs, DataTypes.Bullet, b.id, "trailImg_", "bullet", b.trailImg_);
                NeedImage(packs, DataTypes.Bullet, b.id, "effectImg_", "effect", b.effectImg_);
            }
            foreach (TreasureData t in Data.treasureData) if (t != null) NeedImage(packs, DataTypes.Treasure, t.id, "img_", "quest", t.img_);
            foreach (QuestData q in Data.questData)
            {
                if (q == null) continue;
                foreach (int chip in q.chipImgs_) NeedImage(packs, DataTypes.Quest, q.id, "chipImgs_", "chip", chip);
            }
            foreach (BuildingData b in Data.buildingData) if (b != null) NeedImage(packs, DataTypes.Building, b.id, "img_", "select", b.img_);
        }

        /// <summary>
        /// The column only labels the failure; pack and slot decide the result.
        /// </summary>
        private static void NeedImage(PackIndex packs, int type, int id, string column, string pack, int slot)
        {
            if (!packs.HasImage(pack, slot)) Fail(type, id, column, "the pack \"" + pack + "\" has no image " + slot);
        }
    }
}
