using System;
using data;
using java.util;
using velmo.native;
using velmo.util;

namespace main
{
    // Setting up a new game in memory. The system record starts the game's part afresh (stamina and its
    // clocks, the high scores, the flags of play) but keeps what belongs to the installation, so that a new
    // game keeps the player's settings and one-time offers are not made twice.
    public partial class AppData
    {
        // The widest and tallest host that still draws at the low quality.
        private const int LOW_QUALITY_WIDTH_LIMIT = 481;
        private const int LOW_QUALITY_HEIGHT_MAX = 480;

        /// <summary>The system integers a new game keeps; made on each call, since the slot numbers are static fields of another file.</summary>
        public static int[] InstallationSysSaveI() => new[]
        {
            SYSSAVEI_VER, SYSSAVEI_BGM_LEVEL, SYSSAVEI_SE_LEVEL, SYSSAVEI_REGIST_WAIT, SYSSAVEI_CURRENT_SAVE,
            SYSSAVEI_SCREEN_ORIENTATION, SYSSAVEI_CURRENCY, SYSSAVEI_PADMODE, SYSSAVEI_AGREE_KIYAKU, SYSSAVEI_READ_WEB_PAGE,
            SYSSAVEI_TWITTED, SYSSAVEI_LANDSPACE, SYSSAVEI_REVIEWED_COIN_GET, SYSSAVEI_REVIEWED, SYSSAVEI_FRIEND_BONUS_COUNT,
        };

        // The slot of the system integers that has no meaning.
        private const int SYSSAVEI_RESERVED = 23;

        /// <summary>The system flag bits a new game keeps: the first boot, a game record existing, the soft keys shown, the first advert.</summary>
        public const int INSTALLATION_FLAGS = FLAG_FIRST_CM | FLAG_FIRST_BOOT | FLAG_SAVE_EXIST | FLAG_SHOW_SOFTKEY;

        /// <summary>The system longs a new game keeps.</summary>
        public static readonly int[] INSTALLATION_SYSSAVEL = { SYSSAVEL_BOOT_COUNT };

        /// <summary>The system texts a new game keeps.</summary>
        public static readonly int[] INSTALLATION_SYSSAVES = { SYSSAVES_ERROR };

        /// <summary>The system blocks a new game keeps.</summary>
        public static readonly int[] INSTALLATION_SYSSAVEB = { SYSSAVEB_VELMO_SERVICE };

        /// <summary>The host's size in pixels, which chooses the drawing quality; tests replace it.</summary>
        internal static Func<(int width, int height)> hostSize_ = () => (VelmoPlugin.GetAppWidth(), VelmoPlugin.GetAppHeight());

        /// <summary>A new game in memory; the slot is not used. A folder that refuses the system record is told, and the game goes on.</summary>
        public void NewGame(int slot)
        {
            try
            {
                SaveSystem();
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                SaveFailed(e);
            }
            save_ = NewGameSave();
            ResetGameSystemData();
            NewData();
            delayEvents_ = new Vector();
            allHumans_ = new Vector();
            humans_ = new[] { new Vector(), new Vector() };
            haveWeapon_ = HaveWeaponsAtStart();
            foreach (AreaData area in Data.areaData)
            {
                if (area == null || !area.Check(BaseData.FLAG_INIT_FIND)) continue;
                area.state_ = BaseData.STATE_FOUND;
                area.arrivalStage_ = 1;
            }
            CheckNotFoundRecords();
            objects_ = new Vector();
            SetQualityByHost();
        }

        /// <summary>Every saved table to its new-game state, in the data list's order, then the check groups.</summary>
        public void NewData()
        {
            foreach (object[] entry in GetDataList())
            {
                foreach (BaseData d in (BaseData[])entry[0] ?? Array.Empty<BaseData>()) d?.NewGame();
            }
            InitCheckScriptData();
        }

        /// <summary>
        /// The system record back to its defaults, except the installation's part, which is carried over from the
        /// record in memory.
        /// </summary>
        public void ResetGameSystemData()
        {
            SecureProperty kept = sysSave_;
            InitSystemSaveData();
            if (kept == null) return;
            Carry(kept.ints, sysSave_.ints, InstallationSysSaveI());
            Carry(kept.lngs, sysSave_.lngs, INSTALLATION_SYSSAVEL);
            Carry(kept.strs, sysSave_.strs, INSTALLATION_SYSSAVES);
            Carry(kept.bins, sysSave_.bins, INSTALLATION_SYSSAVEB);
            // The reserved slot is carried as it is.
            Carry(kept.ints, sysSave_.ints, new[] { SYSSAVEI_RESERVED });
            if (kept.ints != null && SYSSAVEI_FLAG < kept.ints.Length)
                sysSave_.ints[SYSSAVEI_FLAG] = kept.ints[SYSSAVEI_FLAG] & INSTALLATION_FLAGS;
        }

        private static void Carry<T>(T[] from, T[] to, int[] slots)
        {
            if (from == null || to == null) return;
            foreach (int i in slots)
            {
                if (i < from.Length && i < to.Length) to[i] = from[i];
            }
        }

        // The equipment marked as owned at the start is found and listed as {id, 0}, in id order.
        private static Vector HaveWeaponsAtStart()
        {
            var have = new Vector();
            foreach (EquipmentData e in Data.equipmentData)
            {
                if (e == null || !e.Check(ItemData.FLAG_INIT_HAVE)) continue;
                e.state_ = BaseData.STATE_FOUND;
                have.AddElement(new[] { e.id_, 0 });
            }
            return have;
        }

        private void CheckNotFoundRecords()
        {
            foreach (BaseData[] group in checkScriptData_)
            {
                foreach (BaseData d in group ?? Array.Empty<BaseData>())
                {
                    if (d.CheckNotFind()) d.CheckTerm();
                }
            }
        }

        // Small hosts draw at quality 1, with the linear filter on.
        private void SetQualityByHost()
        {
            (int width, int height) = hostSize_();
            int quality = width < LOW_QUALITY_WIDTH_LIMIT || height <= LOW_QUALITY_HEIGHT_MAX ? 1 : 0;
            save_.ints[SAVEI_QUALITY] = quality;
            canvas_?.SetLinearFilterEnable(quality == 1);
        }
    }
}
