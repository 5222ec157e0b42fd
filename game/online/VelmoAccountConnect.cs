using System;
using System.Text;
using form;
using velmo.io;
using velmo.system;
using velmo.util;

namespace main
{
    /// <summary>Moves save data through the maker's account server for the linked portal account.</summary>
    public sealed class VelmoAccountConnect
    {
        private const string MIGRATION = "external_velmogame/velmogame_migration.php";

        // The reply of a read that finds nothing deposited.
        private const string NOTHING_DEPOSITED = "-99";

        private const int READ_PARTS = 3;

        private static readonly object lock_ = new object();
        private static VelmoAccountConnect instance_;
        private static AppData apdat_;
        private static VelmoBase hub_;

        private VelmoAccountConnect()
        {
            apdat_ = AppData.apdat_;
            hub_ = VelmoBase.GetInstance();
        }

        public static VelmoAccountConnect GetInstance()
        {
            lock (lock_) return instance_ ??= new VelmoAccountConnect();
        }

        /// <summary>Starts a migration under <paramref name="passward"/>; true when the server answered.</summary>
        public bool SendVelmoAccountMigData(string passward)
        {
            if (!LoginForm.IsLogined()) return false;
            try
            {
                byte[] reply = Post("start", passward);
                return reply != null && reply.Length > 0;
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                Log.Info("VelmoAccountConnect: " + e.Message, null);
                return false;
            }
        }

        /// <summary>The three parts of the deposited migration, or null when there is none or the reply is not three parts.</summary>
        public string[] GetVelmoAccountMigData()
        {
            if (!LoginForm.IsLogined()) return null;
            try
            {
                byte[] reply = Post("read", null);
                if (reply == null || reply.Length == 0) return null;
                string text = Encoding.UTF8.GetString(reply);
                if (text == NOTHING_DEPOSITED) return null;
                string[] parts = text.Split(',');
                if (parts.Length != READ_PARTS) return null;
                for (int i = 0; i < parts.Length; i++) parts[i] = parts[i].Trim();
                return parts;
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                Log.Info("VelmoAccountConnect: " + e.Message, null);
                return null;
            }
        }

        // The password travels only as a scrambled query field of the service; it is never logged.
        private static byte[] Post(string mode, string passward)
        {
            string query = VelmoBase.MakeQuery("mode", mode) + (passward == null ? "" : VelmoBase.MakeQuery("pw", passward));
            string url = Config.VELMO_ACOUNT_SERVER + MIGRATION + "?" + query.Substring(1);
            return VelmoBase.Connect(url, Encoding.UTF8.GetBytes(LoginForm.GetUsrObjId()));
        }
    }
}
