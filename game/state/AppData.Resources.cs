using System;
using System.Collections.Generic;
using velmo.ui;

namespace main
{
    // The loaded resource packs, addressed by their RSRES_ id, and the per-image animation tables of the packs.
    public partial class AppData
    {
        public ResourceManager resBg_, resChara_, resCom_, resEnemy_, resEquipment_, resEvent_, resQuest_, resResident_, resRoom_,
            resSelect_, resSelectStage_, resShop_, resSound_, resTitle_, resChip_, resBullet_, resEffect_, resHat_, resWeapon_, resGauge_;

        /// <summary>Per pack, one {kind, frame counter} entry per image.</summary>
        public Dictionary<ResourceManager, int[][]> imageAnimationInfos_ = new Dictionary<ResourceManager, int[][]>();

        /// <summary>The pack drawing code reads under a resource id; null for the ids that have none.</summary>
        public ResourceManager GetResourceManager(int resId) => resId switch
        {
            RSRES_CHARA => resChara_,
            RSRES_COM => resCom_,
            RSRES_ENEMY => resEnemy_,
            RSRES_EQUIPMENT => resEquipment_,
            RSRES_QUEST => resQuest_,
            RSRES_RESIDENT => resResident_,
            RSRES_SELECT => resSelect_,
            RSRES_CHIP => resChip_,
            RSRES_BULLET => resBullet_,
            RSRES_EFFECT => resEffect_,
            RSRES_HAT => resHat_,
            RSRES_WEAPON => resWeapon_,
            RSRES_GAUGE => resGauge_,
            _ => null,
        };

        /// <summary>The pack of the last resource id named <paramref name="res"/>, or of id 0 when none is.</summary>
        public ResourceManager GetResourceManager(string res) => GetResourceManager(Math.Max(0, Array.LastIndexOf(RSFILENAMESS[RS_RESOURCE], res)));

        /// <summary>The first resource id named <paramref name="res"/>, or -1.</summary>
        public static int GetResourceId(string res) => Array.IndexOf(RSFILENAMESS[RS_RESOURCE], res);

        /// <summary>Puts a pack in the field that <see cref="GetResourceManager(int)"/> reads for the id; for tests.</summary>
        internal void SetResourceManager(int resId, ResourceManager m)
        {
            switch (resId)
            {
                case RSRES_CHARA: resChara_ = m; break;
                case RSRES_COM: resCom_ = m; break;
                case RSRES_ENEMY: resEnemy_ = m; break;
                case RSRES_EQUIPMENT: resEquipment_ = m; break;
                case RSRES_QUEST: resQuest_ = m; break;
                case RSRES_RESIDENT: resResident_ = m; break;
                case RSRES_SELECT: resSelect_ = m; break;
                case RSRES_CHIP: resChip_ = m; break;
                case RSRES_BULLET: resBullet_ = m; break;
                case RSRES_EFFECT: resEffect_ = m; break;
                case RSRES_HAT: resHat_ = m; break;
                case RSRES_WEAPON: resWeapon_ = m; break;
                case RSRES_GAUGE: resGauge_ = m; break;
                default: throw new ArgumentOutOfRangeException(nameof(resId), "AppData: no pack is read under resource id " + resId);
            }
        }

        /// <summary>The pack's table of {kind, frame counter} per image, or null when it has none.</summary>
        public int[][] GetImageAnimationInfos(ResourceManager res) =>
            res != null && imageAnimationInfos_.TryGetValue(res, out int[][] t) ? t : null;

        public void SetImageAnimationInfos(ResourceManager res, int[][] infos) => imageAnimationInfos_[res] = infos;
    }
}
