using System;
using java.io;
using java.lang;
using java.util;
using velmo.util;

namespace velmo.system
{
    // Stands in for the service's user operations until the support, coin-log and user-operation services land:
    // only the user operation that the account deletion form sends.
    public abstract partial class VelmoBase
    {
        /// <summary>
        /// Posts a user operation on the player's account; true once the server accepted it (and in offline mode,
        /// where nothing is sent), false without a user id. A refused or failed request raises.
        /// </summary>
        public static bool ConnectUser(string operation_mode, string other)
        {
            if (OfflineMode) return true;
            VelmoBase ks = GetInstance();
            int userId = ks?.GetUserIdInt() ?? -1;
            if (userId == -1) return false;
            byte[] body;
            try
            {
                using var os = new ByteArrayOutputStream();
                StreamUtil.WriteInt(os, userId);
                if (!string.IsNullOrEmpty(other)) StreamUtil.WriteString(os, other);
                body = os.ToByteArray();
            }
            catch (Exception e) when (!(e is ThreadAbortSignal))
            {
                Log.Info("VelmoBase.ConnectUser: the request could not be built", e);
                return false;
            }
            string cgi = "user_operation.php" + MakeQuery("pkg", PackageName() ?? "") + MakeQuery("c", JLocale.GetDefault().GetCountry())
                + MakeQuery("cheat", "0") + MakeQuery("mode", operation_mode);
            try
            {
                Connect(cgi, body, false, true);
            }
            catch (Exception e) when (!(e is ThreadAbortSignal))
            {
                Log.Info("VelmoBase.ConnectUser: the request failed", e);
                throw;
            }
            return true;
        }
    }
}
