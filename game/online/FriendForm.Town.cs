using main;
using velmo.form;
using velmo.system;

namespace form
{
    // The town's way in to the friend screen, and the play-time clock it keeps running.
    public partial class FriendForm
    {
        internal const string OFFLINE_TEXT = "フレンドはオンライン限定です。<br>この版では使えません。";

        /// <summary>The friend screen needs the service; a build without a host runs offline, and no network changes that.</summary>
        public static bool IsOnline() => !VelmoBase.OfflineMode && VelmoService.friend_ != null;

        /// <summary>Opens the friend screen above <paramref name="from"/>, or says that it needs the network.</summary>
        public static void OpenFrom(FormBase from)
        {
            if (!IsOnline())
            {
                from.Push(SubForm.MakeDialog(LT(OFFLINE_TEXT)));
                return;
            }
            from.Push(VelmoService.friend_.GetCurrentForm());
        }

        /// <summary>
        /// Counts the play time while the town is on top and opens the new-friend bonus when one is owed; the
        /// banner covers the town, so it is not opened twice.
        /// </summary>
        public static void UpdatePlayTime() => VelmoService.friend_?.UpdatePlayTime();

        // The friends' picture on the town's plain button, above its caption.
        private const int TOWN_ICON_X = 8, TOWN_ICON_Y = 3;

        public static void DrawTownIcon(velmo.ui.Graphics g, int x, int y)
        {
            LoadResource();
            DrawFriendSeb(g, RESFRIEND_SEB_OBJ01, x + TOWN_ICON_X, y + TOWN_ICON_Y, 0);
        }
    }
}
