using System;
using System.Globalization;
using System.Text;

namespace velmo.system
{
    // Moving save data from one installation to another through the service's migration CGI. Offline, nothing
    // is sent and each call gives its offline result.
    public abstract partial class VelmoBase
    {
        public const int MIGRATION_NONE = -1;
        public const int MIGRATION_START = 0;
        public const int MIGRATION_COMPLETE = 1;

        private const string MIGRATION_CGI = "migration.php";

        /// <summary>Deposits <paramref name="data"/>; the server's answer as text, null offline.</summary>
        public static string ConnectMigrationStart(byte[] data)
        {
            if (OfflineMode) return null;
            return Encoding.UTF8.GetString(Connect(MIGRATION_CGI + MakeQuery("mode", "start"), data) ?? Array.Empty<byte>());
        }

        /// <summary>The deposit under <paramref name="pw"/>, expanded; null offline.</summary>
        public static byte[] ConnectMigrationRead(string pw) => OfflineMode ? null : Expand(MigrationRequest("read", pw));

        public static int ConnectMigrationComplete(string pw) => OfflineMode ? -1 : MigrationNumber("complete", pw);

        public static int ConnectMigrationCancel(string pw) => OfflineMode ? -1 : MigrationNumber("cancel", pw);

        /// <summary>The number the server gives for the deposit; -1 offline, for no number and for one below 1.</summary>
        public static long ConnectMigrationCheck(string pw, int backUserid)
        {
            if (OfflineMode) return -1;
            byte[] reply = Connect(MIGRATION_CGI + MakeQuery("mode", "check") + MakeQuery("pw", pw) + MakeQuery("back_userid", backUserid));
            return long.TryParse(ReplyText(reply), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long n) && n >= 1 ? n : -1;
        }

        /// <summary>One of <see cref="MIGRATION_NONE"/>, <see cref="MIGRATION_START"/> and <see cref="MIGRATION_COMPLETE"/>; -1 offline.</summary>
        public static int ConnectMigrationState(string pw) => OfflineMode ? -1 : MigrationNumber("state", pw);

        private static byte[] MigrationRequest(string mode, string pw) => Connect(MIGRATION_CGI + MakeQuery("mode", mode) + MakeQuery("pw", pw));

        // A reply that is no number fails the call.
        private static int MigrationNumber(string mode, string pw) =>
            int.Parse(ReplyText(MigrationRequest(mode, pw)), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

        private static string ReplyText(byte[] reply) => reply == null ? "" : Encoding.UTF8.GetString(reply).Trim();
    }
}
