using System;
using form;
using java.io;
using velmo.form;
using velmo.system;
using velmo.system.lineup;
using velmo.ui;
using velmo.util;

namespace main
{
    /// <summary>
    /// The game's online hub: the service client with the game's managers (friends, the lineup, the install
    /// bonus), the version check and the lineup start at boot, and the managers' blocks in the service sections
    /// of the system and game saves. Without a service host it runs offline.
    /// </summary>
    public partial class VelmoService : VelmoBase
    {
        public const int FLAG_INSTALL_BONUS_SYSTEM_SAVE_DATA = 0x1;
        public const int FLAG_MIGRATION_SYSTEM_SAVE_DATA = 0x2;
        public const int FLAG_INSTALL_BONUS_GAME_SAVE_DATA = 0x200000;

        public const string VERSION_UP_TEXT = "ｱﾌﾟﾘのﾊﾞｰｼﾞｮﾝｱｯﾌﾟを行います";

        private static readonly object lock_ = new object();

        /// <summary>The game's state; read when used, since a test process boots more than one.</summary>
        public static AppData apdat_ => AppData.apdat_;

        public static FriendData friend_;
        public static LineupManager lineup_;
        public static InstallManager install_;

        protected VelmoService()
        {
            // One hub lives for the process; a later one (a test's next boot) starts with fresh managers.
            if (friend_ != null) DropManagers();
            friend_ = MyFriend.GetInstance();
            lineup_ = MyLineup.GetInstance();
            install_ = MyInstall.GetInstance();
            // The club bridge lives beside the hub, so the framework finds the game's score list.
            MyLobi.GetInstance();
        }

        /// <summary>The hub, made on first use and registered as the service client.</summary>
        public static new VelmoService GetInstance()
        {
            if (instance_ is VelmoService hub) return hub;
            lock (lock_)
            {
                if (instance_ is VelmoService made) return made;
                var created = new VelmoService();
                instance_ = created;
                return created;
            }
        }

        private static void DropManagers()
        {
            FriendData.Drop();
            MyLineup.Drop();
            InstallManager.Drop();
            friend_ = null;
            lineup_ = null;
            install_ = null;
        }

        protected override void OnInit()
        {
            friend_.Init();
            lineup_.Init();
            install_.Init();
        }

        /// <summary>The version check, then the lineup download from the second start on; on the loader's thread.</summary>
        protected override void OnStart()
        {
            if (GetAppliVersion() < GetLatestVersion())
            {
                UpdateApplication();
                return;
            }
            if (GetStartCount() > 1) lineup_.Start(1);
        }

        // Tells the player, waits for the dialog to close, opens the store page and ends every form.
        private static void UpdateApplication()
        {
            FormManagerBase forms = FormManagerBase.GetInstance();
            SubForm dialog = SubForm.MakeDialog(VelmoText.LT(VERSION_UP_TEXT));
            forms.Push(dialog);
            while (dialog.CheckUsable())
            {
                try
                {
                    // On the engine's clock, whose frames close the dialog.
                    velmo.util.EngineTime.Sleep(10);
                }
                catch (Exception e) when (!(e is java.lang.ThreadAbortSignal))
                {
                    // The wait goes on until the dialog has closed.
                }
            }
            string package = velmo.native.VelmoPlugin.GetPackageName();
            Canvas.OpenBrowser("market://details?id=" + package
                + "&referrer=utm_source%3Dappli%26utm_medium%3Dhouse_ad%26utm_content%3D" + package + "_lite%26utm_campaign%3Dbanner");
            forms.RemoveAllForms();
        }

        /// <summary>Writes the system save; a folder that refuses it is told to the player, and the hub goes on.</summary>
        public override void Save()
        {
            try
            {
                apdat_?.SaveSystem();
            }
            catch (System.Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                apdat_.SaveFailed(e);
            }
        }

        /// <summary>Saves the loaded game at once, then the system save.</summary>
        public override void SaveAll()
        {
            if (apdat_ == null) return;
            if (apdat_.save_ != null) apdat_.SaveGame(false, true);
            apdat_.SaveSystem();
        }

        protected override void OnNewGame(bool take) => friend_.NewGame(take);
    }
}
