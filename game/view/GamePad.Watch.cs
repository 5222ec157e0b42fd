using java.util;
using velmo.ui;
using velmo.util;

namespace surface
{
    // The clock and the battery mark of the full pad.
    public partial class GamePad
    {
        private static JCalendar watch_;

        // The wall-clock minute the shared calendar holds: [begin, end) in ms.
        private static long watchBegin_ = 1, watchEnd_;

        /// <summary>The time as hours, a colon and two minute digits, right-aligned at x; always the 24-hour face.</summary>
        public void DrawWatch(Graphics g, float x, float y)
        {
            long now = EngineTime.CalendarMillis();
            if (watch_ == null || now < watchBegin_ || now >= watchEnd_)
            {
                watch_ ??= JCalendar.GetInstance();
                watch_.SetTimeInMillis(now);
                watchBegin_ = now - watch_.Get(JCalendar.SECOND) * 1000L - watch_.Get(JCalendar.MILLISECOND);
                watchEnd_ = watchBegin_ + 60000;
            }
            int hour = watch_.Get(JCalendar.HOUR_OF_DAY), minute = watch_.Get(JCalendar.MINUTE);
            DrawImage(g, x - 61, y, TEX_0 + hour % 10);
            if (hour >= 10) DrawImage(g, x - 70, y, TEX_0 + hour / 10);
            DrawImage(g, x - 52, y, TEX_COLON);
            DrawImage(g, x - 38, y, TEX_0 + minute % 10);
            DrawImage(g, x - 47, y, TEX_0 + minute / 10);
        }

        /// <summary>The charging mark while charging, else one of the 14 level pictures; a full battery shows the fullest.</summary>
        public void DrawBattery(Graphics g, float x, float y)
        {
            DrawImage(g, x, y, BatteryTexture());
        }

        /// <summary>Whether the device is charging, and its level in percent; a desktop without a host counts as full.</summary>
        internal static System.Func<(bool Charging, int Level)> battery_ = () =>
        {
            IApplication app = IApplication.instance_;
            return app == null ? (false, 100) : (app.IsBatteryCharging(), app.GetBattery());
        };

        // Level 100 would reach past the 14 level pictures onto the charging mark.
        internal static int BatteryTexture()
        {
            var (charging, level) = battery_();
            if (charging) return TEX_BATTERY_CHARGE;
            return TEX_BATTERY0 + System.Math.Clamp(level * 14 / 100, 0, 13);
        }
    }
}
