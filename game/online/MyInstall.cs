using System.Globalization;

namespace main
{
    /// <summary>The game's install bonus: paid in crystals, announced by the game's event 4.</summary>
    public class MyInstall : InstallManager
    {
        public const int BONUS_EVENT = 4;

        private static readonly object lock_ = new object();

        public MyInstall()
        {
            LAYOUT_ID = 0;
            BONUS_MAX = 9999;
            BONUS_NAME = "ｸﾘｽﾀﾙ";
        }

        /// <summary>The install manager, made as the game's on first use.</summary>
        public static new InstallManager GetInstance()
        {
            lock (lock_) return instance_ ??= new MyInstall();
        }

        public override int[][] GetBonusItemRateTable() =>
            LAYOUT_ID == LAYOUT_ID_FIXED ? new[] { new[] { 30 } } : new[] { new[] { 0, 25000 }, new[] { 100, 12000 } };

        /// <summary>Runs the bonus event with the amount, then pays it; the amount is held to the maximum first.</summary>
        public override bool ExecuteApplyBonus(BonusItem item)
        {
            item.ClampBonusValue(BONUS_MAX);
            apdat_?.ExecEvent(BONUS_EVENT, item.GetBonusValue().ToString(CultureInfo.InvariantCulture));
            Provisioning(item);
            return true;
        }

        public override void Provisioning(BonusItem item)
        {
            if (item != null && ReferenceEquals(item, ibBonus_)) apdat_?.AddCrystal(item.GetBonusValue());
            base.Provisioning(item);
        }
    }
}
